using System.Diagnostics;
using System.Globalization;

namespace SlapDuel.Desktop;

/// <summary>Where the frame time goes: game steps, drawing and presenting.</summary>
internal sealed class FrameStats
{
    public long Steps;
    public long StepTicks;
    public long Frames;
    public long DrawTicks;
    public long PresentTicks;

    public string Summary() => string.Create(
        CultureInfo.InvariantCulture,
        $"Frame stats: {Steps} steps at {Ms(StepTicks, Steps):0.000} ms each; {Frames} frames drawn in {Ms(DrawTicks, Frames):0.000} ms and presented in {Ms(PresentTicks, Frames):0.000} ms each.");

    private static double Ms(long ticks, long count) => count == 0 ? 0 : ticks * 1000.0 / Stopwatch.Frequency / count;
}
