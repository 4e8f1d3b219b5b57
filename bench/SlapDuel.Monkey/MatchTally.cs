/*
 * Turns the state of the world after each frame into running totals. Observe compares the current
 * flags and scores with those kept from the previous call and counts only the changes, so
 * something that comes and goes between two calls is missed. The public totals cover the whole
 * run, while most private fields hold the last seen state of one match and start again when
 * another referee appears.
 */
using SlapDuel.Bench;
using SlapDuel.Engine.Core;
using SlapDuel.Game.Match;

namespace SlapDuel.Monkey;

/// <summary>
/// What the run got the game to do, counted from the outside frame by frame: it shows the
/// input reached the table and the checks saw every kind of moment, not only an idle screen.
/// </summary>
public sealed class MatchTally
{
    private kontrolaRuku? _referee;
    private bool _exchange;
    private bool _finished;
    private bool _bottomAttacks;
    private bool _padlocked;
    private int _points;
    private int _negative;
    private bool _paused;

    public int MatchesStarted { get; private set; }

    public int MatchesFinished { get; private set; }

    public int Exchanges { get; private set; }

    public int Points { get; private set; }

    public int NegativePoints { get; private set; }

    public int FreeStrikes { get; private set; }

    public int RoleSwaps { get; private set; }

    public int Pauses { get; private set; }

    public int MostTouches { get; private set; }

    /// <summary>Quit dialogs opened by the start screen's quit button rather than the back key.</summary>
    public int QuitButtonDialogs { get; private set; }

    private bool _quitOpen;

    public void Observe(World world, kontrolaRuku? k)
    {
        MostTouches = Math.Max(MostTouches, world.Input.TouchCount);
        if (world.ApplicationPaused && !_paused)
        {
            Pauses++;
        }

        _paused = world.ApplicationPaused;
        var quit = world.Find(Game.SceneBuilders.DialogScreens.QuitName) is not null;
        if (quit && !_quitOpen && world.FindIncludingInactive(Game.SceneBuilders.MainScene.StartScreenName)?.GetComponent<Game.Screens.PocetniEkran>() is { rez: Game.Screens.PocetniEkran.IzlazDugme })
        {
            QuitButtonDialogs++;
        }

        _quitOpen = quit;
        if (k is null || !k.HasStarted)
        {
            return;
        }

        // Another match is known by the referee object's identity. The exchange and attacker
        // baselines take the current values, so what a match opens with is not counted as a
        // change; the others start from false or zero, so a padlock or point already there counts
        // in this same call.
        if (!ReferenceEquals(k, _referee))
        {
            _referee = k;
            MatchesStarted++;
            _finished = false;
            _exchange = k.KojePrvi;
            _bottomAttacks = k.donjiIgracUdara;
            _padlocked = false;
            _points = 0;
            _negative = 0;
        }

        Count(k.KojePrvi, ref _exchange, () => Exchanges++);
        Count(ScriptedPlayers.MatchOver(k), ref _finished, () => MatchesFinished++);
        // Both padlocks feed one flag, so a second one that appears while the first still shows
        // adds nothing.
        Count(k.KatanacDole.ActiveSelf || k.KatanacGore.ActiveSelf, ref _padlocked, () => FreeStrikes++);
        if (k.donjiIgracUdara != _bottomAttacks)
        {
            _bottomAttacks = k.donjiIgracUdara;
            RoleSwaps++;
        }

        var points = k.pobedeDole + k.pobedeGore;
        // Only rises add up, but the baseline follows falls too: a sum going 3, 5, 4, 5 adds 2, 0
        // and 1.
        Points += Math.Max(0, points - _points);
        _points = points;
        var negative = k.negativniPoeniDole + k.negativniPoeniGore;
        NegativePoints += Math.Max(0, negative - _negative);
        _negative = negative;
    }

    private static void Count(bool now, ref bool before, Action rising)
    {
        if (now && !before)
        {
            rising();
        }

        before = now;
    }
}
