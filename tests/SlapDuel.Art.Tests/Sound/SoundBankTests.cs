/*
 * Checks the generated sound clips sample by sample: their order and format, level, quiet ends,
 * the music's loop and variety, and that repeated or one-by-one creation gives equal samples.
 * CreateAll fills one static list for the class, and the tests only read it. Clips are addressed
 * by their place in that list, so the indices here must follow the order of names in the first
 * test.
 */
using SlapDuel.Art.Sound;
using SlapDuel.Engine.Audio;

namespace SlapDuel.Art.Tests.Sound;

public sealed class SoundBankTests
{
    /// <summary>
    /// Place of "muzika" in the bank, counted from zero; Silence is the place of "tisina".
    /// </summary>
    private const int Music = 2;
    private const int Silence = 3;

    private static readonly IReadOnlyList<AudioClip> Clips = SoundBank.CreateAll();

    /// <summary>
    /// One theory case per clip. A clip added to the bank needs its index here too, or the per-clip
    /// tests pass it over.
    /// </summary>
    public static TheoryData<int> Indices => [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11];

    [Fact]
    public void The_bank_holds_twelve_mono_clips_named_in_sound_index_order()
    {
        string[] names = ["klik", "karusel", "muzika", "tisina", "udarac", "zamah", "spreman", "negativan", "katanac", "treciNegativan", "kraj", "okret"];

        Assert.Equal(names, Clips.Select(c => c.Name));
        Assert.All(Clips, c => Assert.Equal((SoundBank.SampleRate, 1), (c.SampleRate, c.Channels)));
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void Each_clip_is_finite_audible_and_leaves_headroom(int index)
    {
        var samples = Clips[index].Samples;
        // The music is held to a lower ceiling than the other clips; the 1e-4 below lets a peak at
        // the limit overshoot by rounding.
        var peak = index == Music ? 0.5f : 0.8f;
        var sumOfSquares = 0.0;
        foreach (var s in samples)
        {
            Assert.True(float.IsFinite(s), $"{Clips[index].Name} has a non-finite sample");
            Assert.InRange(s, -peak - 1e-4f, peak + 1e-4f);
            sumOfSquares += s * s;
        }

        // RMS measures the level over the whole clip, so one spike in near silence does not count
        // as audible.
        var rms = Math.Sqrt(sumOfSquares / samples.Length);
        if (index == Silence)
        {
            Assert.All(samples, s => Assert.Equal(0f, s));
        }
        else
        {
            Assert.True(rms > 0.02, $"{Clips[index].Name} is too quiet: RMS {rms:F4}");
        }
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void Each_clip_starts_and_ends_at_rest_so_nothing_clicks(int index)
    {
        var samples = Clips[index].Samples;

        Assert.InRange(samples[0], -0.01f, 0.01f);
        Assert.InRange(samples[^1], -0.01f, 0.01f);
    }

    [Fact]
    public void The_music_lasts_at_least_twenty_seconds_and_loops_without_a_jump_or_a_gap()
    {
        var samples = Clips[Music].Samples;
        // A twentieth of a second of samples, the stretch at each end whose level is compared with
        // the whole track.
        var window = SoundBank.SampleRate / 20;

        // Mean absolute step between neighbours; n samples have n - 1 steps. The jump from the
        // last sample back to the first may be no larger than this.
        var meanStep = 0.0;
        for (var i = 1; i < samples.Length; i++)
        {
            meanStep += Math.Abs(samples[i] - samples[i - 1]);
        }

        meanStep /= samples.Length - 1;
        var trackRms = Rms(samples);

        Assert.True(Clips[Music].Length >= 20f, $"the loop is only {Clips[Music].Length:F1} s");
        Assert.True(Math.Abs(samples[0] - samples[^1]) <= meanStep, "the loop point jumps");
        Assert.True(Rms(samples.AsSpan(samples.Length - window)) > 0.25 * trackRms, "the music fades out before the loop point");
        Assert.True(Rms(samples.AsSpan(0, window)) > 0.25 * trackRms, "the music fades in after the loop point");
    }

    [Fact]
    public void The_music_never_repeats_a_bar_exactly()
    {
        var samples = Clips[Music].Samples;
        var bar = MusicTrack.BarSamples;
        // Integer division drops a remainder shorter than a bar, so only whole bars are compared.
        var bars = samples.Length / bar;

        Assert.True(bars >= 8, $"only {bars} bars");
        for (var a = 0; a < bars; a++)
        {
            // Starting at a + 1 takes each pair once: 8 bars make 28 comparisons.
            for (var b = a + 1; b < bars; b++)
            {
                var difference = 0f;
                for (var i = 0; i < bar; i++)
                {
                    // Keeps the largest gap at any position, so two bars differ once a single pair
                    // of samples is more than 0.02 apart.
                    difference = Math.Max(difference, Math.Abs(samples[a * bar + i] - samples[b * bar + i]));
                }

                Assert.True(difference > 0.02f, $"bars {a} and {b} are the same");
            }
        }
    }

    [Fact]
    public void Creating_the_bank_again_gives_the_same_samples()
    {
        var again = SoundBank.CreateAll();

        Assert.Equal(Clips.Count, again.Count);
        for (var i = 0; i < Clips.Count; i++)
        {
            Assert.True(Clips[i].Samples.AsSpan().SequenceEqual(again[i].Samples), $"{Clips[i].Name} differs between calls");
        }
    }

    [Fact]
    public void Made_one_by_one_the_clips_are_the_banks_own_with_their_names_known_beforehand_and_the_music_last()
    {
        var made = new List<AudioClip>();

        SoundBank.CreateEach(made.Add);

        Assert.Equal(Clips.Select(c => c.Name), SoundBank.Names);
        // The music comes last here but third in the bank, so both name lists are sorted before
        // they are compared.
        Assert.Equal(SoundBank.Names.Order(StringComparer.Ordinal), made.Select(c => c.Name).Order(StringComparer.Ordinal));
        Assert.Equal(Clips[Music].Name, made[^1].Name);
        foreach (var clip in made)
        {
            var same = Clips.Single(c => c.Name == clip.Name);
            Assert.True(clip.IsReady && clip.Samples.AsSpan().SequenceEqual(same.Samples), $"{clip.Name} differs from the bank's");
        }
    }

    /// <summary>
    /// Square root of the mean square. An empty span gives NaN, which would fail the greater-than
    /// checks in the caller.
    /// </summary>
    private static double Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += s * s;
        }

        return Math.Sqrt(sum / samples.Length);
    }
}
