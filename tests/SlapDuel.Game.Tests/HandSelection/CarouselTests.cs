/*
 * Drives the hand carousels of both players with fingers, arrows and keys, and checks which hand
 * comes to rest in the middle, which one is remembered and which one is published. Touches go into
 * the input queue and take effect only when frames are stepped; Settle then lets the carousel
 * arrive. Three things are kept apart: kojaRukajeSleketovana is the hand chosen by moving, the
 * checkMarkZaRuku settings hold the hand remembered by tapping it, and KonacnaRukaDole is read
 * after Ready. The bottom and top halves run the same checks through their common type
 * IzborRukuPolovina.
 */
using System.Numerics;
using SlapDuel.Engine.Input;
using SlapDuel.Engine.Rendering;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.HandSelect;
using SlapDuel.Game.SceneBuilders;

namespace SlapDuel.Game.Tests.HandSelection;

public class CarouselTests
{
    /// <summary>
    /// Start points inside each player's drag area, in world units with the bottom half below zero;
    /// h.Screen turns them into screen positions.
    /// </summary>
    private static readonly Vector2 BottomDrag = new(-2.5f, -5.5f);
    private static readonly Vector2 TopDrag = new(-2.5f, 5.5f);

    [Fact]
    public void A_first_start_shows_hand_0_remembered_in_its_first_colour_on_both_halves()
    {
        using var h = HandGame.Open();
        foreach (IzborRukuPolovina side in new IzborRukuPolovina[] { h.Bottom, h.Top })
        {
            Assert.Equal(0, HandGame.Middle(side));
            Assert.True(side.ChekBoxRuka.ActiveSelf);
            Assert.True(side.BojeObicne.ActiveSelf);
            Assert.False(side.BojeSmajli.ActiveSelf);
            Assert.True(side.CheckMaliCeo.ActiveSelf);
            Assert.Equal([true, false, false, false], side.chekMarkMali.Select(m => m.ActiveSelf));
            // Not just the middle hand: each hand that has colours must show its first one from
            // the start.
            foreach (var hand in SpriteIds.HandsWithVariants)
            {
                Assert.True(HandGame.Item(side, hand).Transform.GetChild(0).GameObject.ActiveSelf);
            }

            var middle = HandGame.Item(side, 0).Transform;
            Assert.Equal(HandSelectLayout.CentreScale, middle.LocalScale.X, 3);
            var sprite = middle.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!;
            Assert.Equal(255, sprite.Color.A);
            Assert.Equal(MaskInteraction.VisibleInsideMask, sprite.MaskInteraction);
            var neighbour = HandGame.Item(side, 1).Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!;
            // Hands beside the middle are dimmed, which together with the scale marks the one that
            // is chosen.
            Assert.Equal(HandSelectLayout.InnerAlpha, neighbour.Color.A);
        }

        Assert.Contains("Biranje Ruku Ekran", h.Menu.Analytics.Usage);
        Assert.Contains("wom_01_biranje ruku", h.Menu.Analytics.Attribution);
    }

    [Fact]
    public void A_tap_on_the_middle_hand_remembers_it_and_unreadies_the_player()
    {
        // Hand 3 is the remembered one, so moving on to hand 4 must take the check mark away.
        using var h = HandGame.Open(s => s.SetInt("checkMarkZaRuku", 3));
        h.TapAndSettle(IzborRukuEkran.StrelicaLevoDugme);
        Assert.Equal(4, h.Bottom.kojaRukajeSleketovana);
        Assert.False(h.Bottom.ChekBoxRuka.ActiveSelf);
        h.TapAndSettle(IzborRukuEkran.ReadyDugmeIme);
        Assert.True(IzborRukuEkran.IgracDoleSpreman);

        var finger = h.Menu.Game.TouchDown(IzborRukuEkran.RukaDugmeDole);
        var at = h.Menu.Game.PointOf(IzborRukuEkran.RukaDugmeDole);
        h.Step();
        // Touching the hand already withdraws Ready; the sounds and the stored choice are checked
        // after the release.
        Assert.False(IzborRukuEkran.IgracDoleSpreman);
        Assert.False(h.Bottom.ChekBoxRuka.ActiveSelf);
        // The arrow press may have left this sound playing, so it is stopped to prove that the
        // release starts it anew.
        h.Menu.Sounds.Zvuci[SoundIds.Karusel].Stop();
        h.Menu.Game.Lift(finger, at);
        h.Step();
        Assert.True(h.Menu.Sounds.Zvuci[SoundIds.Karusel].IsPlaying);
        Assert.True(h.Menu.Sounds.Zvuci[SoundIds.Klik].IsPlaying);
        Assert.Equal(4, h.World.Settings.GetInt("checkMarkZaRuku"));

        h.Settle();
        Assert.Equal(4, HandGame.Middle(h.Bottom));
        Assert.True(h.Bottom.ChekBoxRuka.ActiveSelf);
        Assert.True(h.Bottom.ZelenoReady.ActiveSelf);
    }

