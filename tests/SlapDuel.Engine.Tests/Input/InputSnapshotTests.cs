/*
 * Checks what World.Input shows in each frame once Step has taken in the queued events. Down and
 * up flags last one frame while the held state carries on, and a release that shares a frame with
 * its press is put off to the next. Phases turns the touch list into one string, so a single
 * comparison covers ids, phases, positions and order. Press, Release and Read let the same test
 * run on mouse, key and pad.
 */
using System.Numerics;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Input;

namespace SlapDuel.Engine.Tests.Input;

public class InputSnapshotTests
{
    private static readonly Vector2 P = new(100, 200);
    private static readonly Vector2 Q = new(140, 260);

    /// <summary>
    /// Gives one entry per touch in list order, such as "0:Began@100,200", with coordinates rounded
    /// to whole numbers, and an empty string when there are no touches.
    /// </summary>
    private static string Phases(World w)
    {
        var parts = new List<string>();
        for (var i = 0; i < w.Input.TouchCount; i++)
        {
            var t = w.Input.GetTouch(i);
            parts.Add($"{t.FingerId}:{t.Phase}@{t.Position.X:0},{t.Position.Y:0}");
        }

        return string.Join(" ", parts);
    }

    [Fact]
    public void Key_and_button_flags_hold_for_the_whole_frame_and_clear_on_the_next()
    {
        var w = new World();
        w.InputQueue.KeyDown(Key.A);
        w.InputQueue.MouseDown(0, P);
        w.Step();
        // Asking twice shows that reading a flag does not use it up.
        Assert.True(w.Input.GetKeyDown(Key.A) && w.Input.GetKeyDown(Key.A));
        Assert.True(w.Input.GetKey(Key.A));
        Assert.True(w.Input.GetMouseButtonDown(0));
        Assert.Equal(P, w.Input.MousePosition);

        w.Step();
        Assert.False(w.Input.GetKeyDown(Key.A));
        Assert.True(w.Input.GetKey(Key.A));

        // A was pressed in an earlier frame, so its release shows at once. Escape goes down and up
        // inside this frame, so just its press shows and it still counts as held.
        w.InputQueue.KeyUp(Key.A);
        w.InputQueue.KeyDown(Key.Escape);
        w.InputQueue.KeyUp(Key.Escape);
        w.Step();
        Assert.True(w.Input.GetKeyUp(Key.A));
        Assert.True(w.Input.GetKeyDown(Key.Escape) && !w.Input.GetKeyUp(Key.Escape) && w.Input.GetKey(Key.Escape));
        // BackKeyReleased goes with the visible release of Escape, so it too comes a frame later.
        Assert.False(w.Input.BackKeyReleased);

        w.Step();
        Assert.True(!w.Input.GetKeyDown(Key.Escape) && w.Input.GetKeyUp(Key.Escape) && !w.Input.GetKey(Key.Escape));
        Assert.True(w.Input.BackKeyReleased);
    }

    /// <summary>
    /// Picks the input source for the three helpers below. Each of them treats a value other than
    /// Mouse and Key as the pad, so a new member needs its own case in all three.
    /// </summary>
    public enum Control
    {
        Mouse,
        Key,
        Pad,
    }

    private static void Press(World w, Control c, ulong stamp)
    {
        switch (c)
        {
            case Control.Mouse: w.InputQueue.MouseDown(0, P, stamp); break;
            case Control.Key: w.InputQueue.KeyDown(Key.Enter, stamp); break;
            default: w.InputQueue.PadMenuButtonDown(0, PadButton.South, stamp); break;
        }
    }

    /// <summary>
    /// The mouse is let go at Q, away from where Press put it down.
    /// </summary>
    private static void Release(World w, Control c, ulong stamp)
    {
        switch (c)
        {
            case Control.Mouse: w.InputQueue.MouseUp(0, Q, stamp); break;
            case Control.Key: w.InputQueue.KeyUp(Key.Enter, stamp); break;
            default: w.InputQueue.PadMenuButtonUp(0, PadButton.South, stamp); break;
        }
    }

