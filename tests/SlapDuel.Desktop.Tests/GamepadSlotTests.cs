using System.Numerics;
using SDL;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Input;
using SlapDuel.Engine.Rendering;
using static SDL.SDL3;

namespace SlapDuel.Desktop.Tests;

// SDL keeps global state; tests that use it take turns.
/// <summary>SDL's virtual gamepads through the desktop's pad slots into the engine's pad bindings.</summary>
[Collection("SDL")]
public sealed unsafe class GamepadSlotTests : IDisposable
{
    private readonly World _world = new();
    private readonly GamepadSlots _pads = new(new SdlCheck(new Log()), new Log());
    private readonly SdlInput _input;
    private readonly List<SDL_JoystickID> _attached = [];

    public GamepadSlotTests()
    {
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
        _world.Input.SetBindings([TapBinding.ForPad(0, "Bottom"), TapBinding.ForPad(1, "Top")]);
    }

    public void Dispose()
    {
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
        Assert.True(_world.Input.GetTouch(0).Position.Y > 480f, "the second pad should tap the top player's object");

        // The first pad goes: the second one's press is let go, and it now plays for slot 0.
        Assert.True(SDL_DetachVirtualJoystick(first));
        _attached.Remove(first);
        Pump();
        _world.Step();
        Assert.Equal(TouchPhase.Ended, _world.Input.GetTouch(0).Phase);

        Press(second, false);
        Press(second, true);
        Assert.Equal(1, _world.Input.TouchCount);
        Assert.True(_world.Input.GetTouch(0).Position.Y < 480f, "the remaining pad should tap the bottom player's object");
    }

    private SDL_JoystickID Attach()
    {
        var desc = new SDL_VirtualJoystickDesc
        {
            version = (uint)sizeof(SDL_VirtualJoystickDesc),
            type = (ushort)SDL_JoystickType.SDL_JOYSTICK_TYPE_GAMEPAD,
            nbuttons = 4,
            button_mask = (1u << (int)SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH) | (1u << (int)SDL_GamepadButton.SDL_GAMEPAD_BUTTON_EAST)
                | (1u << (int)SDL_GamepadButton.SDL_GAMEPAD_BUTTON_WEST) | (1u << (int)SDL_GamepadButton.SDL_GAMEPAD_BUTTON_NORTH),
        };
        var id = SDL_AttachVirtualJoystick(&desc);
        Assert.True(id != 0, SDL_GetError());
        _attached.Add(id);
        return id;
    }

    private void Press(SDL_JoystickID pad, bool down)
    {
        var joystick = SDL_OpenJoystick(pad);
        Assert.True(joystick != null, SDL_GetError());
        Assert.True(SDL_SetJoystickVirtualButton(joystick, 0, down), SDL_GetError());
        Pump();
        SDL_CloseJoystick(joystick);
        _world.Step();
    }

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
