/*
 * Measures the release archives and then times how fast the builds in them start. Run obtains the
 * archives, builds one more linux-x64 package without precompiled code, prints sizes, unpacks the
 * linux-x64 tarballs and starts each build in turn on one display. The builds list and the arrays
 * of figures and logs share one index, with the bin build at 0 as the base for the ratios.
 * Everything this code unpacks or builds by default lies in one temporary folder that is deleted
 * at the end.
 */
using System.Diagnostics;
using System.Globalization;

namespace SlapDuel.Bench;

/// <summary>
/// What the releases cost a player: the size of each archive release.sh makes and of the unpacked
/// linux-x64 tree, and how soon the packaged linux-x64 build starts beside the framework-dependent
/// bin/ build of the same commit (and beside the same package with its code left to the JIT, which
/// says whether precompiling pays). Start figures are interleaved runs on one display: start to the
/// first presented frame, and start to a start screen that answers a key.
/// </summary>
internal static class ReleaseBench
{
    public const string Mode = "release";

    private const int Runs = 5;

    /// <summary>
    /// Goes to the program's --screenshot-after option; Exited then waits for that program to end
    /// by itself.
    /// </summary>
    private const int StartFrames = 30;

    private const string Size = "540x960";

    /// <summary>
    /// The two targets only choose between "met" and "not met" in the printed text; missing one
    /// does not change the exit code.
    /// </summary>
    private const double ArchiveTargetMb = 40;

    private const double UnpackedTargetMb = 100;

    private static readonly TimeSpan BuildLimit = TimeSpan.FromMinutes(20);

    /// <summary>
    /// Names the publish folders that are left out when the bin/ build is sized.
    /// </summary>
    private static readonly string[] Platforms = ["linux-x64", "linux-arm64", "win-x64", "win-arm64", "osx-x64", "osx-arm64"];

