using System.Numerics;
using SlapDuel.Engine.Core;
using SlapDuel.Game.Match;
using SlapDuel.Game.Platform;
using SlapDuel.Game.Screens;

namespace SlapDuel.TestHost;

/// <summary>
/// Plays the match for pictures of its moments: taps halves through the input queue, like a finger,
/// and says when the moment it was asked for is on screen.
/// </summary>
internal sealed class MatchDirector : Behaviour
{
    private kontrolaRuku? _k;
    private int _readySince = -1;
    private int _flinches;
    private int _shownAt = -1;
    private Vector2 _press;

    /// <summary>Every moment this director plays to, as match-shot takes them.</summary>
    public static IReadOnlyList<string> Moments { get; } =
        ["opening", "hit", "banner", "padlock", "turn", "end", "pause", "pause-keys", "reactions", "end-top", "share", "no-internet"];

    public string Moment { get; init; } = "opening";

    /// <summary>The frame at which the moment is best seen, once it has come.</summary>
    public int ShotFrame { get; private set; } = -1;

    protected override void Update()
    {
        var w = W;
        _k ??= w.FindObjectOfType<kontrolaRuku>();
        if (_k is null || ShotFrame >= 0)
        {
            return;
        }

        var k = _k;
        var open = !k.blokirajKlik && !k.cekajZaNoviPartiju && !k.KojePrvi && !k.blokadaDole && !k.blokadaGore;
        var attacker = k.donjiIgracUdara ? kontrolaRuku.DoleKolider : kontrolaRuku.GoreKolider;
        var defender = k.donjiIgracUdara ? kontrolaRuku.GoreKolider : kontrolaRuku.DoleKolider;
        var frame = w.Time.FrameCount;
        switch (Moment)
        {
            case "opening":
                Shoot(frame >= 45, frame);
                break;
            case "hit":
                if (open && Wins(k) < 7 && frame % 20 == 0)
                {
                    Tap(attacker);
                }

                if (open && Wins(k) == 6)
                {
                    Tap(attacker);
                }

                Shoot(Wins(k) == 7 && k.shakeKontrola.ActiveSelf, frame + 3);
                break;
            case "banner":
            case "padlock":
                if (open && _flinches < 3 && frame % 20 == 0)
                {
                    _flinches++;
                    Tap(defender);
                }

                Shoot(Moment == "banner" ? k.FreeHitDole.ActiveSelf || k.FreeHitGore.ActiveSelf : k.KatanacDole.ActiveSelf || k.KatanacGore.ActiveSelf, frame + 20);
                break;
            case "turn":
                if (open && frame % 20 == 0)
                {
                    Tap(attacker);
                    Tap(defender);
                }

                var turn = k.Pozadina.GetComponent<SlapDuel.Engine.Animation.Animation>()!["Pozadina"]!;
                Shoot(turn.IsPlaying && turn.NormalizedTime is > 0.3f and < 0.7f, frame);
                break;
            case "end":
                if (open && frame % 20 == 0)
                {
                    Tap(attacker);
                }

                Shoot(k.KrajPobednikDole.ActiveSelf || k.KrajPobednikGore.ActiveSelf, frame + 100);
                break;
            case "pause":
                // A finger on the pause button, as a player would open it.
                if (frame == 45)
                {
                    TapPoint(SlapDuel.Game.Screens.gameplayEkran.PauzaDugme, 9001);
                }

                Shoot(frame >= 100, frame);
                break;
            case "pause-keys":
                // Escape opens it; arrows show the focus and move it; the music and sound are switched off.
                if (frame == 45)
                {
                    w.InputQueue.KeyDown(SlapDuel.Engine.Input.Key.Escape);
                    w.InputQueue.KeyUp(SlapDuel.Engine.Input.Key.Escape);
                }

                if (frame == 60)
                {
                    TapPoint(SlapDuel.Game.Screens.pauseEkran.MuzikaDugme, 9002);
                }

                if (frame == 64)
                {
                    TapPoint(SlapDuel.Game.Screens.pauseEkran.ZvukDugme, 9003);
                }

                if (frame is 100 or 110 or 120)
                {
                    w.InputQueue.KeyDown(SlapDuel.Engine.Input.Key.Down);
                    w.InputQueue.KeyUp(SlapDuel.Engine.Input.Key.Down);
                }

                Shoot(frame >= 130, frame);
                break;
            case "reactions":
                Answered(w, k, open, attacker, defender);
                Shoot(k.KrajPobednikDole.ActiveSelf || k.KrajPobednikGore.ActiveSelf, frame + 100);
                break;
            case "end-top":
            case "share":
            case "no-internet":
                EndAndShare(w, k, frame);
                break;
            default:
                Shoot(true, frame);
                break;
        }
    }

