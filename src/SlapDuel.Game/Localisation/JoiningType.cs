namespace SlapDuel.Game.Localisation;

/// <summary>How a letter connects to its neighbours (the Unicode joining types).</summary>
internal enum JoiningType : byte
{
    NonJoining,
    Right,
    Left,
    Dual,
    Causing,
    Transparent,
}
