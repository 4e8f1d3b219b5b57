/*
 * Checks what leaves the game from the end screen and the menu commands: the share request, its
 * text in each language, the device details and the support mail. The share double in
 * end.Menu.Share only collects requests, and a test plays the platform's part by calling Answer.
 * The order is therefore press, let game time pass, read the single request, answer, and only then
 * look at the log, the usage counts and the confirmation. ShareTekstovi is also tested directly,
 * without a running game.
 */
using System.Globalization;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.Platform;
using SlapDuel.Game.Screens;
using SlapDuel.Game.Tests.Menus;

namespace SlapDuel.Game.Tests.EndOfMatch;

public class SharingTests
{
    /// <summary>
    /// Only Shared is counted and confirmed as a success; an undetermined outcome is treated like a
    /// failure, so the player is never told of a share that may not have happened.
    /// </summary>
    [Theory]
    [InlineData(ShareOutcome.Shared, true, PorukaDeljenja.Podeljeno, "Saved to your Pictures, text copied.\nPaste it anywhere and brag!")]
    [InlineData(ShareOutcome.NotShared, false, PorukaDeljenja.NijePodeljeno, "Sharing didn't work this time.\nGive it another go!")]
    [InlineData(ShareOutcome.Undetermined, false, PorukaDeljenja.NijePodeljeno, "Sharing didn't work this time.\nGive it another go!")]
    public void The_share_button_sends_the_finished_match_and_the_answer_is_logged_counted_and_confirmed(ShareOutcome outcome, bool counted, int entry, string confirmation)
    {
        using var end = EndGame.Start(bottom: 10, top: 6);
        end.Menu.PressAndRelease(krajEkran.ShareDefaultDugme);
        // The request is looked for after 0.35 seconds of game time, not in the frame of the
        // press.
        end.Menu.Seconds(0.35f);

        var request = Assert.Single(end.Menu.Share.Requests);
        // A null target leaves the choice of app open; the social buttons put a package name here.
        Assert.Null(request.Cilj);
        Assert.Equal("Check out this game", request.Naslov);
        Assert.Equal("Image.png", request.ImeFajla);
        Assert.Equal(ShareTekstovi.Za("Engleski", TestLinks.Handle, TestLinks.ShareLink), request.Tekst);
        // The picture is described by the sprite ids of the bottom and top hand and then their
        // scores, so it can be compared without drawing it.
        Assert.Equal(new SlikaMeca("hand/3/0", "hand/7/1", 10, 6), request.Slika);

        end.Menu.Share.Answer(outcome);
        Assert.Equal(1, end.Menu.LogCount($"Share result: {outcome}, selected app: desktop"));
        Assert.Equal(counted ? 1 : 0, end.Menu.Analytics.Usage.Count(e => e == "KrajEkran: DefaultShareSlike"));
        var poruka = end.Screen.GameObject.GetComponentInChildren<PorukaDeljenja>()!;
        Assert.Equal(entry, poruka.Prikazano);
        Assert.Equal(confirmation, poruka.Tekst!.Text);
        Assert.True(poruka.Prikaz!.ActiveSelf);

        // A tenth of a second past the duration makes sure the last frame of the confirmation is
        // over.
        end.Menu.Seconds(PorukaDeljenja.Trajanje + 0.1f);
        Assert.False(poruka.Prikaz.ActiveSelf);
    }

    [Theory]
    [InlineData("ShareFaceDugme", "com.facebook.katana", "KrajEkran: FaceBookShareSlike")]
    [InlineData("ShareTwitterDugme", "com.twitter.android", "KrajEkran: TwitterShareSlike")]
    [InlineData("ShareInstagramDugme", "com.instagram.android", "KrajEkran: InstagramShareSlike")]
    public void A_social_apps_button_shares_to_that_app(string button, string package, string counted)
    {
        // The button's app is named as installed before the start, so that the press has an app to
        // go to.
        using var end = EndGame.Start(installed: package);
        end.Menu.PressAndRelease(button);
        end.Menu.Seconds(0.35f);
        Assert.Equal(package, Assert.Single(end.Menu.Share.Requests).Cilj);
        end.Menu.Share.Answer(ShareOutcome.Shared);
        // The count is looked for after the answer, since it depends on the outcome and not on the
        // press.
        Assert.Contains(counted, end.Menu.Analytics.Usage);
    }

