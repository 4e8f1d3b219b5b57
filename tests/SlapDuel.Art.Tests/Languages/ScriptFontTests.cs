using SlapDuel.Art.Text;
using SlapDuel.Engine.Resources;
using SlapDuel.Game.Localisation;

namespace SlapDuel.Art.Tests.Languages;

/// <summary>
/// The two scripts with fonts of their own: Thai, which the loaders switch to the Thai font, and
/// Chinese, which the ordinary font's chain draws with its CJK face.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed class ScriptFontTests
{
    // "2 players", "Loading...", "Play again here!": a below vowel under a tone mark, tone marks
    // over upper vowels, and sara am, which shaping splits and moves round the tone mark.
    private const string Players = "2 ผู้เล่น";
    private const string Loading = "กำลังโหลด...";
    private const string Again = "เล่นอีกครั้งที่นี่น้ำ!";

    private const string ChinesePlayers = "双人对战";
    private const string ChineseLoading = "加载中……";

    [Fact]
    public void A_Thai_entry_is_loaded_in_the_Thai_font_and_drawn_by_it_with_its_marks_placed_on_their_letters()
    {
        var resources = WithEntries(LanguageTable.Tajlandski, (1, Players), (58, Loading), (21, Again));
        var rig = new LoaderRig(LanguageTable.Tajlandski, resources);

        var slots = rig.Loaders.SelectMany(l => l.Tekstovi).ToList();
        Assert.All(slots, t => Assert.Equal((LanguageTable.ThaiFont, LanguageTable.ThaiMaterial), (t!.Font, t.Material)));
        var shown = slots.Select(t => t!.Text).ToHashSet();
        Assert.Superset(new HashSet<string> { Players, Loading, Again }, shown);

        foreach (var text in new[] { Players, Loading, Again })
        {
            var glyphs = TextInk.Faces(text, slots[0]!.Font);
            Assert.All(glyphs.Where(g => g.Cluster.Any(c => c is >= '\u0E00' and <= '\u0E7F')), g =>
            {
                Assert.Equal(FontLibrary.ThaiFile, g.Face);
                Assert.NotEqual(0, g.Glyph);
            });
            Assert.Empty(TextInk.MisplacedMarks(text));
        }

        // HarfBuzz lifts a tone mark over a vowel and moves the stacked ones; without it they keep the font's plain place.
        Assert.Contains(TextInk.MarkOffsets(Again), y => MathF.Abs(y) > 0.1f);
    }

    [Fact]
    public void In_Thai_every_text_the_loaders_fill_in_every_scene_takes_the_Thai_font()
    {
        var resources = WithEntries(LanguageTable.Tajlandski, (34, Loading), (41, Again), (44, Players));
        foreach (var scene in SceneTexts.Scenes)
        {
            using var texts = SceneTexts.Build(scene, LanguageTable.Tajlandski, resources);
            Assert.All(texts.Texts, t => Assert.True(t.Text.Font == LanguageTable.ThaiFont, $"{t.Source} ({t.Where}) is in the font '{t.Text.Font}'"));
        }
    }

    [Fact]
    public void A_Chinese_entry_is_loaded_in_the_ordinary_font_and_drawn_by_its_CJK_face()
    {
        var resources = WithEntries("Kineski", (1, ChinesePlayers), (58, ChineseLoading));
        var rig = new LoaderRig("Kineski", resources);

        var slots = rig.Loaders.SelectMany(l => l.Tekstovi).ToList();
        Assert.All(slots, t => Assert.Equal((LanguageTable.OrdinaryFont, LanguageTable.OrdinaryMaterial), (t!.Font, t.Material)));
        Assert.Contains(slots, t => t!.Text == ChinesePlayers);
        Assert.Contains(slots, t => t!.Text == ChineseLoading);

        foreach (var text in new[] { ChinesePlayers, ChineseLoading })
        {
            var glyphs = TextInk.Faces(text, LanguageTable.OrdinaryFont);
            Assert.All(glyphs, g => Assert.NotEqual(0, g.Glyph));

            // The ideographs come from the CJK face; the Latin face may keep the punctuation.
            var ideographs = glyphs.Where(g => TextInk.ScriptFont(System.Text.Rune.GetRuneAt(g.Cluster, 0)) == FontLibrary.ChineseFile).ToList();
            Assert.Equal(text.Count(c => c is >= '\u4E00' and <= '\u9FFF'), ideographs.Count);
            Assert.All(ideographs, g => Assert.Equal(FontLibrary.ChineseFile, g.Face));
            Assert.Empty(TextInk.Undrawable(text, LanguageTable.Find("Kineski")!));
        }
    }

    [Fact]
    public void The_letter_check_names_a_character_no_bundled_font_has()
    {
        // A private-use character, an Ethiopic letter: no bundled font draws either.
        var problems = TextInk.Undrawable("OK \uE000 \u1200", LanguageTable.Find(LanguageTable.Engleski)!);

        Assert.Equal(2, problems.Count);
        Assert.Contains(problems, p => p.Contains("U+E000", StringComparison.Ordinal) && p.Contains("box", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("U+1200", StringComparison.Ordinal));
    }

    /// <summary>The English file with some entries replaced, stored as the given language's file (and English's).</summary>
    private static MemoryTextResources WithEntries(string jezik, params (int Number, string Text)[] entries)
    {
        var document = new System.Xml.XmlDocument();
        document.LoadXml(ShippedLanguages.Text(LanguageTable.Engleski)!);
        var elements = document.DocumentElement!.ChildNodes.OfType<System.Xml.XmlElement>().ToList();
        foreach (var (number, text) in entries)
        {
            elements[number].InnerText = text;
        }

        var resources = new MemoryTextResources();
        resources.Set(LanguageTable.FilePath(LanguageTable.Engleski), ShippedLanguages.Text(LanguageTable.Engleski)!);
        resources.Set(LanguageTable.FilePath(jezik), document.DocumentElement.OuterXml);
        return resources;
    }
}
