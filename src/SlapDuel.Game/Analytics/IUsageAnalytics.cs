namespace SlapDuel.Game.Analytics;

/// <summary>The usage-analytics client: screen and share events under their own names.</summary>
public interface IUsageAnalytics
{
    void Start(string applicationKey, bool crashReporting, bool verboseLogging, bool messaging);

    /// <summary>Records an event and returns the client's recording status.</summary>
    string LogEvent(string name);
}
