/*
 * Turns a string into positioned glyphs and measures the ink they cover. Create cuts the text into
 * lines, ShapeLine asks the FontChain for a face per character and closes a run when the face
 * changes, and ShapeRun has HarfBuzz shape that run. Alignment needs the widest line, so lines are
 * placed in a second pass once all are shaped. Runs keep the FontFace that shaped them, and
 * InkBounds uses it again, so those faces must still be open when it is called; FontLibrary.LetGo
 * closes faces.
 */
using System.Text;
using HarfBuzzSharp;
using SkiaSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace SlapDuel.Art.Text;

/// <summary>
/// A text shaped and placed in its block: lines split on '\n', runs split by fallback face, each
/// line aligned within the widest one. Block coordinates: pixels, origin top-left, y down.
/// </summary>
internal sealed class TextLayout
{
    private TextLayout(float pixelSize, IReadOnlyList<ShapedLine> lines, float width, float height)
    {
        PixelSize = pixelSize;
        Lines = lines;
        Width = width;
        Height = height;
    }

    public float PixelSize { get; }

    public IReadOnlyList<ShapedLine> Lines { get; }

    public float Width { get; }

    public float Height { get; }

    public static TextLayout Create(string text, FontChain chain, float pixelSize, TextAlign align)
    {
        var (ascent, lineHeight) = LineMetrics(chain, pixelSize);
        var shaped = new List<(List<ShapedRun> Runs, float Width)>();
        var start = 0;
        // Start may equal the length, so an empty text still gives one line and "a\n" gives two,
        // the last without runs but counted in the height.
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0)
            {
                end = text.Length;
            }

            var length = end - start;
            // The '\r' of a "\r\n" break is kept from shaping, where it could become a glyph;
            // start still advances from end, so later clusters keep matching the whole text.
            if (length > 0 && text[end - 1] == '\r')
            {
                length--;
            }

