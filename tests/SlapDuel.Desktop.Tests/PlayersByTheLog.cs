using System.Diagnostics;
using SlapDuel.Game.HandSelect;

namespace SlapDuel.Desktop.Tests;

/// <summary>
/// Two players at a driven game, by keys or by the mouse, who follow its log: they open hand
/// selection, say ready and play matches to 10 by the referee's lines, whoever attacks striking
/// and the other never pulling away, so that every strike is a point.
/// </summary>
internal sealed class PlayersByTheLog(DrivenGame game, bool keys)
{
    public const string SceneLoaded = "[info] Scene 1 loaded.";

    // The referee's lines, as the log writes them.
    private const string WinBottom = "[info]  Pobednik je igrac dole";
    private const string WinTop = "[info]  Pobednik je igrac gore";
    private const string NegativeBottom = "[info] Negativan poen donji igrac ";
    private const string NegativeTop = "[info] Negativan poen gornji igrac ";
    private const string Swap = "[info] Menjaju se strane ";

    public static readonly TimeSpan Long = TimeSpan.FromSeconds(20);

    private static readonly TimeSpan Short = TimeSpan.FromSeconds(2);

    // An exchange ends with the table set up again: half a second, a tenth, and the swap's clips
    // on top when the sides change. Until then the pause is refused and taps are ignored.
    private static readonly TimeSpan TableSetUp = TimeSpan.FromSeconds(1.2);

    /// <summary>Presses "2 players" until hand selection has opened for the <paramref name="times"/>-th time.</summary>
    public void ToHandSelection(int times)
    {
        // The start screen comes up a frame or two after its scene: a press may still find nothing.
        var deadline = Stopwatch.StartNew();
        while (game.EventCount("Biranje Ruku Ekran") < times)
        {
            Assert.True(deadline.Elapsed < Long, game.Log("'2 players' never opened hand selection"));
            Press("Return", WindowPoints.TwoPlayers);
            var answer = Stopwatch.StartNew();
            while (answer.Elapsed < TimeSpan.FromSeconds(1) && game.EventCount("Biranje Ruku Ekran") < times)
            {
                Thread.Sleep(50);
            }
        }
    }

    /// <summary>Both players say ready on hand selection, and the match begins.</summary>
    public void BothReady()
    {
        Tap("s", WindowPoints.Ready(top: false), top: false, IzborRukuEkran.ReadyDugmeIme);
        Tap("k", WindowPoints.Ready(top: true), top: true, IzborRukuEkran1.ReadyDugmme);
        game.Expect(l => l == "[info] Pallim igru", Long, "both players were ready, but no match began");
    }

    /// <summary>One step of a carousel, on the player's left or right as they see it; pressed again while the last step still glides.</summary>
    public void Arrow(bool top, bool right)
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
            var state = game.Expect(l => l.StartsWith(blocked, StringComparison.Ordinal), Short, $"no arrow state after {name}");
            if (state.EndsWith("False", StringComparison.Ordinal))
            {
                return;
            }

            Thread.Sleep(200);
        }

        Assert.Fail(game.Log($"{name} stayed blocked"));
    }

    /// <summary>A key or a click on hand selection, until the player's half says it let go over <paramref name="name"/>.</summary>
    public void Tap(string key, (int X, int Y) point, bool top, string name)
    {
        var ended = top ? $"[info] Ended touch dr: {name} : {name}" : $"[info] Ended touch: {name} : {name}";
        game.Repeat(() => Press(key, point), l => l == ended, TimeSpan.FromSeconds(1), Long, $"{name} was never pressed");
    }

    /// <summary>A match from its first exchange to its end screen, played by the log.</summary>
    public MatchResult PlayMatch(bool withPause)
    {
        var table = new Referee();

        // The bottom player goes first: a point says they attack, a negative point that they defend.
        Strike(table, top: false);
        Assert.True(table.TopAttacks is not null, game.Log("the first exchange did not tell who attacks"));

        // Both tap at once: the defender pulls away in time and the sides change. A tap that finds
        // the table still being set up may make it an ordinary exchange instead; then again.
        for (var attempt = 0; table.Swaps == 0 && attempt < 3; attempt++)
        {
            Thread.Sleep(TableSetUp);
            var attacker = table.TopAttacks!.Value;
            if (keys)
            {
                game.Keys(Key(attacker), Key(!attacker));
            }
            else
            {
                game.Click(WindowPoints.Table(attacker), WindowPoints.Table(!attacker));
            }

            table.Read(game.Expect(Referee.Says, TimeSpan.FromSeconds(10), "both players tapped, and the referee said nothing"), game);
        }

        Assert.True(table.Swaps == 1, game.Log("the sides never changed"));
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
            Assert.True((attacker ? table.Top : table.Bottom) == before + 1, game.Log($"a strike with no answer was no point ({table})"));
        }

        var end = table.Top == 10 ? WinTop + " " : WinBottom + " ";
        game.Expect(l => l == end, TimeSpan.FromSeconds(10), $"10 points ({table}), but the match did not end");
        return new MatchResult(table.Bottom, table.Top);
    }

    /// <summary>In the keys run, the key; in the mouse run, a click with no pause between press and release.</summary>
    public void Press(string key, (int X, int Y) point)
    {
        if (keys)
        {
            game.Keys(key);
        }
        else
        {
            game.QuickClick(point);
        }
    }

    /// <summary>One key on its own: a frame sees a key go down once however often it was pressed in it.</summary>
    public void Keys(string key)
    {
        game.Keys(key);
        Thread.Sleep(150);
    }

    private static string Key(bool top) => top ? "l" : "a";

    /// <summary>The player taps their half until the referee decides the exchange.</summary>
    private void Strike(Referee table, bool top)
    {
        // Taps while the table is being set up, and taps after the first of an exchange, count for nothing.
        var line = game.Repeat(() => Press(Key(top), WindowPoints.Table(top)), Referee.Says, TimeSpan.FromMilliseconds(300), Long, $"the {(top ? "top" : "bottom")} player's taps never reached the table");
        table.Read(line, game);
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
            Assert.True(game.Next(Referee.Says, TimeSpan.FromMilliseconds(300)) is null, game.Log($"the match went on under the pause ({table})"));
        }

        Press("Escape", WindowPoints.Resume);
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

/// <summary>The final score of a match played by the log.</summary>
internal sealed record MatchResult(int Bottom, int Top)
{
    public bool TopWon => Top > Bottom;
}
