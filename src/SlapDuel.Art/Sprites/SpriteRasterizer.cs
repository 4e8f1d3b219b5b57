using SkiaSharp;
using SlapDuel.Engine.Diagnostics;

namespace SlapDuel.Art.Sprites;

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
        using var buffer = new PixelBuffer();
        Rasterize(spriteId, widthPx, heightPx, buffer);
        return buffer.ToImage();
    }

    /// <summary>Draws into <paramref name="target"/>, which is resized to the sprite; allocates no pixels of its own.</summary>
    public void Rasterize(string spriteId, int widthPx, int heightPx, PixelBuffer target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var width = Math.Max(1, widthPx);
        var height = Math.Max(1, heightPx);
        var id = spriteId ?? string.Empty;
        if (!_registry.TryGet(id, out var draw))
        {
            ReportOnce(id, $"Unknown sprite id '{id}'");
            Checker(target, width, height);
            return;
        }

        try
        {
            Raster.Draw(target, width, height, canvas => draw(canvas, width, height));
        }
        catch (Exception e)
        {
            ReportOnce(id, $"Sprite '{id}' failed to draw: {e.Message}");
            Checker(target, width, height);
        }
    }

    private void ReportOnce(string id, string message)
    {
        if (_reported.Add(id))
        {
            _log.Error(message);
        }
    }

    private static void Checker(PixelBuffer target, int width, int height)
    {
        // Four cells across the shorter side, so the pattern reads at any size.
        var cell = Math.Max(1, (Math.Min(width, height) + 3) / 4);
        Raster.Draw(target, width, height, canvas =>
        {
            canvas.Clear(SKColors.Black);
            using var paint = new SKPaint { Color = CheckerMagenta };
            for (var y = 0; y < height; y += cell)
            {
                for (var x = (y / cell) % 2 * cell; x < width; x += 2 * cell)
                {
                    canvas.DrawRect(x, y, cell, cell, paint);
                }
            }
        });
    }
}
