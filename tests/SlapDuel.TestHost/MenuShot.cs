using SlapDuel.Engine.Core;
using SlapDuel.Engine.Headless;
using SlapDuel.Engine.Input;
using SlapDuel.Game.History;
using SlapDuel.Game.Match;
using SlapDuel.Game.Platform;
using SlapDuel.Game.SceneBuilders;
using SlapDuel.Game.Tutorial;

namespace SlapDuel.TestHost;

/// <summary>
/// Pictures of the menus in the real window: the loading screen, its tap-to-continue button, the
/// start screen, the start screen with the keyboard focus on a button, and hand selection with the
/// bottom player on the smiley hand in its third colour and the top player ready, the table
/// that follows once the bottom player is ready too; settings, the language screen, and settings
/// again after German was chosen there; the quit, rating and share-and-contact dialogs; and the
/// how-to-play scene's six pages and a telling instant of each of its three demonstrations.
/// </summary>
internal static class MenuShot
{
    public static int Run(string[] args)
    {
        if (args.Length < 2 || !MenuDirector.Moments.Contains(args[0]))
        {
            Console.Error.WriteLine($"usage: menu-shot MOMENT FILE [--no-fonts] [program options]   (MOMENT: {string.Join(", ", MenuDirector.Moments)})");
            return 2;
        }

        var moment = args[0];
        return Shot.Run(moment, args[1], args[2..], Script(moment));
    }

    /// <summary>How the moment's run is played.</summary>
    public static Shot.Script Script(string moment) =>
        new(w => Register(w, moment), w => w.FindObjectOfType<MenuDirector>()?.ShotFrame ?? -1);

    private static void Register(World world, string moment)
    {
        GameScenes.Register(world);
        world.RegisterScene(GameScenes.FirstScene, s =>
        {
            PrvaScena.Build(s);

            // The dry run in this same process may have left a dialog open, and with it the flag.
            SlapDuel.Game.Screens.kontrolerEkrana.aktivnidodatniEkrani = false;
            if (moment.StartsWith("rate", StringComparison.Ordinal))
            {
                // Start-up counts this as the fourth start, which shows the rating dialog.
                s.World.Settings.SetInt("sesija", 3);
            }

            var director = s.Add("Rezija");
            director.AddComponent(new MenuDirector { Moment = moment });
            s.World.DontDestroyOnLoad(director);
        });
    }
}

/// <summary>Walks through the menus as a player would, with the mouse, and says when its moment shows.</summary>
internal sealed class MenuDirector : Behaviour
{
    private int _since = -1;
    private bool _pressed;

    public string Moment { get; init; } = "loading";

    public int ShotFrame { get; private set; } = -1;

    protected override void Update()
    {
        var w = W;
        var frame = w.Time.FrameCount;
        if (ShotFrame >= 0)
        {
            return;
        }

        if (Moment == "loading")
        {
            Shoot(frame >= 90, frame);
            return;
        }

        if (w.Find(Loader.NastaviDugme) is { } button)
        {
            if (Moment == "continue")
            {
                _since = _since < 0 ? frame : _since;
                Shoot(frame - _since >= 40, frame);
                return;
            }

            Click(w, button);
            return;
        }

        if (Moment == "hands-table" && _handsSince >= 0 && w.Find(MainScene.MatchScreenName) is not null)
        {
            _tableSince = _tableSince < 0 ? frame : _tableSince;
            Shoot(frame - _tableSince >= 90, frame);
            return;
        }

        if (Moment.StartsWith("hands", StringComparison.Ordinal) && w.Find(HandSelectScreen.ScreenName) is not null)
        {
            HandSelection(w, frame);
            return;
        }

        if (_since >= 0 && Array.IndexOf(DialogMoments, Moment) >= 0)
        {
            Dialog(w, frame);
            return;
        }

        if (Moment.StartsWith("tutorial", StringComparison.Ordinal) && w.FindObjectOfType<Tutorijal>() is { } tutorial)
        {
            Tutorial(w, tutorial, frame);
            return;
        }

        if (w.Find(MainScene.StartScreenName) is null)
        {
            return;
        }

        if (Moment.StartsWith("tutorial", StringComparison.Ordinal))
        {
            if (w.Find(SlapDuel.Game.Screens.PocetniEkran.KakoSeIgraDugme) is { } howTo && frame % 20 < 2)
            {
                Click(w, howTo);
            }

            return;
        }

        if (Moment.StartsWith("hands", StringComparison.Ordinal))
        {
            if (w.Find(SlapDuel.Game.Screens.PocetniEkran.DvaIgracaDugme) is { } play && frame % 20 < 2)
            {
                Click(w, play);
            }

            return;
        }

        _since = _since < 0 ? frame : _since;
        if (Moment is "settings" or "language" or "language-keys" or "german")
        {
            Overlays(w, frame - _since, frame);
            return;
        }

        if (Moment is "best-times" or "best-times-empty")
        {
            BestTimes(w, frame - _since, frame);
            return;
        }

        if (Moment == "focus" && frame - _since is 30 or 40)
        {
            w.InputQueue.KeyDown(Key.Down);
            w.InputQueue.KeyUp(Key.Down);
        }

        Shoot(frame - _since >= 60, frame);
    }

