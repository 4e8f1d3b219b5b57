namespace SlapDuel.Engine.Animation;

/// <summary>
/// A named set of tracks with a length. Built fluently in scene code:
/// <c>new AnimationClip("Udarac", 0.5f).Track("", ClipProperty.PositionY, (0f, -3f), (0.4f, 1f), (0.5f, 0.8f))</c>.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipTrack> _tracks = [];

    public AnimationClip(string name, float length, WrapMode wrapMode = WrapMode.Once)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length >= 0f) || float.IsInfinity(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "Clip length must be a finite number of seconds, zero or more.");
        }

        Name = name;
        Length = length;
        WrapMode = wrapMode;
    }

    public string Name { get; }

    /// <summary>Seconds, independent of playback speed.</summary>
    public float Length { get; }

    /// <summary>Copied into each state made from this clip.</summary>
    public WrapMode WrapMode { get; set; }

    public IReadOnlyList<ClipTrack> Tracks => _tracks;

    internal List<ClipTrack> TrackList => _tracks;

    /// <summary>Adds a track of (time, value) keys and returns this clip for chaining.</summary>
    public AnimationClip Track(string path, ClipProperty property, params (float Time, float Value)[] keys)
    {
        var converted = new Keyframe[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            converted[i] = keys[i];
        }

        return Track(new ClipTrack(path, property, converted));
    }

    public AnimationClip Track(ClipTrack track)
    {
        _tracks.Add(track);
        return this;
    }
}
