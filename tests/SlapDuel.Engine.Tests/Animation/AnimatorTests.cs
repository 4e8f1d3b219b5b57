/*
 * Checks that an Animator float parameter drives the speed of one named clip state, both when it
 * is bound and at later changes. The tests bind against the player of a ClipRig and read the
 * effect from the state's speed and the body's y.
 */
using SlapDuel.Engine.Animation;

namespace SlapDuel.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    [Fact]
    public void A_float_parameter_bound_to_a_state_sets_its_speed_and_unknown_parameters_read_zero()
    {
        var rig = new ClipRig();
        var animator = rig.Body.AddComponent<Animator>();
        animator.SetFloat("brzina", 3f);

        animator.BindSpeed("brzina", rig.Player, "Udarac");
        // The value was set before the binding existed, so BindSpeed itself has to apply it.
        Assert.Equal(3f, rig.Udarac.Speed);

        animator.SetFloat("brzina", 2f);
        animator.SetFloat("drugo", 5f);
        rig.Player.Play("Udarac");
        rig.Steps(3);

        Assert.Equal(2f, animator.GetFloat("brzina"));
        Assert.Equal(0f, animator.GetFloat("nepoznat"));
        Assert.Equal(2f, rig.Udarac.Speed);
        Assert.Equal(1f, rig.Mahanje.Speed);
        // Three steps are two advances at speed 2, hence 4.
        Assert.Equal(ClipRig.StartY + 4f, rig.Y, 3);
    }

    [Fact]
    public void Binding_a_state_the_player_does_not_have_is_reported_when_the_parameter_is_set()
    {
        var rig = new ClipRig();
        var animator = rig.Body.AddComponent<Animator>();
        animator.BindSpeed("brzina", rig.Player, "Nema");

        animator.SetFloat("brzina", 2f);

        Assert.True(rig.Log.Contains("Nema"));
    }
}
