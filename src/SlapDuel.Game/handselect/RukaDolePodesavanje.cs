namespace SlapDuel.Game.handselect;

/// <summary>A hand of the bottom player's carousel.</summary>
public class RukaDolePodesavanje : RukaKaruselPodesavanje
{
}
