using System.Numerics;
using SlapDuel.Engine.Animation;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Input;
using SlapDuel.Engine.Rendering;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.HandSelect;
using SlapDuel.Game.Layout;
using SlapDuel.Game.Match;
using H = SlapDuel.Game.SceneBuilders.HandSelectLayout;
using L = SlapDuel.Game.SceneBuilders.MatchLayout;

namespace SlapDuel.Game.SceneBuilders;

/// <summary>
/// The hand-selection screen: both players' halves, each with its carousel, arrows, colour panels,
/// ready button and key hints, and the two controllers side by side on the screen object.
/// </summary>
/// <remarks>
/// A carousel moves along the world's x axis whichever half it is on, so the finger and the hands
/// go the same way for both players. The top half's buttons and texts are turned round for the top
/// player, and so is each of its hand pictures; its carousel itself is not turned. The names of the
/// top half's arrows follow the world's left and right, which the top player sees the other way
/// round: "StrelicaLevoDugmme" sits on the top player's right.
/// </remarks>
public static class HandSelectScreen
{
    public const string ScreenName = "IzborRukuEkran";

    /// <summary>What a colour key taps: it stands on the colour button after the chosen one.</summary>
    public const string SledecaBojaDole = "SledecaBoja";
    public const string SledecaBojaGore = "SledecaBoja1";

    /// <summary>Each player's keys and pad on this screen, as each sees their own half.</summary>
    public static IReadOnlyList<TapBinding> Bindings { get; } =
    [
        TapBinding.ForKey(Key.A, IzborRukuEkran.StrelicaLevoDugme),
        TapBinding.ForKey(Key.D, IzborRukuEkran.StrelicaDesnoDugme),
        TapBinding.ForKey(Key.W, SledecaBojaDole),
        TapBinding.ForKey(Key.S, IzborRukuEkran.ReadyDugmeIme),
        TapBinding.ForKey(Key.J, IzborRukuEkran1.StrelicaDesnoDugmme),
        TapBinding.ForKey(Key.L, IzborRukuEkran1.StrelicaLevoDugmme),
        TapBinding.ForKey(Key.I, SledecaBojaGore),
        TapBinding.ForKey(Key.K, IzborRukuEkran1.ReadyDugmme),
        TapBinding.ForPadButton(0, PadButton.DpadLeft, IzborRukuEkran.StrelicaLevoDugme),
        TapBinding.ForPadButton(0, PadButton.DpadRight, IzborRukuEkran.StrelicaDesnoDugme),
        TapBinding.ForPadButton(0, PadButton.West, SledecaBojaDole),
        TapBinding.ForPadButton(0, PadButton.North, SledecaBojaDole),
        TapBinding.ForPadButton(0, PadButton.South, IzborRukuEkran.ReadyDugmeIme),
        TapBinding.ForPadButton(1, PadButton.DpadLeft, IzborRukuEkran1.StrelicaDesnoDugmme),
        TapBinding.ForPadButton(1, PadButton.DpadRight, IzborRukuEkran1.StrelicaLevoDugmme),
        TapBinding.ForPadButton(1, PadButton.West, SledecaBojaGore),
        TapBinding.ForPadButton(1, PadButton.North, SledecaBojaGore),
        TapBinding.ForPadButton(1, PadButton.South, IzborRukuEkran1.ReadyDugmme),
    ];

    private static readonly Rgba8 HintColour = new(255, 255, 255, 190);

    /// <summary>Builds the screen under <paramref name="screen"/>; its texts take slots 24 to 31 of <paramref name="texts"/>.</summary>
    public static (IzborRukuEkran Bottom, IzborRukuEkran1 Top) Create(GameObject screen, Camera camera, TextMesh?[] texts)
    {
        var bottom = new IzborRukuEkran { HudCamera = camera };
        var top = new IzborRukuEkran1 { HudCamera = camera };
        Half(screen, bottom, isTop: false, camera, texts, 24, 28);
        Half(screen, top, isTop: true, camera, texts, 26, 30);
        MenuPieces.Backdrop(screen);
        screen.AddComponent(bottom);
        screen.AddComponent(top);
        return (bottom, top);
    }

