/*
 * Exercises SafeFile on real pipes, devices, folders, links and plain files placed in a
 * TempFolder. Make puts a chosen kind of object at a path, the test opens or reads that path
 * through SafeFile, and the outcome is judged by exact exception type, by the bytes read back or
 * by what stands at the path afterwards. The descriptor test reaches below the runtime through two
 * libc imports, so it needs a system that has libc.so.6. xUnit creates a new instance per case and
 * disposes it afterwards, so a case starts with its own TempFolder object.
 */
using System.Runtime.InteropServices;
using SlapDuel.Engine.Files;
using SlapDuel.TestSupport;

namespace SlapDuel.Engine.Tests.Files;

/// <summary>
/// The one way the game opens a file: what stands at the path decides, and nothing that is not a
/// regular file is ever opened in a way that can hang or read for ever.
/// </summary>
public sealed class SafeFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The first value goes both to Make, which builds the object, and to the assertions, which
    /// choose the expected kind from it. A plain blocking open of a pipe in one direction waits
    /// until the other end is opened, so the one-way pipe rows would hang if the path were opened
    /// like a file.
    /// </summary>
    public static TheoryData<string, FileMode, FileAccess> Opens => new()
    {
        { "pipe", FileMode.Open, FileAccess.Read },
        { "pipe", FileMode.Create, FileAccess.Write },
        { "pipe", FileMode.Append, FileAccess.Write },
        { "pipe", FileMode.OpenOrCreate, FileAccess.ReadWrite },
        { "device", FileMode.Open, FileAccess.Read },
        { "device", FileMode.Create, FileAccess.Write },
        { "folder", FileMode.Open, FileAccess.Read },
        { "folder", FileMode.OpenOrCreate, FileAccess.ReadWrite },
    };

    [Theory]
    [MemberData(nameof(Opens))]
    public async Task What_is_not_a_regular_file_is_refused_without_waiting_for_it(string what, FileMode mode, FileAccess access)
    {
        var path = Make(what, "history.json");

        // ThrowsAsync wants exactly NotAFileException, so another IOException fails the row.
        var named = await Assert.ThrowsAsync<NotAFileException>(() => NotAFile.Within(path, () => SafeFile.Open(path, mode, access)));

        Assert.Equal(path, named.FilePath);
        // Folders have a kind of their own, while pipes and devices share Special and the same
        // words in the message.
        Assert.Equal(what == "folder" ? PathKind.Directory : PathKind.Special, named.Kind);
        Assert.Contains(what == "folder" ? "a folder" : "a pipe, socket or device", named.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_pipe_with_a_reader_is_still_refused_for_writing()
    {
        var path = Make("pipe", "events.jsonl");
        // Opened read-write, the pipe has a reader, so a non-blocking open for writing would succeed.
        using var reader = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);

        // The reader has to stay open across this call. Without one, a non-blocking open for
        // writing fails by itself, and the test could no longer tell that the refusal comes from
        // the kind of object.
        var refusal = Assert.Throws<NotAFileException>(() => SafeFile.Open(path, FileMode.Append, FileAccess.Write));

        Assert.Equal(PathKind.Special, refusal.Kind);
    }

    [Fact]
    public void A_device_is_read_only_up_to_the_limit_even_through_a_link()
    {
        // /dev/zero claims a length of 0 and never ends; only a direct read of the link is safe to try.
        var path = Make("device", "history.json");

        // The limit does not turn a device into a short read: the expected result is a refusal,
        // not 1025 zero bytes.
        Assert.Throws<NotAFileException>(() => SafeFile.ReadAtMost(path, 1024));
    }

    /// <summary>
    /// A result of limit + 1 bytes tells a caller that the file is too long, which a cut at the
    /// limit itself could not: sizes 10 and 11 with limit 10 give 10 and 11 bytes, and 50,000 with
    /// limit 10,000 gives 10,001.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 10)]
    [InlineData(11, 10)]
    [InlineData(50_000, 10_000)]
    [InlineData(9_999, 10_000)]
    public void Reading_counts_the_bytes_and_stops_one_past_the_limit(int size, int limit)
    {
        var path = _folder.File("f.bin");
        var bytes = new byte[size];
        // Random content makes a skipped or repeated chunk show up as a mismatch.
        Random.Shared.NextBytes(bytes);
        File.WriteAllBytes(path, bytes);

        var read = SafeFile.ReadAtMost(path, limit);

        Assert.Equal(bytes[..Math.Min(size, limit + 1)], read);
    }

    /// <summary>
    /// The starting lengths cover an empty buffer, one too small for the 10,001 bytes wanted (4096)
    /// and ones with room to spare (20,000 for 9,999 bytes).
    /// </summary>
    [Theory]
    // file size, limit, length of the buffer handed in
    [InlineData(0, 10, 0)]
    [InlineData(565, 1_000_000, 0)]
    [InlineData(565, 1_000_000, 100_000)]
    [InlineData(11, 10, 64)]
    [InlineData(50_000, 10_000, 4096)]
    [InlineData(9_999, 10_000, 20_000)]
    public void Reading_into_a_kept_buffer_gives_the_same_bytes_and_keeps_the_buffer_the_next_time(int size, int limit, int start)
    {
        var path = _folder.File("f.bin");
        var bytes = new byte[size];
        Random.Shared.NextBytes(bytes);
        File.WriteAllBytes(path, bytes);
        var buffer = new byte[start];
        // If the returned count reached past the bytes really written, this fill would land in the
        // compared slice and fail it.
        Array.Fill(buffer, (byte)0xEE);

        var first = SafeFile.ReadAtMost(path, limit, ref buffer);
        // A range on an array copies, so these bytes survive the second read into the same buffer.
        // The next line keeps the reference instead, and takes it after the first call because
        // that call may swap the array through ref.
        var firstBytes = buffer[..first];
        var kept = buffer;
        // Shorter now: only the bytes it holds count, whatever the buffer held after them.
        File.WriteAllBytes(path, bytes[..(size / 2)]);
        var second = SafeFile.ReadAtMost(path, limit, ref buffer);

        Assert.Equal(bytes[..Math.Min(size, limit + 1)], firstBytes);
        Assert.Equal(bytes[..Math.Min(size / 2, limit + 1)], buffer[..second]);
        // The second read never needs more room than the first, so a new array here would mean a
        // needless allocation.
        Assert.Same(kept, buffer);
    }

    [Fact]
    public void A_linked_regular_file_is_read_and_written_as_usual()
    {
        var target = _folder.File("real.json");
        File.WriteAllText(target, "old");
        var link = _folder.File("settings.json");
        File.CreateSymbolicLink(link, target);

        // Creating through the link must empty and fill the target. The block closes the stream
        // before the checks, since FileShare.None would otherwise still hold the file.
        using (var stream = SafeFile.Open(link, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write("new"u8);
        }

        Assert.Equal("new", File.ReadAllText(target));
        Assert.Equal("new"u8.ToArray(), SafeFile.ReadAtMost(link, 100));
    }

    [Fact]
    public void An_exclusive_open_tells_a_second_holder_the_file_is_held()
    {
        var path = _folder.File("SlapDuel.log");
        // Stays open until the method ends, which is what both later opens collide with.
        using var first = SafeFile.Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

        Assert.Throws<FileHeldException>(() => SafeFile.Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));

        // The runtime's own exclusive open meets the same lock.
        Assert.Throws<IOException>(() => new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None));
    }

    /// <summary>
    /// The runtime's exclusive open on Unix uses flock, whose lock belongs to the open file
    /// description. A dup shares that description, so merely closing the stream's own descriptor
    /// would leave the lock in place until the copy closed too; the hold has to be given up
    /// explicitly.
    /// </summary>
    [Fact]
    public void An_exclusive_hold_ends_when_the_file_is_closed_even_while_a_copy_of_its_descriptor_lives_on()
    {
        var path = _folder.File("SlapDuel.log");
        int copy;
        using (var first = SafeFile.Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            // What a child process holds from its start until it runs its own program.
            copy = Dup((int)first.SafeFileHandle.DangerousGetHandle());
            Assert.True(copy >= 0);
        }

        try
        {
            // Opening without an exception is the whole check.
            using var next = SafeFile.Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        finally
        {
            // Runs even when the open above throws, so the raw descriptor does not outlive the
            // test; 0 means the copy was still open until now.
            Assert.Equal(0, Close(copy));
        }
    }

    [Fact]
    public void Create_empties_a_file_and_append_adds_to_it()
    {
        var path = _folder.File("events.jsonl");
        File.WriteAllText(path, "one\n");

        using (var append = SafeFile.Open(path, FileMode.Append, FileAccess.Write))
        {
            append.Write("two\n"u8);
        }

        Assert.Equal("one\ntwo\n", File.ReadAllText(path));
        using (var create = SafeFile.Open(path, FileMode.Create, FileAccess.Write))
        {
            create.Write("three\n"u8);
        }

        Assert.Equal("three\n", File.ReadAllText(path));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("device")]
    [InlineData("file")]
    [InlineData("dangling link")]
    [InlineData("link to a folder")]
    public void A_temporary_file_replaces_whatever_was_left_under_its_name(string what)
    {
        var path = _folder.File("history.json.tmp");
        switch (what)
        {
            // These three are built here; pipe and device fall through to Make.
            case "file":
                File.WriteAllText(path, "half a write");
                break;
            case "dangling link":
                File.CreateSymbolicLink(path, _folder.File("gone"));
                break;
            case "link to a folder":
                File.CreateSymbolicLink(path, Directory.CreateDirectory(_folder.File("elsewhere")).FullName);
                break;
            default:
                Make(what, "history.json.tmp");
                break;
        }

        using (var stream = SafeFile.CreateTemporary(path))
        {
            stream.Write("{}"u8);
        }

        Assert.Equal("{}", File.ReadAllText(path));
        // Reading follows links, so the text alone would also match if the bytes had gone through
        // a link. A null LinkTarget shows that the name itself is now a file.
        Assert.Null(new FileInfo(path).LinkTarget);
        // Only the link went: whatever it pointed to is left alone.
        Assert.Equal(what == "link to a folder", Directory.Exists(_folder.File("elsewhere")));
    }

    [Fact]
    public void A_missing_file_or_folder_is_told_apart()
    {
        // Here the folder exists and just the file is missing; in the next line the parent is
        // missing, which Create does not make up for.
        Assert.Throws<FileNotFoundException>(() => SafeFile.Open(_folder.File("none.json"), FileMode.Open, FileAccess.Read));
        Assert.Throws<DirectoryNotFoundException>(() => SafeFile.Open(_folder.File("gone", "none.json"), FileMode.Create, FileAccess.Write));
    }

    /// <summary>
    /// Gives a second descriptor for the same open file, or -1 on failure.
    /// </summary>
    [DllImport("libc.so.6", EntryPoint = "dup", SetLastError = true)]
    private static extern int Dup(int descriptor);

    /// <summary>
    /// Takes a raw number, so pass it just the copy: the stream's handle owns and closes the other
    /// one.
    /// </summary>
    [DllImport("libc.so.6", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int descriptor);

    private string Make(string what, string name) => NotAFile.Make(what, _folder.File(name));
}
