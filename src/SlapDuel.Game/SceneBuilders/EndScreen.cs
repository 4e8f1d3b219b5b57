using System.Numerics;
using SlapDuel.Engine.Animation;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.History;
using SlapDuel.Game.Layout;
using SlapDuel.Game.Localisation;
using SlapDuel.Game.Match;
using SlapDuel.Game.Screens;
using E = SlapDuel.Game.SceneBuilders.EndLayout;
using L = SlapDuel.Game.SceneBuilders.MatchLayout;

namespace SlapDuel.Game.SceneBuilders;

/// <summary>
/// The two end-of-match screens over the table, one facing each player, and the no-internet
/// dialog they share. Their labels take the main scene's language slots 72 to 100.
/// </summary>
public static class EndScreen
{
    public const string DoleName = "KrajPobednikDole";
    public const string GoreName = "KrajPobednikGore";
    public const string NemaNetName = "NemaInterneta";
    public const string PanelClip = "KrajPanel";

    /// <summary>The first language slot of the end screens; the no-internet dialog's come after their first twenty.</summary>
    public const int PrviSlot = 72;

    /// <summary>Builds both copies and the dialog under the match screen and hands the copies to the referee.</summary>
    public static void Create(GameObject matchScreen, kontrolaRuku k, Camera camera, TextMesh?[] texts)
    {
        var nemaNet = Dialog(matchScreen, texts);
        // One record of the match for both copies: whichever comes on writes it to the history.
        var zapis = new ZapisMeca();
        var dole = Copy(matchScreen, DoleName, bottom: true, k, nemaNet, zapis, camera, texts);
        var gore = Copy(matchScreen, GoreName, bottom: false, k, nemaNet, zapis, camera, texts);
        k.KrajPobednikDole = dole;
        k.KrajPobednikGore = gore;
    }

