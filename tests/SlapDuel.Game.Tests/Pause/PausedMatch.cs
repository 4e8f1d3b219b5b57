using SlapDuel.Engine.Input;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.Match;
using SlapDuel.Game.SceneBuilders;
using SlapDuel.Game.Screens;
using SlapDuel.Game.Tests.Match;

namespace SlapDuel.Game.Tests.Pause;

/// <summary>What the pause tests ask of a running match: the pause screen, its switches and ways in and out.</summary>
internal static class PausedMatch
{
    /// <summary>A match at its first open exchange, the bottom player attacking.</summary>
    public static MatchGame Start()
    {
        // A match left mid-exchange by an earlier test must not block this one's pause.
        kontrolaRuku.blokirajPauzu = false;
        kontrolaRuku.KrajIgre = false;
        return MatchGame.Start(bottomAttacks: true);
    }

    public static bool PauseOpen(this MatchGame m) => m.World.Find(MainScene.PauseScreenName) is not null;

    public static bool HudOpen(this MatchGame m) => m.World.Find(MainScene.MatchScreenName) is not null;

    public static pauseEkran? Pause(this MatchGame m) => m.World.FindIncludingInactive(MainScene.PauseScreenName)?.GetComponent<pauseEkran>();

    public static MeniFokus Focus(this MatchGame m) => m.World.FindObjectOfType<MeniFokus>()!;

    public static Engine.Audio.AudioSource Music(this MatchGame m) => m.Sounds.Zvuci[SoundIds.Muzika];

    /// <summary>A mouse click on the object, then the frames until its action has run.</summary>
    public static void Press(this MatchGame m, string name)
    {
        m.Game.Click(name);
        m.Step(MatchGame.Frames(0.4f) + 2);
    }

    public static void BackKey(this MatchGame m)
    {
        m.Game.TapKey(Key.Escape);
        m.Step(2);
    }

    public static void Pad(this MatchGame m, PadButton button, int slot = 0)
    {
        m.World.InputQueue.PadMenuButtonDown(slot, button);
        m.Step();
        m.World.InputQueue.PadMenuButtonUp(slot, button);
        m.Step();
    }

    /// <summary>The window loses focus (or comes back) and the frame that tells the game goes by.</summary>
    public static void ApplicationPause(this MatchGame m, bool paused)
    {
        m.World.RequestApplicationPause(paused);
        m.Step();
    }

    /// <summary>The attacker strikes and the frames until that exchange and its table reset are over.</summary>
    public static void PlayOneHit(this MatchGame m)
    {
        m.Tap(MatchGame.Bottom);
        m.Step();
        Assert.True(m.Game.RunUntil(() => !kontrolaRuku.blokirajPauzu, 600));
    }
}
