/*
 * Paints the opaque table top in a 90 by 160 design box, from the bottom layer up. Draw lays solid
 * ground colours, then calls Half once per player's side for the planks. The corner shading,
 * centre glow and painted centre marks go on afterwards, so they lie over the wood. Half takes its
 * variation from Noise, which depends only on an index, so there is no stored state and the two
 * seeds alone make the halves differ.
 */
using SkiaSharp;
using SlapDuel.Art.Sprites.Hands;

namespace SlapDuel.Art.Sprites.Table;

/// <summary>
/// The table top: wooden planks, warm red-orange on the bottom player's half and cool blue on the
/// top player's, split by a painted centre line with a circle.
/// </summary>
internal static class Backdrop
{
    private const float BoxWidth = 90f;
    private const float BoxHeight = 160f;
    /// <summary>
    /// Six planks fill one half exactly: 6 x 13.333333 is 80, half of BoxHeight. This value,
    /// BoxHeight and the loop count in Half have to change together.
    /// </summary>
    private const float Plank = 13.333333f;

    public static void Draw(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, BoxWidth, BoxHeight, c =>
    {
        // Solid wood under the planks, edge to edge: their antialiased seams would otherwise let
        // whatever is behind the table show through, and the table would not be opaque.
        using (var ground = new SKPaint { Color = Palette.TableCool })
        {
            c.DrawRect(0f, 0f, BoxWidth, BoxHeight / 2f, ground);
            ground.Color = Palette.TableWarm;
            c.DrawRect(0f, BoxHeight / 2f, BoxWidth, BoxHeight / 2f, ground);
        }

        Half(c, 0f, Palette.TableCool, 0);
        // Half reads Noise(seed + i) for the plank tones, so seed 0 uses indices 0 to 5 and seed 6
        // uses 6 to 11, with no tone number shared between the halves.
        Half(c, BoxHeight / 2f, Palette.TableWarm, 6);
        using (var shade = Paths.Poly(true, 0f, 0f, BoxWidth, 0f, BoxWidth, BoxHeight, 0f, BoxHeight))
        {
            // The radius is 160 x 0.62 = 99.2, and the shade stays clear up to 0.55 of it, about
            // 54.6 units from the centre. A corner is about 91.8 units away, so it gets an alpha
            // of roughly 92.
            Ink.Fill(c, shade, Ink.Radial(BoxWidth / 2f, BoxHeight / 2f, BoxHeight * 0.62f, [SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(110)], [0f, 0.55f, 1f]));
        }

        using (var glow = Paths.Oval(BoxWidth / 2f, BoxHeight / 2f, 40f, 26f))
        {
            Ink.Fill(c, glow, Ink.Radial(BoxWidth / 2f, BoxHeight / 2f, 40f, [SKColors.White.WithAlpha(40), SKColors.White.WithAlpha(0)]));
        }

        var mid = BoxHeight / 2f;
        using (var line = Paths.Poly(true, 0f, mid - 1.1f, BoxWidth, mid - 1.1f, BoxWidth, mid + 1.1f, 0f, mid + 1.1f))
        {
            Ink.Fill(c, line, Palette.TablePaint.WithAlpha(225));
        }

        using var ring = Paths.Ring(BoxWidth / 2f, mid, 13f, 11f);
        Ink.Fill(c, ring, Palette.TablePaint.WithAlpha(200));
        using var spot = Paths.Circle(BoxWidth / 2f, mid, 2.6f);
        Ink.Fill(c, spot, Palette.TablePaint.WithAlpha(225));
    });

    /// <summary>Six planks across one half of the table.</summary>
    private static void Half(SKCanvas canvas, float top, SKColor wood, int seed)
    {
        for (var i = 0; i < 6; i++)
        {
            var y = top + (i * Plank);
            // Even planks lean lighter and odd ones darker, by at most 0.6 of the way, so
            // neighbours stay distinct while each keeps its own strength.
            var tone = Ink.Mix(wood, i % 2 == 0 ? Ink.Lighten(wood, 0.2f) : Ink.Darken(wood, 0.12f), Noise(seed + i) * 0.6f);
            using (var plank = Paths.Poly(true, 0f, y, BoxWidth, y, BoxWidth, y + Plank, 0f, y + Plank))
            {
                Ink.Fill(canvas, plank, Ink.Linear(0, y, 0, y + Plank, [Ink.Lighten(tone, 0.1f), tone, Ink.Darken(tone, 0.1f)]));
            }

            var grain = Ink.Darken(tone, 0.25f).WithAlpha(120);
            for (var g = 0; g < 4; g++)
            {
                // Base heights are 3 apart and the jitter stays below 1.4, so the four lines keep
                // their order. The last lies at most 12.6 below the plank's top, inside its 13.33.
                var gy = y + 2.2f + (g * 3f) + (Noise((seed * 31) + (i * 7) + g) * 1.4f);
                var phase = Noise((seed * 13) + (i * 5) + g) * 6.28f;
                // The curve runs from -2 to 92, past both table edges, so the stroke's ends fall
                // outside the box.
                using var curve = Paths.Curve(
                    -2f, gy,
                    22f, gy + (MathF.Sin(phase) * 0.9f),
                    45f, gy + (MathF.Sin(phase + 1.7f) * 1.1f),
                    68f, gy + (MathF.Sin(phase + 3.1f) * 0.9f),
                    92f, gy + (MathF.Sin(phase + 4.4f) * 0.8f));
                Ink.Stroke(canvas, curve, grain, 0.45f);
            }

            if (Noise((seed * 3) + i) > 0.45f)
            {
                // Knots stay whole: kx runs from 10 to 80 and ky from 4 to 9 below the plank's
                // top, which leaves room for the rim's 3.6 by 1.8 radii. With seed 0 the
                // multipliers drop out, so the knot test, kx, ky and the seam all read Noise(i);
                // with seed 6 they read different indices.
                var kx = 10f + (Noise((seed * 17) + i) * 70f);
                var ky = y + 4f + (Noise((seed * 19) + i) * 5f);
                using var knot = Paths.Oval(kx, ky, 2.4f, 1.1f);
                Ink.Fill(canvas, knot, Ink.Darken(tone, 0.3f).WithAlpha(150));
                using var rim = Paths.Oval(kx, ky, 3.6f, 1.8f);
                Ink.Stroke(canvas, rim, grain, 0.4f);
            }

            // The next plank is filled later and covers the lower half of this line. The top
            // half's last line, at y 80, ends up under the centre line.
            Ink.Line(canvas, Ink.Darken(wood, 0.5f).WithAlpha(200), 0.6f, 0f, y + Plank, BoxWidth, y + Plank);
            Ink.Line(canvas, Ink.Lighten(wood, 0.3f).WithAlpha(90), 0.4f, 0f, y + 0.5f, BoxWidth, y + 0.5f);
            var seam = 15f + (Noise((seed * 23) + i) * 60f);
            Ink.Line(canvas, Ink.Darken(wood, 0.5f).WithAlpha(170), 0.6f, seam, y, seam, y + Plank);
        }
    }

    /// <summary>A fixed pseudo-random number in [0, 1) per index, so the grain is the same every run.</summary>
    internal static float Noise(int i)
    {
        var v = MathF.Sin((i * 12.9898f) + 78.233f) * 43758.5453f;
        // Subtracting the floor also keeps negative values in range: -0.25 has floor -1 and gives
        // 0.75.
        return v - MathF.Floor(v);
    }
}
