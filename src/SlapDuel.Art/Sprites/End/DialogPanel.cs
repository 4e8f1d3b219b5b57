using SkiaSharp;
using SlapDuel.Art.Sprites.Hands;

namespace SlapDuel.Art.Sprites.End;

/// <summary>The dialogs' board (any shape, round corners kept round) and the share confirmation's dark pill.</summary>
internal static class DialogPanel
{
    public static void Draw(SKCanvas canvas, float width, float height) => DesignBox.ByHeight(canvas, width, height, 100f, (c, w) =>
    {
        using var panel = Paths.RoundRect(3f, 3f, w - 3f, 97f, 12f);
        Ink.Fill(c, panel, Ink.Linear(0, 3, 0, 97, [Ink.Lighten(Palette.Board, 0.15f), Palette.Board, Ink.Darken(Palette.Board, 0.35f)]));
        using var border = Paths.RoundRect(7f, 7f, w - 7f, 93f, 9f);
        Ink.Stroke(c, border, Ink.Linear(0, 7, 0, 93, Palette.BoardGold), 2.6f);
        Ink.Stroke(c, panel, Palette.Outline, 2f);
        using var sheen = Paths.RoundRect(10f, 10f, w - 10f, 30f, 7f);
        Ink.Fill(c, sheen, Ink.Linear(0, 10, 0, 30, [SKColors.White.WithAlpha(40), SKColors.White.WithAlpha(0)]));
    });

    public static void DrawToast(SKCanvas canvas, float width, float height) => DesignBox.ByHeight(canvas, width, height, 100f, (c, w) =>
    {
        // Opaque: what the toast lies over must not show through its message.
        using var pill = Paths.RoundRect(3f, 3f, w - 3f, 97f, 47f);
        Ink.Fill(c, pill, new SKColor(0x1C, 0x16, 0x2C));
        Ink.Stroke(c, pill, Palette.Green, 3.5f);
    });
}
