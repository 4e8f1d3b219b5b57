/*
 * Names the three results a share can have; Shared is the default value, 0.
 */
namespace SlapDuel.Game.platform;

public enum ShareOutcome
{
    Shared,
    NotShared,
    Undetermined,
}
