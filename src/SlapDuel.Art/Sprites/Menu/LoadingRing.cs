using SkiaSharp;
using SlapDuel.Art.Sprites.Hands;

namespace SlapDuel.Art.Sprites.Menu;

/// <summary>
/// The loading spinner (1:1): a dark track with a gold sweep that brightens to a white head. The
/// shape is centred on the canvas so the clip can turn it about its middle without a wobble.
/// </summary>
internal static class LoadingRing
{
    private const float Outline = 3.4f;
    private const float Radius = 36f;
    private const float Track = 16f;

    // The sweep covers three quarters of the turn, clockwise from the right round to the top.
    private const float SweepDegrees = 270f;

    public static void Draw(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 100f, 100f, c =>
    {
        using var track = Paths.Ring(50f, 50f, Radius + (Track / 2f), Radius - (Track / 2f));
        Ink.Fill(c, track, Palette.Outline.WithAlpha(200));
        Ink.Stroke(c, track, Palette.Outline, Outline);

        using (var arc = Arc(SweepDegrees))
        using (var sweep = SKShader.CreateSweepGradient(
            new SKPoint(50f, 50f),
            [Palette.Gold.WithAlpha(0), Palette.Gold.WithAlpha(170), Palette.Gold, new SKColor(0xFF, 0xF6, 0xD0)],
            [0f, 0.25f, 0.55f, SweepDegrees / 360f]))
        using (var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Track - 6f, StrokeCap = SKStrokeCap.Butt, Shader = sweep })
        {
            c.DrawPath(arc, paint);
        }

        // The head caps the bright end of the sweep, at the top; turned clockwise, it leads. It stays
        // within the track's outline, so the ring's outer edge is a true circle and turns in place.
        var end = SweepDegrees * MathF.PI / 180f;
        var hx = 50f + (Radius * MathF.Cos(end));
        var hy = 50f + (Radius * MathF.Sin(end));
        using var head = Paths.Circle(hx, hy, Track / 2f);
        Ink.Fill(c, head, Ink.Radial(hx - 2f, hy - 2f, Track / 2f, [SKColors.White, new SKColor(0xFF, 0xF1, 0xB0)]));
        Ink.Stroke(c, head, Palette.Outline, Outline * 0.8f);
        Ink.Glint(c, hx - 1.8f, hy - 2f, 2.6f, 1.8f, 230);
    });

    private static SKPath Arc(float degrees)
    {
        using var builder = new SKPathBuilder();
        builder.ArcTo(new SKRect(50f - Radius, 50f - Radius, 50f + Radius, 50f + Radius), 0f, degrees, true);
        return builder.Detach();
    }
}
