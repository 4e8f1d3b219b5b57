using SkiaSharp;
using SlapDuel.Art.Sprites.Hands;
using SlapDuel.Art.Sprites.Tutorial;

namespace SlapDuel.Art.Sprites.Icon;

/// <summary>
/// The game's icon: a hand striking, with the burst of a landed slap at its fingertips, on a
/// rounded square of the table's woods. Drawn in a 100 x 100 box; the smaller the icon, the
/// fewer and fatter its pieces, so a taskbar's 16 pixels still show a hand and a slap.
/// </summary>
public static class GameIcon
{
    private const float Box = 100f;

    /// <summary>The plain hand in its second skin tone: the least dressed-up hand reads best as a hand.</summary>
    private const int HandNumber = 0;
    private const int HandVariant = 1;

    private static readonly SKColor SkinFlat = new(0xF7, 0xCF, 0xB0);

    /// <summary>How much of the full drawing a size keeps.</summary>
    private enum Detail
    {
        /// <summary>Up to 32 px: a flat three-fingered hand, a big plain star with few points, bare woods.</summary>
        Tiny,

        /// <summary>Up to 48 px: the hand's own painting under a thicker outline, the star in two flat colours.</summary>
        Small,

        /// <summary>Everything, as the game draws it.</summary>
        Full,
    }

    /// <summary>The icon at <paramref name="size"/> x <paramref name="size"/> pixels: RGBA8888, straight (not premultiplied) alpha.</summary>
    public static byte[] Render(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        using var buffer = new PixelBuffer();
        Raster.Draw(buffer, size, size, canvas => Draw(canvas, size));
        var pixels = buffer.Span.ToArray();
        Unpremultiply(pixels);
        return pixels;
    }

    /// <summary>The icon as a PNG file's bytes; nothing in them depends on when or where it was made.</summary>
    public static byte[] Png(int size) => Png(Render(size), size);

    /// <summary>PNG bytes of a square straight-alpha RGBA picture.</summary>
    public static byte[] Png(byte[] straightRgba, int size)
    {
        ArgumentNullException.ThrowIfNull(straightRgba);
        var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var pixmap = new SKPixmap();
        unsafe
        {
            fixed (byte* p = straightRgba)
            {
                pixmap.Reset(info, (IntPtr)p, size * 4);
                using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
                    ?? throw new InvalidOperationException($"The {size} px icon could not be encoded.");
                return data.ToArray();
            }
        }
    }

    internal static void Draw(SKCanvas canvas, int size)
    {
        var detail = size <= 32 ? Detail.Tiny : size <= 48 ? Detail.Small : Detail.Full;
        DesignBox.Stretch(canvas, size, size, Box, Box, c => DrawInBox(c, detail, size));
    }

    private static void DrawInBox(SKCanvas c, Detail detail, int size)
    {
        // One pixel of the icon in box units: outlines are set in pixels where they must stay visible.
        var px = Box / size;
        var inset = detail == Detail.Full ? 3f : 0f;
        var radius = detail == Detail.Tiny ? 24f : 22f;
        using var tile = Paths.RoundRect(inset, inset, Box - inset, Box - inset, radius);

        // Cut out once at the end rather than clipped: every piece drawn through an antialiased
        // clip would add its own share of the edge pixels, and the corners would fill in.
        c.SaveLayer();
        Background(c, detail);
        Burst(c, detail, px);
        Hand(c, detail, px);
        using (var outside = new SKPath(tile) { FillType = SKPathFillType.InverseWinding })
        using (var cut = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.DstOut, Color = SKColors.Black })
        {
            c.DrawPath(outside, cut);
        }

        c.Restore();

