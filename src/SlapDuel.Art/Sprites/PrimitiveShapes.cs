using SkiaSharp;

namespace SlapDuel.Art.Sprites;

/// <summary>Plain white shapes, sized to whatever canvas they are drawn into.</summary>
internal static class PrimitiveShapes
{
    public const string Square = "shape/square";
    public const string Circle = "shape/circle";
    public const string RoundRect = "shape/roundrect";
    public const string Ring = "shape/ring";
    public const string Pointer = "shape/pointer";

    public static void DrawSquare(SKCanvas canvas, float width, float height)
    {
        using var paint = WhiteFill();
        canvas.DrawRect(0, 0, width, height, paint);
    }

    public static void DrawCircle(SKCanvas canvas, float width, float height)
    {
        using var paint = WhiteFill();
        canvas.DrawOval(SKRect.Create(width, height), paint);
    }

    public static void DrawRoundRect(SKCanvas canvas, float width, float height)
    {
        using var paint = WhiteFill();
        var radius = Math.Min(width, height) * 0.25f;
        canvas.DrawRoundRect(SKRect.Create(width, height), radius, radius, paint);
    }

    public static void DrawRing(SKCanvas canvas, float width, float height)
    {
        var stroke = Math.Min(width, height) * 0.15f;
        using var paint = WhiteFill();
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = stroke;
        var inset = stroke / 2f;
        canvas.DrawOval(new SKRect(inset, inset, width - inset, height - inset), paint);
    }

    /// <summary>
    /// A pennant hanging from the top edge with its right angle in the top-right corner and legs
    /// of different lengths, so every flip and quarter turn of it looks different.
    /// </summary>
    public static void DrawPointer(SKCanvas canvas, float width, float height)
    {
        using var paint = WhiteFill();
        using var builder = new SKPathBuilder();
        builder.MoveTo(0, 0);
        builder.LineTo(width, 0);
        builder.LineTo(width, height * 0.6f);
        builder.Close();
        using var path = builder.Detach();
        canvas.DrawPath(path, paint);
    }

    private static SKPaint WhiteFill() => new()
    {
        Color = SKColors.White,
        IsAntialias = true,
        Style = SKPaintStyle.Fill,
    };
}
