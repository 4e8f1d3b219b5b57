using SlapDuel.Engine.Audio;

namespace SlapDuel.Art;

/// <summary>
/// Every sound of the game, synthesised at start-up so the build ships no audio files. The list
/// is in sound-index order: the index a screen plays is the position here.
/// </summary>
public static class SoundBank
{
    public const int SampleRate = 44100;

    /// <summary>All twelve clips, mono, in sound-index order. The same on every call.</summary>
    public static IReadOnlyList<AudioClip> CreateAll() =>
    [
        new AudioClip("klik", SoundEffects.Click(), SampleRate),
        new AudioClip("karusel", SoundEffects.CarouselTick(), SampleRate),
        new AudioClip("muzika", MusicTrack.Render(), SampleRate),
        new AudioClip("tisina", SoundEffects.Silence(), SampleRate),
        new AudioClip("udarac", SoundEffects.Slap(), SampleRate),
        new AudioClip("zamah", SoundEffects.Swing(), SampleRate),
        new AudioClip("spreman", SoundEffects.Ready(), SampleRate),
        new AudioClip("negativan", SoundEffects.NegativeBuzz(), SampleRate),
        new AudioClip("katanac", SoundEffects.Padlock(), SampleRate),
        new AudioClip("treciNegativan", SoundEffects.ThirdNegativeAlarm(), SampleRate),
        new AudioClip("kraj", SoundEffects.Fanfare(), SampleRate),
        new AudioClip("okret", SoundEffects.TableTurn(), SampleRate),
    ];
}
