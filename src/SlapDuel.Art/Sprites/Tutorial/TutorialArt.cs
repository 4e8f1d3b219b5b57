using SkiaSharp;
using SlapDuel.Art.Sprites.Hands;
using SlapDuel.Art.Sprites.Table;
using SlapDuel.Game.Catalogue;

namespace SlapDuel.Art.Sprites.Tutorial;

/// <summary>
/// The how-to-play pages' pictures: a small table to set each scene on, a tapping finger, a motion
/// arrow, the burst of a landed slap, a stopwatch with the defender's short window, and the cup.
/// </summary>
internal static class TutorialArt
{
    private const float Outline = 4f;

    public static void Register(SpriteArtRegistry registry)
    {
        registry.Register(SpriteIds.TutorialFrame, DrawFrame);
        registry.Register(SpriteIds.TutorialTap, DrawTap);
        registry.Register(SpriteIds.TutorialArrow, DrawArrow);
        registry.Register(SpriteIds.TutorialBurst, DrawBurst);
        registry.Register(SpriteIds.TutorialStopwatch, DrawStopwatch);
        registry.Register(SpriteIds.TutorialTrophy, DrawTrophy);
    }

    /// <summary>The table in miniature, any width: blue planks above the centre line, warm ones below.</summary>
    public static void DrawFrame(SKCanvas canvas, float width, float height) => DesignBox.ByHeight(canvas, width, height, 100f, (c, w) =>
    {
        using var board = Paths.RoundRect(3f, 3f, w - 3f, 97f, 9f);
        c.Save();
        c.ClipPath(board, antialias: true);
        using (var wood = new SKPaint { IsAntialias = true })
        {
            wood.Shader = Ink.Linear(0, 3, 0, 50, [Ink.Lighten(Palette.TableCool, 0.12f), Palette.TableCool]);
            c.DrawRect(0f, 0f, w, 50f, wood);
            wood.Shader = Ink.Linear(0, 50, 0, 97, [Palette.TableWarm, Ink.Darken(Palette.TableWarm, 0.12f)]);
            c.DrawRect(0f, 50f, w, 50f, wood);
        }

        // Plank seams, staggered like the big table's.
        for (var i = 1; i < 8; i++)
        {
            var y = i * 12.5f;
            if (i == 4)
            {
                continue;
            }

            var seam = Ink.Darken(i < 4 ? Palette.TableCool : Palette.TableWarm, 0.3f).WithAlpha(150);
            Ink.Line(c, seam, 1.2f, 0f, y, w, y);
            var x = (i * 37f) % Math.Max(w - 20f, 1f);
            Ink.Line(c, seam, 1.2f, x + 10f, y - 12.5f, x + 10f, y);
        }

        Ink.Line(c, Palette.TablePaint.WithAlpha(220), 2.2f, 0f, 50f, w, 50f);
        using (var ring = Paths.Ring(w / 2f, 50f, 11f, 9.2f))
        {
            Ink.Fill(c, ring, Palette.TablePaint.WithAlpha(190));
        }

        using (var shade = Paths.RoundRect(0f, 0f, w, 100f, 0f))
        {
            Ink.Fill(c, shade, Ink.Radial(w / 2f, 50f, Math.Max(w, 100f) * 0.62f, [SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(90)], [0f, 0.5f, 1f]));
        }

        c.Restore();
        Ink.Stroke(c, board, Palette.Outline, Outline);
    });

    /// <summary>A finger coming down onto the table, with the ripple of the tap under its tip.</summary>
    public static void DrawTap(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 100f, 100f, c =>
    {
        using (var outer = Paths.Ring(50f, 74f, 22f, 18.5f))
        {
            Ink.Fill(c, outer, SKColors.White.WithAlpha(150));
        }

        using (var inner = Paths.Ring(50f, 74f, 12f, 8.8f))
        {
            Ink.Fill(c, inner, SKColors.White.WithAlpha(230));
        }

        using var finger = Paths.Union(
        [
            Paths.Bar(new SKPoint(50f, 73f), new SKPoint(50f, 22f), 17f, 8.5f),
            Paths.RoundRect(33f, 6f, 72f, 40f, 11f),
        ]);
        Ink.Piece(c, finger, Ink.Linear(30, 0, 72, 0, [SKColors.White, Palette.LightCream, new SKColor(0xF0, 0xD2, 0xB4)]), Outline);
        Ink.Line(c, Palette.Outline.WithAlpha(150), 2.4f, 44f, 65f, 56f, 65f);
        Ink.Line(c, Palette.Outline.WithAlpha(120), 2.2f, 58f, 16f, 58f, 32f);
        Ink.Line(c, Palette.Outline.WithAlpha(120), 2.2f, 65f, 16f, 65f, 32f);
        Ink.Glint(c, 46f, 40f, 3f, 9f, 200);
    });

