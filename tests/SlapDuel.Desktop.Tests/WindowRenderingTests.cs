using SkiaSharp;
using SlapDuel.Desktop.Window;

namespace SlapDuel.Desktop.Tests;

/// <summary>
/// The render test scene as the real program draws it in a window. The numbers are a copy of
/// those in the test host's RenderTestScene.
/// </summary>
public sealed class WindowRenderingTests(RenderedScenes scenes) : IClassFixture<RenderedScenes>
{
    private const float ShapeRowY = 7f;
    private const float RotatedX = -3.4f;
    private const float MirroredX = 0f;
    private const float TintX = 3.4f;
    private const float SecondRowY = 3.8f;
    private const float MaskedX = -2.7f;
    private const float MoverStartX = -0.5f;
    private const float MoverFromX = 1f;
    private const float MoverToX = 4f;
    private const float FirstTextY = 1.4f;
    private const float TextRowStep = 1.6f;

    private static readonly SKColor Backdrop = new(40, 42, 54);

    // The pointer (2 units square, centred) has its right angle in the top-right corner, a full
    // top leg and a shorter right leg. Ink at the corner and at the top leg's far end, none under
    // the short leg: together these tell every quarter turn and flip apart.
    private static readonly (float X, float Y) Corner = (0.7f, 0.7f);
    private static readonly (float X, float Y) TopLegEnd = (-0.6f, 0.9f);
    private static readonly (float X, float Y) UnderShortLeg = (0.9f, -0.6f);


    private static readonly (byte R, byte G, byte B)[] TextColours =
    [
        (255, 255, 255),
        (90, 200, 255),
        (255, 230, 80),
        (110, 240, 120),
        (255, 150, 60),
        (255, 120, 220),
    ];

    public static TheoryData<string, int> TextRows
    {
        get
        {
            var rows = new TheoryData<string, int>();
            foreach (var renderer in RenderedScenes.Renderers)
            {
                for (var row = 0; row < TextColours.Length; row++)
                {
                    rows.Add(renderer, row);
                }
            }

            return rows;
        }
    }

    [Theory]
    [MemberData(nameof(RenderedScenes.Renderers), MemberType = typeof(RenderedScenes))]
    public void Rotated_pointer_turns_a_quarter_anticlockwise(string renderer)
    {
        var picture = scenes.Portraits[renderer];
        // (x, y) turns to (-y, x): the corner goes top-left, the top leg runs down the left side.
        Assert.True(Ink(picture, RotatedX, -Corner.Y, Corner.X), "corner not at the top left");
        Assert.True(Ink(picture, RotatedX, -TopLegEnd.Y, TopLegEnd.X), "top leg not down the left side");
        Assert.False(Ink(picture, RotatedX, Corner.X, Corner.Y), "ink where the unrotated corner would be");
        Assert.False(Ink(picture, RotatedX, -UnderShortLeg.Y, UnderShortLeg.X), "ink where a mirrored pointer would be");
        Assert.False(Ink(picture, RotatedX, Corner.Y, -Corner.X), "ink where a clockwise turn would put the corner");
    }

    [Theory]
    [MemberData(nameof(RenderedScenes.Renderers), MemberType = typeof(RenderedScenes))]
    public void Negative_x_scale_mirrors_the_pointer_left_to_right(string renderer)
    {
        var picture = scenes.Portraits[renderer];
        Assert.True(Ink(picture, MirroredX, -Corner.X, Corner.Y), "corner not at the top left");
        Assert.True(Ink(picture, MirroredX, -TopLegEnd.X, TopLegEnd.Y), "top leg not along the top");
        Assert.False(Ink(picture, MirroredX, Corner.X, Corner.Y), "ink where the unmirrored corner would be");
        Assert.False(Ink(picture, MirroredX, -TopLegEnd.Y, TopLegEnd.X), "ink where a quarter turn would put the top leg");
    }

    [Theory]
    [MemberData(nameof(RenderedScenes.Renderers), MemberType = typeof(RenderedScenes))]
    public void Half_transparent_red_over_white_blends_to_pink(string renderer)
    {
        var picture = scenes.Portraits[renderer];
        var blended = picture.At(TintX, ShapeRowY);
        Assert.True(blended.Red > 240 && blended.Green is > 105 and < 150 && blended.Blue is > 105 and < 150, $"centre is {blended}");
        // Around the red square the white one shows untouched.
        Assert.True(Picture.IsInk(picture.At(TintX + 0.85f, ShapeRowY)), "white square not drawn under the tint");
    }

