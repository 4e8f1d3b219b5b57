/*
 * Checks the two rating dialogs of the game's fourth start, and the static flag
 * kontrolerEkrana.aktivnidodatniEkrani that is set while one is up. The happy face leads from the
 * first dialog to the second, where yes opens the store page; the other ways out return to the
 * start screen. FourthStart and AtSecondDialog bring a run to either dialog, and the tests then
 * leave it in different ways. The flag is not tied to a scene, so tests check that it is clear
 * afterwards: left set, it would keep the back key from asking to quit.
 */
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.Platform;
using SlapDuel.Game.SceneBuilders;
using SlapDuel.Game.Screens;
using SlapDuel.Game.Tests.Menus;

namespace SlapDuel.Game.Tests.Dialogs;

public class RatingDialogTests
{
    /// <summary>The fourth start of the game: the first rating dialog is up over the start screen.</summary>
    private static MenuGame FourthStart()
    {
        // The stored count of 3 is put in before start-up, so this single run counts as the fourth
        // start.
        var m = DialogGame.AtStart(s => s.SetInt("sesija", 3));
        Assert.True(m.Active(DialogScreens.Rate1Name));
        return m;
    }

    private static MenuGame AtSecondDialog()
    {
        var m = FourthStart();
        // The happy face is the one way from the first dialog to the second; the step after it
        // handles the release.
        m.PressAndRelease(Rate1Ekran.Srecno);
        m.Step();
        Assert.True(m.Active(DialogScreens.Rate2Name));
        return m;
    }

    [Fact]
    public void The_fourth_start_shows_the_first_dialog_over_the_start_screen_with_its_texts_and_the_focus_on_it()
    {
        using var m = FourthStart();
        Assert.True(m.Active(MenuGame.PocetniEkranName));
        Assert.True(kontrolerEkrana.aktivnidodatniEkrani);
        Assert.Equal(Komunikacija.MaxSesija, m.World.Settings.GetInt("sesija"));
        Assert.Equal("Having fun slapping?", m.Slot(DialogScreens.RateQuestionSlot));
        Assert.Equal("Tap a face to tell us!", m.World.Find(DialogScreens.Rate1Name)!.GetComponent<Rate1Ekran>()!.Red!.Text);
        Assert.Equal(Rate1Ekran.Tuzno, m.Focus().Fokusirano!.Name);

        // A tap on a start screen button beside the panel lands on the veil: it closes the dialog, and the button does nothing.
        m.PressAndRelease(PocetniEkran.KakoSeIgraDugme);
        m.Step(MenuGame.Frames(0.5f));
        Assert.False(m.Active(DialogScreens.Rate1Name));
        // This log line would show that the button under the veil had acted; the half second
        // before it gives a delayed scene change time to turn up.
        Assert.DoesNotContain(m.Game.LogLines.Lines, l => l.StartsWith("Scene 2 was asked for", StringComparison.Ordinal));
        Assert.True(m.Active(MenuGame.PocetniEkranName));
    }

    public enum Way
    {
        Sad,
        Normal,
        Background,
        BackKey,
    }

    [Theory]
    [InlineData(Way.Sad)]
    [InlineData(Way.Normal)]
    [InlineData(Way.Background)]
    [InlineData(Way.BackKey)]
    public void Every_way_out_of_the_first_dialog_but_happy_closes_it_and_clears_the_flag_so_the_back_key_asks_to_quit_again(Way way)
    {
        using var m = FourthStart();
        switch (way)
        {
            case Way.Sad:
                m.PressAndRelease(Rate1Ekran.Tuzno);
                break;
            case Way.Normal:
                m.PressAndRelease(Rate1Ekran.Normalno);
                break;
            case Way.Background:
                m.PressAndReleaseAt(DialogGame.OutsidePanels);
                break;
            case Way.BackKey:
                m.Game.TapKey(Engine.Input.Key.Escape);
                m.Step();
                break;
        }

        m.Step();
        Assert.False(m.Active(DialogScreens.Rate1Name));
        Assert.False(m.Active(DialogScreens.Rate2Name));
        Assert.False(kontrolerEkrana.aktivnidodatniEkrani);
        // The click belongs to taps, on the background too; leaving by the back key is silent.
        Assert.Equal(way != Way.BackKey, m.Sounds.Zvuci[SoundIds.Klik].IsPlaying);
        Assert.Equal(0, m.LogCount("Palim quit ekran"));
        Assert.Empty(m.Game.Device.OpenedUrls);

        // Shows the cleared flag at work: the start screen takes the back key again and opens the
        // quit dialog.
        m.BackKey();
        Assert.True(m.Active(DialogScreens.QuitName));
    }

