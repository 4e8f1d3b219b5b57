/*
 * Starts the game as child processes on virtual displays and compares pictures pixel by pixel. The
 * theory has Shoot play the script twice to the same frame, once with --redraw-all, and passes
 * both saved screenshots to AssertSame. The fact plays one game to its end screen, cuts the window
 * out of the display's own screen file, and compares that with the screenshot the game saves on
 * F12. Both keep their files in one temporary folder, made by the constructor and deleted by
 * Dispose.
 */
using System.Diagnostics;
using System.Globalization;
using SkiaSharp;
using SlapDuel.TestSupport;

namespace SlapDuel.Desktop.Tests;

/// <summary>
/// The real program played the same scripted way twice, once drawing only what changed from frame
/// to frame and once drawing every frame whole: at each moment both pictures must be the same.
/// </summary>
public sealed class ChangedRectanglesWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the fresh GUID gives every case its own
    /// folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "slapduel-changes-" + Guid.NewGuid().ToString("N"));
    private readonly VirtualDisplay _display;

    public ChangedRectanglesWindowTests()
    {
        Directory.CreateDirectory(_folder);
        _display = VirtualDisplay.Open();
    }

    public void Dispose()
    {
        _display.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }

    /// <summary>
    /// Only the number steers a run; the text labels the case and its failure message. When the
    /// script's timing changes, check that each count still lands on the moment described.
    /// </summary>
    public static TheoryData<string, int> Moments => new()
    {
        // what shows, frames into the scripted run
        { "hand selection, both carousels scrolling", 410 },
        { "a match, a strike coming down on the other hand", 620 },
        { "a match, a missed strike's puff", 740 },
        { "a match, the padlock on a player's button", 1100 },
        { "the end screen", 1500 },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public async Task Drawing_only_what_changed_shows_what_drawing_every_frame_whole_shows(string moment, int frames)
    {
        // Shoot blocks until its program has exited, so each run gets its own task and the two
        // play side by side. The differing names keep their files apart.
        var changes = Task.Run(() => Shoot(frames, "changes"));
        var whole = Task.Run(() => Shoot(frames, "whole", "--redraw-all"));
        using var a = await changes;
        using var b = await whole;

        AssertSame(a, b, moment + " (drawn in part, and whole)");
    }

    [Fact]
    public void The_screen_itself_shows_the_picture_the_game_holds_after_frames_drawn_and_shown_in_part()
    {
        var screen = Directory.CreateDirectory(Path.Combine(_folder, "screen")).FullName;
        var home = Directory.CreateDirectory(Path.Combine(_folder, "home")).FullName;
        var pictures = Path.Combine(home, "Pictures");
        Directory.CreateDirectory(Path.Combine(home, "config"));
        // Sends the F12 screenshot into the test's folder instead of the user's own Pictures.
        File.WriteAllText(Path.Combine(home, "config", "user-dirs.dirs"), $"XDG_PICTURES_DIR=\"{pictures}\"\n");
        using var display = VirtualDisplay.Open(screenFolder: screen);
        using var game = RunningProgram.Start(
            display,
            home,
            Stopwatch.StartNew(),
            Repo.BuiltProgram("tests/SlapDuel.TestHost", "SlapDuel.TestHost.dll"),
            ["scripted-run", "--size", $"{DrivenGame.Width}x{DrivenGame.Height}", "--renderer", "software", "--settings", Path.Combine(home, "settings.json")]);

        // Played in real time this far, the end screen has been drawn over hundreds of frames, most in part.
        game.Expect(l => l.Contains("Scripted run: the end screen", StringComparison.Ordinal), TimeSpan.FromSeconds(120), "no end screen");
        // --sync waits until a window with exactly this title exists. The search prints one window
        // id per line, and the first is used.
        var window = Xdotool(display, "search", "--sync", "--name", "^Slap Duel$").Split('\n')[0].Trim();

        // The server draws its pointer into the screen's pixels: out of the way with it.
        Xdotool(display, "mousemove", "1279", "1023");
        // Nothing reports when the moved pointer has left the screen's pixels, so allow time
        // before reading them.
        Thread.Sleep(TimeSpan.FromSeconds(2));
        // Turns lines such as WIDTH=540 into entries with whole-number values. The length check
        // drops the empty piece after the last newline, which has no equals sign.
        var geometry = Xdotool(display, "getwindowgeometry", "--shell", window).Split('\n')
            .Select(l => l.Split('=')).Where(p => p.Length == 2).ToDictionary(p => p[0], p => int.Parse(p[1], CultureInfo.InvariantCulture));
        using var shown = ScreenDump.Read(Path.Combine(screen, "Xvfb_screen0"), geometry["X"], geometry["Y"], geometry["WIDTH"], geometry["HEIGHT"]);

        // The game's own reading of what it holds, a frame or so later; nothing moves on this screen by then.
        Xdotool(display, "windowfocus", "--sync", window, "key", "F12");
        const string Saved = "[info] Screenshot saved to ";
        var line = game.Expect(l => l.StartsWith(Saved, StringComparison.Ordinal), TimeSpan.FromSeconds(60), "F12 saved no screenshot");
        using var held = SKBitmap.Decode(line[Saved.Length..]);
        // Without this check the comparison could pass on another renderer and say nothing about
        // software drawing.
        Assert.True(game.Lines.Any(l => l.StartsWith("[info] Renderer: software", StringComparison.Ordinal)), "not on the software renderer");
        AssertSame(held, shown, "the end screen on the screen");
    }

    private static void AssertSame(SKBitmap a, SKBitmap b, string what)
    {
        // Sizes come first because the loops take their bounds from a and read b at the same
        // coordinates.
        Assert.Equal((b.Width, b.Height), (a.Width, a.Height));
        var differing = 0;
        var first = "";
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                // The count rises only for pixels further apart than the tolerance of 2. As the
                // increment yields the old value, only the first such pixel sees 0 and records its
                // place; later ones are just counted.
                if (!Picture.Near(a.GetPixel(x, y), b.GetPixel(x, y), 2) && differing++ == 0)
                {
                    first = $"({x}, {y}): {a.GetPixel(x, y)} and {b.GetPixel(x, y)}";
                }
            }
        }

        Assert.True(differing == 0, $"{what}: {differing} pixels differ, the first at {first}");
    }

    private static string Xdotool(VirtualDisplay display, params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            // Passed one by one, arguments need no quoting, even a window title with a space in
            // it.
            info.ArgumentList.Add(arg);
        }

        info.Environment["DISPLAY"] = display.Name;
        using var process = Process.Start(info) ?? throw new InvalidOperationException("xdotool could not be started");
        // Both streams are drained while the tool runs; a full pipe would stall it until the wait
        // below fails.
        var output = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(30)), $"xdotool {string.Join(' ', args)} did not finish");
        return output.Result;
    }

    /// <summary>
    /// Shoot(620, "whole", "--redraw-all") writes 620-whole.png, with settings in
    /// 620-whole.png.json and the program's environment based on the folder 620-whole, so parallel
    /// runs share only the display.
    /// </summary>
    private SKBitmap Shoot(int frames, string name, params string[] more)
    {
        var file = Path.Combine(_folder, $"{frames}-{name}.png");
        var run = ProgramRun.Start(
            _display.ProgramEnvironment(Path.Combine(_folder, $"{frames}-{name}")),
            ["scripted-run", "--size", $"{DrivenGame.Width}x{DrivenGame.Height}", "--renderer", "software", "--settings", file + ".json", "--screenshot-after", frames.ToString(CultureInfo.InvariantCulture), file, .. more]);
        Assert.True(run.ExitCode == 0 && File.Exists(file), $"scripted-run of {frames} frames {string.Join(' ', more)} exited with {run.ExitCode}:\n{run.Output}");
        return SKBitmap.Decode(file) ?? throw new Xunit.Sdk.XunitException($"{file} is not a picture");
    }
}
