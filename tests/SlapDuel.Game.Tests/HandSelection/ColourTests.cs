/*
 * Checks the colours of the hands: which panel a hand shows, where a chosen colour is stored, when
 * it appears and what is published for a hand without colours. Each player has a separate setting
 * for each hand, whose name comes from KljucBojeDole or KljucBojeGore. A choice is written to the
 * settings at once but is shown on the hand only after the carousel has settled, so the tests
 * check settings and picture at different moments.
 */
using SlapDuel.Engine.Input;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.HandSelect;

namespace SlapDuel.Game.Tests.HandSelection;

public class ColourTests
{
    [Fact]
    public void Hand_7_shows_the_smiley_panel_and_a_colour_shows_on_the_hand_once_all_fingers_are_up()
    {
        // Starts one hand before the smiley hand, so that the change of panel is seen and not only
        // its first state.
        using var h = HandGame.Open(s => s.SetInt("checkMarkZaRuku", 6));
        Assert.True(h.Bottom.BojeObicne.ActiveSelf);
        h.TapAndSettle(IzborRukuEkran.StrelicaLevoDugme);
        Assert.Equal(7, h.Bottom.kojaRukajeSleketovana);
        Assert.True(h.Bottom.BojeSmajli.ActiveSelf);
        Assert.False(h.Bottom.BojeObicne.ActiveSelf);

        h.Tap("TreceDugme");
        Assert.Equal(2, h.World.Settings.GetInt("bojaR7"));
        // The third colour is stored by now, yet the hand still wears its first one until Settle.
        Assert.True(HandGame.Item(h.Bottom, 7).Transform.GetChild(0).GameObject.ActiveSelf);
        h.Settle();
        var item = HandGame.Item(h.Bottom, 7).Transform;
        Assert.Equal([false, false, true, false], Enumerable.Range(0, 4).Select(i => item.GetChild(i).GameObject.ActiveSelf));
        Assert.Equal([false, false, true, false], h.Bottom.chekMarkMali.Select(m => m.ActiveSelf));
    }

    /// <summary>
    /// Taken from the catalogue and not listed by number, so the test follows when hands or colours
    /// are added.
    /// </summary>
    public static TheoryData<int> HandsWithoutColours()
    {
        var data = new TheoryData<int>();
        foreach (var hand in Enumerable.Range(0, SpriteIds.HandCount).Where(h => !SpriteIds.HasVariants(h)))
        {
            data.Add(hand);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(HandsWithoutColours))]
    public void A_hand_without_colours_shows_no_panel_and_is_published_in_its_only_look(int hand)
    {
        using var h = HandGame.Open(s =>
        {
            s.SetInt("checkMarkZaRuku", hand);
            s.SetInt("checkMarkZaRuku1", hand);
        });
        foreach (IzborRukuPolovina side in new IzborRukuPolovina[] { h.Bottom, h.Top })
        {
            Assert.False(side.BojeObicne.ActiveSelf);
            Assert.False(side.BojeSmajli.ActiveSelf);
            Assert.False(side.CheckMaliCeo.ActiveSelf);
        }

        // Stands for a colour left from an earlier choice; Ready has to overwrite it with 0.
        IzborRukuEkran.KonacnaVarijantaDole = 3;
        h.TapAndSettle(IzborRukuEkran.ReadyDugmeIme);
        Assert.Equal(hand, IzborRukuEkran.KonacnaRukaDole);
        Assert.Equal(0, IzborRukuEkran.KonacnaVarijantaDole);

        // The colour key has nothing to step through.
        h.Key(Key.W);
        h.Settle();
        // Asks whether the key exists, since a stored 0 would also be wrong and might look the
        // same as no value.
        Assert.False(h.World.Settings.HasKey(IzborRukuEkran.KljucBojeDole(hand)));
    }

    [Fact]
    public void Each_players_colour_key_steps_through_the_four_colours_in_turn()
    {
        using var h = HandGame.Open();
        // After the fourth colour, number 3, the key starts again at 0.
        foreach (var expected in new[] { 1, 2, 3, 0, 1 })
        {
            h.Key(Key.W);
            h.Settle();
            Assert.Equal(expected, h.World.Settings.GetInt("bojaR0"));
            Assert.True(h.Bottom.chekMarkMali[expected].ActiveSelf);
        }

        h.Key(Key.I);
        h.Settle();
        // For the same hand 0 the two players use different keys. The bottom one ended at 1 above
        // and would read 2 had the top player's key moved it.
        Assert.Equal(1, h.World.Settings.GetInt("boja1R10"));
        Assert.Equal(1, h.World.Settings.GetInt("bojaR0"));
    }

    // The arrow's key sends the carousel from hand start to hand start + 1; the colour key comes
    // before it has arrived. The colour goes to the arriving hand, stepping on from that hand's
    // own colour; a hand without colours takes none, and the leaving hand keeps its own.
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    [InlineData(true, 1)]
    public void A_colour_key_pressed_while_the_carousel_settles_colours_the_arriving_hand(bool top, int start)
    {
        Func<int, string> key = top ? IzborRukuEkran1.KljucBojeGore : IzborRukuEkran.KljucBojeDole;
        using var h = HandGame.Open(s =>
        {
            s.SetInt(top ? IzborRukuEkran1.KljucRukeGore : IzborRukuEkran.KljucRukeDole, start);
            // Colour 2 tells the possible mistakes apart: colouring the leaving hand would make it
            // 3, and so would stepping on from it for the arriving hand, whose own colour is not
            // set and gives 1.
            s.SetInt(key(start), 2);
        });
        IzborRukuPolovina side = top ? h.Top : h.Bottom;
        var arriving = start + 1;
        // No Settle between the two keys, so the second one comes while the carousel is still on
        // its way.
        h.Key(top ? Key.L : Key.A);
        h.Key(top ? Key.I : Key.W);
        h.Settle();

        Assert.Equal(arriving, side.kojaRukajeSleketovana);
        Assert.Equal(2, h.World.Settings.GetInt(key(start)));
        var shown = HandGame.Item(side, start).Transform;
        // The leaving hand must also still show its colour, not only keep it in the settings.
        Assert.True(shown.GetChild(2).GameObject.ActiveSelf);
        if (SpriteIds.HasVariants(arriving))
        {
            Assert.Equal(1, h.World.Settings.GetInt(key(arriving)));
            var item = HandGame.Item(side, arriving).Transform;
            Assert.Equal([false, true, false, false], Enumerable.Range(0, 4).Select(i => item.GetChild(i).GameObject.ActiveSelf));
            Assert.Equal([false, true, false, false], side.chekMarkMali.Select(m => m.ActiveSelf));
        }
        else
        {
            Assert.False(h.World.Settings.HasKey(key(arriving)));
            Assert.False(side.CheckMaliCeo.ActiveSelf);
        }
    }
}
