namespace SlapDuel.Game.Analytics;

/// <summary>The app-analytics client; events go to it only once it has reported ready.</summary>
public interface IAppAnalytics
{
    /// <summary>Checks what the client needs; <paramref name="done"/> is later called with "Available" or the problem.</summary>
    void CheckAndFixDependencies(Action<string> done);

    void LogEvent(string name);
}
