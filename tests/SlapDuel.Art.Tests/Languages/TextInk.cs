using System.Globalization;
using System.Numerics;
using System.Text;
using SlapDuel.Art.Text;
using SlapDuel.Engine.Rendering;
using SlapDuel.Game.Localisation;

namespace SlapDuel.Art.Tests.Languages;

/// <summary>How the game's fonts draw a text: where its ink falls, and which font draws each letter.</summary>
internal static class TextInk
{
    /// <summary>
    /// The ink of a text as drawn, in its parent's units around the text's own place (x right, y
    /// up): the text's em is its font size times its scale, as the renderer has it.
    /// </summary>
    public static (float Left, float Right, float Bottom, float Top) Bounds(TextRendererBase text)
    {
        var scale = text.Transform.LocalScale;
        var em = text.FontSize * MathF.Abs(scale.Y);
        var pixelSize = em * SceneTexts.PixelsPerUnit;
        var layout = TextLayout.Create(text.Text, RepoFonts.Shared.Resolve(text.Font), pixelSize, Align(text.Alignment));
        var ink = layout.InkBounds();
        if (ink.IsEmpty)
        {
            return (0f, 0f, 0f, 0f);
        }

        // The pivot places the text block; its ink is measured from the block's top left, y down.
        var toUnits = 1f / SceneTexts.PixelsPerUnit;
        var widthRatio = scale.Y == 0f ? 1f : MathF.Abs(scale.X / scale.Y);
        var blockLeft = -text.Pivot.X * layout.Width;
        var blockTop = (1f - text.Pivot.Y) * layout.Height;
        return (
            (blockLeft + ink.Left) * toUnits * widthRatio,
            (blockLeft + ink.Right) * toUnits * widthRatio,
            (blockTop - ink.Bottom) * toUnits,
            (blockTop - ink.Top) * toUnits);
    }

    /// <summary>
    /// Every letter of <paramref name="text"/> that the language's font would draw as a box, or
    /// with a font other than the one its script must come from; empty when all is drawn well.
    /// </summary>
    public static List<string> Undrawable(string text, LanguageInfo language)
    {
        var problems = new List<string>();
        var fontName = language.UsesThaiFont ? LanguageTable.ThaiFont : LanguageTable.OrdinaryFont;
        var chain = RepoFonts.Shared.Resolve(fontName);
        var layout = TextLayout.Create(text, chain, 48f, TextAlign.Center);
        foreach (var line in layout.Lines)
        {
            foreach (var run in line.Runs)
            {
                for (var g = 0; g < run.Glyphs.Length; g++)
                {
                    var cluster = run.Clusters[g];
                    var rune = Rune.GetRuneAt(text, cluster);
                    if (run.Glyphs[g] == 0)
                    {
                        problems.Add($"{Describe(rune)} has no glyph in {run.Face.Name} (the {fontName} font), so it shows as a box");
                    }
                    else if (ScriptFont(rune) is { } must && run.Face.Name != must)
                    {
                        problems.Add($"{Describe(rune)} is drawn by {run.Face.Name}, not by {must}");
                    }
                }
            }
        }

        return problems;
    }

    /// <summary>
    /// Where the Thai font's shaping left a vowel or tone mark somewhere other than on its letter:
    /// a mark whose ink misses its letter's, or one that runs into the mark it is stacked on.
    /// </summary>
    public static List<string> MisplacedMarks(string text)
    {
        var problems = new List<string>();
        foreach (var glyph in Glyphs(text, LanguageTable.ThaiFont))
        {
            if (!glyph.Mark)
            {
                continue;
            }

            if (glyph.Letter is not { } letter)
            {
                problems.Add($"a mark in \"{glyph.Cluster}\" has no letter before it to sit on");
                continue;
            }

            if (glyph.Ink.Right <= letter.Ink.Left || glyph.Ink.Left >= letter.Ink.Right)
            {
                problems.Add($"a mark of \"{glyph.Cluster}\" is drawn beside its letter ({glyph.Ink.Left:0}..{glyph.Ink.Right:0} against {letter.Ink.Left:0}..{letter.Ink.Right:0}), not on it");
            }

            // Marks stack outwards: a tone mark climbs over the vowel before it, never into it.
            if (glyph.Under is { } under && glyph.Ink.Bottom > under.Ink.Top + 1f && glyph.Ink.Top < under.Ink.Bottom - 1f)
            {
                problems.Add($"two marks of \"{glyph.Cluster}\" are drawn into each other (one from {glyph.Ink.Top:0} to {glyph.Ink.Bottom:0}, the one under it from {under.Ink.Top:0} to {under.Ink.Bottom:0})");
            }
        }

        return problems;
    }

