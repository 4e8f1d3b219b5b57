using System.Numerics;
using SlapDuel.Engine.Animation;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.Layout;
using SlapDuel.Game.Localisation;
using SlapDuel.Game.Match;
using SlapDuel.Game.Tutorial;
using L = SlapDuel.Game.SceneBuilders.MatchLayout;
using M = SlapDuel.Game.SceneBuilders.MenuLayout;
using T = SlapDuel.Game.SceneBuilders.TutorialLayout;

namespace SlapDuel.Game.SceneBuilders;

/// <summary>
/// Scene 2, how to play: a model table with both players' hands, the six pages over it, the skip
/// button, and the loader of their texts. The bottom player attacks throughout, so the pages read
/// the right way up for the bottom player.
/// </summary>
public static class TutorialScene
{
    public const string RootName = "TutorijalScena";
    public const string TableName = "ModelStola";
    public const string ShakeName = "Shake";
    public const string DotsName = "Strane";

    // Slots of the scene's loader after the pages' (each text, then its shadow).
    public const int TopRoleSlot = 12;
    public const int BottomRoleSlot = 14;
    public const int SkipSlot = 16;

    // Both model hands are the plain hand, in two skin tones.
    private const int BottomHand = 0;
    private const int BottomVariant = 0;
    private const int TopHand = 0;
    private const int TopVariant = 2;

    public static void Build(SceneContent s)
    {
        var camera = SceneBuilders.Build.MainCamera(s);
        var view = camera.GetComponent<Camera>();
        var shake = camera.AddChild(ShakeName, active: false);
        shake.AddComponent(new CameraShake { camTransform = camera.Transform, shakeAmount = 0.4f });

        var root = s.Add(RootName);
        var texts = new TextMesh?[18];
        var keyTexts = new TextMesh?[4];
        var t = new Tutorijal { shake = shake };
        Table(root, t, texts, view);

        var hints = new List<locStruct>();
        var keys = new TekstoviTastera();
        for (var i = 0; i < Tutorijal.BrojStrana; i++)
        {
            var page = Page(root, i, texts, keyTexts, hints, keys);
            t.Tutorijali.Add(page);
        }

        Skip(root, texts, view);
        root.AddComponent(t);
        root.AddComponent(new TasteriTutorijala { Tutorijal = t });
        root.AddComponent(keys);

        // Active from the start, so the pages show the stored language in the very first frame.
        root.AddChild("Lokalizacija").AddComponent(new xmlParser1 { Tekstovi = [.. texts] });
        root.AddChild("LokalizacijaTasteri").AddComponent(new xmlParserTasteri { Tekstovi = [.. keyTexts] });
        root.AddChild("LokalizacijaNapomena").AddComponent(new xmlParserUITexts()).locList.AddRange(hints);
    }

