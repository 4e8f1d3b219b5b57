using SlapDuel.Art;
using SlapDuel.Desktop.Files;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Game.Analytics;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.History;
using SlapDuel.Game.Platform;

namespace SlapDuel.Desktop.Services;

/// <summary>The desktop's stand-ins for the host application, sharing and analytics, and the match history, registered with the world.</summary>
internal static class DesktopServices
{
    /// <summary>
    /// Registers every service before the first scene loads, so the first frame already finds them.
    /// The returned events file is to be closed when the program ends, and the history file (none in a
    /// scripted run) read ahead once the first frame is up and finished before it ends.
    /// </summary>
    /// <param name="sharePicture">Draws the picture a share saves.</param>
    /// <param name="repeatable">A scripted run: a share's picture is saved before the next frame, not whenever a worker gets to it.</param>
    public static (EventsFile Events, MatchHistoryFile? History) Register(World world, AppPaths paths, Log log, Func<SlikaMeca, RasterImage> sharePicture, bool repeatable = false)
    {
        world.Services.Set<IHostApplication>(new DesktopHostApplication(world, log));
        world.Services.Set<IShareSheet>(new DesktopShareSheet(log, sharePicture, AppPaths.PicturesFolder, world.RunBetweenFrames, inBackground: repeatable ? work => work() : null));
        world.Services.Set<INetworkSettings>(new DesktopNetworkSettings(log));

        // A scripted run (window tests, pictures) plays matches of its own: they stay out of the player's history.
        return RegisterKeptFiles(world, Path.Combine(paths.StateFolder, EventsFile.FileName), repeatable ? null : paths.HistoryFile, log);
    }

    /// <summary>
    /// The services behind the files the game keeps: the analytics, into the events file, and the
    /// match history, in its file (in memory only when <paramref name="historyFile"/> is null).
    /// </summary>
    public static (EventsFile Events, MatchHistoryFile? History) RegisterKeptFiles(World world, string eventsFile, string? historyFile, Log log)
    {
        var events = new EventsFile(eventsFile, log, TimeProvider.System);
        world.Services.Set<IUsageAnalytics>(new DesktopUsageAnalytics(events, log));
        world.Services.Set<IAppAnalytics>(new DesktopAppAnalytics(events, world));
        world.Services.Set<IInstallAttribution>(new DesktopInstallAttribution(events));
        var history = historyFile is null ? null : new MatchHistoryFile(historyFile, log, TimeProvider.System, world.RunBetweenFrames);
        world.Services.Set<IMatchHistory>(history is null ? new InMemoryMatchHistory() : history);
        return (events, history);
    }
}
