using System.Globalization;
using System.Numerics;
using SlapDuel.Art;
using SlapDuel.Art.Sprites;
using SlapDuel.Desktop;
using SlapDuel.Engine.Core;
using SlapDuel.Game.Match;
using SlapDuel.Game.SceneBuilders;
using SlapDuel.Game.Screens;

namespace SlapDuel.TestHost;

/// <summary>
/// The real program, with the player's own files (settings, history, events, log in the folders
/// the environment names), playing short matches by itself: each match goes straight to its last
/// point and the end screen, whose rematch or menu button is then pressed. With "on-demand" a
/// match is played for each line "match LOSER" read from standard input (the loser's score);
/// with "loop SEED" it plays on and on, resting on the start screen and the end screen for times
/// drawn from the seed, and changing a setting in between, until it is closed or killed.
/// </summary>
internal static class MatchPlay
{
    private static readonly object Gate = new();
    private static readonly Queue<int> Requested = new();

    public static int Run(string[] args)
    {
        if (args.Length < 1 || (args[0] != "on-demand" && (args[0] != "loop" || args.Length < 2)))
        {
            Console.Error.WriteLine("usage: match-play on-demand | loop SEED   [program options]");
            return 2;
        }

        var loop = args[0] == "loop";
        var random = loop ? new Random(int.Parse(args[1], CultureInfo.InvariantCulture)) : null;
        var programOptions = args[(loop ? 2 : 1)..];
        if (!loop)
        {
            var reader = new Thread(ReadRequests) { IsBackground = true, Name = "match requests" };
            reader.Start();
        }

        var art = SpriteArtRegistry.CreateDefault();
        GameArt.Register(art);
        return DesktopApp.Run(
            programOptions,
            w =>
            {
                GameScenes.Register(w);
                w.RegisterScene(GameScenes.FirstScene, s =>
                {
                    PrvaScena.Build(s);
                    s.Add("Preskok").AddComponent<SkipToMainScene>();
                });
                w.RegisterScene(GameScenes.MainScene, s =>
                {
                    MainScene.Build(s);
                    s.Add("Rezija").AddComponent(new PlayDirector(random, NextRequest));
                });
            },
            GameScenes.FirstScene,
            GameScenes.Bindings,
            art);
    }

    private static void ReadRequests()
    {
        while (Console.In.ReadLine() is { } line)
        {
            if (line.StartsWith("match ", StringComparison.Ordinal) && int.TryParse(line.AsSpan(6), CultureInfo.InvariantCulture, out var loser))
            {
                lock (Gate)
                {
                    Requested.Enqueue(loser);
                }
            }
        }
    }

    private static int? NextRequest()
    {
        lock (Gate)
        {
            return Requested.TryDequeue(out var loser) ? loser : null;
        }
    }
}

/// <summary>Plays one scene's part: from the start screen to the table, a match's end, and a button of the end screen.</summary>
internal sealed class PlayDirector(Random? random, Func<int?> request) : Behaviour
{
    private int _since;
    private int _endShownAt = -1;
    private int _restFrames = -1;
    private int _pressAt = -1;
    private Vector2 _press;
    private bool _ended;

    // Across scene loads, as a player's evening goes on.
    private static int _loserAsked = -1;
    private static int _played;

    // Whether this load of the scene opens on the table (as the game's own rematch flag says) or the start screen.
    private static bool _toTable;

    protected override void Update()
    {
        var w = W;
        _since++;
        if (!_toTable)
        {
            AtStartScreen(w);
            return;
        }

        if (w.FindObjectOfType<kontrolaRuku>() is not { } k)
        {
            return;
        }

        if (!_ended && _since >= 20)
        {
            // Straight to the last point: the winner has ten, the loser what was asked for.
            _ended = true;
            var loser = _loserAsked >= 0 ? _loserAsked : random!.Next(0, 10);
            var bottomWins = _played % 2 == 0;
            k.pobedeDole = bottomWins ? 10 : loser;
            k.pobedeGore = bottomWins ? loser : 10;
            k.StartCoroutine(nameof(kontrolaRuku.Kraj), bottomWins ? "dole" : "gore");
            _played++;
        }

        if (!(k.KrajPobednikDole.ActiveSelf || k.KrajPobednikGore.ActiveSelf))
        {
            return;
        }

        if (_endShownAt < 0)
        {
            _endShownAt = _since;
            _restFrames = random is null ? 30 : random.Next(10, 70);
        }

        if (_since == _endShownAt + _restFrames)
        {
            // On demand, back to the start screen to wait there; in a loop, rematch or menu as it comes.
            var rematch = random is not null && random.Next(2) == 0;
            _toTable = rematch;
            string[] names = rematch ? [krajEkran.RematchDugme, krajEkran.RematchDugme1] : [krajEkran.EndGameDugme, krajEkran.EndGameDugme1];
            foreach (var name in names)
            {
                if (w.Find(name) is { } button && w.ScreenPointOf(button) is Vector2 point)
                {
                    _press = point;
                    _pressAt = _since;
                    w.InputQueue.MouseDown(0, point);
                    break;
                }
            }
        }
        else if (_pressAt >= 0 && _since == _pressAt + 1)
        {
            w.InputQueue.MouseUp(0, _press);
        }
        else if (_since == _endShownAt + _restFrames + 120)
        {
            // The button did not answer: leave as it would have.
            kontrolerEkrana.Resteratovano = _toTable;
            w.LoadScene(GameScenes.MainScene);
        }
    }

    private void AtStartScreen(World w)
    {
        if (_restFrames < 0)
        {
            _restFrames = random is null ? 10 : random.Next(10, 60);
        }

        if (_since < _restFrames)
        {
            return;
        }

        if (random is null)
        {
            if (request() is not { } loser)
            {
                return;
            }

            _loserAsked = loser;
        }

        // A setting changed in the menus, as a player switching the music does; then the table.
        w.Settings.SetInt("probaMeceva", _played);
        w.Settings.SetString(_played % 2 == 0 ? "probaParni" : "probaNeparni", "mec " + _played.ToString(CultureInfo.InvariantCulture));
        kontrolerEkrana.Resteratovano = true;
        _toTable = true;
        _restFrames = int.MaxValue;
        w.LoadScene(GameScenes.MainScene);
    }
}
