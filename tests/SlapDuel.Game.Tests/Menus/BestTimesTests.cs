/*
 * Checks the best-times screen from the outside: matches go into an in-memory history, the
 * start-screen button opens the list, and the tests read its texts, sprites and visible rows by
 * object path. AtStart builds the game and its history, Press works the buttons, and Text and
 * Shown look at the result. Further tests close the screen in three ways and reach it by keys.
 * Both also make sure that the back key does not bring up the quit dialog behind the list.
 */
using SlapDuel.Engine.Input;
using SlapDuel.Engine.Rendering;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.History;
using SlapDuel.Game.Match;
using SlapDuel.Game.SceneBuilders;
using SlapDuel.Game.Screens;
using SlapDuel.Game.Tests.Dialogs;

namespace SlapDuel.Game.Tests.Menus;

public class BestTimesTests
{
    private static readonly DateTime June = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Each answer becomes one exchange of the match, marked as made by the bottom or the top
    /// player. The day is an offset from June, so day 2 is shown as 2026-06-03.
    /// </summary>
    private static MatchRecord Match(int day, HandPick bottom, HandPick top, params (bool Bottom, double Ms)[] answers) =>
        new(June.AddDays(day), bottom, top, 10, 4, [.. answers.Select(a => new ExchangeTiming(a.Bottom, ExchangeOutcome.PulledAway, a.Ms, null, 300))]);

    private static MenuGame AtStart(params MatchRecord[] matches)
    {
        var m = DialogGame.AtStart(resources: DialogGame.Assets());
        var history = new InMemoryMatchHistory();
        foreach (var match in matches)
        {
            history.Restore(match);
        }

        // The history is put in place after the game has reached the start screen, so the list has
        // to be read when it is opened; a screen that read it earlier would show none of these
        // matches.
        m.World.Services.Set<IMatchHistory>(history);
        return m;
    }

    /// <summary>
    /// The lookup includes inactive objects, so a text can be read whether or not its row is shown.
    /// A wrong path gives null and fails the test with an exception.
    /// </summary>
    private static string Text(MenuGame m, string path) =>
        m.World.FindIncludingInactive(BestTimesScreen.ScreenName)!.Transform.Find(path)!.GameObject.GetComponent<InterfaceText>()!.Text;

    /// <summary>
    /// Asks for the state in the hierarchy: a row counts as hidden when it or any parent is off, so
    /// this is also false once the whole screen is closed.
    /// </summary>
    private static bool Shown(MenuGame m, string path) =>
        m.World.FindIncludingInactive(BestTimesScreen.ScreenName)!.Transform.Find(path)!.GameObject.ActiveInHierarchy;

    private static void Press(MenuGame m, string button)
    {
        m.Click(button);
        // Steps past the 0.4 seconds allowed for the button's delayed action, with two frames to
        // spare, so callers can check the result straight away.
        m.Step(MenuGame.Frames(0.4f) + 1 + 1);
    }

    [Fact]
    public void The_start_screen_button_opens_the_list_of_the_quickest_answers_with_their_day_hand_and_the_best_median()
    {
        using var m = AtStart(
            Match(0, new HandPick(3, 0), new HandPick(7, 1), (true, 250), (false, 190.4), (true, 230)),
            Match(2, new HandPick(5, 2), new HandPick(1, 0), (true, 180.6), (false, 400), (true, 420)));
        Press(m, PocetniEkran.NajboljaVremenaDugme);

        Assert.True(m.Active(BestTimesScreen.ScreenName));
        Assert.True(kontrolerEkrana.aktivnidodatniEkrani);
        Assert.Equal("BEST TIMES", Text(m, "Naslov/NaslovTekst"));
        // Both players' answers from both matches compete in one list, rounded to whole
        // milliseconds: 180.6 gives 181 and 190.4 gives 190. Six answers were given and there are
        // five rows, so 420 drops out.
        Assert.Equal(
            ["181 ms", "190 ms", "230 ms", "250 ms", "400 ms"],
            Enumerable.Range(1, 5).Select(i => Text(m, $"Red{i}/Vreme/VremeTekst")));
        Assert.Equal("2026-06-03", Text(m, "Red1/Datum/DatumTekst"));
        Assert.Equal("2026-06-01", Text(m, "Red2/Datum/DatumTekst"));
        var hand = m.World.FindIncludingInactive(BestTimesScreen.ScreenName)!.Transform.Find("Red2/Ruka")!.GameObject.GetComponent<SpriteRenderer>()!;
        // The 190 ms answer was the top player's, so the row must show that player's hand and not
        // the bottom one's.
        Assert.Equal(SpriteIds.Hand(7, 1), hand.Sprite);

        // Medians 240 and 190 in the first match, 300 and 400 in the second: the top player's 190 with their hand.
        Assert.Equal("Best match median: 190 ms", Text(m, "Medijana/Vreme/VremeTekst"));
        Assert.Equal("2026-06-01", Text(m, "Medijana/Datum/DatumTekst"));
        Assert.False(Shown(m, "Prazno"));
    }

