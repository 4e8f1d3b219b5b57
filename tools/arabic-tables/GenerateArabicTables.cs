// Writes src/SlapDuel.Game/Localisation/ArabicTables.g.cs from the Unicode Character Database:
// joining types (ArabicShaping.txt, with marks and format characters transparent by default),
// the presentation forms of each letter and the lam-alef ligatures (UnicodeData.txt compatibility
// decompositions), bidirectional classes (UnicodeData.txt), mirrored pairs (BidiMirroring.txt) and
// paired brackets (BidiBrackets.txt).
//
// Run from the repository root:
//   dotnet run tools/arabic-tables/GenerateArabicTables.cs -- /usr/share/unicode src/SlapDuel.Game/Localisation/ArabicTables.g.cs
// (Debian and Ubuntu ship the database in the unicode-data package.)
using System.Globalization;
using System.Text;

if (args.Length != 2)
{
    Console.Error.WriteLine("usage: GenerateArabicTables.cs <folder with UnicodeData.txt> <output .cs file>");
    return 2;
}

var folder = args[0];
var output = args[1];

// Only the basic plane: the game's texts are UTF-16 strings walked one code unit at a time.
static IEnumerable<string[]> Rows(string path)
{
    foreach (var raw in File.ReadLines(path))
    {
        var hash = raw.IndexOf('#', StringComparison.Ordinal);
        var line = (hash >= 0 ? raw[..hash] : raw).Trim();
        if (line.Length > 0)
        {
            yield return [.. line.Split(';').Select(f => f.Trim())];
        }
    }
}

static int Hex(string s) => int.Parse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture);

var version = File.ReadLines(Path.Combine(folder, "ArabicShaping.txt")).First().TrimStart('#', ' ');

// UnicodeData.txt: general category, bidi class and decomposition of every assigned code point.
var category = new Dictionary<int, string>();
var bidi = new Dictionary<int, string>();
var decomposition = new Dictionary<int, string>();
int? rangeStart = null;
foreach (var f in Rows(Path.Combine(folder, "UnicodeData.txt")))
{
    var cp = Hex(f[0]);
    if (cp > 0xFFFF)
    {
        break;
    }

    if (f[1].EndsWith(", First>", StringComparison.Ordinal))
    {
        rangeStart = cp;
        continue;
    }

    var from = f[1].EndsWith(", Last>", StringComparison.Ordinal) && rangeStart is { } s ? s : cp;
    rangeStart = null;
    for (var c = from; c <= cp; c++)
    {
        category[c] = f[2];
        bidi[c] = f[4];
        if (f[5].Length > 0)
        {
            decomposition[c] = f[5];
        }
    }
}

// Joining types: listed ones, then Mn, Me and Cf transparent, everything else non-joining.
var joining = new Dictionary<int, char>();
var group = new Dictionary<int, string>();
foreach (var f in Rows(Path.Combine(folder, "ArabicShaping.txt")))
{
    var cp = Hex(f[0]);
    if (cp <= 0xFFFF)
    {
        joining[cp] = f[2][0];
        group[cp] = f[3];
    }
}

foreach (var (cp, cat) in category)
{
    if (!joining.ContainsKey(cp) && cat is "Mn" or "Me" or "Cf")
    {
        joining[cp] = 'T';
    }
}

// Presentation forms: single letters by position, and lam followed by an alef.
var forms = new SortedDictionary<int, int[]>();
var lamAlef = new SortedDictionary<int, int[]>();
string[] tags = ["<isolated>", "<final>", "<initial>", "<medial>"];
foreach (var (cp, d) in decomposition.OrderBy(p => p.Key))
{
    var parts = d.Split(' ');
    var slot = Array.IndexOf(tags, parts[0]);
    if (slot < 0)
    {
        continue;
    }

    if (parts.Length == 2)
    {
        var letter = Hex(parts[1]);
        var row = forms.TryGetValue(letter, out var r) ? r : forms[letter] = new int[4];
        // Some letters have a second, compatibility-only copy of a form; the first one stands.
        if (row[slot] == 0)
        {
            row[slot] = cp;
        }
    }
    else if (parts.Length == 3 && Hex(parts[1]) == 0x0644 && group.GetValueOrDefault(Hex(parts[2])) == "ALEF" && slot < 2)
    {
        var alef = Hex(parts[2]);
        var row = lamAlef.TryGetValue(alef, out var r) ? r : lamAlef[alef] = new int[2];
        row[slot] = cp;
    }
}

static List<(int Start, int End, string Value)> Ranges(IEnumerable<KeyValuePair<int, string>> items)
{
    var ranges = new List<(int Start, int End, string Value)>();
    foreach (var (cp, value) in items.OrderBy(p => p.Key))
    {
        if (ranges.Count > 0 && ranges[^1].End == cp - 1 && ranges[^1].Value == value)
        {
            ranges[^1] = (ranges[^1].Start, cp, value);
        }
        else
        {
            ranges.Add((cp, cp, value));
        }
    }

    return ranges;
}

