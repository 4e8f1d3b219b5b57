/*
 * Ties each sound index to a clip name by array position, so a constant and its entry must change
 * together.
 */
namespace SlapDuel.Game.Catalogue;

/// <summary>Clip names of the sound player's sources, by sound index.</summary>
public static class SoundIds
{
    public const int Klik = 0;
    public const int Karusel = 1;
    public const int Muzika = 2;
    public const int Udarac = 4;
    public const int Zamah = 5;
    public const int Spreman = 6;
    public const int Negativan = 7;
    public const int Katanac = 8;
    public const int TreciNegativan = 9;
    public const int Kraj = 10;
    public const int Okret = 11;

    /// <summary>
    /// Entry 3, "tisina", has no constant but must keep its place: without it "udarac" would slide
    /// from 4 to 3.
    /// </summary>
    public static readonly string[] Names =
    [
        "klik", "karusel", "muzika", "tisina", "udarac", "zamah", "spreman", "negativan", "katanac", "treciNegativan", "kraj", "okret",
    ];
}
