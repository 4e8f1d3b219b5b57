/*
 * Turns the world's attached renderers into one sorted draw list per frame and picks the main
 * camera. Renderers enter and leave the shared list as they attach to and detach from the world.
 * BuildDrawList empties the one reused DrawList, skips what would not show, copies each remaining
 * renderer's state into an item and sorts at the end, so a list returned earlier changes with the
 * next build.
 */
using System.Numerics;
using SlapDuel.Engine.Core;

namespace SlapDuel.Engine.Rendering;

/// <summary>Collects the renderers of active objects into the frame's sorted draw list.</summary>
public sealed class RenderingWorld
{
    private readonly World _world;

    internal RenderingWorld(World world) => _world = world;

    public SortingLayers SortingLayers { get; } = new();

    public DrawList DrawList { get; } = new();

    internal List<Renderer> Renderers { get; } = [];

    /// <summary>Every camera in the world, active or not, in creation order.</summary>
    public IReadOnlyList<Camera> Cameras => _world.Cameras;

    /// <summary>The camera tagged "MainCamera", else the first enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var c in _world.Cameras)
            {
                if (!c.Enabled || c.Destroyed || !c.GameObject.ActiveInHierarchy)
                {
                    continue;
                }

                if (c.GameObject.Tag == "MainCamera")
                {
                    return c;
                }

                // Kept only as a fallback: a tagged camera later in the list still wins.
                first ??= c;
            }

            return first;
        }
    }

    /// <summary>Rebuilds and sorts the draw list from the current state of the world.</summary>
    public DrawList BuildDrawList()
    {
        var list = DrawList;
        list.Clear();
        foreach (var r in Renderers)
        {
            // A fully transparent tint counts as hidden, so such a renderer costs no item.
            if (!r.Enabled || r.Destroyed || r.Color.A == 0 || !r.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            // The 2D part of the world matrix: the x and y axes from rows 1 and 2, the position
            // from row 4; depth is dropped, so only the sort keys decide what overlaps.
            var m = r.Transform.LocalToWorldMatrix;
            var item = new DrawItem
            {
                Renderer = r,
                Transform = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42),
                Color = r.Color,
                LayerIndex = r.LayerIndex(SortingLayers),
                Order = r.SortingOrder,
                Sequence = r.Sequence,
                ObjectLayer = r.GameObject.Layer,
            };

            if (r is SpriteRenderer sprite)
            {
                if (sprite.Sprite.Length == 0)
                {
                    continue;
                }

                item.Kind = DrawKind.Sprite;
                item.Size = sprite.Size;
                item.Pivot = sprite.Pivot;
                // An enabled explicit mask wins; a null or disabled one falls back to the search
                // up the hierarchy. With no mask found, or one on an inactive object, the sprite
                // is drawn unclipped.
                if (sprite.MaskInteraction == MaskInteraction.VisibleInsideMask
                    && (sprite.Mask is { Enabled: true } mask ? mask : SpriteMask.FindFor(sprite.GameObject)) is { } found
                    && found.GameObject.ActiveInHierarchy)
                {
                    var (min, max) = found.WorldBounds();
                    item.Clipped = true;
                    item.ClipMin = min;
                    item.ClipMax = max;
                }
            }
            else if (r is TextRendererBase text)
            {
                if (text.Text.Length == 0)
                {
                    continue;
                }

                item.Kind = DrawKind.Text;
                // Only the height is known here, as the em size; the width stays 0 because no text
                // is measured.
                item.Size = new Vector2(0f, text.FontSize);
                item.Pivot = text.Pivot;
            }

            list.Add(item);
        }

        // Must follow the last Add, since items are appended in renderer order, not draw order.
        list.Sort();
        return list;
    }
}
