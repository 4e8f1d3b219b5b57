using System.Buffers.Binary;
using System.Text;

namespace SlapDuel.Art.Sprites.Icon;

/// <summary>
/// Writes a macOS icon file: a big-endian chunk list, each chunk a four-letter type, its length
/// with its own 8-byte head, and a PNG. Each type stands for one pixel size, the Retina ones
/// (twice their nominal size) included.
/// </summary>
public static class IcnsWriter
{
    /// <summary>Every chunk the file holds, with the pixel size of the picture in it.</summary>
    public static IReadOnlyList<(string Type, int Pixels)> Chunks { get; } =
    [
        ("icp4", 16),
        ("icp5", 32),
        ("icp6", 64),
        ("ic07", 128),
        ("ic08", 256),
        ("ic09", 512),
        ("ic10", 1024),
        ("ic11", 32),
        ("ic12", 64),
        ("ic13", 256),
        ("ic14", 512),
    ];

    private const int HeadBytes = 8;

    /// <summary>Writes every chunk from the image of its size, which <paramref name="images"/> must hold.</summary>
    public static byte[] Write(IReadOnlyList<IconImage> images)
    {
        ArgumentNullException.ThrowIfNull(images);
        var bySize = images.ToDictionary(i => i.Size);
        var pngs = Chunks.Select(chunk => bySize.TryGetValue(chunk.Pixels, out var image)
            ? image.Png
            : throw new ArgumentException($"No {chunk.Pixels} px image for the {chunk.Type} chunk.", nameof(images))).ToArray();

        var total = HeadBytes + pngs.Sum(p => HeadBytes + p.Length);
        var file = new byte[total];
        var span = file.AsSpan();
        Head(span, "icns", total);
        var offset = HeadBytes;
        for (var i = 0; i < pngs.Length; i++)
        {
            Head(span[offset..], Chunks[i].Type, HeadBytes + pngs[i].Length);
            pngs[i].CopyTo(span[(offset + HeadBytes)..]);
            offset += HeadBytes + pngs[i].Length;
        }

        return file;
    }

    private static void Head(Span<byte> at, string type, int length)
    {
        Encoding.ASCII.GetBytes(type, at[..4]);
        BinaryPrimitives.WriteUInt32BigEndian(at[4..], (uint)length);
    }
}
