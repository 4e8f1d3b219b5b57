/*
 * Turns the world's draw list into SDL geometry calls. Draw clears the target, gathers the usable
 * cameras and runs DrawCamera for each; that sets the clip, builds a world-to-window matrix and
 * passes each visible item to DrawSprite or DrawText. Both get a texture from the cache, work out
 * a local rectangle and end in DrawQuad. The camera list, the vertex array and the remembered clip
 * are reused between calls, so one instance cannot draw on two threads at once.
 */
using System.Numerics;
using SDL;
using SlapDuel.Art;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;
using static SDL.SDL3;

namespace SlapDuel.Desktop;

/// <summary>
/// Draws the frame's draw list through every camera, in depth order, into the game's viewport.
/// Each item is one textured quad whose four corners go through the item's transform, so rotation
/// and mirroring need nothing special. Nothing here allocates once the textures exist.
/// </summary>
internal sealed unsafe class SceneRenderer
{
    /// <summary>
    /// Lower depths are drawn first and so end up underneath. List.Sort is not stable, so cameras
    /// of equal depth have no guaranteed order.
    /// </summary>
    private static readonly Comparison<Camera> ByDepth = static (a, b) => a.Depth.CompareTo(b.Depth);
    /// <summary>
    /// Two triangles sharing the diagonal 0-2. They rely on DrawQuad filling the corners in order
    /// around the rectangle.
    /// </summary>
    private static readonly int[] QuadIndices = [0, 1, 2, 0, 2, 3];

    private readonly SDL_Renderer* _renderer;
    private readonly SdlCheck _sdl;
    private readonly TextureCache _textures;
    private readonly List<Camera> _cameras = [];
    private readonly SDL_Vertex[] _vertices = new SDL_Vertex[4];
    /// <summary>
    /// Mirrors the clip last given to SDL and counts only while _clipSet is true. Changing the clip
    /// other than through SetClip would make it skip calls that are needed.
    /// </summary>
    private PixelRect _clip;
    private bool _clipSet;

    public SceneRenderer(SDL_Renderer* renderer, SdlCheck sdl, TextureCache textures)
    {
        _renderer = renderer;
        _sdl = sdl;
        _textures = textures;
    }

    public void Draw(World world, PixelRect viewport)
    {
        _textures.BeginFrame();
        SetClip(null);
        // Makes the cameras' background fills replace what lies below instead of blending with it.
        _sdl.Ok(SDL_SetRenderDrawBlendMode(_renderer, SDL_BlendMode.SDL_BLENDMODE_NONE));
        _sdl.Ok(SDL_SetRenderDrawColor(_renderer, 0, 0, 0, 255));
        _sdl.Ok(SDL_RenderClear(_renderer));
        // The target has been cleared to black by now, so an empty viewport still gives a defined
        // picture.
        if (viewport.IsEmpty)
        {
            return;
        }

        // Built once and shared by the cameras; each one filters it by its own culling mask.
        var items = world.Rendering.BuildDrawList().Items;
        CollectCameras(world);
        foreach (var camera in _cameras)
        {
            DrawCamera(camera, viewport, items);
        }

        SetClip(null);
        _textures.Trim();
    }

    /// <summary>Screen pixels of a camera's view, in window coordinates.</summary>
    internal static PixelRect CameraRect(Camera camera, PixelRect viewport)
    {
        // Rounds the edges, not the width, so neighbouring views meet without a gap: views of 0 to
        // 50.5 and 50.5 to 101 become 0 to 50 and 50 to 101. The y edges are flipped, since the
        // camera counts from the bottom: in a 600 pixel viewport at 0, a view with Y 0 and height
        // 300 covers rows 300 to 600.
        var r = camera.PixelRect(viewport.Width, viewport.Height);
        var x0 = (int)MathF.Round(viewport.X + r.X);
        var x1 = (int)MathF.Round(viewport.X + r.X + r.Width);
        var y0 = (int)MathF.Round(viewport.Y + viewport.Height - (r.Y + r.Height));
        var y1 = (int)MathF.Round(viewport.Y + viewport.Height - r.Y);
        return new PixelRect(x0, y0, x1 - x0, y1 - y0).Intersect(viewport);
    }

    /// <summary>World x/y to window pixels for this camera, read off its own projection.</summary>
    internal static Matrix3x2 WorldToWindow(Camera camera, PixelRect viewport)
    {
        var w = viewport.Width;
        var h = viewport.Height;
        // The images of the origin and the two unit points fix the whole matrix, provided the
        // projection is affine in x and y. With 100 pixels per unit and the origin at (400, 300)
        // in an 800 by 600 viewport at 0, the point (1, 1) lands on (500, 200).
        var o = camera.WorldToScreenPoint(Vector3.Zero, w, h);
        var ux = camera.WorldToScreenPoint(Vector3.UnitX, w, h);
        var uy = camera.WorldToScreenPoint(Vector3.UnitY, w, h);
        // Screen points grow upwards, window pixels downwards.
        return new Matrix3x2(
            ux.X - o.X, -(ux.Y - o.Y),
            uy.X - o.X, -(uy.Y - o.Y),
            viewport.X + o.X, viewport.Y + viewport.Height - o.Y);
    }

