namespace SlapDuel.Art.Sound;

/// <summary>
/// A trapezoidal state-variable filter: low, band and high pass from one state, stable while the
/// cutoff moves every sample, which the sweeps need.
/// </summary>
internal struct StateVariableFilter
{
    private float _ic1;
    private float _ic2;
    private float _a1;
    private float _a2;
    private float _a3;
    private float _k;

    public StateVariableFilter(float cutoff, float q)
    {
        SetCutoff(cutoff, q);
    }

    public float Low { get; private set; }

    public float Band { get; private set; }

    public float High { get; private set; }

    public void SetCutoff(float cutoff, float q)
    {
        // Keep the cutoff below Nyquist so tan() stays finite.
        var fc = Math.Clamp(cutoff, 10f, SoundBank.SampleRate * 0.45f);
        var g = MathF.Tan(MathF.PI * fc / SoundBank.SampleRate);
        _k = 1f / q;
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public void Process(float x)
    {
        var v3 = x - _ic2;
        var v1 = _a1 * _ic1 + _a2 * v3;
        var v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        Low = v2;
        Band = v1;
        High = x - _k * v1 - v2;
    }
}
