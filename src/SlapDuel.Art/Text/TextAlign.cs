namespace SlapDuel.Art.Text;

/// <summary>Where each line of a multi-line text sits within the block's width.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
