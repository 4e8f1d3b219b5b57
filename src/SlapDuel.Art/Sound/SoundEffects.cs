/*
 * Makes the short effects, each as a new array of mono samples at SoundBank.SampleRate, and
 * SoundBank lists the public methods as its clip makers. A typical effect sizes its buffer, fills
 * it sample by sample or through the private Add methods, then calls FadeEdges and lastly
 * Normalize. The Add methods sum into the caller's buffer, so layers can overlap and their levels
 * only count relative to each other. Noise seeds are fixed, so an effect comes out the same on
 * every call, and the methods share nothing but read-only tables.
 */
namespace SlapDuel.Art.Sound;

/// <summary>The one-shot effects, each built from oscillators, noise and envelopes.</summary>
internal static class SoundEffects
{
    /// <summary>
    /// For the loudest effects, the slap and the fanfare. The others pass lower peaks of their own,
    /// down to 0.45 for the carousel tick, which sets how loud they are beside each other.
    /// </summary>
    private const float EffectPeak = 0.8f;

    /// <summary>
    /// Frequencies in Hz, paired by index with the decay times in ShackleTaus, so both arrays must
    /// keep the same length. The higher partials die sooner, as they do in struck metal.
    /// </summary>
    private static readonly float[] ShacklePartials = [1180f, 2440f, 3190f, 4470f, 5830f];
    private static readonly float[] ShackleTaus = [0.09f, 0.06f, 0.05f, 0.035f, 0.025f];
    /// <summary>
    /// Lower than the shackle's partials, so the second strike sounds like a heavier piece. Paired
    /// with BodyTaus in the same way.
    /// </summary>
    private static readonly float[] BodyPartials = [760f, 1630f, 2210f, 3350f];
    private static readonly float[] BodyTaus = [0.08f, 0.055f, 0.045f, 0.03f];
    /// <summary>
    /// Start times in seconds within the 0.6 second table turn.
    /// </summary>
    private static readonly float[] TurnKnocks = [0.09f, 0.22f, 0.36f, 0.49f];

    public static float[] Click()
    {
        var s = new float[Synth.Samples(0.04)];
        var noise = new Noise(101);
        var hp = new StateVariableFilter(3500f, 0.7f);
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = Synth.Time(i);
            hp.Process(noise.Next());

            // A falling blip reads as a "tick" rather than a beep.
            var hz = 1700f + 1600f * MathF.Exp(-t / 0.004f);
            phase += Synth.TwoPi * hz / SoundBank.SampleRate;
            var tone = MathF.Sin(phase) * MathF.Exp(-t / 0.007f);
            // Half the phase gives a sine an octave below the tone, and it lasts a little longer
            // to give the click some weight.
            var body = MathF.Sin(phase * 0.5f) * MathF.Exp(-t / 0.012f);
            s[i] = hp.High * MathF.Exp(-t / 0.0015f) + 0.7f * tone + 0.3f * body;
        }

