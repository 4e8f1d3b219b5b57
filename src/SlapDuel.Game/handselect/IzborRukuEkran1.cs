using SlapDuel.Engine.Core;

namespace SlapDuel.Game.handselect;

/// <summary>The top player's hand selection. Its class-wide choice and ready flag outlive scene loads.</summary>
public class IzborRukuEkran1 : Behaviour
{
    public static int KonacnaRukaGore;
    public static int KonacnaVarijantaGore;
    public static bool IgracGoreSpreman;
}
