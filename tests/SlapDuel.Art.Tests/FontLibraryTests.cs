/*
 * Loads font folders in several states (shipped, missing, filled with broken files, or with a
 * pipe, device or folder in a font's place) and checks which faces the chains keep, what is logged
 * and whether text still leaves ink. xUnit builds a new instance for each case, so the log and its
 * memory sink start empty and exact line counts hold. Tests that need files of their own put them
 * under the scratch folder, which Dispose removes.
 */
using SlapDuel.Art.Text;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.TestSupport;

namespace SlapDuel.Art.Tests;

public sealed class FontLibraryTests : IDisposable
{
    private readonly Log _log = new();
    private readonly MemoryLogSink _sink = new();
    /// <summary>
    /// Only a name until a test creates it, so paths under it can also serve as folders that do not
    /// exist. The GUID keeps parallel and repeated runs apart.
    /// </summary>
    private readonly string _scratch = Path.Combine(Path.GetTempPath(), "slapduel-fonts-" + Guid.NewGuid().ToString("N"));

    public FontLibraryTests() => _log.AddSink(_sink);

    public void Dispose()
    {
        // Some tests never create the folder, and Directory.Delete throws when the path is
        // missing.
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
        // The comparison covers order as well as content, because an earlier face in the chain
        // gets the first chance to draw a letter.
        Assert.Equal(
            [FontLibrary.LatinFile, FontLibrary.ArabicFile, FontLibrary.ChineseFile, FontLibrary.ThaiFile, FontLibrary.SymbolsFile],
            fonts.Resolve("Default").Faces.Select(f => f.Name));
        Assert.Equal(FontLibrary.ThaiFile, fonts.Resolve("Thai").Primary?.Name);
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("device")]
    [InlineData("folder")]
    public async Task A_font_file_that_is_a_pipe_device_or_folder_is_passed_over_without_waiting_and_the_rest_load(string what)
    {
        var folder = Directory.CreateDirectory(Path.Combine(_scratch, "fonts")).FullName;
        foreach (var file in FontLibrary.DefaultChainFiles)
        {
            // Links give the folder the full set without copying it, and leave one name free to be
            // replaced below.
            File.CreateSymbolicLink(Path.Combine(folder, file), Path.Combine(RepoFonts.Folder, file));
        }

        var arabic = Path.Combine(folder, FontLibrary.ArabicFile);
        // Deleting a symbolic link removes the link and not its target, so the repository's own
        // font stays. The name must be free before something else can be made there.
        File.Delete(arabic);
        NotAFile.Make(what, arabic);

        // Opening a pipe for reading can block until a writer appears, so the load is handed over
        // as a delegate instead of being called directly here.
        var fonts = await NotAFile.Within(arabic, () => FontLibrary.Load(folder, _log));

        using (fonts)
        {
            Assert.Equal(
                [FontLibrary.LatinFile, FontLibrary.ChineseFile, FontLibrary.ThaiFile, FontLibrary.SymbolsFile],
                fonts.Resolve("Default").Faces.Select(f => f.Name));
            var line = Assert.Single(_sink.Lines);
            Assert.Contains(FontLibrary.ArabicFile, line, StringComparison.Ordinal);
            Assert.Contains(what == "folder" ? "a folder" : "a pipe, socket or device", line, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_missing_fonts_folder_is_one_log_line_and_text_still_rasterises()
    {
        var missing = Path.Combine(_scratch, "nowhere");

        using var fonts = FontLibrary.Load(missing, _log);
        var text = new TextRasterizer(fonts);
        var image = text.Rasterize("Slap Duel\n你好", "Default", 32, TextAlign.Center);
        text.Rasterize("สวัสดี", "Thai", 32, TextAlign.Center);

        // Drawing with two chains after the load must add no lines of its own: one missing folder
        // is one message, however many texts follow.
        var line = Assert.Single(_sink.Lines);
        Assert.Contains(missing, line, StringComparison.Ordinal);
        Assert.True(image.Width > 1 && image.Height > 1);
        Assert.Equal(image.Width * image.Height * 4, image.Pixels.Length);
        // Whatever this machine's fonts are, the line tells the truth about the text.
        Assert.Equal(!line.Contains("will not be visible", StringComparison.Ordinal), Pixels.InkCount(image) > 50);
    }

    [Theory]
    [InlineData(false, true, "texts are drawn with the DejaVuSans-Bold.ttf")]
    [InlineData(false, false, "No system font could be loaded either, so texts will not be visible.")]
    [InlineData(true, true, "texts are drawn with the DejaVuSans-Bold.ttf")]
    [InlineData(true, false, "No system font could be loaded either, so texts will not be visible.")]
    public void Without_a_bundled_font_the_log_asks_for_a_reinstall_and_claims_a_system_font_only_when_one_draws(
        bool folderOfBrokenFiles, bool systemLendsAFont, string outcome)
    {
        var folder = Path.Combine(_scratch, "fonts");
        if (folderOfBrokenFiles)
        {
            Directory.CreateDirectory(folder);
            foreach (var file in FontLibrary.DefaultChainFiles)
            {
                File.WriteAllText(Path.Combine(folder, file), "not a font");
            }
        }

        var asked = 0;
        // The delegate is the source of a system font. Counting its calls shows that it is asked
        // exactly once per load, even though two chains go without a bundled font.
        using var fonts = FontLibrary.Load(folder, _log, () =>
        {
            asked++;
            // A font file from outside the fonts folder stands in for the system's.
            return systemLendsAFont ? FontFace.FromFile(Path.Combine(RepoFonts.Folder, FontLibrary.SymbolsFile)) : null;
        });
        var text = new TextRasterizer(fonts);

        Assert.Equal(1, asked);
        // The outcome is the last line logged, after any lines about single files.
        var line = _sink.Lines[^1];
        Assert.Contains(folder, line, StringComparison.Ordinal);
        Assert.Contains("reinstall the game", line, StringComparison.Ordinal);
        Assert.Contains(outcome, line, StringComparison.Ordinal);
        // Broken files give one line each plus the closing one; a missing folder gives the closing
        // line alone.
        Assert.Equal(folderOfBrokenFiles ? FontLibrary.DefaultChainFiles.Length + 1 : 1, _sink.Lines.Count);
        foreach (var font in new[] { "Default", "Thai" })
        {
            // Runs both ways: with a lent font both chains must leave ink, and without one
            // rasterising must still return an image, only with next to none.
            Assert.Equal(systemLendsAFont, Pixels.InkCount(text.Rasterize("Slap Duel", font, 32, TextAlign.Center)) > 50);
        }
    }

    [Fact]
    public void A_missing_or_broken_font_file_is_logged_by_name_and_the_next_font_in_the_chain_draws()
    {
        Directory.CreateDirectory(_scratch);
        foreach (var file in Directory.GetFiles(RepoFonts.Folder, "*.ttf"))
        {
            var name = Path.GetFileName(file);
            // The Latin file is left out and the Thai one is overwritten below, so the two ways to
            // lose a font, missing and unreadable, meet in one chain.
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
        // The Thai chain has lost its Thai and Latin faces, so the whole text must come out as a
        // single run in the symbols face.
        Assert.Equal(FontLibrary.SymbolsFile, Assert.Single(latin).Face.Name);
        // Glyph 0 is a font's missing-glyph box. Without this check a face lacking the letters
        // could pass, as boxes leave ink too.
        Assert.DoesNotContain((ushort)0, latin[0].Glyphs);
        Assert.True(Pixels.InkCount(text.Rasterize("Slap Duel", "Thai", 32, TextAlign.Left)) > 50);
    }
}