    /// <summary>
    /// Each row pairs the game's own name for a language with a word that its message must hold.
    /// </summary>
    [Theory]
    [InlineData("Engleski", "Download #SlapDuel")]
    [InlineData("Francuski", "Télécharge")]
    [InlineData("Malezijski", "Muat turun")]
    [InlineData("Holandski", "#KlappenDuel")]
    [InlineData("Hrvatski", "Preuzmi")]
    [InlineData("Grcki", "Κατέβασε")]
    [InlineData("Indonezanski", "Unduh")]
    [InlineData("Ruski", "Скачай")]
    [InlineData("Vijetnamski", "Tải ngay")]
    [InlineData("Nemacki", "herunter")]
    [InlineData("Arapski", "حمّل")]
    [InlineData("Kineski", "下载")]
    [InlineData("Portugalski", "Baixe")]
    [InlineData("Tajlandski", "ดาวน์โหลด")]
    [InlineData("Spanski", "Descarga")]
    [InlineData("Turski", "indir")]
    public void Each_language_has_its_own_message_with_the_handle_and_the_link(string jezik, string word)
    {
        var message = ShareTekstovi.Za(jezik, TestLinks.Handle, TestLinks.ShareLink);
        Assert.Contains(word, message, StringComparison.Ordinal);
        Assert.Contains(TestLinks.Handle, message, StringComparison.Ordinal);
        Assert.EndsWith(TestLinks.ShareLink, message, StringComparison.Ordinal);

        // A computer is no phone: no message names the phone's platform.
        Assert.DoesNotContain("#Android", message, StringComparison.Ordinal);
        // Catches a language that silently falls back to the English text, which the handle and
        // link checks above would let through.
        Assert.True(jezik == "Engleski" || message != ShareTekstovi.Za("Engleski", TestLinks.Handle, TestLinks.ShareLink), $"{jezik} has the English message");

        // A table without handle or link leaves them out, colon and all.
        var bare = ShareTekstovi.Za(jezik);
        Assert.Contains(word, bare, StringComparison.Ordinal);
        // Handle and link only come after the message, so the bare text must be the beginning of
        // the full one.
        Assert.True(message.StartsWith(bare, StringComparison.Ordinal), $"'{message}' does not start with '{bare}'");
        Assert.DoesNotContain(":", bare, StringComparison.Ordinal);
        // The full-width colon of Chinese text is another character than the ASCII one and needs
        // its own check.
        Assert.DoesNotContain("：", bare, StringComparison.Ordinal);
    }

    /// <summary>
    /// The last two rows are no known names at all, one for its small first letter, and still give
    /// a usable message instead of failing.
    /// </summary>
    [Theory]
    [InlineData("Italijanski")]
    [InlineData("Danski")]
    [InlineData("Poljski")]
    [InlineData("engleski")]
    [InlineData("Klingonski")]
    public void Languages_without_a_message_of_their_own_get_the_english_one(string jezik) =>
        Assert.Equal(ShareTekstovi.Engleski, ShareTekstovi.Za(jezik));

    [Fact]
    public void Serbian_shares_the_croatian_message_and_the_stored_language_picks_the_row()
    {
        Assert.Equal(ShareTekstovi.Za("Hrvatski"), ShareTekstovi.Za("Srpski"));
        using var end = EndGame.Start(settings: s => s.SetString("jezik", "Vijetnamski"));
        Assert.Equal(ShareTekstovi.Za("Vijetnamski", TestLinks.Handle, TestLinks.ShareLink), end.Menu.Kom.VratiTextZaShare());
    }

