/*
 * Builds the best-times screen as an inactive object under the switcher and returns it. Create
 * lays out the veil, board, close button and title, then calls Row once per rank and MedianRow
 * once for the median. These share one text loader, to which each adds the entries for its
 * translated lines. The finished rows, the median, the empty-list line and the loader are handed
 * to the najboljaVremenaEkran component, which is attached last. Rows, median and empty line start
 * hidden, so none of them shows until it is switched on.
 */
using System.Globalization;
using System.Numerics;
using SlapDuel.Engine.Core;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.Localisation;
using SlapDuel.Game.Screens;
using B = SlapDuel.Game.SceneBuilders.BestTimesLayout;
using D = SlapDuel.Game.SceneBuilders.DialogLayout;

namespace SlapDuel.Game.SceneBuilders;

/// <summary>The best-times screen (screen 9) over the start screen, with its own interface text loader.</summary>
public static class BestTimesScreen
{
    public const string ScreenName = "Ekran9";

    public static GameObject Create(GameObject switcher)
    {
        var screen = switcher.AddChild(ScreenName, active: false);
        screen.Transform.LocalPosition = new Vector3(0f, 0f, D.Depth);
        MenuPieces.OverlayVeil(screen, najboljaVremenaEkran.Pozadina, D.Order);

        // The board takes the taps between its pieces; only the veil around it closes the screen.
        MenuPieces.OverlayBoard(screen, SpriteIds.PausePanel, B.PanelWidth, B.PanelHeight, 0f, D.Order);

        var close = MenuPieces.OverlayIconButton(screen, najboljaVremenaEkran.ZatvoriDugme, B.CloseX, B.CloseY, B.CloseSize, SpriteIds.IconClose, D.Order);

        var loader = new xmlParserUITexts();
        var title = TextBox.On(InterfacePieces.ShadowedLine(screen, "Naslov", 0f, B.TitleY, B.TitleSize, D.Order + 2), B.TitleWidth, B.TitleHeight);
        title.Text.Color = MenuPieces.Gold;
        loader.locList.AddRange(InterfacePieces.Rows("NajboljaVremenaNaslov", title, InterfaceEntries.BestTimesTitle));

        var rows = new List<NajboljeVremeRed>();
        // The count comes from the screen component's own class, so the number of rows built here
        // follows the number it declares.
        for (var i = 0; i < najboljaVremenaEkran.BrojRedova; i++)
        {
            rows.Add(Row(screen, i, loader));
        }

        var median = MedianRow(screen, loader);

        // The holder carries the position and the hidden state, so switching it on shows the line
        // and its shadow together.
        var empty = Build.Child(screen, "Prazno", 0f, B.EmptyY, active: false);
        var emptyLine = TextBox.On(InterfacePieces.ShadowedLine(empty, "Red", 0f, 0f, B.EmptySize, D.Order + 2), B.EmptyWidth, B.EmptyHeight);
        loader.locList.AddRange(InterfacePieces.Rows("NajboljaVremenaPrazno", emptyLine, InterfaceEntries.BestTimesEmpty));

        // The loader first: the screen fills the rows after it has put the language's font and entries in.
        screen.AddComponent(loader);
        var ekran = screen.AddComponent(new najboljaVremenaEkran { Medijana = median, Prazno = empty, Tekstovi = loader });
        ekran.Redovi.AddRange(rows);
        ekran.Dugmici.Add(close);
        return screen;
    }

    /// <summary>
    /// Index 0 is first place: it is named "Red1" and sits at FirstRowY, and index 2 is "Red3", two
    /// RowStep lower.
    /// </summary>
    private static NajboljeVremeRed Row(GameObject screen, int i, xmlParserUITexts loader)
    {
        var name = "Red" + (i + 1).ToString(CultureInfo.InvariantCulture);
        var row = Build.Child(screen, name, 0f, B.FirstRowY - (i * B.RowStep), active: false);
        var rank = InterfacePieces.ShadowedLine(row, "Mesto", B.RankX, 0f, B.RankSize, D.Order + 2);
        // The rank is the same in every language, so it is written here and not through the
        // loader; the shadow needs the same text.
        rank.Text.Text = (i + 1).ToString(CultureInfo.InvariantCulture) + ".";
        rank.Shadow.Text = rank.Text.Text;
        rank.Text.Color = MenuPieces.Gold;
        var hand = Build.Child(row, "Ruka", B.HandX, 0f);
        var handSprite = Build.Sprite(hand, SpriteIds.Hand(0, 0), B.HandWidth, B.HandHeight, SortingLayerNames.Interface, D.Order + 3);
        var time = TextBox.On(InterfacePieces.ShadowedLine(row, "Vreme", B.TimeX, 0f, B.TimeSize, D.Order + 2), B.TimeWidth, B.TimeHeight);
        // The row's name makes the key distinct, as in "Red1Vreme" and "Red2Vreme", while every
        // row uses the same BestTimesMs entry.
        loader.locList.AddRange(InterfacePieces.Rows(name + "Vreme", time, InterfaceEntries.BestTimesMs));
        // The date gets no loader entry; its text is reached through Datum in the returned record.
        var date = TextBox.On(InterfacePieces.ShadowedLine(row, "Datum", B.DateX, 0f, B.DateSize, D.Order + 2), B.DateWidth, B.TimeHeight);
        return new NajboljeVremeRed { Red = row, Vreme = TextAndShadow.Of(time), Datum = TextAndShadow.Of(date), Ruka = handSprite };
    }

    private static NajboljeVremeRed MedianRow(GameObject screen, xmlParserUITexts loader)
    {
        // The holder stays at the origin, so the median's layout values are positions on the
        // screen, not offsets within a row.
        var row = Build.Child(screen, "Medijana", 0f, 0f, active: false);
        // Halfway between the time line and the date line, so the hand is centred beside the pair.
        var hand = Build.Child(row, "Ruka", B.MedianHandX, (B.MedianY + B.MedianDateY) / 2f);
        var handSprite = Build.Sprite(hand, SpriteIds.Hand(0, 0), B.HandWidth, B.HandHeight, SortingLayerNames.Interface, D.Order + 3);
        var line = TextBox.On(InterfacePieces.ShadowedLine(row, "Vreme", B.MedianTextX, B.MedianY, B.MedianSize, D.Order + 2), B.MedianWidth, B.MedianHeight);
        line.Text.Color = MenuPieces.Gold;
        loader.locList.AddRange(InterfacePieces.Rows("MedijanaVreme", line, InterfaceEntries.BestMedian));
        var date = InterfacePieces.ShadowedLine(row, "Datum", B.MedianTextX, B.MedianDateY, B.DateSize, D.Order + 2);
        return new NajboljeVremeRed { Red = row, Vreme = TextAndShadow.Of(line), Datum = TextAndShadow.Of(date), Ruka = handSprite };
    }
}