        // Fading comes before scaling, so the peak is set on the samples that will really be
        // heard.
        Synth.FadeEdges(s, 0.0003f, 0.006f);
        Synth.Normalize(s, 0.6f);
        return s;
    }

    public static float[] CarouselTick()
    {
        var s = new float[Synth.Samples(0.06)];

        // Inharmonic partials of a small wooden block, low ones ringing longest.
        Synth.AddPartial(s, 0, 540f, 0.35f, 0.016f);
        Synth.AddPartial(s, 0, 1080f, 1f, 0.011f);
        Synth.AddPartial(s, 0, 2630f, 0.35f, 0.005f);
        var noise = new Noise(202);
        var bp = new StateVariableFilter(2000f, 1.2f);
        for (var i = 0; i < s.Length; i++)
        {
            bp.Process(noise.Next());
            // Adds to the partials already in the buffer; a plain assignment here would wipe them
            // out.
            s[i] += 0.5f * bp.Band * MathF.Exp(-Synth.Time(i) / 0.0015f);
        }

        Synth.FadeEdges(s, 0.0008f, 0.01f);
        Synth.Normalize(s, 0.45f);
        return s;
    }

    /// <summary>
    /// Left as zeroes, with no fade or scaling, since there is no peak to scale to.
    /// </summary>
    public static float[] Silence() => new float[Synth.Samples(0.05)];

    /// <summary>
    /// Layers a noise crack, a falling mid tone and a low thump, then clips the sum softly so the
    /// three fuse into one hit.
    /// </summary>
    public static float[] Slap()
    {
        var s = new float[Synth.Samples(0.25)];
        var noise = new Noise(404);
        var crack = new StateVariableFilter(4000f, 0.8f);
        var thumpPhase = 0f;
        var smackPhase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = Synth.Time(i);
            var n = noise.Next();

            // Skin on skin: a bright crack whose centre slides down as it dies.
            crack.SetCutoff(1800f + 3500f * MathF.Exp(-t / 0.02f), 0.8f);
            crack.Process(n);
            var transient = 1.4f * crack.Band * MathF.Exp(-t / 0.012f) + 0.6f * n * MathF.Exp(-t / 0.003f);

            // Slides from 350 Hz towards 190 Hz, filling the space between the crack and the
            // thump.
            smackPhase += Synth.TwoPi * (190f + 160f * MathF.Exp(-t / 0.015f)) / SoundBank.SampleRate;
            var smack = 0.5f * MathF.Sin(smackPhase) * MathF.Exp(-t / 0.025f);

            // The low thump gives the hit its weight.
            thumpPhase += Synth.TwoPi * (52f + 90f * MathF.Exp(-t / 0.035f)) / SoundBank.SampleRate;
            var thump = 0.9f * MathF.Sin(thumpPhase) * MathF.Min(1f, t / 0.002f) * MathF.Exp(-t / 0.07f);

            // The gain of 1.6 pushes the loud start into the clipper, while the quieter tail
            // passes with less change. Clipping after Normalize would alter the peak again.
            s[i] = Synth.SoftClip(1.6f * (transient + smack + thump));
        }

        Synth.FadeEdges(s, 0.0003f, 0.03f);
        Synth.Normalize(s, EffectPeak);
        return s;
    }

    public static float[] Swing()
    {
        var s = new float[Synth.Samples(0.2)];
        var noise = new Noise(505);
        var bp = new StateVariableFilter(500f, 1.6f);
        var lp = new StateVariableFilter(700f, 0.7f);
        for (var i = 0; i < s.Length; i++)
        {
            // Runs from 0 to exactly 1 over the buffer, which needs at least two samples.
            var u = i / (float)(s.Length - 1);

            // The pitch of the air rises with the hand's speed and sinks as it stops.
            var sweep = u < 0.6f ? u / 0.6f : 1f - 0.55f * (u - 0.6f) / 0.4f;
            // Sweeps by ratio, as pitch is heard: 500 Hz at the start, 3500 Hz at 60% of the way,
            // and about 1200 Hz at the end, where sweep is 0.45.
            bp.SetCutoff(500f * MathF.Pow(7f, sweep), 1.6f);
            var n = noise.Next();
            bp.Process(n);
            lp.Process(n);
            // Loudest at about 42% of the way, a little before the pitch peaks. The Max matters:
            // the sine at the far end can round to just below zero, and a fractional power of a
            // negative number is NaN.
            var shape = MathF.Pow(MathF.Max(0f, MathF.Sin(MathF.PI * MathF.Pow(u, 0.8f))), 1.6f);
            s[i] = shape * (bp.Band + 0.35f * lp.Low);
        }

        Synth.FadeEdges(s, 0.003f, 0.01f);
        Synth.Normalize(s, 0.6f);
        return s;
    }

    public static float[] Ready()
    {
        var s = new float[Synth.Samples(0.4)];
        AddBell(s, 0, 880f, 0.8f, 0.13f);
        // A fifth above the first bell, and struck while that one still rings. It is at about a
        // quarter of its level when the buffer ends, so the 40 ms fade is what closes it.
        AddBell(s, Synth.Samples(0.11), 1318.5f, 1f, 0.2f);
        Synth.FadeEdges(s, 0.0005f, 0.04f);
        Synth.Normalize(s, 0.7f);
        return s;
    }

    public static float[] NegativeBuzz()
    {
        var s = new float[Synth.Samples(0.35)];
        // The arguments are start and end times, then start and end pitches. The second buzz
        // begins 30 ms after the first and lower than where that one stopped, so the pair sinks.
        AddBuzz(s, 0f, 0.2f, 150f, 118f);
        AddBuzz(s, 0.23f, 0.33f, 112f, 92f);
        Synth.FadeEdges(s, 0.002f, 0.02f);
        Synth.Normalize(s, 0.65f);
        return s;
    }

    public static float[] Padlock()
    {
        var s = new float[Synth.Samples(0.3)];

        // The shackle's click, then the body's clank: two strikes of inharmonic metal.
        AddMetalStrike(s, 0, 1f, ShacklePartials, ShackleTaus, 606);
        // Comes 55 ms after the first strike, while that is still ringing, and has its own seed so
        // the two noise bursts differ.
        AddMetalStrike(s, Synth.Samples(0.055), 0.9f, BodyPartials, BodyTaus, 607);
        Synth.FadeEdges(s, 0.0003f, 0.04f);
        Synth.Normalize(s, 0.7f);
        return s;
    }

    public static float[] ThirdNegativeAlarm()
    {
        var s = new float[Synth.Samples(0.7)];
        for (var beep = 0; beep < 3; beep++)
        {
            // Beeps start at 0, 0.22 and 0.44 seconds and last 0.15, which leaves gaps of 0.07.
            // The last ends at 0.59, inside the buffer.
            AddBeep(s, Synth.Samples(0.22 * beep), Synth.Samples(0.15), 988f);
        }

        Synth.FadeEdges(s, 0.001f, 0.02f);
        Synth.Normalize(s, 0.6f);
        return s;
    }

    public static float[] Fanfare()
    {
        var s = new float[Synth.Samples(2.0)];

        // G C E, a held G, a lift through E, and the C major chord to finish.
        AddBrass(s, 0.00f, 0.13f, 67f, 0.7f);
        AddBrass(s, 0.15f, 0.13f, 72f, 0.75f);
        AddBrass(s, 0.30f, 0.13f, 76f, 0.8f);
        AddBrass(s, 0.45f, 0.32f, 79f, 0.9f);
        AddBrass(s, 0.80f, 0.16f, 76f, 0.75f);
        AddBrass(s, 1.00f, 0.85f, 72f, 0.6f);
        AddBrass(s, 1.00f, 0.85f, 76f, 0.6f);
        AddBrass(s, 1.00f, 0.85f, 79f, 0.65f);
        AddBrass(s, 1.00f, 0.85f, 84f, 0.7f);
        // Three octaves below the chord's top note, as its bass. The chord is held to 1.85 seconds
        // and released by 1.91, inside the two-second buffer.
        AddBrass(s, 1.00f, 0.85f, 48f, 0.5f);
        AddTimpani(s, Synth.Samples(1.0), 0.9f);
        AddCymbal(s, Synth.Samples(1.0), 0.25f);
        Synth.FadeEdges(s, 0.002f, 0.08f);
        Synth.Normalize(s, EffectPeak);
        return s;
    }

    public static float[] TableTurn()
    {
        var s = new float[Synth.Samples(0.6)];
        var noise = new Noise(1111);
        var bp = new StateVariableFilter(300f, 1.2f);
        var rumble = new StateVariableFilter(170f, 2.2f);
        for (var i = 0; i < s.Length; i++)
        {
            var u = i / (float)(s.Length - 1);
            var t = Synth.Time(i);
            var arc = MathF.Max(0f, MathF.Sin(MathF.PI * u));

            // Air over the turning board: up and back down.
            bp.SetCutoff(300f * MathF.Pow(6.5f, arc), 1.2f);
            var n = noise.Next();
            bp.Process(n);
            rumble.Process(n);

            // Wood rolling on wood: a low resonant rumble that wobbles.
            var roll = 0.65f + 0.35f * MathF.Sin(Synth.TwoPi * 13f * t + 2f * MathF.Sin(Synth.TwoPi * 3f * t));
            // Squaring the arc keeps the air to the middle of the turn, while the square root
            // brings the rumble in early and holds it late: at an arc of 0.25 the factors are
            // 0.0625 and 0.5.
            s[i] = arc * arc * bp.Band + 1.6f * MathF.Sqrt(arc) * roll * rumble.Low;
        }

        // A few soft knocks of the table settling as it turns.
        for (var k = 0; k < TurnKnocks.Length; k++)
        {
            var start = Synth.Samples(TurnKnocks[k]);
            // Each knock is softer than the one before: 0.22 for the first, about 0.10 for the
            // fourth. They are added after the loop because the loop assigns its samples and would
            // erase them.
            var level = 0.22f * (1f - 0.18f * k);
            Synth.AddPartial(s, start, 410f + 25f * k, level, 0.018f);
            Synth.AddPartial(s, start, 930f + 40f * k, level * 0.5f, 0.008f);
        }

        Synth.FadeEdges(s, 0.005f, 0.03f);
        Synth.Normalize(s, 0.7f);
        return s;
    }

    /// <summary>
    /// Rings from start to the end of the buffer, with no release of its own, so the caller has to
    /// fade the edge.
    /// </summary>
    private static void AddBell(Span<float> s, int start, float hz, float level, float tau)
    {
        var attack = Synth.Samples(0.002);
        for (var i = start; i < s.Length; i++)
        {
            var n = i - start;
            var t = Synth.Time(n);
            // The pitch is constant, so the phase can come straight from the time, with no running
            // sum.
            var p = Synth.TwoPi * hz * t;
            var env = MathF.Min(1f, n / (float)attack);
            s[i] += level * env * (MathF.Sin(p) * MathF.Exp(-t / tau)
                + 0.35f * MathF.Sin(2f * p) * MathF.Exp(-t / (tau * 0.7f))
                + 0.15f * MathF.Sin(3f * p) * MathF.Exp(-t / (tau * 0.5f))
                + 0.12f * MathF.Sin(4.2f * p) * MathF.Exp(-t / 0.02f));
        }
    }

    private static void AddBuzz(Span<float> s, float from, float to, float startHz, float endHz)
    {
        var start = Synth.Samples(from);
        // Clamped to the buffer. The release below counts back from this value, so even a
        // shortened buzz ends at zero.
        var end = Math.Min(Synth.Samples(to), s.Length);
        var attack = Synth.Samples(0.004);
        var release = Synth.Samples(0.02);
        var lp = new StateVariableFilter(1600f, 0.9f);
        var phase = 0f;
        for (var i = start; i < end; i++)
        {
            var n = i - start;
            var u = n / (float)(end - start);
            // Glides by equal ratios: halfway from 150 to 118 Hz it is at about 133 Hz.
            var hz = startHz * MathF.Pow(endHz / startHz, u);
            var dt = hz / SoundBank.SampleRate;
            // This phase counts cycles, not radians: at 150 Hz dt is about 0.0034 of a cycle per
            // sample. The square and saw below share it and so stay in step.
            phase = Synth.Cycle(phase, dt);

            // A rattle on top of the tone makes it comic rather than ominous.
            var rattle = 0.7f + 0.3f * MathF.Sin(Synth.TwoPi * 28f * Synth.Time(n));
            lp.Process(0.6f * Synth.Square(phase, dt) + 0.4f * Synth.Saw(phase, dt));
            var env = MathF.Min(1f, n / (float)attack) * MathF.Min(1f, (end - 1 - i) / (float)release);
            s[i] += env * rattle * lp.Low;
        }
    }

    private static void AddMetalStrike(Span<float> s, int start, float level, float[] partials, float[] taus, uint seed)
    {
        for (var p = 0; p < partials.Length; p++)
        {
            // Higher partials start weaker as well as dying sooner: the fifth gets level / 2.6.
            Synth.AddPartial(s, start, partials[p], level / (1f + 0.4f * p), taus[p]);
        }

        var noise = new Noise(seed);
        var hp = new StateVariableFilter(4500f, 0.9f);
        // The noise is only the moment of contact. With a time constant of 2 ms it has all but
        // vanished after 20 ms, so the loop stops there.
        var end = Math.Min(start + Synth.Samples(0.02), s.Length);
        for (var i = start; i < end; i++)
        {
            hp.Process(noise.Next());
            s[i] += 1.2f * level * hp.High * MathF.Exp(-Synth.Time(i - start) / 0.002f);
        }
    }

    private static void AddBeep(Span<float> s, int start, int length, float hz)
    {
        var attack = Synth.Samples(0.003);
        var release = Synth.Samples(0.012);
        var lp = new StateVariableFilter(3500f, 0.8f);
        var phase = 0f;
        var subPhase = 0f;
        // Stops at the buffer's end, but the release is counted from length, so a beep that
        // doesn't fit would be cut off before its fade.
        for (var n = 0; n < length && start + n < s.Length; n++)
        {
            var t = Synth.Time(n);

            // Each beep lurches up to pitch, which is what makes it sound urgent.
            var f = hz * (1f - 0.12f * MathF.Exp(-t / 0.012f));
            var dt = f / SoundBank.SampleRate;
            phase = Synth.Cycle(phase, dt);

            // An octave below the beep, kept in radians because it feeds Sin directly. It is added
            // after the filter and thickens the tone.
            subPhase += Synth.TwoPi * f * 0.5f / SoundBank.SampleRate;
            lp.Process(Synth.Square(phase, dt));
            var env = MathF.Min(1f, n / (float)attack) * MathF.Min(1f, (length - 1 - n) / (float)release);
            s[start + n] += env * (0.7f * lp.Low + 0.4f * MathF.Sin(subPhase));
        }
    }

    private static void AddBrass(Span<float> s, float at, float hold, float note, float level)
    {
        var start = Synth.Samples(at);
        var holdSamples = Synth.Samples(hold);
        var release = Synth.Samples(0.06);
        var attack = Synth.Samples(0.015);
        var hz = Synth.MidiToHz(note);
        var lp = new StateVariableFilter(hz * 2f, 0.8f);
        var phaseA = 0f;
        // Starts the second voice at another point of its cycle, so the two saws don't begin in
        // step.
        var phaseB = 0.37f;
        for (var n = 0; n < holdSamples + release && start + n < s.Length; n++)
        {
            var t = Synth.Time(n);
            // Vibrato waits 0.15 seconds and then grows over 0.2, so the held notes sway while the
            // short ones stay almost straight.
            var vibrato = 1f + 0.004f * MathF.Sin(Synth.TwoPi * 5.2f * t) * MathF.Min(1f, MathF.Max(0f, t - 0.15f) / 0.2f);

            // Two voices a few cents apart make a section rather than one thin horn.
            var dtA = hz * vibrato * 1.0023f / SoundBank.SampleRate;
            var dtB = hz * vibrato * 0.9977f / SoundBank.SampleRate;
            phaseA = Synth.Cycle(phaseA, dtA);
            phaseB = Synth.Cycle(phaseB, dtB);

            // Rises to 1 over the attack and then settles at 0.8. The 0.015 must equal the attack
            // time above, or the level would jump where the two halves meet.
            var amp = n < attack ? n / (float)attack : 0.8f + 0.2f * MathF.Exp(-(t - 0.015f) / 0.08f);
            amp *= Synth.Release(n, holdSamples, release);

            // Brass brightens as it is blown: the filter opens with the attack.
            var bright = 1.5f + 5f * MathF.Exp(-t / 0.12f) + 1.5f * amp;
            // The cutoff follows the note's pitch, so high and low notes share one tone colour. It
            // is about 7.4 times the pitch when the attack ends and settles near 2.7 times.
            lp.SetCutoff(hz * bright, 0.8f);
            lp.Process(Synth.Saw(phaseA, dtA) + Synth.Saw(phaseB, dtB));
            s[start + n] += level * amp * lp.Low;
        }
    }

    private static void AddTimpani(Span<float> s, int start, float level)
    {
        var phase = 0f;
        for (var i = start; i < s.Length; i++)
        {
            var t = Synth.Time(i - start);
            // The pitch drops from 128 Hz towards 98 Hz, as a struck drum skin does.
            phase += Synth.TwoPi * (98f + 30f * MathF.Exp(-t / 0.03f)) / SoundBank.SampleRate;
            s[i] += level * MathF.Min(1f, t / 0.003f) * MathF.Exp(-t / 0.35f) * MathF.Sin(phase);
        }
    }

    /// <summary>
    /// Fills the buffer from start to its end. After one second the noise is still at about 8%, so
    /// the fanfare's closing fade has to finish it.
    /// </summary>
    private static void AddCymbal(Span<float> s, int start, float level)
    {
        var noise = new Noise(1010);
        var hp = new StateVariableFilter(6000f, 0.7f);
        for (var i = start; i < s.Length; i++)
        {
            var t = Synth.Time(i - start);
            hp.Process(noise.Next());
            s[i] += level * MathF.Min(1f, t / 0.002f) * MathF.Exp(-t / 0.4f) * hp.High;
        }
    }
}