    /// <summary>
    /// Tests compare the whole tuple, so the order down, up, held matters.
    /// </summary>
    private static (bool Down, bool Up, bool Held) Read(World w, Control c) => c switch
    {
        Control.Mouse => (w.Input.GetMouseButtonDown(0), w.Input.GetMouseButtonUp(0), w.Input.GetMouseButton(0)),
        Control.Key => (w.Input.GetKeyDown(Key.Enter), w.Input.GetKeyUp(Key.Enter), w.Input.GetKey(Key.Enter)),
        _ => (w.Input.GetPadButtonDown(0, PadButton.South), w.Input.GetPadButtonUp(0, PadButton.South), w.Input.GetPadButtonHeld(0, PadButton.South)),
    };

    // A touchpad's tap or a synthetic click: press and release between two frames. Code that acts
    // on a press in one frame and its release in a later one must still see both.
    [Theory]
    [InlineData(Control.Mouse)]
    [InlineData(Control.Key)]
    [InlineData(Control.Pad)]
    public void A_press_and_release_in_one_frame_are_seen_in_two(Control c)
    {
        var w = new World();
        Press(w, c, 0);
        Release(w, c, 0);
        w.Step();
        // Held stays true here although the release has already been queued.
        Assert.Equal((true, false, true), Read(w, c));

        w.Step();
        Assert.Equal((false, true, false), Read(w, c));

        w.Step();
        Assert.Equal((false, false, false), Read(w, c));
    }

    // Press, release, press in one frame: the release that waits must not leave the button up
    // while it is held, and the second press arrives after it.
    [Theory]
    [InlineData(Control.Mouse)]
    [InlineData(Control.Key)]
    [InlineData(Control.Pad)]
    public void Events_after_a_waiting_release_keep_their_order(Control c)
    {
        var w = new World();
        Press(w, c, 0);
        Release(w, c, 0);
        Press(w, c, 0);
        w.Step();
        Assert.Equal((true, false, true), Read(w, c));

        w.Step();
        // The second frame takes in the waiting release and then the second press, so both flags
        // are set, and the control ends up held because the press came last.
        Assert.Equal((true, true, true), Read(w, c));

        Release(w, c, 0);
        w.Step();
        // This release has no press in its own frame, so nothing puts it off.
        Assert.Equal((false, true, false), Read(w, c));
    }

    [Fact]
    public void The_mouse_position_of_a_waiting_release_is_where_it_was_let_go()
    {
        var w = new World();
        w.InputQueue.MouseDown(0, P);
        w.InputQueue.MouseUp(0, Q);
        w.Step();
        // The pointer must not run ahead to Q, or the press would seem to happen where the button
        // was let go.
        Assert.Equal(P, w.Input.MousePosition);
        w.Step();
        Assert.Equal(Q, w.Input.MousePosition);
    }

    [Fact]
    public void Key_repeats_never_press_again()
    {
        var w = new World();
        w.InputQueue.KeyDown(Key.L);
        w.Step();
        // The key is already held, so a repeat must not raise the down flag again.
        w.InputQueue.KeyDown(Key.L, repeat: true);
        w.Step();
        Assert.False(w.Input.GetKeyDown(Key.L));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(500)]
    public void A_key_value_outside_the_key_list_is_ignored_and_the_rest_of_the_frame_still_arrives(int value)
    {
        var w = new World();
        // C# lets an integer outside the enum be cast to it, so such a value can reach the queue.
        // The valid key is queued behind the bad ones: if they made Step fail or stop early, A
        // would be lost.
        w.InputQueue.KeyDown((Key)value);
        w.InputQueue.KeyUp((Key)value);
        w.InputQueue.KeyDown(Key.A);
        w.Step();
        Assert.True(w.Input.GetKeyDown(Key.A));

        w.InputQueue.KeyUp(Key.A);
        w.Step();
        Assert.True(w.Input.GetKeyUp(Key.A));
    }

