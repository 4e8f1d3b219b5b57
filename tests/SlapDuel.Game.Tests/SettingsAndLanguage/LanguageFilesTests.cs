/*
 * Compares each translation file in the localisation folder with the English one, entry by entry.
 * Entries are matched by position, so their count and order must agree before number, scale and
 * text can be compared.
 */
using System.Globalization;
using System.Xml;

namespace SlapDuel.Game.Tests.SettingsAndLanguage;

public class LanguageFilesTests
{
    private static readonly string Folder = Path.Combine(Repo.Root(), "assets", "Lokalizacija");

    /// <summary>
    /// IsType makes any child that is not an element, such as a comment, fail the test instead of
    /// shifting the positions. Whitespace between elements is dropped by XmlDocument on loading.
    /// </summary>
    private static List<XmlElement> Entries(string file)
    {
        var document = new XmlDocument();
        document.Load(Path.Combine(Folder, file));
        return [.. document.DocumentElement!.ChildNodes.Cast<XmlNode>().Select(n => Assert.IsType<XmlElement>(n))];
    }

    [Fact]
    public void Every_translation_has_the_english_entries_at_their_numbers_each_with_a_scale_first_and_a_text_of_its_own()
    {
        var english = Entries("Engleski.xml");
        var files = Directory.GetFiles(Folder, "*.xml").Select(Path.GetFileName).Where(f => f != "Engleski.xml").ToList();
        // Guards against a wrong folder or filter: with an empty list the loop below would check
        // nothing and pass.
        Assert.Contains("Nemacki.xml", files);
        foreach (var file in files)
        {
            var entries = Entries(file!);
            Assert.Equal(english.Count, entries.Count);
            for (var n = 0; n < entries.Count; n++)
            {
                var entry = entries[n];
                Assert.Equal(english[n].GetAttribute("number"), entry.GetAttribute("number"));
                Assert.Equal("scale", entry.Attributes[0].Name);
                // The value is read by position, which the line above has just proved to be the
                // scale. The lower bound is excluded and the upper included: 0.4 fails, 1 passes.
                // The invariant culture keeps the point a decimal sign on any machine.
                Assert.True(float.Parse(entry.Attributes[0].Value, CultureInfo.InvariantCulture) is > 0.4f and <= 1f, $"{file} entry {n}");
                // An entry the English file leaves empty is shown nowhere, so none has words to translate.
                Assert.False(string.IsNullOrWhiteSpace(entry.InnerText) && !string.IsNullOrWhiteSpace(english[n].InnerText), $"{file} entry {n}");

                // Line breaks keep their places, so each line stays where the screen has room for it.
                Assert.Equal(english[n].InnerText.Count(c => c == '\n'), entry.InnerText.Count(c => c == '\n'));
            }
        }
    }
}
