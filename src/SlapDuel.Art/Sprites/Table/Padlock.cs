/*
 * Draws the lock as two independent sprites, the body and the shackle, each stretched from its own
 * design box. Both use the same 100-unit width and outline. The shackle's legs run off the bottom
 * of its box, so they look open-ended where they meet the body.
 */
using SkiaSharp;
using SlapDuel.Art.Sprites.Hands;

namespace SlapDuel.Art.Sprites.Table;

/// <summary>
/// The free-strike padlock in two sprites so the shackle can move on its own: a gold body with a
/// keyhole (box 100 x 84) and a steel shackle (box 100 x 100) whose legs reach its bottom edge.
/// </summary>
internal static class Padlock
{
    private const float Outline = 3.6f;

    /// <summary>
    /// Order matters: DrawBody uses the whole array as the body's gradient and also picks entries 1
    /// and 2 for the bevel, band and rivets.
    /// </summary>
    private static readonly SKColor[] GoldBody = [new(0xFF, 0xF0, 0xA0), Palette.Gold, new(0xC2, 0x84, 0x0E)];
    private static readonly SKColor[] Steel = [Palette.SteelDark, Palette.SteelLight, Palette.Steel, Palette.SteelDark];

    public static void DrawBody(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 100f, 84f, c =>
    {
        using var body = Paths.RoundRect(4f, 4f, 96f, 80f, 16f);
        Ink.Fill(c, body, Ink.Linear(0, 4, 0, 80, GoldBody));
        using var bevel = Paths.RoundRect(12f, 12f, 88f, 72f, 10f);
        Ink.Stroke(c, bevel, Ink.Lighten(GoldBody[1], 0.5f).WithAlpha(200), 2.4f);
        Ink.Stroke(c, body, Palette.Outline, Outline);
        using var band = Paths.RoundRect(4f, 20f, 96f, 26f, 0f);
        c.Save();
        // The clip holds the band inside the body's edge, and the Restore after it lifts the clip
        // before the keyhole, glint and rivets are drawn.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        Ink.Fill(c, band, Ink.Darken(GoldBody[1], 0.2f).WithAlpha(120));
        c.Restore();

        using var keyhole = Paths.Union([Paths.Circle(50f, 42f, 8.5f), Paths.Poly(true, 46f, 44f, 54f, 44f, 57f, 64f, 43f, 64f)]);
        Ink.Piece(c, keyhole, Ink.Linear(0, 33, 0, 64, [new SKColor(0x1A, 0x10, 0x18), new SKColor(0x4A, 0x32, 0x20)]), 2f);
        Ink.Glint(c, 30f, 22f, 20f, 8f, 170);
        foreach (var (x, y) in new[] { (16f, 66f), (84f, 66f), (16f, 36f), (84f, 36f) })
        {
            using var rivet = Paths.Circle(x, y, 2.6f);
            Ink.Fill(c, rivet, Ink.Radial(x - 0.8f, y - 0.8f, 3f, [SKColors.White, GoldBody[1], GoldBody[2]]));
            Ink.Stroke(c, rivet, Palette.Outline, 1f);
        }
    });

    public static void DrawShackle(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 100f, 100f, c =>
    {
        using var builder = new SKPathBuilder();
        // The path climbs the outer left side, goes over the top and down the right, then returns
        // along the inside with a negative sweep. This leaves legs 20 wide, at x 10 to 30 and 70
        // to 90. They end at y 104, below the box, so that the clip at 100 cuts off the closing
        // edges and their outline.
        builder.MoveTo(10f, 104f);
        builder.LineTo(10f, 46f);
        builder.ArcTo(new SKRect(10f, 6f, 90f, 86f), 180f, 180f, false);
        builder.LineTo(90f, 104f);
        builder.LineTo(70f, 104f);
        builder.LineTo(70f, 46f);
        builder.ArcTo(new SKRect(30f, 26f, 70f, 66f), 0f, -180f, false);
        builder.LineTo(30f, 104f);
        builder.Close();
        using var shackle = builder.Detach();
        c.Save();
        c.ClipRect(new SKRect(0, 0, 100, 100));
        // The four steel colours pair with the four stops. At radius 40 these fall at 18, 24.8, 32
        // and 40, so the shading spans the bow's thickness between its radii of 20 and 40.
        Ink.Fill(c, shackle, Ink.Radial(50f, 46f, 40f, Steel, [0.45f, 0.62f, 0.8f, 1f]));
        Ink.Stroke(c, shackle, Palette.Outline, Outline);
        using var shine = Paths.Curve(18f, 60f, 20f, 34f, 36f, 18f, 52f, 15f);
        Ink.Stroke(c, shine, SKColors.White.WithAlpha(220), 3f);
        c.Restore();
    });
}