    /// <summary>A fat arrow pointing up with speed lines behind it, white under a dark outline so the game can tint it.</summary>
    public static void DrawArrow(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 60f, 100f, c =>
    {
        using var arrow = Paths.Poly(true, 30f, 9f, 51f, 37f, 39f, 37f, 39f, 68f, 21f, 68f, 21f, 37f, 9f, 37f);
        Ink.StrokeAndFill(c, arrow, Palette.Outline, Outline * 2f);
        Ink.Fill(c, arrow, Ink.Linear(0, 5, 0, 70, [SKColors.White, new SKColor(0xE8, 0xE8, 0xF0)]));
        foreach (var (x, top, bottom) in new[] { (23f, 77f, 90f), (30f, 75f, 92f), (37f, 77f, 90f) })
        {
            Ink.Line(c, Palette.Outline, 6.5f, x, top, x, bottom);
            Ink.Line(c, SKColors.White, 3f, x, top, x, bottom);
        }

        Ink.Glint(c, 24f, 40f, 3f, 10f, 160);
    });

    /// <summary>The comic burst of a slap that lands: a jagged yellow star in a red one.</summary>
    public static void DrawBurst(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 100f, 100f, c =>
    {
        using var outer = Paths.Star(50f, 50f, 45f, 0.62f, 12, 8f);
        Ink.Piece(c, outer, Ink.Radial(50f, 50f, 46f, [Palette.BurstYellow, Palette.BurstOrange, Palette.Red], [0f, 0.5f, 1f]), Outline);
        using var inner = Paths.Star(50f, 50f, 27f, 0.6f, 10);
        Ink.Fill(c, inner, Ink.Radial(50f, 50f, 27f, [SKColors.White, Ink.Lighten(Palette.BurstYellow, 0.5f)]));
        Ink.Glint(c, 42f, 40f, 8f, 5f, 220);
    });

    /// <summary>A stopwatch whose red wedge, a fifth of the dial, is how long the defender has.</summary>
    public static void DrawStopwatch(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 100f, 100f, c =>
    {
        using (var crown = Paths.RoundRect(42f, 3f, 58f, 14f, 3f))
        {
            Ink.Piece(c, crown, Ink.Linear(42, 0, 58, 0, Ink.Shaded(new SKColor(0xB8, 0xC0, 0xCC))), 3f);
        }

        using (var stem = Paths.RoundRect(46f, 12f, 54f, 22f, 2f))
        {
            Ink.Piece(c, stem, new SKColor(0x9A, 0xA4, 0xB2), 3f);
        }

        using (var button = Paths.Bar(new SKPoint(76f, 26f), new SKPoint(84f, 18f), 9f, 3f))
        {
            Ink.Piece(c, button, new SKColor(0x9A, 0xA4, 0xB2), 3f);
        }

        using var rim = Paths.Circle(50f, 58f, 38f);
        Ink.Piece(c, rim, Ink.Linear(0, 20, 0, 96, Ink.Shaded(new SKColor(0xD8, 0xDE, 0xE8), 0.3f, 0.35f)), Outline);
        using var face = Paths.Circle(50f, 58f, 31f);
        Ink.Fill(c, face, Ink.Radial(44f, 50f, 36f, [SKColors.White, Palette.LightCream]));

        // The window: from twelve o'clock a fifth of the way round.
        using (var wedge = new SKPathBuilder())
        {
            wedge.MoveTo(50f, 58f);
            wedge.ArcTo(new SKRect(21f, 29f, 79f, 87f), -90f, 72f, false);
            wedge.Close();
            using var path = wedge.Detach();
            Ink.Fill(c, path, Ink.Radial(50f, 58f, 29f, [Ink.Lighten(Palette.Red, 0.2f), Palette.Red]));
        }

        for (var i = 0; i < 10; i++)
        {
            var a = (i * 36f - 90f) * MathF.PI / 180f;
            var r0 = i % 5 == 0 ? 22f : 25f;
            Ink.Line(c, Palette.Outline, i % 5 == 0 ? 3.2f : 2.2f, 50f + (r0 * MathF.Cos(a)), 58f + (r0 * MathF.Sin(a)), 50f + (29f * MathF.Cos(a)), 58f + (29f * MathF.Sin(a)));
        }

        var hand = (72f - 90f) * MathF.PI / 180f;
        Ink.Line(c, Palette.Outline, 4.5f, 50f, 58f, 50f + (24f * MathF.Cos(hand)), 58f + (24f * MathF.Sin(hand)));
        using (var hub = Paths.Circle(50f, 58f, 4.5f))
        {
            Ink.Piece(c, hub, Palette.Red, 2.5f);
        }

        Ink.Glint(c, 34f, 40f, 9f, 5f, 170);
    });

    /// <summary>The winner's gold cup on its plinth, as the end screen has it.</summary>
    public static void DrawTrophy(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 100f, 100f, c =>
    {
        // The cup's own drawing spans x 40 to 80 and y 3 to 42 of the winner's panel.
        c.Save();
        c.Scale(2.25f);
        c.Translate(-37.8f, -0.5f);
        WinnerPanel.Trophy(c);
        c.Restore();
    });
}
