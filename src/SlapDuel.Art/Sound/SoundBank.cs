using SlapDuel.Engine.Audio;

namespace SlapDuel.Art.Sound;

/// <summary>
/// Every sound of the game, synthesised at start-up so the build ships no audio files. The list
/// is in sound-index order: the index a screen plays is the position here.
/// </summary>
public static class SoundBank
{
    public const int SampleRate = 44100;

    private const string MusicName = "muzika";

    private static readonly (string Name, Func<float[]> Make)[] Sounds =
    [
        ("klik", SoundEffects.Click),
        ("karusel", SoundEffects.CarouselTick),
        (MusicName, MusicTrack.Render),
        ("tisina", SoundEffects.Silence),
        ("udarac", SoundEffects.Slap),
        ("zamah", SoundEffects.Swing),
        ("spreman", SoundEffects.Ready),
        ("negativan", SoundEffects.NegativeBuzz),
        ("katanac", SoundEffects.Padlock),
        ("treciNegativan", SoundEffects.ThirdNegativeAlarm),
        ("kraj", SoundEffects.Fanfare),
        ("okret", SoundEffects.TableTurn),
    ];

    /// <summary>The clips' names in sound-index order, known before any sound is made.</summary>
    public static IReadOnlyList<string> Names { get; } = [.. Sounds.Select(s => s.Name)];

    /// <summary>All twelve clips, mono, in sound-index order. The same on every call.</summary>
    public static IReadOnlyList<AudioClip> CreateAll() => [.. Sounds.Select(s => Make(s.Name, s.Make))];

    /// <summary>
    /// Makes the clips one by one and hands each over as soon as it is done: the short effects
    /// first, then the music, which takes longer than all of them together.
    /// </summary>
    public static void CreateEach(Action<AudioClip> made)
    {
        ArgumentNullException.ThrowIfNull(made);
        foreach (var (name, make) in Sounds.OrderBy(s => s.Name == MusicName))
        {
            made(Make(name, make));
        }
    }

    private static AudioClip Make(string name, Func<float[]> samples) => new(name, samples(), SampleRate);
}
