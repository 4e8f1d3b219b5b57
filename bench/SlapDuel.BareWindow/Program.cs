using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

// The least a window costs on this stack, set beside the game by the benchmark. It prints the
// same figures as the game's --frame-stats log, in the same words, and exits after FRAMES or at
// Ctrl+C or a polite kill.
if (!BareOptions.TryParse(args, out var options, out var error))
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(BareOptions.Usage);
    return 2;
}

return BareWindow.Run(options);

internal static unsafe class BareWindow
{
    private const string SoftwareName = "software";

    // Figures count from here on, as the game's do.
    private const int WarmUpFrames = 180;

    // The game's step and its catch-up limit: the bare program keeps the same clock.
    private const ulong StepNs = 1_000_000_000UL / 60;
    private const int MaxCatchUpSteps = 4;
    private const ulong NsPerMs = 1_000_000;

    // The game's wait before a vsynced present: up to this long before a 60 Hz refresh.
    private const ulong RefreshNs = StepNs;
    private const ulong PresentGuardNs = 1_500_000;

    public static int Run(BareOptions options)
    {
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS))
        {
            Console.Error.WriteLine($"No display: {SDL_GetError()}; nothing to measure.");
            return 1;
        }

        try
        {
            var window = SDL_CreateWindow("Bare window", options.Width, options.Height, SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
            if (window == null)
            {
                Console.Error.WriteLine($"No window: {SDL_GetError()}; nothing to measure.");
                return 1;
            }

            // As the game does when it picks SDL's software renderer: frames go straight to the
            // window rather than through GL.
            if (options.Software)
            {
                SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
            }

            var renderer = SDL_CreateRenderer(window, options.Software ? SoftwareName : null);
            if (renderer == null)
            {
                Console.Error.WriteLine($"No renderer: {SDL_GetError()}; nothing to measure.");
                return 1;
            }

            // The game's pacing on each: the software renderer's present cannot wait for the
            // refresh, so its own clock paces it; a GL renderer waits for the refresh as well.
            var software = SDL_GetRendererName(renderer) == SoftwareName;
            var vsync = !software && SDL_SetRenderVSync(renderer, 1);
            if (software)
            {
                SDL_SetRenderVSync(renderer, 0);
            }

            Console.Error.WriteLine($"Renderer: {SDL_GetRendererName(renderer)} on the {SDL_GetCurrentVideoDriver()} video driver (asked for with --renderer {(options.Software ? "software" : "gpu")}){(vsync ? ", with vsync" : ", paced by its own clock")}; {(options.Picture ? "a full-window picture uploaded each frame" : "cleared each frame")}.");
            var picture = options.Picture ? Picture.Create(renderer) : null;
            if (options.Picture && picture is null)
            {
                Console.Error.WriteLine($"No streaming texture: {SDL_GetError()}; nothing to measure.");
                return 1;
            }

            using var stop = new StopSignal();
            Loop(renderer, picture, vsync, options.Frames, stop);
            picture?.Dispose();
            SDL_DestroyRenderer(renderer);
            SDL_DestroyWindow(window);
            return 0;
        }
        finally
        {
            SDL_Quit();
        }
    }

    private static void Loop(SDL_Renderer* renderer, Picture? picture, bool vsync, int frames, StopSignal stop)
    {
        var presentedAt = 0UL;
        var cpuAtWarmUp = TimeSpan.Zero;
        var allocatedAtWarmUp = 0L;
        var steps = 0L;
        var presented = 0L;
        var keyAnswered = false;
        var last = SDL_GetTicksNS();
        var accumulated = StepNs;
        var frame = 0;
        while (frame < frames && !stop.Requested)
        {
            var now = SDL_GetTicksNS();
            if (!Pump(presented > 0, ref keyAnswered))
            {
                break;
            }

            accumulated += now - last;
            last = now;
            var due = 0;
            while (accumulated >= StepNs && due < MaxCatchUpSteps)
            {
                accumulated -= StepNs;
                due++;
            }

            if (accumulated >= StepNs)
            {
                // Too far behind: the rest of the time goes, as in the game.
                accumulated %= StepNs;
            }

            if (due == 0)
            {
                if (!WaitForEvents(now + (StepNs - accumulated), presented > 0, ref keyAnswered, stop))
                {
                    break;
                }

                continue;
            }

            steps += due;
            if (frame == WarmUpFrames)
            {
                cpuAtWarmUp = Process.GetCurrentProcess().TotalProcessorTime;
                allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
            }

            if (picture is not null)
            {
                picture.Draw(renderer, frame);
            }
            else
            {
                SDL_SetRenderDrawColor(renderer, 0, 0, 0, 255);
                SDL_RenderClear(renderer);
            }

            if (vsync && presentedAt > 0)
            {
                // As the game does: wait for events up to just before the refresh the present waits for.
                var sincePresent = SDL_GetTicksNS() - presentedAt;
                if (sincePresent < RefreshNs && !WaitForEvents(presentedAt + RefreshNs - Math.Min(PresentGuardNs + NsPerMs, RefreshNs / 3), presented > 0, ref keyAnswered, stop))
                {
                    break;
                }
            }

            SDL_RenderPresent(renderer);
            presentedAt = SDL_GetTicksNS();
            presented++;
            if (frame == 0)
            {
                Console.Error.WriteLine($"First frame presented {SinceStart()} ms after the process started.");
            }

            frame++;
        }

        // Read before anything is written: the lines themselves allocate.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarmUp;
        var process = Process.GetCurrentProcess();
        var cpu = process.TotalProcessorTime - cpuAtWarmUp;
        Console.Error.WriteLine($"Frame stats: {steps} steps; {frame} frames, {presented} of them presented.");
        var measured = frame - WarmUpFrames;
        if (measured <= 0)
        {
            return;
        }

        Console.Error.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"Process stats: {cpu.TotalMilliseconds / measured:0.000} ms of processor time per frame and {allocated / (double)measured:0.00} bytes allocated per frame after the first three seconds; peak resident memory {process.PeakWorkingSet64 / (1024.0 * 1024.0):0.0} MB."));
    }

    /// <summary>Reads waiting events; false once the window is closed.</summary>
    private static bool Pump(bool shown, ref bool keyAnswered)
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            if (!Handle(e, shown, ref keyAnswered))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Sleeps in SDL's event wait until <paramref name="untilNs"/>, as the game does between steps.</summary>
    private static bool WaitForEvents(ulong untilNs, bool shown, ref bool keyAnswered, StopSignal stop)
    {
        while (!stop.Requested)
        {
            var now = SDL_GetTicksNS();
            if (now >= untilNs)
            {
                return true;
            }

            SDL_Event e;
            if (SDL_WaitEventTimeout(&e, (int)((untilNs - now + NsPerMs - 1) / NsPerMs)) && !Handle(e, shown, ref keyAnswered))
            {
                return false;
            }
        }

        return true;
    }

    private static bool Handle(in SDL_Event e, bool shown, ref bool keyAnswered)
    {
        if (e.Type == SDL_EventType.SDL_EVENT_QUIT)
        {
            return false;
        }

        // The game's counterpart: the first key its start screen acts on. Here any key counts,
        // once there is a picture on screen to answer with.
        if (e.Type == SDL_EventType.SDL_EVENT_KEY_DOWN && shown && !keyAnswered)
        {
            keyAnswered = true;
            Console.Error.WriteLine($"Start screen answered a key {SinceStart()} ms after the process started.");
        }

        return true;
    }

    private static string SinceStart() =>
        (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds.ToString("0", CultureInfo.InvariantCulture);

    /// <summary>Ctrl+C or a polite kill ends the run as the last frame would, figures printed.</summary>
    private sealed class StopSignal : IDisposable
    {
        private readonly PosixSignalRegistration _interrupt;
        private readonly PosixSignalRegistration _terminate;
        private volatile bool _requested;

        public StopSignal()
        {
            _interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
            _terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        }

        public bool Requested => _requested;

        public void Dispose()
        {
            _interrupt.Dispose();
            _terminate.Dispose();
        }

        private void Stop(PosixSignalContext context)
        {
            context.Cancel = true;
            _requested = true;
        }
    }
}