    /// <summary>
    /// A step is 1.55 wide, so half way is 0.775. From hand 3 a drag of 0.7 falls back to 3, 0.775
    /// itself goes on to 4, and -0.8 passes the half on the other side and gives 2.
    /// </summary>
    [Theory]
    [InlineData(false, 0.7f, 3)]
    [InlineData(false, 0.775f, 4)]
    [InlineData(false, 0.8f, 4)]
    [InlineData(false, -0.8f, 2)]
    [InlineData(true, 0.7f, 3)]
    [InlineData(true, 0.775f, 4)]
    [InlineData(true, 0.8f, 4)]
    public void A_drag_comes_to_rest_on_the_nearest_step_half_way_going_on(bool top, float distance, int hand)
    {
        using var h = HandGame.Open(s =>
        {
            s.SetInt("checkMarkZaRuku", 3);
            s.SetInt("checkMarkZaRuku1", 3);
        });
        IzborRukuPolovina side = top ? h.Top : h.Bottom;
        var from = top ? TopDrag : BottomDrag;
        var finger = h.DragBy(from, distance);
        Assert.True(side.PoceoScroll);
        Assert.False(side.BojeObicne.ActiveSelf);
        // While the finger is down the holder stands at the exact dragged place, here 4.65 plus
        // the distance, and is not drawn to a step.
        Assert.Equal((3 * IzborRukuPolovina.Korak) + distance, side.HolderSlider.Transform.Position.X, 3);

        h.Lift(finger, from + new Vector2(distance, 0f));
        Assert.False(side.PoceoScroll);
        h.Settle();
        Assert.Equal(hand, side.kojaRukajeSleketovana);
        Assert.Equal(hand, HandGame.Middle(side));
    }

    [Fact]
    public void The_carousel_follows_the_finger_no_faster_than_four_tenths_a_frame_and_stays_while_it_rests()
    {
        using var h = HandGame.Open();
        // A drag of zero length puts the finger down and starts the drag without moving anything.
        var finger = h.DragBy(BottomDrag, 0f);
        h.World.InputQueue.FingerMove(finger, h.Screen(BottomDrag + new Vector2(1.5f, 0f)));
        h.Step();
        Assert.Equal(0.4f, h.Bottom.HolderSlider.Transform.Position.X, 4);
        h.Step(3);
        // The finger jumped 1.5 but only 0.4 was followed. The other 1.1 is dropped and not caught
        // up in later frames.
        Assert.Equal(0.4f, h.Bottom.HolderSlider.Transform.Position.X, 4);
        h.Lift(finger, BottomDrag);
    }

    [Fact]
    public void A_finger_anywhere_holds_both_carousels_and_the_other_players_lift_ends_no_drag()
    {
        using var h = HandGame.Open();
        var topFinger = h.DragBy(TopDrag, 0.3f);
        h.Tap(IzborRukuEkran.StrelicaLevoDugme);
        h.Step(30);
        Assert.Equal(0f, h.Bottom.HolderSlider.Transform.LocalPosition.X, 4);
        // The arrow press was taken, but the carousel cannot settle while the top player's finger
        // is down.
        Assert.False(h.Bottom.PodesioRuku);

        var bottomFinger = h.DragBy(BottomDrag, 0.5f);
        h.Lift(topFinger, TopDrag + new Vector2(0.3f, 0f));
        Assert.True(h.Bottom.PoceoScroll);
        Assert.False(h.Top.PoceoScroll);

        h.Lift(bottomFinger, BottomDrag + new Vector2(0.5f, 0f));
        h.Settle();
        // The drag of 0.5 is less than half a step and returns to hand 0; the arrow press that was
        // still waiting is given up with it.
        Assert.Equal(0, h.Bottom.kojaRukajeSleketovana);
        Assert.Equal(0, h.Top.kojaRukajeSleketovana);
    }

