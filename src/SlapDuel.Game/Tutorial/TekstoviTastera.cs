using SlapDuel.Engine.Core;

namespace SlapDuel.Game.Tutorial;

/// <summary>
/// Once a key or a pad has been used, the pages name the keys where they would say tap, and
/// their hints name Enter: each pair's first text gives way to its second, for good, since a
/// player who has pressed keys once can go on pressing them.
/// </summary>
public class TekstoviTastera : Behaviour
{
    /// <summary>Each text that speaks of taps, with the one that names the keys in its place.</summary>
    public List<(GameObject Dodir, GameObject Tasteri)> Parovi = [];

    private bool _tasteri;

    protected override void Update()
    {
        if (_tasteri || !W.Input.KeysSeen)
        {
            return;
        }

        _tasteri = true;
        foreach (var (dodir, tasteri) in Parovi)
        {
            dodir.SetActive(false);
            tasteri.SetActive(true);
        }
    }
}
