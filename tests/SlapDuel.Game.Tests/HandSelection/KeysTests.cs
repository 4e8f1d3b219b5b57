/*
 * Checks that keys and pad buttons reach the right half of the hand-selection screen, and when the
 * on-screen hints show. Each test starts its own game through HandGame.Open. Key and Pad hold a
 * button for one frame and release it in the next; Settle then runs frames until both carousels
 * rest, since the landed hand counts only after that. Both halves derive from IzborRukuPolovina,
 * so one test body can serve either player.
 */
using SlapDuel.Engine.Input;
using SlapDuel.Game.HandSelect;
using SlapDuel.Game.SceneBuilders;
using SlapDuel.Game.Tests.Menus;

namespace SlapDuel.Game.Tests.HandSelection;

public class KeysTests
{
    // Left and right as each player sees their own half: the top player's left is the world's right.
    [Theory]
    [InlineData(Key.A, false, 1)]
    [InlineData(Key.D, false, 21)]
    [InlineData(Key.J, true, 21)]
    [InlineData(Key.L, true, 1)]
    public void Each_players_keys_scroll_their_own_carousel_only(Key key, bool top, int hand)
    {
        // A fresh game stands on hand 0 of 0 to 21 and the row closes into a ring: the bottom
        // player's A goes from 0 to 1, D from 0 round to 21.
        using var h = HandGame.Open();
        h.Key(key);
        h.Settle();
        IzborRukuPolovina mine = top ? h.Top : h.Bottom;
        IzborRukuPolovina other = top ? h.Bottom : h.Top;
        Assert.Equal(hand, mine.kojaRukajeSleketovana);
        Assert.Equal(hand, HandGame.Middle(mine));
        Assert.Equal(0, other.kojaRukajeSleketovana);
    }

    [Theory]
    [InlineData(0, PadButton.DpadLeft, false, 1)]
    [InlineData(0, PadButton.DpadRight, false, 21)]
    [InlineData(1, PadButton.DpadLeft, true, 21)]
    [InlineData(1, PadButton.DpadRight, true, 1)]
    public void Each_players_pad_scrolls_their_own_carousel(int slot, PadButton button, bool top, int hand)
    {
        // Pad slot 0 drives the bottom half and slot 1 the top, with the directions mirrored:
        // DpadLeft gives hand 1 below and 21 above.
        using var h = HandGame.Open();
        h.Pad(slot, button);
        h.Settle();
        Assert.Equal(hand, (top ? (IzborRukuPolovina)h.Top : h.Bottom).kojaRukajeSleketovana);
        Assert.Equal(0, (top ? (IzborRukuPolovina)h.Bottom : h.Top).kojaRukajeSleketovana);
    }

    [Fact]
    public void Ready_and_colour_keys_and_pad_buttons_act_through_the_players_own_buttons()
    {
        using var h = HandGame.Open();
        h.Key(Key.S);
        h.Settle();
        Assert.True(IzborRukuEkran.IgracDoleSpreman);
        Assert.False(IzborRukuEkran1.IgracGoreSpreman);

        // Changing the colour un-readies, as a tap on the colour button would.
        h.Pad(0, PadButton.West);
        h.Settle();
        Assert.False(IzborRukuEkran.IgracDoleSpreman);
        // Colours are stored per hand, here under bojaR followed by hand 0. West moves the number
        // from 0 to 1, and North moves it on again to 2.
        Assert.Equal(1, h.World.Settings.GetInt("bojaR0"));
        h.Pad(0, PadButton.North);
        h.Settle();
        Assert.Equal(2, h.World.Settings.GetInt("bojaR0"));

        h.Pad(1, PadButton.West);
        h.Settle();
        // The top player's key is boja1R1 followed by the hand, so hand 0 gives boja1R10.
        Assert.Equal(1, h.World.Settings.GetInt("boja1R10"));
        h.Pad(1, PadButton.South);
        h.Settle();
        Assert.True(IzborRukuEkran1.IgracGoreSpreman);
        Assert.False(IzborRukuEkran.IgracDoleSpreman);
        // One ready player is not enough: 60 more frames pass and the match stays closed.
        h.Step(60);
        Assert.True(h.Active(HandSelectScreen.ScreenName));

        h.Pad(0, PadButton.South);
        Assert.True(h.Menu.Game.RunUntil(() => h.Active(MainScene.MatchScreenName), 120));
    }

