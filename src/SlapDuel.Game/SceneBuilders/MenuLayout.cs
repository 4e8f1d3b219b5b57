namespace SlapDuel.Game.SceneBuilders;

/// <summary>Where the menus' pieces sit, in world units on the 10.8 by 19.2 screen.</summary>
public static class MenuLayout
{
    public const float TitleY = 5.4f;
    public const float LoadingTitleY = 3.4f;
    public const float TitleWidth = 9.9f;
    public const float TitleHeight = 3.3f;

    public const float RingY = -3.2f;
    public const float RingSize = 2.4f;
    public const float LoadingTextY = -5.6f;

    // Under the ring; the copy for the top player has as much room between the ring and the title.
    public const float LoadingTextWidth = 10.2f;
    public const float LoadingTextHeight = 2.4f;

    // The loading line again, upside down for the player across the table.
    public const float LoadingTextTopY = 0.35f;
    public const float ContinueY = RingY;
    public const float ContinueSize = 3.2f;

    public const float WideWidth = 7.6f;
    public const float WideHeight = 2.1f;
    public const float PlayY = -1.6f;
    public const float HowToPlayY = -4.3f;

    // The button's face sits a little above the sprite's middle, over its lip.
    public const float FaceLift = 0.105f;
    public const float WideIconX = -2.55f;
    public const float WideIconSize = 1.45f;
    public const float WideLabelX = 0.8f;
    public const float WideLabelSize = 0.74f;

    public const float RoundY = -7.3f;
    public const float RoundX = 2.0f;
    public const float RoundSize = 2.3f;
    public const float RoundIconLift = 0.115f;
    public const float RoundIconSize = 1.4f;
    public const float RoundLabelY = -8.93f;
    public const float RoundLabelSize = 0.46f;

    // A round button's name keeps to its half of the row, between the button and the screen's edge.
    public const float RoundLabelWidth = (2f * RoundX) - 0.2f;
    public const float RoundLabelHeight = 0.8f;

    // The keys' outline hugs its button, so that the name under a round button stays clear of it.
    public const float FocusMargin = 0.24f;
    public const float TextShadowOffset = 0.06f;
}
