namespace SlapDuel.Game.HandSelect;

/// <summary>A hand of the bottom player's carousel.</summary>
public class RukaDolePodesavanje : RukaKaruselPodesavanje
{
}
