/*
 * Pins down how the clock stamps on input events become game times. A test queues events, stamped
 * through StampAfter or not at all, steps the game and reads the times back from World.Input. The
 * expected time is the previous frame's game time plus the real offset multiplied by the time
 * scale, kept between the previous and the current frame's time. Events stamped beyond the frame
 * wait in the queue, and a release that shares a frame with its press is reported one frame later
 * with its own time. The base time must be read before Step, because Step moves the clock.
 */
using System.Numerics;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Headless;
using SlapDuel.Engine.Input;
using SlapDuel.Engine.Rendering;

namespace SlapDuel.Engine.Tests.Input;

public class EventTimeTests
{
    // Float game time against double event time: far finer than the milliseconds that matter here.
    private const double Tolerance = 1e-6;

    /// <summary>
    /// The two points must differ, since some tests find a touch by its position.
    /// </summary>
    private static readonly Vector2 P = new(100, 200);
    private static readonly Vector2 Q = new(300, 400);

    /// <summary>A game some frames in, so the previous frame's game time is not 0.</summary>
    private static HeadlessGame Started(float timeScale)
    {
        var game = new HeadlessGame();
        // The steps come before the scale is set: with a scale of 0 set first, the clock would
        // never leave 0. The caller disposes the game.
        game.Step(5);
        game.World.Time.TimeScale = timeScale;
        return game;
    }

    // Offsets are real milliseconds after the latest frame's start; the frame is 1/60 s long.
    [Theory]
    [InlineData(1f, 5.0, 5.0)]
    [InlineData(1f, 16.0, 16.0)]
    [InlineData(0.5f, 10.0, 5.0)]
    [InlineData(2f, 4.0, 8.0)]
    [InlineData(0f, 10.0, 0.0)]
    [InlineData(1f, -5.0, 0.0)]
    public void A_key_press_gets_the_previous_frames_time_plus_its_scaled_offset_kept_inside_the_frame(float scale, double offsetMs, double expectedMs)
    {
        using var game = Started(scale);
        // Game time at the start of the coming frame, the base that the expected offset is added
        // to.
        var before = (double)game.World.Time.Time;
        game.PressKey(Key.A, game.StampAfter(offsetMs / 1000.0));
        game.Step();

        // At scale 0.5, 10 ms of real time become 5 ms of game time; at scale 2, 4 ms become 8 ms.
        // An offset of -5 ms lies before the frame and is pulled up to its start, so 0 is
        // expected.
        Assert.Equal(before + (expectedMs / 1000.0), game.World.Input.GetKeyDownTime(Key.A)!.Value, Tolerance);
        var time = game.World.Input.GetKeyDownTime(Key.A)!.Value;
        Assert.InRange(time, before - Tolerance, game.World.Time.Time + Tolerance);
    }

    // A stall: the host reads events ahead of several catch-up steps; each event waits for the
    // step it happened in instead of being pulled into the first one.
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void A_press_stamped_after_the_frames_start_waits_for_the_frame_it_happened_in(float scale)
    {
        using var game = Started(scale);
        var before = (double)game.World.Time.Time;
        // With frames of about 16.7 ms, the first two end at 16.7 and 33.3 ms, so stamps at 40 and
        // 41 ms belong to the third.
        game.PressKey(Key.A, game.StampAfter(0.040));
        game.PressKey(Key.L, game.StampAfter(0.041));
        game.Step(2);
        Assert.False(game.World.Input.GetKeyDown(Key.A));
        // Both presses must still be queued, neither dropped nor handed out early.
        Assert.Equal(2, game.Queue.Pending);

        game.Step();
        // The offset still counts from the time read three steps ago: at scale 0.5, 40 ms of
        // waiting become 20 ms of game time.
        Assert.Equal(before + (0.040 * scale), game.World.Input.GetKeyDownTime(Key.A)!.Value, Tolerance);
        Assert.Equal(before + (0.041 * scale), game.World.Input.GetKeyDownTime(Key.L)!.Value, Tolerance);
        Assert.Equal(0, game.Queue.Pending);
    }

    // Stamps a host could not give: nothing waits for them, and they stay inside the frame.
    [Theory]
    [InlineData(0.150, 0.002)]
    [InlineData(0.040, -0.004)]
    public void A_stamp_too_far_ahead_or_out_of_order_is_taken_at_once(double aheadSeconds, double nextSeconds)
    {
        using var game = Started(1f);
        var before = (double)game.World.Time.Time;
        // A stamp 150 ms ahead is too far off to wait for. One 40 ms ahead would wait, as in the
        // test above, but here the press queued behind it carries an earlier stamp, so the order
        // is broken and both are taken now.
        game.PressKey(Key.A, game.StampAfter(aheadSeconds));
        game.PressKey(Key.L, game.StampAfter(nextSeconds));
        game.Step();

        // Taken early, A is held to the end of the frame, which is the current game time.
        Assert.Equal(game.World.Time.Time, game.World.Input.GetKeyDownTime(Key.A)!.Value, Tolerance);
        Assert.True(game.World.Input.GetKeyDown(Key.L));
        // L is checked against the frame's range alone, because its offset lies inside the frame
        // in one row and before it in the other.
        Assert.InRange(game.World.Input.GetKeyDownTime(Key.L)!.Value, before - Tolerance, game.World.Time.Time + Tolerance);
        Assert.Equal(0, game.Queue.Pending);
    }