    [Fact]
    public void A_second_arrow_press_before_the_carousel_arrives_does_nothing_at_all()
    {
        using var h = HandGame.Open();
        h.Tap(IzborRukuEkran.StrelicaLevoDugme);
        // The lock holds from the accepted press until the carousel arrives.
        Assert.True(h.Bottom.blokadaStrelica);
        // Stopped by hand, so that silence after the second press shows that the press was
        // ignored.
        h.Menu.Sounds.Zvuci[SoundIds.Karusel].Stop();
        h.Tap(IzborRukuEkran.StrelicaLevoDugme);
        Assert.False(h.Menu.Sounds.Zvuci[SoundIds.Karusel].IsPlaying);
        Assert.Contains("Ended touch blokada strelica: True", h.Menu.Game.LogLines.Lines);
        h.Settle();
        Assert.Equal(1, h.Bottom.kojaRukajeSleketovana);
        Assert.False(h.Bottom.blokadaStrelica);

        // The right arrow counts down, from 1 to 0 and then round to 21, the last of the 22 hands.
        h.TapAndSettle(IzborRukuEkran.StrelicaDesnoDugme);
        h.TapAndSettle(IzborRukuEkran.StrelicaDesnoDugme);
        Assert.Equal(21, h.Bottom.kojaRukajeSleketovana);
        Assert.Equal(21, HandGame.Middle(h.Bottom));
    }

    // The arrow's release acts because the player's last button touch began on it, although this
    // finger began elsewhere: over nothing between the halves, or on the other player's drag area,
    // and slid onto the arrow. The carousel, at rest, must still go on to the next hand.
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void An_arrow_release_by_a_finger_that_began_elsewhere_still_moves_a_carousel_at_rest(bool top, bool beganOnOtherHalf)
    {
        using var h = HandGame.Open();
        IzborRukuPolovina side = top ? h.Top : h.Bottom;
        var arrow = top ? IzborRukuEkran1.StrelicaLevoDugmme : IzborRukuEkran.StrelicaLevoDugme;
        h.TapAndSettle(arrow);
        Assert.Equal(1, side.kojaRukajeSleketovana);
        // The precondition of the test: the name of the last button touched stays stored after the
        // finger is gone, and the next release is compared with it.
        Assert.Equal(arrow, side.rezPrstDole);

        // Either the other player's drag area or a point close to the middle line, where no drag
        // area lies.
        var start = beganOnOtherHalf ? (top ? BottomDrag : TopDrag) : new Vector2(0f, top ? 0.6f : -0.6f);
        // A fresh number, so this finger is not taken for an earlier one.
        var finger = h.NextFinger++;
        h.World.InputQueue.FingerDown(finger, h.Screen(start));
        h.Step();
        var on = h.Menu.Game.PointOf(arrow);
        h.World.InputQueue.FingerMove(finger, on);
        h.Step();
        h.World.InputQueue.FingerUp(finger, on);
        h.Step();
        Assert.True(side.blokadaStrelica);

        h.Settle();
        // Two presses of one step each, 3.1 in all; a release that only set the lock would leave
        // the holder at 1.55.
        Assert.Equal(2 * IzborRukuPolovina.Korak, side.HolderSlider.Transform.LocalPosition.X, 3);
        Assert.Equal(2, side.kojaRukajeSleketovana);
        Assert.Equal(2, HandGame.Middle(side));
        Assert.False(side.blokadaStrelica);
    }

    [Fact]
    public void A_hand_release_by_a_finger_that_began_elsewhere_shows_the_check_mark_once_all_fingers_are_up()
    {
        using var h = HandGame.Open();
        h.TapAndSettle(IzborRukuEkran.RukaDugmeDole);

        // A drag on the drag area moves to hand 1 and leaves the hand button as the last button touched.
        var drag = h.DragBy(BottomDrag, 1.55f);
        // 1.55 is exactly one step, so the carousel goes from hand 0 to hand 1 while hand 0
        // remains the remembered one.
        h.Lift(drag, BottomDrag + new Vector2(1.55f, 0f));
        h.Settle();
        Assert.Equal(1, h.Bottom.kojaRukajeSleketovana);
        Assert.False(h.Bottom.ChekBoxRuka.ActiveSelf);

        var finger = h.NextFinger++;
        h.World.InputQueue.FingerDown(finger, h.Screen(new Vector2(0f, -0.6f)));
        h.Step();
        var on = h.Menu.Game.PointOf(IzborRukuEkran.RukaDugmeDole);
        h.World.InputQueue.FingerMove(finger, on);
        h.Step();
        h.World.InputQueue.FingerUp(finger, on);
        h.Step();
        // The choice is stored with the release itself, while the check mark is looked for only
        // after settling.
        Assert.Equal(1, h.World.Settings.GetInt("checkMarkZaRuku"));

        h.Settle();
        Assert.True(h.Bottom.ChekBoxRuka.ActiveSelf);
    }

