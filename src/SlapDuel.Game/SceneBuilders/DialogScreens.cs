/*
 * Assembles four overlay screens, each an inactive child of the switcher's object. Create makes
 * the objects and passes each to its own builder, which lays out the pieces, attaches the screen's
 * component and lists its buttons in Dugmici. Labels that have a slot go into the caller's texts
 * array, while lines without one go to a loader component on their own screen. On the share
 * screen, Round makes the buttons first, then Rows hides those without an address and spreads out
 * the rest, finding each label by a name derived from its button's.
 */
using System.Numerics;
using SlapDuel.Engine.Animation;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.Localisation;
using SlapDuel.Game.Platform;
using SlapDuel.Game.Screens;
using D = SlapDuel.Game.SceneBuilders.DialogLayout;
using L = SlapDuel.Game.SceneBuilders.MatchLayout;
using M = SlapDuel.Game.SceneBuilders.MenuLayout;

namespace SlapDuel.Game.SceneBuilders;

/// <summary>
/// The quit dialog (screen 8), the share-and-contact screen (screen 7) and the two rating dialogs
/// the start screen shows once. Their labels take their slots of the main scene's language loader;
/// the lines no slot holds are interface texts, each dialog with its own interface text loader.
/// </summary>
public static class DialogScreens
{
    public const string QuitName = "Ekran8";
    public const string ShareContactName = "Ekran7";
    public const string Rate1Name = "Ocena1";
    public const string Rate2Name = "Ocena2";
    public const string StoreTextName = "GooglePlayTekst";
    public const string StoreAddressName = "AdresaProdavnice";

    // Slots of the main scene's loader.
    public const int QuitQuestionSlot = 58;
    /// <summary>
    /// Questions and dialog buttons take a single slot each, since only their main text is stored.
    /// </summary>
    public const int RateQuestionSlot = 59;
    public const int QuitYesSlot = 60;
    public const int QuitNoSlot = 61;
    /// <summary>
    /// The share screen's slots go up in twos because Round also fills the next one with the
    /// label's shadow: 62 holds the like text and 63 its shadow.
    /// </summary>
    public const int LikeSlot = 62;
    public const int FollowSlot = 64;
    public const int ShareSlot = 66;
    public const int MailSlot = 68;
    public const int RateUsSlot = 70;
    /// <summary>
    /// These follow the end-of-match screens, which take slots 72 to 100.
    /// </summary>
    public const int StoreTextSlot = 101;
    public const int RateYesSlot = 102;
    public const int RateNoSlot = 103;

    /// <summary>Builds the four under the switcher's object; the numbered two are returned for its list, the first rating dialog for the start screen.</summary>
    public static (GameObject ShareContact, GameObject Quit, GameObject Rate1) Create(GameObject switcher, TextMesh?[] texts, PublisherLinks links)
    {
        // The texts array must already have at least 104 entries, since the builders write by
        // fixed index up to slot 103.
        var shareContact = switcher.AddChild(ShareContactName, active: false);
        ShareContact(shareContact, texts, links);
        var quit = switcher.AddChild(QuitName, active: false);
        Quit(quit, texts);
        // Built before the first rating dialog, which keeps a reference to it. It is not in the
        // returned tuple, so that reference is how it is reached.
        var rate2 = switcher.AddChild(Rate2Name, active: false);
        Rate2(rate2, texts, links);
        var rate1 = switcher.AddChild(Rate1Name, active: false);
        Rate1(rate1, rate2, texts);
        return (shareContact, quit, rate1);
    }

