/*
 * Feeds hand-built SDL events to SdlInput and checks what the game sees, without a window or an
 * event loop. Handle translates an event into the world's input queue and returns an action when
 * the event is meant for the program itself. The queue is read by World.Step, so each test calls
 * Handle, then Step, and only then asks World.Input. The helpers at the end build the mouse,
 * finger and key events.
 */
using System.Numerics;
using SDL;
using SlapDuel.Desktop.Input;
using SlapDuel.Desktop.Window;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Input;
using static SDL.SDL3;

namespace SlapDuel.Desktop.Tests;

/// <summary>SDL events through the desktop's translation and the engine's own input path.</summary>
public sealed class SdlInputTests : IDisposable
{
    // A 1000x600 window on a screen with two pixels per point: 2000x1200 pixels, game viewport
    // 675 pixels wide from x = 662.
    private static readonly PixelRect Viewport = Letterbox.Fit(2000, 1200);

    private readonly World _world = new();
    private readonly GamepadSlots _pads;
    private readonly SdlInput _input;

    public SdlInputTests()
    {
        _pads = new GamepadSlots(new SdlCheck(new Log()), new Log());
        _input = new SdlInput(_world.InputQueue, _pads);
        // The last argument is pixels per point: mouse events arrive in window points and are
        // doubled before the viewport's offset is taken off.
        _input.SetWindow(Viewport, 2000, 1200, 2f);
        // The game's screen is the viewport and not the window, so positions run over 675 by 1200
        // pixels.
        _world.Input.SetScreenSize(Viewport.Width, Viewport.Height);
    }

    public void Dispose() => _pads.Dispose();

    [Fact]
    public void Mouse_press_reaches_the_game_as_pointer_and_touch_in_viewport_pixels()
    {
        // Point (500, 150) is pixel (1000, 300): 338 pixels into the viewport, 900 above its bottom.
        _input.Handle(Mouse(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, 500f, 150f, which: (SDL_MouseID)1, timestamp: 777));
        _world.Step();
        // One press has to show up both as mouse button 0 and as a single touch, at the same
        // position. SDL counts y downwards and the game upwards, hence 1200 - 300 = 900.
        Assert.True(_world.Input.GetMouseButtonDown(0));
        Assert.Equal(new Vector2(338f, 900f), _world.Input.MousePosition);
        Assert.Equal(1, _world.Input.TouchCount);
        Assert.Equal(new Vector2(338f, 900f), _world.Input.GetTouch(0).Position);
    }

    [Fact]
    public void A_finger_reports_once_though_SDL_also_sends_it_as_a_mouse()
    {
        _input.Handle(Finger(SDL_EventType.SDL_EVENT_FINGER_DOWN, (SDL_TouchID)7, 0.5f, 0.25f));
        // SDL_TOUCH_MOUSEID marks a mouse event that SDL made from a touch. It must be dropped, or
        // the one finger would count as two touches.
        _input.Handle(Mouse(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, 500f, 150f, which: SDL_TOUCH_MOUSEID));
        _world.Step();
        Assert.Equal(1, _world.Input.TouchCount);
        // Normalised (0.5, 0.25) of a 2000x1200 window is the same pixel as the mouse case above.
        Assert.Equal(new Vector2(338f, 900f), _world.Input.GetTouch(0).Position);
    }

    [Fact]
    public void A_mouse_reports_once_though_SDL_also_sends_it_as_a_finger()
    {
        _input.Handle(Mouse(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, 500f, 150f, which: (SDL_MouseID)1));
        // The reverse case: SDL_MOUSE_TOUCHID marks a finger event made from the mouse, which has
        // already been reported as a touch.
        _input.Handle(Finger(SDL_EventType.SDL_EVENT_FINGER_DOWN, SDL_MOUSE_TOUCHID, 0.5f, 0.25f));
        _world.Step();
        Assert.Equal(1, _world.Input.TouchCount);
    }

    [Fact]
    public void Alt_Enter_toggles_fullscreen_and_its_Enter_never_reaches_the_game()
    {
        Assert.Equal(HostAction.ToggleFullscreen, _input.Handle(Key(SDL_EventType.SDL_EVENT_KEY_DOWN, SDL_Scancode.SDL_SCANCODE_RETURN, SDL_Keymod.SDL_KMOD_LALT)));
        _world.Step();
        Assert.False(_world.Input.GetKeyDown(Engine.Input.Key.Enter));
        // The release comes without Alt, as when the player lets go of Alt first. The modifier
        // therefore can't identify it; the handler has to remember that the press was kept from
        // the game.
        Assert.Equal(HostAction.None, _input.Handle(Key(SDL_EventType.SDL_EVENT_KEY_UP, SDL_Scancode.SDL_SCANCODE_RETURN, SDL_Keymod.SDL_KMOD_NONE)));
        _world.Step();
        Assert.False(_world.Input.GetKeyUp(Engine.Input.Key.Enter));

        // A plain Enter afterwards is the game's again.
        _input.Handle(Key(SDL_EventType.SDL_EVENT_KEY_DOWN, SDL_Scancode.SDL_SCANCODE_RETURN, SDL_Keymod.SDL_KMOD_NONE));
        // That memory must end with the release, or this ordinary press would be lost as well.
        _world.Step();
        Assert.True(_world.Input.GetKeyDown(Engine.Input.Key.Enter));
    }

