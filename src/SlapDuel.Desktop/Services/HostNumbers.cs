namespace SlapDuel.Desktop.Services;

/// <summary>
/// The decimal separator each locale writes, as the common locale data has it: without culture
/// data in the process, this table is what keeps "1,5" for a German desktop and "1.5" for an
/// English one. A region or script that differs from its language is listed by itself.
/// </summary>
internal static class HostNumbers
{
    private const string Comma = ",";
    private const string Point = ".";
    private const string ArabicSeparator = "\u066B";

    private static readonly HashSet<string> CommaLanguages = new(
        "af agq ast az bas be bg br bs ca cs cv da de dsb dua dyo el eo es et eu ewo ff fi fo fr fur fy gl hr hsb hu hy ia id is it jgo jv ka kab kea kgp kk kkj kl km ksf ksh ku ky lb ln lo lt lu lv mgh mk mua nb nl nmg nn nnh no os pl pt rn ro ru rw sah sc se seh sg shi sk sl smn sq sr su sv tg tk tr tt tzm uk uz vi wae wo yav yrl zgh"
            .Split(' '),
        StringComparer.OrdinalIgnoreCase);

    private static readonly HashSet<string> ArabicSeparatorLanguages = new("ar ckb fa ks lrc mzn ps sd".Split(' '), StringComparer.OrdinalIgnoreCase);

    private static readonly Dictionary<string, string> ByRegionOrScript = new(StringComparer.OrdinalIgnoreCase)
    {
        ["ar-AE"] = Point, ["ar-DZ"] = Comma, ["ar-EH"] = Point, ["ar-LY"] = Comma, ["ar-MA"] = Comma, ["ar-TN"] = Comma,
        ["de-CH"] = Point, ["de-LI"] = Point,
        ["en-AT"] = Comma, ["en-BE"] = Comma, ["en-DE"] = Comma, ["en-DK"] = Comma, ["en-FI"] = Comma, ["en-NL"] = Comma, ["en-SE"] = Comma, ["en-SI"] = Comma, ["en-ZA"] = Comma,
        ["es-419"] = Point, ["es-BR"] = Point, ["es-BZ"] = Point, ["es-CU"] = Point, ["es-DO"] = Point, ["es-GT"] = Point, ["es-HN"] = Point, ["es-MX"] = Point,
        ["es-NI"] = Point, ["es-PA"] = Point, ["es-PE"] = Point, ["es-PR"] = Point, ["es-SV"] = Point, ["es-US"] = Point,
        ["ff-Adlm"] = Point, ["it-CH"] = Point, ["ks-Deva"] = Point, ["ms-BN"] = Comma, ["ms-ID"] = Comma, ["pa-Arab"] = ArabicSeparator,
        ["qu-BO"] = Comma, ["sd-Deva"] = Point, ["sw-CD"] = Comma, ["ur-IN"] = ArabicSeparator, ["uz-Arab"] = ArabicSeparator,
    };

    /// <summary>The separator for a tag such as "de-CH" or "sr-Latn-RS": its own entry, its first two parts', then its language's.</summary>
    public static string DecimalSeparatorFor(string tag)
    {
        ArgumentNullException.ThrowIfNull(tag);
        var parts = tag.Split('-');
        if (ByRegionOrScript.TryGetValue(tag, out var own) || (parts.Length > 2 && ByRegionOrScript.TryGetValue(parts[0] + "-" + parts[1], out own)))
        {
            return own;
        }

        // A script before the region: "ar-Arab-AE" goes by "ar-AE".
        if (parts.Length > 2 && parts[1].Length == 4 && ByRegionOrScript.TryGetValue(parts[0] + "-" + parts[2], out own))
        {
            return own;
        }

        return CommaLanguages.Contains(parts[0]) ? Comma : ArabicSeparatorLanguages.Contains(parts[0]) ? ArabicSeparator : Point;
    }
}
