using System.Globalization;
using System.Text.RegularExpressions;

namespace SlapDuel.Bench;

/// <summary>
/// A live run's figures from its closing lines, the game's and the bare program's alike: processor
/// time and allocations per frame and peak memory (after the first three seconds), and the whole
/// run's steps, frames and presented frames; the game's allocations by steps and by drawing.
/// </summary>
internal sealed partial record Figures(double Cpu, double Bytes, double Peak, long Steps, long Frames, long Presented, double StepBytes, double DrawBytes, Match? Allocations)
{
    public double PresentedShare => Steps > 0 ? 100.0 * Presented / Steps : 0;

    public double FrameShare => Steps > 0 ? 100.0 * Frames / Steps : 0;

    public static Figures? Read(string log)
    {
        if (ProcessLine().Match(log) is not { Success: true } p || FramesLine().Match(log) is not { Success: true } f)
        {
            return null;
        }

        var a = AllocationsLine().Match(log);
        return new Figures(
            Number(p, "cpu"),
            Number(p, "bytes"),
            Number(p, "peak"),
            long.Parse(f.Groups["steps"].Value, CultureInfo.InvariantCulture),
            long.Parse(f.Groups["frames"].Value, CultureInfo.InvariantCulture),
            long.Parse(f.Groups["presented"].Value, CultureInfo.InvariantCulture),
            a.Success ? Number(a, "steps") : 0,
            a.Success ? Number(a, "draw") : 0,
            a.Success ? a : null);
    }

    private static double Number(Match m, string group) => double.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"Process stats: (?<cpu>[\d.]+) ms of processor time per frame and (?<bytes>[\d.]+) bytes allocated per frame .*; peak resident memory (?<peak>[\d.]+) MB")]
    private static partial Regex ProcessLine();

    [GeneratedRegex(@"Frame stats: (?<steps>\d+) steps[^;]*; (?<frames>\d+) frames, (?<presented>\d+) of them presented")]
    private static partial Regex FramesLine();

    [GeneratedRegex(@"(?<steps>[\d.]+) bytes allocated per frame by steps and (?<draw>[\d.]+) by drawing after the first three seconds; steps allocated in (?<stepFrames>\d+) of (?<frames>\d+) frames, drawing in (?<drawFrames>\d+), (?<stray>\d+) of them with nothing drawn for the first time")]
    private static partial Regex AllocationsLine();
}
