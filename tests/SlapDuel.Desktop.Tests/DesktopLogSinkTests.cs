/*
 * Tests which file DesktopLogSink.Open picks for a run's log, what happens to the log of the run
 * before, and what the notice tells the player. Each test works in its own temporary folder and
 * opens sinks one after another or while others are still open, since an open sink is what marks a
 * file as taken. A null FilePath means that the run logs to stderr only, which the tests read from
 * a StringWriter. The notice is null when the usual file was used without trouble.
 */
using SlapDuel.Desktop.Files;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.TestSupport;

namespace SlapDuel.Desktop.Tests;

/// <summary>Log files as copies of the game open them one after another, or at the same time, in one folder.</summary>
public sealed class DesktopLogSinkTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("slapduel-log-");
    private readonly StringWriter _stderr = new();

    private string LogFile => Path.Combine(_folder.FullName, "SlapDuel.log");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void Each_start_keeps_the_run_before_as_the_previous_log_and_nothing_older()
    {
        // Each sink is closed at the end of its pass, so the next run finds the usual file free.
        // By the third run "second run" has moved to SlapDuel.log.1, replacing "first run".
        foreach (var run in new[] { "first run", "second run", "third run" })
        {
            using var sink = Open(out var notice);
            sink.Write(LogLevel.Info, run);
            Assert.Null(notice);
        }

        Assert.Equal(["SlapDuel.log", "SlapDuel.log.1"], FileNames());
        Assert.EndsWith("[info] third run", Read("SlapDuel.log").Trim(), StringComparison.Ordinal);
        Assert.DoesNotContain("second run", Read("SlapDuel.log"), StringComparison.Ordinal);
        Assert.EndsWith("[info] second run", Read("SlapDuel.log.1").Trim(), StringComparison.Ordinal);
        Assert.DoesNotContain("first run", Read("SlapDuel.log.1"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_copy_logs_to_its_own_file_and_leaves_the_first_copys_live_log_and_its_previous_log_alone()
    {
        File.WriteAllText(LogFile, "the run before\n");
        using (var first = Open(out _))
        {
            first.Write(LogLevel.Info, "first copy starts");
            // Opened while the first sink is still open, which is what sends it to a file of its
            // own.
            using (var second = Open(out var notice))
            {
                second.Write(LogLevel.Info, "second copy starts");
                first.Write(LogLevel.Info, "first copy goes on");

                Assert.Equal(DesktopLogSink.FileForCopy(LogFile, 2), second.FilePath);
                Assert.Equal(Path.Combine(_folder.FullName, "SlapDuel-2.log"), second.FilePath);
                Assert.Contains(second.FilePath!, notice, StringComparison.Ordinal);
            }
        }

        Assert.Equal(["SlapDuel-2.log", "SlapDuel.log", "SlapDuel.log.1"], FileNames());
        // The first copy's later line is in the same file as its earlier one, so the second start
        // neither moved nor emptied the live log.
        Assert.Equal(["first copy starts", "first copy goes on"], Messages("SlapDuel.log"));
        Assert.Equal(["second copy starts"], Messages("SlapDuel-2.log"));
        // The first start moved this text here. Had the second start moved logs as well, it would
        // have been overwritten.
        Assert.Equal("the run before\n", Read("SlapDuel.log.1"));

        // Once the first copy has closed, the next start takes the usual log again.
        using var next = Open(out var nextNotice);
        Assert.Equal(LogFile, next.FilePath);
        Assert.Null(nextNotice);
        Assert.Contains("first copy goes on", Read("SlapDuel.log.1"), StringComparison.Ordinal);
    }

    [Fact]
    public void Copies_beyond_the_last_log_file_log_to_stderr_only_and_say_so()
    {
        // The sinks stay open together so that every log file is taken when the extra copy starts.
        var running = new List<DesktopLogSink>();
        try
        {
            for (var copy = 1; copy <= DesktopLogSink.MaxCopies; copy++)
            {
                running.Add(Open(out _));
            }

            using var extra = Open(out var notice);
            extra.Write(LogLevel.Info, "extra copy starts");

            Assert.Null(extra.FilePath);
            Assert.Contains("stderr only", notice, StringComparison.Ordinal);
            Assert.Contains("extra copy starts", _stderr.ToString(), StringComparison.Ordinal);
            Assert.Equal(Enumerable.Range(1, DesktopLogSink.MaxCopies).Select(c => DesktopLogSink.FileForCopy(LogFile, c)), running.Select(s => s.FilePath));
        }
        finally
        {
            // Closes the sinks even after a failed assertion, before Dispose deletes the folder
            // that holds their files.
            running.ForEach(s => s.Dispose());
        }
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("device")]
    public async Task A_pipe_or_device_at_the_log_file_is_named_once_and_the_log_goes_to_stderr_only(string what)
    {
        NotAFile.Make(what, LogFile);

        // A tuple is evaluated from left to right, so "said" already holds the notice when it is
        // read. Opening a pipe can block, hence the time-limited call.
        var (sink, notice) = await NotAFile.Within(LogFile, () => (Open(out var said), said));
        using (sink)
        {
            sink.Write(LogLevel.Info, "the game goes on");
        }

        Assert.Null(sink.FilePath);
        Assert.Contains(LogFile, notice, StringComparison.Ordinal);
        Assert.Contains("a pipe, socket or device", notice, StringComparison.Ordinal);
        Assert.Contains("stderr only", notice, StringComparison.Ordinal);
        Assert.Contains("the game goes on", _stderr.ToString(), StringComparison.Ordinal);
        // No SlapDuel-2.log and no SlapDuel.log.1 appear: a pipe or device is not treated like a
        // file taken by another copy, and it is not moved aside.
        Assert.Equal(["SlapDuel.log"], FileNames());
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("device")]
    public async Task A_pipe_or_device_at_the_previous_log_is_named_and_this_runs_log_is_kept_as_usual(string what)
    {
        File.WriteAllText(LogFile, "the run before\n");
        var previous = NotAFile.Make(what, LogFile + DesktopLogSink.PreviousSuffix);

        var (sink, notice) = await NotAFile.Within(previous, () => (Open(out var said), said));
        using (sink)
        {
            sink.Write(LogLevel.Info, "this run");
        }

        Assert.Equal(LogFile, sink.FilePath);
        // The text of the run before is gone from the log although it could not be kept as the
        // previous log.
        Assert.Equal(["this run"], Messages("SlapDuel.log"));
        Assert.Contains(previous, notice, StringComparison.Ordinal);
        Assert.Contains("a pipe, socket or device", notice, StringComparison.Ordinal);
        // The device case is a link to /dev/zero and must still be that link, so it was not
        // replaced by a log file. A pipe is not a link, so its target is null.
        Assert.Equal(what == "device" ? "/dev/zero" : null, new FileInfo(previous).LinkTarget);
    }

    private DesktopLogSink Open(out string? notice) => DesktopLogSink.Open(LogFile, _stderr, out notice);

    /// <summary>
    /// Sorted because the file system promises no order. By ordinal value '-' comes before '.', so
    /// SlapDuel-2.log is listed ahead of SlapDuel.log.
    /// </summary>
    private string[] FileNames() => [.. _folder.EnumerateFiles().Select(f => f.Name).Order(StringComparer.Ordinal)];

    private string Read(string name) => File.ReadAllText(Path.Combine(_folder.FullName, name));

    /// <summary>The messages of a log file, without their time and level.</summary>
    private string[] Messages(string name) =>
        [.. File.ReadAllLines(Path.Combine(_folder.FullName, name)).Select(l => l[(l.IndexOf("] ", StringComparison.Ordinal) + 2)..])];
}
