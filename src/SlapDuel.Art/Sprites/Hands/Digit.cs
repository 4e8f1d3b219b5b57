using SkiaSharp;

namespace SlapDuel.Art.Sprites.Hands;

/// <summary>
/// A finger or thumb: its base on the palm, its lean from straight up (degrees, positive leans
/// right), its length from base to tip and its width at base and tip.
/// </summary>
internal readonly record struct Digit(float X, float Y, float Angle, float Length, float Width, float TipWidth)
{
    /// <summary>How far the drawn shape reaches back under the palm, so the two always overlap.</summary>
    public const float Sink = 8f;

    public SKPoint Base => new(X, Y);

    public SKPoint Direction
    {
        get
        {
            var a = Angle * MathF.PI / 180f;
            return new SKPoint(MathF.Sin(a), -MathF.Cos(a));
        }
    }

    /// <summary>Across the digit, pointing to its right-hand side.</summary>
    public SKPoint Normal => new(-Direction.Y, Direction.X);

    /// <summary>A point t of the way from base (0) to tip (1), moved across by the given amount.</summary>
    public SKPoint At(float t, float across = 0)
    {
        var d = Direction;
        var n = Normal;
        return new SKPoint(X + (d.X * Length * t) + (n.X * across), Y + (d.Y * Length * t) + (n.Y * across));
    }

    public float WidthAt(float t) => Width + ((TipWidth - Width) * t);

    public SKPoint TipCentre => At(1f - (TipWidth / 2f / Length));

    public SKPath Path()
    {
        var d = Direction;
        var back = new SKPoint(X - (d.X * Sink), Y - (d.Y * Sink));
        return Paths.Limb(back, TipCentre, Width / 2f, TipWidth / 2f);
    }

    public Digit Scaled(float length, float width) => this with { Length = Length * length, Width = Width * width, TipWidth = TipWidth * width };

    /// <summary>A gradient across the digit, light on its left edge and shaded on its right.</summary>
    public SKShader Across(SKColor[] colors)
    {
        var mid = At(0.5f);
        var half = Math.Max(Width, TipWidth) / 2f;
        var n = Normal;
        return Ink.Linear(mid.X - (n.X * half), mid.Y - (n.Y * half), mid.X + (n.X * half), mid.Y + (n.Y * half), colors);
    }
}
