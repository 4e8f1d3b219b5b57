using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Files;

namespace SlapDuel.Art.Text;

/// <summary>
/// The game's logical fonts, "Default" and "Thai", each a fallback chain of the bundled font files.
/// Loading never throws: a missing file is logged once and the chain moves on to the next file.
/// Every file is checked at loading, but only the first font stays open: the others open when a
/// text first needs their letters, and <see cref="LetGo"/> closes them again when the language
/// changes, so only the scripts in use hold memory.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const string DefaultFontName = "Default";
    public const string ThaiFontName = "Thai";

    internal const string LatinFile = "NotoSans-Bold.ttf";
    internal const string ArabicFile = "NotoSansArabic-Bold.ttf";
    internal const string ChineseFile = "DroidSansFallbackFull.ttf";
    internal const string ThaiFile = "NotoSansThai-Bold.ttf";
    internal const string SymbolsFile = "DejaVuSans-Bold.ttf";

    internal static readonly string[] DefaultChainFiles = [LatinFile, ArabicFile, ChineseFile, ThaiFile, SymbolsFile];
    internal static readonly string[] ThaiChainFiles = [ThaiFile, LatinFile, ArabicFile, ChineseFile, SymbolsFile];

    private readonly Log _log;
    private readonly List<FontSlot> _owned;
    private readonly FontChain _default;
    private readonly FontChain _thai;
    private readonly HashSet<string> _unknownNamesLogged = new(StringComparer.OrdinalIgnoreCase);
    private bool _disposed;

    private FontLibrary(Log log, List<FontSlot> owned, FontChain defaultChain, FontChain thaiChain)
    {
        _log = log;
        _owned = owned;
        _default = defaultChain;
        _thai = thaiChain;
    }

    /// <summary>Not one font could be read, bundled or the system's: no text draws anything.</summary>
    public bool NoneLoaded => _default.Count == 0 && _thai.Count == 0;

    /// <summary>The fonts open at this moment, by name.</summary>
    internal IReadOnlyList<string> Held => [.. _owned.Where(s => s.Held).Select(s => s.Name)];

    public static FontLibrary Load(string fontsDirectory, Log log) => Load(fontsDirectory, log, FontFace.FromSystem);

    /// <param name="findSystemFont">Asked once, only when no bundled font loads.</param>
    internal static FontLibrary Load(string fontsDirectory, Log log, Func<FontFace?> findSystemFont)
    {
        ArgumentNullException.ThrowIfNull(log);
        var owned = new List<FontSlot>();
        var byFile = new Dictionary<string, FontSlot?>(StringComparer.Ordinal);
        var folderExists = !string.IsNullOrEmpty(fontsDirectory) && Directory.Exists(fontsDirectory);

        FontSlot? Open(string file)
        {
            if (byFile.TryGetValue(file, out var known))
            {
                return known;
            }

            FontFace? face = null;
            if (folderExists)
            {
                var path = Path.Combine(fontsDirectory, file);
                try
                {
                    face = FontFace.FromFile(path);
                }
                catch (NotAFileException e)
                {
                    log.Error($"Font file '{file}' in '{fontsDirectory}' is {SafeFile.Describe(e.Kind)}, not a font file (reinstalling the game restores it); the next font in its chain is used instead");
                    byFile[file] = null;
                    return null;
                }
                catch (IOException)
                {
                    face = null;
                }
                catch (UnauthorizedAccessException)
                {
                    face = null;
                }

                if (face is null)
                {
                    log.Error($"Font file '{file}' in '{fontsDirectory}' is missing or unreadable (reinstalling the game restores it); the next font in its chain is used instead");
                }
            }

            var slot = face is null ? null : new FontSlot(face, () => Reopen(fontsDirectory, file, log));
            if (slot is not null)
            {
                owned.Add(slot);
            }

            byFile[file] = slot;
            return slot;
        }

        List<FontSlot> Bundled(string[] files)
        {
            var faces = new List<FontSlot>();
            foreach (var file in files)
            {
                if (Open(file) is { } face)
                {
                    faces.Add(face);
                }
            }

            return faces;
        }

        var defaultFaces = Bundled(DefaultChainFiles);
        var thaiFaces = Bundled(ThaiChainFiles);
        if (defaultFaces.Count == 0 || thaiFaces.Count == 0)
        {
            // The fonts ship with the game, so this is a broken installation; a system font, when
            // there is one, keeps the texts readable until it is mended.
            var system = findSystemFont();
            var outcome = system is null
                ? "No system font could be loaded either, so texts will not be visible."
                : $"Until then texts are drawn with the {system.Name}, which may lack some languages' letters.";
            log.Error(folderExists
                ? $"None of the game's fonts in '{fontsDirectory}' could be loaded; reinstall the game. {outcome}"
                : $"Fonts folder '{fontsDirectory}' not found, so the game is not installed completely; reinstall the game. {outcome}");
            if (system is not null)
            {
                var lent = new FontSlot(system);
                owned.Add(lent);
                foreach (var faces in new[] { defaultFaces, thaiFaces })
                {
                    if (faces.Count == 0)
                    {
                        faces.Add(lent);
                    }
                }
            }
        }

        var library = new FontLibrary(log, owned, new FontChain(DefaultFontName, [.. defaultFaces]), new FontChain(ThaiFontName, [.. thaiFaces]));
        library.LetGoAllBut(library.First);
        return library;
    }

    /// <summary>
    /// Closes every font file but the one every text starts with; each opens again when a text
    /// needs it. Called when the language changes: the new language's texts open their fonts.
    /// </summary>
    public void LetGo() => LetGoAllBut(First);

    private FontSlot? First => _default.First;

    private void LetGoAllBut(FontSlot? keep)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        foreach (var slot in _owned)
        {
            if (slot != keep)
            {
                slot.LetGo();
            }
        }
    }

    /// <summary>A font file opened again after it was let go; a file gone since is said once and passed over.</summary>
    private static FontFace? Reopen(string fontsDirectory, string file, Log log)
    {
        FontFace? face = null;
        try
        {
            face = FontFace.FromFile(Path.Combine(fontsDirectory, file));
        }
        catch (Exception e) when (e is NotAFileException or IOException or UnauthorizedAccessException)
        {
            face = null;
        }

        if (face is null)
        {
            log.Error($"Font file '{file}' in '{fontsDirectory}' is missing or unreadable (reinstalling the game restores it); the next font in its chain is used instead");
        }

        return face;
    }

    /// <summary>
    /// The chain for a logical font name (case-insensitive). No name means "Default"; an unknown
    /// name is logged the first time it is asked for and also gets "Default".
    /// </summary>
    internal FontChain Resolve(string? fontName)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (string.IsNullOrEmpty(fontName) || string.Equals(fontName, DefaultFontName, StringComparison.OrdinalIgnoreCase))
        {
            return _default;
        }

        if (string.Equals(fontName, ThaiFontName, StringComparison.OrdinalIgnoreCase))
        {
            return _thai;
        }

        if (_unknownNamesLogged.Add(fontName))
        {
            _log.Warning($"Unknown font '{fontName}'; using '{DefaultFontName}'");
        }

        return _default;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        foreach (var face in _owned)
        {
            face.Dispose();
        }

        _owned.Clear();
    }
}
