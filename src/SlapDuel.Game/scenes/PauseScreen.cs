/*
 * Builds the pause overlay in front of the match: a dim over the whole view, a board, three wide
 * buttons, two switches and a close button. Create places the pieces from back to front by both
 * depth and sorting order, since taps and drawing each need the right one on top. It writes the
 * title and button labels into the caller's text array, at the slots the language loader uses.
 * Last, it hands the icons and buttons to the pause behaviour and returns it.
 */
using System.Numerics;
using SlapDuel.Engine.Animation;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;
using SlapDuel.Game.screens;
using L = SlapDuel.Game.scenes.MatchLayout;
using M = SlapDuel.Game.scenes.MenuLayout;

namespace SlapDuel.Game.scenes;

/// <summary>The pause screen, drawn over the running match; its labels take the pause's slots of the main scene's language loader.</summary>
public static class PauseScreen
{
    // Slots of the main scene's loader: each label, then its shadow.
    public const int ResumeSlot = 16;
    /// <summary>
    /// Slots go in pairs, so each constant is 2 above the last: the menu label is 18 and its shadow
    /// 19. The numbers must match the loader's entries, or a button shows another's text.
    /// </summary>
    public const int MenuSlot = 18;
    public const int RestartSlot = 20;
    public const int TitleSlot = 22;

    // In front of the match, whose pieces use the interface layer up to order 12.
    private const float Depth = -3f;
    /// <summary>
    /// The base of the overlay's drawing order: dim 30, board 31, title 32, wide buttons 33, their
    /// icons and labels 34.
    /// </summary>
    private const int Order = 30;

    public const float PanelWidth = 9.6f;
    public const float PanelHeight = 13.4f;
    public const float TitleY = 5.05f;
    public const float TitleSize = 1.15f;

    // Inside the board's gold border, under the close button in the corner and above the first button.
    public const float TitleWidth = PanelWidth - 1.9f;
    /// <summary>
    /// With the close button at 6.25 and 1.55 high, this is 5.475, the button's lower edge.
    /// </summary>
    public const float TitleTop = CloseY - (CloseSize / 2f);
    public const float TitleBottom = ResumeY + (M.WideHeight / 2f) + 0.1f;

    // Or up to the gold border, short of the close button.
    public const float TitleBesideWidth = 2f * (CloseX - (CloseSize / 2f) - 0.1f);
    /// <summary>
    /// This is 6.7 - 0.8 = 5.9, higher than TitleTop; in exchange the width drops from 7.7 to 5.75,
    /// which keeps the centred title clear of the close button.
    /// </summary>
    public const float TitleBesideTop = (PanelHeight / 2f) - 0.8f;

    /// <summary>
    /// The three wide buttons stand 2.4 apart, from 2.75 down to -2.05. TitleBottom follows
    /// ResumeY, so moving the first button also changes the title's room.
    /// </summary>
    public const float ResumeY = 2.75f;
    public const float RestartY = 0.35f;
    public const float MenuY = -2.05f;
    public const float SwitchY = -4.6f;
    public const float SwitchX = 1.6f;
    public const float SwitchSize = 2.1f;
    public const float CloseX = 3.75f;
    public const float CloseY = 6.25f;
    public const float CloseSize = 1.55f;

    private static readonly Rgba8 Gold = new(255, 214, 92);

