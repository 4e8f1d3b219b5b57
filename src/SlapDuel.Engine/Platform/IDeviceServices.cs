namespace SlapDuel.Engine.Platform;

/// <summary>What the game asks of the device it runs on.</summary>
public interface IDeviceServices
{
    bool KeepScreenAwake { get; set; }

    bool InternetReachable { get; }

    string DeviceModel { get; }

    string OperatingSystem { get; }

    int SystemMemoryMB { get; }

    void Quit();

    /// <summary>Opens a link with the system's handler (browser, mail client, settings); false when it could not.</summary>
    bool OpenUrl(string url);
}