    private static readonly string[] DialogMoments = ["quit", "rate1", "rate2", "share-contact"];

    /// <summary>The best-times screen by its button: over a few matches of history, or before any match.</summary>
    private void BestTimes(World w, int t, int frame)
    {
        if (t == 0 && Moment == "best-times" && w.Services.Get<IMatchHistory>() is InMemoryMatchHistory history && history.Matches.Count == 0)
        {
            var day = new DateTime(2026, 5, 28, 19, 0, 0, DateTimeKind.Utc);
            (HandPick Bottom, HandPick Top, double[] BottomMs, double[] TopMs)[] matches =
            [
                (new HandPick(3, 1), new HandPick(7, 0), [231, 262, 244], [288, 301]),
                (new HandPick(5, 0), new HandPick(7, 0), [198.6, 240], [212, 226, 330]),
                (new HandPick(3, 2), new HandPick(12, 0), [187.2, 205], [256, 249]),
            ];
            for (var i = 0; i < matches.Length; i++)
            {
                var (bottom, top, bottomMs, topMs) = matches[i];
                List<ExchangeTiming> exchanges = [.. bottomMs.Select(ms => new ExchangeTiming(true, ExchangeOutcome.PulledAway, ms, null, 300)), .. topMs.Select(ms => new ExchangeTiming(false, ExchangeOutcome.PulledAway, ms, null, 300))];
                history.Restore(new MatchRecord(day.AddDays(i), bottom, top, 10, 6 + i, exchanges));
            }
        }

        if (w.Find(BestTimesScreen.ScreenName) is null)
        {
            if (t >= 20 && t % 20 < 2 && w.Find(SlapDuel.Game.Screens.PocetniEkran.NajboljaVremenaDugme) is { } button)
            {
                Click(w, button);
            }

            _shownSince = t;
            return;
        }

        Shoot(t - _shownSince >= 40, frame);
    }

    private int _shownSince;

    /// <summary>The quit dialog by the back key, the rating dialogs of the fourth start, share and contact as settings opens it.</summary>
    private void Dialog(World w, int frame)
    {
        var t = frame - _since;
        if (Moment == "quit" && t == 20)
        {
            w.InputQueue.KeyDown(Key.Escape);
            w.InputQueue.KeyUp(Key.Escape);
        }
        else if (Moment == "rate2" && t is 20 or 21 && w.Find(SlapDuel.Game.Screens.Rate1Ekran.Srecno) is { } happy)
        {
            Click(w, happy);
        }
        else if (Moment == "share-contact" && t == 10)
        {
            w.FindObjectOfType<SlapDuel.Game.Screens.kontrolerEkrana>()?.UpaliEkran(SlapDuel.Game.Screens.kontrolerEkrana.DeljenjeIKontakt);
        }

        Shoot(t >= 60, frame);
    }

    // Each key goes down in one frame and up in the next, with time for the carousel to settle between.
    private static readonly Key[] HandKeys = [Key.A, Key.L, Key.A, Key.L, Key.A, Key.L, Key.A, Key.A, Key.A, Key.A, Key.W, Key.W, Key.K];
    private int _handsSince = -1;
    private int _tableSince = -1;

    private void HandSelection(World w, int frame)
    {
        _handsSince = _handsSince < 0 ? frame : _handsSince;
        var t = frame - _handsSince - 30;
        var keys = HandKeys.Length + (Moment == "hands-table" ? 1 : 0);
        var key = t / 14 < HandKeys.Length ? HandKeys[Math.Max(0, t / 14)] : Key.S;
        if (t >= 0 && t % 14 == 0 && t / 14 < keys)
        {
            w.InputQueue.KeyDown(key);
        }
        else if (t >= 1 && t % 14 == 1 && t / 14 < keys)
        {
            w.InputQueue.KeyUp(key);
        }

        if (Moment == "hands")
        {
            Shoot(t >= (HandKeys.Length * 14) + 40, frame);
        }
    }

