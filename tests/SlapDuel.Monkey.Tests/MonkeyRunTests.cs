using System.Numerics;
using SlapDuel.Engine.Core;
using SlapDuel.Game.Match;
using SlapDuel.Game.Screens;
using SlapDuel.Monkey.Checks;

namespace SlapDuel.Monkey.Tests;

public class MonkeyRunTests
{
    private const int Seed = 7;

    [Fact]
    public void A_short_random_run_on_the_real_scenes_breaks_nothing_and_plays_every_kind_of_moment()
    {
        // Long enough for every kind of moment, a free strike the rarest of them, though "How to play",
        // the quit button and settings lead the monkey away from the table for a while.
        var report = MonkeyRun.Play(new MonkeySettings { Seed = Seed, Frames = 120_000, SampleEvery = 5_000, MeasureMemory = false });

        Assert.False(report.Broke, report.Break?.ToString());
        Assert.Equal(0, report.ErrorsLogged);
        var t = report.Tally;
        Assert.True(t.MatchesFinished >= 1 && t.FreeStrikes >= 1 && t.RoleSwaps >= 1 && t.Pauses >= 1, MonkeySummary.Line(report, new MonkeySettings(), TimeSpan.Zero));
        Assert.True(t.MostTouches >= InputMonkey.MaxFingers, $"at most {t.MostTouches} touches at once");
        Assert.Equal(report.ObjectsFirst, report.ObjectsLast);
    }

    [Fact]
    public void A_short_soak_plays_whole_matches_without_a_break()
    {
        var report = MonkeyRun.Play(new MonkeySettings { Seed = Seed, Soak = true, Matches = 3, MeasureMemory = false });

        Assert.False(report.Broke, report.Break?.ToString());
        Assert.Equal((3, 3), (report.Tally.MatchesStarted, report.Tally.MatchesFinished));
    }

    /// <summary>Ways to spoil the game's state on purpose, each with the rule that must catch it.</summary>
    public static TheoryData<string, string> Spoilers => new()
    {
        { "score past ten", "scores stay between 0 and 10 and never both reach 10" },
        { "negative points past three", "negative points stay between 0 and 3" },
        { "negative point without its mark", "the marks shown equal the negative points" },
        { "both attack", "exactly one player attacks" },
        { "score text", "the score shown equals the score" },
        { "winner too early", "only a player with 10 points is shown as the winner" },
        { "waiting for nothing", "the match can always go on" },
        { "error logged", "no error is logged" },
        { "hand drawn nowhere", "everything drawn sits at a finite place" },
        { "touches left hanging", "the touch list stays bounded" },
        { "objects piling up", FlatnessWatch.ObjectsCheck },
        { "a frame that throws", EngineChecks.FrameCheck },
        { "overlay flag left behind", MainSceneChecks.OverlayFlagCheck },
        { "no-internet flag left behind", MainSceneChecks.OverlayFlagCheck },
    };

