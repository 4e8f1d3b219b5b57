/*
 * Checks that a monkey run can be repeated from its printed replay command, and that the command
 * line parser accepts and refuses the right input. The replay test forces a break with a score
 * ceiling that play will exceed, then sends the printed command through the same parser that the
 * table-driven tests exercise. A repeat must break on the same frame with the same violation.
 */
namespace SlapDuel.Monkey.Tests;

public class ReplayAndCommandLineTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_false_claim_breaks_on_the_same_frame_when_the_printed_command_replays_it(bool soak)
    {
        // Claiming nobody scores more than two points is false, and the monkey must say where.
        var first = MonkeyRun.Play(new MonkeySettings { Seed = 3, Frames = 100_000, Soak = soak, Matches = 5, ScoreCeiling = 2, MeasureMemory = false });
        var broke = Assert.IsType<MonkeyBreak>(first.Break);
        Assert.StartsWith("scores stay between 0 and 2", broke.Violation.Check, StringComparison.Ordinal);
        // A soak counts its matches from 1, and the break must fall in the first; a plain random
        // run reports match 0.
        Assert.Equal(soak ? 1 : 0, broke.Match);

        var replayed = Replay(broke.Replay);
        var again = Assert.IsType<MonkeyBreak>(replayed.Break);
        Assert.Equal((broke.Frame, broke.Violation), (again.Frame, again.Violation));

        // A run one frame shorter must end clean, which proves that the reported frame is the
        // first bad one and not a later sighting.
        if (!soak)
        {
            var before = MonkeyRun.Play(new MonkeySettings { Seed = 3, Frames = broke.Frame - 1, ScoreCeiling = 2, MeasureMemory = false });
            Assert.False(before.Broke);
        }
    }

    /// <summary>
    /// Cuts off the prefix and parses the rest as real arguments, so a setting missing from the
    /// printed command shows up as a different break. The command must yield exactly one run.
    /// Memory measuring is turned off to match the first run.
    /// </summary>
    private static MonkeyReport Replay(string command)
    {
        Assert.StartsWith(MonkeySettings.ReplayPrefix, command, StringComparison.Ordinal);
        var args = command[MonkeySettings.ReplayPrefix.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(MonkeyCommandLine.TryParse(args, out var runs, out _, out var error), error);
        return MonkeyRun.Play(Assert.Single(runs) with { MeasureMemory = false });
    }

    /// <summary>
    /// Columns are the line, seeds, frames, soak and matches. The empty line pins the defaults. A
    /// range includes both ends, a list keeps its order (9 before 2), and -6 is taken as a seed,
    /// not as an option.
    /// </summary>
    public static TheoryData<string, int[], long, bool, int> GoodLines => new()
    {
        { "", [1], 100_000, false, 1000 },
        { "--seeds 3-5 --frames 20", [3, 4, 5], 20, false, 1000 },
        { "--seeds 9,2", [9, 2], 100_000, false, 1000 },
        { "--soak --matches 4 --seed -6", [-6], 100_000, true, 4 },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void The_command_line_names_seeds_by_range_or_list_and_gives_every_run_the_same_settings(string line, int[] seeds, long frames, bool soak, int matches)
    {
        Assert.True(MonkeyCommandLine.TryParse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), out var runs, out var help, out var error), error);

        Assert.False(help);
        Assert.Equal(seeds, runs.Select(r => r.Seed));
        Assert.All(runs, r => Assert.Equal((frames, soak, matches), (r.Frames, r.Soak, r.Matches)));
    }

    /// <summary>
    /// In order: a zero frame count, a falling range, a seed that is no number, an option without
    /// its value, a negative ceiling and an unknown option.
    /// </summary>
    [Theory]
    [InlineData("--frames 0")]
    [InlineData("--seeds 5-1")]
    [InlineData("--seeds 1,x")]
    [InlineData("--seed")]
    [InlineData("--score-ceiling -1")]
    [InlineData("--sideways 1")]
    public void A_bad_command_line_is_refused_with_a_reason(string line)
    {
        Assert.False(MonkeyCommandLine.TryParse(line.Split(' '), out _, out _, out var error));
        Assert.NotEmpty(error);
    }
}
