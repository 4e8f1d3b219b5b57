namespace SlapDuel.Engine.Input;

/// <summary>
/// A key or gamepad that taps a player's object: on press, a touch goes down on the first active
/// object of <see cref="ObjectNames"/> through the ray-cast path, and lifts on release. A binding
/// whose objects are all inactive taps nothing, so one key can serve several screens.
/// PadSlot -1 means a key binding; otherwise any face button of that pad slot, or only
/// <see cref="PadButton"/> when that is set.
/// </summary>
public sealed record TapBinding(Key Key, int PadSlot, IReadOnlyList<string> ObjectNames)
{
    /// <summary>The one pad button (face button or d-pad direction, the stick counting as the d-pad) that presses this binding.</summary>
    public PadButton? PadButton { get; init; }

    public static TapBinding ForKey(Key key, params string[] objectNames) => new(key, -1, objectNames);

    public static TapBinding ForPad(int padSlot, params string[] objectNames) => new(Key.None, padSlot, objectNames);

    public static TapBinding ForPadButton(int padSlot, PadButton button, params string[] objectNames) =>
        new(Key.None, padSlot, objectNames) { PadButton = button };
}
