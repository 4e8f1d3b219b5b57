namespace SlapDuel.Game.HandSelect;

/// <summary>A hand of the top player's carousel; it follows the same rules as the bottom player's.</summary>
public class RukaGorePodesavanje : RukaKaruselPodesavanje
{
}
