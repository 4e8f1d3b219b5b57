/*
 * Checks the start-up carried out by Komunikacija: the call to the host, the language that comes
 * back, the first-run settings, the launch counter, and the fallback that takes over when no
 * answer arrives in time. Tests either send the answer with HostSaysLanguage or step past
 * Fallback, then read the settings, the log and the calls recorded by the host. The later tests
 * cover screen shape, failing host calls, pausing and resuming, sound messages and the support
 * mail. Settings prepared through MenuGame.Start are in the store before the first scene loads.
 */
using SlapDuel.Game.Match;
using SlapDuel.Game.Platform;
using SlapDuel.Game.SceneBuilders;

namespace SlapDuel.Game.Tests.Menus;

public class StartupTests
{
    /// <summary>
    /// The wait in frames, taken from the game's own constant so that the tests follow it if it
    /// changes.
    /// </summary>
    private static readonly int Fallback = MenuGame.Frames(Komunikacija.StartupFallbackSeconds);

    [Fact]
    public void A_first_run_with_the_host_answering_stores_its_language_and_runs_the_start_up_steps_once()
    {
        using var m = MenuGame.Start();
        m.Step();
        // The first frame asks the host and nothing more; the start-up steps wait for its answer.
        Assert.Equal(["UpaljenTesmo"], m.Host.Calls);
        Assert.True(m.World.Device.KeepScreenAwake);
        Assert.False(m.World.FindIncludingInactive(PrvaScena.LoaderCeoName)!.ActiveSelf);

        m.HostSaysLanguage("Srpski");
        m.Step();
        var settings = m.World.Settings;
        Assert.Equal("Srpski", settings.GetString("jezik"));

        // Its flag beside it, so settings and the language screen show Serbian as the choice.
        Assert.Equal(7, settings.GetInt("pomIndeksJezik", -1));
        // A missing counter counts as 0, so the first start stores 1.
        Assert.Equal(1, settings.GetInt("sesija"));
        Assert.Equal("sasa", settings.GetString("prviPut"));
        Assert.Equal(kontrolaZvuka.Ukljucena, settings.GetString("muzika"));
        Assert.Equal(kontrolaZvuka.Ukljucena, settings.GetString("zvuk"));
        Assert.True(m.Active(PrvaScena.LoaderDeoName));
        Assert.Equal(1, m.LogCount("***************** PODESSAVAM JEZIK IZ ECLIPSA *************** Srpski"));

        // The fallback steps aside once the host has spoken.
        m.Step(Fallback);
        // Start-up makes this host call once per pass, so its count tells how often the steps ran.
        Assert.Equal(1, m.Host.Count("BrisiSveNotifikacije"));
        Assert.Equal(1, settings.GetInt("sesija"));
        Assert.Equal(0, m.LogCount("***************** Ucitavam scenu iz Tesmo *************** "));
    }

    [Fact]
    public void Without_the_host_the_fallback_starts_in_english_three_seconds_after_the_first_frame()
    {
        using var m = MenuGame.Start(host: false);
        m.Step(Fallback);
        // After exactly Fallback frames nothing has been stored; the one step further on sets it
        // off, which pins the wait to the frame.
        Assert.False(m.World.Settings.HasKey("jezik"));
        Assert.False(m.World.FindIncludingInactive(PrvaScena.LoaderCeoName)!.ActiveSelf);

        m.Step();
        Assert.Equal("Engleski", m.World.Settings.GetString("jezik"));
        Assert.True(m.Active(PrvaScena.LoaderDeoName));
        Assert.Equal(1, m.LogCount("***************** Ucitavam scenu iz Tesmo *************** "));
        // No host: its call fails, so the network check and the app flags are skipped.
        Assert.Equal(1, m.World.Settings.GetInt("sesija"));
    }

