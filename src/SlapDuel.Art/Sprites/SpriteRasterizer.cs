using SkiaSharp;
using SlapDuel.Engine.Diagnostics;

namespace SlapDuel.Art;

/// <summary>
/// Draws a sprite id at a pixel size: antialiased, on transparent. An id nobody drew, or a drawing
/// that fails, comes out as a magenta and black checker so the gap is obvious on screen.
/// </summary>
public sealed class SpriteRasterizer
{
    internal static readonly SKColor CheckerMagenta = new(255, 0, 255);

    private readonly SpriteArtRegistry _registry;
    private readonly Log _log;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public SpriteRasterizer(SpriteArtRegistry registry, Log log)
    {
        ArgumentNullException.ThrowIfNull(registry);
        ArgumentNullException.ThrowIfNull(log);
        _registry = registry;
        _log = log;
    }

    public RasterImage Rasterize(string spriteId, int widthPx, int heightPx)
    {
        var width = Math.Max(1, widthPx);
        var height = Math.Max(1, heightPx);
        var id = spriteId ?? string.Empty;
        if (!_registry.TryGet(id, out var draw))
        {
            ReportOnce(id, $"Unknown sprite id '{id}'");
            return Checker(width, height);
        }

        using var bitmap = Raster.CreateBitmap(width, height);
        try
        {
            using var canvas = new SKCanvas(bitmap);
            draw(canvas, width, height);
        }
        catch (Exception e)
        {
            ReportOnce(id, $"Sprite '{id}' failed to draw: {e.Message}");
            return Checker(width, height);
        }

        return Raster.ToImage(bitmap);
    }

    private void ReportOnce(string id, string message)
    {
        if (_reported.Add(id))
        {
            _log.Error(message);
        }
    }

    private static RasterImage Checker(int width, int height)
    {
        // Four cells across the shorter side, so the pattern reads at any size.
        var cell = Math.Max(1, (Math.Min(width, height) + 3) / 4);
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var magenta = ((x / cell) + (y / cell)) % 2 == 0;
                var i = ((y * width) + x) * 4;
                pixels[i] = magenta ? CheckerMagenta.Red : (byte)0;
                pixels[i + 1] = magenta ? CheckerMagenta.Green : (byte)0;
                pixels[i + 2] = magenta ? CheckerMagenta.Blue : (byte)0;
                pixels[i + 3] = 255;
            }
        }

        return new RasterImage(width, height, pixels);
    }
}