    private sealed record Names(
        string Mark, string DragArea, string HandButton, string LeftArrow, string RightArrow, string Ready,
        IReadOnlyList<string> Colours, string NextColour, string KeyLeft, string KeyRight, string KeyColour, string KeyReady);

    private static readonly Names BottomNames = new(
        IzborRukuEkran.Oznake, IzborRukuEkran.DonjiKolajder, IzborRukuEkran.RukaDugmeDole, IzborRukuEkran.StrelicaLevoDugme,
        IzborRukuEkran.StrelicaDesnoDugme, IzborRukuEkran.ReadyDugmeIme, IzborRukuEkran.Boje, SledecaBojaDole, "A", "D", "W", "S");

    // The top player's left is the world's right: the arrow there moves the ring as the bottom
    // player's right arrow does.
    private static readonly Names TopNames = new(
        IzborRukuEkran1.Oznake, IzborRukuEkran1.GronjiKolajder, IzborRukuEkran1.RukaDugmmeGore, IzborRukuEkran1.StrelicaDesnoDugmme,
        IzborRukuEkran1.StrelicaLevoDugmme, IzborRukuEkran1.ReadyDugmme, IzborRukuEkran1.Boje, SledecaBojaGore, "J", "L", "I", "K");

    private static void Half(GameObject screen, IzborRukuPolovina c, bool isTop, Camera camera, TextMesh?[] texts, int titleSlot, int readySlot)
    {
        var n = isTop ? TopNames : BottomNames;
        var suffix = isTop ? "Gore" : "Dole";

        // The half stays square to the world, so its carousel's x is the world's x.
        var half = Build.Child(screen, "Polovina" + suffix);
        var holder = Build.Child(half, "Karusel" + suffix);
        var side = Build.Child(half, "Strana" + suffix);
        if (isTop)
        {
            Build.Turn(side, 180f);
        }

        var stage = Build.Child(side, "Pozornica", 0f, H.StageY);
        stage.Transform.LocalPosition = new Vector3(0f, H.StageY, 1f);
        Build.Sprite(stage, SpriteIds.CarouselStage, H.StageWidth, H.StageHeight, SortingLayerNames.Default);
        var mask = stage.AddComponent(new SpriteMask { Size = new Vector2(H.MaskWidth, H.MaskHeight) });

        Carousel(holder, mask, isTop);
        c.HolderSlider = holder;

        var drag = Build.Child(side, n.DragArea, 0f, H.DragAreaY);
        Build.Collider(drag, L.ScreenWidth, H.DragAreaHeight);
        var handButton = Build.Child(side, n.HandButton, 0f, H.StageY);
        handButton.Transform.LocalPosition = new Vector3(0f, H.StageY, -0.5f);
        Build.Collider(handButton, H.HandButtonWidth, H.HandButtonHeight);

        var check = Build.Child(side, "ChekBoxRuka", H.CheckX, H.CheckY, active: false);
        Build.Sprite(check, SpriteIds.CheckMark, H.CheckSize, H.CheckSize, SortingLayerNames.Interface, 5);
        c.ChekBoxRuka = check;

        var left = Arrow(side, n.LeftArrow, -H.ArrowX, 180f);
        var right = Arrow(side, n.RightArrow, H.ArrowX, 0f);
        right.GetComponent<Animation>()!.AddClip(HandSelectClips.StrelicaPulse());
        _ = left;
        c.strelicaDesno = right;

        c.BojeObicne = Panel(side, "BojeObicne", n, SpriteIds.ColourButtons);
        c.BojeSmajli = Panel(side, "BojeSmajli", n, SpriteIds.SmileyButtons);
        c.CheckMaliCeo = SmallChecks(side, n, c.chekMarkMali);

        // Ready and back stand on the player's own edge of the screen, with the ready key.
        IvicaEkrana anchor = isTop ? new ZalepiGore { GlavnaKameran = camera } : new ZalepiDole { GlavnaKameran = camera };
        var edge = Build.Edge(side, "Ivica", 0f, L.EdgeY, anchor);
        var (ready, green, grey, label) = ReadyButton(edge, n.Ready);
        c.ZelenoReady = green;
        c.SivoReady = grey;
        (texts[readySlot], texts[readySlot + 1]) = (label.Text, label.Shadow);
        _ = ready;

        if (!isTop)
        {
            MenuPieces.RoundButton(edge, IzborRukuEkran.BackRukeDugme, H.BackX, H.BackY - L.EdgeY, H.BackSize, SpriteIds.IconBack);
        }

        var title = TextBox.On(MenuPieces.ShadowedText(side, "Naslov", 0f, H.TitleY, H.TitleSize), H.TitleWidth, H.TitleHeight);
        (texts[titleSlot], texts[titleSlot + 1]) = (title.Text, title.Shadow);

        KeyHint(side, "Taster" + n.KeyLeft, n.KeyLeft, -H.ArrowX, H.ArrowKeyY);
        KeyHint(side, "Taster" + n.KeyRight, n.KeyRight, H.ArrowX, H.ArrowKeyY);
        // The colour key's hint belongs to the panel's check marks: a hand without colours has none.
        KeyHint(c.CheckMaliCeo, "Taster" + n.KeyColour, n.KeyColour, H.ColourKeyX, 0f);
        KeyHint(edge, "Taster" + n.KeyReady, n.KeyReady, H.ReadyKeyX, H.ReadyY - L.EdgeY);
    }

