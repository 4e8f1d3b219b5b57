/*
 * Builds the background music as one float array each time Render is called; SoundBank lists
 * Render among its clip makers. Render walks the bars, and for each one four passes (melody,
 * chords, bass, drums) read the tables and turn step numbers into sample positions. The passes
 * hand single notes to voice methods, which compute a waveform and an envelope per sample and add
 * the product through Mix, so overlapping notes sum. Scaling comes last, once every note is in.
 * The tables and the constants must agree in size.
 */
namespace SlapDuel.Art.Sound;

/// <summary>
/// The looping menu and match music: 16 bars at 120 bpm in C major, four 4-bar sections (A, B,
/// A with a livelier melody, and a closing phrase that turns back to the top). Notes sit on a
/// sixteenth-note grid; anything that rings past the last bar is mixed into the first, so the
/// loop point is just another sample.
/// </summary>
internal static class MusicTrack
{
    /// <summary>
    /// Must match the row counts of Melody, Chords and BassRoots, which are indexed by bar. A
    /// seventeenth bar would also make section 4, which falls through to the default cases below.
    /// </summary>
    public const int Bars = 16;
    /// <summary>
    /// The drum strings are indexed by step, so each needs this many characters; a shorter one
    /// would throw in RenderDrums.
    /// </summary>
    public const int StepsPerBar = 16;
    public const float Bpm = 120f;
    /// <summary>
    /// The level given to the final Normalize. The levels passed to the voices only set the balance
    /// between them.
    /// </summary>
    public const float Peak = 0.5f;

    /// <summary>Sixteenth notes in samples (5512.5 at 120 bpm); note starts are rounded onto the sample grid.</summary>
    public const double StepSamples = SoundBank.SampleRate * 60.0 / Bpm / 4.0;

    /// <summary>
    /// 16 steps of 5512.5 samples give 88200, two seconds.
    /// </summary>
    public static int BarSamples => (int)Math.Round(StepsPerBar * StepSamples);

    /// <summary>
    /// Rounded once, from the whole product: 256 steps of 5512.5 samples give 1411200, or 32
    /// seconds. Rounding each step first would let half-sample errors add up.
    /// </summary>
    public static int LengthSamples => (int)Math.Round(Bars * StepsPerBar * StepSamples);

    // Melody per bar as (step, length in steps, midi note) triples.
    private static readonly int[][] Melody =
    [
        [0, 2, 76, 2, 2, 79, 4, 2, 84, 6, 2, 79, 8, 2, 81, 10, 2, 79, 12, 4, 76],
        [0, 2, 72, 2, 2, 76, 4, 3, 81, 7, 1, 79, 8, 2, 76, 10, 2, 72, 12, 2, 74, 14, 2, 76],
        [0, 2, 77, 2, 2, 81, 4, 2, 84, 6, 2, 81, 8, 2, 79, 10, 2, 77, 12, 4, 81],
        [0, 3, 79, 3, 1, 77, 4, 2, 76, 6, 2, 74, 8, 2, 71, 10, 2, 74, 12, 2, 79],
        [0, 3, 81, 3, 3, 84, 6, 2, 81, 8, 4, 77, 12, 2, 79, 14, 2, 81],
        [0, 3, 83, 3, 3, 86, 6, 2, 83, 8, 4, 79, 12, 2, 81, 14, 2, 83],
        [0, 3, 83, 3, 3, 79, 6, 2, 76, 8, 2, 79, 10, 2, 83, 12, 4, 88],
        [0, 3, 84, 3, 1, 83, 4, 2, 81, 6, 2, 76, 8, 6, 81, 14, 2, 79],
        [0, 1, 76, 1, 1, 77, 2, 2, 79, 4, 2, 84, 6, 1, 86, 7, 1, 84, 8, 2, 81, 10, 2, 79, 12, 2, 76, 14, 2, 79],
        [0, 2, 81, 2, 2, 79, 4, 2, 76, 6, 2, 72, 8, 1, 74, 9, 1, 76, 10, 2, 74, 12, 2, 72, 14, 2, 76],
        [0, 2, 77, 2, 1, 81, 3, 1, 84, 4, 2, 86, 6, 2, 84, 8, 2, 81, 10, 2, 84, 12, 2, 81, 14, 2, 77],
        [0, 2, 79, 2, 2, 83, 4, 2, 86, 6, 2, 83, 8, 2, 79, 10, 1, 81, 11, 1, 83, 12, 2, 86, 14, 2, 83],
        [0, 2, 86, 2, 2, 84, 4, 2, 81, 6, 2, 77, 8, 3, 81, 11, 1, 86, 12, 2, 84, 14, 2, 81],
        [0, 2, 83, 2, 2, 79, 4, 2, 74, 6, 2, 79, 8, 3, 83, 11, 1, 81, 12, 4, 79],
        [0, 1, 81, 1, 1, 79, 2, 2, 77, 4, 2, 81, 6, 2, 84, 8, 2, 86, 10, 2, 84, 12, 2, 81, 14, 2, 84],
        [0, 4, 83, 4, 2, 86, 6, 2, 83, 8, 2, 79, 10, 2, 77, 12, 2, 74, 14, 1, 71, 15, 1, 74],
    ];

