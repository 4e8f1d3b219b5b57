using SDL;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Input;
using static SDL.SDL3;

namespace SlapDuel.Desktop.Input;

/// <summary>
/// Connected gamepads in connection order: slot 0 is the first, slot 1 the second. When a pad
/// goes, the ones after it move up a slot; anything they held is released first so no press is
/// left hanging on a slot that now belongs to another pad.
/// Each pad sends two things: its tap (any face button) for the match, and its menu buttons (face
/// buttons, d-pad, and the left stick standing in for the d-pad) for the menus.
/// </summary>
internal sealed unsafe class GamepadSlots(SdlCheck sdl, Log log) : IDisposable
{
    private const int FaceButtons = 4;

    // The stick presses a direction past half way and lets go only once back under a quarter, so
    // a stick resting near the edge of the dead zone does not flicker the menu focus.
    private const short StickPressAt = 16384;
    private const short StickReleaseBelow = 8192;

    private readonly List<Pad> _pads = [];

    public int Count => _pads.Count;

    public void Added(SDL_JoystickID id)
    {
        if (IndexOf(id) >= 0)
        {
            return;
        }

        var handle = sdl.NotNull(SDL_OpenGamepad(id));
        if (handle == null)
        {
            return;
        }

        _pads.Add(new Pad(id, handle));
        log.Info($"Gamepad '{SDL_GetGamepadName(handle) ?? "unnamed"}' connected as pad {_pads.Count}.");
    }

    public void Removed(SDL_JoystickID id, InputQueue queue, ulong timestampNs)
    {
        var index = IndexOf(id);
        if (index < 0)
        {
            return;
        }

        for (var slot = index; slot < _pads.Count; slot++)
        {
            Release(slot, queue, timestampNs);
        }

        SDL_CloseGamepad(_pads[index].Handle);
        _pads.RemoveAt(index);
        log.Info($"Gamepad {index + 1} disconnected.");
    }

    /// <summary>A face button (south, east, west, north) went down or up.</summary>
    public void Button(SDL_JoystickID id, int button, bool down, InputQueue queue, ulong timestampNs)
    {
        var slot = IndexOf(id);
        if (slot < 0 || button is < 0 or >= FaceButtons)
        {
            return;
        }

        var pad = _pads[slot];
        var bit = 1 << button;
        var before = pad.Held;
        pad.Held = down ? before | bit : before & ~bit;
        // The pad taps one object: the first face button presses it, the last one let go lifts it.
        if (before == 0 && pad.Held != 0)
        {
            queue.PadButtonDown(slot, button, timestampNs);
        }
        else if (before != 0 && pad.Held == 0)
        {
            queue.PadButtonUp(slot, button, timestampNs);
        }
    }

    /// <summary>Any SDL gamepad button, for the menus: face buttons, the d-pad and start; the rest mean nothing to them.</summary>
    public void MenuButton(SDL_JoystickID id, SDL_GamepadButton button, bool down, InputQueue queue, ulong timestampNs)
    {
        var slot = IndexOf(id);
        if (slot < 0 || MenuButtonFor(button) is not { } menu)
        {
            return;
        }

        var pad = _pads[slot];
        var bit = 1 << (int)menu;
        SetMenu(slot, pad, down ? pad.MenuButtons | bit : pad.MenuButtons & ~bit, pad.MenuStick, queue, timestampNs);
    }

    /// <summary>The left stick, which presses the d-pad directions for the menus.</summary>
    public void Axis(SDL_JoystickID id, SDL_GamepadAxis axis, short value, InputQueue queue, ulong timestampNs)
    {
        var slot = IndexOf(id);
        if (slot < 0 || axis is not (SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX or SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY))
        {
            return;
        }

        var pad = _pads[slot];
        var horizontal = axis == SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX;
        var (negative, positive) = horizontal
            ? (PadButton.DpadLeft, PadButton.DpadRight)
            // SDL's y grows downwards.
            : (PadButton.DpadUp, PadButton.DpadDown);
        var negativeBit = 1 << (int)negative;
        var positiveBit = 1 << (int)positive;
        var was = (pad.MenuStick & negativeBit) != 0 ? -1 : (pad.MenuStick & positiveBit) != 0 ? 1 : 0;
        var now = StickDirection(was, value);
        var stick = pad.MenuStick & ~(negativeBit | positiveBit);
        stick |= now < 0 ? negativeBit : now > 0 ? positiveBit : 0;
        SetMenu(slot, pad, pad.MenuButtons, stick, queue, timestampNs);
    }

    public void ReleaseAll(InputQueue queue, ulong timestampNs)
    {
        for (var slot = 0; slot < _pads.Count; slot++)
        {
            Release(slot, queue, timestampNs);
        }
    }

    public void Dispose()
    {
        foreach (var pad in _pads)
        {
            SDL_CloseGamepad(pad.Handle);
        }

        _pads.Clear();
    }

    /// <summary>Where one stick axis points (-1, 0, 1) after <paramref name="value"/>, given where it pointed before.</summary>
    private static int StickDirection(int before, short value)
    {
        var held = before < 0 ? value <= -StickReleaseBelow : before > 0 && value >= StickReleaseBelow;
        if (held)
        {
            return before;
        }

        return value >= StickPressAt ? 1 : value <= -StickPressAt ? -1 : 0;
    }

    private static PadButton? MenuButtonFor(SDL_GamepadButton button) => button switch
    {
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH => PadButton.South,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_EAST => PadButton.East,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_WEST => PadButton.West,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_NORTH => PadButton.North,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_UP => PadButton.DpadUp,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_DOWN => PadButton.DpadDown,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_LEFT => PadButton.DpadLeft,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_RIGHT => PadButton.DpadRight,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_START => PadButton.Start,
        _ => null,
    };

    private void Release(int slot, InputQueue queue, ulong timestampNs)
    {
        var pad = _pads[slot];
        if (pad.Held != 0)
        {
            pad.Held = 0;
            queue.PadButtonUp(slot, 0, timestampNs);
        }

        SetMenu(slot, pad, 0, 0, queue, timestampNs);
    }

    /// <summary>A d-pad direction is held while its button or the stick holds it; only changes of that are sent.</summary>
    private static void SetMenu(int slot, Pad pad, int buttons, int stick, InputQueue queue, ulong timestampNs)
    {
        var before = pad.MenuButtons | pad.MenuStick;
        pad.MenuButtons = buttons;
        pad.MenuStick = stick;
        var after = buttons | stick;
        var changed = before ^ after;
        for (var b = 0; changed != 0; b++, changed >>= 1)
        {
            if ((changed & 1) == 0)
            {
                continue;
            }

            if ((after & (1 << b)) != 0)
            {
                queue.PadMenuButtonDown(slot, (PadButton)b, timestampNs);
            }
            else
            {
                queue.PadMenuButtonUp(slot, (PadButton)b, timestampNs);
            }
        }
    }

    private int IndexOf(SDL_JoystickID id)
    {
        for (var i = 0; i < _pads.Count; i++)
        {
            if (_pads[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }

    private sealed class Pad(SDL_JoystickID id, SDL_Gamepad* handle)
    {
        public SDL_JoystickID Id { get; } = id;

        public SDL_Gamepad* Handle { get; } = handle;

        /// <summary>Face buttons held, for the tap.</summary>
        public int Held { get; set; }

        /// <summary>Menu buttons held by buttons, and d-pad directions held by the stick, one bit per <see cref="PadButton"/>.</summary>
        public int MenuButtons { get; set; }

        public int MenuStick { get; set; }
    }
}
