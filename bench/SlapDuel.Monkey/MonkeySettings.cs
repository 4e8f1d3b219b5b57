using System.Globalization;
using SlapDuel.Engine.Core;
using SlapDuel.Monkey.Checks;

namespace SlapDuel.Monkey;

/// <summary>One run of the monkey: which seed, how long, how it plays, what it measures.</summary>
public sealed record MonkeySettings
{
    public const string ReplayPrefix = "dotnet run -c Release --project bench/SlapDuel.Monkey --";

    private static readonly MonkeySettings Default = new();

    public int Seed { get; init; } = 1;

    /// <summary>Frames of random input (ignored by the soak).</summary>
    public long Frames { get; init; } = 100_000;

    /// <summary>Whole scripted matches instead of random input.</summary>
    public bool Soak { get; init; }

    public int Matches { get; init; } = 1000;

    /// <summary>Frames between samples of the object count and managed memory.</summary>
    public int SampleEvery { get; init; } = 10_000;

    /// <summary>Whether the samples include managed memory (the program does; tests leave it to the program).</summary>
    public bool MeasureMemory { get; init; } = true;

    /// <summary>The most points a score may reach; below 10 the monkey must report a break.</summary>
    public int ScoreCeiling { get; init; } = MatchChecks.WinningScore;

    /// <summary>Changes the world after a frame's step and before its checks (tests use it to break state on purpose).</summary>
    public Action<World, long>? Tamper { get; init; }

    /// <summary>The command that plays this seed again up to <paramref name="frame"/> (or up to that match in the soak).</summary>
    public string ReplayCommand(long frame, int match)
    {
        var length = Soak
            ? $"--soak --matches {match.ToString(CultureInfo.InvariantCulture)}"
            : $"--frames {frame.ToString(CultureInfo.InvariantCulture)}";
        // Samples come at the same frames only with the same interval.
        var samples = SampleEvery == Default.SampleEvery ? "" : $" --sample-every {SampleEvery.ToString(CultureInfo.InvariantCulture)}";
        var ceiling = ScoreCeiling == MatchChecks.WinningScore ? "" : $" --score-ceiling {ScoreCeiling.ToString(CultureInfo.InvariantCulture)}";
        return $"{ReplayPrefix} --seed {Seed.ToString(CultureInfo.InvariantCulture)} {length}{samples}{ceiling}";
    }
}