    // C Am F G | F G Em Am | C Am F G | Dm G F G7, voiced around middle C under the melody.
    private static readonly int[][] Chords =
    [
        [55, 60, 64], [57, 60, 64], [57, 60, 65], [55, 59, 62],
        [57, 60, 65], [55, 59, 62], [55, 59, 64], [57, 60, 64],
        [55, 60, 64], [57, 60, 64], [57, 60, 65], [55, 59, 62],
        [57, 62, 65], [55, 59, 62], [57, 60, 65], [55, 59, 62, 65],
    ];

    /// <summary>
    /// One MIDI note per bar, following the chord list above: bar 6 is Em, so its root is 40, a low
    /// E. A changed chord needs its root changed here too.
    /// </summary>
    private static readonly int[] BassRoots = [48, 45, 41, 43, 41, 43, 40, 45, 48, 45, 41, 43, 38, 43, 41, 43];

    // Bass patterns as (step, length, semitones above the root).
    private static readonly int[] BassBounce = [0, 2, 0, 3, 1, 0, 4, 1, 12, 6, 2, 0, 8, 2, 0, 11, 1, 0, 12, 2, 7, 14, 1, 12];
    /// <summary>
    /// Section 1's pattern, built mostly from three-step notes. The triple 6, 2, 7 plays at step 6
    /// for two steps, a fifth above the root.
    /// </summary>
    private static readonly int[] BassSway = [0, 3, 0, 3, 3, 0, 6, 2, 7, 8, 3, 12, 11, 3, 7, 14, 1, 0];
    /// <summary>
    /// Section 3's pattern. The first half of the bar goes root, fifth, octave, fifth in even
    /// two-step notes.
    /// </summary>
    private static readonly int[] BassWalk = [0, 2, 0, 2, 2, 7, 4, 2, 12, 6, 2, 7, 8, 2, 0, 10, 1, 7, 11, 1, 12, 12, 2, 7, 14, 1, 0];

    // Chord rhythms as (step, length) pairs.
    private static readonly int[] ChordOffbeats = [2, 1, 6, 1, 10, 1, 14, 1];
    /// <summary>
    /// The same offbeats with an extra hit at step 7, which pushes into the beat at step 8.
    /// </summary>
    private static readonly int[] ChordOffbeatsPush = [2, 1, 6, 1, 7, 1, 10, 1, 14, 1];
    /// <summary>
    /// Two held chords. The second is a step short, which leaves a breath before the next bar.
    /// </summary>
    private static readonly int[] ChordHalves = [0, 8, 8, 7];
    /// <summary>
    /// Hits at 0, 3 and 6 group the steps in threes against the four-step beat.
    /// </summary>
    private static readonly int[] ChordSyncopated = [0, 3, 3, 3, 6, 2, 10, 2, 14, 1];

