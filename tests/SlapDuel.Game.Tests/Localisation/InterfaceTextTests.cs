/*
 * Exercises xmlParserUITexts, which fills interface text elements from rows of entry numbers and
 * also answers direct lookups of a text or a scale. Each test puts language files into a
 * LanguageRig, builds the loader with the Interface helper, and then compares texts, fonts, log
 * lines and shaper calls. Activating the loader fills its rows, so files, the stored language and
 * the shaper must be in place before the helper runs. The tests cover language changes, Arabic
 * shaping, number culture and the fallback to the built-in English.
 */
using System.Globalization;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;
using SlapDuel.Game.Localisation;

namespace SlapDuel.Game.Tests.Localisation;

public class InterfaceTextTests
{
    private const string BuiltFont = "BuiltFont";

    /// <summary>A per-line shaper, as a real one works: each line reversed on its own, so joining the lines before or after shaping shows.</summary>
    private sealed class LineShaper : IArabicShaper
    {
        /// <summary>
        /// The order of the lines stays as it was: "ab\ncd" becomes "ba\ndc", while the joined "ab
        /// cd" becomes "dc ba".
        /// </summary>
        public string Shape(string logical) => string.Join('\n', logical.Split('\n').Select(line => new string([.. line.Reverse()])));
    }

    /// <summary>An interface loader over one element per row; the elements start out as built, in their own font.</summary>
    private static (xmlParserUITexts Loader, InterfaceText[] Elements) Interface(LanguageRig rig, params (int Entry, bool Localise, bool OneLine)[] rows)
    {
        var holder = new GameObject("Natpisi");
        var loader = holder.AddComponent<xmlParserUITexts>();
        var elements = new InterfaceText[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            // The placeholder text and font belong to no language file, so an element that still
            // shows them was left alone by the loader.
            elements[i] = holder.AddChild($"Natpis{i}").AddComponent(new InterfaceText { Text = LanguageRig.Built, Font = BuiltFont });
            loader.locList.Add(new locStruct($"row {i}", elements[i], rows[i].Entry, rows[i].Localise, rows[i].OneLine));
        }

        // Spawning comes last because it activates the loader, which fills the rows at that
        // moment. Rows added afterwards would wait for the next reload.
        rig.World.Spawn(holder);
        return (loader, elements);
    }

    private static string[] Texts(InterfaceText[] elements) => [.. elements.Select(e => e.Text)];

    private static string[] Fonts(InterfaceText[] elements) => [.. elements.Select(e => e.Font)];

    private static void Reactivate(Behaviour loader)
    {
        // Switching the object off and on makes the loader read its file and fill its rows again,
        // as a returning screen would.
        loader.GameObject.SetActive(false);
        loader.GameObject.SetActive(true);
    }

    [Fact]
    public void Rows_fill_on_activation_put_entries_on_one_line_when_asked_follow_a_language_change_and_leave_unlocalised_rows_alone()
    {
        var rig = new LanguageRig();
        rig.SetFile("Engleski", LanguageRig.File("EN", null, (5, "<t scale=\"1\">two\nwords</t>")));
        rig.SetFile("Tajlandski", LanguageRig.File("TH", null, (5, "<t scale=\"1\">สอง\nคำ</t>")));

        // Three rows share entry 5 and differ only in their flags: joined to one line, kept on two
        // lines, and not localised. The fourth takes a generated entry, "EN 7".
        var (loader, e) = Interface(rig, (5, true, true), (5, true, false), (5, false, true), (7, true, false));

        Assert.Equal(["two words", "two\nwords", LanguageRig.Built, "EN 7"], Texts(e));
        Assert.Equal([LanguageTable.OrdinaryFont, LanguageTable.OrdinaryFont, BuiltFont, LanguageTable.OrdinaryFont], Fonts(e));
        // Falling back to English for want of a stored choice must not store English as the
        // choice.
        Assert.False(rig.World.Settings.HasKey(LanguageTable.SettingsKey));

        rig.World.Settings.SetString(LanguageTable.SettingsKey, "Tajlandski");
        loader.PromeniJezikeSve();
        Assert.Equal(["สอง คำ", "สอง\nคำ", LanguageRig.Built, "TH 7"], Texts(e));
        // The row that is not localised keeps its own font as well as its text, even under Thai.
        Assert.Equal([LanguageTable.ThaiFont, LanguageTable.ThaiFont, BuiltFont, LanguageTable.ThaiFont], Fonts(e));
        Assert.Contains("Izabran je jezik Tajlandski", rig.Log.Lines);

        // Leaving Thai, the next activation brings the ordinary font back.
        rig.World.Settings.SetString(LanguageTable.SettingsKey, "Engleski");
        Reactivate(loader);
        Assert.Equal(["two words", "two\nwords", LanguageRig.Built, "EN 7"], Texts(e));
        Assert.Equal([LanguageTable.OrdinaryFont, LanguageTable.OrdinaryFont, BuiltFont, LanguageTable.OrdinaryFont], Fonts(e));
    }

