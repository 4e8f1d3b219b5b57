using SlapDuel.Engine.Core;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.Match;
using SlapDuel.Game.Screens;

namespace SlapDuel.Monkey.Checks;

/// <summary>
/// The pause screen's rules: it lies over a match that is not in the middle of an exchange, it
/// holds the keys and the back key, and the music rests while it is open.
/// </summary>
public sealed class PauseChecks : ScreenChecks<pauseEkran>
{
    // The music is paused a tenth of a second of game time after the screen opens (a game frozen
    // under it waits with it); a few frames more for slack.
    private const float SecondsBeforeMusicRests = 0.15f;

    private readonly OpenTime _time;

    public PauseChecks()
        : this(new OpenTime())
    {
    }

    private PauseChecks(OpenTime time)
        : base("pause screen", Rules(time))
    {
        _time = time;
    }

    private static Invariant<pauseEkran>[] Rules(OpenTime time) =>
    [
        new("the pause screen lies over the match", (_, c) =>
            c.World.FindObjectOfType<gameplayEkran>() is { GameObject.ActiveInHierarchy: true } ? null : "the match is not on under it"),
        new("no exchange starts under the pause screen", (_, _) =>
            kontrolaRuku.blokirajPauzu && time.Frames > 1 ? "an exchange is being resolved while the pause screen is open" : null),
        new("the pause screen takes the keys and the back key", (p, c) =>
            MeniStek.Of(c.World).Vrh == p ? null : $"'{MeniStek.Of(c.World).Vrh?.GameObject.Name}' is on top"),
        new("the music rests while the pause screen is open", (_, _) =>
            time.MusicSeconds > SecondsBeforeMusicRests ? $"the music has played on for {time.MusicSeconds:0.000} s of game time under it" : null),
    ];

    protected override pauseEkran? Find(World world)
    {
        var pause = world.FindObjectOfType<pauseEkran>();
        if (pause is not { GameObject.ActiveInHierarchy: true, HasStarted: true })
        {
            _time.Screen = null;
            _time.Frames = 0;
            _time.Seconds = 0f;
            _time.LastFrame = -1;
            _time.MusicSeconds = 0f;
            return null;
        }

        // Only steps count: in the background the program stops stepping, and nothing is due then.
        var same = pause == _time.Screen;
        var stepped = world.Time.FrameCount != _time.LastFrame;
        _time.Frames = same ? _time.Frames + (stepped ? 1 : 0) : 1;
        _time.Seconds = same ? _time.Seconds + (stepped ? world.Time.DeltaTime : 0f) : 0f;
        _time.LastFrame = world.Time.FrameCount;
        _time.Screen = pause;
        _time.MusicSeconds = same && MusicPlays(world) ? _time.MusicSeconds + (stepped ? world.Time.DeltaTime : 0f) : 0f;
        return pause;
    }

    protected override string Describe(pauseEkran p, CheckContext context) =>
        $"open for {_time.Frames} frames ({_time.Seconds:0.000} s), music {p.muzika}, sound {p.zvuk}, exchange being resolved {kontrolaRuku.blokirajPauzu}, match decided {kontrolaRuku.KrajIgre}, time scale {context.World.Time.TimeScale}";

    private static bool MusicPlays(World world) =>
        world.FindObjectOfType<kontrolaZvuka>() is { } sounds && sounds.Zvuci.Count > SoundIds.Muzika
        && sounds.Zvuci[SoundIds.Muzika] is { IsPlaying: true, IsPaused: false };

    /// <summary>How long the pause screen now open has been open, in checked frames.</summary>
    private sealed class OpenTime
    {
        public pauseEkran? Screen { get; set; }

        public int Frames { get; set; }

        public float Seconds { get; set; }

        public long LastFrame { get; set; } = -1;

        /// <summary>Game time the music has played without a break under the open pause screen.</summary>
        public float MusicSeconds { get; set; }
    }
}
