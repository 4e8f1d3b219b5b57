/*
 * Places something unsuitable at the settings path, opens a SettingsStore on it and checks the
 * disk, the log and SavesToFile. Where the path cannot be used or cleared, the store works in
 * memory only and its flushes leave the disk alone. An oversized file is different: it is renamed
 * aside with its content intact, and saving goes on at the freed path. The permission test opens
 * its store in a child process, because root would be able to read the file anyway.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using System.Text;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Settings;
using SlapDuel.TestSupport;

namespace SlapDuel.Engine.Tests.Settings;

/// <summary>
/// Settings paths that are not what a settings file should be: pipes, devices, folders, files the
/// player cannot read, files too big to be settings, and files that cannot be kept aside. Whatever
/// is at the path stays exactly as it was, and the game runs on with its settings in memory.
/// </summary>
public sealed class SettingsStoreHostileFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _lines = new();
    private readonly Log _log = new();

    public SettingsStoreHostileFileTests() => _log.AddSink(_lines);

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("pipe", "a pipe, socket or device")]
    [InlineData("device", "a pipe, socket or device")]
    [InlineData("folder", "a folder")]
    public async Task A_path_that_is_not_a_regular_file_is_left_untouched_and_the_settings_stay_in_memory(string kind, string named)
    {
        var path = _folder.File("settings.json");
        NotAFile.Make(kind, path);

        // Opening a fifo for reading waits for a writer; a store that did so would hang here.
        var store = await NotAFile.Within(path, () => new SettingsStore(path, _log));

        store.SetString("jezik", "Srpski");
        // Flushed twice to show that a second frame neither touches the path nor adds to the
        // single log line checked below.
        store.Flush();
        store.Flush();

        Assert.False(store.SavesToFile);
        // Without a file to save to, a flush still clears the flag, so the change does not stay
        // pending forever.
        Assert.False(store.IsDirty);
        Assert.Equal("Srpski", store.GetString("jezik"));
        // The path is the only entry, so no temporary file, lock file or copy was put beside it.
        Assert.Equal([path], Directory.GetFileSystemEntries(_folder.Path));
        if (kind == "device")
        {
            // A save that renamed a new file over the path would have replaced the link, and
            // LinkTarget would be null.
            Assert.Equal("/dev/zero", new FileInfo(path).LinkTarget);
        }
        else if (kind == "pipe")
        {
            // Still the fifo: a regular file written in its place would hold the settings.
            Assert.Equal(0, new FileInfo(path).Length);
        }

        var line = Assert.Single(_lines.Lines);
        Assert.Contains(path, line, StringComparison.Ordinal);
        Assert.Contains(named, line, StringComparison.Ordinal);
        Assert.Contains("kept in memory", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first content breaks off, so the whole file would have to be moved aside. The second
    /// parses but has a number as text, so a copy would be needed before a save drops that entry.
    /// </summary>
    public static TheoryData<string, string> FilesThatCannotBeKeptAside => new()
    {
        { "corrupt", "{\"version\":1,\"text\":{\"zvuk\":" },
        { "with a wrong-typed entry", "{\"version\":1,\"text\":{\"zvuk\":\"ukljucena\",\"jezik\":5}}" },
    };

    [Theory]
    [MemberData(nameof(FilesThatCannotBeKeptAside))]
    public void A_file_that_would_need_a_copy_aside_and_cannot_get_one_is_never_saved_over(string kind, string content)
    {
        // The name fits, the name with the dated suffix does not: keeping it aside fails even for root.
        var path = _folder.File(new string('s', 240) + ".json");
        // The name is 240 + 5 = 245 bytes long. ".corrupt-" with eight digits, a dash and six
        // digits adds 24, which makes 269 and exceeds the usual limit of 255.
        File.WriteAllText(path, content);

        var store = new SettingsStore(path, _log);
        store.SetInt("sesija", 4);
        store.Flush();

        Assert.False(store.SavesToFile, kind);
        // The value was set after the failed opening, so the store remains usable although it will
        // not save.
        Assert.Equal(4, store.GetInt("sesija"));
        Assert.Equal(content, File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFileSystemEntries(_folder.Path));
        var line = Assert.Single(_lines.Lines);
        Assert.Contains("left as it is", line, StringComparison.Ordinal);
        Assert.Contains("kept in memory", line, StringComparison.Ordinal);
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void A_file_the_player_may_not_read_stays_where_it_is_with_its_settings()
    {
        var path = _folder.File("settings.json");
        var content = "{\"version\":1,\"text\":{\"jezik\":\"Srpski\"},\"int\":{}}";
        File.WriteAllText(path, content);
        // Takes the rights from the owner too, so it has to come after the file was written.
        File.SetUnixFileMode(path, UnixFileMode.None);

        // Root reads anything; the child runs without the rights that let it.
        var output = RunWithoutOverrideRights("settings-open", path);

        // The rights must be back before this process reads the file, or the check itself would be
        // refused when not run as root.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(content, File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFileSystemEntries(_folder.Path));
        Assert.Contains("permission denied", output, StringComparison.Ordinal);
        Assert.Contains("left as it is", output, StringComparison.Ordinal);
        Assert.Contains("saves to file: False", output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_larger_than_any_settings_file_is_kept_aside_without_being_read()
    {
        var path = _folder.File("settings.json");
        using (var big = new FileStream(path, FileMode.CreateNew))
        {
            // Sparse: costs no disk, but reading it would still mean 64 MB in memory.
            big.SetLength(64L * 1024 * 1024);
        }

        // This counter only grows, whether or not memory is collected, so even a short-lived
        // buffer for the 64 MB would break the 4 MB bound below.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var store = new SettingsStore(path, _log);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.True(allocated < 4 * 1024 * 1024, $"opening the store allocated {allocated} bytes");
        // The move has freed the path, so unlike the cases above this store may go on saving to
        // it.
        Assert.True(store.SavesToFile);
        // Nothing was flushed yet, so the renamed file is the only one in the folder.
        var aside = Assert.Single(Directory.GetFiles(_folder.Path));
        Assert.StartsWith(path + ".corrupt-", aside, StringComparison.Ordinal);
        Assert.Equal(64L * 1024 * 1024, new FileInfo(aside).Length);
        var line = Assert.Single(_lines.Lines);
        Assert.Contains($"larger than {SettingsStore.MaxFileBytes} bytes", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_well_formed_file_padded_past_the_limit_is_kept_aside_too()
    {
        var path = _folder.File("settings.json");
        // Spaces between JSON tokens are legal, so size alone can rule this file out. The padding
        // by itself is MaxFileBytes long, and the JSON around it takes the file past the limit.
        var json = "{\"version\":1,\"text\":{\"jezik\":\"Srpski\"}" + new string(' ', SettingsStore.MaxFileBytes) + "}";
        File.WriteAllText(path, json);

        var store = new SettingsStore(path, _log);

        Assert.False(store.HasKey("jezik"));
        Assert.Equal(json, File.ReadAllText(Assert.Single(Directory.GetFiles(_folder.Path))));
    }

    private static string RunWithoutOverrideRights(params string[] args)
    {
        // Root needs setpriv to start the child without the two capabilities that override file
        // permissions. Any other user lacks them already and can start dotnet directly.
        var asRoot = Environment.IsPrivilegedProcess;
        var start = new ProcessStartInfo(asRoot ? "setpriv" : Repo.Dotnet())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            StandardOutputEncoding = Encoding.UTF8,
        };
        if (asRoot)
        {
            // Order matters here: setpriv's own options, then the program it is to run, and after
            // that the arguments for that program, added below.
            foreach (var arg in new[] { "--bounding-set=-dac_override,-dac_read_search", "--inh-caps=-dac_override,-dac_read_search", Repo.Dotnet() })
            {
                start.ArgumentList.Add(arg);
            }
        }

        start.ArgumentList.Add(Repo.BuiltProgram("tests/SlapDuel.TestHost", "SlapDuel.TestHost.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var child = Process.Start(start)!;
        // Read in the background while standard output is read to its end. Reading one after the
        // other could hang both processes once the child filled the pipe not being read.
        var errors = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        Assert.True(child.ExitCode == 0, $"the settings child exited with {child.ExitCode}: {errors.Result}");
        return output;
    }
}
