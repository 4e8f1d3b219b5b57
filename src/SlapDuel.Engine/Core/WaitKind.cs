/*
 * Tells the routine pass what a suspended routine is waiting for.
 */
namespace SlapDuel.Engine.Core;

internal enum WaitKind
{
    Frame,
    GameTime,
    RealTime,
    Child,
}
