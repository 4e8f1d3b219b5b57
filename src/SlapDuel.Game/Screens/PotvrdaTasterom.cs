using System.Numerics;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Input;

namespace SlapDuel.Game.Screens;

/// <summary>
/// Enter, Space or a pad's south button as a click through the pointer: the press when the key
/// goes down, the release when it comes up. The input layer never shows a key's release in the
/// frame of its press, nor the pointer's, so even a key tapped at once is a press and a release in
/// frames of their own.
/// </summary>
public sealed class PotvrdaTasterom
{
    private bool _drzi;

    /// <summary>A press is held down and not yet released.</summary>
    public bool Drzi => _drzi;

    public static bool Pritisnut(InputState input) =>
        input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.AnyPadButtonDown(PadButton.South);

    private static bool Pusten(InputState input) =>
        input.GetKeyUp(Key.Enter) || input.GetKeyUp(Key.Space) || input.AnyPadButtonUp(PadButton.South);

    public void Pritisni(World world, Vector2 tacka)
    {
        _drzi = true;
        world.InputQueue.MouseDown(0, tacka);
    }

    /// <summary>Releases the held press at the point once its key is up; true in the frame it does.</summary>
    public bool Pusti(World world, Vector2 tacka)
    {
        if (!_drzi || !Pusten(world.Input))
        {
            return false;
        }

        _drzi = false;
        world.InputQueue.MouseUp(0, tacka);
        return true;
    }
}
