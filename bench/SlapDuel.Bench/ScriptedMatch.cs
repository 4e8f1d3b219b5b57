using System.Numerics;
using SlapDuel.Engine.Core;
using SlapDuel.Game.Match;
using SlapDuel.Game.Screens;

namespace SlapDuel.Bench;

/// <summary>
/// The scripted players as a behaviour of the match scene, so the same match plays in the real
/// window as headless: taps go into the world's input queue like a finger's, and after each win
/// the winner's rematch button is pressed.
/// </summary>
internal sealed class ScriptedMatch : Behaviour
{
    private readonly GameRandom _dice = new(99);
    private kontrolaRuku? _k;
    private long _finger = 1;
    private int _overFrames;
    private Vector2 _rematch;

    /// <summary>False leaves the table to input from outside; the rematch press is still made.</summary>
    public bool Taps { get; set; } = true;

    protected override void Update()
    {
        var w = W;
        _k ??= w.FindObjectOfType<kontrolaRuku>();
        if (_k is not { } k)
        {
            return;
        }

        if (ScriptedPlayers.MatchOver(k))
        {
            // A press on the winner's rematch button, and its release a frame later.
            var cheer = (int)(ScriptedPlayers.CheerSeconds / GameTime.StepLength);
            if (++_overFrames == cheer)
            {
                var name = w.Find(krajEkran.RematchDugme) is not null ? krajEkran.RematchDugme : krajEkran.RematchDugme1;
                if (w.Find(name) is { } button && w.ScreenPointOf(button) is Vector2 point)
                {
                    _rematch = point;
                    w.InputQueue.MouseDown(0, point);
                }
            }
            else if (_overFrames == cheer + 1)
            {
                w.InputQueue.MouseUp(0, _rematch);
            }

            return;
        }

        _overFrames = 0;
        if (!Taps)
        {
            return;
        }

        if (_dice.Range(0, 100) < (k.donjiIgracUdara ? 3 : 2))
        {
            Tap(kontrolaRuku.DoleKolider);
        }

        if (_dice.Range(0, 100) < (k.gornjiIgracUdara ? 3 : 2))
        {
            Tap(kontrolaRuku.GoreKolider);
        }
    }

    private void Tap(string objectName)
    {
        var w = W;
        if (w.Find(objectName) is { } go && w.ScreenPointOf(go) is Vector2 point)
        {
            var id = _finger++;
            w.InputQueue.FingerDown(id, point);
            w.InputQueue.FingerUp(id, point);
        }
    }
}
