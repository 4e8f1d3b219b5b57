namespace SlapDuel.Game.SceneBuilders;

/// <summary>Where the quit and rating dialogs and the share-and-contact screen put their pieces, in world units.</summary>
public static class DialogLayout
{
    // In front of the start screen, whose pieces use the interface layer up to order 4.
    public const float Depth = -3f;
    public const int Order = 30;

    public const float PanelWidth = 8.4f;
    public const float ButtonWidth = 3.2f;
    public const float ButtonHeight = 1.25f;
    public const float ButtonX = 1.85f;
    public const float ButtonLabelSize = 0.5f;
    public const float QuestionSize = 0.68f;
    public const float LineSize = 0.48f;

    // Inside the dialog board's gold border; each text has the height between its neighbours.
    public const float InnerWidth = PanelWidth - 1.5f;

    public const float QuitPanelY = -1.6f;
    public const float QuitPanelHeight = 7f;
    public const float QuitIconY = 0.6f;
    public const float QuitIconSize = 2f;
    public const float QuitQuestionY = -1f;
    public const float QuitLineY = -2.2f;
    public const float QuitButtonsY = -3.95f;
    public const float QuitQuestionHeight = 1.1f;
    public const float QuitLineHeight = 1.48f;

    public const float RatePanelHeight = 7.6f;
    public const float StarsY = 2.55f;
    public const float StarsWidth = 5f;
    public const float StarsHeight = 1f;
    public const float RateQuestionY = 1.3f;
    public const float RateLineY = 0.3f;
    public const float FacesY = -1.85f;
    public const float FaceX = 2.4f;
    public const float FaceSize = 1.95f;
    public const float StoreTextY = 1.05f;
    public const float StoreTextSize = 0.47f;
    public const float StoreAddressY = -0.35f;
    public const float StoreAddressSize = 0.42f;
    public const float RateButtonsY = -2.45f;
    public const float RateQuestionHeight = 1.34f;
    public const float RateLineHeight = 1.08f;
    public const float StoreTextHeight = 2f;

    public const float SharePanelWidth = 9.6f;
    public const float SharePanelHeight = 13.4f;
    public const float ShareTitleY = 5.05f;
    public const float ShareTitleSize = 0.72f;
    public const float ShareLineY = 3.5f;
    public const float ShareLineSize = 0.46f;
    public const float ShareCloseX = 3.75f;
    public const float ShareCloseY = 6.25f;
    public const float ShareCloseSize = 1.55f;
    public const float ShareRow1Y = 1.35f;
    public const float ShareRow2Y = -2.3f;
    public const float ShareRow1X = 2.8f;
    public const float ShareRow2X = 1.6f;
    public const float ShareButtonSize = 2.2f;
    public const float ShareLabelDrop = 1.5f;
    public const float ShareLabelSize = 0.42f;

    // A round button's name keeps to its own column of the row, in the gap above the row below;
    // at the row's ends, inside the gold border too.
    public const float ShareLabelWidth = ShareRow1X - 0.2f;
    public const float ShareEndLabelWidth = 2f * ((ShareInnerWidth / 2f) - 0.1f - ShareRow1X);
    public const float ShareLabelHeight = 0.7f;
    public const float ShareInnerWidth = SharePanelWidth - 1.9f;

    // The title runs under the close button in the corner, above the line under it.
    public const float ShareTitleTop = ShareCloseY - (ShareCloseSize / 2f);
    public const float ShareTitleBottom = 4.25f;

    // Or up to the gold border, short of the close button.
    public const float ShareTitleBesideWidth = 2f * (ShareCloseX - (ShareCloseSize / 2f) - 0.1f);
    public const float ShareTitleBesideTop = (SharePanelHeight / 2f) - 0.8f;
    public const float ShareLineHeight = 2.1f;

    public const float BackY = -5.3f;
    public const float BackWidth = 4.6f;
    public const float BackHeight = 1.5f;
    public const float BackIconX = -1.45f;
    public const float BackIconSize = 1f;
    public const float BackLabelX = 0.45f;
    public const float BackLabelSize = 0.6f;
    public const float ToastY = -8.15f;
}
