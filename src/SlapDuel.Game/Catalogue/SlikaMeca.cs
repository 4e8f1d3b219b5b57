namespace SlapDuel.Game.Catalogue;

/// <summary>
/// What the share picture shows: a finished match, both hands as they were seated and the final
/// score. The art layer draws it; the game only says what is in it.
/// </summary>
/// <param name="RukaDole">The bottom player's hand sprite.</param>
/// <param name="RukaGore">The top player's hand sprite.</param>
public sealed record SlikaMeca(string RukaDole, string RukaGore, int PoeniDole, int PoeniGore)
{
    public bool PobednikDole => PoeniDole > PoeniGore;
}
