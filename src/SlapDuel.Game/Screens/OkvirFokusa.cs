using System.Numerics;
using SlapDuel.Engine.Core;

namespace SlapDuel.Game.Screens;

/// <summary>
/// What the keys' outline goes round on a button whose touch area takes in more than the button
/// shows (a flag with its name under it): the outline keeps to this, clear of the name.
/// </summary>
public sealed class OkvirFokusa : Component
{
    /// <summary>Width and height, in the button's own units.</summary>
    public Vector2 Size { get; init; }

    /// <summary>Its middle, from the button's own place.</summary>
    public Vector2 Center { get; init; }
}