    // Settings open first, then the language screen, then German is chosen and settings come back;
    // each button is clicked again every 20 frames until the screen it opens shows, as the window
    // may take the first click while still settling.
    private static readonly (string Button, Func<World, bool> Done)[] OverlaySteps =
    [
        (SlapDuel.Game.Screens.PocetniEkran.PodesavanjaDugme, w => w.Find(SettingsScreen.ScreenName) is not null),
        (SlapDuel.Game.Screens.settingsEkran.JezikDugme, w => w.Find(LanguageScreen.ScreenName) is not null),
        ("GERDugme", w => w.Find(SettingsScreen.ScreenName) is not null && w.Settings.GetString("jezik") == "Nemacki"),
    ];

    private int _step;
    private int _stepSince;

    private void Overlays(World w, int t, int frame)
    {
        var steps = Moment switch
        {
            "settings" => 1,
            "language" or "language-keys" => 2,
            _ => 3,
        };
        if (_step < steps && OverlaySteps[_step].Done(w))
        {
            _step++;
            _stepSince = t;
            _pressed = false;
        }

        if (_step < steps)
        {
            if (t - _stepSince >= 20 && (t - _stepSince) % 20 < 2 && w.Find(OverlaySteps[_step].Button) is { } button)
            {
                Click(w, button);
            }

            return;
        }

        if (Moment == "language-keys" && t - _stepSince is 20 or 30)
        {
            // The focus shows on the first flag, then moves one row down.
            w.InputQueue.KeyDown(Key.Down);
            w.InputQueue.KeyUp(Key.Down);
        }

        Shoot(t - _stepSince >= 50, frame);
    }

    // Each page moment taps on until its page shows; each demonstration moment taps the page
    // before it and waits for its telling instant: the strike landing with the view shaking, the
    // strike at full reach over the pulled-back hand, the free strike at the padlocked hand.
    private static readonly Dictionary<string, (int Page, float Seconds)> TutorialMoments = new()
    {
        ["tutorial1"] = (1, 0f),
        ["tutorial2"] = (2, 0f),
        ["tutorial3"] = (3, 0f),
        ["tutorial4"] = (4, 0f),
        ["tutorial5"] = (5, 0f),
        ["tutorial6"] = (6, 0f),
        ["tutorial-keys"] = (1, 0f),
        ["tutorial-hit"] = (3, 1.2f),
        ["tutorial-pull"] = (4, 1.25f),
        ["tutorial-lock"] = (5, 1.2f),
    };

    // Declared below the lists it is built from: static fields are set in the order they are written.
    /// <summary>Every moment this director walks to, as menu-shot takes them.</summary>
    public static IReadOnlyList<string> Moments { get; } =
    [
        "loading", "continue", "start", "focus", "hands", "hands-table", "settings", "language", "language-keys", "german",
        .. DialogMoments, "best-times", "best-times-empty", .. TutorialMoments.Keys,
    ];

    private int _demoSince = -1;

    private void Tutorial(World w, Tutorijal tutorial, int frame)
    {
        if (!TutorialMoments.TryGetValue(Moment, out var target))
        {
            return;
        }

        var demo = target.Seconds > 0f;
        if (_demoSince >= 0)
        {
            Shoot(frame - _demoSince >= HeadlessGame.FramesFor(target.Seconds), frame);
            return;
        }

        var page = w.Find(Tutorijal.ImeStrane(target.Page));
        if (page is not null && !demo)
        {
            _since = _since < 0 ? frame : _since;

            // The first page once a key has been pressed: A, which taps nothing here.
            if (Moment == "tutorial-keys" && frame - _since < 2)
            {
                if (frame == _since)
                {
                    w.InputQueue.KeyDown(Key.A);
                }
                else
                {
                    w.InputQueue.KeyUp(Key.A);
                }
            }

            Shoot(frame - _since >= 40, frame);
            return;
        }

        // The page before the moment's is tapped until it goes; a demonstration starts with that tap.
        foreach (var strana in tutorial.Tutorijali)
        {
            if (strana.ActiveInHierarchy && frame % 20 < 2)
            {
                var leaving = strana == page && _pressed;
                Click(w, strana);
                if (leaving && demo)
                {
                    // The release goes now and reaches the tutorial next frame, which starts the demonstration.
                    _demoSince = frame + 1;
                }
            }
        }
    }

    private void Click(World w, GameObject button)
    {
        if (w.ScreenPointOf(button) is not { } point)
        {
            return;
        }

        if (_pressed)
        {
            w.InputQueue.MouseUp(0, point);
        }
        else
        {
            w.InputQueue.MouseDown(0, point);
        }

        _pressed = !_pressed;
    }

    private void Shoot(bool now, int frame)
    {
        if (now)
        {
            ShotFrame = frame;
        }
    }
}
