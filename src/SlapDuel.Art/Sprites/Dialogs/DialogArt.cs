using SkiaSharp;
using SlapDuel.Art.Sprites.Hands;
using SlapDuel.Game.Catalogue;

namespace SlapDuel.Art.Sprites.Dialogs;

/// <summary>
/// The quit and rating dialogs and the share-and-contact screen: the faces, the stars, the mail,
/// rate and leave icons, in the menus' colours with the same thick dark outline.
/// </summary>
internal static class DialogArt
{
    private const float Outline = 5f;

    public static void Register(SpriteArtRegistry registry)
    {
        registry.Register(SpriteIds.IconLeave, DrawLeave);
        registry.Register(SpriteIds.FaceSad, (c, w, h) => DrawFace(c, w, h, mood: -1));
        registry.Register(SpriteIds.FaceNormal, (c, w, h) => DrawFace(c, w, h, mood: 0));
        registry.Register(SpriteIds.FaceHappy, (c, w, h) => DrawFace(c, w, h, mood: 1));
        registry.Register(SpriteIds.FiveStars, DrawFiveStars);
        registry.Register(SpriteIds.IconMail, DrawMail);
        registry.Register(SpriteIds.IconStar, DrawStar);
    }

    /// <summary>A door standing open with a green arrow going out through it.</summary>
    public static void DrawLeave(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 100f, 100f, c =>
    {
        using var frame = Paths.RoundRect(16f, 10f, 62f, 90f, 4f);
        Ink.Piece(c, frame, Ink.Linear(0, 10, 0, 90, [new SKColor(0xFF, 0xE6, 0xA8), new SKColor(0xF0, 0xC8, 0x78)]), Outline);
        // The dark doorway the arrow goes out through.
        using var doorway = Paths.RoundRect(24f, 18f, 54f, 84f, 2f);
        Ink.Fill(c, doorway, Ink.Linear(0, 18, 0, 84, [new SKColor(0x2E, 0x24, 0x52), new SKColor(0x1C, 0x16, 0x34)]));
        // The door swung towards the viewer: its far edge is taller than the hinge.
        using var door = Paths.Poly(true, 16f, 10f, 40f, 4f, 40f, 96f, 16f, 90f);
        Ink.Piece(c, door, Ink.Linear(16, 0, 40, 0, Ink.Shaded(Palette.Wood, 0.3f, 0.25f)), Outline);
        using var knob = Paths.Circle(34f, 52f, 3.5f);
        Ink.Piece(c, knob, Palette.Gold, 2f);
        using var arrow = Paths.Poly(true, 44f, 42f, 68f, 42f, 68f, 28f, 94f, 50f, 68f, 72f, 68f, 58f, 44f, 58f);
        Ink.StrokeAndFill(c, arrow, Palette.Outline, Outline * 2f);
        Ink.Fill(c, arrow, Ink.Linear(0, 28, 0, 72, Ink.Shaded(Palette.Green, 0.4f, 0.2f)));
        Ink.Glint(c, 58f, 46f, 6f, 2.5f, 190);
    });

