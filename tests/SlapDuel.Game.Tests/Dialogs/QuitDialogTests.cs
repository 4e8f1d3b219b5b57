/*
 * Drives the quit dialog in a whole simulated run: it opens on the back key, staying returns to
 * the start screen, and yes asks the device to quit and hands the host a reminder text. Each test
 * gets its run from AtQuit, disposes it, and feeds input that is handled only as frames are
 * stepped, so the number of steps before an assert matters. Results are read from the log, the
 * device, the click sound and the host's recorded calls, where a reminder appears as
 * "Notifikacija(text)".
 */
using System.Text.Json;
using SlapDuel.Engine.Resources;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.Localisation;
using SlapDuel.Game.SceneBuilders;
using SlapDuel.Game.Screens;
using SlapDuel.Game.Tests.Menus;

namespace SlapDuel.Game.Tests.Dialogs;

public class QuitDialogTests
{
    /// <summary>
    /// The English reminders word for word; tests compare whole texts, so a change of wording in
    /// the game's English file must be made here too.
    /// </summary>
    private static readonly string[] Reminders =
    [
        "Your slapping hand is getting cold! Come back for a quick duel.",
        "Someone still owes you a rematch. Time to slap back!",
        "Reflexes feeling rusty? One quick duel will fix that!",
    ];

    /// <summary>
    /// Opens the dialog as a player does and checks that it is up, so a failure to open shows here
    /// and not as a puzzling one later.
    /// </summary>
    private static MenuGame AtQuit(Action<Engine.Settings.SettingsStore>? settings = null, ITextResources? resources = null, bool settingsOnDisk = false)
    {
        var m = DialogGame.AtStart(settings, resources, settingsOnDisk);
        m.BackKey();
        Assert.True(m.Active(DialogScreens.QuitName));
        return m;
    }

    [Fact]
    public void The_back_key_replaces_the_start_screen_by_the_quit_dialog_with_its_texts_and_the_focus_on_yes()
    {
        using var m = AtQuit();
        Assert.False(m.Active(MenuGame.PocetniEkranName));
        Assert.True(kontrolerEkrana.aktivnidodatniEkrani);
        Assert.Equal("Leaving already?", m.Slot(DialogScreens.QuitQuestionSlot));
        Assert.Equal("YES", m.Slot(DialogScreens.QuitYesSlot));
        Assert.Equal("NO", m.Slot(DialogScreens.QuitNoSlot));
        var dialog = m.World.Find(DialogScreens.QuitName)!.GetComponent<QuitEkran>()!;
        Assert.Equal("Your rival will miss you!\nQuit the game?", dialog.Red!.Text);
        Assert.Equal(dialog.Red.Text, dialog.RedSenka!.Text);
        Assert.Equal(QuitEkran.Da, m.Focus().Fokusirano!.Name);
    }

    public enum Stay
    {
        No,
        Background,
        BackKey,
    }

    [Theory]
    [InlineData(Stay.No, true)]
    [InlineData(Stay.Background, true)]
    [InlineData(Stay.BackKey, false)]
    public void Staying_shows_the_start_screen_again_in_the_release_frame_with_the_flag_clear(Stay way, bool clicks)
    {
        using var m = AtQuit();
        // Silences any click left over from opening the dialog, so that IsPlaying below tells only
        // of the way it was left.
        m.Sounds.Zvuci[SoundIds.Klik].Stop();
        switch (way)
        {
            case Stay.No:
                m.PressAndRelease(QuitEkran.Ne);
                break;
            case Stay.Background:
                m.PressAndReleaseAt(DialogGame.OutsidePanels);
                break;
            case Stay.BackKey:
                m.Game.TapKey(Engine.Input.Key.Escape);
                m.Step();
                break;
        }

        // For the background tap the mouse-up is still only queued here, so this step is the
        // release frame the test's name speaks of.
        m.Step();
        Assert.True(m.Active(MenuGame.PocetniEkranName));
        Assert.False(m.Active(DialogScreens.QuitName));
        Assert.False(kontrolerEkrana.aktivnidodatniEkrani);
        Assert.Equal(clicks, m.Sounds.Zvuci[SoundIds.Klik].IsPlaying);
        Assert.False(m.Game.Device.QuitRequested);

        // The start screen that came back did not take the same key or tap as its own.
        m.Step(MenuGame.Frames(0.5f));
        Assert.True(m.Active(MenuGame.PocetniEkranName));
        // The one line is from AtQuit opening the dialog; a second would mean the start screen had
        // asked for it again.
        Assert.Equal(1, m.LogCount("Palim quit ekran"));
    }

    [Fact]
    public void A_press_and_release_in_one_frame_is_a_tap_on_the_dialog()
    {
        using var m = AtQuit();
        m.Click(QuitEkran.Da);
        // After the first frame nothing is asked yet; the tap takes effect in the second, and the
        // two asserts pin that gap.
        m.Step();
        Assert.False(m.Game.Device.QuitRequested);
        m.Step();
        Assert.True(m.Game.Device.QuitRequested);
    }

