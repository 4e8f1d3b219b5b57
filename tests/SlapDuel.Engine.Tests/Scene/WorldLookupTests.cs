using SlapDuel.Engine.Core;

namespace SlapDuel.Engine.Tests.Scene;

public sealed class WorldLookupTests
{
    // "Levi" and "Desni" share a tag that is also the name of a third, hidden object, so a look-up
    // by name that read tags (or the other way round) finds the wrong one.
    [Theory]
    [InlineData("name", "Levi", "Levi")]
    [InlineData("name", "Desni", null)]
    [InlineData("name", "Ruka", null)]
    [InlineData("name", "Nema", null)]
    [InlineData("name, inactive too", "Desni", "Desni")]
    [InlineData("name, inactive too", "Ruka", "Ruka")]
    [InlineData("tag", "Ruka", "Levi")]
    [InlineData("tag", "Levi", null)]
    [InlineData("every tagged", "Ruka", "Levi")]
    [InlineData("every tagged", "Desni", "")]
    public void Look_ups_match_only_what_they_ask_for_and_only_active_objects_unless_told(string by, string query, string? expected)
    {
        var world = new World();
        world.Spawn(new GameObject("Levi") { Tag = "Ruka" });
        world.Spawn(new GameObject("Desni", active: false) { Tag = "Ruka" });
        world.Spawn(new GameObject("Ruka", active: false));

        var found = by switch
        {
            "name" => world.Find(query)?.Name,
            "name, inactive too" => world.FindIncludingInactive(query)?.Name,
            "tag" => world.FindWithTag(query)?.Name,
            _ => Names(world, query),
        };

        Assert.Equal(expected, found);
    }

    private static string Names(World world, string tag)
    {
        var results = new List<GameObject>();
        world.FindGameObjectsWithTag(tag, results);
        return string.Join(",", results.Select(go => go.Name));
    }
}
