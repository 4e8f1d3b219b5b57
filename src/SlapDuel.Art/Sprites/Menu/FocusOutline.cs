using SkiaSharp;
using SlapDuel.Art.Sprites.Hands;

namespace SlapDuel.Art.Sprites.Menu;

/// <summary>
/// The keyboard and gamepad focus: a bright gold pill outline with dark edges, clear inside.
/// It is drawn for the pixel size it is given (a button plus a margin, anything from 1:1 to 4:1),
/// never stretched, so the band is equally thick all round and the ends stay round.
/// </summary>
internal static class FocusOutline
{
    private static readonly SKColor Band = new(0xFF, 0xD4, 0x3B);

    public static void Draw(SKCanvas canvas, float width, float height)
    {
        var side = Math.Min(width, height);
        var band = side * 0.075f;
        var edge = Math.Max(1.5f, side * 0.022f);
        var inset = (band / 2f) + edge + 1f;
        var rect = new SKRect(inset, inset, width - inset, height - inset);
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var radius = Math.Min(rect.Width, rect.Height) / 2f;
        using var pill = Paths.RoundRect(rect.Left, rect.Top, rect.Right, rect.Bottom, radius);
        Ink.Stroke(canvas, pill, Palette.Outline, band + (edge * 2f));
        Ink.Stroke(canvas, pill, Band, band);
        Ink.Stroke(canvas, pill, SKColors.White.WithAlpha(200), band * 0.3f);
    }
}