    /// <summary>The model table: the two hands with their clips, the padlock, the negative marks and the score plates.</summary>
    private static void Table(GameObject root, Tutorijal t, TextMesh?[] texts, Camera? view)
    {
        var table = SceneBuilders.Build.Child(root, TableName);
        var pozadina = SceneBuilders.Build.Child(table, "Pozadina");
        pozadina.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        TablePieces.Backdrop(pozadina);
        TablePieces.AttackArrow(pozadina);

        var dole = SceneBuilders.Build.Child(table, "StranaDole");
        var gore = SceneBuilders.Build.Child(table, "StranaGore");
        SceneBuilders.Build.Turn(gore, 180f);

        // Each side's row along its own edge of the screen, which follows the real edge of a tall window.
        var ivicaDole = SceneBuilders.Build.Edge(dole, "IvicaDole", 0f, L.EdgeY, new ZalepiDole { GlavnaKameran = view });
        var ivicaGore = SceneBuilders.Build.Edge(gore, "IvicaGore", 0f, L.EdgeY, new ZalepiGore { GlavnaKameran = view });

        // The attacker's hand is drawn over the defender's, as in the match.
        t.rukaDole = Hand(dole, "rukaDole", BottomHand, BottomVariant, 2, MatchClips.Napad(Tutorijal.Napad));
        t.rukaGore = Hand(gore, "rukaGore", TopHand, TopVariant, 0, MatchClips.Odbrana(Tutorijal.Odbrana), MatchClips.VracaSe(Tutorijal.VracaSe));

        // Only the bottom player scores here; the top corner where a second plate would go holds "Skip".
        (t.pobedeDoletxt, t.pobedeDoleShadowtxt) = TablePieces.ScorePlate(ivicaDole, "Dole", MatchScreen.BottomColour);

        (texts[BottomRoleSlot], texts[BottomRoleSlot + 1]) = Role(ivicaDole, "UlogaDole", SpriteIds.ButtonStrike, MatchScreen.BottomColour);
        (texts[TopRoleSlot], texts[TopRoleSlot + 1]) = Role(ivicaGore, "UlogaGore", SpriteIds.ButtonPullAway, MatchScreen.TopColour);

        // The padlock sits on the back of the top hand, as the match's would.
        var katanac = SceneBuilders.Build.Child(gore, "katanacGore", 0f, L.HandRestY, active: false);
        var (x, y, scale) = HandArt.PadlockSpot(TopHand);
        var lockPiece = SceneBuilders.Build.Child(katanac, "Katanac", x, y);
        lockPiece.Transform.LocalScale = new Vector3(scale);
        TablePieces.Padlock(lockPiece, SortingLayerNames.Effects, 2);
        t.katanacGore = katanac;

        var neg = SceneBuilders.Build.Child(ivicaGore, "negPoenGore", L.NegativeX, L.NegativeY - L.EdgeY);
        TablePieces.NegativeMarks(neg, 0.85f, L.NegativeStep, SortingLayerNames.Interface, 0, on: 0);
        neg.AddComponent<NegativniPoeni>();
        t.negPoenGore = neg;
    }

    private static GameObject Hand(GameObject side, string name, int hand, int variant, int order, params AnimationClip[] clips)
    {
        var ruka = SceneBuilders.Build.Child(side, name, 0f, L.HandRestY);
        var drawn = SceneBuilders.Build.Child(ruka, "Ruka");
        SceneBuilders.Build.Sprite(drawn, SpriteIds.Hand(hand, variant), L.HandWidth, L.HandHeight, SortingLayerNames.Hands, order);
        var animation = ruka.AddComponent<Animation>();
        foreach (var clip in clips)
        {
            animation.AddClip(clip);
        }

        return ruka;
    }

    /// <summary>A player's button as the match shows it for this role, with the role's name over it.</summary>
    private static (TextMesh Text, TextMesh Shadow) Role(GameObject side, string name, string icon, Rgba8 colour)
    {
        var button = SceneBuilders.Build.Child(side, name, L.ButtonX, L.ButtonY - L.EdgeY);
        SceneBuilders.Build.Sprite(button, SpriteIds.PlayerButton, L.ButtonSize, L.ButtonSize, SortingLayerNames.Interface, color: colour);
        TablePieces.ButtonIcon(button, "Ikonica", icon, active: true);
        var (shadow, text) = TextBox.On(MenuPieces.ShadowedText(side, name + "Natpis", T.RoleLabelX, T.RoleLabelY - L.EdgeY, T.RoleLabelSize, order: 2), T.RoleLabelWidth, T.RoleLabelHeight);
        return (text, shadow);
    }

