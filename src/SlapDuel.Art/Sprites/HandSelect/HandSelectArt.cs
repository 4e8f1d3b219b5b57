using SkiaSharp;
using SlapDuel.Art.Sprites.Hands;
using SlapDuel.Game.Catalogue;

namespace SlapDuel.Art.Sprites.HandSelect;

/// <summary>
/// The hand-selection screen's pieces: the light behind the middle hand, check marks, the arrow,
/// the colour panels and their buttons, the ready button's two looks and the back icon. Same ink,
/// outlines and glints as the table and the start screen.
/// </summary>
internal static class HandSelectArt
{
    private const float Outline = 4f;

    // Four hues for the plain panel's buttons: the hand shows what each colour means for it.
    private static readonly SKColor[] Pips =
    [
        new(0xE8, 0x4A, 0x3A),
        new(0x3A, 0x8C, 0xE8),
        Palette.ReadyGreen,
        new(0xF4, 0xB6, 0x2B),
    ];

    public static void Register(SpriteArtRegistry registry)
    {
        registry.Register(SpriteIds.CarouselStage, DrawStage);
        registry.Register(SpriteIds.CheckMark, DrawCheck);
        registry.Register(SpriteIds.CarouselArrow, DrawArrow);
        registry.Register(SpriteIds.ColourPanel, DrawPanel);
        for (var v = 0; v < 4; v++)
        {
            var colour = v;
            registry.Register(SpriteIds.ColourButtons[v], (c, w, h) => DrawColourButton(c, w, h, colour));
            registry.Register(SpriteIds.SmileyButtons[v], (c, w, h) => DrawSmileyButton(c, w, h, colour));
        }

        registry.Register(SpriteIds.ReadyGreen, (c, w, h) => DrawReady(c, w, h, Palette.ReadyGreen, tick: false));
        registry.Register(SpriteIds.ReadyGrey, (c, w, h) => DrawReady(c, w, h, Palette.Slate, tick: true));
        registry.Register(SpriteIds.IconBack, DrawBack);
    }

    /// <summary>A soft pool of light with a faint rim, on which the middle hand stands.</summary>
    private static void DrawStage(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 100f, 100f, c =>
    {
        using var pool = Paths.Oval(50f, 50f, 48f, 48f);
        Ink.Fill(c, pool, Ink.Radial(50f, 46f, 50f, [SKColors.White.WithAlpha(120), new SKColor(0xFF, 0xF0, 0xC8, 70), new SKColor(0xFF, 0xE0, 0xA0, 0)], [0f, 0.6f, 1f]));
        using var rim = Paths.Oval(50f, 50f, 44f, 44f);
        Ink.Stroke(c, rim, SKColors.White.WithAlpha(70), 1.6f);
        using var floor = Paths.Oval(50f, 88f, 30f, 6f);
        Ink.Fill(c, floor, Ink.Radial(50f, 88f, 30f, [new SKColor(0x20, 0x10, 0x30, 90), new SKColor(0x20, 0x10, 0x30, 0)]));
    });

    private static void DrawCheck(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 100f, 100f, c =>
    {
        using var disc = Paths.Circle(50f, 50f, 44f);
        Ink.Piece(c, disc, Ink.Radial(40f, 36f, 56f, [Ink.Lighten(Palette.ReadyGreen, 0.4f), Palette.ReadyGreen, Ink.Darken(Palette.ReadyGreen, 0.25f)], [0f, 0.55f, 1f]), 6f);
        using var tick = Paths.Poly(false, 28f, 52f, 43f, 67f, 73f, 35f);
        Ink.Stroke(c, tick, Palette.Outline, 17f);
        Ink.Stroke(c, tick, SKColors.White, 10f);
        Ink.Glint(c, 36f, 30f, 10f, 6f, 200);
    });

    /// <summary>A chunky arrow pointing right, gold with a dark outline.</summary>
    private static void DrawArrow(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 80f, 100f, c =>
    {
        using var arrow = Paths.Poly(true, 12f, 34f, 40f, 34f, 40f, 12f, 72f, 50f, 40f, 88f, 40f, 66f, 12f, 66f);
        Ink.Piece(c, arrow, Ink.Linear(0, 12, 0, 88, [Ink.Lighten(Palette.Gold, 0.45f), Palette.Gold, Ink.Darken(Palette.Gold, 0.25f)], [0f, 0.5f, 1f]), 5f);
        Ink.Glint(c, 30f, 42f, 9f, 4f, 200);
    });

    /// <summary>A dark translucent tray with rounded ends.</summary>
    private static void DrawPanel(SKCanvas canvas, float width, float height) => DesignBox.ByHeight(canvas, width, height, 100f, (c, boxWidth) =>
    {
        using var tray = Paths.RoundRect(4f, 4f, Math.Max(boxWidth - 4f, 10f), 96f, 40f);
        Ink.Fill(c, tray, new SKColor(0x20, 0x14, 0x30, 150));
        Ink.Stroke(c, tray, SKColors.White.WithAlpha(90), 3f);
    });