var joiningRanges = Ranges(joining.Where(p => p.Value != 'U').Select(p => KeyValuePair.Create(p.Key, p.Value.ToString())));
var bidiRanges = Ranges(bidi.Where(p => p.Value != "L"));

var mirrors = new SortedDictionary<int, int>();
foreach (var f in Rows(Path.Combine(folder, "BidiMirroring.txt")))
{
    var (a, b) = (Hex(f[0]), Hex(f[1]));
    if (a <= 0xFFFF && b <= 0xFFFF)
    {
        mirrors[a] = b;
    }
}

var brackets = new SortedDictionary<int, (int Pair, char Type)>();
foreach (var f in Rows(Path.Combine(folder, "BidiBrackets.txt")))
{
    var cp = Hex(f[0]);
    if (cp <= 0xFFFF)
    {
        brackets[cp] = (Hex(f[1]), f[2][0]);
    }
}

string joiningName(string t) => t switch
{
    "R" => "Right",
    "L" => "Left",
    "D" => "Dual",
    "C" => "Causing",
    "T" => "Transparent",
    _ => throw new InvalidDataException($"joining type {t}"),
};

var sb = new StringBuilder();
sb.AppendLine("// <auto-generated>");
sb.AppendLine("// Generated by tools/arabic-tables/GenerateArabicTables.cs from " + version + " and the files beside it; do not edit.");
sb.AppendLine("// Regenerate: dotnet run tools/arabic-tables/GenerateArabicTables.cs -- /usr/share/unicode src/SlapDuel.Game/Localisation/ArabicTables.g.cs");
sb.AppendLine("// </auto-generated>");
sb.AppendLine();
sb.AppendLine("namespace SlapDuel.Game.Localisation;");
sb.AppendLine();
sb.AppendLine("internal static partial class ArabicTables");
sb.AppendLine("{");

void Block<T>(string comment, string declaration, IReadOnlyList<T> items, Func<T, string> write, int perLine)
{
    sb.AppendLine("    /// <summary>" + comment + "</summary>");
    sb.AppendLine("    " + declaration);
    sb.AppendLine("    [");
    for (var i = 0; i < items.Count; i += perLine)
    {
        sb.AppendLine("        " + string.Join(" ", items.Skip(i).Take(perLine).Select(x => write(x) + ",")));
    }

    sb.AppendLine("    ];");
    sb.AppendLine();
}

static string H(int cp) => "'\\u" + cp.ToString("X4", CultureInfo.InvariantCulture) + "'";

Block("Joining types other than non-joining: first, last, type; sorted.", "public static readonly (char First, char Last, JoiningType Type)[] Joining =",
    joiningRanges, r => $"({H(r.Start)}, {H(r.End)}, JoiningType.{joiningName(r.Value)})", 2);
Block("Presentation forms of each letter (zero where the letter has none): letter, isolated, final, initial, medial; sorted.", "public static readonly (char Letter, char Isolated, char Final, char Initial, char Medial)[] Forms =",
    [.. forms], p => $"({H(p.Key)}, {H(p.Value[0])}, {H(p.Value[1])}, {H(p.Value[2])}, {H(p.Value[3])})", 2);
Block("Lam followed by an alef: the alef, the ligature isolated, the ligature final; sorted.", "public static readonly (char Alef, char Isolated, char Final)[] LamAlef =",
    [.. lamAlef], p => $"({H(p.Key)}, {H(p.Value[0])}, {H(p.Value[1])})", 2);
Block("Bidirectional classes other than left-to-right: first, last, class; sorted.", "public static readonly (char First, char Last, BidiClass Class)[] Bidi =",
    bidiRanges, r => $"({H(r.Start)}, {H(r.End)}, BidiClass.{r.Value})", 3);
Block("Mirrored pairs: character, its mirror; sorted.", "public static readonly (char Char, char Mirror)[] Mirrors =",
    [.. mirrors], p => $"({H(p.Key)}, {H(p.Value)})", 4);
Block("Paired brackets: bracket, its pair, whether it opens; sorted.", "public static readonly (char Bracket, char Pair, bool Opens)[] Brackets =",
    [.. brackets], p => $"({H(p.Key)}, {H(p.Value.Pair)}, {(p.Value.Type == 'o' ? "true" : "false")})", 3);

sb.AppendLine("}");
File.WriteAllText(output, sb.ToString().Replace("\r\n", "\n", StringComparison.Ordinal));
Console.WriteLine($"{output}: {joiningRanges.Count} joining ranges, {forms.Count} letters, {lamAlef.Count} lam-alef, {bidiRanges.Count} bidi ranges, {mirrors.Count} mirrors, {brackets.Count} brackets");
return 0;
