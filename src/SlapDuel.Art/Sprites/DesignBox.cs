using SkiaSharp;

namespace SlapDuel.Art.Sprites;

/// <summary>
/// Runs a drawing made in design units on a canvas of any pixel size: most pieces are drawn once
/// in a fixed box and scaled to whatever size the screen asks for.
/// </summary>
internal static class DesignBox
{
    /// <summary>Runs a drawing made in a design box of the given size, stretched to the canvas.</summary>
    public static void Stretch(SKCanvas canvas, float width, float height, float boxWidth, float boxHeight, Action<SKCanvas> draw)
    {
        canvas.Save();
        canvas.Scale(width / boxWidth, height / boxHeight);
        draw(canvas);
        canvas.Restore();
    }

    /// <summary>
    /// Runs a drawing made for a box <paramref name="boxHeight"/> high, scaled the same both ways
    /// so round ends stay round; the box is as wide as the canvas's aspect makes it.
    /// </summary>
    public static void ByHeight(SKCanvas canvas, float width, float height, float boxHeight, Action<SKCanvas, float> draw)
    {
        var scale = height / boxHeight;
        canvas.Save();
        canvas.Scale(scale, scale);
        draw(canvas, width / scale);
        canvas.Restore();
    }
}