    private static GameObject Copy(GameObject matchScreen, string name, bool bottom, kontrolaRuku k, GameObject nemaNet, ZapisMeca zapis, Camera camera, TextMesh?[] texts)
    {
        var copy = Build.Child(matchScreen, name, active: false);
        copy.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        Build.Turn(copy, bottom ? 0f : 180f);
        var suffix = bottom ? "" : "1";
        var winner = bottom ? MatchScreen.BottomColour : MatchScreen.TopColour;
        var loser = bottom ? MatchScreen.TopColour : MatchScreen.BottomColour;

        var dim = Build.FullScreen(Build.Child(copy, "Zatamnjenje"));
        dim.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
        Build.Sprite(dim, "shape/square", L.ScreenWidth + 0.6f, L.ScreenHeight + 0.6f, SortingLayerNames.Interface, 10, new Rgba8(10, 8, 18, 150));

        // The winner's panel: the line, then the score, the winner's points first.
        var panel = Build.Child(copy, "Ploca", 0f, E.PanelY);
        Build.Sprite(panel, SpriteIds.WinnerPanel, E.PanelWidth, E.PanelHeight, SortingLayerNames.Interface, 11);
        var winLine = Build.Child(copy, "Pobeda", 0f, E.WinLineY);
        var winText = TextBox.On(Build.Text(winLine, "", E.WinLineSize, order: 13, color: MenuPieces.Gold), E.WinLineWidth, E.WinLineHeight, offsetY: E.WinLineRoomY);
        var (winnerScore, loserScore) = Score(copy, "Rezultat", E.ScoreY, winner, loser);

        // The other player gets a line and the score too, turned to them, their own points first.
        var loserSide = Build.Child(copy, "Poraz");
        Build.Turn(loserSide, 180f);
        var loserLine = Build.Child(loserSide, "PorazTekst", 0f, -E.LoserLineY);
        var loserText = TextBox.On(Build.Text(loserLine, "", E.LoserLineSize, order: 13), E.LoserLineWidth, E.LoserLineHeight);
        var (ownScore, otherScore) = Score(loserSide, "RezultatPoraz", -E.LoserScoreY, loser, winner);

        // Each player's reaction figures, under their own line: the winner's in this copy's view,
        // the other player's turned to them. Their loader comes before the screen, so it has put
        // the language's font and texts in by the time the screen fills the figures in.
        var figureTexts = new xmlParserUITexts();
        var winnerFigures = Figures(copy, "Reakcije", E.FiguresY, figureTexts);
        var loserFigures = Figures(loserSide, "ReakcijePoraz", E.FiguresY, figureTexts);
        copy.AddComponent(figureTexts);

        var rematch = MenuPieces.RoundButton(copy, krajEkran.RematchDugme + suffix, -E.ButtonX, E.ButtonY, E.ButtonSize, SpriteIds.IconRematch);
        var menu = MenuPieces.RoundButton(copy, krajEkran.EndGameDugme + suffix, E.ButtonX, E.ButtonY, E.ButtonSize, SpriteIds.IconMenu);
        foreach (var button in new[] { rematch, menu })
        {
            button.Transform.LocalPosition = button.Transform.LocalPosition with { Z = -0.5f };
            Raise(button);
        }

        var rematchLabel = MenuPieces.ShadowedText(copy, "RematchNatpis", -E.ButtonX, -E.ButtonLabelY, E.ButtonLabelSize, order: 13);
        var menuLabel = MenuPieces.ShadowedText(copy, "MeniNatpis", E.ButtonX, -E.ButtonLabelY, E.ButtonLabelSize, order: 13);
        var across = Build.Child(copy, "Preko");
        Build.Turn(across, 180f);
        var rematchAcross = MenuPieces.ShadowedText(across, "RematchNatpisPreko", E.ButtonX, -E.ButtonLabelY, E.ButtonLabelSize, order: 13);
        var menuAcross = MenuPieces.ShadowedText(across, "MeniNatpisPreko", -E.ButtonX, -E.ButtonLabelY, E.ButtonLabelSize, order: 13);
        foreach (var label in new[] { rematchLabel, menuLabel, rematchAcross, menuAcross })
        {
            TextBox.On(label, E.ButtonLabelWidth, E.ButtonLabelHeight);
        }

        // Sharing stands on the winner's edge of the screen: the caption, the buttons and their message.
        IvicaEkrana anchor = bottom ? new ZalepiDole { GlavnaKameran = camera } : new ZalepiGore { GlavnaKameran = camera };
        var edge = Build.Edge(copy, "Ivica", 0f, L.EdgeY, anchor);
        var caption = Build.Child(edge, "DeliNatpis", 0f, E.CaptionY - L.EdgeY);
        var captionText = TextBox.On(Build.Text(caption, "", E.CaptionSize, order: 13), E.CaptionWidth, E.CaptionHeight);
        var (shareEntries, shareLabel) = ShareButtons(edge, bottom);

        var poruka = InterfacePieces.ShareToast(edge, E.ToastY - L.EdgeY, -0.8f, 40);

        var kraj = copy.AddComponent(new krajEkran
        {
            EkranDole = bottom,
            NemaNetEkran = nemaNet,
            Mec = k,
            Zapis = zapis,
            ReakcijeDole = bottom ? winnerFigures : loserFigures,
            ReakcijeGore = bottom ? loserFigures : winnerFigures,
            TekstoviReakcija = figureTexts,
        });
        (bottom ? kraj.dugmiciDole : kraj.dugmiciGore).AddRange(shareEntries);
        kraj.PoeniDole.AddRange(bottom ? [winnerScore, otherScore] : [loserScore, ownScore]);
        kraj.PoeniGore.AddRange(bottom ? [loserScore, ownScore] : [winnerScore, otherScore]);
        kraj.Dugmici.AddRange([rematch, menu]);
        foreach (var entry in shareEntries)
        {
            kraj.Dugmici.Add(entry.Transform.GetChild(0).GameObject);
        }

        // Slots in the order the loader lists them: each copy's labels facing the winner, then
        // the ones across; the shared share labels; the winner's and the other player's lines.
        var first = PrviSlot + (bottom ? 0 : 12);
        var (a, b) = bottom ? (rematchLabel, menuLabel) : (menuLabel, rematchLabel);
        var (c, d) = bottom ? (rematchAcross, menuAcross) : (menuAcross, rematchAcross);
        (texts[first], texts[first + 1]) = (a.Text, a.Shadow);
        (texts[first + 2], texts[first + 3]) = (b.Text, b.Shadow);
        (texts[first + 4], texts[first + 5]) = (c.Text, c.Shadow);
        (texts[first + 6], texts[first + 7]) = (d.Text, d.Shadow);
        var share = PrviSlot + 8 + (bottom ? 0 : 2);
        (texts[share], texts[share + 1]) = (shareLabel.Text, shareLabel.Shadow);
        texts[95 + (bottom ? 0 : 1)] = winText;
        texts[97 + (bottom ? 0 : 1)] = loserText;
        texts[99 + (bottom ? 0 : 1)] = captionText;

        copy.AddComponent(new Animation { PlayAutomatically = PanelClip }).AddClip(PanelPop());
        return copy;
    }