    [Fact]
    public void A_touch_reports_began_moved_stationary_ended_once_per_frame()
    {
        var w = new World();
        w.InputQueue.FingerDown(77, P);
        w.Step();
        // The platform's finger 77 is reported as touch 0, the lowest free id.
        Assert.Equal("0:Began@100,200", Phases(w));
        w.InputQueue.FingerMove(77, Q);
        w.Step();
        Assert.Equal("0:Moved@140,260", Phases(w));
        // The delta is the movement since the frame before, here (40, 60).
        Assert.Equal(Q - P, w.Input.GetTouch(0).DeltaPosition);
        w.Step();
        Assert.Equal("0:Stationary@140,260", Phases(w));
        w.InputQueue.FingerUp(77, Q);
        w.Step();
        Assert.Equal("0:Ended@140,260", Phases(w));
        // An ended touch stays listed for one frame and is then gone.
        w.Step();
        Assert.Equal("", Phases(w));
    }

    [Fact]
    public void Down_and_up_in_one_frame_report_began_then_ended_and_several_taps_are_all_kept()
    {
        var w = new World();
        w.InputQueue.FingerDown(1, P);
        w.InputQueue.FingerMove(1, Q);
        w.InputQueue.FingerUp(1, Q);
        w.InputQueue.FingerDown(1, Q);
        w.InputQueue.FingerUp(1, Q);
        w.Step();
        // The first tap begins at P although its finger had already moved to Q within the frame.
        // The second tap uses the same finger but gets id 1, because the first touch has not yet
        // been reported as ended.
        Assert.Equal("0:Began@100,200 1:Began@140,260", Phases(w));
        w.Step();
        Assert.Equal("0:Ended@140,260 1:Ended@140,260", Phases(w));
        w.Step();
        Assert.Equal("", Phases(w));
    }

    [Fact]
    public void Finger_ids_are_stable_for_a_touch_and_reused_after_it_ends()
    {
        var w = new World();
        w.InputQueue.FingerDown(500, P);
        w.InputQueue.FingerDown(9, Q);
        w.Step();
        w.InputQueue.FingerUp(500, P);
        w.Step();
        Assert.Equal("0:Ended@100,200 1:Stationary@140,260", Phases(w));
        w.InputQueue.FingerDown(42, P);
        w.Step();
        // Finger 42 takes over the freed id 0 but stands last: the list runs in order of arrival,
        // not of id.
        Assert.Equal("1:Stationary@140,260 0:Began@100,200", Phases(w));
    }

    [Fact]
    public void The_mouse_is_one_touch_and_the_first_finger_drives_the_pointer_never_both()
    {
        var w = new World();
        w.InputQueue.MouseDown(0, P);
        w.Step();
        // The mouse press counts as a touch by itself.
        Assert.Equal(1, w.Input.TouchCount);
        Assert.True(w.Input.GetMouseButtonDown(0));
        w.InputQueue.MouseUp(0, P);
        w.Step();

        w.InputQueue.FingerDown(3, Q);
        w.InputQueue.FingerDown(4, P);
        w.Step();
        Assert.Equal(2, w.Input.TouchCount);
        Assert.True(w.Input.GetMouseButtonDown(0));
        // Finger 3 came down first, so the pointer follows it to Q and ignores finger 4 at P.
        Assert.Equal(Q, w.Input.MousePosition);
        w.InputQueue.FingerUp(4, P);
        w.Step();
        // Lifting the second finger leaves the button down; just the lift of the first one
        // releases it.
        Assert.False(w.Input.GetMouseButtonUp(0));
        w.InputQueue.FingerUp(3, Q);
        w.Step();
        Assert.True(w.Input.GetMouseButtonUp(0));
    }

    [Fact]
    public void Touch_timestamps_come_through_from_the_platform_event()
    {
        var w = new World();
        w.InputQueue.FingerDown(1, P, timestampNs: 123_456_789);
        // The stamp lies about 6.5 ms before this frame's start, so the event belongs to this
        // step.
        w.Step(130_000_000);
        // The touch keeps the platform's nanoseconds exactly, apart from the game time worked out
        // from them.
        Assert.Equal(123_456_789UL, w.Input.GetTouch(0).TimestampNs);
    }
}