    /// <summary>release [DIST]: DIST holds the archives of an earlier release.sh; without it every platform is built here first.</summary>
    public static int Run(string[] args)
    {
        var root = FindRoot();
        if (root is null)
        {
            Console.WriteLine("release: scripts/release.sh was not found above " + AppContext.BaseDirectory);
            return 1;
        }

        // Holds the unpacked trees, settings files and screenshot, and the archives too when no
        // DIST is given.
        var folder = Directory.CreateTempSubdirectory("slapduel-release-bench-");
        try
        {
            var clock = Stopwatch.StartNew();
            var dist = args.Length > 0 ? Path.GetFullPath(args[0]) : Path.Combine(folder.FullName, "dist");
            if (args.Length == 0 && !Release(root, dist, [], out var why))
            {
                Console.WriteLine("release: " + why);
                return 1;
            }

            // The clock is read before the second package is built, so this time covers the full
            // set alone.
            var built = args.Length == 0 ? string.Create(CultureInfo.InvariantCulture, $" ({clock.Elapsed.TotalSeconds:0} s to build them all)") : " (built before)";

            // The same package with its code left to the JIT, to see what precompiling buys.
            var jitDist = Path.Combine(folder.FullName, "dist-jit");
            // A failure here is not fatal: the reason is printed later and the comparison goes on
            // with two builds.
            var jitBuilt = Release(root, jitDist, [("RELEASE_RIDS", "linux-x64"), ("RELEASE_READY_TO_RUN", "false")], out var jitWhy);
            Console.WriteLine($"Releases{built}:");
            // The ordinal sort also settles which linux-x64 tarball is used if the folder holds
            // several: the first by name.
            var archives = Directory.GetFiles(dist).Where(f => f.EndsWith(".tar.gz", StringComparison.Ordinal) || f.EndsWith(".deb", StringComparison.Ordinal) || f.EndsWith(".zip", StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToList();
            foreach (var archive in archives)
            {
                // The unrounded figure is compared, so 40.04 prints as 40.0 MB and still counts as
                // not met.
                var mb = new FileInfo(archive).Length / 1048576.0;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {Path.GetFileName(archive),-45} {mb,6:0.0} MB (target at most {ArchiveTargetMb:0} MB: {(mb <= ArchiveTargetMb ? "met" : "not met")})"));
            }

            var tarball = archives.FirstOrDefault(a => a.EndsWith("-linux-x64.tar.gz", StringComparison.Ordinal));
            if (tarball is null)
            {
                Console.WriteLine("  no linux-x64 .tar.gz among them: no unpacked size and no start figures");
                return 1;
            }

            var packaged = Unpack(tarball, Path.Combine(folder.FullName, "packaged"));
            // Unpack returns TOP/game/SlapDuel, so going up twice gives TOP, the whole unpacked
            // tree.
            var unpackedMb = FolderBytes(Path.GetDirectoryName(Path.GetDirectoryName(packaged))!) / 1048576.0;
            var bin = AppContext.BaseDirectory;
            // The folders named after a platform there are earlier publishes, not the bin/ build.
            var binFolder = new DirectoryInfo(Path.Combine(root, "src", "SlapDuel.Desktop", "bin", "Release", "net10.0"));
            // Adds the files directly in the folder to every subfolder not named after a platform.
            // The Release build must exist, because enumerating a missing folder throws.
            var binMb = (binFolder.EnumerateFiles().Sum(f => f.Length) + binFolder.EnumerateDirectories().Where(d => !Platforms.Contains(d.Name)).Sum(d => FolderBytes(d.FullName))) / 1048576.0;
            // The core library is loaded from the shared runtime's folder when this bench runs
            // framework-dependent, so its location leads to the runtime to be sized.
            var runtimeMb = FolderBytes(Path.GetDirectoryName(typeof(object).Assembly.Location)!) / 1048576.0;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  unpacked linux-x64 tree {unpackedMb:0.0} MB (target at most {UnpackedTargetMb:0} MB: {(unpackedMb <= UnpackedTargetMb ? "met" : "not met")}); the framework-dependent bin/ build {binMb:0.0} MB, plus the shared .NET runtime it needs, {runtimeMb:0.0} MB"));

            // The bin entry must stay first, since Beside divides by the figures at index 0. It
            // starts the SlapDuel.dll beside this bench, while the size above comes from the
            // desktop project's own folder.
            List<(string Name, string Program)> builds = [("bin", Path.Combine(bin, "SlapDuel.dll")), ("packaged", packaged)];
            if (jitBuilt)
            {
                var jitTarball = Directory.GetFiles(jitDist, "*-linux-x64.tar.gz").Single();
                builds.Add(("packaged, not precompiled", Unpack(jitTarball, Path.Combine(folder.FullName, "packaged-jit"))));
            }
            else
            {
                Console.WriteLine("  the package without precompiled code could not be built: " + jitWhy);
            }

            // An existing display is used if DISPLAY is set and not empty; otherwise a private
            // server runs until the end of the try block, before the folder is deleted.
            using var server = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } ? null : Xvfb.Start(1280, 1400);
            var display = server?.Name ?? Environment.GetEnvironmentVariable("DISPLAY")!;
            var settings = 0;
            // Each start gets a new settings path, so nothing saved by one run can affect the
            // next.
            string NewSettings() => Path.Combine(folder.FullName, $"settings-{++settings}.json");

            var firstFrames = builds.Select(_ => new List<double>()).ToArray();
            var answers = builds.Select(_ => new List<double>()).ToArray();
            var lastLogs = new string[builds.Count];
            // The builds take turns within each round, so a slow spell of the machine falls on all
            // of them rather than on one.
            for (var i = 0; i < Runs; i++)
            {
                for (var b = 0; b < builds.Count; b++)
                {
                    // Only the last round's log is kept for each build; the renderer line and the
                    // failure report below read it.
                    lastLogs[b] = Exited([builds[b].Program, "--size", Size, "--screenshot-after", StartFrames.ToString(CultureInfo.InvariantCulture), Path.Combine(folder.FullName, "start.png"), "--settings", NewSettings()], display, folder);
                    WindowBench.AddNumber(firstFrames[b], WindowBench.FirstFrameLine(), lastLogs[b]);
                }

                for (var b = 0; b < builds.Count; b++)
                {
                    var (log, _) = LiveRun.UntilTheStartScreenAnswers([builds[b].Program, "--size", Size, "--settings", NewSettings()], display, folder, LiveRun.GameTitle, loadingScreen: true);
                    WindowBench.AddNumber(answers[b], WindowBench.AnswerLine(), log);
                }
            }

            Console.WriteLine($"  renderer: {RendererLine.Read(lastLogs[0])?.Text ?? "not named in the log"}");
            Console.WriteLine($"  start to the first presented frame, ms ({Runs} runs each): {Beside(builds, firstFrames)}");
            Console.WriteLine($"  start to a start screen that answers a key, ms ({Runs} runs each): {Beside(builds, answers)}");
            for (var b = 0; b < builds.Count; b++)
            {
                if (firstFrames[b].Count == 0)
                {
                    Console.WriteLine($"    no first frame from the {builds[b].Name} build: " + GameChild.Tail(lastLogs[b]));
                }
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  (the release figures took {clock.Elapsed.TotalSeconds:0} s)"));
            return 0;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>"bin M (min-max); packaged M (min-max), packaged/bin R; ..."</summary>
    private static string Beside(List<(string Name, string Program)> builds, List<double>[] figures) =>
        string.Join("; ", builds.Select((build, b) =>
        {
            // With medians of 900 ms for bin and 600 ms for packaged this gives ", packaged/bin
            // 0.67x"; below 1 means a quicker start than bin. The ratio is left out for bin itself
            // and when either list is empty.
            var ratio = b > 0 && figures[b].Count > 0 && figures[0].Count > 0 ? string.Create(CultureInfo.InvariantCulture, $", {build.Name}/bin {WindowBench.Median(figures[b]) / WindowBench.Median(figures[0]):0.00}x") : "";
            return $"{build.Name} {WindowBench.Spread(figures[b], "0")}{ratio}";
        }));




    private static string Exited(IEnumerable<string> arguments, string display, DirectoryInfo folder)
    {
        using var p = Process.Start(GameChild.Info(arguments, display, folder))!;
        // One stream is read in the background while the other is read here. Reading them one
        // after the other could hang, with the program blocked on a full pipe.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEnd();
        p.WaitForExit();
        return stderr + stdout.Result;
    }

    /// <summary>
    /// Runs release.sh from the repository root with its output folder and options passed as
    /// environment variables. A time-out or a non-zero exit code comes back as false with the
    /// reason in why, which is empty on success.
    /// </summary>
    private static bool Release(string root, string dist, (string Name, string Value)[] environment, out string why)
    {
        var info = new ProcessStartInfo("bash") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false, WorkingDirectory = root };
        info.ArgumentList.Add(Path.Combine(root, "scripts", "release.sh"));
        info.Environment["RELEASE_DIST"] = dist;
        foreach (var (name, value) in environment)
        {
            info.Environment[name] = value;
        }

        using var p = Process.Start(info)!;
        // Both streams are drained while waiting, so a long build log cannot fill a pipe and stall
        // the script.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(BuildLimit))
        {
            // The whole tree is killed because the script's own child processes could otherwise go
            // on building after bash is gone.
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            why = $"release.sh had not finished after {BuildLimit.TotalMinutes:0} minutes";
            return false;
        }

        var log = (stdout.Result + stderr.Result).Trim();
        // Only the last 600 characters of a longer log are kept, standard error at the end.
        why = p.ExitCode == 0 ? "" : $"release.sh failed (exit code {p.ExitCode}): {(log.Length > 600 ? log[^600..] : log)}";
        return p.ExitCode == 0;
    }

    /// <summary>Unpacks a linux .tar.gz with tar, as a player would; the path of the game's program in it.</summary>
    private static string Unpack(string tarball, string into)
    {
        Directory.CreateDirectory(into);
        using var tar = Process.Start("tar", ["-xzf", tarball, "-C", into]);
        tar.WaitForExit();
        // Single requires exactly one top folder in the archive and throws otherwise.
        var top = Directory.GetDirectories(into).Single();
        return Path.Combine(top, "game", "SlapDuel");
    }

    /// <summary>
    /// Counts files at every depth; a folder that does not exist counts as 0 bytes.
    /// </summary>
    private static long FolderBytes(string folder) =>
        Directory.Exists(folder) ? new DirectoryInfo(folder).EnumerateFiles("*", SearchOption.AllDirectories).Sum(f => f.Length) : 0;

    /// <summary>
    /// Climbs from the bench's own output folder until a parent contains scripts/release.sh, so the
    /// current directory does not matter. Passing the file system's root gives null, which Run
    /// turns into exit code 1.
    /// </summary>
    private static string? FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "scripts", "release.sh")))
            {
                return dir.FullName;
            }
        }

        return null;
    }


}
