namespace SlapDuel.Art.Sprites.Icon;

/// <summary>One size of the icon: its straight-alpha RGBA pixels and the same picture as a PNG.</summary>
public sealed record IconImage(int Size, byte[] Rgba, byte[] Png)
{
    /// <summary>Draws the game's icon at this size.</summary>
    public static IconImage Of(int size)
    {
        var rgba = GameIcon.Render(size);
        return new IconImage(size, rgba, GameIcon.Png(rgba, size));
    }
}
