/*
 * Starts the menus, a match, the end screen and the tutorial headless, changes the window's size
 * and reads where their edge objects stand in world units. Expected positions come from layout
 * constants laid out for a 540 by 960 window and shifted by the difference between the two half
 * heights, so a bottom row at y belongs at y - 2.1 in a 600 by 1300 window and a top row at y +
 * 2.1. A new size shows only after a frame has run, so a step follows a size change before
 * positions are read. The tall-screen flag is static and outlives a test, which is why Dispose
 * restores it.
 */
using System.Numerics;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Headless;
using SlapDuel.Game.HandSelect;
using SlapDuel.Game.Match;
using SlapDuel.Game.Platform;
using SlapDuel.Game.SceneBuilders;
using SlapDuel.Game.Screens;
using SlapDuel.Game.Tests.EndOfMatch;
using SlapDuel.Game.Tests.Match;
using SlapDuel.Game.Tests.Menus;
using E = SlapDuel.Game.SceneBuilders.EndLayout;
using H = SlapDuel.Game.SceneBuilders.HandSelectLayout;
using L = SlapDuel.Game.SceneBuilders.MatchLayout;
using M = SlapDuel.Game.SceneBuilders.MenuLayout;

namespace SlapDuel.Game.Tests.Layout;

/// <summary>The real scenes in a window that changes shape: edge pieces go to the new edges, full-screen pieces cover the new screen.</summary>
public sealed class ResizeTests : IDisposable
{
    // 600 by 1300: the main camera keeps 10.8 across and shows 23.4 high.
    private const float TallEdge = 10.8f * 1300f / 600f / 2f;
    /// <summary>
    /// Half the height shown in a 540 by 960 window: 10.8 * 960 / 540 / 2 = 9.6. Adding it to a
    /// bottom row's y gives the row's distance from the bottom edge, which the tests then measure
    /// from -TallEdge, or -11.7.
    /// </summary>
    private const float Edge = 9.6f;

    private static ClassWideFields NewProcess => TestProcess.Start;

    /// <summary>
    /// xUnit makes a new instance for a test and disposes it afterwards, so this runs between tests
    /// and keeps a flag set by one window from reaching the next.
    /// </summary>
    public void Dispose() => NewProcess.Restore();

    /// <summary>
    /// Setting the size moves nothing by itself; the one frame run here is what lets the flag, the
    /// anchors and the backdrop react.
    /// </summary>
    private static void Resize(MenuGame m, int width, int height)
    {
        m.World.Input.SetScreenSize(width, height);
        m.Step();
    }

    /// <summary>
    /// Stops with the object's name when the lookup finds nothing, so a switched-off screen fails
    /// clearly rather than with a null reference. Use Piece for a screen that is off.
    /// </summary>
    private static float Y(World w, string name) => (w.Find(name) ?? throw new InvalidOperationException(name + " is not active")).Transform.Position.Y;

    /// <summary>
    /// Reaches a piece by its path below the screen's root, and so works while the screen is
    /// switched off.
    /// </summary>
    private static Transform Piece(World w, string screen, string path) => w.FindIncludingInactive(screen)!.Transform.Find(path)!;

    [Fact]
    public void The_main_camera_keeps_the_tables_width_on_a_tall_screen_and_shows_more_of_its_height()
    {
        using var m = MenuGame.Start(width: 600, height: 1300);
        m.ToStartScreen();
        var camera = m.World.Rendering.MainCamera!;
        var edges = Game.Layout.Ivice.Od(camera, 600, 1300);

        // The width stays 10.8 units whatever the window's shape, so the sides are at 5.4 either
        // way; only the top and bottom move, to 11.7 either way.
        Assert.Equal(-5.4f, edges.Levo, 3);
        Assert.Equal(5.4f, edges.Desno, 3);
        Assert.Equal(TallEdge, edges.Gore, 3);
        Assert.Equal(-TallEdge, edges.Dole, 3);
    }

