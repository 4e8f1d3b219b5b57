namespace SlapDuel.Game.SceneBuilders;

/// <summary>Where the how-to-play pages put their pieces, in world units on the 10.8 by 19.2 screen.</summary>
public static class TutorialLayout
{
    // Pages lie in front of the model table, the skip button in front of the pages, so a ray
    // through the button meets it first.
    public const float PageDepth = -1f;
    public const float SkipDepth = -2f;
    public const int Order = 20;

    public const float CardWidth = 9.8f;
    public const float CardHeight = 13.0f;
    public const float CardY = 0.55f;

    public const float PictureWidth = 8.2f;
    public const float PictureHeight = 5.8f;
    public const float PictureY = 3.4f;

    public const float TextY = -1.8f;
    public const float TextSize = 0.66f;

    // The page's text keeps inside the board's gold border, from the picture down to the tap hint.
    public const float TextWidth = CardWidth - 1.8f;
    public const float TextHeight = 3.6f;

    public const float HintY = -4.05f;
    public const float HintSize = 0.42f;
    public const float HintHeight = 0.9f;

    public const float DotsY = -6.95f;
    public const float DotStep = 0.62f;
    public const float DotSize = 0.36f;

    public const float SkipX = 3.5f;
    public const float SkipY = 8.6f;
    public const float SkipWidth = 3.3f;
    public const float SkipHeight = 1.2f;
    public const float SkipLabelSize = 0.46f;

    // In each picture: the size of a hand, the table's hands at this scale.
    public const float HandScale = 0.7f;
    public const float HandWidth = MatchLayout.HandWidth * HandScale;
    public const float HandHeight = MatchLayout.HandHeight * HandScale;

    // Over the player's button, leaning to the middle: on a screen of the game's own shape the top
    // player's name lies wholly behind a page's board, never half out at its rounded corner.
    public const float RoleLabelY = -6.25f;
    public const float RoleLabelX = MatchLayout.ButtonX - 1.0f;
    public const float RoleLabelSize = 0.56f;

    // Short of the screen's edge and of the board's side.
    public const float RoleLabelWidth = 3.0f;
    public const float RoleLabelHeight = 1.2f;
}
