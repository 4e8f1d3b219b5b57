/*
 * Checks when the pause may open over a running match, by its button, the back key, the pad's
 * start button or the window going to the background. The rule behind most tests is the static
 * kontrolaRuku.blokirajPauzu: while it is true, during an exchange or while the table is being set
 * up, a request to pause is dropped, not kept for later. Tests start a match, bring it to a
 * certain moment with taps and steps, ask for the pause, and look at the pause, the score, the
 * time scale or the music. Unlike a player's request, going to the background also stops game
 * time.
 */
using SlapDuel.Engine.Input;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.Match;
using SlapDuel.Game.SceneBuilders;
using SlapDuel.Game.Screens;
using SlapDuel.Game.Tests.Match;
using SlapDuel.Game.Tests.Menus;

namespace SlapDuel.Game.Tests.Pause;

public class HudTests
{
    public enum Way
    {
        PauseButton,
        BackKey,
        PadStart,
    }

    /// <summary>
    /// Callers look at the pause straight after this returns, so each helper has to run the frames
    /// its way needs, including the wait of the pause button.
    /// </summary>
    private static void Ask(MatchGame m, Way way)
    {
        switch (way)
        {
            case Way.PauseButton:
                m.Press(gameplayEkran.PauzaDugme);
                break;
            case Way.BackKey:
                m.BackKey();
                break;
            case Way.PadStart:
                m.Pad(PadButton.Start);
                break;
        }
    }

    [Theory]
    [InlineData(Way.PauseButton)]
    [InlineData(Way.BackKey)]
    [InlineData(Way.PadStart)]
    public void Between_exchanges_each_way_opens_the_pause_over_the_match_which_stays_as_it_was(Way way)
    {
        using var m = PausedMatch.Start();
        var k = m.K;
        m.PlayOneHit();

        Ask(m, way);

        Assert.True(m.PauseOpen());
        Assert.True(m.HudOpen());
        // The same controller with its point still counted shows that the match was neither
        // reloaded nor reset.
        Assert.Same(k, m.World.FindObjectOfType<kontrolaRuku>());
        Assert.Equal(1, k.pobedeDole);
        // A pause asked for by a player leaves the time scale at 1; only the window going to the
        // background sets it to 0.
        Assert.Equal(1f, m.World.Time.TimeScale);
    }

    [Theory]
    [InlineData(Way.PauseButton)]
    [InlineData(Way.BackKey)]
    [InlineData(Way.PadStart)]
    public void During_an_exchange_nothing_opens_and_nothing_is_remembered_for_after_it(Way way)
    {
        using var m = PausedMatch.Start();
        m.Tap(MatchGame.Bottom);
        m.Step();

        Ask(m, way);
        // Guards the test itself: asking takes frames, and if the exchange had ended meanwhile the
        // check below would prove nothing.
        Assert.True(kontrolaRuku.blokirajPauzu, "the exchange should still be running when the action comes");
        Assert.True(m.Game.RunUntil(() => !kontrolaRuku.blokirajPauzu, 600));
        // Longer than the button's 0.4 s wait, so a remembered request would have opened the pause
        // by now.
        m.Step(MatchGame.Frames(1f));
        Assert.False(m.PauseOpen());

        // Once the table reset is over, the same way opens it.
        Ask(m, way);
        Assert.True(m.PauseOpen());
    }

    [Fact]
    public void A_pause_button_released_before_an_exchange_and_acting_during_it_opens_nothing()
    {
        using var m = PausedMatch.Start();
        // Only queues the click, unlike Press, which leaves room for a strike inside the button's
        // wait.
        m.Game.Click(gameplayEkran.PauzaDugme);
        m.Step();
        Assert.True(m.Playing(m.World.Find(gameplayEkran.PauzaDugme)!, MeniEkran.DugmeAnim));
        Assert.True(m.SoundPlaying(SoundIds.Klik));

        // The strike comes within the 0.4 s the action waits.
        m.Tap(MatchGame.Bottom);
        // Passes the moment the button acts; the exchange is then under way, so whether the pause
        // may open is decided at that moment and not at the release.
        m.Step(MatchGame.Frames(0.4f) + 1);
        Assert.False(m.PauseOpen());
        Assert.True(m.Game.RunUntil(() => !kontrolaRuku.blokirajPauzu, 600));
        m.Step(MatchGame.Frames(1f));
        Assert.False(m.PauseOpen());
    }

