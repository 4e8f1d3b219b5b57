/*
 * Checks the ways out of the tutorial and how keys and a pad work its pages. TutorialGame opens
 * the scene, AdvanceTo brings it to a numbered step, and the tests then send input and count
 * frames. Steps 1, 2, 3, 5, 7 and 9 show a page, while 4, 6 and 8 are demonstrations without one.
 * Skip waits 0.4 s before the main scene loads, whereas the back key leaves without that wait. The
 * later tests compare the shown texts with the English language file, by entry position.
 */
using SlapDuel.Engine.Input;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.SceneBuilders;
using SlapDuel.Game.Tutorial;

namespace SlapDuel.Game.Tests.Tutorial;

public class LeavingAndKeysTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(9)]
    public void Skip_clicks_presses_its_button_and_leaves_four_tenths_after_the_release(int step)
    {
        using var g = TutorialGame.Start();
        g.AdvanceTo(step);
        // Click steps two frames, one for the press and one for the release, so the count below
        // begins at the release.
        g.Click(Tutorijal.Skip);
        Assert.True(g.Playing(SoundIds.Klik));
        var clip = g.World.Find(Tutorijal.Skip)!.GetComponent<Engine.Animation.Animation>()![Tutorijal.DugmeAnim]!;
        Assert.True(clip.IsPlaying);
        Assert.Equal(2.5f, clip.Speed);

        // One frame short of 0.4 s the tutorial must still be open, and the next frame must load
        // the main scene, which pins the wait to the exact frame.
        g.Step(TutorialGame.Frames(0.4f) - 1);
        Assert.True(g.InTutorial);
        g.Step();
        Assert.Equal(GameScenes.MainScene, g.World.CurrentScene);
    }

    [Theory]
    [InlineData(4, 0.3f)]
    [InlineData(6, 0.8f)]
    [InlineData(8, 2.5f)]
    public void Skip_during_a_demonstration_leaves_and_the_demonstration_never_finishes(int step, float after)
    {
        using var g = TutorialGame.Start();
        g.AdvanceTo(step);
        // The delay puts the skip at a different point inside each demonstration.
        g.Step(TutorialGame.Frames(after));
        g.Click(Tutorijal.Skip);
        g.Step(TutorialGame.Frames(0.4f));
        Assert.Equal(GameScenes.MainScene, g.World.CurrentScene);
        Assert.Null(g.World.FindObjectOfType<Tutorijal>());

        // Four more seconds give a demonstration that was still running time to finish. It would
        // then log the next step: from step 4, step 5 with page 4 / 2 + 2 = 4.
        g.Step(TutorialGame.Frames(4f));
        Assert.Equal(0, g.LogCount($"Tutorial step {step + 1}: page Tutorijal{(step / 2) + 2}"));
        Assert.Empty(g.Problems);
    }

    [Fact]
    public void A_skip_during_the_first_demonstration_before_its_strike_leaves_no_strike_sound_behind()
    {
        using var g = TutorialGame.Start();
        g.AdvanceTo(4);
        // The strike has not come yet at 0.3 s, so the sound could only start if the demonstration
        // outlived the skip.
        g.Step(TutorialGame.Frames(0.3f));
        g.Click(Tutorijal.Skip);
        g.Step(TutorialGame.Frames(2f));
        Assert.False(g.Playing(SoundIds.Udarac));
    }

    public static TheoryData<int, bool> BackKeyCases()
    {
        var data = new TheoryData<int, bool>();
        for (var step = 1; step <= 9; step++)
        {
            // Even steps use the pad and odd ones Escape. The pad therefore covers page 2 and the
            // three demonstrations, and the key covers the other pages.
            data.Add(step, step % 2 == 0);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(BackKeyCases))]
    public void The_back_key_leaves_at_once_from_any_step(int step, bool pad)
    {
        using var g = TutorialGame.Start();
        g.AdvanceTo(step);
        if (pad)
        {
            // PadDown queues both the plain button event and the menu button event, so one press
            // reaches the game in two forms.
            g.PadDown(PadButton.East);
            g.Step();
            g.PadUp(PadButton.East);
        }
        else
        {
            g.Game.TapKey(Key.Escape);
            g.Step();
        }

        g.Step();
        Assert.Equal(GameScenes.MainScene, g.World.CurrentScene);
        // A count of one shows that the press, in whatever form it came, left the tutorial a
        // single time.
        Assert.Equal(1, g.LogCount("Tutorial left by the back key: loading the main scene"));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_and_space_turn_the_page_through_the_pointer_and_start_a_demonstration_from_page_three(Key key)
    {
        using var g = TutorialGame.Start();
        foreach (var expected in new[] { "Tutorijal2", "Tutorijal3" })
        {
            g.Key(key);
            g.Step(2);
            Assert.Equal([expected], g.PagesShown);
            // rez holds the page that was pressed, which is the one before the page now showing.
            Assert.Equal(g.PagesShown[0] == "Tutorijal2" ? "Tutorijal1" : "Tutorijal2", g.Tutorial.rez);
        }

        // The third press falls on Tutorijal3, which leads to the demonstration at step 4 and not
        // straight to another page.
        g.Key(key);
        g.Step(2);
        Assert.Equal(4, g.Tutorial.Korak);

        // No page shows during a demonstration, so the keys have nothing to press.
        g.Key(key);
        g.Step(TutorialGame.Frames(2.5f));
        // The demonstration ends by itself at step 5; had the extra key counted, the tutorial
        // would not be resting on this page.
        Assert.Equal(["Tutorijal4"], g.PagesShown);
        Assert.Equal(5, g.Tutorial.Korak);
    }

    [Fact]
    public void A_pad_south_button_presses_the_page_while_held_and_turns_it_when_let_go()
    {
        using var g = TutorialGame.Start();
        g.PadDown(PadButton.South);
        g.Step(10);
        Assert.Equal(["Tutorijal1"], g.PagesShown);
        // rez already names the page while the button is held, but the page itself turns only on
        // release.
        Assert.Equal("Tutorijal1", g.Tutorial.rez);
        g.PadUp(PadButton.South);
        g.Step(3);
        Assert.Equal(["Tutorijal2"], g.PagesShown);

        // A second, short press checks that the long hold left nothing stuck.
        g.PadDown(PadButton.South);
        g.Step();
        g.PadUp(PadButton.South);
        g.Step(3);
        Assert.Equal(["Tutorijal3"], g.PagesShown);
    }

    [Fact]
    public void Without_a_sound_player_the_tutorial_runs_to_its_end_silently_and_skip_still_works()
    {
        using var g = TutorialGame.Start(soundPlayer: false);
        // Sounds is null in this test, so the Playing helper, which reads through it, must not be
        // called here.
        Assert.Null(g.Sounds);
        g.AdvanceTo(9);
        // The score and its shadow are separate text objects, so both are compared.
        Assert.Equal(("1", "1"), (g.Tutorial.pobedeDoletxt!.Text, g.Tutorial.pobedeDoleShadowtxt!.Text));
        g.Click(Tutorijal.Skip);
        g.Step(TutorialGame.Frames(0.4f));
        Assert.Equal(GameScenes.MainScene, g.World.CurrentScene);
        Assert.Empty(g.Problems);
    }

    // What each page's text and hint say, by the English file: the tap texts until a key or pad is used.
    [Theory]
    [InlineData("click", 2, 23, 34)]
    [InlineData("finger", 2, 23, 34)]
    [InlineData("Enter", 2, 73, 74)]
    [InlineData("pad", 2, 73, 74)]
    [InlineData("A", 1, 72, 74)]
    public void Once_a_key_or_pad_is_used_the_pages_name_the_keys_and_the_hint_names_enter(string how, int page, int text, int hint)
    {
        using var g = TutorialGame.Start();
        var english = EnglishEntries();
        // Before any input the first page shows the tap texts, which gives the cases below a known
        // start.
        Assert.Equal((english[22], english[34]), Shown(g, 1));

        switch (how)
        {
            case "click":
                g.Click("Tutorijal1");
                break;
            case "finger":
                g.TapFinger("Tutorijal1");
                break;
            case "pad":
                g.PadDown(PadButton.South);
                g.Step();
                g.PadUp(PadButton.South);
                g.Step();
                break;
            default:
                // A is not a key that turns pages, so page 1 stays, but its text still changes
                // from entry 22 to 72 and its hint from 34 to 74.
                g.Key(how == "A" ? Key.A : Key.Enter);
                break;
        }

        // The branches above have stepped different numbers of frames; two more let the page and
        // its texts settle in each case.
        g.Step(2);
        Assert.Equal([Tutorijal.ImeStrane(page)], g.PagesShown);
        Assert.Equal((english[text], english[hint]), Shown(g, page));
    }

    [Fact]
    public void A_tutorial_opened_after_keys_were_used_names_the_keys_from_its_first_frame()
    {
        using var g = TutorialGame.Start();
        g.Key(Key.Enter);
        // Enter has turned the page, and loading the scene anew brings back page 1. What must
        // survive the load is the knowledge that keys are in use.
        g.World.LoadSceneNow(GameScenes.TutorialScene);
        g.Step();
        var english = EnglishEntries();
        Assert.Equal((english[72], english[74]), Shown(g, 1));
    }

    /// <summary>The text and the hint that show on a page, each with its shadow saying the same.</summary>
    private static (string Text, string Hint) Shown(TutorialGame g, int page)
    {
        var p = g.World.Find(Tutorijal.ImeStrane(page))!.Transform;
        string One<T>(params string[] names)
            where T : Engine.Rendering.TextRendererBase
        {
            // The names are alternative holders for one text. Exactly one may be active, so Single
            // fails both when none shows and when the tap and key versions show together.
            var shown = names.Select(n => p.Find(n)!).Where(t => t.GameObject.ActiveSelf).ToList();
            var holder = Assert.Single(shown);
            // Child 1 carries the text itself and child 0 its shadow.
            var main = holder.GetChild(1).GameObject.GetComponent<T>()!.Text;
            Assert.Equal(main, holder.GetChild(0).GameObject.GetComponent<T>()!.Text);
            return main;
        }

        // Only pages 1 and 2 have a separate text for keys. From page 3 on, TekstTasteri is not
        // looked up, and only the hint has two versions.
        return (
            One<Engine.Rendering.TextMesh>(page <= 2 ? ["Tekst", "TekstTasteri"] : ["Tekst"]),
            One<Engine.Rendering.InterfaceText>("Nastavi", "NastaviTasteri"));
    }

    /// <summary>
    /// Entries are numbered from 0 in file order. XmlDocument also lists comments among the child
    /// nodes, so adding a comment or an entry at the top level shifts the numbers used in these
    /// tests, while rewording an entry does not.
    /// </summary>
    private static List<string> EnglishEntries()
    {
        var document = new System.Xml.XmlDocument();
        document.Load(Path.Combine(Repo.Root(), "assets", "Lokalizacija", "Engleski.xml"));
        return [.. document.DocumentElement!.ChildNodes.Cast<System.Xml.XmlNode>().Select(n => n.InnerText)];
    }
}
