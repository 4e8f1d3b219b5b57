using System.Globalization;
using System.Text;

namespace SlapDuel.Art.Text;

/// <summary>A logical font: typefaces tried in order, per character, until one has the glyph.</summary>
internal sealed class FontChain
{
    public FontChain(string name, IReadOnlyList<FontFace> faces)
    {
        Name = name;
        Faces = faces;
    }

    public string Name { get; }

    public IReadOnlyList<FontFace> Faces { get; }

    /// <summary>The face whose metrics set the line height.</summary>
    public FontFace? Primary => Faces.Count > 0 ? Faces[0] : null;

    /// <summary>
    /// Chooses the face for one character. Spaces, digits, punctuation and combining marks stay in
    /// the current run when its face has them, so a Thai tone mark is shaped with its base letter
    /// and runs are not split needlessly; a mark the face lacks goes to a face that has it rather
    /// than showing a box. Invisible joiners and variation selectors always stay.
    /// </summary>
    public FontFace? Pick(Rune rune, FontFace? current)
    {
        if (current is not null)
        {
            if (IsInvisibleControl(rune))
            {
                return current;
            }

            if (!Rune.IsLetter(rune) && current.HasGlyph(rune.Value))
            {
                return current;
            }
        }

        for (var i = 0; i < Faces.Count; i++)
        {
            if (Faces[i].HasGlyph(rune.Value))
            {
                return Faces[i];
            }
        }

        // Nobody has it: the current face draws its missing-glyph box, which at least shows where.
        return current ?? Primary;
    }

    private static bool IsInvisibleControl(Rune rune) =>
        rune.Value is (>= 0xFE00 and <= 0xFE0F) or (>= 0xE0100 and <= 0xE01EF)
        || Rune.GetUnicodeCategory(rune) == UnicodeCategory.Format;
}