    /// <summary>Alone on screen, so it brings the menus' backdrop and title; the backdrop is the tap-to-stay area.</summary>
    private static void Quit(GameObject screen, TextMesh?[] texts)
    {
        // Set here because this dialog does not call Veil, which does the same for the other
        // three.
        screen.Transform.LocalPosition = new Vector3(0f, 0f, D.Depth);
        var background = Build.FullScreen(Build.Child(screen, QuitEkran.Pozadina));
        // Half a unit behind the screen's own plane, so the collider that fills the screen lies
        // behind the pieces in front and does not cover their taps.
        background.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
        // The extra 0.6 lets the backdrop run 0.3 past each edge of the 9:16 screen.
        Build.Sprite(background, SpriteIds.MenuBackdrop, L.ScreenWidth + 0.6f, L.ScreenHeight + 0.6f, SortingLayerNames.Table);
        Build.Collider(background, L.ScreenWidth + 0.6f, L.ScreenHeight + 0.6f);
        MenuPieces.Title(screen);

        Panel(screen, SpriteIds.DialogPanel, D.PanelWidth, D.QuitPanelHeight, D.QuitPanelY);
        var icon = Build.Child(screen, "Ikonica", 0f, D.QuitIconY);
        Build.Sprite(icon, SpriteIds.IconLeave, D.QuitIconSize, D.QuitIconSize, SortingLayerNames.Interface, D.Order + 3);
        // The question is created empty; its words arrive through the slot, while the line under
        // it gets its words from this screen's own loader.
        texts[QuitQuestionSlot] = TextBox.On(Question(screen, D.QuitQuestionY), D.InnerWidth, D.QuitQuestionHeight);
        var line = TextBox.On(InterfacePieces.ShadowedLine(screen, "Red", 0f, D.QuitLineY, D.LineSize, order: D.Order + 3), D.InnerWidth, D.QuitLineHeight);

        var no = Button(screen, QuitEkran.Ne, -D.ButtonX, D.QuitButtonsY);
        var yes = Button(screen, QuitEkran.Da, D.ButtonX, D.QuitButtonsY);
        // Slot order differs from screen order: no stands on the left but takes 61, and yes on the
        // right takes 60.
        texts[QuitNoSlot] = no.Label;
        texts[QuitYesSlot] = yes.Label;

        // Escape asks, Enter confirms, as a desktop program's quit question does.
        var dialog = screen.AddComponent(new QuitEkran { Red = line.Text, RedSenka = line.Shadow });
        screen.AddComponent(new xmlParserUITexts()).locList.AddRange(InterfacePieces.Rows("QuitRed", line, InterfaceEntries.QuitLine));
        dialog.Dugmici.AddRange([yes.Button, no.Button]);
    }

    /// <summary>
    /// The faces stand at -2.4, 0 and 2.4 and are 1.95 wide, which leaves 0.45 between neighbours
    /// so their tap areas do not overlap.
    /// </summary>
    private static void Rate1(GameObject screen, GameObject rate2, TextMesh?[] texts)
    {
        Veil(screen, Rate1Ekran.Pozadina);
        Panel(screen, SpriteIds.DialogPanel, D.PanelWidth, D.RatePanelHeight, 0f);
        Stars(screen);
        texts[RateQuestionSlot] = TextBox.On(Question(screen, D.RateQuestionY), D.InnerWidth, D.RateQuestionHeight);
        var line = TextBox.On(InterfacePieces.ShadowedLine(screen, "Red", 0f, D.RateLineY, D.LineSize, order: D.Order + 3), D.InnerWidth, D.RateLineHeight);

        var sad = Face(screen, Rate1Ekran.Tuzno, -D.FaceX, SpriteIds.FaceSad);
        var normal = Face(screen, Rate1Ekran.Normalno, 0f, SpriteIds.FaceNormal);
        var happy = Face(screen, Rate1Ekran.Srecno, D.FaceX, SpriteIds.FaceHappy);

        // The second dialog is handed over here so the first can lead to it.
        var dialog = screen.AddComponent(new Rate1Ekran { EkranRate2 = rate2, Red = line.Text, RedSenka = line.Shadow });
        screen.AddComponent(new xmlParserUITexts()).locList.AddRange(InterfacePieces.Rows("Rate1Red", line, InterfaceEntries.RateLine));
        dialog.Dugmici.AddRange([sad, normal, happy]);
    }

    private static void Rate2(GameObject screen, TextMesh?[] texts, PublisherLinks links)
    {
        Veil(screen, Rate2Ekran.Pozadina);
        Panel(screen, SpriteIds.DialogPanel, D.PanelWidth, D.RatePanelHeight, 0f);
        Stars(screen);

        // The store's line names the page "Yes" opens, with its address under it.
        var store = Build.Child(screen, StoreTextName, 0f, D.StoreTextY);
        texts[StoreTextSlot] = TextBox.On(Build.Text(store, "", D.StoreTextSize, order: D.Order + 3), D.InnerWidth, D.StoreTextHeight);
        // The address is a child of the store text, so its height is given relative to it: -0.35 -
        // 1.05 = -1.4. Hiding the store text hides the address too.
        var address = Build.Child(store, StoreAddressName, 0f, D.StoreAddressY - D.StoreTextY);
        // The address comes from the links and not from a language slot, so it reads the same in
        // every language. StorePage must not be null, as StoreAddress searches it at once.
        Build.Text(address, StoreAddress(links.StorePage), D.StoreAddressSize, order: D.Order + 3, color: MenuPieces.Gold);
        // With an empty store page there is nothing to show, so the address object is switched
        // off.
        address.SetActive(links.StorePage.Length > 0);

        var no = Button(screen, Rate2Ekran.Ne, -D.ButtonX, D.RateButtonsY);
        var yes = Button(screen, Rate2Ekran.Da, D.ButtonX, D.RateButtonsY);
        texts[RateNoSlot] = no.Label;
        texts[RateYesSlot] = yes.Label;

        var dialog = screen.AddComponent(new Rate2Ekran { gplay_text = store });
        dialog.Dugmici.AddRange([yes.Button, no.Button]);
    }

