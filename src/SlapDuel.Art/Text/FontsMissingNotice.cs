using SkiaSharp;

namespace SlapDuel.Art.Text;

/// <summary>
/// The plate that says why no text shows when not one font could be read: drawn with
/// <see cref="BuiltInLetters"/>, so it needs no font file, and sized for the window it covers.
/// </summary>
public static class FontsMissingNotice
{
    /// <summary>What the plate says; each line a paragraph of its own, wrapped to fit.</summary>
    public const string Message = "The game's fonts are missing.\nPlease reinstall Slap Duel.";

    // In cells: room around the text inside the plate, and between its lines.
    private const int SidePadding = 5;
    private const int EndPadding = 4;
    private const int LineGap = 2;
    private const int ParagraphGap = 4;

    // The plate leaves some of the window showing round it, and never takes more than this of its height.
    private const float MostWidth = 0.9f;
    private const float MostHeight = 0.5f;

    // Larger letters would only hide more of the screen: a capital comes to about a seventeenth
    // of the window's shorter side, as large as the game's own button labels.
    private const int ShorterSidePerCell = 120;

    internal static readonly SKColor Plate = new(30, 26, 44);
    private static readonly SKColor Rim = new(236, 186, 72);
    private static readonly SKColor[] Inks = [new(255, 255, 255), new(255, 218, 120)];

    /// <summary>The plate for a window of <paramref name="windowWidth"/> by <paramref name="windowHeight"/> pixels, drawn into <paramref name="target"/>.</summary>
    public static void Draw(int windowWidth, int windowHeight, PixelBuffer target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var layout = Layout(windowWidth, windowHeight);
        var cell = layout.Cell;
        Raster.Draw(target, layout.Width, layout.Height, canvas =>
        {
            using (var plate = new SKPaint { Color = Plate, IsAntialias = true })
            using (var rim = new SKPaint { Color = Rim, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = cell })
            {
                var bounds = new SKRect(0, 0, layout.Width, layout.Height);
                canvas.DrawRoundRect(bounds, 3 * cell, 3 * cell, plate);
                bounds.Inflate(-cell / 2f, -cell / 2f);
                canvas.DrawRoundRect(bounds, 2.5f * cell, 2.5f * cell, rim);
            }

            // Square cells on whole pixels: crisp at any size, nothing to smooth.
            using var ink = new SKPaint { IsAntialias = false };
            var top = EndPadding * cell;
            foreach (var line in layout.Lines)
            {
                ink.Color = Inks[Math.Min(line.Paragraph, Inks.Length - 1)];
                top += line.GapAbove * cell;
                var x = (layout.Width - (BuiltInLetters.Width(line.Text) * cell)) / 2;
                for (var i = 0; i < line.Text.Length; i++)
                {
                    if (i > 0)
                    {
                        x += BuiltInLetters.Gap * cell;
                    }

                    if (BuiltInLetters.Find(line.Text[i]) is not { } glyph)
                    {
                        x += BuiltInLetters.SpaceWidth * cell;
                        continue;
                    }

                    for (var row = 0; row < BuiltInLetters.Rows; row++)
                    {
                        for (var column = 0; column < glyph.Width; column++)
                        {
                            if (glyph.IsLit(column, row))
                            {
                                canvas.DrawRect(x + (column * cell), top + (row * cell), cell, cell, ink);
                            }
                        }
                    }

                    x += glyph.Width * cell;
                }

                top += BuiltInLetters.Rows * cell;
            }
        });
    }

    /// <summary>The plate for a window of this size, as its own picture.</summary>
    public static RasterImage Draw(int windowWidth, int windowHeight)
    {
        using var buffer = new PixelBuffer();
        Draw(windowWidth, windowHeight, buffer);
        return buffer.ToImage();
    }

    /// <summary>
    /// The lines and the cell size for a window: of every way to wrap the message, the one whose
    /// letters come out largest within the plate's share of the window, fewer lines when two tie.
    /// </summary>
    internal static NoticeLayout Layout(int windowWidth, int windowHeight)
    {
        var paragraphs = Message.Split('\n');
        var words = paragraphs.SelectMany(p => p.Split(' ')).ToArray();
        var narrowest = words.Max(w => BuiltInLetters.Width(w));
        var widest = paragraphs.Max(p => BuiltInLetters.Width(p));
        var largest = Math.Max(1, Math.Min(windowWidth, windowHeight) / ShorterSidePerCell);
        NoticeLayout? best = null;
        for (var limit = narrowest; limit <= widest; limit++)
        {
            var lines = Wrap(paragraphs, limit);
            var textWidth = lines.Max(l => BuiltInLetters.Width(l.Text));
            var textHeight = lines.Sum(l => l.GapAbove + BuiltInLetters.Rows);
            var cellsWide = textWidth + (2 * SidePadding);
            var cellsHigh = textHeight + (2 * EndPadding);
            var cell = (int)MathF.Min(MostWidth * windowWidth / cellsWide, MostHeight * windowHeight / cellsHigh);
            cell = Math.Clamp(cell, 1, largest);
            if (best is null || cell > best.Cell || (cell == best.Cell && lines.Count < best.Lines.Count))
            {
                best = new NoticeLayout(lines, cell, cellsWide * cell, cellsHigh * cell);
            }
        }

        return best!;
    }

    private static List<NoticeLine> Wrap(string[] paragraphs, int limit)
    {
        var lines = new List<NoticeLine>();
        for (var p = 0; p < paragraphs.Length; p++)
        {
            var line = "";
            foreach (var word in paragraphs[p].Split(' '))
            {
                var longer = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && BuiltInLetters.Width(longer) > limit)
                {
                    Add(line);
                    line = word;
                }
                else
                {
                    line = longer;
                }
            }

            Add(line);

            void Add(string text)
            {
                var gap = lines.Count == 0 ? 0 : lines[^1].Paragraph == p ? LineGap : ParagraphGap;
                lines.Add(new NoticeLine(text, p, gap));
            }
        }

        return lines;
    }
}
