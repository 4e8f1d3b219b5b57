/*
 * Checks the English language file in the assets folder against the code that reads it. One test
 * runs it through the three world text loaders, one reads it both as a LanguageFile and as a plain
 * XmlDocument to compare the numbering, and one holds the text in BuiltInEnglish equal to it. The
 * tests share only the assets path. An edit to the shipped file therefore has to be repeated in
 * the built-in text.
 */
using System.Xml;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Resources;
using SlapDuel.Game.Localisation;

namespace SlapDuel.Game.Tests.Localisation;

/// <summary>The English file the game ships, read from the assets folder as the desktop reads it.</summary>
public class EnglishFileTests
{
    private static readonly string Assets = Path.Combine(Repo.Root(), "assets");

    [Fact]
    public void Every_slot_of_the_three_loaders_gets_a_text_and_a_positive_scale_from_the_shipped_file()
    {
        var rig = new LanguageRig(resources: new FolderTextResources(Assets, new Log()));

        WorldTextLoader[] loaders = [rig.Loader<xmlParser>(), rig.Loader<xmlParser1>(), rig.Loader<xmlParserPrvaScena>()];

        Assert.All(loaders.SelectMany(l => l.Tekstovi), t =>
        {
            Assert.False(string.IsNullOrWhiteSpace(t!.Text));
            Assert.NotEqual(LanguageRig.Built, t.Text);
            Assert.True(t.Transform.LocalScale.X > 0f);
        });
        // The one line is what the xmlParserPrvaScena reload writes. A reload that reported a
        // missing entry or scale would add another and fail here.
        Assert.Equal(["*************************** Jezik je *************************** Engleski"], rig.Log.Lines);
    }

    [Fact]
    public void The_shipped_file_numbers_its_entries_in_order_and_holds_the_reminders()
    {
        var path = LanguageTable.FilePath(LanguageTable.Engleski);
        var text = new FolderTextResources(Assets, new Log()).LoadText(path);
        var file = LanguageFile.Parse(path, text!, out var problem);
        Assert.True(file is not null, problem);

        // The "number" attribute is for translators only; it must still match the position the game reads.
        var document = new XmlDocument();
        document.LoadXml(text!);
        // XmlDocument drops the indentation between elements, so these nodes line up with the
        // entry positions. A comment among them would have no attributes and would throw here.
        var numbers = document.DocumentElement!.ChildNodes.Cast<XmlNode>().Select(e => e.Attributes!["number"]!.Value);
        Assert.Equal(Enumerable.Range(0, file.EntryCount).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)), numbers);

        Assert.True(file.EntryCount >= 62);
        foreach (var reminder in new[] { 52, 53, 54 })
        {
            Assert.True(file.TryGetText(reminder, out var words, out _));
            Assert.True(words.Length is > 20 and < 120, words);
        }
    }

    [Fact]
    public void The_English_built_into_the_game_is_the_shipped_file_to_the_letter()
    {
        var shipped = File.ReadAllText(Path.Combine(Assets, "Lokalizacija", "Engleski.xml"));
        // The comparison is exact, so a difference in line endings or indentation alone fails it.
        Assert.Equal(shipped, BuiltInEnglish.Text);
        Assert.Equal("", BuiltInEnglish.Parse().Damage);
    }
}