    [Fact]
    public void A_host_answer_later_than_the_fallback_runs_the_steps_twice_with_the_first_run_keys_written_once()
    {
        // Starting from 4, the fallback's pass makes it 5 and the late answer's pass must leave it
        // there; without the cap it would reach 6.
        using var m = MenuGame.Start(s => s.SetInt("sesija", 4));
        m.Step(Fallback + 1);
        // Changed between the two passes: if the second wrote the first-run values again, the
        // music would be back on.
        m.World.Settings.SetString("muzika", kontrolaZvuka.Iskljucena);
        m.HostSaysLanguage("Francuski");
        m.Step();

        var settings = m.World.Settings;
        Assert.Equal(2, m.Host.Count("BrisiSveNotifikacije"));
        Assert.Equal(Komunikacija.MaxSesija, settings.GetInt("sesija"));
        Assert.Equal(kontrolaZvuka.Iskljucena, settings.GetString("muzika"));
        // The fallback stored English first; a stored language always wins, and so does its flag.
        Assert.Equal("Engleski", settings.GetString("jezik"));
        // Index 0 goes with the stored English, as 7 does with Serbian, so the late "Francuski"
        // has changed neither value.
        Assert.Equal(0, settings.GetInt("pomIndeksJezik"));
    }

    /// <summary>
    /// Values below 5 go up by one, and 5 stays. Larger ones are not pulled down to 5, and
    /// int.MaxValue is never incremented, so it cannot overflow.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(4, 5)]
    [InlineData(5, 5)]
    [InlineData(9, 9)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void The_launch_counter_counts_starts_up_to_five_and_leaves_a_larger_value_alone(int before, int after)
    {
        using var m = MenuGame.Start(s => s.SetInt("sesija", before));
        m.HostSaysLanguage();
        m.Step(2);
        Assert.Equal(after, m.World.Settings.GetInt("sesija"));
    }

    /// <summary>
    /// 1080 by 1920 gives 0.5625, not tall, and 1080 by 2340 about 0.46, tall. The limit is
    /// exclusive: 560 by 1000 is exactly 0.56 and not tall, while 559 by 1000 is 0.559 and tall.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, false)]
    [InlineData(1080, 2340, true)]
    [InlineData(560, 1000, false)]
    [InlineData(559, 1000, true)]
    public void A_screen_narrower_than_0_56_of_its_height_is_tall(int width, int height, bool tall)
    {
        using var m = MenuGame.Start(width: width, height: height);
        m.Step();
        Assert.Equal(tall, Komunikacija.iphoneX);
        // Only the two ends of the line are compared; the ratio printed between them is left open.
        Assert.Contains(m.Game.LogLines.Lines, l => l.StartsWith("windowaspect: ", StringComparison.Ordinal) && l.EndsWith($" width : {width} height : {height}", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failing_host_call_ends_the_step_that_made_it()
    {
        using var m = MenuGame.Start();
        m.Host.Failing.UnionWith(["UpaljenTesmo", "BrisiSveNotifikacije"]);
        // Installed on purpose: the missing ImaTwitter key below then means that the check was
        // skipped, not that the app was absent.
        m.Share.Installed.Add("com.twitter.android");
        m.Step();
        // This line is logged after the host call in the same step, so the failure must keep it
        // from appearing.
        Assert.DoesNotContain(m.Game.LogLines.Lines, l => l.StartsWith("windowaspect: ", StringComparison.Ordinal));

        m.HostSaysLanguage();
        m.Step();
        Assert.False(m.World.Settings.HasKey("ImaTwitter"));
        // The network check also comes after the failing call, so the flag keeps its false value
        // although start-up was reached.
        Assert.False(Komunikacija.ImaNet);
    }

    [Fact]
    public void Resuming_checks_the_network_and_the_social_apps_again()
    {
        using var m = MenuGame.Start();
        m.Share.Installed.UnionWith(["com.facebook.katana", "com.instagram.android"]);
        m.HostSaysLanguage();
        m.Step(2);
        Assert.True(Komunikacija.ImaNet);
        Assert.Equal("sadsad", m.World.Settings.GetString("ImaInstagram"));
        // An app that is not installed has no key at all, so the presence of the key is the flag.
        Assert.False(m.World.Settings.HasKey("ImaTwitter"));

        m.Game.Device.InternetReachable = false;
        m.Share.Installed.Remove("com.instagram.android");
        m.World.RequestApplicationPause(true);
        m.Step();
        // Going into the pause checks nothing, so the old answer stands until the game resumes.
        Assert.True(Komunikacija.ImaNet);
        m.World.RequestApplicationPause(false);
        m.Step();
        Assert.False(Komunikacija.ImaNet);
        // The resume has to delete the key of a removed app, not only add keys for new ones.
        Assert.False(m.World.Settings.HasKey("ImaInstagram"));
        Assert.True(m.World.Settings.HasKey("ImaFacebook"));
    }

    [Fact]
    public void The_host_can_silence_the_game_and_bring_the_sound_back_only_with_the_music_on()
    {
        using var m = MenuGame.Start(s => s.SetString("muzika", kontrolaZvuka.Iskljucena));
        m.Step();
        HostMessages.Send(m.World, Komunikacija.ObjectName, nameof(Komunikacija.TurnOffSound), "");
        Assert.Equal(0f, m.World.Audio.Volume);
        HostMessages.Send(m.World, Komunikacija.ObjectName, nameof(Komunikacija.TurnOnSound), "");
        // The stored music setting decides: while it is off, the message to turn the sound on
        // leaves the volume at 0.
        Assert.Equal(0f, m.World.Audio.Volume);

        m.World.Settings.SetString("muzika", kontrolaZvuka.Ukljucena);
        HostMessages.Send(m.World, Komunikacija.ObjectName, nameof(Komunikacija.TurnOnSound), "");
        Assert.Equal(1f, m.World.Audio.Volume);
        // Send reports an operation the object does not have by returning false rather than
        // throwing.
        Assert.False(HostMessages.Send(m.World, Komunikacija.ObjectName, "NoSuchOperation", ""));
    }

    [Fact]
    public void The_support_mail_carries_the_device_details_encoded_so_they_cannot_add_to_the_link()
    {
        using var m = MenuGame.Start();
        m.Step();
        // Put into the link unencoded, the "&cc=" in this model name would be read as one more
        // mail field.
        m.Game.Device.DeviceModel = "Box&cc=someone@example.org";
        m.Game.Device.SystemMemoryMB = 1536;
        m.Kom.RazneFunkcije("MailUS");
        // Names are matched with case, so this spelling opens nothing, as the final list of two
        // addresses shows.
        m.Kom.RazneFunkcije("mailus");
        m.Kom.RazneFunkcije("MoreGames");

        var mail = m.Game.Device.OpenedUrls[0];
        Assert.StartsWith("mailto:" + TestLinks.SupportAddress + "?subject=Support&body=", mail, StringComparison.Ordinal);
        Assert.DoesNotContain("&cc=", mail, StringComparison.Ordinal);
        // The 6 is the length of "&body=", so the slice starts at the first character of the
        // encoded body.
        var body = Uri.UnescapeDataString(mail[(mail.IndexOf("&body=", StringComparison.Ordinal) + 6)..]);
        // 1536 MB divided by 1024 is 1.5 gb; the number is formatted in the current culture here
        // as well, so the decimal mark agrees on any machine.
        Assert.Equal(new string('\n', 10) + "Device: Box&cc=someone@example.org\n\nOperating System: Headless\n\nRam: " + 1.5.ToString("F1", System.Globalization.CultureInfo.CurrentCulture) + " gb", body);
        Assert.Equal([mail, TestLinks.DeveloperPage], m.Game.Device.OpenedUrls);
    }

    /// <summary>
    /// The change of unit comes just above 1024: 1024 itself is still given in mb, while 1025 /
    /// 1024 is about 1.001 and prints as "1.0 gb".
    /// </summary>
    [Theory]
    [InlineData(1024, "1024.0 mb")]
    [InlineData(1025, "1.0 gb")]
    [InlineData(512, "512.0 mb")]
    public void Memory_is_named_in_megabytes_up_to_1024_and_in_gigabytes_above(int megabytes, string expected)
    {
        using var m = MenuGame.Start();
        m.Step();
        m.Game.Device.SystemMemoryMB = megabytes;
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        // Fixes the decimal mark to a point, as the expected texts have it; the finally block puts
        // the old culture back so that later tests on this thread are not affected.
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        try
        {
            Assert.EndsWith("Ram: " + expected, m.Kom.SetUpDeviceInfo(), StringComparison.Ordinal);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }
}