    /// <summary>A player's figures line and their no-reactions line in its place, both rows of <paramref name="loader"/>.</summary>
    private static ReakcijeRed Figures(GameObject parent, string name, float y, xmlParserUITexts loader)
    {
        var holder = Build.Child(parent, name, 0f, y);
        var figures = Build.Child(holder, "Brojke");
        var line = TextBox.On(InterfacePieces.ShadowedLine(figures, "Red", 0f, 0f, E.FiguresSize, order: 13), E.FiguresWidth, E.FiguresHeight, offsetY: E.FiguresRoomY);
        var none = Build.Child(holder, "BezReakcija", active: false);
        var noneLine = TextBox.On(InterfacePieces.ShadowedLine(none, "Red", 0f, 0f, E.FiguresSize, order: 13), E.FiguresWidth, E.FiguresHeight, offsetY: E.FiguresRoomY);
        loader.locList.AddRange(InterfacePieces.Rows(name + "Brojke", line, InterfaceEntries.ReactionFigures));
        loader.locList.AddRange(InterfacePieces.Rows(name + "BezReakcija", noneLine, InterfaceEntries.NoReactions));
        return new ReakcijeRed { Brojke = figures, Tekst = TextAndShadow.Of(line), BezReakcija = none };
    }

    private static (TextMesh First, TextMesh Second) Score(GameObject parent, string name, float y, Rgba8 firstColour, Rgba8 secondColour)
    {
        var row = Build.Child(parent, name, 0f, y);
        var first = Plate(row, "Prvi", -E.ScoreX, firstColour);
        var dash = Build.Child(row, "Crta");
        Build.Text(dash, "–", E.ScoreTextSize, order: 13);
        var second = Plate(row, "Drugi", E.ScoreX, secondColour);
        return (first, second);
    }

    private static TextMesh Plate(GameObject row, string name, float x, Rgba8 colour)
    {
        var plate = Build.Child(row, name, x, 0f);
        Build.Sprite(plate, SpriteIds.ScorePlate, E.ScorePlateSize, E.ScorePlateSize, SortingLayerNames.Interface, 12, colour);
        var text = Build.Child(plate, "Broj");
        return Build.Text(text, "0", E.ScoreTextSize, order: 14);
    }

    /// <summary>The four share entries of a copy in its list's order, each a holder around its button, and the general one's label.</summary>
    private static (GameObject[] Entries, (TextMesh Shadow, TextMesh Text) Label) ShareButtons(GameObject row, bool bottom)
    {
        GameObject Social(string name, string icon)
        {
            var holder = Build.Child(row, name.Replace("Dugme", "", StringComparison.Ordinal), 0f, E.ShareY - L.EdgeY);
            holder.Transform.LocalPosition = holder.Transform.LocalPosition with { Z = -0.5f };
            MenuPieces.RoundButton(holder, name, 0f, 0f, E.SocialSize, icon);
            Raise(holder);
            return holder;
        }

        var face = Social(krajEkran.ShareFaceDugme, SpriteIds.IconFacebook);
        var twitter = Social(krajEkran.ShareTwitterDugme, SpriteIds.IconTwitter);
        var instagram = Social(krajEkran.ShareInstagramDugme, SpriteIds.IconInstagram);

        var general = Build.Child(row, "ShareDefault", 0f, E.ShareY - L.EdgeY);
        general.Transform.LocalPosition = general.Transform.LocalPosition with { Z = -0.5f };
        var button = Build.Child(general, krajEkran.ShareDefaultDugme);
        Build.Sprite(button, SpriteIds.MenuButtonWide, E.ShareWidth, E.ShareHeight, SortingLayerNames.Interface, 1);
        var icon = Build.Child(button, "Ikonica", E.ShareIconX, MenuLayout.FaceLift * E.ShareHeight / MenuLayout.WideHeight);
        Build.Sprite(icon, SpriteIds.IconShare, E.ShareIconSize, E.ShareIconSize, SortingLayerNames.Interface, 2);
        var label = MenuPieces.ShadowedText(button, "Natpis", E.ShareLabelX, MenuLayout.FaceLift * E.ShareHeight / MenuLayout.WideHeight, E.ShareLabelSize, MenuPieces.LabelColour, shadowColour: MenuPieces.LabelHighlight);
        var (roomWidth, roomHeight, roomOffset) = TextBox.BesideIcon(E.ShareWidth, E.ShareHeight, E.ShareIconX, E.ShareIconSize, E.ShareLabelX);
        TextBox.On(label, roomWidth, roomHeight, roomOffset);
        Build.Collider(button, E.ShareWidth, E.ShareHeight);
        button.AddComponent<Animation>().AddClip(MenuClips.DugmeAnim());
        Raise(general);

        // The top copy's list runs the other way round, so the apps keep their order from its player's side.
        GameObject[] entries = bottom ? [face, twitter, instagram, general] : [instagram, twitter, face, general];
        return (entries, label);
    }