    /// <summary>The address as people read it: no scheme, no closing slash.</summary>
    public static string StoreAddress(string url)
    {
        var address = url;
        var scheme = address.IndexOf("://", StringComparison.Ordinal);
        if (scheme >= 0)
        {
            address = address[(scheme + 3)..];
        }

        // Takes off every closing slash, not just one; slashes inside the address stay.
        return address.TrimEnd('/');
    }

    private static void ShareContact(GameObject screen, TextMesh?[] texts, PublisherLinks links)
    {
        Veil(screen, sharecontactekran.Pozadina);
        Panel(screen, SpriteIds.PausePanel, D.SharePanelWidth, D.SharePanelHeight, 0f);
        // The room runs from 4.25 up to 5.475, the close button's lower edge. Its middle, 4.8625,
        // is not the title's own height of 5.05, hence the offset of -0.1875.
        var title = TextBox.On(InterfacePieces.ShadowedLine(screen, "Naslov", 0f, D.ShareTitleY, D.ShareTitleSize, D.Order + 2), D.ShareInnerWidth, D.ShareTitleTop - D.ShareTitleBottom, offsetY: ((D.ShareTitleTop + D.ShareTitleBottom) / 2f) - D.ShareTitleY);
        // A second room for the same title, narrower but taller: 5.75 wide to stay left of the
        // close button, and 1.65 high, up to 5.9.
        TextBox.On(title, D.ShareTitleBesideWidth, D.ShareTitleBesideTop - D.ShareTitleBottom, offsetY: ((D.ShareTitleBesideTop + D.ShareTitleBottom) / 2f) - D.ShareTitleY);
        title.Text.Color = MenuPieces.Gold;
        var line = TextBox.On(InterfacePieces.ShadowedLine(screen, "Red", 0f, D.ShareLineY, D.ShareLineSize, D.Order + 2), D.ShareInnerWidth, D.ShareLineHeight);

        // The outer labels of this row get 1.9 of width instead of the usual 2.6, because the
        // board's gold border is nearer than a neighbouring label would be.
        var like = Round(screen, sharecontactekran.LajkDugme, -D.ShareRow1X, D.ShareRow1Y, SpriteIds.IconFacebook, texts, LikeSlot, labelWidth: D.ShareEndLabelWidth);
        var follow = Round(screen, sharecontactekran.PratiDugme, 0f, D.ShareRow1Y, SpriteIds.IconTwitter, texts, FollowSlot);
        var share = Round(screen, sharecontactekran.PodeliDugme, D.ShareRow1X, D.ShareRow1Y, SpriteIds.IconShare, texts, ShareSlot, labelWidth: D.ShareEndLabelWidth);
        var mail = Round(screen, sharecontactekran.PisiDugme, -D.ShareRow2X, D.ShareRow2Y, SpriteIds.IconMail, texts, MailSlot);
        var rate = Round(screen, sharecontactekran.OceniDugme, D.ShareRow2X, D.ShareRow2Y, SpriteIds.IconStar, texts, RateUsSlot);
        // Must come after the five buttons and their labels exist, since it looks the labels up
        // and moves both. The close and back buttons are left out and keep their places.
        Rows(screen, links, like, follow, share, mail, rate);
        // Passing null for the texts makes a button without a label, and the slot number 0 is then
        // ignored.
        var close = Round(screen, sharecontactekran.ZatvoriDugme, D.ShareCloseX, D.ShareCloseY, SpriteIds.IconClose, null, 0, D.ShareCloseSize);

        var back = Build.Child(screen, sharecontactekran.NazadDugme);
        back.Transform.LocalPosition = new Vector3(0f, D.BackY, -1f);
        Build.Sprite(back, SpriteIds.MenuButtonWide, D.BackWidth, D.BackHeight, SortingLayerNames.Interface, D.Order + 3);
        // Scales the menu button's face lift to this button's height, so icon and label sit on the
        // raised face of the same art drawn at another size.
        var lift = M.FaceLift * D.BackHeight / M.WideHeight;
        var backIcon = Build.Child(back, "Ikonica", D.BackIconX, lift);
        Build.Sprite(backIcon, SpriteIds.IconBack, D.BackIconSize, D.BackIconSize, SortingLayerNames.Interface, D.Order + 4);
        var backLabel = InterfacePieces.ShadowedLine(back, "Natpis", D.BackLabelX, lift, D.BackLabelSize, D.Order + 4);
        var (roomWidth, roomHeight, roomOffset) = TextBox.BesideIcon(D.BackWidth, D.BackHeight, D.BackIconX, D.BackIconSize, D.BackLabelX);
        TextBox.On(backLabel, roomWidth, roomHeight, roomOffset);
        backLabel.Text.Color = MenuPieces.LabelColour;
        backLabel.Shadow.Color = MenuPieces.LabelHighlight;
        Build.Collider(back, D.BackWidth, D.BackHeight);
        back.AddComponent<Animation>().AddClip(MenuClips.DugmeAnim());

        // Order 40 and a depth of -1.5 put the message in front of the back button, which is at -1
        // with orders up to 34.
        InterfacePieces.ShareToast(screen, D.ToastY, -1.5f, D.Order + 10);

        var ekran = screen.AddComponent(new sharecontactekran
        {
            Naslov = title.Text,
            NaslovSenka = title.Shadow,
            Red = line.Text,
            RedSenka = line.Shadow,
            NazadNatpis = backLabel.Text,
            NazadNatpisSenka = backLabel.Shadow,
        });
        var lines = screen.AddComponent(new xmlParserUITexts());
        lines.locList.AddRange(InterfacePieces.Rows("ShareContactNaslov", title, InterfaceEntries.ShareContactTitle));
        lines.locList.AddRange(InterfacePieces.Rows("ShareContactRed", line, InterfaceEntries.ShareContactLine));
        lines.locList.AddRange(InterfacePieces.Rows("ShareContactNazad", backLabel, InterfaceEntries.ShareContactBack));
        // Hidden buttons are listed too, so a button's position in the list does not depend on
        // which links are present.
        ekran.Dugmici.AddRange([like, follow, share, mail, rate, back, close]);
    }

