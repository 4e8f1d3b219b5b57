/*
 * Runs the three analytics clients (usage, app and install attribution) against a real EventsFile
 * in a temporary folder, then reads back the lines of JSON they wrote. The constructor joins one
 * Log to a LevelSink and a World, so each test can check the file's contents as well as how much
 * was logged. The usage client must be started before it records, and the app client's readiness
 * answer comes only when the world is stepped. The failure tests put a folder, a plain file, a
 * pipe or a device in the way, and expect a single error line however many events follow.
 */
using System.Text.Json;
using SlapDuel.Desktop.Files;
using SlapDuel.Desktop.Services;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.TestSupport;

namespace SlapDuel.Desktop.Tests;

/// <summary>The three analytics clients writing the events file, in a fresh folder per test.</summary>
public sealed class AnalyticsSinkTests : IDisposable
{
    /// <summary>
    /// Begins with a letter other than A, because the fingerprint test puts an A in its place to
    /// get a second key of the same length.
    /// </summary>
    private const string Key = "K7Q2M9X4T1B8N3V6C5Z0";

    /// <summary>
    /// The 535 milliseconds and the zero offset show up as ".535" and "Z" in the time text the
    /// first test expects, so the two must change together.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 3, 14, 15, 9, 26, 535, TimeSpan.Zero);

    /// <summary>
    /// Only the name is made here, not the folder. xUnit builds a new instance for each test case,
    /// so the GUID gives each case its own folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "slapduel-events-" + Guid.NewGuid().ToString("N"));
    private readonly LevelSink _lines = new();
    private readonly Log _log = new();
    private readonly World _world;

    public AnalyticsSinkTests()
    {
        // The sink goes in before the world gets the log, so anything logged while the world is
        // being built is collected too.
        _log.AddSink(_lines);
        _world = new World(new WorldOptions { Log = _log });
    }

    /// <summary>
    /// The "state" folder is not made in advance. Tests that write here without creating it also
    /// show that EventsFile makes missing folders itself.
    /// </summary>
    private string EventsPath => Path.Combine(_folder, "state", EventsFile.FileName);

    public void Dispose()
    {
        // The full disk test never creates the folder, and Directory.Delete throws on a missing
        // one. The EventsFile in each test is closed by its using before this runs.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void Each_event_is_one_line_of_json_with_time_service_and_the_name_exactly_as_given()
    {
        // Names with spaces and a colon, letters beyond ASCII, and characters JSON has to escape.
        // The line break in the last one must be written as an escape, or the event would take up
        // two lines and upset the count below.
        string[] names =
        [
            "KrajEkran: DefaultShareSlike",
            "Biranje Ruku Ekran",
            "Ćao, šta ima: 你好 مرحبا",
            "quote \" backslash \\ new\nline\ttab",
        ];
        using var events = new EventsFile(EventsPath, _log, new FixedClock(Now));
        var usage = new DesktopUsageAnalytics(events, _log);
        var app = new DesktopAppAnalytics(events, _world);
        var attribution = new DesktopInstallAttribution(events);

        usage.Start(Key, crashReporting: true, verboseLogging: true, messaging: false);
        foreach (var name in names)
        {
            Assert.Equal("recorded", usage.LogEvent(name));
        }

        app.LogEvent("KrajEkran__DefaultShareSlike");
        attribution.LogEvent("wom_02_end1");

        // The events file is still open here, so each line has to be readable as soon as the call
        // that recorded it returns, not only after Dispose.
        var lines = File.ReadAllLines(EventsPath);
        // One line for Start, four for the names and one each from the app and attribution clients
        // make 7.
        Assert.Equal(1 + names.Length + 2, lines.Length);
        var parsed = lines.Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.All(parsed, e => Assert.Equal("2026-03-14T15:09:26.535Z", e.GetProperty("time").GetString()));
        // The start line is skipped because it has no name. Comparing whole sequences fixes the
        // order as well: the clients share one file, and lines stand in the order of the calls.
        Assert.Equal(
            [.. names.Select(n => ("usage", n)), ("app", "KrajEkran__DefaultShareSlike"), ("attribution", "wom_02_end1")],
            parsed.Skip(1).Select(e => (e.GetProperty("service").GetString(), e.GetProperty("name").GetString())));

        var start = parsed[0];
        Assert.Equal("usage", start.GetProperty("service").GetString());
        Assert.False(start.TryGetProperty("name", out _));
        var settings = start.GetProperty("start");
        Assert.True(settings.GetProperty("crashReporting").GetBoolean() && settings.GetProperty("verboseLogging").GetBoolean());
        Assert.False(settings.GetProperty("messaging").GetBoolean());

        var text = File.ReadAllText(EventsPath);
        Assert.Contains("Ćao, šta ima: 你好 مرحبا", text, StringComparison.Ordinal);
        Assert.Empty(_lines.Errors);
    }

    [Fact]
    public void The_application_key_is_kept_only_as_a_fingerprint_that_tells_keys_apart()
    {
        // Two clients write one start line each to the same file, and the block closes it before
        // it is read.
        using (var events = new EventsFile(EventsPath, _log, new FixedClock(Now)))
        {
            new DesktopUsageAnalytics(events, _log).Start(Key, true, true, true);
            new DesktopUsageAnalytics(events, _log).Start("A" + Key[1..], true, true, true);
        }

        // No events are logged, so each line is a start line with a "start" object; GetProperty
        // would throw on a line of another kind.
        var keys = File.ReadAllLines(EventsPath).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("start").GetProperty("key").GetString()!).ToList();
        Assert.Equal(DesktopUsageAnalytics.KeyFingerprint(Key), keys[0]);
        Assert.NotEqual(keys[0], keys[1]);
        // Checked by length as well as by inequality, so a fingerprint cannot grow into something
        // close to the 20-character key.
        Assert.All(keys, k => Assert.Equal(8, k.Length));
        Assert.DoesNotContain(Key, File.ReadAllText(EventsPath), StringComparison.Ordinal);
        // The log is searched at every level, since a key written in a harmless message would be
        // exposed just as much as one in the file.
        Assert.DoesNotContain(_lines.All, l => l.Contains(Key, StringComparison.Ordinal));
    }

