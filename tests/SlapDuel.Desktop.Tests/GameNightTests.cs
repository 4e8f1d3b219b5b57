using System.Diagnostics;
using SkiaSharp;
using SlapDuel.Game.HandSelect;
using SlapDuel.Game.Platform;
using Xunit.Abstractions;

namespace SlapDuel.Desktop.Tests;

/// <summary>
/// A whole evening of the real program in a real window, once by keys alone and once by the mouse
/// alone: launch, both players choosing their hands, a match to 10 with a pause in it, a share
/// from the end screen, a rematch, and the way back to the start screen. The matches are played by
/// following the referee's log: whoever attacks strikes, the other never pulls away, so every
/// strike is a point.
/// </summary>
[Collection(DrivenWindow.Name)]
public sealed class GameNightTests(ITestOutputHelper output) : IDisposable
{
    private const string SceneLoaded = PlayersByTheLog.SceneLoaded;

    private static readonly TimeSpan Long = PlayersByTheLog.Long;

    private readonly string _folder = Directory.CreateTempSubdirectory("slapduel-night-").FullName;
    private DrivenGame _game = null!;
    private PlayersByTheLog _players = null!;
    private bool _keys;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("keys")]
    [InlineData("mouse")]
    public void A_game_night_from_launch_to_two_matches_and_back_to_the_start_screen(string by)
    {
        _keys = by == "keys";
        var clock = Stopwatch.StartNew();
        using var display = VirtualDisplay.Open();
        using var game = DrivenGame.Start(display, _folder);
        _game = game;
        _players = new PlayersByTheLog(game, _keys);

        // The tap-to-continue button comes a few seconds in; once it shows, one press is enough.
        game.Expect(l => l == "[info] Tap to continue is shown.", TimeSpan.FromSeconds(60), "the loading screen never offered to go on");
        _players.Press("Return", WindowPoints.Continue);
        game.Expect(l => l == SceneLoaded, TimeSpan.FromSeconds(10), "one press did not leave the loading screen");
        _players.ToHandSelection(1);
        ChooseHands();
        output.WriteLine($"{by}: hands chosen at {clock.Elapsed.TotalSeconds:F1} s");

        var first = _players.PlayMatch(withPause: true);
        output.WriteLine($"{by}: first match {first.Bottom}–{first.Top} at {clock.Elapsed.TotalSeconds:F1} s");
        game.ExpectEvent("Kraj Ekran", 1, Long, "no end screen after the first match");
        ShareFromEndScreen(first.TopWon);

        // The end screen takes no second click within a second of the share.
        Thread.Sleep(TimeSpan.FromSeconds(1.5));
        if (_keys)
        {
            // From the share button back to the middle line, then onto rematch, whatever was nearer.
            _players.Keys(first.TopWon ? "Down" : "Up");
            _players.Keys(first.TopWon ? "Right" : "Left");
            _players.Keys("Return");
        }
        else
        {
            game.QuickClick(WindowPoints.Rematch(first.TopWon));
        }

        game.Expect(l => l == SceneLoaded, Long, "rematch did not reload the scene");
        game.ExpectEvent("GamePlay Ekran", 2, Long, "rematch did not open a new match");

        var second = _players.PlayMatch(withPause: false);
        output.WriteLine($"{by}: second match {second.Bottom}–{second.Top} at {clock.Elapsed.TotalSeconds:F1} s");
        game.ExpectEvent("Kraj Ekran", 2, Long, "no end screen after the second match");
        if (_keys)
        {
            // The first arrow only shows the focus, on rematch; the second moves it onto the menu.
            var towardsMenu = second.TopWon ? "Left" : "Right";
            _players.Keys(towardsMenu);
            _players.Keys(towardsMenu);
            _players.Keys("Return");
        }
        else
        {
            game.QuickClick(WindowPoints.Menu(second.TopWon));
        }

        game.Expect(l => l == SceneLoaded, Long, "the menu button did not reload the scene");

        // Only the start screen has "2 players", which opens hand selection; no match began on the way.
        _players.ToHandSelection(2);
        Assert.Equal(2, game.EventCount("GamePlay Ekran"));
        output.WriteLine($"{by}: back on the start screen and through it at {clock.Elapsed.TotalSeconds:F1} s");
    }

    /// <summary>
    /// Both players move their carousels both ways, end on hand 1 and pick a colour, the bottom
    /// player the second and the top player the third; then both say ready.
    /// </summary>
    private void ChooseHands()
    {
        _players.Arrow(top: false, right: true);
        _players.Arrow(top: false, right: false);
        _players.Arrow(top: false, right: false);
        _players.Arrow(top: true, right: true);
        _players.Arrow(top: true, right: true);
        _players.Arrow(top: true, right: false);

        // The carousels glide onto their hands first: until they stop, the colour buttons still
        // belong to the hand they are leaving, and a colour pressed then goes to that hand.
        Thread.Sleep(TimeSpan.FromSeconds(0.8));
        if (_keys)
        {
            // A colour key steps on to the next colour.
            _players.Tap("w", WindowPoints.Colour(top: false, 1), top: false, IzborRukuEkran.Boje[1]);
            _players.Tap("i", WindowPoints.Colour(top: true, 1), top: true, IzborRukuEkran1.Boje[1]);
            _players.Tap("i", WindowPoints.Colour(top: true, 2), top: true, IzborRukuEkran1.Boje[2]);
        }
        else
        {
            _players.Tap("w", WindowPoints.Colour(top: false, 1), top: false, IzborRukuEkran.Boje[1]);
            _players.Tap("i", WindowPoints.Colour(top: true, 2), top: true, IzborRukuEkran1.Boje[2]);
        }

        _players.BothReady();

        // What the match seats is what they chose: hand 1 for both, in their colours, and the
        // hand they scrolled past keeps its own colour.
        Assert.True(_game.SettingsNumber(IzborRukuEkran.KljucRukeDole) == 1, _game.Log("the bottom player's hand is not hand 1"));
        Assert.True(_game.SettingsNumber(IzborRukuEkran1.KljucRukeGore) == 1, _game.Log("the top player's hand is not hand 1"));
        Assert.True(_game.SettingsNumber(IzborRukuEkran.KljucBojeDole(1)) == 1, _game.Log("the bottom player's hand is not in the second colour"));
        Assert.True(_game.SettingsNumber(IzborRukuEkran1.KljucBojeGore(1)) == 2, _game.Log("the top player's hand is not in the third colour"));
        Assert.Null(_game.SettingsNumber(IzborRukuEkran.KljucBojeDole(0)));
        Assert.Null(_game.SettingsNumber(IzborRukuEkran1.KljucBojeGore(0)));
        _game.ExpectEvent("GamePlay Ekran", 1, Long, "the match screen did not open");
    }

    /// <summary>The winner shares the match: a picture in Pictures and the message on the clipboard.</summary>
    private void ShareFromEndScreen(bool topWon)
    {
        static bool Pressed(string l) => l.StartsWith("[info] Klik na Dugme Share ", StringComparison.Ordinal);
        string pressed;
        if (_keys)
        {
            // The first arrow only shows the focus, on rematch; the second moves it down the winner's half.
            var towardsShare = topWon ? "Up" : "Down";
            _players.Keys(towardsShare);
            _players.Keys(towardsShare);
            _players.Keys("Return");
            pressed = _game.Expect(Pressed, Long, "the share button was not pressed");
        }
        else
        {
            _game.QuickClick(WindowPoints.Share(topWon));
            pressed = _game.Expect(Pressed, Long, "one quick click did not press the share button");
        }

        Assert.True(pressed.EndsWith("True", StringComparison.Ordinal), _game.Log("the game counts this machine as offline, so it offers no share"));
        var saved = _game.Expect(l => l.StartsWith("[info] Share picture saved to ", StringComparison.Ordinal), Long, "no share picture was saved");
        var answer = _game.Expect(l => l.StartsWith("[info] Share result: ", StringComparison.Ordinal), Long, "the share got no answer");
        Assert.True(answer == "[info] Share result: Shared, selected app: desktop", _game.Log("the share did not go through"));

        var path = saved["[info] Share picture saved to ".Length..];
        Assert.Equal(_game.Pictures, Path.GetDirectoryName(path));
        using (var picture = SKBitmap.Decode(path))
        {
            Assert.True(picture is not null, $"{path} is no picture");
            AssertLooksLikeTheTable(picture);
        }

        // Without xclip the answer above still says the clipboard took the text.
        if (_game.Clipboard() is { } copied)
        {
            Assert.Equal(ShareTekstovi.Engleski, copied);
        }
    }

    /// <summary>A drawn picture, not an empty or one-colour one: the table's two halves in their players' colours.</summary>
    private static void AssertLooksLikeTheTable(SKBitmap picture)
    {
        Assert.True(picture.Width >= 500 && picture.Height >= 500, $"the share picture is only {picture.Width}x{picture.Height}");
        var colours = new HashSet<SKColor>();
        for (var y = 0; y < picture.Height; y += 7)
        {
            for (var x = 0; x < picture.Width; x += 7)
            {
                colours.Add(picture.GetPixel(x, y));
            }
        }

        Assert.True(colours.Count > 500, $"the share picture has only {colours.Count} colours");
        var upper = Mean(picture, 0.02f, 0.12f);
        var lower = Mean(picture, 0.88f, 0.98f);
        Assert.True(upper.Blue > upper.Red, $"the top of the share picture is not the top player's blue ({upper})");
        Assert.True(lower.Red > lower.Blue, $"the bottom of the share picture is not the bottom player's orange ({lower})");
    }

    private static (float Red, float Blue) Mean(SKBitmap picture, float from, float to)
    {
        double red = 0;
        double blue = 0;
        var n = 0;
        for (var y = (int)(picture.Height * from); y < (int)(picture.Height * to); y += 3)
        {
            for (var x = 0; x < picture.Width; x += 3)
            {
                var c = picture.GetPixel(x, y);
                red += c.Red;
                blue += c.Blue;
                n++;
            }
        }

        return ((float)(red / n), (float)(blue / n));
    }
}
