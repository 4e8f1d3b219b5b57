namespace SlapDuel.Engine.Animation;

/// <summary>What a clip does when its time runs past either end.</summary>
public enum WrapMode
{
    /// <summary>Applies the end frame and stops.</summary>
    Once,

    /// <summary>Jumps back to the other end and keeps playing.</summary>
    Loop,

    /// <summary>Turns around at each end and keeps playing.</summary>
    PingPong,

    /// <summary>Holds the end frame and stays playing.</summary>
    ClampForever,
}
