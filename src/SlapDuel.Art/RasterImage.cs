namespace SlapDuel.Art;

/// <summary>
/// A drawn image ready to become a texture: RGBA8888, premultiplied alpha, rows top to bottom,
/// no row padding.
/// </summary>
public sealed class RasterImage
{
    public RasterImage(int width, int height, byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"Expected {width * height * 4} bytes for {width}x{height}, got {pixels.Length}.", nameof(pixels));
        }

        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>A single transparent pixel: what an empty text or a zero-sized request draws.</summary>
    public static RasterImage Blank() => new(1, 1, new byte[4]);
}