            shaped.Add(ShapeLine(text, start, length, chain, pixelSize));
            start = end + 1;
        }

        var width = 0f;
        foreach (var line in shaped)
        {
            width = Math.Max(width, line.Width);
        }

        var lines = new List<ShapedLine>(shaped.Count);
        for (var i = 0; i < shaped.Count; i++)
        {
            var (runs, lineWidth) = shaped[i];
            // In a block 100 wide, a line of 60 starts at 20 when centred and at 40 when
            // right-aligned.
            var originX = align switch
            {
                TextAlign.Center => (width - lineWidth) / 2f,
                TextAlign.Right => width - lineWidth,
                _ => 0f,
            };
            // With an ascent of 16 and a line height of 24, the third baseline lies at 16 + 2 * 24
            // = 64.
            lines.Add(new ShapedLine(runs, lineWidth, originX, ascent + (i * lineHeight)));
        }

        return new TextLayout(pixelSize, lines, width, shaped.Count * lineHeight);
    }

    /// <summary>Ink bounds of every glyph, in block coordinates; empty when nothing draws.</summary>
    public SKRect InkBounds()
    {
        var ink = SKRect.Empty;
        foreach (var line in Lines)
        {
            foreach (var run in line.Runs)
            {
                using var font = CreateFont(run.Face, PixelSize);
                var widths = new float[run.Glyphs.Length];
                var bounds = new SKRect[run.Glyphs.Length];
                font.GetGlyphWidths(run.Glyphs, widths, bounds, null);
                for (var g = 0; g < bounds.Length; g++)
                {
                    var b = bounds[g];
                    // Glyphs without ink, such as spaces, are skipped because joining their zero
                    // rectangle would stretch the result; for the same reason the first inked
                    // glyph replaces the empty start value.
                    if (b.IsEmpty)
                    {
                        continue;
                    }

                    var p = run.Positions[g];
                    b.Offset(line.OriginX + p.X, line.Baseline + p.Y);
                    ink = ink.IsEmpty ? b : SKRect.Union(ink, b);
                }
            }
        }

        return ink;
    }

    /// <summary>
    /// Line metrics and ink bounds both measure with this font, so a changed setting here moves
    /// them too. The caller disposes it.
    /// </summary>
    public static SKFont CreateFont(FontFace face, float pixelSize) => new(face.Typeface, pixelSize)
    {
        Edging = SKFontEdging.Antialias,
        Subpixel = true,
        Hinting = SKFontHinting.Slight,
        // The Chinese face only comes in a regular weight; thicken it to sit beside the bold ones.
        Embolden = face.Typeface.FontWeight < (int)SKFontStyleWeight.SemiBold,
    };

    /// <summary>
    /// The chain's primary face sets the spacing even for lines drawn with other faces, which keeps
    /// lines evenly spaced. Without a usable height, size 20 falls back to 16 and 24.
    /// </summary>
    private static (float Ascent, float LineHeight) LineMetrics(FontChain chain, float pixelSize)
    {
        if (chain.Primary is not { } primary)
        {
            return (pixelSize * 0.8f, pixelSize * 1.2f);
        }

        using var font = CreateFont(primary, pixelSize);
        var metrics = font.Metrics;
        // Skia's ascent is negative, since y runs down from the baseline.
        var ascent = -metrics.Ascent;
        var lineHeight = ascent + metrics.Descent + metrics.Leading;
        return lineHeight > 0 ? (ascent, lineHeight) : (pixelSize * 0.8f, pixelSize * 1.2f);
    }

    private static (List<ShapedRun> Runs, float Width) ShapeLine(string text, int start, int length, FontChain chain, float pixelSize)
    {
        var runs = new List<ShapedRun>();
        var penX = 0f;
        var line = text.AsSpan(start, length);
        FontFace? current = null;
        var runStart = 0;
        var i = 0;
        while (i < line.Length)
        {
            if (Rune.DecodeFromUtf16(line[i..], out var rune, out var consumed) != System.Buffers.OperationStatus.Done)
            {
                rune = Rune.ReplacementChar;
            }

            var face = chain.Pick(rune, current);
            if (!ReferenceEquals(face, current))
            {
                if (current is not null && i > runStart)
                {
                    runs.Add(ShapeRun(line, start, runStart, i - runStart, current, pixelSize, ref penX));
                }

                current = face;
                runStart = i;
            }

            // A surrogate pair moves on by two chars; the minimum of one guarantees the loop ends
            // on malformed text.
            i += Math.Max(1, consumed);
        }

        // Closes the last run, which no face change ended. With no face at all current stays null,
        // so the line has no runs and width 0.
        if (current is not null && line.Length > runStart)
        {
            runs.Add(ShapeRun(line, start, runStart, line.Length - runStart, current, pixelSize, ref penX));
        }

        return (runs, penX);
    }

    /// <summary>
    /// The pen comes in by reference, so each run starts where the previous one ended and positions
    /// count from the line's start.
    /// </summary>
    private static ShapedRun ShapeRun(ReadOnlySpan<char> line, int lineStart, int runStart, int runLength, FontFace face, float pixelSize, ref float penX)
    {
        using var buffer = new Buffer();
        // The whole line goes in as context so shaping at run edges sees its neighbours.
        buffer.AddUtf16(line, runStart, runLength);
        buffer.GuessSegmentProperties();
        // Shaped Arabic arrives as presentation forms already in display order; HarfBuzz would
        // guess right-to-left from the script and reverse it. Everything the game shows runs left to right.
        buffer.Direction = Direction.LeftToRight;
        face.HbFont.Shape(buffer);

        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        // HbFont is scaled to font units: at 32 pixels and 1000 units per em, an advance of 500
        // becomes 16 pixels.
        var scale = pixelSize / face.UnitsPerEm;
        var glyphs = new ushort[infos.Length];
        var clusters = new int[infos.Length];
        var points = new SKPoint[infos.Length];
        for (var g = 0; g < infos.Length; g++)
        {
            // After shaping, Codepoint holds a glyph index of this face, no longer a character.
            glyphs[g] = (ushort)infos[g].Codepoint;
            // HarfBuzz counts clusters from the start of the line it was given, not of the run, so
            // only the line's start is added.
            clusters[g] = lineStart + (int)infos[g].Cluster;
            // Offsets shift this glyph alone, while the advance moves the pen for the next.
            // HarfBuzz's y points up, hence the minus.
            points[g] = new SKPoint(penX + (positions[g].XOffset * scale), -positions[g].YOffset * scale);
            penX += positions[g].XAdvance * scale;
        }

        return new ShapedRun(face, glyphs, clusters, points);
    }
}