    /// <summary>
    /// Returns a new array on each call. Noise seeds come from the bar and step alone, so repeated
    /// calls give the same samples.
    /// </summary>
    public static float[] Render()
    {
        // Starts as zeroes, which matters because the voices only ever add to it.
        var track = new float[LengthSamples];
        for (var bar = 0; bar < Bars; bar++)
        {
            // Integer division: bars 0 to 3 give section 0, bars 12 to 15 give section 3.
            var section = bar / 4;
            RenderMelody(track, bar, section);
            RenderChords(track, bar, section);
            RenderBass(track, bar, section);
            RenderDrums(track, bar, section);
        }

        // Has to follow the whole loop, because a note may ring into a later bar or wrap into the
        // first; scaling bar by bar would treat such tails unevenly.
        Synth.Normalize(track, Peak);
        return track;
    }

    /// <summary>
    /// Rounds from the start of the track, not from the previous note, so the error stays within
    /// half a sample. Step 1 of bar 0 is 5512.5 and becomes 5512, as Math.Round takes halves to the
    /// even number.
    /// </summary>
    private static int StepStart(int bar, int step) => (int)Math.Round((bar * StepsPerBar + step) * StepSamples);

    /// <summary>
    /// Takes a fraction of a step so callers can shorten notes: two steps at 0.8 are 1.6 steps, or
    /// 8820 samples.
    /// </summary>
    private static int StepLength(float steps) => (int)Math.Round(steps * StepSamples);

    /// <summary>Accumulates into the track, wrapping past the end back to the start.</summary>
    private static void Mix(float[] track, int index, float value)
    {
        // Subtracts the length only once, so an index must be non-negative and below twice the
        // track length. A note that starts inside the track and rings for less than 32 seconds
        // meets that.
        track[index >= track.Length ? index - track.Length : index] += value;
    }

    /// <summary>
    /// Plays one bar of the melody table. The section picks the instrument, while pitch, start and
    /// accent are found the same way for all of them.
    /// </summary>
    private static void RenderMelody(float[] track, int bar, int section)
    {
        var notes = Melody[bar];
        for (var i = 0; i < notes.Length; i += 3)
        {
            // Each note takes three entries: step, length and pitch at i, i + 1 and i + 2.
            var start = StepStart(bar, notes[i]);
            var hz = Synth.MidiToHz(notes[i + 2]);
            // Notes that start on a beat (steps 0, 4, 8, 12) play at full level, the rest at 85%.
            var accent = notes[i] % 4 == 0 ? 1f : 0.85f;
            switch (section)
            {
                case 1:
                    // The B section answers on mallets instead of the plucked lead.
                    Mallet(track, start, hz, 0.3f * accent);
                    break;
                case 2:
                    // Holding for 80% of the written length leaves room for the release. A
                    // one-step note is held 4410 samples and fades for about 882, ending before
                    // the next step at 5512.
                    Pluck(track, start, StepLength(notes[i + 1] * 0.8f), hz, 0.22f * accent);
                    // Doubling the frequency puts a quiet mallet an octave above the lead, which
                    // is part of what makes this section livelier.
                    Mallet(track, start, hz * 2f, 0.07f * accent);
                    break;
                default:
                    Pluck(track, start, StepLength(notes[i + 1] * 0.8f), hz, 0.22f * accent);
                    break;
            }
        }
    }

