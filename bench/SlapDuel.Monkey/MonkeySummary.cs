/*
 * Formats the figures of one finished run, from its report and the settings it was played with, as
 * text for the console. It keeps no state, and a figure that was not sampled is said to be so
 * instead of shown as zero.
 */
using SlapDuel.Monkey.Checks;

namespace SlapDuel.Monkey;

/// <summary>One line per seed: what was played, what was logged, what was measured.</summary>
public static class MonkeySummary
{
    public static string Line(MonkeyReport r, MonkeySettings s, TimeSpan took)
    {
        var objects = r.ObjectsFirst is { } o1 && r.ObjectsLast is { } o2 ? $"objects {o1} -> {o2}" : "objects not sampled";
        var memory = r.MemoryFirst is { } m1 && r.MemoryLast is { } m2
            ? $"managed memory {FlatnessWatch.Megabytes(m1)} -> {FlatnessWatch.Megabytes(m2)}"
            : "memory not sampled";
        // This is the number of matches asked for: a soak of 1000 that breaks in its seventh still
        // says 1000 here, and the started and finished counts show how far it got.
        var mode = s.Soak ? $"soak of {s.Matches} matches" : "random input";
        var t = r.Tally;
        return $"seed {r.Seed} ({mode}): {r.Frames} frames ({r.Steps} steps), matches {t.MatchesStarted} started / {t.MatchesFinished} played to the end, "
            + $"{r.ErrorsLogged} errors logged, {(r.Broke ? "BROKEN" : "nothing broken")}; {objects}, {memory}; {took.TotalSeconds:0.0} s"
            + Environment.NewLine
            + $"  seen: {t.Exchanges} exchanges, {t.Points} points, {t.NegativePoints} negative points, {t.FreeStrikes} free strikes, "
            + $"{t.RoleSwaps} role swaps, {t.Pauses} pauses, up to {t.MostTouches} touches in one frame, {t.QuitButtonDialogs} quit dialogs from the quit button";
    }
}
