/*
 * Lays out and draws the fonts-missing plate for windows from 320 x 200 to 3840 x 2160, and checks
 * that it fits, keeps its message whole, hides what lies beneath and stays legible. The drawing
 * test also asks for the layout, since the image must match its size and its cell sets the margin.
 */
using SlapDuel.Art.Text;

namespace SlapDuel.Art.Tests;

public sealed class FontsMissingNoticeTests
{
    public static TheoryData<int, int> Windows => new()
    {
        { 540, 960 },
        { 600, 1300 },
        { 1280, 720 },
        { 3840, 2160 },
        { 320, 200 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_plate_fits_the_window_and_carries_the_whole_message_in_order(int width, int height)
    {
        var layout = FontsMissingNotice.Layout(width, height);

        Assert.True(layout.Width <= width && layout.Height <= height, $"a {layout.Width} x {layout.Height} plate in a {width} x {height} window");
        // Wrapping may only break at spaces: joined again by spaces, the lines must give back the
        // message, so a lost, repeated or split word shows.
        Assert.Equal(FontsMissingNotice.Message.Replace('\n', ' '), string.Join(' ', layout.Lines.Select(l => l.Text)));
        Assert.Equal(FontsMissingNotice.Message.Split('\n').Length, layout.Lines.Select(l => l.Paragraph).Distinct().Count());
        // A capital seven cells high: at least a sixtieth of the shorter side, so it reads at a glance.
        Assert.True(BuiltInLetters.CapRows * layout.Cell * 60 >= Math.Min(width, height), $"cells of {layout.Cell} pixels");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_plate_hides_what_is_under_it_inside_its_rounded_rim_and_its_letters_are_light_on_dark(int width, int height)
    {
        var layout = FontsMissingNotice.Layout(width, height);
        var image = FontsMissingNotice.Draw(width, height);

        Assert.Equal((layout.Width, layout.Height), (image.Width, image.Height));
        Assert.True(Pixels.Alpha(image, 0, 0) < 64, "the corners are rounded off");
        var inset = 3 * layout.Cell;
        int light = 0, dark = 0;
        for (var y = inset; y < image.Height - inset; y++)
        {
            for (var x = inset; x < image.Width - inset; x++)
            {
                var (r, g, b, a) = Pixels.At(image, x, y);
                Assert.True(a == 255, $"({x}, {y}) lets {255 - a} of 255 through");
                // The three channels add up to 765 at most: above 600 is light, below 150 dark,
                // and blended pixels between count as neither.
                light += r + g + b > 600 ? 1 : 0;
                dark += r + g + b < 150 ? 1 : 0;
            }
        }

        Assert.True(dark > light && light > 0, $"{light} light and {dark} dark pixels");
    }
}
