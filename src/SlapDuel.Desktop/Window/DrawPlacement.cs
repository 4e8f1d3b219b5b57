using System.Numerics;
using SlapDuel.Art.Text;
using SlapDuel.Engine.Rendering;

namespace SlapDuel.Desktop.Window;

/// <summary>
/// Where a draw item's picture lands: the local rectangle its texture is stretched over (x right,
/// y up, the texture's top row at <see cref="Y1"/>), which the item's transform then places on
/// screen. The renderer draws by it, and the test host's ink check reads screens by it, so both see
/// the same placement.
/// </summary>
internal readonly record struct DrawPlacement(float X0, float Y0, float X1, float Y1)
{
    /// <summary>The screen pixels a sprite covers across and down; false when it is too small to draw at all.</summary>
    public static bool SpritePixels(in DrawItem item, in Matrix3x2 m, out float pixelsWide, out float pixelsHigh)
    {
        var size = item.Size;
        pixelsWide = new Vector2(m.M11, m.M12).Length() * MathF.Abs(size.X);
        pixelsHigh = new Vector2(m.M21, m.M22).Length() * MathF.Abs(size.Y);
        return pixelsWide >= 0.5f && pixelsHigh >= 0.5f && float.IsFinite(pixelsWide + pixelsHigh);
    }

    /// <summary>The texture side a picture kept at <paramref name="pixels"/> screen pixels is drawn at, at most <paramref name="maxSide"/>.</summary>
    public static int SettledSide(float pixels, int maxSide) => Math.Clamp((int)MathF.Round(pixels), 1, maxSide);

    /// <summary>The font size, in pixels an em, that a text kept at <paramref name="pixelSize"/> is drawn at: quarter pixels, at least one.</summary>
    public static float SettledTextSize(float pixelSize) => MathF.Max(MathF.Round(pixelSize * 4f) / 4f, 1f);

    /// <summary>A sprite's picture spans its size around the pivot.</summary>
    public static DrawPlacement Sprite(in DrawItem item)
    {
        var size = item.Size;
        var x0 = -item.Pivot.X * size.X;
        var y0 = -item.Pivot.Y * size.Y;
        return new DrawPlacement(x0, y0, x0 + size.X, y0 + size.Y);
    }

    /// <summary>The screen pixels a text's em covers; false when it is too small to draw at all.</summary>
    public static bool TextPixels(in DrawItem item, in Matrix3x2 m, out float pixelSize)
    {
        pixelSize = new Vector2(m.M21, m.M22).Length() * MathF.Abs(item.Size.Y);
        return pixelSize >= 1f && float.IsFinite(pixelSize);
    }

    public static TextAlign Align(TextAlignment alignment) => alignment switch
    {
        TextAlignment.Left => TextAlign.Left,
        TextAlignment.Right => TextAlign.Right,
        _ => TextAlign.Center,
    };

    /// <summary>
    /// A text's picture: <paramref name="width"/> by <paramref name="height"/> pixels drawn at
    /// <paramref name="rasterSize"/> pixels an em, centred on its text block (measured at that
    /// size), which the pivot places.
    /// </summary>
    public static DrawPlacement Text(in DrawItem item, float rasterSize, float blockWidth, float blockHeight, int width, int height)
    {
        // World units per texture pixel.
        var k = MathF.Abs(item.Size.Y) / rasterSize;
        var cx = (0.5f - item.Pivot.X) * blockWidth * k;
        var cy = (0.5f - item.Pivot.Y) * blockHeight * k;
        var halfWidth = width * k * 0.5f;
        var halfHeight = height * k * 0.5f;
        return new DrawPlacement(cx - halfWidth, cy - halfHeight, cx + halfWidth, cy + halfHeight);
    }

    /// <summary>Screen pixels across and down that this rectangle covers under <paramref name="m"/>.</summary>
    public (float Wide, float High) PixelsUnder(in Matrix3x2 m) =>
        (new Vector2(m.M11, m.M12).Length() * MathF.Abs(X1 - X0), new Vector2(m.M21, m.M22).Length() * MathF.Abs(Y1 - Y0));
}