    /// <summary>
    /// One page: a full-screen tap target that dims the table, with a board holding its picture,
    /// its text and the tap hint. Where the text or the hint speaks of taps, a twin that names the
    /// keys stands in the same place, hidden until a key or a pad is used.
    /// </summary>
    private static GameObject Page(GameObject root, int index, TextMesh?[] texts, TextMesh?[] keyTexts, List<locStruct> hints, TekstoviTastera keys)
    {
        var page = SceneBuilders.Build.Child(root, Tutorijal.ImeStrane(index + 1), active: index == 0);
        page.Transform.LocalPosition = new Vector3(0f, 0f, T.PageDepth);
        var dim = SceneBuilders.Build.FullScreen(SceneBuilders.Build.Child(page, "Zatamnjenje"));
        SceneBuilders.Build.Sprite(dim, SpriteIds.PauseDim, L.ScreenWidth + 0.6f, L.ScreenHeight + 0.6f, SortingLayerNames.Interface, T.Order);

        // Tall enough for the tallest window, so a tap anywhere on the page counts.
        SceneBuilders.Build.Collider(page, (L.ScreenWidth + 0.6f) * L.TallCover, (L.ScreenHeight + 0.6f) * L.TallCover);

        var card = SceneBuilders.Build.Child(page, "Ploca", 0f, T.CardY);
        SceneBuilders.Build.Sprite(card, SpriteIds.PausePanel, T.CardWidth, T.CardHeight, SortingLayerNames.Interface, T.Order + 1);

        var picture = SceneBuilders.Build.Child(page, "Slika", 0f, T.PictureY);
        SceneBuilders.Build.Sprite(picture, SpriteIds.TutorialFrame, T.PictureWidth, T.PictureHeight, SortingLayerNames.Interface, T.Order + 2);
        picture.AddComponent(new SpriteMask { Size = new Vector2(T.PictureWidth - 0.2f, T.PictureHeight - 0.2f) });
        Picture(picture, index);

        var (shadow, text) = TextBox.On(MenuPieces.ShadowedText(page, "Tekst", 0f, T.TextY, T.TextSize, order: T.Order + 10), T.TextWidth, T.TextHeight);
        var slot = PageSlot(index);
        texts[slot] = text;
        texts[slot + 1] = shadow;
        if (slot + 1 < keyTexts.Length)
        {
            var (keyShadow, keyText) = TextBox.On(MenuPieces.ShadowedText(page, "TekstTasteri", 0f, T.TextY, T.TextSize, order: T.Order + 10), T.TextWidth, T.TextHeight);
            keyTexts[slot] = keyText;
            keyTexts[slot + 1] = keyShadow;
            Twins(keys, text, keyText);
        }

        var hint = Hint(page, "Nastavi");
        hints.AddRange(InterfacePieces.Rows(page.Name + "Nastavi", hint, InterfaceEntries.TutorialContinue));
        var keyHint = Hint(page, "NastaviTasteri");
        hints.AddRange(InterfacePieces.Rows(page.Name + "NastaviTasteri", keyHint, InterfaceEntries.TutorialContinueKeys));
        Twins(keys, hint.Text, keyHint.Text);

        Dots(page, index);
        return page;
    }

    /// <summary>The loader slot of page <paramref name="index"/>'s text (from 0), its shadow's the next; the key-naming twins take the same slots of theirs.</summary>
    public static int PageSlot(int index) => index * 2;

    private static (InterfaceText Shadow, InterfaceText Text) Hint(GameObject page, string name)
    {
        var hint = TextBox.On(InterfacePieces.ShadowedLine(page, name, 0f, T.HintY, T.HintSize, order: T.Order + 10), T.TextWidth, T.HintHeight);
        hint.Text.Color = MenuPieces.Gold;
        MenuPieces.Holder(hint.Text).AddComponent(new Animation { PlayAutomatically = MenuClips.NastaviPuls }).AddClip(MenuClips.Puls());
        return hint;
    }

    private static void Twins(TekstoviTastera keys, TextRendererBase tap, TextRendererBase named)
    {
        MenuPieces.Holder(named).SetActive(false);
        keys.Parovi.Add((MenuPieces.Holder(tap), MenuPieces.Holder(named)));
    }

    /// <summary>Six dots under the board, the one of this page lit.</summary>
    private static void Dots(GameObject page, int index)
    {
        var dots = SceneBuilders.Build.Child(page, DotsName, 0f, T.DotsY);
        for (var i = 0; i < Tutorijal.BrojStrana; i++)
        {
            var dot = SceneBuilders.Build.Child(dots, $"Tacka{i}", (i - ((Tutorijal.BrojStrana - 1) / 2f)) * T.DotStep);
            if (i == index)
            {
                SceneBuilders.Build.Sprite(dot, SpriteIds.PlayerButton, T.DotSize * 1.35f, T.DotSize * 1.35f, SortingLayerNames.Interface, T.Order + 3, MenuPieces.Gold);
            }
            else
            {
                SceneBuilders.Build.Sprite(dot, SpriteIds.NegativeSlot, T.DotSize, T.DotSize, SortingLayerNames.Interface, T.Order + 3);
            }
        }
    }

