using System.Buffers.Binary;

namespace SlapDuel.Art.Sprites.Icon;

/// <summary>
/// Writes a Windows icon file. Sizes up to 48 px go in as 32-bit bitmaps, which every version of
/// Windows and every old tool reads; larger ones as PNG, which keeps the 256 px one small.
/// </summary>
public static class IcoWriter
{
    /// <summary>The largest size stored as a bitmap; above it, PNG.</summary>
    public const int LargestBitmap = 48;

    private const int HeaderBytes = 6;
    private const int EntryBytes = 16;
    private const int BitmapHeaderBytes = 40;

    public static byte[] Write(IReadOnlyList<IconImage> images)
    {
        ArgumentNullException.ThrowIfNull(images);
        if (images.Count is 0 or > ushort.MaxValue)
        {
            throw new ArgumentException($"An icon file holds 1 to {ushort.MaxValue} images, not {images.Count}.", nameof(images));
        }

        var bodies = new byte[images.Count][];
        for (var i = 0; i < images.Count; i++)
        {
            var image = images[i];
            if (image.Size is < 1 or > 256)
            {
                throw new ArgumentException($"An icon file's images are 1 to 256 px, not {image.Size}.", nameof(images));
            }

            bodies[i] = image.Size <= LargestBitmap ? Bitmap(image) : image.Png;
        }

        var total = HeaderBytes + (EntryBytes * images.Count) + bodies.Sum(b => b.Length);
        var file = new byte[total];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[0..], 0);
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)images.Count);

        var offset = HeaderBytes + (EntryBytes * images.Count);
        for (var i = 0; i < images.Count; i++)
        {
            var entry = span.Slice(HeaderBytes + (EntryBytes * i), EntryBytes);
            var size = images[i].Size;
            entry[0] = (byte)(size == 256 ? 0 : size); // 0 stands for 256
            entry[1] = (byte)(size == 256 ? 0 : size);
            entry[2] = 0; // no palette
            entry[3] = 0;
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)bodies[i].Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            bodies[i].CopyTo(span[offset..]);
            offset += bodies[i].Length;
        }

        return file;
    }

    /// <summary>
    /// A device-independent bitmap as icons keep it: the header says twice the height (the colour
    /// rows and then the mask rows), rows go bottom to top, colours are BGRA, and the 1-bit mask
    /// marks the fully transparent pixels for readers that ignore alpha.
    /// </summary>
    private static byte[] Bitmap(IconImage image)
    {
        var size = image.Size;
        if (image.Rgba.Length != size * size * 4)
        {
            throw new ArgumentException($"The {size} px image has {image.Rgba.Length} bytes of pixels.", nameof(image));
        }

        var colourBytes = size * size * 4;
        var maskRow = ((size + 31) / 32) * 4;
        var maskBytes = maskRow * size;
        var body = new byte[BitmapHeaderBytes + colourBytes + maskBytes];
        var span = body.AsSpan();
        BinaryPrimitives.WriteUInt32LittleEndian(span[0..], BitmapHeaderBytes);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], size);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], size * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(span[12..], 1); // planes
        BinaryPrimitives.WriteUInt16LittleEndian(span[14..], 32); // bits per pixel
        BinaryPrimitives.WriteUInt32LittleEndian(span[16..], 0); // uncompressed
        BinaryPrimitives.WriteUInt32LittleEndian(span[20..], (uint)(colourBytes + maskBytes));
        // Resolution and palette fields stay 0.

        var colours = span.Slice(BitmapHeaderBytes, colourBytes);
        var mask = span.Slice(BitmapHeaderBytes + colourBytes, maskBytes);
        for (var y = 0; y < size; y++)
        {
            var row = size - 1 - y; // bottom row first
            for (var x = 0; x < size; x++)
            {
                var from = ((y * size) + x) * 4;
                var to = ((row * size) + x) * 4;
                colours[to] = image.Rgba[from + 2];
                colours[to + 1] = image.Rgba[from + 1];
                colours[to + 2] = image.Rgba[from];
                colours[to + 3] = image.Rgba[from + 3];
                if (image.Rgba[from + 3] == 0)
                {
                    mask[(row * maskRow) + (x / 8)] |= (byte)(0x80 >> (x % 8));
                }
            }
        }

        return body;
    }
}
