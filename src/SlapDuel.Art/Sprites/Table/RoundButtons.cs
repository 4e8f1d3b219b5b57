/*
 * Draws five round buttons in 100 by 100 boxes. The four action buttons first call Face, which
 * paints the whole button from a single colour, and then put their icon over it; the strike icon
 * comes from Fist. The player button builds its own layers in neutral greys instead. Since nothing
 * is clipped or masked, the order of the calls decides what is visible.
 */
using SkiaSharp;
using SlapDuel.Art.Sprites.Hands;

namespace SlapDuel.Art.Sprites.Table;

/// <summary>The round table buttons, each with its icon, and the big arcade button of each player.</summary>
internal static class RoundButtons
{
    private const float Outline = 3.4f;

    public static void DrawStrike(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 100f, 100f, c =>
    {
        Face(c, new SKColor(0xFF, 0x6A, 0x2B));
        Fist(c);
        foreach (var (x0, y0, x1, y1) in new[] { (20f, 30f, 13f, 24f), (17f, 50f, 9f, 50f), (80f, 30f, 87f, 24f), (83f, 50f, 91f, 50f) })
        {
            // The dark stroke of 6.4 goes under the white one of 3, leaving a rim of 1.7 around
            // each impact line.
            Ink.Line(c, Palette.Outline, 6.4f, x0, y0, x1, y1);
            Ink.Line(c, SKColors.White, 3f, x0, y0, x1, y1);
        }
    });

    public static void DrawPullAway(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 100f, 100f, c =>
    {
        Face(c, new SKColor(0x3F, 0xA9, 0xF5));
        // A U-turn: out along the top, back down towards the player.
        using var turn = Paths.Curve(66f, 72f, 66f, 44f, 58f, 30f, 44f, 28f, 34f, 36f, 33f, 50f);
        Ink.Stroke(c, turn, Palette.Outline, 15f);
        using var head = Paths.Poly(true, 20f, 48f, 46f, 48f, 33f, 70f);
        Ink.Piece(c, head, SKColors.White, Outline);
        // The white shaft is drawn after the arrowhead so that it paints over the head's outline
        // where they join, and the two read as one arrow. The dark stroke of 15 under this one of
        // 9 leaves a rim of 3 on each side.
        Ink.Stroke(c, turn, SKColors.White, 9f);
    });

    public static void DrawLocked(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 100f, 100f, c =>
    {
        Face(c, Palette.Slate);
        using var shackle = Paths.Curve(38f, 50f, 38f, 34f, 50f, 26f, 62f, 34f, 62f, 50f);
        Ink.Stroke(c, shackle, Palette.Outline, 11f);
        Ink.Stroke(c, shackle, new SKColor(0xE9, 0xEE, 0xF3), 5.5f);
        // The body starts at y 46 while the shackle's ends reach 50, so drawing the body
        // afterwards hides the ends.
        using var body = Paths.RoundRect(29f, 46f, 71f, 76f, 6f);
        Ink.Piece(c, body, Ink.Linear(0, 46, 0, 76, [SKColors.White, new SKColor(0xDD, 0xE2, 0xE8)]), Outline);
        using var hole = Paths.Union([Paths.Circle(50f, 58f, 4f), Paths.Poly(true, 48f, 59f, 52f, 59f, 53.5f, 68f, 46.5f, 68f)]);
        Ink.Fill(c, hole, Palette.Outline);
    });

    public static void DrawScored(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 100f, 100f, c =>
    {
        Face(c, new SKColor(0xFF, 0xC8, 0x2E));
        using var star = Paths.Star(50f, 52f, 28f, 0.46f);
        // The gradient runs from 24 to 80, the star's centre at 52 less and plus its radius of 28.
        Ink.Piece(c, star, Ink.Linear(0, 24, 0, 80, [SKColors.White, new SKColor(0xFF, 0xF4, 0xC8)]), Outline);
        Ink.Glint(c, 44f, 42f, 6f, 4f, 200);
    });

