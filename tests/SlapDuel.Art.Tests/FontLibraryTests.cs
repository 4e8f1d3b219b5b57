using SlapDuel.Engine.Diagnostics;

namespace SlapDuel.Art.Tests;

public sealed class FontLibraryTests : IDisposable
{
    private readonly Log _log = new();
    private readonly MemoryLogSink _sink = new();
    private readonly string _scratch = Path.Combine(Path.GetTempPath(), "slapduel-fonts-" + Guid.NewGuid().ToString("N"));

    public FontLibraryTests() => _log.AddSink(_sink);

    public void Dispose()
    {
        if (Directory.Exists(_scratch))
        {
            Directory.Delete(_scratch, recursive: true);
        }
    }

    [Fact]
    public void The_shipped_fonts_load_without_a_log_line()
    {
        using var fonts = FontLibrary.Load(RepoFonts.Folder, _log);

        Assert.Empty(_sink.Lines);
        Assert.Equal(
            [FontLibrary.LatinFile, FontLibrary.ArabicFile, FontLibrary.ChineseFile, FontLibrary.ThaiFile, FontLibrary.SymbolsFile],
            fonts.Resolve("Default").Faces.Select(f => f.Name));
        Assert.Equal(FontLibrary.ThaiFile, fonts.Resolve("Thai").Primary?.Name);
    }

    [Fact]
    public void A_missing_fonts_folder_is_one_log_line_and_text_still_rasterises()
    {
        var missing = Path.Combine(_scratch, "nowhere");

        using var fonts = FontLibrary.Load(missing, _log);
        var text = new TextRasterizer(fonts);
        var image = text.Rasterize("Slap Duel\n你好", "Default", 32, TextAlign.Center);
        text.Rasterize("สวัสดี", "Thai", 32, TextAlign.Center);

        var line = Assert.Single(_sink.Lines);
        Assert.Contains(missing, line, StringComparison.Ordinal);
        Assert.True(image.Width > 1 && image.Height > 1);
        Assert.Equal(image.Width * image.Height * 4, image.Pixels.Length);
    }

    [Fact]
    public void A_missing_or_broken_font_file_is_logged_by_name_and_the_next_font_in_the_chain_draws()
    {
        Directory.CreateDirectory(_scratch);
        foreach (var file in Directory.GetFiles(RepoFonts.Folder, "*.ttf"))
        {
            var name = Path.GetFileName(file);
            if (name != FontLibrary.LatinFile)
            {
                File.Copy(file, Path.Combine(_scratch, name));
            }
        }

        File.WriteAllText(Path.Combine(_scratch, FontLibrary.ThaiFile), "not a font");

        using var fonts = FontLibrary.Load(_scratch, _log);
        var text = new TextRasterizer(fonts);
        var latin = text.Layout("Slap Duel", "Thai", 32, TextAlign.Left).Lines.Single().Runs;

        Assert.Equal(2, _sink.Lines.Count);
        Assert.Contains(_sink.Lines, l => l.Contains($"'{FontLibrary.LatinFile}'", StringComparison.Ordinal));
        Assert.Contains(_sink.Lines, l => l.Contains($"'{FontLibrary.ThaiFile}'", StringComparison.Ordinal));
        Assert.Equal(FontLibrary.SymbolsFile, Assert.Single(latin).Face.Name);
        Assert.DoesNotContain((ushort)0, latin[0].Glyphs);
        Assert.True(Pixels.InkCount(text.Rasterize("Slap Duel", "Thai", 32, TextAlign.Left)) > 50);
    }
}
