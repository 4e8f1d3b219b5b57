using SkiaSharp;

namespace SlapDuel.Art;

/// <summary>The one place that owns the pixel format every rasterizer hands out.</summary>
internal static class Raster
{
    public static SKBitmap CreateBitmap(int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }

    public static RasterImage ToImage(SKBitmap bitmap)
    {
        var width = bitmap.Width;
        var height = bitmap.Height;
        var rowBytes = width * 4;
        var pixels = new byte[rowBytes * height];
        var source = bitmap.GetPixelSpan();
        if (bitmap.RowBytes == rowBytes)
        {
            source[..pixels.Length].CopyTo(pixels);
        }
        else
        {
            for (var y = 0; y < height; y++)
            {
                source.Slice(y * bitmap.RowBytes, rowBytes).CopyTo(pixels.AsSpan(y * rowBytes, rowBytes));
            }
        }

        return new RasterImage(width, height, pixels);
    }
}
