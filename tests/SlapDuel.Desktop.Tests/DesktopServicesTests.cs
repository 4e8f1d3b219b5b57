/*
 * Registers all desktop services in a world, uses them as the game would, and then reads back the
 * files they wrote. The folders are under the test's own temporary folder, which Dispose removes
 * if it was created. The checks on files come after the using block, because the event log is open
 * until then.
 */
using System.Text.Json;
using SlapDuel.Desktop.Files;
using SlapDuel.Desktop.Services;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Game.Analytics;
using SlapDuel.Game.History;
using SlapDuel.Game.Platform;

namespace SlapDuel.Desktop.Tests;

// Writes through SDL, so it takes its turn with the other tests that use SDL.
[Collection("SDL")]
public sealed class DesktopServicesTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "slapduel-services-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void Every_service_the_game_asks_for_is_registered_and_events_go_to_the_log_folder()
    {
        var world = new World(new WorldOptions { Log = new Log() });
        var paths = new AppPaths(Path.Combine(_folder, "config"), Path.Combine(_folder, "state"));

        // Disposing Events at the end of the block closes the event log, so that all its lines can
        // be read below.
        using (DesktopServices.Register(world, paths, world.Log, _ => SlapDuel.Art.RasterImage.Blank()).Events)
        {
            Assert.NotNull(world.Services.Get<IHostApplication>());
            Assert.NotNull(world.Services.Get<INetworkSettings>());
            var shares = world.Services.Get<IShareSheet>()!;
            Assert.All(["com.facebook.katana", "com.twitter.android", "com.instagram.android"], app => Assert.False(shares.IsAppInstalled(app)));

            var answers = new List<string>();
            world.Services.Get<IAppAnalytics>()!.CheckAndFixDependencies(answers.Add);
            // The answer to the dependency check is looked for only after a step of the world.
            world.Step();
            Assert.Equal(["Available"], answers);
            world.Services.Get<IUsageAnalytics>()!.Start("K7Q2M9X4T1B8N3V6C5Z0", true, true, true);
            Assert.Equal("recorded", world.Services.Get<IUsageAnalytics>()!.LogEvent("GamePlay Ekran"));
            world.Services.Get<IAppAnalytics>()!.LogEvent("GamePlay_Ekran");
            world.Services.Get<IInstallAttribution>()!.LogEvent("wom_01_biranje ruku");
            var history = Assert.IsType<MatchHistoryFile>(world.Services.Get<IMatchHistory>());
            history.Record(new FinishedMatch(new HandPick(1, 0), new HandPick(2, 0), 10, 3, []));
            // Waits up to 30 seconds for the match to be written. Without it the check for the
            // history file could run too early.
            Assert.Equal(HistoryEnd.AllWritten, history.Finish(TimeSpan.FromSeconds(30)));
        }

        Assert.True(File.Exists(paths.HistoryFile), "the finished match did not reach the history file in the data folder");

        var services = File.ReadAllLines(Path.Combine(paths.StateFolder, "events.jsonl"))
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("service").GetString());
        // Four lines from three LogEvent calls: starting the usage analytics writes the first
        // "usage" line. The dependency check writes none.
        Assert.Equal(["usage", "usage", "app", "attribution"], services);
    }
}
