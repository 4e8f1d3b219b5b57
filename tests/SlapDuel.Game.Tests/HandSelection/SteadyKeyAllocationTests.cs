using SlapDuel.Engine.Input;

namespace SlapDuel.Game.Tests.HandSelection;

/// <summary>
/// Hand selection's arrows through the players' bound keys, once every line and touch they use
/// has been made: a press and a release allocate nothing in the steps.
/// </summary>
public class SteadyKeyAllocationTests
{
    // Both players' arrows, left and right, as the keyboard presses them.
    private static readonly Key[] Arrows = [Key.A, Key.L, Key.D, Key.J, Key.A, Key.L, Key.D, Key.J];

    [Fact]
    public void Arrow_keys_pressed_again_allocate_nothing_in_the_steps()
    {
        using var g = HandGame.Open();
        // Each release logs the button its player's last touch began on beside its own: the
        // first rounds meet every such pair.
        Press(g, Arrows);
        Press(g, Arrows);

        var spent = Press(g, Arrows);

        Assert.Equal(0, spent);
    }

    /// <summary>Each key down for a frame, then up, then a few frames for the carousel to move on; returns what the steps allocated.</summary>
    private static long Press(HandGame g, Key[] keys)
    {
        long spent = 0;
        foreach (var key in keys)
        {
            g.World.InputQueue.KeyDown(key);
            spent += Step(g);
            g.World.InputQueue.KeyUp(key);
            for (var i = 0; i < 13; i++)
            {
                spent += Step(g);
            }
        }

        return spent;
    }

    private static long Step(HandGame g)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        g.World.Step();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
