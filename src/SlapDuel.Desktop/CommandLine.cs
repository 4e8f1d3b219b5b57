/*
 * Turns the argument list into a CommandLineOptions record, or into one message about the first
 * mistake. TryParse walks the arguments once, splits "--option=VALUE" where the option takes a
 * value, and replaces the record with a changed copy for each option it accepts. TryValue fetches
 * a value from either form and moves the shared index past it, while IsValue decides what may
 * serve as a separate value. An option given twice keeps its last value, except that --windowed
 * and --fullscreen exclude each other.
 */
using System.Globalization;
using SlapDuel.Desktop.Window;

namespace SlapDuel.Desktop;

internal static class CommandLine
{
    /// <summary>
    /// Largest width or height accepted, inclusive, in the same points as the window size.
    /// </summary>
    public const int MaxWindowSide = 16384;

    /// <summary>
    /// Largest budget accepted, inclusive. Turned into bytes it no longer fits an int, so such a
    /// conversion needs 64-bit arithmetic.
    /// </summary>
    public const int MaxTextureBudgetMegabytes = 65536;

    // The options that take a value, which may also be given joined to them with '='.
    private static readonly string[] ValueOptions = ["--size", "--renderer", "--texture-budget", "--settings", "--screenshot-after"];

    /// <summary>
    /// Written by hand, apart from the switch in TryParse and the defaults in CommandLineOptions; a
    /// changed option, default or limit has to be carried over here too.
    /// </summary>
    public const string Usage = """
        Usage: SlapDuel [options]

        Options:
          --help                          show this help and exit
          --version                       print the version and exit
          --windowed                      start in a window (the default)
          --fullscreen                    start in desktop fullscreen
          --size WxH                      window size in points, e.g. 540x960 (the default)
          --settings FILE                 keep the settings in FILE instead of the user's config folder
          --screenshot-after FRAMES FILE  render FRAMES frames (one game step each), save the last one
                                          as a PNG picture to FILE and quit
          --frame-stats                   log step, draw and present times per frame on exit
          --sdl-input-times               take input times from SDL's stamps alone, not from a
                                          watcher of the X server
          --renderer auto|gpu|software    how frames are drawn: auto (the default) uses the GPU and, when
                                          there is none, SDL's software renderer
          --texture-budget MB             keep at most MB megabytes of drawn pictures, whatever the
                                          window size (by default a few screens' worth of the window)
          --no-baked-tints                lay every tint and fade on as it is drawn, instead of drawing
                                          the ones that hold into their pictures (slower; for comparing)
          --redraw-all                    draw every frame whole, not only what changed in it

        A value that starts with '-' is taken for an option; give such a value joined to its
        option with '=', e.g. --settings=-my-settings.json.

        Keys (read by their place, the same on every keyboard layout):
          A / L                           the bottom / top player's tap in a match
          A, D / J, L                     hand selection: the bottom / top player scrolls left, right
          W / I                           hand selection: next colour
          S / K                           hand selection: ready
          arrows, Enter, Space            menus: move the outline, press the button it marks;
                                          Enter or Space turns a page of the tutorial
          Escape                          back; in a match, pause between exchanges
          F11 or Alt+Enter                fullscreen on and off
          F12                             save a screenshot to the Pictures folder

        Gamepads: the first pad plays the bottom player, the second the top player. Any face
        button taps in a match, start pauses it. On hand selection the d-pad or stick scrolls,
        west or north changes the colour, south is ready, east (first pad) goes back. In the
        menus the d-pad or stick moves the outline, south presses, east goes back.
        """;

    /// <summary>Reads the arguments; on a mistake returns false with a message that names it.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out CommandLineOptions options, out string error)
    {
        // On failure the record holds whatever was accepted before the mistake, so it is only
        // meaningful when the result is true.
        options = new CommandLineOptions();
        error = "";
        // Null until one of the two window options is seen. The record's Fullscreen cannot tell an
        // explicit --windowed from the default, and the conflict check needs that.
        bool? fullscreen = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];

