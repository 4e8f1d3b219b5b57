using SkiaSharp;
using SlapDuel.Desktop.Window;

namespace SlapDuel.Desktop.Tests;

/// <summary>A screenshot of the render test scene, read in the scene's world units.</summary>
internal sealed class Picture(SKBitmap bitmap)
{
    // The scene's camera shows 19.2 world units from top to bottom, centred on the origin.
    private const float ViewHeight = 19.2f;

    public SKBitmap Bitmap { get; } = bitmap;

    public PixelRect Viewport { get; } = Letterbox.Fit(bitmap.Width, bitmap.Height);

    public float PixelsPerUnit => Viewport.Height / ViewHeight;

    public (int X, int Y) ToPixel(float worldX, float worldY) =>
        ((int)MathF.Floor(Viewport.X + (Viewport.Width / 2f) + (worldX * PixelsPerUnit)),
         (int)MathF.Floor(Viewport.Y + (Viewport.Height / 2f) - (worldY * PixelsPerUnit)));

    /// <summary>The pixel under a world point.</summary>
    public SKColor At(float worldX, float worldY)
    {
        var (x, y) = ToPixel(worldX, worldY);
        return Bitmap.GetPixel(x, y);
    }

    /// <summary>Pixels of a world rectangle that are close to a colour (each channel within the tolerance).</summary>
    public List<(float X, float Y)> Matching(float left, float bottom, float right, float top, SKColor color, int tolerance = 40)
    {
        var found = new List<(float, float)>();
        var (x0, y0) = ToPixel(left, top);
        var (x1, y1) = ToPixel(right, bottom);
        for (var y = Math.Max(0, y0); y <= Math.Min(Bitmap.Height - 1, y1); y++)
        {
            for (var x = Math.Max(0, x0); x <= Math.Min(Bitmap.Width - 1, x1); x++)
            {
                if (Near(Bitmap.GetPixel(x, y), color, tolerance))
                {
                    found.Add((((x + 0.5f) - Viewport.X - (Viewport.Width / 2f)) / PixelsPerUnit, (Viewport.Y + (Viewport.Height / 2f) - (y + 0.5f)) / PixelsPerUnit));
                }
            }
        }

        return found;
    }

    public static bool Near(SKColor a, SKColor b, int tolerance) =>
        Math.Abs(a.Red - b.Red) <= tolerance && Math.Abs(a.Green - b.Green) <= tolerance && Math.Abs(a.Blue - b.Blue) <= tolerance;

    public static bool IsInk(SKColor c) => c.Red > 200 && c.Green > 200 && c.Blue > 200;
}
