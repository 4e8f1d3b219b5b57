using SkiaSharp;
using SlapDuel.Art.Sprites;
using SlapDuel.Art.Sprites.Hands;
using SlapDuel.Art.Text;
using SlapDuel.Game.Catalogue;

namespace SlapDuel.Art;

/// <summary>
/// The picture a share hands over: the finished match on its table, both hands as they were seated,
/// the title across the middle and each player's final score, the winner's crowned with stars.
/// Composed from the game's own sprite drawings, so it looks like the game.
/// </summary>
public static class SharePicture
{
    public const int Width = 1080;
    public const int Height = 1350;

    // Pixels per world unit: the table's 10.8 units fill the width.
    private const float Unit = Width / 10.8f;

    private static readonly SKColor Orange = new(238, 112, 62);
    private static readonly SKColor Blue = new(64, 132, 224);
    private static readonly SKColor Shadow = new(20, 16, 30, 170);

    /// <summary>The picture, drawn. Uses the rasterizers, so it runs where they are used: on the game's thread.</summary>
    public static RasterImage Draw(SpriteRasterizer sprites, TextRasterizer texts, SlikaMeca mec)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        ArgumentNullException.ThrowIfNull(texts);
        ArgumentNullException.ThrowIfNull(mec);
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        c.Clear(new SKColor(24, 22, 30));

        // The table is taller than the picture: its middle, where the hands meet, is what shows.
        var tableHeight = 19.2f * Unit;
        Sprite(c, sprites, SpriteIds.TableBackdrop, Width / 2f, Height / 2f, Width, tableHeight);

        const float handScale = 1.2f;
        var handWidth = 3.3f * Unit * handScale;
        var handHeight = 4.6f * Unit * handScale;
        var handFromMiddle = 3.3f * Unit;
        Sprite(c, sprites, mec.RukaDole, Width / 2f, (Height / 2f) + handFromMiddle, handWidth, handHeight);
        Sprite(c, sprites, mec.RukaGore, Width / 2f, (Height / 2f) - handFromMiddle, handWidth, handHeight, turned: true);

        Sprite(c, sprites, SpriteIds.Title, Width / 2f, Height / 2f, 9.9f * Unit, 3.3f * Unit);

        Score(c, sprites, texts, mec.PoeniDole, Orange, 2.0f * Unit, Height - (2.0f * Unit), mec.PobednikDole);
        Score(c, sprites, texts, mec.PoeniGore, Blue, Width - (2.0f * Unit), 2.0f * Unit, !mec.PobednikDole);

        return new RasterImage(Width, Height, Read(surface));
    }

    private static unsafe byte[] Read(SKSurface surface)
    {
        var pixels = new byte[Width * Height * 4];
        fixed (byte* p = pixels)
        {
            if (!surface.ReadPixels(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul), (IntPtr)p, Width * 4, 0, 0))
            {
                throw new InvalidOperationException("The share picture could not be read back.");
            }
        }

        return pixels;
    }

    /// <summary>A drawn picture as PNG bytes, opaque. Touches nothing shared, so any thread may run it.</summary>
    public static byte[] Png(RasterImage picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        var info = new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var image = SKImage.FromPixelCopy(info, picture.Pixels);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    private static void Score(SKCanvas c, SpriteRasterizer sprites, TextRasterizer texts, int points, SKColor colour, float x, float y, bool winner)
    {
        var size = 2.4f * Unit;
        Sprite(c, sprites, SpriteIds.ScorePlate, x, y, size, size, tint: colour);
        var number = points.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var text = texts.Rasterize(number, FontLibrary.DefaultFontName, size * 0.62f, TextAlign.Center);
        Image(c, text, x + 6f, y + 6f, tint: Shadow);
        Image(c, text, x, y, tint: SKColors.White);
        if (!winner)
        {
            return;
        }

        // Three gold stars over the winner's plate.
        for (var i = -1; i <= 1; i++)
        {
            var r = i == 0 ? 0.42f * Unit : 0.3f * Unit;
            using var star = Paths.Star(x + (i * 0.75f * Unit), y - (size * 0.62f) - (i == 0 ? 0.15f * Unit : 0f), r, 0.45f);
            Ink.Piece(c, star, Ink.Linear(0, y - size, 0, y, Palette.BoardGold[..2]), 5f);
        }
    }

    private static void Sprite(SKCanvas c, SpriteRasterizer sprites, string id, float x, float y, float width, float height, bool turned = false, SKColor? tint = null)
    {
        var picture = sprites.Rasterize(id, (int)MathF.Round(width), (int)MathF.Round(height));
        c.Save();
        c.Translate(x, y);
        if (turned)
        {
            c.RotateDegrees(180f);
        }

        Image(c, picture, 0f, 0f, tint);
        c.Restore();
    }

    /// <summary>Draws a rasterised picture centred on (x, y); white parts take the tint, as the game's renderer tints.</summary>
    private static void Image(SKCanvas c, RasterImage picture, float x, float y, SKColor? tint)
    {
        var info = new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var image = SKImage.FromPixelCopy(info, picture.Pixels);
        using var paint = new SKPaint { IsAntialias = true };
        if (tint is { } colour)
        {
            paint.ColorFilter = SKColorFilter.CreateBlendMode(colour, SKBlendMode.Modulate);
        }

        c.DrawImage(image, x - (picture.Width / 2f), y - (picture.Height / 2f), new SKSamplingOptions(SKFilterMode.Linear), paint);
    }
}
