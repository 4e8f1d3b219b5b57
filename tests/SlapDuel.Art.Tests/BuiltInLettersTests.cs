/*
 * Checks the built-in letter sheets against the fonts-missing message and against printable ASCII.
 * Each ASCII glyph must be one to five cells wide, have at least one '#' cell and differ from the
 * others.
 */
using SlapDuel.Art.Text;

namespace SlapDuel.Art.Tests;

public sealed class BuiltInLettersTests
{
    [Fact]
    public void Every_character_of_the_fonts_missing_message_has_a_letter()
    {
        var lacking = FontsMissingNotice.Message.Where(c => c != '\n' && !BuiltInLetters.Covers(c)).Distinct();

        Assert.Empty(lacking);
    }

    [Fact]
    public void Every_printable_ascii_character_has_a_letter_with_ink_unlike_any_other()
    {
        // '~' - '!' + 1 is 126 - 33 + 1 = 94 characters. Space sits just before '!' and stays out,
        // as it has no ink to check.
        var printable = Enumerable.Range('!', '~' - '!' + 1).Select(c => (char)c).ToArray();

        Assert.Equal(printable, BuiltInLetters.Characters);
        foreach (var c in printable)
        {
            var glyph = BuiltInLetters.Find(c)!;
            Assert.True(glyph.Width is >= 1 and <= 5, $"'{c}' is {glyph.Width} cells wide");
            Assert.Contains('#', glyph.Picture());
        }

        // Two letters drawn alike would be a slip in the sheets, and the reader could not tell them apart.
        var alike = printable.GroupBy(c => BuiltInLetters.Find(c)!.Picture()).Where(g => g.Count() > 1).Select(g => string.Concat(g));
        Assert.Empty(alike);
    }
}
