/*
 * Holds a colour as four bytes, with helpers that return changed copies because the value is
 * immutable.
 */
namespace SlapDuel.Engine.Rendering;

/// <summary>An 8-bit-per-channel colour, straight (not premultiplied) alpha.</summary>
public readonly record struct Rgba8(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba8 White = new(255, 255, 255);
    public static readonly Rgba8 Black = new(0, 0, 0);
    public static readonly Rgba8 Transparent = new(0, 0, 0, 0);

    public Rgba8 WithAlpha(byte a) => this with { A = a };

    public static Rgba8 Lerp(Rgba8 a, Rgba8 b, float t)
    {
        // Keeps each channel between its two ends, so the byte casts cannot overflow: 0 to 255 at
        // t = 0.5 gives 127.5, rounded to 128.
        t = Math.Clamp(t, 0f, 1f);
        return new Rgba8(
            (byte)MathF.Round(a.R + ((b.R - a.R) * t)),
            (byte)MathF.Round(a.G + ((b.G - a.G) * t)),
            (byte)MathF.Round(a.B + ((b.B - a.B) * t)),
            (byte)MathF.Round(a.A + ((b.A - a.A) * t)));
    }
}
