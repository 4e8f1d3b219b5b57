using SlapDuel.Engine.Core;

namespace SlapDuel.Game.Screens;

/// <summary>
/// One player's reaction figures on an end screen: the line with their fastest and median answer,
/// or, when they answered no strike, the line that says so. Only one of the two shows.
/// </summary>
public sealed class ReakcijeRed
{
    public required GameObject Brojke { get; init; }

    public required TextAndShadow Tekst { get; init; }

    public required GameObject BezReakcija { get; init; }
}
