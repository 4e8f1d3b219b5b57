namespace SlapDuel.Game.SceneBuilders;

/// <summary>Where the best-times screen and its button on the start screen put their pieces, in world units.</summary>
public static class BestTimesLayout
{
    // The start screen's button sits in the corner above the title, out of the way of the play buttons.
    public const float ButtonX = 3.95f;
    public const float ButtonDrop = 1.15f;
    public const float ButtonSize = 1.6f;
    public const float LabelDrop = 2.36f;
    public const float LabelSize = 0.36f;

    // Between the corner and the title's top, no wider than the corner it stands in.
    public const float LabelWidth = 2.7f;
    public const float LabelHeight = 0.55f;

    public const float PanelWidth = 9.2f;
    public const float PanelHeight = 11.4f;
    public const float CloseX = 3.5f;
    public const float CloseY = 5.05f;
    public const float CloseSize = 1.4f;

    public const float TitleY = 4.35f;
    public const float TitleSize = 0.52f;

    // Left of the close button, inside the gold border.
    public const float TitleWidth = 2f * (CloseX - (CloseSize / 2f) - 0.1f);
    public const float TitleHeight = 1.0f;

    public const float FirstRowY = 2.85f;
    public const float RowStep = 1.2f;
    public const float RankX = -3.55f;
    public const float RankSize = 0.5f;
    public const float HandX = -2.55f;
    public const float HandWidth = 0.66f;
    public const float HandHeight = 0.92f;
    public const float TimeX = -0.45f;
    public const float TimeSize = 0.55f;
    public const float TimeWidth = 2.9f;
    public const float TimeHeight = 0.8f;
    public const float DateX = 2.55f;
    public const float DateSize = 0.4f;
    public const float DateWidth = 2.6f;

    public const float MedianY = -3.35f;
    public const float MedianSize = 0.31f;

    // The median's hand stands left of the rows' hands, for its line's room; the line keeps
    // right of the hand and inside the gold border.
    public const float MedianHandX = -3.2f;
    public const float MedianTextX = 0.44f;
    public const float MedianWidth = 6.3f;
    public const float MedianHeight = 0.6f;
    public const float MedianDateY = -3.95f;

    public const float EmptyY = 0.6f;
    public const float EmptySize = 0.38f;
    public const float EmptyWidth = PanelWidth - 1.4f;
    public const float EmptyHeight = 2.2f;
}
