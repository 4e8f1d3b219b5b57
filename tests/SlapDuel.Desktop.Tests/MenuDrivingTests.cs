namespace SlapDuel.Desktop.Tests;

/// <summary>
/// The real program in a real window, played from launch through hand selection to a match the way
/// people would: with the keyboard alone, then with the mouse alone, through the X server's own
/// input (xdotool).
/// </summary>
[Collection(DrivenWindow.Name)]
public sealed class MenuDrivingTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan Answer = TimeSpan.FromMilliseconds(250);

    // What the referee logs once taps reach the table.
    private static readonly string[] MatchLines = [" Pobednik je igrac", "Negativan poen", "Menjaju se strane"];

    private readonly string _folder = Directory.CreateTempSubdirectory("slapduel-drive-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("keys")]
    [InlineData("mouse")]
    public void The_real_window_goes_from_launch_to_a_played_match(string by)
    {
        using var display = VirtualDisplay.Open();
        using var game = DrivenGame.Start(display, _folder);

        // The tap-to-continue button comes a few seconds in; until then the press finds nothing.
        game.Repeat(() => Press(game, by, "Return", WindowPoints.Continue), l => l == "[info] Scene 1 loaded.", Answer, Limit, "the loading screen was never left");

        // The start screen comes up a frame or two after the scene: the first press on
        // "2 players" may find it still coming, so it is pressed again with the others. By keys,
        // the loading screen's Enter has put the keys in use, so the start screen shows its
        // outline on "2 players" from the start and Enter presses it (an arrow sent while the
        // screen is still coming could be half lost and leave the focus elsewhere). On hand
        // selection S and K (or a click on each ready button) make both players ready, and the
        // turns with no press leave them ready for the half second the match waits; the other
        // presses only scroll; on the table, Enter does nothing and the points of the window
        // fall on the two halves.
        var turn = 0;
        string?[] keys = ["Return", "s", "k", null, null, "a", "l"];
        (int X, int Y)?[] points = [WindowPoints.TwoPlayers, WindowPoints.Ready(top: false), WindowPoints.Ready(top: true), null, null, WindowPoints.Table(top: true)];
        game.Repeat(
            () =>
            {
                Press(game, by, keys[turn % keys.Length], points[turn % points.Length]);
                turn++;
            },
            l => Array.Exists(MatchLines, m => l.Contains(m, StringComparison.Ordinal)),
            Answer,
            Limit,
            "no tap ever reached the table");
    }

    // A touchpad's tap: press and release reach the game together. One is enough on each dialog.
    [Fact]
    public void One_quick_click_answers_the_rating_dialog_and_each_button_of_the_quit_dialog()
    {
        const string Asked = "Palim quit ekran";
        Directory.CreateDirectory(_folder);

        // Three starts came before this one, so this one asks how the game is liked.
        File.WriteAllText(Path.Combine(_folder, "settings.json"), "{\"version\":1,\"text\":{\"jezik\":\"Engleski\",\"prviPut\":\"sads\"},\"int\":{\"sesija\":3}}");
        using var display = VirtualDisplay.Open();
        using var game = DrivenGame.Start(display, _folder);

        // A second apart, so that no Enter meant for the loading screen reaches the dialog.
        game.Repeat(() => game.Keys("Return"), l => l == "[info] Scene 1 loaded.", TimeSpan.FromSeconds(1), Limit, "the loading screen was never left");
        Thread.Sleep(TimeSpan.FromSeconds(1));

        // Were the dialog still open, Escape would only close it and ask nothing.
        game.QuickClick(WindowPoints.SadFace);
        Thread.Sleep(TimeSpan.FromSeconds(0.8));
        game.Keys("Escape");
        game.Expect(l => l.EndsWith(Asked, StringComparison.Ordinal), TimeSpan.FromSeconds(5), "the rating dialog did not close on one quick click");

        Thread.Sleep(TimeSpan.FromSeconds(0.5));
        game.QuickClick(WindowPoints.QuitNo);
        Thread.Sleep(TimeSpan.FromSeconds(0.8));
        game.Keys("Escape");
        game.Expect(l => l.EndsWith(Asked, StringComparison.Ordinal), TimeSpan.FromSeconds(5), "\"No\" did not close the quit dialog on one quick click");

        Thread.Sleep(TimeSpan.FromSeconds(0.5));
        game.QuickClick(WindowPoints.QuitYes);
        game.Expect(l => l.EndsWith("Izlazim iz igre", StringComparison.Ordinal), TimeSpan.FromSeconds(5), "\"Yes\" did not quit on one quick click");
        Assert.Equal(0, game.ExitCode(Limit));
    }

    [Fact]
    public void Escape_then_enter_on_the_start_screen_closes_the_program_with_exit_code_0_and_the_settings_on_disk()
    {
        using var display = VirtualDisplay.Open();
        using var game = DrivenGame.Start(display, _folder);
        game.Repeat(() => game.Keys("Return"), l => l == "[info] Scene 1 loaded.", Answer, Limit, "the loading screen was never left");

        // The quit dialog's focus starts on "Yes".
        game.Repeat(() => game.Keys("Escape"), l => l.EndsWith("Palim quit ekran", StringComparison.Ordinal), Answer, Limit, "the quit dialog never opened");
        game.Repeat(() => game.Keys("Return"), l => l.EndsWith("Izlazim iz igre", StringComparison.Ordinal), Answer, Limit, "the quit dialog was never confirmed");

        var code = game.ExitCode(Limit);
        Assert.True(code.HasValue, game.Log("the program did not close"));
        Assert.Equal(0, code.Value);
        game.Expect(l => l.Contains("The game asked for a reminder later", StringComparison.Ordinal), TimeSpan.Zero, "no reminder was handed to the host");
        game.Expect(l => l.EndsWith("Slap Duel closed.", StringComparison.Ordinal), TimeSpan.Zero, "the program did not say it closed");
        var settings = File.ReadAllText(game.SettingsFile);
        Assert.Contains("\"jezik\"", settings, StringComparison.Ordinal);
        Assert.Contains("\"sesija\"", settings, StringComparison.Ordinal);
    }

    [Fact]
    public void The_program_logs_how_long_after_its_start_the_start_screen_first_answered_a_key()
    {
        using var display = VirtualDisplay.Open();
        using var game = DrivenGame.Start(display, _folder);
        game.Repeat(() => game.Keys("Return"), l => l == "[info] Scene 1 loaded.", Answer, Limit, "the loading screen was never left");
        game.Repeat(
            () => game.Keys("Down"),
            l => l.StartsWith("[info] Start screen answered a key ", StringComparison.Ordinal) && l.EndsWith(" ms after the process started.", StringComparison.Ordinal),
            Answer,
            Limit,
            "the start screen's first key was not logged");
    }

    [Fact]
    public void A_click_on_the_quit_button_in_the_corner_opens_the_quit_dialog_and_yes_closes_the_program()
    {
        using var display = VirtualDisplay.Open();
        using var game = DrivenGame.Start(display, _folder);
        game.Repeat(() => game.Click(WindowPoints.Continue), l => l == "[info] Scene 1 loaded.", Answer, Limit, "the loading screen was never left");

        // The start screen comes up a frame or two after its scene: a click may find it still coming.
        game.Repeat(() => game.Click(WindowPoints.Quit), l => l.EndsWith("Palim quit ekran", StringComparison.Ordinal), Answer, Limit, "the quit button never opened the quit dialog");
        game.Click(WindowPoints.QuitYes);
        game.Expect(l => l.EndsWith("Izlazim iz igre", StringComparison.Ordinal), TimeSpan.FromSeconds(10), "\"Yes\" of the quit dialog did not close the game");
        var code = game.ExitCode(Limit);
        Assert.True(code == 0, game.Log(code is null ? "the program did not close" : $"the program ended with exit code {code}"));
    }

    [Fact]
    public void F12_says_on_screen_that_the_screenshot_was_saved()
    {
        using var display = VirtualDisplay.Open();
        using var game = DrivenGame.Start(display, _folder);

        // The first picture is taken before its notice shows; the second one has the first's notice in it.
        using var before = SkiaSharp.SKBitmap.Decode(game.Screenshot());
        using var after = SkiaSharp.SKBitmap.Decode(game.Screenshot());
        var (x, y) = WindowPoints.Notice;
        var changed = 0;
        for (var dy = -12; dy <= 12; dy++)
        {
            for (var dx = -150; dx <= 150; dx++)
            {
                var a = before.GetPixel(x + dx, y + dy);
                var b = after.GetPixel(x + dx, y + dy);
                changed += Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) > 60 ? 1 : 0;
            }
        }

        Assert.True(changed > 2000, game.Log($"only {changed} pixels of the notice's place changed after F12"));
    }

    /// <summary>Presses the key, or clicks at the window point, as a person at the machine would.</summary>
    private static void Press(DrivenGame game, string by, string? key, (int X, int Y)? point)
    {
        if (by == "keys")
        {
            if (key is not null)
            {
                game.Keys(key);
            }
        }
        else if (point is { } at)
        {
            game.Click(at);
        }
    }
}
