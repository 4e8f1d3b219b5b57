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

    [Theory]
    [InlineData("/home/ann/Pictures/SlapDuel-1.png", "/home/ann", "~/Pictures/SlapDuel-1.png")]
    [InlineData("/home/ann/Pictures/SlapDuel-1.png", "/home/ann/", "~/Pictures/SlapDuel-1.png")]
    [InlineData("/home/annie/Pictures/SlapDuel-1.png", "/home/ann", "/home/annie/Pictures/SlapDuel-1.png")]
    [InlineData("/srv/shots/SlapDuel-1.png", "/home/ann", "/srv/shots/SlapDuel-1.png")]
    [InlineData("/srv/shots/SlapDuel-1.png", "", "/srv/shots/SlapDuel-1.png")]
    public void The_path_said_on_screen_writes_the_home_folder_as_a_tilde(string path, string home, string shown) =>
        Assert.Equal(shown, Screenshot.ShownPath(path, home));
}
