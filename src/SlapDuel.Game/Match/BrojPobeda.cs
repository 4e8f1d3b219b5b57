using SlapDuel.Engine.Core;

namespace SlapDuel.Game.Match;

/// <summary>Shows a count of up to 10 by switching on the child for that count.</summary>
public class BrojPobeda : Behaviour
{
    public void PodesiBrojPobeda(int count)
    {
        var t = Transform;
        if (count > 10)
        {
            for (var i = 0; i < t.ChildCount; i++)
            {
                t.GetChild(i).GameObject.SetActive(false);
            }

            return;
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            if (i + 1 == count)
            {
                t.GetChild(count - 1).GameObject.SetActive(true);
            }
        }
    }
}
