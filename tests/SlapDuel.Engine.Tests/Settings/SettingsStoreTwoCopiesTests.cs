using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Files;
using SlapDuel.Engine.Settings;
using SlapDuel.TestSupport;

namespace SlapDuel.Engine.Tests.Settings;

/// <summary>
/// Two running copies of the game on one settings file, as two stores on the same path: each
/// write puts in only what its own copy changed, under a lock beside the file.
/// </summary>
public sealed class SettingsStoreTwoCopiesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _lines = new();
    private readonly Log _log = new();

    public SettingsStoreTwoCopiesTests() => _log.AddSink(_lines);

    public void Dispose() => _folder.Dispose();

    private string FilePath => _folder.File("settings.json");

    private SettingsStore Open() => new(FilePath, _log);

    /// <summary>
    /// Both copies start from one file holding "shared=0", "kept=1" and "gone=2", then run their
    /// scripts (see <see cref="SettingsSteps"/>) in the order given, each script ending in a flush.
    /// </summary>
    [Theory]
    // Different keys: neither undoes the other.
    [InlineData("str:jezik=Srpski", "int:zvuk=0", "jezik=Srpski zvuk=0 shared=0 kept=1 gone=2")]
    // One key: the last writer wins.
    [InlineData("int:shared=5", "int:shared=6", "shared=6 kept=1 gone=2")]
    [InlineData("int:shared=5", "str:shared=six", "shared=six kept=1 gone=2")]
    // A key deleted here stays deleted, and another copy's later change of it is a change.
    [InlineData("del:gone", "int:shared=6", "shared=6 kept=1")]
    [InlineData("int:gone=7", "del:gone", "shared=0 kept=1")]
    [InlineData("del:gone", "int:gone=8", "shared=0 kept=1 gone=8")]
    // Deleting all means all, also what the other copy wrote before; what is set after it stays.
    [InlineData("int:extra=3", "all;int:after=4", "after=4")]
    [InlineData("all", "int:extra=3", "extra=3")]
    public void A_second_copy_s_change_does_not_undo_the_first_copy_s(string first, string second, string expected)
    {
        var seed = Open();
        SettingsSteps.Apply(seed, "int:shared=0;int:kept=1;int:gone=2;flush");
        var a = Open();
        var b = Open();

        SettingsSteps.Apply(a, first + ";flush");
        SettingsSteps.Apply(b, second + ";flush");

        Assert.Equal(expected, Describe(Open()));
        // The copy that wrote last also sees the other's change, as the file has it.
        Assert.Equal(expected, Describe(b));
        Assert.False(a.IsDirty || b.IsDirty);
        Assert.Empty(_lines.Lines);
    }

    [Fact]
    public void Copies_that_take_turns_many_times_lose_nothing()
    {
        var a = Open();
        var b = Open();
        for (var i = 0; i < 20; i++)
        {
            a.SetInt("a" + i, i);
            a.SetString("last", "a" + i);
            a.Flush();
            b.SetInt("b" + i, i);
            b.Flush();
        }

        Assert.Empty(_lines.Lines);
        var read = Open();
        Assert.All(Enumerable.Range(0, 20), i => Assert.Equal((i, i), (read.GetInt("a" + i, -1), read.GetInt("b" + i, -1))));
        Assert.Equal("a19", read.GetString("last"));
    }

    [Fact]
    public void While_another_copy_holds_the_lock_a_save_waits_its_turn_and_loses_nothing()
    {
        var clock = new ManualClock();
        var store = new SettingsStore(FilePath, _log, clock);
        store.SetInt("sesija", 3);

        using (var other = FileLock.TryTake(FilePath + ".lock", 1, TimeSpan.Zero))
        {
            Assert.NotNull(other);
            store.Flush();
            Assert.True(store.IsDirty);
            Assert.False(File.Exists(FilePath));
        }

        clock.Advance(TimeSpan.FromSeconds(1.1));
        store.Flush();

        Assert.False(store.IsDirty);
        Assert.Equal(3, Open().GetInt("sesija"));
        Assert.Single(_lines.Lines, l => l.Contains("Could not save settings", StringComparison.Ordinal));
    }

    [Fact]
    public void The_last_save_at_the_program_s_end_does_not_wait_for_the_retry_pacing()
    {
        var clock = new ManualClock();
        var store = new SettingsStore(FilePath, _log, clock);
        store.SetInt("sesija", 4);
        using (FileLock.TryTake(FilePath + ".lock", 1, TimeSpan.Zero))
        {
            store.Flush();
        }

        store.Flush();
        Assert.True(store.IsDirty);

        store.FlushAtExit();

        Assert.False(store.IsDirty);
        Assert.Equal(4, Open().GetInt("sesija"));
    }

    [Fact]
    public void A_write_in_progress_of_another_copy_is_not_removed_by_a_copy_that_starts()
    {
        SettingsSteps.Apply(Open(), "int:sesija=1;flush");
        var temp = FilePath + ".tmp";
        File.WriteAllText(temp, "another copy's write, not renamed yet");

        using (FileLock.TryTake(FilePath + ".lock", 1, TimeSpan.Zero))
        {
            Assert.Equal(1, Open().GetInt("sesija"));
            Assert.True(File.Exists(temp));
        }

        Open();
        Assert.False(File.Exists(temp));
    }

    [Fact]
    public void The_wrong_typed_entries_kept_aside_at_start_are_not_kept_aside_again_by_the_merge()
    {
        File.WriteAllText(FilePath, "{\"version\":1,\"text\":{\"jezik\":\"Srpski\"},\"int\":{\"zvuk\":\"on\"}}");
        var store = Open();
        store.SetInt("sesija", 2);
        store.Flush();

        Assert.Single(Directory.GetFiles(_folder.Path, "settings.json.dropped-*"));
        Assert.Single(_lines.Lines);
        Assert.Equal("jezik=Srpski sesija=2", Describe(Open()));
    }

    [Fact]
    public void A_file_another_program_spoiled_meanwhile_is_kept_aside_and_this_copy_s_settings_are_saved()
    {
        var store = Open();
        SettingsSteps.Apply(store, "str:jezik=Srpski;flush");
        File.WriteAllText(FilePath, "{ spoiled");

        SettingsSteps.Apply(store, "int:zvuk=1;flush");

        Assert.Equal("jezik=Srpski zvuk=1", Describe(Open()));
        Assert.Equal("{ spoiled", File.ReadAllText(Assert.Single(Directory.GetFiles(_folder.Path, "settings.json.corrupt-*"))));
        Assert.Single(_lines.Lines);
    }

    /// <summary>The keys these tests use that the store holds, as "key=value" in a fixed order.</summary>
    private static string Describe(SettingsStore store)
    {
        string[] keys = ["jezik", "zvuk", "after", "extra", "shared", "kept", "gone", "sesija"];
        var parts = new List<string>();
        foreach (var key in keys)
        {
            if (!store.HasKey(key))
            {
                continue;
            }

            var text = store.GetString(key, "\0");
            parts.Add(key + "=" + (text == "\0" ? store.GetInt(key).ToString(System.Globalization.CultureInfo.InvariantCulture) : text));
        }

        return string.Join(' ', parts);
    }
}
