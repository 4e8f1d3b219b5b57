using SDL;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Input;
using static SDL.SDL3;

namespace SlapDuel.Desktop;

/// <summary>
/// Connected gamepads in connection order: slot 0 is the first, slot 1 the second. When a pad
/// goes, the ones after it move up a slot; anything they held is released first so no press is
/// left hanging on a slot that now belongs to another pad.
/// </summary>
internal sealed unsafe class GamepadSlots(SdlCheck sdl, Log log) : IDisposable
{
    private const int FaceButtons = 4;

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

    private void Release(int slot, InputQueue queue, ulong timestampNs)
    {
        var pad = _pads[slot];
        if (pad.Held != 0)
        {
            pad.Held = 0;
            queue.PadButtonUp(slot, 0, timestampNs);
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

        public int Held { get; set; }
    }
}
