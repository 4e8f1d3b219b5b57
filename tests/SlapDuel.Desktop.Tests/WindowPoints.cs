using SlapDuel.Desktop.Window;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Game.Platform;
using SlapDuel.Game.SceneBuilders;
using D = SlapDuel.Game.SceneBuilders.DialogLayout;
using E = SlapDuel.Game.SceneBuilders.EndLayout;
using H = SlapDuel.Game.SceneBuilders.HandSelectLayout;
using J = SlapDuel.Game.SceneBuilders.LanguageScreen;
using M = SlapDuel.Game.SceneBuilders.MenuLayout;
using S = SlapDuel.Game.SceneBuilders.SettingsScreen;

namespace SlapDuel.Desktop.Tests;

/// <summary>
/// Where the game's buttons fall in a window of the driven game's size, worked out from the scenes'
/// own layout: world units, 19.2 from the bottom of the screen to the top, the origin in the middle,
/// y up. Pieces of the top player's half are turned round the middle.
/// </summary>
internal static class WindowPoints
{
    private const float ViewHeight = 19.2f;

    /// <summary>The address table the program ships with: what it leaves out moves what is left.</summary>
    public static PublisherLinks Shipped { get; } = PublisherLinks.Read(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", PublisherLinks.Resource + ".json")), new Log());

    public static (int X, int Y) Continue => At(0f, M.ContinueY);

    public static (int X, int Y) TwoPlayers => At(0f, M.PlayY);

    public static (int X, int Y) HowToPlay => At(0f, M.HowToPlayY);

    /// <summary>The middle of the notice a screenshot or a link that did not open brings.</summary>
    public static (int X, int Y) Notice => At(0f, E.ToastY);

    /// <summary>The middle of the screen: on the tutorial, a point of whichever page shows.</summary>
    public static (int X, int Y) Middle => At(0f, 0f);

    public static (int X, int Y) Skip => At(TutorialLayout.SkipX, TutorialLayout.SkipY);

    // Without the maker's page the start screen has no "More games", and settings stand in the middle.
    public static (int X, int Y) Settings => At(Shipped.DeveloperPage.Length == 0 ? 0f : M.RoundX, M.RoundY);

    /// <summary>The quit button in the top corner opposite the best-times star.</summary>
    public static (int X, int Y) Quit => At(-BestTimesLayout.ButtonX, (ViewHeight / 2f) - BestTimesLayout.ButtonDrop);

    public static (int X, int Y) Music => At(-S.SwitchX, S.SwitchY);

    public static (int X, int Y) Language => At(0f, S.ColumnY(Shipped)[0]);

    public static (int X, int Y) ShareAndContact => At(0f, S.ColumnY(Shipped)[1]);

    public static (int X, int Y) CloseSettings => At(S.CloseX, S.CloseY);

    /// <summary>The veil below the settings board, clear of the start screen's round buttons beneath it.</summary>
    public static (int X, int Y) Veil => At(0f, -(S.PanelHeight / 2f) - 1f);

    /// <summary>A flag of the language screen's grid, by flag index, row by row.</summary>
    public static (int X, int Y) Flag(int index) =>
        At(((index % J.Columns) - ((J.Columns - 1) / 2f)) * J.CellWidth, J.FirstRowY - ((index / J.Columns) * J.CellHeight));

    public static (int X, int Y) ShareContactBack => At(0f, D.BackY);

    public static (int X, int Y) QuitYes => At(D.ButtonX, D.QuitButtonsY);

    public static (int X, int Y) QuitNo => At(-D.ButtonX, D.QuitButtonsY);

    /// <summary>The first rating dialog's sad face, on the left.</summary>
    public static (int X, int Y) SadFace => At(-D.FaceX, D.FacesY);

    /// <summary>An arrow of a player's carousel, on that player's left or right as they see it.</summary>
    public static (int X, int Y) Arrow(bool top, bool right) => Half(top, right ? H.ArrowX : -H.ArrowX, H.ArrowY);

    public static (int X, int Y) Colour(bool top, int colour) => Half(top, H.ColourX(colour), H.PanelY);

    public static (int X, int Y) Ready(bool top) => Half(top, H.ReadyX, H.ReadyY);

    /// <summary>The middle of a player's half of the table.</summary>
    public static (int X, int Y) Table(bool top) => Half(top, 0f, -MatchLayout.ScreenHeight / 4f);

    public static (int X, int Y) Pause => At(MatchHud.PauseX, MatchHud.PauseY);

    public static (int X, int Y) Resume => At(0f, PauseScreen.ResumeY);

    // The end screen faces the winner. With no phone apps on a desktop, the general share button
    // is alone in its band, in the middle of it.
    public static (int X, int Y) Rematch(bool topWon) => Half(topWon, -E.ButtonX, E.ButtonY);

    public static (int X, int Y) Menu(bool topWon) => Half(topWon, E.ButtonX, E.ButtonY);

    public static (int X, int Y) Share(bool topWon) => Half(topWon, 0f, E.ShareY);

    /// <summary>A point of a player's own frame: the top player's is the bottom one's turned half a turn.</summary>
    private static (int X, int Y) Half(bool top, float x, float y) => top ? At(-x, -y) : At(x, y);

    private static (int X, int Y) At(float worldX, float worldY)
    {
        var view = Letterbox.Fit(DrivenGame.Width, DrivenGame.Height);
        var scale = view.Height / ViewHeight;
        return ((int)MathF.Round(view.X + (view.Width / 2f) + (worldX * scale)),
                (int)MathF.Round(view.Y + (view.Height / 2f) - (worldY * scale)));
    }
}
