namespace SlapDuel.Game.SceneBuilders;

/// <summary>The key labels each half shows until a touch is seen.</summary>
public sealed record KeyHints(string Bottom, string Top)
{
    public static readonly KeyHints Default = new("A", "L");
}
