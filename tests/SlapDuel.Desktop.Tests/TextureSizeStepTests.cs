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
            Assert.True(step <= Math.Max(16f, (size * 1.125f) + 1f), $"{size} snapped up to {step}");
            if (size is >= 100f and < 200f)
            {
                stepsBetween100And200.Add(step);
            }
        }

        // A sprite growing to twice its size is rasterised about six times, not at every pixel.
        Assert.InRange(stepsBetween100And200.Count, 5, 8);
    }
}
