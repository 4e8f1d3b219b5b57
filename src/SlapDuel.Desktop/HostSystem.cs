/*
 * Tells three desktop systems apart; an unset value reads as Linux.
 */
namespace SlapDuel.Desktop;

internal enum HostSystem
{
    Linux,
    Windows,
    MacOS,
}
