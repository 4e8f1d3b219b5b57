using System.Numerics;
using SlapDuel.Engine.Animation;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.Localisation;
using SlapDuel.Game.Screens;

namespace SlapDuel.Game.SceneBuilders;

/// <summary>
/// The language overlay: twenty flags in a grid, each with its language's own name, the back
/// button to settings and the close button. Its title takes its slots of the main scene's loader.
/// </summary>
public static class LanguageScreen
{
    public const string ScreenName = "Ekran6";
    public const string StripName = "Zastave";

    public const int TitleSlot = 48;

    public const float PanelWidth = 10.7f;
    public const float PanelHeight = 18.4f;
    public const float TitleY = 7.3f;
    public const float TitleSize = 0.66f;

    // Inside the board's gold border, between the corner buttons above and the first row of flags below.
    public const float TitleWidth = PanelWidth - 1.9f;
    public const float TitleHeight = 1.25f;

    public const float CornerX = 4.3f;
    public const float CornerY = 8.65f;
    public const float CornerSize = 1.45f;

    public const int Columns = 4;
    public const float CellWidth = 2.25f;
    public const float CellHeight = 2.8f;
    public const float FirstRowY = 5.45f;
    public const float FlagWidth = 1.8f;
    public const float FlagHeight = 1.2f;
    // Under the chosen flag's frame.
    public const float NameY = -1.08f;
    public const float NameSize = 0.34f;

    // How far below the flag the middle of a cell (flag and name) lies.
    public const float NameDrop = -0.42f;

    private const int Order = SettingsScreen.Order;

    private static readonly Rgba8 NameColour = new(255, 244, 220, 235);

    /// <summary>
    /// Each language's name in that language, in flag index order, so that nobody has to know a
    /// flag to find their language. The Arabic name is written in its joined letter forms, right to
    /// left already, because these names do not pass through the shaping the language files get.
    /// </summary>
    public static readonly IReadOnlyList<string> ImenaJezika =
    [
        "English", "Français", "Español", "Português", "Italiano", "Deutsch", "Русский", "Srpski", "Hrvatski",
        "\uFE94\uFEF4\uFE91\uFEAE\uFECC\uFEDF\uFE8D",
        "Ελληνικά", "Türkçe", "ไทย", "Bahasa\nMelayu", "Nederlands", "Dansk", "Bahasa\nIndonesia", "Tiếng Việt", "Polski", "中文",
    ];

    /// <summary>The chosen flag breathes, slower and softer than a press.</summary>
    public static AnimationClip DugmeAnimLoop() => new AnimationClip(zastaveHolder.DugmeAnimLoop, 1.1f, WrapMode.Loop)
        .Track("", ClipProperty.ScaleX, (0f, 1f), (0.55f, 1.09f), (1.1f, 1f))
        .Track("", ClipProperty.ScaleY, (0f, 1f), (0.55f, 1.09f), (1.1f, 1f));

    public static promenaJezikaEkran Create(GameObject screen, TextMesh?[] texts, xmlParser? loader)
    {
        screen.Transform.LocalPosition = new Vector3(0f, 0f, SettingsScreen.Depth);
        SettingsScreen.Dim(screen, promenaJezikaEkran.Pozadina);
        SettingsScreen.Panel(screen, PanelWidth, PanelHeight);

        var title = MenuPieces.ShadowedText(screen, "Naslov", 0f, TitleY, TitleSize, MenuPieces.Gold, Order + 2);
        TextBox.On(title, TitleWidth, TitleHeight);
        (texts[TitleSlot], texts[TitleSlot + 1]) = (title.Text, title.Shadow);

        var back = SettingsScreen.IconButton(screen, promenaJezikaEkran.NazadDugme, -CornerX, CornerY, CornerSize, SpriteIds.IconBack);
        var close = SettingsScreen.IconButton(screen, promenaJezikaEkran.ZatvoriDugme, CornerX, CornerY, CornerSize, SpriteIds.IconClose);

        var stripGo = Build.Child(screen, StripName);
        stripGo.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        var strip = stripGo.AddComponent<zastaveHolder>();
        var buttons = new List<GameObject>(LanguageTable.All.Count);
        for (var i = 0; i < LanguageTable.All.Count; i++)
        {
            var x = ((i % Columns) - ((Columns - 1) / 2f)) * CellWidth;
            var y = FirstRowY - ((i / Columns) * CellHeight);
            var flag = Flag(stripGo, i, x, y);
            strip.zastave.Add(flag);
            buttons.Add(flag);
        }

        var language = screen.AddComponent(new promenaJezikaEkran { ZastaveHolder = stripGo, PodesiJezik = loader });
        language.Dugmici.AddRange(buttons);
        language.Dugmici.AddRange([back, close]);
        return language;
    }

    /// <summary>A flag button: the flag on the button itself, child 0 its chosen look, child 1 its plain one.</summary>
    private static GameObject Flag(GameObject strip, int index, float x, float y)
    {
        var go = Build.Child(strip, promenaJezikaEkran.ZastaveDugmad[index], x, y);
        Build.Sprite(go, SpriteIds.Flag(index), FlagWidth, FlagHeight, SortingLayerNames.Interface, Order + 5);
        var name = ImenaJezika[index];

        // A name on two lines hangs a little lower, clear of the flag.
        var nameY = name.Contains('\n', StringComparison.Ordinal) ? NameY - 0.2f : NameY;

        var chosen = Build.Child(go, "Izabrana", active: false);
        Build.Sprite(chosen, SpriteIds.FlagChosen, FlagWidth + 0.5f, FlagHeight + 0.5f, SortingLayerNames.Interface, Order + 4);
        var tick = Build.Child(chosen, "Kvacica", (FlagWidth / 2f) - 0.05f, (FlagHeight / 2f) - 0.05f);
        Build.Sprite(tick, SpriteIds.CheckMark, 0.7f, 0.7f, SortingLayerNames.Interface, Order + 7);
        Build.Text(Build.Child(chosen, "Ime", 0f, nameY), name, NameSize, order: Order + 6, color: MenuPieces.Gold);

        var plain = Build.Child(go, "Neizabrana");
        Build.Sprite(plain, SpriteIds.FlagIdle, FlagWidth + 0.3f, FlagHeight + 0.3f, SortingLayerNames.Interface, Order + 4);
        Build.Text(Build.Child(plain, "Ime", 0f, nameY), name, NameSize, order: Order + 6, color: NameColour);

        // The cell takes in the name below the flag, so a tap there counts; the focus outline goes
        // round the flag alone, clear of the name (round both, its band would cut a long name's ends).
        Build.Collider(go, CellWidth - 0.1f, CellHeight - 0.35f).Center = new Vector3(0f, NameDrop, 0f);
        go.AddComponent(new OkvirFokusa { Size = new Vector2(FlagWidth, FlagHeight) });
        var animation = go.AddComponent<Animation>();
        animation.AddClip(DugmeAnimLoop());
        animation.AddClip(MenuClips.DugmeAnim());
        return go;
    }
}