    /// <summary>The vertical offsets that HarfBuzz gave the marks of a Thai text, in pixels at 100 pixels an em.</summary>
    public static List<float> MarkOffsets(string text) =>
        [.. Glyphs(text, LanguageTable.ThaiFont).Where(g => g.Mark).Select(g => g.Offset.Y)];

    /// <summary>Each glyph of <paramref name="text"/> in the given logical font: the face that draws it and its glyph number.</summary>
    public static List<(string Cluster, string Face, ushort Glyph)> Faces(string text, string fontName) =>
        [.. Glyphs(text, fontName).Select(g => (g.Cluster, g.Face, g.Id))];

    private sealed record Glyph(string Cluster, string Face, ushort Id, bool Mark, SkiaSharp.SKPoint Offset, SkiaSharp.SKRect Ink, Glyph? Letter, Glyph? Under);

    /// <summary>
    /// Every glyph as drawn at 100 pixels an em, with its ink where it lands. A mark (a glyph with
    /// no advance) carries the letter it belongs on and the mark stacked under it. Shaping may split
    /// and reorder a cluster's characters (Thai sara am), so glyphs are told apart by their advance,
    /// not by the character they came from.
    /// </summary>
    private static List<Glyph> Glyphs(string text, string fontName)
    {
        var layout = TextLayout.Create(text, RepoFonts.Shared.Resolve(fontName), 100f, TextAlign.Left);
        var glyphs = new List<Glyph>();
        foreach (var line in layout.Lines)
        {
            Glyph? letter = null;
            Glyph? previous = null;
            foreach (var run in line.Runs)
            {
                using var font = TextLayout.CreateFont(run.Face, layout.PixelSize);
                var widths = new float[run.Glyphs.Length];
                var bounds = new SkiaSharp.SKRect[run.Glyphs.Length];
                font.GetGlyphWidths(run.Glyphs, widths, bounds, null);
                for (var g = 0; g < run.Glyphs.Length; g++)
                {
                    // The letter as a reader sees it, for the messages.
                    var start = run.Clusters[g];
                    var cluster = text.Substring(start, StringInfo.GetNextTextElementLength(text, start));
                    var ink = bounds[g];
                    ink.Offset(line.OriginX + run.Positions[g].X, line.Baseline + run.Positions[g].Y);
                    var mark = widths[g] == 0f && !bounds[g].IsEmpty;
                    var offset = new SkiaSharp.SKPoint(0f, run.Positions[g].Y);
                    var glyph = new Glyph(cluster, run.Face.Name, run.Glyphs[g], mark, offset, ink, mark ? letter : null, mark && previous is { Mark: true } p ? p : null);
                    if (!mark)
                    {
                        letter = glyph;
                    }

                    previous = glyph;
                    glyphs.Add(glyph);
                }
            }
        }

        return glyphs;
    }

    /// <summary>The bundled font that must draw a letter of this script, or null where any font of the chain may.</summary>
    public static string? ScriptFont(Rune rune) => rune.Value switch
    {
        >= 0x0E00 and <= 0x0E7F => FontLibrary.ThaiFile,
        (>= 0x3400 and <= 0x4DBF) or (>= 0x4E00 and <= 0x9FFF) or (>= 0xF900 and <= 0xFAFF) or (>= 0x20000 and <= 0x2FA1F) => FontLibrary.ChineseFile,
        _ when ArabicShaping.IsArabic(rune) => FontLibrary.ArabicFile,
        _ => null,
    };

    public static string Describe(Rune rune) =>
        $"U+{rune.Value:X4} '{rune}' ({CharUnicodeInfo.GetUnicodeCategory(rune.Value)})";

    public static string Describe(int codepoint) => Rune.TryCreate(codepoint, out var rune) ? Describe(rune) : $"U+{codepoint:X4}";

    private static TextAlign Align(TextAlignment alignment) => alignment switch
    {
        TextAlignment.Left => TextAlign.Left,
        TextAlignment.Right => TextAlign.Right,
        _ => TextAlign.Center,
    };

    public static Vector2 Size((float Left, float Right, float Bottom, float Top) ink) => new(ink.Right - ink.Left, ink.Top - ink.Bottom);
}
