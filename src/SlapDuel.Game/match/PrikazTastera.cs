using SlapDuel.Engine.Core;

namespace SlapDuel.Game.match;

/// <summary>A player's key label: shown while nobody has touched the screen, gone for good after the first touch.</summary>
public class PrikazTastera : Behaviour
{
    protected override void Update()
    {
        if (W.Input.TouchSeen)
        {
            GameObject.SetActive(false);
        }
    }
}
