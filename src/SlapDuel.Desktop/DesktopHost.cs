using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using SDL;
using SlapDuel.Art;
using SlapDuel.Art.Sprites;
using SlapDuel.Art.Sprites.Icon;
using SlapDuel.Art.Text;
using SlapDuel.Desktop.Audio;
using SlapDuel.Desktop.Files;
using SlapDuel.Desktop.Input;
using SlapDuel.Desktop.Services;
using SlapDuel.Desktop.Window;
using SlapDuel.Engine.Audio;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Input;
using SlapDuel.Engine.Resources;
using SlapDuel.Engine.Settings;
using SlapDuel.Game.Platform;
using SlapDuel.Game.Screens;
using static SDL.SDL3;

namespace SlapDuel.Desktop;

/// <summary>
/// The running program: SDL set up, one world, and the frame loop. The loop runs fixed steps of
/// <see cref="GameTime.StepLength"/> from an accumulator on SDL's clock and draws once after each
/// batch of steps; vsync paces it. In the background (focus lost, minimised) it stops stepping.
/// </summary>
internal sealed unsafe class DesktopHost
{
    private const ulong StepNs = (ulong)(GameTime.StepLength * 1e9);

    // After a stall the game catches up at most this many steps and lets the rest of the time go.
    private const int MaxCatchUpSteps = 4;

    // A scripted screenshot seeds the game's random numbers the same way every run.
    private const int ScriptedSeed = 12345;

    private const long Megabyte = 1024 * 1024;

    private const ulong NsPerMs = 1_000_000;

    // A slow disk may hold the program's end this long at most.
    private static readonly TimeSpan HistoryExitWait = TimeSpan.FromSeconds(5);

    // How long before the display's refresh a vsynced present is called: room for the present's
    // own work without missing the refresh.
    private const ulong PresentGuardNs = 1_500_000;

    private readonly CommandLineOptions _options;
    private readonly AppPaths _paths;
    private readonly Log _log;
    private readonly SdlCheck _sdl;
    private GameWindow _window = null!;
    private World _world = null!;
    private SdlInput _input = null!;
    private SceneRenderer _renderer = null!;
    private TextureCache _textures = null!;
    private LanguageFonts _languageFonts = null!;
    private DesktopDevice _device = null!;
    private SdlAudioBackend? _audio;
    private bool _quit;
    private volatile bool _signalled;
    private bool _focused = true;
    private bool _minimized;
    private bool _paused;
    private bool _sizeDirty = true;
    private bool _screenshotRequested;
    private bool _redrawWhilePaused;
    private int _exitCode;
    private ulong _last;
    private ulong _accumulated;
    private readonly ArrivalTimes _arrivals = new();
    private ulong _presentedAt;
    private ulong _scriptedClock;
    private ulong _refreshNs;

    // The window's icon, drawn by a worker at start-up and given to the window once the first
    // frame is out, so it costs the first picture nothing.
    private const int WindowIconSize = 64;
    private Task<byte[]>? _iconDrawn;

    private DesktopHost(CommandLineOptions options, AppPaths paths, Log log)
    {
        _options = options;
        _paths = paths;
        _log = log;
        _sdl = new SdlCheck(log);
    }

    private bool Scripted => _options.ScreenshotAfterFrames > 0;

    public static int Run(CommandLineOptions options, AppPaths paths, Log log, Action<World> registerScenes, int startScene, IReadOnlyList<TapBinding>? bindings, Func<SpriteArtRegistry> registerArt, Func<string, Log, FontLibrary> loadFonts) =>
        new DesktopHost(options, paths, log).Run(registerScenes, startScene, bindings, registerArt, loadFonts);

