/*
 * Pins down how a window's size becomes the rectangle the game draws in, and how a window pixel
 * becomes a point in that rectangle.
 */
using System.Numerics;
using SlapDuel.Desktop.Window;

namespace SlapDuel.Desktop.Tests;

public sealed class LetterboxTests
{
    /// <summary>
    /// For 1000 by 600 the width is 600 * 9 / 16 = 337.5, rounded to 338, and the left bar is (1000
    /// - 338) / 2 = 331. An odd remainder rounds down: 875 / 2 gives 437.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1000, 600, 331, 0, 338, 600)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(1280, 720, 437, 0, 405, 720)]
    // Only a little taller than 9:16, not yet tall: 9:16 with thin bars above and below.
    [InlineData(540, 964, 0, 2, 540, 960)]
    public void A_window_that_is_not_tall_gets_the_largest_centred_9_by_16_rectangle(int windowWidth, int windowHeight, int x, int y, int width, int height) =>
        Assert.Equal(new PixelRect(x, y, width, height), Letterbox.Fit(windowWidth, windowHeight));

    /// <summary>
    /// At 540 wide, 965 is the first height used whole; 964 still gets bars.
    /// </summary>
    [Theory]
    [InlineData(1080, 2160)]
    [InlineData(600, 1300)]
    [InlineData(540, 965)]
    [InlineData(900, 2100)]
    public void A_tall_window_up_to_9_by_21_is_the_game_screen_whole(int windowWidth, int windowHeight) =>
        Assert.Equal(new PixelRect(0, 0, windowWidth, windowHeight), Letterbox.Fit(windowWidth, windowHeight));

    /// <summary>
    /// 900 * 21 / 9 = 2100, which leaves 50 above and below.
    /// </summary>
    [Theory]
    [InlineData(900, 2200, 0, 50, 900, 2100)]
    [InlineData(540, 1600, 0, 170, 540, 1260)]
    public void A_window_taller_than_9_by_21_gets_a_centred_9_by_21_rectangle(int windowWidth, int windowHeight, int x, int y, int width, int height) =>
        Assert.Equal(new PixelRect(x, y, width, height), Letterbox.Fit(windowWidth, windowHeight));

    /// <summary>
    /// Window y runs down and screen y runs up: (500, 100) becomes (500 - 331, 600 - 100).
    /// </summary>
    [Theory]
    [InlineData(331f, 600f, 0f, 0f)]
    [InlineData(669f, 0f, 338f, 600f)]
    [InlineData(500f, 100f, 169f, 500f)]
    public void Window_pixels_become_screen_points_from_the_viewports_bottom_left(float windowX, float windowY, float screenX, float screenY) =>
        Assert.Equal(new Vector2(screenX, screenY), Letterbox.ToScreenPoint(new PixelRect(331, 0, 338, 600), windowX, windowY));
}
