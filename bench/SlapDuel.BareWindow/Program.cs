using System.Diagnostics;
using System.Globalization;
using SDL;
using static SDL.SDL3;

// The least a window costs: the game's window size and renderer, cleared and presented with
// vsync each frame, nothing drawn. The benchmark compares the game with this. It prints the
// same figures as the game's --frame-stats log, in the same words, and exits after FRAMES.
var frames = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 600;
return BareWindow.Run(frames);

internal static unsafe class BareWindow
{
    // Figures count from here on, as the game's do.
    private const int WarmUpFrames = 180;

    public static int Run(int frames)
    {
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS))
        {
            Console.Error.WriteLine($"No display: {SDL_GetError()}; nothing to measure.");
            return 1;
        }

        try
        {
            var window = SDL_CreateWindow("Bare window", 540, 960, SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
            if (window == null)
            {
                Console.Error.WriteLine($"No window: {SDL_GetError()}; nothing to measure.");
                return 1;
            }

            var renderer = SDL_CreateRenderer(window, (byte*)null);
            if (renderer == null)
            {
                Console.Error.WriteLine($"No renderer: {SDL_GetError()}; nothing to measure.");
                return 1;
            }

            SDL_SetRenderVSync(renderer, 1);
            Console.Error.WriteLine($"Renderer: {SDL_GetRendererName(renderer)} on the {SDL_GetCurrentVideoDriver()} video driver.");
            Loop(renderer, frames);
            SDL_DestroyRenderer(renderer);
            SDL_DestroyWindow(window);
            return 0;
        }
        finally
        {
            SDL_Quit();
        }
    }

    private static void Loop(SDL_Renderer* renderer, int frames)
    {
        var cpuAtWarmUp = TimeSpan.Zero;
        var allocatedAtWarmUp = 0L;
        for (var frame = 0; frame < frames; frame++)
        {
            SDL_Event e;
            while (SDL_PollEvent(&e))
            {
                if (e.Type == SDL_EventType.SDL_EVENT_QUIT)
                {
                    return;
                }
            }

            if (frame == WarmUpFrames)
            {
                cpuAtWarmUp = Process.GetCurrentProcess().TotalProcessorTime;
                allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
            }

            SDL_SetRenderDrawColor(renderer, 0, 0, 0, 255);
            SDL_RenderClear(renderer);
            SDL_RenderPresent(renderer);
            if (frame == 0)
            {
                Console.Error.WriteLine($"First frame presented {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after the process started.");
            }
        }

        var measured = frames - WarmUpFrames;
        if (measured <= 0)
        {
            return;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarmUp;
        var process = Process.GetCurrentProcess();
        var cpu = process.TotalProcessorTime - cpuAtWarmUp;
        Console.Error.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"Process stats: {cpu.TotalMilliseconds / measured:0.000} ms of processor time per frame and {allocated / (double)measured:0.00} bytes allocated per frame after the first three seconds; peak resident memory {process.PeakWorkingSet64 / (1024.0 * 1024.0):0.0} MB."));
    }
}
