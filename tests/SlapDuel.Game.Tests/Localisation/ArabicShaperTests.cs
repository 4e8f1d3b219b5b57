using SlapDuel.Engine.Headless;
using SlapDuel.Game.Localisation;
using SlapDuel.Game.SceneBuilders;

namespace SlapDuel.Game.Tests.Localisation;

public class ArabicShaperTests
{
    private static readonly ArabicShaper Shaper = new();

    /// <summary>
    /// Logical text in, the expected display string out, written as the code points a left-to-right
    /// renderer meets from the left. Worked out by hand from the joining and bidirectional rules.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        // Single letters in each position: beh alone, then three behs (initial, medial, final), drawn from the left.
        { "beh alone is isolated", "\u0628", "\uFE8F" },
        { "three behs join: final at the left, initial at the right", "\u0628\u0628\u0628", "\uFE90\uFE92\uFE91" },
        { "a right-joining letter alone stays isolated", "\u062F", "\uFEA9" },

        // kaf teh alef beh: alef joins the teh before it but not the beh after, which stands alone.
        { "alef breaks the word after it", "\u0643\u062A\u0627\u0628", "\uFE8F\uFE8E\uFE98\uFEDB" },

        // dal alef reh: all three join only to the right, and nothing to their right joins them.
        { "only right-joining letters stay apart", "\u062F\u0627\u0631", "\uFEAD\uFE8D\uFEA9" },

        // Lam-alef alone, and after a seen (the final ligature), then a meem left isolated by the alef.
        { "lam alef alone is the isolated ligature", "\u0644\u0627", "\uFEFB" },
        { "lam alef after a joining letter is the final ligature", "\u0633\u0644\u0627\u0645", "\uFEE1\uFEFC\uFEB3" },
        { "lam with hamza alef and madda alef", "\u0644\u0623 \u0644\u0622", "\uFEF5 \uFEF7" },
        { "a fatha between lam and alef follows the ligature", "\u0644\u064E\u0627", "\uFEFB\u064E" },

        // meem fatha reh sukun hah fatha beh fathatan alef: the marks are skipped when joining and stay after their letters.
        { "harakat are transparent and follow their letters", "\u0645\u064E\u0631\u0652\u062D\u064E\u0628\u064B\u0627", "\uFE8E\uFE92\u064B\uFEA3\u064E\uFEAE\u0652\uFEE3\u064E" },
        { "shadda between two joining letters keeps them joined", "\u0628\u0651\u0628", "\uFE90\uFE91\u0651" },

        // Tatweel joins on both sides: beh tatweel beh.
        { "tatweel joins what surrounds it", "\u0628\u0640\u0628", "\uFE90\u0640\uFE91" },
        { "zero-width non-joiner parts two letters", "\u0628\u200C\u0628", "\uFE8F\u200C\uFE8F" },

        // Punctuation at the end of a right-to-left line goes to its left.
        { "exclamation and question marks lead the line", "\u0646\u0639\u0645! \u0644\u0627?", "?\uFEFB !\uFEE2\uFECC\uFEE7" },
        { "arabic question mark", "\u0647\u0644\u061F", "\u061F\uFEDE\uFEEB" },
        { "a colon before a number", "\u0627\u0644\u0646\u0642\u0627\u0637: 10", "10 :\uFEC1\uFE8E\uFED8\uFEE8\uFEDF\uFE8D" },

        // alef lam jeem waw lam teh-marbuta, then 10: the number reads left to right, at the line's left.
        { "ascii digits keep their order", "\u0627\u0644\u062C\u0648\u0644\u0629 10", "10 \uFE94\uFEDF\uFEEE\uFEA0\uFEDF\uFE8D" },
        { "a number inside the sentence", "\u0645\u0646 10 \u0644\u0627", "\uFEFB 10 \uFEE6\uFEE3" },
        { "arabic-indic digits keep their order", "\u0645\u0646 \u0661\u0660", "\u0661\u0660 \uFEE6\uFEE3" },
        { "a decimal number stays whole", "\u0645\u0646 2.5", "2.5 \uFEE6\uFEE3" },

        // After Arabic letters digits are Arabic numbers, and a hyphen does not join two of them:
        // a score typed 3-2 reads right to left as 2-3, as every bidirectional renderer shows it.
        { "a score after arabic", "\u0627\u0644\u0646\u062A\u064A\u062C\u0629 3-2", "2-3 \uFE94\uFEA0\uFEF4\uFE98\uFEE8\uFEDF\uFE8D" },