    /// <summary>The ring of 22 hands, hand i one step to the left of hand i - 1.</summary>
    private static void Carousel(GameObject holder, SpriteMask mask, bool isTop)
    {
        var mirror = isTop ? -1f : 1f;
        for (var hand = 0; hand < SpriteIds.HandCount; hand++)
        {
            var item = Build.Child(holder, $"Ruka{hand}", -IzborRukuPolovina.Korak * hand);
            item.Transform.LocalPosition = new Vector3(-IzborRukuPolovina.Korak * hand, mirror * H.OuterY, 0f);
            item.Transform.LocalScale = new Vector3(H.OuterScale);
            var variants = SpriteIds.VariantCount(hand);
            for (var v = 0; v < variants; v++)
            {
                var sprite = Build.Child(item, $"Varijanta{v}", active: v == 0);
                if (isTop)
                {
                    Build.Turn(sprite, 180f);
                }

                var r = Build.Sprite(sprite, SpriteIds.Hand(hand, v), H.HandWidth, H.HandHeight, SortingLayerNames.Hands, color: new Rgba8(255, 255, 255, H.OuterAlpha));
                r.Mask = mask;
            }

            RukaKaruselPodesavanje look = isTop ? new RukaGorePodesavanje() : new RukaDolePodesavanje();
            look.pozicijaRukeNaSredini = mirror * H.CentreY;
            look.velicinaRukeNaSredini = H.CentreScale;
            look.pozicijaRuke_1 = mirror * H.InnerY;
            look.velicinaRuke_1 = H.InnerScale;
            look.aplhaPoz_1 = new Rgba8(255, 255, 255, H.InnerAlpha);
            look.pozicijaRuke_2 = mirror * H.OuterY;
            look.velicinaRuke_2 = H.OuterScale;
            look.offset_x_2_levo = H.OuterOffset;
            look.offset_x_2_desno = -H.OuterOffset;
            look.aplhaPoz_2 = new Rgba8(255, 255, 255, H.OuterAlpha);
            item.AddComponent(look);
        }
    }

