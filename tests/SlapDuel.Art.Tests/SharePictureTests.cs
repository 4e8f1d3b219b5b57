/*
 * Draws a share picture for a fixed match, then redraws it with one field of the record changed
 * and compares chosen rectangles to see which areas follow which field. The constructor joins the
 * game's art to the default registry and sends the rasterizer's log to a memory sink, so a sprite
 * that cannot be drawn leaves a line there. The picture is also encoded as PNG and decoded again
 * to check its size and opacity.
 */
using SkiaSharp;
using SlapDuel.Art.Sprites;
using SlapDuel.Art.Text;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Game.Catalogue;

namespace SlapDuel.Art.Tests;

public sealed class SharePictureTests
{
    private readonly SpriteRasterizer _sprites;
    private readonly TextRasterizer _texts = new(RepoFonts.Shared);
    private readonly MemoryLogSink _sink = new();

    public SharePictureTests()
    {
        var registry = SpriteArtRegistry.CreateDefault();
        GameArt.Register(registry);
        var log = new Log();
        log.AddSink(_sink);
        _sprites = new SpriteRasterizer(registry, log);
    }

    [Fact]
    public void The_picture_is_the_match_itself_its_hands_and_its_score_and_saves_as_an_opaque_png()
    {
        var match = new SlikaMeca("hand/3/0", "hand/7/1", 10, 6);
        var picture = SharePicture.Draw(_sprites, _texts, match);
        Assert.Equal((SharePicture.Width, SharePicture.Height), (picture.Width, picture.Height));
        Assert.Empty(_sink.Lines);

        // Another bottom hand changes the lower middle; another score changes the corner plates; the top stays.
        var otherHand = SharePicture.Draw(_sprites, _texts, match with { RukaDole = "hand/12/0" });
        var otherScore = SharePicture.Draw(_sprites, _texts, match with { PoeniGore = 9 });
        Assert.True(Differs(picture, otherHand, 440, 1100, 640, 1250));
        Assert.False(Differs(picture, otherHand, 400, 100, 700, 300));
        Assert.True(Differs(picture, otherScore, 830, 130, 1000, 300));
        Assert.False(Differs(picture, otherScore, 80, 1100, 300, 1300));

        using var png = SKBitmap.Decode(SharePicture.Png(picture));
        Assert.Equal((SharePicture.Width, SharePicture.Height), (png.Width, png.Height));
        // The points are the first pixel, the last one of a 1080 x 1350 picture, and its centre.
        Assert.All(new[] { (0, 0), (1079, 1349), (540, 675) }, p => Assert.Equal(255, png.GetPixel(p.Item1, p.Item2).Alpha));
    }

    /// <summary>
    /// True at the first pixel in [left, right) by [top, bottom) whose red, green or blue differs;
    /// alpha is not compared. The index uses the width of a for both images, so they must be the
    /// same size.
    /// </summary>
    private static bool Differs(RasterImage a, RasterImage b, int left, int top, int right, int bottom)
    {
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                var i = ((y * a.Width) + x) * 4;
                if (a.Pixels[i] != b.Pixels[i] || a.Pixels[i + 1] != b.Pixels[i + 1] || a.Pixels[i + 2] != b.Pixels[i + 2])
                {
                    return true;
                }
            }
        }

        return false;
    }
}
