/*
 * Checks the engine's Sha256 against fixed digests and against the runtime's SHA256, whose name
 * differs in case alone, so read the calls with care. Generated byte patterns and UTF-8 names
 * cover the comparison with the runtime, and the last test covers the overload that writes into a
 * span the caller owns.
 */
using System.Security.Cryptography;
using System.Text;
using SlapDuel.Engine.Files;

namespace SlapDuel.Engine.Tests.Files;

/// <summary>
/// The game's own SHA-256 names side files and fingerprints the analytics key, so it must give
/// exactly the standard hash: names already on players' disks must not change.
/// </summary>
public sealed class Sha256Tests
{
    /// <summary>
    /// The digests are in lower case because the comparison is with ToHexStringLower. The 56-letter
    /// message is the shortest length whose padding spills into a second block.
    /// </summary>
    public static TheoryData<string, string> KnownVectors => new()
    {
        { "", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855" },
        { "abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad" },
        { "abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq", "248d6a61d20638b8e5c026930c3e6039a33ce45964ff2167f6ecedd419db06c1" },
        {
            "abcdefghbcdefghicdefghijdefghijkefghijklfghijklmghijklmnhijklmnoijklmnopjklmnopqklmnopqrlmnopqrsmnopqrstnopqrstu",
            "cf5b16a778af8380036ce59e7b0492370b249b11e8f07a51afac45037afee9d1"
        },
    };

    [Theory]
    [MemberData(nameof(KnownVectors))]
    public void Gives_the_published_hash_of_the_standards_examples(string message, string hex) =>
        Assert.Equal(hex, Convert.ToHexStringLower(Sha256.HashData(Encoding.ASCII.GetBytes(message))));

    /// <summary>
    /// 1,000,000 bytes are exactly 15,625 blocks of 64, so the padding fills one more block alone.
    /// </summary>
    [Fact]
    public void A_million_letters_a_give_the_published_hash() =>
        Assert.Equal(
            "cdc76e5c9914fb9281a1c7e284d73e67f1809a48a497200e046d39ccc7112cd0",
            Convert.ToHexStringLower(Sha256.HashData(Enumerable.Repeat((byte)'a', 1_000_000).ToArray())));

    // Every length around the edges where the padding takes a second block, and some longer names.
    public static TheoryData<int> Lengths => [.. Enumerable.Range(0, 130), 255, 256, 300, 1000, 4096];

    /// <summary>
    /// Padding adds at least 9 bytes to 64-byte blocks: 55 bytes still fit in one block and 56 need
    /// two, and the same edge returns at 119 and 120.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lengths))]
    public void Agrees_with_the_runtimes_hash_at_every_length(int length)
    {
        var data = new byte[length];
        for (var i = 0; i < length; i++)
        {
            // The cast keeps the low 8 bits, so i = 2 gives 269, stored as 13. As 131 is odd, the
            // pattern repeats only after 256 bytes, and neighbouring blocks differ.
            data[i] = (byte)((i * 131) + 7);
        }

        Assert.Equal(SHA256.HashData(data), Sha256.HashData(data));
    }

    [Theory]
    [InlineData("grüße-😀-игра-لعبة")]
    [InlineData("a file name that is long enough to need a hash of its own in place of a suffix")]
    public void Agrees_with_the_runtimes_hash_on_names_in_any_script(string name)
    {
        var bytes = Encoding.UTF8.GetBytes(name);
        Assert.Equal(SHA256.HashData(bytes), Sha256.HashData(bytes));
    }

    [Fact]
    public void Writes_into_a_span_given()
    {
        // Four spare bytes behind the hash act as a guard: they must still hold the fill
        // afterwards.
        Span<byte> hash = stackalloc byte[Sha256.HashBytes + 4];
        hash.Fill(0xee);

        Sha256.HashData("abc"u8, hash);

        Assert.Equal("ba7816bf", Convert.ToHexStringLower(hash[..4]));
        Assert.Equal([0xee, 0xee, 0xee, 0xee], hash[Sha256.HashBytes..].ToArray());
    }
}
