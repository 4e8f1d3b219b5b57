using SlapDuel.Engine.Rendering;

namespace SlapDuel.Game.Localisation;

/// <summary>One row of an interface text loader: which element shows which entry, and how.</summary>
/// <param name="name">Says what the row is for to whoever reads the scene; the loader never reads it.</param>
/// <param name="Tekstovi">The element the row fills.</param>
/// <param name="brojkeZaTekstove">The entry the element shows.</param>
/// <param name="lokalizujText">False leaves the element alone, text and font, whatever the language.</param>
/// <param name="obrisiEnter">Puts the entry on one line: each line feed becomes a space.</param>
public readonly record struct locStruct(string name, InterfaceText? Tekstovi, int brojkeZaTekstove, bool lokalizujText, bool obrisiEnter);