    /// <summary>
    /// Plays every note of the bar's chord at each hit of the section's rhythm, so a chord of four
    /// notes sums to more than one of three.
    /// </summary>
    private static void RenderChords(float[] track, int bar, int section)
    {
        var rhythm = section switch
        {
            0 => ChordOffbeats,
            1 => ChordHalves,
            2 => ChordOffbeatsPush,
            _ => ChordSyncopated,
        };
        var chord = Chords[bar];
        for (var i = 0; i < rhythm.Length; i += 2)
        {
            var start = StepStart(bar, rhythm[i]);
            foreach (var note in chord)
            {
                if (section == 1)
                {
                    // Gets the full length because Pad fits its fade inside the gate. Eight steps
                    // are 44100 samples, exactly where the second chord begins.
                    Pad(track, start, StepLength(rhythm[i + 1]), Synth.MidiToHz(note), 0.045f);
                }
                else
                {
                    // Here the release is added after the gate, so the gate is cut to 70%: one
                    // step gives 3859 samples plus a release of about 1764, just over a step.
                    Stab(track, start, StepLength(rhythm[i + 1] * 0.7f), Synth.MidiToHz(note), 0.06f);
                }
            }
        }
    }

    private static void RenderBass(float[] track, int bar, int section)
    {
        var pattern = section switch
        {
            1 => BassSway,
            3 => BassWalk,
            _ => BassBounce,
        };
        for (var i = 0; i < pattern.Length; i += 3)
        {
            // The pattern's offset is added to the root in semitones before conversion, so one
            // pattern serves every chord. In bar 12, root 38 with offset 7 gives note 45.
            var hz = Synth.MidiToHz(BassRoots[bar] + pattern[i + 2]);
            var accent = pattern[i] % 4 == 0 ? 1f : 0.8f;
            // With a 90% gate, a one-step note and its release run a little past the next step, so
            // close notes join without a gap.
            Bass(track, StepStart(bar, pattern[i]), StepLength(pattern[i + 1] * 0.9f), hz, 0.32f * accent);
        }
    }

    /// <summary>
    /// Reads one 16-character string per drum, one character per step, where a dot is a rest. Bars
    /// 7 and 15 get snare fills, as each ends a half of the loop.
    /// </summary>
    private static void RenderDrums(float[] track, int bar, int section)
    {
        // The section is tested first, so the bar 10 variation applies only because that bar lies
        // in section 2.
        var kick = section is 1 or 3 ? "x.......x.x....." : bar == 10 ? "x.....o.x......." : "x.......x.......";
        var snare = bar switch
        {
            7 => "....x.......xoxo",
            15 => "....x.....o.xox.",
            _ => "....x.......x...",
        };
        var hat = bar is 3 or 11 ? "o.x.o.x.o.x.o.O." : section == 1 ? "oox.oox.oox.oox." : "o.x.o.x.o.x.o.xo";
        for (var step = 0; step < StepsPerBar; step++)
        {
            var start = StepStart(bar, step);
            // Gives each step its own noise, so repeated hits don't sound stamped. The product
            // wraps in 32 bits, and as the multiplier is odd, different steps can't share a seed.
            var seed = (uint)(bar * StepsPerBar + step + 1) * 2654435761u;
            if (kick[step] != '.')
            {
                Kick(track, start, kick[step] == 'x' ? 0.45f : 0.3f);
            }

            if (snare[step] != '.')
            {
                Snare(track, start, snare[step] == 'x' ? 0.2f : 0.11f, seed);
            }

            if (hat[step] != '.')
            {
                // Unlike the kick and snare, 'o' is the quiet mark here; 'x' and 'O' share the
                // louder level, and 'O' also rings longer. The XOR keeps this noise different from
                // a snare's on the same step.
                Hat(track, start, hat[step] == 'o' ? 0.06f : 0.09f, hat[step] == 'O', seed ^ 0x5bd1e995u);
            }
        }
    }