    /// <summary>What each page shows on its small table; the hands run off its edges, which clip them.</summary>
    private static void Picture(GameObject picture, int index)
    {
        const int o = T.Order + 4;
        var bottom = MatchScreen.BottomColour;
        var top = MatchScreen.TopColour;
        switch (index)
        {
            case 0:
                // The attacker: the bottom hand goes up and lands on the top hand.
                Piece(picture, "Udarac", SpriteIds.TutorialBurst, 0.15f, 0.1f, 2.1f, 2.1f, o);
                PictureHand(picture, "RukaGore", TopHand, TopVariant, 0.35f, 1.5f, top: true, o + 1);
                PictureHand(picture, "RukaDole", BottomHand, BottomVariant, -0.15f, -1.3f, top: false, o + 2);
                Piece(picture, "Strelica", SpriteIds.TutorialArrow, -2.5f, -1.0f, 1.1f, 1.85f, o + 3, bottom);
                Piece(picture, "Tap", SpriteIds.TutorialTap, 2.7f, -1.5f, 1.6f, 1.6f, o + 3);
                break;
            case 1:
                // The defender: the top hand pulls back and the strike finds nothing.
                PictureHand(picture, "RukaGore", TopHand, TopVariant, 0f, 2.55f, top: true, o);
                PictureHand(picture, "RukaDole", BottomHand, BottomVariant, 0f, -1.3f, top: false, o + 2);
                Piece(picture, "Promasaj", SpriteIds.MissMarker, 1.45f, 0.55f, 1.5f, 1.5f, o + 3);
                Piece(picture, "Strelica", SpriteIds.TutorialArrow, -2.5f, 1.2f, 1.1f, 1.85f, o + 3, top);
                Turned(Piece(picture, "Tap", SpriteIds.TutorialTap, 2.7f, 1.6f, 1.6f, 1.6f, o + 3), 180f);
                break;
            case 2:
                // The window: the strike is on its way and the clock shows how little time is left.
                Piece(picture, "Stoperica", SpriteIds.TutorialStopwatch, -2.15f, 0f, 3.5f, 3.5f, o + 3);
                PictureHand(picture, "RukaGore", TopHand, TopVariant, 1.5f, 1.6f, top: true, o);
                PictureHand(picture, "RukaDole", BottomHand, BottomVariant, 1.5f, -1.75f, top: false, o + 2);
                Piece(picture, "Strelica", SpriteIds.TutorialArrow, 3.4f, -1.3f, 0.9f, 1.5f, o + 3, bottom);
                break;
            case 3:
                // A flinch: the top hand pulls back while no strike comes, and a negative mark lights.
                PictureHand(picture, "RukaGore", TopHand, TopVariant, -0.4f, 2.55f, top: true, o);
                PictureHand(picture, "RukaDole", BottomHand, BottomVariant, -0.4f, -2.3f, top: false, o + 2);
                Piece(picture, "Strelica", SpriteIds.TutorialArrow, -2.7f, 1.2f, 1.1f, 1.85f, o + 3, top);
                Marks(picture, 2.9f, 1, o + 3);
                break;
            case 4:
                // Three negative points: the top hand is locked and the strike comes free.
                Piece(picture, "Udarac", SpriteIds.TutorialBurst, -0.45f, 0.1f, 2.1f, 2.1f, o);
                PictureHand(picture, "RukaGore", TopHand, TopVariant, -0.4f, 1.5f, top: true, o + 1);
                var (x, y, scale) = HandArt.PadlockSpot(TopHand);
                var lockPiece = SceneBuilders.Build.Child(picture, "Katanac", -0.4f - (x * T.HandScale), 1.5f - (y * T.HandScale));
                lockPiece.Transform.LocalScale = new Vector3(scale * T.HandScale);
                TablePieces.Padlock(lockPiece, SortingLayerNames.Interface, o + 5);
                PictureHand(picture, "RukaDole", BottomHand, BottomVariant, -0.7f, -1.3f, top: false, o + 2);
                Marks(picture, 2.9f, 3, o + 3);
                break;
            default:
                // The win: the cup and the final score.
                Piece(picture, "Pehar", SpriteIds.TutorialTrophy, 0f, 0.35f, 3.6f, 3.6f, o + 2);
                Score(picture, "Dole", -2.75f, "10", MatchScreen.BottomColour, o);
                Score(picture, "Gore", 2.75f, "7", MatchScreen.TopColour, o);
                break;
        }
    }