    [Theory]
    [InlineData(1f, 0.003)]
    [InlineData(0.5f, 0.0015)]
    public void Two_presses_3_ms_apart_in_one_frame_keep_their_order_and_scaled_gap(float scale, double gap)
    {
        using var game = Started(scale);
        var first = game.StampAfter(0.004);
        var second = game.StampAfter(0.007);

        // Queued out of order: the stamps, not the queue, decide.
        game.PressKey(Key.L, second);
        game.PressKey(Key.A, first);
        game.Queue.FingerDown(1, Q, second);
        game.Queue.FingerDown(2, P, first);
        game.Step();

        var input = game.World.Input;
        // Both times grow from the same frame base, so the rounding of the float clock drops out
        // of the difference and a much tighter tolerance than usual holds. At scale 0.5 the 3 ms
        // gap becomes 1.5 ms.
        Assert.Equal(gap, input.GetKeyDownTime(Key.L)!.Value - input.GetKeyDownTime(Key.A)!.Value, 1e-9);
        // Looking touches up by position leaves their order in the list open; equal positions
        // would make ToDictionary throw.
        var touches = Enumerable.Range(0, input.TouchCount).Select(input.GetTouch).ToDictionary(t => t.Position);
        Assert.Equal(gap, touches[Q].Time - touches[P].Time, 1e-9);
    }

    [Fact]
    public void Every_kind_of_event_carries_its_own_time()
    {
        using var game = Started(1f);
        var before = (double)game.World.Time.Time;
        // Stamps one millisecond apart show at once if one event is given another's time. Button 1
        // is used because the finger below also presses button 0.
        game.Queue.MouseDown(1, P, game.StampAfter(0.001));
        game.Queue.MouseUp(1, P, game.StampAfter(0.002));
        game.PressKey(Key.Space, game.StampAfter(0.003));
        game.ReleaseKey(Key.Space, game.StampAfter(0.004));
        game.Queue.FingerDown(7, Q, game.StampAfter(0.005));
        game.Step();

        var input = game.World.Input;
        Assert.Equal(before + 0.001, input.GetMouseButtonDownTime(1)!.Value, Tolerance);
        Assert.Equal(before + 0.003, input.GetKeyDownTime(Key.Space)!.Value, Tolerance);
        Assert.Equal(TouchPhase.Began, input.GetTouch(0).Phase);
        Assert.Equal(before + 0.005, input.GetTouch(0).Time, Tolerance);

        // The first finger also presses the primary button, at the finger's time.
        Assert.Equal(before + 0.005, input.GetMouseButtonDownTime(0)!.Value, Tolerance);

        // Nothing happened to these: no time, rather than a made-up one.
        Assert.Null(input.GetKeyDownTime(Key.A));
        Assert.Null(input.GetKeyUpTime(Key.A));
        Assert.Null(input.GetMouseButtonDownTime(2));
        // The finger is still down, so button 0 has a press time but no release time yet.
        Assert.Null(input.GetMouseButtonUpTime(0));
        Assert.Null(input.GetMouseButtonUpTime(5));

        // Their releases came in the frame of their presses: seen one frame later, at their own times.
        var mid = (double)game.World.Time.Time;
        // This move counts from the new frame's base, while the two releases checked below still
        // count from the old one.
        game.Queue.FingerMove(7, P, game.StampAfter(0.006));
        game.Step();
        Assert.Equal(before + 0.002, game.World.Input.GetMouseButtonUpTime(1)!.Value, Tolerance);
        Assert.Equal(before + 0.004, game.World.Input.GetKeyUpTime(Key.Space)!.Value, Tolerance);
        Assert.Equal(TouchPhase.Moved, game.World.Input.GetTouch(0).Phase);
        Assert.Equal(mid + 0.006, game.World.Input.GetTouch(0).Time, Tolerance);
        game.Step();
        Assert.Equal(TouchPhase.Stationary, game.World.Input.GetTouch(0).Phase);
        // A resting finger keeps the time of its last move instead of taking on the current
        // frame's time.
        Assert.Equal(mid + 0.006, game.World.Input.GetTouch(0).Time, Tolerance);

        var late = (double)game.World.Time.Time;
        game.Queue.FingerUp(7, P, game.StampAfter(0.008));
        game.Step();
        Assert.Equal(TouchPhase.Ended, game.World.Input.GetTouch(0).Phase);
        Assert.Equal(late + 0.008, game.World.Input.GetTouch(0).Time, Tolerance);
    }

