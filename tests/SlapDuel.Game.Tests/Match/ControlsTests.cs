/*
 * Checks that keys, gamepads, clicks and touches reach the referee as taps for the right player.
 * Each test starts a headless match through MatchGame, feeds raw input to m.Game, and steps at
 * least one frame so that the input is read before the referee's flags are asserted.
 */
using SlapDuel.Engine.Input;

namespace SlapDuel.Game.Tests.Match;

public class ControlsTests
{
    [Fact]
    public void Each_players_key_taps_their_own_half_and_a_held_key_taps_once()
    {
        using var m = MatchGame.Start(bottomAttacks: true);
        m.Game.PressKey(Key.A);
        m.Step();
        Assert.True(m.K.dugmePritisnutoDonjiIgrac);
        Assert.False(m.K.dugmePritisnutoGornjiIgrac);
        m.Game.PressKey(Key.L);
        m.Step();
        Assert.True(m.K.dugmePritisnutoGornjiIgrac);
        m.Step(MatchGame.Frames(0.2f));
        Assert.Equal(1, m.LogCount("Menjaju se strane udara donji igrac TrueFalse"));

        // Still held through the next exchange: no new tap until it is released and pressed again.
        m.Game.RunUntil(() => !m.K.cekajZaNoviPartiju);
        // A is still down as well as L, and neither may open the new exchange, so KojePrvi stays
        // false.
        m.Step(5);
        Assert.False(m.K.KojePrvi);
        m.Game.ReleaseKey(Key.L);
        m.Step();
        m.Game.PressKey(Key.L);
        m.Step();
        Assert.True(m.K.KojePrvi);
    }

    [Fact]
    public void Gamepads_tap_for_the_bottom_then_the_top_player()
    {
        using var m = MatchGame.Start(bottomAttacks: true);
        // The first argument picks the player, 1 for the top and 0 for the bottom; the second
        // differs between the two calls, 0 and then 3, and both still tap.
        m.Game.Queue.PadButtonDown(1, 0);
        m.Step();
        Assert.True(m.K.dugmePritisnutoGornjiIgrac);
        Assert.False(m.K.dugmePritisnutoDonjiIgrac);
        m.Game.Queue.PadButtonDown(0, 3);
        m.Step();
        Assert.True(m.K.dugmePritisnutoDonjiIgrac);
    }

    [Fact]
    public void The_key_labels_stay_until_a_finger_touches_the_screen()
    {
        using var m = MatchGame.Start(bottomAttacks: true);
        var hint = m.World.Find("TasterDole")!;
        m.Game.TapKey(Key.A);
        // The key and the click go in first to show that neither counts as a finger.
        m.Game.Click(MatchGame.Top);
        m.Step(2);
        Assert.True(hint.ActiveSelf);

        m.Tap(MatchGame.Bottom);
        m.Step(2);
        Assert.False(hint.ActiveSelf);
        Assert.False(m.World.FindIncludingInactive("TasterGore")!.ActiveSelf);
    }
}