    [Theory]
    [MemberData(nameof(Spoilers))]
    public void Spoiled_state_is_reported_with_the_rule_the_seed_the_frame_and_the_replay_command(string spoiler, string rule)
    {
        long spoiledAt = 0;
        var settings = new MonkeySettings
        {
            Seed = Seed,

            // With this seed the monkey first reaches the table after a good while in the menus
            // (the start screen's quit button and its dialog are among the places it goes), and
            // its first match waits for both players to stay ready.
            Frames = 25_000,
            SampleEvery = 200,
            MeasureMemory = false,
            Tamper = (world, frame) =>
            {
                if (frame >= 1_000 && (spoiledAt == 0 || spoiler == "objects piling up") && Spoil(world, spoiler))
                {
                    spoiledAt = spoiledAt == 0 ? frame : spoiledAt;
                }
            },
        };

        var report = MonkeyRun.Play(settings);

        Assert.NotEqual(0, spoiledAt);
        var broke = Assert.IsType<MonkeyBreak>(report.Break);
        Assert.Equal(rule, broke.Violation.Check);
        Assert.Equal(Seed, broke.Seed);
        // The draw list and the input queue show a change on the next frame; litter at the first
        // sample with more of it than the slack.
        var every = settings.SampleEvery;
        var expected = spoiler switch
        {
            "hand drawn nowhere" or "touches left hanging" or "a frame that throws" => spoiledAt + 1,
            "objects piling up" => (spoiledAt + FlatnessWatch.ObjectSlack + every - 1) / every * every,
            _ => spoiledAt,
        };
        Assert.Equal(expected, broke.Frame);
        Assert.Equal($"{MonkeySettings.ReplayPrefix} --seed {Seed} --frames {expected} --sample-every {every}", broke.Replay);
        Assert.Contains($"seed {Seed}, frame {expected}", broke.ToString(), StringComparison.Ordinal);
        Assert.EndsWith($"replay: {broke.Replay}", broke.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_hand_that_moves_while_its_carousel_rests_is_reported_at_once()
    {
        long spoiledAt = 0;
        var resting = 0;
        var settings = new MonkeySettings
        {
            Seed = Seed,
            Frames = 15_000,
            SampleEvery = 200,
            MeasureMemory = false,
            Tamper = (world, frame) =>
            {
                if (spoiledAt != 0)
                {
                    return;
                }

                if (world.Find(Game.SceneBuilders.HandSelectScreen.ScreenName)?.GetComponent<Game.HandSelect.IzborRukuEkran>() is not { HasStarted: true, PoceoScroll: false, PodesioRuku: true } side)
                {
                    resting = 0;
                    return;
                }

                // A few frames into a rest, the hand in the middle steps aside on its own.
                if (++resting == 3)
                {
                    side.HolderSlider.Transform.GetChild(side.kojaRukajeSleketovana).Position += new Vector3(0.3f, 0f, 0f);
                    spoiledAt = frame;
                }
            },
        };

        var report = MonkeyRun.Play(settings);

        Assert.NotEqual(0, spoiledAt);
        var broke = Assert.IsType<MonkeyBreak>(report.Break);
        Assert.Equal(HandSelectionChecks.StillCheck, broke.Violation.Check);
        Assert.Equal(spoiledAt, broke.Frame);
        Assert.Contains("of the bottom carousel went from", broke.Violation.Problem, StringComparison.Ordinal);
    }

    /// <summary>Spoils the state once the table is up (and, where it matters, idle); false while it is not yet.</summary>
    private static bool Spoil(World world, string spoiler)
    {
        if (world.FindObjectOfType<kontrolaRuku>() is not { HasStarted: true } k)
        {
            return false;
        }

        switch (spoiler)
        {
            case "score past ten":
                k.pobedeDole = 11;
                break;
            case "negative points past three":
                k.negativniPoeniGore = 4;
                break;
            case "negative point without its mark":
                k.negativniPoeniDole++;
                break;
            case "both attack":
                k.gornjiIgracUdara = k.donjiIgracUdara;
                break;
            case "score text":
                k.pobedeGoretxt.Text = (k.pobedeGore + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                break;
            case "winner too early":
                if (k.pobedeGore == 10)
                {
                    return false;
                }

                k.KrajPobednikGore.SetActive(true);
                break;
            case "waiting for nothing":
                // Only at a quiet moment: a waiting routine would clear the flag again.
                if (world.Scheduler.PendingFor(k) > 0 || k.cekajZaNoviPartiju)
                {
                    return false;
                }

                k.cekajZaNoviPartiju = true;
                break;
            case "overlay flag left behind":
                kontrolerEkrana.aktivnidodatniEkrani = true;
                break;
            case "no-internet flag left behind":
                kontrolerEkrana.aktivanNemaInternetEkran = true;
                break;
            case "error logged":
                world.Log.Error("Exception in a test's own spoiler");
                break;
            case "hand drawn nowhere":
                if (!k.rukaDole.ActiveInHierarchy)
                {
                    return false;
                }

                var p = k.rukaDole.Transform.LocalPosition;
                k.rukaDole.Transform.LocalPosition = p with { X = float.NaN };
                break;
            case "a frame that throws":
                // A scene builder's failure is not a game callback's: nothing catches it inside the frame.
                world.RegisterScene(99, _ => throw new InvalidOperationException("a test's own broken scene"));
                world.LoadScene(99);
                break;
            case "touches left hanging":
                for (var id = 0; id < EngineChecks.MaxTouches + 1; id++)
                {
                    world.InputQueue.FingerDown(1_000_000 + id, Vector2.Zero);
                }

                break;
            default:
                world.Spawn(new GameObject("Litter"));
                break;
        }

        return true;
    }
}
