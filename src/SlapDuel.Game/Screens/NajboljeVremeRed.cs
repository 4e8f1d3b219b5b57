using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;

namespace SlapDuel.Game.Screens;

/// <summary>One line of the best-times screen: the time, the day of its match and the hand that made it.</summary>
public sealed class NajboljeVremeRed
{
    public required GameObject Red { get; init; }

    public required TextAndShadow Vreme { get; init; }

    public required TextAndShadow Datum { get; init; }

    public SpriteRenderer? Ruka { get; init; }
}
