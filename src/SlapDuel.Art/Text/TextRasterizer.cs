using SkiaSharp;

namespace SlapDuel.Art.Text;

/// <summary>
/// Draws texts white (the renderer tints them) with HarfBuzz shaping, left to right always.
/// The image is the text block with the same padding on every side, so the block's centre is
/// the image's centre whatever the padding turns out to be.
/// </summary>
public sealed class TextRasterizer
{
    // Antialiased edges need a pixel or two; ink that reaches further (tall marks, tails) widens it.
    internal const int MinPadding = 2;

    private readonly FontLibrary _fonts;

    public TextRasterizer(FontLibrary fonts)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        _fonts = fonts;
    }

    /// <summary>No font could be read, so every text comes out blank; <see cref="FontsMissingNotice"/> says so instead.</summary>
    public bool FontsMissing => _fonts.NoneLoaded;

    public RasterImage Rasterize(string text, string fontName, float pixelSize, TextAlign align)
    {
        using var buffer = new PixelBuffer();
        Rasterize(text, fontName, pixelSize, align, buffer);
        return buffer.ToImage();
    }

    /// <summary>Draws into <paramref name="target"/>, which is resized to the text's image; allocates no pixels of its own.</summary>
    public void Rasterize(string text, string fontName, float pixelSize, TextAlign align, PixelBuffer target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (string.IsNullOrEmpty(text) || !(pixelSize > 0f) || float.IsInfinity(pixelSize))
        {
            // A single transparent pixel, as RasterImage.Blank.
            Raster.Draw(target, 1, 1, static _ => { });
            return;
        }

        var layout = Layout(text, fontName, pixelSize, align);
        var blockWidth = (int)MathF.Ceiling(layout.Width);
        var blockHeight = (int)MathF.Ceiling(layout.Height);
        var ink = layout.InkBounds();
        var padding = MinPadding;
        if (!ink.IsEmpty)
        {
            var overhang = Math.Max(Math.Max(-ink.Left, ink.Right - blockWidth), Math.Max(-ink.Top, ink.Bottom - blockHeight));
            padding += (int)MathF.Ceiling(Math.Max(0f, overhang));
        }

        var width = Math.Max(1, blockWidth + (2 * padding));
        var height = Math.Max(1, blockHeight + (2 * padding));
        var originX = padding + ((blockWidth - layout.Width) / 2f);
        var originY = padding + ((blockHeight - layout.Height) / 2f);

        Raster.Draw(target, width, height, canvas =>
        {
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
            foreach (var line in layout.Lines)
            {
                foreach (var run in line.Runs)
                {
                    if (run.Glyphs.Length == 0)
                    {
                        continue;
                    }

                    using var font = TextLayout.CreateFont(run.Face, pixelSize);
                    using var builder = new SKTextBlobBuilder();
                    builder.AddPositionedRun(run.Glyphs, font, run.Positions);
                    using var blob = builder.Build();
                    if (blob is not null)
                    {
                        canvas.DrawText(blob, originX + line.OriginX, originY + line.Baseline, paint);
                    }
                }
            }
        });
    }

    /// <summary>Size of the text block in pixels: the widest line by the line height times the line count.</summary>
    public (float Width, float Height) Measure(string text, string fontName, float pixelSize)
    {
        if (string.IsNullOrEmpty(text) || !(pixelSize > 0f) || float.IsInfinity(pixelSize))
        {
            return (0f, 0f);
        }

        var layout = Layout(text, fontName, pixelSize, TextAlign.Left);
        return (layout.Width, layout.Height);
    }

    internal TextLayout Layout(string text, string fontName, float pixelSize, TextAlign align) =>
        TextLayout.Create(text, _fonts.Resolve(fontName), pixelSize, align);
}
