using System.Reflection.PortableExecutable;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using SlapDuel.TestSupport;

namespace SlapDuel.Desktop.Tests;

/// <summary>
/// The notices a release carries name every native library and font it ships, at the versions it
/// ships: a library or font added without its notice, or a package moved on without it, fails here.
/// </summary>
public sealed class NoticesTests
{
    // The platforms releases are published for.
    private static readonly string[] ReleasePlatforms = ["linux-x64", "linux-arm64", "win-x64", "win-arm64", "osx-x64", "osx-arm64"];

    private static readonly string[] NativeExtensions = [".so", ".dll", ".dylib"];
    private static readonly string[] FontExtensions = [".ttf", ".otf", ".ttc"];

    private static readonly string Header = File.ReadAllText(Path.Combine(Repo.Root(), "packaging", "notices", "00-header.txt"));

    /// <summary>
    /// Each package whose native folders go into a release, by the package in
    /// Directory.Packages.props that sets its version (the platform packages follow their binding's).
    /// </summary>
    [Theory]
    [InlineData("SkiaSharp.NativeAssets.Linux", "SkiaSharp")]
    [InlineData("SkiaSharp.NativeAssets.Win32", "SkiaSharp")]
    [InlineData("SkiaSharp.NativeAssets.macOS", "SkiaSharp")]
    [InlineData("HarfBuzzSharp.NativeAssets.Linux", "HarfBuzzSharp")]
    [InlineData("HarfBuzzSharp.NativeAssets.Win32", "HarfBuzzSharp")]
    [InlineData("HarfBuzzSharp.NativeAssets.macOS", "HarfBuzzSharp")]
    [InlineData("ppy.SDL3-CS", "ppy.SDL3-CS")]
    public void Every_native_library_of_a_package_is_in_the_list(string package, string versionFrom)
    {
        var folder = Path.Combine(PackagesFolder(), package.ToLowerInvariant(), PackageVersions()[versionFrom]);
        var natives = ReleaseNatives(Path.Combine(folder, "runtimes"));

        Assert.NotEmpty(natives);
        Assert.Empty(Unnamed(natives));
    }

    [Fact]
    public void Every_native_library_of_the_runtime_is_in_the_list()
    {
        var natives = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var platform in ReleasePlatforms)
        {
            // A platform's runtime pack is there once the game has been published for it.
            var pack = Path.Combine(PackagesFolder(), $"microsoft.netcore.app.runtime.{platform}", RuntimeVersion());
            natives.UnionWith(ReleaseNatives(Path.Combine(pack, "runtimes")));
        }

        // This machine's own runtime is there always.
        natives.UnionWith(Directory.EnumerateFiles(Path.GetDirectoryName(typeof(object).Assembly.Location)!).Where(IsNative).Select(Path.GetFileName)!);

        Assert.NotEmpty(natives);
        Assert.Empty(Unnamed(natives));
    }

    [Fact]
    public void Every_font_is_in_the_list()
    {
        var fonts = Directory.EnumerateFiles(Path.Combine(Repo.Root(), "assets", "fonts"))
            .Where(path => FontExtensions.Contains(Path.GetExtension(path).ToLowerInvariant()))
            .Select(path => "assets/fonts/" + Path.GetFileName(path))
            .ToList();

        Assert.NotEmpty(fonts);
        Assert.Empty(Unnamed(fonts));
    }

    /// <summary>The version a release ships of each bundled package, as the list names it.</summary>
    [Theory]
    [InlineData("SkiaSharp", "SkiaSharp")]
    [InlineData("SkiaSharp.HarfBuzz", "SkiaSharp.HarfBuzz")]
    [InlineData("HarfBuzzSharp", "HarfBuzzSharp")]
    [InlineData("HarfBuzzSharp", "HarfBuzz")]
    [InlineData("ppy.SDL3-CS", "SDL3-CS")]
    public void The_list_names_the_version_of_each_package(string package, string listed)
    {
        Assert.True(Named($"{listed} {PackageVersions()[package]}"), $"the notices' list has no \"{listed} {PackageVersions()[package]}\"");
    }

    [Fact]
    public void The_list_names_the_version_of_the_runtime()
    {
        Assert.True(Named($".NET runtime {RuntimeVersion()}"), $"the notices' list has no \".NET runtime {RuntimeVersion()}\"");
    }

    /// <summary>Those of <paramref name="names"/> that the header does not name.</summary>
    private static List<string> Unnamed(IEnumerable<string> names) => [.. names.Where(name => !Named(name))];

    /// <summary>Whether the header names <paramref name="text"/> as a whole, not as part of a longer name.</summary>
    private static bool Named(string text) =>
        Regex.IsMatch(Header, @"(?<![\w.\-])" + Regex.Escape(text) + @"(?![\w\-]|\.\w)");

    /// <summary>The native libraries under a package's runtimes folder that a release for one of our platforms takes.</summary>
    private static SortedSet<string> ReleaseNatives(string runtimes)
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        if (!Directory.Exists(runtimes))
        {
            return names;
        }

        foreach (var platform in Directory.EnumerateDirectories(runtimes))
        {
            // "osx" holds the library for both of the Mac's processors.
            var rid = Path.GetFileName(platform);
            if (!ReleasePlatforms.Any(release => release == rid || release.StartsWith(rid + "-", StringComparison.Ordinal)))
            {
                continue;
            }

            var native = Path.Combine(platform, "native");
            if (Directory.Exists(native))
            {
                names.UnionWith(Directory.EnumerateFiles(native).Where(IsNative).Select(Path.GetFileName)!);
            }
        }

        return names;
    }

    /// <summary>A native library by its name; a .dll only when it holds no .NET metadata.</summary>
    private static bool IsNative(string path)
    {
        var extension = Path.GetExtension(path);
        if (!NativeExtensions.Contains(extension, StringComparer.OrdinalIgnoreCase))
        {
            return false;
        }

        if (!extension.Equals(".dll", StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }

        using var stream = File.OpenRead(path);
        using var reader = new PEReader(stream);
        return !reader.HasMetadata;
    }

    private static string RuntimeVersion() => Environment.Version.ToString(3);

    private static string PackagesFolder() =>
        Environment.GetEnvironmentVariable("NUGET_PACKAGES") is { Length: > 0 } folder
            ? folder
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".nuget", "packages");

    private static Dictionary<string, string> PackageVersions() =>
        XDocument.Load(Path.Combine(Repo.Root(), "Directory.Packages.props"))
            .Descendants("PackageVersion")
            .ToDictionary(p => (string)p.Attribute("Include")!, p => (string)p.Attribute("Version")!);
}
