/*
 * Plugs in SDL's virtual gamepads, moves their buttons and sticks, and checks what the world's
 * input reports. A change becomes SDL events, Pump hands them to SdlInput, which shares the pad
 * slots with the test, and World.Step brings them into the input state that the assertions read.
 * Press and Tilt do all of this through Change; after a pad is detached the test has to call Pump
 * and Step itself. A button's down or up edge lasts for one step, so it is asserted before the
 * next change.
 */
using System.Numerics;
using SDL;
using SlapDuel.Desktop.Input;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Input;
using SlapDuel.Engine.Rendering;
using static SDL.SDL3;

namespace SlapDuel.Desktop.Tests;

// SDL keeps global state; tests that use it take turns.
/// <summary>SDL's virtual gamepads through the desktop's pad slots into the engine's pad bindings and menu buttons.</summary>
[Collection("SDL")]
public sealed unsafe class GamepadSlotTests : IDisposable
{
    // The virtual pads' buttons, in the order SDL numbers them: the set bits of the button mask.
    private static readonly SDL_GamepadButton[] VirtualButtons =
    [
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH, SDL_GamepadButton.SDL_GAMEPAD_BUTTON_EAST,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_WEST, SDL_GamepadButton.SDL_GAMEPAD_BUTTON_NORTH,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_BACK, SDL_GamepadButton.SDL_GAMEPAD_BUTTON_START,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_UP, SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_DOWN,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_LEFT, SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_RIGHT,
    ];

    /// <summary>
    /// HeldButtons filters this array, so its results come in the enum's order and the expected
    /// lists have to be written in that order.
    /// </summary>
    private static readonly PadButton[] AllPadButtons = Enum.GetValues<PadButton>();

    private readonly World _world = new();
    private readonly GamepadSlots _pads = new(new SdlCheck(new Log()), new Log());
    private readonly SdlInput _input;
    /// <summary>
    /// The pads still plugged in. A test that detaches one also removes it here, so that Dispose
    /// does not detach it twice.
    /// </summary>
    private readonly List<SDL_JoystickID> _attached = [];

    public GamepadSlotTests()
    {
        // The gamepad subsystem has to be running before Attach can add a virtual pad.
        Assert.True(SDL_Init(SDL_InitFlags.SDL_INIT_GAMEPAD), SDL_GetError());
        _input = new SdlInput(_world.InputQueue, _pads);
        _world.RegisterScene(0, static s =>
        {
            var camera = s.Add("Main Camera");
            camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
            camera.AddComponent<Camera>();
            s.Add("Bottom").Transform.LocalPosition = new Vector3(0f, -5f, 0f);
            s.Add("Top").Transform.LocalPosition = new Vector3(0f, 5f, 0f);
        });
        _world.LoadSceneNow(0);
        // A pad's tap becomes a touch at the named object: slot 0 taps Bottom at y = -5 and slot 1
        // taps Top at y = 5.
        _world.Input.SetBindings([TapBinding.ForPad(0, "Bottom"), TapBinding.ForPad(1, "Top")]);
    }

    public void Dispose()
    {
        // The slots are disposed while SDL still runs and the pads are still attached; SDL_Quit
        // comes last.
        _pads.Dispose();
        foreach (var id in _attached)
        {
            SDL_DetachVirtualJoystick(id);
        }

        SDL_Quit();
    }

    [Fact]
    public void Pads_take_slots_in_connection_order_and_move_up_when_one_goes()
    {
        var first = Attach();
        var second = Attach();
        Pump();
        Assert.Equal(2, _pads.Count);

        Press(second, true);
        Assert.Equal(1, _world.Input.TouchCount);
        // Touch positions grow upwards, so the top player's object lies above 480 and the bottom
        // player's below it.
        Assert.True(_world.Input.GetTouch(0).Position.Y > 480f, "the second pad should tap the top player's object");

        // The first pad goes: the second one's press is let go, and it now plays for slot 0.
        Assert.True(SDL_DetachVirtualJoystick(first));
        _attached.Remove(first);
        Pump();
        _world.Step(SDL_GetTicksNS());
        Assert.Equal(TouchPhase.Ended, _world.Input.GetTouch(0).Phase);

        // The button is still down on the pad itself, and SDL reports only changes, so it has to
        // be released before a new press can arrive.
        Press(second, false);
        Press(second, true);
        Assert.Equal(1, _world.Input.TouchCount);
        Assert.True(_world.Input.GetTouch(0).Position.Y < 480f, "the remaining pad should tap the bottom player's object");
    }