    /// <summary>
    /// The placeholder takes the decimal separator. 1024 is still given in megabytes, 1025 / 1024
    /// is about 1.001 and shows as 1.0 gb, and 1536 / 1024 gives 1.5 gb.
    /// </summary>
    [Theory]
    [InlineData(1024, "1024{0}0 mb")]
    [InlineData(1025, "1{0}0 gb")]
    [InlineData(1536, "1{0}5 gb")]
    [InlineData(512, "512{0}0 mb")]
    public void The_device_details_give_the_memory_in_megabytes_up_to_1024_and_in_gigabytes_above(int megabytes, string memory)
    {
        using var end = EndGame.Start();
        end.Menu.Game.Device.SystemMemoryMB = megabytes;
        end.Menu.Game.Device.DeviceModel = "Box 7";
        end.Menu.Game.Device.OperatingSystem = "Linux 6";
        // The details are written in the culture of the machine running the test, so the expected
        // separator is taken from there.
        var point = CultureInfo.CurrentCulture.NumberFormat.NumberDecimalSeparator;
        Assert.Equal("Device: Box 7\n\nOperating System: Linux 6\n\nRam: " + string.Format(CultureInfo.InvariantCulture, memory, point), end.Menu.Kom.SetUpDeviceInfo());
    }

    [Theory]
    [InlineData("Delete")]
    [InlineData("rateus")]
    [InlineData("SHARE")]
    [InlineData("")]
    public void An_unknown_command_or_one_in_other_letter_case_only_writes_its_log_line(string command)
    {
        using var end = EndGame.Start();
        // Counted before the command, so that links opened during the start cannot disturb the
        // comparison.
        var opened = end.Menu.Game.Device.OpenedUrls.Count;
        end.Menu.Kom.RazneFunkcije(command);
        end.Menu.Step();
        Assert.Equal(1, end.Menu.LogCount("Razne funkcije: " + command));
        Assert.Equal(opened, end.Menu.Game.Device.OpenedUrls.Count);
        Assert.Empty(end.Menu.Share.Requests);
    }

    [Fact]
    public void The_share_command_sends_the_store_link_alone()
    {
        using var end = EndGame.Start();
        end.Menu.Kom.RazneFunkcije("Share");
        var request = Assert.Single(end.Menu.Share.Requests);
        // Without a picture and a target the request is only a title and the link, which is why
        // the confirmation below is the one for a copied link.
        Assert.Equal((null, null, "Check out this game", TestLinks.StorePage), (request.Slika, request.Cilj, request.Naslov, request.Tekst));
        end.Menu.Share.Answer(ShareOutcome.Shared);
        Assert.Equal(1, end.Menu.LogCount("Share result: Shared, selected app: desktop"));
        // The KrajEkran counts belong to the end screen's buttons, so this command must not add to
        // them.
        Assert.DoesNotContain(end.Menu.Analytics.Usage, e => e.StartsWith("KrajEkran:", StringComparison.Ordinal));
        Assert.Equal(PorukaDeljenja.LinkKopiran, end.Screen.GameObject.GetComponentInChildren<PorukaDeljenja>()!.Prikazano);
    }

    [Fact]
    public void The_support_mail_keeps_line_feeds_and_ampersands_of_the_details_inside_its_body()
    {
        using var end = EndGame.Start();
        // Left unescaped, the ampersand would end the body early, and the line feed and equals
        // sign would break up the link further.
        end.Menu.Game.Device.DeviceModel = "Dell & Co\nbcc=x@example.org";
        end.Menu.Kom.RazneFunkcije("MailUS");
        var link = Assert.Single(end.Menu.Game.Device.OpenedUrls);

        Assert.StartsWith("mailto:" + TestLinks.SupportAddress + "?", link, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', link);
        // Splitting at the ampersand gives exactly two fields only if those inside the details are
        // escaped.
        var query = link[(link.IndexOf('?', StringComparison.Ordinal) + 1)..].Split('&');
        Assert.Equal(["subject", "body"], query.Select(q => q.Split('=')[0]));
        Assert.Equal("Support", Uri.UnescapeDataString(query[0].Split('=', 2)[1]));
        // Ten empty lines come before the details; splitting at the first equals sign only keeps
        // any later one in the value.
        Assert.Equal(new string('\n', 10) + end.Menu.Kom.SetUpDeviceInfo(), Uri.UnescapeDataString(query[1].Split('=', 2)[1]));
    }
}
