using SlapDuel.Desktop.Input;
namespace SlapDuel.Desktop.Tests;

/// <summary>
/// Matching the X server watcher's arrival times with SDL's later stamps: a stamp only ever moves
/// earlier, and only to the arrival of that very press.
/// </summary>
public class ArrivalTimesTests
{
    private const ulong Ms = 1_000_000;
    private const int KeyA = 38;
    private const int KeyL = 46;

    [Fact]
    public void A_press_read_late_by_the_loop_gets_the_time_it_arrived_and_others_keep_theirs()
    {
        var times = new ArrivalTimes();
        times.Arrived(ArrivalKind.KeyDown, KeyA, 1000 * Ms);
        times.Arrived(ArrivalKind.ButtonDown, 1, 1003 * Ms);

        // Another key, and a release of A, have no record: SDL's stamps stand.
        Assert.Equal(1012 * Ms, times.StampOf(ArrivalKind.KeyDown, KeyL, 1012 * Ms));
        Assert.Equal(1012 * Ms, times.StampOf(ArrivalKind.KeyUp, KeyA, 1012 * Ms));
        Assert.Equal(1000 * Ms, times.StampOf(ArrivalKind.KeyDown, KeyA, 1012 * Ms));
        Assert.Equal(1003 * Ms, times.StampOf(ArrivalKind.ButtonDown, 1, 1012 * Ms));

        // Each record is taken once.
        Assert.Equal(1030 * Ms, times.StampOf(ArrivalKind.KeyDown, KeyA, 1030 * Ms));
    }

    [Fact]
    public void Two_presses_of_one_key_read_in_one_stall_keep_their_own_times_in_order()
    {
        var times = new ArrivalTimes();
        times.Arrived(ArrivalKind.KeyDown, KeyA, 1000 * Ms);
        times.Arrived(ArrivalKind.KeyUp, KeyA, 1030 * Ms);
        times.Arrived(ArrivalKind.KeyDown, KeyA, 1060 * Ms);

        Assert.Equal(1000 * Ms, times.StampOf(ArrivalKind.KeyDown, KeyA, 1080 * Ms));
        Assert.Equal(1030 * Ms, times.StampOf(ArrivalKind.KeyUp, KeyA, 1080 * Ms));
        Assert.Equal(1060 * Ms, times.StampOf(ArrivalKind.KeyDown, KeyA, 1080 * Ms));
    }

    [Fact]
    public void A_press_the_game_never_got_cannot_lend_its_time_to_a_later_one()
    {
        // Say a click on the window's title bar: the server saw it, SDL never reports it.
        var times = new ArrivalTimes();
        times.Arrived(ArrivalKind.ButtonDown, 1, 1000 * Ms);
        Assert.Equal(1000 * Ms + ArrivalTimes.MaxLagNs + Ms, times.StampOf(ArrivalKind.ButtonDown, 1, 1000 * Ms + ArrivalTimes.MaxLagNs + Ms));
    }

    [Fact]
    public void A_record_that_comes_after_the_loop_read_its_press_is_dropped_not_kept_for_the_next()
    {
        // The loop, waiting for events, read the press first and found no record.
        var times = new ArrivalTimes();
        Assert.Equal(1000 * Ms, times.StampOf(ArrivalKind.KeyDown, KeyA, 1000 * Ms));
        times.Arrived(ArrivalKind.KeyDown, KeyA, 1000 * Ms + 300_000);

        // The next press of A, read late, must not get the first one's time.
        times.Arrived(ArrivalKind.KeyDown, KeyA, 1070 * Ms);
        Assert.Equal(1070 * Ms, times.StampOf(ArrivalKind.KeyDown, KeyA, 1075 * Ms));
    }

    [Fact]
    public void A_record_a_moment_after_SDLs_stamp_is_taken_without_making_the_stamp_later()
    {
        var times = new ArrivalTimes();
        times.Arrived(ArrivalKind.TouchDown, 0, 1000 * Ms + 400_000);
        Assert.Equal(1000 * Ms, times.StampOf(ArrivalKind.TouchDown, 0, 1000 * Ms));
        times.Arrived(ArrivalKind.TouchDown, 0, 1050 * Ms);
        Assert.Equal(1050 * Ms, times.StampOf(ArrivalKind.TouchDown, 0, 1060 * Ms));
    }

    [Fact]
    public void Without_focus_nothing_is_kept_and_what_was_kept_is_forgotten()
    {
        var times = new ArrivalTimes();
        times.Arrived(ArrivalKind.KeyDown, KeyA, 1000 * Ms);
        times.Accepting = false;
        times.Arrived(ArrivalKind.KeyDown, KeyL, 1001 * Ms);
        times.Accepting = true;

        Assert.Equal(1010 * Ms, times.StampOf(ArrivalKind.KeyDown, KeyA, 1010 * Ms));
        Assert.Equal(1010 * Ms, times.StampOf(ArrivalKind.KeyDown, KeyL, 1010 * Ms));
    }
}
