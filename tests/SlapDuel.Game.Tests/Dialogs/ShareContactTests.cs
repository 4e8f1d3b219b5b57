/*
 * Drives the share and contact screen as a player would: opens it over the start screen, presses a
 * button, runs frames and checks the opened addresses, the share requests, the log and the active
 * screens. AtShareContact builds a new game that the calling test owns and disposes. Press adds
 * the wait that a button's delayed action needs, so a check made right after a bare click sees the
 * state before the action. Two tests take away the sound player or the services object to see what
 * the buttons still do.
 */
using SlapDuel.Game.Match;
using SlapDuel.Game.Platform;
using SlapDuel.Game.SceneBuilders;
using SlapDuel.Game.Screens;
using SlapDuel.Game.Tests.Menus;

namespace SlapDuel.Game.Tests.Dialogs;

public class ShareContactTests
{
    private static MenuGame AtShareContact()
    {
        var m = DialogGame.AtStart();
        m.OpenShareContact();
        return m;
    }

    /// <summary>
    /// Searches inactive objects as well, so being closed does not hide the screen; if the object
    /// were missing altogether, the call on it would throw here before any assert.
    /// </summary>
    private static sharecontactekran Screen(MenuGame m) => m.World.FindIncludingInactive(DialogScreens.ShareContactName)!.GetComponent<sharecontactekran>()!;

    /// <summary>A click on the button and the frames until its action has run.</summary>
    private static void Press(MenuGame m, string button)
    {
        m.Click(button);
        // A button's action runs 0.4 seconds after the release. The wait is those frames plus two,
        // the same total after which the link test below finds its address opened; a shorter one
        // would check too early.
        m.Step(MenuGame.Frames(0.4f) + 1 + 1);
    }

    [Fact]
    public void It_opens_over_the_start_screen_with_its_texts_and_the_focus_on_its_first_button()
    {
        using var m = AtShareContact();
        Assert.True(m.Active(MenuGame.PocetniEkranName));
        Assert.True(kontrolerEkrana.aktivnidodatniEkrani);
        var s = Screen(m);
        Assert.Equal(("SHARE & CONTACT", "Follow us for news, tips\nand brand-new games!", "BACK"), (s.Naslov!.Text, s.Red!.Text, s.NazadNatpis!.Text));
        Assert.Equal(s.Naslov.Text, s.NaslovSenka!.Text);
        // Ten consecutive slots from LikeSlot on, two per button with the same words in both, so
        // the order of the five buttons is checked along with their texts.
        Assert.Equal(
            ["LIKE US", "LIKE US", "FOLLOW US", "FOLLOW US", "SHARE", "SHARE", "MAIL US", "MAIL US", "RATE US", "RATE US"],
            Enumerable.Range(DialogScreens.LikeSlot, 10).Select(m.Slot));
        Assert.Equal(sharecontactekran.LajkDugme, m.Focus().Fokusirano!.Name);
    }

    public enum Link
    {
        FacebookPage,
        FacebookApp,
        Twitter,
        Mail,
        Rate,
    }

    [Theory]
    [InlineData(sharecontactekran.LajkDugme, Link.FacebookPage, "FacebookLike")]
    [InlineData(sharecontactekran.LajkDugme, Link.FacebookApp, "FacebookLike")]
    [InlineData(sharecontactekran.PratiDugme, Link.Twitter, "TwitterFollow")]
    [InlineData(sharecontactekran.PisiDugme, Link.Mail, "MailUS")]
    [InlineData(sharecontactekran.OceniDugme, Link.Rate, "RateUS")]
    public void Each_link_button_opens_its_link_four_tenths_after_the_release_and_the_screen_stays(string button, Link link, string command)
    {
        using var m = AtShareContact();
        // LajkDugme has two outcomes: with this package on the installed list it opens the app's
        // address, without it the web page. The package is listed before the click so that the
        // choice can see it.
        if (link == Link.FacebookApp)
        {
            m.Share.Installed.Add(Komunikacija.DrustveneAplikacije[0].Package);
        }

        m.Click(button);
        // The -1 and +1 cancel out, so this runs the frames of 0.4 seconds and nothing may be open
        // yet. The two frames after it let the action run, which pins the delay to within two
        // frames.
        m.Step(MenuGame.Frames(0.4f) - 1 + 1);
        Assert.Empty(m.Game.Device.OpenedUrls);
        m.Step(2);

        var url = Assert.Single(m.Game.Device.OpenedUrls);
        switch (link)
        {
            case Link.FacebookPage:
                Assert.Equal(TestLinks.FacebookPage, url);
                break;
            case Link.FacebookApp:
                Assert.Equal(TestLinks.FacebookAppPage, url);
                break;
            case Link.Twitter:
                Assert.Equal(TestLinks.TwitterPage, url);
                break;
            case Link.Mail:
                // The body carries device details, so only the start of the address and one entry
                // are compared. The entry is escaped first, as it stands in the address: "Device:
                // Headless" becomes Device%3A%20Headless.
                Assert.StartsWith("mailto:" + TestLinks.SupportAddress + "?subject=Support&body=", url, StringComparison.Ordinal);
                Assert.Contains(Uri.EscapeDataString("Device: Headless"), url, StringComparison.Ordinal);
                break;
            case Link.Rate:
                Assert.Equal(TestLinks.StorePage, url);
                break;
        }

        Assert.Equal(1, m.LogCount("Razne funkcije: " + command));
        Assert.True(m.Active(DialogScreens.ShareContactName));
    }

