using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using System.Text;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Files;
using SlapDuel.Engine.Platform;
using static SDL.SDL3;

namespace SlapDuel.Desktop.Services;

/// <summary>The desktop's answers to what the game asks of its device.</summary>
/// <param name="openUrl">Hands a link to the system: null when it was opened, otherwise why not. SDL's by default.</param>
internal sealed class DesktopDevice(SdlCheck sdl, Log log, Func<string, string?>? openUrl = null) : IDeviceServices
{
    internal const string ProductNameFile = "/sys/devices/virtual/dmi/id/product_name";

    // The firmware's field holds a few dozen characters.
    private const int MaxProductNameBytes = 256;

    private static readonly string[] AllowedSchemes = ["http", "https", "mailto"];

    private readonly Func<string, string?> _openUrl = openUrl ?? OpenWithSdl;
    private bool _keepAwake;
    private string? _model;

    public bool QuitRequested { get; private set; }

    public bool KeepScreenAwake
    {
        get => _keepAwake;
        set
        {
            if (value == _keepAwake)
            {
                return;
            }

            _keepAwake = value;
            if (value)
            {
                sdl.Ok(SDL_DisableScreenSaver());
            }
            else
            {
                sdl.Ok(SDL_EnableScreenSaver());
            }
        }
    }

    /// <summary>
    /// Whether a network interface other than loopback is up; sends nothing over the network.
    /// Asked afresh every time: the game asks only at start-up, on resume and after a match, and
    /// listing the interfaces takes well under a millisecond, so a remembered answer would only
    /// be a stale one (Wi-Fi switched on while the game was in the background).
    /// </summary>
    public bool InternetReachable
    {
        get
        {
            try
            {
                return AnyInterfaceUp(NetworkInterface.GetAllNetworkInterfaces().Select(nic => (nic.NetworkInterfaceType, nic.OperationalStatus)));
            }
            catch (NetworkInformationException e)
            {
                log.Warning($"The network interfaces could not be listed ({e.Message}); the game counts itself offline.");
                return false;
            }
        }
    }

    public string DeviceModel => _model ??= ReadModel(ProductNameFile);

    public string OperatingSystem => RuntimeInformation.OSDescription;

    public int SystemMemoryMB => SDL_GetSystemRAM();

    public void Quit() => QuitRequested = true;

    public bool OpenUrl(string url)
    {
        if (!IsAllowedUrl(url))
        {
            log.Warning($"Refused to open '{url}': only http, https and mailto links are opened.");
            return false;
        }

        // Every failure is logged, not only the first: each is a link the player asked for.
        if (_openUrl(url) is { } reason)
        {
            log.Warning($"The link '{url}' could not be opened ({reason}); the game goes on without it.");
            return false;
        }

        return true;
    }

    internal static bool IsAllowedUrl(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && Array.IndexOf(AllowedSchemes, uri.Scheme) >= 0;

    /// <summary>
    /// True when some interface is up that is neither loopback nor a tunnel: a VPN's tunnel can
    /// stay up after the network under it has gone.
    /// </summary>
    internal static bool AnyInterfaceUp(IEnumerable<(NetworkInterfaceType Type, OperationalStatus Status)> interfaces)
    {
        foreach (var (type, status) in interfaces)
        {
            if (status == OperationalStatus.Up && type is not NetworkInterfaceType.Loopback and not NetworkInterfaceType.Tunnel)
            {
                return true;
            }
        }

        return false;
    }

    private static string? OpenWithSdl(string url) =>
        SDL_OpenURL(url) ? null : SDL_GetError() is { Length: > 0 } error ? error : "the system gave no reason";

    /// <summary>The machine's own name for itself, a short line when the firmware gives one.</summary>
    internal static string ReadModel(string productName)
    {
        try
        {
            if (System.OperatingSystem.IsLinux())
            {
                // Counted as read: whatever is put at the path, a product name is one short line.
                var bytes = SafeFile.ReadAtMost(productName, MaxProductNameBytes);
                var name = bytes.Length <= MaxProductNameBytes ? Encoding.UTF8.GetString(bytes).Trim() : "";
                if (name.Length > 0)
                {
                    return name;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Some systems keep the DMI table root-only; the generic name will do.
        }

        return "Desktop";
    }
}
