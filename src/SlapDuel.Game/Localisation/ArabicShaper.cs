using System.Text;

namespace SlapDuel.Game.Localisation;

/// <summary>
/// Joins Arabic letters into their presentation forms and puts each line in the order a
/// left-to-right renderer draws it. Each line is a right-to-left paragraph of its own: Arabic runs
/// read right to left, numbers and Latin words keep their reading order inside them, neutrals go
/// where the Unicode bidirectional algorithm puts them and brackets in right-to-left runs are mirrored.
/// Marks stay after the letter they sit on, so the renderer attaches them to the right glyph.
/// </summary>
public sealed class ArabicShaper : IArabicShaper
{
    private const char Lam = '\u0644';

    public string Shape(string logical)
    {
        ArgumentNullException.ThrowIfNull(logical);
        var result = new StringBuilder(logical.Length);
        var start = 0;
        while (true)
        {
            var end = logical.IndexOf('\n', start);
            var line = logical.AsSpan(start, (end < 0 ? logical.Length : end) - start);
            var cr = line.Length > 0 && line[^1] == '\r';
            if (cr)
            {
                line = line[..^1];
            }

            result.Append(Reorder(Join(line)));
            if (cr)
            {
                result.Append('\r');
            }

            if (end < 0)
            {
                return result.ToString();
            }

            result.Append('\n');
            start = end + 1;
        }
    }

    /// <summary>Replaces every letter by the form its neighbours call for, in logical order; lam and alef become one ligature.</summary>
    private static string Join(ReadOnlySpan<char> line)
    {
        var types = new JoiningType[line.Length];
        for (var i = 0; i < line.Length; i++)
        {
            types[i] = EffectiveJoining(line[i]);
        }

        var output = new StringBuilder(line.Length);
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            var type = types[i];
            if (type is JoiningType.NonJoining or JoiningType.Transparent or JoiningType.Causing)
            {
                // Tatweel and the zero-width joiner only make their neighbours join; they keep their own code.
                output.Append(c);
                continue;
            }

            var previous = Neighbour(types, i, -1);
            var next = Neighbour(types, i, +1);
            var joinsBefore = type is JoiningType.Right or JoiningType.Dual
                && previous >= 0 && types[previous] is JoiningType.Left or JoiningType.Dual or JoiningType.Causing;
            var joinsAfter = type is JoiningType.Left or JoiningType.Dual
                && next >= 0 && types[next] is JoiningType.Right or JoiningType.Dual or JoiningType.Causing;

            if (c == Lam && next >= 0 && ArabicTables.LamAlefWith(line[next]) is { } ligature)
            {
                // The marks between them (a fatha on the lam, say) follow the ligature; the alef is gone.
                output.Append(joinsBefore ? ligature.Final : ligature.Isolated);
                output.Append(line[(i + 1)..next]);
                i = next;
                continue;
            }

            var forms = ArabicTables.FormsOf(c)!.Value;
            var form = (joinsBefore, joinsAfter) switch
            {
                (true, true) => forms.Medial,
                (true, false) => forms.Final,
                (false, true) => forms.Initial,
                _ => forms.Isolated,
            };
            output.Append(form != '\0' ? form : c);
        }

