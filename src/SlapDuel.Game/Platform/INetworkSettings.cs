namespace SlapDuel.Game.Platform;

/// <summary>The system's network settings, where a player without internet can switch Wi-Fi on.</summary>
public interface INetworkSettings
{
    /// <summary>Opens them where the system has a known way; never throws, whatever goes wrong.</summary>
    void Open();
}