    /// <summary>
    /// Leaves out each button whose address the table lacks (sharing and rating both need the
    /// store page) with its label, centres what is left of each row, and a row left alone in the
    /// middle between the two.
    /// </summary>
    private static void Rows(GameObject screen, PublisherLinks links, GameObject like, GameObject follow, GameObject share, GameObject mail, GameObject rate)
    {
        // Visibility is settled for all five before anything is counted or moved, because the
        // counts and Row both read ActiveSelf.
        Show(screen, like, links.FacebookPage.Length > 0);
        Show(screen, follow, links.TwitterPage.Length > 0);
        Show(screen, share, links.StorePage.Length > 0);
        Show(screen, mail, links.SupportAddress.Length > 0);
        Show(screen, rate, links.StorePage.Length > 0);
        GameObject[] first = [like, follow, share];
        GameObject[] second = [mail, rate];
        var inFirst = first.Count(b => b.ActiveSelf);
        var inSecond = second.Count(b => b.ActiveSelf);
        // Midway between the rows: (1.35 - 2.3) / 2 = -0.475.
        var middle = (D.ShareRow1Y + D.ShareRow2Y) / 2f;
        // A row moves to the middle only when the other is empty. If both are empty, Row finds
        // nothing to place.
        Row(screen, first, D.ShareRow1X, inSecond == 0 ? middle : D.ShareRow1Y);
        // This row's pair stands at -1.6 and 1.6, so the step between neighbours is twice
        // ShareRow2X.
        Row(screen, second, 2f * D.ShareRow2X, inFirst == 0 ? middle : D.ShareRow2Y);
    }

    private static void Row(GameObject screen, GameObject[] buttons, float step, float y)
    {
        var shown = buttons.Count(b => b.ActiveSelf);
        // Centres the shown buttons on 0. With a step of 2.8, three start at -2.8, two stand at
        // -1.4 and 1.4, and one stands at 0.
        var x = -step * (shown - 1) / 2f;
        foreach (var button in buttons)
        {
            if (!button.ActiveSelf)
            {
                // A hidden button is passed over without advancing x, so it leaves no gap.
                continue;
            }

            MenuPieces.MoveTo(button, x, y);
            // The label is a sibling of the button, not its child, so it has to be moved
            // separately to stay under it.
            if (Label(screen, button) is { } label)
            {
                MenuPieces.MoveTo(label, x, y - D.ShareLabelDrop);
            }

            x += step;
        }
    }

