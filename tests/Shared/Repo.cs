using System.Diagnostics;

namespace SlapDuel.TestSupport;

/// <summary>The solution's folder, found from the test binary's, and the programs built in it.</summary>
public static class Repo
{
    /// <summary>The nearest folder above the test binary that holds SlapDuel.slnx.</summary>
    public static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "SlapDuel.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException($"No SlapDuel.slnx above {AppContext.BaseDirectory}");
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
        var dll = Path.Combine(Root(), projectFolder, "bin", configuration, baseDir.Name, dllName);
        Assert.True(File.Exists(dll), $"{dll} is not built; build the solution first");
        return dll;
    }

    /// <summary>The dotnet host that runs the tests, to start a built program with.</summary>
    public static string Dotnet() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

    /// <summary>
    /// How to start <paramref name="program"/> (a built .dll) under dotnet with <paramref name="args"/>,
    /// its output read by the test, and these environment changes (null removes a variable).
    /// </summary>
    public static ProcessStartInfo StartOf(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string?> environment) =>
        ExecutableStartOf(Dotnet(), [program, .. args], environment);

    /// <summary>Like <see cref="StartOf"/>, for a program that runs by itself (<paramref name="executable"/>, a path or a name found on PATH).</summary>
    public static ProcessStartInfo ExecutableStartOf(string executable, IEnumerable<string> args, IReadOnlyDictionary<string, string?> environment)
    {
        var info = new ProcessStartInfo(executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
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

        return info;
    }
}
