/*
 * Checks that the end screen's texts follow the stored language, with a Thai file of recognisable
 * lines such as "TH 44" laid over the game's own files. The no-internet dialog goes by the
 * language stored when it opens, the share confirmations by the one stored when the end screen
 * comes up, so the two tests change the setting at different moments.
 */
using SlapDuel.Engine.Resources;
using SlapDuel.Game.Localisation;
using SlapDuel.Game.Platform;
using SlapDuel.Game.Screens;
using SlapDuel.Game.Tests.Localisation;

namespace SlapDuel.Game.Tests.EndOfMatch;

public class EndScreenTextTests
{
    /// <summary>The game's own files with a Thai one laid over them.</summary>
    private sealed class WithThai : ITextResources
    {
        private readonly MemoryTextResources _thai = new();
        private readonly ITextResources _game = EndGame.GameFiles();

        public WithThai() => _thai.Set(LanguageTable.FilePath("Tajlandski"), LanguageRig.File("TH", 63));

        /// <summary>
        /// A path the Thai store does not hold gives null and falls through to the game's file, so
        /// the English texts stay the real ones.
        /// </summary>
        public string? LoadText(string path) => _thai.LoadText(path) ?? _game.LoadText(path);
    }

    [Fact]
    public void The_no_internet_line_shows_the_language_stored_when_the_dialog_opens_in_that_languages_font()
    {
        using var end = EndGame.Start(resources: new WithThai());
        var dialog = end.Screen.NemaNetEkran!.GetComponent<NoInternet>()!;
        Komunikacija.ImaNet = false;

        // Changed while the end screen is already up, so only a dialog that reads the setting on
        // opening can show Thai.
        end.World.Settings.SetString(LanguageTable.SettingsKey, "Tajlandski");
        end.Menu.PressAndRelease(krajEkran.ShareDefaultDugme);
        end.Menu.Seconds(0.35f);
        Assert.True(dialog.IsActiveAndEnabled);
        Assert.Equal(("TH 44", "TH 44"), (dialog.Red!.Text, dialog.RedSenka!.Text));
        Assert.Equal((LanguageTable.ThaiFont, LanguageTable.ThaiFont), (dialog.Red.Font, dialog.RedSenka.Font));

        end.Menu.PressAndRelease(NoInternet.Ok);
        // Waits out the block on repeated taps, or the second tap on share would be dropped.
        end.Menu.Seconds(1.1f);
        end.World.Settings.SetString(LanguageTable.SettingsKey, "Engleski");
        end.Menu.PressAndRelease(krajEkran.ShareDefaultDugme);
        end.Menu.Seconds(0.35f);
        Assert.True(dialog.IsActiveAndEnabled);
        Assert.Equal("Sharing needs the internet.\nCheck your connection!", dialog.Red.Text);
        Assert.Equal((LanguageTable.OrdinaryFont, LanguageTable.OrdinaryFont), (dialog.Red.Font, dialog.RedSenka.Font));
    }

    [Fact]
    public void The_share_confirmations_are_filled_in_the_language_of_the_end_screen_and_a_share_shows_only_its_own()
    {
        using var end = EndGame.Start(resources: new WithThai());
        end.World.Settings.SetString(LanguageTable.SettingsKey, "Tajlandski");
        // Brings up a new end screen under the Thai setting. The confirmations are fetched after
        // it, since those of the first screen went with the old scene.
        end.Finish();
        var poruka = end.Screen.GameObject.GetComponentInChildren<PorukaDeljenja>()!;

        Assert.Equal(["TH 9", "TH 10", "TH 62"], poruka.Linije.Select(l => l!.Text));
        Assert.All(poruka.Linije, l => Assert.Equal(LanguageTable.ThaiFont, l!.Font));

        end.Menu.PressAndRelease(krajEkran.ShareDefaultDugme);
        end.Menu.Seconds(0.35f);
        // NotShared selects the second of the three messages, hence "TH 10" and only the middle
        // object on.
        end.Menu.Share.Answer(ShareOutcome.NotShared);
        Assert.Equal("TH 10", poruka.Tekst!.Text);
        Assert.Equal([false, true, false], poruka.Poruke.Select(p => p!.ActiveSelf));
    }
}