    [Fact]
    public void Yes_hands_the_host_a_reminder_clicks_asks_to_quit_and_has_the_settings_on_disk_by_the_end_of_the_frame()
    {
        using var m = AtQuit(settingsOnDisk: true);
        m.PressAndRelease(QuitEkran.Da);
        m.Step();

        Assert.True(m.Game.Device.QuitRequested);
        Assert.Equal(1, m.LogCount("Izlazim iz igre"));
        Assert.True(m.Sounds.Zvuci[SoundIds.Klik].IsPlaying);
        var call = Assert.Single(m.Host.Calls, c => c.StartsWith("Notifikacija", StringComparison.Ordinal));
        Assert.Contains(call, Reminders.Select(r => $"Notifikacija({r})"));

        // What the run stored, start-up's launch counter and language among it, is in the file.
        Assert.False(m.World.Settings.IsDirty);
        using var file = JsonDocument.Parse(File.ReadAllText(m.Game.SettingsPath!));
        var all = file.RootElement.GetRawText();
        Assert.Contains("\"jezik\"", all, StringComparison.Ordinal);
        Assert.Contains("\"sesija\"", all, StringComparison.Ordinal);
    }

    [Fact]
    public void Each_of_the_three_reminders_comes_up_and_nothing_else()
    {
        var seen = new HashSet<string>();
        using var m = AtQuit();
        var dialog = m.World.Find(DialogScreens.QuitName)!.GetComponent<QuitEkran>()!;
        // The pick varies, so it is repeated: were the picks even and independent, 60 of them
        // would miss some reminder with a chance of about 3 × (2/3)^60, far below one in a
        // billion.
        for (var i = 0; i < 60; i++)
        {
            dialog.ZakaziNotifikaciju();
        }

        foreach (var call in m.Host.Calls.Where(c => c.StartsWith("Notifikacija(", StringComparison.Ordinal)))
        {
            seen.Add(call["Notifikacija(".Length..^1]);
        }

        // Sorting both sides leaves the order of the picks out of it; a fourth text would fail
        // this as surely as a missing one.
        Assert.Equal(Reminders.Order(StringComparer.Ordinal), seen.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Wraps text in angle brackets, so a test can tell shaped text from plain without real Arabic
    /// shaping.
    /// </summary>
    private sealed class MarkingShaper : IArabicShaper
    {
        public string Shape(string text) => "<" + text + ">";
    }

    public enum Files
    {
        StoredLanguage,
        StoredLanguageWithCommentsForReminders,
        EnglishOnly,
        /// <summary>
        /// Not even English: the reminder must then come from outside the language files.
        /// </summary>
        None,
    }

    [Theory]
    [InlineData("Arapski", Files.StoredLanguage, true)]
    [InlineData("Francuski", Files.StoredLanguage, false)]
    [InlineData("Arapski", Files.StoredLanguageWithCommentsForReminders, false)]
    [InlineData("Klingonski", Files.EnglishOnly, false)]
    [InlineData("Engleski", Files.None, false)]
    public void The_reminder_is_in_the_stored_language_shaped_for_arabic_and_in_english_as_it_reads_where_the_file_cannot_give_it(string jezik, Files files, bool shaped)
    {
        var resources = new MemoryTextResources();
        if (files != Files.None)
        {
            resources.Set(LanguageTable.FilePath(LanguageTable.Engleski), DialogGame.EnglishFile);
        }

        // One phrase in each of the three reminders is changed, so whichever is picked shows
        // whether it came from this file.
        var translated = DialogGame.EnglishFile.Replace("Come back", "Reviens", StringComparison.Ordinal).Replace("Time to", "Il est temps", StringComparison.Ordinal).Replace("will fix", "va corriger", StringComparison.Ordinal);
        if (files == Files.StoredLanguage)
        {
            resources.Set(LanguageTable.FilePath(jezik), translated);
        }

        if (files == Files.StoredLanguageWithCommentsForReminders)
        {
            // Turns texts 52, 53 and 54 into XML comments. The lazy match ends at the first
            // closing tag, so one match does not swallow the next text.
            resources.Set(LanguageTable.FilePath(jezik), System.Text.RegularExpressions.Regex.Replace(translated, "<text [^>]*number=\"5[234]\">.*?</text>", "<!-- a reminder, to come -->"));
        }

        using var m = AtQuit(s => s.SetString(LanguageTable.SettingsKey, jezik), resources);
        m.World.Services.Set<IArabicShaper>(new MarkingShaper());
        m.PressAndRelease(QuitEkran.Da);
        m.Step();

        Assert.True(m.Game.Device.QuitRequested);
        var calls = m.Host.Calls.Where(c => c.StartsWith("Notifikacija", StringComparison.Ordinal)).ToList();
        var call = Assert.Single(calls);
        var text = call["Notifikacija(".Length..^1];
        Assert.Equal(shaped, text.StartsWith('<') && text.EndsWith('>'));
        var fromStoredFile = files == Files.StoredLanguage;
        Assert.Equal(fromStoredFile, text.Contains("Reviens", StringComparison.Ordinal) || text.Contains("Il est temps", StringComparison.Ordinal) || text.Contains("va corriger", StringComparison.Ordinal));
        // A fallback must equal an English reminder exactly, which also rules out shaping:
        // brackets around it would fail here, even with Arabic stored.
        if (!fromStoredFile)
        {
            Assert.Contains(text, Reminders);
        }
    }
}
