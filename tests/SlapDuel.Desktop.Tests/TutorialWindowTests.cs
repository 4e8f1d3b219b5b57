namespace SlapDuel.Desktop.Tests;

/// <summary>
/// How to play in the real window: reached from the start screen, read through to the end with
/// its three demonstrations, reached again and left half way, once with the keyboard alone and
/// once with the mouse alone.
/// </summary>
[Collection(DrivenWindow.Name)]
public sealed class TutorialWindowTests : IDisposable
{
    private const string MainSceneLoaded = "[info] Scene 1 loaded.";
    private const string TutorialLoaded = "[info] Scene 2 loaded.";

    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);
    // Each demonstration runs 3 s at most from its tap to the next page.
    private static readonly TimeSpan Demonstration = TimeSpan.FromSeconds(10);

    private readonly string _folder = Directory.CreateTempSubdirectory("slapduel-tutorial-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("keys")]
    [InlineData("mouse")]
    public void How_to_play_is_read_to_the_end_then_left_half_way(string by)
    {
        var keys = by == "keys";
        using var display = VirtualDisplay.Open();
        using var game = DrivenGame.Start(display, _folder);
        // The loading screen goes on a fifth of a second after its tap; pressing again sooner
        // than that would press the start screen's first button as soon as it came.
        game.Repeat(() => Press(game, keys, "Return", WindowPoints.Continue), l => l == MainSceneLoaded, TimeSpan.FromSeconds(1), Limit, "the loading screen was never left");

        OpenTutorial(game, keys);
        Step(game, 1, "page Tutorijal1");
        var next = Next(game, keys);
        next(2, "page Tutorijal2");
        next(3, "page Tutorijal3");
        next(4, "demonstration DonjiIgracUdara");
        Step(game, 5, "page Tutorijal4", Demonstration);
        next(6, "demonstration GornjiIgracSePovlaci");
        Step(game, 7, "page Tutorijal5", Demonstration);
        next(8, "demonstration TriCikens");
        Step(game, 9, "page Tutorijal6", Demonstration);
        game.Repeat(() => Press(game, keys, "Return", WindowPoints.Middle), l => l.StartsWith("[info] Tutorial left by the last page", StringComparison.Ordinal), TimeSpan.FromSeconds(1), Limit, "the last page did not lead back");
        game.Expect(l => l == MainSceneLoaded, Limit, "the start screen's scene did not come back after the last page");

        // Again, and out from the second page: Escape at once, or "Skip" 0.4 s after its click.
        OpenTutorial(game, keys);
        Step(game, 1, "page Tutorijal1");
        next(2, "page Tutorijal2");
        var how = keys ? "the back key" : "skip";
        game.Repeat(() => Press(game, keys, "Escape", WindowPoints.Skip), l => l.StartsWith($"[info] Tutorial left by {how}:", StringComparison.Ordinal), TimeSpan.FromSeconds(1), Limit, $"the tutorial was not left by {how}");
        game.Expect(l => l == MainSceneLoaded, Limit, $"the start screen's scene did not come back after {how}");

        // The start screen is the one that opens: its focus and buttons answer again.
        OpenTutorial(game, keys);
        Step(game, 1, "page Tutorijal1");
    }

    /// <summary>From the start screen: the second button, "How to play".</summary>
    private static void OpenTutorial(DrivenGame game, bool keys)
    {
        // The start screen comes up a few frames after its scene; keys pressed before it are lost.
        Thread.Sleep(TimeSpan.FromSeconds(1.5));
        if (keys)
        {
            // Keys are in use since the loading screen's Enter, so the start screen shows its outline
            // on "2 players" from the start: one arrow down is "How to play".
            foreach (var key in new[] { "Down", "Return" })
            {
                game.Keys(key);
                Thread.Sleep(TimeSpan.FromMilliseconds(150));
            }

            game.Expect(l => l == TutorialLoaded, Limit, "Enter on \"How to play\" did not open the tutorial");
        }
        else
        {
            game.Repeat(() => game.Click(WindowPoints.HowToPlay), l => l == TutorialLoaded, TimeSpan.FromSeconds(1), Limit, "a click on \"How to play\" did not open the tutorial");
        }
    }

    /// <summary>A press that moves the tutorial on, pressed again only if nothing came of it within a second.</summary>
    private static Action<int, string> Next(DrivenGame game, bool keys) =>
        (step, what) => game.Repeat(() => Press(game, keys, "Return", WindowPoints.Middle), l => l == StepLine(step, what), TimeSpan.FromSeconds(1), Limit, $"step {step} ({what}) never came");

    private static void Step(DrivenGame game, int step, string what, TimeSpan? within = null) =>
        game.Expect(l => l == StepLine(step, what), within ?? Limit, $"step {step} ({what}) never came");

    private static string StepLine(int step, string what) => $"[info] Tutorial step {step}: {what}";

    private static void Press(DrivenGame game, bool keys, string key, (int X, int Y) point)
    {
        if (keys)
        {
            game.Keys(key);
        }
        else
        {
            game.Click(point);
        }
    }
}
