namespace SlapDuel.Game.SceneBuilders;

/// <summary>Where the end-of-match screen's pieces sit, in the winner's view: the winner's half is below 0.</summary>
public static class EndLayout
{
    // Rematch and menu sit on the middle line, so both players can reach and read them.
    public const float ButtonX = 2.1f;
    public const float ButtonY = 0f;
    public const float ButtonSize = 2.2f;
    public const float ButtonLabelY = 1.6f;
    public const float ButtonLabelSize = 0.42f;

    // Each button's name keeps to its half of the row, between its button and the winner's panel.
    public const float ButtonLabelWidth = (2f * ButtonX) - 0.2f;
    public const float ButtonLabelHeight = 0.7f;

    // The panel's top stays under the buttons' names; its art is 120 by 96, the cup on its top edge.
    public const float PanelY = -4.51f;
    public const float PanelWidth = 6.4f;
    public const float PanelHeight = 5.12f;
    public const float WinLineY = -4.24f;
    public const float WinLineSize = 0.9f;

    // Inside the panel's gold border, from under the cup's plinth down to the reaction figures.
    public const float WinLineWidth = PanelWidth - 1.1f;
    public const float WinLineHeight = 1.06f;
    public const float WinLineRoomY = -0.03f;

    // A player's fastest and median answer, between their line and their score, on either side,
    // clear of the score plates.
    public const float FiguresY = -4.97f;
    public const float FiguresSize = 0.28f;
    public const float FiguresWidth = PanelWidth - 1.4f;
    public const float FiguresHeight = 0.44f;
    public const float FiguresRoomY = -0.04f;

    public const float ScoreY = -5.99f;
    public const float ScoreX = 1.25f;
    public const float ScorePlateSize = 1.3f;
    public const float ScoreTextSize = 0.85f;

    public const float LoserLineY = 4.05f;
    public const float LoserLineSize = 0.85f;

    // Across the screen, between the other player's reaction figures and the button names turned to them.
    public const float LoserLineWidth = 10.2f;
    public const float LoserLineHeight = 1.3f;

    public const float LoserScoreY = 5.99f;

    public const float CaptionY = -7.33f;
    public const float CaptionSize = 0.44f;

    // Between the winner's panel and the share buttons.
    public const float CaptionWidth = 10.2f;
    public const float CaptionHeight = 0.8f;

    public const float ShareY = -8.35f;
    public const float ShareWidth = 3.6f;
    public const float ShareHeight = 1.3f;
    public const float ShareIconX = -1.15f;
    public const float ShareIconSize = 0.85f;
    public const float ShareLabelX = 0.35f;
    public const float ShareLabelSize = 0.5f;
    public const float SocialSize = 1.3f;

    public const float DialogY = -3.2f;
    public const float DialogWidth = 8.4f;
    public const float DialogHeight = 6.6f;
    public const float DialogTitleY = -2.05f;
    public const float DialogLineY = -3.3f;
    public const float DialogButtonsY = -5.2f;
    public const float DialogButtonX = 1.95f;
    public const float DialogButtonWidth = 3.5f;
    public const float DialogButtonHeight = 1.25f;
    public const float DialogIconY = -0.85f;

    // Inside the board's gold border; the title between the icon and the line, the line above the buttons.
    public const float DialogInnerWidth = DialogWidth - 1.5f;
    public const float DialogTitleHeight = 1.1f;
    public const float DialogLineHeight = 1.54f;

    // Over the panel's score plates, hiding them whole while it shows, clear of the figures and the caption.
    public const float ToastY = -6.22f;
    public const float ToastWidth = 9.4f;
    public const float ToastHeight = 1.7f;

    // Two lines of the longest English message keep inside the pill's round ends.
    public const float ToastTextSize = 0.46f;

    // Inside the pill's outline: two lines stay near its middle, where the round ends reach furthest.
    public const float ToastInnerWidth = ToastWidth - (0.3f * ToastHeight);
    public const float ToastInnerHeight = 0.85f * ToastHeight;
}
