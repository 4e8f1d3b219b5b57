using System.Diagnostics;

namespace SlapDuel.Desktop.Tests;

/// <summary>The real program's window, as a taskbar or window switcher sees it.</summary>
[Collection(DrivenWindow.Name)]
public sealed class WindowIconTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("slapduel-icon-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Soon_after_its_first_frame_the_window_carries_the_game_s_icon()
    {
        using var display = VirtualDisplay.Open();
        using var game = DrivenGame.Start(display, _folder);

        // The icon is drawn beside start-up and handed over once a frame is out: a few frames in.
        var clock = Stopwatch.StartNew();
        var icon = WindowIconReader.Read(display.Name, game.Window);
        while (icon is null && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            Thread.Sleep(50);
            icon = WindowIconReader.Read(display.Name, game.Window);
        }

        Assert.True(icon is not null, "the window never got an icon");
        var (width, height, argb) = icon.Value;
        Assert.Equal((64, 64), (width, height));
        // A rounded tile: see-through in the corner, solid in the middle.
        Assert.Equal(0u, argb[0] >> 24);
        Assert.Equal(255u, argb[(32 * width) + 32] >> 24);
    }
}
