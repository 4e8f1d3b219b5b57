/*
 * Builds the match table as a tree of objects and wires its moving parts into one kontrolaRuku,
 * the referee. Create makes the backdrop, two tap halves, two player sides and two banners, all
 * sharing that referee and the caller's text array. Both sides are built in the bottom player's
 * frame, and the top one is turned by 180 degrees. Side writes its own pieces into the referee's
 * Gore or Dole fields and hands back only what Create must combine from both players. The text
 * array must reach index 57 before Create is called.
 */
using System.Numerics;
using SlapDuel.Engine.Animation;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.Layout;
using SlapDuel.Game.Match;
using L = SlapDuel.Game.SceneBuilders.MatchLayout;

namespace SlapDuel.Game.SceneBuilders;

/// <summary>The match table: backdrop, tap areas, both players' sides, banners, end objects and the referee.</summary>
public static class MatchScreen
{
    /// <summary>Each player's colour, matching their half of the table.</summary>
    public static readonly Rgba8 BottomColour = new(238, 112, 62);
    public static readonly Rgba8 TopColour = new(64, 132, 224);

    // The ribbon's red band between its two stars, and the line above it across the table.
    private static readonly Vector2 RibbonRoom = new(4.2f, 1.2f);
    /// <summary>
    /// Wider than the ribbon's room because this line has no ribbon sprite behind it to stay
    /// inside.
    /// </summary>
    private static readonly Vector2 LockedRoom = new(7.0f, 1.0f);

    // Slots of the main scene's loader for the two free-strike banners: each line, then its shadow.
    public const int FreeStrikeSlot = 50;
    public const int LockedSlot = 54;

    /// <summary>Builds the match screen under <paramref name="screen"/> and returns its referee; the banners' lines take slots 50 to 57 of <paramref name="texts"/>.</summary>
    public static kontrolaRuku Create(GameObject screen, Transform camera, KeyHints hints, TextMesh?[] texts, float attackLength = L.AttackLength)
    {
        // Kept off the screen object while Side and the lines below fill its fields; it is added
        // as the last step.
        var k = new kontrolaRuku();
        var view = camera.GameObject.GetComponent<Camera>();

        var pozadina = Build.Child(screen, "Pozadina");
        pozadina.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        TablePieces.AttackArrow(pozadina);
        TablePieces.Backdrop(pozadina);
        // The clip's tracks name the child "Strelica", so the Animation sits on the parent and
        // turns the arrow without turning the backdrop.
        pozadina.AddComponent<Animation>().AddClip(MatchClips.Pozadina());
        k.Pozadina = pozadina;

        var gore = Half(screen, kontrolaRuku.GoreKolider, 1f);
        var dole = Half(screen, kontrolaRuku.DoleKolider, -1f);

        var dolePlayer = Side(screen, "StranaDole", 0f, "D", "Dole", k, isTop: false, hints.Bottom, attackLength, new ZalepiDole { GlavnaKameran = view });
        var gorePlayer = Side(screen, "StranaGore", 180f, "G", "Gore", k, isTop: true, hints.Top, attackLength, new ZalepiGore { GlavnaKameran = view });

        // The order is fixed by index: 0 to 2 are the bottom player's pull-away, locked and strike
        // icons, 3 to 5 the top player's, then 6 and 7 the scored icons, bottom first.
        k.dugmiciGoreDole =
        [
            dolePlayer.Icons[0], dolePlayer.Icons[1], dolePlayer.Icons[2],
            gorePlayer.Icons[0], gorePlayer.Icons[1], gorePlayer.Icons[2],
            dolePlayer.Icons[3], gorePlayer.Icons[3],
        ];

        // The name gives the struck side: unturned, this banner reads upright for the bottom
        // player, who strikes, while its locked line faces the top player.
        k.FreeHitGore = Banner(screen, "FreeHitGore", 0f, texts, 0);
        k.FreeHitDole = Banner(screen, "FreeHitDole", 180f, texts, 2);

        // The component is given the camera's own transform, while its object starts inactive, so
        // building the scene does not set off a shake.
        var shake = camera.GameObject.AddChild("Shake", active: false);
        shake.AddComponent(new CameraShake { camTransform = camera, shakeAmount = 0.4f });
        k.shakeKontrola = shake;

        // The end-of-match screens come from EndScreen, which the main scene adds with their texts.
        k.UgasitiZaKraj = [gore, dole, k.negPoenDole, k.negPoenGore, dolePlayer.Hint, gorePlayer.Hint];

        screen.AddComponent(k);
        return k;
    }