    [Theory]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH, PadButton.South, true)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_EAST, PadButton.East, true)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_WEST, PadButton.West, true)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_NORTH, PadButton.North, true)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_UP, PadButton.DpadUp, false)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_DOWN, PadButton.DpadDown, false)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_LEFT, PadButton.DpadLeft, false)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_RIGHT, PadButton.DpadRight, false)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_START, PadButton.Start, false)]
    public void Each_pad_button_is_its_own_menu_button_and_only_face_buttons_also_tap(SDL_GamepadButton button, PadButton expected, bool taps)
    {
        // This pad only takes slot 0. Pressing on the second one shows that a button reaches its
        // own slot and no other.
        Attach();
        var second = Attach();
        Pump();

        Press(second, button, true);
        Assert.Equal([expected], HeldButtons(1));
        Assert.True(_world.Input.GetPadButtonDown(1, expected));
        Assert.Empty(HeldButtons(0));
        Assert.Equal(taps ? 1 : 0, _world.Input.TouchCount);

        Press(second, button, false);
        Assert.True(_world.Input.GetPadButtonUp(1, expected));
        Assert.Empty(HeldButtons(1));
    }

    [Fact]
    public void Buttons_the_menus_do_not_use_press_nothing()
    {
        var pad = Attach();
        Pump();
        Press(pad, SDL_GamepadButton.SDL_GAMEPAD_BUTTON_BACK, true);
        // HeldButtons asks for every PadButton, so an empty list means that none of them is
        // pressed.
        Assert.Empty(HeldButtons(0));
        Assert.Equal(0, _world.Input.TouchCount);
    }

    [Fact]
    public void The_left_stick_presses_a_direction_past_half_way_and_lets_go_under_a_quarter()
    {
        var pad = Attach();
        Pump();

        // An axis runs from -32768 to 32767 and up is negative. -12000 is about 37 percent, short
        // of the press point; -20000 is about 61 percent, past it.
        Tilt(pad, SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY, -12000);
        Assert.Empty(HeldButtons(0));
        Tilt(pad, SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY, -20000);
        Assert.Equal([PadButton.DpadUp], HeldButtons(0));
        Assert.True(_world.Input.GetPadButtonDown(0, PadButton.DpadUp));

        // Drifting back towards the middle keeps the press until it is well inside the dead zone.
        Tilt(pad, SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY, -12000);
        Assert.Equal([PadButton.DpadUp], HeldButtons(0));
        // Still held, but not pressed anew: the down edge belonged to the step before.
        Assert.False(_world.Input.GetPadButtonDown(0, PadButton.DpadUp));
        // -5000 is about 15 percent, below the quarter at which the direction is let go.
        Tilt(pad, SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY, -5000);
        Assert.Empty(HeldButtons(0));
        Assert.True(_world.Input.GetPadButtonUp(0, PadButton.DpadUp));

        Tilt(pad, SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY, 32767);
        Assert.Equal([PadButton.DpadDown], HeldButtons(0));

        // Flicked straight across: one side lets go as the other presses.
        Tilt(pad, SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX, 20000);
        Tilt(pad, SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX, -32768);
        // DpadDown comes from the vertical axis, which is still fully tilted; the two axes press
        // their directions independently.
        Assert.Equal([PadButton.DpadDown, PadButton.DpadLeft], HeldButtons(0));
        Assert.True(_world.Input.GetPadButtonUp(0, PadButton.DpadRight));
        Assert.True(_world.Input.GetPadButtonDown(0, PadButton.DpadLeft));

        // The right stick moves no focus.
        Tilt(pad, SDL_GamepadAxis.SDL_GAMEPAD_AXIS_RIGHTX, 32767);
        Assert.Equal([PadButton.DpadDown, PadButton.DpadLeft], HeldButtons(0));
    }

    [Fact]
    public void A_direction_held_by_the_d_pad_and_the_stick_lets_go_when_both_have()
    {
        var pad = Attach();
        Pump();
        Press(pad, SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_RIGHT, true);
        Tilt(pad, SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX, 30000);
        // The d-pad already holds this direction, so the stick joining in makes no second down
        // edge.
        Assert.False(_world.Input.GetPadButtonDown(0, PadButton.DpadRight));

        Press(pad, SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_RIGHT, false);
        // The stick still holds the direction after the d-pad has let go, so no release is due
        // yet.
        Assert.Equal([PadButton.DpadRight], HeldButtons(0));
        Tilt(pad, SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX, 0);
        Assert.Empty(HeldButtons(0));
        Assert.True(_world.Input.GetPadButtonUp(0, PadButton.DpadRight));
    }

    [Fact]
    public void A_pad_going_or_the_focus_going_lets_go_of_menu_buttons_on_every_slot_that_changes_hands()
    {
        var first = Attach();
        var second = Attach();
        var third = Attach();
        Pump();
        Press(first, SDL_GamepadButton.SDL_GAMEPAD_BUTTON_EAST, true);
        Tilt(second, SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX, -30000);
        Press(third, SDL_GamepadButton.SDL_GAMEPAD_BUTTON_NORTH, true);

        // The middle pad goes, so the third one moves from slot 2 to slot 1. Both slots change
        // hands and let go, and the third pad's North is not carried over to slot 1; slot 0 keeps
        // its pad and its press.
        Assert.True(SDL_DetachVirtualJoystick(second));
        _attached.Remove(second);
        Pump();
        _world.Step(SDL_GetTicksNS());
        Assert.Equal([PadButton.East], HeldButtons(0));
        Assert.True(_world.Input.GetPadButtonUp(1, PadButton.DpadLeft));
        Assert.Empty(HeldButtons(1));
        Assert.True(_world.Input.GetPadButtonUp(2, PadButton.North));

        // East is still down on the pad, so this release comes from ReleaseAll and not from an SDL
        // event. It shows after the next step.
        _input.ReleaseAll(0);
        _world.Step(SDL_GetTicksNS());
        Assert.True(_world.Input.GetPadButtonUp(0, PadButton.East));
        Assert.Empty(HeldButtons(0));
    }

    private List<PadButton> HeldButtons(int slot) => [.. AllPadButtons.Where(b => _world.Input.GetPadButtonHeld(slot, b))];

    private SDL_JoystickID Attach()
    {
        var mask = 0u;
        foreach (var button in VirtualButtons)
        {
            // One bit per button at its SDL number, telling SDL which gamepad buttons the virtual
            // pad has.
            mask |= 1u << (int)button;
        }

        var desc = new SDL_VirtualJoystickDesc
        {
            version = (uint)sizeof(SDL_VirtualJoystickDesc),
            type = (ushort)SDL_JoystickType.SDL_JOYSTICK_TYPE_GAMEPAD,
            nbuttons = (ushort)VirtualButtons.Length,
            button_mask = mask,
            naxes = 4,
            axis_mask = (1u << (int)SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX) | (1u << (int)SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY)
                | (1u << (int)SDL_GamepadAxis.SDL_GAMEPAD_AXIS_RIGHTX) | (1u << (int)SDL_GamepadAxis.SDL_GAMEPAD_AXIS_RIGHTY),
        };
        var id = SDL_AttachVirtualJoystick(&desc);
        // SDL returns 0 as the id when attaching fails.
        Assert.True(id != 0, SDL_GetError());
        _attached.Add(id);
        return id;
    }

    private void Press(SDL_JoystickID pad, bool down) => Press(pad, SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH, down);

    /// <summary>
    /// A virtual button's number is its place among the set mask bits, not its gamepad number:
    /// START is bit 6 but sixth in the array, so index 5. VirtualButtons therefore has to stay in
    /// ascending enum order.
    /// </summary>
    private void Press(SDL_JoystickID pad, SDL_GamepadButton button, bool down) =>
        Change(pad, joystick => SDL_SetJoystickVirtualButton(joystick, Array.IndexOf(VirtualButtons, button), down));

    // The virtual axes are numbered like SDL's gamepad axes, all four being present.
    private void Tilt(SDL_JoystickID pad, SDL_GamepadAxis axis, short value) =>
        Change(pad, joystick => SDL_SetJoystickVirtualAxis(joystick, (int)axis, value));

    /// <summary>
    /// A delegate type of its own, because C# does not allow a pointer as a type argument of Func.
    /// </summary>
    private delegate bool JoystickChange(SDL_Joystick* joystick);

    /// <summary>
    /// Makes one change to a pad and carries it through to the world's input, one step per call.
    /// </summary>
    private void Change(SDL_JoystickID pad, JoystickChange change)
    {
        var joystick = SDL_OpenJoystick(pad);
        Assert.True(joystick != null, SDL_GetError());
        Assert.True(change(joystick), SDL_GetError());
        // SDL turns the new state into events only when it updates its joysticks, so this runs
        // while the joystick is still open.
        Pump();
        SDL_CloseJoystick(joystick);
        // The step's time is read after the events were pumped and from the clock SDL stamps them
        // with, so it is not earlier than they are.
        _world.Step(SDL_GetTicksNS());
    }

    /// <summary>
    /// Empties the SDL queue into the input. Tests call it after Attach as well, since a new pad
    /// gets its slot only through the event that announces it.
    /// </summary>
    private void Pump()
    {
        SDL_PumpEvents();
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            _input.Handle(e);
        }
    }
}
