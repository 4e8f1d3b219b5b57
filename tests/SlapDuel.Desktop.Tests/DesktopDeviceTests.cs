/*
 * Checks three things DesktopDevice does for the game: which links it will open, whether the
 * network counts as up, and what model name it reports. The first two are tested through static
 * methods on plain values. The model is read from a path in a temporary folder, and opening links
 * goes through a delegate that records what it was given, so these tests start no browser or mail
 * program.
 */
using System.Net.NetworkInformation;
using SlapDuel.Desktop.Services;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.TestSupport;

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

    [Theory]
    [InlineData("", false)]
    [InlineData("Loopback:Up", false)]
    [InlineData("Loopback:Up Ethernet:Down Wireless80211:Down", false)]
    [InlineData("Loopback:Up Ethernet:Up", true)]
    [InlineData("Ethernet:Down Wireless80211:Up", true)]
    [InlineData("Ppp:Up", true)]
    [InlineData("Wwanpp:Up", true)]
    [InlineData("Loopback:Up Tunnel:Up", false)]
    [InlineData("Ethernet:Dormant Wireless80211:LowerLayerDown", false)]
    public void The_internet_counts_as_reachable_when_an_interface_other_than_loopback_or_a_tunnel_is_up(string interfaces, bool reachable)
    {
        // Each word is one interface written as type and status: "Loopback:Up Ethernet:Down"
        // becomes (Loopback, Up) and (Ethernet, Down). Dropping empty entries turns the blank row
        // into no interfaces at all, which must count as unreachable.
        var list = interfaces.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(i => i.Split(':'))
            .Select(p => (Enum.Parse<NetworkInterfaceType>(p[0]), Enum.Parse<OperationalStatus>(p[1])));

        Assert.Equal(reachable, DesktopDevice.AnyInterfaceUp(list));
    }

    [Theory]
    [InlineData("file", "Slim Book 14\n", "Slim Book 14")]
    [InlineData("file", "", "Desktop")]
    [InlineData("long", "", "Desktop")]
    [InlineData("pipe", "", "Desktop")]
    [InlineData("device", "", "Desktop")]
    public async Task The_model_is_the_firmwares_short_product_name_and_nothing_else_at_its_path_is_read_for_long(string what, string text, string model)
    {
        using var folder = new TempFolder("slapduel-dmi-");
        var path = Path.Combine(folder.Path, "product_name");
        if (what is "file" or "long")
        {
            // The "long" case ignores its text and writes 1,048,576 letters without a line break,
            // which must give "Desktop" rather than a huge model name.
            File.WriteAllText(path, what == "long" ? new string('x', 1 << 20) : text);
        }
        else
        {
            NotAFile.Make(what, path);
        }

        // Opening a pipe that has no writer, or reading an endless device to its end, would block,
        // so the read runs under NotAFile.Within.
        Assert.Equal(model, await NotAFile.Within(path, () => DesktopDevice.ReadModel(path)));
    }

    [Fact]
    public void Every_link_that_fails_to_open_is_logged_with_the_link_and_the_reason()
    {
        var lines = new MemoryLogSink();
        var log = new Log();
        log.AddSink(lines);
        var handed = new List<string>();
        // The delegate returns null when a link opened and the reason when it did not.
        var device = new DesktopDevice(new SdlCheck(log), log, url =>
        {
            handed.Add(url);
            return url.StartsWith("mailto:", StringComparison.Ordinal) ? "no mail program is set up" : null;
        });
        const string mail = "mailto:support@example.org?subject=Support&body=%0A%0ADevice%3A%20Desktop";

        // The game is told which opened, to say so on screen when one did not.
        Assert.True(device.OpenUrl("https://example.org/privacy"));
        Assert.Empty(lines.Lines);
        Assert.False(device.OpenUrl(mail));
        Assert.False(device.OpenUrl(mail));
        Assert.False(device.OpenUrl("file:///etc/passwd"));

        // The file link is missing here because it is refused before the delegate is called, yet
        // it still gets the third log line below.
        Assert.Equal(["https://example.org/privacy", mail, mail], handed);
        Assert.Equal(3, lines.Lines.Count);
        Assert.All(lines.Lines.Take(2), l => Assert.Contains($"'{mail}' could not be opened (no mail program is set up)", l, StringComparison.Ordinal));
        Assert.Contains("file:///etc/passwd", lines.Lines[2], StringComparison.Ordinal);
    }
}
