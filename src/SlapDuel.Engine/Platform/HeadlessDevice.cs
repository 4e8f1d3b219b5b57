namespace SlapDuel.Engine.Platform;

/// <summary>A device for headless runs: records what the game asked for.</summary>
public sealed class HeadlessDevice : IDeviceServices
{
    private readonly List<string> _openedUrls = [];

    public bool KeepScreenAwake { get; set; }

    public bool InternetReachable { get; set; } = true;

    public string DeviceModel { get; set; } = "Headless";

    public string OperatingSystem { get; set; } = "Headless";

    public int SystemMemoryMB { get; set; } = 4096;

    public bool QuitRequested { get; private set; }

    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    /// <summary>Whether a link handed over opens; false stands for a system without a browser.</summary>
    public bool OpensUrls { get; set; } = true;

    public void Quit() => QuitRequested = true;

    public bool OpenUrl(string url)
    {
        _openedUrls.Add(url);
        return OpensUrls;
    }
}
