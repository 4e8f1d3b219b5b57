/*
 * Exercises the reload that the three world text loaders share: each slot takes the text and scale
 * of the entry its number names, plus the font and material of the language. Each test stores a
 * language and sets its file in a LanguageRig, then builds a loader, which loads as it is spawned.
 * Later reloads come from PromeniJezik or from reactivating the object. The tests also pin how
 * entries are counted, when Arabic is shaped, and what happens when slots are empty or too few.
 */
using System.Globalization;
using System.Numerics;
using SlapDuel.Game.Localisation;

namespace SlapDuel.Game.Tests.Localisation;

public class LanguageReloadTests
{
    [Fact]
    public void Without_a_stored_language_every_loader_shows_the_English_entry_of_each_slot_and_stores_nothing()
    {
        var rig = new LanguageRig();
        rig.SetFile("Engleski", LanguageRig.File("EN"));

        WorldTextLoader[] loaders = [rig.Loader<xmlParser>(), rig.Loader<xmlParser1>(), rig.Loader<xmlParserPrvaScena>()];

        foreach (var loader in loaders)
        {
            Assert.Equal(LanguageRig.Expected(loader, "EN"), LanguageRig.Texts(loader));
            Assert.All(loader.Tekstovi, t => Assert.Equal(LanguageTable.OrdinaryFont, t!.Font));
        }

        // The slot counts are fixed here because each loader pairs its text objects with its entry
        // numbers by position. A slot added to a loader changes its count.
        Assert.Equal([111, 18, 3], loaders.Select(l => l.Tekstovi.Count));
        // The fallback to English leaves both keys unset, so "no language chosen" stays
        // distinguishable from "English chosen".
        Assert.False(rig.World.Settings.HasKey(LanguageTable.SettingsKey));
        Assert.False(rig.World.Settings.HasKey(LanguageTable.FlagIndexKey));
        Assert.DoesNotContain(rig.Log.Lines, l => l.Contains("Language file", StringComparison.Ordinal));
    }

