using System.Numerics;
using SlapDuel.Engine.Core;
using SlapDuel.Game.match;

namespace SlapDuel.Bench;

/// <summary>
/// The scripted players as a behaviour of the match scene, so the same match plays in the real
/// window as headless: taps go into the world's input queue like a finger's, and after each win
/// the winner's panel is tapped for a rematch.
/// </summary>
internal sealed class ScriptedMatch : Behaviour
{
    private readonly GameRandom _dice = new(99);
    private kontrolaRuku? _k;
    private long _finger = 1;
    private int _overFrames;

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
            if (++_overFrames == (int)(ScriptedPlayers.CheerSeconds / GameTime.StepLength))
            {
                Tap(kontrolaRuku.KrajEkran);
            }

            return;
        }

        _overFrames = 0;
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