    [Theory]
    [MemberData(nameof(RenderedScenes.Renderers), MemberType = typeof(RenderedScenes))]
    public void Masked_sprite_shows_only_inside_its_mask(string renderer)
    {
        var picture = scenes.Portraits[renderer];
        var green = new SKColor(60, 220, 90);
        var visible = picture.Matching(MaskedX - 1.2f, SecondRowY - 1.2f, MaskedX + 1.2f, SecondRowY + 1.2f, green);
        Assert.NotEmpty(visible);
        Assert.All(visible, p => Assert.InRange(p.X, MaskedX - 0.05f, MaskedX + 1.05f));
        // The mask is half the sprite: about one unit by two of ink.
        Assert.InRange((float)visible.Count, 0.8f * 2f * picture.PixelsPerUnit * picture.PixelsPerUnit, 1.1f * 2f * picture.PixelsPerUnit * picture.PixelsPerUnit);
    }

    [Theory]
    [MemberData(nameof(RenderedScenes.Renderers), MemberType = typeof(RenderedScenes))]
    public void Clip_moves_its_object_along_its_track_in_the_window(string renderer)
    {
        var picture = scenes.Portraits[renderer];
        var yellow = new SKColor(250, 210, 40);
        var ink = picture.Matching(MoverStartX - 1f, SecondRowY - 0.6f, MoverToX + 1f, SecondRowY + 0.6f, yellow);
        Assert.NotEmpty(ink);
        var centre = ink.Average(p => p.X);
        // A one-second slide from 1 to 4, nine or ten steps of 1/60 s in (the first frame may show
        // the clip's start).
        var speed = MoverToX - MoverFromX;
        var earliest = MoverFromX + (speed * (RenderedScenes.Frames - 1) / 60f);
        var latest = MoverFromX + (speed * RenderedScenes.Frames / 60f);
        Assert.InRange(centre, earliest - 0.05f, latest + 0.05f);
    }

    [Theory]
    [MemberData(nameof(TextRows))]
    public void Each_text_row_is_drawn_in_its_colour_on_its_own_row(string renderer, int row)
    {
        var picture = scenes.Portraits[renderer];
        var (r, g, b) = TextColours[row];
        var color = new SKColor(r, g, b);
        var y = FirstTextY - (row * TextRowStep);
        var ink = picture.Matching(-5f, y - 0.45f, 5f, y + 0.45f, color, tolerance: 30);
        Assert.True(ink.Count > 150, $"row {row}: only {ink.Count} pixels in its colour");
        Assert.InRange(ink.Average(p => p.X), -0.6f, 0.6f);
        for (var other = 0; other < TextColours.Length; other++)
        {
            var otherY = FirstTextY - (other * TextRowStep);
            if (other != row)
            {
                Assert.Empty(picture.Matching(-5f, otherY - 0.45f, 5f, otherY + 0.45f, color, tolerance: 30));
            }
        }
    }

    [Fact]
    public void Wide_window_shows_the_game_in_a_centred_portrait_viewport_between_bars_of_its_backdrop_darkened()
    {
        var wide = scenes.Wide;
        Assert.Equal((1000, 600), (wide.Bitmap.Width, wide.Bitmap.Height));
        Assert.Equal(new PixelRect(331, 0, 338, 600), wide.Viewport);

        // The backdrop carries on beside the screen, darker than on it; never plain black.
        foreach (var x in new[] { 2, wide.Viewport.X - 2, wide.Viewport.X + wide.Viewport.Width + 1, wide.Bitmap.Width - 3 })
        {
            var bar = wide.Bitmap.GetPixel(x, 300);
            Assert.True(Picture.Near(bar, new SKColor(23, 24, 31), 6), $"the bar at x {x} shows {bar}");
        }

        Assert.True(Picture.Near(wide.At(0f, -8.5f), Backdrop, 4), $"viewport shows {wide.At(0f, -8.5f)}");
        // The same scene, only smaller: the blend sits where it does in the portrait picture.
        var blended = wide.At(TintX, ShapeRowY);
        Assert.True(blended.Red > 240 && blended.Green is > 105 and < 150, $"blend centre is {blended}");
    }

    private static bool Ink(Picture picture, float centreX, float localX, float localY) => Picture.IsInk(picture.At(centreX + localX, ShapeRowY + localY));
}
