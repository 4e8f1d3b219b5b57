using System.Numerics;
using SlapDuel.Engine.Core;

namespace SlapDuel.Game.Match;

/// <summary>Where the padlock sits on this table hand, and how big it is.</summary>
public class KatanacPodesavanje : Behaviour
{
    public Vector3 pozicija;
    public float velicina = 1f;
}
