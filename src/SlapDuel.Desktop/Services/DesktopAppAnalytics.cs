using SlapDuel.Desktop.Files;
using SlapDuel.Engine.Core;
using SlapDuel.Game.Analytics;

namespace SlapDuel.Desktop.Services;

/// <summary>The app-analytics client on the desktop: ready as soon as the events file is open.</summary>
internal sealed class DesktopAppAnalytics(EventsFile events, World world) : IAppAnalytics
{
    public const string Service = "app";

    public const string Available = "Available";

    public void CheckAndFixDependencies(Action<string> done)
    {
        var status = events.EnsureOpen() ? Available : $"the events file cannot be written ({events.Problem})";
        // The answer comes later, as from a client that checks in the background.
        world.RunBetweenFrames(() => done(status));
    }

    public void LogEvent(string name) => events.AppendEvent(Service, name);
}
