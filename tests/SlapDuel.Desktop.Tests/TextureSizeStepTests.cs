/*
 * Checks the two halves of choosing a sprite's raster size: TextureCache.Step, which rounds a size
 * up to a coarse step, and SizeMemo, which is fed one size per frame and tells through Settled
 * whether that frame draws at the exact size.
 */
using SlapDuel.Desktop.Window;
namespace SlapDuel.Desktop.Tests;

public sealed class TextureSizeStepTests
{
    [Fact]
    public void Changing_sizes_snap_up_to_steps_of_about_an_eighth()
    {
        var stepsBetween100And200 = new HashSet<int>();
        for (var size = 0.5f; size < 3000f; size += 0.37f)
        {
            var step = TextureCache.Step(size);
            Assert.True(step >= size - 0.01f, $"{size} snapped down to {step}");
            // Below about 13.3 the flat 16 is the limit; above it the eighth plus one rules, so
            // size 100 may reach 113.5.
            Assert.True(step <= Math.Max(16f, (size * 1.125f) + 1f), $"{size} snapped up to {step}");
            if (size is >= 100f and < 200f)
            {
                stepsBetween100And200.Add(step);
            }
        }

        // A sprite growing to twice its size is rasterised about six times, not at every pixel.
        Assert.InRange(stepsBetween100And200.Count, 5, 8);
    }

    /// <summary>
    /// Wobble of 0.2 or 0.3 counts as still. After growth, the first repeated 120 is still stepped
    /// and only the second repeat is exact.
    /// </summary>
    public static TheoryData<string, float[], bool[]> SizeHistories => new()
    {
        // name, sizes drawn frame after frame, whether each frame draws at the exact size
        { "seen for the first time", [100.3f], [true] },
        { "holding still", [100f, 100.2f, 99.9f], [true, true, true] },
        { "growing", [100f, 110f, 120f, 130f], [true, false, false, false] },
        { "growing then resting", [100f, 110f, 120f, 120f, 120f, 120f], [true, false, false, false, true, true] },
    };

    [Theory]
    [MemberData(nameof(SizeHistories))]
    public void A_sprite_gets_its_exact_size_when_first_seen_and_once_it_rests_and_steps_while_its_size_changes(string name, float[] sizes, bool[] exact)
    {
        var memo = new SizeMemo();
        var seen = new List<bool>();
        foreach (var size in sizes)
        {
            // Settled is read after Observe, so each answer includes the current frame's size.
            memo.Observe(size, size / 2f);
            seen.Add(memo.Settled);
        }

        Assert.True(exact.SequenceEqual(seen), $"{name}: {string.Join(", ", seen)}");
    }
}
