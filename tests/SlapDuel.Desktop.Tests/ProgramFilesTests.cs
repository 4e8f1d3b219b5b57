using System.Diagnostics;
using SlapDuel.TestSupport;

namespace SlapDuel.Desktop.Tests;

/// <summary>
/// The real program started with a pipe or a device where one of its files goes: it draws its
/// first frame all the same, says in its log what it found there, and closes as usual when it is
/// asked to.
/// </summary>
[Collection(DrivenWindow.Name)]
public sealed class ProgramFilesTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    private readonly TempFolder _folder = new("slapduel-files-");

    private string StateFolder => Path.Combine(_folder.Path, "state", "SlapDuel");

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("events.jsonl", "pipe")]
    [InlineData("SlapDuel.log", "pipe")]
    [InlineData("SlapDuel.log.1", "pipe")]
    [InlineData("Engleski.xml", "device")]
    public void The_program_reaches_its_first_frame_names_what_it_refused_and_closes_on_a_polite_kill(string file, string what)
    {
        Directory.CreateDirectory(StateFolder);
        var program = Repo.BuiltProgram("src/SlapDuel.Desktop", "SlapDuel.dll");
        string path;
        if (file == "Engleski.xml")
        {
            program = CopyOfProgram(program);
            path = Path.Combine(Path.GetDirectoryName(program)!, "assets", "Lokalizacija", file);
            File.Delete(path);
        }
        else
        {
            path = Path.Combine(StateFolder, file);
            if (file == "SlapDuel.log.1")
            {
                File.WriteAllText(Path.Combine(StateFolder, "SlapDuel.log"), "the run before\n");
            }
        }

        NotAFile.Make(what, path);
        using var display = VirtualDisplay.Open();
        // A program that reads a device to its end fails soon instead of taking the machine's memory.
        using var game = RunningProgram.Start(
            display,
            _folder.Path,
            Stopwatch.StartNew(),
            program,
            ["--settings", Path.Combine(_folder.Path, "settings.json")],
            new Dictionary<string, string> { ["DOTNET_GCHeapHardLimit"] = "0x20000000" });
        // A run held up by the pipe is killed when the test lets it go.
        game.ExpectFirstFrame(Limit, "no first frame");
        var refusal = game.Lines.FirstOrDefault(l => l.Contains(path, StringComparison.Ordinal));
        Assert.True(refusal is not null, game.Log($"no line names {path}"));
        Assert.Contains("a pipe, socket or device", refusal, StringComparison.Ordinal);

        Assert.True(game.Terminate(Limit) == 0, game.Log("SIGTERM did not close the program with 0"));
        Assert.Contains("[info] Slap Duel closed.", game.Lines);
    }

    /// <summary>
    /// The built program with a language folder of the test's own beside it: the program's files
    /// are copied, its native libraries and fonts only linked to, and every language file is a
    /// link to the real one until the test puts something else in its place.
    /// </summary>
    private string CopyOfProgram(string dll)
    {
        var from = Path.GetDirectoryName(dll)!;
        var to = Directory.CreateDirectory(Path.Combine(_folder.Path, "program")).FullName;
        foreach (var entry in new DirectoryInfo(from).EnumerateFileSystemInfos())
        {
            var target = Path.Combine(to, entry.Name);
            if (entry is FileInfo)
            {
                File.Copy(entry.FullName, target);
            }
            else if (entry.Name != "assets")
            {
                Directory.CreateSymbolicLink(target, entry.FullName);
            }
        }

        var assets = Path.Combine(from, "assets");
        var languages = Directory.CreateDirectory(Path.Combine(to, "assets", "Lokalizacija")).FullName;
        foreach (var entry in new DirectoryInfo(assets).EnumerateFileSystemInfos())
        {
            if (entry.Name != "Lokalizacija")
            {
                File.CreateSymbolicLink(Path.Combine(to, "assets", entry.Name), entry.FullName);
            }
        }

        foreach (var language in Directory.EnumerateFiles(Path.Combine(assets, "Lokalizacija")))
        {
            File.CreateSymbolicLink(Path.Combine(languages, Path.GetFileName(language)), language);
        }

        return Path.Combine(to, Path.GetFileName(dll));
    }
}
