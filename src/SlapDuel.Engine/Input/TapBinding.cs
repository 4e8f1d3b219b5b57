namespace SlapDuel.Engine.Input;

/// <summary>
/// A key or gamepad that taps a player's object: on press, a touch goes down on the first active
/// object of <see cref="ObjectNames"/> through the ray-cast path, and lifts on release.
/// PadSlot -1 means a key binding; otherwise any face button of that pad slot.
/// </summary>
public sealed record TapBinding(Key Key, int PadSlot, IReadOnlyList<string> ObjectNames)
{
    public static TapBinding ForKey(Key key, params string[] objectNames) => new(key, -1, objectNames);

    public static TapBinding ForPad(int padSlot, params string[] objectNames) => new(Key.None, padSlot, objectNames);
}