    [Fact]
    public void After_200_left_presses_the_hand_published_is_the_one_in_the_middle()
    {
        using var h = HandGame.Open();
        for (var i = 0; i < 200; i++)
        {
            h.TapAndSettle(IzborRukuEkran.StrelicaLevoDugme);
        }

        h.TapAndSettle(IzborRukuEkran.ReadyDugmeIme);
        // 200 presses are nine full rounds of 22 and 2 more, so hand 2 is expected.
        Assert.Equal(200 % 22, IzborRukuEkran.KonacnaRukaDole);
        Assert.Equal(IzborRukuEkran.KonacnaRukaDole, HandGame.Middle(h.Bottom));
    }

    // Each press adds a step in floating point, so the rest drifts a little off the exact steps;
    // a hand that ends a hair past a wrap bound must still stay where it stands.
    [Theory]
    [InlineData(false, IzborRukuEkran.StrelicaLevoDugme)]
    [InlineData(false, IzborRukuEkran.StrelicaDesnoDugme)]
    [InlineData(true, IzborRukuEkran1.StrelicaLevoDugmme)]
    [InlineData(true, IzborRukuEkran1.StrelicaDesnoDugmme)]
    public void After_many_arrow_presses_no_hand_in_view_jumps_while_the_carousel_rests(bool top, string arrow)
    {
        using var h = HandGame.Open();
        IzborRukuPolovina side = top ? h.Top : h.Bottom;
        var holder = side.HolderSlider.Transform;
        var view = new float[holder.ChildCount];
        // Sixty presses take the 22 hands round more than twice, so each of them passes the wrap
        // bounds in the arrow's direction.
        for (var press = 1; press <= 60; press++)
        {
            h.TapAndSettle(arrow);
            // One more frame after settling, so that the positions noted below are those of a
            // carousel at rest.
            h.Step();
            for (var i = 0; i < view.Length; i++)
            {
                view[i] = holder.GetChild(i).Position.X;
            }

            for (var frame = 0; frame < 3; frame++)
            {
                h.Step();
                for (var i = 0; i < view.Length; i++)
                {
                    var x = holder.GetChild(i).Position.X;
                    // Hands far outside may be moved to the other end at any time; only those
                    // within half a unit of the bounds could be seen jumping.
                    var inView = view[i] is >= RukaKaruselPodesavanje.LevaGranica - 0.5f and <= RukaKaruselPodesavanje.DesnaGranica + 0.5f;
                    // Compared exactly, since nothing may move at rest, not even by a rounding
                    // error.
                    Assert.False(inView && x != view[i], $"after {press} presses hand {i} went from {view[i]} to {x} at rest");
                }
            }
        }
    }

    [Fact]
    public void A_drag_lifted_over_nothing_still_ends_and_the_carousel_settles()
    {
        using var h = HandGame.Open();
        var finger = h.DragBy(BottomDrag, 1.2f);

        // Between the two halves' drag areas nothing catches a ray.
        h.Lift(finger, new Vector2(0f, -0.6f));
        Assert.False(h.Bottom.PoceoScroll);
        h.Settle();
        Assert.Equal(1, h.Bottom.kojaRukajeSleketovana);
        Assert.True(h.Bottom.BojeObicne.ActiveSelf);
    }

    [Fact]
    public void A_drag_still_running_when_the_screen_is_left_does_not_hold_the_carousel_when_it_comes_back()
    {
        using var h = HandGame.Open();
        var finger = h.DragBy(BottomDrag, 1.0f);
        h.Menu.Game.TapKey(Key.Escape);
        h.Step(2);
        Assert.True(h.Active(MainScene.StartScreenName));
        // The finger goes up while the start screen is shown, so the hand screen gets no release
        // to end its drag with.
        h.Lift(finger, BottomDrag);
        h.OpenFromStart();

        Assert.False(h.Bottom.PoceoScroll);
        Assert.True(h.Bottom.PodesioRuku);
        // An arrow press proves that the carousel can move again and is not merely reporting that
        // it has settled.
        h.TapAndSettle(IzborRukuEkran.StrelicaLevoDugme);
        Assert.Equal(1, h.Bottom.kojaRukajeSleketovana);
    }
}
