using System.Buffers.Binary;
using SkiaSharp;

namespace SlapDuel.Desktop.Tests;

/// <summary>
/// The screen of a virtual X server as it is now, read from the window dump the server keeps
/// its pixels in (a header of big-endian numbers, a colour table, then the rows).
/// </summary>
internal static class ScreenDump
{
    /// <summary>The part of the screen at (<paramref name="left"/>, <paramref name="top"/>), <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public static SKBitmap Read(string file, int left, int top, int width, int height)
    {
        var bytes = File.ReadAllBytes(file);
        uint Field(int i) => BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(i * 4));
        var headerSize = (int)Field(0);
        var bitsPerPixel = Field(11);
        var bytesPerLine = (int)Field(12);
        var colours = (int)Field(19);
        var screenWidth = (int)Field(4);
        var screenHeight = (int)Field(5);
        var lsbFirst = Field(7) == 0;
        if (bitsPerPixel != 32 || left < 0 || top < 0 || left + width > screenWidth || top + height > screenHeight)
        {
            throw new InvalidOperationException($"{file}: {bitsPerPixel} bits a pixel on a {screenWidth}x{screenHeight} screen, wanted {width}x{height} at ({left}, {top})");
        }

        // Each colour table entry is 12 bytes.
        var pixels = headerSize + (colours * 12);
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var at = pixels + ((top + y) * bytesPerLine) + ((left + x) * 4);
                var value = lsbFirst ? BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at)) : BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at));
                bitmap.SetPixel(x, y, new SKColor((byte)(value >> 16), (byte)(value >> 8), (byte)value));
            }
        }

        return bitmap;
    }
}