            // "--settings=FILE": the value is whatever follows the '=', even one that starts with '-'.
            string? joined = null;
            // The index must be above 2 so that a name stands between "--" and '='. Only the first
            // '=' splits: --settings=a=b gives the value a=b. Options without a value stay whole,
            // so --version=1 ends up as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && arg.IndexOf('=', StringComparison.Ordinal) is > 2 and var equals
                && ValueOptions.Contains(arg[..equals]))
            {
                joined = arg[(equals + 1)..];
                arg = arg[..equals];
            }

            switch (arg)
            {
                case "--help" or "-h" or "-?":
                    // Reading goes on after --help and --version, so a mistake later on the line
                    // still makes the parse fail.
                    options = options with { ShowHelp = true };
                    break;
                case "--version":
                    options = options with { ShowVersion = true };
                    break;
                case "--windowed" or "--fullscreen":
                    var wantsFullscreen = arg == "--fullscreen";
                    // Repeating the same option passes; only the opposite one is a conflict, in
                    // whichever order they come.
                    if (fullscreen is { } earlier && earlier != wantsFullscreen)
                    {
                        error = "--windowed and --fullscreen cannot be combined";
                        return false;
                    }

                    fullscreen = wantsFullscreen;
                    options = options with { Fullscreen = wantsFullscreen };
                    break;
                case "--size":
                    // The index goes by reference: TryValue moves it onto a separate value, and
                    // the loop's own step then goes past it.
                    if (!TryValue(args, ref i, arg, joined, "WxH", out var size, out error))
                    {
                        return false;
                    }

                    if (!TryParseSize(size, out var width, out var height))
                    {
                        error = $"--size expects WxH with whole numbers from 1 to {MaxWindowSide}, e.g. 540x960; got '{size}'";
                        return false;
                    }

                    options = options with { Width = width, Height = height };
                    break;
                case "--sdl-input-times":
                    options = options with { SdlInputTimes = true };
                    break;
                case "--frame-stats":
                    options = options with { FrameStats = true };
                    break;
                case "--no-baked-tints":
                    options = options with { BakedTints = false };
                    break;
                case "--redraw-all":
                    options = options with { RedrawAll = true };
                    break;
                case "--renderer":
                    if (!TryValue(args, ref i, arg, joined, "auto, gpu or software", out var renderer, out error))
                    {
                        return false;
                    }

                    // Names match exactly, in lower case; anything else becomes null and is
                    // reported below.
                    RendererMode? mode = renderer switch
                    {
                        "auto" => RendererMode.Auto,
                        "gpu" => RendererMode.Gpu,
                        "software" => RendererMode.Software,
                        _ => null,
                    };
                    if (mode is not { } chosen)
                    {
                        error = $"--renderer expects auto, gpu or software; got '{renderer}'";
                        return false;
                    }

                    options = options with { Renderer = chosen };
                    break;
                case "--texture-budget":
                    if (!TryValue(args, ref i, arg, joined, "MB", out var budget, out error))
                    {
                        return false;
                    }

                    // NumberStyles.None takes digits alone, so "+5", " 5" and "1.5" fail, as does
                    // a number too big for an int. Zero is refused as well, since in the options 0
                    // means a budget sized to the window.
                    if (!int.TryParse(budget, NumberStyles.None, CultureInfo.InvariantCulture, out var megabytes) || megabytes is < 1 or > MaxTextureBudgetMegabytes)
                    {
                        error = $"--texture-budget expects whole megabytes from 1 to {MaxTextureBudgetMegabytes}; got '{budget}'";
                        return false;
                    }

                    options = options with { TextureBudgetMegabytes = megabytes };
                    break;
                case "--settings":
                    if (!TryValue(args, ref i, arg, joined, "FILE", out var file, out error))
                    {
                        return false;
                    }

                    options = options with { SettingsFile = file };
                    break;
                case "--screenshot-after":
                    // This option takes two values, so it does its own reading instead of calling
                    // TryValue. Only FRAMES can be joined with '='; FILE is a separate argument in
                    // both forms.
                    var framesGiven = joined is not null ? joined.Length > 0 : IsValue(args, i + 1);
                    // For "--screenshot-after 60 a.png" at index 0, FILE is at index 2; for
                    // "--screenshot-after=60 a.png" it is at index 1.
                    var fileAt = joined is not null ? i + 1 : i + 2;
                    if (!framesGiven || !IsValue(args, fileAt))
                    {
                        error = "--screenshot-after needs FRAMES and FILE";
                        return false;
                    }

                    // Within range, because the check above has already found a value at i + 1
                    // when nothing was joined.
                    var frames = joined ?? args[i + 1];
                    var picture = args[fileAt];
                    // Moved onto FILE, the last argument used, so that the loop continues after
                    // it.
                    i = fileAt;
                    if (!int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count < 1)
                    {
                        error = $"--screenshot-after expects a frame count of 1 or more; got '{frames}'";
                        return false;
                    }

                    options = options with { ScreenshotAfterFrames = count, ScreenshotFile = picture };
                    break;
                default:
                    // An empty argument also lands here and is reported as unexpected.
                    error = arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'";
                    return false;
            }
        }

        return true;
    }

    /// <summary>The option's value: <paramref name="joined"/> when it came as "--option=VALUE", otherwise the next argument.</summary>
    private static bool TryValue(IReadOnlyList<string> args, ref int i, string option, string? joined, string what, out string value, out string error)
    {
        if (joined is not null)
        {
            // A joined value may start with '-', but an empty one, as in "--settings=", is refused
            // just like a missing one.
            value = joined;
            error = joined.Length > 0 ? "" : $"{option} needs {what}";
            return joined.Length > 0;
        }

        if (!IsValue(args, i + 1))
        {
            value = "";
            // The index stays where it is on failure, as the parse ends there.
            error = $"{option} needs {what}" + Hint(option, args, i + 1);
            return false;
        }

        // Steps onto the value, so the caller's index now points at the last argument used.
        value = args[++i];
        error = "";
        return true;
    }

    // An option's value is never empty and never looks like an option, "-h" no more than "--help",
    // so that a forgotten value is never taken for a file name; "--option=-h" gives it all the same.
    private static bool IsValue(IReadOnlyList<string> args, int i) =>
        i < args.Count && args[i].Length > 0 && !args[i].StartsWith('-');

    /// <summary>
    /// Explains a refused value with a single dash: "--settings -my.json" is answered with the
    /// advice to write --settings=-my.json. A following "--something" gets no hint, as it is more
    /// likely the next option after a forgotten value, and neither does a missing or empty
    /// argument.
    /// </summary>
    private static string Hint(string option, IReadOnlyList<string> args, int i) =>
        i < args.Count && args[i].StartsWith('-') && !args[i].StartsWith("--", StringComparison.Ordinal)
            ? $" ('{args[i]}' is taken for an option; give a value that starts with '-' as {option}={args[i]})"
            : "";

    private static bool TryParseSize(string text, out int width, out int height)
    {
        // Set first because the checks below stop at the first failure and may leave either one
        // unparsed. After a failure the two numbers mean nothing.
        width = 0;
        height = 0;
        var x = text.IndexOfAny(['x', 'X']);
        // "540x960" has its x at 3 and gives 540 and 960. "x960" fails on the position, "540x" on
        // the empty height, and "540x960x2" because "960x2" is not a number. The range checks come
        // last, so 0 and anything above MaxWindowSide are refused after parsing.
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 1 and <= MaxWindowSide
            && height is >= 1 and <= MaxWindowSide;
    }
}
