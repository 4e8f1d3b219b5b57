using SlapDuel.TestSupport;

namespace SlapDuel.Desktop.Tests;

/// <summary>
/// The programs the window tests start on a server of their own draw there alone: not on a Wayland
/// session the desktop may also run, and with their files in the test's folder.
/// </summary>
[Collection(DrivenWindow.Name)]
public sealed class ChildEnvironmentTests : IDisposable
{
    private readonly TempFolder _folder = new("slapduel-child-");

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("running program")]
    [InlineData("driven game")]
    public void A_program_on_a_private_server_is_started_for_x11_on_that_server_with_no_wayland_display(string which)
    {
        using var display = VirtualDisplay.Open(ownServer: true);
        Dictionary<string, string> variables;
        if (which == "running program")
        {
            using var game = RunningProgram.OnDemand(display, _folder.Path, System.Diagnostics.Stopwatch.StartNew());
            game.ExpectFirstFrame(TimeSpan.FromSeconds(60), "no first frame");
            variables = game.Variables();
        }
        else
        {
            using var game = DrivenGame.Start(display, _folder.Path);
            variables = game.Variables();
        }

        Assert.Equal(display.Name, variables["DISPLAY"]);
        Assert.Equal("x11", variables.GetValueOrDefault("SDL_VIDEO_DRIVER"));
        Assert.False(variables.ContainsKey("WAYLAND_DISPLAY"));
        Assert.Equal(Path.Combine(_folder.Path, "config"), variables["XDG_CONFIG_HOME"]);
        Assert.Equal(Path.Combine(_folder.Path, "state"), variables["XDG_STATE_HOME"]);
    }
}
