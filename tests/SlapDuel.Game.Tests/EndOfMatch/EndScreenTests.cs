/*
 * Plays matches to their end through EndGame and checks what the winner's end screen then does:
 * share buttons, counter and milestones, rematch, menu, keys, scores and the no-internet dialog.
 * EndGame.Start already finishes one match, and Finish loads the table again and ends another, so
 * objects fetched before a Finish or a rematch belong to the old scene. Share, rematch and menu
 * act a few tenths of a second after the release, so the tests let time pass between a press and
 * its checks. The connection and dialog flags are class-wide fields, which a new start puts back.
 */
using SlapDuel.Engine.Input;
using SlapDuel.Game.Match;
using SlapDuel.Game.Platform;
using SlapDuel.Game.SceneBuilders;
using SlapDuel.Game.Screens;
using SlapDuel.Game.Tests.Menus;

namespace SlapDuel.Game.Tests.EndOfMatch;

public class EndScreenTests
{
    /// <summary>
    /// Package names in the form the installed list holds. Adding one makes that app's share button
    /// show; the default share button needs none.
    /// </summary>
    private const string Facebook = "com.facebook.katana";
    private const string Twitter = "com.twitter.android";
    private const string Instagram = "com.instagram.android";

    /// <summary>Which share buttons show, left to right on the screen, and where, for the apps installed.</summary>
    [Theory]
    [InlineData(true, new string[0], new[] { "ShareDefaultDugme" }, new[] { 0f })]
    [InlineData(true, new[] { Twitter }, new[] { "ShareTwitterDugme", "ShareDefaultDugme" }, new[] { -1f, 1f })]
    [InlineData(true, new[] { Facebook, Instagram }, new[] { "ShareFaceDugme", "ShareInstagramDugme", "ShareDefaultDugme" }, new[] { -2f + (2f / 3f), 0f, 2f - (2f / 3f) })]
    [InlineData(true, new[] { Facebook, Twitter, Instagram }, new[] { "ShareFaceDugme", "ShareTwitterDugme", "ShareInstagramDugme", "ShareDefaultDugme" }, new[] { -1.5f, -0.5f, 0.5f, 1.5f })]
    // The top copy's list starts with Instagram; its world x runs the other way from its player's view.
    [InlineData(false, new[] { Facebook, Instagram }, new[] { "ShareInstagramDugme", "ShareFaceDugme", "ShareDefaultDugme" }, new[] { -2f + (2f / 3f), 0f, 2f - (2f / 3f) })]
    public void The_share_buttons_of_the_installed_apps_share_the_band_in_equal_slots(bool bottomWins, string[] installed, string[] shown, float[] x)
    {
        // Both winners are tried, 10 to 4 and 4 to 10, because the top player has a separate copy
        // of the screen with its own button order.
        using var end = EndGame.Start(bottom: bottomWins ? 10 : 4, top: bottomWins ? 4 : 10, installed: installed);
        var screen = end.Screen;
        // The button is the first child of its entry, so the names come from the child, while the
        // slot positions come from the entry itself.
        Assert.Equal(shown, screen.nizDugmica.Select(e => e.Transform.GetChild(0).GameObject.Name));
        // The centres follow from a band 4 wide around 0, cut into equal slots. Three buttons give
        // slots of 4/3, so the first centre is -2 + 2/3 = -1.333, then 0 and 1.333; two buttons
        // give slots of 2 and centres at -1 and 1.
        Assert.Equal(x, screen.nizDugmica.Select(e => e.Transform.Position.X), new FloatNear(1e-4f));
        // The default button is not on this list because it shows in every case above. The app
        // buttons that are not expected must not be found by name at all.
        var hidden = new[] { krajEkran.ShareFaceDugme, krajEkran.ShareTwitterDugme, krajEkran.ShareInstagramDugme }.Except(shown);
        Assert.All(hidden, name => Assert.Null(end.World.Find(name)));

        // Four buttons in four units: each shrinks to its slot, so none overlaps the next.
        foreach (var entry in screen.nizDugmica)
        {
            // The collider's size is local, so it is multiplied by the entry's full scale to get a
            // width in world units, comparable with the band. With four buttons the limit is 4 / 4
            // = 1, plus a little for rounding.
            var width = entry.Transform.GetChild(0).GameObject.GetComponent<Engine.Physics.BoxCollider>()!.Size.X * entry.Transform.LossyScale.X;
            Assert.True(width <= (krajEkran.SirinaTrake / shown.Length) + 1e-4f, $"{entry.Name} is {width} wide in a slot of {krajEkran.SirinaTrake / shown.Length}");
        }
    }

