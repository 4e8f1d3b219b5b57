using SlapDuel.Art;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Game.analytics;
using SlapDuel.Game.history;
using SlapDuel.Game.platform;

namespace SlapDuel.Desktop;

/// <summary>The desktop's stand-ins for the host application, sharing and analytics, and the match history, registered with the world.</summary>
internal static class DesktopServices
{
    /// <summary>
    /// Registers every service before the first scene loads, so the first frame already finds them.
    /// The returned events file is to be closed when the program ends.
    /// </summary>
    /// <param name="sharePicture">Draws the picture a share saves.</param>
    /// <param name="repeatable">A scripted run: a share's picture is saved before the next frame, not whenever a worker gets to it.</param>
    public static EventsFile Register(World world, AppPaths paths, Log log, Func<SlikaMeca, RasterImage> sharePicture, bool repeatable = false)
    {
        var events = new EventsFile(Path.Combine(paths.StateFolder, EventsFile.FileName), log, TimeProvider.System);
        world.Services.Set<IHostApplication>(new DesktopHostApplication(world, log));
        world.Services.Set<IShareSheet>(new DesktopShareSheet(log, sharePicture, AppPaths.PicturesFolder, world.RunBetweenFrames, inBackground: repeatable ? work => work() : null));
        world.Services.Set<INetworkSettings>(new DesktopNetworkSettings(log));
        world.Services.Set<IUsageAnalytics>(new DesktopUsageAnalytics(events, log));
        world.Services.Set<IAppAnalytics>(new DesktopAppAnalytics(events, world));
        world.Services.Set<IInstallAttribution>(new DesktopInstallAttribution(events));

        // A scripted run (window tests, pictures) plays matches of its own: they stay out of the player's history.
        world.Services.Set<IMatchHistory>(repeatable ? new InMemoryMatchHistory() : new MatchHistoryFile(paths.HistoryFile, log, TimeProvider.System, world.RunBetweenFrames));
        return events;
    }
}
