using SDL;
using SlapDuel.Engine.Diagnostics;
using static SDL.SDL3;

namespace SlapDuel.Desktop.Window;

/// <summary>The window, its renderer and the letterboxed viewport the game is drawn in.</summary>
internal sealed unsafe class GameWindow : IDisposable
{
    public const string Title = "Slap Duel";

    private readonly SdlCheck _sdl;

    private GameWindow(SDL_Window* window, SDL_Renderer* renderer, SdlCheck sdl)
    {
        Window = window;
        Renderer = renderer;
        _sdl = sdl;
    }

    public SDL_Window* Window { get; private set; }

    public SDL_Renderer* Renderer { get; private set; }

    /// <summary>The game's screen inside the window, in window pixels.</summary>
    public PixelRect Viewport { get; private set; }

    public int PixelWidth { get; private set; }

    public int PixelHeight { get; private set; }

    public float PixelsPerPoint { get; private set; } = 1f;

    public bool Fullscreen => (SDL_GetWindowFlags(Window) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0;

    public static GameWindow? Create(CommandLineOptions options, SdlCheck sdl, Log log)
    {
        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        if (options.Fullscreen)
        {
            flags |= SDL_WindowFlags.SDL_WINDOW_FULLSCREEN;
        }

        var window = sdl.NotNull(SDL_CreateWindow(Title, options.Width, options.Height, flags));
        if (window == null)
        {
            log.Error("The window could not be created; see the line above.");
            return null;
        }

        sdl.Ok(SDL_SetWindowMinimumSize(window, Letterbox.AspectWidth * 10, Letterbox.AspectHeight * 10));
        var choice = RendererChoice.Decide(options.Renderer, ReadFacts(window));
        if (choice.Software)
        {
            // Straight to the window: SDL would otherwise hand the finished frame to GL to show.
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        }

        var renderer = SDL_CreateRenderer(window, choice.Name);
        if (renderer == null)
        {
            var other = choice.Software ? null : RendererChoice.SoftwareName;
            log.Warning($"The {choice.Name ?? "default"} renderer could not be created ({SDL_GetError()}); trying the {other ?? "default"} one.");
            if (other is null)
            {
                SDL_ResetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION);
            }
            else
            {
                SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
            }

            renderer = sdl.NotNull(SDL_CreateRenderer(window, other));
        }

        if (renderer == null)
        {
            log.Error("No renderer could be created; see the line above.");
            SDL_DestroyWindow(window);
            return null;
        }

        // A GPU renderer waits for the display's refresh, which keeps it tear-free. The software
        // renderer cannot: SDL would only sleep in the present, when no input is read, so the
        // frame loop paces it instead.
        var software = SDL_GetRendererName(renderer) == RendererChoice.SoftwareName;
        var vsync = !software && SDL_SetRenderVSync(renderer, 1);
        if (software)
        {
            sdl.Ok(SDL_SetRenderVSync(renderer, 0));
        }

        log.Info($"Renderer: {SDL_GetRendererName(renderer)} on the {SDL_GetCurrentVideoDriver()} video driver ({choice.Reason}){(vsync ? ", with vsync" : ", paced by the game")}.");
        var created = new GameWindow(window, renderer, sdl) { VSync = vsync, KeepsPicture = software };
        created.Refresh();
        return created;
    }

    private static GraphicsFacts ReadFacts(SDL_Window* window)
    {
        var isLinux = OperatingSystem.IsLinux();
        var driver = SDL_GetCurrentVideoDriver() ?? "";
        X11Extensions? x11 = null;
        if (isLinux && driver == "x11")
        {
            var display = SDL_GetPointerProperty(SDL_GetWindowProperties(window), SDL_PROP_WINDOW_X11_DISPLAY_POINTER, IntPtr.Zero);
            if (display != IntPtr.Zero)
            {
                x11 = new X11Extensions(XServer.Has(display, "DRI2"), XServer.Has(display, "DRI3"), XServer.Has(display, "NV-GLX"));
            }
        }

        return new GraphicsFacts(
            isLinux,
            Environment.GetEnvironmentVariable("SDL_RENDER_DRIVER"),
            Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE"),
            !isLinux || RendererChoice.HasRenderNode(),
            driver,
            x11);
    }

