namespace SlapDuel.Game.Localisation;

/// <summary>
/// The how-to-play scene's page texts for players on keys or pads: the first two pages, which say
/// which keys to press where the others say tap. They are filled with the rest and shown only
/// once a key or a pad has been used.
/// </summary>
public class xmlParserTasteri : WorldTextLoader
{
    private static readonly IReadOnlyList<int> Brojke =
    [
        InterfaceEntries.TutorialAttackerKeys, InterfaceEntries.TutorialAttackerKeys,
        InterfaceEntries.TutorialDefenderKeys, InterfaceEntries.TutorialDefenderKeys,
    ];

    public xmlParserTasteri()
        : base(Brojke)
    {
    }
}
