using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using SlapDuel.Art;
using SlapDuel.Art.Sprites;
using SlapDuel.Desktop;
using SlapDuel.Desktop.Audio;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Input;
using SlapDuel.Game.SceneBuilders;
using static SDL.SDL3;
using static SlapDuel.Bench.X11;

namespace SlapDuel.Bench;

/// <summary>
/// How far the game's idea of when a key was pressed is from when it was pressed. The real game
/// runs in its own process on a private X server, at the match table, with nobody tapping; this
/// process presses A and L through XTEST, one press at a time at uneven gaps, and notes the
/// moment each press is flushed to the server. A watcher in the game's match scene reports, for
/// each key touch that begins, SDL's timestamp of the key event, the moment the step that
/// carries it runs, and the moment its game time stands for, all on CLOCK_MONOTONIC. Printed: the
/// stamp error (SDL's timestamp minus the send time), the verdict error (the moment the referee
/// counts the press at minus the send time) and, beside it, what a press counted at the step that
/// saw it would be late by. Linux with Xvfb only.
/// </summary>
public static partial class InputLatencyBench
{
    public const string Mode = "input-latency";

    public const string Child = "input-latency-child";

    private const int DefaultPresses = 1000;

    private const string SdlTimes = "--sdl-input-times";

    // Presses before counting starts: the first frames after a press pay for compiling the path.
    private const int WarmUpPresses = 20;

    private const string WindowTitle = "Slap Duel";

    // A press not seen in this time fell on a screen without the table (the winner's panel).
    private static readonly TimeSpan SeenWithin = TimeSpan.FromMilliseconds(250);

    /// <summary>ARGS: [PRESSES] [--sdl-input-times]; 1000 presses unless told, the game as a player runs it unless told to go by SDL's stamps alone.</summary>
    public static int Run(string[] args)
    {
        var presses = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : DefaultPresses;
        var sdlTimes = args.Contains(SdlTimes);
        using var server = Xvfb.Start(1280, 1024);
        var folder = Directory.CreateTempSubdirectory("slapduel-latency-");
        try
        {
            foreach (var line in Measure(server.Name, folder, presses, sdlTimes))
            {
                Console.WriteLine(line);
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }

        return 0;
    }

    /// <summary>Runs inside the game's process: the match with its rematch presses and the watcher.</summary>
    public static int RunChild(string settings, bool sdlTimes)
    {
        var art = SpriteArtRegistry.CreateDefault();
        GameArt.Register(art);
        return DesktopApp.Run(
            sdlTimes ? ["--size", "540x960", "--settings", settings, SdlTimes] : ["--size", "540x960", "--settings", settings],
            world =>
            {
                GameSounds.Register(world);
                WindowMatch.Register(world, players =>
                {
                    players.GetComponent<ScriptedMatch>()!.Taps = false;
                    players.AddComponent<PressWatch>();
                });
            },
            GameScenes.FirstScene,
            GameScenes.Bindings,
            art);
    }

    /// <summary>CLOCK_MONOTONIC in nanoseconds; on Linux the stopwatch reads that clock.</summary>
    internal static long MonotonicNs() => (long)(Stopwatch.GetTimestamp() * (1e9 / Stopwatch.Frequency));

    private static List<string> Measure(string displayName, DirectoryInfo folder, int presses, bool sdlTimes)
    {
        string[] arguments = ["exec", "--runtimeconfig", Path.Combine(AppContext.BaseDirectory, "SlapDuel.runtimeconfig.json"), Path.Combine(AppContext.BaseDirectory, "SlapDuel.Bench.dll"), Child, Path.Combine(folder.FullName, "settings.json")];
        var info = GameChild.Info(sdlTimes ? [.. arguments, SdlTimes] : arguments, displayName, folder);

        using var child = Process.Start(info)!;
        var log = new StringBuilder();
        var seen = new BlockingCollection<(long Stamp, long Step, long Counted)>();
        var atTable = new ManualResetEventSlim();
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { } line)
            {
                return;
            }

            if (PressLine().Match(line) is { Success: true } m)
            {
                seen.Add((long.Parse(m.Groups["stamp"].Value, CultureInfo.InvariantCulture), long.Parse(m.Groups["step"].Value, CultureInfo.InvariantCulture), long.Parse(m.Groups["counted"].Value, CultureInfo.InvariantCulture)));
            }
            else if (line == PressWatch.TableLine)
            {
                atTable.Set();
            }
        };
        child.ErrorDataReceived += (_, e) =>
        {
            lock (log)
            {
                log.AppendLine(e.Data);
            }
        };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();

        if (!atTable.Wait(TimeSpan.FromSeconds(60)) || child.HasExited)
        {
            GameChild.Stop(child);
            return ["the game did not reach the table: " + GameChild.Tail(LogText(log))];
        }

        var display = XOpenDisplay(displayName);
        if (display == IntPtr.Zero)
        {
            GameChild.Stop(child);
            return [$"could not connect to the X server {displayName}"];
        }

