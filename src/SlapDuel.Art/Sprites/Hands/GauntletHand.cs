/*
 * Draws a steel gauntlet and supplies its silhouette from the same shapes. Each digit becomes a
 * row of overlapping plates with a pointed tip: DigitPieces builds them from the spans in
 * FingerPlates or ThumbPlates, and PaintDigit paints them from tip to base. Paint starts with the
 * cuff and its trim, then the thumb, fingers, palm and knuckle guard, each covering the ends of
 * what came before. The variant is not used.
 */
using SkiaSharp;

namespace SlapDuel.Art.Sprites.Hands;

/// <summary>Hand 15: a knight's steel gauntlet of overlapping plates, pointed fingertips and a flared cuff with gold trim.</summary>
internal sealed class GauntletHand : HandDesign
{
    private static readonly SKColor[] Steel = [Palette.SteelLight, Palette.Steel, Palette.SteelDark, new(0xC9, 0xD1, 0xDB)];
    /// <summary>
    /// One stop for each colour in Steel; the two arrays must keep the same length.
    /// </summary>
    private static readonly float[] SteelStops = [0f, 0.35f, 0.78f, 1f];
    private static readonly SKColor Trim = new(0xE2, 0xB2, 0x3A);

    /// <summary>
    /// Changes the finger widths and keeps the human positions, leans and lengths. The rig's own
    /// thumb stays human, so the code below uses the separate Thumb field.
    /// </summary>
    private static readonly HandRig Rig = HandRig.Human.WithFingers((f, _) => f with { Width = 10.6f, TipWidth = 10.2f });

    private static readonly Digit Thumb = HandRig.Human.Thumb with { Width = 12.4f, TipWidth = 11.4f, Length = 25f };

    /// <summary>
    /// Spans are fractions of the digit's length, listed from base to tip. A negative start reaches
    /// back under the palm, and each later plate starts 0.02 before the previous one ends, so no
    /// gap opens between them.
    /// </summary>
    private static readonly (float A, float B)[] FingerPlates = [(-0.2f, 0.37f), (0.35f, 0.61f), (0.59f, 0.83f)];
    private static readonly (float A, float B)[] ThumbPlates = [(-0.3f, 0.46f), (0.44f, 0.76f)];

    protected override IEnumerable<SKPath> SilhouettePieces()
    {
        yield return Cuff();
        foreach (var piece in DigitPieces(Thumb, ThumbPlates))
        {
            yield return piece;
        }

        foreach (var finger in Rig.Fingers)
        {
            foreach (var piece in DigitPieces(finger, FingerPlates))
            {
                yield return piece;
            }
        }

        yield return Rig.Palm();
        yield return KnuckleGuard();
    }

