namespace SlapDuel.Game.Localisation;

/// <summary>Look-ups over the generated tables; every table is sorted by its first column.</summary>
internal static partial class ArabicTables
{
    // Every character's joining type and bidi class, spread out once from the ranges: the shaper
    // asks for both for every character of every text, and a language change shapes a hundred texts.
    private static readonly Lazy<JoiningType[]> JoiningByChar = new(() =>
    {
        var all = new JoiningType[char.MaxValue + 1];
        foreach (var r in Joining)
        {
            Array.Fill(all, r.Type, r.First, r.Last - r.First + 1);
        }

        return all;
    });

    private static readonly Lazy<BidiClass[]> BidiByChar = new(() =>
    {
        var all = new BidiClass[char.MaxValue + 1];
        Array.Fill(all, BidiClass.L);
        foreach (var r in Bidi)
        {
            Array.Fill(all, r.Class, r.First, r.Last - r.First + 1);
        }

        return all;
    });

    public static JoiningType JoiningOf(char c) => JoiningByChar.Value[c];

    public static BidiClass BidiOf(char c) => BidiByChar.Value[c];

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
