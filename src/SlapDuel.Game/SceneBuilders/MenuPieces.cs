using SlapDuel.Engine.Animation;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.Screens;
using L = SlapDuel.Game.SceneBuilders.MatchLayout;
using M = SlapDuel.Game.SceneBuilders.MenuLayout;

namespace SlapDuel.Game.SceneBuilders;

/// <summary>The pieces every menu screen is made of: backdrop, title, buttons, shadowed texts, the focus.</summary>
public static class MenuPieces
{
    public static readonly Rgba8 LabelColour = new(43, 29, 44);
    public static readonly Rgba8 TextShadow = new(20, 16, 30, 150);

    // A dark label on a light face reads as pressed into it with a light edge below.
    public static readonly Rgba8 LabelHighlight = new(255, 255, 255, 170);

    /// <summary>The gold of titles and of what stands out on a board.</summary>
    public static readonly Rgba8 Gold = new(255, 214, 92);

    public static GameObject Backdrop(GameObject screen)
    {
        var go = Build.Child(screen, "Pozadina");
        go.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0f, 5f);
        Build.Sprite(go, SpriteIds.MenuBackdrop, L.ScreenWidth + 0.6f, L.ScreenHeight + 0.6f, SortingLayerNames.Table);
        return Build.FullScreen(go);
    }

    public static GameObject Title(GameObject screen, float y = M.TitleY)
    {
        var go = Build.Child(screen, "Naslov", 0f, y);
        Build.Sprite(go, SpriteIds.Title, M.TitleWidth, M.TitleHeight, SortingLayerNames.Interface);
        return go;
    }

    /// <summary>A text with a soft shadow behind it: the shadow is the first text, the text itself the second.</summary>
    public static (TextMesh Shadow, TextMesh Text) ShadowedText(GameObject parent, string name, float x, float y, float size, Rgba8? colour = null, int order = 3, Rgba8? shadowColour = null)
    {
        var holder = Build.Child(parent, name, x, y);
        var shadow = Build.Child(holder, name + "Senka", M.TextShadowOffset, -M.TextShadowOffset);
        var shadowText = Build.Text(shadow, "", size, order: order, color: shadowColour ?? TextShadow);
        var main = Build.Child(holder, name + "Tekst");
        var mainText = Build.Text(main, "", size, order: order + 1, color: colour ?? Rgba8.White);
        return (shadowText, mainText);
    }

    /// <summary>The object that carries a shadowed text's two parts.</summary>
    public static GameObject Holder<T>((T Shadow, T Text) text)
        where T : Component => Holder(text.Text);

    /// <summary>The object that carries a shadowed text, given either of its parts.</summary>
    public static GameObject Holder(Component text) => text.Transform.Parent!.GameObject;

    /// <summary>Puts a piece at another place in its parent, at the depth it has.</summary>
    public static void MoveTo(GameObject go, float x, float y)
    {
        var p = go.Transform.LocalPosition;
        go.Transform.LocalPosition = new System.Numerics.Vector3(x, y, p.Z);
    }

    public static GameObject RoundButton(GameObject parent, string name, float x, float y, float size, string icon)
    {
        var go = Build.Child(parent, name, x, y);
        Build.Sprite(go, SpriteIds.MenuButtonRound, size, size, SortingLayerNames.Interface, 1);
        var iconGo = Build.Child(go, "Ikonica", 0f, M.RoundIconLift * size / M.RoundSize);
        var iconSize = M.RoundIconSize * size / M.RoundSize;
        Build.Sprite(iconGo, icon, iconSize, iconSize, SortingLayerNames.Interface, 2);
        Build.Collider(go, size, size);
        go.AddComponent<Animation>().AddClip(MenuClips.DugmeAnim());
        return go;
    }

    /// <summary>A wide button with an icon on its left and a shadowed label.</summary>
    public static (GameObject Button, (TextMesh Shadow, TextMesh Text) Label) WideButton(GameObject parent, string name, float y, string icon) =>
        WideButton(parent, name, y, 0f, icon, M.WideIconSize, faceOrder: 1, labelOrder: 3, M.WideLabelSize);

    /// <summary>
    /// An overlay's wide button, in front of what it covers, drawn from <paramref name="order"/> up;
    /// without an icon, its label keeps clear of <paramref name="iconWidth"/> for what the caller puts there.
    /// </summary>
    public static (GameObject Button, (TextMesh Shadow, TextMesh Text) Label) OverlayWideButton(GameObject parent, string name, float y, string? icon, float iconWidth, float labelSize, int order) =>
        WideButton(parent, name, y, -1f, icon, iconWidth, order + 3, order + 4, labelSize);

    private static (GameObject Button, (TextMesh Shadow, TextMesh Text) Label) WideButton(GameObject parent, string name, float y, float z, string? icon, float iconWidth, int faceOrder, int labelOrder, float labelSize)
    {
        var go = Build.Child(parent, name, 0f, y);
        go.Transform.LocalPosition = new System.Numerics.Vector3(0f, y, z);
        Build.Sprite(go, SpriteIds.MenuButtonWide, M.WideWidth, M.WideHeight, SortingLayerNames.Interface, faceOrder);
        if (icon is not null)
        {
            var iconGo = Build.Child(go, "Ikonica", M.WideIconX, M.FaceLift);
            Build.Sprite(iconGo, icon, M.WideIconSize, M.WideIconSize, SortingLayerNames.Interface, faceOrder + 1);
        }

        var label = ShadowedText(go, "Natpis", M.WideLabelX, M.FaceLift, labelSize, LabelColour, labelOrder, LabelHighlight);
        var (roomWidth, roomHeight, roomOffset) = TextBox.BesideIcon(M.WideWidth, M.WideHeight, M.WideIconX, iconWidth, M.WideLabelX);
        TextBox.On(label, roomWidth, roomHeight, roomOffset);
        Build.Collider(go, M.WideWidth, M.WideHeight);
        go.AddComponent<Animation>().AddClip(MenuClips.DugmeAnim());
        return (go, label);
    }

    /// <summary>The keyboard and pad focus with its outline, hidden until keys are used.</summary>
    public static MeniFokus Focus(SceneContent s)
    {
        var go = s.Add("MeniFokus");
        var outline = go.AddChild("Okvir", active: false);
        outline.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0f, -1f);
        var sprite = Build.Sprite(outline, SpriteIds.FocusOutline, 1f, 1f, SortingLayerNames.Focus);
        return go.AddComponent(new MeniFokus { Okvir = sprite });
    }

    /// <summary>A round button of an overlay, in front of what it covers, drawn from <paramref name="order"/> up.</summary>
    public static GameObject OverlayRoundButton(GameObject parent, string name, float x, float y, float size, int order)
    {
        var go = Build.Child(parent, name, x, y);
        go.Transform.LocalPosition = new System.Numerics.Vector3(x, y, -1f);
        Build.Sprite(go, SpriteIds.MenuButtonRound, size, size, SortingLayerNames.Interface, order + 3);
        Build.Collider(go, size, size);
        go.AddComponent<Animation>().AddClip(MenuClips.DugmeAnim());
        return go;
    }

    /// <summary>An overlay's round button with its one icon.</summary>
    public static GameObject OverlayIconButton(GameObject parent, string name, float x, float y, float size, string icon, int order)
    {
        var go = OverlayRoundButton(parent, name, x, y, size, order);
        OverlayIcon(go, "Ikonica", icon, size, active: true, order);
        return go;
    }

    /// <summary>The music and sound switches' icons, "on" and "off" on each, shown as the switches are stored when the overlay opens.</summary>
    public static void SwitchIcons(SoundSwitchOverlay overlay, GameObject music, GameObject sound, float size, int order)
    {
        overlay.musicDugmeUkljuceno = OverlayIcon(music, "MuzikaUkljucena", SpriteIds.IconMusicOn, size, active: true, order);
        overlay.musicDugmeIskluceno = OverlayIcon(music, "MuzikaIskljucena", SpriteIds.IconMusicOff, size, active: false, order);
        overlay.soundDugmeUkljuceno = OverlayIcon(sound, "ZvukUkljucen", SpriteIds.IconSoundOn, size, active: true, order);
        overlay.soundDugmeIskluceno = OverlayIcon(sound, "ZvukIskljucen", SpriteIds.IconSoundOff, size, active: false, order);
    }

    /// <summary>The veil over the screens beneath an overlay, drawn at <paramref name="order"/>: it takes every tap that misses the board.</summary>
    public static GameObject OverlayVeil(GameObject screen, string name, int order)
    {
        var veil = Build.FullScreen(Build.Child(screen, name));
        Build.Sprite(veil, SpriteIds.PauseDim, L.ScreenWidth + 0.6f, L.ScreenHeight + 0.6f, SortingLayerNames.Interface, order);
        Build.Collider(veil, L.ScreenWidth + 0.6f, L.ScreenHeight + 0.6f);
        return veil;
    }

    /// <summary>An overlay's board, just over its veil: a tap on it between its buttons is not a tap on the veil around it.</summary>
    public static GameObject OverlayBoard(GameObject screen, string sprite, float width, float height, float y, int order)
    {
        var panel = Build.Child(screen, "Ploca");
        panel.Transform.LocalPosition = new System.Numerics.Vector3(0f, y, -0.5f);
        Build.Sprite(panel, sprite, width, height, SortingLayerNames.Interface, order + 1);
        Build.Collider(panel, width - 0.4f, height - 0.4f);
        return panel;
    }

    /// <summary>A dialog's button: no press animation, its label one text for a loader slot; drawn above a dialog at <paramref name="order"/>.</summary>
    public static (GameObject Button, TextMesh Label) DialogButton(GameObject parent, string name, float x, float y, float width, float height, float labelSize, int order)
    {
        var go = Build.Child(parent, name);
        go.Transform.LocalPosition = new System.Numerics.Vector3(x, y, -1f);
        Build.Sprite(go, SpriteIds.MenuButtonWide, width, height, SortingLayerNames.Interface, order + 4);
        var label = Build.Child(go, "Natpis", 0f, M.FaceLift * height / M.WideHeight);
        var text = Build.Text(label, "", labelSize, order: order + 5, color: LabelColour);
        var (roomWidth, roomHeight) = TextBox.Face(width, height);
        TextBox.On(text, roomWidth, roomHeight);
        Build.Collider(go, width, height);
        return (go, text);
    }

    /// <summary>An icon on an overlay's round button, scaled with the button.</summary>
    public static GameObject OverlayIcon(GameObject button, string name, string sprite, float buttonSize, bool active, int order)
    {
        var go = Build.Child(button, name, 0f, M.RoundIconLift * buttonSize / M.RoundSize, active);
        var size = M.RoundIconSize * buttonSize / M.RoundSize;
        Build.Sprite(go, sprite, size, size, SortingLayerNames.Interface, order + 4);
        return go;
    }
}