    [Fact]
    public void Every_end_screen_is_counted_and_the_first_third_and_tenth_send_their_milestones()
    {
        using var end = EndGame.Start();
        var sent = new List<string>();
        for (var n = 1; n <= 10; n++)
        {
            // EndGame.Start has already brought up the first end screen, so only the second to the
            // tenth need a new match.
            if (n > 1)
            {
                end.Finish();
            }

            Assert.Equal(n, end.World.Settings.GetInt("NumOfEndGames"));
            Assert.Equal(n, end.Menu.Analytics.Usage.Count(e => e == "Kraj Ekran"));
        }

        // Checked once after ten end screens, so this fixes the three names and their order but
        // not the moment of each. The number in a name need not be the count: the case of 6 in the
        // next test shows that the seventh end screen sends nothing, although one name ends in
        // end7.
        Assert.Equal(["wom_02_end1", "wom_03_end3", "wom_04_end7"], end.Menu.Analytics.Attribution);
    }

    [Theory]
    [InlineData(19, "wom_05_end20")]
    [InlineData(99, "wom_06_end100")]
    [InlineData(100, null)]
    [InlineData(6, null)]
    public void Later_milestones_go_by_the_count_before_this_end_screen(int before, string? milestone)
    {
        // The counter is stored before the match is played, so the end screen that Start brings up
        // is the one that reads it. From 19 it goes to 20 and sends the milestone; from 100 it
        // goes to 101 and sends none.
        using var end = EndGame.Start(settings: s => s.SetInt("NumOfEndGames", before));
        Assert.Equal(before + 1, end.World.Settings.GetInt("NumOfEndGames"));
        Assert.Equal(milestone is null ? [] : [milestone], end.Menu.Analytics.Attribution);
    }

    [Theory]
    [InlineData(-3, 1, "wom_02_end1")]
    [InlineData(int.MinValue, 1, "wom_02_end1")]
    [InlineData(int.MaxValue, int.MaxValue, null)]
    public void A_counter_out_of_range_in_the_settings_file_counts_on_sensibly(int stored, int after, string? milestone)
    {
        using var end = EndGame.Start(settings: s => s.SetInt("NumOfEndGames", stored));
        // A negative count is taken as zero, so -3 and int.MinValue both become 1 and send the
        // first milestone. int.MaxValue stays as it is, since adding one would wrap round to a
        // negative number.
        Assert.Equal(after, end.World.Settings.GetInt("NumOfEndGames"));
        Assert.Equal(milestone is null ? [] : [milestone], end.Menu.Analytics.Attribution);
        // Only a negative count leaves a line in the log, and just one; a full counter leaves
        // none.
        Assert.Equal(stored < 0 ? 1 : 0, end.Menu.Game.LogLines.Lines.Count(l => l.Contains("end-game counter", StringComparison.Ordinal)));
    }

    [Fact]
    public void Rematch_reopens_the_table_with_the_same_hands_and_silences_the_end_sound()
    {
        using var end = EndGame.Start(bottom: 3, top: 10);
        // Hands and referee are taken before the press, because end.K looks up the referee anew
        // and finds the next match's one after the reload.
        var (bottomHand, topHand) = (end.K.kojarukaDole, end.K.kojarukaGore);
        // Started here so that there is a sound to silence; otherwise the check below could pass
        // without anything having played.
        end.Menu.Sounds.PustiZvuk(krajEkran.ZvukKraja);
        var old = end.K;

        end.Menu.PressAndRelease(end.Rematch);
        end.Menu.Seconds(0.3f);
        end.Menu.Step(2);

        Assert.False(old.IsAlive);
        Assert.True(end.Menu.Active(MainScene.MatchScreenName));
        Assert.False(end.Menu.Active(MenuGame.PocetniEkranName));
        Assert.Equal((bottomHand, topHand), (end.K.kojarukaDole, end.K.kojarukaGore));
        Assert.False(end.Menu.Sounds.Zvuci[krajEkran.ZvukKraja].IsPlaying);
        // Finish raises this flag before it loads the table, and it must be down again once the
        // table is open, so that it does not carry over into a later load.
        Assert.False(kontrolerEkrana.Resteratovano);
    }