    [Fact]
    public void The_key_hints_show_on_each_half_until_a_finger_touches_the_screen()
    {
        using var h = HandGame.Open();
        foreach (var hint in new[] { "TasterA", "TasterD", "TasterW", "TasterS", "TasterJ", "TasterL", "TasterI", "TasterK" })
        {
            Assert.True(h.Active(hint), hint);
        }

        // Keys leave the hints alone. The first touch removes them on both halves, even though it
        // lands on a bottom button.
        h.Key(Key.A);
        Assert.True(h.Active("TasterA"));
        h.TapAndSettle(IzborRukuEkran.StrelicaLevoDugme);
        Assert.False(h.Active("TasterA"));
        Assert.False(h.Active("TasterK"));
    }

    [Fact]
    public void The_colour_key_hints_show_only_while_the_hand_in_the_middle_has_colours()
    {
        using var h = HandGame.Open(s =>
        {
            s.SetInt(IzborRukuEkran.KljucRukeDole, 1);
            s.SetInt(IzborRukuEkran1.KljucRukeGore, 2);
        });
        // Hand 1 has colours and hand 2 has none, so the screen opens with the colour hint on the
        // bottom half only.
        Assert.True(h.Active("TasterW"));
        Assert.False(h.Active("TasterI"));

        h.Key(Key.A);
        h.Settle();
        Assert.Equal(2, h.Bottom.kojaRukajeSleketovana);
        Assert.False(h.Active("TasterW"));
        Assert.True(h.Active("TasterA"));

        h.Key(Key.J);
        h.Settle();
        Assert.Equal(1, h.Top.kojaRukajeSleketovana);
        Assert.True(h.Active("TasterI"));
        h.Key(Key.D);
        h.Settle();
        Assert.True(h.Active("TasterW"));

        // Once a finger has touched the screen the hint stays away, also where its panel comes back.
        h.Key(Key.A);
        h.Settle();
        h.Tap(IzborRukuEkran.StrelicaDesnoDugme);
        // The right arrow leads from hand 2 back to hand 1, which has colours, so the hint's
        // absence comes from the touch and not from the hand.
        Assert.True(h.Bottom.CheckMaliCeo.ActiveSelf);
        Assert.False(h.Active("TasterW"));
    }

    [Fact]
    public void The_arrow_hints_pulse_once_unless_that_player_has_touched_their_buttons_before()
    {
        // The block disposes the first game before the second one starts, so the two never run
        // side by side.
        using (var fresh = HandGame.Open())
        {
            fresh.Step(MenuGame.Frames(2.5f) + 1);
            Assert.True(fresh.Bottom.strelicaDesno.GetComponent<Engine.Animation.Animation>()!.IsPlaying(IzborRukuPolovina.StrelicaPulse));
            Assert.True(fresh.Top.strelicaDesno.GetComponent<Engine.Animation.Animation>()!.IsPlaying(IzborRukuPolovina.StrelicaPulse));

            // A touch on the bottom player's button marks both keys' "klik"; only the top's own buttons mark "klik1".
            fresh.Tap(IzborRukuEkran.StrelicaLevoDugme);
            Assert.True(fresh.World.Settings.HasKey("klik"));
            Assert.False(fresh.World.Settings.HasKey("klik1"));
            fresh.Tap(IzborRukuEkran1.ReadyDugmme);
            Assert.True(fresh.World.Settings.HasKey("klik1"));
        }

        // With klik1 present from the start and klik absent, the pulse is missing on the top half
        // only.
        using var top = HandGame.Open(s => s.SetString("klik1", "sads"));
        top.Step(MenuGame.Frames(2.5f) + 1);
        Assert.True(top.Bottom.strelicaDesno.GetComponent<Engine.Animation.Animation>()!.IsPlaying(IzborRukuPolovina.StrelicaPulse));
        Assert.False(top.Top.strelicaDesno.GetComponent<Engine.Animation.Animation>()!.IsPlaying(IzborRukuPolovina.StrelicaPulse));
    }
}
