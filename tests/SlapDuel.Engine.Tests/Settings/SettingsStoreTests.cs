/*
 * Covers the normal life of a SettingsStore: setters change values in memory and mark the store
 * dirty, Flush writes the file, and a new store on the same path reads it back. Reopening shows
 * what reached the disk, not what the first store still remembers. The tests share a temporary
 * folder and a captured log per test case; an empty log is part of the expected result where
 * nothing went wrong. The retry test replaces real time with ManualClock and calls Flush once per
 * simulated frame.
 */
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Settings;
using SlapDuel.TestSupport;

namespace SlapDuel.Engine.Tests.Settings;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _lines = new();
    private readonly Log _log = new();

    public SettingsStoreTests() => _log.AddSink(_lines);

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Every store opened here writes to the same log, so a line from a reopened store is noticed
    /// too.
    /// </summary>
    private SettingsStore Open(string path) => new(path, _log);

    [Fact]
    public void Values_saved_by_one_store_are_read_back_by_a_new_store_on_the_same_file()
    {
        // The folder does not exist yet: the first save creates it.
        var path = _folder.File("config", "slapduel", "settings.json");
        var first = Open(path);
        first.SetString("jezik", "Srpski ćčžšđ");
        first.SetString("arabic", "العربية");
        // Key and value both hold characters that JSON must escape, so the escaping is tested on
        // names as well as on values.
        first.SetString("quote \" and \\ and\nnewline", "\"\\\n\t");
        first.SetString("klik", "");
        first.SetInt("min", int.MinValue);
        first.SetInt("max", int.MaxValue);
        first.SetInt("zero", 0);
        first.Flush();

        Assert.False(first.IsDirty);
        var second = Open(path);
        Assert.Equal("Srpski ćčžšđ", second.GetString("jezik"));
        Assert.Equal("العربية", second.GetString("arabic"));
        Assert.Equal("\"\\\n\t", second.GetString("quote \" and \\ and\nnewline"));
        Assert.True(second.HasKey("klik"));
        // An empty string counts as a stored value, so the default must not replace it. The zero
        // below is read with default -1 for the same reason.
        Assert.Equal("", second.GetString("klik", "absent"));
        Assert.Equal(int.MinValue, second.GetInt("min"));
        Assert.Equal(int.MaxValue, second.GetInt("max"));
        Assert.Equal(0, second.GetInt("zero", -1));
        Assert.False(second.IsDirty);
        Assert.Empty(_lines.Lines);
    }

    [Fact]
    public void The_file_does_not_depend_on_the_order_in_which_keys_were_set()
    {
        var forward = Open(_folder.File("a.json"));
        var backward = Open(_folder.File("b.json"));
        // "Aa" and "aA" differ only in case. A sort that took them as equal could leave them in
        // the order they were set, and the two files would differ.
        string[] keys = ["zvuk", "bojaR0", "muzika", "Aa", "aA", "sesija"];
        foreach (var key in keys)
        {
            forward.SetString(key, key + "!");
            forward.SetInt("n" + key, key.Length);
        }

        foreach (var key in Enumerable.Reverse(keys))
        {
            backward.SetInt("n" + key, key.Length);
            backward.SetString(key, key + "!");
        }

        forward.Flush();
        backward.Flush();

        Assert.Equal(File.ReadAllBytes(_folder.File("a.json")), File.ReadAllBytes(_folder.File("b.json")));
    }

    /// <summary>
    /// "default" and -99 in the expected columns mean that nothing of that type is stored under k.
    /// "str:k=5" gives "5" and -99: text made of digits is not converted to a number. Setting the
    /// other type replaces the old value, whether or not a flush came between.
    /// </summary>
    [Theory]
    [InlineData("", "default", -99, false)]
    [InlineData("str:k=x", "x", -99, true)]
    [InlineData("str:k=", "", -99, true)]
    [InlineData("int:k=5", "default", 5, true)]
    [InlineData("int:k=0", "default", 0, true)]
    [InlineData("int:k=-2147483648", "default", int.MinValue, true)]
    [InlineData("str:k=5", "5", -99, true)]
    [InlineData("str:k=x;str:k=y", "y", -99, true)]
    [InlineData("str:k=x;int:k=5", "default", 5, true)]
    [InlineData("int:k=5;str:k=x", "x", -99, true)]
    [InlineData("int:k=5;flush;str:k=5", "5", -99, true)]
    [InlineData("int:k=5;del:k", "default", -99, false)]
    [InlineData("str:k=x;flush;del:k;int:k=3", "default", 3, true)]
    [InlineData("str:k=x;int:j=1;all", "default", -99, false)]
    public void A_key_holds_the_type_it_was_last_set_to_and_reads_the_default_as_the_other_type(
        string steps, string expectedText, int expectedInt, bool expectedPresent)
    {
        var path = _folder.File("settings.json");
        var store = Open(path);
        SettingsSteps.Apply(store, steps);
        store.Flush();

        // The same checks run on the live store and on a reopened one, so memory and file must
        // agree.
        foreach (var view in new[] { store, Open(path) })
        {
            Assert.Equal(expectedText, view.GetString("k", "default"));
            Assert.Equal(expectedInt, view.GetInt("k", -99));
            Assert.Equal(expectedPresent, view.HasKey("k"));
        }

        Assert.Empty(_lines.Lines);
    }

    /// <summary>
    /// The steps start from t = "x" and n = 5. Writing the same value again is no change, but
    /// "str:n=5" is one: the digits are equal, the type is not.
    /// </summary>
    [Theory]
    [InlineData("str:t=x", false)]
    [InlineData("str:t=y", true)]
    [InlineData("int:n=5", false)]
    [InlineData("int:n=6", true)]
    [InlineData("str:n=5", true)]
    [InlineData("int:t=0", true)]
    [InlineData("del:missing", false)]
    [InlineData("del:t", true)]
    [InlineData("all", true)]
    [InlineData("str:new=", true)]
    public void Only_a_real_change_makes_the_next_flush_write_the_file(string steps, bool changes)
    {
        var path = _folder.File("settings.json");
        var store = Open(path);
        store.SetString("t", "x");
        store.SetInt("n", 5);
        store.Flush();
        // With the file gone, its presence after the next flush tells whether that flush wrote
        // anything.
        File.Delete(path);

        SettingsSteps.Apply(store, steps);
        Assert.Equal(changes, store.IsDirty);
        store.Flush();

        Assert.Equal(changes, File.Exists(path));
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void Saving_a_change_to_a_small_file_again_allocates_less_than_one_stream_buffer()
    {
        var path = _folder.File("settings.json");
        var store = Open(path);
        for (var i = 0; i < 30; i++)
        {
            store.SetInt($"ruka{i}", i);
        }

        store.SetString("jezik", "Srpski ćčžšđ");
        store.Flush();
        // A second save before the measured one, so that the costs of a first save and a first
        // rewrite are not counted.
        store.SetInt("ruka3", 7);
        store.Flush();

        // The value must really change, or the measured flush would have nothing to write and the
        // test would prove nothing.
        store.SetInt("ruka3", 8);
        var before = GC.GetAllocatedBytesForCurrentThread();
        store.Flush();
        var spent = GC.GetAllocatedBytesForCurrentThread() - before;

        // What is left is the file system's own: the lock's and the files' handles and streams.
        Assert.True(spent < 2048, $"a save allocated {spent} bytes");
        Assert.Equal(8, Open(path).GetInt("ruka3"));
        Assert.Equal("Srpski ćčžšđ", Open(path).GetString("jezik"));
    }

    [Fact]
    public void Deleted_keys_stay_deleted_after_a_flush_and_a_restart()
    {
        var path = _folder.File("settings.json");
        var store = Open(path);
        store.SetString("a", "1");
        store.SetInt("b", 2);
        store.SetString("c", "3");
        store.Flush();

        // Reopened first, so the deletion acts on a key loaded from the file and not on one just
        // set in memory.
        store = Open(path);
        store.DeleteKey("b");
        store.Flush();
        store = Open(path);
        Assert.Equal("1", store.GetString("a"));
        Assert.False(store.HasKey("b"));
        Assert.Equal("3", store.GetString("c"));

        store.DeleteAll();
        store.Flush();
        store = Open(path);
        Assert.False(store.HasKey("a"));
        Assert.False(store.HasKey("c"));
        Assert.Empty(_lines.Lines);
    }

    [Fact]
    public void A_store_without_a_file_keeps_values_and_flushes_without_touching_the_disk()
    {
        var store = new SettingsStore(null, _log);
        store.SetString("zvuk", "ukljucena");
        store.Flush();

        Assert.Null(store.FilePath);
        Assert.False(store.IsDirty);
        Assert.Equal("ukljucena", store.GetString("zvuk"));
        Assert.Empty(_lines.Lines);
    }

    [Fact]
    public void A_temporary_file_left_by_a_killed_write_is_ignored_and_removed()
    {
        var path = _folder.File("settings.json");
        var store = Open(path);
        store.SetInt("sesija", 3);
        store.Flush();
        // Stops in the middle of a key, so a store that read this file instead of the real one
        // would not find sesija = 3.
        File.WriteAllText(path + ".tmp", "{\"version\":1,\"int\":{\"sesi");

        store = Open(path);

        Assert.Equal(3, store.GetInt("sesija"));
        // Opening removed the ".tmp" file. The ".lock" file comes from the earlier flush and
        // stays.
        Assert.Equal([path, path + ".lock"], Directory.GetFiles(_folder.Path).Order());
        Assert.Empty(_lines.Lines);
    }

    [Fact]
    public void A_failing_save_logs_once_keeps_the_values_and_is_retried_ever_less_often_until_it_succeeds()
    {
        // A plain file where the settings folder should be: no one, not even root, can save there.
        var blocker = _folder.File("config");
        var path = Path.Combine(blocker, "settings.json");
        File.WriteAllText(blocker, "not a folder");
        var clock = new ManualClock();
        var store = new SettingsStore(path, _log, clock);

        // The engine flushes at the end of every frame.
        void FramesUntil(double seconds)
        {
            // Flushes first, then moves the clock by a sixtieth of a second, so it stops at most
            // one frame past the given time. Times are absolute, counted from the start of the
            // test.
            while (clock.Seconds < seconds)
            {
                store.Flush();
                clock.Advance(TimeSpan.FromSeconds(1.0 / 60));
            }
        }

        store.SetInt("NumOfEndGames", 4);
        FramesUntil(0.9);
        Assert.True(store.IsDirty);
        Assert.Equal(4, store.GetInt("NumOfEndGames"));
        // Some 54 flushes ran by now, yet only the first one's failure was logged.
        Assert.Equal(1, SaveFailures());
        Assert.Contains(_lines.Lines, l => l.Contains(path, StringComparison.Ordinal));

        // Nothing is tried again within the first second, then it is.
        File.Delete(blocker);
        FramesUntil(0.98);
        Assert.True(store.IsDirty);
        FramesUntil(1.05);
        Assert.False(store.IsDirty);
        Assert.Equal(4, Open(path).GetInt("NumOfEndGames"));

        // Failing at 2 s and 3 s: the next try waits two seconds.
        FramesUntil(2);
        // The successful save has turned "config" into a real folder, which must go before a plain
        // file can take its name.
        File.Delete(path);
        Directory.Delete(blocker, recursive: true);
        File.WriteAllText(blocker, "not a folder again");
        // The success has reset the wait, so this change is tried at 2 s and again only one second
        // later. The blocker goes at 3.5 s, but the third try is due at 5 s: still dirty at 4.9,
        // saved by 5.1.
        store.SetInt("NumOfEndGames", 5);
        FramesUntil(3.5);
        File.Delete(blocker);
        FramesUntil(4.9);
        Assert.True(store.IsDirty);
        FramesUntil(5.1);
        Assert.False(store.IsDirty);
        Assert.Equal(5, Open(path).GetInt("NumOfEndGames"));
        // Three tries have failed so far, at about 0, 2 and 3 s, but they form two runs of
        // failures, and each run logs one line.
        Assert.Equal(2, SaveFailures());

        // A minute of failures leaves a long wait, but a new change goes through as soon as it can.
        File.Delete(path);
        Directory.Delete(blocker, recursive: true);
        File.WriteAllText(blocker, "blocked for a long time");
        store.SetInt("NumOfEndGames", 6);
        FramesUntil(65);
        File.Delete(blocker);
        FramesUntil(66);
        // The path has been free for a second, but the wait has grown longer than that, so the old
        // change is still pending.
        Assert.True(store.IsDirty);
        // Setting a different value cuts the long wait short: the save succeeds within the next
        // 0.05 s, about three frames.
        store.SetInt("NumOfEndGames", 7);
        FramesUntil(66.05);
        Assert.False(store.IsDirty);
        Assert.Equal(7, Open(path).GetInt("NumOfEndGames"));
    }

    [Theory]
    [InlineData(255)]
    [InlineData(252)]
    [InlineData(200)]
    public void A_settings_file_whose_name_is_near_the_length_limit_is_saved_too(int nameBytes)
    {
        // Two bytes a letter: the limit counts bytes, not letters.
        var name = new string('ž', (nameBytes - 5) / 2) + new string('s', (nameBytes - 5) % 2) + ".json";
        // Checks the arithmetic above. For 252 it is 123 letters of two bytes, one "s" and the
        // five bytes of ".json": 246 + 1 + 5.
        Assert.Equal(nameBytes, System.Text.Encoding.UTF8.GetByteCount(name));
        var path = _folder.File(name);
        var store = Open(path);
        store.SetString("jezik", "Srpski");
        store.Flush();

        Assert.False(store.IsDirty);
        Assert.Empty(_lines.Lines);
        Assert.Equal("Srpski", Open(path).GetString("jezik"));
        // Appending ".tmp" to the names of 255 and 252 bytes would give 259 and 256, both over the
        // usual limit of 255, while 200 leaves room. In none of these cases may a temporary file
        // remain.
        Assert.DoesNotContain(Directory.GetFiles(_folder.Path), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    /// <summary>
    /// Counts only lines about failed saves, so other log lines would not disturb the totals.
    /// </summary>
    private int SaveFailures() => _lines.Lines.Count(l => l.Contains("Could not save settings", StringComparison.Ordinal));
}
