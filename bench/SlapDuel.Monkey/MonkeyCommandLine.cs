/*
 * Turns the argument array into a list of settings, one per seed, all sharing the same other
 * options. TryParse starts from the defaults and walks the arguments once from left to right, so a
 * repeated option keeps its last value. The first bad argument ends it with false and an error. A
 * help request returns true with an empty list of runs, so a caller has to look at help before it
 * uses them.
 */
using System.Globalization;

namespace SlapDuel.Monkey;

/// <summary>The monkey's command line: the seeds to run and one set of settings for each.</summary>
public static class MonkeyCommandLine
{
    public const string Usage = """
        Plays the real game headless with random input (or scripted whole matches) and checks
        its rules after every frame. Exits 1 when something broke, 2 for a bad command line.

        SlapDuel.Monkey [--seed N | --seeds A-B | --seeds A,B,C] [--frames N]
                        [--soak [--matches N]] [--sample-every N] [--score-ceiling N]

          --seed N           one seed (default 1)
          --seeds LIST       several seeds, a range A-B or a list A,B,C
          --frames N         frames of random input per seed (default 100000)
          --soak             scripted whole matches instead of random input
          --matches N        matches per seed in the soak (default 1000)
          --sample-every N   frames between object and memory samples (default 10000)
          --score-ceiling N  checks scores against N instead of 10; below 10 a break must be
                             reported, which shows the monkey catches one
        """;

    public static bool TryParse(string[] args, out IReadOnlyList<MonkeySettings> runs, out bool help, out string error)
    {
        runs = [];
        help = false;
        error = "";
        int[] seeds = [1];
        long frames = 100_000;
        var soak = false;
        var matches = 1000;
        var sampleEvery = 10_000;
        var ceiling = 10;
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            // Help counts only where an option is expected: in "--seed --help" the second word is
            // taken as the seed's value and refused.
            if (arg is "--help" or "-h")
            {
                help = true;
                return true;
            }

            if (arg == "--soak")
            {
                soak = true;
                continue;
            }

            // The options left all take a value, so none can be the last argument. This comes
            // before the name is looked up, which is why the message covers both cases.
            if (i + 1 >= args.Length)
            {
                error = $"{arg} needs a value, or is not an option";
                return false;
            }

            var value = args[++i];
            // Each arm stores the value and tests its range in one expression. The frame count
            // refuses any sign, so "+5" fails there, while the other numbers accept a leading sign
            // and rely on their range tests.
            var ok = arg switch
            {
                "--seed" => TryInt(value, out var seed) && Assign(out seeds, [seed]),
                "--seeds" => TrySeeds(value, out seeds),
                "--frames" => long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out frames) && frames > 0,
                "--matches" => TryInt(value, out matches) && matches > 0,
                "--sample-every" => TryInt(value, out sampleEvery) && sampleEvery > 0,
                "--score-ceiling" => TryInt(value, out ceiling) && ceiling >= 0,
                _ => false,
            };
            if (!ok)
            {
                error = $"unknown option or bad value: {arg} {value}";
                return false;
            }
        }

        runs = [.. seeds.Select(seed => new MonkeySettings
        {
            Seed = seed,
            Frames = frames,
            Soak = soak,
            Matches = matches,
            SampleEvery = sampleEvery,
            ScoreCeiling = ceiling,
        })];
        return true;
    }

    private static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// Lets an assignment stand as the last term of a condition in the switch, hence the constant
    /// true.
    /// </summary>
    private static bool Assign(out int[] target, int[] value)
    {
        target = value;
        return true;
    }

    private static bool TrySeeds(string text, out int[] seeds)
    {
        seeds = [];
        // The search starts at the second character so that a leading minus stays a sign: "-5-3"
        // splits into -5 and 3 and gives nine seeds, while "-5" has no dash to find and is read as
        // a list of one.
        var dash = text.IndexOf('-', 1);
        // A range that fails a test here falls through to the list, where "9-3" is not a number
        // and is refused.
        if (dash > 0 && TryInt(text[..dash], out var from) && TryInt(text[(dash + 1)..], out var to) && from <= to && to - from < 100_000)
        {
            seeds = [.. Enumerable.Range(from, to - from + 1)];
            return true;
        }

        var items = text.Split(',');
        var list = new List<int>();
        foreach (var item in items)
        {
            if (!TryInt(item, out var seed))
            {
                return false;
            }

            list.Add(seed);
        }

        seeds = [.. list];
        return seeds.Length > 0;
    }
}
