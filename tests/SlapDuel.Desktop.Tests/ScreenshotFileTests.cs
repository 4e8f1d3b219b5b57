namespace SlapDuel.Desktop.Tests;

/// <summary>Screenshot and share pictures are named by the second; two in one second must both be kept.</summary>
public sealed class ScreenshotFileTests
{
    [Fact]
    public void A_picture_taken_in_the_same_second_as_another_gets_the_next_free_name()
    {
        var folder = Directory.CreateTempSubdirectory("slapduel-shots-");
        try
        {
            var first = Path.Combine(folder.FullName, Screenshot.DefaultFileName(new DateTime(2026, 12, 30, 4, 50, 7)));
            Assert.Equal(first, Screenshot.FreePath(first));

            File.WriteAllText(first, "");
            var second = Screenshot.FreePath(first);
            Assert.Equal(Path.Combine(folder.FullName, "SlapDuel-20261230-045007-2.png"), second);

            File.WriteAllText(second, "");
            Assert.Equal(Path.Combine(folder.FullName, "SlapDuel-20261230-045007-3.png"), Screenshot.FreePath(first));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