    [Fact]
    public void The_usage_client_records_nothing_before_it_is_started_or_without_a_key_and_says_why()
    {
        using var events = new EventsFile(EventsPath, _log, new FixedClock(Now));
        var usage = new DesktopUsageAnalytics(events, _log);

        Assert.Equal("not recorded: the client has not been started", usage.LogEvent("Kraj Ekran"));
        // Neither the constructor nor the refused event creates the file; it first appears when
        // something is really written.
        Assert.False(File.Exists(EventsPath));

        // A key of blanks counts as no key. Start still writes its line, with a null key, but
        // events after it are refused.
        usage.Start("  ", true, true, true);
        Assert.StartsWith("not recorded: ", usage.LogEvent("Kraj Ekran"), StringComparison.Ordinal);
        // Exactly one line, the one from Start: the refused event left nothing behind.
        var only = Assert.Single(File.ReadAllLines(EventsPath));
        Assert.Equal(JsonValueKind.Null, JsonDocument.Parse(only).RootElement.GetProperty("start").GetProperty("key").ValueKind);
    }

    [Fact]
    public void The_app_client_reports_ready_at_the_next_frame_once_its_file_is_open()
    {
        using var events = new EventsFile(EventsPath, _log, new FixedClock(Now));
        var answers = new List<string>();

        new DesktopAppAnalytics(events, _world).CheckAndFixDependencies(answers.Add);
        // The answer must not come from inside the call itself; it is handed over by the next
        // world step, so a caller is never called back before its own call has returned.
        Assert.Empty(answers);
        _world.Step();

        Assert.Equal(["Available"], answers);
        // No event has been logged, so it is the check itself that opened the file. "Available"
        // therefore means that the file can really be used.
        Assert.True(File.Exists(EventsPath));
    }

