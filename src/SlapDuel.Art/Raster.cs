using SkiaSharp;

namespace SlapDuel.Art;

/// <summary>The one place that owns the pixel format every rasterizer hands out, and draws into it.</summary>
internal static class Raster
{
    private static readonly SKImageInfo Format = new(1, 1, SKColorType.Rgba8888, SKAlphaType.Premul);

    /// <summary>Clears <paramref name="target"/> to <paramref name="width"/> x <paramref name="height"/> transparent pixels and draws on it.</summary>
    public static void Draw(PixelBuffer target, int width, int height, Action<SKCanvas> draw)
    {
        target.Resize(width, height);
        target.Clear();
        using (var bitmap = new SKBitmap())
        {
            bitmap.InstallPixels(Format.WithSize(width, height), target.Pixels, target.RowBytes);
            using var canvas = new SKCanvas(bitmap);
            draw(canvas);
        }

        target.MeasureOpacity();
    }
}