    /// <summary>
    /// The array must have at least 24 places, as the title's shadow goes to slot 23; a shorter one
    /// throws. The screen object's own active state is left as it was.
    /// </summary>
    public static pauseEkran Create(GameObject screen, TextMesh?[] texts)
    {
        screen.Transform.LocalPosition = new Vector3(0f, 0f, Depth);

        // The whole view, so no tap reaches the table while the pause is open.
        var dim = Build.FullScreen(Build.Child(screen, pauseEkran.Pozadina));
        Build.Sprite(dim, SpriteIds.PauseDim, L.ScreenWidth + 0.6f, L.ScreenHeight + 0.6f, SortingLayerNames.Interface, Order);
        Build.Collider(dim, L.ScreenWidth + 0.6f, L.ScreenHeight + 0.6f);

        // A tap on the board between its buttons does nothing, unlike one on the dim around it.
        var panel = Build.Child(screen, "Ploca");
        panel.Transform.LocalPosition = new Vector3(0f, 0f, -0.5f);
        Build.Sprite(panel, SpriteIds.PausePanel, PanelWidth, PanelHeight, SortingLayerNames.Interface, Order + 1);
        Build.Collider(panel, PanelWidth - 0.4f, PanelHeight - 0.4f);

        var title = MenuPieces.ShadowedText(screen, "Naslov", 0f, TitleY, TitleSize, Gold, Order + 2);
        // The room's centre is not the title's own height, so the offset is the middle of top and
        // bottom less TitleY. The second call does the same for the narrower, taller room beside
        // the close button.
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
        var close = RoundButton(screen, pauseEkran.ZatvoriDugme, CloseX, CloseY, CloseSize);
        Icon(close, "Ikonica", SpriteIds.IconClose, CloseSize, active: true);

        // Each switch carries both its icons in the same spot, with the "on" one showing at first;
        // the behaviour gets the pair so it can show one and hide the other.
        var pause = screen.AddComponent(new pauseEkran
        {
            musicDugmeUkljuceno = Icon(music, "MuzikaUkljucena", SpriteIds.IconMusicOn, SwitchSize, active: true),
            musicDugmeIskluceno = Icon(music, "MuzikaIskljucena", SpriteIds.IconMusicOff, SwitchSize, active: false),
            soundDugmeUkljuceno = Icon(sound, "ZvukUkljucen", SpriteIds.IconSoundOn, SwitchSize, active: true),
            soundDugmeIskluceno = Icon(sound, "ZvukIskljucen", SpriteIds.IconSoundOff, SwitchSize, active: false),
        });
        // The dim is not listed here, though it has a collider of its own.
        pause.Dugmici.AddRange([resume, restart, menu, music, sound, close]);
        return pause;
    }

    /// <summary>The start screen's wide button, in front of the match.</summary>
    private static (GameObject Button, (TextMesh Shadow, TextMesh Text) Label) WideButton(GameObject parent, string name, float y, string icon)
    {
        var go = Build.Child(parent, name, 0f, y);
        // Replaces the position just given by one with depth -1, ahead of the board at -0.5, so
        // the button and not the board gets the tap.
        go.Transform.LocalPosition = new Vector3(0f, y, -1f);
        Build.Sprite(go, SpriteIds.MenuButtonWide, M.WideWidth, M.WideHeight, SortingLayerNames.Interface, Order + 3);
        var iconGo = Build.Child(go, "Ikonica", M.WideIconX, M.FaceLift);
        Build.Sprite(iconGo, icon, M.WideIconSize, M.WideIconSize, SortingLayerNames.Interface, Order + 4);
        var label = MenuPieces.ShadowedText(go, "Natpis", M.WideLabelX, M.FaceLift, M.WideLabelSize, MenuPieces.LabelColour, Order + 4, MenuPieces.LabelHighlight);
        // The label's room is worked out from the button and icon sizes, so the text keeps clear
        // of the icon; changing the icon's size or place changes this room too.
        var (roomWidth, roomHeight, roomOffset) = TextBox.BesideIcon(M.WideWidth, M.WideHeight, M.WideIconX, M.WideIconSize, M.WideLabelX);
        TextBox.On(label, roomWidth, roomHeight, roomOffset);
        Build.Collider(go, M.WideWidth, M.WideHeight);
        go.AddComponent<Animation>().AddClip(MenuClips.DugmeAnim());
        return (go, label);
    }

    /// <summary>
    /// Passes on the pause's own base order, so the round buttons are layered with this overlay and
    /// not with the match.
    /// </summary>
    private static GameObject RoundButton(GameObject parent, string name, float x, float y, float size) =>
        MenuPieces.OverlayRoundButton(parent, name, x, y, size, Order);

    private static GameObject Icon(GameObject button, string name, string sprite, float buttonSize, bool active) =>
        MenuPieces.OverlayIcon(button, name, sprite, buttonSize, active, Order);
}