        return output.ToString();
    }

    /// <summary>
    /// A letter without presentation forms would show unjoined whatever its neighbours do, so its
    /// neighbours treat it as non-joining rather than reach for it with a half-joined form.
    /// </summary>
    private static JoiningType EffectiveJoining(char c)
    {
        var type = ArabicTables.JoiningOf(c);
        return type is JoiningType.Right or JoiningType.Left or JoiningType.Dual && ArabicTables.FormsOf(c) is null
            ? JoiningType.NonJoining
            : type;
    }

    /// <summary>The nearest character in the given direction that is not a transparent mark; -1 at the line's edge.</summary>
    private static int Neighbour(JoiningType[] types, int from, int step)
    {
        for (var j = from + step; j >= 0 && j < types.Length; j += step)
        {
            if (types[j] != JoiningType.Transparent)
            {
                return j;
            }
        }

        return -1;
    }

    /// <summary>One line, a right-to-left paragraph, from logical to display order (no explicit embeddings).</summary>
    private static string Reorder(string line)
    {
        var n = line.Length;
        if (n == 0)
        {
            return line;
        }

        var original = new BidiClass[n];
        for (var i = 0; i < n; i++)
        {
            original[i] = ArabicTables.BidiOf(line[i]);
        }

        // Embedding controls and boundary neutrals take no part in resolving; isolates and
        // embeddings are not honoured, so their controls count as boundary neutrals too.
        var kept = new List<int>(n);
        for (var i = 0; i < n; i++)
        {
            if (original[i] is not (BidiClass.BN or BidiClass.LRE or BidiClass.RLE or BidiClass.LRO or BidiClass.RLO or BidiClass.PDF))
            {
                kept.Add(i);
            }
        }

        var t = new BidiClass[kept.Count];
        for (var k = 0; k < t.Length; k++)
        {
            t[k] = original[kept[k]] switch
            {
                BidiClass.LRI or BidiClass.RLI or BidiClass.FSI or BidiClass.PDI => BidiClass.ON,
                var c => c,
            };
        }

        ResolveWeak(t);
        ResolveBrackets(line, kept, original, t);
        ResolveNeutrals(t);

        // Implicit levels over a level-one paragraph: right-to-left stays at 1, the rest goes to 2.
        var levels = new int[n];
        var last = 1;
        var k2 = 0;
        for (var i = 0; i < n; i++)
        {
            if (k2 < kept.Count && kept[k2] == i)
            {
                last = t[k2] == BidiClass.R ? 1 : 2;
                k2++;
            }

            // A removed control sits at the level of what precedes it.
            levels[i] = last;
        }

        // Separators, and the whitespace before them or at the line's end, go back to the paragraph level.
        var trailing = true;
        for (var i = n - 1; i >= 0; i--)
        {
            var c = original[i];
            if (c is BidiClass.S or BidiClass.B)
            {
                levels[i] = 1;
                trailing = true;
            }
            else if (trailing && c is BidiClass.WS or BidiClass.BN or BidiClass.LRE or BidiClass.RLE or BidiClass.LRO or BidiClass.RLO or BidiClass.PDF or BidiClass.LRI or BidiClass.RLI or BidiClass.FSI or BidiClass.PDI)
            {
                levels[i] = 1;
            }
            else
            {
                trailing = false;
            }
        }

        // Units: a character with the marks that follow it at its level, kept together so a
        // reversed run still has each mark after its letter.
        var units = new List<(int Start, int Length, int Level)>();
        for (var i = 0; i < n; i++)
        {
            if (original[i] == BidiClass.NSM && units.Count > 0 && units[^1].Level == levels[i])
            {
                units[^1] = (units[^1].Start, units[^1].Length + 1, units[^1].Level);
            }
            else
            {
                units.Add((i, 1, levels[i]));
            }
        }

        // Reverse every run at level 2, then the whole line (all of it is at level 1 or more).
        for (var u = 0; u < units.Count;)
        {
            if (units[u].Level < 2)
            {
                u++;
                continue;
            }

            var runEnd = u;
            while (runEnd < units.Count && units[runEnd].Level >= 2)
            {
                runEnd++;
            }

            units.Reverse(u, runEnd - u);
            u = runEnd;
        }

        units.Reverse();

        var output = new StringBuilder(n);
        foreach (var (start, length, level) in units)
        {
            for (var i = start; i < start + length; i++)
            {
                output.Append(level % 2 == 1 ? ArabicTables.MirrorOf(line[i]) : line[i]);
            }
        }

        return output.ToString();
    }

    private static bool IsStrongOrNumber(BidiClass c) => c is BidiClass.L or BidiClass.R or BidiClass.EN or BidiClass.AN;

    /// <summary>Strong direction for neutral resolution: numbers read as right-to-left.</summary>
    private static BidiClass Direction(BidiClass c) => c == BidiClass.L ? BidiClass.L : BidiClass.R;

    /// <summary>Rules W1–W7, with the paragraph's right-to-left direction at both ends of the line.</summary>
    private static void ResolveWeak(BidiClass[] t)
    {
        // W1: a mark takes the class of what it sits on.
        for (var k = 0; k < t.Length; k++)
        {
            if (t[k] == BidiClass.NSM)
            {
                t[k] = k == 0 ? BidiClass.R : t[k - 1];
            }
        }

        // W2, W3: numbers after Arabic letters are Arabic numbers; Arabic letters are right-to-left.
        var strong = BidiClass.R;
        for (var k = 0; k < t.Length; k++)
        {
            if (t[k] is BidiClass.L or BidiClass.R or BidiClass.AL)
            {
                strong = t[k];
            }
            else if (t[k] == BidiClass.EN && strong == BidiClass.AL)
            {
                t[k] = BidiClass.AN;
            }
        }

        for (var k = 0; k < t.Length; k++)
        {
            if (t[k] == BidiClass.AL)
            {
                t[k] = BidiClass.R;
            }
        }

        // W4: one separator between two numbers of a kind joins them.
        for (var k = 1; k < t.Length - 1; k++)
        {
            if (t[k - 1] == BidiClass.EN && t[k + 1] == BidiClass.EN && t[k] is BidiClass.ES or BidiClass.CS)
            {
                t[k] = BidiClass.EN;
            }
            else if (t[k - 1] == BidiClass.AN && t[k + 1] == BidiClass.AN && t[k] == BidiClass.CS)
            {
                t[k] = BidiClass.AN;
            }
        }

        // W5: terminators (%, currency) beside a European number belong to it.
        for (var k = 0; k < t.Length; k++)
        {
            if (t[k] != BidiClass.ET)
            {
                continue;
            }

            var end = k;
            while (end < t.Length && t[end] == BidiClass.ET)
            {
                end++;
            }

            if ((k > 0 && t[k - 1] == BidiClass.EN) || (end < t.Length && t[end] == BidiClass.EN))
            {
                Array.Fill(t, BidiClass.EN, k, end - k);
            }

            k = end - 1;
        }

        // W6: separators and terminators left over are neutral.
        for (var k = 0; k < t.Length; k++)
        {
            if (t[k] is BidiClass.ES or BidiClass.ET or BidiClass.CS)
            {
                t[k] = BidiClass.ON;
            }
        }

        // W7: European numbers after left-to-right text read as left-to-right.
        strong = BidiClass.R;
        for (var k = 0; k < t.Length; k++)
        {
            if (t[k] is BidiClass.L or BidiClass.R)
            {
                strong = t[k];
            }
            else if (t[k] == BidiClass.EN && strong == BidiClass.L)
            {
                t[k] = BidiClass.L;
            }
        }
    }

    /// <summary>Rule N0: a bracket pair takes the direction of what it encloses, or of what precedes it.</summary>
    private static void ResolveBrackets(string line, List<int> kept, BidiClass[] original, BidiClass[] t)
    {
        const int MaxDepth = 63;
        var pairs = new List<(int Open, int Close)>();
        var stack = new List<(char Closer, int At)>();
        for (var k = 0; k < t.Length; k++)
        {
            if (t[k] != BidiClass.ON || ArabicTables.BracketOf(line[kept[k]]) is not { } bracket)
            {
                continue;
            }

            if (bracket.Opens)
            {
                if (stack.Count == MaxDepth)
                {
                    break;
                }

                stack.Add((bracket.Pair, k));
                continue;
            }

            for (var s = stack.Count - 1; s >= 0; s--)
            {
                if (stack[s].Closer == line[kept[k]])
                {
                    pairs.Add((stack[s].At, k));
                    stack.RemoveRange(s, stack.Count - s);
                    break;
                }
            }
        }

        pairs.Sort((a, b) => a.Open.CompareTo(b.Open));
        foreach (var (open, close) in pairs)
        {
            var inside = BidiClass.ON;
            for (var k = open + 1; k < close; k++)
            {
                if (IsStrongOrNumber(t[k]))
                {
                    var d = Direction(t[k]);
                    if (d == BidiClass.R)
                    {
                        inside = BidiClass.R;
                        break;
                    }

                    inside = d;
                }
            }

            BidiClass resolved;
            if (inside == BidiClass.R)
            {
                resolved = BidiClass.R;
            }
            else if (inside == BidiClass.L)
            {
                // Only the opposite direction inside: the context before the pair decides.
                var before = BidiClass.R;
                for (var k = open - 1; k >= 0; k--)
                {
                    if (IsStrongOrNumber(t[k]))
                    {
                        before = Direction(t[k]);
                        break;
                    }
                }

                resolved = before == BidiClass.L ? BidiClass.L : BidiClass.R;
            }
            else
            {
                continue;
            }

            foreach (var at in (ReadOnlySpan<int>)[open, close])
            {
                t[at] = resolved;
                // Marks on a bracket follow it.
                for (var k = at + 1; k < t.Length && original[kept[k]] == BidiClass.NSM; k++)
                {
                    t[k] = resolved;
                }
            }
        }
    }

    /// <summary>Rules N1, N2: neutrals between two of a direction take it, the rest take the paragraph's.</summary>
    private static void ResolveNeutrals(BidiClass[] t)
    {
        for (var k = 0; k < t.Length; k++)
        {
            if (IsStrongOrNumber(t[k]))
            {
                continue;
            }

            var end = k;
            while (end < t.Length && !IsStrongOrNumber(t[end]))
            {
                end++;
            }

            var before = k == 0 ? BidiClass.R : Direction(t[k - 1]);
            var after = end == t.Length ? BidiClass.R : Direction(t[end]);
            Array.Fill(t, before == after ? before : BidiClass.R, k, end - k);
            k = end - 1;
        }
    }
}
