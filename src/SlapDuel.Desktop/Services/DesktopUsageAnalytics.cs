using System.Text;
using SlapDuel.Desktop.Files;
using SlapDuel.Engine.Files;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Game.Analytics;

namespace SlapDuel.Desktop.Services;

/// <summary>
/// The usage-analytics client on the desktop: events go to the local events file, nowhere else.
/// Like a real client it records nothing before it is started with an application key. The key
/// itself is never written down; a short fingerprint tells runs with different keys apart.
/// </summary>
internal sealed class DesktopUsageAnalytics(EventsFile events, Log log) : IUsageAnalytics
{
    public const string Service = "usage";

    private bool _started;
    private bool _hasKey;

    public void Start(string applicationKey, bool crashReporting, bool verboseLogging, bool messaging)
    {
        _started = true;
        _hasKey = !string.IsNullOrWhiteSpace(applicationKey);
        var fingerprint = _hasKey ? KeyFingerprint(applicationKey) : null;
        events.Append(Service, json =>
        {
            json.WriteStartObject("start");
            json.WriteString("key", fingerprint);
            json.WriteBoolean("crashReporting", crashReporting);
            json.WriteBoolean("verboseLogging", verboseLogging);
            json.WriteBoolean("messaging", messaging);
            json.WriteEndObject();
        });
        if (!_hasKey)
        {
            log.Warning("Usage analytics was started without an application key, so it records no events this run.");
        }
        else if (events.Problem is null)
        {
            log.Info($"Usage analytics started (application key fingerprint {fingerprint}); its events are kept in {events.FilePath}.");
        }
    }

    public string LogEvent(string name)
    {
        if (!_started)
        {
            return "not recorded: the client has not been started";
        }

        if (!_hasKey)
        {
            return "not recorded: the client has no application key";
        }

        return events.AppendEvent(Service, name) ? "recorded" : $"not recorded: the events file cannot be written ({events.Problem})";
    }

    /// <summary>The first eight hex digits of the key's SHA-256: enough to tell keys apart, useless for recovering one.</summary>
    internal static string KeyFingerprint(string applicationKey) =>
        Convert.ToHexStringLower(Sha256.HashData(Encoding.UTF8.GetBytes(applicationKey)))[..8];
}
