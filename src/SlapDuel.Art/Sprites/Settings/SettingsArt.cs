using SkiaSharp;
using SlapDuel.Art.Sprites.Hands;
using SlapDuel.Game.Catalogue;

namespace SlapDuel.Art.Sprites.Settings;

/// <summary>Settings and the language screen: their board, the flags and the frames behind them.</summary>
internal static class SettingsArt
{
    public static void Register(SpriteArtRegistry registry)
    {
        registry.Register(SpriteIds.SettingsPanel, DrawPanel);
        registry.Register(SpriteIds.FlagChosen, DrawChosen);
        registry.Register(SpriteIds.FlagIdle, DrawIdle);
        for (var i = 0; i < SpriteIds.FlagCount; i++)
        {
            var index = i;
            registry.Register(SpriteIds.Flag(i), (c, w, h) => Flags.Draw(c, w, h, index));
        }
    }

    /// <summary>
    /// The pause board's look at any size: deep violet with a gold inner border and a lighter band
    /// at the top, drawn in the canvas's own pixels so the border keeps its width on a tall board.
    /// </summary>
    public static void DrawPanel(SKCanvas canvas, float width, float height)
    {
        var u = width / 96f;
        canvas.Save();
        canvas.Scale(u, u);
        var h = height / u;
        using var board = Paths.RoundRect(3f, 3f, 93f, h - 3f, 10f);
        Ink.StrokeAndFill(canvas, board, Palette.Outline, 4f);
        Ink.Fill(canvas, board, Ink.Linear(0, 3, 0, h - 3f, [Ink.Lighten(Palette.Board, 0.15f), Palette.Board, Ink.Darken(Palette.Board, 0.3f)]));
        using var band = Paths.RoundRect(9f, 9f, 87f, 26f, 6f);
        Ink.Fill(canvas, band, Ink.Linear(0, 9, 0, 26, [Ink.Lighten(Palette.Board, 0.28f).WithAlpha(200), Ink.Lighten(Palette.Board, 0.1f).WithAlpha(120)]));
        using var border = Paths.RoundRect(7f, 7f, 89f, h - 7f, 7f);
        Ink.Stroke(canvas, border, Ink.Linear(0, 7, 0, h - 7f, Palette.BoardGold), 2.2f);
        using var sheen = Paths.RoundRect(11f, 10f, 85f, 17f, 4f);
        Ink.Fill(canvas, sheen, Ink.Linear(0, 10, 0, 17, [SKColors.White.WithAlpha(50), SKColors.White.WithAlpha(0)]));
        foreach (var x in new[] { 14f, 82f })
        {
            var y = h - 12f;
            using var star = Paths.Star(x, y, 3.4f, 0.45f);
            Ink.Piece(canvas, star, Ink.Linear(0, y - 3.4f, 0, y + 3.4f, Palette.BoardGold), 0.8f);
        }

        canvas.Restore();
    }

    /// <summary>A gold frame with a warm glow, seen around the chosen flag.</summary>
    public static void DrawChosen(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 150f, 110f, c =>
    {
        using var glow = Paths.RoundRect(2f, 2f, 148f, 108f, 16f);
        Ink.Fill(c, glow, Ink.Radial(75f, 55f, 90f, [new SKColor(0xFF, 0xE0, 0x70, 160), new SKColor(0xFF, 0xC0, 0x30, 0)]));
        using var frame = Paths.RoundRect(8f, 8f, 142f, 102f, 12f);
        Ink.StrokeAndFill(c, frame, Palette.Outline, 5f);
        Ink.Fill(c, frame, Ink.Linear(0, 8, 0, 102, Palette.BoardGold));
    });

    /// <summary>A quiet dark plate behind a flag that is not chosen.</summary>
    public static void DrawIdle(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 150f, 110f, c =>
    {
        using var plate = Paths.RoundRect(4f, 4f, 146f, 106f, 12f);
        Ink.Fill(c, plate, new SKColor(0x14, 0x10, 0x2E, 120));
        Ink.Stroke(c, plate, Palette.Cream.WithAlpha(70), 2.5f);
    });
}
