/*
 * Checks what the end screen makes of a finished match's exchanges: the line with the fastest and
 * median answer that each player reads, and the record that goes into the match history.
 * BottomAnswers supplies the exchanges and is handed to EndGame.Start, after which the tests look
 * labels up by their path in the screen's object tree. The winner's and the loser's figures sit at
 * different paths, so a test must know who won before it looks.
 */
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.Localisation;
using SlapDuel.Game.Match;

namespace SlapDuel.Game.Tests.EndOfMatch;

public class ReactionFiguresTests
{
    /// <summary>
    /// An answer in time leaves the fourth value null, where Late fills it.
    /// </summary>
    private static ExchangeTiming Pull(bool bottom, double ms) => new(bottom, ExchangeOutcome.PulledAway, ms, null, 300);

    /// <summary>
    /// The hand was hit, yet the answer keeps its time; the fourth value is what it exceeds 300 by,
    /// so 310 gives 10.
    /// </summary>
    private static ExchangeTiming Late(bool bottom, double ms) => new(bottom, ExchangeOutcome.Hit, ms, ms - 300, 300);

    /// <summary>The bottom player answered 187.4, 240.6 and 310 (late); the top player only flinched or let strikes land unanswered.</summary>
    private static void BottomAnswers(MatchReactions r)
    {
        // The times go in unsorted, so the first one is neither the fastest nor a wrong median by
        // luck: sorted they are 187.4, 240.6 and 310, and the middle one rounds to 241. Leaving
        // out the late 310 would give a median of 214.
        r.Add(Pull(true, 240.6));
        // This one does carry a time, so checking only for a missing time would wrongly give the
        // top player a figure.
        r.Add(new ExchangeTiming(false, ExchangeOutcome.Flinch, -120, null, 300));
        r.Add(Pull(true, 187.4));
        r.Add(new ExchangeTiming(false, ExchangeOutcome.Hit, null, null, 300));
        r.Add(Late(true, 310));
    }

    /// <summary>
    /// A path that does not exist ends the test with a null reference here, not with a failed
    /// comparison.
    /// </summary>
    private static string Shown(GameObject copy, string path) =>
        copy.Transform.Find(path + "/Red/RedTekst")!.GameObject.GetComponent<InterfaceText>()!.Text;

    private static bool On(GameObject copy, string path) => copy.Transform.Find(path)!.GameObject.ActiveInHierarchy;

    /// <summary>
    /// The winner reads under Reakcije and the loser under Poraz, so the two rows swap the paths of
    /// bottom and top.
    /// </summary>
    [Theory]
    [InlineData(true, "Reakcije", "Poraz/ReakcijePoraz")]
    [InlineData(false, "Poraz/ReakcijePoraz", "Reakcije")]
    public void Each_player_sees_their_own_fastest_and_median_answer_or_that_they_answered_none(bool bottomWins, string bottomPath, string topPath)
    {
        using var end = EndGame.Start(bottom: bottomWins ? 10 : 5, top: bottomWins ? 5 : 10, exchanges: BottomAnswers);
        var copy = end.Screen.GameObject;

        Assert.True(On(copy, bottomPath + "/Brojke"));
        Assert.False(On(copy, bottomPath + "/BezReakcija"));
        Assert.Equal("Fastest 187 ms · Median 241 ms", Shown(copy, bottomPath + "/Brojke"));
        // The shadow is a label of its own behind the text and has to be given the same words.
        Assert.Equal(Shown(copy, bottomPath + "/Brojke"), copy.Transform.Find(bottomPath + "/Brojke/Red/RedSenka")!.GameObject.GetComponent<InterfaceText>()!.Text);

        // A flinch is no answer, nor is a strike that landed unanswered.
        Assert.False(On(copy, topPath + "/Brojke"));
        Assert.True(On(copy, topPath + "/BezReakcija"));
        Assert.Equal("No strike answered this match", Shown(copy, topPath + "/BezReakcija"));

        // The bottom player's figures are upright on the bottom half, the top player's turned on the top half.
        var bottomLine = copy.Transform.Find(bottomPath)!;
        var topLine = copy.Transform.Find(topPath)!;
        Assert.True(bottomLine.Position.Y < topLine.Position.Y - 8f, $"{bottomLine.Position} {topLine.Position}");
        // Turning the up vector by the line's rotation leaves Y at 1 for upright text and gives -1
        // for text turned half round.
        Assert.Equal(1f, System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitY, bottomLine.Rotation).Y, 3);
        Assert.Equal(-1f, System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitY, topLine.Rotation).Y, 3);
    }

    [Fact]
    public void In_arabic_the_figures_keep_their_digits_in_reading_order_inside_the_shaped_line()
    {
        using var end = EndGame.Start(settings: s => s.SetString(LanguageTable.SettingsKey, "Arapski"), exchanges: BottomAnswers);
        var shown = Shown(end.Screen.GameObject, "Reakcije/Brojke");
        Assert.Contains("187", shown, StringComparison.Ordinal);
        Assert.Contains("241", shown, StringComparison.Ordinal);
        Assert.DoesNotContain("{", shown, StringComparison.Ordinal);
        // The order matters: the numbers are put into the entry first and the whole line is shaped
        // afterwards.
        Assert.Equal(new ArabicShaper().Shape(BrojniTekst.Umetni(ArabicEntry(InterfaceEntries.ReactionFigures), "187", "241")), shown);
    }

    /// <summary>
    /// Finds the entry by its zero-based place among the root's child elements, so the constant
    /// passed in must match the order of the language file.
    /// </summary>
    private static string ArabicEntry(int n)
    {
        var xml = System.Xml.Linq.XDocument.Load(Path.Combine(Repo.Root(), "assets", "Lokalizacija", "Arapski.xml"));
        return xml.Root!.Elements().ElementAt(n).Value;
    }

    [Fact]
    public void A_finished_match_goes_to_the_history_once_with_hands_score_and_every_exchange()
    {
        using var end = EndGame.Start(bottom: 10, top: 6, exchanges: BottomAnswers);

        // Switched off and on again, and the other copy on too: still the one record.
        end.Screen.GameObject.SetActive(false);
        // Steps while the screen is off, so that switching it on again is a second showing and not
        // two changes within one frame.
        end.Menu.Step();
        end.Screen.GameObject.SetActive(true);
        end.K.KrajPobednikGore.SetActive(true);
        end.Menu.Step();

        var record = Assert.Single(end.History.Matches);
        Assert.Equal(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc), record.PlayedUtc);
        Assert.Equal(SpriteIds.TableHand(end.K.kojarukaDole), (record.Bottom.Hand, record.Bottom.Variant));
        Assert.Equal((7, 1), (record.Top.Hand, record.Top.Variant));
        Assert.Equal((10, 6), (record.BottomScore, record.TopScore));
        // The history keeps the flinch and the unanswered hit too, in the order they were played,
        // although the figures line leaves them out.
        Assert.Equal(end.K.reakcije.Exchanges, record.Exchanges);

        // A rematch is a new match and a second record.
        end.Finish(bottom: 4, top: 10);
        // Records stand in the order of play, the newest last.
        Assert.Equal([(10, 6), (4, 10)], end.History.Matches.Select(m => (m.BottomScore, m.TopScore)));
    }
}
