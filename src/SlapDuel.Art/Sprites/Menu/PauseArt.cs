using SkiaSharp;
using SlapDuel.Art.Sprites.Hands;
using SlapDuel.Game.Catalogue;

namespace SlapDuel.Art.Sprites.Menu;

/// <summary>
/// The match's pause button and the pause screen: the dim over the table, the board, and the
/// icons of its buttons, in the menus' colours with the same thick dark outline.
/// </summary>
internal static class PauseArt
{
    private const float Outline = 5f;

    public static void Register(SpriteArtRegistry registry)
    {
        registry.Register(SpriteIds.HudPauseButton, DrawHudButton);
        registry.Register(SpriteIds.PauseDim, DrawDim);
        registry.Register(SpriteIds.PausePanel, DrawPanel);
        registry.Register(SpriteIds.IconRestart, DrawRestart);
        registry.Register(SpriteIds.IconHome, DrawHome);
        registry.Register(SpriteIds.IconClose, DrawClose);
        registry.Register(SpriteIds.IconMusicOn, (c, w, h) => DrawMusic(c, w, h, on: true));
        registry.Register(SpriteIds.IconMusicOff, (c, w, h) => DrawMusic(c, w, h, on: false));
        registry.Register(SpriteIds.IconSoundOn, (c, w, h) => DrawSound(c, w, h, on: true));
        registry.Register(SpriteIds.IconSoundOff, (c, w, h) => DrawSound(c, w, h, on: false));
    }

    /// <summary>
    /// Two cream bars on a dark disc with a cream rim: it sits on the centre line where both woods
    /// meet and reads the same from either side of the table, so nothing in it has a top.
    /// </summary>
    public static void DrawHudButton(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 100f, 100f, c =>
    {
        using var rim = Paths.Circle(50f, 50f, 45f);
        Ink.Piece(c, rim, Palette.Cream, Outline);
        using var disc = Paths.Circle(50f, 50f, 36f);
        Ink.Fill(c, disc, Ink.Radial(50f, 50f, 36f, [new SKColor(0x4A, 0x3C, 0x8E), Palette.Board, Ink.Darken(Palette.Board, 0.35f)], [0f, 0.6f, 1f]));
        Ink.Stroke(c, disc, Palette.Outline, 3f);
        foreach (var x in new[] { 39f, 61f })
        {
            using var bar = Paths.RoundRect(x - 7f, 31f, x + 7f, 69f, 4.5f);
            Ink.Piece(c, bar, Palette.Cream, 2.5f);
        }
    });

    /// <summary>A see-through dark veil, deeper towards the edges so the board in the middle stands out.</summary>
    public static void DrawDim(SKCanvas canvas, float width, float height)
    {
        var radius = MathF.Max(width, height) * 0.62f;
        using var veil = Ink.Radial(width / 2f, height / 2f, radius, [new SKColor(0x14, 0x10, 0x1E, 150), new SKColor(0x14, 0x10, 0x1E, 215)], [0.25f, 1f]);
        using var paint = new SKPaint { Shader = veil };
        canvas.DrawPaint(paint);
    }

