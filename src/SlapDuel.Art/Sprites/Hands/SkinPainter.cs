using SkiaSharp;

namespace SlapDuel.Art.Sprites.Hands;

/// <summary>
/// Paints the pieces of a rig in one surface colour: shaded across each digit, lit from the top
/// left, with creases, nails and glints. Gloves, metal and skin all start from here.
/// </summary>
internal static class SkinPainter
{
    public static void Hand(SKCanvas canvas, HandRig rig, SKColor color, bool nails = true)
    {
        Limbs(canvas, rig, color);
        Palm(canvas, rig, color);
        Knuckles(canvas, rig, color);
        if (nails)
        {
            Nails(canvas, rig, NailColour(color));
        }

        Highlights(canvas, rig);
    }

    public static void Limbs(SKCanvas canvas, HandRig rig, SKColor color) => Limbs(canvas, rig, color, color);

    /// <summary>The thumb, the arm and the fingers, each under the next; the palm goes on top of them all.</summary>
    public static void Limbs(SKCanvas canvas, HandRig rig, SKColor digits, SKColor arm)
    {
        Digit(canvas, rig.Thumb, digits);
        Arm(canvas, rig, arm);
        foreach (var finger in rig.Fingers)
        {
            Digit(canvas, finger, digits);
        }
    }

    public static void Arm(SKCanvas canvas, HandRig rig, SKColor color)
    {
        using var arm = rig.Arm();
        Ink.Fill(canvas, arm, Body(color));
    }

    /// <summary>One light for the palm and the arm, so the wrist shows no seam.</summary>
    public static SKShader Body(SKColor color) => BodyFor(Ink.Shaded(color, 0.2f, 0.2f));

    public static SKShader BodyFor(SKColor[] colors, float[]? positions = null) => Ink.Linear(16, 38, 62, 100, colors, positions);

    public static void Digit(SKCanvas canvas, Digit digit, SKColor color)
    {
        using var path = digit.Path();
        Ink.Piece(canvas, path, digit.Across(Ink.Shaded(color)), HandDesign.DetailWidth);
    }

    public static void Palm(SKCanvas canvas, HandRig rig, SKColor color)
    {
        using var palm = rig.Palm();
        Ink.Fill(canvas, palm, Body(color));
    }

    /// <summary>A crease at each middle joint and a bump line over each knuckle.</summary>
    public static void Knuckles(SKCanvas canvas, HandRig rig, SKColor color)
    {
        var crease = Ink.Darken(color, 0.35f).WithAlpha(170);
        foreach (var f in rig.Fingers)
        {
            var w = f.WidthAt(0.5f) * 0.28f;
            Arc(canvas, crease, f.At(0.47f, -w), f.At(0.5f), f.At(0.47f, w), 0.9f);
            Arc(canvas, crease, f.At(0.55f, -w * 0.8f), f.At(0.575f), f.At(0.55f, w * 0.8f), 0.9f);
            var k = f.Width * 0.3f;
            Arc(canvas, crease, f.At(-0.04f, -k), f.At(0.005f), f.At(-0.04f, k), 0.9f);
        }
    }

    public static void Nails(SKCanvas canvas, HandRig rig, SKColor nail)
    {
        foreach (var f in rig.Fingers)
        {
            Nail(canvas, f, nail);
        }

        Nail(canvas, rig.Thumb, nail);
    }

    public static void Nail(SKCanvas canvas, Digit digit, SKColor nail)
    {
        var r = digit.TipWidth * 0.3f;
        using var path = Paths.Limb(digit.At(0.74f), digit.At(1f - (r / digit.Length) - 0.03f), r, r);
        Ink.Fill(canvas, path, digit.Across([Ink.Lighten(nail, 0.45f), nail, Ink.Darken(nail, 0.12f)]));
        Ink.Stroke(canvas, path, Ink.Darken(nail, 0.45f), 0.8f);
        var g = digit.At(0.86f, -r * 0.4f);
        Ink.Glint(canvas, g.X, g.Y, r * 0.45f, r * 0.45f, 200);
    }

    /// <summary>Soft light down the left of every digit and on the back of the hand.</summary>
    public static void Highlights(SKCanvas canvas, HandRig rig, byte alpha = 58)
    {
        foreach (var f in rig.Fingers.Append(rig.Thumb))
        {
            var across = -f.WidthAt(0.5f) * 0.22f;
            Ink.Line(canvas, SKColors.White.WithAlpha(alpha), f.WidthAt(0.5f) * 0.16f, f.At(0.2f, across), f.At(0.62f, across));
        }

        using var palm = rig.Palm();
        var p = palm.Bounds;
        Ink.Glint(canvas, p.Left + (p.Width * 0.36f), p.Top + (p.Height * 0.34f), p.Width * 0.32f, p.Height * 0.22f, alpha);
    }

    public static SKColor NailColour(SKColor skin) => Ink.Mix(Ink.Lighten(skin, 0.35f), new SKColor(0xFF, 0xC8, 0xC8), 0.35f);

    public static void Arc(SKCanvas canvas, SKColor color, SKPoint a, SKPoint mid, SKPoint b, float width)
    {
        using var path = Paths.Curve(a.X, a.Y, mid.X, mid.Y, b.X, b.Y);
        Ink.Stroke(canvas, path, color, width);
    }
}
