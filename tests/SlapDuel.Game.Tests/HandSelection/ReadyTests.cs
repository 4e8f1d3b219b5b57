/*
 * Follows the ready state of both players from the button press to the opening of the match, and
 * everything that can cancel it. A press of ready marks the player; once both are marked and both
 * carousels have arrived, half a second runs before the match screen replaces hand selection.
 * BothReady brings a game to the beginning of that half second, and Act then performs one named
 * way of interrupting it. The ready flags and the final hands are static members of the two screen
 * types, so they are read without a screen object. The log line "Pallim igru" is counted to tell
 * how many matches were started.
 */
using System.Numerics;
using SlapDuel.Engine.Input;
using SlapDuel.Game.HandSelect;
using SlapDuel.Game.Match;
using SlapDuel.Game.SceneBuilders;
using SlapDuel.Game.Tests.Menus;

namespace SlapDuel.Game.Tests.HandSelection;

public class ReadyTests
{
    [Fact]
    public void The_ready_button_toggles_and_writes_the_remembered_hand_each_time()
    {
        using var h = HandGame.Open();
        h.TapAndSettle(IzborRukuEkran.StrelicaLevoDugme);
        h.TapAndSettle(IzborRukuEkran.ReadyDugmeIme);
        Assert.True(IzborRukuEkran.IgracDoleSpreman);
        // The ready field runs opposite to IgracDoleSpreman: it is false while the player is
        // ready. The grey button shows in that state and the green one otherwise.
        Assert.False(h.Bottom.ready);
        Assert.True(h.Bottom.SivoReady.ActiveSelf);
        Assert.False(h.Bottom.ZelenoReady.ActiveSelf);
        Assert.Equal(1, h.World.Settings.GetInt("checkMarkZaRuku"));
        Assert.True(h.Bottom.ChekBoxRuka.ActiveSelf);

        // With the key deleted, the 1 found after the second press must have been written by
        // un-readying, not left over from the first press.
        h.World.Settings.DeleteKey("checkMarkZaRuku");
        h.TapAndSettle(IzborRukuEkran.ReadyDugmeIme);
        Assert.False(IzborRukuEkran.IgracDoleSpreman);
        Assert.True(h.Bottom.ZelenoReady.ActiveSelf);
        Assert.Equal(1, h.World.Settings.GetInt("checkMarkZaRuku"));
    }

    [Theory]
    [InlineData(IzborRukuEkran.StrelicaLevoDugme)]
    [InlineData(IzborRukuEkran.StrelicaDesnoDugme)]
    [InlineData("DrugoDugme")]
    [InlineData(IzborRukuEkran.DonjiKolajder)]
    public void A_ready_player_who_scrolls_or_changes_colour_is_ready_no_more(string name)
    {
        using var h = HandGame.Open();
        h.TapAndSettle(IzborRukuEkran.ReadyDugmeIme);
        Assert.True(IzborRukuEkran.IgracDoleSpreman);
        // A plain tap is enough in each case, also on the drag area, where the finger does not
        // move at all.
        h.TapAndSettle(name);
        Assert.False(IzborRukuEkran.IgracDoleSpreman);
        Assert.True(h.Bottom.ready);
        Assert.True(h.Bottom.ZelenoReady.ActiveSelf);
        Assert.False(h.Bottom.SivoReady.ActiveSelf);
    }

    [Fact]
    public void With_both_ready_the_match_opens_half_a_second_after_the_last_arrival_with_their_hands()
    {
        // The key is boja1R1 followed by hand 7, so the value 2 gives that hand its third colour.
        using var h = HandGame.Open(s => s.SetInt("boja1R17", 2));
        // One step right from hand 0 wraps round to hand 21.
        h.TapAndSettle(IzborRukuEkran.StrelicaDesnoDugme);
        h.TapAndSettle(IzborRukuEkran.ReadyDugmeIme);
        for (var i = 0; i < 7; i++)
        {
            // Each tap adds one to the top player's hand, as the L key does, so seven taps lead
            // from 0 to 7.
            h.TapAndSettle(IzborRukuEkran1.StrelicaLevoDugmme);
        }

        // A finger left on the screen holds the start.
        var finger = h.Menu.Game.TouchDown(IzborRukuEkran1.ReadyDugmme);
        var at = h.Menu.Game.PointOf(IzborRukuEkran1.ReadyDugmme);
        h.Step();
        h.Menu.Game.Lift(finger, at);
        // The lift above and this new touch are queued with no step between them, so no frame
        // passes with the screen free of fingers and the carousel cannot arrive early.
        var hold = h.NextFinger++;
        var between = h.Screen(new Vector2(0f, -0.6f));
        h.World.InputQueue.FingerDown(hold, between);
        h.Step(60);
        Assert.True(IzborRukuEkran1.IgracGoreSpreman);
        Assert.Equal(0, h.Menu.LogCount("Pallim igru"));
        // Being ready does not suffice: the top carousel has not arrived while the finger is down,
        // so the half second has not begun.
        Assert.False(h.Top.PodesioRuku);
        h.World.InputQueue.FingerUp(hold, between);
        h.Step(2);

        Assert.True(h.Top.PodesioRuku);
        Assert.Equal(21, IzborRukuEkran.KonacnaRukaDole);
        Assert.Equal(7, IzborRukuEkran1.KonacnaRukaGore);
        Assert.Equal(2, IzborRukuEkran1.KonacnaVarijantaGore);
        // One frame short of the half second the old screen must still be there; the single step
        // after it opens the match.
        h.Step(MenuGame.Frames(0.5f) - 1);
        Assert.True(h.Active(HandSelectScreen.ScreenName));
        h.Step();
        Assert.True(h.Active(MainScene.MatchScreenName));
        Assert.False(h.Active(HandSelectScreen.ScreenName));
        Assert.Equal(1, h.Menu.LogCount("Pallim igru"));

        // The hand chosen is the one seated at the table: smiley (7) in its third colour above.
        h.Step();
        var table = h.World.Find("rukaGore")!.Transform;
        // Single throws unless exactly one child is active, so a second visible hand would fail
        // the test too.
        var shown = Enumerable.Range(0, table.ChildCount).Single(i => table.GetChild(i).GameObject.ActiveSelf);
        Assert.Equal(kontrolaRuku.BrojRukeNaStolu(7, 2), shown);
    }

