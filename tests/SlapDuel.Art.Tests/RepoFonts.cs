using SlapDuel.Art.Text;
using SlapDuel.Engine.Diagnostics;

namespace SlapDuel.Art.Tests;

/// <summary>The fonts the game ships, found from the test binary's folder, loaded once for all tests.</summary>
internal static class RepoFonts
{
    public static string Folder { get; } = Path.Combine(FindRepoRoot(), "assets", "fonts");

    // Test classes run in parallel; Lazy makes the first load happen once.
    private static readonly Lazy<FontLibrary> SharedLoad = new(() => FontLibrary.Load(Folder, new Log()));

    public static FontLibrary Shared => SharedLoad.Value;

    private static string FindRepoRoot()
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
}