    [Fact]
    public void Matches_with_a_value_out_of_range_count_for_nothing_on_the_list()
    {
        // Only the first match is valid. The others have quicker or impossible times, so letting
        // one in would change row 1 or fill row 2. Hand (3, 2) is refused although (5, 2) counts
        // in the test above: the range of the second number depends on the first. One bad hand
        // discards the match even when the answer belongs to the other player.
        using var m = AtStart(
            Match(0, new HandPick(3, 0), new HandPick(7, 1), (true, 250)),
            Match(1, new HandPick(999, 0), new HandPick(7, 1), (true, 120)),
            Match(2, new HandPick(3, 0), new HandPick(7, 1), (true, -50)),
            Match(3, new HandPick(3, 0), new HandPick(7, 1), (false, 1e300)),
            Match(4, new HandPick(3, 0), new HandPick(-1, 0), (false, 130)),
            Match(5, new HandPick(3, 2), new HandPick(7, 1), (true, 140)));
        Press(m, PocetniEkran.NajboljaVremenaDugme);

        Assert.Equal("250 ms", Text(m, "Red1/Vreme/VremeTekst"));
        Assert.Equal("2026-06-01", Text(m, "Red1/Datum/DatumTekst"));
        // Range takes a start and a count, so this covers rows 2 to 5.
        Assert.All(Enumerable.Range(2, 4), i => Assert.False(Shown(m, $"Red{i}")));
        Assert.Equal("Best match median: 250 ms", Text(m, "Medijana/Vreme/VremeTekst"));
    }

    [Fact]
    public void Without_history_it_says_there_is_nothing_yet_and_lists_nothing()
    {
        using var m = AtStart();
        Press(m, PocetniEkran.NajboljaVremenaDugme);

        Assert.True(Shown(m, "Prazno"));
        Assert.Equal("No matches yet.\nPlay one to set your first times!", Text(m, "Prazno/Red/RedTekst"));
        Assert.All(Enumerable.Range(1, 5), i => Assert.False(Shown(m, $"Red{i}")));
        Assert.False(Shown(m, "Medijana"));
    }

    [Theory]
    [InlineData("close")]
    [InlineData("backdrop")]
    [InlineData("back key")]
    public void Its_close_button_its_backdrop_and_the_back_key_go_back_to_the_start_screen(string how)
    {
        using var m = AtStart();
        Press(m, PocetniEkran.NajboljaVremenaDugme);
        switch (how)
        {
            case "close":
                Press(m, najboljaVremenaEkran.ZatvoriDugme);
                break;
            case "backdrop":
                m.PressAndReleaseAt(DialogGame.OutsidePanels);
                m.Step(MenuGame.Frames(0.4f) + 1);
                break;
            default:
                m.BackKey();
                break;
        }

        Assert.False(m.Active(BestTimesScreen.ScreenName));
        Assert.True(m.Active(MenuGame.PocetniEkranName));
        Assert.False(kontrolerEkrana.aktivnidodatniEkrani);

        // The back key closed only the overlay: the quit dialog did not come up behind it.
        Assert.False(m.Active(DialogScreens.QuitName));
    }

    [Fact]
    public void Keys_reach_the_button_through_the_menu_focus_and_the_focus_moves_onto_the_open_screen()
    {
        using var m = AtStart();
        var focus = m.Focus();
        m.Game.TapKey(Key.Down);
        m.Step();
        // The loop stops after eight presses, so a button the keys cannot reach fails the
        // assertion below instead of hanging the test.
        for (var i = 0; i < 8 && focus.Fokusirano?.Name != PocetniEkran.NajboljaVremenaDugme; i++)
        {
            m.Game.TapKey(Key.Up);
            m.Step();
        }

        Assert.Equal(PocetniEkran.NajboljaVremenaDugme, focus.Fokusirano?.Name);
        m.Game.TapKey(Key.Enter);
        Assert.True(m.Game.RunUntil(() => m.Active(BestTimesScreen.ScreenName), 60));
        // The focus is read one frame after the screen opens, when it has moved onto the new
        // screen.
        m.Step();
        Assert.Equal(najboljaVremenaEkran.ZatvoriDugme, focus.Fokusirano?.Name);

        m.BackKey();
        m.Step();
        Assert.False(m.Active(BestTimesScreen.ScreenName));
        Assert.False(m.Active(DialogScreens.QuitName));
    }
}
