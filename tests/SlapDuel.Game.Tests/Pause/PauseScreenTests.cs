/*
 * Drives the pause of a running match by mouse, key and pad, and checks the screen, the music and
 * click sources, the stored switches and the focus. Most tests begin with Paused(), which has the
 * screen open already; those that need the opening itself call PausedMatch.Start() and press the
 * back key themselves. A clicked button acts only about 0.4 s after its click, so Press waits that
 * long, while a test that looks at the frames in between uses Game.Click and counts its own steps.
 * The match object is kept from before an action, since its identity afterwards tells whether the
 * scene was reloaded.
 */
using SlapDuel.Engine.Input;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.Match;
using SlapDuel.Game.SceneBuilders;
using SlapDuel.Game.Screens;
using SlapDuel.Game.Tests.Match;

namespace SlapDuel.Game.Tests.Pause;

public class PauseScreenTests
{
    /// <summary>
    /// BackKey runs two frames after the tap, so the pause is only a few frames old on return and
    /// the music has not yet come to rest. The caller owns the game and disposes of it.
    /// </summary>
    private static MatchGame Paused()
    {
        var m = PausedMatch.Start();
        m.BackKey();
        Assert.True(m.PauseOpen());
        return m;
    }

    /// <summary>
    /// The switch in the test below has no default: a value added here without a case leaves the
    /// pause open and fails at the first check after it.
    /// </summary>
    public enum Close
    {
        Resume,
        X,
        Background,
        BackKey,
        PadEast,
        PadStart,
    }

    [Theory]
    [InlineData(Close.Resume)]
    [InlineData(Close.X)]
    [InlineData(Close.Background)]
    [InlineData(Close.BackKey)]
    [InlineData(Close.PadEast)]
    [InlineData(Close.PadStart)]
    public void Each_way_out_closes_the_pause_once_and_the_same_match_goes_on(Close way)
    {
        using var m = Paused();
        // Kept to compare by reference later: a reloaded scene would hold another kontrolaRuku,
        // even if it looked the same.
        var k = m.K;
        switch (way)
        {
            case Close.Resume:
                m.Press(pauseEkran.NastaviDugme);
                break;
            case Close.X:
                m.Press(pauseEkran.ZatvoriDugme);
                break;
            case Close.Background:
                // The dim's corner, away from the board.
                var corner = m.Game.PointOf(pauseEkran.Pozadina) - new System.Numerics.Vector2(250f, 450f);
                // Sent as a raw press and release at a point, because Press takes an object's name
                // and cannot choose where on the dim the click lands.
                m.Game.Queue.MouseDown(0, corner);
                m.Game.Queue.MouseUp(0, corner);
                m.Step(MatchGame.Frames(0.4f) + 1);
                break;
            case Close.BackKey:
                m.BackKey();
                break;
            case Close.PadEast:
                m.Pad(PadButton.East);
                break;
            case Close.PadStart:
                m.Pad(PadButton.Start);
                break;
        }

        // The key that closed it does not open it again beneath.
        m.Step(MatchGame.Frames(0.5f));
        Assert.False(m.PauseOpen());
        Assert.True(m.HudOpen());
        Assert.Same(k, m.World.FindObjectOfType<kontrolaRuku>());
        // PlayOneHit returns once blokirajPauzu is down again, so the score is read after the
        // exchange. Bottom attacks first and nothing moves the top hand, so the count goes from 0
        // to 1.
        m.PlayOneHit();
        Assert.Equal(1, k.pobedeDole);
    }

    [Fact]
    public void While_paused_no_finger_or_key_reaches_the_table_and_a_tap_on_the_board_does_nothing()
    {
        using var m = Paused();
        m.Tap(MatchGame.Bottom);
        m.Game.TapKey(Key.L);
        m.Step(MatchGame.Frames(1f));
        Assert.False(m.K.KojePrvi);
        // PlayOneHit waits for this flag to drop after a strike, so finding it down a second after
        // the tap shows that no exchange is running.
        Assert.False(kontrolaRuku.blokirajPauzu);
        Assert.True(m.PauseOpen());
    }

