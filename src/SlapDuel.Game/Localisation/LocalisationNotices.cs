using SlapDuel.Engine.Core;
using SlapDuel.Engine.Diagnostics;

namespace SlapDuel.Game.Localisation;

/// <summary>
/// Remembers, per world, which localisation problems have been logged. Every loader reloads on
/// every activation, so a broken or missing file would otherwise repeat the same line each time
/// a screen opens.
/// </summary>
public sealed class LocalisationNotices
{
    private readonly HashSet<string> _written = new(StringComparer.Ordinal);

    /// <summary>Writes the line unless this world has already had exactly this line from localisation.</summary>
    public static void WriteOnce(World world, LogLevel level, string message)
    {
        var notices = world.Services.Get<LocalisationNotices>();
        if (notices is null)
        {
            notices = new LocalisationNotices();
            world.Services.Set(notices);
        }

        if (notices._written.Add(message))
        {
            world.Log.Write(level, message);
        }
    }

    /// <summary>The Arabic shaping routine the game registered; null, after the one warning that says so, when there is none.</summary>
    public static IArabicShaper? Shaper(World world)
    {
        var shaper = world.Services.Get<IArabicShaper>();
        if (shaper is null)
        {
            WriteOnce(world, LogLevel.Warning, "No Arabic shaping routine is registered; Arabic texts are shown as stored, their letters unjoined and in reading order.");
        }

        return shaper;
    }
}
