using System.Diagnostics;
using System.Globalization;

namespace SlapDuel.Desktop.Window;

/// <summary>Where the frame time goes: game steps, drawing and presenting; and what the process spends on it.</summary>
internal sealed class FrameStats
{
    public long Steps;
    public long StepTicks;
    public long Frames;
    public long Presented;
    public long DrawTicks;
    public long PresentTicks;

    // The first seconds fill the texture cache (a pulsing sprite meets each of its sizes once);
    // allocations and processor time count from then on.
    private const int WarmUpFrames = 180;
    private long _stepBytes;
    private long _drawBytes;
    private long _measured;
    private long _stepFrames;
    private long _drawFrames;
    private long _drawFramesWithoutNewPictures;
    private long _steadyFrames;
    private long _steadyFramesAllocating;
    private long _steadyBytes;
    private long _drawnWhole;
    private long _drawnInPart;
    private double _partShare;
    private TimeSpan _processorAtWarmUp;
    private long _framesAtWarmUp;

    /// <param name="newPictures">Pictures rasterised and uploaded, and pieces drawn, for the first time in this frame.</param>
    /// <param name="sceneLoaded">A scene was loaded in this frame's steps: it builds a screen's worth of objects.</param>
    public void CountAllocations(long stepBytes, long drawBytes, int newPictures, bool sceneLoaded = false)
    {
        if (Frames >= WarmUpFrames)
        {
            _stepBytes += stepBytes;
            _drawBytes += drawBytes;
            _measured++;
            _stepFrames += stepBytes > 0 ? 1 : 0;
            _drawFrames += drawBytes > 0 ? 1 : 0;
            _drawFramesWithoutNewPictures += drawBytes > 0 && newPictures == 0 ? 1 : 0;
            if (newPictures == 0 && !sceneLoaded)
            {
                // Nothing new on screen: a frame like the one before, which should cost no memory.
                _steadyFrames++;
                _steadyFramesAllocating += stepBytes + drawBytes > 0 ? 1 : 0;
                _steadyBytes += stepBytes + drawBytes;
            }
        }
    }

    /// <summary>
    /// After each frame, presented or left as it was because nothing changed; outside the frames'
    /// own counts (reading the process's time allocates).
    /// </summary>
    public void FrameShown(bool presented)
    {
        if (presented)
        {
            Presented++;
        }

        if (++Frames == WarmUpFrames)
        {
            _processorAtWarmUp = Process.GetCurrentProcess().TotalProcessorTime;
            _framesAtWarmUp = Frames;
        }
    }

    /// <summary>After a frame that drew: whole, or only the rectangles that changed.</summary>
    public void CountDrawn(bool whole, ReadOnlySpan<PixelRect> damage, PixelRect viewport)
    {
        if (whole)
        {
            _drawnWhole++;
            return;
        }

        _drawnInPart++;
        long area = 0;
        foreach (var r in damage)
        {
            area += (long)r.Width * r.Height;
        }

        _partShare += viewport.IsEmpty ? 0 : area / ((double)viewport.Width * viewport.Height);
    }

    public string DrawingSummary() => string.Create(
        CultureInfo.InvariantCulture,
        $"Drawing stats: {_drawnWhole} frames drawn whole, {_drawnInPart} only where they changed, {(_drawnInPart == 0 ? 0 : 100 * _partShare / _drawnInPart):0.0}% of the view each on average.");

    public string Summary() => string.Create(
        CultureInfo.InvariantCulture,
        $"Frame stats: {Steps} steps at {Ms(StepTicks, Steps):0.000} ms each; {Frames} frames, {Presented} of them presented (the others showed no change), drawn in {Ms(DrawTicks, Frames):0.000} ms and presented in {Ms(PresentTicks, Presented):0.000} ms each; {PerFrame(_stepBytes):0.00} bytes allocated per frame by steps and {PerFrame(_drawBytes):0.00} by drawing after the first three seconds; steps allocated in {_stepFrames} of {_measured} frames, drawing in {_drawFrames}, {_drawFramesWithoutNewPictures} of them with nothing drawn for the first time; of the {_steadyFrames} frames that drew nothing for the first time, {_steadyFramesAllocating} allocated, {_steadyBytes} bytes in all.");

    /// <summary>All threads' processor time (the GL driver's included) and the most memory the process has held.</summary>
    public string ProcessSummary()
    {
        using var process = Process.GetCurrentProcess();
        var frames = Frames - _framesAtWarmUp;
        var processor = _framesAtWarmUp == 0 || frames <= 0 ? 0 : (process.TotalProcessorTime - _processorAtWarmUp).TotalMilliseconds / frames;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"Process stats: {processor:0.000} ms of processor time per frame and {PerFrame(_stepBytes + _drawBytes):0.00} bytes allocated per frame after the first three seconds; peak resident memory {process.PeakWorkingSet64 / (1024.0 * 1024.0):0.0} MB.");
    }

    private double PerFrame(long bytes) => _measured == 0 ? 0 : bytes / (double)_measured;

    private static double Ms(long ticks, long count) => count == 0 ? 0 : ticks * 1000.0 / Stopwatch.Frequency / count;
}
