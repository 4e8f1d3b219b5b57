using System.Numerics;
using SlapDuel.Engine.Animation;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.Localisation;
using SlapDuel.Game.Platform;
using SlapDuel.Game.Screens;
using M = SlapDuel.Game.SceneBuilders.MenuLayout;

namespace SlapDuel.Game.SceneBuilders;

/// <summary>
/// The settings overlay: a board over the dimmed start screen with the music and sound switches,
/// the language button showing the current flag, share and contact, the maker's other games and
/// the privacy link. Its labels take the settings slots of the main scene's language loader.
/// </summary>
public static class SettingsScreen
{
    public const string ScreenName = "Ekran2";
    public const string PanelName = "Ploca";

    // Slots of the main scene's loader: each label, then its shadow (the privacy link has none).
    public const int MusicSlot = 8;
    public const int SoundSlot = 10;
    public const int LanguageSlot = 12;
    public const int ShareSlot = 14;
    public const int MoreGamesSlot = 104;
    public const int PrivacySlot = 106;

    // In front of the start screen, whose pieces sit at depth 0 and orders up to 4.
    public const float Depth = -3f;
    public const int Order = 30;

    public const float PanelWidth = 9.6f;
    public const float PanelHeight = 15.4f;
    public const float BadgeY = 6.2f;
    public const float BadgeSize = 1.9f;
    public const float CloseX = 3.75f;
    public const float CloseY = 6.65f;
    public const float CloseSize = 1.55f;
    public const float SwitchY = 3.55f;
    public const float SwitchX = 1.75f;
    public const float SwitchSize = 2.2f;
    public const float SwitchLabelY = 2.0f;
    public const float SwitchLabelSize = 0.5f;

    // Each switch's name has half the board's width below its switch, above the language button.
    public const float SwitchLabelWidth = (2f * SwitchX) - 0.2f;
    public const float SwitchLabelHeight = 0.8f;
    public const float LanguageY = 0.1f;
    public const float ShareY = -2.35f;
    public const float MoreGamesY = -4.8f;
    public const float LabelSize = 0.64f;
    public const float FlagWidth = 1.5f;
    public const float FlagHeight = 1f;
    public const float PrivacyY = -6.45f;
    public const float PrivacySize = 0.6f;
    public const float PrivacyWidth = 5.2f;
    public const float PrivacyHeight = 0.9f;

    public static readonly Rgba8 Cream = new(255, 244, 220);
    public static readonly Rgba8 Link = new(255, 228, 150);

    public static settingsEkran Create(GameObject screen, TextMesh?[] texts, PublisherLinks links)
    {
        screen.Transform.LocalPosition = new Vector3(0f, 0f, Depth);
        Dim(screen, settingsEkran.Pozadina);
        Panel(screen, PanelWidth, PanelHeight);

        // No entry of the language files is meant for a title here: the gear says it in every language.
        var badge = Build.Child(screen, "Znak", 0f, BadgeY);
        badge.Transform.LocalPosition = new Vector3(0f, BadgeY, -1f);
        Build.Sprite(badge, SpriteIds.IconSettings, BadgeSize, BadgeSize, SortingLayerNames.Interface, Order + 3);

        var close = IconButton(screen, settingsEkran.ZatvoriDugme, CloseX, CloseY, CloseSize, SpriteIds.IconClose);

        var music = RoundButton(screen, settingsEkran.MuzikaDugme, -SwitchX, SwitchY, SwitchSize);
        var sound = RoundButton(screen, settingsEkran.ZvukDugme, SwitchX, SwitchY, SwitchSize);
        var musicLabel = MenuPieces.ShadowedText(screen, "MuzikaNatpis", -SwitchX, SwitchLabelY, SwitchLabelSize, Cream, Order + 2);
        var soundLabel = MenuPieces.ShadowedText(screen, "ZvukNatpis", SwitchX, SwitchLabelY, SwitchLabelSize, Cream, Order + 2);
        TextBox.On(musicLabel, SwitchLabelWidth, SwitchLabelHeight);
        TextBox.On(soundLabel, SwitchLabelWidth, SwitchLabelHeight);
        (texts[MusicSlot], texts[MusicSlot + 1]) = (musicLabel.Text, musicLabel.Shadow);
        (texts[SoundSlot], texts[SoundSlot + 1]) = (soundLabel.Text, soundLabel.Shadow);

        var (language, languageLabel) = WideButton(screen, settingsEkran.JezikDugme, LanguageY, null);
        var (share, shareLabel) = WideButton(screen, settingsEkran.DeljenjeDugme, ShareY, SpriteIds.IconShare);
        var (more, moreLabel) = WideButton(screen, settingsEkran.JosIgaraDugme, MoreGamesY, SpriteIds.IconMoreGames);
        (texts[LanguageSlot], texts[LanguageSlot + 1]) = (languageLabel.Text, languageLabel.Shadow);
        (texts[ShareSlot], texts[ShareSlot + 1]) = (shareLabel.Text, shareLabel.Shadow);
        (texts[MoreGamesSlot], texts[MoreGamesSlot + 1]) = (moreLabel.Text, moreLabel.Shadow);

        // The current language's flag where the other buttons have their icon, framed like the strip's.
        var flags = new List<GameObject?>(LanguageTable.All.Count);
        for (var i = 0; i < LanguageTable.All.Count; i++)
        {
            var flag = Build.Child(language, "Zastavica" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), M.WideIconX, M.FaceLift, active: i == 0);
            Build.Sprite(flag, SpriteIds.Flag(i), FlagWidth, FlagHeight, SortingLayerNames.Interface, Order + 5);
            flags.Add(flag);
        }

