using System.Text.RegularExpressions;
using SlapDuel.TestSupport;

namespace SlapDuel.Desktop.Tests;

/// <summary>
/// The real window through the menus, hand selection and a whole match: a frame that draws no
/// picture for the first time allocates nothing in its drawing. The program runs with its code
/// left unoptimised for the whole run, as a player's first minutes run much of it, where a boxing
/// call the optimiser would have taken away still allocates.
/// </summary>
public sealed partial class SteadyFrameAllocationTests : IDisposable
{
    private readonly TempFolder _folder = new("slapduel-steady-");

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string, string, string> Runs => new()
    {
        // picture command, moment, renderer
        { "menu-shot", "focus", "software" },
        { "menu-shot", "focus", "gpu" },
        { "menu-shot", "hands", "software" },
        { "match-shot", "end", "software" },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Drawing_allocates_only_in_frames_that_draw_something_for_the_first_time(string command, string moment, string renderer)
    {
        using var display = VirtualDisplay.Open();
        var file = Path.Combine(_folder.Path, $"{moment}-{renderer}.png");
        var environment = display.ProgramEnvironment(_folder.Path);
        // Methods stay at their first, unoptimised compilation for as long as the run lasts.
        environment["DOTNET_TC_CallCountingDelayMs"] = "600000";

        var run = ProgramRun.Start(environment, command, moment, file, "--settings", Path.Combine(_folder.Path, $"{moment}-{renderer}.json"), "--renderer", renderer, "--frame-stats");

        Assert.True(run.ExitCode == 0, $"{command} {moment} exited with {run.ExitCode}:\n{run.Output}");
        var stats = DrawingAllocations().Match(run.Output);
        Assert.True(stats.Success, $"no frame stats in the log:\n{run.Output}");
        Assert.True(stats.Groups["stray"].Value == "0", $"{command} {moment} on the {renderer} renderer: {stats.Value}");
    }

    [GeneratedRegex(@"drawing in (?<drawn>\d+), (?<stray>\d+) of them with nothing drawn for the first time")]
    private static partial Regex DrawingAllocations();
}