    [Fact]
    public void The_scale_attribute_reads_with_a_decimal_point_on_a_comma_decimal_device_and_every_slot_of_an_entry_gets_it()
    {
        var rig = new LanguageRig();
        // Only entries 8 and 1 get scales of their own; the rest stay at 1, which the last
        // assertion uses to show that a slot of another entry is unaffected.
        rig.SetFile("Engleski", LanguageRig.File("EN", null, (8, "<text scale=\"0.5\">PICK</text>"), (1, "<text scale=\"1.25\">GO</text>")));
        var culture = CultureInfo.CurrentCulture;
        // Under this culture "0.5" would be misread by a culture-dependent parse, because the
        // point is a group separator there.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var loader = rig.Loader<xmlParser>();

            // Entry 8 fills slots 24 to 27, entry 1 slots 0 and 1.
            for (var i = 24; i < 28; i++)
            {
                Assert.Equal("PICK", loader.Tekstovi[i]!.Text);
                Assert.Equal(new Vector3(0.5f), loader.Tekstovi[i]!.Transform.LocalScale);
            }

            Assert.Equal(new Vector3(1.25f), loader.Tekstovi[Game.SceneBuilders.MainScene.PlaySlot + 1]!.Transform.LocalScale);
            Assert.Equal(Vector3.One, loader.Tekstovi[Game.SceneBuilders.MainScene.HowToPlaySlot]!.Transform.LocalScale);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Entries_count_by_node_so_a_comment_takes_a_number_while_indentation_does_not()
    {
        var rig = new LanguageRig();
        // These elements take entries 0 to 56. The comment after them is entry 57, which makes the
        // loading element entry 58, the number all three slots of this loader ask for. Counting
        // whitespace or skipping the comment would shift it.
        var elements = string.Concat(Enumerable.Range(0, 57).Select(n => $"\n    <x any=\"1\">{n}</x>"));
        rig.SetFile("Engleski", $"<r>{elements}\n    <!-- entry 57 -->\n    <loading size=\"0.5\" other=\"9\">Line one&#10;Tap &amp; go</loading>\n</r>");

        var loader = rig.Loader<xmlParserPrvaScena>();

        Assert.All(loader.Tekstovi, t =>
        {
            // The character reference and the ampersand arrive decoded, and the first attribute,
            // size, gives the scale rather than the one after it.
            Assert.Equal("Line one\nTap & go", t!.Text);
            Assert.Equal(new Vector3(0.5f), t.Transform.LocalScale);
        });
    }

    [Fact]
    public void Thai_puts_the_Thai_font_and_material_on_every_slot_and_leaving_it_restores_the_ordinary_ones()
    {
        var rig = new LanguageRig("Tajlandski");
        rig.SetFile("Tajlandski", LanguageRig.File("TH"));
        rig.SetFile("Srpski", LanguageRig.File("SR"));

        var loader = rig.Loader<xmlParser1>();
        Assert.Equal(LanguageRig.Expected(loader, "TH"), LanguageRig.Texts(loader));
        Assert.All(loader.Tekstovi, t => Assert.Equal((LanguageTable.ThaiFont, LanguageTable.ThaiMaterial), (t!.Font, t.Material)));

        rig.World.Settings.SetString(LanguageTable.SettingsKey, "Srpski");
        // Changing the setting does not go through the loader, so the reload is asked for
        // explicitly. It has to set the ordinary font and material again, since the slots still
        // carry the Thai ones.
        loader.PromeniJezik();
        Assert.Equal(LanguageRig.Expected(loader, "SR"), LanguageRig.Texts(loader));
        Assert.All(loader.Tekstovi, t => Assert.Equal((LanguageTable.OrdinaryFont, LanguageTable.OrdinaryMaterial), (t!.Font, t.Material)));
    }

    [Fact]
    public void Arabic_is_shaped_once_per_reload_from_the_fresh_file_so_a_second_activation_shows_the_same_text()
    {
        var rig = new LanguageRig("Arapski");
        var shaper = new MarkingShaper();
        rig.World.Services.Set<IArabicShaper>(shaper);
        rig.SetFile("Arapski", LanguageRig.File("AR"));

        var loader = rig.Loader<xmlParserPrvaScena>();
        // Entry 58 reads "AR 58", which the shaper reverses and brackets as "<85 RA>".
        Assert.All(loader.Tekstovi, t => Assert.Equal("<85 RA>", t!.Text));

        LanguageRig.Reactivate(loader);
        Assert.All(loader.Tekstovi, t => Assert.Equal("<85 RA>", t!.Text));
        // Three slots over two activations make 6 calls. Shaping the text on display instead of
        // the fresh entry would have nested the brackets on the second pass.
        Assert.Equal(6, shaper.Calls);
    }

    [Fact]
    public void A_slot_without_its_text_object_is_passed_over_and_every_other_slot_is_filled()
    {
        var rig = new LanguageRig("Tajlandski");
        rig.SetFile("Tajlandski", LanguageRig.File("TH"));
        // The loader starts inactive so that slots can be emptied before its first load, which
        // happens at SetActive below.
        var loader = rig.Loader<xmlParser>(active: false);
        loader.Tekstovi[Game.SceneBuilders.MainScene.HowToPlaySlot + 1] = null;
        loader.Tekstovi[Game.SceneBuilders.SettingsScreen.PrivacySlot] = null;

        loader.GameObject.SetActive(true);

        var expected = LanguageRig.Expected(loader, "TH");
        for (var i = 0; i < loader.Tekstovi.Count; i++)
        {
            if (i is not (Game.SceneBuilders.MainScene.HowToPlaySlot + 1 or Game.SceneBuilders.SettingsScreen.PrivacySlot))
            {
                Assert.Equal(expected[i], loader.Tekstovi[i]!.Text);
                Assert.Equal(LanguageTable.ThaiFont, loader.Tekstovi[i]!.Font);
            }
        }

        // An empty slot is passed over silently, and the slots after it keep their own entry
        // numbers instead of moving up by one.
        Assert.Empty(rig.Log.Lines);
    }

    [Fact]
    public void Fewer_text_objects_than_entry_numbers_stop_the_reload_before_any_font_or_text_changes()
    {
        var rig = new LanguageRig("Tajlandski");
        rig.SetFile("Tajlandski", LanguageRig.File("TH"));

        // With 17 objects for 18 numbers, the spawn is the first attempt to load and PromeniJezik
        // the second. Both stop, yet only one line is logged.
        var loader = rig.Loader<xmlParser1>(slots: 17);
        loader.PromeniJezik();

        // Thai is selected so that a font set before the count is checked would show up here.
        Assert.All(loader.Tekstovi, t => Assert.Equal((LanguageRig.Built, LanguageTable.OrdinaryFont), (t!.Text, t.Font)));
        Assert.Contains("17 text slots for its 18 entry numbers", Assert.Single(rig.Log.Lines), StringComparison.Ordinal);
    }
}
