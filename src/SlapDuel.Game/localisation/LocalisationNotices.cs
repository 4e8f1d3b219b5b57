using SlapDuel.Engine.Core;
using SlapDuel.Engine.Diagnostics;

namespace SlapDuel.Game.localisation;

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
}