    /// <summary>The board (96:134): deep violet with a gold inner border, a lighter band at the top for the title.</summary>
    public static void DrawPanel(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 96f, 134f, c =>
    {
        using var board = Paths.RoundRect(3f, 3f, 93f, 131f, 10f);
        Ink.StrokeAndFill(c, board, Palette.Outline, 4f);
        Ink.Fill(c, board, Ink.Linear(0, 3, 0, 131, [Ink.Lighten(Palette.Board, 0.15f), Palette.Board, Ink.Darken(Palette.Board, 0.3f)]));
        using var band = Paths.RoundRect(9f, 9f, 87f, 32f, 6f);
        Ink.Fill(c, band, Ink.Linear(0, 9, 0, 32, [Ink.Lighten(Palette.Board, 0.28f).WithAlpha(200), Ink.Lighten(Palette.Board, 0.1f).WithAlpha(120)]));
        using var border = Paths.RoundRect(7f, 7f, 89f, 127f, 7f);
        Ink.Stroke(c, border, Ink.Linear(0, 7, 0, 127, Palette.BoardGold), 2.2f);
        using var sheen = Paths.RoundRect(11f, 10f, 85f, 18f, 4f);
        Ink.Fill(c, sheen, Ink.Linear(0, 10, 0, 18, [SKColors.White.WithAlpha(50), SKColors.White.WithAlpha(0)]));
        foreach (var (x, y) in new[] { (14f, 122f), (82f, 122f) })
        {
            using var star = Paths.Star(x, y, 3.4f, 0.45f);
            Ink.Piece(c, star, Ink.Linear(0, y - 3.4f, 0, y + 3.4f, Palette.BoardGold), 0.8f);
        }
    });

    /// <summary>A green arrow going round once, as in "again".</summary>
    public static void DrawRestart(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 100f, 100f, c =>
    {
        const float pen = 14f;
        // Round from the right through the bottom to the top, where the head points on clockwise.
        using var arc = Arc(50f, 53f, 27f, 0f, 270f);
        using var head = Paths.Poly(true, 47f, 11f, 70f, 26f, 47f, 41f);
        Ink.Stroke(c, arc, Palette.Outline, pen + (Outline * 2f));
        Ink.StrokeAndFill(c, head, Palette.Outline, Outline * 2f);
        Ink.Stroke(c, arc, Ink.Linear(0, 20, 0, 86, Ink.Shaded(Palette.Green, 0.35f, 0.2f)), pen);
        Ink.Fill(c, head, Ink.Linear(0, 11, 0, 41, Ink.Shaded(Palette.Green, 0.45f, 0f)));
        Ink.Glint(c, 30f, 40f, 5f, 3.5f, 210);
    });

    /// <summary>A house with an orange roof: back to the start screen.</summary>
    public static void DrawHome(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 100f, 100f, c =>
    {
        using var walls = Paths.RoundRect(25f, 44f, 75f, 86f, 5f);
        Ink.StrokeAndFill(c, walls, Palette.Outline, Outline * 2f);
        Ink.Fill(c, walls, Ink.Linear(0, 44, 0, 86, [Palette.Cream, Palette.CreamShade]));
        using var door = Paths.RoundRect(42f, 60f, 58f, 86f, 4f);
        Ink.Piece(c, door, Ink.Linear(0, 60, 0, 86, Ink.Shaded(Palette.Blue, 0.3f, 0.25f)), 3f);
        using var roof = Paths.Poly(true, 50f, 12f, 90f, 48f, 82f, 54f, 50f, 26f, 18f, 54f, 10f, 48f);
        Ink.StrokeAndFill(c, roof, Palette.Outline, Outline * 2f);
        Ink.Fill(c, roof, Ink.Linear(0, 12, 0, 54, Ink.Shaded(Palette.Orange, 0.35f, 0.2f)));
        Ink.Glint(c, 40f, 24f, 5f, 3f, 200);
    });

    /// <summary>A chunky red cross.</summary>
    public static void DrawClose(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 100f, 100f, c =>
    {
        using var cross = Cross(50f, 50f, 26f, 16f);
        Ink.StrokeAndFill(c, cross, Palette.Outline, Outline * 2f);
        Ink.Fill(c, cross, Ink.Linear(0, 20, 0, 80, Ink.Shaded(Palette.Red, 0.35f, 0.2f)));
        Ink.Glint(c, 36f, 33f, 5f, 3f, 200);
    });

