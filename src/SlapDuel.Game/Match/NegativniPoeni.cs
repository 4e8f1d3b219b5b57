/*
 * Switches the marks on singly by count or all three together, and clears them together.
 */
using SlapDuel.Engine.Core;

namespace SlapDuel.Game.Match;

/// <summary>Up to three negative-point marks: three slot children, each with its mark as first child.</summary>
public class NegativniPoeni : Behaviour
{
    public void PodesiNegativnePoene(int count)
    {
        switch (count)
        {
            case 1:
            case 2:
            case 3:
                // Lights this count's mark alone: 2 lights slot 1 and leaves slot 0 as it was.
                Mark(count - 1)?.SetActive(true);
                break;
            // Any other count clears the marks, 0 and 4 alike.
            default:
                Mark(0)?.SetActive(false);
                Mark(1)?.SetActive(false);
                Mark(2)?.SetActive(false);
                break;
        }
    }

    public void PodesiNegativnePoene1()
    {
        Mark(0)?.SetActive(true);
        Mark(1)?.SetActive(true);
        Mark(2)?.SetActive(true);
    }

    private GameObject? Mark(int slot)
    {
        // A missing or empty slot gives null, which the callers skip.
        if (slot >= Transform.ChildCount)
        {
            return null;
        }

        var s = Transform.GetChild(slot);
        return s.ChildCount > 0 ? s.GetChild(0).GameObject : null;
    }
}