    /// <summary>A round face: sad is blue with a frown, middling yellow with a straight mouth, happy green with a grin and blushes.</summary>
    public static void DrawFace(SKCanvas canvas, float width, float height, int mood) => DesignBox.Stretch(canvas, width, height, 100f, 100f, c =>
    {
        var colour = mood < 0 ? Palette.Blue : mood == 0 ? Palette.Yellow : Palette.Green;
        using var head = Paths.Circle(50f, 50f, 43f);
        Ink.Piece(c, head, Ink.Radial(40f, 36f, 56f, Ink.Shaded(colour, 0.35f, 0.25f), [0f, 0.55f, 1f]), Outline);
        Ink.Glint(c, 33f, 24f, 10f, 5f, 170);

        foreach (var x in new[] { 36f, 64f })
        {
            using var eye = Paths.Oval(x, mood > 0 ? 40f : 42f, 5.5f, 8f);
            Ink.Fill(c, eye, Palette.Outline);
            using var shine = Paths.Circle(x + 1.8f, 38.5f, 1.8f);
            Ink.Fill(c, shine, SKColors.White);
        }

        if (mood < 0)
        {
            foreach (var (x0, x1) in new[] { (28f, 42f), (72f, 58f) })
            {
                Ink.Line(c, Palette.Outline, 4f, x0, 33f, x1, 28f);
            }

            using var frown = Paths.Curve(32f, 74f, 50f, 63f, 68f, 74f);
            Ink.Stroke(c, frown, Palette.Outline, 6f);
            using var tear = Paths.Blob(30f, 52f, 33f, 60f, 30f, 64f, 27f, 60f);
            Ink.Piece(c, tear, new SKColor(0xC8, 0xEC, 0xFF), 2f);
        }
        else if (mood == 0)
        {
            Ink.Line(c, Palette.Outline, 6f, 35f, 69f, 65f, 69f);
        }
        else
        {
            using var smooth = Paths.Blob(28f, 58f, 50f, 60f, 72f, 58f, 64f, 74f, 50f, 80f, 36f, 74f);
            Ink.Piece(c, smooth, new SKColor(0x6B, 0x1E, 0x2A), 4f);
            using var tongue = Paths.Oval(50f, 73f, 9f, 4.5f);
            Ink.Fill(c, tongue, Palette.Pink);
            foreach (var x in new[] { 24f, 76f })
            {
                using var blush = Paths.Oval(x, 56f, 7f, 4f);
                Ink.Fill(c, blush, Palette.Pink.WithAlpha(170));
            }
        }
    });

    /// <summary>Five gold stars in a row, in a 250 by 50 box.</summary>
    public static void DrawFiveStars(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 250f, 50f, c =>
    {
        for (var i = 0; i < 5; i++)
        {
            var x = 25f + (i * 50f);
            using var star = Paths.Star(x, 27f, 21f, 0.48f);
            Ink.Piece(c, star, Ink.Linear(0, 6, 0, 48, Palette.BoardGold), 3.5f);
            Ink.Glint(c, x - 5f, 20f, 4f, 2.5f, 200);
        }
    });

    /// <summary>A cream envelope with its flap and a red heart for a seal.</summary>
    public static void DrawMail(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 100f, 100f, c =>
    {
        using var envelope = Paths.RoundRect(12f, 24f, 88f, 78f, 7f);
        Ink.StrokeAndFill(c, envelope, Palette.Outline, Outline * 2f);
        Ink.Fill(c, envelope, Ink.Linear(0, 24, 0, 78, [Palette.Cream, Palette.CreamShade]));
        using var flap = Paths.Poly(false, 14f, 27f, 50f, 56f, 86f, 27f);
        Ink.Stroke(c, flap, Palette.Outline, 5f);
        Ink.Line(c, Palette.Outline, 4f, 14f, 76f, 40f, 50f);
        Ink.Line(c, Palette.Outline, 4f, 86f, 76f, 60f, 50f);
        using var seal = Paths.Heart(50f, 56f, 18f);
        Ink.Piece(c, seal, Ink.Linear(0, 46, 0, 66, Ink.Shaded(Palette.Red, 0.3f, 0.2f)), 3f);
        Ink.Glint(c, 28f, 32f, 6f, 3f, 180);
    });

    /// <summary>One fat gold star: rate the game.</summary>
    public static void DrawStar(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 100f, 100f, c =>
    {
        using var star = Paths.Star(50f, 53f, 42f, 0.5f);
        Ink.StrokeAndFill(c, star, Palette.Outline, Outline * 2f);
        Ink.Fill(c, star, Ink.Linear(0, 11, 0, 95, [Palette.BoardGold[0], Palette.BoardGold[1], Palette.Orange]));
        Ink.Glint(c, 40f, 38f, 7f, 4f, 210);
    });
}
