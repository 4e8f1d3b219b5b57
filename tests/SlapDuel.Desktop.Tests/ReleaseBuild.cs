using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using System.Text;
using SlapDuel.TestSupport;

namespace SlapDuel.Desktop.Tests;

/// <summary>The release tests share one run of the release script: it builds for minutes.</summary>
[CollectionDefinition(Name)]
public sealed class ReleaseBuildCollection : ICollectionFixture<ReleaseBuild>
{
    public const string Name = "Release build";
}

/// <summary>
/// The packages players download, built once by scripts/release.sh for Linux, Windows and macOS
/// into a folder of their own, with a pre-release version and a homepage (so that the metainfo
/// carries its screenshots too).
/// </summary>
public sealed class ReleaseBuild : IDisposable
{
    public const string Version = "1.2.3-rc.1";

    /// <summary>Debian sorts a pre-release below its release with '~'.</summary>
    public const string DebianVersion = "1.2.3~rc.1";

    public const string Homepage = "https://example.org/slapduel";

    public const string AppId = "io.github.slapduel.SlapDuel";

    /// <summary>A maintainer with an ampersand in the name, as many a studio has.</summary>
    public const string Maintainer = "Slap & Duel Games <games@example.org>";

    /// <summary>A package an earlier release left in the same folder, which this release does not hold.</summary>
    public const string EarlierPackage = "SlapDuel-1.2.2-linux-x64.tar.gz";

    /// <summary>The packages the script makes for the three platforms.</summary>
    public static readonly string[] Packages =
    [
        $"SlapDuel-{Version}-linux-x64.tar.gz",
        $"slapduel_{DebianVersion}_amd64.deb",
        $"SlapDuel-{Version}-win-x64.zip",
        $"SlapDuel-{Version}-osx-arm64.zip",
    ];

    private readonly string _folder = Directory.CreateTempSubdirectory("slapduel-release-").FullName;

    public ReleaseBuild()
    {
        Dist = Path.Combine(_folder, "dist");
        try
        {
            Took = Build(Dist);
        }
        catch
        {
            // A fixture that fails is never disposed; the script keeps its build folder on a failure.
            Directory.Delete(_folder, recursive: true);
            throw;
        }
    }

    /// <summary>The folder the packages are in.</summary>
    public string Dist { get; }

    /// <summary>How long the script took.</summary>
    public TimeSpan Took { get; }

    /// <summary>A package by its name, "{VERSION}" standing for the version.</summary>
    public string Package(string name) => Path.Combine(Dist, name.Replace("{VERSION}", Version, StringComparison.Ordinal));

    /// <summary>A fresh folder for one test, removed with the rest.</summary>
    public string NewFolder(string name) => Directory.CreateDirectory(Path.Combine(_folder, $"{name}-{Guid.NewGuid():N}")).FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static TimeSpan Build(string dist)
    {
        var info = Repo.ExecutableStartOf(
            "bash",
            ["scripts/release.sh", Version],
            new Dictionary<string, string?>
            {
                ["RELEASE_RIDS"] = "linux-x64 win-x64 osx-arm64",
                ["RELEASE_DIST"] = dist,
                ["HOMEPAGE"] = Homepage,
                ["MAINTAINER"] = Maintainer,
                ["UPDATE_FILE_LISTS"] = null,
                ["RELEASE_KEEP_BUILD"] = null,
            });
        info.WorkingDirectory = Repo.Root();
        Directory.CreateDirectory(dist);
        File.WriteAllText(Path.Combine(dist, EarlierPackage), "an earlier release\n");

        var output = new StringBuilder();
        using var script = new Process { StartInfo = info };
        script.OutputDataReceived += (_, e) => Add(output, e.Data);
        script.ErrorDataReceived += (_, e) => Add(output, e.Data);
        var clock = Stopwatch.StartNew();
        script.Start();
        script.BeginOutputReadLine();
        script.BeginErrorReadLine();
        if (!script.WaitForExit(TimeSpan.FromMinutes(20)))
        {
            script.Kill(entireProcessTree: true);
            throw new InvalidOperationException($"release.sh did not finish within 20 minutes:\n{Text(output)}");
        }

        script.WaitForExit();
        if (script.ExitCode != 0)
        {
            throw new InvalidOperationException($"release.sh failed with exit code {script.ExitCode}:\n{Text(output)}");
        }

        return clock.Elapsed;
    }