    /// <summary>The top player wins 10 to 7; then, for the share moments, the general share button is pressed.</summary>
    private void EndAndShare(World w, kontrolaRuku k, int frame)
    {
        if (frame == 45)
        {
            k.pobedeDole = 7;
            k.pobedeGore = 10;
            (k.pobedeDoletxt.Text, k.pobedeDoleShadowtxt.Text) = ("7", "7");
            (k.pobedeGoretxt.Text, k.pobedeGoreShadowtxt.Text) = ("10", "10");

            k.StartCoroutine(nameof(kontrolaRuku.Kraj), "gore");
        }

        var shown = k.KrajPobednikGore.ActiveSelf;
        if (Moment == "end-top" || !shown)
        {
            Shoot(shown, frame + 100);
            return;
        }

        _shownAt = _shownAt < 0 ? frame : _shownAt;
        var button = w.Find(krajEkran.ShareDefaultDugme);
        if (frame == _shownAt + 60 && button is not null && w.ScreenPointOf(button) is Vector2 point)
        {
            if (Moment == "no-internet")
            {
                Komunikacija.ImaNet = false;
            }

            _press = point;
            w.InputQueue.MouseDown(0, point);
        }
        else if (frame == _shownAt + 61)
        {
            w.InputQueue.MouseUp(0, _press);
        }

        // Once the action has run and the confirmation shows, well before it hides again.
        Shoot(frame >= _shownAt + 61, frame + 60);
    }

    // How long each defender takes to answer a strike, in turn: under 200 ms pulls away in time,
    // over it is hit late. The top player is the quicker one.
    private static readonly double[] BottomAnswerMs = [231.4, 196.2, 244.9, 208.3, 262.1, 219.6, 236.5, 252.0, 213.7];
    private static readonly double[] TopAnswerMs = [181.3, 226.8, 168.4, 207.5, 191.9, 243.2, 214.6];

    private int _bottomAnswers;
    private int _topAnswers;

    private ulong _answerAt;
    private string _answerBy = "";

    /// <summary>A played match: every strike is answered, at a press stamped the set time after it.</summary>
    private void Answered(World w, kontrolaRuku k, bool open, string attacker, string defender)
    {
        var step = (ulong)Math.Round(GameTime.StepLength * 1e9);
        if (_answerAt != 0 && w.FrameStartNs + step >= _answerAt)
        {
            Tap(_answerBy, _answerAt);
            _answerAt = 0;
        }

        if (open && _answerAt == 0 && w.Time.FrameCount % 20 == 0)
        {
            // A strike a third of a frame into the next one, answered the list's time after it.
            var strike = w.FrameStartNs + (step / 3);
            Tap(attacker, strike);
            var ms = defender == kontrolaRuku.DoleKolider ? BottomAnswerMs[_bottomAnswers++ % BottomAnswerMs.Length] : TopAnswerMs[_topAnswers++ % TopAnswerMs.Length];
            _answerAt = strike + (ulong)Math.Round(ms * 1e6);
            _answerBy = defender;
        }
    }

    private static int Wins(kontrolaRuku k) => Math.Max(k.pobedeDole, k.pobedeGore);

    private void Shoot(bool now, int frame)
    {
        if (!now)
        {
            _readySince = -1;
            return;
        }

        if (_readySince < 0)
        {
            _readySince = frame;
            ShotFrame = frame;
        }
    }

    private void TapPoint(string name, int finger)
    {
        var w = W;
        if (w.Find(name) is { } go && w.ScreenPointOf(go) is Vector2 point)
        {
            w.InputQueue.FingerDown(finger, point);
            w.InputQueue.FingerUp(finger, point);
        }
    }

    private void Tap(string half, ulong stamp = 0)
    {
        var w = W;
        if (w.Find(half) is { } go && w.ScreenPointOf(go) is Vector2 point)
        {
            var id = 9000 + w.Time.FrameCount + (half == kontrolaRuku.DoleKolider ? 0 : 100000);
            w.InputQueue.FingerDown(id, point, stamp);
            w.InputQueue.FingerUp(id, point, stamp == 0 ? 0 : stamp + 40_000_000);
        }
    }
}
