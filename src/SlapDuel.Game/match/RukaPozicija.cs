using SlapDuel.Engine.Animation;
using SlapDuel.Engine.Core;

namespace SlapDuel.Game.match;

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

    private void MoveAlongOwnX(float distance)
    {
        // Along the object's own x axis, expressed in its parent's space.
        var t = Transform;
        var axis = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitX, t.LocalRotation);
        t.LocalPosition += axis * distance;
    }
}
