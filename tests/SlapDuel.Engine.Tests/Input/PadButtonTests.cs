/*
 * Runs a World one frame at a time, with pad events queued before each Step, then reads the
 * per-slot button flags and the touches that the step produced. Two kinds of event go in: menu
 * button events, which set the down, held and up flags and can tap through a ForPadButton binding,
 * and the plain pad press, which taps through a ForPad binding and sets no menu flag. The tests
 * with bindings load a small scene first, because a binding names an object and the touch lands on
 * that object's screen point.
 */
using System.Numerics;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Input;
using SlapDuel.Engine.Rendering;

namespace SlapDuel.Engine.Tests.Input;

public class PadButtonTests
{
    [Fact]
    public void Pad_menu_buttons_hold_their_flags_for_the_frame_and_each_slot_keeps_its_own()
    {
        var w = new World();
        w.InputQueue.PadMenuButtonDown(0, PadButton.South);
        w.InputQueue.PadMenuButtonDown(1, PadButton.DpadLeft);
        w.Step();
        Assert.True(w.Input.GetPadButtonDown(0, PadButton.South) && w.Input.GetPadButtonHeld(0, PadButton.South));
        Assert.False(w.Input.GetPadButtonDown(1, PadButton.South));
        Assert.False(w.Input.GetPadButtonDown(0, PadButton.DpadLeft));
        Assert.True(w.Input.GetPadButtonDown(1, PadButton.DpadLeft));

        w.Step();
        // With no new event the down flag lasts one frame, while held stays set until a release
        // arrives.
        Assert.False(w.Input.GetPadButtonDown(0, PadButton.South));
        Assert.True(w.Input.GetPadButtonHeld(0, PadButton.South));

        w.InputQueue.PadMenuButtonUp(0, PadButton.South);
        w.InputQueue.PadMenuButtonDown(1, PadButton.East);
        w.InputQueue.PadMenuButtonUp(1, PadButton.East);
        w.Step();
        Assert.True(w.Input.GetPadButtonUp(0, PadButton.South));
        Assert.False(w.Input.GetPadButtonHeld(0, PadButton.South));
        Assert.True(w.Input.GetPadButtonDown(1, PadButton.East) && !w.Input.GetPadButtonUp(1, PadButton.East));
        // DpadLeft went down in the first step and has had no release, so East's events on the
        // same slot must leave it held.
        Assert.True(w.Input.GetPadButtonHeld(1, PadButton.DpadLeft));

        // East went up in the frame it went down: the release is seen in the next one.
        w.Step();
        Assert.False(w.Input.GetPadButtonUp(0, PadButton.South));
        Assert.True(w.Input.GetPadButtonUp(1, PadButton.East) && !w.Input.GetPadButtonHeld(1, PadButton.East));

        w.Step();
        Assert.False(w.Input.GetPadButtonUp(0, PadButton.South) || w.Input.GetPadButtonUp(1, PadButton.East));
    }

    /// <summary>
    /// PadSlots is itself the first slot too high. The last three rows keep a usable slot and move
    /// only the button out of range, below and above.
    /// </summary>
    [Theory]
    [InlineData(-1, PadButton.South)]
    [InlineData(InputState.PadSlots, PadButton.South)]
    [InlineData(int.MaxValue, PadButton.North)]
    [InlineData(0, (PadButton)(-1))]
    [InlineData(0, (PadButton)9)]
    [InlineData(1, (PadButton)1000)]
    public void A_slot_or_button_outside_the_tables_is_ignored_and_the_rest_of_the_frame_still_arrives(int slot, PadButton button)
    {
        var w = new World();
        w.InputQueue.PadMenuButtonDown(slot, button);
        w.InputQueue.PadMenuButtonUp(slot, button);
        w.InputQueue.PadMenuButtonDown(slot, button);
        // Queued after the three bad events, so it arrives only if the step skips those and goes
        // on through the queue.
        w.InputQueue.PadMenuButtonDown(0, PadButton.DpadRight);
        w.Step();

        // The queries get the same bad slot or button and must answer false, not throw.
        Assert.False(w.Input.GetPadButtonDown(slot, button));
        Assert.False(w.Input.GetPadButtonUp(slot, button));
        Assert.False(w.Input.GetPadButtonHeld(slot, button));
        Assert.True(w.Input.GetPadButtonDown(0, PadButton.DpadRight));
    }