    private static void Show(GameObject screen, GameObject button, bool shown)
    {
        button.SetActive(shown);
        // The label would otherwise stay on screen without its button; a button that has no label
        // is accepted.
        Label(screen, button)?.SetActive(shown);
    }

    /// <summary>
    /// Repeats the renaming Round uses when it creates the label, so the two must change together.
    /// The button's name has to contain "Dugme", or the search would be for the button's own name.
    /// Gives null when no such object is found.
    /// </summary>
    private static GameObject? Label(GameObject screen, GameObject button) =>
        screen.Transform.Find(button.Name.Replace("Dugme", "Natpis", StringComparison.Ordinal))?.GameObject;

    /// <summary>The darkened view in front of the screens below: it takes every tap outside the panel.</summary>
    private static void Veil(GameObject screen, string name)
    {
        // Moves the whole screen, not just the veil, so callers need not set the depth themselves.
        screen.Transform.LocalPosition = new Vector3(0f, 0f, D.Depth);
        MenuPieces.OverlayVeil(screen, name, D.Order);
    }

    /// <summary>
    /// The board takes the base order; pieces laid on it use D.Order plus 2 or more to draw above
    /// it.
    /// </summary>
    private static void Panel(GameObject screen, string sprite, float width, float height, float y) =>
        MenuPieces.OverlayBoard(screen, sprite, width, height, y, D.Order);

    private static void Stars(GameObject screen)
    {
        var stars = Build.Child(screen, "Zvezdice", 0f, D.StarsY);
        Build.Sprite(stars, SpriteIds.FiveStars, D.StarsWidth, D.StarsHeight, SortingLayerNames.Interface, D.Order + 3);
    }

    /// <summary>
    /// Returns an empty text for the caller to put in its own slot. It has no shadow, which is why
    /// one slot is enough.
    /// </summary>
    private static TextMesh Question(GameObject screen, float y)
    {
        var go = Build.Child(screen, "Pitanje", 0f, y);
        return Build.Text(go, "", D.QuestionSize, order: D.Order + 3, color: MenuPieces.Gold);
    }

    /// <summary>
    /// At 1.85 either side of the middle and 3.2 wide, a pair of these leaves a gap of 0.5.
    /// </summary>
    private static (GameObject Button, TextMesh Label) Button(GameObject screen, string name, float x, float y) =>
        MenuPieces.DialogButton(screen, name, x, y, D.ButtonWidth, D.ButtonHeight, D.ButtonLabelSize, D.Order);

    private static GameObject Face(GameObject screen, string name, float x, string sprite)
    {
        var go = Build.Child(screen, name);
        // Build.Child sets only x and y, so the position is set again to bring the face and its
        // collider one unit nearer the camera.
        go.Transform.LocalPosition = new Vector3(x, D.FacesY, -1f);
        Build.Sprite(go, sprite, D.FaceSize, D.FaceSize, SortingLayerNames.Interface, D.Order + 4);
        Build.Collider(go, D.FaceSize, D.FaceSize);
        return go;
    }

    /// <summary>A round button with its icon, pressed like the start screen's, with its label and shadow under it in two slots.</summary>
    private static GameObject Round(GameObject screen, string name, float x, float y, string icon, TextMesh?[]? texts, int slot, float size = D.ShareButtonSize, float labelWidth = D.ShareLabelWidth)
    {
        var go = MenuPieces.OverlayIconButton(screen, name, x, y, size, icon, D.Order);
        if (texts is not null)
        {
            // Label finds this object again by the same replacement, so the name must stay derived
            // from the button's.
            var label = MenuPieces.ShadowedText(screen, name.Replace("Dugme", "Natpis", StringComparison.Ordinal), x, y - D.ShareLabelDrop, D.ShareLabelSize, order: D.Order + 3);
            // The default width is the first row's step less 0.2 (2.8 - 0.2 = 2.6), which keeps
            // neighbouring names apart.
            TextBox.On(label, labelWidth, D.ShareLabelHeight);
            (texts[slot], texts[slot + 1]) = (label.Text, label.Shadow);
        }

        return go;
    }
}