    /// <summary>One player's half of the table as a tap area; on a tall screen it reaches the screen's edge.</summary>
    private static GameObject Half(GameObject screen, string name, float direction)
    {
        // With a height of 19.2 the centre lies 4.8 from the middle line, so the top half covers 0
        // to 9.6 and the bottom half 0 to -9.6.
        var half = Build.Child(screen, name, 0f, direction * L.ScreenHeight / 4f);
        Build.Collider(half, L.ScreenWidth, L.ScreenHeight / 2f);
        // Offset and scale belong together: 4.8 + 1.5 = 6.3 for the centre and 9.6 * 1.3125 = 12.6
        // for the height, so the area still starts at the centre line and ends at the 9:21 edge.
        // Changing one alone opens a gap or an overlap in the middle.
        half.AddComponent(new IphoneX
        {
            objekat = half,
            PodesiPoziciju = true,
            yOffset = direction * L.TallHalfOffset,
            PodesiVelicinu = true,
            velicina = L.TallHalfScale,
        });
        return half;
    }

    private sealed record SideParts(GameObject[] Icons, GameObject Hint);

    /// <summary>
    /// Only colour and the choice of referee fields depend on isTop; the places are the same for
    /// both players, since the turn mirrors them.
    /// </summary>
    private static SideParts Side(GameObject screen, string name, float turn, string clipPrefix, string suffix, kontrolaRuku k, bool isTop, string keyHint, float attackLength, IvicaEkrana edgeAnchor)
    {
        var side = Build.Child(screen, name);
        Build.Turn(side, turn);

        // The row along the player's own edge of the screen: button, key, score and negative points.
        var edge = Build.Edge(side, "Ivica" + suffix, 0f, L.EdgeY, edgeAnchor);

        var ruka = Build.Child(side, "ruka" + suffix, 0f, L.HandRestY);
        // Every hand and variant is made up front and left inactive. The red overlay starts at
        // zero alpha, and it and the padlock's spot depend on the hand, not the variant.
        for (var n = 0; n < SpriteIds.TableHandCount; n++)
        {
            var (hand, variant) = SpriteIds.TableHand(n);
            var go = Build.Child(ruka, $"Ruka{n}", active: false);
            Build.Sprite(go, SpriteIds.Hand(hand, variant), L.HandWidth, L.HandHeight, SortingLayerNames.Hands);
            var red = Build.Child(go, "Crvenilo");
            Build.Sprite(red, SpriteIds.HandRed(hand), L.HandWidth, L.HandHeight, SortingLayerNames.Hands, 1, new Rgba8(255, 255, 255, 0));
            var (x, y, scale) = HandArt.PadlockSpot(hand);
            go.AddComponent(new KatanacPodesavanje { pozicija = new Vector3(x, y, 0f), velicina = scale });
        }

        ruka.AddComponent<izborRuke>();
        // The hand clips use an empty track path, so they move this holder, and whichever hand is
        // shown inside it moves along.
        var clips = ruka.AddComponent<Animation>();
        // Gives names such as "DR_Napad" for the bottom and "GR_Napad" for the top. Only the
        // strike follows attackLength; the other clips keep their own lengths.
        var p = clipPrefix + "R_";
        clips.AddClip(MatchClips.Napad(p + "Napad", attackLength));
        clips.AddClip(MatchClips.Odbrana(p + "Odbrana"));
        clips.AddClip(MatchClips.VracaSe(p + "VracaSe"));
        clips.AddClip(MatchClips.VracaSe1(p + "VracaSe1"));
        clips.AddClip(MatchClips.Kraj(p + "Kraj"));

        // A sibling of the hand holder, so the padlock stays at the rest position when a hand clip
        // plays.
        var katanac = Build.Child(side, "Katanac" + suffix, 0f, L.HandRestY, active: false);
        TablePieces.Padlock(Build.Child(katanac, "Katanac"), SortingLayerNames.Effects, 2);

        // Layout heights count from the centre line but the row's origin is the screen edge, so
        // EdgeY is taken off: -8.15 + 9.6 = 1.45 above the edge. The button's leaving clip starts
        // from the same value, or it would jump.
        var dugme = Build.Child(edge, "Dugme" + suffix, L.ButtonX, L.ButtonY - L.EdgeY);
        var colour = isTop ? TopColour : BottomColour;
        Build.Sprite(dugme, SpriteIds.PlayerButton, L.ButtonSize, L.ButtonSize, SortingLayerNames.Interface, color: colour);
        dugme.AddComponent<Animation>().AddClip(MatchClips.DugmeNazad($"Dugme{suffix}Nazad"));
        // Create picks these by index, so a new order here must be matched there.
        var icons = new[]
        {
            TablePieces.ButtonIcon(dugme, "MozeOdbrana", SpriteIds.ButtonPullAway, active: false),
            TablePieces.ButtonIcon(dugme, "Blokiran", SpriteIds.ButtonLocked, active: false),
            TablePieces.ButtonIcon(dugme, "MozeNapad", SpriteIds.ButtonStrike, active: false),
            TablePieces.ButtonIcon(dugme, "Poen", SpriteIds.ButtonScored, active: false),
        };

        var (mainText, shadowText) = TablePieces.ScorePlate(edge, suffix, colour);

        var neg = Build.Child(edge, "negPoen" + suffix, L.NegativeX, L.NegativeY - L.EdgeY);
        TablePieces.NegativeMarks(neg, 0.85f, L.NegativeStep, SortingLayerNames.Interface, 0, on: 0);
        neg.AddComponent<NegativniPoeni>();

        // The miss marker sits where the other player's strike lands on this half.
        var promasaj = Build.Child(side, "promasaj" + suffix, 0f, -3.6f, active: false);
        Build.Sprite(promasaj, SpriteIds.MissMarker, 3.0f, 3.0f, SortingLayerNames.Effects);

        var hint = Build.Child(edge, "Taster" + suffix, L.ButtonX, L.ButtonY + 1.55f - L.EdgeY);
        Build.Text(hint, keyHint, 0.55f, color: new Rgba8(255, 255, 255, 190));
        hint.AddComponent<PrikazTastera>();

        // Both branches must fill the same set of fields; a piece added to one needs its twin in
        // the other.
        if (isTop)
        {
            k.rukaGore = ruka;
            k.KatanacGore = katanac;
            k.DugmeGore = dugme;
            k.pobedeGoretxt = mainText;
            k.pobedeGoreShadowtxt = shadowText;
            k.negPoenGore = neg;
            k.promasajGore = promasaj;
        }
        else
        {
            k.rukaDole = ruka;
            k.KatanacDole = katanac;
            k.DugmeDole = dugme;
            k.pobedeDoletxt = mainText;
            k.pobedeDoleShadowtxt = shadowText;
            k.negPoenDole = neg;
            k.promasajDole = promasaj;
        }

        return new SideParts(icons, hint);
    }

