/*
 * Plays the tutorial in a headless game and checks its order, timings, sounds, camera shake, hit
 * testing and texts. Each test starts its own TutorialGame, drives it by clicks, finger taps or
 * raw presses, moves time on in frames, then reads the Tutorijal component, the scene objects or
 * the log. Pages wait for a tap, while a demonstration runs on time alone and ends by showing the
 * next page. Pages and demonstrations share one step count, which is the number AdvanceTo takes.
 */
using System.Numerics;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.Match;
using SlapDuel.Game.SceneBuilders;
using SlapDuel.Game.Tutorial;

namespace SlapDuel.Game.Tests.Tutorial;

public class TutorialStepsTests
{
    /// <summary>
    /// Each ComesAt wait counts from the event before it, so the checks form one timeline and must
    /// stay in this order. A changed delay in the tutorial shifts everything after it within the
    /// same demonstration.
    /// </summary>
    [Fact]
    public void Taps_walk_the_pages_and_each_demonstration_runs_to_its_timings_then_the_last_page_leaves()
    {
        using var g = TutorialGame.Start();
        var t = g.Tutorial;
        Assert.Equal(["Tutorijal1"], g.PagesShown);

        g.Click("Tutorijal1");
        Assert.Equal(["Tutorijal2"], g.PagesShown);
        Assert.True(g.Playing(SoundIds.Klik));
        g.Click("Tutorijal2");
        Assert.Equal(["Tutorijal3"], g.PagesShown);

        // The strike: 1 s after the tap the bottom hand strikes and scores; 1.5 s later page 4.
        g.Click("Tutorijal3");
        Assert.Empty(g.PagesShown);
        // Read after the tap but before the strike: the score must still be 0 here, so the 1 seen
        // below can only come from the strike itself.
        Assert.Equal("0", t.pobedeDoletxt!.Text);
        g.ComesAt(1f, () => g.ClipPlaying(t.rukaDole, Tutorijal.Napad), "the strike");
        Assert.True(t.shake!.ActiveSelf);
        Assert.Equal(("1", "1"), (t.pobedeDoletxt.Text, t.pobedeDoleShadowtxt!.Text));
        g.ComesAt(1.5f, () => g.PagesShown.SequenceEqual(["Tutorijal4"]), "page 4");

        // The pull-away: 1 s on the top hand pulls back as the strike comes, 0.5 s later it comes
        // back, 1.5 s after that page 5.
        g.Click("Tutorijal4");
        g.ComesAt(1f, () => g.ClipPlaying(t.rukaGore, Tutorijal.Odbrana), "the pull-away");
        // The bottom hand strikes at the same moment as the top hand pulls back. The final score
        // check relies on this miss adding nothing.
        Assert.True(g.ClipPlaying(t.rukaDole, Tutorijal.Napad));
        g.ComesAt(0.5f, () => g.ClipPlaying(t.rukaGore, Tutorijal.VracaSe), "the hand's return");
        g.ComesAt(1.5f, () => g.PagesShown.SequenceEqual(["Tutorijal5"]), "page 5");

        // Three negative points: 0.4 s marks and padlock, 0.6 s the free strike, 1 s all cleared, 1 s page 6.
        var marks = Marks(t);
        g.Click("Tutorijal5");
        g.ComesAt(0.4f, () => t.katanacGore!.ActiveSelf, "the padlock");
        Assert.All(marks, m => Assert.True(m.ActiveSelf));
        // At 0.4 s the marks and padlock are up but the strike has not begun. It comes at 0.4 +
        // 0.6 = 1.0 s after the tap, so this catches a strike that starts together with the
        // padlock.
        Assert.False(g.ClipPlaying(t.rukaDole, Tutorijal.Napad));
        g.ComesAt(0.6f, () => g.ClipPlaying(t.rukaDole, Tutorijal.Napad), "the free strike");
        Assert.True(t.shake.ActiveSelf);
        g.ComesAt(1f, () => !t.katanacGore!.ActiveSelf, "the padlock going");
        Assert.All(marks, m => Assert.False(m.ActiveSelf));
        g.ComesAt(1f, () => g.PagesShown.SequenceEqual(["Tutorijal6"]), "page 6");

        // The score of the first demonstration stays to the end.
        Assert.Equal(("1", "1"), (t.pobedeDoletxt.Text, t.pobedeDoleShadowtxt.Text));

        g.Click("Tutorijal6");
        Assert.Equal(GameScenes.MainScene, g.World.CurrentScene);
        Assert.Empty(g.Problems);
        // Only log lines starting with "Tutorial " are compared, so other messages do not matter,
        // but these must match in wording and order. Step and page numbers drift apart because
        // demonstrations are counted too: page 4 is step 5, page 5 is step 7 and page 6 is step 9.
        Assert.Equal(
            [
                "Tutorial step 1: page Tutorijal1", "Tutorial step 2: page Tutorijal2", "Tutorial step 3: page Tutorijal3",
                "Tutorial step 4: demonstration DonjiIgracUdara", "Tutorial step 5: page Tutorijal4",
                "Tutorial step 6: demonstration GornjiIgracSePovlaci", "Tutorial step 7: page Tutorijal5",
                "Tutorial step 8: demonstration TriCikens", "Tutorial step 9: page Tutorijal6",
                "Tutorial left by the last page: loading the main scene",
            ],
            g.Game.LogLines.Lines.Where(l => l.StartsWith("Tutorial ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Music and sound are switched separately, so a strike wired to the wrong switch fails in one
    /// of the two mixed cases. With both on, every sound checked here must be heard at its moment.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void The_strikes_follow_the_music_switch_while_the_swing_and_the_third_negative_point_follow_the_sound_switch(bool music, bool sound)
    {
        using var g = TutorialGame.Start(music: music, sound: sound);
        // Step 4 is the first demonstration, and its strike falls 1 s in. Steps 6 and 8 below are
        // the pull-away and the three negative points.
        g.AdvanceTo(4);
        g.Step(TutorialGame.Frames(1f));
        Assert.Equal(music, g.Playing(SoundIds.Udarac));

        g.AdvanceTo(6);
        g.Step(TutorialGame.Frames(1f));
        Assert.Equal(sound, g.Playing(SoundIds.Zamah));

        g.AdvanceTo(8);
        g.Step(TutorialGame.Frames(0.4f));
        Assert.Equal(sound, g.Playing(SoundIds.TreciNegativan));
        // With music on, this shows that the strike sound from step 4 is over and the free
        // strike's has not started. Without it, the check 0.6 s later could pass on a leftover
        // sound.
        Assert.False(g.Playing(SoundIds.Udarac));
        g.Step(TutorialGame.Frames(0.6f));
        Assert.Equal(music, g.Playing(SoundIds.Udarac));
    }

    [Fact]
    public void Each_strike_shakes_the_view_and_puts_it_back_where_it_was()
    {
        using var g = TutorialGame.Start();
        var camera = g.World.Find("Main Camera")!.Transform;
        // Taken before the first strike and kept for both rounds, so an offset left behind by the
        // first shake would also show up in the second.
        var rest = camera.LocalPosition;
        var shake = g.Tutorial.shake!;

        foreach (var (step, wait) in new[] { (4, 1f), (8, 1f) })
        {
            g.AdvanceTo(step);
            // Two frames past the strike, the shake has had time to move the camera. Checking on
            // the strike's own frame could still find it at rest.
            g.Step(TutorialGame.Frames(wait) + 2);
            Assert.True(shake.ActiveSelf);
            Assert.NotEqual(rest, camera.LocalPosition);
            g.Step(TutorialGame.Frames(0.4f));
            Assert.False(shake.ActiveSelf);
            // The comparison has no tolerance: the camera must be set back to its resting place,
            // not merely settle near it.
            Assert.Equal(rest, camera.LocalPosition);
        }
    }

    [Fact]
    public void A_press_on_a_page_released_elsewhere_does_nothing_and_the_name_of_the_press_stays()
    {
        using var g = TutorialGame.Start();
        var skip = g.Game.PointOf(Tutorijal.Skip);

        g.Press("Tutorijal1");
        Assert.False(g.Playing(SoundIds.Klik));
        g.ReleaseAt(skip);
        // Waits a full second so that a page turn or an exit that came late would be seen too, not
        // just one on the release frame.
        g.Step(TutorialGame.Frames(1f));
        Assert.Equal(["Tutorijal1"], g.PagesShown);
        Assert.True(g.InTutorial);
        Assert.Equal("Tutorijal1", g.Tutorial.rez);

        // A release with no press of its own is measured against that name: on the same page it is a tap.
        g.ReleaseAt(g.Game.PointOf("Tutorijal1"));
        Assert.Equal(["Tutorijal2"], g.PagesShown);

        // And a press on "Skip" released on the page leaves nothing either.
        g.Press(Tutorijal.Skip);
        g.ReleaseAt(g.Game.PointOf("Tutorijal2"));
        g.Step(TutorialGame.Frames(1f));
        // Two wrong outcomes are ruled out: the press on "Skip" must not leave the tutorial, and
        // the release on the page must not turn it.
        Assert.True(g.InTutorial);
        Assert.Equal(["Tutorijal2"], g.PagesShown);
    }

    [Fact]
    public void A_finger_on_the_page_turns_it_as_the_mouse_does()
    {
        using var g = TutorialGame.Start();
        g.TapFinger("Tutorijal1");
        Assert.Equal(["Tutorijal2"], g.PagesShown);
    }

    [Theory]
    [InlineData("Engleski")]
    [InlineData("Nemacki")]
    public void Each_page_shows_its_own_entry_with_its_shadow_and_the_table_and_skip_their_labels(string jezik)
    {
        using var g = TutorialGame.Start(language: jezik);
        var entries = ShippedEntries(jezik);
        var loader = g.World.FindObjectOfType<Game.Localisation.xmlParser1>()!;
        // brojkeZaTekstove runs parallel to Tekstovi: the number at position i picks the language
        // file entry that text i must show. If it holds 34 at some position, the text there must
        // equal entries[34].
        string[] expected = [.. loader.brojkeZaTekstove.Select(n => entries[n])];

        Assert.Equal(expected, loader.Tekstovi.Select(t => t!.Text));
        for (var page = 0; page < Tutorijal.BrojStrana; page++)
        {
            var holder = g.Tutorial.Tutorijali[page].Transform.Find("Tekst")!;
            // Same compares the components themselves, not their words. The text and its shadow
            // may read alike, so comparing strings would not notice the two slots being swapped.
            // Child 1 belongs to the page's slot and child 0 to the slot after it.
            Assert.Same(loader.Tekstovi[TutorialScene.PageSlot(page)], holder.GetChild(1).GameObject.GetComponent<Engine.Rendering.TextMesh>());
            Assert.Same(loader.Tekstovi[TutorialScene.PageSlot(page) + 1], holder.GetChild(0).GameObject.GetComponent<Engine.Rendering.TextMesh>());
        }

        Assert.Equal(entries[50], g.World.Find(Tutorijal.Skip)!.Transform.Find("Natpis")!.GetChild(1).GameObject.GetComponent<Engine.Rendering.TextMesh>()!.Text);
        Assert.Equal(entries[30], g.World.Find("UlogaDoleNatpis")!.Transform.GetChild(1).GameObject.GetComponent<Engine.Rendering.TextMesh>()!.Text);
        Assert.Equal(entries[29], g.World.Find("UlogaGoreNatpis")!.Transform.GetChild(1).GameObject.GetComponent<Engine.Rendering.TextMesh>()!.Text);

        // The tap hint under each page's text is the loading screen's "tap to continue".
        Assert.Equal(entries[34], g.World.Find("Nastavi")!.Transform.GetChild(1).GameObject.GetComponent<Engine.Rendering.InterfaceText>()!.Text);
    }

    /// <summary>
    /// Reads the entries straight from the shipped XML, independently of the game's loader. An
    /// entry's number is its zero-based place among the root's child nodes, and an XML comment
    /// there counts as a node as well. Inserting a node early in a file therefore shifts the fixed
    /// numbers 29, 30, 34 and 50 used above.
    /// </summary>
    private static List<string> ShippedEntries(string jezik)
    {
        var document = new System.Xml.XmlDocument();
        document.Load(Path.Combine(Repo.Root(), "assets", "Lokalizacija", jezik + ".xml"));
        return [.. document.DocumentElement!.ChildNodes.Cast<System.Xml.XmlNode>().Select(n => n.InnerText)];
    }

    /// <summary>
    /// Finds the three marks by position: the first child of each of the first three children of
    /// negPoenGore. Reordering those children in the scene breaks this lookup.
    /// </summary>
    private static List<Engine.Core.GameObject> Marks(Tutorijal t)
    {
        var holder = t.negPoenGore!.Transform;
        Assert.NotNull(t.negPoenGore.GetComponent<NegativniPoeni>());
        return [.. Enumerable.Range(0, 3).Select(i => holder.GetChild(i).GetChild(0).GameObject)];
    }

    [Fact]
    public void The_pages_sit_behind_the_skip_button_and_cover_the_whole_view()
    {
        using var g = TutorialGame.Start();
        // The points lie two pixels inside three corners of a 540 by 960 view, plus its centre at
        // 270, 480. A page that falls short of one of those edges lets the ray miss it.
        foreach (var corner in new[] { new Vector2(2, 2), new Vector2(538, 2), new Vector2(2, 958), new Vector2(270, 480) })
        {
            Assert.Equal("Tutorijal1", g.Tutorial.RaycastFunct(corner));
        }

        // The page covers this point too, so getting the button's name back shows that the button
        // wins where the two overlap.
        Assert.Equal(Tutorijal.Skip, g.Tutorial.RaycastFunct(g.Game.PointOf(Tutorijal.Skip)));
    }
}
