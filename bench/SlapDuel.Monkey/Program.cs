/*
 * Plays the seeds from the command line one after another, prints a summary for each and a total
 * at the end, and turns the outcome into the exit code.
 */
using System.Diagnostics;
using SlapDuel.Monkey;

if (!MonkeyCommandLine.TryParse(args, out var runs, out var help, out var error))
{
    Console.Error.WriteLine($"SlapDuel.Monkey: {error}");
    Console.Error.WriteLine();
    Console.Error.WriteLine(MonkeyCommandLine.Usage);
    return 2;
}

// Has to come before the runs are used, since a help request leaves them empty.
if (help)
{
    Console.WriteLine(MonkeyCommandLine.Usage);
    return 0;
}

var all = Stopwatch.StartNew();
long frames = 0;
var finished = 0;
var errors = 0;
var breaks = 0;
foreach (var settings in runs)
{
    var watch = Stopwatch.StartNew();
    var report = MonkeyRun.Play(settings);
    watch.Stop();
    frames += report.Frames;
    finished += report.Tally.MatchesFinished;
    errors += report.ErrorsLogged;
    Console.WriteLine(MonkeySummary.Line(report, settings, watch.Elapsed));
    // A break ends only its own run; the seeds after it are still played.
    if (report.Break is { } broke)
    {
        breaks++;
        Console.WriteLine(broke);
    }
}

// The runs share one mode, so the first speaks for them.
Console.WriteLine($"monkey{(runs[0].Soak ? " soak" : "")}: {runs.Count} seeds, {frames} frames, {finished} matches played to the end, {errors} errors logged, {breaks} broken, {all.Elapsed.TotalSeconds:0.0} s");
return breaks == 0 ? 0 : 1;
