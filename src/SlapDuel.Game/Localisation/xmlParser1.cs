namespace SlapDuel.Game.Localisation;

/// <summary>The how-to-play scene's world texts: the six pages, the model table's role labels and the skip button.</summary>
public class xmlParser1 : WorldTextLoader
{
    private static readonly IReadOnlyList<int> Brojke =
    [
        22, 22, 23, 23, 24, 24, 25, 25, 26, 26, 27, 27, // pages 1 to 6
        29, 29, 30, 30, // model table
        50, 50, // skip
    ];

    public xmlParser1()
        : base(Brojke)
    {
    }
}
