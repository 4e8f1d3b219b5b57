using System.Diagnostics;

namespace SlapDuel.Desktop.Tests;

/// <summary>The test host program started as a child process, with its exit code and output.</summary>
internal sealed record ProgramRun(int ExitCode, string StandardOutput, string StandardError)
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    public string Output => StandardOutput + StandardError;

    /// <summary>Runs `dotnet SlapDuel.TestHost.dll ARGS` with the given environment changes (null removes a variable).</summary>
    public static ProgramRun Start(IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        StartIn(null, environment, args);

    /// <summary>Like <see cref="Start"/>, started in <paramref name="workingDirectory"/> (the test's own when null).</summary>
    public static ProgramRun StartIn(string? workingDirectory, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? "",
        };
        info.ArgumentList.Add(BuiltProgram("tests/SlapDuel.TestHost", "SlapDuel.TestHost.dll"));
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in environment)
        {
            if (value is null)
            {
                info.Environment.Remove(name);
            }
            else
            {
                info.Environment[name] = value;
            }
        }

        using var process = Process.Start(info) ?? throw new InvalidOperationException("dotnet could not be started");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"SlapDuel.TestHost {string.Join(' ', args)} did not finish within {Limit.TotalSeconds} s.\n{stderr.Result}");
        }

        return new ProgramRun(process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>
    /// A program of the solution built next to this test project, in the same configuration:
    /// <paramref name="projectFolder"/> is its folder from the solution's root, e.g. "tests/SlapDuel.TestHost".
    /// </summary>
    public static string BuiltProgram(string projectFolder, string dllName)
    {
        var baseDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        // bin/<Configuration>/<framework>
        var configuration = baseDir.Parent?.Name ?? "Debug";
        var root = baseDir;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "SlapDuel.slnx")))
        {
            root = root.Parent;
        }

        Assert.True(root is not null, $"No SlapDuel.slnx above {AppContext.BaseDirectory}");
        var dll = Path.Combine(root.FullName, projectFolder, "bin", configuration, baseDir.Name, dllName);
        Assert.True(File.Exists(dll), $"{dll} is not built; build the solution first");
        return dll;
    }
}
