namespace SlapDuel.Game.SceneBuilders;

/// <summary>
/// Where the hand-selection screen's pieces sit, in each player's own frame (x to the player's
/// right, y towards the other player, origin on the centre line), in world units.
/// </summary>
public static class HandSelectLayout
{
    public const float TitleY = -0.9f;
    public const float TitleSize = 0.62f;

    // Across the screen, between the centre line (the other player's title is beyond it) and the stage.
    public const float TitleWidth = 10.2f;
    public const float TitleHeight = 1f;

    public const float StageY = -3.55f;
    public const float StageWidth = 3.7f;
    public const float StageHeight = 4.3f;
    public const float MaskWidth = 2.5f;
    public const float MaskHeight = 3.7f;

    // Hand sprites keep the table's 0.72 aspect.
    public const float HandWidth = 2.0f;
    public const float HandHeight = 2.78f;

    public const float CentreY = StageY;
    public const float CentreScale = 1f;
    public const float InnerY = -3.4f;
    public const float InnerScale = 0.55f;
    public const byte InnerAlpha = 150;
    public const float OuterY = -3.25f;
    public const float OuterScale = 0.42f;
    public const byte OuterAlpha = 80;

    // The far hands lean in towards the middle (hand-local units, before the scale).
    public const float OuterOffset = 0.45f;

    public const float HandButtonWidth = 2.5f;
    public const float HandButtonHeight = 3.5f;
    public const float DragAreaHeight = 4.8f;
    public const float DragAreaY = -3.5f;

    public const float CheckX = 1.05f;
    public const float CheckY = -2.0f;
    public const float CheckSize = 0.85f;

    public const float ArrowX = 4.45f;
    public const float ArrowY = StageY;
    public const float ArrowWidth = 1.2f;
    public const float ArrowHeight = 1.5f;

    public const float PanelY = -6.75f;
    public const float PanelWidth = 6.8f;
    public const float PanelHeight = 1.75f;
    public const float ColourStep = 1.5f;
    public const float ColourSize = 1.25f;
    public const float SmallCheckOffset = 0.42f;
    public const float SmallCheckSize = 0.5f;

    public const float ReadyX = 0.55f;
    public const float ReadyY = -8.5f;
    public const float ReadyWidth = 4.6f;
    public const float ReadyHeight = 1.55f;
    public const float ReadyLabelSize = 0.72f;

    // Once pressed, the face carries a tick at its right end: the label keeps left of it.
    public const float ReadyTickRoom = 0.6f;

    public const float BackX = -4.15f;
    public const float BackY = ReadyY;
    public const float BackSize = 1.35f;

    public const float KeyHintSize = 0.45f;
    public const float ArrowKeyY = -4.75f;
    public const float ColourKeyX = 3.85f;
    public const float ReadyKeyX = 3.35f;

    public static float ColourX(int colour) => (colour - 1.5f) * ColourStep;
}