    [Fact]
    public void Events_without_a_stamp_get_the_frames_own_game_time()
    {
        using var game = Started(0.5f);
        game.PressKey(Key.A);
        game.Queue.MouseDown(0, P);
        game.Queue.FingerDown(3, Q);
        game.Step();

        // Read after the step on purpose: without a stamp an event gets the time at the end of its
        // frame, not at the start.
        var now = (double)game.World.Time.Time;
        var input = game.World.Input;
        Assert.Equal(now, input.GetKeyDownTime(Key.A)!.Value, Tolerance);
        Assert.Equal(now, input.GetMouseButtonDownTime(0)!.Value, Tolerance);
        // The mouse press and the finger may both show up as touches, so the loop checks whatever
        // is listed.
        for (var i = 0; i < input.TouchCount; i++)
        {
            Assert.Equal(now, input.GetTouch(i).Time, Tolerance);
        }
    }

    [Fact]
    public void A_frozen_game_gives_every_event_of_its_frames_the_frozen_time()
    {
        // Offsets are multiplied by 0, so differing stamps, and a release with no stamp, must all
        // land on one time.
        using var game = Started(0f);
        var frozen = (double)game.World.Time.Time;
        for (var frame = 0; frame < 3; frame++)
        {
            game.PressKey(Key.A, game.StampAfter(0.002));
            game.PressKey(Key.L, game.StampAfter(0.012));
            game.ReleaseKey(Key.A, game.StampAfter(0.014));
            game.ReleaseKey(Key.L);
            game.Step();

            var input = game.World.Input;
            Assert.Equal(frozen, input.GetKeyDownTime(Key.A)!.Value, Tolerance);
            Assert.Equal(frozen, input.GetKeyDownTime(Key.L)!.Value, Tolerance);
            // From the second frame on, a frame opens with the releases held over from the one
            // before and then sees the new presses, so both times can be read together. The first
            // frame has nothing held over.
            if (frame > 0)
            {
                // The releases of the frame before, which came with their presses.
                Assert.Equal(frozen, input.GetKeyUpTime(Key.A)!.Value, Tolerance);
                Assert.Equal(frozen, input.GetKeyUpTime(Key.L)!.Value, Tolerance);
            }
        }
    }

    [Fact]
    public void A_tap_within_one_frame_reports_its_lift_next_frame_at_the_time_it_happened()
    {
        using var game = Started(1f);
        var before = (double)game.World.Time.Time;
        game.Queue.FingerDown(1, P, game.StampAfter(0.002));
        game.Queue.FingerUp(1, Q, game.StampAfter(0.009));
        game.Step();
        Assert.Equal(TouchPhase.Began, game.World.Input.GetTouch(0).Phase);
        Assert.Equal(before + 0.002, game.World.Input.GetTouch(0).Time, Tolerance);

        game.Step();
        Assert.Equal(TouchPhase.Ended, game.World.Input.GetTouch(0).Phase);
        // The lift lies 9 ms into the earlier frame, before the frame that reports it even starts,
        // so it must not be pulled forward into the reporting frame.
        Assert.Equal(before + 0.009, game.World.Input.GetTouch(0).Time, Tolerance);
    }

    [Fact]
    public void The_first_press_of_a_frame_gives_the_time_when_a_key_goes_down_twice()
    {
        using var game = Started(1f);
        var before = (double)game.World.Time.Time;
        game.PressKey(Key.A, game.StampAfter(0.003));
        game.ReleaseKey(Key.A, game.StampAfter(0.005));
        game.PressKey(Key.A, game.StampAfter(0.008));
        game.Queue.MouseDown(0, P, game.StampAfter(0.004));
        game.Queue.MouseUp(0, P, game.StampAfter(0.006));
        game.Queue.MouseDown(0, P, game.StampAfter(0.010));
        // The release waits for the next frame and the second press waits behind it, so this step
        // sees the first press alone: 3 ms for the key and 4 ms for the button.
        game.Step();

        Assert.Equal(before + 0.003, game.World.Input.GetKeyDownTime(Key.A)!.Value, Tolerance);
        Assert.Equal(before + 0.004, game.World.Input.GetMouseButtonDownTime(0)!.Value, Tolerance);
    }

