using System.Numerics;
using SlapDuel.Art;
using SlapDuel.Art.Sprites;
using SlapDuel.Desktop;
using SlapDuel.Desktop.Audio;
using SlapDuel.Engine.Core;
using SlapDuel.Game.HandSelect;
using SlapDuel.Game.Match;
using SlapDuel.Game.Platform;
using SlapDuel.Game.SceneBuilders;
using SlapDuel.Game.Screens;

namespace SlapDuel.TestHost;

/// <summary>
/// The real program played the same way on every run, frame for frame: through the loading and
/// start screens, the carousels of hand selection scrolled and both players ready, a match tapped
/// by two scripted players, and its end screen. With the program's --screenshot-after (one game
/// step per picture) the picture at a given frame is always the same moment.
/// </summary>
internal static class ScriptedRun
{
    public static int Run(string[] args)
    {
        var art = SpriteArtRegistry.CreateDefault();
        GameArt.Register(art);
        return DesktopApp.Run(
            args,
            w =>
            {
                GameSounds.Register(w);
                GameScenes.Register(w);
                w.RegisterScene(GameScenes.FirstScene, s =>
                {
                    PrvaScena.Build(s);
                    var player = s.Add("Igraci");
                    player.AddComponent<ScriptedPlayer>();
                    s.World.DontDestroyOnLoad(player);
                });
            },
            GameScenes.FirstScene,
            GameScenes.Bindings,
            art);
    }
}

/// <summary>Both players' hands on the screen, moved by the frame count alone.</summary>
internal sealed class ScriptedPlayer : Behaviour
{
    // Scrolls of the carousels: which arrow, how many frames after the screen showed.
    private static readonly (int At, string Arrow)[] Scrolls =
    [
        (30, IzborRukuEkran.StrelicaDesnoDugme),
        (34, IzborRukuEkran1.StrelicaLevoDugmme),
        (44, IzborRukuEkran.StrelicaDesnoDugme),
        (70, IzborRukuEkran1.StrelicaDesnoDugmme),
        (74, IzborRukuEkran.StrelicaLevoDugme),
    ];

    // The buttons that lead from the loading screen to hand selection, made once rather than every frame.
    private static readonly string[] TowardsHandSelection = [Loader.NastaviDugme, PocetniEkran.DvaIgracaDugme];

    // Frames at the table before the match is taken to its last point.
    private const int PlayFrames = 900;

    private readonly GameRandom _dice = new(7);
    private long _finger = 1;
    private Vector2? _held;
    private int _selectingFor = -1;
    private int _atTable = -1;
    private int _frame;
    private bool _ended;

    protected override void Update()
    {
        var w = W;
        _frame++;
        if (_held is { } held)
        {
            // A press is let go the frame after, as a hand does.
            w.InputQueue.MouseUp(0, held);
            _held = null;
            return;
        }

        if (w.FindObjectOfType<kontrolaRuku>() is { } k && w.Find(MainScene.MatchScreenName) is not null)
        {
            AtTable(w, k);
            return;
        }

        if (w.Find(HandSelectScreen.ScreenName) is not null)
        {
            Selecting(w);
            return;
        }

        foreach (var button in TowardsHandSelection)
        {
            if (w.Find(button) is not null && _frame % 20 == 0)
            {
                Press(w, button);
                return;
            }
        }
    }

    private void Selecting(World w)
    {
        if (++_selectingFor == 0)
        {
            w.Log.Info($"Scripted run: hand selection from frame {_frame}.");
        }

        foreach (var (at, arrow) in Scrolls)
        {
            if (_selectingFor == at)
            {
                Press(w, arrow);
                return;
            }
        }

        if (_selectingFor == 120)
        {
            Press(w, IzborRukuEkran.ReadyDugmeIme);
        }
        else if (_selectingFor == 130)
        {
            Press(w, IzborRukuEkran1.ReadyDugmme);
        }
    }

    private void AtTable(World w, kontrolaRuku k)
    {
        if (++_atTable == 0)
        {
            w.Log.Info($"Scripted run: at the table from frame {_frame}.");
        }

        if (k.KrajPobednikDole.ActiveSelf || k.KrajPobednikGore.ActiveSelf)
        {
            if (!_ended)
            {
                _ended = true;
                w.Log.Info($"Scripted run: the end screen from frame {_frame}.");
            }

            return;
        }

        if (_atTable == PlayFrames)
        {
            // Straight to the last point, the bottom player winning.
            k.pobedeDole = 10;
            k.pobedeGore = Math.Min(k.pobedeGore, 9);
            k.StartCoroutine(nameof(kontrolaRuku.Kraj), "dole");
            return;
        }

        if (_dice.Range(0, 100) < (k.donjiIgracUdara ? 4 : 2))
        {
            Tap(w, kontrolaRuku.DoleKolider);
        }

        if (_dice.Range(0, 100) < (k.gornjiIgracUdara ? 4 : 2))
        {
            Tap(w, kontrolaRuku.GoreKolider);
        }
    }

    private void Press(World w, string name)
    {
        if (w.Find(name) is { } button && w.ScreenPointOf(button) is Vector2 point)
        {
            w.InputQueue.MouseDown(0, point);
            _held = point;
        }
    }

    private void Tap(World w, string name)
    {
        if (w.Find(name) is { } go && w.ScreenPointOf(go) is Vector2 point)
        {
            var id = _finger++;
            w.InputQueue.FingerDown(id, point);
            w.InputQueue.FingerUp(id, point);
        }
    }
}