    [Fact]
    public void Menu_and_the_back_key_go_to_the_start_screen()
    {
        using var end = EndGame.Start();
        end.Menu.PressAndRelease(end.Menu1);
        end.Menu.Seconds(0.4f);
        Assert.True(end.Menu.Active(MenuGame.PocetniEkranName));
        Assert.False(end.Menu.Active(MainScene.MatchScreenName));

        // The menu button has left the match, so another one is finished to get an end screen for
        // the back key.
        end.Finish();
        end.Menu.Game.TapKey(Key.Escape);
        end.Menu.Step(3);
        Assert.True(end.Menu.Active(MenuGame.PocetniEkranName));
    }

    [Fact]
    public void Two_quick_taps_on_a_button_act_once_and_a_tap_after_the_block_acts_again()
    {
        using var end = EndGame.Start();
        end.Menu.PressAndRelease(krajEkran.ShareDefaultDugme);
        end.Menu.Step();
        end.Menu.PressAndRelease(krajEkran.ShareDefaultDugme);
        end.Menu.Seconds(0.5f);
        Assert.Single(end.Menu.Share.Requests);

        // Brings the time since the first tap to about 1.1 seconds, past the block, so the next
        // tap counts as a new one.
        end.Menu.Seconds(0.6f);
        end.Menu.PressAndRelease(krajEkran.ShareDefaultDugme);
        end.Menu.Seconds(0.4f);
        Assert.Equal(2, end.Menu.Share.Requests.Count);
    }

    [Fact]
    public void Two_quick_taps_on_rematch_start_one_rematch()
    {
        using var end = EndGame.Start();
        // Loads are counted from the log because a second reload would end with the same screens
        // showing. Setting up the match loads scenes too, hence the count taken before the press.
        int Loads() => end.Menu.Game.LogLines.Lines.Count(l => l == "Scene 1 loaded.");
        var before = Loads();
        end.Menu.PressAndRelease(end.Rematch);
        end.Menu.Step();
        end.Menu.PressAndRelease(end.Rematch);
        end.Menu.Seconds(0.6f);
        Assert.Equal(before + 1, Loads());
        Assert.True(end.Menu.Active(MainScene.MatchScreenName));
    }

    [Fact]
    public void The_turned_copy_works_by_keys_alone()
    {
        using var end = EndGame.Start(bottom: 2, top: 10);
        var focus = end.World.FindObjectOfType<MeniFokus>()!;
        // The first arrow key has to bring up the focus on the turned copy's own rematch button,
        // since the top player won and the bottom copy is not in use.
        end.Menu.Game.TapKey(Key.Down);
        end.Menu.Step();
        Assert.Equal(krajEkran.RematchDugme1, focus.Fokusirano!.Name);
        Assert.True(focus.Vidljiv);

        end.Menu.Game.TapKey(Key.Enter);
        end.Menu.Step(2);
        end.Menu.Seconds(0.4f);
        Assert.True(end.Menu.Active(MainScene.MatchScreenName));
        Assert.NotNull(end.World.FindObjectOfType<kontrolaRuku>());
        Assert.False(end.World.FindObjectOfType<kontrolaRuku>()!.KrajPobednikGore.ActiveSelf);
    }

    [Fact]
    public void Both_copies_show_the_final_score_with_the_winner_first_for_the_winner_and_the_own_points_first_across()
    {
        using var end = EndGame.Start(bottom: 7, top: 10);
        var copy = end.K.KrajPobednikGore;
        string Shown(string row, string plate) => copy.Transform.Find(row + "/" + plate + "/Broj")!.GameObject.GetComponent<Engine.Rendering.TextMesh>()!.Text;
        // At 7 to 10 the winner's row reads 10 then 7. The row under Poraz, in the same copy, is
        // for the loser and puts the loser's own 7 first.
        Assert.Equal(("10", "7"), (Shown("Rezultat", "Prvi"), Shown("Rezultat", "Drugi")));
        Assert.Equal(("7", "10"), (Shown("Poraz/RezultatPoraz", "Prvi"), Shown("Poraz/RezultatPoraz", "Drugi")));
        Assert.Equal("YOU WIN!", copy.Transform.Find("Pobeda")!.GameObject.GetComponent<Engine.Rendering.TextMesh>()!.Text);
    }