    [Fact]
    public void A_pads_east_button_strikes_as_it_comes_down_so_in_a_match_it_is_the_start_button_that_pauses()
    {
        using var m = PausedMatch.Start();
        // As a real pad sends it: the player's tap and the menus' button together.
        m.World.InputQueue.PadButtonDown(0, (int)PadButton.East);
        m.World.InputQueue.PadMenuButtonDown(0, PadButton.East);
        m.Step();
        m.World.InputQueue.PadButtonUp(0, (int)PadButton.East);
        m.World.InputQueue.PadMenuButtonUp(0, PadButton.East);
        m.Step();
        Assert.True(m.K.dugmePritisnutoDonjiIgrac);
        Assert.False(m.PauseOpen());
    }

    [Fact]
    public void A_finger_on_the_pause_button_never_taps_the_table_beneath_it()
    {
        using var m = PausedMatch.Start();
        // A touch at the button's place, which would count as a tap on the table if the button did
        // not take it.
        m.Tap(gameplayEkran.PauzaDugme);
        m.Step(2);
        Assert.False(m.K.KojePrvi);
        // Still false, so no exchange has begun, and the pause can open once the button's wait is
        // over.
        Assert.False(kontrolaRuku.blokirajPauzu);
        m.Step(MatchGame.Frames(0.4f));
        Assert.True(m.PauseOpen());
    }

    [Fact]
    public void After_the_tenth_point_neither_the_button_nor_the_back_key_opens_the_pause()
    {
        using var m = PausedMatch.Start();
        // One point short of the end, so the single strike below scores the tenth.
        m.K.pobedeDole = 9;
        m.Tap(MatchGame.Bottom);
        m.Step();
        Assert.True(m.Game.RunUntil(() => m.K.KrajPobednikDole.ActiveSelf, 600));
        // Waits until the exchange no longer holds the pause off, so what keeps it shut below is
        // the end of the match.
        Assert.True(m.Game.RunUntil(() => !kontrolaRuku.blokirajPauzu, 600));

        m.BackKey();
        m.Pad(PadButton.Start);
        m.Step(MatchGame.Frames(0.5f));
        Assert.False(m.PauseOpen());
    }

    [Fact]
    public void The_table_starts_the_music_and_the_keys_have_no_button_to_focus_while_the_match_runs()
    {
        using var m = PausedMatch.Start();
        Assert.True(m.Music().IsPlaying);

        m.Game.TapKey(Key.Down);
        m.Step();
        // There must be no focus at all, not just a hidden outline, or Enter could press something
        // in the middle of a match.
        Assert.Null(m.Focus().Fokusirano);
        Assert.False(m.Focus().Vidljiv);
    }

    [Fact]
    public void The_match_screen_reports_itself_once_per_load_of_the_main_scene()
    {
        // Goes through the real menus instead of starting in a match, so the report is counted
        // over the whole way from the first scene.
        using var m = MenuGame.Start();
        m.ToStartScreen();
        m.Click(PocetniEkran.DvaIgracaDugme);
        Assert.True(m.Game.RunUntil(() => m.Active(HandSelectScreen.ScreenName), 60));
        m.Game.TapKey(Key.S);
        m.Game.TapKey(Key.K);
        Assert.True(m.Game.RunUntil(() => m.Active(MainScene.MatchScreenName), 120));
        m.Step();
        // The filter drops other events, and comparing with a list of one fails both on a missing
        // report and on a repeated one.
        Assert.Equal(["GamePlay Ekran"], m.Analytics.Usage.Where(e => e == gameplayEkran.Dogadjaj));
    }

    [Fact]
    public void The_free_strikes_set_up_holds_the_pause_off_so_a_resume_cannot_leave_both_hands_blocked()
    {
        using var m = PausedMatch.Start();
        var k = m.K;
        // Each round the upper player taps without being attacked and earns one negative point;
        // the next round may start only when cekajZaNoviPartiju is false again. Three rounds give
        // the 3 checked below, which brings the free strike.
        for (var flinch = 0; flinch < 3; flinch++)
        {
            m.Tap(MatchGame.Top);
            m.Step();
            m.Step(MatchGame.Frames(0.4f));
            Assert.True(m.Game.RunUntil(() => !k.cekajZaNoviPartiju, 600));
        }

        Assert.Equal(3, k.negativniPoeniGore);
        // The new round's wait is already over here, yet blokirajPauzu is still true while the
        // free strike is being prepared, so the key does nothing.
        m.BackKey();
        Assert.False(m.PauseOpen());

        // Once the hand is padlocked the pause opens, and after it the free strike lands.
        Assert.True(m.Game.RunUntil(() => !kontrolaRuku.blokirajPauzu, 600));
        // The lower hand must be free before the pause opens, or the free strike after it could
        // not be made.
        Assert.False(k.blokadaDole);
        m.BackKey();
        Assert.True(m.PauseOpen());
        // With the pause open, the same key closes it.
        m.BackKey();
        Assert.False(m.PauseOpen());
        m.Tap(MatchGame.Bottom);
        m.Step(MatchGame.Frames(0.5f));
        Assert.Equal(1, k.pobedeDole);
    }

