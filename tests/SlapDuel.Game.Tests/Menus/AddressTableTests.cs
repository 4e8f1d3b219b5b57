/*
 * Checks how the table of publisher addresses is read and what the menus do when addresses are
 * absent. PublisherLinks.Read turns JSON text into links, and AtStart starts a menu game with
 * those links and goes to the start screen, from where the tests open settings, the share screen
 * or a dialog. A button without its address must be hidden and the remaining ones centred again.
 * The last tests follow the notice shown for a link that fails to open or a saved screenshot,
 * using ShownLine and Under to find its visible text.
 */
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Rendering;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.Localisation;
using SlapDuel.Game.Platform;
using SlapDuel.Game.SceneBuilders;
using SlapDuel.Game.Screens;
using SlapDuel.Game.Tests.Dialogs;

namespace SlapDuel.Game.Tests.Menus;

public class AddressTableTests
{
    /// <summary>
    /// Read from the repository's assets folder, so these tests check the real table and fail if an
    /// address is put in it.
    /// </summary>
    private static string ShippedTable => File.ReadAllText(Path.Combine(Repo.Root(), "assets", PublisherLinks.Resource + ".json"));

    /// <summary>
    /// The settings callback is handed to the start of the game, for values that must be in place
    /// before the start screen is reached, such as the session count or language.
    /// </summary>
    private static MenuGame AtStart(PublisherLinks links, Action<Engine.Settings.SettingsStore>? settings = null)
    {
        var m = MenuGame.Start(settings, resources: DialogGame.Assets(), links: links);
        m.ToStartScreen();
        return m;
    }

    /// <summary>
    /// The cases are no text at all, JSON cut off in the middle, and valid JSON whose root is an
    /// array or a string. Each gives the shared Empty instance, not merely an equal one.
    /// </summary>
    [Theory]
    [InlineData(null, "is missing")]
    [InlineData("{ \"storePage\": ", "could not be read")]
    [InlineData("[\"https://store.test/\"]", "is not an object")]
    [InlineData("\"https://store.test/\"", "is not an object")]
    public void A_table_that_is_missing_or_unreadable_is_a_log_line_and_every_address_empty(string? json, string said)
    {
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        var links = PublisherLinks.Read(json, log);
        Assert.Same(PublisherLinks.Empty, links);
        Assert.Contains(lines.Lines, l => l.Contains(said, StringComparison.Ordinal));
        Assert.False(links.AnyContact);
    }

