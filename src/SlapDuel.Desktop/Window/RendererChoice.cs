namespace SlapDuel.Desktop.Window;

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
