/*
 * Checks the static flag for a tall screen and the IphoneX behaviour that moves and resizes an
 * object by it. The menu game's services object sets the flag from the window's size when a frame
 * runs, so those tests change the size and step. The bare EdgeTable tests set the flag by hand
 * instead, before the behaviour is added, because it acts on being added or switched on. Both ways
 * write the same static field, so it has to be restored after a test.
 */
using System.Numerics;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Headless;
using SlapDuel.Game.Layout;
using SlapDuel.Game.Platform;
using SlapDuel.Game.Tests.Menus;

namespace SlapDuel.Game.Tests.Layout;

public sealed class TallScreenTests : IDisposable
{
    private static ClassWideFields NewProcess => TestProcess.Start;

    // The flag is class-wide: leave it as a new process has it for the tests that follow.
    public void Dispose() => NewProcess.Restore();

    /// <summary>
    /// The limit itself is not tall: 560 / 1000 is 0.56 and stays false, while 559 / 1000 = 0.559
    /// is true. An ordinary 1080 by 1920 screen gives 0.5625 and 1080 by 2160 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, false)]
    [InlineData(1080, 2160, true)]
    [InlineData(1080, 2340, true)]
    [InlineData(560, 1000, false)]
    [InlineData(559, 1000, true)]
    public void The_services_object_finds_a_screen_tall_when_its_width_over_height_is_below_0_56(int width, int height, bool tall)
    {
        using var m = MenuGame.Start(width: width, height: height);
        // Starting the game leaves the flag alone; the check comes with the first frame and logs
        // once, whether the answer is tall or not.
        Assert.False(Komunikacija.iphoneX);
        m.Step();

        Assert.Equal(tall, Komunikacija.iphoneX);
        Assert.Equal(1, m.Game.LogLines.Lines.Count(l => l.StartsWith("windowaspect: ", StringComparison.Ordinal)));
    }

    /// <summary>An object at (1, 2, 3) adjusted by a behaviour on another object, on a screen tall or not.</summary>
    private static (EdgeTable Table, GameObject Target, IphoneX Adjustment) Adjusted(bool tall, float yOffset, float velicina, bool move = true, bool resize = true)
    {
        // The order matters: the flag must have its value and the target must be in the world
        // before the adjustment is added, since the tests read the result without running a frame.
        NewProcess.Restore();
        Komunikacija.iphoneX = tall;
        var t = new EdgeTable();
        var target = new GameObject("Meta");
        target.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        target.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        t.World.Spawn(target);
        var adjustment = new IphoneX { objekat = target, PodesiPoziciju = move, PodesiVelicinu = resize, yOffset = yOffset, velicina = velicina };
        t.Add("Podesavanje", Vector3.Zero, adjustment);
        return (t, target, adjustment);
    }

    /// <summary>
    /// The offset is added to the y of 2, giving 2.75 or 1.25. The size replaces the old scale of
    /// 0.8 rather than multiplying it; only x keeps a minus sign, so -1.2 becomes (-1.2, 1.2, 1.2).
    /// </summary>
    [Theory]
    [InlineData(0.75f, -1.2f, 2.75f, -1.2f, 1.2f)]
    [InlineData(-0.75f, 1.3f, 1.25f, 1.3f, 1.3f)]
    public void On_a_tall_screen_the_object_moves_by_the_offset_and_takes_the_size_mirrored_when_it_is_negative(float yOffset, float velicina, float y, float scaleX, float scaleYZ)
    {
        var (_, target, _) = Adjusted(tall: true, yOffset, velicina);

        Assert.Equal(new Vector3(1f, y, 3f), target.Transform.Position);
        Assert.Equal(new Vector3(scaleX, scaleYZ, scaleYZ), target.Transform.LocalScale);
    }

    /// <summary>
    /// The first row asks for a resize on a screen that is not tall and gets nothing; the second
    /// moves without resizing; the third asks for neither on a tall screen.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, true, false)]
    [InlineData(true, false, false)]
    public void Only_what_is_asked_for_changes_and_nothing_on_a_screen_that_is_not_tall(bool tall, bool move, bool resize)
    {
        var (_, target, _) = Adjusted(tall, 0.75f, -1.2f, move, resize);

        Assert.Equal(tall && move ? 2.75f : 2f, target.Transform.Position.Y);
        Assert.Equal(tall && resize ? new Vector3(-1.2f, 1.2f, 1.2f) : new Vector3(0.8f, 0.8f, 1f), target.Transform.LocalScale);
    }

    [Fact]
    public void A_window_that_turns_tall_and_back_makes_the_adjustment_and_takes_it_back_to_what_the_object_had_when_created()
    {
        using var m = MenuGame.Start();
        m.Step();
        Assert.False(Komunikacija.iphoneX);
        var target = new GameObject("Meta");
        target.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        target.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        // Here the adjustment sits on the object it changes, and it is created while the flag is
        // false, so the values to return to are (1, 2, 3) and (0.8, 0.8, 1).
        var adjustment = target.AddComponent(new IphoneX { objekat = target, PodesiPoziciju = true, PodesiVelicinu = true, yOffset = 0.75f, velicina = -1.2f });
        m.World.Spawn(target);

        m.World.Input.SetScreenSize(600, 1300);
        m.Step();
        Assert.True(Komunikacija.iphoneX);
        Assert.True(adjustment.Primenjeno);
        Assert.Equal(new Vector3(1f, 2.75f, 3f), target.Transform.Position);
        Assert.Equal(new Vector3(-1.2f, 1.2f, 1.2f), target.Transform.LocalScale);

        // Another tall shape changes nothing more; the flag's log line comes only when it flips.
        m.World.Input.SetScreenSize(540, 1200);
        // 540 / 1200 is 0.45, still tall. A second offset on top of the first would give 3.5, so y
        // staying at 2.75 shows that it is applied once.
        m.Step();
        Assert.Equal(new Vector3(1f, 2.75f, 3f), target.Transform.Position);

        m.World.Input.SetScreenSize(540, 960);
        m.Step();
        Assert.False(Komunikacija.iphoneX);
        Assert.Equal(new Vector3(1f, 2f, 3f), target.Transform.Position);
        Assert.Equal(new Vector3(0.8f, 0.8f, 1f), target.Transform.LocalScale);
        // The three lines are the first check at the starting size, the turn to tall and the turn
        // back; 540 by 1200 adds none.
        Assert.Equal(3, m.Game.LogLines.Lines.Count(l => l.StartsWith("windowaspect: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_inactive_adjusted_object_catches_up_with_the_flag_when_it_is_next_switched_on()
    {
        var (t, target, adjustment) = Adjusted(tall: false, 0.75f, 1.3f);
        // Only the object carrying the adjustment is switched off; the target stays active but
        // must not move, as nothing is there to act on the flag.
        adjustment.GameObject.SetActive(false);
        Komunikacija.iphoneX = true;
        t.World.Input.SetScreenSize(600, 1300);
        t.Step();
        Assert.Equal(2f, target.Transform.Position.Y);

        adjustment.GameObject.SetActive(true);
        // No frame runs between switching on and this check, so the adjustment has to happen
        // during SetActive itself.
        Assert.Equal(2.75f, target.Transform.Position.Y);
        Assert.Equal(new Vector3(1.3f), target.Transform.LocalScale);
    }
}
