/*
 * Loads the engine and game assemblies by name and fails if either references a window, drawing,
 * art or desktop assembly.
 */
using System.Reflection;
using SlapDuel.Engine.Core;
using SlapDuel.Game.SceneBuilders;

namespace SlapDuel.Game.Tests;

public class LayeringTests
{
    public static TheoryData<string> GameSideAssemblies => new()
    {
        typeof(World).Assembly.GetName().Name!,
        typeof(GameScenes).Assembly.GetName().Name!,
    };

    [Theory]
    [MemberData(nameof(GameSideAssemblies))]
    public void Engine_and_game_reference_neither_the_window_library_nor_the_drawing_library(string assemblyName)
    {
        var references = Assembly.Load(assemblyName).GetReferencedAssemblies().Select(a => a.Name ?? "").ToList();

        // The last name is compared whole, because a prefix test for SlapDuel would also reject
        // the game's own reference to the engine.
        Assert.DoesNotContain(references, r =>
            r.StartsWith("SDL", StringComparison.OrdinalIgnoreCase)
            || r.StartsWith("SkiaSharp", StringComparison.OrdinalIgnoreCase)
            || r.StartsWith("HarfBuzz", StringComparison.OrdinalIgnoreCase)
            || r.StartsWith("SlapDuel.Art", StringComparison.Ordinal)
            || r.StartsWith("SlapDuel.Desktop", StringComparison.Ordinal)
            || r == "SlapDuel");
        // Proves that the list was really filled; an empty one would pass the check above.
        Assert.Contains("System.Runtime", references);
    }
}
