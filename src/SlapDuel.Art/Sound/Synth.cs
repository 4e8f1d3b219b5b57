namespace SlapDuel.Art.Sound;

/// <summary>Small building blocks shared by the effects and the music.</summary>
internal static class Synth
{
    public const float TwoPi = MathF.PI * 2f;

    public static int Samples(double seconds) => (int)Math.Round(seconds * SoundBank.SampleRate);

    public static float Time(int sample) => sample / (float)SoundBank.SampleRate;

    public static float MidiToHz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>
    /// A sine's phase one sample on, in radians, taken back by <paramref name="turns"/> whole turns
    /// once past them so that it keeps its precision over a long note.
    /// </summary>
    public static float Advance(float phase, float step, float turns)
    {
        phase += step;
        var wrap = TwoPi * turns;
        return phase > wrap ? phase - wrap : phase;
    }

    /// <summary>An oscillator's phase one sample on, as a fraction of its cycle, kept within [0, 1).</summary>
    public static float Cycle(float phase, float step)
    {
        phase += step;
        return phase >= 1f ? phase - 1f : phase;
    }

    /// <summary>The gain of a note let go at <paramref name="gate"/>: whole until then, down to nothing over the release.</summary>
    public static float Release(int sample, int gate, int release) =>
        sample >= gate ? 1f - (sample - gate) / (float)release : 1f;

    /// <summary>Per-sample factor of an exponential decay that falls to 1/e after tau seconds.</summary>
    public static float DecayFactor(float tau) => MathF.Exp(-1f / (tau * SoundBank.SampleRate));

    /// <summary>Raised-cosine fades at both ends, so a clip never starts or stops on a step.</summary>
    public static void FadeEdges(Span<float> samples, float fadeIn, float fadeOut)
    {
        var inLength = Math.Min(Samples(fadeIn), samples.Length);
        for (var i = 0; i < inLength; i++)
        {
            samples[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / inLength);
        }

        var outLength = Math.Min(Samples(fadeOut), samples.Length);
        for (var i = 0; i < outLength; i++)
        {
            samples[samples.Length - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / outLength);
        }
    }

    /// <summary>Scales the clip so its loudest sample sits at the given peak.</summary>
    public static void Normalize(Span<float> samples, float peak)
    {
        var max = 0f;
        foreach (var s in samples)
        {
            max = Math.Max(max, MathF.Abs(s));
        }

        if (max <= 0f)
        {
            return;
        }

        var gain = peak / max;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>Gentle saturation: round shoulders without a hard edge.</summary>
    public static float SoftClip(float x) => MathF.Tanh(x);

    /// <summary>The band-limited step correction that takes the aliasing out of naive saw and square waves.</summary>
    public static float PolyBlep(float t, float dt)
    {
        if (t < dt)
        {
            var x = t / dt;
            return x + x - x * x - 1f;
        }

        if (t > 1f - dt)
        {
            var x = (t - 1f) / dt;
            return x * x + x + x + 1f;
        }

        return 0f;
    }

    public static float Saw(float phase, float dt) => 2f * phase - 1f - PolyBlep(phase, dt);

    public static float Square(float phase, float dt)
    {
        var naive = phase < 0.5f ? 1f : -1f;
        var shifted = phase + 0.5f;
        if (shifted >= 1f)
        {
            shifted -= 1f;
        }

        return naive + PolyBlep(phase, dt) - PolyBlep(shifted, dt);
    }

    /// <summary>A sine that rings down from its strike: one partial of a bell, a block or a plate.</summary>
    public static void AddPartial(Span<float> target, int start, float hz, float amplitude, float tau)
    {
        var step = TwoPi * hz / SoundBank.SampleRate;
        var decay = DecayFactor(tau);
        var level = amplitude;
        var phase = 0f;
        for (var i = start; i < target.Length && level > 1e-5f; i++)
        {
            target[i] += level * MathF.Sin(phase);
            phase += step;
            if (phase > TwoPi)
            {
                phase -= TwoPi;
            }

            level *= decay;
        }
    }
}