    /// <summary>A free-strike banner readable by the striker; the struck player sees their hand locked.</summary>
    private static GameObject Banner(GameObject screen, string name, float turn, TextMesh?[] texts, int slot)
    {
        var banner = Build.Child(screen, name, active: false);
        Build.Turn(banner, turn);
        var ribbon = Build.Child(banner, "Traka", 0f, -1.2f);
        Build.Sprite(ribbon, SpriteIds.FreeStrikeBanner, 7.8f, 2.6f, SortingLayerNames.Effects, 5);
        (texts[FreeStrikeSlot + slot], texts[FreeStrikeSlot + slot + 1]) = BannerLine(ribbon, "Tekst", 0.12f, "FREE STRIKE!", 0.8f, MenuPieces.Gold, RibbonRoom);
        var locked = Build.Child(banner, "Zakljucano", 0f, 1.6f);
        // This turn adds to the banner's own: in the banner turned by 180 the line ends at 360,
        // upright for the bottom player.
        Build.Turn(locked, 180f);
        (texts[LockedSlot + slot], texts[LockedSlot + slot + 1]) = BannerLine(locked, "Natpis", 0f, "LOCKED!", 0.7f, Rgba8.White, LockedRoom);
        return banner;
    }

    private static (TextMesh Text, TextMesh Shadow) BannerLine(GameObject parent, string name, float y, string text, float size, Rgba8 colour, Vector2 room)
    {
        // Shadow at order 6 and line at 7 both lie over the ribbon's 5. The line is returned
        // first, although built second, because the slots hold the line before its shadow.
        var shadow = Build.Child(parent, name + "Senka", 0.05f, y - 0.05f);
        var shadowText = TextBox.On(Build.Text(shadow, text, size, SortingLayerNames.Effects, 6, TablePieces.Shadow), room.X, room.Y);
        var main = Build.Child(parent, name, 0f, y);
        return (TextBox.On(Build.Text(main, text, size, SortingLayerNames.Effects, 7, colour), room.X, room.Y), shadowText);
    }
}