    [Fact]
    public void Both_ready_in_the_same_frame_start_one_match()
    {
        using var h = HandGame.Open();
        // Both keys go down before the step, so the game sees them in one frame and neither player
        // is ready first.
        h.Menu.Game.PressKey(Key.S);
        h.Menu.Game.PressKey(Key.K);
        h.Step();
        h.Menu.Game.ReleaseKey(Key.S);
        h.Menu.Game.ReleaseKey(Key.K);
        h.Step(MenuGame.Frames(1f));
        Assert.True(h.Active(MainScene.MatchScreenName));
        // A start triggered once per player would log the line twice.
        Assert.Equal(1, h.Menu.LogCount("Pallim igru"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Ready_pressed_while_the_carousel_settles_remembers_and_publishes_the_arriving_hand(bool top)
    {
        using var h = HandGame.Open();
        IzborRukuPolovina side = top ? h.Top : h.Bottom;
        var remembered = top ? IzborRukuEkran1.KljucRukeGore : IzborRukuEkran.KljucRukeDole;
        // Key spends only two frames, so ready is pressed while the carousel is still on its way
        // from hand 0 to hand 1. The hand remembered and published must be 1, the one arriving.
        h.Key(top ? Key.L : Key.A);
        h.Key(top ? Key.K : Key.S);
        h.Settle();

        Assert.Equal(1, side.kojaRukajeSleketovana);
        Assert.Equal(1, h.World.Settings.GetInt(remembered));
        Assert.Equal(1, top ? IzborRukuEkran1.KonacnaRukaGore : IzborRukuEkran.KonacnaRukaDole);
        Assert.True(side.ChekBoxRuka.ActiveSelf);

        // The next visit opens on that hand, marked as the player's.
        h.Menu.Game.TapKey(Key.Escape);
        h.Step(2);
        h.OpenFromStart();
        // The half is looked up again so that the checks read the screen now open, not an object
        // held since before leaving.
        side = top ? h.Top : h.Bottom;
        Assert.Equal(1, side.kojaRukajeSleketovana);
        Assert.Equal(1, HandGame.Middle(side));
        Assert.True(side.ChekBoxRuka.ActiveSelf);
    }

    /// <summary>Both players press ready in one frame; their carousels arrive and the half second to the match begins.</summary>
    private static void BothReady(HandGame h)
    {
        h.Menu.Game.PressKey(Key.S);
        h.Menu.Game.PressKey(Key.K);
        h.Step();
        h.Menu.Game.ReleaseKey(Key.S);
        h.Menu.Game.ReleaseKey(Key.K);
        // Neither carousel has left hand 0, so two frames are enough for both to arrive.
        h.Step(2);
        Assert.True(IzborRukuEkran.IgracDoleSpreman && IzborRukuEkran1.IgracGoreSpreman);
        Assert.True(h.Bottom.PodesioRuku && h.Top.PodesioRuku);
    }

    /// <summary>
    /// Turns a theory row's word into input. S and the drag area belong to the bottom player, K and
    /// the ready button used here to the top one.
    /// </summary>
    private static void Act(HandGame h, string how)
    {
        switch (how)
        {
            case "drag":
                h.Tap(IzborRukuEkran.DonjiKolajder);
                break;
            case "ready button":
                h.Tap(IzborRukuEkran1.ReadyDugmme);
                break;
            case "S":
                h.Key(Key.S);
                break;
            case "K":
                h.Key(Key.K);
                break;
            case "Escape":
                h.Menu.Game.TapKey(Key.Escape);
                h.Step(2);
                break;
            default:
                // Among the rows only "pad east" comes here, the back key on the bottom player's
                // pad.
                h.Pad(0, PadButton.East);
                break;
        }
    }

    [Theory]
    [InlineData("drag")]
    [InlineData("ready button")]
    [InlineData("S")]
    [InlineData("K")]
    public void A_player_who_unreadies_in_the_half_second_before_the_match_stops_it_and_a_new_ready_gets_its_own(string how)
    {
        using var h = HandGame.Open();
        BothReady(h);
        // The interruption comes 0.2 seconds in, while 0.3 seconds are still to run.
        h.Step(MenuGame.Frames(0.2f));
        Act(h, how);
        h.Settle();
        // Exactly one player has dropped out, the bottom one for "drag" and "S", the top one for
        // the others. The later press must therefore pick its key by who is still ready, or it
        // would un-ready the wrong player.
        Assert.False(IzborRukuEkran.IgracDoleSpreman && IzborRukuEkran1.IgracGoreSpreman);
        // A full second outlasts the remaining 0.3, so a start that was still pending would show
        // itself here.
        h.Step(MenuGame.Frames(1f));
        Assert.True(h.Active(HandSelectScreen.ScreenName));
        Assert.False(h.Active(MainScene.MatchScreenName));
        Assert.Equal(0, h.Menu.LogCount("Pallim igru"));

        // Ready again: the match comes half a second after that arrival, not before.
        h.Key(IzborRukuEkran.IgracDoleSpreman ? Key.K : Key.S);
        h.Settle();
        // Frames spent in releasing the key and settling may already belong to the half second,
        // hence two fewer before the check and a small allowance after it.
        h.Step(MenuGame.Frames(0.5f) - 2);
        Assert.True(h.Active(HandSelectScreen.ScreenName));
        Assert.True(h.Menu.Game.RunUntil(() => h.Active(MainScene.MatchScreenName), 5), "the match never opened");
        Assert.Equal(1, h.Menu.LogCount("Pallim igru"));
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("pad east")]
    public void Leaving_in_the_half_second_before_the_match_stops_it_and_the_next_visit_starts_its_own(string how)
    {
        using var h = HandGame.Open();
        BothReady(h);
        h.Step(MenuGame.Frames(0.2f));
        Act(h, how);
        Assert.True(h.Active(MainScene.StartScreenName));
        // The wait runs past the moment the match was due, to show that it does not open over the
        // start screen.
        h.Step(MenuGame.Frames(1f));
        Assert.True(h.Active(MainScene.StartScreenName));
        Assert.False(h.Active(MainScene.MatchScreenName));
        Assert.Equal(0, h.Menu.LogCount("Pallim igru"));

        h.OpenFromStart();
        BothReady(h);
        // The second visit gets a whole half second of its own; the two extra frames are
        // tolerance.
        Assert.True(h.Menu.Game.RunUntil(() => h.Active(MainScene.MatchScreenName), MenuGame.Frames(0.5f) + 2), "the match never opened");
        Assert.False(h.Active(MainScene.StartScreenName));
    }

    [Fact]
    public void Leaving_while_ready_and_coming_back_finds_the_player_not_ready()
    {
        using var h = HandGame.Open();
        h.TapAndSettle(IzborRukuEkran.ReadyDugmeIme);
        Assert.True(IzborRukuEkran.IgracDoleSpreman);
        h.Menu.Game.TapKey(Key.Escape);
        h.Step(2);
        Assert.True(h.Active(MainScene.StartScreenName));
        Assert.False(h.Active(HandSelectScreen.ScreenName));

        h.OpenFromStart();
        // The flag is static and outlives a visit, so it has to be cleared for the returning
        // player.
        Assert.False(IzborRukuEkran.IgracDoleSpreman);
        Assert.True(h.Bottom.ZelenoReady.ActiveSelf);
        h.TapAndSettle(IzborRukuEkran.ReadyDugmeIme);
        Assert.True(IzborRukuEkran.IgracDoleSpreman);
    }

    [Fact]
    public void The_back_button_unreadies_and_opens_the_start_screen_four_tenths_later()
    {
        using var h = HandGame.Open();
        h.TapAndSettle(IzborRukuEkran.ReadyDugmeIme);
        h.Tap(IzborRukuEkran.BackRukeDugme);
        Assert.False(IzborRukuEkran.IgracDoleSpreman);
        Assert.True(h.Active(HandSelectScreen.ScreenName));
        // Unlike Escape, which has left the screen within two frames, the back button keeps it
        // open for 0.4 seconds.
        h.Step(MenuGame.Frames(0.4f));
        Assert.True(h.Active(MainScene.StartScreenName));
        Assert.False(h.Active(HandSelectScreen.ScreenName));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Only_the_bottom_players_pad_has_a_back_key_here(int slot, bool leaves)
    {
        using var h = HandGame.Open();
        h.Pad(slot, PadButton.East);
        // Pad takes two frames, by which time the bottom player has already left; the same button
        // in slot 1 changes nothing.
        Assert.Equal(leaves, h.Active(MainScene.StartScreenName));
        Assert.Equal(!leaves, h.Active(HandSelectScreen.ScreenName));
    }
}
