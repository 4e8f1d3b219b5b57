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
    // The referee's lines, as the log writes them.
    private const string WinBottom = "[info]  Pobednik je igrac dole";
    private const string WinTop = "[info]  Pobednik je igrac gore";
    private const string NegativeBottom = "[info] Negativan poen donji igrac ";
    private const string NegativeTop = "[info] Negativan poen gornji igrac ";
    private const string Swap = "[info] Menjaju se strane ";
    private const string SceneLoaded = "[info] Scene 1 loaded.";

    private static readonly TimeSpan Short = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan Long = TimeSpan.FromSeconds(20);

    // An exchange ends with the table set up again: half a second, a tenth, and the swap's clips
    // on top when the sides change. Until then the pause is refused and taps are ignored.
    private static readonly TimeSpan TableSetUp = TimeSpan.FromSeconds(1.2);

    private readonly string _folder = Directory.CreateTempSubdirectory("slapduel-night-").FullName;
    private DrivenGame _game = null!;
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

        // The tap-to-continue button comes a few seconds in; once it shows, one press is enough.
        game.Expect(l => l == "[info] Tap to continue is shown.", TimeSpan.FromSeconds(60), "the loading screen never offered to go on");
        Press("Return", WindowPoints.Continue);
        game.Expect(l => l == SceneLoaded, TimeSpan.FromSeconds(10), "one press did not leave the loading screen");
        ToHandSelection(1);
        ChooseHands();
        output.WriteLine($"{by}: hands chosen at {clock.Elapsed.TotalSeconds:F1} s");

        var first = PlayMatch(withPause: true);
        output.WriteLine($"{by}: first match {first.Bottom}–{first.Top} at {clock.Elapsed.TotalSeconds:F1} s");
        game.ExpectEvent("Kraj Ekran", 1, Long, "no end screen after the first match");
        ShareFromEndScreen(first.TopWon);

        // The end screen takes no second click within a second of the share.
        Thread.Sleep(TimeSpan.FromSeconds(1.5));
        if (_keys)
        {
            // From the share button back to the middle line, then onto rematch, whatever was nearer.
            Keys(first.TopWon ? "Down" : "Up");
            Keys(first.TopWon ? "Right" : "Left");
            Keys("Return");
        }
        else
        {
            game.QuickClick(WindowPoints.Rematch(first.TopWon));
        }

        game.Expect(l => l == SceneLoaded, Long, "rematch did not reload the scene");
        game.ExpectEvent("GamePlay Ekran", 2, Long, "rematch did not open a new match");

        var second = PlayMatch(withPause: false);
        output.WriteLine($"{by}: second match {second.Bottom}–{second.Top} at {clock.Elapsed.TotalSeconds:F1} s");
        game.ExpectEvent("Kraj Ekran", 2, Long, "no end screen after the second match");
        if (_keys)
        {
            // The first arrow only shows the focus, on rematch; the second moves it onto the menu.
            var towardsMenu = second.TopWon ? "Left" : "Right";
            Keys(towardsMenu);
            Keys(towardsMenu);
            Keys("Return");
        }
        else
        {
            game.QuickClick(WindowPoints.Menu(second.TopWon));
        }

        game.Expect(l => l == SceneLoaded, Long, "the menu button did not reload the scene");

        // Only the start screen has "2 players", which opens hand selection; no match began on the way.
        ToHandSelection(2);
        Assert.Equal(2, game.EventCount("GamePlay Ekran"));
        output.WriteLine($"{by}: back on the start screen and through it at {clock.Elapsed.TotalSeconds:F1} s");
    }

    private sealed record Result(int Bottom, int Top)
    {
        public bool TopWon => Top > Bottom;
    }

    /// <summary>Presses "2 players" until hand selection has opened for the <paramref name="times"/>-th time.</summary>
    private void ToHandSelection(int times)
    {
        // The start screen comes up a frame or two after its scene: a press may still find nothing.
        var deadline = Stopwatch.StartNew();
        while (_game.EventCount("Biranje Ruku Ekran") < times)
        {
            Assert.True(deadline.Elapsed < Long, _game.Log("'2 players' never opened hand selection"));
            Press("Return", WindowPoints.TwoPlayers);
            var answer = Stopwatch.StartNew();
            while (answer.Elapsed < TimeSpan.FromSeconds(1) && _game.EventCount("Biranje Ruku Ekran") < times)
            {
                Thread.Sleep(50);
            }
        }
    }

    /// <summary>
    /// Both players move their carousels both ways, end on hand 1 and pick a colour, the bottom
    /// player the second and the top player the third; then both say ready.
    /// </summary>
    private void ChooseHands()
    {
        Arrow(top: false, right: true);
        Arrow(top: false, right: false);
        Arrow(top: false, right: false);
        Arrow(top: true, right: true);
        Arrow(top: true, right: true);
        Arrow(top: true, right: false);

        // The carousels glide onto their hands first: until they stop, the colour buttons still
        // belong to the hand they are leaving, and a colour pressed then goes to that hand.
        Thread.Sleep(TimeSpan.FromSeconds(0.8));
        if (_keys)
        {
            // A colour key steps on to the next colour.
            Tap("w", WindowPoints.Colour(top: false, 1), top: false, IzborRukuEkran.Boje[1]);
            Tap("i", WindowPoints.Colour(top: true, 1), top: true, IzborRukuEkran1.Boje[1]);
            Tap("i", WindowPoints.Colour(top: true, 2), top: true, IzborRukuEkran1.Boje[2]);
        }
        else
        {
            Tap("w", WindowPoints.Colour(top: false, 1), top: false, IzborRukuEkran.Boje[1]);
            Tap("i", WindowPoints.Colour(top: true, 2), top: true, IzborRukuEkran1.Boje[2]);
        }

        Tap("s", WindowPoints.Ready(top: false), top: false, IzborRukuEkran.ReadyDugmeIme);
        Tap("k", WindowPoints.Ready(top: true), top: true, IzborRukuEkran1.ReadyDugmme);
        _game.Expect(l => l == "[info] Pallim igru", Long, "both players were ready, but no match began");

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

    /// <summary>One step of a carousel, on the player's left or right as they see it; pressed again while the last step still glides.</summary>
    private void Arrow(bool top, bool right)
    {
        // The top player's names follow the world's sides, which are theirs the other way round.
        var name = (top, right) switch
        {
            (false, false) => IzborRukuEkran.StrelicaLevoDugme,
            (false, true) => IzborRukuEkran.StrelicaDesnoDugme,
            (true, false) => IzborRukuEkran1.StrelicaDesnoDugmme,
            (true, true) => IzborRukuEkran1.StrelicaLevoDugmme,
        };
        var key = (top, right) switch
        {
            (false, false) => "a",
            (false, true) => "d",
            (true, false) => "j",
            (true, true) => "l",
        };
        var blocked = top ? "[info] Ended touch dr 2: " : "[info] Ended touch blokada strelica: ";
        for (var attempt = 0; attempt < 20; attempt++)
        {
            Tap(key, WindowPoints.Arrow(top, right), top, name);
            var state = _game.Expect(l => l.StartsWith(blocked, StringComparison.Ordinal), Short, $"no arrow state after {name}");
            if (state.EndsWith("False", StringComparison.Ordinal))
            {
                return;
            }

            Thread.Sleep(200);
        }

        Assert.Fail(_game.Log($"{name} stayed blocked"));
    }

    /// <summary>A key or a click on hand selection, until the player's half says it let go over <paramref name="name"/>.</summary>
    private void Tap(string key, (int X, int Y) point, bool top, string name)
    {
        var ended = top ? $"[info] Ended touch dr: {name} : {name}" : $"[info] Ended touch: {name} : {name}";
        _game.Repeat(() => Press(key, point), l => l == ended, TimeSpan.FromSeconds(1), Long, $"{name} was never pressed");
    }

    /// <summary>A match from its first exchange to its end screen, played by the log.</summary>
    private Result PlayMatch(bool withPause)
    {
        var table = new Referee();

        // The bottom player goes first: a point says they attack, a negative point that they defend.
        Strike(table, top: false);
        Assert.True(table.TopAttacks is not null, _game.Log("the first exchange did not tell who attacks"));

        // Both tap at once: the defender pulls away in time and the sides change. A tap that finds
        // the table still being set up may make it an ordinary exchange instead; then again.
        for (var attempt = 0; table.Swaps == 0 && attempt < 3; attempt++)
        {
            Thread.Sleep(TableSetUp);
            var attacker = table.TopAttacks!.Value;
            if (_keys)
            {
                _game.Keys(Key(attacker), Key(!attacker));
            }
            else
            {
                _game.Click(WindowPoints.Table(attacker), WindowPoints.Table(!attacker));
            }

            table.Read(_game.Expect(Referee.Says, TimeSpan.FromSeconds(10), "both players tapped, and the referee said nothing"), _game);
        }

        Assert.True(table.Swaps == 1, _game.Log("the sides never changed"));
        var paused = !withPause;
        while (table.Bottom < 10 && table.Top < 10)
        {
            if (!paused && table.Bottom + table.Top >= 3)
            {
                PauseAndResume(table);
                paused = true;
            }

            var attacker = table.TopAttacks!.Value;
            var before = attacker ? table.Top : table.Bottom;
            Strike(table, attacker);
            Assert.True((attacker ? table.Top : table.Bottom) == before + 1, _game.Log($"a strike with no answer was no point ({table})"));
        }

        var end = table.Top == 10 ? WinTop + " " : WinBottom + " ";
        _game.Expect(l => l == end, TimeSpan.FromSeconds(10), $"10 points ({table}), but the match did not end");
        return new Result(table.Bottom, table.Top);
    }

    /// <summary>The player taps their half until the referee decides the exchange.</summary>
    private void Strike(Referee table, bool top)
    {
        // Taps while the table is being set up, and taps after the first of an exchange, count for nothing.
        var line = _game.Repeat(() => Press(Key(top), WindowPoints.Table(top)), Referee.Says, TimeSpan.FromMilliseconds(300), Long, $"the {(top ? "top" : "bottom")} player's taps never reached the table");
        table.Read(line, _game);
    }

    /// <summary>Pauses between exchanges, shows that the table takes no strike meanwhile, and resumes.</summary>
    private void PauseAndResume(Referee table)
    {
        Thread.Sleep(TableSetUp);
        Press("Escape", WindowPoints.Pause);

        // The pause button acts a moment after its release; Escape at once.
        Thread.Sleep(TimeSpan.FromSeconds(0.8));
        var attacker = table.TopAttacks!.Value;
        var probe = Stopwatch.StartNew();
        while (probe.Elapsed < TimeSpan.FromSeconds(1.5))
        {
            Press(Key(attacker), WindowPoints.Table(attacker));
            Assert.True(_game.Next(Referee.Says, TimeSpan.FromMilliseconds(300)) is null, _game.Log($"the match went on under the pause ({table})"));
        }

        Press("Escape", WindowPoints.Resume);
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
            Keys(towardsShare);
            Keys(towardsShare);
            Keys("Return");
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

    private static string Key(bool top) => top ? "l" : "a";

    /// <summary>In the keys run, the key; in the mouse run, a click with no pause between press and release.</summary>
    private void Press(string key, (int X, int Y) point)
    {
        if (_keys)
        {
            _game.Keys(key);
        }
        else
        {
            _game.QuickClick(point);
        }
    }

    /// <summary>One key on its own: a frame sees a key go down once however often it was pressed in it.</summary>
    private void Keys(string key)
    {
        _game.Keys(key);
        Thread.Sleep(150);
    }

    /// <summary>The score and the roles as the referee's lines tell them.</summary>
    private sealed class Referee
    {
        public bool? TopAttacks { get; private set; }

        public int Bottom { get; private set; }

        public int Top { get; private set; }

        public int Swaps { get; private set; }

        public static bool Says(string line) =>
            line.StartsWith("[info]  Pobednik je igrac", StringComparison.Ordinal)
            || line.StartsWith("[info] Negativan poen", StringComparison.Ordinal)
            || line.StartsWith(Swap, StringComparison.Ordinal)
            || line.StartsWith("[info] Upali Katanac", StringComparison.Ordinal);

        public void Read(string line, DrivenGame game)
        {
            switch (line)
            {
                case WinBottom:
                    Bottom++;
                    TopAttacks = false;
                    break;
                case WinTop:
                    Top++;
                    TopAttacks = true;
                    break;
                case not null when line.StartsWith(NegativeBottom, StringComparison.Ordinal):
                    // The bottom player tapped alone and had nothing to pull away from.
                    TopAttacks = true;
                    break;
                case not null when line.StartsWith(NegativeTop, StringComparison.Ordinal):
                    TopAttacks = false;
                    break;
                case not null when line.StartsWith(Swap, StringComparison.Ordinal):
                    // The line ends with who attacked until now, bottom then top: the other attacks next.
                    Assert.True(line.EndsWith("TrueFalse", StringComparison.Ordinal) || line.EndsWith("FalseTrue", StringComparison.Ordinal), game.Log($"a swap line without the roles: {line}"));
                    TopAttacks = line.EndsWith("TrueFalse", StringComparison.Ordinal);
                    Swaps++;
                    break;
                default:
                    Assert.Fail(game.Log($"the referee said what this match cannot bring ({this}): {line}"));
                    break;
            }
        }

        public override string ToString() => $"bottom {Bottom}, top {Top}, {(TopAttacks is null ? "attacker unknown" : TopAttacks.Value ? "top attacks" : "bottom attacks")}";
    }
}