    [Fact]
    public void A_bound_key_or_pad_button_taps_at_the_time_it_was_pressed_and_let_go()
    {
        // The bindings find their objects by name, so the names in the scene and in the bindings
        // must match. The objects stand on opposite sides of the camera, which lets the touches be
        // told apart by screen half.
        using var game = new HeadlessGame(new HeadlessOptions
        {
            RegisterScenes = static w => w.RegisterScene(0, static s =>
            {
                var camera = s.Add("Main Camera");
                camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
                camera.AddComponent<Camera>();
                s.Add("Left").Transform.LocalPosition = new Vector3(-2f, 0f, 0f);
                s.Add("Right").Transform.LocalPosition = new Vector3(2f, 0f, 0f);
            }),
            StartScene = 0,
            Bindings = [TapBinding.ForKey(Key.A, "Left"), TapBinding.ForPad(0, "Right")],
        });
        game.Step(3);
        var before = (double)game.World.Time.Time;
        // The pad goes first and three milliseconds earlier, so swapped times would be noticed.
        game.Queue.PadButtonDown(0, 0, game.StampAfter(0.002));
        game.PressKey(Key.A, game.StampAfter(0.005));
        game.Step();
        var input = game.World.Input;
        // True is the left half, where the key's touch lands. Two touches in the same half would
        // make ToDictionary throw, and a missing one would fail the lookup.
        var began = Enumerable.Range(0, input.TouchCount).Select(input.GetTouch).ToDictionary(t => t.Position.X < input.ScreenWidth / 2f);
        Assert.Equal(before + 0.005, began[true].Time, Tolerance);
        Assert.Equal(before + 0.002, began[false].Time, Tolerance);

        before = game.World.Time.Time;
        game.ReleaseKey(Key.A, game.StampAfter(0.011));
        game.Step();
        // The pad button is still held, so exactly one touch may have ended; Single throws on none
        // or on two.
        var ended = Enumerable.Range(0, input.TouchCount).Select(input.GetTouch).Single(t => t.Phase == TouchPhase.Ended);
        Assert.Equal(before + 0.011, ended.Time, Tolerance);
    }

    [Fact]
    public void A_host_clock_places_events_between_the_frame_starts_it_gives()
    {
        // Stamps as a desktop clock gives them: seconds since start-up, frames not exactly a step apart.
        const ulong Start = 7_000_000_000UL;
        // A bare World is used so that the test sets the frame starts itself.
        var w = new World();
        w.InputQueue.KeyDown(Key.A, Start - 4_000_000);
        w.Step(Start);

        // The first frame has no previous start: it counts from one step before its own.
        Assert.Equal(GameTime.StepLength - 0.004, w.Input.GetKeyDownTime(Key.A)!.Value, Tolerance);
        Assert.Equal(Start, w.FrameStartNs);

        var before = (double)w.Time.Time;
        w.InputQueue.KeyDown(Key.L, Start + 6_000_000);
        w.InputQueue.KeyUp(Key.A, Start + 2_000_000);
        // Stamped 1 ms before the previous frame's start, so it is held to that start and gets the
        // base time unchanged.
        w.InputQueue.KeyDown(Key.Space, Start - 1_000_000);
        // The host's frame lasts 18 ms although the game advances by one fixed step; offsets count
        // from the previous host start.
        w.Step(Start + 18_000_000);
        Assert.Equal(before + 0.006, w.Input.GetKeyDownTime(Key.L)!.Value, Tolerance);
        Assert.Equal(before + 0.002, w.Input.GetKeyUpTime(Key.A)!.Value, Tolerance);
        Assert.Equal(before, w.Input.GetKeyDownTime(Key.Space)!.Value, Tolerance);

        // A frame without a host stamp runs on from the last one by its step.
        w.Step();
        // The step is rounded to whole nanoseconds before it is added, and the expected value must
        // round the same way.
        Assert.Equal(Start + 18_000_000 + (ulong)Math.Round(GameTime.StepLength * 1e9), w.FrameStartNs);
    }

    // The release that waits for the next frame keeps the time it came; the press keeps its frame.
    [Fact]
    public void A_quick_click_keeps_both_times_exactly()
    {
        using var game = Started(1f);
        var before = (double)game.World.Time.Time;
        game.Queue.MouseDown(0, P, game.StampAfter(0.003));
        game.Queue.MouseUp(0, P, game.StampAfter(0.009));
        game.Queue.KeyDown(Key.A, game.StampAfter(0.004));
        game.Queue.KeyUp(Key.A, game.StampAfter(0.010));
        game.Step();
        Assert.Equal(before + 0.003, game.World.Input.GetMouseButtonDownTime(0)!.Value, Tolerance);
        Assert.Equal(before + 0.004, game.World.Input.GetKeyDownTime(Key.A)!.Value, Tolerance);

        game.Step();
        // Both releases were held over, yet they count from the frame they happened in, not from
        // the one that reports them.
        Assert.Equal(before + 0.009, game.World.Input.GetMouseButtonUpTime(0)!.Value, Tolerance);
        Assert.Equal(before + 0.010, game.World.Input.GetKeyUpTime(Key.A)!.Value, Tolerance);
    }
}
