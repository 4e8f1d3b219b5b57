namespace SlapDuel.Game.localisation;

/// <summary>How a letter connects to its neighbours (the Unicode joining types).</summary>
internal enum JoiningType : byte
{
    NonJoining,
    Right,
    Left,
    Dual,
    Causing,
    Transparent,
}

/// <summary>The Unicode bidirectional classes, named as the standard names them.</summary>
internal enum BidiClass : byte
{
    L, R, AL, EN, ES, ET, AN, CS, NSM, BN, B, S, WS, ON, LRE, LRO, RLE, RLO, PDF, LRI, RLI, FSI, PDI,
}

/// <summary>Look-ups over the generated tables; every table is sorted by its first column.</summary>
internal static partial class ArabicTables
{
    public static JoiningType JoiningOf(char c)
    {
        var i = FindRange(Joining, c, r => r.First, r => r.Last);
        return i < 0 ? JoiningType.NonJoining : Joining[i].Type;
    }

    public static BidiClass BidiOf(char c)
    {
        var i = FindRange(Bidi, c, r => r.First, r => r.Last);
        return i < 0 ? BidiClass.L : Bidi[i].Class;
    }

    /// <summary>The letter's four forms, or null when it has no presentation forms at all.</summary>
    public static (char Isolated, char Final, char Initial, char Medial)? FormsOf(char letter)
    {
        var i = FindRange(Forms, letter, f => f.Letter, f => f.Letter);
        return i < 0 ? null : (Forms[i].Isolated, Forms[i].Final, Forms[i].Initial, Forms[i].Medial);
    }

    /// <summary>The ligature of lam with this alef, or null when the letter is no alef lam ligates with.</summary>
    public static (char Isolated, char Final)? LamAlefWith(char alef)
    {
        var i = FindRange(LamAlef, alef, l => l.Alef, l => l.Alef);
        return i < 0 ? null : (LamAlef[i].Isolated, LamAlef[i].Final);
    }

    public static char MirrorOf(char c)
    {
        var i = FindRange(Mirrors, c, m => m.Char, m => m.Char);
        return i < 0 ? c : Mirrors[i].Mirror;
    }

    /// <summary>The bracket's pair and whether it opens, or null when it is no paired bracket.</summary>
    public static (char Pair, bool Opens)? BracketOf(char c)
    {
        var i = FindRange(Brackets, c, b => b.Bracket, b => b.Bracket);
        return i < 0 ? null : (Brackets[i].Pair, Brackets[i].Opens);
    }

    private static int FindRange<T>(T[] table, char c, Func<T, char> first, Func<T, char> last)
    {
        int lo = 0, hi = table.Length - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >> 1;
            if (c < first(table[mid]))
            {
                hi = mid - 1;
            }
            else if (c > last(table[mid]))
            {
                lo = mid + 1;
            }
            else
            {
                return mid;
            }
        }

        return -1;
    }
}
