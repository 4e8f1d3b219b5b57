namespace SlapDuel.Desktop.Input;

/// <summary>Keys the program keeps for itself; the game never sees them.</summary>
internal enum HostAction
{
    None,
    ToggleFullscreen,
    Screenshot,
}