    /// <summary>
    /// The lead voice. It runs for the gate plus a release, so callers must leave room for both.
    /// </summary>
    private static void Pluck(float[] track, int start, int gate, float hz, float level)
    {
        var attack = Synth.Samples(0.003);
        var release = Synth.Samples(0.02);
        var step = Synth.TwoPi * hz / SoundBank.SampleRate;
        var phase = 0f;
        for (var n = 0; n < gate + release; n++)
        {
            var t = Synth.Time(n);
            // The vibrato of 0.3% grows over the first 0.3 seconds. A two-step note, held for 0.2
            // seconds, gets only two thirds of it, so short notes stay steady.
            var vibrato = 1f + 0.003f * MathF.Sin(Synth.TwoPi * 5.5f * t) * MathF.Min(1f, t / 0.3f);
            // The phase is summed sample by sample because the frequency moves; working it out as
            // frequency times time would make it jump.
            phase = Synth.Advance(phase, step * vibrato, 8f);

            // Bright at the pluck, mellow as it sustains.
            var bright = MathF.Exp(-t / 0.06f);
            var wave = MathF.Sin(phase) + 0.25f * MathF.Sin(2f * phase)
                + bright * (0.35f * MathF.Sin(3f * phase) + 0.15f * MathF.Sin(5f * phase));
            // Rises from zero to avoid a click, then falls from full level towards 40% while the
            // note is held.
            var env = MathF.Min(1f, n / (float)attack) * (0.4f + 0.6f * MathF.Exp(-t / 0.15f));
            env *= Synth.Release(n, gate, release);

            Mix(track, start + n, level * env * wave);
        }
    }

    /// <summary>
    /// Has no gate: each strike rings for 0.4 seconds, about 3.2 steps, whatever length the melody
    /// gives, so successive notes overlap.
    /// </summary>
    private static void Mallet(float[] track, int start, float hz, float level)
    {
        var attack = Synth.Samples(0.002);
        var length = Synth.Samples(0.4);
        var step = Synth.TwoPi * hz / SoundBank.SampleRate;
        var phase = 0f;
        for (var n = 0; n < length; n++)
        {
            var t = Synth.Time(n);
            phase = Synth.Advance(phase, step, 4f);

            // A struck bar: the fundamental with a quick, slightly sharp fourth partial on top.
            var wave = MathF.Sin(phase) + 0.4f * MathF.Exp(-t / 0.025f) * MathF.Sin(3.93f * phase);
            // The last factor brings the end to zero. The exponential alone would still be at
            // about 2.6% after 0.4 seconds and stop with a small click.
            var env = MathF.Min(1f, n / (float)attack) * MathF.Exp(-t / 0.11f) * (1f - n / (float)length);
            Mix(track, start + n, level * env * wave);
        }
    }

    /// <summary>
    /// A short chord note that drops quickly to half level, so the chords mark the rhythm without
    /// covering the melody.
    /// </summary>
    private static void Stab(float[] track, int start, int gate, float hz, float level)
    {
        var attack = Synth.Samples(0.004);
        var release = Synth.Samples(0.04);
        var step = Synth.TwoPi * hz / SoundBank.SampleRate;
        var phase = 0f;
        for (var n = 0; n < gate + release; n++)
        {
            var t = Synth.Time(n);
            phase = Synth.Advance(phase, step, 3f);

            var wave = MathF.Sin(phase) + 0.2f * MathF.Sin(2f * phase) + 0.1f * MathF.Sin(3f * phase);
            var env = MathF.Min(1f, n / (float)attack) * (0.5f + 0.5f * MathF.Exp(-t / 0.05f));
            env *= Synth.Release(n, gate, release);

            Mix(track, start + n, level * env * wave);
        }
    }

    private static void Pad(float[] track, int start, int gate, float hz, float level)
    {
        var attack = Synth.Samples(0.06);
        var release = Synth.Samples(0.08);
        var stepA = Synth.TwoPi * hz * 1.003f / SoundBank.SampleRate;
        var stepB = Synth.TwoPi * hz * 0.997f / SoundBank.SampleRate;
        var phaseA = 0f;
        var phaseB = 0f;
        // Moves the start of the fade back so that sound ends with the gate. If the gate is
        // shorter than attack plus release, the attack still completes and the note runs over.
        var end = Math.Max(gate - release, attack);
        for (var n = 0; n < end + release; n++)
        {
            phaseA = Synth.Advance(phaseA, stepA, 2f);
            phaseB = Synth.Advance(phaseB, stepB, 2f);

            // Two voices drifting apart by a few cents give the held chords some air.
            var wave = MathF.Sin(phaseA) + MathF.Sin(phaseB) + 0.15f * MathF.Sin(2f * phaseA);
            var env = MathF.Min(1f, n / (float)attack);
            env *= Synth.Release(n, end, release);

            Mix(track, start + n, level * env * wave);
        }
    }

