using System.Numerics;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.Screens;
using M = SlapDuel.Game.SceneBuilders.MenuLayout;

namespace SlapDuel.Game.SceneBuilders;

/// <summary>The pause screen, drawn over the running match; its labels take the pause's slots of the main scene's language loader.</summary>
public static class PauseScreen
{
    // Slots of the main scene's loader: each label, then its shadow.
    public const int ResumeSlot = 16;
    public const int MenuSlot = 18;
    public const int RestartSlot = 20;
    public const int TitleSlot = 22;

    // In front of the match, whose pieces use the interface layer up to order 12.
    private const float Depth = -3f;
    private const int Order = 30;

    public const float PanelWidth = 9.6f;
    public const float PanelHeight = 13.4f;
    public const float TitleY = 5.05f;
    public const float TitleSize = 1.15f;

    // Inside the board's gold border, under the close button in the corner and above the first button.
    public const float TitleWidth = PanelWidth - 1.9f;
    public const float TitleTop = CloseY - (CloseSize / 2f);
    public const float TitleBottom = ResumeY + (M.WideHeight / 2f) + 0.1f;

    // Or up to the gold border, short of the close button.
    public const float TitleBesideWidth = 2f * (CloseX - (CloseSize / 2f) - 0.1f);
    public const float TitleBesideTop = (PanelHeight / 2f) - 0.8f;

    public const float ResumeY = 2.75f;
    public const float RestartY = 0.35f;
    public const float MenuY = -2.05f;
    public const float SwitchY = -4.6f;
    public const float SwitchX = 1.6f;
    public const float SwitchSize = 2.1f;
    public const float CloseX = 3.75f;
    public const float CloseY = 6.25f;
    public const float CloseSize = 1.55f;

    public static pauseEkran Create(GameObject screen, TextMesh?[] texts)
    {
        screen.Transform.LocalPosition = new Vector3(0f, 0f, Depth);

        // The whole view, so no tap reaches the table while the pause is open.
        MenuPieces.OverlayVeil(screen, pauseEkran.Pozadina, Order);
        MenuPieces.OverlayBoard(screen, SpriteIds.PausePanel, PanelWidth, PanelHeight, 0f, Order);

        var title = MenuPieces.ShadowedText(screen, "Naslov", 0f, TitleY, TitleSize, MenuPieces.Gold, Order + 2);
        TextBox.On(title, TitleWidth, TitleTop - TitleBottom, offsetY: ((TitleTop + TitleBottom) / 2f) - TitleY);
        TextBox.On(title, TitleBesideWidth, TitleBesideTop - TitleBottom, offsetY: ((TitleBesideTop + TitleBottom) / 2f) - TitleY);
        (texts[TitleSlot], texts[TitleSlot + 1]) = (title.Text, title.Shadow);

        var (resume, resumeLabel) = WideButton(screen, pauseEkran.NastaviDugme, ResumeY, SpriteIds.IconPlay);
        var (restart, restartLabel) = WideButton(screen, pauseEkran.PonovoDugme, RestartY, SpriteIds.IconRestart);
        var (menu, menuLabel) = WideButton(screen, pauseEkran.KrajDugme, MenuY, SpriteIds.IconHome);
        (texts[ResumeSlot], texts[ResumeSlot + 1]) = (resumeLabel.Text, resumeLabel.Shadow);
        (texts[RestartSlot], texts[RestartSlot + 1]) = (restartLabel.Text, restartLabel.Shadow);
        (texts[MenuSlot], texts[MenuSlot + 1]) = (menuLabel.Text, menuLabel.Shadow);

        var music = RoundButton(screen, pauseEkran.MuzikaDugme, -SwitchX, SwitchY, SwitchSize);
        var sound = RoundButton(screen, pauseEkran.ZvukDugme, SwitchX, SwitchY, SwitchSize);
        var close = MenuPieces.OverlayIconButton(screen, pauseEkran.ZatvoriDugme, CloseX, CloseY, CloseSize, SpriteIds.IconClose, Order);

        var pause = new pauseEkran();
        MenuPieces.SwitchIcons(pause, music, sound, SwitchSize, Order);
        screen.AddComponent(pause);
        pause.Dugmici.AddRange([resume, restart, menu, music, sound, close]);
        return pause;
    }

    /// <summary>The start screen's wide button, in front of the match.</summary>
    private static (GameObject Button, (TextMesh Shadow, TextMesh Text) Label) WideButton(GameObject parent, string name, float y, string icon) =>
        MenuPieces.OverlayWideButton(parent, name, y, icon, M.WideIconSize, M.WideLabelSize, Order);

    private static GameObject RoundButton(GameObject parent, string name, float x, float y, float size) =>
        MenuPieces.OverlayRoundButton(parent, name, x, y, size, Order);
}
