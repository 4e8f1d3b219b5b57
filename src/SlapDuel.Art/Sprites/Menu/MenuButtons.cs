using SkiaSharp;
using SlapDuel.Art.Sprites.Hands;

namespace SlapDuel.Art.Sprites.Menu;

/// <summary>
/// The menus' buttons: a cream face with a thick dark outline over an orange lip, the lip showing
/// below the face as the button's depth. Labels and icons are laid over them by the game; a dark
/// label reads best. Labels and icons centre on the face, a twentieth of the height above the
/// sprite's middle.
/// </summary>
internal static class MenuButtons
{
    private const float Outline = 5f;

    // In a box 100 high: the face spans FaceTop..FaceBottom (its middle at 45), the lip shows
    // Lip below it, and Side keeps the outline off the canvas's edges.
    private const float FaceTop = 6f;
    private const float FaceBottom = 84f;
    private const float Lip = 9f;
    private const float Side = Outline + 1.5f;

    private static readonly SKColor[] FaceColours = [new(0xFF, 0xFB, 0xF0), new(0xFF, 0xF0, 0xD2), new(0xF6, 0xD9, 0xA6)];
    private static readonly SKColor[] LipColours = [new(0xE8, 0x8A, 0x3A), new(0xB8, 0x55, 0x22)];

    /// <summary>A pill as wide as the canvas allows; its ends stay round at any aspect.</summary>
    public static void DrawWide(SKCanvas canvas, float width, float height) => DesignBox.ByHeight(canvas, width, height, 100f, (c, boxWidth) =>
    {
        var left = Side;
        var right = Math.Max(boxWidth - Side, left + 1f);
        var radius = (FaceBottom - FaceTop) / 2f;
        using var lip = Paths.RoundRect(left, FaceTop + Lip, right, FaceBottom + Lip, radius);
        using var face = Paths.RoundRect(left, FaceTop, right, FaceBottom, radius);
        Body(c, lip, face);

        // A sheen along the top of the face and a glint near its left end.
        using (var sheen = Paths.RoundRect(left + 14f, FaceTop + 6f, right - 14f, FaceTop + 30f, 12f))
        {
            Ink.Fill(c, sheen, Ink.Linear(0, FaceTop + 6f, 0, FaceTop + 30f, [SKColors.White.WithAlpha(210), SKColors.White.WithAlpha(0)]));
        }

        Ink.Glint(c, left + 26f, FaceTop + 17f, 9f, 5f, 240);
    });

    public static void DrawRound(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 100f, 100f, c =>
    {
        const float radius = 39f;
        const float cy = (FaceTop + FaceBottom) / 2f;
        using var lip = Paths.Circle(50f, cy + Lip, radius);
        using var face = Paths.Circle(50f, cy, radius);
        Body(c, lip, face);
        using (var sheen = Paths.Oval(50f, cy - (radius * 0.55f), radius * 0.62f, radius * 0.26f))
        {
            Ink.Fill(c, sheen, Ink.Linear(0, cy - (radius * 0.8f), 0, cy - (radius * 0.3f), [SKColors.White.WithAlpha(210), SKColors.White.WithAlpha(0)]));
        }

        Ink.Glint(c, 50f - (radius * 0.5f), cy - (radius * 0.45f), 6f, 4f, 230);
    });

    /// <summary>Lip and face, the lip's outline laid first and grown outwards so the two read as one body.</summary>
    private static void Body(SKCanvas canvas, SKPath lip, SKPath face)
    {
        var top = face.Bounds.Top;
        var bottom = face.Bounds.Bottom;
        Ink.StrokeAndFill(canvas, lip, Palette.Outline, Outline * 2f);
        Ink.Fill(canvas, lip, Ink.Linear(0, bottom - 10f, 0, lip.Bounds.Bottom, LipColours));
        Ink.Fill(canvas, face, Ink.Linear(0, top, 0, bottom, FaceColours, [0f, 0.55f, 1f]));
        Ink.Stroke(canvas, face, Palette.Outline, Outline);
    }
}