        var stampErrors = new List<double>();
        var verdictErrors = new List<double>();
        var frameErrors = new List<double>();
        var lost = 0;
        try
        {
            XSetErrorHandler(IgnoreErrors);
            var window = FindWindow(display, XDefaultRootWindow(display), WindowTitle);
            if (window == 0)
            {
                GameChild.Stop(child);
                return [$"no window named '{WindowTitle}' on {displayName}"];
            }

            // No window manager on the private server: the keyboard goes to the game because we say so.
            XSetInputFocus(display, window, RevertToParent, CurrentTime);
            XSync(display, 0);
            byte[] keys = [XKeysymToKeycode(display, XStringToKeysym("a")), XKeysymToKeycode(display, XStringToKeysym("l"))];

            // Gaps that are no multiple of a frame, so presses land at every point of one.
            var dice = new Random(12);
            for (var i = 0; stampErrors.Count < presses && !child.HasExited; i++)
            {
                Thread.Sleep(TimeSpan.FromMicroseconds(dice.Next(40_000, 90_000)));
                var key = keys[i % 2];
                // The request only leaves with the flush: the send time is read just before it, so
                // that this process being put aside after the flush cannot make a press look early.
                XTestFakeKeyEvent(display, key, 1, CurrentTime);
                var sent = MonotonicNs();
                XFlush(display);
                var answered = seen.TryTake(out var press, SeenWithin);
                XTestFakeKeyEvent(display, key, 0, CurrentTime);
                XFlush(display);
                if (!answered)
                {
                    lost++;

                    // A late answer to this press must not be taken for the next one's.
                    Thread.Sleep(500);
                    while (seen.TryTake(out _))
                    {
                    }

                    continue;
                }

                if (i < WarmUpPresses)
                {
                    continue;
                }

                stampErrors.Add((press.Stamp - sent) / 1e6);
                verdictErrors.Add((press.Counted - sent) / 1e6);
                frameErrors.Add((press.Step - sent) / 1e6);
            }
        }
        finally
        {
            XCloseDisplay(display);
            GameChild.Stop(child);
        }

        if (stampErrors.Count == 0)
        {
            return ["no press reached the game: " + GameChild.Tail(LogText(log))];
        }

        return
        [
            $"input latency{(sdlTimes ? ", with SDL's stamps alone" : "")}: {stampErrors.Count} key presses (A and L at the match table, 40-90 ms apart, after {WarmUpPresses} not counted) sent through XTEST to the real game on a private Xvfb; {lost} fell between tables and were not seen",
            "  times on CLOCK_MONOTONIC from the moment the press was flushed to the X server; SDL's timestamps converted with SDL_GetTicksNS read beside the monotonic clock in the same step",
            "  stamp error (SDL's event timestamp as the game received it, minus the send time): " + Distribution(stampErrors),
            "  verdict error (the moment the referee counts the press at, from its game time, minus the send time): " + Distribution(verdictErrors),
            "  for comparison, a press counted at the step that saw it (that step's run, minus the send time): " + Distribution(frameErrors),
        ];
    }

    private static string Distribution(List<double> values)
    {
        var sorted = values.Order().ToList();
        var over = sorted.Count(v => v >= 1.0);
        return string.Create(CultureInfo.InvariantCulture, $"median {Percentile(sorted, 0.5):0.00} ms, 90th percentile {Percentile(sorted, 0.9):0.00} ms, 99th {Percentile(sorted, 0.99):0.00} ms, worst {sorted[^1]:0.00} ms (best {sorted[0]:0.00} ms); {over} of {sorted.Count} at 1 ms or more, the worst five {string.Join(", ", sorted.TakeLast(5).Select(v => v.ToString("0.00", CultureInfo.InvariantCulture)))}");
    }

    private static double Percentile(List<double> sorted, double q) => sorted[Math.Min(sorted.Count - 1, (int)Math.Floor(q * sorted.Count))];

    private static string LogText(StringBuilder log)
    {
        lock (log)
        {
            return log.ToString();
        }
    }

    [GeneratedRegex(@"^latency press (?<stamp>-?\d+) (?<step>-?\d+) (?<counted>-?\d+)$")]
    private static partial Regex PressLine();
}

/// <summary>
/// In the game's match scene: for each key's touch that begins this step, writes SDL's timestamp
/// of the key event and this step's moment, both on CLOCK_MONOTONIC, to standard output.
/// </summary>
internal sealed class PressWatch : Behaviour
{
    public const string TableLine = "latency table";

    protected override void Start()
    {
        Console.Out.WriteLine(TableLine);
        Console.Out.Flush();
    }

    protected override void Update()
    {
        var step = InputLatencyBench.MonotonicNs();
        var input = W.Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            // Presses made inside the game (the rematch) carry no timestamp.
            var touch = input.GetTouch(i);
            if (touch.Phase != TouchPhase.Began || touch.TimestampNs == 0)
            {
                continue;
            }

            // SDL's clock counts from its start; read it between two monotonic readings for the offset.
            var before = InputLatencyBench.MonotonicNs();
            var ticks = (long)SDL_GetTicksNS();
            var after = InputLatencyBench.MonotonicNs();
            var offset = ((before + after) / 2) - ticks;
            var stamp = (long)touch.TimestampNs + offset;

            // The moment the referee counts the press at: its game time taken back to this
            // frame's start on SDL's clock (the table runs at time scale 1).
            var counted = (long)W.FrameStartNs - (long)Math.Round((W.Time.TimeAsDouble - touch.Time) * 1e9) + offset;
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"latency press {stamp} {step} {counted}"));
            Console.Out.Flush();
        }
    }
}