    private void CollectCameras(World world)
    {
        _cameras.Clear();
        var cameras = world.Rendering.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.Enabled && camera.IsAlive && camera.GameObject.ActiveInHierarchy)
            {
                _cameras.Add(camera);
            }
        }

        _cameras.Sort(ByDepth);
    }

    private void DrawCamera(Camera camera, PixelRect viewport, ReadOnlySpan<DrawItem> items)
    {
        var rect = CameraRect(camera, viewport);
        if (rect.IsEmpty)
        {
            return;
        }

        // The previous camera may have left a narrower clip, which would cut off the background
        // fill.
        SetClip(rect);
        if (camera.ClearsScreen)
        {
            var c = camera.ClearColor;
            var fill = new SDL_FRect { x = rect.X, y = rect.Y, w = rect.Width, h = rect.Height };
            _sdl.Ok(SDL_SetRenderDrawColor(_renderer, c.R, c.G, c.B, 255));
            _sdl.Ok(SDL_RenderFillRect(_renderer, &fill));
        }

        var toWindow = WorldToWindow(camera, viewport);
        var mask = camera.CullingMask;
        foreach (ref readonly var item in items)
        {
            // One bit for each layer: layer 5 is tested with 1 << 5, which is 32.
            if ((mask & (1 << item.ObjectLayer)) == 0)
            {
                continue;
            }

            if (item.Clipped)
            {
                // The clip corners are in world units, so they go through toWindow alone, without
                // the item's transform. Intersecting with the camera's rectangle keeps the item
                // from spilling outside the view.
                var clip = ClipRect(item.ClipMin, item.ClipMax, toWindow).Intersect(rect);
                if (clip.IsEmpty)
                {
                    continue;
                }

                SetClip(clip);
            }
            else
            {
                // Undoes the clip of an earlier clipped item; SetClip makes no SDL call when
                // nothing changes.
                SetClip(rect);
            }

            // Row vectors: the item's transform applies first, then the window's. Swapping the
            // factors gives a different result.
            var m = item.Transform * toWindow;
            if (item.Kind == DrawKind.Sprite)
            {
                DrawSprite(item, m);
            }
            else
            {
                DrawText(item, m);
            }
        }
    }

    private void DrawSprite(in DrawItem item, in Matrix3x2 m)
    {
        var sprite = item.Sprite;
        if (sprite is null)
        {
            return;
        }

        var size = item.Size;
        // The length of a matrix row is the number of pixels per local unit along that axis,
        // whatever the rotation: a scale of 50 and a width of 2 give 100 pixels. Sizes may be
        // negative for mirroring, hence the Abs.
        var pixelsWide = new Vector2(m.M11, m.M12).Length() * MathF.Abs(size.X);
        var pixelsHigh = new Vector2(m.M21, m.M22).Length() * MathF.Abs(size.Y);
        // NaN passes both comparisons, so the finite check is needed to stop it; the sum covers
        // both sizes at once.
        if (pixelsWide < 0.5f || pixelsHigh < 0.5f || !float.IsFinite(pixelsWide + pixelsHigh))
        {
            return;
        }

        var entry = _textures.Sprite(sprite, sprite.Sprite, pixelsWide, pixelsHigh);
        if (entry is null)
        {
            return;
        }

        // Puts the pivot at the local origin: width 2 with pivot 0.5 spans -1 to 1. The sign of
        // the size is kept, so a negative one mirrors the picture.
        var x0 = -item.Pivot.X * size.X;
        var y0 = -item.Pivot.Y * size.Y;
        DrawQuad(entry.Texture, m, x0, y0, x0 + size.X, y0 + size.Y, item.Color);
    }

    private void DrawText(in DrawItem item, in Matrix3x2 m)
    {
        var text = item.Text;
        if (text is null)
        {
            return;
        }

        var fontSize = item.Size.Y;
        var pixelSize = new Vector2(m.M21, m.M22).Length() * MathF.Abs(fontSize);
        if (pixelSize < 1f || !float.IsFinite(pixelSize))
        {
            return;
        }

        var align = text.Alignment switch
        {
            TextAlignment.Left => TextAlign.Left,
            TextAlignment.Right => TextAlign.Right,
            _ => TextAlign.Center,
        };
        var entry = _textures.Text(text, text.Text, text.Font, pixelSize, align);
        // The PixelSize check also protects the division below.
        if (entry is null || entry.PixelSize <= 0f)
        {
            return;
        }

        // World units per texture pixel; the image is centred on the text block, which the pivot places.
        var k = MathF.Abs(fontSize) / entry.PixelSize;
        // With a font size of 0.5 and a PixelSize of 50, k is 0.01 and a block 200 pixels wide
        // takes 2 units. Pivot 0 puts its centre at 1; an image 208 pixels wide then runs from
        // -0.04 to 2.04, its extra margin equal on both sides.
        var blockWidth = entry.BlockWidth * k;
        var blockHeight = entry.BlockHeight * k;
        var cx = (0.5f - item.Pivot.X) * blockWidth;
        var cy = (0.5f - item.Pivot.Y) * blockHeight;
        var halfWidth = entry.Width * k * 0.5f;
        var halfHeight = entry.Height * k * 0.5f;
        DrawQuad(entry.Texture, m, cx - halfWidth, cy - halfHeight, cx + halfWidth, cy + halfHeight, item.Color);
    }

    /// <summary>The local rectangle (x0, y0)-(x1, y1), y up, with the texture's top row at y1.</summary>
    private void DrawQuad(SDL_Texture* texture, in Matrix3x2 m, float x0, float y0, float x1, float y1, Rgba8 tint)
    {
        // Premultiplied blending wants the tint premultiplied too.
        var a = tint.A / 255f;
        // A full red tint with alpha 51 gives a = 0.2 and r = 0.2.
        var color = new SDL_FColor { r = tint.R / 255f * a, g = tint.G / 255f * a, b = tint.B / 255f * a, a = a };
        SetVertex(0, m, x0, y1, 0f, 0f, color);
        SetVertex(1, m, x1, y1, 1f, 0f, color);
        SetVertex(2, m, x1, y0, 1f, 1f, color);
        SetVertex(3, m, x0, y0, 0f, 1f, color);
        if (MathF.Abs(m.M12) < 1e-4f && MathF.Abs(m.M21) < 1e-4f)
        {
            // Unrotated: put texels on whole pixels, or every edge is smeared over two of them.
            var corner = _vertices[0].position;
            // The first corner's offset moves all four corners, so the size stays exact; the far
            // edges land on whole pixels only when the quad is a whole number of pixels wide and
            // high.
            var dx = MathF.Round(corner.x) - corner.x;
            var dy = MathF.Round(corner.y) - corner.y;
            for (var i = 0; i < 4; i++)
            {
                _vertices[i].position.x += dx;
                _vertices[i].position.y += dy;
            }
        }
        // Pins both arrays, so the garbage collector cannot move them while SDL reads the
        // pointers.
        fixed (SDL_Vertex* vertices = _vertices)
        fixed (int* indices = QuadIndices)
        {
            _sdl.Ok(SDL_RenderGeometry(_renderer, texture, vertices, 4, indices, 6));
        }
    }

    private void SetVertex(int i, in Matrix3x2 m, float x, float y, float u, float v, SDL_FColor color)
    {
        var p = Vector2.Transform(new Vector2(x, y), m);
        _vertices[i] = new SDL_Vertex
        {
            position = new SDL_FPoint { x = p.X, y = p.Y },
            color = color,
            tex_coord = new SDL_FPoint { x = u, y = v },
        };
    }

    private static PixelRect ClipRect(Vector2 min, Vector2 max, in Matrix3x2 toWindow)
    {
        // All four corners are needed: the y flip alone swaps which of min and max is higher in
        // the window, and a rotated view can make any corner the outermost. The result is the
        // upright box around them.
        var a = Vector2.Transform(min, toWindow);
        var b = Vector2.Transform(max, toWindow);
        var c = Vector2.Transform(new Vector2(min.X, max.Y), toWindow);
        var d = Vector2.Transform(new Vector2(max.X, min.Y), toWindow);
        var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        var x0 = (int)MathF.Round(lo.X);
        var y0 = (int)MathF.Round(lo.Y);
        return new PixelRect(x0, y0, (int)MathF.Round(hi.X) - x0, (int)MathF.Round(hi.Y) - y0);
    }

    /// <summary>
    /// Null removes the clip. Repeated requests for the current state return early, which matters
    /// because DrawCamera asks once for nearly every item.
    /// </summary>
    private void SetClip(PixelRect? rect)
    {
        if (rect is not { } r)
        {
            if (_clipSet)
            {
                _clipSet = false;
                _sdl.Ok(SDL_SetRenderClipRect(_renderer, null));
            }

            return;
        }

        if (_clipSet && r == _clip)
        {
            return;
        }

        _clip = r;
        _clipSet = true;
        var sdlRect = new SDL_Rect { x = r.X, y = r.Y, w = r.Width, h = r.Height };
        _sdl.Ok(SDL_SetRenderClipRect(_renderer, &sdlRect));
    }
}
