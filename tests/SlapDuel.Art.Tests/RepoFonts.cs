using SlapDuel.Art.Text;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.TestSupport;

namespace SlapDuel.Art.Tests;

/// <summary>The fonts the game ships, found from the test binary's folder, loaded once for all tests.</summary>
internal static class RepoFonts
{
    public static string Folder { get; } = Path.Combine(Repo.Root(), "assets", "fonts");

    // Test classes run in parallel; Lazy makes the first load happen once.
    private static readonly Lazy<FontLibrary> SharedLoad = new(() => FontLibrary.Load(Folder, new Log()));

    public static FontLibrary Shared => SharedLoad.Value;

}