    /// <summary>Two joined notes; switched off they turn grey under a red slash.</summary>
    public static void DrawMusic(SKCanvas canvas, float width, float height, bool on) => DesignBox.Stretch(canvas, width, height, 100f, 100f, c =>
    {
        var colour = on ? Palette.Blue : Palette.Grey;
        var parts = new List<SKPath>(5)
        {
            Paths.Oval(33f, 74f, 12f, 9f),
            Paths.Oval(69f, 66f, 12f, 9f),
            Paths.Bar(new SKPoint(42f, 75f), new SKPoint(42f, 26f), 7f, 2f),
            Paths.Bar(new SKPoint(78f, 67f), new SKPoint(78f, 18f), 7f, 2f),
            Paths.Poly(true, 38.5f, 22f, 81.5f, 12f, 81.5f, 26f, 38.5f, 36f),
        };
        using var notes = Paths.Union(parts);
        Ink.StrokeAndFill(c, notes, Palette.Outline, Outline * 2f);
        Ink.Fill(c, notes, Ink.Linear(0, 12, 0, 84, Ink.Shaded(colour, 0.35f, 0.2f)));
        Ink.Glint(c, 29f, 70f, 4f, 2.5f, 200);
        if (!on)
        {
            Slash(c);
        }
    });

    /// <summary>A speaker with sound waves; switched off it turns grey and the waves give way to a red cross.</summary>
    public static void DrawSound(SKCanvas canvas, float width, float height, bool on) => DesignBox.Stretch(canvas, width, height, 100f, 100f, c =>
    {
        var colour = on ? Palette.Orange : Palette.Grey;
        using var speaker = Paths.Poly(true, 12f, 38f, 30f, 38f, 52f, 18f, 52f, 82f, 30f, 62f, 12f, 62f);
        Ink.StrokeAndFill(c, speaker, Palette.Outline, Outline * 2f);
        Ink.Fill(c, speaker, Ink.Linear(0, 18, 0, 82, Ink.Shaded(colour, 0.35f, 0.2f)));
        Ink.Glint(c, 24f, 44f, 4f, 2.5f, 200);
        if (on)
        {
            foreach (var r in new[] { 16f, 31f })
            {
                using var wave = Arc(52f, 50f, r, -45f, 90f);
                Ink.Stroke(c, wave, Palette.Outline, 7f + (Outline * 2f));
                Ink.Stroke(c, wave, colour, 7f);
            }
        }
        else
        {
            using var cross = Cross(76f, 50f, 13f, 8f);
            Ink.StrokeAndFill(c, cross, Palette.Outline, Outline * 2f);
            Ink.Fill(c, cross, Palette.Red);
        }
    });

    /// <summary>The "off" slash across an icon.</summary>
    private static void Slash(SKCanvas canvas)
    {
        using var slash = Paths.Bar(new SKPoint(16f, 86f), new SKPoint(84f, 14f), 11f, 5.5f);
        Ink.StrokeAndFill(canvas, slash, Palette.Outline, Outline * 2f);
        Ink.Fill(canvas, slash, Palette.Red);
    }

    /// <summary>An X of two bars, <paramref name="arm"/> from the centre to each end.</summary>
    private static SKPath Cross(float cx, float cy, float arm, float thickness)
    {
        var r = thickness / 2f;
        return Paths.Union(
        [
            Paths.Bar(new SKPoint(cx - arm, cy - arm), new SKPoint(cx + arm, cy + arm), thickness, r),
            Paths.Bar(new SKPoint(cx + arm, cy - arm), new SKPoint(cx - arm, cy + arm), thickness, r),
        ]);
    }

    /// <summary>An open arc as a polyline, angles in degrees clockwise from the right (y grows down).</summary>
    private static SKPath Arc(float cx, float cy, float radius, float startDegrees, float sweepDegrees)
    {
        const int steps = 24;
        var xy = new float[(steps + 1) * 2];
        for (var i = 0; i <= steps; i++)
        {
            var a = (startDegrees + (sweepDegrees * i / steps)) * MathF.PI / 180f;
            var (sin, cos) = MathF.SinCos(a);
            xy[i * 2] = cx + (cos * radius);
            xy[(i * 2) + 1] = cy + (sin * radius);
        }

        return Paths.Poly(false, xy);
    }
}