    private static void Add(StringBuilder output, string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (output)
        {
            output.AppendLine(line);
        }
    }

    private static string Text(StringBuilder output)
    {
        lock (output)
        {
            return output.ToString();
        }
    }
}

internal enum EntryKind
{
    Folder,
    File,
    Link,
}

/// <summary>One entry of a package as its archive holds it: its path inside, its Unix mode and, for a file, its bytes.</summary>
internal sealed record PackageEntry(string Name, EntryKind Kind, UnixFileMode Mode, byte[] Content)
{
    /// <summary>Every entry of a .tar.gz, a .deb (its files, as dpkg-deb hands them over) or a .zip, in the archive's order.</summary>
    public static List<PackageEntry> Read(string archive)
    {
        if (archive.EndsWith(".zip", StringComparison.Ordinal))
        {
            return Zip(archive);
        }

        if (archive.EndsWith(".tar.gz", StringComparison.Ordinal))
        {
            using var file = File.OpenRead(archive);
            using var unzipped = new GZipStream(file, CompressionMode.Decompress);
            return Tar(unzipped);
        }

        Assert.EndsWith(".deb", archive, StringComparison.Ordinal);
        var info = Repo.ExecutableStartOf("dpkg-deb", ["--fsys-tarfile", archive], new Dictionary<string, string?>());
        using var unpacker = Process.Start(info) ?? throw new InvalidOperationException("dpkg-deb could not be started");
        var errors = unpacker.StandardError.ReadToEndAsync();
        var entries = Tar(unpacker.StandardOutput.BaseStream);
        unpacker.WaitForExit();
        Assert.True(unpacker.ExitCode == 0, $"dpkg-deb --fsys-tarfile {archive} failed: {errors.Result}");
        return entries;
    }

    private static List<PackageEntry> Tar(Stream stream)
    {
        var entries = new List<PackageEntry>();
        using var reader = new TarReader(stream);
        while (reader.GetNextEntry() is { } entry)
        {
            var kind = entry.EntryType switch
            {
                TarEntryType.Directory => EntryKind.Folder,
                TarEntryType.SymbolicLink => EntryKind.Link,
                TarEntryType.RegularFile or TarEntryType.V7RegularFile => EntryKind.File,
                var other => throw new Xunit.Sdk.XunitException($"{entry.Name} is a {other}, which no package should hold"),
            };
            var content = Array.Empty<byte>();
            if (entry.DataStream is { } data)
            {
                using var bytes = new MemoryStream();
                data.CopyTo(bytes);
                content = bytes.ToArray();
            }

            var name = entry.Name.StartsWith("./", StringComparison.Ordinal) ? entry.Name[2..] : entry.Name;
            name = name.TrimEnd('/');
            if (name.Length > 0)
            {
                entries.Add(new PackageEntry(name, kind, entry.Mode, kind == EntryKind.Link ? Encoding.UTF8.GetBytes(entry.LinkName) : content));
            }
        }

        return entries;
    }

    private static List<PackageEntry> Zip(string archive)
    {
        const int TypeBits = 0xF000;
        const int LinkType = 0xA000;
        var entries = new List<PackageEntry>();
        using var zip = ZipFile.OpenRead(archive);
        foreach (var entry in zip.Entries)
        {
            // A zip made on Unix keeps the file's mode and type in the top half of its external attributes.
            var unix = (entry.ExternalAttributes >> 16) & 0xFFFF;
            var kind = entry.FullName.EndsWith('/') ? EntryKind.Folder : (unix & TypeBits) == LinkType ? EntryKind.Link : EntryKind.File;
            using var bytes = new MemoryStream();
            if (kind != EntryKind.Folder)
            {
                using var data = entry.Open();
                data.CopyTo(bytes);
            }

            entries.Add(new PackageEntry(entry.FullName.TrimEnd('/'), kind, (UnixFileMode)(unix & 0xFFF), bytes.ToArray()));
        }

        return entries;
    }
}
