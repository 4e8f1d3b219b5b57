using System.Globalization;
using System.Text;

namespace SlapDuel.Art.Text;

/// <summary>A logical font: typefaces tried in order, per character, until one has the glyph.</summary>
internal sealed class FontChain
{
    private readonly FontSlot[] _slots;

    public FontChain(string name, IReadOnlyList<FontFace> faces)
        : this(name, [.. faces.Select(f => new FontSlot(f))])
    {
    }

    internal FontChain(string name, FontSlot[] slots)
    {
        Name = name;
        _slots = slots;
    }

    public string Name { get; }

    /// <summary>The chain's first font, open or not.</summary>
    internal FontSlot? First => _slots.Length > 0 ? _slots[0] : null;

    /// <summary>How many fonts the chain has, open or not.</summary>
    public int Count => _slots.Length;

    /// <summary>Every font of the chain, each opened if it was let go.</summary>
    public IReadOnlyList<FontFace> Faces => [.. _slots.Select(s => s.Face).OfType<FontFace>()];

    /// <summary>The face whose metrics set the line height.</summary>
    public FontFace? Primary
    {
        get
        {
            foreach (var slot in _slots)
            {
                if (slot.Face is { } face)
                {
                    return face;
                }
            }

            return null;
        }
    }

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

        // In order, each font opened only when the ones before it lack the letter.
        for (var i = 0; i < _slots.Length; i++)
        {
            if (_slots[i].Face is { } face && face.HasGlyph(rune.Value))
            {
                return face;
            }
        }

        // Nobody has it: the current face draws its missing-glyph box, which at least shows where.
        return current ?? Primary;
    }

    private static bool IsInvisibleControl(Rune rune) =>
        rune.Value is (>= 0xFE00 and <= 0xFE0F) or (>= 0xE0100 and <= 0xE01EF)
        || Rune.GetUnicodeCategory(rune) == UnicodeCategory.Format;
}
