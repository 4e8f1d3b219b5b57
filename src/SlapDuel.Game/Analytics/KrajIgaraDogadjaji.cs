using SlapDuel.Engine.Core;
using SlapDuel.Game.Platform;

namespace SlapDuel.Game.Analytics;

/// <summary>The end-game counter and its install-attribution milestones (1st, 3rd, 10th, 20th, 100th end screen).</summary>
public static class KrajIgaraDogadjaji
{
    public const string Brojac = "NumOfEndGames";

    /// <summary>The milestone event for an end screen with <paramref name="ranije"/> end screens before it, or null.</summary>
    public static string? Dogadjaj(int ranije) => ranije switch
    {
        0 => "wom_02_end1",
        2 => "wom_03_end3",
        9 => "wom_04_end7",
        19 => "wom_05_end20",
        99 => "wom_06_end100",
        _ => null,
    };

    /// <summary>Counts one more end screen and sends its milestone, if it is one.</summary>
    public static void Zabelezi(World world)
    {
        var ranije = world.Settings.GetInt(Brojac);
        if (ranije < 0)
        {
            // Only a hand-edited file holds a negative count; counting on from it would send the
            // first milestones a second time.
            world.Log.Warning($"The end-game counter \"{Brojac}\" was {ranije}; it counts on from 0.");
            ranije = 0;
        }

        // At the top of its range the counter stays there rather than wrap to a negative count.
        world.Settings.SetInt(Brojac, ranije == int.MaxValue ? ranije : ranije + 1);
        if (Dogadjaj(ranije) is { } dogadjaj && Komunikacija.instance != null)
        {
            Komunikacija.instance.LogZembrolitEvents(dogadjaj);
        }
    }
}
