/*
 * Puts damaged settings files on disk and checks what opening a SettingsStore does with them. A
 * file that cannot be read as a whole is moved to a ".corrupt-" name and the store starts empty; a
 * readable file with some bad entries is copied to a ".dropped-" name and its good entries are
 * kept. Loading happens in the constructor, so each test writes the file first, opens the store,
 * then looks at the folder and at the captured log lines.
 */
using System.Text.RegularExpressions;
using System.Text;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Settings;
using SlapDuel.TestSupport;

namespace SlapDuel.Engine.Tests.Settings;

public sealed class SettingsStoreCorruptFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _lines = new();
    private readonly Log _log = new();
    private readonly string _path;

    public SettingsStoreCorruptFileTests()
    {
        _log.AddSink(_lines);
        _path = _folder.File("settings.json");
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The last row splices raw bytes between two encoded pieces, because Utf8 alone could not
    /// produce invalid UTF-8 from a string.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "garbage bytes", [0x00, 0xFF, 0x13, 0x37, 0xC3, 0x28, 0x0A] },
        { "empty file", [] },
        { "truncated JSON", Utf8("{\"version\":1,\"text\":{\"zvuk\":\"ukljuc") },
        { "JSON followed by more data", Utf8("{\"version\":1,\"text\":{\"zvuk\":\"ukljucena\"}} {}") },
        { "array at the top", Utf8("[\"zvuk\",\"ukljucena\"]") },
        { "text at the top", Utf8("\"zvuk\"") },
        { "no version", Utf8("{\"text\":{\"zvuk\":\"ukljucena\"},\"int\":{}}") },
        { "unknown version", Utf8("{\"version\":2,\"text\":{\"zvuk\":\"ukljucena\"},\"int\":{}}") },
        { "version as text", Utf8("{\"version\":\"1\",\"text\":{\"zvuk\":\"ukljucena\"},\"int\":{}}") },
        { "text section is a list", Utf8("{\"version\":1,\"text\":[\"zvuk\"],\"int\":{}}") },
        { "int section is a number", Utf8("{\"version\":1,\"text\":{\"zvuk\":\"ukljucena\"},\"int\":7}") },
        { "string that is not UTF-8", [.. Utf8("{\"version\":1,\"text\":{\"zvuk\":\""), 0xC3, 0x28, .. Utf8("\"}}")] },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_kept_aside_with_one_log_line_and_the_store_starts_empty(string kind, byte[] content)
    {
        File.WriteAllBytes(_path, content);

        var store = new SettingsStore(_path, _log);

        var aside = Assert.Single(AsideFiles());
        Assert.Equal(content, File.ReadAllBytes(aside));
        // The file is moved, not copied, which leaves the path free for the save below.
        Assert.False(File.Exists(_path), kind);
        var line = Assert.Single(_lines.Lines);
        Assert.Contains(_path, line, StringComparison.Ordinal);
        Assert.Contains(aside, line, StringComparison.Ordinal);
        Assert.False(store.HasKey("zvuk"));
        Assert.Equal("iskjucena", store.GetString("zvuk", "iskjucena"));

        // The store must still be able to save after the move. The reopened store logs nothing
        // because it finds a good file, and the last check shows that saving left the kept copy
        // alone.
        store.SetString("zvuk", "ukljucena");
        store.Flush();
        _lines.Clear();
        var reopened = new SettingsStore(_path, _log);
        Assert.Equal("ukljucena", reopened.GetString("zvuk"));
        Assert.Empty(_lines.Lines);
        Assert.Equal(content, File.ReadAllBytes(aside));
    }

    [Fact]
    public void Each_unreadable_file_gets_its_own_name_aside_even_within_the_same_second()
    {
        File.WriteAllText(_path, "first {");
        // Only the constructor's effect is wanted: it moves the file away, so the next write
        // creates a new one at the same path.
        _ = new SettingsStore(_path, _log);
        File.WriteAllText(_path, "second {");
        _ = new SettingsStore(_path, _log);

        // Sorted because GetFiles promises no order. Had the second copy taken the first one's
        // name, only one text would be left.
        var kept = AsideFiles().Select(File.ReadAllText).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(["first {", "second {"], kept);
        Assert.Equal(2, _lines.Lines.Count);
    }

    [Fact]
    public void Entries_of_the_wrong_type_are_dropped_with_one_log_line_and_the_file_as_it_was_is_copied_aside()
    {
        // "huge" is a whole number but exceeds int.MaxValue (2147483647). "both" is valid in each
        // section, yet a key holds one type only: the text entry wins and the int entry is
        // dropped.
        File.WriteAllText(_path, """
            {
              "version": 1,
              "text": { "jezik": "Engleski", "number": 5, "list": ["a"], "both": "t" },
              "int": { "sesija": 3, "quoted": "7", "fraction": 1.5, "huge": 3000000000, "both": 4 },
              "note": "sections it does not know are ignored"
            }
            """);

        var store = new SettingsStore(_path, _log);

        Assert.Equal("Engleski", store.GetString("jezik"));
        Assert.Equal(3, store.GetInt("sesija"));
        Assert.Equal("t", store.GetString("both"));
        Assert.Equal(-1, store.GetInt("both", -1));
        foreach (var key in new[] { "number", "list", "quoted", "fraction", "huge" })
        {
            Assert.False(store.HasKey(key), key);
        }

        var line = Assert.Single(_lines.Lines);
        // "both" is listed here but not in the loop above: its int entry is reported as dropped,
        // while the key itself lives on as text.
        foreach (var key in new[] { "number", "list", "quoted", "fraction", "huge", "both" })
        {
            Assert.Contains($"\"{key}\"", line, StringComparison.Ordinal);
        }

        // The file could be parsed, so nothing is moved: it stays at its path, unchanged until a
        // flush. Its bytes must therefore be read before the Flush below to compare them with the
        // copy.
        Assert.Empty(AsideFiles());
        var original = File.ReadAllBytes(_path);
        var copy = Assert.Single(Directory.GetFiles(_folder.Path, "settings.json.dropped-*"));
        Assert.Contains(copy, line, StringComparison.Ordinal);
        Assert.Equal(original, File.ReadAllBytes(copy));

        // The next frame's flush rewrites the file without them, so the warning is not repeated.
        store.Flush();
        _lines.Clear();
        var reopened = new SettingsStore(_path, _log);
        Assert.Equal("Engleski", reopened.GetString("jezik"));
        Assert.Equal(3, reopened.GetInt("sesija"));
        Assert.Empty(_lines.Lines);
        Assert.Equal(original, File.ReadAllBytes(copy));
    }

    [Fact]
    public void A_file_with_a_byte_order_mark_is_read_normally()
    {
        // The "int" section is missing as well, so this also shows that a file may leave a section
        // out without a log line.
        File.WriteAllBytes(_path, [0xEF, 0xBB, 0xBF, .. Utf8("{\"version\":1,\"text\":{\"jezik\":\"Srpski\"}}")]);

        var store = new SettingsStore(_path, _log);

        Assert.Equal("Srpski", store.GetString("jezik"));
        Assert.Empty(_lines.Lines);
    }

    private string[] AsideFiles()
    {
        // Accepts eight digits, six digits and an optional counter for names that would collide.
        // The anchors keep out settings.json itself and the ".dropped-" copies.
        var pattern = new Regex(@"^settings\.json\.corrupt-\d{8}-\d{6}(-\d+)?$");
        return Directory.GetFiles(_folder.Path)
            .Where(f => pattern.IsMatch(Path.GetFileName(f)))
            .ToArray();
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
}
