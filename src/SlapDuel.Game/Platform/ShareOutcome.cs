/*
 * How a share ended, including when that cannot be told.
 */
namespace SlapDuel.Game.Platform;

public enum ShareOutcome
{
    /// <summary>
    /// Zero, so also the enum's default value.
    /// </summary>
    Shared,
    NotShared,
    Undetermined,
}
