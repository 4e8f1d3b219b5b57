namespace SlapDuel.Desktop.Tests;

public sealed class DesktopDeviceTests
{
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("mailto:someone@example.org?subject=Hi", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ms-settings:network", false)]
    [InlineData("example.org/no-scheme", false)]
    [InlineData("", false)]
    public void Only_web_and_mail_links_are_handed_to_the_system(string url, bool allowed) =>
        Assert.Equal(allowed, DesktopDevice.IsAllowedUrl(url));
}
