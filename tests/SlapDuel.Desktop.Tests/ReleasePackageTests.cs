/*
 * Checks the packages of one finished release, reached through the shared `ReleaseBuild`: the
 * files in each archive, the checksum list, and the headers inside the Windows and macOS programs.
 * Most tests take an archive's entries from `PackageEntry.Read` and examine their names, modes and
 * bytes in memory; the Debian test unpacks into a folder and leaves the judging to command-line
 * tools. `Arm64Slice` and `Signed` walk Mach-O headers, `Leaves` and `Entries` walk a Windows
 * resource table, and `Plist` flattens a property list, so the binary checks need no platform
 * tools. `Run` turns a tool's failing exit code into a test failure, and `ReleaseProgramTests`
 * calls it too.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Reflection.PortableExecutable;
using System.Security.Cryptography;
using System.Text;
using System.Xml;
using System.Xml.Linq;
using SlapDuel.TestSupport;

namespace SlapDuel.Desktop.Tests;

/// <summary>What each package holds, read from the archive itself, and the marks each platform wants on its programs.</summary>
[Collection(ReleaseBuildCollection.Name)]
[Trait("Category", "Release")]
public sealed class ReleasePackageTests(ReleaseBuild release)
{
    // Mach-O, 64-bit, as it starts on a little-endian machine; a universal file's header is big-endian.
    private const uint MachO64 = 0xFEEDFACF;
    /// <summary>
    /// The two universal headers differ in the width of their slice entries, which is why
    /// `Arm64Slice` must tell them apart and not just accept either.
    /// </summary>
    private const uint Universal = 0xCAFEBABE;
    private const uint Universal64 = 0xCAFEBABF;
    /// <summary>
    /// The processor number for ARM, 12, with the 64-bit flag 0x01000000 added.
    /// </summary>
    private const int Arm64 = 0x0100000C;

    /// <summary>
    /// Numbers of the standard Windows resource types, compared by `Leaves` with the ids at the top
    /// level of the resource table.
    /// </summary>
    private const int IconType = 3;
    private const int IconGroupType = 14;
    private const int VersionType = 16;

    [Theory]
    [InlineData("SlapDuel-{VERSION}-linux-x64.tar.gz", "linux-x64.tar.gz")]
    [InlineData("slapduel_" + ReleaseBuild.DebianVersion + "_amd64.deb", "linux-x64.deb")]
    [InlineData("SlapDuel-{VERSION}-win-x64.zip", "win-x64.zip")]
    [InlineData("SlapDuel-{VERSION}-osx-arm64.zip", "osx-arm64.zip")]
    public void A_package_holds_the_files_of_its_list_no_symbols_and_no_folder_of_the_machine_that_built_it(string package, string list)
    {
        var entries = PackageEntry.Read(release.Package(package));

        // Blank lines in the list are dropped, and its order does not matter, since it is only
        // compared as a set.
        var kept = File.ReadAllLines(Path.Combine(Repo.Root(), "packaging", "files", list + ".txt")).Where(l => l.Length > 0).ToList();
        // The version is turned back into its placeholder, so the lists need no edit when the
        // version changes.
        var held = entries.Select(e => e.Name.Replace(ReleaseBuild.Version, "{VERSION}", StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToList();
        var missing = kept.Except(held).ToList();
        var extra = held.Except(kept).ToList();
        Assert.True(missing.Count == 0 && extra.Count == 0, $"{package} differs from packaging/files/{list}.txt: missing {string.Join(", ", missing)}; not listed {string.Join(", ", extra)}");
        // `Except` works on sets, so an entry stored twice would pass the comparison above; only
        // this count shows it.
        Assert.Equal(held.Count, held.Distinct(StringComparer.Ordinal).Count());

        Assert.DoesNotContain(entries, e => e.Name.EndsWith(".pdb", StringComparison.OrdinalIgnoreCase));

        // Paths that a build would write into what it makes: where it ran, whose home, where NuGet keeps packages.
        var folders = new[] { Repo.Root() + "/", Home(), NuGetPackages(), release.Dist + "/" }.Where(f => f.Length > 1).Distinct().ToList();
        // Each folder is sought in two encodings, because .NET assemblies keep string literals as
        // UTF-16 and most other text is UTF-8. The length filter above drops unknown folders,
        // which come as "", and a bare "/", which would be found in nearly any file.
        var needles = folders.SelectMany(f => new[] { Encoding.UTF8.GetBytes(f), Encoding.Unicode.GetBytes(f) }).ToList();
        var named = entries
            .Where(e => e.Kind == EntryKind.File && needles.Exists(n => e.Content.AsSpan().IndexOf(n) >= 0))
            .Select(e => e.Name)
            .ToList();
        Assert.True(named.Count == 0, $"these files of {package} name a folder of the machine that built them ({string.Join(", ", folders)}): {string.Join(", ", named)}");
    }

    [Fact]
    public void The_deb_names_its_package_version_and_architecture_and_its_menu_entry_and_metainfo_validate()
    {
        var deb = release.Package("slapduel_" + ReleaseBuild.DebianVersion + "_amd64.deb");
        // Asked for more than one field, dpkg-deb puts each field's name before its value, hence
        // the prefixes in the expected lines. The comparison is of a sequence, so the order of the
        // fields counts as well.
        var fields = Run("dpkg-deb", "-f", deb, "Package", "Version", "Architecture", "Maintainer", "Homepage");
        Assert.Equal(
            ["Package: slapduel", $"Version: {ReleaseBuild.DebianVersion}", "Architecture: amd64", $"Maintainer: {ReleaseBuild.Maintainer}", $"Homepage: {ReleaseBuild.Homepage}"],
            fields.Split('\n', StringSplitOptions.RemoveEmptyEntries));

        // `-x` unpacks only the file tree: nothing gets installed on the machine and no package
        // script runs.
        var root = release.NewFolder("deb-fields");
        Run("dpkg-deb", "-x", deb, root);
        // The validators' results need no assertion here, as `Run` fails the test on any exit code
        // but 0.
        Run("desktop-file-validate", Path.Combine(root, "usr", "share", "applications", ReleaseBuild.AppId + ".desktop"));
        var metainfo = Path.Combine(root, "usr", "share", "metainfo", ReleaseBuild.AppId + ".metainfo.xml");
        // `--no-net` keeps the check independent of whether the linked pages can be reached.
        Run("appstreamcli", "validate", "--no-net", "--no-color", metainfo);

        // With a homepage, the metainfo shows the screenshots kept there, and names the version.
        var xml = XDocument.Load(metainfo);
        // A screenshot without an image becomes "", which then fails the prefix check instead of
        // being passed over.
        var screenshots = xml.Descendants("screenshot").Select(s => s.Element("image")?.Value ?? "").ToList();
        // Needed because `Assert.All` passes on an empty list.
        Assert.NotEmpty(screenshots);
        Assert.All(screenshots, s => Assert.StartsWith(ReleaseBuild.Homepage + "/screenshots/", s, StringComparison.Ordinal));
        Assert.Contains(xml.Descendants("release"), r => (string?)r.Attribute("version") == ReleaseBuild.Version);
    }

    [Fact]
    public void SHA256SUMS_holds_the_sum_of_each_package_of_this_release_and_of_nothing_else()
    {
        // Each line is a sum, two spaces and a file name. The limit of 2 keeps any later double
        // space within the name, and a name listed twice makes `ToDictionary` throw.
        var sums = File.ReadAllLines(Path.Combine(release.Dist, "SHA256SUMS"))
            .Select(l => l.Split("  ", 2))
            .ToDictionary(p => p[1], p => p[0], StringComparer.Ordinal);

        // The folder still holds an earlier release's package; the sums are this release's alone.
        Assert.True(File.Exists(Path.Combine(release.Dist, ReleaseBuild.EarlierPackage)));
        Assert.Equal(ReleaseBuild.Packages.Order(StringComparer.Ordinal), sums.Keys.Order(StringComparer.Ordinal));
        // The sums are computed afresh from the files on disk and compared as lowercase hex, so
        // uppercase digits in the list would fail.
        Assert.All(sums, s => Assert.Equal(Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(Path.Combine(release.Dist, s.Key)))), s.Value));
    }

    [Fact]
    public void SlapDuel_exe_is_a_windowed_program_with_the_version_and_an_icon_among_its_resources()
    {
        // `Single` throws if the program is missing from its expected folder or stored there
        // twice.
        var exe = PackageEntry.Read(release.Package("SlapDuel-{VERSION}-win-x64.zip"))
            .Single(e => e.Name == $"SlapDuel-{ReleaseBuild.Version}-win-x64/SlapDuel.exe").Content;
        using var pe = new PEReader(new MemoryStream(exe));
        var header = pe.PEHeaders.PEHeader!;
        Assert.Equal(Machine.Amd64, pe.PEHeaders.CoffHeader.Machine);

        // A console program would open a terminal window beside the game's.
        Assert.Equal(Subsystem.WindowsGui, header.Subsystem);

        var table = header.ResourceTableDirectory;
        Assert.True(table.Size > 0, "SlapDuel.exe has no resources");
        // The copy begins at the root of the resource table, so offsets inside the table can be
        // used directly as indexes into the array.
        var resources = pe.GetSectionData(table.RelativeVirtualAddress).GetContent(0, table.Size).ToArray();
        var icons = Leaves(resources, table.RelativeVirtualAddress, IconType);
        var groups = Leaves(resources, table.RelativeVirtualAddress, IconGroupType);
        var versions = Leaves(resources, table.RelativeVirtualAddress, VersionType);

        // An icon group: reserved 0, type 1 (icons), and how many pictures it holds, each an icon resource.
        var group = Assert.Single(groups);
        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(group));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(group.AsSpan(2)));
        var pictures = BinaryPrimitives.ReadUInt16LittleEndian(group.AsSpan(4));
        Assert.True(pictures > 1, $"the icon group holds {pictures} pictures");
        Assert.True(icons.Count >= pictures, $"the icon group names {pictures} pictures, the program holds {icons.Count}");

        // The version block: its fixed part carries 1.2.3 as numbers, its texts the whole version.
        var version = Assert.Single(versions);
        // These bytes are the signature 0xFEEF04BD in little-endian order, which marks the start
        // of the fixed part. The block's own header and key come before it, so a valid position is
        // above 0; -1 means it was not found.
        var fixedInfo = version.AsSpan().IndexOf((ReadOnlySpan<byte>)[0xBD, 0x04, 0xEF, 0xFE]);
        Assert.True(fixedInfo > 0, "the version resource has no fixed file information");
        // The file version is two 32-bit numbers of two 16-bit halves each. For 1.2.3 the first is
        // 0x00010002; the second has 3 in its upper half, so the shift below discards the fourth
        // part.
        Assert.Equal((1u << 16) | 2u, BinaryPrimitives.ReadUInt32LittleEndian(version.AsSpan(fixedInfo + 8)));
        Assert.Equal(3u, BinaryPrimitives.ReadUInt32LittleEndian(version.AsSpan(fixedInfo + 12)) >> 16);
        Assert.True(version.AsSpan().IndexOf(Encoding.Unicode.GetBytes(ReleaseBuild.Version)) > 0, $"the version resource never says {ReleaseBuild.Version}");
    }

    [Fact]
    public void The_macos_bundle_describes_itself_and_holds_arm64_programs_that_may_run()
    {
        const string Contents = "Slap Duel.app/Contents/";
        // The entries are looked up by full path below, so a missing file fails as a missing key
        // and a name stored twice fails here.
        var entries = PackageEntry.Read(release.Package("SlapDuel-{VERSION}-osx-arm64.zip")).ToDictionary(e => e.Name);

        var plist = Plist(entries[Contents + "Info.plist"].Content);
        Assert.Equal(ReleaseBuild.AppId, plist["CFBundleIdentifier"]);
        Assert.Equal(ReleaseBuild.Version, plist["CFBundleShortVersionString"]);
        Assert.Matches(@"^[0-9]+(\.[0-9]+){0,2}$", plist["CFBundleVersion"]);
        // This is the name of the `true` element, which `Plist` gives as a word.
        Assert.Equal("true", plist["NSHighResolutionCapable"]);
        Assert.Matches(@"^[0-9]+(\.[0-9]+){0,2}$", plist["LSMinimumSystemVersion"]);

        // The program is found through the name in the plist, so this also proves that the name
        // leads to a file in the bundle.
        var program = entries[Contents + "MacOS/" + plist["CFBundleExecutable"]];
        Assert.True(program.Mode.HasFlag(UnixFileMode.UserExecute), $"{program.Name} cannot be run (mode {program.Mode})");

        var icon = plist["CFBundleIconFile"];
        // The plist may name the icon with or without its extension.
        var icns = entries[Contents + "Resources/" + (Path.HasExtension(icon) ? icon : icon + ".icns")].Content;
        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        // After the four-letter mark comes the length of the whole file, header included, in
        // big-endian order; an icon cut short fails here.
        Assert.Equal((uint)icns.Length, BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));

        // Every library, and every program the bundle may start, built for Apple's own processors.
        var machine = entries.Values
            .Where(e => e.Kind == EntryKind.File && (e.Name.EndsWith(".dylib", StringComparison.Ordinal) || e.Mode.HasFlag(UnixFileMode.UserExecute)))
            .ToList();
        // Also shows that the filter above found something, since the two checks below would pass
        // on an empty list.
        Assert.Contains(machine, e => e.Name.EndsWith("/libSDL3.dylib", StringComparison.Ordinal));
        var foreign = machine.Where(e => Arm64Slice(e.Content) is null).Select(e => e.Name).ToList();
        Assert.True(foreign.Count == 0, $"not Mach-O for arm64: {string.Join(", ", foreign)}");

        // Apple's processors run no code without a signature, an ad-hoc one at least.
        var unsigned = machine.Where(e => Arm64Slice(e.Content) is { } slice && !Signed(e.Content, slice)).Select(e => e.Name).ToList();
        Assert.True(unsigned.Count == 0, $"arm64 code without a signature: {string.Join(", ", unsigned)}");
    }

    /// <summary>Where a file's arm64 code starts: 0 for a thin arm64 Mach-O, the slice's offset in a universal file; null when it has none.</summary>
    private static int? Arm64Slice(byte[] file)
    {
        // Eight bytes cover the magic number and the field after it: the processor of a thin file,
        // or the slice count of a universal one.
        if (file.Length < 8)
        {
            return null;
        }

        if (BinaryPrimitives.ReadUInt32LittleEndian(file) == MachO64)
        {
            return BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(4)) == Arm64 ? 0 : null;
        }

        var magic = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (magic is not (Universal or Universal64))
        {
            return null;
        }

        var slices = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(4));
        // An entry holds processor, subtype, offset, size and alignment. With 4 bytes each that
        // makes 20; the 64-bit form widens offset and size to 8 and adds 4 reserved bytes, making
        // 32.
        var size = magic == Universal ? 20 : 32;
        // The slice count comes from the file, so each entry must also fit in it whole: the second
        // 20-byte entry ends at 8 + 2 * 20 = 48, and a shorter file ends the loop before it.
        for (var i = 0; i < slices && 8 + ((i + 1) * size) <= file.Length; i++)
        {
            var entry = file.AsSpan(8 + (i * size));
            if (BinaryPrimitives.ReadInt32BigEndian(entry) == Arm64)
            {
                // The offset lies 8 bytes into the entry in both forms; only its width differs.
                return magic == Universal ? (int)BinaryPrimitives.ReadUInt32BigEndian(entry[8..]) : (int)BinaryPrimitives.ReadUInt64BigEndian(entry[8..]);
            }
        }

        return null;
    }

    /// <summary>Whether the Mach-O image at <paramref name="start"/> has a code signature among its load commands.</summary>
    private static bool Signed(byte[] file, int start)
    {
        const uint CodeSignature = 0x1D;
        // A 64-bit Mach-O header is 32 bytes long. Checking the magic number again confirms that a
        // universal file's offset really leads to an image.
        if (start + 32 > file.Length || BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(start)) != MachO64)
        {
            return false;
        }

        // The number of load commands is at byte 16 of the header, and the commands follow the
        // header directly.
        var commands = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(start + 16));
        var at = start + 32;
        for (var i = 0; i < commands && at + 8 <= file.Length; i++)
        {
            var command = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at));
            var length = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at + 4));
            if (command == CodeSignature)
            {
                return true;
            }

            // A command's length includes its own 8 bytes of number and length. A smaller value is
            // malformed, and 0 would keep the walk on the same spot, so the search ends without a
            // signature.
            if (length < 8)
            {
                return false;
            }

            at += (int)length;
        }

        return false;
    }

    /// <summary>
    /// The data of every resource of one type: the resource table's first level is the type, under
    /// it come names and languages; an entry with its top bit set leads to a further level.
    /// </summary>
    private static List<byte[]> Leaves(byte[] table, int tableAddress, int type)
    {
        var found = new List<byte[]>();
        foreach (var (id, offset) in Entries(table, 0))
        {
            // Types that go by name have the top bit set in their id, so they cannot match these
            // small numbers.
            if (id == type)
            {
                Collect(offset);
            }
        }

        return found;

        void Collect(uint offset)
        {
            // The other 31 bits are an offset from the start of the table: 0x80000030 leads to the
            // directory at 0x30. Recursion gathers every name and language below it.
            if ((offset & 0x8000_0000) != 0)
            {
                foreach (var (_, next) in Entries(table, (int)(offset & 0x7FFF_FFFF)))
                {
                    Collect(next);
                }

                return;
            }

            // A leaf: where the data lies (as an address in the loaded program) and how long it is.
            var address = BinaryPrimitives.ReadInt32LittleEndian(table.AsSpan((int)offset));
            var length = BinaryPrimitives.ReadInt32LittleEndian(table.AsSpan((int)offset + 4));
            // The leaf's address counts from the program's load base, not from the table. With the
            // table at 0x5000, data at 0x5120 starts at index 0x120. Data outside the copied table
            // makes `AsSpan` throw.
            found.Add(table.AsSpan(address - tableAddress, length).ToArray());
        }
    }

    private static IEnumerable<(uint Id, uint Offset)> Entries(byte[] table, int directory)
    {
        // A directory has a 16-byte header ending in two counts, of entries with names and entries
        // with numbers, and 8 bytes per entry follow. Counts of 1 and 2 give three entries, at 16,
        // 24 and 32 bytes from the directory's start.
        var count = BinaryPrimitives.ReadUInt16LittleEndian(table.AsSpan(directory + 12)) + BinaryPrimitives.ReadUInt16LittleEndian(table.AsSpan(directory + 14));
        for (var i = 0; i < count; i++)
        {
            var entry = directory + 16 + (i * 8);
            yield return (BinaryPrimitives.ReadUInt32LittleEndian(table.AsSpan(entry)), BinaryPrimitives.ReadUInt32LittleEndian(table.AsSpan(entry + 4)));
        }
    }

    /// <summary>A property list's top dictionary: texts as they stand, true and false as words.</summary>
    private static Dictionary<string, string> Plist(byte[] file)
    {
        // Property lists usually carry a document type declaration, which the reader's default
        // settings reject. Here it is skipped, and without a resolver nothing is fetched for it.
        using var reader = XmlReader.Create(new MemoryStream(file), new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
        var dict = XDocument.Load(reader).Root?.Element("dict") ?? throw new Xunit.Sdk.XunitException("Info.plist has no dictionary");
        var values = new Dictionary<string, string>();
        var items = dict.Elements().ToList();
        // Keys and values alternate as siblings, hence the step of two. The assertion below fails
        // as soon as the pairs fall out of step.
        for (var i = 0; i + 1 < items.Count; i += 2)
        {
            Assert.Equal("key", items[i].Name.LocalName);
            var value = items[i + 1];
            values[items[i].Value] = value.Name.LocalName is "true" or "false" ? value.Name.LocalName : value.Value;
        }

        return values;
    }

    /// <summary>
    /// Ends in exactly one slash, so a search for "/home/ann/" does not match "/home/anna/".
    /// Without a home it gives "", which the caller filters out.
    /// </summary>
    private static string Home() => Environment.GetEnvironmentVariable("HOME") is { Length: > 0 } home ? home.TrimEnd('/') + "/" : "";

    private static string NuGetPackages()
    {
        // The tool prints a label, a colon and the folder. Only the first colon is cut at, and if
        // there is none, `IndexOf` gives -1 and the whole text is kept.
        var listed = Run(Repo.Dotnet(), "nuget", "locals", "global-packages", "--list").Trim();
        var folder = listed[(listed.IndexOf(':', StringComparison.Ordinal) + 1)..].Trim();
        return folder.Length == 0 ? "" : folder.TrimEnd('/') + "/";
    }

    /// <summary>Runs a tool to its end and gives what it printed, failing the test when it fails.</summary>
    internal static string Run(string program, params string[] args)
    {
        var info = Repo.ExecutableStartOf(program, args, new Dictionary<string, string?>());

        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{program} could not be started");
        // Both streams are read while the tool runs; if one were left unread, a talkative tool
        // could fill its pipe and never end.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(2)), $"{program} {string.Join(' ', args)} did not finish");
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} {string.Join(' ', args)} failed with exit code {process.ExitCode}:\n{output.Result}{errors.Result}");
        return output.Result;
    }
}