    /// <summary>Drawn light grey and white so the game can tint it in each player's colour.</summary>
    public static void DrawPlayerButton(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 100f, 100f, c =>
    {
        using var housing = Paths.Circle(50f, 50f, 47f);
        Ink.Piece(c, housing, Ink.Linear(0, 3, 0, 97, [new SKColor(0x8C, 0x92, 0x9C), new SKColor(0x4A, 0x50, 0x5A)]), Outline);
        using var bezel = Paths.Circle(50f, 50f, 40f);
        Ink.Piece(c, bezel, Ink.Linear(0, 10, 0, 90, [new SKColor(0xF0, 0xF2, 0xF5), new SKColor(0x9A, 0xA0, 0xAA)]), 2f);
        // The skirt sits 4 lower than the cap and is 1 larger, so it reaches y 87 against the
        // cap's 82. The crescent that stays visible looks like the cap's side, and makes the
        // button look raised.
        using var skirt = Paths.Circle(50f, 53f, 34f);
        Ink.Fill(c, skirt, new SKColor(0xA8, 0xAE, 0xB8));
        using var cap = Paths.Circle(50f, 49f, 33f);
        Ink.Piece(c, cap, Ink.Radial(42f, 36f, 44f, [SKColors.White, new SKColor(0xEC, 0xEE, 0xF1), new SKColor(0xB5, 0xBB, 0xC5)], [0f, 0.5f, 1f]), 2.4f);
        Ink.Glint(c, 40f, 34f, 15f, 9f, 235);
    });

    /// <summary>The shared button: dark rim, a domed face in the colour, a soft top highlight.</summary>
    private static void Face(SKCanvas canvas, SKColor colour)
    {
        // Radius 46 plus half the outline comes to 47.7, which keeps the rim inside the box's 50.
        using var rim = Paths.Circle(50f, 50f, 46f);
        Ink.Piece(canvas, rim, Ink.Linear(0, 4, 0, 96, [Ink.Darken(colour, 0.25f), Ink.Darken(colour, 0.55f)]), Outline);
        // The face is centred 2 above the rim, so the rim shows 4 units at the top and 8 at the
        // bottom, which gives the button its thickness.
        using var face = Paths.Circle(50f, 48f, 40f);
        // The gradient's centre lies up and to the left of the face's, so the light seems to come
        // from there.
        Ink.Fill(canvas, face, Ink.Radial(42f, 34f, 52f, [Ink.Lighten(colour, 0.4f), colour, Ink.Darken(colour, 0.2f)], [0f, 0.55f, 1f]));
        Ink.Stroke(canvas, face, Ink.Darken(colour, 0.45f), 1.6f);
        using var shine = Paths.Oval(50f, 25f, 24f, 10f);
        Ink.Fill(canvas, shine, Ink.Linear(0, 15, 0, 35, [SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(0)]));
    }

    /// <summary>A white fist seen from the front: four fingers curled over the thumb.</summary>
    private static void Fist(SKCanvas canvas)
    {
        // The palm goes down first, and the fingers, which reach to y 50, then cover its top edge
        // at 36.
        using (var palm = Paths.RoundRect(29f, 36f, 71f, 77f, 11f))
        {
            Ink.Piece(canvas, palm, Ink.Linear(0, 24, 0, 78, [SKColors.White, new SKColor(0xF1, 0xE6, 0xDF)]), Outline);
        }

        for (var i = 0; i < 4; i++)
        {
            // Four fingers of 11.5 stand edge to edge from x 27 to 73, 2 wider than the palm on
            // each side.
            var left = 27f + (i * 11.5f);
            // The two middle fingers start 3 units higher than the outer ones, which gives the
            // knuckles their arch.
            var top = i is 1 or 2 ? 25f : 28f;
            using var finger = Paths.RoundRect(left, top, left + 11.5f, 50f, 5.6f);
            Ink.Piece(canvas, finger, Ink.Linear(0, top, 0, 50, [SKColors.White, new SKColor(0xF1, 0xE6, 0xDF)]), 2.6f);
        }

        using var thumb = Paths.RoundRect(30f, 50f, 60f, 61f, 5.5f);
        Ink.Piece(canvas, thumb, Ink.Linear(0, 50, 0, 61, [SKColors.White, new SKColor(0xF1, 0xE6, 0xDF)]), 2.6f);
    }
}
