namespace SlapDuel.Art.Tests.Languages;

/// <summary>Tests that build the game's scenes: the game keeps state in class-wide fields, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SceneCollection
{
    public const string Name = "Game scenes";
}