    [Fact]
    public void The_start_screens_bottom_row_follows_the_bottom_edge_and_its_backdrop_covers_the_tall_screen()
    {
        using var m = MenuGame.Start();
        m.ToStartScreen();
        Assert.Equal(M.RoundY, Y(m.World, PocetniEkran.PodesavanjaDugme), 3);

        Resize(m, 600, 1300);
        // 600 / 1300 is about 0.46, under the 0.56 limit for a tall screen; 540 / 960 is 0.5625,
        // just over it, so going back clears the flag.
        Assert.True(Komunikacija.iphoneX);
        Assert.Equal(-TallEdge + M.RoundY + Edge, Y(m.World, PocetniEkran.PodesavanjaDugme), 3);
        Assert.Equal(-TallEdge + M.RoundY + Edge, Y(m.World, PocetniEkran.JosIgaraDugme), 3);
        var backdrop = Piece(m.World, MainScene.StartScreenName, "Pozadina");
        // The backdrop's unscaled height is ScreenHeight + 0.6, so its scale must stretch that to
        // at least the 23.4 units now in view. Back at the first size the scale has to be exactly
        // one again, not the stretched value.
        Assert.True((L.ScreenHeight + 0.6f) * backdrop.LocalScale.Y >= 2f * TallEdge);

        Resize(m, 540, 960);
        Assert.False(Komunikacija.iphoneX);
        Assert.Equal(M.RoundY, Y(m.World, PocetniEkran.PodesavanjaDugme), 3);
        Assert.Equal(Vector3.One, backdrop.LocalScale);
    }

    [Fact]
    public void Hand_selection_switched_off_while_the_window_changes_puts_its_edge_rows_on_the_new_edges_when_it_opens_again()
    {
        using var m = MenuGame.Start();
        m.ToStartScreen();
        OpenHands(m);
        Assert.Equal(H.ReadyY, Y(m.World, IzborRukuEkran.ReadyDugmeIme), 3);
        // The second player's half is the first one turned over, so its button has the same y with
        // the opposite sign.
        Assert.Equal(-H.ReadyY, Y(m.World, IzborRukuEkran1.ReadyDugmme), 3);

        m.Click(IzborRukuEkran.BackRukeDugme);
        Assert.True(m.Game.RunUntil(() => m.Active(MainScene.StartScreenName), 120), "the start screen never came back");
        Resize(m, 600, 1300);
        // The screen is off during this resize, so its row must still be at the old height; Y
        // would throw here, hence the path.
        var ready = Piece(m.World, HandSelectScreen.ScreenName, "PolovinaDole/StranaDole/Ivica/" + IzborRukuEkran.ReadyDugmeIme);
        Assert.Equal(H.ReadyY, ready.Position.Y, 3);

        // Opening the screen again is what moves its rows, as the window's size does not change
        // any more after this.
        OpenHands(m);
        Assert.Equal(-TallEdge + H.ReadyY + Edge, Y(m.World, IzborRukuEkran.ReadyDugmeIme), 3);
        Assert.Equal(-TallEdge + H.BackY + Edge, Y(m.World, IzborRukuEkran.BackRukeDugme), 3);
        Assert.Equal(TallEdge - H.ReadyY - Edge, Y(m.World, IzborRukuEkran1.ReadyDugmme), 3);

        // And back while it is open: the start screen, switched off meanwhile, follows when it comes back.
        Resize(m, 540, 960);
        // The open screen follows at once, while the start screen, now the one switched off, keeps
        // its tall position until it is shown again below.
        Assert.Equal(H.ReadyY, Y(m.World, IzborRukuEkran.ReadyDugmeIme), 3);
        Assert.Equal(-TallEdge + M.RoundY + Edge, Piece(m.World, MainScene.StartScreenName, "Dno/" + PocetniEkran.PodesavanjaDugme).Position.Y, 3);
        m.Click(IzborRukuEkran.BackRukeDugme);
        Assert.True(m.Game.RunUntil(() => m.Active(MainScene.StartScreenName), 120), "the start screen never came back");
        Assert.Equal(M.RoundY, Y(m.World, PocetniEkran.PodesavanjaDugme), 3);
    }

    /// <summary>
    /// Needs the start screen to be showing, as it clicks a button there. The last step gives the
    /// opened screen one more frame before positions are read.
    /// </summary>
    private static void OpenHands(MenuGame m)
    {
        m.Click(PocetniEkran.DvaIgracaDugme);
        Assert.True(m.Game.RunUntil(() => m.Active(HandSelectScreen.ScreenName), 60), "hand selection never opened");
        m.Step();
    }

