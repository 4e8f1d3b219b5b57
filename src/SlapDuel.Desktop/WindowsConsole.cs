using System.Runtime.InteropServices;

namespace SlapDuel.Desktop;

/// <summary>The console of the program that started the game, for the few lines it prints on Windows.</summary>
internal static partial class WindowsConsole
{
    private const int ParentProcess = -1;

    /// <summary>
    /// Lends the Windows build, which opens no console window, the console it was started from,
    /// so that --help and --version are seen there. Output already sent elsewhere (a pipe, a
    /// file) stays where it goes; elsewhere, and with no such console, nothing changes.
    /// </summary>
    public static void AttachToParent()
    {
        if (OperatingSystem.IsWindows())
        {
            _ = AttachConsole(ParentProcess);
        }
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