        var privacy = Build.Child(screen, settingsEkran.PrivatnostDugme, 0f, PrivacyY);
        privacy.Transform.LocalPosition = new Vector3(0f, PrivacyY, -1f);
        var privacyText = Build.Text(Build.Child(privacy, "Natpis"), "", PrivacySize, order: Order + 4, color: Link);
        texts[PrivacySlot] = TextBox.On(privacyText, PrivacyWidth, PrivacyHeight);
        Build.Collider(privacy, PrivacyWidth, PrivacyHeight);
        privacy.AddComponent<Animation>().AddClip(MenuClips.DugmeAnim());

        Column(links, language, share, more, privacy);

        var settings = new settingsEkran { zastavice = flags };
        MenuPieces.SwitchIcons(settings, music, sound, SwitchSize, Order);
        screen.AddComponent(settings);
        settings.Dugmici.AddRange([music, sound, language, share, more, privacy, close]);
        return settings;
    }

    /// <summary>Leaves out the rows whose addresses the table does not have, and puts the rest where <see cref="ColumnY"/> says.</summary>
    private static void Column(PublisherLinks links, GameObject language, GameObject share, GameObject more, GameObject privacy)
    {
        GameObject[] rows = [language, share, more, privacy];
        var ys = ColumnY(links);
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i].SetActive(!float.IsNaN(ys[i]));
            if (!float.IsNaN(ys[i]))
            {
                MenuPieces.MoveTo(rows[i], 0f, ys[i]);
            }
        }
    }

    /// <summary>
    /// Where the language, share-and-contact, more-games and privacy rows stand for this address
    /// table (NaN for a row left out): what is left of the column is centred where the whole
    /// column's middle was, each row keeping its gap to the one above.
    /// </summary>
    public static float[] ColumnY(PublisherLinks links)
    {
        ArgumentNullException.ThrowIfNull(links);
        bool[] shown = [true, links.AnyContact, links.DeveloperPage.Length > 0, links.PrivacyPage.Length > 0];
        float[] gaps = [0f, LanguageY - ShareY, ShareY - MoreGamesY, MoreGamesY - PrivacyY];
        var span = 0f;
        var any = false;
        for (var i = 0; i < shown.Length; i++)
        {
            if (shown[i])
            {
                span += any ? gaps[i] : 0f;
                any = true;
            }
        }

        var ys = new float[shown.Length];
        var y = ((LanguageY + PrivacyY) / 2f) + (span / 2f);
        any = false;
        for (var i = 0; i < shown.Length; i++)
        {
            if (!shown[i])
            {
                ys[i] = float.NaN;
                continue;
            }

            y -= any ? gaps[i] : 0f;
            ys[i] = y;
            any = true;
        }

        return ys;
    }

    /// <summary>The veil over the screens beneath; it takes every tap that misses the board's buttons.</summary>
    internal static GameObject Dim(GameObject screen, string name) => MenuPieces.OverlayVeil(screen, name, Order);

    internal static GameObject Panel(GameObject screen, float width, float height) =>
        MenuPieces.OverlayBoard(screen, SpriteIds.SettingsPanel, width, height, 0f, Order);

    internal static GameObject RoundButton(GameObject parent, string name, float x, float y, float size) =>
        MenuPieces.OverlayRoundButton(parent, name, x, y, size, Order);

    internal static GameObject IconButton(GameObject parent, string name, float x, float y, float size, string icon) =>
        MenuPieces.OverlayIconButton(parent, name, x, y, size, icon, Order);

    // The language button carries the flag where the others have their icon.
    private static (GameObject Button, (TextMesh Shadow, TextMesh Text) Label) WideButton(GameObject parent, string name, float y, string? icon) =>
        MenuPieces.OverlayWideButton(parent, name, y, icon, icon is null ? FlagWidth : M.WideIconSize, LabelSize, Order);
}
