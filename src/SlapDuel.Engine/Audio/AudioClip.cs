namespace SlapDuel.Engine.Audio;

/// <summary>
/// Sound samples: 32-bit float, interleaved when there is more than one channel. A clip can be
/// known by name before its sound exists (<see cref="Pending"/>): sources take it at once and it
/// plays from the moment the sound is added under the same name.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
    {
        if (sampleRate <= 0 || channels <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "Sample rate and channel count must be positive.");
        }

        ArgumentNullException.ThrowIfNull(samples);
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
        IsReady = true;
    }

    private AudioClip(string name)
    {
        Name = name;
        Samples = [];
        SampleRate = 1;
        Channels = 1;
    }

    public string Name { get; }

    public float[] Samples { get; private set; }

    public int SampleRate { get; private set; }

    public int Channels { get; private set; }

    /// <summary>False while the sound is still being made.</summary>
    public bool IsReady { get; private set; }

    public float Length => Samples.Length / (float)(SampleRate * Channels);

    /// <summary>Set once a source skipped this clip for not being ready, so that is logged once.</summary>
    internal bool SkipReported { get; set; }

    /// <summary>A clip whose sound comes later; it is silent and zero seconds long until then.</summary>
    public static AudioClip Pending(string name) => new(name);

    /// <summary>Takes the sound of a ready clip, on the frame loop's thread.</summary>
    internal void Fill(AudioClip made)
    {
        Samples = made.Samples;
        SampleRate = made.SampleRate;
        Channels = made.Channels;
        IsReady = true;
    }
}
