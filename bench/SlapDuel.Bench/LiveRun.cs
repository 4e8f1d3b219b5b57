using System.Diagnostics;
using static SlapDuel.Bench.X11;

namespace SlapDuel.Bench;

/// <summary>
/// The window benchmark's programs run as a player runs them, on their own clock: the game or the
/// bare program in its window with the keyboard's focus, stopped with a polite kill (both then
/// log their figures), and the press on the loading screen that times how soon the start screen
/// answers.
/// </summary>
internal static class LiveRun
{
    public const string GameTitle = "Slap Duel";

    public const string BareTitle = "Bare window";

    public const string AnswerLine = "Start screen answered a key";

    private const string FirstFrame = "First frame presented";

    private const string MainScene = "Scene 1 loaded.";

    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);

    private static readonly TimeSpan AnswerLimit = TimeSpan.FromSeconds(20);

    // A press the loading screen has not taken by then was lost: it is pressed again.
    private static readonly TimeSpan EscapeAgainAfter = TimeSpan.FromSeconds(1);

    // Between two presses of the menu key.
    private static readonly TimeSpan KeyGap = TimeSpan.FromMilliseconds(5);

    /// <summary>Runs the program for <paramref name="length"/> from its first presented frame, with the keyboard's focus, and returns its log.</summary>
    public static string ForAWhile(IEnumerable<string> arguments, string displayName, DirectoryInfo folder, string title, TimeSpan length)
    {
        using var child = GameChild.Start(arguments, displayName, folder, FirstFrame);
        try
        {
            if (!child.Saw(FirstFrame, StartLimit))
            {
                return child.Log;
            }

            // With the focus elsewhere the game would pause as in the background.
            var display = XOpenDisplay(displayName);
            if (display != IntPtr.Zero)
            {
                try
                {
                    XSetErrorHandler(IgnoreErrors);
                    var window = FindWindow(display, XDefaultRootWindow(display), title);
                    if (window != 0)
                    {
                        Focus(display, window);
                    }
                }
                finally
                {
                    XCloseDisplay(display);
                }
            }

            Thread.Sleep(length);
        }
        finally
        {
            child.Stop();
        }

        return child.Log;
    }

    /// <summary>
    /// Starts the program, presses Escape the moment its window is there (on the game's loading
    /// screen; again if the loading screen was not left within a second), then Down every few
    /// milliseconds until the program logs that its start screen answered. Returns the log, and
    /// how many times Escape was pressed.
    /// </summary>
    public static (string Log, int Escapes) UntilTheStartScreenAnswers(IEnumerable<string> arguments, string displayName, DirectoryInfo folder, string title, bool loadingScreen)
    {
        using var child = GameChild.Start(arguments, displayName, folder, AnswerLine, MainScene);
        var escapes = 0;
        var display = XOpenDisplay(displayName);
        try
        {
            if (display == IntPtr.Zero)
            {
                return ($"could not connect to the X server {displayName}", 0);
            }

            XSetErrorHandler(IgnoreErrors);
            var root = XDefaultRootWindow(display);
            var window = FindWindow(display, root, title, attempts: 10_000, pauseMs: 1);
            if (window == 0 || !Focus(display, window))
            {
                return (child.Log + $"\nno window named '{title}' took the keyboard", 0);
            }

            var escape = XKeysymToKeycode(display, XStringToKeysym("Escape"));
            var down = XKeysymToKeycode(display, XStringToKeysym("Down"));
            Tap(display, escape);
            escapes++;
            var clock = Stopwatch.StartNew();
            var escaped = clock.Elapsed;
            while (!child.Saw(AnswerLine, KeyGap) && !child.Process.HasExited && clock.Elapsed < AnswerLimit)
            {
                // A second Escape on the start screen would open the quit dialog: pressed again only
                // while the main scene has not come.
                if (loadingScreen && clock.Elapsed - escaped > EscapeAgainAfter && !child.Saw(MainScene, TimeSpan.Zero))
                {
                    Tap(display, escape);
                    escapes++;
                    escaped = clock.Elapsed;
                }

                // SDL makes the window anew for a GL renderer on a window made without GL: the
                // keyboard's focus went with the old one.
                if (XGetInputFocus(display, out var focused, out _) != 0 && focused != window)
                {
                    window = FindWindow(display, root, title, attempts: 1, pauseMs: 0) is var found and not 0 ? found : window;
                    Focus(display, window, attempts: 1);
                }

                Tap(display, down);
            }
        }
        finally
        {
            if (display != IntPtr.Zero)
            {
                XCloseDisplay(display);
            }

            child.Stop();
        }

        return (child.Log, escapes);
    }
}
