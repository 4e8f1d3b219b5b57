using SkiaSharp;
using SlapDuel.Art.Sprites.Hands;
using SlapDuel.Art.Sprites.Table;

namespace SlapDuel.Art.Sprites.Menu;

/// <summary>
/// The menus' backdrop (9:16): the table's two woods, greyer and darker, meeting along a slanted
/// seam in the middle, darkening towards the edges. Fully opaque, since the renderer draws it
/// without blending.
/// </summary>
/// <remarks>
/// It is rasterised at full screen size while the game starts, so it keeps to what the raster
/// back end does quickly: the planks, their shading and the top-to-bottom darkening are opaque
/// flat fills; only the grain, the seam and two narrow side strips blend.
/// </remarks>
internal static class MenuBackdrop
{
    private const float BoxWidth = 108f;
    private const float BoxHeight = 192f;
    private const float Plank = 16f;
    private const float Side = 12f;

    // The seam rises to the right, a little off level, so the halves meet like two sides squaring up.
    private const float SeamLeftY = 100f;
    private const float SeamRightY = 92f;

    public static void Draw(SKCanvas canvas, float width, float height)
    {
        // One opaque coat over the whole canvas first, so no edge pixel keeps any transparency
        // whatever the size's rounding; everything after is drawn over it.
        using (var coat = new SKPaint { Color = Ink.Darken(Ink.Mix(Palette.MenuWarm, Palette.MenuCool, 0.5f), 0.3f) })
        {
            canvas.DrawPaint(coat);
        }

        DesignBox.Stretch(canvas, width, height, BoxWidth, BoxHeight, c =>
        {
            using (var top = Paths.Poly(true, -4f, -4f, BoxWidth + 4f, -4f, BoxWidth + 4f, SeamRightY, -4f, SeamLeftY))
            {
                Half(c, top, Palette.MenuCool, 0, 7, 3);
            }

            using (var bottom = Paths.Poly(true, -4f, SeamLeftY, BoxWidth + 4f, SeamRightY, BoxWidth + 4f, BoxHeight + 4f, -4f, BoxHeight + 4f))
            {
                Half(c, bottom, Palette.MenuWarm, 5, 12, 11);
            }

            Seam(c);
            Sides(c);
        });
    }

    /// <summary>Planks first to last (on the one grid both halves share), cut to the half's shape.</summary>
    private static void Half(SKCanvas canvas, SKPath shape, SKColor wood, int first, int last, int seed)
    {
        canvas.Save();
        canvas.ClipPath(shape, SKClipOperation.Intersect, true);
        using var grain = new SKPathBuilder();
        using var gaps = new SKPathBuilder();
        for (var i = first; i < last; i++)
        {
            var y = i * Plank;
            var tone = Ink.Darken(Ink.Mix(Ink.Darken(wood, 0.05f), Ink.Lighten(wood, 0.07f), Backdrop.Noise(seed + i)), Falloff(y + (Plank / 2f)));
            Band(canvas, y, y + Plank, tone);
            Band(canvas, y + (Plank * 0.62f), y + Plank, Ink.Darken(tone, 0.07f));
            if (i > 0)
            {
                // A lit top edge where a plank meets the one above; the screen's own edge has none.
                Band(canvas, y, y + 0.7f, Ink.Lighten(tone, 0.14f));
            }

            for (var g = 0; g < 2; g++)
            {
                // Each grain line runs part of the way along, so the planks do not look ruled.
                var n = (seed * 31) + (i * 7) + (g * 3);
                var gy = y + 4f + (g * 5.5f) + (Backdrop.Noise(n) * 2f);
                var start = -4f + (Backdrop.Noise(n + 1) * 50f);
                var length = 45f + (Backdrop.Noise(n + 2) * 60f);
                var bend = (Backdrop.Noise(n + 3) - 0.5f) * 2.4f;
                grain.MoveTo(start, gy);
                grain.CubicTo(start + (length / 3f), gy + bend, start + (length * 2f / 3f), gy - bend, start + length, gy + (bend * 0.4f));
            }

            if (Backdrop.Noise((seed * 3) + i) > 0.62f)
            {
                var kx = 12f + (Backdrop.Noise((seed * 17) + i) * 84f);
                var ky = y + 5f + (Backdrop.Noise((seed * 19) + i) * 6f);
                using var knot = Paths.Oval(kx, ky, 2.6f, 1.2f);
                Ink.Fill(canvas, knot, Ink.Darken(tone, 0.2f));
                using var rim = Paths.Oval(kx, ky, 4f, 2f);
                Ink.Stroke(canvas, rim, Ink.Darken(tone, 0.16f), 0.45f);
            }

            gaps.MoveTo(-4f, y + Plank);
            gaps.LineTo(BoxWidth + 4f, y + Plank);
            var joint = 14f + (Backdrop.Noise((seed * 23) + i) * 80f);
            gaps.MoveTo(joint, y);
            gaps.LineTo(joint, y + Plank);
        }

        using (var lines = grain.Detach())
        {
            Ink.Stroke(canvas, lines, Ink.Darken(wood, 0.35f).WithAlpha(70), 0.45f);
        }

        using (var lines = gaps.Detach())
        {
            Ink.Stroke(canvas, lines, Ink.Darken(wood, 0.55f).WithAlpha(170), 0.6f);
        }

        canvas.Restore();
    }

    /// <summary>How much a plank darkens by its distance from the middle: none near it, a third at the ends.</summary>
    private static float Falloff(float y)
    {
        var d = Math.Clamp((MathF.Abs(y - (BoxHeight / 2f)) / (BoxHeight / 2f) - 0.3f) / 0.7f, 0f, 1f);
        return 0.34f * d * d * (3f - (2f * d));
    }

    private static void Band(SKCanvas canvas, float top, float bottom, SKColor colour)
    {
        using var band = Paths.Poly(true, -4f, top, BoxWidth + 4f, top, BoxWidth + 4f, bottom, -4f, bottom);
        Ink.Fill(canvas, band, colour);
    }

    /// <summary>Where the halves meet: a cream line in a faint glow, quieter than the table's painted line.</summary>
    private static void Seam(SKCanvas canvas)
    {
        foreach (var (colour, width) in new[] { (SKColors.White.WithAlpha(16), 9f), (SKColors.White.WithAlpha(26), 4.5f), (Palette.MenuPaint.WithAlpha(170), 1.3f) })
        {
            Ink.Line(canvas, colour, width, -4f, SeamLeftY, BoxWidth + 4f, SeamRightY);
        }
    }

    /// <summary>The left and right edges shade off, finishing the vignette the planks start.</summary>
    private static void Sides(SKCanvas canvas)
    {
        // Eased, so the strips have no visible inner edge.
        SKColor[] shades = [SKColors.Black.WithAlpha(100), SKColors.Black.WithAlpha(36), SKColors.Black.WithAlpha(0)];
        float[] stops = [0f, 0.4f, 1f];
        using (var left = Paths.Poly(true, -1f, -1f, Side, -1f, Side, BoxHeight + 1f, -1f, BoxHeight + 1f))
        {
            Ink.Fill(canvas, left, Ink.Linear(0f, 0, Side, 0, shades, stops));
        }

        using var right = Paths.Poly(true, BoxWidth - Side, -1f, BoxWidth + 1f, -1f, BoxWidth + 1f, BoxHeight + 1f, BoxWidth - Side, BoxHeight + 1f);
        Ink.Fill(canvas, right, Ink.Linear(BoxWidth, 0, BoxWidth - Side, 0, shades, stops));
    }
}
