namespace SlapDuel.Engine.Input;

/// <summary>
/// The gamepad buttons menus listen to, by where they sit on the pad rather than by their
/// printed letter: South is the lower face button on every layout.
/// </summary>
public enum PadButton
{
    South,
    East,
    West,
    North,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,

    /// <summary>The pad's start (menu) button; in a match it pauses, since every face button there is also a tap.</summary>
    Start,
}