    [Fact]
    public void Happy_hands_over_to_the_second_dialog_which_names_the_desktop_store_page_and_keeps_the_flag_set()
    {
        using var m = AtSecondDialog();
        Assert.False(m.Active(DialogScreens.Rate1Name));
        // The flag stays set through the handover, as one dialog follows the other without the
        // start screen getting the input back.
        Assert.True(kontrolerEkrana.aktivnidodatniEkrani);
        Assert.True(m.Active(DialogScreens.StoreTextName));
        Assert.Equal("Glad you like it!\nGive us five stars on our store page?", m.Slot(DialogScreens.StoreTextSlot));
        var address = m.World.Find(DialogScreens.StoreAddressName)!.GetComponent<Engine.Rendering.TextMesh>()!;
        // The literal pins the address as shown; the next line ties it to the link that yes opens,
        // so the two cannot drift apart.
        Assert.Equal("store.test/slapduel", address.Text);
        Assert.Equal(DialogScreens.StoreAddress(TestLinks.StorePage), address.Text);
        Assert.Equal(("YES", "NO"), (m.Slot(DialogScreens.RateYesSlot), m.Slot(DialogScreens.RateNoSlot)));
        Assert.Equal(Rate2Ekran.Da, m.Focus().Fokusirano!.Name);

        // The back key is the second dialog's now, not the start screen's.
        m.BackKey();
        Assert.False(m.Active(DialogScreens.Rate2Name));
        Assert.Equal(0, m.LogCount("Palim quit ekran"));
    }

    public enum Second
    {
        Yes,
        No,
        Background,
        BackKey,
    }

    [Theory]
    [InlineData(Second.Yes, true)]
    [InlineData(Second.No, false)]
    [InlineData(Second.Background, false)]
    [InlineData(Second.BackKey, false)]
    public void The_second_dialog_opens_the_store_page_on_yes_only_and_every_way_out_leaves_the_flag_clear(Second way, bool opensStore)
    {
        using var m = AtSecondDialog();
        switch (way)
        {
            case Second.Yes:
                m.PressAndRelease(Rate2Ekran.Da);
                break;
            case Second.No:
                m.PressAndRelease(Rate2Ekran.Ne);
                break;
            case Second.Background:
                m.PressAndReleaseAt(DialogGame.OutsidePanels);
                break;
            case Second.BackKey:
                m.Game.TapKey(Engine.Input.Key.Escape);
                m.Step();
                break;
        }

        m.Step();
        Assert.False(m.Active(DialogScreens.Rate2Name));
        Assert.False(kontrolerEkrana.aktivnidodatniEkrani);
        Assert.True(m.Active(MenuGame.PocetniEkranName));
        // Comparing the whole list also catches the page being opened twice, or on an answer other
        // than yes.
        Assert.Equal(opensStore ? [TestLinks.StorePage] : [], m.Game.Device.OpenedUrls);
        Assert.Equal(opensStore ? 1 : 0, m.LogCount("Razne funkcije: RateUS"));
    }

    [Fact]
    public void Without_the_services_object_yes_only_clicks_and_closes()
    {
        using var m = AtSecondDialog();
        // With this object gone, yes has nothing to open the store page through, yet the dialog
        // must still close.
        m.World.Destroy(m.Kom.GameObject);
        m.Step();
        m.PressAndRelease(Rate2Ekran.Da);
        m.Step();
        Assert.False(m.Active(DialogScreens.Rate2Name));
        Assert.Empty(m.Game.Device.OpenedUrls);
    }

