/*
 * Checks how the game reads its arguments, at two levels. Some tests start the program through
 * ProgramRun and look at its exit code and output: 0 for help and version, 2 for bad arguments, 1
 * when no display can be opened. The others call CommandLine.TryParse within the test process and
 * look at its result, its error text or the options it filled in. The started runs all build on
 * NoDisplay, so help, version and argument errors must be dealt with before a display is needed.
 */
using SlapDuel.TestSupport;
namespace SlapDuel.Desktop.Tests;

/// <summary>The program's command line, run for real; none of these needs a display.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// Null means the variable is removed, so a child cannot pick up the display of the desktop
    /// running the tests.
    /// </summary>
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
        var readme = File.ReadAllText(Path.Combine(Repo.Root(), "README.md"));
        // The leading newline ties the match to the start of a line.
        var start = readme.IndexOf("\n## Controls", StringComparison.Ordinal);
        Assert.True(start >= 0, "README.md has no Controls section");
        // Searching from start + 1 steps past the Controls heading itself. A deeper "### " heading
        // does not match, so its text stays in the section; with no later heading the section runs
        // to the end of the file.
        var end = readme.IndexOf("\n## ", start + 1, StringComparison.Ordinal);
        var controls = readme[start..(end < 0 ? readme.Length : end)];
        // Takes whole words only: "F12 or K" gives F12 and K, while "Key" gives nothing. Any
        // capital standing alone counts as a key, so a sentence in that section opening with "A"
        // would require A in the help.
        var keys = System.Text.RegularExpressions.Regex.Matches(controls, @"\b(?:[A-Z]|F\d+|Escape|Enter|Space|Alt)\b")
            .Select(m => m.Value).Distinct().ToList();
        // Shows that the pattern still finds keys; an empty list would let the check below pass
        // without testing anything.
        Assert.Contains("K", keys);

        var help = ProgramRun.Start(NoDisplay, "render-scene", "--help").StandardOutput;
        // The word boundaries keep F1 from being satisfied by F11, or K by a longer word.
        var missing = keys.Where(k => !System.Text.RegularExpressions.Regex.IsMatch(help, $@"\b{k}\b")).ToList();
        Assert.True(missing.Count == 0, $"--help does not name {string.Join(", ", missing)}");
    }

    [Fact]
    public void Version_prints_the_game_name_and_version()
    {
        var run = ProgramRun.Start(NoDisplay, "render-scene", "--version");
        Assert.Equal(0, run.ExitCode);
        Assert.Matches(@"^Slap Duel \d+\.\d+\.\d+\s*$", run.StandardOutput);
    }

    /// <summary>
    /// Each row gives the expected message first, then the arguments. An option standing where a
    /// value belongs counts as a missing value, as in --settings --windowed.
    /// </summary>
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
        // With no display, arguments that were wrongly accepted could not end in 2: the run would
        // go on and fail with 1.
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.StandardError, StringComparison.Ordinal);
        Assert.Contains("Usage: SlapDuel", run.StandardError, StringComparison.Ordinal);
    }

    /// <summary>
    /// A separate value starting with a dash is refused, and the error spells out the joined form:
    /// --size followed by -540x960 must suggest --size=-540x960.
    /// </summary>
    [Theory]
    [InlineData("--settings", "-h")]
    [InlineData("--settings", "-?")]
    [InlineData("--settings", "-x.json")]
    [InlineData("--size", "-540x960")]
    [InlineData("--renderer", "-gpu")]
    [InlineData("--texture-budget", "-5")]
    public void A_value_that_looks_like_an_option_is_refused_and_the_error_says_how_to_give_it(string option, string value)
    {
        Assert.False(CommandLine.TryParse([option, value], out _, out var error));

        Assert.StartsWith($"{option} needs ", error, StringComparison.Ordinal);
        Assert.Contains($"{option}={value}", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Joining covers only the first value, so the file after --screenshot-after=10 still may not
    /// start with a dash. An empty joined value is refused, and so is a value given to a switch
    /// that takes none.
    /// </summary>
    [Theory]
    [InlineData("--screenshot-after", "10", "-x.png")]
    [InlineData("--screenshot-after", "-10", "x.png")]
    [InlineData("--screenshot-after=10", "-x.png")]
    [InlineData("--screenshot-after=", "x.png")]
    [InlineData("--settings=")]
    [InlineData("--windowed=yes")]
    public void Two_values_or_a_joined_value_are_checked_the_same_way(params string[] args) =>
        Assert.False(CommandLine.TryParse(args, out _, out _));

    // What the options should say, as the record prints itself.
    public static TheoryData<string[], string[]> Accepted => new()
    {
        { ["--settings=-h"], ["SettingsFile = -h,", "ShowHelp = False"] },
        { ["--settings=a=b.json"], ["SettingsFile = a=b.json,"] },
        { ["--settings", "./-h"], ["SettingsFile = ./-h,", "ShowHelp = False"] },
        { ["--size=600x1300", "--renderer=software"], ["Width = 600,", "Height = 1300,", "Renderer = Software,"] },
        { ["--texture-budget=64"], ["TextureBudgetMegabytes = 64 "] },
        { ["--screenshot-after=3", "shot.png"], ["ScreenshotAfterFrames = 3,", "ScreenshotFile = shot.png,"] },
        { ["--screenshot-after", "3", "shot.png", "-h"], ["ScreenshotAfterFrames = 3,", "ScreenshotFile = shot.png,", "ShowHelp = True"] },
    };

    /// <summary>
    /// The commas in the expected texts mark where a value ends, so "Width = 600," does not match
    /// 6000. The budget ends in a space instead, being the last property the record prints. For
    /// a=b.json only the first equals sign separates option from value.
    /// </summary>
    [Theory]
    [MemberData(nameof(Accepted))]
    public void A_value_joined_with_an_equals_sign_may_start_with_a_dash(string[] args, string[] said)
    {
        Assert.True(CommandLine.TryParse(args, out var options, out var error), error);
        var printed = options.ToString();
        Assert.All(said, s => Assert.Contains(s, printed, StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_display_the_program_says_so_and_exits_1()
    {
        var state = Path.Combine(Path.GetTempPath(), "slapduel-nodisplay-" + Guid.NewGuid().ToString("N"));
        // Copies the shared dictionary so that the additions stay within this test, and keeps the
        // run away from the user's own settings and state.
        var environment = new Dictionary<string, string?>(NoDisplay)
        {
            ["XDG_CONFIG_HOME"] = state,
            ["XDG_STATE_HOME"] = state,
        };
        try
        {
            // These arguments are valid, so the run gets past parsing and fails only at opening
            // the display.
            var run = ProgramRun.Start(environment, "render-scene", "--screenshot-after", "1", Path.Combine(state, "never.png"));
            Assert.Equal(1, run.ExitCode);
            Assert.Contains("No display could be opened", run.StandardError, StringComparison.Ordinal);
            // The runtime prints this text for an exception nobody caught; the failure has to be a
            // plain message instead.
            Assert.DoesNotContain("Unhandled exception", run.Output, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(state, recursive: true);
        }
    }
}
