/*
 * Checks the ICO and ICNS writers by reading their output back field by field. The fixture draws
 * nine images once and xUnit hands that one instance to the tests here, so a test must not change
 * an image. ICO numbers are little-endian and sit in a table at the front, while ICNS is a
 * big-endian chain that is walked by chunk length. PNG bodies go through IconFileReader, and
 * bitmap bodies are compared pixel by pixel with the image's own RGBA bytes.
 */
using System.Buffers.Binary;
using System.Text;
using SlapDuel.Art.Sprites.Icon;

namespace SlapDuel.Art.Tests.Icon;

/// <summary>Every size the release needs, drawn once for all the file tests.</summary>
public sealed class IconImagesFixture
{
    public IconImagesFixture()
    {
        // The parallel drawing may finish in any order, so the sort is what makes the array run
        // from small to large.
        Images = new[] { 16, 24, 32, 48, 64, 128, 256, 512, 1024 }.AsParallel().Select(IconImage.Of).OrderBy(i => i.Size).ToArray();
    }

    internal IconImage[] Images { get; }

    internal IconImage Of(int size) => Images.Single(i => i.Size == size);
}

public sealed class IconFilesTests(IconImagesFixture icons) : IClassFixture<IconImagesFixture>
{
    /// <summary>
    /// The table is checked by index, so the entries must come in this order.
    /// </summary>
    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    [Fact]
    public void The_ico_file_lists_each_size_once_and_every_entry_holds_the_picture_it_declares()
    {
        var file = IcoWriter.Write(IcoSizes.Select(icons.Of).ToArray());

        // An icon file opens with a zero, the type 1 and the number of entries, two bytes each.
        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(0)));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(2)));
        Assert.Equal(IcoSizes.Length, BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(4)));

        var taken = new List<(int Start, int End)>();
        for (var i = 0; i < IcoSizes.Length; i++)
        {
            var entry = file.AsSpan(6 + (16 * i), 16);
            var size = IcoSizes[i];
            // One byte cannot hold 256, so the format writes it as 0: 256 % 256 is 0, while 48
            // stays 48.
            Assert.Equal(size % 256, entry[0]);
            Assert.Equal(size % 256, entry[1]);
            Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(entry[4..]));
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            var length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            var offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            // With seven entries the table ends at 6 + 16 * 7 = 118, and no picture may start
            // before that.
            Assert.True(offset >= 6 + (16 * IcoSizes.Length) && offset + length <= file.Length, $"the {size} px entry lies outside the file");
            // Two ranges overlap when each starts before the other ends; a picture that starts
            // right where another ends is fine.
            Assert.DoesNotContain(taken, t => offset < t.End && t.Start < offset + length);
            taken.Add((offset, offset + length));

            var body = file.AsSpan(offset, length);
            if (size <= IcoWriter.LargestBitmap)
            {
                AssertBitmapEntry(body, icons.Of(size));
            }
            else
            {
                var (width, height, _) = IconFileReader.Png(body);
                Assert.Equal((size, size), (width, height));
            }
        }

        Assert.Equal(file.Length, taken.Max(t => t.End));
    }

    /// <summary>Header, bottom-up BGRA rows and a mask that marks exactly the see-through pixels.</summary>
    private static void AssertBitmapEntry(ReadOnlySpan<byte> body, IconImage image)
    {
        var size = image.Size;
        Assert.False(IconFileReader.IsPng(body));
        Assert.Equal(40u, BinaryPrimitives.ReadUInt32LittleEndian(body));
        Assert.Equal(size, BinaryPrimitives.ReadInt32LittleEndian(body[4..]));
        // The height in an icon's bitmap header counts the colour rows and the mask rows together,
        // so a 48 px picture says 96.
        Assert.Equal(size * 2, BinaryPrimitives.ReadInt32LittleEndian(body[8..]));
        Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(body[14..]));
        // The mask has one bit per pixel, and its rows are padded to four bytes: 16 px takes 4
        // bytes a row, 48 px takes 8.
        var maskRow = ((size + 31) / 32) * 4;
        Assert.Equal(40 + (size * size * 4) + (maskRow * size), body.Length);

        var colours = body.Slice(40, size * size * 4);
        var mask = body[(40 + (size * size * 4))..];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var rgba = image.Rgba.AsSpan(((y * size) + x) * 4, 4);
                // Picture row 0 is stored last, as row 15 at 16 px, and the mask rows are turned
                // over in the same way.
                var row = size - 1 - y;
                var bgra = colours.Slice(((row * size) + x) * 4, 4);
                Assert.True(bgra[0] == rgba[2] && bgra[1] == rgba[1] && bgra[2] == rgba[0] && bgra[3] == rgba[3], $"{size} px: pixel {x},{y} differs");
                // The leftmost pixel is the highest bit of its byte: x = 10 is byte 1, bit 0x20.
                var masked = (mask[(row * maskRow) + (x / 8)] & (0x80 >> (x % 8))) != 0;
                Assert.True(masked == (rgba[3] == 0), $"{size} px: the mask is wrong at {x},{y}");
            }
        }
    }

    [Fact]
    public void The_icns_file_is_one_chain_of_png_chunks_each_of_the_size_its_type_stands_for()
    {
        // The sizes 32, 64, 256 and 512 each stand under two types. The sizes 24 and 48 have none,
        // so the writer must leave those two images out.
        var expected = new Dictionary<string, int>
        {
            ["icp4"] = 16, ["icp5"] = 32, ["icp6"] = 64, ["ic07"] = 128, ["ic08"] = 256, ["ic09"] = 512,
            ["ic10"] = 1024, ["ic11"] = 32, ["ic12"] = 64, ["ic13"] = 256, ["ic14"] = 512,
        };
        var file = IcnsWriter.Write(icons.Images);

        Assert.Equal("icns", Encoding.ASCII.GetString(file, 0, 4));
        Assert.Equal((uint)file.Length, BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(4)));
        var seen = new List<string>();
        var at = 8;
        while (at < file.Length)
        {
            Assert.True(at + 8 <= file.Length, $"a chunk head at {at} runs past the end");
            var type = Encoding.ASCII.GetString(file, at, 4);
            // The length includes the chunk's own eight-byte head, so the PNG has length - 8
            // bytes. Asking for more than 8 also keeps the walk moving, as a length of 0 would
            // loop for ever.
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 4));
            Assert.True(length > 8 && at + length <= file.Length, $"{type} runs past the end");
            Assert.True(expected.TryGetValue(type, out var pixels), $"unexpected chunk {type}");
            var (width, height, _) = IconFileReader.Png(file.AsSpan(at + 8, length - 8));
            Assert.Equal((pixels, pixels), (width, height));
            seen.Add(type);
            at += length;
        }

        Assert.Equal(file.Length, at);
        // Comparing sorted lists catches a missing type and a repeated one, and leaves the order
        // in the file free.
        Assert.Equal(expected.Keys.Order(), seen.Order());
    }

    [Fact]
    public void The_icns_writer_names_the_size_it_was_not_given()
    {
        var error = Assert.Throws<ArgumentException>(() => IcnsWriter.Write(icons.Images.Where(i => i.Size != 1024).ToArray()));

        Assert.Contains("1024 px", error.Message, StringComparison.Ordinal);
        Assert.Contains("ic10", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_png_is_the_same_bytes_each_time_and_carries_no_time()
    {
        foreach (var image in icons.Images)
        {
            var (_, _, chunks) = IconFileReader.Png(image.Png);
            Assert.Equal("IHDR", chunks[0]);
            Assert.DoesNotContain("tIME", chunks);
        }

        // This draws 48 px again, later than the fixture did, so content that varies from one
        // drawing to the next would show here.
        Assert.Equal(icons.Of(48).Png, IconImage.Of(48).Png);
    }
}