    /// <summary>A round cream button with one to four paint dots, like the faces of a die.</summary>
    private static void DrawColourButton(SKCanvas canvas, float width, float height, int colour) => DesignBox.Stretch(canvas, width, height, 100f, 100f, c =>
    {
        ButtonFace(c, Palette.Cream);
        (float X, float Y)[] dots = colour switch
        {
            0 => [(50f, 50f)],
            1 => [(36f, 36f), (64f, 64f)],
            2 => [(33f, 33f), (50f, 50f), (67f, 67f)],
            _ => [(35f, 35f), (65f, 35f), (35f, 65f), (65f, 65f)],
        };
        var radius = colour == 0 ? 15f : 11f;
        foreach (var (x, y) in dots)
        {
            using var dot = Paths.Circle(x, y, radius);
            Ink.Piece(c, dot, Ink.Radial(x - 3f, y - 4f, radius * 1.4f, [Ink.Lighten(Pips[colour], 0.4f), Pips[colour], Ink.Darken(Pips[colour], 0.2f)]), 2.4f);
        }
    });

    /// <summary>A round button with the smiley of that colour, as the smiley hand wears it.</summary>
    private static void DrawSmileyButton(SKCanvas canvas, float width, float height, int colour) => DesignBox.Stretch(canvas, width, height, 100f, 100f, c =>
    {
        var face = SmileyHand.Faces[colour];
        ButtonFace(c, Ink.Lighten(face, 0.15f));
        using var eyeL = Paths.Oval(38f, 40f, 5f, 8f);
        using var eyeR = Paths.Oval(62f, 40f, 5f, 8f);
        Ink.Fill(c, eyeL, Palette.Outline);
        Ink.Fill(c, eyeR, Palette.Outline);
        using var smile = Paths.Curve(30f, 58f, 50f, 76f, 70f, 58f);
        Ink.Stroke(c, smile, Palette.Outline, 6f);
    });

    /// <summary>The ready button: a pill in the colour over a darker lip; once pressed, grey with a tick.</summary>
    private static void DrawReady(SKCanvas canvas, float width, float height, SKColor colour, bool tick) => DesignBox.ByHeight(canvas, width, height, 100f, (c, boxWidth) =>
    {
        const float top = 6f, bottom = 82f, lip = 10f;
        var left = Outline + 2f;
        var right = Math.Max(boxWidth - Outline - 2f, left + 1f);
        var radius = (bottom - top) / 2f;
        using var lipPath = Paths.RoundRect(left, top + lip, right, bottom + lip, radius);
        Ink.StrokeAndFill(c, lipPath, Palette.Outline, Outline * 2f);
        Ink.Fill(c, lipPath, Ink.Darken(colour, 0.35f));
        using var face = Paths.RoundRect(left, top, right, bottom, radius);
        Ink.Fill(c, face, Ink.Linear(0, top, 0, bottom, [Ink.Lighten(colour, 0.35f), colour, Ink.Darken(colour, 0.12f)], [0f, 0.5f, 1f]));
        Ink.Stroke(c, face, Palette.Outline, Outline);
        using (var sheen = Paths.RoundRect(left + 14f, top + 6f, right - 14f, top + 28f, 11f))
        {
            Ink.Fill(c, sheen, Ink.Linear(0, top + 6f, 0, top + 28f, [SKColors.White.WithAlpha(170), SKColors.White.WithAlpha(0)]));
        }

        if (tick)
        {
            // In the round end, clear of the label's room.
            var x = right - 28f;
            using var mark = Paths.Poly(false, x - 12f, 44f, x - 2f, 55f, x + 16f, 32f);
            Ink.Stroke(c, mark, Palette.Outline, 12f);
            Ink.Stroke(c, mark, SKColors.White, 6f);
        }
    });

    /// <summary>A curved arrow turning back to the left.</summary>
    private static void DrawBack(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 100f, 100f, c =>
    {
        using var turn = Paths.Curve(40f, 34f, 72f, 30f, 82f, 58f, 62f, 76f, 40f, 74f);
        Ink.Stroke(c, turn, Palette.Outline, 18f);
        using var head = Paths.Poly(true, 14f, 34f, 44f, 12f, 44f, 56f);
        Ink.Piece(c, head, Palette.Gold, 4f);
        Ink.Stroke(c, turn, Palette.Gold, 9f);
    });

    private static void ButtonFace(SKCanvas canvas, SKColor colour)
    {
        using var lip = Paths.Circle(50f, 54f, 43f);
        Ink.StrokeAndFill(canvas, lip, Palette.Outline, 7f);
        Ink.Fill(canvas, lip, Ink.Darken(colour, 0.35f));
        using var face = Paths.Circle(50f, 48f, 42f);
        Ink.Fill(canvas, face, Ink.Radial(42f, 36f, 52f, [Ink.Lighten(colour, 0.45f), colour, Ink.Darken(colour, 0.12f)], [0f, 0.6f, 1f]));
        Ink.Stroke(canvas, face, Palette.Outline, 4f);
        Ink.Glint(canvas, 34f, 28f, 8f, 5f, 200);
    }
}
