/*
 * Checks where game events end up by running a whole game whose analytics clients are recording
 * fakes. Events go through the services object, which gives them to the usage client at once and
 * to the app client only after that client has reported ready. End-screen milestones are counted
 * in the settings and sent on to install attribution. The tests step one frame before they look,
 * so that start-up has handed over its key.
 */
using SlapDuel.Game.Analytics;
using SlapDuel.Game.Platform;

namespace SlapDuel.Game.Tests.Menus;

public class AnalyticsTests
{
    [Fact]
    public void Events_reach_usage_analytics_as_named_and_app_analytics_renamed_only_once_it_is_ready()
    {
        using var m = MenuGame.Start();
        m.Step();
        Assert.Equal(KaldroController.PodrazumevaniKljuc, m.Analytics.StartedWithKey);
        Assert.Equal(KaldroController.PodrazumevaniKljuc, m.World.Settings.GetString(KaldroController.KljucPodesavanja));

        m.Kom.KaldroDogadjaj("Kraj Ekran");
        m.Analytics.Answer("Missing: something");
        // A failed answer keeps the app client shut, and what it missed is not sent later: the
        // final list holds the third event alone.
        m.Kom.KaldroDogadjaj("GamePlay Ekran");
        Assert.Contains("Could not resolve all Sarnett dependencies: Missing: something", m.Game.LogLines.Lines);
        m.Analytics.Answer(SarnettProvera.Spreman);
        m.Kom.KaldroDogadjaj("KrajEkran: DefaultShareSlike");

        Assert.Equal(["Kraj Ekran", "GamePlay Ekran", "KrajEkran: DefaultShareSlike"], m.Analytics.Usage);
        // The colon and the space come out as two underscores; the usage client got the same name
        // unchanged.
        Assert.Equal(["KrajEkran__DefaultShareSlike"], m.Analytics.App);
        Assert.Equal(3, m.LogCount("Log Tesmo Event status: recorded"));
    }

    [Fact]
    public void A_publisher_key_in_the_settings_is_the_one_the_usage_client_gets()
    {
        using var m = MenuGame.Start(s => s.SetString(KaldroController.KljucPodesavanja, "PUBLISHERKEY00000001"));
        m.Step();
        Assert.Equal("PUBLISHERKEY00000001", m.Analytics.StartedWithKey);
    }

    [Fact]
    public void End_screens_are_counted_and_the_1st_3rd_10th_20th_and_100th_send_their_milestone()
    {
        using var m = MenuGame.Start();
        m.Step();
        // One call past the hundredth, so a milestone sent twice would show in the list.
        for (var i = 0; i < 101; i++)
        {
            KrajIgaraDogadjaji.Zabelezi(m.World);
        }

        Assert.Equal(101, m.World.Settings.GetInt(KrajIgaraDogadjaji.Brojac));
        Assert.Equal(["wom_02_end1", "wom_03_end3", "wom_04_end7", "wom_05_end20", "wom_06_end100"], m.Analytics.Attribution);
    }

    [Fact]
    public void Without_a_services_object_a_milestone_is_counted_but_sent_nowhere()
    {
        using var m = MenuGame.Start();
        m.Step();
        Komunikacija.instance = null;
        KrajIgaraDogadjaji.Zabelezi(m.World);
        Assert.Equal(1, m.World.Settings.GetInt(KrajIgaraDogadjaji.Brojac));
        Assert.Empty(m.Analytics.Attribution);
    }
}
