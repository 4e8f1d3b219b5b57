/*
 * Wraps SkiaSharp drawing so that shapes share one paint setup: antialiased, with round caps and
 * joins. The fill and stroke methods end in one of two private Draw overloads, one for a flat
 * colour and one for a shader, and both take their paint from NewPaint. The shader overload
 * disposes the shader it is given, so a gradient from Linear or Radial serves a single call.
 * Lighten, Darken and Shaded all rest on Mix.
 */
using SkiaSharp;
using SlapDuel.Art.Sprites.Hands;

namespace SlapDuel.Art.Sprites;

/// <summary>Paints and colour arithmetic shared by every drawing; the colours themselves are in <see cref="Palette"/>.</summary>
internal static class Ink
{
    public static void Fill(SKCanvas canvas, SKPath path, SKColor color) => Draw(canvas, path, SKPaintStyle.Fill, 0f, color);

    /// <summary>Fills with a shader and releases it, so callers can pass a freshly made gradient inline.</summary>
    public static void Fill(SKCanvas canvas, SKPath path, SKShader shader) => Draw(canvas, path, SKPaintStyle.Fill, 0f, shader);

    public static void Stroke(SKCanvas canvas, SKPath path, SKColor color, float width) => Draw(canvas, path, SKPaintStyle.Stroke, width, color);

    /// <summary>
    /// Releases the shader just as Fill does, so a second call needs a new one.
    /// </summary>
    public static void Stroke(SKCanvas canvas, SKPath path, SKShader shader, float width) => Draw(canvas, path, SKPaintStyle.Stroke, width, shader);

    /// <summary>The path grown by half the width on every side: the full extent of an outlined shape.</summary>
    public static void StrokeAndFill(SKCanvas canvas, SKPath path, SKColor color, float width) =>
        Draw(canvas, path, SKPaintStyle.StrokeAndFill, width, color);

    public static void StrokeAndFill(SKCanvas canvas, SKPath path, SKShader shader, float width) =>
        Draw(canvas, path, SKPaintStyle.StrokeAndFill, width, shader);

    /// <summary>Fill, then outline: the look of every separate piece inside a drawing.</summary>
    public static void Piece(SKCanvas canvas, SKPath path, SKShader shader, float outlineWidth)
    {
        // The stroke is centred on the path, so its inner half covers the rim of the fill; filling
        // second would hide that half. The shader is already disposed when Fill returns, and the
        // outline uses a flat colour.
        Fill(canvas, path, shader);
        Stroke(canvas, path, Palette.Outline, outlineWidth);
    }

    public static void Piece(SKCanvas canvas, SKPath path, SKColor color, float outlineWidth)
    {
        Fill(canvas, path, color);
        Stroke(canvas, path, Palette.Outline, outlineWidth);
    }

    /// <summary>
    /// Round caps carry the line half its width past both ends: a width of 0.9 adds 0.45 at each.
    /// </summary>
    public static void Line(SKCanvas canvas, SKColor color, float width, float x0, float y0, float x1, float y1)
    {
        using var paint = NewPaint(SKPaintStyle.Stroke, width);
        paint.Color = color;
        canvas.DrawLine(x0, y0, x1, y1, paint);
    }

    public static void Line(SKCanvas canvas, SKColor color, float width, SKPoint from, SKPoint to) =>
        Line(canvas, color, width, from.X, from.Y, to.X, to.Y);

    /// <summary>
    /// The caller owns the result until it passes it to a drawing method here, and must dispose it
    /// if it sets it on a paint itself. Clamp continues the end colours beyond the two points, and
    /// null positions space the colours evenly.
    /// </summary>
    public static SKShader Linear(float x0, float y0, float x1, float y1, SKColor[] colors, float[]? positions = null) =>
        SKShader.CreateLinearGradient(new SKPoint(x0, y0), new SKPoint(x1, y1), colors, positions, SKShaderTileMode.Clamp);

    public static SKShader Radial(float cx, float cy, float radius, SKColor[] colors, float[]? positions = null) =>
        SKShader.CreateRadialGradient(new SKPoint(cx, cy), radius, colors, positions, SKShaderTileMode.Clamp);

    /// <summary>Light at the start, the colour itself in the middle, shade at the end.</summary>
    public static SKColor[] Shaded(SKColor color, float light = 0.28f, float shade = 0.22f) =>
        [Lighten(color, light), color, Darken(color, shade)];

    /// <summary>A soft round glint that fades out to nothing at its rim.</summary>
    public static void Glint(SKCanvas canvas, float cx, float cy, float rx, float ry, byte alpha)
    {
        // Draws a circle of radius rx under a vertical scale, so circle and gradient flatten
        // together and the fade still reaches zero at the oval's rim. With rx 2.6 and ry 1.8 the
        // scale is about 0.69. rx must not be zero, as it is the divisor.
        canvas.Save();
        canvas.Translate(cx, cy);
        canvas.Scale(1f, ry / rx);
        using var glint = Paths.Circle(0, 0, rx);
        Fill(canvas, glint, Radial(0, 0, rx, [SKColors.White.WithAlpha(alpha), SKColors.White.WithAlpha(0)]));
        canvas.Restore();
    }

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        // Clamping keeps each channel between its two inputs, so the byte casts cannot overflow.
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)MathF.Round(a.Red + ((b.Red - a.Red) * t)),
            (byte)MathF.Round(a.Green + ((b.Green - a.Green) * t)),
            (byte)MathF.Round(a.Blue + ((b.Blue - a.Blue) * t)),
            (byte)MathF.Round(a.Alpha + ((b.Alpha - a.Alpha) * t)));
    }

    /// <summary>
    /// The white takes on the colour's own alpha, so mixing changes brightness and leaves
    /// transparency alone.
    /// </summary>
    public static SKColor Lighten(SKColor color, float t) => Mix(color, SKColors.White.WithAlpha(color.Alpha), t);

    /// <summary>
    /// For example, a red of 152 darkened by 0.28 gives 109.44, rounded to 109.
    /// </summary>
    public static SKColor Darken(SKColor color, float t) => Mix(color, SKColors.Black.WithAlpha(color.Alpha), t);

    private static void Draw(SKCanvas canvas, SKPath path, SKPaintStyle style, float width, SKColor color)
    {
        using var paint = NewPaint(style, width);
        paint.Color = color;
        canvas.DrawPath(path, paint);
    }

    private static void Draw(SKCanvas canvas, SKPath path, SKPaintStyle style, float width, SKShader shader)
    {
        // Usings unwind in reverse, so the paint goes before the shader it refers to. A shader
        // kept in a field would be unusable after its first pass through here.
        using (shader)
        using (var paint = NewPaint(style, width))
        {
            paint.Shader = shader;
            canvas.DrawPath(path, paint);
        }
    }

    private static SKPaint NewPaint(SKPaintStyle style, float width) => new()
    {
        IsAntialias = true,
        Style = style,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };
}
