/*
 * Checks what the start screen does with taps, the back key and stored settings, and how
 * kontrolerEkrana switches between screens. Most tests begin at AtStart, which goes through
 * loading to the open start screen, then count frames, because a button acts only some time after
 * its release. Some state sits in static fields such as kontrolerEkrana.aktivnidodatniEkrani and
 * Resteratovano, which outlast a scene load; tests set them by hand to bring about a situation.
 */
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Input;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.HandSelect;
using SlapDuel.Game.Match;
using SlapDuel.Game.Platform;
using SlapDuel.Game.SceneBuilders;
using SlapDuel.Game.Screens;

namespace SlapDuel.Game.Tests.Menus;

public class StartScreenTests
{
    /// <summary>
    /// The settings callback runs while the scenes are registered, before the first one loads, so
    /// start-up already finds the prepared values.
    /// </summary>
    private static MenuGame AtStart(Action<Engine.Settings.SettingsStore>? settings = null)
    {
        var m = MenuGame.Start(settings);
        m.ToStartScreen();
        return m;
    }

    private static kontrolerEkrana Switcher(MenuGame m) => m.World.FindObjectOfType<kontrolerEkrana>()!;

    [Fact]
    public void A_tap_on_two_players_clicks_presses_the_button_and_opens_hand_selection_four_tenths_after_the_release()
    {
        using var m = AtStart();
        Assert.True(m.Sounds.Zvuci[SoundIds.Muzika].IsPlaying);
        m.Click(PocetniEkran.DvaIgracaDugme);
        // One frame for the mouse going down and one for it coming up.
        m.Step(2);
        Assert.True(m.Sounds.Zvuci[SoundIds.Klik].IsPlaying);
        var clip = m.World.Find(PocetniEkran.DvaIgracaDugme)!.GetComponent<Engine.Animation.Animation>()!["dugmeAnim"]!;
        Assert.True(clip.IsPlaying);
        Assert.Equal(2.5f, clip.Speed);

        // Stops one frame short of the switch, so the single step after the next assertion pins
        // the exact frame on which the screens change.
        m.Step(MenuGame.Frames(0.4f) - 1);
        Assert.True(m.Active(MenuGame.PocetniEkranName));
        m.Step();
        Assert.False(m.Active(MenuGame.PocetniEkranName));
        Assert.True(m.Active(HandSelectScreen.ScreenName));
        Assert.False(m.Active(MainScene.MatchScreenName));
    }

    [Fact]
    public void A_press_on_one_button_released_on_another_acts_on_neither()
    {
        using var m = AtStart();
        m.Game.Queue.MouseDown(0, m.Game.PointOf(PocetniEkran.DvaIgracaDugme));
        m.Step();
        m.Game.Queue.MouseUp(0, m.Game.PointOf(PocetniEkran.KakoSeIgraDugme));
        // One second is well past the 0.4 s wait, so an action that was merely delayed would have
        // shown by now.
        m.Step(MenuGame.Frames(1f));
        Assert.True(m.Active(MenuGame.PocetniEkranName));
        Assert.Equal(GameScenes.MainScene, m.World.CurrentScene);
    }

    [Fact]
    public void How_to_play_opens_the_tutorial_and_its_skip_button_comes_back_to_the_start_screen_with_the_music_going_on()
    {
        using var m = AtStart();
        m.Click(PocetniEkran.KakoSeIgraDugme);
        // The same total as in the tap test: two frames for the click, then the 0.4 s wait.
        m.Step(MenuGame.Frames(0.4f) + 1 + 1);
        Assert.Equal(GameScenes.TutorialScene, m.World.CurrentScene);
        // The scene is already current, but its objects are checked only after it has run a frame.
        m.Step();
        Assert.True(m.Active("Tutorijal1"));
        Assert.False(m.Active(MenuGame.PocetniEkranName));

        m.Click(Game.Tutorial.Tutorijal.Skip);
        m.Step(MenuGame.Frames(0.4f) + 1 + 1);
        Assert.Equal(GameScenes.MainScene, m.World.CurrentScene);
        m.Step();
        Assert.True(m.Active(MenuGame.PocetniEkranName));
        Assert.True(m.Sounds.Zvuci[SoundIds.Muzika].IsPlaying);
        Assert.DoesNotContain(m.Game.LogLines.Lines, l => l.StartsWith("Scene 2 was asked for", StringComparison.Ordinal));
    }

    [Fact]
    public void More_games_opens_the_makers_page()
    {
        using var m = AtStart();
        m.Click(PocetniEkran.JosIgaraDugme);
        m.Step(MenuGame.Frames(0.5f) + 1);
        // Comparing the whole list also proves that the page was opened just once.
        Assert.Equal([TestLinks.DeveloperPage], m.Game.Device.OpenedUrls);
        Assert.True(m.Active(MenuGame.PocetniEkranName));
    }

    [Fact]
    public void The_back_key_asks_for_the_quit_dialog_only_while_no_overlay_is_open()
    {
        using var m = AtStart();
        // Set by hand to stand for an open overlay; with it true, Escape must not even reach the
        // log line of the quit dialog.
        kontrolerEkrana.aktivnidodatniEkrani = true;
        m.Game.TapKey(Key.Escape);
        m.Step(2);
        Assert.Equal(0, m.LogCount("Palim quit ekran"));

        kontrolerEkrana.aktivnidodatniEkrani = false;
        m.Game.TapKey(Key.Escape);
        m.Step(2);
        Assert.Equal(1, m.LogCount("Palim quit ekran"));
        Assert.True(m.Active(DialogScreens.QuitName));
        Assert.False(m.Active(MenuGame.PocetniEkranName));
    }