    private static void PictureHand(GameObject picture, string name, int hand, int variant, float x, float y, bool top, int order)
    {
        var go = SceneBuilders.Build.Child(picture, name, x, y);
        var sprite = SceneBuilders.Build.Sprite(go, SpriteIds.Hand(hand, variant), T.HandWidth, T.HandHeight, SortingLayerNames.Interface, order);
        sprite.MaskInteraction = MaskInteraction.VisibleInsideMask;
        if (top)
        {
            SceneBuilders.Build.Turn(go, 180f);
        }
    }

    private static GameObject Piece(GameObject picture, string name, string sprite, float x, float y, float w, float h, int order, Rgba8? colour = null)
    {
        var go = SceneBuilders.Build.Child(picture, name, x, y);
        SceneBuilders.Build.Sprite(go, sprite, w, h, SortingLayerNames.Interface, order, colour);
        return go;
    }

    private static GameObject Turned(GameObject go, float degrees)
    {
        SceneBuilders.Build.Turn(go, degrees);
        return go;
    }

    private static void Marks(GameObject picture, float x, int on, int order)
    {
        var marks = SceneBuilders.Build.Child(picture, "NegativniPoeni", x, 0.45f);
        TablePieces.NegativeMarks(marks, 0.8f, 0.92f, SortingLayerNames.Interface, order, on);
    }

    private static void Score(GameObject picture, string suffix, float x, string score, Rgba8 colour, int order)
    {
        var plate = SceneBuilders.Build.Child(picture, "Rezultat" + suffix, x, -0.2f);
        SceneBuilders.Build.Sprite(plate, SpriteIds.ScorePlate, 2.1f, 2.1f, SortingLayerNames.Interface, order, colour);
        var shadow = SceneBuilders.Build.Child(plate, "Senka", 0.07f, -0.07f);
        SceneBuilders.Build.Text(shadow, score, 1.15f, order: order + 1, color: TablePieces.Shadow);
        var main = SceneBuilders.Build.Child(plate, "Broj");
        SceneBuilders.Build.Text(main, score, 1.15f, order: order + 2);
    }

    /// <summary>"Skip" in the top right corner, readable by the bottom player; its own object, so the corner can be held from outside.</summary>
    private static void Skip(GameObject root, TextMesh?[] texts, Camera? view)
    {
        // The holder stands on the top right corner; the button keeps its place from it.
        var corner = SceneBuilders.Build.Edge(root, "SkipUgao", L.ScreenWidth / 2f, L.ScreenHeight / 2f, new zalepiGoreDesno { GlavnaKameran = view });
        corner.Transform.LocalPosition = new Vector3(L.ScreenWidth / 2f, L.ScreenHeight / 2f, T.SkipDepth);
        var button = SceneBuilders.Build.Child(corner, Tutorijal.Skip, T.SkipX - (L.ScreenWidth / 2f), T.SkipY - (L.ScreenHeight / 2f));
        SceneBuilders.Build.Sprite(button, SpriteIds.MenuButtonWide, T.SkipWidth, T.SkipHeight, SortingLayerNames.Interface, T.Order + 20);
        SceneBuilders.Build.Collider(button, T.SkipWidth, T.SkipHeight);
        button.AddComponent<Animation>().AddClip(MenuClips.DugmeAnim());
        var (shadow, text) = MenuPieces.ShadowedText(button, "Natpis", 0f, M.FaceLift * T.SkipHeight / M.WideHeight, T.SkipLabelSize, MenuPieces.LabelColour, T.Order + 21, MenuPieces.LabelHighlight);
        var (roomWidth, roomHeight) = TextBox.Face(T.SkipWidth, T.SkipHeight);
        TextBox.On((shadow, text), roomWidth, roomHeight);
        texts[SkipSlot] = text;
        texts[SkipSlot + 1] = shadow;
    }
}