    [Fact]
    public void The_tables_first_half_second_holds_the_pause_off_and_an_earlier_match_left_mid_exchange_does_not()
    {
        // Static fields outlast a match, so these values stand for an earlier one that was left in
        // the middle of an exchange.
        kontrolaRuku.blokirajPauzu = true;
        kontrolaRuku.KrajIgre = false;
        // With unlock false the match is handed over while its opening hold is still on, which is
        // what the first back key has to meet.
        using var m = MatchGame.Start(bottomAttacks: true, unlock: false);
        m.BackKey();
        Assert.False(m.PauseOpen());

        m.Game.RunFor(0.5f);
        m.BackKey();
        Assert.True(m.PauseOpen());
    }

    [Fact]
    public void The_window_going_to_the_background_during_an_exchange_freezes_it_and_it_goes_on_from_there_on_return()
    {
        using var m = PausedMatch.Start();
        var k = m.K;
        var strike = m.Clips(k.rukaDole)["DR_Napad"]!;
        m.Tap(MatchGame.Bottom);
        // The strike has begun but not landed: 0.1 s here plus the 0.2 s after the return carry it
        // to the hit.
        m.Step(MatchGame.Frames(0.1f));

        m.ApplicationPause(true);
        Assert.Equal(0f, m.World.Time.TimeScale);
        Assert.False(m.PauseOpen());
        // One frame passes before the clip's time is read, so the comparison covers only frames
        // that ran wholly at time scale 0.
        m.Step();
        var at = strike.Time;
        m.Step(MatchGame.Frames(2f));
        // Two seconds' worth of frames have not moved the clip, so the strike resumes where it
        // stood instead of landing unseen.
        Assert.Equal(at, strike.Time);
        Assert.Equal(0, k.pobedeDole);

        m.ApplicationPause(false);
        Assert.Equal(1f, m.World.Time.TimeScale);
        m.Step(MatchGame.Frames(0.2f));
        Assert.Equal(1, k.pobedeDole);
        Assert.False(m.PauseOpen());
    }

    [Fact]
    public void The_window_going_to_the_background_between_exchanges_opens_the_pause_which_stays_open_on_return()
    {
        using var m = PausedMatch.Start();
        var start = m.World.Time.Time;

        m.ApplicationPause(true);
        Assert.True(m.PauseOpen());
        Assert.Equal(0f, m.World.Time.TimeScale);
        m.Step(10);
        var frozen = m.World.Time.Time;
        m.Step(10);
        Assert.Equal(frozen, m.World.Time.Time);
        // Ten frames were stepped before this reading, yet game time moved by less than 0.05 s, so
        // it stopped practically at once.
        Assert.True(frozen - start < 0.05f);

        m.ApplicationPause(false);
        m.Step(10);
        Assert.True(m.World.Time.Time > frozen);
        // Time runs again on return, but the pause has to be closed by the player.
        Assert.True(m.PauseOpen());
    }
    /// <summary>
    /// With false, going to the background opens the pause itself; with true, it finds one already
    /// open whose music has not yet been rested.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_window_going_to_the_background_rests_the_music_at_once_though_game_time_stands_still(bool pausedFirst)
    {
        using var m = PausedMatch.Start();
        Assert.True(m.Music().IsPlaying);
        if (pausedFirst)
        {
            // Opened by the player a frame before, its own short wait has not run out yet.
            m.BackKey();
            Assert.True(m.Music().IsPlaying);
        }

        m.ApplicationPause(true);
        Assert.True(m.PauseOpen());
        // Checked with no step in between: game time is stopped, so a wait measured in it would
        // never end and the music would play on.
        Assert.False(m.Music().IsPlaying);
        Assert.True(m.Music().IsPaused);
        m.Step(MatchGame.Frames(1f));
        Assert.True(m.Music().IsPaused);

        // Back in front the pause is still open and the music still rests; closing it plays on.
        m.ApplicationPause(false);
        m.Step(MatchGame.Frames(0.5f));
        // Half a second of running time has passed since the return, so coming back alone does not
        // restart the music.
        Assert.True(m.Music().IsPaused);
        m.BackKey();
        Assert.True(m.Music().IsPlaying);
    }
}