    [Fact]
    public void Without_internet_a_share_shows_the_dialog_and_the_first_poll_after_a_return_with_a_connection_closes_it()
    {
        using var end = EndGame.Start();
        end.Menu.Game.Device.InternetReachable = false;
        // Has the game check the connection now, so that the tap below already meets the offline
        // state.
        end.Menu.Kom.ProveriInternet();
        end.Menu.PressAndRelease(krajEkran.ShareDefaultDugme);
        end.Menu.Seconds(0.35f);
        Assert.Empty(end.Menu.Share.Requests);
        Assert.True(end.Menu.Active(EndScreen.NemaNetName));
        Assert.True(kontrolerEkrana.aktivanNemaInternetEkran);
        Assert.Equal(1, end.Menu.LogCount("Klik na Dugme Share False"));

        // Back from the background still offline: the dialog stays, polled every half second.
        end.World.RequestApplicationPause(true);
        end.Menu.Step();
        end.World.RequestApplicationPause(false);
        end.Menu.Step();
        // Long enough for at least two of the half-second polls, so the dialog has outlasted real
        // checks and not just the return itself.
        end.Menu.Seconds(1.2f);
        Assert.True(end.Menu.Active(EndScreen.NemaNetName));

        end.Menu.Game.Device.InternetReachable = true;
        // Slightly more than one polling interval, so a poll falls within it.
        end.Menu.Seconds(0.55f);
        Assert.False(end.Menu.Active(EndScreen.NemaNetName));
        Assert.False(kontrolerEkrana.aktivanNemaInternetEkran);
        Assert.True(end.Screen.IsActiveAndEnabled);
    }

    [Fact]
    public void The_back_key_closes_the_no_internet_dialog_and_leaves_the_end_screen_in_place()
    {
        using var end = EndGame.Start();
        Komunikacija.ImaNet = false;
        end.Menu.PressAndRelease(krajEkran.ShareDefaultDugme);
        end.Menu.Seconds(0.35f);
        Assert.True(end.Menu.Active(EndScreen.NemaNetName));
        // Held on to because finding the same referee alive afterwards shows that the key closed
        // the dialog without the match being reloaded.
        var referee = end.K;

        end.Menu.Game.TapKey(Key.Escape);
        end.Menu.Step(3);
        Assert.False(end.Menu.Active(EndScreen.NemaNetName));
        Assert.True(referee.IsAlive);
        Assert.True(end.Screen.IsActiveAndEnabled);

        // While it shows, the end screen itself ignores the key.
        end.Screen.NemaNetEkran!.SetActive(true);
        // The flag goes up as soon as the dialog's object is switched on, with no frame in
        // between.
        Assert.True(kontrolerEkrana.aktivanNemaInternetEkran);
        end.Menu.Step();
        Assert.True(referee.IsAlive);
    }

    [Fact]
    public void The_dialogs_settings_button_opens_the_network_settings_and_ok_closes_it()
    {
        using var end = EndGame.Start();
        var settings = new RecordingNetworkSettings();
        // Registered before the dialog's button is pressed, so that the press reaches this
        // recorder, which only counts.
        end.World.Services.Set<INetworkSettings>(settings);
        Komunikacija.ImaNet = false;
        end.Menu.PressAndRelease(krajEkran.ShareDefaultDugme);
        end.Menu.Seconds(0.35f);
        Assert.Equal("Sharing needs the internet.\nCheck your connection!", end.Screen.NemaNetEkran!.GetComponent<NoInternet>()!.Red!.Text);

        end.Menu.PressAndRelease(NoInternet.Settings);
        // One frame is enough for the dialog's buttons, unlike the share button, which is given
        // 0.35 seconds above.
        end.Menu.Step();
        Assert.Equal(1, settings.Opened);
        Assert.True(end.Menu.Active(EndScreen.NemaNetName));

        end.Menu.PressAndRelease(NoInternet.Ok);
        end.Menu.Step();
        Assert.False(end.Menu.Active(EndScreen.NemaNetName));
        Assert.True(end.Screen.IsActiveAndEnabled);
    }

    private sealed class RecordingNetworkSettings : INetworkSettings
    {
        public int Opened { get; private set; }

        public void Open() => Opened++;
    }

    private sealed class FloatNear(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and equal values must share a hash code, so
        /// the code is the same for all floats.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