        var rim = detail == Detail.Full ? 3f : Math.Max(px, 3f);
        using var edge = Paths.RoundRect(inset + (rim / 2f), inset + (rim / 2f), Box - inset - (rim / 2f), Box - inset - (rim / 2f), radius - (rim / 2f));
        Ink.Stroke(c, edge, Palette.Outline, rim);
    }

    /// <summary>The table: cool planks on the far side, warm ones on the striker's, the painted line between.</summary>
    private static void Background(SKCanvas c, Detail detail)
    {
        const float line = 58f;
        using var paint = new SKPaint { IsAntialias = true };
        // The warm wood under the whole tile and the cool over it: two rects meeting at the line
        // would leave it half see-through where it falls inside a pixel.
        paint.Shader = Ink.Linear(0, line, 0, Box, [Palette.TableWarm, Ink.Darken(Palette.TableWarm, 0.2f)]);
        c.DrawRect(0f, 0f, Box, Box, paint);
        paint.Shader.Dispose();
        paint.Shader = Ink.Linear(0, 0, 0, line, [Ink.Lighten(Palette.TableCool, 0.18f), Palette.TableCool]);
        c.DrawRect(0f, 0f, Box, line, paint);
        paint.Shader.Dispose();
        paint.Shader = null;

        if (detail == Detail.Tiny)
        {
            return;
        }

        for (var i = 1; i < 8; i++)
        {
            var y = i * 12.5f;
            if (Math.Abs(y - line) < 6f)
            {
                continue;
            }

            var seam = Ink.Darken(y < line ? Palette.TableCool : Palette.TableWarm, 0.3f).WithAlpha(detail == Detail.Full ? (byte)150 : (byte)90);
            Ink.Line(c, seam, 1.4f, 0f, y, Box, y);
        }

        Ink.Line(c, Palette.TablePaint.WithAlpha(220), detail == Detail.Full ? 2.6f : 3.4f, 0f, line, Box, line);
    }

    /// <summary>The slap's burst, up and to the right where the fingers land.</summary>
    private static void Burst(SKCanvas c, Detail detail, float px)
    {
        if (detail == Detail.Full)
        {
            // The very burst the game shows when a slap lands, in a 100 box of its own.
            c.Save();
            c.Translate(66f - 31f, 31f - 31f);
            c.Scale(0.62f);
            TutorialArt.DrawBurst(c, Box, Box);
            c.Restore();
            return;
        }

        // Fewer, fatter points and one flat yellow: the gradient and glint are mud at this size.
        var tiny = detail == Detail.Tiny;
        var (cx, cy, r) = tiny ? (67f, 31f, 33f) : (65f, 32f, 29f);
        using var outer = Paths.Star(cx, cy, r, tiny ? 0.48f : 0.6f, tiny ? 7 : 10, tiny ? 10f : 8f);
        var outline = tiny ? px : Math.Max(4f, px * 1.2f);
        Ink.StrokeAndFill(c, outer, Palette.Outline, outline);
        Ink.Fill(c, outer, tiny ? Palette.BurstYellow : Palette.BurstOrange);
        if (!tiny)
        {
            using var inner = Paths.Star(cx, cy, r * 0.62f, 0.6f, 10);
            Ink.Fill(c, inner, Palette.BurstYellow);
        }
    }

    /// <summary>The striking hand from the lower left, leaning into the slap, its fingertips in the burst.</summary>
    private static void Hand(SKCanvas c, Detail detail, float px)
    {
        var (x, y, angle, scale) = detail switch
        {
            Detail.Tiny => (-2f, 30f, 12f, 0.84f),
            Detail.Small => (6f, 25f, 22f, 0.8f),
            _ => (8f, 26f, 22f, 0.78f),
        };

        c.Save();
        // Placed by its wrist, which stands below the tile's bottom edge.
        c.Translate(x, y);
        c.RotateDegrees(angle, HandDesign.Width / 2f * scale, HandDesign.Height * scale);
        c.Scale(scale);
        var design = HandArt.Designs[HandNumber];
        switch (detail)
        {
            case Detail.Full:
                HandArt.Draw(c, HandDesign.Width, HandDesign.Height, design, HandVariant);
                break;
            case Detail.Small:
                // The hand's own painting under an outline of at least a pixel, so its edge holds.
                using (var silhouette = design.Silhouette())
                {
                    Ink.StrokeAndFill(c, silhouette, Palette.Outline, Math.Max(HandDesign.OutlineWidth, px * 2.4f / scale));
                    c.Save();
                    c.ClipPath(silhouette, SKClipOperation.Intersect, true);
                    design.Paint(c, HandVariant);
                    c.Restore();
                }

                break;
            default:
                TinyHand(c, px / scale);
                break;
        }

        c.Restore();
    }

    /// <summary>
    /// The same rig cut down to three fat fingers spread wide and a thumb, one flat silhouette
    /// under an outline a pixel wide: four thin fingers with creases and nails would blur into
    /// one block, while spread ones keep the background showing between them.
    /// </summary>
    private static void TinyHand(SKCanvas c, float px)
    {
        var human = HandRig.Human;
        var rig = human with
        {
            Fingers =
            [
                human.Fingers[0] with { X = 25f, Y = 48f, Angle = -34f, Length = 34f, Width = 14f, TipWidth = 13f },
                human.Fingers[1] with { X = 38f, Y = 44f, Angle = -6f, Length = 40f, Width = 14f, TipWidth = 13f },
                human.Fingers[3] with { X = 50f, Y = 48f, Angle = 22f, Length = 34f, Width = 14f, TipWidth = 13f },
            ],
            Thumb = human.Thumb with { Angle = -70f, Length = 26f, Width = 14f, TipWidth = 13f },
        };
        using var silhouette = Paths.Union(rig.Pieces());
        Ink.StrokeAndFill(c, silhouette, Palette.Outline, px * 2.2f);
        Ink.Fill(c, silhouette, SkinFlat);
    }

    private static void Unpremultiply(byte[] rgba)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            if (a is 0 or 255)
            {
                continue;
            }

            for (var k = 0; k < 3; k++)
            {
                rgba[i + k] = (byte)Math.Min(255, ((rgba[i + k] * 255) + (a / 2)) / a);
            }
        }
    }
}
