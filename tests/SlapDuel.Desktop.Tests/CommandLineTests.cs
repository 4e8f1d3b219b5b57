namespace SlapDuel.Desktop.Tests;

/// <summary>The program's command line, run for real; none of these needs a display.</summary>
public sealed class CommandLineTests
{
    private static readonly Dictionary<string, string?> NoDisplay = new()
    {
        ["DISPLAY"] = null,
        ["WAYLAND_DISPLAY"] = null,
        ["SDL_VIDEO_DRIVER"] = null,
    };

    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        var run = ProgramRun.Start(NoDisplay, "render-scene", "--help");
        Assert.Equal(0, run.ExitCode);
        Assert.Contains("Usage: SlapDuel", run.StandardOutput, StringComparison.Ordinal);
        Assert.Contains("--screenshot-after FRAMES FILE", run.StandardOutput, StringComparison.Ordinal);
    }

    // README's Controls section is the list of the game's keys; the help must name every one.
    [Fact]
    public void Help_names_every_key_of_the_readmes_controls()
    {
        var readme = File.ReadAllText(Path.Combine(RepoRoot(), "README.md"));
        var start = readme.IndexOf("\n## Controls", StringComparison.Ordinal);
        Assert.True(start >= 0, "README.md has no Controls section");
        var end = readme.IndexOf("\n## ", start + 1, StringComparison.Ordinal);
        var controls = readme[start..(end < 0 ? readme.Length : end)];
        var keys = System.Text.RegularExpressions.Regex.Matches(controls, @"\b(?:[A-Z]|F\d+|Escape|Enter|Space|Alt)\b")
            .Select(m => m.Value).Distinct().ToList();
        Assert.Contains("K", keys);

        var help = ProgramRun.Start(NoDisplay, "render-scene", "--help").StandardOutput;
        var missing = keys.Where(k => !System.Text.RegularExpressions.Regex.IsMatch(help, $@"\b{k}\b")).ToList();
        Assert.True(missing.Count == 0, $"--help does not name {string.Join(", ", missing)}");
    }

    private static string RepoRoot()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "SlapDuel.slnx")))
        {
            root = root.Parent;
        }

        Assert.NotNull(root);
        return root.FullName;
    }

    [Fact]
    public void Version_prints_the_game_name_and_version()
    {
        var run = ProgramRun.Start(NoDisplay, "render-scene", "--version");
        Assert.Equal(0, run.ExitCode);
        Assert.Matches(@"^Slap Duel \d+\.\d+\.\d+\s*$", run.StandardOutput);
    }

    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("unexpected argument 'stray'", "stray")]
    [InlineData("--size expects WxH", "--size", "540")]
    [InlineData("--size expects WxH", "--size", "0x960")]
    [InlineData("--size needs WxH", "--size")]
    [InlineData("--settings needs FILE", "--settings", "--windowed")]
    [InlineData("--screenshot-after needs FRAMES and FILE", "--screenshot-after", "10")]
    [InlineData("--screenshot-after needs FRAMES and FILE", "--screenshot-after", "10", "--fullscreen")]
    [InlineData("--screenshot-after needs FRAMES and FILE", "--screenshot-after", "--fullscreen", "x.png")]
    [InlineData("--screenshot-after needs FRAMES and FILE", "--screenshot-after", "", "x.png")]
    [InlineData("frame count of 1 or more", "--screenshot-after", "0", "x.png")]
    [InlineData("--texture-budget needs MB", "--texture-budget", "--fullscreen")]
    [InlineData("--texture-budget expects whole megabytes", "--texture-budget", "0")]
    [InlineData("--texture-budget expects whole megabytes", "--texture-budget", "32MB")]
    [InlineData("--renderer expects auto, gpu or software; got 'opengl'", "--renderer", "opengl")]
    [InlineData("--renderer needs auto, gpu or software", "--renderer")]
    [InlineData("cannot be combined", "--windowed", "--fullscreen")]
    public void Bad_arguments_are_named_with_the_usage_and_exit_2(string message, params string[] args)
    {
        var run = ProgramRun.Start(NoDisplay, ["render-scene", .. args]);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.StandardError, StringComparison.Ordinal);
        Assert.Contains("Usage: SlapDuel", run.StandardError, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_display_the_program_says_so_and_exits_1()
    {
        var state = Path.Combine(Path.GetTempPath(), "slapduel-nodisplay-" + Guid.NewGuid().ToString("N"));
        var environment = new Dictionary<string, string?>(NoDisplay)
        {
            ["XDG_CONFIG_HOME"] = state,
            ["XDG_STATE_HOME"] = state,
        };
        try
        {
            var run = ProgramRun.Start(environment, "render-scene", "--screenshot-after", "1", Path.Combine(state, "never.png"));
            Assert.Equal(1, run.ExitCode);
            Assert.Contains("No display could be opened", run.StandardError, StringComparison.Ordinal);
            Assert.DoesNotContain("Unhandled exception", run.Output, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(state, recursive: true);
        }
    }
}
