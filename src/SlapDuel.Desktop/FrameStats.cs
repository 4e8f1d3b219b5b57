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

    // The first seconds fill the texture cache (a pulsing sprite meets each of its sizes once);
    // allocations count from then on.
    private const int WarmUpFrames = 180;
    private long _allocated;
    private long _measured;

    public void CountAllocations(long bytes)
    {
        if (Frames >= WarmUpFrames)
        {
            _allocated += bytes;
            _measured++;
        }
    }

    public string Summary() => string.Create(
        CultureInfo.InvariantCulture,
        $"Frame stats: {Steps} steps at {Ms(StepTicks, Steps):0.000} ms each; {Frames} frames drawn in {Ms(DrawTicks, Frames):0.000} ms and presented in {Ms(PresentTicks, Frames):0.000} ms each; {(_measured == 0 ? 0 : _allocated / (double)_measured):0.00} bytes allocated per frame by steps and drawing after the first three seconds.");

    private static double Ms(long ticks, long count) => count == 0 ? 0 : ticks * 1000.0 / Stopwatch.Frequency / count;
}
