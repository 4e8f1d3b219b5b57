using System.Numerics;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Headless;
using SlapDuel.Game.HandSelect;
using SlapDuel.Game.Match;
using SlapDuel.Game.Platform;
using SlapDuel.Game.SceneBuilders;
using SlapDuel.Game.Screens;

namespace SlapDuel.Bench;

/// <summary>
/// Two scripted players for whole matches on the real scenes: each taps their own half now and
/// then, the defender a little less often than the attacker; at the end one taps for a rematch.
/// </summary>
public sealed class ScriptedPlayers(GameRandom dice)
{
    /// <summary>How long the winner's panel is left up before the rematch tap.</summary>
    public const float CheerSeconds = 2f;

    private Vector2 _bottom;
    private Vector2 _top;
    private readonly SlowClick _click = new();

    /// <summary>Takes their seats: where each player's taps land on this match's table.</summary>
    public void Seat(HeadlessGame game)
    {
        _bottom = game.PointOf(kontrolaRuku.DoleKolider);
        _top = game.PointOf(kontrolaRuku.GoreKolider);
    }

    /// <summary>Queues this frame's taps; true when someone tapped.</summary>
    public bool Play(HeadlessGame game, kontrolaRuku k)
    {
        var tapped = false;
        if (dice.Range(0, 100) < (k.donjiIgracUdara ? 3 : 2))
        {
            game.TapScreen(_bottom);
            tapped = true;
        }

        if (dice.Range(0, 100) < (k.gornjiIgracUdara ? 3 : 2))
        {
            game.TapScreen(_top);
            tapped = true;
        }

        return tapped;
    }

    /// <summary>
    /// Finds the way from wherever the menus are to the table: the loading screen's button once it
    /// shows, then "2 players", then each player's ready button with the hands shown. A press and
    /// its release go in separate frames, as a hand would.
    /// </summary>
    public void TowardsTheTable(HeadlessGame game)
    {
        if (_click.Holding)
        {
            _click.Next(game.Queue, default);
            return;
        }

        if (game.World.Find(HandSelectScreen.ScreenName) is not null)
        {
            var ready = !IzborRukuEkran.IgracDoleSpreman ? IzborRukuEkran.ReadyDugmeIme
                : !IzborRukuEkran1.IgracGoreSpreman ? IzborRukuEkran1.ReadyDugmme
                : null;
            if (ready is not null && game.World.Find(ready) is not null)
            {
                _click.Next(game.Queue, game.PointOf(ready));
            }

            return;
        }

        foreach (var button in new[] { Loader.NastaviDugme, PocetniEkran.DvaIgracaDugme })
        {
            if (game.World.Find(button) is not null)
            {
                _click.Next(game.Queue, game.PointOf(button));
                return;
            }
        }
    }

    public static bool MatchOver(kontrolaRuku k) => k.KrajPobednikDole.ActiveSelf || k.KrajPobednikGore.ActiveSelf;

    /// <summary>From the rematch button's release until the next table is up, with a frame to spare.</summary>
    public const float RematchSeconds = 0.4f;

    /// <summary>
    /// The press on the winner's rematch button, whichever way their screen faces; the caller
    /// releases it at the returned point a frame later, as a hand would.
    /// </summary>
    public static Vector2 PressRematch(HeadlessGame game)
    {
        var name = game.World.Find(krajEkran.RematchDugme) is not null ? krajEkran.RematchDugme : krajEkran.RematchDugme1;
        var point = game.PointOf(name);
        game.Queue.MouseDown(0, point);
        return point;
    }
}