    public override void Paint(SKCanvas canvas, int variant)
    {
        using (var cuff = Cuff())
        {
            Ink.Piece(canvas, cuff, Ink.Linear(14, 0, 61, 0, Steel, SteelStops), DetailWidth);
            canvas.Save();
            // The band is drawn from x = 10 to 66, wider than the cuff there, and the clip trims
            // it to the cuff's edge. Without the Restore below, the digits and palm would be
            // clipped to the cuff as well.
            canvas.ClipPath(cuff, SKClipOperation.Intersect, true);
            using (var band = Paths.Poly(true, 10f, 68f, 66f, 68f, 66f, 74f, 10f, 74f))
            {
                Ink.Piece(canvas, band, Ink.Linear(0, 68, 0, 74, Ink.Shaded(Trim, 0.4f, 0.3f)), DetailWidth);
            }

            Ink.Line(canvas, Ink.Darken(Steel[2], 0.2f), 1f, 26f, 80f, 22f, 104f);
            Ink.Line(canvas, Ink.Darken(Steel[2], 0.2f), 1f, 49f, 80f, 53f, 104f);
            canvas.Restore();
        }

        foreach (var x in new[] { 22f, 37.5f, 53f })
        {
            Rivet(canvas, x, 71f);
        }

        PaintDigit(canvas, Thumb, ThumbPlates);
        foreach (var finger in Rig.Fingers)
        {
            PaintDigit(canvas, finger, FingerPlates);
        }

        // Comes after the digits to cover the plates that start behind their bases.
        using (var palm = Rig.Palm())
        {
            Ink.Piece(canvas, palm, Ink.Linear(18, 42, 60, 78, Steel, SteelStops), DetailWidth);
        }

        using (var ridge = Paths.Curve(37.5f, 50f, 37.8f, 60f, 37.5f, 72f))
        {
            Ink.Stroke(canvas, ridge, SKColors.White.WithAlpha(190), 1.6f);
        }

        using (var guard = KnuckleGuard())
        {
            Ink.Piece(canvas, guard, Ink.Linear(0, 37, 0, 51, Steel, SteelStops), DetailWidth);
            canvas.Save();
            // Keeps the gold edge, whose ends reach past the guard's sides, within the guard.
            canvas.ClipPath(guard, SKClipOperation.Intersect, true);
            using (var edge = Paths.Curve(16f, 50f, 27f, 46f, 38f, 45.5f, 49f, 46f, 60f, 50f))
            {
                Ink.Stroke(canvas, edge, Trim, 2.2f);
            }

            canvas.Restore();
        }

        foreach (var x in new[] { 22f, 31f, 40f, 49f })
        {
            // The rivets sink towards the sides to follow the guard's arch: x = 22 gives a rivet
            // at (23, 43.8), and x = 40 gives one at (41, 42.36).
            Rivet(canvas, x + 1f, 42f + (MathF.Abs(x - 37f) * 0.12f));
        }

        Ink.Glint(canvas, 28f, 58f, 8f, 6f, 120);
    }

    private static SKPath Cuff() => Paths.Blob(22f, 68f, 37.5f, 66.5f, 53f, 68f, 57f, 82f, 62f, 104f, 37.5f, 106f, 13f, 104f, 18f, 82f);

    private static SKPath KnuckleGuard() => Paths.Blob(17f, 43f, 27f, 38f, 38f, 37f, 49f, 38f, 58.5f, 43f, 59f, 50f, 49f, 47f, 38f, 46.5f, 27f, 47f, 17f, 51f);

    private static IEnumerable<SKPath> DigitPieces(Digit digit, (float A, float B)[] plates)
    {
        foreach (var (a, b) in plates)
        {
            // The added 1.4 makes a plate stand about 0.7 proud of the digit on each side: a
            // finger's first plate is 10.45 + 1.4 = 11.85 wide.
            yield return Paths.Bar(digit.At(a), digit.At(b), digit.WidthAt(b) + 1.4f, 2f);
        }

        // The pointed tip starts 0.04 below the last plate's end, at 0.79 for a finger and 0.72
        // for the thumb, so its root is tucked under that plate. The plate list must not be empty.
        var last = plates[^1].B - 0.04f;
        var w = digit.WidthAt(last) / 2f;
        yield return Paths.Claw(digit.At(last, -w), digit.At(last, w), digit.At(1f), 0f);
    }

    private static void PaintDigit(SKCanvas canvas, Digit digit, (float A, float B)[] plates)
    {
        // Reversed so that each plate nearer the base laps over the one beyond it, and the last
        // plate over the tip's root. Reverse collects all the paths first; the loop then disposes
        // each one after painting it.
        var tipFirst = DigitPieces(digit, plates).Reverse();
        foreach (var piece in tipFirst)
        {
            using (piece)
            {
                Ink.Piece(canvas, piece, digit.Across(Steel), DetailWidth);
            }
        }

        Ink.Line(canvas, SKColors.White.WithAlpha(170), 1.3f, digit.At(0.1f, -digit.Width * 0.18f), digit.At(0.9f, -digit.Width * 0.1f));
    }

    private static void Rivet(SKCanvas canvas, float x, float y)
    {
        using var rivet = Paths.Circle(x, y, 1.5f);
        Ink.Piece(canvas, rivet, Ink.Radial(x - 0.5f, y - 0.5f, 1.8f, [new SKColor(0xFF, 0xF3, 0xB8), Trim, Ink.Darken(Trim, 0.35f)]), 0.6f);
    }
}
