/*
 * Builds the best-times overlay under the switcher and leaves it switched off. A veil wider than
 * the view lies at the back, the board with its own collider in front of it, then the close
 * button, title, ranked rows, median row and the line for an empty list. Create makes one text
 * loader and passes it to Row and MedianRow, which register their translated lines with it. The
 * row objects they return go to the screen behaviour, which needs them to fill in times, dates and
 * hands.
 */
using System.Globalization;
using System.Numerics;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;
using SlapDuel.Game.localisation;
using SlapDuel.Game.screens;
using B = SlapDuel.Game.scenes.BestTimesLayout;
using D = SlapDuel.Game.scenes.DialogLayout;
using L = SlapDuel.Game.scenes.MatchLayout;

namespace SlapDuel.Game.scenes;

/// <summary>The best-times screen (screen 9) over the start screen, with its own interface text loader.</summary>
public static class BestTimesScreen
{
    public const string ScreenName = "Ekran9";

    private static readonly Rgba8 Gold = new(255, 214, 92);

    public static GameObject Create(GameObject switcher)
    {
        var screen = switcher.AddChild(ScreenName, active: false);
        screen.Transform.LocalPosition = new Vector3(0f, 0f, D.Depth);
        var veil = Build.FullScreen(Build.Child(screen, najboljaVremenaEkran.Pozadina));
        Build.Sprite(veil, SpriteIds.PauseDim, L.ScreenWidth + 0.6f, L.ScreenHeight + 0.6f, SortingLayerNames.Interface, D.Order);
        Build.Collider(veil, L.ScreenWidth + 0.6f, L.ScreenHeight + 0.6f);

        // The board takes the taps between its pieces; only the veil around it closes the screen.
        var panel = Build.Child(screen, "Ploca");
        panel.Transform.LocalPosition = new Vector3(0f, 0f, -0.5f);
        Build.Sprite(panel, SpriteIds.PausePanel, B.PanelWidth, B.PanelHeight, SortingLayerNames.Interface, D.Order + 1);
        // The collider ends 0.2 units inside the board on each side, so that outer rim is left to
        // the veil behind it.
        Build.Collider(panel, B.PanelWidth - 0.4f, B.PanelHeight - 0.4f);

        var close = MenuPieces.OverlayRoundButton(screen, najboljaVremenaEkran.ZatvoriDugme, B.CloseX, B.CloseY, B.CloseSize, D.Order);
        MenuPieces.OverlayIcon(close, "Ikonica", SpriteIds.IconClose, B.CloseSize, active: true, D.Order);

        var loader = new xmlParserUITexts();
        var title = TextBox.On(InterfacePieces.ShadowedLine(screen, "Naslov", 0f, B.TitleY, B.TitleSize, D.Order + 2), B.TitleWidth, B.TitleHeight);
        title.Text.Color = Gold;
        loader.locList.AddRange(InterfacePieces.Rows("NajboljaVremenaNaslov", title, InterfaceEntries.BestTimesTitle));

        var rows = new List<NajboljeVremeRed>();
        // The rows are all built up front and hidden; index 0 in the list is rank 1, and the
        // behaviour receives them in this order.
        for (var i = 0; i < najboljaVremenaEkran.BrojRedova; i++)
        {
            rows.Add(Row(screen, i, loader));
        }

        var median = MedianRow(screen, loader);

        // Text and shadow share this parent, so switching one object shows or hides both.
        var empty = Build.Child(screen, "Prazno", 0f, B.EmptyY, active: false);
        var emptyLine = TextBox.On(InterfacePieces.ShadowedLine(empty, "Red", 0f, 0f, B.EmptySize, D.Order + 2), B.EmptyWidth, B.EmptyHeight);
        loader.locList.AddRange(InterfacePieces.Rows("NajboljaVremenaPrazno", emptyLine, InterfaceEntries.BestTimesEmpty));

        // The loader first: the screen fills the rows after it has put the language's font and entries in.
        screen.AddComponent(loader);
        var ekran = screen.AddComponent(new najboljaVremenaEkran { Medijana = median, Prazno = empty, Tekstovi = loader });
        ekran.Redovi.AddRange(rows);
        // The veil is not in this list; the close button is the one entry.
        ekran.Dugmici.Add(close);
        return screen;
    }