/// <summary>
/// One picture the size of the window in a streaming texture, written anew each frame and copied
/// over the whole window: every pixel changes, and the copy is the renderer's plain one (no blend).
/// </summary>
internal sealed unsafe class Picture : IDisposable
{
    private readonly SDL_Texture* _texture;
    private readonly uint* _source;
    private readonly int _width;
    private readonly int _height;

    private Picture(SDL_Texture* texture, uint* source, int width, int height)
    {
        _texture = texture;
        _source = source;
        _width = width;
        _height = height;
    }

    public static Picture? Create(SDL_Renderer* renderer)
    {
        int width, height;
        if (!SDL_GetCurrentRenderOutputSize(renderer, &width, &height) || width <= 0 || height <= 0)
        {
            return null;
        }

        var texture = SDL_CreateTexture(renderer, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888, SDL_TextureAccess.SDL_TEXTUREACCESS_STREAMING, width, height);
        if (texture == null)
        {
            return null;
        }

        SDL_SetTextureBlendMode(texture, SDL_BlendMode.SDL_BLENDMODE_NONE);

        // A picture with something in every row: the frames scroll it by a row each, so no two
        // frames upload the same pixels.
        var source = (uint*)NativeMemory.Alloc((nuint)width * (nuint)height, sizeof(uint));
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                source[(y * width) + x] = 0xFF000000u | ((uint)(x * 255 / width) << 16) | ((uint)(y * 255 / height) << 8) | (uint)((x ^ y) & 0xFF);
            }
        }

        return new Picture(texture, source, width, height);
    }

    public void Draw(SDL_Renderer* renderer, int frame)
    {
        IntPtr pixels;
        int pitch;
        if (SDL_LockTexture(_texture, null, &pixels, &pitch))
        {
            var rowBytes = (long)_width * sizeof(uint);
            var shift = frame % _height;
            for (var y = 0; y < _height; y++)
            {
                var from = _source + ((long)((y + shift) % _height) * _width);
                Buffer.MemoryCopy(from, (byte*)pixels + ((long)y * pitch), rowBytes, rowBytes);
            }

            SDL_UnlockTexture(_texture);
        }

        SDL_RenderTexture(renderer, _texture, null, null);
    }

    public void Dispose()
    {
        SDL_DestroyTexture(_texture);
        NativeMemory.Free(_source);
    }
}

