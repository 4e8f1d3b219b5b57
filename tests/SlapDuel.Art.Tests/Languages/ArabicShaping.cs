using System.Reflection;
using System.Text;
using SlapDuel.Game.Localisation;

namespace SlapDuel.Art.Tests.Languages;

/// <summary>
/// What Arabic text needs from the fonts. The game's own shaping routine is used when one is built
/// into the game's assemblies; until then the joined forms that any routine may produce for the
/// letters of a text are what the Arabic font must hold.
/// </summary>
internal static class ArabicShaping
{
    private static readonly Lazy<IArabicShaper?> Found = new(Find);

    // Every presentation form by what it stands for: one letter (its isolated, final, initial and
    // medial shapes) or a pair (lam with alef, and the like), from Unicode's own decompositions.
    private static readonly Lazy<Dictionary<string, List<int>>> Forms = new(BuildForms);

    /// <summary>The game's shaping routine, or null while the game has none.</summary>
    public static IArabicShaper? Routine => Found.Value;

    public static bool IsArabic(Rune rune) =>
        rune.Value is (>= 0x0600 and <= 0x06FF) or (>= 0x0750 and <= 0x077F) or (>= 0xFB50 and <= 0xFDFF) or (>= 0xFE70 and <= 0xFEFF);

    /// <summary>The presentation forms that a shaper may put in place of the letters of <paramref name="logical"/>.</summary>
    public static IEnumerable<int> FormsFor(string logical)
    {
        var forms = Forms.Value;
        var seen = new HashSet<int>();
        for (var i = 0; i < logical.Length; i++)
        {
            foreach (var length in new[] { 1, 2 })
            {
                if (i + length <= logical.Length && forms.TryGetValue(logical.Substring(i, length), out var found))
                {
                    foreach (var form in found)
                    {
                        if (seen.Add(form))
                        {
                            yield return form;
                        }
                    }
                }
            }
        }
    }

    private static Dictionary<string, List<int>> BuildForms()
    {
        var forms = new Dictionary<string, List<int>>(StringComparer.Ordinal);
        for (var cp = 0xFB50; cp <= 0xFEFC; cp++)
        {
            if (cp is > 0xFDFF and < 0xFE70)
            {
                continue;
            }

            var form = char.ConvertFromUtf32(cp);
            if (!Rune.TryCreate(cp, out var rune) || Rune.GetUnicodeCategory(rune) == System.Globalization.UnicodeCategory.OtherNotAssigned)
            {
                continue;
            }

            var stands = form.Normalize(NormalizationForm.FormKC);
            // Only the joined shapes of letters; the word ligatures of the B range stand for whole phrases no shaper makes.
            if (stands == form || stands.Length > 2 || stands.Any(c => c is < '\u0621' or > '\u06D3'))
            {
                continue;
            }

            if (!forms.TryGetValue(stands, out var list))
            {
                forms[stands] = list = [];
            }

            list.Add(cp);
        }

        return forms;
    }

    private static IArabicShaper? Find()
    {
        foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory, "SlapDuel.*.dll"))
        {
            Assembly assembly;
            try
            {
                assembly = Assembly.LoadFrom(file);
            }
            catch (BadImageFormatException)
            {
                continue;
            }

            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException ex)
            {
                types = [.. ex.Types.OfType<Type>()];
            }

            foreach (var type in types)
            {
                if (type is { IsClass: true, IsAbstract: false } && typeof(IArabicShaper).IsAssignableFrom(type)
                    && !type.Assembly.GetName().Name!.EndsWith(".Tests", StringComparison.Ordinal)
                    && type.GetConstructor(Type.EmptyTypes) is { } constructor)
                {
                    return (IArabicShaper)constructor.Invoke(null);
                }
            }
        }

        return null;
    }
}
