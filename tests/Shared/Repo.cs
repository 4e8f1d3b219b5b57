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
}
