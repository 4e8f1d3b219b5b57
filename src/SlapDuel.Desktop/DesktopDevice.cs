/*
 * Answers the game's device requests through SDL, .NET and, on Linux, a system file. DesktopHost
 * creates one instance, hands it to the world as its device, and polls its quit flag from the
 * frame loop. Links pass a scheme check before they reach SDL, and the model name is looked up
 * once and then kept.
 */
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Platform;
using static SDL.SDL3;

namespace SlapDuel.Desktop;

/// <summary>The desktop's answers to what the game asks of its device.</summary>
internal sealed class DesktopDevice(SdlCheck sdl, Log log) : IDeviceServices
{
    private static readonly string[] AllowedSchemes = ["http", "https", "mailto"];

    // Interfaces change rarely; asking the system every frame would be wasted work.
    private const long ReachabilityRefreshMs = 5000;

    /// <summary>
    /// Starts false to match the host, which sets SDL's hint to allow the screen saver before SDL
    /// starts.
    /// </summary>
    private bool _keepAwake;
    private string? _model;
    private bool _reachable;
    private long _reachableCheckedAt = long.MinValue;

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

            // Stored before SDL is called, so setting the same value again does not retry a failed
            // call.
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

    /// <summary>Whether any network interface other than loopback is up; sends nothing over the network.</summary>
    public bool InternetReachable
    {
        get
        {
            var now = Environment.TickCount64;
            if (now - _reachableCheckedAt >= ReachabilityRefreshMs)
            {
                _reachableCheckedAt = now;
                _reachable = AnyInterfaceUp();
            }

            return _reachable;
        }
    }

    public string DeviceModel => _model ??= ReadModel();

    public string OperatingSystem => RuntimeInformation.OSDescription;

    public int SystemMemoryMB => SDL_GetSystemRAM();

    /// <summary>
    /// Only raises the flag, which is never lowered: a step in progress finishes, then the host's
    /// loop starts no further step and ends.
    /// </summary>
    public void Quit() => QuitRequested = true;

    public void OpenUrl(string url)
    {
        if (!IsAllowedUrl(url))
        {
            log.Warning($"Refused to open '{url}': only http, https and mailto links are opened.");
            return;
        }

        sdl.Ok(SDL_OpenURL(url));
    }

    internal static bool IsAllowedUrl(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && Array.IndexOf(AllowedSchemes, uri.Scheme) >= 0;

    private static bool AnyInterfaceUp()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                // Tunnels are skipped as well as loopback, so a tunnel adapter alone does not
                // count as up.
                if (nic.OperationalStatus == OperationalStatus.Up
                    && nic.NetworkInterfaceType is not NetworkInterfaceType.Loopback and not NetworkInterfaceType.Tunnel)
                {
                    return true;
                }
            }
        }
        catch (NetworkInformationException)
        {
            return false;
        }

        return false;
    }

    private static string ReadModel()
    {
        const string productName = "/sys/devices/virtual/dmi/id/product_name";
        try
        {
            // Qualified with System because this class's own OperatingSystem property hides the
            // type's name. A blank file falls through to the generic name, as a failed read does.
            if (System.OperatingSystem.IsLinux() && File.Exists(productName))
            {
                var name = File.ReadAllText(productName).Trim();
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
