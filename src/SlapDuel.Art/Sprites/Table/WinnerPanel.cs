using SkiaSharp;
using SlapDuel.Art.Sprites.Hands;

namespace SlapDuel.Art.Sprites.Table;

/// <summary>The winner's panel (4:3): a rounded board with a gold border and a trophy on top, room for text below it.</summary>
internal static class WinnerPanel
{
    private const float Outline = 1.8f;

    // The cup stands a little smaller than the tutorial's, so that the winner's line has the
    // panel's room from under its plinth down to the reaction figures.
    private const float CupScale = 0.8f;

    public static void Draw(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 120f, 96f, c =>
    {
        using var panel = Paths.RoundRect(3f, 20f, 117f, 93f, 10f);
        Ink.Fill(c, panel, Ink.Linear(0, 20, 0, 93, [Ink.Lighten(Palette.Board, 0.15f), Palette.Board, Ink.Darken(Palette.Board, 0.35f)]));
        using var border = Paths.RoundRect(6.5f, 23.5f, 113.5f, 89.5f, 7.5f);
        Ink.Stroke(c, border, Ink.Linear(0, 23, 0, 90, Palette.BoardGold), 2.4f);
        Ink.Stroke(c, panel, Palette.Outline, Outline);
        using var sheen = Paths.RoundRect(9f, 26f, 111f, 40f, 6f);
        Ink.Fill(c, sheen, Ink.Linear(0, 26, 0, 40, [SKColors.White.WithAlpha(45), SKColors.White.WithAlpha(0)]));

        foreach (var (x, y, r) in new[] { (34f, 14f, 4.2f), (86f, 14f, 4.2f), (24f, 24f, 2.8f), (96f, 24f, 2.8f) })
        {
            using var star = Paths.Star(x, y, r, 0.45f);
            Ink.Piece(c, star, Ink.Linear(0, y - r, 0, y + r, Palette.BoardGold), 1f);
        }

        // Scaled about the cup's top middle, which stays where it was.
        c.Save();
        c.Translate(60f, 3f);
        c.Scale(CupScale);
        c.Translate(-60f, -3f);
        Trophy(c);
        c.Restore();
    });

    /// <summary>The gold cup, drawn in the panel's box: x 40 to 80, y 3 to 42.</summary>
    internal static void Trophy(SKCanvas canvas)
    {
        var gold = Ink.Linear(44, 0, 76, 0, [Palette.BoardGold[0], Palette.BoardGold[1], Palette.BoardGold[2]]);
        using (var handles = Paths.Union([Paths.Ring(46f, 12f, 6f, 3.4f), Paths.Ring(74f, 12f, 6f, 3.4f)]))
        {
            Ink.Piece(canvas, handles, Ink.Linear(40, 0, 80, 0, Palette.BoardGold), Outline);
        }

        using (var cup = Paths.Blob(47f, 4f, 60f, 3.2f, 73f, 4f, 72f, 16f, 66f, 25f, 60f, 27f, 54f, 25f, 48f, 16f))
        {
            Ink.Piece(canvas, cup, gold, Outline);
        }

        using (var stem = Paths.Poly(true, 57.5f, 26f, 62.5f, 26f, 63.5f, 33f, 56.5f, 33f))
        {
            Ink.Piece(canvas, stem, Ink.Linear(56, 0, 64, 0, Palette.BoardGold), Outline);
        }

        using (var foot = Paths.RoundRect(51f, 32.5f, 69f, 37f, 1.6f))
        {
            Ink.Piece(canvas, foot, Ink.Linear(51, 0, 69, 0, Palette.BoardGold), Outline);
        }

        using (var plinth = Paths.RoundRect(49f, 36.5f, 71f, 42f, 1.6f))
        {
            Ink.Piece(canvas, plinth, Ink.Linear(0, 36, 0, 42, [new SKColor(0x8A, 0x4B, 0x2A), new SKColor(0x5A, 0x2E, 0x18)]), Outline);
        }

        using (var star = Paths.Star(60f, 13f, 4.4f, 0.45f))
        {
            Ink.Fill(canvas, star, Ink.Lighten(Palette.BoardGold[0], 0.5f));
            Ink.Stroke(canvas, star, Palette.BoardGold[2], 0.8f);
        }

        Ink.Glint(canvas, 53f, 9f, 3f, 4.5f, 230);
    }
}