    /// <summary>Menu pieces are made for a bare screen; over the dim they draw above it.</summary>
    private static void Raise(GameObject go)
    {
        foreach (var component in go.Components)
        {
            if (component is Renderer renderer)
            {
                renderer.SortingOrder += 12;
            }
        }

        for (var i = 0; i < go.Transform.ChildCount; i++)
        {
            Raise(go.Transform.GetChild(i).GameObject);
        }
    }

    private static GameObject Dialog(GameObject matchScreen, TextMesh?[] texts)
    {
        var dialog = Build.Child(matchScreen, NemaNetName, active: false);
        dialog.Transform.LocalPosition = new Vector3(0f, 0f, -3f);

        var background = Build.FullScreen(Build.Child(dialog, NoInternet.Pozadina));
        Build.Sprite(background, "shape/square", L.ScreenWidth + 0.6f, L.ScreenHeight + 0.6f, SortingLayerNames.Interface, 30, new Rgba8(10, 8, 18, 120));
        Build.Collider(background, L.ScreenWidth + 0.6f, L.ScreenHeight + 0.6f);

        var panel = Build.Child(dialog, "Ploca", 0f, E.DialogY);
        panel.Transform.LocalPosition = panel.Transform.LocalPosition with { Z = -0.5f };
        Build.Sprite(panel, SpriteIds.DialogPanel, E.DialogWidth, E.DialogHeight, SortingLayerNames.Interface, 31);
        // The panel takes the taps around its buttons, so only a tap outside it closes the dialog.
        Build.Collider(panel, E.DialogWidth, E.DialogHeight);
        var icon = Build.Child(dialog, "Ikonica", 0f, E.DialogIconY);
        Build.Sprite(icon, SpriteIds.IconNoWifi, 1.3f, 1.3f, SortingLayerNames.Interface, 33);

        var title = Build.Child(dialog, "Naslov", 0f, E.DialogTitleY);
        var titleText = TextBox.On(Build.Text(title, "", 0.7f, order: 33, color: MenuPieces.Gold), E.DialogInnerWidth, E.DialogTitleHeight);
        var line = TextBox.On(InterfacePieces.ShadowedLine(dialog, "Red", 0f, E.DialogLineY, 0.46f, order: 33), E.DialogInnerWidth, E.DialogLineHeight);

        var ok = DialogButton(dialog, NoInternet.Ok, -E.DialogButtonX);
        var settings = DialogButton(dialog, NoInternet.Settings, E.DialogButtonX);

        var screen = dialog.AddComponent(new NoInternet { Red = line.Text, RedSenka = line.Shadow });
        var lineTexts = dialog.AddComponent(new xmlParserUITexts());
        lineTexts.locList.AddRange(InterfacePieces.Rows("NoInternetRed", line, InterfaceEntries.NoInternetLine));
        screen.Dugmici.AddRange([ok.Button, settings.Button]);
        texts[92] = titleText;
        texts[93] = ok.Label;
        texts[94] = settings.Label;
        return dialog;
    }

    private static (GameObject Button, TextMesh Label) DialogButton(GameObject dialog, string name, float x) =>
        MenuPieces.DialogButton(dialog, name, x, E.DialogButtonsY, E.DialogButtonWidth, E.DialogButtonHeight, 0.5f, 30);

    /// <summary>The panel springs up as the screen comes on.</summary>
    private static AnimationClip PanelPop() => new AnimationClip(PanelClip, 0.35f)
        .Track("Ploca", ClipProperty.ScaleX, (0f, 0.2f), (0.25f, 1.08f), (0.35f, 1f))
        .Track("Ploca", ClipProperty.ScaleY, (0f, 0.2f), (0.25f, 1.08f), (0.35f, 1f));
}
