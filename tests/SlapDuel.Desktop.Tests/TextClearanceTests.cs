using System.Globalization;

namespace SlapDuel.Desktop.Tests;

/// <summary>
/// Every screen the test host pictures (each of its menu-shot and match-shot moments, and on menus
/// the keys' outline on every button it reaches), in every language, in a 540 by 960, a tall and a
/// wide window: no text's ink runs into another piece's, except the piece it is written on, read
/// from the draw list and the pictures' own pixels (the test host's ink-check). The check runs in a
/// few processes at once, each a share of the screens, since the game's state is class-wide.
/// </summary>
public sealed class TextClearanceTests
{
    private static readonly Dictionary<string, string> Kinds = new()
    {
        ["over"] = "is drawn under",
        ["edge"] = "runs over the edge of",
        ["drawing"] = "is written over the drawing of",
        ["behind"] = "sticks out from behind",
    };

    [Fact]
    public void No_text_on_any_pictured_screen_runs_into_the_art_around_it()
    {
        var shards = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);
        var runs = Enumerable.Range(0, shards)
            .AsParallel()
            .WithDegreeOfParallelism(shards)
            .Select(i => ProgramRun.Start(new Dictionary<string, string?>(), "ink-check", "--shard", string.Create(CultureInfo.InvariantCulture, $"{i}/{shards}")))
            .ToList();

        var lines = new List<string[]>();
        foreach (var run in runs)
        {
            Assert.True(run.ExitCode == 0, $"ink-check exited with {run.ExitCode}:\n{run.Output}");
            lines.AddRange(run.StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split('\t')));
        }

        var missing = lines.Where(l => l[0] == "missing").Select(l => $"{l[1]} in {l[2]} at {l[3]}").ToList();
        Assert.True(missing.Count == 0, "moments that never came:\n" + string.Join("\n", missing));
        var screens = lines.Where(l => l[0] == "checked").Sum(l => int.Parse(l[1], CultureInfo.InvariantCulture));
        Assert.True(screens > 0, "no screen was checked");

        // One line per clash, with every language and window size it shows in.
        var clashes = lines.Where(l => l[0] == "clash")
            .GroupBy(l => (Screen: l[1], Kind: l[4], Text: Path(l[5]), Other: Path(l[6])))
            .Select(g => $"{g.Key.Screen}: {g.First()[5]} {Kinds.GetValueOrDefault(g.Key.Kind, g.Key.Kind)} {g.First()[6]}, in {string.Join(", ", g.Select(l => l[2]).Distinct())} at {string.Join(", ", g.Select(l => l[3]).Distinct())}")
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.True(clashes.Count == 0, $"{clashes.Count} text(s) run into the art around them, over {screens} screens:\n" + string.Join("\n", clashes));
    }

    // A text's words differ by language; its object's path does not.
    private static string Path(string piece) => piece[(piece.LastIndexOf(" (", StringComparison.Ordinal) + 1)..];
}
