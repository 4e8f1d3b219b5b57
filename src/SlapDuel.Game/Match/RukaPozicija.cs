using SlapDuel.Engine.Animation;
using SlapDuel.Engine.Core;

namespace SlapDuel.Game.Match;

/// <summary>A hand item of a wrapping row: reports its x to its animator and wraps at the row's ends.</summary>
public class RukaPozicija : Behaviour
{
    private const float DesnaGranica = 4.65f;
    private const float LevaGranica = -6.2f;
    private const float Skok = 34.1f;

    private Animator? animator;

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void Update()
    {
        var x = Transform.Position.X;
        animator?.SetFloat("Pozicija", x);
        if (x > DesnaGranica)
        {
            MoveAlongOwnX(-Skok);
        }
        else if (x < LevaGranica)
        {
            MoveAlongOwnX(Skok);
        }
    }

    // Along the object's own x axis as it lies in the world, so a scaled parent does not stretch the jump.
    private void MoveAlongOwnX(float distance) => Transform.Position += Transform.Right * distance;
}
