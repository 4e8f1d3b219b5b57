namespace SlapDuel.Desktop.Window;

/// <summary>Which SDL renderer the window asks for.</summary>
internal enum RendererMode
{
    /// <summary>The GPU when there is one, SDL's own software renderer when there is none.</summary>
    Auto,

    /// <summary>Whatever SDL picks first (OpenGL, Direct3D, Metal...), even when it runs on the processor.</summary>
    Gpu,

    /// <summary>SDL's software renderer, presenting straight to the window.</summary>
    Software,
}

/// <summary>What a machine tells about its graphics before any GL library is loaded.</summary>
internal readonly record struct GraphicsFacts(
    bool IsLinux,
    string? RenderDriverVariable,
    string? AlwaysSoftwareVariable,
    bool HasRenderNode,
    string VideoDriver,
    X11Extensions? X11);

/// <summary>The X server's extensions that mean its GL can run on a GPU; null when not asked.</summary>
internal readonly record struct X11Extensions(bool Dri2, bool Dri3, bool NvidiaGlx);

/// <summary>The renderer to ask for and the reason, for the log.</summary>
internal readonly record struct RendererDecision(string? Name, string Reason)
{
    public bool Software => Name == RendererChoice.SoftwareName;
}

/// <summary>
/// Decides between the GPU renderer and SDL's software renderer. Without a GPU, OpenGL is a
/// rasteriser on the processor (Mesa's llvmpipe on CI, virtual machines and remote desktops)
/// that compiles every shader variant with LLVM and wakes a thread per core each frame: for a
/// game of copied pictures SDL's own blitter draws the same frames for far less processor time
/// and memory. A GL context cannot be opened to ask, as opening one is the
/// very cost being avoided, so the choice reads what the system says without one.
/// </summary>
internal static class RendererChoice
{
    public const string SoftwareName = "software";

    public static RendererDecision Decide(RendererMode mode, in GraphicsFacts facts)
    {
        switch (mode)
        {
            case RendererMode.Software:
                return new(SoftwareName, "asked for with --renderer software");
            case RendererMode.Gpu:
                return new(null, "asked for with --renderer gpu");
        }

        if (facts.RenderDriverVariable is { Length: > 0 } named)
        {
            // The player's own choice through SDL's variable: SDL reads it itself.
            return new(null, $"SDL_RENDER_DRIVER is '{named}'");
        }

        if (!facts.IsLinux)
        {
            return new(null, "the system's default");
        }

        if (facts.AlwaysSoftwareVariable is { Length: > 0 } always && always != "0" && !always.Equals("false", StringComparison.OrdinalIgnoreCase))
        {
            return new(SoftwareName, "LIBGL_ALWAYS_SOFTWARE is set, so GL would run on the processor");
        }

        if (!facts.HasRenderNode)
        {
            return new(SoftwareName, "no GPU: no render node under /dev/dri");
        }

        if (facts.VideoDriver == "x11" && facts.X11 is { } x && !x.Dri2 && !x.Dri3 && !x.NvidiaGlx)
        {
            // Xvfb, Xvnc and most remote desktops: the X server gives GL no GPU to reach.
            return new(SoftwareName, "the X server offers no direct rendering (no DRI2 or DRI3)");
        }

        return new(null, "a GPU is there");
    }

    /// <summary>True when the system has a DRM render node, the door every Linux GPU driver opens.</summary>
    public static bool HasRenderNode(string folder = "/dev/dri")
    {
        try
        {
            return Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder, "renderD*").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be read says nothing; let SDL try the GPU.
            return true;
        }
    }
}