    private static void Bass(float[] track, int start, int gate, float hz, float level)
    {
        var attack = Synth.Samples(0.003);
        var release = Synth.Samples(0.025);
        var phase = 0f;
        for (var n = 0; n < gate + release; n++)
        {
            var t = Synth.Time(n);

            // A little pitch drop at the pluck makes the bass bounce.
            phase = Synth.Advance(phase, Synth.TwoPi * hz * (1f + 0.04f * MathF.Exp(-t / 0.01f)) / SoundBank.SampleRate, 3f);

            var wave = MathF.Sin(phase) + 0.45f * MathF.Exp(-t / 0.08f) * MathF.Sin(2f * phase)
                + 0.25f * MathF.Exp(-t / 0.04f) * MathF.Sin(3f * phase);
            var env = MathF.Min(1f, n / (float)attack) * (0.5f + 0.5f * MathF.Exp(-t / 0.15f));
            env *= Synth.Release(n, gate, release);

            Mix(track, start + n, level * env * wave);
        }
    }

    private static void Kick(float[] track, int start, float level)
    {
        var length = Synth.Samples(0.22);
        var fade = Synth.Samples(0.02);
        var phase = 0f;
        for (var n = 0; n < length; n++)
        {
            var t = Synth.Time(n);
            // The pitch falls from 150 Hz towards 50 Hz, which turns a plain sine into a drum hit.
            phase += Synth.TwoPi * (50f + 100f * MathF.Exp(-t / 0.03f)) / SoundBank.SampleRate;
            // The last factor ramps down over the final 20 ms, where the exponential alone would
            // leave about 4% to be cut off.
            var env = MathF.Min(1f, t / 0.001f) * MathF.Exp(-t / 0.07f) * MathF.Min(1f, (length - n) / (float)fade);
            Mix(track, start + n, level * env * MathF.Sin(phase));
        }
    }

    /// <summary>
    /// Mixes band-passed noise for the rattle with a short 190 Hz sine for the drum's body. The
    /// filter and noise are new for each hit, so nothing carries over from the one before.
    /// </summary>
    private static void Snare(float[] track, int start, float level, uint seed)
    {
        var length = Synth.Samples(0.15);
        var fade = Synth.Samples(0.02);
        var noise = new Noise(seed);
        var bp = new StateVariableFilter(1800f, 0.7f);
        var phase = 0f;
        for (var n = 0; n < length; n++)
        {
            var t = Synth.Time(n);
            bp.Process(noise.Next());
            phase += Synth.TwoPi * 190f / SoundBank.SampleRate;
            var body = 0.5f * MathF.Sin(phase) * MathF.Exp(-t / 0.02f);
            var env = MathF.Min(1f, t / 0.0005f) * MathF.Min(1f, (length - n) / (float)fade);
            Mix(track, start + n, level * env * (1.5f * bp.Band * MathF.Exp(-t / 0.03f) + body));
        }
    }

    private static void Hat(float[] track, int start, float level, bool open, uint seed)
    {
        var length = Synth.Samples(open ? 0.2 : 0.06);
        // The open hat decays five times more slowly than the closed one, and its buffer is longer
        // to hold that tail.
        var tau = open ? 0.06f : 0.012f;
        var fade = Synth.Samples(0.01);
        var noise = new Noise(seed);
        var hp = new StateVariableFilter(7000f, 0.7f);
        for (var n = 0; n < length; n++)
        {
            var t = Synth.Time(n);
            hp.Process(noise.Next());
            var env = MathF.Min(1f, t / 0.0005f) * MathF.Exp(-t / tau) * MathF.Min(1f, (length - n) / (float)fade);
            Mix(track, start + n, level * env * hp.High);
        }
    }
}
