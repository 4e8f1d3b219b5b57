using SlapDuel.Engine.Core;

namespace SlapDuel.Game.handselect;

/// <summary>The bottom player's hand selection. Its class-wide choice and ready flag outlive scene loads.</summary>
public class IzborRukuEkran : Behaviour
{
    public static int KonacnaRukaDole;
    public static int KonacnaVarijantaDole;
    public static bool IgracDoleSpreman;
}
