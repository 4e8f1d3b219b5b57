/*
 * Holds the positions and sizes for the end-of-match screen, its share row, its dialog and its
 * toast. Heights are measured from the middle of the screen, not from the panel or dialog a piece
 * lies on, so moving a panel means moving its contents too.
 */
namespace SlapDuel.Game.scenes;

/// <summary>Where the end-of-match screen's pieces sit, in the winner's view: the winner's half is below 0.</summary>
public static class EndLayout
{
    // Rematch and menu sit on the middle line, so both players can reach and read them.
    public const float ButtonX = 2.1f;
    public const float ButtonY = 0f;
    public const float ButtonSize = 2.2f;
    public const float ButtonLabelY = 1.6f;
    public const float ButtonLabelSize = 0.42f;

    /// <summary>
    /// The panel spans -6.75 to -1.95, which holds the win line and the 1.3-unit score plates
    /// around -5.7.
    /// </summary>
    public const float PanelY = -4.35f;
    public const float PanelWidth = 6.4f;
    public const float PanelHeight = 4.8f;
    public const float WinLineY = -4.3f;
    public const float WinLineSize = 0.95f;
    public const float ScoreY = -5.7f;
    public const float ScoreX = 1.25f;
    public const float ScorePlateSize = 1.3f;
    public const float ScoreTextSize = 0.85f;

    /// <summary>
    /// The loser's line and score mirror the winner's heights, 4.3 and 5.7, on the other side of
    /// the middle line.
    /// </summary>
    public const float LoserLineY = 4.3f;
    public const float LoserLineSize = 0.85f;
    public const float LoserScoreY = 5.7f;

    public const float CaptionY = -7.15f;
    public const float CaptionSize = 0.5f;
    public const float ShareY = -8.35f;
    public const float ShareWidth = 3.6f;
    public const float ShareHeight = 1.3f;
    public const float ShareIconX = -1.15f;
    public const float ShareIconSize = 0.85f;
    public const float ShareLabelX = 0.35f;
    public const float ShareLabelSize = 0.5f;
    public const float SocialSize = 1.3f;

    /// <summary>
    /// The dialog spans -6.5 to 0.1; its icon, title, line and buttons below must stay within that.
    /// </summary>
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

    public const float ToastY = -6.0f;
    public const float ToastWidth = 9.4f;
    public const float ToastHeight = 1.7f;
    public const float ToastTextSize = 0.5f;
}
