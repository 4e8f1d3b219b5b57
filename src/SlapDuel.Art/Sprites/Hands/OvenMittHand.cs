/*
 * Paints a mitt from its own shapes instead of HandRig: loop, sleeve, thumb, body and binding, in
 * the same back-to-front order in which SilhouettePieces lists them. Gingham gives the three cloth
 * pieces a matching check, shading and outline. The body then gets quilting lines, and the binding
 * hides the join between body and sleeve before its stitches are drawn.
 */
using SkiaSharp;

namespace SlapDuel.Art.Sprites.Hands;

/// <summary>Hand 17: a big quilted oven mitt in red gingham, with a binding and a hanging loop.</summary>
internal sealed class OvenMittHand : HandDesign
{
    private static readonly SKColor Check = new(0xD8, 0x30, 0x38);
    private static readonly SKColor Cotton = new(0xFF, 0xF8, 0xF0);

    private static readonly Digit Thumb = new(22f, 62f, -40f, 22f, 15f, 13.5f);

    protected override IEnumerable<SKPath> SilhouettePieces()
    {
        yield return Loop();
        yield return Sleeve();
        yield return Thumb.Path();
        yield return Body();
        yield return Binding();
    }

    public override void Paint(SKCanvas canvas, int variant)
    {
        // Painted first, so the sleeve, which begins at x 18.5, covers the loop's right side and
        // it seems to be sewn in.
        using (var loop = Loop())
        {
            Ink.Piece(canvas, loop, Ink.Linear(9, 80, 20, 90, Ink.Shaded(Check, 0.3f, 0.3f)), DetailWidth);
        }

        using (var sleeve = Sleeve())
        {
            Gingham(canvas, sleeve);
        }

        using (var thumb = Thumb.Path())
        {
            Gingham(canvas, thumb);
        }

        using (var body = Body())
        {
            Gingham(canvas, body);
            canvas.Save();
            canvas.ClipPath(body, SKClipOperation.Intersect, true);
            var quilt = SKColors.White.WithAlpha(110);
            // Each pass draws one falling and one rising 45-degree line that cross at x 38, y k +
            // 28, and together they form diamonds. Starting at -60 lets the falling lines fill the
            // upper right corner, where they enter from above.
            for (var k = -60f; k < 80f; k += 11f)
            {
                Ink.Line(canvas, quilt, 0.9f, 10f, k, 66f, k + 56f);
                Ink.Line(canvas, quilt, 0.9f, 10f, k + 56f, 66f, k);
            }

            canvas.Restore();
        }

        using (var binding = Binding())
        {
            Ink.Piece(canvas, binding, Ink.Linear(0, 70, 0, 80, Ink.Shaded(Check, 0.35f, 0.3f)), DetailWidth);
        }

        using (var stitch = Paths.Poly(false, 18f, 75f, 57f, 75f))
        {
            // A paint of its own, needed for the dash effect: 2.2 units of thread, then a gap of
            // 1.6.
            using var paint = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = 0.9f,
                Color = SKColors.White.WithAlpha(220),
                PathEffect = SKPathEffect.CreateDash([2.2f, 1.6f], 0),
            };
            canvas.DrawPath(stitch, paint);
        }

        Ink.Glint(canvas, 30f, 24f, 11f, 13f, 110);
    }

    private static SKPath Body() => Paths.Blob(16f, 44f, 19f, 22f, 30f, 9f, 44f, 7f, 56f, 14f, 61.5f, 30f, 62f, 50f, 58f, 66f, 52f, 75f, 22f, 75f, 16.5f, 62f);

    /// <summary>
    /// Spans y 70 to 80, over the body's lower edge at about 75 and the sleeve's top at 76.
    /// </summary>
    private static SKPath Binding() => Paths.RoundRect(15.5f, 70f, 58.5f, 80f, 4f);

    private static SKPath Sleeve() => Paths.RoundRect(18.5f, 76f, 55.5f, 108f, 5f);

    private static SKPath Loop() => Paths.Ring(15f, 85f, 5f, 2.6f);

    /// <summary>Red and white checks over the piece, shaded for volume, then outlined.</summary>
    private static void Gingham(SKCanvas canvas, SKPath piece)
    {
        Ink.Fill(canvas, piece, Cotton);
        canvas.Save();
        canvas.ClipPath(piece, SKClipOperation.Intersect, true);
        // Half transparent on purpose of the pattern: one stripe gives about 51% red, and where a
        // column crosses a row the two add up to about 76%, the dark squares of the check.
        var stripe = Check.WithAlpha(130);
        // Stripes are 4 wide and 8 apart, counted from the canvas and not from the piece, so the
        // check runs on unbroken from sleeve to thumb to body.
        for (var x = 4f; x < 72f; x += 8f)
        {
            using var column = Paths.Poly(true, x, 0f, x + 4f, 0f, x + 4f, 110f, x, 110f);
            Ink.Fill(canvas, column, stripe);
        }

        for (var y = 2f; y < 110f; y += 8f)
        {
            using var row = Paths.Poly(true, 0f, y, 72f, y, 72f, y + 4f, 0f, y + 4f);
            Ink.Fill(canvas, row, stripe);
        }

        var b = piece.Bounds;
        // Laid over the finished check so that light and shadow fall on both colours: white at the
        // upper left, clear in the middle, dark at the lower right.
        Ink.Fill(canvas, piece, Ink.Linear(b.Left, b.Top, b.Right, b.Bottom, [SKColors.White.WithAlpha(90), SKColors.White.WithAlpha(0), SKColors.Black.WithAlpha(70)]));
        canvas.Restore();
        Ink.Stroke(canvas, piece, Palette.Outline, DetailWidth);
    }
}