    [Fact]
    public void Menu_buttons_tap_nothing_and_the_pads_tap_presses_no_menu_button()
    {
        var w = new World();
        w.RegisterScene(0, static s =>
        {
            var camera = s.Add("Main Camera");
            camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
            camera.AddComponent<Camera>();
            s.Add("Bottom").Transform.LocalPosition = new Vector3(0f, -5f, 0f);
        });
        w.LoadSceneNow(0);
        w.Input.SetBindings([TapBinding.ForPad(0, "Bottom")]);

        w.InputQueue.PadButtonDown(0, 0);
        w.Step();
        Assert.Equal(1, w.Input.TouchCount);
        Assert.False(w.Input.GetPadButtonDown(0, PadButton.South));
        Assert.False(w.Input.GetPadButtonHeld(0, PadButton.South));

        w.InputQueue.PadButtonUp(0, 0);
        w.Step();
        // The frame of the release still carries the touch in its Ended phase, so a second step is
        // needed before the count is 0.
        w.Step();
        Assert.Equal(0, w.Input.TouchCount);
        w.InputQueue.PadMenuButtonDown(0, PadButton.South);
        w.Step();
        Assert.Equal(0, w.Input.TouchCount);
        Assert.True(w.Input.GetPadButtonDown(0, PadButton.South));
    }

    [Fact]
    public void A_binding_of_one_pad_button_taps_only_with_that_button_and_only_an_active_object()
    {
        var w = new World();
        // Filled in by the scene builder, which runs during LoadSceneNow, so it can be used only
        // after that call.
        GameObject? hidden = null;
        w.RegisterScene(0, s =>
        {
            var camera = s.Add("Main Camera");
            camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
            camera.AddComponent<Camera>();
            s.Add("Left").Transform.LocalPosition = new Vector3(-2f, -5f, 0f);
            s.Add("Ready").Transform.LocalPosition = new Vector3(2f, -5f, 0f);
            hidden = s.Add("Elsewhere", active: false);
        });
        w.LoadSceneNow(0);
        // Two bindings share South on pad 0. The inactive "Elsewhere" is passed over and "Ready"
        // takes the tap; once "Elsewhere" is active, it takes the tap instead.
        w.Input.SetBindings(
        [
            TapBinding.ForPadButton(0, PadButton.South, "Elsewhere"),
            TapBinding.ForPadButton(0, PadButton.DpadLeft, "Left"),
            TapBinding.ForPadButton(0, PadButton.South, "Ready"),
        ]);

        // The pad's plain tap of any face button is not one of these bindings.
        w.InputQueue.PadButtonDown(0, 0);
        w.Step();
        Assert.Equal(0, w.Input.TouchCount);

        // Three presses give two touches: each binding is for slot 0, so South on slot 1 matches
        // none.
        w.InputQueue.PadMenuButtonDown(1, PadButton.South);
        w.InputQueue.PadMenuButtonDown(0, PadButton.DpadLeft);
        w.InputQueue.PadMenuButtonDown(0, PadButton.South);
        w.Step();
        Assert.Equal(2, w.Input.TouchCount);
        Assert.Equal(w.ScreenPointOf(w.Find("Left")!), w.Input.GetTouch(0).Position);
        Assert.Equal(w.ScreenPointOf(w.Find("Ready")!), w.Input.GetTouch(1).Position);

        w.InputQueue.PadMenuButtonUp(0, PadButton.South);
        w.Step();
        // DpadLeft is still down, so its touch lives on at index 0 while South's ends at index 1.
        Assert.Equal(TouchPhase.Stationary, w.Input.GetTouch(0).Phase);
        Assert.Equal(TouchPhase.Ended, w.Input.GetTouch(1).Phase);

        hidden!.SetActive(true);
        w.InputQueue.PadMenuButtonDown(0, PadButton.South);
        w.Step();
        // Left still holds index 0, so the new South touch is again at index 1, now at the point
        // of "Elsewhere".
        Assert.Equal(w.ScreenPointOf(hidden), w.Input.GetTouch(1).Position);
    }
}
