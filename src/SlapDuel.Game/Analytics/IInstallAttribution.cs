namespace SlapDuel.Game.Analytics;

/// <summary>The install-attribution client, which hears only the milestone events.</summary>
public interface IInstallAttribution
{
    void LogEvent(string name);
}