    private static GameObject Arrow(GameObject side, string name, float x, float turn)
    {
        var go = Build.Child(side, name, x, H.ArrowY);
        go.Transform.LocalPosition = new Vector3(x, H.ArrowY, -0.5f);
        Build.Turn(go, turn);
        Build.Sprite(go, SpriteIds.CarouselArrow, H.ArrowWidth, H.ArrowHeight, SortingLayerNames.Interface, 2);
        Build.Collider(go, H.ArrowWidth + 0.3f, H.ArrowHeight + 0.5f);
        go.AddComponent<Animation>().AddClip(MenuClips.DugmeAnim());
        return go;
    }

    /// <summary>A colour panel: its tray and four buttons with the player's colour names (both panels share them).</summary>
    private static GameObject Panel(GameObject side, string name, Names n, string[] sprites)
    {
        var panel = Build.Child(side, name, 0f, H.PanelY, active: false);
        panel.Transform.LocalPosition = new Vector3(0f, H.PanelY, -0.5f);
        Build.Sprite(panel, SpriteIds.ColourPanel, H.PanelWidth, H.PanelHeight, SortingLayerNames.Interface, 1);
        for (var v = 0; v < 4; v++)
        {
            var button = Build.Child(panel, n.Colours[v], H.ColourX(v));
            Build.Sprite(button, sprites[v], H.ColourSize, H.ColourSize, SortingLayerNames.Interface, 2);
            Build.Collider(button, H.ColourSize, H.ColourSize);
            button.AddComponent<Animation>().AddClip(MenuClips.DugmeAnim());
        }

        return panel;
    }

    /// <summary>
    /// The small check marks, one per colour. Each carries the point a colour key taps: the button
    /// of the next colour, so the key steps through the colours in turn.
    /// </summary>
    private static GameObject SmallChecks(GameObject side, Names n, List<GameObject> marks)
    {
        var group = Build.Child(side, "CheckMaliCeo", 0f, H.PanelY, active: false);
        group.Transform.LocalPosition = new Vector3(0f, H.PanelY, -0.6f);
        for (var v = 0; v < 4; v++)
        {
            var x = H.ColourX(v) + H.SmallCheckOffset;
            var mark = Build.Child(group, $"ChekMali{v}", x, H.SmallCheckOffset, active: v == 0);
            Build.Sprite(mark, SpriteIds.CheckMark, H.SmallCheckSize, H.SmallCheckSize, SortingLayerNames.Interface, 4);
            Build.Child(mark, n.NextColour, H.ColourX((v + 1) % 4) - x, -H.SmallCheckOffset);
            marks.Add(mark);
        }

        return group;
    }

    private static (GameObject Button, GameObject Green, GameObject Grey, (TextMesh Shadow, TextMesh Text) Label) ReadyButton(GameObject edge, string name)
    {
        var go = Build.Child(edge, name, H.ReadyX, H.ReadyY - L.EdgeY);
        Build.Collider(go, H.ReadyWidth, H.ReadyHeight);
        go.AddComponent<Animation>().AddClip(MenuClips.DugmeAnim());
        var green = Build.Child(go, "ZelenoReady");
        Build.Sprite(green, SpriteIds.ReadyGreen, H.ReadyWidth, H.ReadyHeight, SortingLayerNames.Interface, 1);
        var grey = Build.Child(go, "SivoReady", active: false);
        Build.Sprite(grey, SpriteIds.ReadyGrey, H.ReadyWidth, H.ReadyHeight, SortingLayerNames.Interface, 1);
        var label = MenuPieces.ShadowedText(go, "Natpis", -H.ReadyTickRoom / 2f, 0.08f, H.ReadyLabelSize);
        var (roomWidth, roomHeight) = TextBox.Face(H.ReadyWidth, H.ReadyHeight);
        TextBox.On(label, roomWidth - H.ReadyTickRoom, roomHeight);
        return (go, green, grey, label);
    }

    private static void KeyHint(GameObject side, string name, string key, float x, float y)
    {
        var hint = Build.Child(side, name, x, y);
        Build.Text(hint, key, H.KeyHintSize, color: HintColour, order: 6);
        hint.AddComponent<PrikazTastera>();
    }
}
