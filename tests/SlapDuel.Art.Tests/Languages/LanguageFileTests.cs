/*
 * Checks the language files from three sides: the raw XML, the texts that the loaders put in their
 * slots, and the glyphs that the fonts hold. The English file is the yardstick, since its entry
 * count and largest scale bind the others, and Named holds the entry numbers that the game reads.
 * Entries are found by position, so several rules guard against whatever would shift them. The
 * three theories gather their problems in a list and assert at the end, so one run shows many
 * faults of a language together.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml;
using SlapDuel.Art.Text;
using SlapDuel.Game.Localisation;
using SlapDuel.Game.Screens;

namespace SlapDuel.Art.Tests.Languages;

/// <summary>
/// Every language file the game ships, whichever are there: the file rules, the same entries as
/// English, every slot filled by the real loaders, and every letter drawn by its language's font.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed partial class LanguageFileTests
{
    /// <summary>
    /// Gathering builds every scene, and xUnit makes a new instance of this class for each case, so
    /// the result is static and worked out once, on first use.
    /// </summary>
    private static readonly Lazy<IReadOnlySet<int>> Named = new(NamedEntries);

    public static TheoryData<string> Languages() => ShippedLanguages.PresentNames();

    [Fact]
    public void Every_file_in_the_language_folder_is_named_after_one_of_the_twenty_languages()
    {
        // The comparison is ordinal, so a name in the wrong case fails even where the file system
        // would open it.
        var names = LanguageTable.All.Select(l => l.StoredName + ".xml").ToHashSet(StringComparer.Ordinal);
        var files = Directory.EnumerateFiles(ShippedLanguages.Folder).Select(Path.GetFileName).ToList();

        Assert.Contains(LanguageTable.Engleski + ".xml", files);
        Assert.All(files, file => Assert.True(names.Contains(file!), $"assets/Lokalizacija/{file} is not the file of any of the twenty languages (their stored names, case included, with .xml)"));
    }

    /// <summary>Every language of the table has its file; the one test that fails while translations are still to come.</summary>
    [Fact]
    public void Every_language_has_its_file()
    {
        var missing = ShippedLanguages.Missing.Select(l => $"{l.StoredName}.xml ({l.EnglishName})").ToList();

        Assert.True(missing.Count == 0, $"{missing.Count} of the twenty languages have no file in assets/Lokalizacija: {string.Join(", ", missing)}");
    }

    [Fact]
    public void The_English_file_holds_every_entry_that_a_loader_slot_an_interface_row_or_a_lookup_names()
    {
        var english = ShippedLanguages.Parse(LanguageTable.Engleski);

        // Entries count from 0, so a number equal to the count is already past the end.
        Assert.All(Named.Value, n => Assert.True(n < english.EntryCount, $"entry {n} is named by the game but the English file ends at {english.EntryCount - 1}"));
        // Assert.All passes on an empty set; these two entries show that the gathering found
        // something.
        Assert.Contains(InterfaceEntries.LinkCopied, Named.Value);
        Assert.Contains(58, Named.Value);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_file_keeps_the_file_rules_and_has_the_English_entries_at_their_numbers(string jezik)
    {
        var text = ShippedLanguages.Text(jezik)!;
        var path = LanguageTable.FilePath(jezik);
        // The game's own parser goes first and gives its reason in problem. The XmlDocument below
        // reads the same text again, to look at nodes and attributes one by one.
        var file = LanguageFile.Parse(path, text, out var problem);
        Assert.True(file is not null, $"{path} {problem}");

        // Without preserved whitespace, the line breaks and indents between entries make no nodes,
        // so the search for stray nodes does not trip over them.
        var document = new XmlDocument { PreserveWhitespace = false };
        document.LoadXml(text);
        var english = new XmlDocument { PreserveWhitespace = false };
        english.LoadXml(ShippedLanguages.Text(LanguageTable.Engleski)!);
        var englishEntries = Elements(english);
        // No translation may be drawn larger than the largest English entry.
        var ceiling = englishEntries.Max(e => Scale(e.Attributes[0].Value));

        var problems = new List<string>();
        if (document.SelectNodes("//comment()") is { Count: > 0 } comments)
        {
            problems.Add($"holds {comments.Count} comment(s); inside the root each one counts as an entry and moves every entry after it");
        }

        foreach (XmlNode node in document.DocumentElement!.ChildNodes)
        {
            // Comments are left out because they were reported above; stray text or a processing
            // instruction is caught here.
            if (node is not XmlElement and not XmlComment)
            {
                problems.Add($"holds {node.NodeType} \"{Shorten(node.OuterXml)}\" between its entries, which counts as an entry");
            }
        }

        var entries = Elements(document);
        if (entries.Count != englishEntries.Count)
        {
            problems.Add($"has {entries.Count} entries where the English file has {englishEntries.Count}");
        }

        // If entry 7 were deleted, the element at position 7 would say "8", and those after it
        // would be one off as well. A missing number reads as an empty string and is reported too.
        for (var n = 0; n < entries.Count; n++)
        {
            var entry = entries[n];
            var number = entry.GetAttribute("number");
            if (number != n.ToString(CultureInfo.InvariantCulture))
            {
                problems.Add($"entry {n} says number=\"{number}\"; entries are found by position, so this one is out of place");
            }

            // Reading the first attribute below would throw here, so the entry's remaining checks
            // are skipped.
            if (entry.Attributes.Count == 0)
            {
                problems.Add($"entry {n} has no scale attribute");
                continue;
            }

            // The scale is taken by position, not by name: in number="3" scale="0.85" the 3 would
            // be tested as the scale.
            var scale = entry.Attributes[0].Value;
            // The pattern turns away forms that the float parser accepts, such as "1e0". "0" fits
            // the pattern but fails the test for more than 0.
            if (!ScaleText().IsMatch(scale) || Scale(scale) is not (> 0f and var s) || s > ceiling)
            {
                problems.Add($"entry {n} has the scale \"{scale}\" as its first attribute; write a number above 0 and at most {ceiling.ToString(CultureInfo.InvariantCulture)} with a point, like 0.85");
            }

            // An entry that nothing in the game reads may stay empty.
            if (Named.Value.Contains(n) && string.IsNullOrWhiteSpace(entry.InnerText))
            {
                problems.Add($"entry {n} is empty, but the game shows it");
            }

            // The first line is skipped, so this finds indents after a line break, such as those
            // left by wrapping a long entry in the XML. Blank lines pass.
            foreach (var line in entry.InnerText.Split('\n').Skip(1))
            {
                if (line.Length > 0 && char.IsWhiteSpace(line[0]))
                {
                    problems.Add($"entry {n} has a line that starts with spaces (\"{Shorten(line)}\"), and they would show");
                }
            }
        }

        Assert.True(problems.Count == 0, $"{path}.xml:\n  " + string.Join("\n  ", problems));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_slot_of_the_three_world_text_loaders_shows_its_entry_at_its_scale(string jezik)
    {
        var file = ShippedLanguages.Parse(jezik);
        var language = LanguageTable.Find(jezik)!;
        // The rig has already run the loaders when its constructor returns, so the slots can be
        // read at once.
        var rig = new LoaderRig(jezik, ShippedLanguages.Resources());

        var problems = new List<string>();
        foreach (var loader in rig.Loaders)
        {
            for (var i = 0; i < loader.brojkeZaTekstove.Count; i++)
            {
                // Slot i shows the entry whose number stands at index i of the loader's list.
                var n = loader.brojkeZaTekstove[i];
                var slot = loader.Tekstovi[i]!;
                var where = $"{loader.GetType().Name} slot {i} (entry {n})";
                // The scale is only asked for once the text was found, so problem tells of
                // whichever failed first.
                if (!file.TryGetText(n, out var words, out var problem) || !file.TryGetScale(n, out var scale, out problem))
                {
                    problems.Add($"{where}: the file {problem}");
                    continue;
                }

                // With a routine the slot must hold the shaped text; without one, the words
                // exactly as stored.
                var shown = language.NeedsArabicShaping && ArabicShaping.Routine is { } shaper ? shaper.Shape(words) : words;
                if (shown != slot.Text)
                {
                    problems.Add($"{where} shows \"{slot.Text}\" where the entry reads \"{shown}\"");
                }

                // One scale serves all three axes, so 0.85 must give (0.85, 0.85, 0.85), compared
                // without tolerance.
                if (slot.Transform.LocalScale != new System.Numerics.Vector3(scale))
                {
                    problems.Add($"{where} is drawn at {slot.Transform.LocalScale} where the entry's scale is {scale}");
                }

                var font = language.UsesThaiFont ? LanguageTable.ThaiFont : LanguageTable.OrdinaryFont;
                if (slot.Font != font)
                {
                    problems.Add($"{where} is in the font '{slot.Font}', not '{font}'");
                }
            }
        }

        // Only the loading screen's line; until the game has its Arabic routine, Arabic also says it goes unshaped.
        var expected = new List<string>();
        if (language.NeedsArabicShaping && ArabicShaping.Routine is null)
        {
            expected.Add("No Arabic shaping routine is registered; Arabic texts are shown as stored, their letters unjoined and in reading order.");
        }

        expected.Add("*************************** Jezik je *************************** " + jezik);
        // Except works on sets: an expected line may come several times or not at all, and any
        // other line is a problem, listed once.
        problems.AddRange(rig.Log.Lines.Except(expected).Select(line => "the log says: " + line));

        // A reload stops at its first bad entry, so everything after it shows the built text; the first lines say why.
        var shownProblems = problems.Count > 12 ? [.. problems.Take(12), $"... and {problems.Count - 12} more"] : problems;
        Assert.True(problems.Count == 0, $"{jezik}:\n  " + string.Join("\n  ", shownProblems));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_letter_of_every_entry_is_drawn_by_the_font_of_its_language_with_no_box_and_Thai_marks_on_their_letters(string jezik)
    {
        var file = ShippedLanguages.Parse(jezik);
        var language = LanguageTable.Find(jezik)!;
        var problems = new List<string>();
        for (var n = 0; n < file.EntryCount; n++)
        {
            // EntryCount bounds the loop, so a text that cannot be read here fails the test at
            // once instead of joining the list.
            Assert.True(file.TryGetText(n, out var words, out _));
            var drawn = words;
            if (language.NeedsArabicShaping)
            {
                if (ArabicShaping.Routine is { } shaper)
                {
                    drawn = shaper.Shape(words);
                }
                else
                {
                    // No routine in the game yet: whatever joined forms it will make must be in the Arabic font.
                    var arabic = RepoFonts.Shared.Resolve(LanguageTable.OrdinaryFont).Faces.Single(f => f.Name == FontLibrary.ArabicFile);
                    problems.AddRange(ArabicShaping.FormsFor(words).Where(form => !arabic.HasGlyph(form))
                        .Select(form => $"entry {n}: the joined form {TextInk.Describe(form)} is missing from {FontLibrary.ArabicFile}"));
                }
            }

            // Equal problems within one entry are listed once, so a missing letter used ten times
            // does not fill the report.
            problems.AddRange(TextInk.Undrawable(drawn, language).Distinct().Select(p => $"entry {n}: {p}"));
            if (language.UsesThaiFont)
            {
                problems.AddRange(TextInk.MisplacedMarks(drawn).Select(p => $"entry {n}: {p}"));
            }
        }

        Assert.True(problems.Count == 0, $"{jezik}:\n  " + string.Join("\n  ", problems));
    }

    /// <summary>Every entry number that the game reads: the loaders' slot lists, the scenes' interface rows, the lookups.</summary>
    private static IReadOnlySet<int> NamedEntries()
    {
        var named = new HashSet<int>();
        foreach (var scene in SceneTexts.Scenes)
        {
            // The numbers are copied into the set before the built scene is disposed at the end of
            // each round.
            using var texts = SceneTexts.Build(scene, LanguageTable.Engleski, ShippedLanguages.Resources());
            named.UnionWith(texts.Texts.Select(t => t.Entry));
        }

        // The slot lists are filled on construction, so a bare loader outside any world is enough
        // to read them.
        named.UnionWith(new xmlParser().brojkeZaTekstove);
        named.UnionWith(new xmlParser1().brojkeZaTekstove);
        named.UnionWith(new xmlParserPrvaScena().brojkeZaTekstove);
        // IsLiteral keeps the public constants only. Each has to be an int, since unboxing another
        // type would throw.
        named.UnionWith(typeof(InterfaceEntries).GetFields().Where(f => f.IsLiteral).Select(f => (int)f.GetRawConstantValue()!));
        named.UnionWith(QuitEkran.Podsetnici);
        return named;
    }

    private static List<XmlElement> Elements(XmlDocument document) =>
        [.. document.DocumentElement!.ChildNodes.OfType<XmlElement>()];

    /// <summary>
    /// NaN fails every comparison, so unreadable text is turned away by the test for more than 0.
    /// </summary>
    private static float Scale(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : float.NaN;

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";

    /// <summary>
    /// Takes 1 and 0.85, but not .5, 1. or -1, nor a decimal comma.
    /// </summary>
    [GeneratedRegex(@"^[0-9]+(\.[0-9]+)?$")]
    private static partial Regex ScaleText();
}
