/*
 * Tests loading text by resource path from a folder on disk, including which paths and files are
 * refused. xUnit creates a new instance for each test case, so every case gets its own temporary
 * folder, loader and empty log, and `Dispose` removes the files afterwards. The log matters as
 * much as the result: a missing file gives null in silence, while a refused one gives null and one
 * line.
 */
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Resources;
using SlapDuel.TestSupport;

namespace SlapDuel.Engine.Tests.Resources;

public sealed class FolderTextResourcesTests : IDisposable
{
    /// <summary>
    /// The random part keeps test runs that share the temp folder apart.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "slapduel-res-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _lines = new();
    private readonly FolderTextResources _resources;

    public FolderTextResourcesTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Lokalizacija"));
        File.WriteAllText(Path.Combine(_root, "Lokalizacija", "Engleski.xml"), "<jezik>Hello</jezik>");
        // Lies beside the root, not in it, and its name begins with the root's own name. A check
        // that only compared the start of the path strings would let it through.
        File.WriteAllText(Path.Combine(_root, "..", Path.GetFileName(_root) + "-secret.xml"), "secret");
        var log = new Log();
        log.AddSink(_lines);
        _resources = new FolderTextResources(_root, log);
    }

    [Fact]
    public void A_resource_path_names_the_xml_file_under_the_assets_folder()
    {
        Assert.Equal("<jezik>Hello</jezik>", _resources.LoadText("Lokalizacija/Engleski"));
        Assert.Null(_resources.LoadText("Lokalizacija/Klingonski"));
        Assert.Empty(_lines.Lines);
    }

    /// <summary>
    /// The single log line tells a refusal from a plain missing file, which logs nothing. So even
    /// the path to a nonexistent `x` must be refused for where it points.
    /// </summary>
    [Theory]
    [InlineData("../x-secret")]
    [InlineData("/etc/passwd")]
    [InlineData("Lokalizacija/../../x")]
    [InlineData("")]
    public void Paths_that_leave_the_assets_folder_are_refused_with_a_log_line(string path)
    {
        // The root's name is random, so the sibling file's real name is put in here. Rows without
        // `x-secret` pass unchanged.
        Assert.Null(_resources.LoadText(path.Replace("x-secret", Path.GetFileName(_root) + "-secret", StringComparison.Ordinal)));
        Assert.Single(_lines.Lines);
    }

    [Theory]
    [InlineData("pipe", "a pipe, socket or device")]
    [InlineData("device", "a pipe, socket or device")]
    [InlineData("folder", "a folder")]
    public async Task A_language_file_that_is_not_a_regular_file_is_refused_without_waiting_and_named_in_the_log(string what, string named)
    {
        var file = Path.Combine(_root, "Lokalizacija", "Francuski.xml");
        NotAFile.Make(what, file);

        // Opening a pipe for reading can block until a writer appears, so the load runs through
        // `NotAFile.Within` instead of directly on the test.
        var text = await NotAFile.Within(file, () => _resources.LoadText("Lokalizacija/Francuski"));

        Assert.Null(text);
        var line = Assert.Single(_lines.Lines);
        Assert.Contains(file, line, StringComparison.Ordinal);
        Assert.Contains(named, line, StringComparison.Ordinal);

        // The other files are read as before.
        Assert.Equal("<jezik>Hello</jezik>", _resources.LoadText("Lokalizacija/Engleski"));
        // Still the one line from the refusal, so the good read added none.
        Assert.Single(_lines.Lines);
    }

    [Theory]
    [InlineData(FolderTextResources.MaxBytes, true)]
    [InlineData(FolderTextResources.MaxBytes + 1, false)]
    public void A_text_is_read_up_to_its_limit_and_a_larger_file_is_refused_with_a_log_line(int size, bool read)
    {
        var file = Path.Combine(_root, "Lokalizacija", "Veliki.xml");
        // One byte per character, so the text's length can be compared directly with the file
        // size. The rows sit on both sides of the limit: exactly `MaxBytes` is read, one byte more
        // is refused.
        File.WriteAllBytes(file, [.. Enumerable.Repeat((byte)'a', size)]);

        var text = _resources.LoadText("Lokalizacija/Veliki");

        Assert.Equal(read ? size : null, text?.Length);
        if (read)
        {
            Assert.Empty(_lines.Lines);
        }
        else
        {
            var line = Assert.Single(_lines.Lines);
            Assert.Contains(file, line, StringComparison.Ordinal);
            Assert.Contains("4 MB", line, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_byte_order_mark_is_read_as_the_encoding_it_names_and_not_kept_in_the_text()
    {
        // The three leading bytes are the UTF-8 mark. `WriteAllText` with `Encoding.Unicode`
        // writes a UTF-16 mark by itself, so the second file needs none by hand.
        File.WriteAllBytes(Path.Combine(_root, "Lokalizacija", "Srpski.xml"), [0xEF, 0xBB, 0xBF, .. "<jezik>Ćao</jezik>"u8]);
        File.WriteAllText(Path.Combine(_root, "Lokalizacija", "Grcki.xml"), "<jezik>Γεια</jezik>", System.Text.Encoding.Unicode);

        // Both the decoding and the removal of the mark are checked, as a mark left in the text
        // would be an extra first character and break equality.
        Assert.Equal("<jezik>Ćao</jezik>", _resources.LoadText("Lokalizacija/Srpski"));
        Assert.Equal("<jezik>Γεια</jezik>", _resources.LoadText("Lokalizacija/Grcki"));
    }

    public void Dispose()
    {
        Directory.Delete(_root, recursive: true);
        // This file is outside the root, so the recursive delete does not reach it.
        File.Delete(Path.Combine(Path.GetTempPath(), Path.GetFileName(_root) + "-secret.xml"));
    }
}
