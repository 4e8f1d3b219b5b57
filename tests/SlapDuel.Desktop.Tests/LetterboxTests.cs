using System.Numerics;

namespace SlapDuel.Desktop.Tests;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1000, 600, 331, 0, 338, 600)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    public void The_game_gets_the_largest_centred_9_by_16_rectangle(int windowWidth, int windowHeight, int x, int y, int width, int height) =>
        Assert.Equal(new PixelRect(x, y, width, height), Letterbox.Fit(windowWidth, windowHeight));

    [Theory]
    [InlineData(331f, 600f, 0f, 0f)]
    [InlineData(669f, 0f, 338f, 600f)]
    [InlineData(500f, 100f, 169f, 500f)]
    public void Window_pixels_become_screen_points_from_the_viewports_bottom_left(float windowX, float windowY, float screenX, float screenY) =>
        Assert.Equal(new Vector2(screenX, screenY), Letterbox.ToScreenPoint(new PixelRect(331, 0, 338, 600), windowX, windowY));
}