    [Theory]
    [InlineData("folder is a file")]
    [InlineData("file is a folder")]
    public void An_events_file_that_cannot_be_opened_costs_one_log_line_and_the_game_goes_on(string problem)
    {
        Directory.CreateDirectory(_folder);
        string path;
        if (problem == "folder is a file")
        {
            // A plain file where the "state" folder belongs, so the folder for the events file
            // cannot be made.
            File.WriteAllText(Path.Combine(_folder, "state"), "");
            path = EventsPath;
        }
        else
        {
            path = Path.Combine(_folder, EventsFile.FileName);
            // A folder under the events file's own name, so its parent exists and it is opening
            // the file that fails.
            Directory.CreateDirectory(path);
        }

        using var events = new EventsFile(path, _log, new FixedClock(Now));
        var usage = new DesktopUsageAnalytics(events, _log);
        var app = new DesktopAppAnalytics(events, _world);
        var attribution = new DesktopInstallAttribution(events);
        var answers = new List<string>();

        // Start comes first although it cannot write either: without it the usage client would
        // answer that it has not been started, and hide the reason tested here.
        usage.Start(Key, true, true, true);
        app.CheckAndFixDependencies(answers.Add);
        // Five rounds of three clients give 15 events on top of Start and the dependency check,
        // all sharing the one EventsFile that remembers its problem.
        for (var i = 0; i < 5; i++)
        {
            Assert.StartsWith("not recorded: the events file cannot be written", usage.LogEvent("Kraj Ekran"), StringComparison.Ordinal);
            app.LogEvent("Kraj_Ekran");
            attribution.LogEvent("wom_02_end1");
        }

        // Delivers the answer to the dependency check, which waits for a world step even when the
        // file has failed.
        _world.Step();
        // A single entry in All that equals the single entry in Errors means one error and no
        // message of any other level.
        var error = Assert.Single(_lines.All);
        Assert.Equal(error, Assert.Single(_lines.Errors));
        Assert.Contains(path, error, StringComparison.Ordinal);
        var answer = Assert.Single(answers);
        Assert.NotEqual("Available", answer);
        // Problem is set once opening has failed, and the app client passes the same reason on to
        // its caller instead of a bare refusal.
        Assert.Contains(events.Problem!, answer, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("device")]
    public async Task A_pipe_or_device_at_the_events_file_is_refused_without_waiting_and_costs_one_log_line(string what)
    {
        // The parent folder has to be there before the pipe or device can be put at the path.
        Directory.CreateDirectory(Path.GetDirectoryName(EventsPath)!);
        NotAFile.Make(what, EventsPath);
        using var events = new EventsFile(EventsPath, _log, new FixedClock(Now));
        var usage = new DesktopUsageAnalytics(events, _log);
        var attribution = new DesktopInstallAttribution(events);

        // Opening a pipe for writing normally waits until someone reads from it, so the calls run
        // inside NotAFile.Within and not directly in the test.
        var statuses = await NotAFile.Within(EventsPath, () =>
        {
            usage.Start(Key, true, true, true);
            // ToList makes the three calls happen here. Select alone is lazy and would put them
            // off until the assertions, outside Within.
            var said = Enumerable.Range(0, 3).Select(_ => usage.LogEvent("Kraj Ekran")).ToList();
            attribution.LogEvent("wom_02_end1");
            return said;
        });

        Assert.All(statuses, s => Assert.StartsWith("not recorded: the events file cannot be written", s, StringComparison.Ordinal));
        var error = Assert.Single(_lines.Errors);
        Assert.Equal(error, Assert.Single(_lines.All));
        Assert.Contains(EventsPath, error, StringComparison.Ordinal);
        Assert.Contains("a pipe, socket or device", error, StringComparison.Ordinal);

        // Left as it was, nothing put in its place.
        Assert.Equal(what == "device" ? "/dev/zero" : null, new FileInfo(EventsPath).LinkTarget);
        // Nothing else may appear beside it either, such as a renamed previous file or a new
        // events file under another name.
        Assert.Equal([EventsPath], Directory.GetFileSystemEntries(Path.GetDirectoryName(EventsPath)!));
    }

    /// <summary>
    /// The stream is opened with a buffer size of 1, which turns FileStream's own buffering off.
    /// The error then comes from the write itself and not from a later flush or from Dispose.
    /// </summary>
    [Fact]
    public void A_full_disk_costs_one_log_line_and_later_events_do_not_try_again()
    {
        // Every write to this device fails as on a full disk. The game refuses to open a device, so
        // the test opens it itself.
        using var events = new EventsFile("/dev/full", _log, new FixedClock(Now), open: path => new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite, 1));
        var usage = new DesktopUsageAnalytics(events, _log);
        // This is the first write, and so the one that fails. The five usage events and the
        // attribution event after it find the file already given up.
        usage.Start(Key, true, true, true);

        var statuses = Enumerable.Range(0, 5).Select(_ => usage.LogEvent("Kraj Ekran")).ToList();
        new DesktopInstallAttribution(events).LogEvent("wom_02_end1");

        Assert.All(statuses, s => Assert.StartsWith("not recorded: the events file cannot be written", s, StringComparison.Ordinal));
        // "No space left" is the operating system's own wording, so the cause has to reach the log
        // and not just the fact that writing failed.
        Assert.Contains("No space left", Assert.Single(_lines.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void Two_writers_on_one_file_never_cut_into_each_others_lines()
    {
        // As when a second copy of the game runs: each copy has its own handle on the file.
        using var first = new EventsFile(EventsPath, _log, new FixedClock(Now));
        using var second = new EventsFile(EventsPath, _log, new FixedClock(Now));

        // Turns are taken with lines of different lengths. If each writer kept its own position,
        // "first again" would be written where the first copy's line ended, which is on top of
        // "second"; each write has to go to the file's current end.
        first.AppendEvent("usage", "a longer event name from the first copy");
        second.AppendEvent("usage", "second");
        first.AppendEvent("usage", "first again");
        second.AppendEvent("attribution", "second again");

        var names = File.ReadAllLines(EventsPath).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString());
        Assert.Equal(["a longer event name from the first copy", "second", "first again", "second again"], names);
    }

    [Fact]
    public void A_file_already_past_its_size_is_kept_as_the_previous_one_and_a_new_file_begins()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(EventsPath)!);
        // MaxBytes letters and a line break make the file one byte longer than its limit before
        // the game has written anything.
        var full = new string('x', (int)EventsFile.MaxBytes) + "\n";
        File.WriteAllText(EventsPath, full);
        // A previous file from an earlier run is already there, so moving the full one aside has
        // to replace it and not fail on it.
        File.WriteAllText(EventsPath + EventsFile.PreviousSuffix, "the run before last\n");

        using (var events = new EventsFile(EventsPath, _log, new FixedClock(Now)))
        {
            Assert.True(events.AppendEvent("usage", "Kraj Ekran"));
        }

        // The new file holds the new event alone.
        Assert.Equal("Kraj Ekran", JsonDocument.Parse(Assert.Single(File.ReadAllLines(EventsPath))).RootElement.GetProperty("name").GetString());
        Assert.Equal(full, File.ReadAllText(EventsPath + EventsFile.PreviousSuffix));
        // Just two files are left, with no numbered or temporary third. The shorter name sorts
        // first because it is the beginning of the other.
        Assert.Equal([EventsFile.FileName, EventsFile.FileName + EventsFile.PreviousSuffix], Directory.GetFiles(Path.GetDirectoryName(EventsPath)!).Select(Path.GetFileName).Order());
        Assert.Empty(_lines.All);
    }

