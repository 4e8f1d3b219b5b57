using SlapDuel.Engine.Core;

namespace SlapDuel.Game.Match;

/// <summary>A player's key label: shown while nobody has touched the screen, gone for good after the first touch.</summary>
public class PrikazTastera : Behaviour
{
    // A label whose panel was off when the first touch came must not show for a frame when it comes back.
    protected override void OnEnable() => Update();

    protected override void Update()
    {
        if (W.Input.TouchSeen)
        {
            GameObject.SetActive(false);
        }
    }
}
