using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using SlapDuel.Game.Catalogue;

namespace SlapDuel.Art.Tests;

public class LayeringTests
{
    /// <summary>
    /// Art draws what the game names and nothing more: every type it takes from the game is one of the
    /// catalogue's ids or descriptions, so the game's behaviours can change without touching the art.
    /// </summary>
    [Fact]
    public void Art_uses_only_the_game_catalogue()
    {
        var game = typeof(SpriteIds).Assembly.GetName().Name!;
        using var stream = File.OpenRead(typeof(GameArt).Assembly.Location);
        using var pe = new PEReader(stream);
        var md = pe.GetMetadataReader();

        var fromGame = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var handle in md.TypeReferences)
        {
            var type = md.GetTypeReference(handle);
            var outer = type;
            while (outer.ResolutionScope.Kind == HandleKind.TypeReference)
                outer = md.GetTypeReference((TypeReferenceHandle)outer.ResolutionScope);
            if (outer.ResolutionScope.Kind != HandleKind.AssemblyReference)
                continue;
            var assembly = md.GetAssemblyReference((AssemblyReferenceHandle)outer.ResolutionScope);
            if (md.GetString(assembly.Name) == game)
                fromGame.Add($"{md.GetString(outer.Namespace)}.{md.GetString(type.Name)}");
        }

        Assert.NotEmpty(fromGame);
        Assert.All(fromGame, name => Assert.StartsWith(typeof(SpriteIds).Namespace + ".", name, StringComparison.Ordinal));
    }
}
