/*
 * Makes each name in LanguageScreen.ImenaJezika a test case and looks up its characters, line
 * breaks aside, in the font chain for "Default"; any face of the chain may supply a glyph.
 */
using SlapDuel.Game.SceneBuilders;

namespace SlapDuel.Art.Tests;

public class LanguageNamesTests
{
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var name in LanguageScreen.ImenaJezika)
        {
            data.Add(name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_language_name_on_the_flags_has_all_its_letters_in_the_ordinary_font(string name)
    {
        var chain = RepoFonts.Shared.Resolve("Default");
        // Runes keep a surrogate pair together as one code point.
        foreach (var rune in name.EnumerateRunes())
        {
            if (rune.Value != '\n')
            {
                Assert.True(chain.Faces.Any(f => f.HasGlyph(rune.Value)), $"U+{rune.Value:X4} of \"{name}\"");
            }
        }
    }
}
