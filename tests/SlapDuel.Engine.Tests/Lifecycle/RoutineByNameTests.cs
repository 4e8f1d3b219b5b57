/*
 * Checks how routines and delayed calls are found by name, what a start allocates, and how handles
 * behave once the scheduler reuses their records. Live sets up a Runner, or its subclass
 * SubRunner, that writes to the fixture's journal; Runner overrides no lifecycle callback, so the
 * journal holds only what routines and Ping write. The allocation tests first warm up the
 * scheduler, then compare a start with the bare iterator that Make builds.
 */
using System.Collections;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Tests.Support;

namespace SlapDuel.Engine.Tests.Lifecycle;

/// <summary>
/// Routines and delayed calls started by name: what they find on a type, and that a start in a
/// steady frame costs no more than the routine's own iterator, with the scheduler's records reused.
/// </summary>
public class RoutineByNameTests
{
    /// <summary>
    /// Returns the component typed as Runner even when it is a SubRunner, so a lookup by name has
    /// to go by the runtime type. The step puts the tests past the first frame.
    /// </summary>
    private static (Fixture F, Runner R) Live<TRunner>()
        where TRunner : Runner, new()
    {
        var f = new Fixture();
        var go = new GameObject("R");
        var r = go.AddComponent(new TRunner { Journal = f.Journal });
        f.World.Spawn(go);
        f.Step();
        return (f, r);
    }