    /// <summary>Reads the window's current pixel size; true when the game's viewport changed.</summary>
    public bool Refresh()
    {
        int pw, ph, w, h;
        if (!_sdl.Ok(SDL_GetCurrentRenderOutputSize(Renderer, &pw, &ph)))
        {
            return false;
        }

        if (!_sdl.Ok(SDL_GetWindowSize(Window, &w, &h)) || w <= 0)
        {
            w = pw;
        }

        PixelWidth = pw;
        PixelHeight = ph;
        PixelsPerPoint = w > 0 ? pw / (float)w : 1f;
        var viewport = Letterbox.Fit(pw, ph);
        if (viewport == Viewport)
        {
            return false;
        }

        Viewport = viewport;
        return true;
    }

    /// <summary>
    /// What is drawn stays in place after a present: SDL's software renderer draws into the
    /// window's own surface and presents by copying it to the screen, so its pixels remain.
    /// A GPU renderer's back buffer holds nothing certain once presented, and there every frame
    /// is drawn whole: drawing into a texture of the window's size and copying that to the window
    /// at each present measured no cheaper on GL, and a GPU fills the whole view at little cost.
    /// </summary>
    public bool KeepsPicture { get; private init; }

    /// <summary>Present waits for the display's refresh.</summary>
    public bool VSync { get; private init; }

    /// <summary>The display's refresh period in nanoseconds, 60 Hz when the system does not say.</summary>
    public ulong RefreshPeriodNs
    {
        get
        {
            var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(Window));
            var hz = mode is null ? 0f : mode->refresh_rate;
            return (ulong)(1e9 / (hz is > 20f and < 1000f ? hz : 60f));
        }
    }

    public void ToggleFullscreen() => _sdl.Ok(SDL_SetWindowFullscreen(Window, !Fullscreen));

    /// <summary>The picture the taskbar and the window switcher show: square, RGBA with straight alpha. SDL keeps its own copy.</summary>
    public void SetIcon(byte[] rgba, int size)
    {
        fixed (byte* pixels = rgba)
        {
            var surface = _sdl.NotNull(SDL_CreateSurfaceFrom(size, size, SDL_PIXELFORMAT_RGBA32, (IntPtr)pixels, size * 4));
            if (surface == null)
            {
                return;
            }

            _sdl.Ok(SDL_SetWindowIcon(Window, surface));
            SDL_DestroySurface(surface);
        }
    }

    public void Present() => _sdl.Ok(SDL_RenderPresent(Renderer));

    /// <summary>
    /// Shows the frame where it changed: on the software renderer only those rectangles of the
    /// window's surface are copied to the screen (all of it when none are given); a GPU renderer
    /// presents whole.
    /// </summary>
    public void Present(ReadOnlySpan<PixelRect> changed)
    {
        if (!KeepsPicture || changed.IsEmpty || changed.Length > MaxPresentRects)
        {
            Present();
            return;
        }

        Span<SDL_Rect> rects = stackalloc SDL_Rect[MaxPresentRects];
        for (var i = 0; i < changed.Length; i++)
        {
            var r = changed[i];
            rects[i] = new SDL_Rect { x = r.X, y = r.Y, w = r.Width, h = r.Height };
        }

        // What the renderer has queued goes into the surface first, as a present would see to.
        _sdl.Ok(SDL_FlushRenderer(Renderer));
        fixed (SDL_Rect* first = rects)
        {
            _sdl.Ok(SDL_UpdateWindowSurfaceRects(Window, first, changed.Length));
        }
    }

    private const int MaxPresentRects = 16;

    public void Dispose()
    {
        if (Renderer != null)
        {
            SDL_DestroyRenderer(Renderer);
            Renderer = null;
        }

        if (Window != null)
        {
            SDL_DestroyWindow(Window);
            Window = null;
        }
    }
}