    [Fact]
    public void At_the_table_each_players_edge_row_and_the_pause_button_follow_the_edges_and_each_half_takes_taps_up_to_its_edge()
    {
        using var m = MatchGame.Start();
        var w = m.World;
        Assert.Equal(L.ScoreY, w.Find("RezultatDole")!.Transform.Position.Y, 3);

        // The match fixture has no host, whose answer lets the services object make its first
        // tall-screen check; make it here, as the program's first frame does.
        w.FindObjectOfType<Komunikacija>()!.ProveriZaIphoneX();
        Assert.False(Komunikacija.iphoneX);
        w.Input.SetScreenSize(600, 1300);
        m.Step();
        Assert.True(Komunikacija.iphoneX);
        // Bottom pieces move down by 2.1 and their top counterparts move up by the same amount;
        // the signs of both the edge and the offset turn over.
        Assert.Equal(-TallEdge + L.ScoreY + Edge, w.Find("RezultatDole")!.Transform.Position.Y, 3);
        Assert.Equal(TallEdge - L.ScoreY - Edge, w.Find("RezultatGore")!.Transform.Position.Y, 3);
        Assert.Equal(-TallEdge + L.ButtonY + Edge, m.K.DugmeDole.Transform.Position.Y, 3);
        Assert.Equal(TallEdge - L.ButtonY - Edge, m.K.DugmeGore.Transform.Position.Y, 3);
        // This piece stands 1.55 above the button's height and must keep that gap when the row
        // moves.
        Assert.Equal(-TallEdge + L.ButtonY + 1.55f + Edge, w.Find("TasterDole")!.Transform.Position.Y, 3);
        Assert.Equal(MatchHud.PauseX, w.Find(gameplayEkran.PauzaDugme)!.Transform.Position.X, 3);

        var camera = w.Rendering.MainCamera!;
        // Heights are in pixels of the 1300 high window, whose middle is 650: 655 and 645 fall
        // just either side of the line between the halves. 1298 and 2 lie in the bands a 9:16
        // picture would not reach, since at 600 wide it is about 1067 high and covers roughly 117
        // to 1183.
        foreach (var (y, half) in new[] { (1298f, kontrolaRuku.GoreKolider), (655f, kontrolaRuku.GoreKolider), (645f, kontrolaRuku.DoleKolider), (2f, kontrolaRuku.DoleKolider) })
        {
            Assert.True(w.Physics.Raycast(camera, new Vector2(300f, y), out var hit, 100f), $"nothing at y {y}");
            Assert.Equal(half, hit.GameObject.Name);
        }
    }

    [Fact]
    public void The_end_screens_share_row_stands_on_the_winners_edge_whether_the_window_changes_under_it_or_before_it()
    {
        // Ten to six is a win for the bottom player, so the share row starts at the bottom; the
        // later six to ten puts it at the top.
        using var end = EndGame.Start(10, 6);
        var w = end.World;
        Assert.Equal(E.ShareY, w.Find(krajEkran.ShareDefaultDugme)!.Transform.Position.Y, 3);

        end.World.Input.SetScreenSize(600, 1300);
        end.Menu.Step();
        Assert.Equal(-TallEdge + E.ShareY + Edge, w.Find(krajEkran.ShareDefaultDugme)!.Transform.Position.Y, 3);
        Assert.Equal(-TallEdge + E.CaptionY + Edge, end.K.KrajPobednikDole.Transform.Find("Ivica/DeliNatpis")!.Position.Y, 3);

        // A new table on the tall screen, won by the top player: the row is at the top.
        end.Finish(6, 10);
        Assert.Equal(TallEdge - E.ShareY - Edge, w.Find(krajEkran.ShareDefaultDugme)!.Transform.Position.Y, 3);
    }

    [Fact]
    public void The_tutorials_skip_button_and_score_row_follow_the_edges_and_its_page_takes_a_tap_in_the_tall_screens_extra_band()
    {
        using var t = Tutorial.TutorialGame.Start();
        var w = t.World;
        Assert.Equal(TutorialLayout.SkipY, Y(w, Game.Tutorial.Tutorijal.Skip), 3);

        w.Input.SetScreenSize(600, 1300);
        t.Step();
        // The skip button hangs from the top edge, so it rises by 11.7 - 9.6 = 2.1 while its x
        // stays as it was.
        Assert.Equal(TallEdge - Edge + TutorialLayout.SkipY, Y(w, Game.Tutorial.Tutorijal.Skip), 3);
        Assert.Equal(TutorialLayout.SkipX, w.Find(Game.Tutorial.Tutorijal.Skip)!.Transform.Position.X, 3);
        Assert.Equal(-TallEdge + L.ScoreY + Edge, Y(w, "RezultatDole"), 3);

        // Just under the top of the window, above where a 9:16 screen would end.
        var camera = w.Rendering.MainCamera!;
        // Pixel 1296 is 646 above the middle, or 646 * 10.8 / 600 = 11.6 units, past the 9.6 where
        // the page would end without stretching.
        Assert.True(w.Physics.Raycast(camera, new Vector2(100f, 1296f), out var hit, 100f), "nothing under the top of the tall window");
        Assert.Equal(Game.Tutorial.Tutorijal.ImeStrane(1), hit.GameObject.Name);
    }
}