    [Fact]
    public void The_next_load_of_the_main_scene_shows_no_rating_dialog()
    {
        using var m = FourthStart();
        m.PressAndRelease(Rate1Ekran.Normalno);
        m.Step();
        // A reload within the same run is not a new start, so the dialog must not come up a second
        // time.
        m.World.LoadScene(GameScenes.MainScene);
        m.Step(3);
        Assert.True(m.Active(MenuGame.PocetniEkranName));
        Assert.False(m.Active(DialogScreens.Rate1Name));
        Assert.False(kontrolerEkrana.aktivnidodatniEkrani);
    }
    /// <summary>
    /// How the player gets past the loading screen, which sets off the first load of the main
    /// scene.
    /// </summary>
    public enum FirstLoad
    {
        BackKey,
        Button,
    }

    /// <summary>
    /// The input then tried on the start screen to prove that it still answers.
    /// </summary>
    public enum Answer
    {
        Tap,
        Enter,
        BackKey,
    }

    [Theory]
    [InlineData(FirstLoad.BackKey, Answer.Tap)]
    [InlineData(FirstLoad.BackKey, Answer.Enter)]
    [InlineData(FirstLoad.BackKey, Answer.BackKey)]
    [InlineData(FirstLoad.Button, Answer.Tap)]
    [InlineData(FirstLoad.Button, Answer.Enter)]
    [InlineData(FirstLoad.Button, Answer.BackKey)]
    public void Two_loads_of_the_main_scene_in_the_fourth_start_leave_a_start_screen_that_answers(FirstLoad first, Answer answer)
    {
        // Started without AtStart, which would go on to the start screen by itself; here the
        // chosen input has to set off the first load.
        using var m = MenuGame.Start(s => s.SetInt("sesija", 3), resources: DialogGame.Assets());
        m.HostSaysLanguage();
        m.Step();
        var loads = 0;
        // Only loads of the main scene are counted, and from before the input, so the waits below
        // can tell the first from the second.
        m.World.SceneLoaded += scene => loads += scene == GameScenes.MainScene ? 1 : 0;
        if (first == FirstLoad.Button)
        {
            Assert.True(m.Game.RunUntil(() => m.Active(Loader.NastaviDugme)), "the tap-to-continue button never showed");
            m.PressAndRelease(Loader.NastaviDugme);
        }
        else
        {
            m.Game.TapKey(Engine.Input.Key.Escape);
        }

        // The first load shows the rating dialog; the second, a few frames later, throws it away.
        Assert.True(m.Game.RunUntil(() => loads == 1, MenuGame.Frames(1f)), "the main scene never loaded");
        m.Step(3);
        m.World.LoadScene(GameScenes.MainScene);
        Assert.True(m.Game.RunUntil(() => loads == 2, MenuGame.Frames(1f)), $"the main scene loaded {loads} times");
        m.Step(2);
        Assert.True(m.Active(MenuGame.PocetniEkranName));
        Assert.False(m.Active(DialogScreens.Rate1Name));
        // The dialog was thrown away unanswered, so none of its ways out cleared the flag; being
        // static, it does not go with the scene and has to be cleared separately.
        Assert.False(kontrolerEkrana.aktivnidodatniEkrani);

        switch (answer)
        {
            case Answer.Tap:
                m.PressAndRelease(PocetniEkran.DvaIgracaDugme);
                // The hand select screen follows the tap with a delay, so the wait covers 0.4
                // seconds and one frame more.
                m.Step(MenuGame.Frames(0.4f) + 1);
                Assert.True(m.Active(HandSelectScreen.ScreenName));
                break;
            case Answer.Enter:
                // An arrow shows the outline; Enter presses what it marks.
                m.Game.TapKey(Engine.Input.Key.Down);
                m.Step();
                // Read before Enter, since the press may move the focus.
                var focused = m.Focus().Fokusirano!.Name;
                m.Game.TapKey(Engine.Input.Key.Enter);
                m.Step(2);
                Assert.True(m.Playing(focused, MeniEkran.DugmeAnim), $"'{focused}' was not pressed");
                break;
            case Answer.BackKey:
                m.BackKey();
                Assert.True(m.Active(DialogScreens.QuitName));
                break;
        }
    }
}
