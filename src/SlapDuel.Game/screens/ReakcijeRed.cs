using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;

namespace SlapDuel.Game.screens;

/// <summary>
/// One player's reaction figures on an end screen: the line with their fastest and median answer,
/// or, when they answered no strike, the line that says so. Only one of the two shows.
/// </summary>
public sealed class ReakcijeRed
{
    public required GameObject Brojke { get; init; }

    public required InterfaceText Tekst { get; init; }

    public required InterfaceText Senka { get; init; }

    public required GameObject BezReakcija { get; init; }
}
