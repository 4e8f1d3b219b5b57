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

    private readonly string _folder = Directory.CreateTempSubdirectory("slapduel-files-").FullName;

    private string StateFolder => Path.Combine(_folder, "state", "SlapDuel");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("events.jsonl", "pipe")]
    [InlineData("SlapDuel.log", "pipe")]
    [InlineData("SlapDuel.log.1", "pipe")]
    [InlineData("Engleski.xml", "device")]
    public void The_program_reaches_its_first_frame_names_what_it_refused_and_closes_on_a_polite_kill(string file, string what)
    {
        Directory.CreateDirectory(StateFolder);
        var program = ProgramRun.BuiltProgram("src/SlapDuel.Desktop", "SlapDuel.dll");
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
        using var game = Start(program, display.Name);
        // A run held up by the pipe is killed when the test lets it go.
        game.Expect("First frame presented", "no first frame");
        var refusal = game.Lines.FirstOrDefault(l => l.Contains(path, StringComparison.Ordinal));
        Assert.True(refusal is not null, game.Log($"no line names {path}"));
        Assert.Contains("a pipe, socket or device", refusal, StringComparison.Ordinal);

        using (var kill = Process.Start("kill", ["-TERM", game.Process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        Assert.True(game.Process.WaitForExit(Limit), game.Log("SIGTERM did not close the program"));
        game.Process.WaitForExit();
        Assert.Equal(0, game.Process.ExitCode);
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
        var to = Directory.CreateDirectory(Path.Combine(_folder, "program")).FullName;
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

    private Running Start(string program, string display)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { program, "--settings", Path.Combine(_folder, "settings.json") })
        {
            info.ArgumentList.Add(arg);
        }

        info.Environment["DISPLAY"] = display;
        info.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        info.Environment["HOME"] = _folder;
        info.Environment["XDG_CONFIG_HOME"] = Path.Combine(_folder, "config");
        info.Environment["XDG_STATE_HOME"] = Path.Combine(_folder, "state");
        info.Environment["XDG_DATA_HOME"] = Path.Combine(_folder, "data");
        info.Environment["LANG"] = "en_US.UTF-8";

        // A program that reads a device to its end fails soon instead of taking the machine's memory.
        info.Environment["DOTNET_GCHeapHardLimit"] = "0x20000000";
        return new Running(Process.Start(info) ?? throw new InvalidOperationException("the game could not be started"));
    }

    /// <summary>The program as it runs, with what it has said on standard error so far.</summary>
    private sealed class Running : IDisposable
    {
        private readonly List<string> _lines = [];
        private readonly Stopwatch _clock = Stopwatch.StartNew();

        public Running(Process process)
        {
            Process = process;
            process.ErrorDataReceived += (_, e) =>
            {
                if (e.Data is not null)
                {
                    lock (_lines)
                    {
                        _lines.Add(e.Data);
                        Monitor.PulseAll(_lines);
                    }
                }
            };
            process.BeginErrorReadLine();
            _ = process.StandardOutput.ReadToEndAsync();
        }

        public Process Process { get; }

        public string[] Lines
        {
            get
            {
                lock (_lines)
                {
                    return [.. _lines];
                }
            }
        }

        /// <summary>Waits for a line that holds <paramref name="text"/>, failing the test with the log when none comes in time.</summary>
        public void Expect(string text, string what)
        {
            var deadline = _clock.Elapsed + Limit;
            lock (_lines)
            {
                while (!_lines.Exists(l => l.Contains(text, StringComparison.Ordinal)))
                {
                    var left = deadline - _clock.Elapsed;
                    if (left <= TimeSpan.Zero || Process.HasExited)
                    {
                        throw new Xunit.Sdk.XunitException(Log(what));
                    }

                    Monitor.Wait(_lines, TimeSpan.FromMilliseconds(Math.Min(left.TotalMilliseconds, 500)));
                }
            }
        }

        public string Log(string what) => $"{what} ({_clock.Elapsed.TotalSeconds:F1} s into the run):\n" + string.Join('\n', Lines);

        public void Dispose()
        {
            if (!Process.HasExited)
            {
                Process.Kill(entireProcessTree: true);
                Process.WaitForExit();
            }

            Process.Dispose();
        }
    }
}