        // teh alef beh ain nun alef, then @slapduel: the handle keeps its letters in order; the @ is a
        // neutral between Arabic and Latin, so it takes the paragraph's direction and sits at the handle's right.
        { "a latin handle inside arabic", "\u062A\u0627\u0628\u0639\u0646\u0627 @slapduel", "slapduel@ \uFE8E\uFEE8\uFECC\uFE91\uFE8E\uFE97" },
        { "two latin words stay in order", "\u0645\u0646 Slap Duel \u0644\u0627", "\uFEFB Slap Duel \uFEE6\uFEE3" },
        { "a latin-only line is left as it reads", "SLAP DUEL", "SLAP DUEL" },

        // Brackets around Arabic are mirrored so they still enclose it; around Latin after Latin they stay.
        { "brackets around arabic are mirrored", "(\u0646\u0639\u0645)", "(\uFEE2\uFECC\uFEE7)" },
        { "a bracket pair takes the direction of the latin it follows", "ab(cd)\u0628", "\uFE8Fab(cd)" },

        // Each line on its own, lines kept in order; a carriage return stays at its line's end.
        { "two lines", "\u0646\u0639\u0645\n\u0644\u0627!", "\uFEE2\uFECC\uFEE7\n!\uFEFB" },
        { "windows line ends", "\u0646\u0639\u0645\r\n\u0644\u0627", "\uFEE2\uFECC\uFEE7\r\n\uFEFB" },
        { "empty lines survive", "\n\u0628\n", "\n\uFE8F\n" },
        { "a trailing space goes to the left, where a right-to-left line ends", "\u0628 ", " \uFE8F" },
        { "empty text", "", "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Shapes_logical_text_into_joined_forms_in_display_order(string name, string logical, string display)
    {
        _ = name;
        Assert.Equal(Codes(display), Codes(Shaper.Shape(logical)));
    }

    [Fact]
    public void Every_letter_with_presentation_forms_gets_the_form_its_position_calls_for()
    {
        // Beh joins both ways: between two behs the letter shows each of its forms in turn.
        foreach (var (letter, isolated, final, initial, medial) in new[]
        {
            ('\u0628', '\uFE8F', '\uFE90', '\uFE91', '\uFE92'),
            ('\u0639', '\uFEC9', '\uFECA', '\uFECB', '\uFECC'),
            ('\u0647', '\uFEE9', '\uFEEA', '\uFEEB', '\uFEEC'),
            ('\u064A', '\uFEF1', '\uFEF2', '\uFEF3', '\uFEF4'),
            ('\u06A9', '\uFB8E', '\uFB8F', '\uFB90', '\uFB91'),
        })
        {
            const char Beh = '\u0628';
            Assert.Equal(Codes(isolated.ToString()), Codes(Shaper.Shape(letter.ToString())));
            Assert.Equal(Codes($"{final}\uFE91"), Codes(Shaper.Shape($"{Beh}{letter}")));
            Assert.Equal(Codes($"\uFE90{initial}"), Codes(Shaper.Shape($"{letter}{Beh}")));
            Assert.Equal(Codes($"\uFE90{medial}\uFE91"), Codes(Shaper.Shape($"{Beh}{letter}{Beh}")));
        }
    }

    [Fact]
    public void Shaped_text_has_no_arabic_base_letter_left_for_the_renderer_to_join()
    {
        // Every joining letter of the Arabic alphabet, between behs and alone. Hamza never joins and
        // keeps its own code; tatweel and the later additions at U+063B–U+063F have no forms.
        for (var c = '\u0622'; c <= '\u064A'; c++)
        {
            if (c is '\u0640' or (>= '\u063B' and <= '\u063F'))
            {
                continue;
            }

            foreach (var text in new[] { c.ToString(), $"\u0628{c}\u0628", $"{c}{c}" })
            {
                var shaped = Shaper.Shape(text);
                Assert.False(shaped.Any(ch => ch is >= '\u0622' and <= '\u064A' and not '\u0640' and not (>= '\u063B' and <= '\u063F')), $"U+{(int)c:X4} in \"{text}\" left a base letter: {Codes(shaped)}");
            }
        }
    }

    [Fact]
    public void The_game_runs_with_the_real_shaper_registered()
    {
        using var game = new HeadlessGame(new HeadlessOptions { RegisterScenes = GameScenes.Register });
        Assert.IsType<ArabicShaper>(game.World.Services.Get<IArabicShaper>());
    }

    private static string Codes(string s) => string.Join(' ', s.Select(c => ((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture)));
}
