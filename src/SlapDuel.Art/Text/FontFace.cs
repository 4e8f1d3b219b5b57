using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;
using SlapDuel.Engine.Files;

namespace SlapDuel.Art.Text;

/// <summary>One typeface with the HarfBuzz font that shapes for it, in font units.</summary>
internal sealed class FontFace : IDisposable
{
    private readonly Face _face;

    private FontFace(string name, SKTypeface typeface, Face face, HarfBuzzSharp.Font font, int unitsPerEm)
    {
        Name = name;
        Typeface = typeface;
        _face = face;
        HbFont = font;
        UnitsPerEm = unitsPerEm;
    }

    /// <summary>The file name, or "system font '<i>family</i>'" for one the system lent.</summary>
    public string Name { get; }

    public SKTypeface Typeface { get; }

    public HarfBuzzSharp.Font HbFont { get; }

    public int UnitsPerEm { get; }

    /// <summary>Loads a font file; null when it is missing or not a font Skia and HarfBuzz can read.</summary>
    /// <exception cref="NotAFileException">A pipe, device or folder stands at the path; Skia would wait on a pipe for ever.</exception>
    public static FontFace? FromFile(string path)
    {
        var kind = FileKind.Of(path);
        if (kind is PathKind.Directory or PathKind.Special)
        {
            throw new NotAFileException(path, kind);
        }

        if (kind is PathKind.Missing || (kind is PathKind.Unknown && !File.Exists(path)))
        {
            return null;
        }

        var typeface = SKTypeface.FromFile(path);
        if (typeface is null)
        {
            return null;
        }

        return Create(Path.GetFileName(path), typeface);
    }

    /// <summary>Any typeface the system can lend with real glyphs; null when it has none at all.</summary>
    public static FontFace? FromSystem()
    {
        // Without any configured font Skia still answers with an empty typeface (no glyphs, no
        // data), so each answer is checked, and the font manager asked directly after the default.
        if (FromSystemTypeface(SKTypeface.CreateDefault()) is { } chosen)
        {
            return chosen;
        }

        var fonts = SKFontManager.Default;
        if (FromSystemTypeface(fonts.MatchCharacter('A')) is { } latin)
        {
            return latin;
        }

        foreach (var family in fonts.GetFontFamilies())
        {
            if (FromSystemTypeface(fonts.MatchFamily(family)) is { } any)
            {
                return any;
            }
        }

        return null;
    }

    private static FontFace? FromSystemTypeface(SKTypeface? typeface) =>
        typeface is null ? null : Create($"system font '{typeface.FamilyName}'", typeface);

    private static FontFace? Create(string name, SKTypeface typeface)
    {
        var stream = typeface.OpenStream(out var index);
        if (stream is null || typeface.GlyphCount == 0)
        {
            stream?.Dispose();
            typeface.Dispose();
            return null;
        }

        // The blob takes the stream over and releases it with the face.
        using var blob = stream.ToHarfBuzzBlob();
        var face = new Face(blob, index)
        {
            Index = index,
            UnitsPerEm = typeface.UnitsPerEm,
        };
        if (face.GlyphCount == 0)
        {
            face.Dispose();
            typeface.Dispose();
            return null;
        }

        var font = new HarfBuzzSharp.Font(face);
        var unitsPerEm = Math.Max(1, typeface.UnitsPerEm);
        // Scale one to one with font units; pixels come from a single multiply later.
        font.SetScale(unitsPerEm, unitsPerEm);
        font.SetFunctionsOpenType();
        return new FontFace(name, typeface, face, font, unitsPerEm);
    }

    public bool HasGlyph(int codepoint) => HbFont.TryGetNominalGlyph(codepoint, out var glyph) && glyph != 0;

    public void Dispose()
    {
        HbFont.Dispose();
        _face.Dispose();
        Typeface.Dispose();
    }
}