    [Fact]
    public void Events_written_past_the_size_go_on_in_a_new_file_and_only_the_one_before_is_kept()
    {
        // A line with the time, the service and a name such as "event 0" takes at least 71 bytes
        // with its line break, so at most five fit in 400 bytes and forty events fill the file
        // several times over.
        const long limit = 400;
        using var events = new EventsFile(EventsPath, _log, new FixedClock(Now), limit);
        var names = Enumerable.Range(0, 40).Select(i => $"event {i}").ToList();
        foreach (var name in names)
        {
            Assert.True(events.AppendEvent("usage", name));
            // Measured after every append, so the change to a new file has to come before the line
            // that would go over the limit, not after it.
            Assert.True(new FileInfo(EventsPath).Length <= limit);
        }

        // Reads the names in a file in the order of its lines; used for both files while the
        // writer is still open.
        string[] Names(string file) => [.. File.ReadAllLines(file).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()!)];
        var previous = Names(EventsPath + EventsFile.PreviousSuffix);
        var current = Names(EventsPath);

        // The newest events, in order and none lost between the two files; older ones are gone.
        Assert.Equal(names.TakeLast(previous.Length + current.Length), [.. previous, .. current]);
        // Several names in each file, so the comparison above really crosses from one file to the
        // other. With five lines to a file, the two would hold events 30 to 34 and 35 to 39.
        Assert.True(previous.Length > 1 && current.Length > 1);
        Assert.True(previous.Length + current.Length < names.Count);
        Assert.True(new FileInfo(EventsPath + EventsFile.PreviousSuffix).Length <= limit);
        Assert.Empty(_lines.All);
    }

    /// <summary>
    /// Gives every event the same moment, so the time written can be compared as exact text.
    /// </summary>
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }

    /// <summary>
    /// Keeps every message in All and errors in Errors as well, which lets a test tell "one error
    /// and nothing else" from "one error among other messages".
    /// </summary>
    private sealed class LevelSink : ILogSink
    {
        public List<string> All { get; } = [];

        public List<string> Errors { get; } = [];

        public void Write(LogLevel level, string message)
        {
            All.Add(message);
            // Other levels, warnings included, go into All only, so a test that checks just Errors
            // lets them pass.
            if (level == LogLevel.Error)
            {
                Errors.Add(message);
            }
        }
    }
}