/// <summary>ARGS: [FRAMES] [--renderer software|gpu] [--mode clear|picture] [--size WxH].</summary>
internal readonly record struct BareOptions(int Frames, bool Software, bool Picture, int Width, int Height)
{
    public const string Usage = "usage: SlapDuel.BareWindow [FRAMES] [--renderer software|gpu] [--mode clear|picture] [--size WxH]";

    public static bool TryParse(string[] args, out BareOptions options, out string error)
    {
        options = new BareOptions(600, false, false, 540, 960);
        error = "";
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            if (arg is "--renderer" or "--mode" or "--size")
            {
                if (i + 1 >= args.Length)
                {
                    error = $"{arg} needs a value";
                    return false;
                }

                var value = args[++i];
                switch (arg)
                {
                    case "--renderer" when value is "software" or "gpu":
                        options = options with { Software = value == "software" };
                        break;
                    case "--mode" when value is "clear" or "picture":
                        options = options with { Picture = value == "picture" };
                        break;
                    case "--size" when TryParseSize(value, out var width, out var height):
                        options = options with { Width = width, Height = height };
                        break;
                    default:
                        error = $"{arg} does not take '{value}'";
                        return false;
                }
            }
            else if (int.TryParse(arg, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0)
            {
                options = options with { Frames = frames };
            }
            else
            {
                error = $"unknown argument '{arg}'";
                return false;
            }
        }

        return true;
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = 0;
        height = 0;
        var parts = text.Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width > 0 && height > 0;
    }
}
