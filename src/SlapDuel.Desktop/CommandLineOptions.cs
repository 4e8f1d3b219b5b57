using SlapDuel.Desktop.Window;
namespace SlapDuel.Desktop;

/// <summary>What the command line asked for; anything not given keeps its default.</summary>
internal sealed record CommandLineOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>Window size in points (HiDPI screens get more pixels).</summary>
    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public string? SettingsFile { get; init; }

    /// <summary>0 when no scripted screenshot was asked for.</summary>
    public int ScreenshotAfterFrames { get; init; }

    public string? ScreenshotFile { get; init; }

    /// <summary>Log frame timing figures on exit (the benchmark reads them).</summary>
    public bool FrameStats { get; init; }

    /// <summary>Input events keep SDL's own stamps (no watcher of the X server).</summary>
    public bool SdlInputTimes { get; init; }

    /// <summary>Every frame is drawn whole, as a check on drawing only what changed.</summary>
    public bool RedrawAll { get; init; }

    public RendererMode Renderer { get; init; } = RendererMode.Auto;

    /// <summary>On the software renderer, tints and fades that hold are drawn into the pictures' textures (see <see cref="Window.TintMemo"/>).</summary>
    public bool BakedTints { get; init; } = true;

    /// <summary>A fixed budget for drawn textures; 0 sizes it to the window.</summary>
    public int TextureBudgetMegabytes { get; init; }
}
