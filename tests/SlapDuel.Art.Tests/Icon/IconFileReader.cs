using System.Buffers.Binary;
using System.Text;

namespace SlapDuel.Art.Tests.Icon;

/// <summary>Reads back just enough of the icon formats to check what the writers put in them.</summary>
internal static class IconFileReader
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool IsPng(ReadOnlySpan<byte> data) => data.Length >= PngSignature.Length && data[..PngSignature.Length].SequenceEqual(PngSignature);

    /// <summary>The PNG's width and height from its header chunk, and the names of all its chunks in order.</summary>
    public static (int Width, int Height, List<string> Chunks) Png(ReadOnlySpan<byte> data)
    {
        Assert.True(IsPng(data), "not a PNG");
        var chunks = new List<string>();
        var at = PngSignature.Length;
        int width = 0, height = 0;
        while (at < data.Length)
        {
            Assert.True(at + 12 <= data.Length, $"PNG chunk head at {at} runs past the end");
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
            var name = Encoding.ASCII.GetString(data.Slice(at + 4, 4));
            Assert.True(at + 12 + length <= data.Length, $"PNG chunk {name} runs past the end");
            if (name == "IHDR")
            {
                width = (int)BinaryPrimitives.ReadUInt32BigEndian(data[(at + 8)..]);
                height = (int)BinaryPrimitives.ReadUInt32BigEndian(data[(at + 12)..]);
            }

            chunks.Add(name);
            at += 12 + length;
        }

        Assert.Equal(data.Length, at);
        return (width, height, chunks);
    }
}
