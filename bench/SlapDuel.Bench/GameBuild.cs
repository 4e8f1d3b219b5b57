using System.Diagnostics;
using System.Reflection.PortableExecutable;
using System.Runtime.InteropServices;

namespace SlapDuel.Bench;

/// <summary>
/// One build of the game that the window figures are taken of: the program a run starts, and the
/// bench's own code beside it for the match, which then runs under that build's runtime settings
/// with that build's copies of the game's assemblies.
/// </summary>
/// <param name="Name">A word or two for the figure lines.</param>
/// <param name="About">What the build is, for the section's head.</param>
internal sealed record GameBuild(string Name, string About, string GameDll, string BenchDll, string RuntimeConfig)
{
    private const string Project = "src/SlapDuel.Desktop/SlapDuel.Desktop.csproj";

    // A publish that waits this long on a restore over a dead network is given up.
    private static readonly TimeSpan PublishLimit = TimeSpan.FromMinutes(4);

    /// <summary>The build beside the bench: what dotnet run and the tests run, compiled by the JIT as it goes.</summary>
    public static GameBuild Bin { get; } = new(
        "bin",
        "the bin/ build (framework-dependent, compiled by the JIT as it runs; what dotnet run and the tests run)",
        Path.Combine(AppContext.BaseDirectory, "SlapDuel.dll"),
        Path.Combine(AppContext.BaseDirectory, "SlapDuel.Bench.dll"),
        Path.Combine(AppContext.BaseDirectory, "SlapDuel.runtimeconfig.json"));

    /// <summary>
    /// Publishes the game as it is shipped: for this machine's runtime identifier, which turns
    /// ReadyToRun on, framework-dependent, with its intermediate files in <paramref name="folder"/>
    /// too so that the source tree's own build is left as it was. Null, with the reason in one
    /// line, when it could not be published.
    /// </summary>
    public static GameBuild? Publish(DirectoryInfo folder, out string why)
    {
        var project = FindProject();
        if (project is null)
        {
            why = $"{Project} was not found above {AppContext.BaseDirectory}";
            return null;
        }

        var rid = RuntimeInformation.RuntimeIdentifier;
        var output = Path.Combine(folder.FullName, "shipped");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in (string[])["publish", project, "-c", "Release", "-r", rid, "--self-contained", "false",
            "--artifacts-path", Path.Combine(folder.FullName, "publish-build"), "-o", output, "-nologo", "-v", "quiet"])
        {
            info.ArgumentList.Add(arg);
        }

        var clock = Stopwatch.StartNew();
        using var p = Process.Start(info)!;
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(PublishLimit))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            why = $"dotnet publish -r {rid} had not finished after {PublishLimit.TotalMinutes:0} minutes";
            return null;
        }

        if (p.ExitCode != 0)
        {
            var log = stdout.Result + stderr.Result;
            var error = log.Split('\n').Select(l => l.Trim()).FirstOrDefault(l => l.Contains("error", StringComparison.OrdinalIgnoreCase))
                ?? log.Trim().Split('\n')[^1];
            why = $"dotnet publish -r {rid} failed (exit code {p.ExitCode}): {error}";
            return null;
        }

        var game = Path.Combine(output, "SlapDuel.dll");
        if (!ReadyToRun(game))
        {
            why = $"dotnet publish -r {rid} made a SlapDuel.dll that is not precompiled (no ReadyToRun code in it)";
            return null;
        }

        // The bench's assembly alone, without its dependency list: the published folder's
        // assemblies are the ones loaded.
        var bench = Path.Combine(output, "SlapDuel.Bench.dll");
        File.Copy(Bin.BenchDll, bench);
        why = "";
        return new GameBuild(
            "shipped",
            $"the shipped build (dotnet publish -c Release -r {rid}: framework-dependent, precompiled with ReadyToRun; published in {clock.Elapsed.TotalSeconds:0} s)",
            game,
            bench,
            Path.Combine(output, "SlapDuel.runtimeconfig.json"));
    }

    /// <summary>Whether the assembly carries precompiled code.</summary>
    public static bool ReadyToRun(string assembly)
    {
        using var stream = File.OpenRead(assembly);
        using var pe = new PEReader(stream);
        return pe.PEHeaders.CorHeader is { ManagedNativeHeaderDirectory.Size: > 0 };
    }

    // The source tree the bench was built in: its bin folder lies below the repository.
    private static string? FindProject()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var project = Path.Combine(dir.FullName, Project);
            if (File.Exists(project))
            {
                return project;
            }
        }

        return null;
    }
}
