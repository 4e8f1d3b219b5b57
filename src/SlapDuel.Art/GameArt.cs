namespace SlapDuel.Art;

/// <summary>The match table's drawings: every table hand, its red overlay and the table pieces.</summary>
public static class GameArt
{
    public static void Register(SpriteArtRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        HandArt.Register(registry);
        TableArt.Register(registry);
    }
}
