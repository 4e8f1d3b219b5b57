using SlapDuel.Desktop.Files;
using SlapDuel.Game.Analytics;

namespace SlapDuel.Desktop.Services;

/// <summary>The install-attribution client on the desktop: its milestone events go to the local events file.</summary>
internal sealed class DesktopInstallAttribution(EventsFile events) : IInstallAttribution
{
    public const string Service = "attribution";

    public void LogEvent(string name) => events.AppendEvent(Service, name);
}
