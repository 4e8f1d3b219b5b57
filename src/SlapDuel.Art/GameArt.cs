using SlapDuel.Art.Sprites;
using SlapDuel.Art.Sprites.Dialogs;
using SlapDuel.Art.Sprites.End;
using SlapDuel.Art.Sprites.Hands;
using SlapDuel.Art.Sprites.HandSelect;
using SlapDuel.Art.Sprites.Menu;
using SlapDuel.Art.Sprites.Settings;
using SlapDuel.Art.Sprites.Table;
using SlapDuel.Art.Sprites.Tutorial;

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

        // The match's pause button and the pause screen.
        PauseArt.Register(registry);

        // The end of the match: its screens, the no-internet dialog and the share picture's pieces.
        EndArt.Register(registry);

        // Hand selection.
        HandSelectArt.Register(registry);

        // Settings and the language screen.
        SettingsArt.Register(registry);

        // The quit and rating dialogs and the share-and-contact screen.
        DialogArt.Register(registry);

        // The how-to-play pages' pictures.
        TutorialArt.Register(registry);
    }
}
