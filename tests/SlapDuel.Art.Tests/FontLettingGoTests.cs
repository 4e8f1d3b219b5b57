using SlapDuel.Art.Text;
using SlapDuel.Engine.Diagnostics;

namespace SlapDuel.Art.Tests;

/// <summary>
/// Only the fonts whose letters the texts on screen need are open: the others open when a text
/// first needs them, and all but the first close when the library lets them go.
/// </summary>
public sealed class FontLettingGoTests : IDisposable
{
    private readonly Log _log = new();
    private readonly MemoryLogSink _sink = new();
    private readonly string _scratch = Path.Combine(Path.GetTempPath(), "slapduel-fonts-" + Guid.NewGuid().ToString("N"));
    private readonly FontLibrary _fonts;
    private readonly TextRasterizer _texts;

    public FontLettingGoTests()
    {
        _log.AddSink(_sink);
        // A copy of its own, so that a file can be taken away under a loaded library.
        Directory.CreateDirectory(_scratch);
        foreach (var file in Directory.GetFiles(RepoFonts.Folder, "*.ttf"))
        {
            File.Copy(file, Path.Combine(_scratch, Path.GetFileName(file)));
        }

        _fonts = FontLibrary.Load(_scratch, _log);
        _texts = new TextRasterizer(_fonts);
    }

    public void Dispose()
    {
        _fonts.Dispose();
        Directory.Delete(_scratch, recursive: true);
    }

    [Fact]
    public void Once_loaded_only_the_first_font_is_open()
    {
        Assert.Equal([FontLibrary.LatinFile], _fonts.Held);
        Assert.Empty(_sink.Lines);
    }

    /// <summary>A text of each script, and the fonts open once it is drawn: each chain opens its fonts in order, up to the one that has the letters.</summary>
    public static TheoryData<string, string, string[]> Scripts => new()
    {
        { "SLAP DUEL 10:3", "Default", [FontLibrary.LatinFile] },
        { "Türkçe Ελληνικά Русский Tiếng Việt", "Default", [FontLibrary.LatinFile] },
        { "العربية", "Default", [FontLibrary.LatinFile, FontLibrary.ArabicFile] },
        { "中文", "Default", [FontLibrary.LatinFile, FontLibrary.ArabicFile, FontLibrary.ChineseFile] },
        { "ไทย", "Thai", [FontLibrary.LatinFile, FontLibrary.ThaiFile] },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void A_text_opens_only_the_fonts_it_draws_with_and_letting_go_closes_them_again(string text, string font, string[] open)
    {
        var before = _texts.Rasterize(text, font, 40f, TextAlign.Center);
        Assert.Equal(open.Order(StringComparer.Ordinal), _fonts.Held.Order(StringComparer.Ordinal));

        _fonts.LetGo();
        Assert.Equal([FontLibrary.LatinFile], _fonts.Held);

        // Opened again, a font draws the very same picture.
        var after = _texts.Rasterize(text, font, 40f, TextAlign.Center);
        Assert.Equal((before.Width, before.Height), (after.Width, after.Height));
        Assert.Equal(before.Pixels, after.Pixels);
        Assert.Empty(_sink.Lines);
    }

    [Fact]
    public void A_font_file_gone_since_loading_is_said_once_and_the_next_font_draws_in_its_place()
    {
        _ = _texts.Rasterize("العربية", "Default", 40f, TextAlign.Center);
        _fonts.LetGo();
        File.Delete(Path.Combine(_scratch, FontLibrary.ArabicFile));

        var first = _texts.Rasterize("العربية", "Default", 40f, TextAlign.Center);
        var again = _texts.Rasterize("العربية", "Default", 40f, TextAlign.Center);

        var line = Assert.Single(_sink.Lines);
        Assert.Contains($"'{FontLibrary.ArabicFile}'", line, StringComparison.Ordinal);
        Assert.Contains("the next font in its chain is used instead", line, StringComparison.Ordinal);
        Assert.DoesNotContain(FontLibrary.ArabicFile, _fonts.Held);
        Assert.True(Pixels.InkCount(first) > 50 && Pixels.InkCount(again) > 50);
    }
}