    private int Run(Action<World> registerScenes, int startScene, IReadOnlyList<TapBinding>? bindings, Func<SpriteArtRegistry> registerArt, Func<string, Log, FontLibrary> loadFonts)
    {
        // The settings file, the fonts and the art are made ready while SDL opens the display and
        // the window: none of them needs another, and the first frame waits for all of them.
        var artRegistered = Task.Run(registerArt);
        _iconDrawn = Task.Run(() => GameIcon.Render(WindowIconSize));
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var settingsFile = _options.SettingsFile ?? _paths.SettingsFile;
        var settingsLog = new HeldLog();
        var settingsRead = Task.Run(() => new SettingsStore(settingsFile, settingsLog.Log));
        var fontsLog = new HeldLog();
        var fontsRead = Task.Run(() => loadFonts(Path.Combine(assets, "fonts"), fontsLog.Log));
        var fontsTaken = false;

        // SDL keeps the screen saver off by default; the game decides through KeepScreenAwake.
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        // The id names the window to the desktop (X11's class, Wayland's app id), so the taskbar
        // finds the installed entry and its icon.
        SDL_SetAppMetadata("Slap Duel", DesktopApp.Version, DesktopApp.AppId);
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS))
        {
            _log.Error($"No display could be opened ({SDL_GetError()}). Slap Duel needs a graphical desktop session; on Linux, DISPLAY or WAYLAND_DISPLAY must name a running display.");
            LetGo(fontsRead);
            return 1;
        }

        try
        {
            if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD))
            {
                _log.Warning($"Gamepads are not available: {SDL_GetError()}");
            }

            using var window = GameWindow.Create(_options, _sdl, _log);
            if (window is null)
            {
                return 1;
            }

            _window = window;
            var settings = settingsRead.GetAwaiter().GetResult();
            settingsLog.PassOn(_log);
            _log.Info(settings.SavesToFile ? $"Settings: {settings.FilePath}" : "Settings: kept in memory for this run, nothing is saved.");
            if (!Directory.Exists(assets))
            {
                _log.Error($"Assets folder {assets} not found; texts and language files will be missing.");
            }

            fontsTaken = true;
            using var fonts = fontsRead.GetAwaiter().GetResult();
            fontsLog.PassOn(_log);
            var sprites = new SpriteRasterizer(artRegistered.GetAwaiter().GetResult(), _log);
            var texts = new TextRasterizer(fonts);
            _languageFonts = new LanguageFonts(settings, fonts);
            using var textures = new TextureCache(window.Renderer, _sdl, sprites, texts, _options.TextureBudgetMegabytes * Megabyte, _options.BakedTints);
            _textures = textures;
            _renderer = new SceneRenderer(window.Renderer, _sdl, textures)
            {
                ReadInputWhileDrawing = !window.VSync,
                DrawsChangesOnly = window.KeepsPicture && !_options.RedrawAll,
            };
            using var audio = SdlAudioBackend.TryOpen(_sdl, _log);
            _audio = audio;
            _device = new DesktopDevice(_sdl, _log);
            _world = new World(new WorldOptions
            {
                Log = _log,
                Settings = settings,
                Resources = new FolderTextResources(assets, _log),
                Device = _device,
                Audio = (IAudioBackend?)audio ?? new SilentAudioBackend(),
                Seed = Scripted ? ScriptedSeed : Environment.TickCount,
            });
            var (events, history) = DesktopServices.Register(_world, _paths, _log, slika => SharePicture.Draw(sprites, texts, slika), Scripted);
            using var eventsFile = events;
            _history = history;
            using var pads = new GamepadSlots(_sdl, _log);
            _input = new SdlInput(_world.InputQueue, pads) { Arrivals = _arrivals };
            using var watch = StartInputWatch();
            registerScenes(_world);

            // Timed as the first frame is: how long after launch a player can first use the menus.
            MeniStek.Of(_world).StartScreenAnsweredKey = () =>
                _log.Info($"Start screen answered a key {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after the process started.");
            if (bindings is not null)
            {
                _world.Input.SetBindings(bindings);
            }

            ApplyWindowSize();
            _refreshNs = window.RefreshPeriodNs;
            _world.LoadSceneNow(startScene);
            // Ctrl+C and a polite kill close the game like the window's close button, settings saved.
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
            try
            {
                Loop();
            }
            finally
            {
                settings.FlushAtExit();
                FinishHistory();
            }

            _log.Info("Slap Duel closed.");
            return _exitCode;
        }
        finally
        {
            SDL_Quit();
            if (!fontsTaken)
            {
                LetGo(fontsRead);
            }
        }
    }

    /// <summary>Fonts read for a run that ended before its first frame: freed once the read is done.</summary>
    private static void LetGo(Task<FontLibrary> fontsRead) =>
        fontsRead.ContinueWith(static t => t.Result.Dispose(), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);

    private readonly FrameStats _stats = new();

    // The history file the game keeps this run; none in a scripted run.
    private MatchHistoryFile? _history;

    /// <summary>
    /// The history is written by a worker after each match: a match that reached its end screen
    /// must be on disk before the program goes, however it was closed (window, quit dialog, signal).
    /// </summary>
    private void FinishHistory()
    {
        if (_history?.Finish(HistoryExitWait) == HistoryEnd.StillWriting)
        {
            _log.Warning($"The match history was still being written {HistoryExitWait.TotalSeconds:0} s after closing began; the game closes anyway, and the last matches may not have been saved.");
        }
    }

    private void Loop()
    {
        // The first pass runs one step, so the first picture shows a started scene.
        RestartClock();
        var frames = 0;
        while (!_quit)
        {
            // The clock first, then the events: everything stamped before this moment is read now,
            // and what comes in between waits in the queue for the next frame.
            var now = SDL_GetTicksNS();
            PumpEvents();
            if (_quit)
            {
                break;
            }

            if (UpdatePause())
            {
                if (_redrawWhilePaused)
                {
                    // Uncovered while in the background: show the last state again, no step.
                    _redrawWhilePaused = false;
                    ApplyWindowSize();
                    if (_renderer.Draw(_world, _window.Viewport))
                    {
                        _window.Present();
                    }
                }

                SDL_Event e;
                if (SDL_WaitEventTimeout(&e, 250))
                {
                    HandleEvent(e);
                }

                continue;
            }

            if (_sizeDirty)
            {
                ApplyWindowSize();
            }

            _accumulated += now - _last;
            _last = now;
            if (Scripted)
            {
                // One step per picture, whatever the clock says, so a scripted run is repeatable.
                _accumulated = StepNs;
            }

            var steps = 0;
            var scenesBefore = _world.ScenesLoaded;
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var stepStart = Stopwatch.GetTimestamp();
            while (_accumulated >= StepNs && steps < MaxCatchUpSteps && !_device.QuitRequested)
            {
                // Each step starts at its own moment on SDL's clock, the one its events are stamped
                // on: what is left over after it is the time since. A scripted run steps one step
                // per picture however long a picture takes, so its clock moves by steps too.
                _world.Step(Scripted ? _scriptedClock += StepNs : now - (_accumulated - StepNs));
                _accumulated -= StepNs;
                steps++;
            }

            _stats.Steps += steps;
            _stats.StepTicks += Stopwatch.GetTimestamp() - stepStart;

            if (_accumulated >= StepNs)
            {
                _accumulated %= StepNs;
            }

            _audio?.Update();
            if (_device.QuitRequested)
            {
                break;
            }

            if (steps == 0)
            {
                // Nothing to do before the next step: sleep in SDL's event wait until then, so that a
                // press is read, and stamped, the moment it comes.
                WaitForEvents(now + (StepNs - _accumulated));
                continue;
            }

            var shootAfter = Scripted && frames + 1 >= _options.ScreenshotAfterFrames;
            if ((_screenshotRequested || shootAfter) && !_renderer.DrawsChangesOnly)
            {
                // A screenshot reads back what this frame draws, so it must draw; a picture kept
                // between presents is there to read whole whatever this frame draws.
                _renderer.Invalidate();
            }

            _languageFonts.Look();
            var allocatedBeforeDrawing = GC.GetAllocatedBytesForCurrentThread();
            var madeBefore = _textures.FirstDraws;
            var drawStart = Stopwatch.GetTimestamp();
            var drawn = _renderer.Draw(_world, _window.Viewport);
            _stats.DrawTicks += Stopwatch.GetTimestamp() - drawStart;
            if (drawn)
            {
                _stats.CountDrawn(_renderer.DrewWhole, _renderer.Damage, _window.Viewport);
            }

            _stats.CountAllocations(allocatedBeforeDrawing - allocatedBefore, GC.GetAllocatedBytesForCurrentThread() - allocatedBeforeDrawing, (int)(_textures.FirstDraws - madeBefore), _world.ScenesLoaded != scenesBefore);
            frames++;

            // Read back before presenting, saved after: the picture is shown without waiting for the file.
            using var wanted = _screenshotRequested ? Screenshot.Capture(_window.Renderer, _sdl) : null;
            using var scripted = shootAfter ? Screenshot.Capture(_window.Renderer, _sdl) : null;
            _screenshotRequested = false;
            if (drawn)
            {
                WaitForRefresh();
                SDL_PumpEvents();
                var presentStart = Stopwatch.GetTimestamp();
                _window.Present(_renderer.Damage);
                _presentedAt = SDL_GetTicksNS();
                _stats.PresentTicks += Stopwatch.GetTimestamp() - presentStart;
                if (_stats.Presented == 0)
                {
                    _log.Info($"First frame presented {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after the process started.");
                    _history?.LoadAhead();
                }
            }

            _stats.FrameShown(drawn);
            if (_iconDrawn is { IsCompleted: true } && _stats.Presented > 0)
            {
                GiveWindowIcon(_iconDrawn);
                _iconDrawn = null;
            }

            if (wanted is not null)
            {
                var file = Screenshot.FreePath(Path.Combine(AppPaths.PicturesFolder(), Screenshot.DefaultFileName(DateTime.Now)));
                if (SaveScreenshot(wanted, file))
                {
                    // Said on screen too, as a share is: the player need not read the log to find it.
                    var shown = Screenshot.ShownPath(file, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
                    HostMessages.Send(_world, Komunikacija.ObjectName, nameof(Komunikacija.SnimakEkranaSacuvan), shown);
                }
            }

            if (shootAfter)
            {
                _exitCode = scripted is not null && SaveScreenshot(scripted, _options.ScreenshotFile!) ? 0 : 1;
                _quit = true;
            }
        }

        if (_options.FrameStats)
        {
            _log.Info(_stats.Summary());
            _log.Info(_stats.ProcessSummary());
            _log.Info(_stats.DrawingSummary());
            _log.Info(string.Create(
                CultureInfo.InvariantCulture,
                $"Texture stats: {_textures.Count} textures kept in {_textures.Bytes / (double)Megabyte:0.0} MB of a {_textures.BudgetBytes / (double)Megabyte:0.0} MB budget; at most {_textures.PeakBytes / (double)Megabyte:0.0} MB held, at most {_textures.PeakFrameBytes / (double)Megabyte:0.0} MB drawn in one frame; {_textures.Made} made, {_textures.LetGo} of them let go for the budget."));
            _log.Info(string.Create(
                CultureInfo.InvariantCulture,
                $"Tint stats: {_textures.TintsBaked} pictures drawn with their tint, {_textures.TintedDraws} draws with a tint laid on as drawn ({_textures.TintedDraws / (double)Math.Max(1, _stats.Frames):0.00} a frame)."));
            // The managed share of the process's memory; the rest is native (textures, the GL driver, Skia).
            var gc = GC.GetGCMemoryInfo();
            _log.Info(string.Create(
                CultureInfo.InvariantCulture,
                $"Memory stats: managed heap {gc.HeapSizeBytes / (double)Megabyte:0.0} MB with {gc.TotalCommittedBytes / (double)Megabyte:0.0} MB committed; {GC.CollectionCount(2)} full collections."));
        }
    }

    private void GiveWindowIcon(Task<byte[]> drawn)
    {
        if (drawn.IsCompletedSuccessfully)
        {
            _window.SetIcon(drawn.Result, WindowIconSize);
        }
        else
        {
            _log.Warning($"The window's icon could not be drawn: {drawn.Exception?.GetBaseException().Message}");
        }
    }

    /// <summary>On X11, a watcher that notes when each press reaches the program (see <see cref="X11InputWatch"/>).</summary>
    private X11InputWatch? StartInputWatch()
    {
        if (_options.SdlInputTimes || SDL_GetCurrentVideoDriver() != "x11")
        {
            _input.Arrivals = null;
            return null;
        }

        var display = SDL_GetPointerProperty(SDL_GetWindowProperties(_window.Window), SDL_PROP_WINDOW_X11_DISPLAY_POINTER, IntPtr.Zero);
        var watch = display == IntPtr.Zero ? null : X11InputWatch.TryStart(display, _arrivals, _log);
        if (watch is null)
        {
            _input.Arrivals = null;
        }

        return watch;
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _signalled = true;
    }

    /// <summary>
    /// Reads events as they come until <paramref name="untilNs"/> on SDL's clock. SDL stamps an
    /// event when it reads it from the system, so this is what makes the stamp the moment of the
    /// press; between events the thread sleeps.
    /// </summary>
    private void WaitForEvents(ulong untilNs)
    {
        while (!_quit && !_signalled)
        {
            var now = SDL_GetTicksNS();
            if (now >= untilNs)
            {
                return;
            }

            // The wait counts whole milliseconds: rounded up, it wakes once, just past the moment,
            // rather than a little early and then again.
            var left = untilNs - now;
            SDL_Event e;
            if (SDL_WaitEventTimeout(&e, (int)((left + NsPerMs - 1) / NsPerMs)))
            {
                HandleEvent(e);
            }
        }
    }

    /// <summary>
    /// With vsync the present blocks until the display's refresh, reading no events meanwhile:
    /// wait for them here instead, up to just before the refresh the present will wait for.
    /// </summary>
    private void WaitForRefresh()
    {
        if (!_window.VSync || _presentedAt == 0 || Scripted)
        {
            return;
        }

        var period = _refreshNs;
        var now = SDL_GetTicksNS();
        var sincePresent = now - _presentedAt;
        if (sincePresent >= period)
        {
            // Late already (or the first picture after a still spell): present at once.
            return;
        }

        // The event wait may run up to a millisecond past its end: that comes off too.
        var target = _presentedAt + period - Math.Min(PresentGuardNs + NsPerMs, period / 3);
        if (target > now)
        {
            WaitForEvents(target);
        }
    }

    private void PumpEvents()
    {
        if (_signalled)
        {
            _quit = true;
        }

        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            HandleEvent(e);
        }
    }

    private void HandleEvent(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                _quit = true;
                return;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                _focused = false;
                _arrivals.Accepting = false;
                return;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                _focused = true;
                _arrivals.Accepting = true;
                return;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                _minimized = true;
                return;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
            case SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                _minimized = false;
                _sizeDirty = true;
                _renderer.Invalidate();
                return;
            case SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
            case SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
            case SDL_EventType.SDL_EVENT_WINDOW_ENTER_FULLSCREEN:
            case SDL_EventType.SDL_EVENT_WINDOW_LEAVE_FULLSCREEN:
                _sizeDirty = true;
                _renderer.Invalidate();
                return;
            case SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_CHANGED:
                _refreshNs = _window.RefreshPeriodNs;
                return;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                // Frames that change nothing are not drawn; an uncovered window needs one again.
                _redrawWhilePaused = _paused;
                _renderer.Invalidate();
                return;
            case SDL_EventType.SDL_EVENT_RENDER_TARGETS_RESET:
                _renderer.Invalidate();
                return;
            case SDL_EventType.SDL_EVENT_RENDER_DEVICE_RESET:
                // The textures went with the old device; they are drawn again on demand.
                _textures.Clear();
                _renderer.Invalidate();
                return;
            default:
                break;
        }

        if (_sizeDirty)
        {
            // Positions must be converted with the viewport the window has now.
            ApplyWindowSize();
        }

        switch (_input.Handle(e))
        {
            case HostAction.ToggleFullscreen:
                _window.ToggleFullscreen();
                _sizeDirty = true;
                break;
            case HostAction.Screenshot:
                _screenshotRequested = true;
                break;
            default:
                break;
        }
    }

    /// <summary>Enters or leaves the background pause; true while paused.</summary>
    private bool UpdatePause()
    {
        // A scripted screenshot runs to the end even when the window never gets focus.
        var background = !Scripted && (!_focused || _minimized);
        if (background && !_paused)
        {
            _input.ReleaseAll(SDL_GetTicksNS());
            _world.RequestApplicationPause(true);
            // One more step delivers the pause to the game before the loop stops stepping.
            _world.Step(SDL_GetTicksNS());
            _audio?.Update();
            _paused = true;
            _log.Info("Paused while the window is in the background.");
        }
        else if (!background && _paused)
        {
            _world.RequestApplicationPause(false);
            _paused = false;
            // The time spent in the background is not game time: the next step is an ordinary one.
            RestartClock();
            _log.Info("Resumed.");
        }

        return _paused;
    }

    private void RestartClock()
    {
        _last = SDL_GetTicksNS();
        _scriptedClock = Math.Max(_scriptedClock, _last);
        _accumulated = StepNs;
    }

    private void ApplyWindowSize()
    {
        _sizeDirty = false;
        _window.Refresh();
        var viewport = _window.Viewport;
        _textures.FitScreen(viewport.Width, viewport.Height);
        _world.Input.SetScreenSize(viewport.Width, viewport.Height);
        _input.SetWindow(viewport, _window.PixelWidth, _window.PixelHeight, _window.PixelsPerPoint);
    }

    private bool SaveScreenshot(Screenshot picture, string file)
    {
        if (!picture.Save(file))
        {
            _log.Error($"Screenshot {file} was not saved.");
            return false;
        }

        _log.Info($"Screenshot saved to {Path.GetFullPath(file)}");
        return true;
    }
}
