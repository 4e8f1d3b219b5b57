using System.Reflection;
using System.Runtime.InteropServices;
using SlapDuel.Art.Sprites;
using SlapDuel.Art.Text;
using SlapDuel.Desktop.Files;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Input;

namespace SlapDuel.Desktop;

/// <summary>The whole desktop program: command line, files, window, frame loop.</summary>
public static class DesktopApp
{
    public static string Version { get; } = ReadVersion();

    /// <summary>The application's id, as the build wrote it (the installed entry is named after it).</summary>
    public static string AppId { get; } =
        typeof(DesktopApp).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == "GameAppId")?.Value ?? "SlapDuel";

    /// <summary>
    /// Runs the program until the window closes and returns the process exit code: 0 after a normal
    /// run, 1 when there is no display or the program fails, 2 for a bad command line.
    /// </summary>
    /// <param name="registerScenes">Adds the game's scenes to the world.</param>
    /// <param name="startScene">The scene shown first.</param>
    /// <param name="bindings">Keys and gamepads that tap the players' objects.</param>
    /// <param name="art">The sprite drawings; the primitive shapes when null.</param>
    public static int Run(string[] args, Action<World> registerScenes, int startScene, IReadOnlyList<TapBinding>? bindings = null, SpriteArtRegistry? art = null) =>
        Run(args, registerScenes, startScene, bindings, art, FontLibrary.Load);

    /// <summary>As the other, with the sprite drawings registered by <paramref name="registerArt"/> on a worker while the window opens.</summary>
    public static int Run(string[] args, Action<World> registerScenes, int startScene, IReadOnlyList<TapBinding>? bindings, Func<SpriteArtRegistry> registerArt) =>
        Run(args, registerScenes, startScene, bindings, registerArt, FontLibrary.Load);

    /// <param name="loadFonts">Loads the fonts from the fonts folder; a test run can hand the window a broken installation's.</param>
    internal static int Run(string[] args, Action<World> registerScenes, int startScene, IReadOnlyList<TapBinding>? bindings, SpriteArtRegistry? art, Func<string, Log, FontLibrary> loadFonts) =>
        Run(args, registerScenes, startScene, bindings, () => art ?? SpriteArtRegistry.CreateDefault(), loadFonts);

    private static int Run(string[] args, Action<World> registerScenes, int startScene, IReadOnlyList<TapBinding>? bindings, Func<SpriteArtRegistry> registerArt, Func<string, Log, FontLibrary> loadFonts)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(registerScenes);
        // Before SDL or Skia allocate anything.
        NativeHeap.KeepLargeBlocksApart();
        var parsed = CommandLine.TryParse(args, out var options, out var error);
        if (!parsed || options.ShowHelp || options.ShowVersion)
        {
            // A Windows build has no console of its own: what it prints goes to the one it was started from.
            WindowsConsole.AttachToParent();
        }

        if (!parsed)
        {
            Console.Error.WriteLine($"SlapDuel: {error}");
            Console.Error.WriteLine();
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.Out.WriteLine(CommandLine.Usage);
            return 0;
        }

        if (options.ShowVersion)
        {
            Console.Out.WriteLine($"Slap Duel {Version}");
            return 0;
        }

        Services.HostLocale.ApplyToProcess();

        var paths = AppPaths.ForCurrentUser();
        using var sink = DesktopLogSink.Open(paths.LogFile, Console.Error, out var notice);
        var log = new Log();
        log.AddSink(sink);
        if (notice is not null)
        {
            log.Warning(notice);
        }

        if (paths.Fallback is not null)
        {
            log.Warning(paths.Fallback);
        }

        log.Info($"Slap Duel {Version} on {RuntimeInformation.OSDescription}, log file {sink.FilePath ?? "none"}");
        try
        {
            return DesktopHost.Run(options, paths, log, registerScenes, startScene, bindings, registerArt, loadFonts);
        }
        catch (Exception e)
        {
            log.Error($"Slap Duel stopped on an unexpected error: {e}");
            return 1;
        }
    }

    private static string ReadVersion()
    {
        var informational = typeof(DesktopApp).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(informational))
        {
            return typeof(DesktopApp).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        }

        // The build appends "+<commit>"; players see the release number only.
        var plus = informational.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? informational : informational[..plus];
    }
}