    public static TheoryData<string, object?, string> Starts => new()
    {
        // routine name, argument (null: none given), what it writes
        { nameof(Runner.Plain), null, "plain" },
        { nameof(Runner.WithFloat), 0.25f, "float 0.25" },
        { nameof(Runner.WithText), "dole", "text dole" },
        // An int for a float parameter widens, as reflection always let it.
        { nameof(Runner.WithFloat), 3, "float 3" },
        // No argument for a parameter: its type's default.
        { nameof(Runner.WithFloat), null, "float 0" },
        // Declared on the base type, private there.
        { "Hidden", null, "hidden" },
        // Overridden on the subclass: the override runs.
        { nameof(Runner.Turn), null, "sub turn" },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_routine_by_name_on_the_type_or_its_bases_runs_with_its_argument(string name, object? argument, string expected)
    {
        var (f, r) = Live<SubRunner>();

        // Unpacks the boxed argument so that each kind goes in with its own static type; null
        // matches no typed case and becomes a start without an argument.
        var handle = argument switch
        {
            float x => r.StartCoroutine(name, x),
            string s => r.StartCoroutine(name, s),
            int i => r.StartCoroutine(name, i),
            _ => r.StartCoroutine(name),
        };
        // The first step resumes the routine and writes its line; the second shows that nothing
        // more follows.
        f.Step(2);

        Assert.NotNull(handle);
        Assert.Equal([expected], f.Journal);
        Assert.Empty(f.Log.Lines);
    }

    [Fact]
    public void A_name_the_type_has_no_routine_of_logs_the_line_and_starts_nothing_each_time()
    {
        var (f, r) = Live<SubRunner>();

        Assert.Null(r.StartCoroutine("NoSuchRoutine", 1f));
        Assert.Null(r.StartCoroutine("NoSuchRoutine"));

        // The same line twice: a failed lookup is reported on every start, with or without an
        // argument, and names the runtime type.
        Assert.Equal(2, f.Log.Lines.Count(l => l == "Routine 'NoSuchRoutine' not started: SubRunner has no routine of that name."));
        Assert.Equal(0, f.World.Scheduler.RunningRoutines);
    }

    [Fact]
    public void A_subclass_with_its_own_method_of_a_name_is_not_given_the_other_types_method()
    {
        var (f, plain) = Live<Runner>();
        var go = new GameObject("S");
        var sub = go.AddComponent(new SubRunner { Journal = f.Journal });
        f.World.Spawn(go);
        f.Step();

        // Both types are asked for the same name in turn, so a method found for one must not be
        // reused for the other, in either direction.
        plain.StartCoroutine(nameof(Runner.Turn));
        sub.StartCoroutine(nameof(Runner.Turn));
        plain.StartCoroutine(nameof(Runner.Turn));
        f.Step(2);

        Assert.Equal(["turn", "sub turn", "turn"], f.Journal);
    }

    [Fact]
    public void A_routine_that_throws_before_its_first_step_is_logged_and_not_started()
    {
        var (f, r) = Live<SubRunner>();

        // The exception comes from the call that should make the iterator, so there is nothing to
        // schedule and the result is null.
        Assert.Null(r.StartCoroutine(nameof(Runner.ThrowsAtOnce), 2));

        Assert.Contains(f.Log.Lines, l => l.StartsWith("Routine 'ThrowsAtOnce' not started: it threw before its first step:", StringComparison.Ordinal) && l.Contains("no routine for 2", StringComparison.Ordinal));
    }

    public static TheoryData<string> Costs => [nameof(Runner.Plain), nameof(Runner.WithFloat), nameof(Runner.WithText), "Hidden"];

    [Theory]
    [MemberData(nameof(Costs))]
    public void Starting_a_routine_by_name_allocates_only_its_iterator(string name)
    {
        var (f, r) = Live<SubRunner>();
        // First starts find the method and grow the scheduler's lists.
        for (var i = 0; i < 3; i++)
        {
            // Two starts per round leave at least two finished records to reuse after the steps.
            Start();
            Start();
            f.Step(2);
        }

        // The baseline. Make passes the same kinds of argument as Start below, so both build the
        // same iterator type.
        var iterator = Bytes(() => _ = r.Make(name));
        var started = Bytes(Start);
        // Lets the routine end, so that its record is free for the second measurement.
        f.Step(2);
        var again = Bytes(Start);

        Assert.Equal((iterator, iterator), (started, again));

        // The float goes in unboxed; a box would show up as extra bytes over the baseline.
        void Start() => _ = name switch
        {
            nameof(Runner.WithFloat) => r.StartCoroutine(name, 0.5f),
            nameof(Runner.WithText) => r.StartCoroutine(name, "gore"),
            _ => r.StartCoroutine(name),
        };
    }

    [Fact]
    public void A_delayed_call_by_name_allocates_nothing_once_its_record_can_be_reused()
    {
        var (f, r) = Live<SubRunner>();
        for (var i = 0; i < 3; i++)
        {
            r.Invoke(nameof(Runner.Ping), 0f);
            r.Invoke(nameof(Runner.Ping), 0f);
            f.Step(2);
        }

        // Drops the warm-up entries, so the single "ping" below can come only from the measured
        // call.
        f.Journal.Clear();
        var bytes = Bytes(() => r.Invoke(nameof(Runner.Ping), 0f));
        f.Step(2);

        Assert.Equal(0, bytes);
        Assert.Equal(["ping"], f.Journal);
    }

    [Fact]
    public void A_handle_kept_after_its_routine_ended_stops_nothing_and_stays_done_while_its_record_runs_another()
    {
        var (f, r) = Live<SubRunner>();
        var ended = r.StartCoroutine(Frames(f, "first", 1));
        f.Step(2);
        Assert.True(ended!.IsDone);

        // The ended routine's record is the one the next start is given.
        var running = r.StartCoroutine(Frames(f, "second", 5));
        // A stop through the old handle must not reach the second routine, which now runs on the
        // same record.
        r.StopCoroutine(ended);
        f.Step(3);

        Assert.True(ended!.IsDone);
        Assert.False(running!.IsDone);
        Assert.Equal(1, f.World.Scheduler.RunningRoutines);
        // Three steps give three of the second routine's five lines, so it is still running.
        Assert.Equal(["first 1", "second 1", "second 2", "second 3"], f.Journal);

        r.StopCoroutine(running);
        Assert.True(running!.IsDone);
    }

    [Fact]
    public void A_routine_that_yields_a_handle_kept_after_its_routine_ended_waits_one_frame_not_on_the_records_next_routine()
    {
        var (f, r) = Live<SubRunner>();
        var ended = r.StartCoroutine(Frames(f, "first", 1));
        f.Step(2);
        r.StartCoroutine(Frames(f, "long", 4));

        r.StartCoroutine(WaitOn(ended));
        f.Step(2);

        // Yielding the old handle acts like yielding null, so "waited" comes one frame later.
        // Waiting on the record's new routine would put it after "long 4".
        Assert.Equal(["first 1", "long 1", "waited", "long 2"], f.Journal);

        IEnumerator WaitOn(Coroutine? child)
        {
            yield return child;
            f.Journal.Add("waited");
        }
    }

    /// <summary>
    /// Yields before each line, so it writes one line per step after its start and ends in the step
    /// that writes the last.
    /// </summary>
    private static IEnumerator Frames(Fixture f, string what, int count)
    {
        for (var i = 1; i <= count; i++)
        {
            yield return null;
            f.Journal.Add($"{what} {i}");
        }
    }

    /// <summary>
    /// Counts only this thread's allocations, so tests running in parallel do not disturb it. The
    /// delegate is created before the first reading and is not counted.
    /// </summary>
    private static long Bytes(Action action)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// Each routine here yields once before it writes, so a line in the journal proves that the
    /// scheduler resumed it, not just that it was started.
    /// </summary>
    public class Runner : Behaviour
    {
        public List<string> Journal { get; init; } = [];

        public IEnumerator Plain()
        {
            yield return null;
            Journal.Add("plain");
        }

        public IEnumerator WithFloat(float seconds)
        {
            yield return null;
            Journal.Add($"float {seconds}");
        }

        public IEnumerator WithText(string word)
        {
            yield return null;
            Journal.Add($"text {word}");
        }

        public virtual IEnumerator Turn()
        {
            yield return null;
            Journal.Add("turn");
        }

        /// <summary>
        /// Not an iterator method: it throws when called, not when first advanced.
        /// </summary>
        public IEnumerator ThrowsAtOnce(int n) => throw new InvalidOperationException($"no routine for {n}");

        public void Ping() => Journal.Add("ping");

        /// <summary>The iterator the start by name makes, made directly.</summary>
        public IEnumerator Make(string name) => name switch
        {
            nameof(Plain) => Plain(),
            nameof(WithFloat) => WithFloat(0.5f),
            nameof(WithText) => WithText("gore"),
            _ => Hidden(),
        };

        /// <summary>
        /// Reflection on a subclass does not return a base type's private methods, so finding this
        /// one from SubRunner means searching the base types too.
        /// </summary>
        private IEnumerator Hidden()
        {
            yield return null;
            Journal.Add("hidden");
        }
    }

    public sealed class SubRunner : Runner
    {
        public override IEnumerator Turn()
        {
            yield return null;
            Journal.Add("sub turn");
        }
    }
}