    [Fact]
    public void A_table_gives_each_address_by_its_name_and_an_address_of_the_wrong_type_is_left_out_with_a_log_line()
    {
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        // One table covers five cases: spaces round an address are trimmed, a number is refused
        // and its name logged, a proper address is kept, an unknown name is ignored, and the
        // absent developerPage reads as an empty string rather than null.
        var links = PublisherLinks.Read("{ \"storePage\": \" https://store.test/x \", \"privacyPage\": 7, \"supportAddress\": \"help@makers.test\", \"unknown\": \"ignored\" }", log);
        Assert.Equal("https://store.test/x", links.StorePage);
        Assert.Equal("", links.PrivacyPage);
        Assert.Equal("help@makers.test", links.SupportAddress);
        Assert.Equal("", links.DeveloperPage);
        Assert.Contains(lines.Lines, l => l.Contains("\"privacyPage\"", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_table_has_no_address_in_it_and_the_game_reads_it_from_its_assets_once()
    {
        var shipped = PublisherLinks.Read(ShippedTable, new Log());
        Assert.Equal(
            ["", "", "", "", "", "", "", "", ""],
            [shipped.StorePage, shipped.DeveloperPage, shipped.FacebookPage, shipped.FacebookAppPage, shipped.TwitterPage, shipped.PrivacyPage, shipped.SupportAddress, shipped.Handle, shipped.ShareLink]);

        // Without a table put in its place, the game reads the one in its assets.
        var resources = new Engine.Resources.MemoryTextResources();
        // No links are handed to this game, so the address can only come from this resource, found
        // by its name.
        resources.Set(PublisherLinks.Resource, "{ \"developerPage\": \"https://store.test/makers\" }");
        using var game = new Engine.Headless.HeadlessGame(new Engine.Headless.HeadlessOptions { RegisterScenes = GameScenes.Register, Resources = resources, StartScene = GameScenes.FirstScene });
        game.Step();
        Assert.Equal("https://store.test/makers", PublisherLinks.Of(game.World).DeveloperPage);
    }

    [Fact]
    public void With_the_shipped_table_no_screen_shows_or_opens_a_made_up_address()
    {
        // A session count of 3 brings up the first rating dialog, which the second half of the
        // test needs.
        using var m = AtStart(PublisherLinks.Read(ShippedTable, new Log()), s => s.SetInt("sesija", 3));
        Assert.True(m.Active(DialogScreens.Rate1Name));

        // Every text any screen of the main scene could show, open or not.
        foreach (var go in m.World.Objects)
        {
            foreach (var text in go.Components.OfType<TextRendererBase>())
            {
                // Closed screens are searched as well, since an address in hidden text would show
                // once its screen opened.
                Assert.DoesNotContain("example", text.Text, StringComparison.OrdinalIgnoreCase);
                Assert.DoesNotContain("http", text.Text, StringComparison.OrdinalIgnoreCase);
            }
        }

        // Pleased, the players get no store page to rate on: the dialog closes.
        m.PressAndRelease(Rate1Ekran.Srecno);
        m.Step();
        Assert.False(m.Active(DialogScreens.Rate2Name));
        // This flag is static and tells that an extra screen is open, so it must be cleared
        // although no second dialog follows.
        Assert.False(kontrolerEkrana.aktivnidodatniEkrani);
        Assert.Empty(m.Game.Device.OpenedUrls);
        // Without a store address the share text is the plain sentence for the language, with
        // nothing added.
        Assert.Equal(ShareTekstovi.Za("Engleski"), m.Kom.VratiTextZaShare());
    }

    /// <summary>
    /// The developer page brings back a button on both screens. A support address alone is enough
    /// for the share row in settings, because that screen then has something to offer, but it adds
    /// nothing to the start screen.
    /// </summary>
    public static TheoryData<string, string[], string[]> Tables() => new()
    {
        // The table's addresses, the start screen's buttons and settings' rows that show.
        { "{}", [PocetniEkran.PodesavanjaDugme], [settingsEkran.JezikDugme] },
        { "{ \"developerPage\": \"https://store.test/makers\" }", [PocetniEkran.JosIgaraDugme, PocetniEkran.PodesavanjaDugme], [settingsEkran.JezikDugme, settingsEkran.JosIgaraDugme] },
        { "{ \"privacyPage\": \"https://makers.test/p\", \"supportAddress\": \"help@makers.test\" }", [PocetniEkran.PodesavanjaDugme], [settingsEkran.JezikDugme, settingsEkran.DeljenjeDugme, settingsEkran.PrivatnostDugme] },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Buttons_without_an_address_are_left_out_and_what_is_left_is_centred(string json, string[] startButtons, string[] settingsRows)
    {
        using var m = AtStart(PublisherLinks.Read(json, new Log()));
        var start = m.World.Find(MenuGame.PocetniEkranName)!.GetComponent<PocetniEkran>()!;
        string[] row = [PocetniEkran.JosIgaraDugme, PocetniEkran.PodesavanjaDugme];
        Assert.Equal(startButtons, row.Where(n => m.Active(n)).ToArray());

        // The row of round buttons keeps its middle on the screen's.
        var shown = row.Where(m.Active).Select(n => m.World.Find(n)!.Transform.Position.X).ToArray();
        // A lone button must stand at x 0, and two must stand equally far to either side.
        Assert.Equal(0f, shown.Average(), 3);
        Assert.All(start.Dugmici.Where(b => row.Contains(b.Name) && !b.ActiveInHierarchy), b => Assert.DoesNotContain(b.Name, startButtons));

        SettingsAndLanguage.Overlays.Tap(m, PocetniEkran.PodesavanjaDugme);
        var settings = m.World.Find(SettingsScreen.ScreenName)!;
        string[] column = [settingsEkran.JezikDugme, settingsEkran.DeljenjeDugme, settingsEkran.JosIgaraDugme, settingsEkran.PrivatnostDugme];
        var rows = column.Select(n => SettingsAndLanguage.Overlays.FindUnder(settings.Transform, n)!).ToArray();
        Assert.Equal(settingsRows, rows.Where(r => r.ActiveInHierarchy).Select(r => r.Name).ToArray());

        // Centred where the whole column's middle is, in the order it is built.
        var ys = rows.Where(r => r.ActiveInHierarchy).Select(r => r.Transform.LocalPosition.Y).ToArray();
        // Only the first and last visible rows are compared, as their midpoint is the middle of an
        // evenly spaced column. With a single row both are the same one, which must then stand
        // exactly midway between the language and privacy places.
        Assert.Equal((SettingsScreen.LanguageY + SettingsScreen.PrivacyY) / 2f, (ys[0] + ys[^1]) / 2f, 3);
        // Falling y means top to bottom, so hiding rows must not reorder the others.
        Assert.Equal(ys.OrderDescending(), ys);
    }

    [Fact]
    public void With_every_address_the_layouts_are_as_built()
    {
        using var m = AtStart(TestLinks.Full);
        // With nothing hidden, centring must leave each button at the position the builder gave
        // it.
        Assert.Equal(-MenuLayout.RoundX, m.World.Find(PocetniEkran.JosIgaraDugme)!.Transform.Position.X, 3);
        SettingsAndLanguage.Overlays.Tap(m, PocetniEkran.PodesavanjaDugme);
        var settings = m.World.Find(SettingsScreen.ScreenName)!;
        Assert.Equal(SettingsScreen.LanguageY, SettingsAndLanguage.Overlays.FindUnder(settings.Transform, settingsEkran.JezikDugme)!.Transform.LocalPosition.Y, 3);
        Assert.Equal(SettingsScreen.PrivacyY, SettingsAndLanguage.Overlays.FindUnder(settings.Transform, settingsEkran.PrivatnostDugme)!.Transform.LocalPosition.Y, 3);
    }

    /// <summary>
    /// The store page serves two buttons, share and rate, while the support, Facebook and Twitter
    /// addresses serve one each. Expected names follow the order of the array all below, not the
    /// order in the JSON.
    /// </summary>
    [Theory]
    [InlineData("{ \"supportAddress\": \"help@makers.test\" }", new[] { sharecontactekran.PisiDugme })]
    [InlineData("{ \"storePage\": \"https://store.test/s\" }", new[] { sharecontactekran.PodeliDugme, sharecontactekran.OceniDugme })]
    [InlineData("{ \"facebookPage\": \"https://social.test/s\", \"twitterPage\": \"https://micro.test/s\", \"supportAddress\": \"h@makers.test\" }", new[] { sharecontactekran.LajkDugme, sharecontactekran.PratiDugme, sharecontactekran.PisiDugme })]
    public void Share_and_contact_shows_only_what_has_an_address_each_row_centred(string json, string[] buttons)
    {
        using var m = AtStart(PublisherLinks.Read(json, new Log()));
        m.OpenShareContact();
        var screen = m.World.Find(DialogScreens.ShareContactName)!;
        string[] all = [sharecontactekran.LajkDugme, sharecontactekran.PratiDugme, sharecontactekran.PodeliDugme, sharecontactekran.PisiDugme, sharecontactekran.OceniDugme];
        Assert.Equal(buttons, all.Where(n => SettingsAndLanguage.Overlays.FindUnder(screen.Transform, n)!.ActiveInHierarchy).ToArray());
        // Buttons with the same y form a row, and each row is centred by itself: one left alone
        // goes to x 0 whatever the other row holds.
        foreach (var rowOfButtons in buttons.Select(n => SettingsAndLanguage.Overlays.FindUnder(screen.Transform, n)!).GroupBy(b => b.Transform.LocalPosition.Y))
        {
            Assert.Equal(0f, rowOfButtons.Average(b => b.Transform.LocalPosition.X), 3);
        }

        // Each label goes with its button.
        foreach (var name in all)
        {
            var button = SettingsAndLanguage.Overlays.FindUnder(screen.Transform, name)!;
            // A label is found by its button's name with "Dugme" replaced by "Natpis", so renaming
            // one without the other breaks this lookup.
            var label = screen.Transform.Find(name.Replace("Dugme", "Natpis", StringComparison.Ordinal))!.GameObject;
            Assert.Equal(button.ActiveSelf, label.ActiveSelf);
            Assert.Equal(button.Transform.LocalPosition.X, label.Transform.LocalPosition.X, 3);
        }
    }

    [Theory]
    [InlineData(PocetniEkran.JosIgaraDugme, TestLinks.DeveloperPage)]
    [InlineData(settingsEkran.PrivatnostDugme, TestLinks.PrivacyPage)]
    public void A_link_the_system_cannot_open_is_said_on_screen_for_a_few_seconds(string button, string url)
    {
        using var m = AtStart(TestLinks.Full);
        // The device now refuses to open links but still records the attempt, which is why the
        // address is expected in OpenedUrls below.
        m.Game.Device.OpensUrls = false;
        if (button == settingsEkran.PrivatnostDugme)
        {
            // The privacy button lives in settings, so that screen has to be opened first.
            SettingsAndLanguage.Overlays.Tap(m, PocetniEkran.PodesavanjaDugme);
            SettingsAndLanguage.Overlays.TapOn(m, SettingsScreen.ScreenName, button);
        }
        else
        {
            SettingsAndLanguage.Overlays.Tap(m, button);
        }

        Assert.Equal([url], m.Game.Device.OpenedUrls);
        var notice = m.Kom.obavestenje!;
        Assert.Equal(InterfaceEntries.LinkNotOpened, notice.Prikazano);
        Assert.True(notice.Prikaz!.ActiveInHierarchy);
        Assert.Equal("The link could not be opened.", ShownLine(notice));
        // The extra tenth of a second carries the clock safely past the moment the notice hides.
        m.Seconds(Obavestenje.Trajanje + 0.1f);
        Assert.False(notice.Prikaz.ActiveInHierarchy);
    }

    [Fact]
    public void A_link_that_opens_shows_no_notice()
    {
        using var m = AtStart(TestLinks.Full);
        SettingsAndLanguage.Overlays.Tap(m, PocetniEkran.JosIgaraDugme);
        Assert.Equal([TestLinks.DeveloperPage], m.Game.Device.OpenedUrls);
        Assert.False(m.Kom.obavestenje!.Prikaz!.ActiveInHierarchy);
    }

    [Fact]
    public void A_saved_screenshot_is_said_on_screen_with_its_path_in_the_current_language()
    {
        using var m = AtStart(TestLinks.Full, s => s.SetString(LanguageTable.SettingsKey, "Francuski"));
        // The message is addressed by object name and method name, the way the host reports a
        // screenshot, with the path as its only argument.
        HostMessages.Send(m.World, Komunikacija.ObjectName, nameof(Komunikacija.SnimakEkranaSacuvan), "~/Pictures/SlapDuel-20270102-003000.png");
        var notice = m.Kom.obavestenje!;
        Assert.True(notice.Prikaz!.ActiveInHierarchy);
        Assert.Equal(InterfaceEntries.ScreenshotSaved, notice.Prikazano);
        // The French line ends with a no-break space before the colon; an ordinary space would
        // fail the comparison.
        Assert.Equal("Capture d'écran enregistrée\u00a0:", ShownLine(notice));
        Assert.Equal("~/Pictures/SlapDuel-20270102-003000.png", notice.Dodatak!.Text);
        Assert.True(notice.Dodatak.GameObject.ActiveInHierarchy);

        // It stands in front of every screen, in the layer nothing else of a scene draws in above it.
        Assert.All(Under(notice.Prikaz).SelectMany(g => g.Components.OfType<Renderer>()), r => Assert.Equal(SortingLayerNames.Focus, r.SortingLayer));
        m.Seconds(Obavestenje.Trajanje + 0.1f);
        Assert.False(notice.Prikaz.ActiveInHierarchy);
    }

    /// <summary>
    /// There is one object per message, and Single throws unless exactly one is active, so two
    /// lines shown together fail here too. The text is the last one found beneath it.
    /// </summary>
    private static string ShownLine(Obavestenje notice)
    {
        var shown = notice.Poruke.Single(p => p!.ActiveSelf)!;
        return Under(shown).SelectMany(g => g.Components.OfType<InterfaceText>()).Last().Text;
    }

    /// <summary>
    /// Yields the object itself, then its descendants depth first in child order. Inactive ones are
    /// included, so callers that want only visible text must check that themselves.
    /// </summary>
    private static IEnumerable<GameObject> Under(GameObject go)
    {
        yield return go;
        for (var i = 0; i < go.Transform.ChildCount; i++)
        {
            foreach (var child in Under(go.Transform.GetChild(i).GameObject))
            {
                yield return child;
            }
        }
    }
}
