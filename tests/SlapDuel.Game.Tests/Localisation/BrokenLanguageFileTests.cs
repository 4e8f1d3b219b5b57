/*
 * Feeds damaged, missing or incomplete language files to the text loaders and checks which text,
 * scale and font the slots end up with, and what is logged. What a file cannot give is taken entry
 * by entry from English, and the English file's own gaps are filled from the built-in English. The
 * first tests use LanguageRig with small made-up files whose entries read like "EN 24"; the last
 * one breaks the game's own files and runs the real scenes. Log lines are counted exactly, so a
 * second load that repeats a warning fails a test.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using System.Xml;
using SlapDuel.Engine.Resources;
using SlapDuel.Game.Localisation;
using SlapDuel.Game.SceneBuilders;
using SlapDuel.Game.Tests.EndOfMatch;
using SlapDuel.Game.Tests.Match;
using SlapDuel.Game.Tests.SettingsAndLanguage;

namespace SlapDuel.Game.Tests.Localisation;

public class BrokenLanguageFileTests
{
    /// <summary>
    /// The quotes belong to the text searched for, because the log puts the path in them.
    /// </summary>
    private const string EnglishPath = "'Lokalizacija/Engleski'";

    /// <summary>
    /// The file's text, with null for no file, and the words its log line must contain. The last
    /// four hold a good root element but have something in front of it, which is enough for the
    /// whole file to be refused.
    /// </summary>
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

    /// <summary>
    /// Reads the expected text from the built-in table itself, so the tests hold no copy of it, and
    /// throws for an entry it lacks instead of comparing with nothing.
    /// </summary>
    private static string BuiltIn(int n) => BuiltInEnglish.Parse().TryGetText(n, out var text, out _) ? text : throw new InvalidOperationException($"no entry {n}");

    private static float BuiltInScale(int n) => BuiltInEnglish.Parse().TryGetScale(n, out var scale, out _) ? scale : throw new InvalidOperationException($"no entry {n}");

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_English_file_that_cannot_be_read_as_a_language_file_gives_way_to_the_built_in_English_and_is_logged_once(string? xml, string problem)
    {
        var rig = new LanguageRig();
        // Leaving the file unset is how the null case makes it missing.
        if (xml is not null)
        {
            rig.SetFile("Engleski", xml);
        }

        var loader = rig.Loader<xmlParser1>();
        // Switching the loader off and on loads the texts a second time, and three frames follow,
        // yet the log must still hold a single line.
        LanguageRig.Reactivate(loader);
        rig.World.StepFrames(3);

        Assert.Equal([.. loader.brojkeZaTekstove.Select(BuiltIn)], LanguageRig.Texts(loader));
        Assert.Equal([.. loader.brojkeZaTekstove.Select(n => new Vector3(BuiltInScale(n)))], loader.Tekstovi.Select(t => t!.Transform.LocalScale));
        var line = Assert.Single(rig.Log.Lines);
        Assert.Contains(EnglishPath, line, StringComparison.Ordinal);
        Assert.Contains(problem, line, StringComparison.Ordinal);
    }

    // xmlParser1 shows entry 24 in slots 4 and 5, after entries 22 and 23 in slots 0 to 3. The text
    // that slots 4 and 5 show (null: the built-in English one), and whether the scale is the built-in one.
    public static TheoryData<string, string?, bool, string> BadEntries => new()
    {
        { "", null, true, "entries 24 to 74 are missing" },
        { "<!-- a note to translators -->", null, true, "no text to show in entry 24" },
        { "<text scale=\"1\"></text>", null, true, "no text to show in entry 24" },
        { "<text scale=\"1\">\n  </text>", null, true, "no text to show in entry 24" },
        { "plain words", null, true, "no text to show in entry 24" },
        { "<text>no scale</text>", "no scale", true, "gives no scale" },
        { "<text scale=\"big\">x</text>", "x", true, "gives no scale" },
        { "<text scale=\"0,5\">x</text>", "x", true, "gives no scale" },
        { "<text scale=\"NaN\">x</text>", "x", true, "gives no scale" },
        { "<text scale=\"-0.5\">x</text>", "x", true, "gives no scale" },
        { "<text scale=\"0.5\">x</text>", "x", false, "" },
    };

    /// <summary>
    /// The file is sound except at entry 24, so the other entries must go on coming from it. An
    /// entry with text but an unusable scale loses only the scale: "0,5" is refused for its comma,
    /// while "0.5" is taken.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadEntries))]
    public void An_entry_the_English_file_cannot_give_comes_from_the_built_in_English_and_every_slot_still_fills(string entry24, string? shown, bool builtInScale, string problem)
    {
        var rig = new LanguageRig();
        // With an empty case the file stops after 24 entries, numbers 0 to 23, so entry 24 and
        // those after it are missing; otherwise only entry 24 is exchanged.
        rig.SetFile("Engleski", entry24 == "" ? LanguageRig.File("EN", 24) : LanguageRig.File("EN", null, (24, entry24)));

        var loader = rig.Loader<xmlParser1>();
        // Loads the same file again in the same world, which must change no text and add no second
        // warning.
        loader.PromeniJezik();

        // A null shown means the built-in text. Entries above 24 are built in only when the file
        // was cut short; the rest read as the file has them, such as "EN 23".
        string Text(int n) => n == 24 ? shown ?? BuiltIn(24) : n > 24 && entry24 == "" ? BuiltIn(n) : $"EN {n}";
        Assert.Equal([.. loader.brojkeZaTekstove.Select(Text)], LanguageRig.Texts(loader));
        Assert.Equal(new Vector3(builtInScale ? BuiltInScale(24) : 0.5f), loader.Tekstovi[Game.SceneBuilders.TutorialScene.PageSlot(2)]!.Transform.LocalScale);
        // A slot of another entry keeps the scale of 1 from the file, so a bad scale in entry 24
        // does not spread.
        Assert.Equal(Vector3.One, loader.Tekstovi[Game.SceneBuilders.TutorialScene.PageSlot(1) + 1]!.Transform.LocalScale);
        if (problem == "")
        {
            Assert.Empty(rig.Log.Lines);
            return;
        }

        var line = Assert.Single(rig.Log.Lines);
        Assert.Contains(EnglishPath, line, StringComparison.Ordinal);
        Assert.Contains(problem, line, StringComparison.Ordinal);
    }

    /// <summary>
    /// MarkingShaper makes its work visible by reversing a text and putting it in angle brackets:
    /// "AR 22" becomes "&lt;22 RA&gt;". Entry 24 is a comment in the Arabic file, so it must show
    /// as plain "EN 24"; with marks it would have been shaped as if it were Arabic.
    /// </summary>
    [Fact]
    public void In_Arabic_the_world_texts_standing_in_from_English_are_left_unshaped()
    {
        var rig = new LanguageRig("Arapski");
        rig.SetFile("Arapski", LanguageRig.File("AR", null, (24, "<!-- note -->")));
        rig.SetFile("Engleski", LanguageRig.File("EN"));
        rig.World.Services.Set<IArabicShaper>(new MarkingShaper());

        var loader = rig.Loader<xmlParser1>();

        Assert.Equal([.. loader.brojkeZaTekstove.Select(n => n == 24 ? "EN 24" : "<" + new string([.. $"AR {n}".Reverse()]) + ">")], LanguageRig.Texts(loader));
    }

    /// <summary>
    /// The second name differs from the English one only in its first letter's case, so names are
    /// matched exactly.
    /// </summary>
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
        // Two loaders that load twice still share one warning, which shows that the record of what
        // was logged belongs to the world and not to a loader.
        LanguageRig.Reactivate(tutorial);
        LanguageRig.Reactivate(loading);

        foreach (var loader in new WorldTextLoader[] { tutorial, loading })
        {
            Assert.Equal(LanguageRig.Expected(loader, "EN"), LanguageRig.Texts(loader));
            Assert.All(loader.Tekstovi, t => Assert.Equal(LanguageTable.OrdinaryFont, t!.Font));
        }

        var line = Assert.Single(rig.Log.Lines, l => l.Contains("no language file", StringComparison.Ordinal));
        Assert.Contains($"\"{jezik}\"", line, StringComparison.Ordinal);
        // Falling back to English is for display only and must not overwrite the player's stored
        // choice.
        Assert.Equal(jezik, rig.Jezik);
    }

    [Fact]
    public void Arabic_without_a_shaping_routine_stays_unshaped_with_one_warning()
    {
        var rig = new LanguageRig("Arapski");
        rig.SetFile("Arapski", LanguageRig.File("AR"));

        var loader = rig.Loader<xmlParser1>();
        LanguageRig.Reactivate(loader);

        // The Arabic texts are still shown, in the order the file has them, rather than replaced
        // by English.
        Assert.Equal(LanguageRig.Expected(loader, "AR"), LanguageRig.Texts(loader));
        Assert.Contains("No Arabic shaping routine", Assert.Single(rig.Log.Lines), StringComparison.Ordinal);
    }

    /// <summary>The game's own files, one of them replaced (or taken away, with null).</summary>
    private sealed class GameFilesWith(string path, string? text) : ITextResources
    {
        private readonly ITextResources _game = EndGame.GameFiles();

        /// <summary>
        /// Only the exact path is answered with the replacement, even when that is null; other
        /// requests reach the game's files, so a broken German file still has a whole English one
        /// to fall back on.
        /// </summary>
        public string? LoadText(string asked) => asked == path ? text : _game.LoadText(asked);
    }

    /// <summary>
    /// Break turns a good file into the broken text, or null for no file. Kept tells whether an
    /// entry still comes from that file, and Unscaled lists kept entries whose scale alone must
    /// come from English. A cut inside entry 28, for instance, keeps 0 to 27, while the bad scales
    /// keep all texts and list 8 and 28.
    /// </summary>
    private sealed record Breakage(Func<string, string?> Break, Func<int, bool> Kept, int[] Unscaled);

    private static string Shipped(string jezik) => EndGame.GameFiles().LoadText(LanguageTable.FilePath(jezik))!;

    /// <summary>
    /// Relies on number being the tag's last attribute. The match is lazy and spans lines, so it
    /// ends at the entry's own closing tag. The entry must exist: a failed match has index 0 and
    /// length 0, and callers would then edit the start of the file.
    /// </summary>
    private static System.Text.RegularExpressions.Match EntryIn(string xml, int n) =>
        Regex.Match(xml, $"<text [^>]*number=\"{n}\">.*?</text>", RegexOptions.Singleline);

    /// <summary>
    /// The text looked for must be present, otherwise the index of -1 makes the slice throw.
    /// </summary>
    private static string Cut(string xml, string before) => xml[..xml.IndexOf(before, StringComparison.Ordinal)];

    private static string Replace(string xml, int n, string entry)
    {
        var m = EntryIn(xml, n);
        return xml[..m.Index] + entry + xml[(m.Index + m.Length)..];
    }

    /// <summary>
    /// Finds the scale only where it stands directly before the number; if nothing matches, the
    /// file comes back unchanged.
    /// </summary>
    private static string Rescale(string xml, int n, string scale) =>
        Regex.Replace(xml, $"scale=\"[^\"]*\" number=\"{n}\"", $"scale=\"{scale}\" number=\"{n}\"");

    private static bool All(int n) => true;

    // Each way a file can break: what it becomes, which entries it still gives, which lose only their scale.
    private static readonly Dictionary<string, Breakage> Breakages = new()
    {
        ["missing"] = new(_ => null, _ => false, []),
        ["empty"] = new(_ => "", _ => false, []),
        ["malformed at entry 30"] = new(x => EntryIn(x, 30) is var m ? x[..m.Index] + m.Value.Replace("</text>", "</txet>", StringComparison.Ordinal) + x[(m.Index + m.Length)..] : x, n => n < 30, []),
        ["cut inside the root's tag"] = new(x => x[..5], _ => false, []),
        ["cut inside entry 28"] = new(x => x[..(EntryIn(x, 28).Index + 30)], n => n < 28, []),
        ["cut before the root closes"] = new(x => Cut(x, "</language>"), All, []),
        ["a comment as entry 28"] = new(x => Replace(x, 28, "<!-- MORE GAMES: keep it short -->"), n => n != 28, []),
        ["an empty element as entry 28"] = new(x => Replace(x, 28, "<text scale=\"1\" number=\"28\"></text>"), n => n != 28, []),
        ["scales NaN on entry 8 and -1 on entry 28"] = new(x => Rescale(Rescale(x, 8, "NaN"), 28, "-1"), All, [8, 28]),
        ["entries 70 to 74 missing"] = new(x => x[..EntryIn(x, 70).Index] + "</language>\n", n => n < 70, []),
    };

    /// <summary>
    /// Pairs German and English with the ten breakages, twenty cases in all. Only the key is passed
    /// on, and the test looks up the functions behind it by that name.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles()
    {
        var data = new TheoryData<string, string>();
        foreach (var jezik in new[] { "Nemacki", LanguageTable.Engleski })
        {
            foreach (var breakage in Breakages.Keys)
            {
                data.Add(jezik, breakage);
            }
        }

        return data;
    }

    /// <summary>
    /// An entry's number is its position in the list, and its scale is the first attribute. Meant
    /// for whole files only: a comment among the children would fail the cast to XmlElement.
    /// </summary>
    private static List<(string Text, float Scale)> Entries(string xml)
    {
        var document = new XmlDocument();
        document.LoadXml(xml);
        return [.. document.DocumentElement!.ChildNodes.Cast<XmlElement>().Select(e => (e.InnerText, float.Parse(e.Attributes[0].Value, CultureInfo.InvariantCulture)))];
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void Whatever_a_broken_file_cannot_give_the_real_scenes_show_in_English_with_one_log_line_for_that_file(string jezik, string breakage)
    {
        var path = LanguageTable.FilePath(jezik);
        var english = Entries(Shipped(LanguageTable.Engleski));

        // An English file on disk that differs from the built-in one, so the log and the screens show which one spoke.
        var own = jezik == LanguageTable.Engleski ? Regex.Replace(Shipped(jezik), "(<text [^>]*>)", "$1~") : Shipped(jezik);
        var ownEntries = Entries(own);
        var (broken, kept, unscaled) = Breakages[breakage];
        using var m = Overlays.AtSettings(s => s.SetString(LanguageTable.SettingsKey, jezik), resources: new GameFilesWith(path, broken(own)));

        // The expected text and scale are worked out apart: entry 8 with the scale NaN keeps its
        // own text but takes the English scale.
        string Text(int n) => kept(n) ? ownEntries[n].Text : english[n].Text;
        float Scale(int n) => kept(n) && !unscaled.Contains(n) ? ownEntries[n].Scale : english[n].Scale;

        var main = m.World.FindObjectOfType<xmlParser>()!;
        // Entry 28 is the one several breakages aim at, and this slot shows it, so it is checked
        // by name and must not be blank.
        Assert.Equal(Text(28), main.Tekstovi[SettingsScreen.MoreGamesSlot]!.Text);
        Assert.False(string.IsNullOrWhiteSpace(main.Tekstovi[SettingsScreen.MoreGamesSlot]!.Text));
        for (var i = 0; i < main.brojkeZaTekstove.Count; i++)
        {
            // Some slots may have no text object in the scene; those are passed over.
            if (main.Tekstovi[i] is { } slot)
            {
                var n = main.brojkeZaTekstove[i];
                Assert.True(Text(n) == slot.Text, $"slot {i} (entry {n}) shows \"{slot.Text}\", not \"{Text(n)}\"");
                Assert.True(new Vector3(Scale(n)) == slot.Transform.LocalScale, $"slot {i} (entry {n}) has the scale {slot.Transform.LocalScale}, not {Scale(n)}");
            }
        }

        // This second reader of the same file is asked by entry number, which also covers entries
        // that no slot in the scene shows.
        var lookups = m.World.FindObjectOfType<xmlParserUITexts>()!;
        for (var n = 0; n < english.Count; n++)
        {
            Assert.Equal(Text(n), lookups.VratiTekst(n));
        }

        var lines = m.Game.LogLines.Lines;
        // The scene's loader and the lookups both depend on the broken file, but its path may
        // appear in one line only.
        Assert.Single(lines, l => l.Contains($"'{path}'", StringComparison.Ordinal));
        // No other language file may be named: with German broken, the intact English file must be
        // used without a warning of its own.
        Assert.DoesNotContain(lines, l => l.Contains("Lokalizacija/", StringComparison.Ordinal) && !l.Contains($"'{path}'", StringComparison.Ordinal));
        Assert.Equal(jezik, Overlays.Jezik(m));
    }
}
