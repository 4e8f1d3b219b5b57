/*
 * Runs Transform.Find over one small tree, Telo holding Ruka (with Dlan, then Prst below it) and
 * Glava. A path starts at Telo's children, and a miss must give null.
 */
using SlapDuel.Engine.Core;

namespace SlapDuel.Engine.Tests.Scene;

public sealed class TransformFindTests
{
    /// <summary>
    /// The null rows try a skipped level, a sibling taken for a child, stray slashes, cut-off names
    /// and an empty path.
    /// </summary>
    [Theory]
    [InlineData("Ruka", "Ruka")]
    [InlineData("Ruka/Dlan", "Dlan")]
    [InlineData("Ruka/Dlan/Prst", "Prst")]
    [InlineData("Glava", "Glava")]
    [InlineData("Dlan", null)]
    [InlineData("Ruka/Glava", null)]
    [InlineData("Ruka/Dlan/", null)]
    [InlineData("/Ruka", null)]
    [InlineData("Ruk", null)]
    [InlineData("Ruka/Dla", null)]
    [InlineData("", null)]
    public void A_path_names_children_one_level_at_a_time(string path, string? expected)
    {
        var body = new GameObject("Telo");
        var arm = Child(body, "Ruka");
        var hand = Child(arm, "Dlan");
        Child(hand, "Prst");
        Child(body, "Glava");

        Assert.Equal(expected, body.Transform.Find(path)?.GameObject.Name);
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform);
        return child;
    }
}
