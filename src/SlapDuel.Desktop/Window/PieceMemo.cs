namespace SlapDuel.Desktop.Window;

/// <summary>What the texture cache remembers of one piece between frames: the size and the tint it was last drawn at.</summary>
internal sealed class PieceMemo
{
    public SizeMemo Size { get; } = new();

    public TintMemo Tint { get; } = new();
}