    [Fact]
    public void Share_hands_the_sheet_the_store_link_alone_and_the_screen_shows_the_answer()
    {
        using var m = AtShareContact();
        Press(m, sharecontactekran.PodeliDugme);
        var request = Assert.Single(m.Share.Requests);
        // Slika and Cilj stay null, so the request carries a title and the store address and
        // nothing else.
        Assert.Equal((null, null, Komunikacija.NaslovDeljenja, TestLinks.StorePage), (request.Slika, request.Cilj, request.Naslov, request.Tekst));

        // The sheet stays unanswered until the test answers for it. Of the three messages only the
        // last, the one for a copied link, may then be on.
        m.Share.Answer(ShareOutcome.Shared);
        m.Step();
        var toast = m.World.FindIncludingInactive(DialogScreens.ShareContactName)!.GetComponentInChildren<PorukaDeljenja>()!;
        Assert.Equal(PorukaDeljenja.LinkKopiran, toast.Prikazano);
        Assert.Equal("Link copied!\nPaste it anywhere to share the game.", toast.Tekst!.Text);
        Assert.Equal([false, false, true], toast.Poruke.Select(p => p!.ActiveSelf));
        Assert.Empty(m.Analytics.Usage);
    }

    public enum Leave
    {
        Close,
        Background,
        Back,
        BackKey,
    }

    [Theory]
    [InlineData(Leave.Close, false)]
    [InlineData(Leave.Background, false)]
    [InlineData(Leave.Back, true)]
    [InlineData(Leave.BackKey, true)]
    public void Close_and_the_background_go_to_the_start_screen_back_and_the_back_key_to_settings(Leave way, bool toSettings)
    {
        using var m = AtShareContact();
        var settings = m.SettingsName();
        switch (way)
        {
            case Leave.Close:
                Press(m, sharecontactekran.ZatvoriDugme);
                break;
            case Leave.Background:
                m.PressAndReleaseAt(DialogGame.OutsidePanels);
                // The background is touched at a point and not by a button's name, so Press cannot
                // serve here and the wait is written out.
                m.Step(MenuGame.Frames(0.4f) + 1);
                break;
            case Leave.Back:
                Press(m, sharecontactekran.NazadDugme);
                break;
            case Leave.BackKey:
                m.BackKey();
                break;
        }

        Assert.False(m.Active(DialogScreens.ShareContactName));
        Assert.True(m.Active(MenuGame.PocetniEkranName));
        // The start screen is active in all four cases, so only this check tells the two groups
        // apart: Leave.Back must leave settings active as well, Leave.Close must not.
        Assert.Equal(toSettings, m.Active(settings));
        // The press or key that leaves this screen must not also count as a request to quit on the
        // start screen underneath.
        Assert.Equal(0, m.LogCount("Palim quit ekran"));
        Assert.Empty(m.Game.Device.OpenedUrls);
    }

    [Fact]
    public void A_sound_player_gone_since_the_screen_found_it_costs_the_click_only()
    {
        // Mended: the press used to call the sound player it had once found without asking
        // whether it was still there, and the exception stopped the press half way.
        using var m = AtShareContact();
        // The screen has been open once with the sound player present. Leaving it, destroying the
        // player and opening it again makes it meet a player that is gone, which differs from one
        // that never existed.
        m.Switcher().UpaliEkran(kontrolerEkrana.Pocetni);
        m.Step();
        m.World.Destroy(m.Sounds.GameObject);
        m.Step();
        Assert.Null(m.World.FindObjectOfType<kontrolaZvuka>());
        m.OpenShareContact();

        Press(m, sharecontactekran.OceniDugme);
        Assert.DoesNotContain(m.Game.LogLines.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
        Assert.Equal([TestLinks.StorePage], m.Game.Device.OpenedUrls);
        m.Click(sharecontactekran.PratiDugme);
        // Two frames are far less than 0.4 seconds, so the press animation is caught while it
        // still plays.
        m.Step(2);
        Assert.True(m.Playing(sharecontactekran.PratiDugme, MeniEkran.DugmeAnim));
    }

    [Fact]
    public void Without_the_services_object_the_buttons_only_press()
    {
        using var m = AtShareContact();
        m.World.Destroy(m.Kom.GameObject);
        m.Step();
        foreach (var button in new[] { sharecontactekran.LajkDugme, sharecontactekran.PodeliDugme, sharecontactekran.PisiDugme })
        {
            // Press waits out the full delay for each button, so the empty lists below mean that
            // the actions had their time and did nothing, not that they were still pending.
            Press(m, button);
        }

        Assert.Empty(m.Game.Device.OpenedUrls);
        Assert.Empty(m.Share.Requests);
        Assert.True(m.Active(DialogScreens.ShareContactName));
    }
}
