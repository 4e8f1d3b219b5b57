namespace SlapDuel.Game.SceneBuilders;

/// <summary>
/// Places on the match table, in each player's own frame (x to the player's right, y towards the
/// opponent, origin at the centre line). The top player's frame is the bottom one turned 180 degrees.
/// </summary>
public static class MatchLayout
{
    public const float ScreenWidth = 10.8f;
    public const float ScreenHeight = 19.2f;

    /// <summary>The bottom edge of the 9:16 screen, where the players' edge rows hang from.</summary>
    public const float EdgeY = -ScreenHeight / 2f;

    /// <summary>The height the main camera shows on the tallest screen the game fills, 9:21.</summary>
    public const float TallestScreenHeight = ScreenWidth * 21f / 9f;

    /// <summary>The tall-screen scale of pieces made for the whole 9:16 screen (19.2 + 0.6 high): with it they cover 9:21.</summary>
    public const float TallCover = 1.3f;

    /// <summary>On a tall screen each half of the table reaches from the centre line to the tallest screen's edge.</summary>
    public const float TallHalfScale = TallestScreenHeight / ScreenHeight;

    public const float TallHalfOffset = (TallestScreenHeight - ScreenHeight) / 4f;

    public const float HandWidth = 3.3f;
    public const float HandHeight = 4.6f;
    public const float HandRestY = -4.7f;
    public const float HandStrikeY = 2.3f;
    public const float HandPulledY = -8.7f;
    // Off the screen even on the tallest screen the game fills.
    public const float HandAwayY = -15.5f;

    public const float ButtonX = 3.75f;
    public const float ButtonY = -8.15f;
    public const float ButtonSize = 2.0f;
    public const float ButtonAwayY = -11.6f;

    public const float ScoreX = -3.75f;
    public const float ScoreY = -8.15f;
    public const float NegativeX = -4.35f;
    public const float NegativeY = -5.6f;
    public const float NegativeStep = 1.0f;

    /// <summary>The attack clip's length; a fifth of it is the defender's window.</summary>
    public const float AttackLength = 1.0f;
}
