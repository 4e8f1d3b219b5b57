using SlapDuel.Engine.Diagnostics;

namespace SlapDuel.Art;

/// <summary>
/// The game's logical fonts, "Default" and "Thai", each a fallback chain of the bundled font files.
/// Loading never throws: a missing file is logged once and the chain moves on to the next file.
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
    private readonly List<FontFace> _owned;
    private readonly FontChain _default;
    private readonly FontChain _thai;
    private readonly HashSet<string> _unknownNamesLogged = new(StringComparer.OrdinalIgnoreCase);
    private bool _disposed;

    private FontLibrary(Log log, List<FontFace> owned, FontChain defaultChain, FontChain thaiChain)
    {
        _log = log;
        _owned = owned;
        _default = defaultChain;
        _thai = thaiChain;
    }

    public static FontLibrary Load(string fontsDirectory, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var owned = new List<FontFace>();
        var byFile = new Dictionary<string, FontFace?>(StringComparer.Ordinal);
        var folderExists = !string.IsNullOrEmpty(fontsDirectory) && Directory.Exists(fontsDirectory);
        if (!folderExists)
        {
            log.Error($"Fonts folder '{fontsDirectory}' not found; texts fall back to the system default typeface");
        }

        FontFace? Open(string file)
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
                    log.Error($"Font file '{file}' in '{fontsDirectory}' is missing or unreadable; the next font in its chain is used instead");
                }
            }

            if (face is not null)
            {
                owned.Add(face);
            }

            byFile[file] = face;
            return face;
        }

        FontFace? systemDefault = null;
        var systemDefaultTried = false;

        FontChain Build(string name, string[] files)
        {
            var faces = new List<FontFace>();
            foreach (var file in files)
            {
                if (Open(file) is { } face)
                {
                    faces.Add(face);
                }
            }

            if (faces.Count == 0)
            {
                if (!systemDefaultTried)
                {
                    systemDefaultTried = true;
                    systemDefault = FontFace.FromSystemDefault();
                    if (systemDefault is not null)
                    {
                        owned.Add(systemDefault);
                    }
                }

                if (systemDefault is not null)
                {
                    faces.Add(systemDefault);
                }
            }

            return new FontChain(name, faces);
        }

        var defaultChain = Build(DefaultFontName, DefaultChainFiles);
        var thaiChain = Build(ThaiFontName, ThaiChainFiles);
        return new FontLibrary(log, owned, defaultChain, thaiChain);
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
