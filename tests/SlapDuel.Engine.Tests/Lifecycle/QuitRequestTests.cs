/*
 * Checks that a quit requested inside a frame leaves the settings written to disk by the time Step
 * returns, so the host can stop right away.
 */
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Headless;

namespace SlapDuel.Engine.Tests.Lifecycle;

public class QuitRequestTests
{
    /// <summary>Stores a value and asks to quit in the same frame, as a quit button does.</summary>
    private sealed class QuitsAtOnce : Behaviour
    {
        protected override void Update()
        {
            W.Settings.SetString("zadnje", "pre izlaska");
            W.Device.Quit();
        }
    }

    [Fact]
    public void A_quit_asked_for_in_a_frame_is_seen_by_the_host_after_it_with_that_frames_settings_on_disk()
    {
        // A temporary file gives the test a real path to read back.
        using var game = new HeadlessGame(new HeadlessOptions { TempSettingsFile = true });
        Assert.False(game.Device.QuitRequested);
        game.World.Spawn(new GameObject("Izlaz")).AddComponent<QuitsAtOnce>();

        game.Step();

        Assert.True(game.Device.QuitRequested);
        Assert.False(game.World.Settings.IsDirty);
        // Read before the game is disposed, so the write must have come from the step.
        Assert.Contains("pre izlaska", File.ReadAllText(game.SettingsPath!), StringComparison.Ordinal);
    }
}
