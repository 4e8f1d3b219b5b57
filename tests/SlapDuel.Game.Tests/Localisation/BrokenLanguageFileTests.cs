using SlapDuel.Game.localisation;
using SlapDuel.Game.Tests.Match;

namespace SlapDuel.Game.Tests.Localisation;

public class BrokenLanguageFileTests
{
    private const string EnglishPath = "'Lokalizacija/Engleski'";

    public static TheoryData<string?, string> UnreadableFiles => new()
    {
        { null, "was not found" },
        { "", "is empty" },
        { " \n\t", "is empty" },
        { "<language><text scale=\"1\">open</language>", "is not well-formed XML" },
        { "plain words", "is not well-formed XML" },
        { "<?xml version=\"1.0\"?>\n<language><text scale=\"1\">x</text></language>", "begins with an XML declaration" },
        { "<!-- English -->\n<language><text scale=\"1\">x</text></language>", "begins with a comment" },
        { "<!DOCTYPE language>\n<language><text scale=\"1\">x</text></language>", "begins with a document type declaration" },
        { "<?style big?>\n<language><text scale=\"1\">x</text></language>", "begins with a processing instruction" },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void A_file_that_cannot_be_read_as_a_language_file_changes_no_text_and_is_logged_once(string? xml, string problem)
    {
        var rig = new LanguageRig();
        if (xml is not null)
        {
            rig.SetFile("Engleski", xml);
        }

        var loader = rig.Loader<xmlParser1>();
        LanguageRig.Reactivate(loader);
        rig.World.StepFrames(3);

        Assert.All(LanguageRig.Texts(loader), t => Assert.Equal(LanguageRig.Built, t));
        var line = Assert.Single(rig.Log.Lines);
        Assert.Contains(EnglishPath, line, StringComparison.Ordinal);
        Assert.Contains(problem, line, StringComparison.Ordinal);
    }

    // xmlParser1 shows entry 24 in slots 4 and 5, after entries 22 and 23 in slots 0 to 3.
    public static TheoryData<string, string> BadEntries => new()
    {
        { "", "has no entry 24" },
        { "<text>no scale</text>", "has no attribute on entry 24" },
        { "<!-- a note to translators -->", "has a comment as entry 24" },
        { "<text scale=\"big\">x</text>", "scale \"big\", which is not a number" },
        { "<text scale=\"0,5\">x</text>", "scale \"0,5\", which is not a number" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void A_bad_entry_stops_the_reload_at_its_first_slot_keeping_the_texts_already_set(string entry24, string problem)
    {
        var rig = new LanguageRig();
        rig.SetFile("Engleski", entry24 == "" ? LanguageRig.File("EN", 24) : LanguageRig.File("EN", 62, (24, entry24)));

        var loader = rig.Loader<xmlParser1>();
        loader.PromeniJezik();

        Assert.Equal(["EN 22", "EN 22", "EN 23", "EN 23", .. Enumerable.Repeat(LanguageRig.Built, 14)], LanguageRig.Texts(loader));
        var line = Assert.Single(rig.Log.Lines);
        Assert.Contains(EnglishPath, line, StringComparison.Ordinal);
        Assert.Contains(problem, line, StringComparison.Ordinal);
        Assert.Contains("text slot 4", line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Klingonski")]
    [InlineData("engleski")]
    [InlineData("Tajlandski")]
    public void A_stored_language_without_a_file_shows_English_in_the_ordinary_font_logging_once_per_world(string jezik)
    {
        var rig = new LanguageRig(jezik);
        rig.SetFile("Engleski", LanguageRig.File("EN"));

        var tutorial = rig.Loader<xmlParser1>();
        var loading = rig.Loader<xmlParserPrvaScena>();
        LanguageRig.Reactivate(tutorial);
        LanguageRig.Reactivate(loading);

        foreach (var loader in new WorldTextLoader[] { tutorial, loading })
        {
            Assert.Equal(LanguageRig.Expected(loader, "EN"), LanguageRig.Texts(loader));
            Assert.All(loader.Tekstovi, t => Assert.Equal(LanguageTable.OrdinaryFont, t!.Font));
        }

        var line = Assert.Single(rig.Log.Lines, l => l.Contains("no language file", StringComparison.Ordinal));
        Assert.Contains($"\"{jezik}\"", line, StringComparison.Ordinal);
        Assert.Equal(jezik, rig.Jezik);
    }

    [Fact]
    public void Arabic_without_a_shaping_routine_stays_unshaped_with_one_warning()
    {
        var rig = new LanguageRig("Arapski");
        rig.SetFile("Arapski", LanguageRig.File("AR"));

        var loader = rig.Loader<xmlParser1>();
        LanguageRig.Reactivate(loader);

        Assert.Equal(LanguageRig.Expected(loader, "AR"), LanguageRig.Texts(loader));
        Assert.Contains("No Arabic shaping routine", Assert.Single(rig.Log.Lines), StringComparison.Ordinal);
    }
}