    [Fact]
    public void The_music_rests_a_tenth_of_a_second_after_the_pause_opens_and_plays_on_where_it_was_after_it_closes()
    {
        using var m = Paused();
        // Still playing here, because Paused() has used up only a few frames of the tenth of a
        // second.
        Assert.True(m.Music().IsPlaying);
        m.Step(MatchGame.Frames(0.1f));
        Assert.True(m.Music().IsPaused);

        m.BackKey();
        Assert.True(m.Music().IsPlaying);
    }

    [Fact]
    public void Closing_within_a_tenth_of_a_second_drops_the_rest_and_the_music_never_stops()
    {
        using var m = PausedMatch.Start();
        m.BackKey();
        m.Step(2);
        m.BackKey();
        Assert.False(m.PauseOpen());
        // Half a second is well past the tenth, so a rest that was still pending after the close
        // would show by now.
        m.Step(MatchGame.Frames(0.5f));
        Assert.True(m.Music().IsPlaying);
        Assert.False(m.Music().IsPaused);
    }

    [Fact]
    public void Music_switched_off_stops_at_once_and_stays_silent_after_the_pause()
    {
        using var m = Paused();
        // Pause() also finds inactive objects, and the same component serves after the screen has
        // closed and opened again.
        var pause = m.Pause()!;
        m.Press(pauseEkran.MuzikaDugme);
        Assert.False(m.Music().IsPlaying);
        // Both checks are needed: IsPlaying is false for a paused source too, and only IsPaused
        // being false as well shows that the music was stopped, not left resting.
        Assert.False(m.Music().IsPaused);
        Assert.Equal(kontrolaZvuka.Iskljucena, m.World.Settings.GetString("muzika"));
        Assert.False(pause.muzika);
        Assert.False(pause.musicDugmeUkljuceno!.ActiveSelf);
        Assert.True(pause.musicDugmeIskluceno!.ActiveSelf);

        m.BackKey();
        m.Step(MatchGame.Frames(1f));
        Assert.False(m.Music().IsPlaying);

        // Opened again, the switch shows what the store has.
        m.BackKey();
        Assert.True(pause.musicDugmeIskluceno.ActiveSelf);
    }

    [Fact]
    public void Music_switched_on_plays_nothing_while_paused_and_starts_as_the_pause_closes()
    {
        using var m = Paused();
        var pause = m.Pause()!;
        m.Press(pauseEkran.MuzikaDugme);
        // The first press switches the music off and the second switches it on, so the source has
        // been stopped by the time the pause closes and has to be started afresh.
        m.Press(pauseEkran.MuzikaDugme);
        Assert.Equal(kontrolaZvuka.Ukljucena, m.World.Settings.GetString("muzika"));
        Assert.True(pause.muzika);
        Assert.True(pause.musicDugmeUkljuceno!.ActiveSelf);
        Assert.False(pause.musicDugmeIskluceno!.ActiveSelf);
        m.Step(MatchGame.Frames(1f));
        Assert.False(m.Music().IsPlaying);

        m.Press(pauseEkran.NastaviDugme);
        Assert.True(m.Music().IsPlaying);
    }

    [Fact]
    public void Sound_switched_off_makes_the_next_press_silent_and_on_again_clicks()
    {
        using var m = Paused();
        var pause = m.Pause()!;
        var click = m.Sounds.Zvuci[SoundIds.Klik];
        m.Press(pauseEkran.ZvukDugme);
        Assert.Equal(kontrolaZvuka.Iskljucena, m.World.Settings.GetString("zvuk"));
        Assert.False(pause.zvuk);
        Assert.True(pause.soundDugmeIskluceno!.ActiveSelf);
        Assert.False(pause.soundDugmeUkljuceno!.ActiveSelf);
        // The click of the press that switched the sound off may still be ringing. It has to end
        // first, or the silence checked below would prove nothing.
        Assert.True(m.Game.RunUntil(() => !click.IsPlaying, 120));

        // Game.Click, not Press, since the check comes two frames after the click. The switch acts
        // only about 0.4 s later, so this press is still made with the sound off.
        m.Game.Click(pauseEkran.ZvukDugme);
        m.Step(2);
        Assert.False(click.IsPlaying);
        m.Step(MatchGame.Frames(0.4f));
        Assert.Equal(kontrolaZvuka.Ukljucena, m.World.Settings.GetString("zvuk"));
        Assert.True(pause.soundDugmeUkljuceno.ActiveSelf);

        m.Game.Click(pauseEkran.NastaviDugme);
        m.Step(2);
        Assert.True(click.IsPlaying);
    }

