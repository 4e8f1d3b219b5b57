using System.Numerics;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Physics;

namespace SlapDuel.Engine.Rendering;

/// <summary>
/// An orthographic camera looking along its forward axis (+z by default). Screen points are
/// pixels with the origin at the bottom left of the game's viewport.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the view height in world units (the main camera shows 19.2 units).</summary>
    public float OrthographicSize { get; set; } = 9.6f;

    /// <summary>
    /// World units across that the view keeps when its viewport is narrower than
    /// <see cref="OrthographicSize"/> would show them: the view then grows taller instead of
    /// cutting the sides. 0 (the default) keeps the height whatever the shape.
    /// </summary>
    public float KeptWidth { get; set; }

    /// <summary>Normalised viewport rectangle (x, y, width, height) inside the screen.</summary>
    public Vector4 Rect { get; set; } = new(0f, 0f, 1f, 1f);

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public float Depth { get; set; }

    public Rgba8 ClearColor { get; set; } = new(20, 20, 28);

    public bool ClearsScreen { get; set; } = true;

    /// <summary>Bit mask of object layers this camera draws.</summary>
    public int CullingMask { get; set; } = -1;

    public bool Enabled { get; set; } = true;

    /// <summary>Pixel rectangle of the viewport for a screen of the given size.</summary>
    public (float X, float Y, float Width, float Height) PixelRect(int screenWidth, int screenHeight) =>
        (Rect.X * screenWidth, Rect.Y * screenHeight, Rect.Z * screenWidth, Rect.W * screenHeight);

    public float Aspect(int screenWidth, int screenHeight)
    {
        var r = PixelRect(screenWidth, screenHeight);
        return r.Height <= 0f ? 1f : r.Width / r.Height;
    }

    /// <summary>
    /// Half the height the view shows on a screen of this size: <see cref="OrthographicSize"/>, or
    /// more when the viewport is too narrow for <see cref="KeptWidth"/>.
    /// </summary>
    public float ViewHalfHeight(int screenWidth, int screenHeight)
    {
        var keep = KeptWidth / 2f;
        if (keep <= 0f)
        {
            return OrthographicSize;
        }

        var aspect = Aspect(screenWidth, screenHeight);
        return aspect > 0f && OrthographicSize * aspect < keep ? keep / aspect : OrthographicSize;
    }

    /// <summary>Pixels per world unit: the viewport's height over the height the view shows.</summary>
    public float PixelsPerUnit(int screenWidth, int screenHeight) =>
        PixelRect(screenWidth, screenHeight).Height / (2f * ViewHalfHeight(screenWidth, screenHeight));

    /// <summary>The world point under a screen point, <paramref name="screen"/>.Z units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen, int screenWidth, int screenHeight)
    {
        var r = PixelRect(screenWidth, screenHeight);
        var nx = (((screen.X - r.X) / r.Width) * 2f) - 1f;
        var ny = (((screen.Y - r.Y) / r.Height) * 2f) - 1f;
        var half = ViewHalfHeight(screenWidth, screenHeight);
        var local = new Vector3(nx * half * Aspect(screenWidth, screenHeight), ny * half, screen.Z);
        return Vector3.Transform(local, Transform.Rotation) + Transform.Position;
    }

    /// <summary>The screen point of a world point; Z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, int screenWidth, int screenHeight)
    {
        var r = PixelRect(screenWidth, screenHeight);
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var half = ViewHalfHeight(screenWidth, screenHeight);
        var nx = local.X / (half * Aspect(screenWidth, screenHeight));
        var ny = local.Y / half;
        return new Vector3(r.X + ((nx + 1f) * 0.5f * r.Width), r.Y + ((ny + 1f) * 0.5f * r.Height), local.Z);
    }

    public Ray ScreenPointToRay(Vector2 screen, int screenWidth, int screenHeight) =>
        new(ScreenToWorldPoint(new Vector3(screen, NearClip), screenWidth, screenHeight), Transform.Forward);

    public bool ContainsScreenPoint(Vector2 screen, int screenWidth, int screenHeight)
    {
        var r = PixelRect(screenWidth, screenHeight);
        return screen.X >= r.X && screen.X <= r.X + r.Width && screen.Y >= r.Y && screen.Y <= r.Y + r.Height;
    }

    internal override void OnAttachedToWorld(World world) => world.Cameras.Add(this);

    internal override void OnDetachedFromWorld(World world) => world.Cameras.Remove(this);
}