    [Fact]
    public void The_lookups_read_the_current_file_afresh_each_time()
    {
        var rig = new LanguageRig();
        var file = LanguageRig.File("EN", null, (5, "<t scale=\"0.85\">two\nwords</t>"));
        rig.SetFile("Engleski", file);
        var shaper = new MarkingShaper();
        rig.World.Services.Set<IArabicShaper>(shaper);

        // Without rows, a reload only loads the file.
        var (loader, _) = Interface(rig);
        // The aset field holds the raw XML of the file last loaded, which is how the test sees
        // that a load took place with no rows to fill.
        Assert.Equal(file, loader.aset);

        Assert.Equal("two\nwords", loader.VratiTekst(5));
        Assert.Equal("two words", loader.VratiMiTekstMisijeBezEntera(5));
        Assert.Equal(0.85f, loader.VratiVelicinuZaTekst(5));
        // None of the lookups above touch the shaper while the language is English.
        // PrimeniArapskiFix below calls it whatever the language: the marking shaper reverses the
        // whole string and puts it in angle brackets.
        Assert.Equal(0, shaper.Calls);
        Assert.Equal("<sdrow\nowt>", loader.PrimeniArapskiFix("two\nwords"));

        // The file is replaced without a reload, so the new text and scale can only come from the
        // lookup reading the file again. That same lookup also refreshes aset.
        var changed = LanguageRig.File("EN", null, (5, "<t scale=\"0.5\">one</t>"));
        rig.SetFile("Engleski", changed);
        Assert.Equal("one", loader.VratiTekst(5));
        Assert.Equal(0.5f, loader.VratiVelicinuZaTekst(5));
        Assert.Equal(changed, loader.aset);

        // The language is looked up afresh too: storing another name is enough for the next lookup
        // to read that language's file.
        rig.World.Settings.SetString(LanguageTable.SettingsKey, "Francuski");
        rig.SetFile("Francuski", LanguageRig.File("FR"));
        Assert.Equal("FR 5", loader.VratiMiTekstMisijeBezEntera(5));
    }

    [Fact]
    public void In_Arabic_the_one_line_lookup_and_every_reload_shape_once_while_the_plain_lookup_gives_the_text_as_stored()
    {
        var rig = new LanguageRig("Arapski");
        rig.SetFile("Arapski", LanguageRig.File("AR", null, (5, "<t scale=\"1\">ab\ncd</t>")));
        var shaper = new MarkingShaper();
        rig.World.Services.Set<IArabicShaper>(shaper);

        var (loader, e) = Interface(rig, (5, true, true), (5, true, false), (200, true, false), (5, false, false));

        // A row whose entry no file has keeps its text and is not shaped again; an unlocalised row is never shaped.
        string[] shown = ["<dc ba>", "<dc\nba>", LanguageRig.Built, LanguageRig.Built];
        Assert.Equal(shown, Texts(e));
        Reactivate(loader);
        Assert.Equal(shown, Texts(e));
        // Two of the four rows are shaped, over two activations, which makes 4 calls. Shaping text
        // that was already shaped would nest the brackets and change what is shown.
        Assert.Equal(4, shaper.Calls);

        // The plain lookup hands back logical text and adds no call, so a caller that displays it
        // in Arabic has to shape it. The one-line lookup below makes the fifth call.
        Assert.Equal("ab\ncd", loader.VratiTekst(5));
        Assert.Equal(4, shaper.Calls);
        Assert.Equal("<dc ba>", loader.VratiMiTekstMisijeBezEntera(5));
        Assert.Equal(5, shaper.Calls);
    }

    [Fact]
    public void The_one_line_lookup_shapes_before_joining_the_lines_while_a_one_line_row_joins_them_first()
    {
        var rig = new LanguageRig("Arapski");
        rig.SetFile("Arapski", LanguageRig.File("AR", null, (5, "<t scale=\"1\">ab\ncd</t>")));
        rig.World.Services.Set<IArabicShaper>(new LineShaper());

        var (loader, e) = Interface(rig, (5, true, true));

        // The row joins first, so the shaper sees the single line "ab cd" and gives "dc ba". The
        // lookup shapes "ab\ncd" to "ba\ndc" and then joins, giving "ba dc". The two orders are
        // not interchangeable.
        Assert.Equal("dc ba", e[0].Text);
        Assert.Equal("ba dc", loader.VratiMiTekstMisijeBezEntera(5));
    }

