namespace SlapDuel.Art;

/// <summary>The game's drawings: every table hand, its red overlay, the table pieces and the menus' pieces.</summary>
public static class GameArt
{
    public static void Register(SpriteArtRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        HandArt.Register(registry);
        TableArt.Register(registry);
        MenuArt.Register(registry);
        HandSelectArt.Register(registry);
    }
}
