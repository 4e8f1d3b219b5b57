using System.Diagnostics;
using SlapDuel.TestSupport;

namespace SlapDuel.Desktop.Tests;

/// <summary>
/// What the running program has mapped once it is on its start screen with its services
/// started: none of the system libraries it has no use for, each of which costs megabytes.
/// </summary>
[Collection(DrivenWindow.Name)]
public sealed class LoadedLibrariesTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    private readonly TempFolder _folder = new("slapduel-maps-");

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("libssl")]
    [InlineData("libcrypto")]
    [InlineData("libicu")]
    public void The_running_program_does_not_map(string library)
    {
        using var display = VirtualDisplay.Open();
        using var game = RunningProgram.Start(
            display,
            _folder.Path,
            Stopwatch.StartNew(),
            Repo.BuiltProgram("src/SlapDuel.Desktop", "SlapDuel.dll"),
            ["--settings", Path.Combine(_folder.Path, "settings.json")]);
        // The key's fingerprint is worked out here, before the first frame.
        game.Expect(l => l.Contains("Usage analytics started", StringComparison.Ordinal), Limit, "analytics never started");
        game.ExpectFirstFrame(Limit, "no first frame");

        var mapped = File.ReadAllLines($"/proc/{game.Id}/maps")
            .Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(5).FirstOrDefault())
            .Where(p => p is not null && Path.GetFileName(p).StartsWith(library, StringComparison.Ordinal))
            .Distinct()
            .ToList();

        Assert.True(mapped.Count == 0, game.Log($"{library} is mapped: {string.Join(", ", mapped)}"));
        Assert.True(game.Terminate(Limit) == 0, game.Log("SIGTERM did not close the program with 0"));
    }
}