    [Fact]
    public void With_the_music_switched_off_the_start_screen_plays_none()
    {
        using var m = MenuGame.Start(s =>
        {
            // A first run stores this key along with music switched on, so it has to be present
            // for the "muzika" value below to survive start-up.
            s.SetString("prviPut", "sasa");
            s.SetString("muzika", kontrolaZvuka.Iskljucena);
        });
        m.ToStartScreen();
        Assert.False(m.Sounds.Zvuci[SoundIds.Muzika].IsPlaying);
    }

    [Fact]
    public void The_fourth_start_shows_the_rating_dialog_once_and_counts_on_to_five()
    {
        // Start-up counts 3 up to 4, the value that brings the dialog; the start screen then moves
        // the counter on to MaxSesija, which is 5, so the next load no longer qualifies.
        using var m = MenuGame.Start(s => s.SetInt("sesija", 3));
        var dialog = new GameObject("Rate1Ekran", active: false);
        m.World.Spawn(dialog);
        // The same dialog object has to serve both loads of the main scene, so it must not be
        // destroyed with the first.
        m.World.DontDestroyOnLoad(dialog);
        m.World.SceneLoaded += scene =>
        {
            if (scene == GameScenes.MainScene)
            {
                // Each load brings a new start screen, so the reference is set again every time;
                // the search includes inactive objects because the screen need not be open yet.
                m.World.FindIncludingInactive(MenuGame.PocetniEkranName)!.GetComponent<PocetniEkran>()!.RateEkran = dialog;
            }
        };
        m.ToStartScreen();
        Assert.True(dialog.ActiveSelf);
        Assert.Equal(Komunikacija.MaxSesija, m.World.Settings.GetInt("sesija"));

        // Closed by hand, so that finding it active after the reload could only mean it had been
        // shown a second time.
        dialog.SetActive(false);
        m.World.LoadScene(GameScenes.MainScene);
        m.Step(2);
        Assert.False(dialog.ActiveSelf);
    }

    [Fact]
    public void A_restart_request_opens_the_reloaded_main_scene_on_the_match_once()
    {
        using var m = AtStart();
        // The request is a static flag because it has to outlive the scene being reloaded. Opening
        // the match clears it, which is why the second load below ends on the start screen again.
        kontrolerEkrana.Resteratovano = true;
        m.World.LoadScene(GameScenes.MainScene);
        m.Step(2);
        Assert.True(m.Active(MainScene.MatchScreenName));
        Assert.False(m.Active(MenuGame.PocetniEkranName));
        Assert.False(kontrolerEkrana.Resteratovano);

        m.World.LoadScene(GameScenes.MainScene);
        m.Step(2);
        Assert.True(m.Active(MenuGame.PocetniEkranName));
    }

    [Fact]
    public void Switching_keeps_or_restarts_the_start_screen_and_starts_the_match_only_when_both_are_ready()
    {
        using var m = AtStart();
        var s = Switcher(m);
        var start = m.World.Find(MenuGame.PocetniEkranName)!;
        var probe = start.AddComponent(new EnableCounter());
        // Read after the probe is added, so an enable caused by adding it does not disturb the
        // counts.
        var enables = probe.Enables;

        // UpaliEkran leaves a screen that is already open alone, while UpaliEkran1 switches it off
        // and on again, giving one more enable and one disable.
        s.UpaliEkran(kontrolerEkrana.Pocetni);
        Assert.Equal(enables, probe.Enables);
        s.UpaliEkran1(kontrolerEkrana.Pocetni);
        Assert.Equal(enables + 1, probe.Enables);
        Assert.Equal(1, probe.Disables);

        // The match starts from hand selection only.
        s.UpaliEkran1(kontrolerEkrana.IzborRuku);
        var choice = m.World.Find(HandSelectScreen.ScreenName)!;
        IzborRukuEkran.IgracDoleSpreman = true;
        // With only the lower player ready the call must do nothing; a full second, twice the
        // normal wait, shows that nothing was scheduled either.
        s.PokreniIgru();
        m.Step(MenuGame.Frames(1f));
        Assert.True(choice.ActiveSelf);

        IzborRukuEkran1.IgracGoreSpreman = true;
        s.PokreniIgru();
        // The match opens half a second after the accepted call: one frame short of that the
        // choice is still up, two frames later it is gone.
        m.Step(MenuGame.Frames(0.5f) - 1);
        Assert.True(choice.ActiveSelf);
        m.Step(2);
        Assert.False(choice.ActiveSelf);
        Assert.True(m.Active(MainScene.MatchScreenName));
        // PokreniIgru was called twice, so a count of one shows that the refused call did not get
        // as far as logging.
        Assert.Equal(1, m.LogCount("Pallim igru"));
    }

    /// <summary>
    /// Tells a restarted screen from an untouched one, which ActiveSelf cannot do since it is true
    /// in both cases.
    /// </summary>
    private sealed class EnableCounter : Behaviour
    {
        public int Enables { get; private set; }

        public int Disables { get; private set; }

        protected override void OnEnable() => Enables++;

        protected override void OnDisable() => Disables++;
    }
}