    [Theory]
    [InlineData(SDL_Scancode.SDL_SCANCODE_F11, "ToggleFullscreen")]
    [InlineData(SDL_Scancode.SDL_SCANCODE_F12, "Screenshot")]
    public void Window_keys_are_the_programs_not_the_games(SDL_Scancode scancode, string action)
    {
        // The action is given by name; a name that HostAction lacks makes Enum.Parse throw and
        // fails the test.
        Assert.Equal(Enum.Parse<HostAction>(action), _input.Handle(Key(SDL_EventType.SDL_EVENT_KEY_DOWN, scancode, SDL_Keymod.SDL_KMOD_NONE)));
        _world.Step();
        Assert.False(_world.Input.GetKeyDown(KeyMap.FromScancode(scancode)));
    }

    [Theory]
    [InlineData(SDL_Scancode.SDL_SCANCODE_A, Engine.Input.Key.A)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_L, Engine.Input.Key.L)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_1, Engine.Input.Key.D1)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_9, Engine.Input.Key.D9)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_0, Engine.Input.Key.D0)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_F5, Engine.Input.Key.F5)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_ESCAPE, Engine.Input.Key.Escape)]
    public void Keys_reach_the_game_by_position(SDL_Scancode scancode, Key key)
    {
        // A scancode stands for a key's place on the keyboard whatever the layout. The event
        // carries no keycode, so the translation can rest on the scancode alone.
        _input.Handle(Key(SDL_EventType.SDL_EVENT_KEY_DOWN, scancode, SDL_Keymod.SDL_KMOD_NONE));
        _world.Step();
        Assert.True(_world.Input.GetKey(key));
    }

    [Fact]
    public void Losing_focus_lets_go_of_held_keys_and_contacts()
    {
        _input.Handle(Key(SDL_EventType.SDL_EVENT_KEY_DOWN, SDL_Scancode.SDL_SCANCODE_A, SDL_Keymod.SDL_KMOD_NONE));
        _input.Handle(Finger(SDL_EventType.SDL_EVENT_FINGER_DOWN, (SDL_TouchID)7, 0.5f, 0.5f));
        // This step makes the key and the finger held before focus is lost, so the next one shows
        // only their release.
        _world.Step();
        _input.ReleaseAll(0);
        _world.Step();
        Assert.False(_world.Input.GetKey(Engine.Input.Key.A));
        // The key gets an ordinary release, while the contact ends as Cancelled, so the game can
        // tell a lost touch from a lifted finger.
        Assert.True(_world.Input.GetKeyUp(Engine.Input.Key.A));
        Assert.Equal(TouchPhase.Cancelled, _world.Input.GetTouch(0).Phase);
    }

    /// <summary>
    /// x and y are window points, unlike the fractions that Finger takes. The down flag follows
    /// from the type, so the two can't disagree.
    /// </summary>
    private static SDL_Event Mouse(SDL_EventType type, float x, float y, SDL_MouseID which, ulong timestamp = 0)
    {
        var e = new SDL_Event();
        e.button.type = type;
        e.button.which = which;
        e.button.button = (byte)SDLButton.SDL_BUTTON_LEFT;
        e.button.down = type == SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN;
        e.button.x = x;
        e.button.y = y;
        e.button.timestamp = timestamp;
        return e;
    }

    /// <summary>
    /// x and y are fractions of the whole window, from 0 to 1, not of the viewport. The finger id
    /// is fixed, so events with the same touch id belong to one contact.
    /// </summary>
    private static SDL_Event Finger(SDL_EventType type, SDL_TouchID touch, float x, float y)
    {
        var e = new SDL_Event();
        e.tfinger.type = type;
        e.tfinger.touchID = touch;
        e.tfinger.fingerID = (SDL_FingerID)3;
        e.tfinger.x = x;
        e.tfinger.y = y;
        return e;
    }

    /// <summary>
    /// This method's name hides the engine's Key enum in expressions, which is why the tests write
    /// Engine.Input.Key there.
    /// </summary>
    private static SDL_Event Key(SDL_EventType type, SDL_Scancode scancode, SDL_Keymod mod)
    {
        var e = new SDL_Event();
        e.key.type = type;
        e.key.scancode = scancode;
        e.key.mod = mod;
        e.key.down = type == SDL_EventType.SDL_EVENT_KEY_DOWN;
        return e;
    }
}