    [Fact]
    public void Restart_reopens_the_table_with_the_same_hands_for_a_new_match_and_clears_the_request()
    {
        using var m = Paused();
        var k = m.K;
        // Read before the restart, to compare with the kontrolaRuku of the reloaded scene.
        var (bottom, top) = (k.kojarukaDole, k.kojarukaGore);
        m.Press(pauseEkran.PonovoDugme);
        m.Step(2);

        var fresh = m.World.FindObjectOfType<kontrolaRuku>()!;
        Assert.NotSame(k, fresh);
        Assert.True(m.HudOpen());
        Assert.False(m.PauseOpen());
        Assert.Null(m.World.Find(MainScene.StartScreenName));
        // The request is static and so outlives the reload; left set, it would still be there for
        // the next one.
        Assert.False(kontrolerEkrana.Resteratovano);
        Assert.Equal((bottom, top), (fresh.kojarukaDole, fresh.kojarukaGore));
        Assert.Equal(0, fresh.pobedeDole + fresh.pobedeGore);
        Assert.True(m.Music().IsPlaying);
    }

    [Fact]
    public void Menu_reloads_onto_the_start_screen()
    {
        using var m = Paused();
        m.Press(pauseEkran.KrajDugme);
        // Press has already waited for the button's action; these frames let the reload finish.
        m.Step(2);
        Assert.NotNull(m.World.Find(MainScene.StartScreenName));
        Assert.False(m.HudOpen());
        Assert.False(m.PauseOpen());
        Assert.True(m.Music().IsPlaying);
    }

    [Fact]
    public void Keys_move_the_focus_over_the_pause_screens_buttons_only_and_enter_presses_one()
    {
        using var m = Paused();
        m.Step();
        Assert.Equal(pauseEkran.NastaviDugme, m.Focus().Fokusirano!.Name);

        // Opened by a key, the pause shows the outline at once: the first arrow moves it.
        Assert.True(m.Focus().Vidljiv);
        // Resume holds the focus at the start, so it is not listed: three Downs lead through these
        // names, and Right then goes from music to sound.
        var expected = new[] { pauseEkran.PonovoDugme, pauseEkran.KrajDugme, pauseEkran.MuzikaDugme };
        foreach (var name in expected)
        {
            m.Game.TapKey(Key.Down);
            m.Step();
            Assert.Equal(name, m.Focus().Fokusirano!.Name);
        }

        m.Game.TapKey(Key.Right);
        m.Step();
        Assert.Equal(pauseEkran.ZvukDugme, m.Focus().Fokusirano!.Name);

        m.Game.TapKey(Key.Enter);
        // Longer than the 0.4 s a button takes to act, so the stored value is read after Enter has
        // done its work.
        m.Step(MatchGame.Frames(0.5f));
        Assert.Equal(kontrolaZvuka.Iskljucena, m.World.Settings.GetString("zvuk"));
        Assert.True(m.PauseOpen());

        // Closed, the focus has nothing on the table to go to.
        m.BackKey();
        m.Step();
        Assert.Null(m.Focus().Fokusirano);
    }

    [Fact]
    public void A_players_own_key_on_the_pause_taps_through_a_touch_of_its_own_and_leaves_the_outline_shown()
    {
        using var m = PausedMatch.Start();
        m.BackKey();
        m.Step();
        Assert.True(m.Focus().Vidljiv);

        // A and L tap the players' own buttons on the table beneath: keys, not a pointer.
        foreach (var key in new[] { Key.A, Key.L })
        {
            m.Game.TapKey(key);
            m.Step();
            Assert.True(m.Focus().Vidljiv, $"{key} hid the outline");
        }
    }

    [Fact]
    public void A_pad_moves_the_focus_and_presses_with_south()
    {
        using var m = Paused();
        // Slot 1, not the default 0, shows that the menu also listens to a second pad. From
        // Resume, right leads to the X.
        m.Pad(PadButton.DpadRight, slot: 1);
        Assert.Equal(pauseEkran.ZatvoriDugme, m.Focus().Fokusirano!.Name);

        m.Pad(PadButton.South, slot: 1);
        m.Step(MatchGame.Frames(0.5f));
        Assert.False(m.PauseOpen());
        Assert.True(m.HudOpen());
    }
}
