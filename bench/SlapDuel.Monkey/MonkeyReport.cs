/*
 * Holds what a run leaves behind. MonkeyRun fills a MonkeyReport while it plays and as it ends,
 * and puts a MonkeyBreak in it when a check fails; a null Break means that nothing broke. The
 * break's ToString lays it out as the block of text that the program prints.
 */
using System.Text;
using SlapDuel.Monkey.Checks;

namespace SlapDuel.Monkey;

/// <summary>What broke, where and when, with the command that replays it.</summary>
public sealed record MonkeyBreak(int Seed, long Frame, int Match, Violation Violation, IReadOnlyList<string> RecentLog, string Replay)
{
    public override string ToString()
    {
        var text = new StringBuilder();
        text.AppendLine($"BROKEN: {Violation.Screen} / {Violation.Check}");
        // Match is 0 for random input, so only a soak names one.
        text.AppendLine($"  seed {Seed}, frame {Frame}{(Match > 0 ? $", match {Match}" : "")}");
        text.AppendLine($"  seen: {Violation.Problem}");
        text.AppendLine($"  state: {Violation.State}");
        if (RecentLog.Count > 0)
        {
            text.AppendLine("  last log lines:");
            foreach (var line in RecentLog)
            {
                // A message may span several lines; indenting after each newline keeps them under
                // the heading.
                text.AppendLine("    " + line.Replace("\n", "\n    ", StringComparison.Ordinal));
            }
        }

        text.Append($"  replay: {Replay}");
        return text.ToString();
    }
}

/// <summary>The figures of one run, and its break if it had one.</summary>
public sealed class MonkeyReport
{
    public int Seed { get; init; }

    public long Frames { get; set; }

    public long Steps { get; set; }

    public MatchTally Tally { get; set; } = new();

    public int ErrorsLogged { get; set; }

    public MonkeyBreak? Break { get; set; }

    public int? ObjectsFirst { get; set; }

    public int? ObjectsLast { get; set; }

    public long? MemoryFirst { get; set; }

    public long? MemoryLast { get; set; }

    public bool Broke => Break is not null;
}