    /// <summary>
    /// The first attribute gives the scale whatever its name, so size="1.25" wins over the
    /// scale="9" after it. A decimal comma, no attribute, zero and infinity all count as no scale;
    /// these take 0.8 from the built-in English and are logged.
    /// </summary>
    [Theory]
    [InlineData("<t scale=\"0.85\">x</t>", 0.85f, false)]
    [InlineData("<t scale=\"1\">x</t>", 1f, false)]
    [InlineData("<t size=\"1.25\" scale=\"9\">x</t>", 1.25f, false)]
    [InlineData("<t scale=\"0,85\">x</t>", 0.8f, true)]
    [InlineData("<t>x</t>", 0.8f, true)]
    [InlineData("<t scale=\"0\">x</t>", 0.8f, true)]
    [InlineData("<t scale=\"Infinity\">x</t>", 0.8f, true)]
    public void The_scale_lookup_reads_a_decimal_point_on_a_machine_that_writes_a_comma(string entry, float scale, bool logged)
    {
        var rig = new LanguageRig();
        rig.SetFile("Engleski", LanguageRig.File("EN", null, (12, entry)));
        var (loader, _) = Interface(rig);
        var culture = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so parsing with the current culture would misread "0.85".
        // The old culture is put back in the finally block so that later code on this thread does
        // not inherit it.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.Equal(scale, loader.VratiVelicinuZaTekst(12));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        // The English built into the game has entry 12 at 0.8: a scale the file cannot give comes from there.
        Assert.Equal(logged ? 1 : 0, rig.Log.Lines.Count(l => l.Contains("'Lokalizacija/Engleski' gives no scale", StringComparison.Ordinal) && l.Contains("entry 12", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_row_whose_entry_the_file_lacks_shows_the_built_in_English_one_and_a_number_no_file_has_keeps_its_text()
    {
        var rig = new LanguageRig();
        // The file holds entries 0 to 44 only, so 44 is the last one it can give and 70 has to
        // come from the built-in English.
        rig.SetFile("Engleski", LanguageRig.File("EN", 45));
        var builtIn = BuiltInEnglish.Parse();
        Assert.True(builtIn.TryGetText(70, out var english70, out _));

        var (loader, e) = Interface(rig, (44, true, false), (70, true, false), (200, true, false), (3, true, false));
        Reactivate(loader);

        Assert.Equal(["EN 44", english70, LanguageRig.Built, "EN 3"], Texts(e));
        // Two activations leave one line about the shortened file and one about entry 200, so a
        // repeated reload does not repeat its warnings.
        var missing = Assert.Single(rig.Log.Lines, l => l.Contains("'Lokalizacija/Engleski'", StringComparison.Ordinal));
        Assert.Contains("entries 45 to 74", missing, StringComparison.Ordinal);
        var line = Assert.Single(rig.Log.Lines, l => l.Contains("no entry 200", StringComparison.Ordinal));
        Assert.Contains("'Natpis2'", line, StringComparison.Ordinal);

        // The lookups give the English text; for a number no file has, an empty text or the built size, and say so.
        Assert.Equal(english70, loader.VratiTekst(70));
        Assert.Equal("", loader.VratiTekst(200));
        Assert.Equal("", loader.VratiMiTekstMisijeBezEntera(200));
        Assert.Equal(1f, loader.VratiVelicinuZaTekst(200));
        // One line comes from the row, and one from each of the three lookups of entry 200 just
        // above.
        Assert.Equal(4, rig.Log.Lines.Count(l => l.Contains("no entry 200", StringComparison.Ordinal)));
    }

    [Fact]
    public void In_Arabic_an_entry_standing_in_from_English_is_shown_as_it_reads_in_rows_and_lookups()
    {
        var rig = new LanguageRig("Arapski");
        // The comment takes the place of entry 5, so the Arabic file has that number but no text
        // for it. Entry 6 is ordinary and serves as the contrast.
        rig.SetFile("Arapski", LanguageRig.File("AR", null, (5, "<!-- a note -->")));
        rig.SetFile("Engleski", LanguageRig.File("EN"));
        var shaper = new MarkingShaper();
        rig.World.Services.Set<IArabicShaper>(shaper);

        var (loader, e) = Interface(rig, (5, true, true), (6, true, false));

        Assert.Equal(["EN 5", "<6 RA>"], Texts(e));
        Assert.Equal(LanguageTable.OrdinaryFont, e[0].Font);
        Assert.Equal("EN 5", loader.VratiMiTekstMisijeBezEntera(5));
        Assert.Equal("<6 RA>", loader.VratiMiTekstMisijeBezEntera(6));
        // The same for an entry with numbers put in, as the best times and the end screen show them.
        Assert.Equal("EN 5", BrojniTekst.Popuni(loader, 5, "172"));
        Assert.Equal("<6 RA>", BrojniTekst.Popuni(loader, 6, "172"));
        // Entry 6 was shaped once each for its row, the one-line lookup and Popuni. Entry 5 went
        // through the same three ways without a call.
        Assert.Equal(3, shaper.Calls);
        // Entry 5 was asked for three times but is reported once. Standing in from English also
        // leaves the stored language as it was.
        Assert.Single(rig.Log.Lines, l => l.Contains("'Lokalizacija/Arapski'", StringComparison.Ordinal) && l.Contains("entry 5", StringComparison.Ordinal));
        Assert.Equal("Arapski", rig.Jezik);
    }
}
