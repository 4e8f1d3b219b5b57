/*
 * Defines a clipping rectangle on an object and finds the one that applies to a sprite.
 * BuildDrawList calls FindFor when the sprite has no enabled mask of its own, then stores
 * WorldBounds in the draw item.
 */
using System.Numerics;
using SlapDuel.Engine.Core;

namespace SlapDuel.Engine.Rendering;

/// <summary>A rectangle that clips sprites set to be visible inside a mask.</summary>
public sealed class SpriteMask : Component
{
    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 Center { get; set; }

    public bool Enabled { get; set; } = true;

    /// <summary>The mask's world-space bounding rectangle (min, max).</summary>
    public (Vector2 Min, Vector2 Max) WorldBounds()
    {
        var m = Transform.LocalToWorldMatrix;
        var h = Size * 0.5f;
        // Inverted infinities, so the first corner replaces both.
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (var i = 0; i < 4; i++)
        {
            // Bit 0 of i picks the x side and bit 1 the y side: i = 1 is bottom right. All four
            // are needed because rotation can make any corner the extreme; a unit square turned 45
            // degrees gives a box about 1.41 wide.
            var corner = new Vector3(Center.X + ((i & 1) == 0 ? -h.X : h.X), Center.Y + ((i & 2) == 0 ? -h.Y : h.Y), 0f);
            var p = Vector3.Transform(corner, m);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }

        return (min, max);
    }

    internal static SpriteMask? FindFor(GameObject go)
    {
        // Starts at the object itself; a disabled mask is passed over and the search goes on to
        // the parent.
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var mask = t.GameObject.GetComponent<SpriteMask>();
            if (mask is { Enabled: true })
            {
                return mask;
            }
        }

        return null;
    }
}
