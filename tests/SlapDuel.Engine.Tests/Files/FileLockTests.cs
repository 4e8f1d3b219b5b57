/*
 * Checks taking and releasing a FileLock, and the names SideFile gives to files kept beside a
 * saved one. The tests work on real paths in a temporary folder that is removed when the test is
 * disposed; xUnit creates one instance per test case, so cases do not share a folder. The pipe
 * test runs the mkfifo command and therefore needs a system that has it.
 */
using System.Diagnostics;
using System.Text;
using SlapDuel.Engine.Files;
using SlapDuel.TestSupport;

namespace SlapDuel.Engine.Tests.Files;

/// <summary>The lock two copies of the game take turns with, and the names of the files kept beside a saved one.</summary>
public sealed class FileLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_held_lock_is_refused_to_a_second_holder_without_waiting_and_taken_once_let_go()
    {
        var path = _folder.File("history.json.lock");
        var first = FileLock.TryTake(path, 1, TimeSpan.Zero);
        Assert.NotNull(first);

        Assert.Null(FileLock.TryTake(path, 3, TimeSpan.FromMilliseconds(1)));

        // Disposing the first holder is what frees the lock; the file itself is not the sign of a
        // held lock, as it still exists afterwards.
        first.Dispose();
        using var second = FileLock.TryTake(path, 1, TimeSpan.Zero);
        Assert.NotNull(second);
        Assert.True(File.Exists(path));
    }

    [Fact]
    public async Task A_pipe_where_the_lock_file_should_be_is_refused_without_waiting_for_it()
    {
        var path = _folder.File("settings.json.lock");
        using (var mkfifo = Process.Start("mkfifo", [path]))
        {
            await mkfifo.WaitForExitAsync();
            Assert.Equal(0, mkfifo.ExitCode);
        }

        // Opening a named pipe can block until another process opens the other end. The call
        // therefore runs on a pool thread and races a 30 s delay, so a hang becomes a failed
        // assertion instead of a stuck test run.
        var taking = Task.Run(() => FileLock.TryTake(path, 1, TimeSpan.Zero));
        Assert.True(await Task.WhenAny(taking, Task.Delay(TimeSpan.FromSeconds(30))) == taking, "taking the lock waited on the pipe");
        // Awaiting the finished task rethrows what TryTake threw, so the refusal must be this
        // exception and not a null result.
        await Assert.ThrowsAsync<NotAFileException>(() => taking);
    }

    [Theory]
    [InlineData("settings.json", ".tmp", "settings.json.tmp")]
    [InlineData("history.json", ".lock", "history.json.lock")]
    public void A_name_with_room_for_the_suffix_keeps_the_file_s_own_name(string name, string suffix, string expected)
    {
        Assert.Equal(_folder.File(expected), SideFile.Beside(_folder.File(name), suffix));
    }

    /// <summary>
    /// The suffix counts towards the limit: 251 + 4 = 255 bytes still fits, while 252 + 4 and 251 +
    /// 5 both make 256 and force a shortened name.
    /// </summary>
    [Theory]
    [InlineData(251, ".tmp", false)]
    [InlineData(252, ".tmp", true)]
    [InlineData(251, ".lock", true)]
    [InlineData(255, ".lock", true)]
    public void A_name_near_the_limit_gets_a_short_name_of_its_own_in_the_same_folder(int nameBytes, string suffix, bool shortened)
    {
        var name = new string('x', nameBytes);
        // A second name of equal length, so that a short name built from the length or the suffix
        // alone would collide.
        var other = new string('y', nameBytes);

        var side = SideFile.Beside(_folder.File(name), suffix);

        Assert.Equal(_folder.Path, Path.GetDirectoryName(side));
        Assert.True(Encoding.UTF8.GetByteCount(Path.GetFileName(side)) <= SideFile.MaxNameBytes);
        Assert.EndsWith(suffix, side, StringComparison.Ordinal);
        // An unshortened side file begins with the full original path, so the missing prefix is
        // the sign of shortening.
        Assert.Equal(shortened, !side.StartsWith(_folder.File(name), StringComparison.Ordinal));
        // Two saved files must not end up sharing one lock or temporary file, even when both names
        // are shortened.
        Assert.NotEqual(side, SideFile.Beside(_folder.File(other), suffix));
    }
}
