namespace SlapDuel.Engine.Core;

/// <summary>Frame clocks. All values are fixed for the length of a frame.</summary>
public sealed class GameTime
{
    /// <summary>The fixed step the desktop loop and the tests both use.</summary>
    public const float StepLength = 1f / 60f;

    private float _timeScale = 1f;
    private float _frameTimeScale = 1f;

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float Time => (float)TimeD;

    public float UnscaledTime => (float)UnscaledTimeD;

    public int FrameCount { get; private set; }

    /// <summary>Scale of game time; a change applies from the next frame; negative values are ignored.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value >= 0f && !float.IsNaN(value))
            {
                _timeScale = value;
            }
        }
    }

    internal double TimeD { get; private set; }

    /// <summary>
    /// Game time in double precision: the clock input events' <see cref="Input.Touch.Time"/> is
    /// on, for measuring between events and frames without float rounding.
    /// </summary>
    public double TimeAsDouble => TimeD;

    internal double UnscaledTimeD { get; private set; }

    /// <summary>The scale and game time the next <see cref="Advance"/> with this step will give, without advancing.</summary>
    internal (float Scale, double Time) Peek(float unscaledDelta) => (_timeScale, TimeD + (unscaledDelta * _timeScale));

    internal void Advance(float unscaledDelta)
    {
        _frameTimeScale = _timeScale;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * _frameTimeScale;
        TimeD += DeltaTime;
        UnscaledTimeD += unscaledDelta;
        FrameCount++;
    }
}