    /// <summary>
    /// Row i sits i steps below the first and takes its name and rank from i + 1: i = 2 gives
    /// "Red3", rank "3." and a height of FirstRowY - 2 * RowStep. The row's pieces use y = 0
    /// because the parent carries the height.
    /// </summary>
    private static NajboljeVremeRed Row(GameObject screen, int i, xmlParserUITexts loader)
    {
        var name = "Red" + (i + 1).ToString(CultureInfo.InvariantCulture);
        var row = Build.Child(screen, name, 0f, B.FirstRowY - (i * B.RowStep), active: false);
        var rank = InterfacePieces.ShadowedLine(row, "Mesto", B.RankX, 0f, B.RankSize, D.Order + 2);
        // The rank needs no translation, so it is written here, to text and shadow alike, and has
        // no loader entry.
        rank.Text.Text = (i + 1).ToString(CultureInfo.InvariantCulture) + ".";
        rank.Shadow.Text = rank.Text.Text;
        rank.Text.Color = Gold;
        var hand = Build.Child(row, "Ruka", B.HandX, 0f);
        var handSprite = Build.Sprite(hand, SpriteIds.Hand(0, 0), B.HandWidth, B.HandHeight, SortingLayerNames.Interface, D.Order + 3);
        var time = TextBox.On(InterfacePieces.ShadowedLine(row, "Vreme", B.TimeX, 0f, B.TimeSize, D.Order + 2), B.TimeWidth, B.TimeHeight);
        loader.locList.AddRange(InterfacePieces.Rows(name + "Vreme", time, InterfaceEntries.BestTimesMs));
        // The date has no loader entry either, so whoever fills the row must set both its text and
        // its shadow.
        var date = TextBox.On(InterfacePieces.ShadowedLine(row, "Datum", B.DateX, 0f, B.DateSize, D.Order + 2), B.DateWidth, B.TimeHeight);
        return new NajboljeVremeRed { Red = row, Vreme = time.Text, VremeSenka = time.Shadow, Datum = date.Text, DatumSenka = date.Shadow, Ruka = handSprite };
    }

    /// <summary>
    /// Unlike a ranked row, the parent stays at the origin, so the median's layout heights are
    /// measured from the screen's centre.
    /// </summary>
    private static NajboljeVremeRed MedianRow(GameObject screen, xmlParserUITexts loader)
    {
        var row = Build.Child(screen, "Medijana", 0f, 0f, active: false);
        // Halfway between the time and the date below it, so the hand is centred against the two
        // lines together.
        var hand = Build.Child(row, "Ruka", B.MedianHandX, (B.MedianY + B.MedianDateY) / 2f);
        var handSprite = Build.Sprite(hand, SpriteIds.Hand(0, 0), B.HandWidth, B.HandHeight, SortingLayerNames.Interface, D.Order + 3);
        var line = TextBox.On(InterfacePieces.ShadowedLine(row, "Vreme", B.MedianTextX, B.MedianY, B.MedianSize, D.Order + 2), B.MedianWidth, B.MedianHeight);
        line.Text.Color = Gold;
        loader.locList.AddRange(InterfacePieces.Rows("MedijanaVreme", line, InterfaceEntries.BestMedian));
        var date = InterfacePieces.ShadowedLine(row, "Datum", B.MedianTextX, B.MedianDateY, B.DateSize, D.Order + 2);
        return new NajboljeVremeRed { Red = row, Vreme = line.Text, VremeSenka = line.Shadow, Datum = date.Text, DatumSenka = date.Shadow, Ruka = handSprite };
    }
}
