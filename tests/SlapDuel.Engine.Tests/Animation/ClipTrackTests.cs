/*
 * Checks what clip tracks compute and where they write: key interpolation, the property touched,
 * child paths, renderer tint and keys read from the current value. One test evaluates a ClipTrack
 * alone; the others play a clip in a world and inspect the objects after a counted number of
 * frames. As the first frame only samples the start, a count of n steps stands for n - 1 frames of
 * 1/60 s.
 */
using SlapDuel.Engine.Animation;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;
using ClipPlayer = SlapDuel.Engine.Animation.Animation;

namespace SlapDuel.Engine.Tests.Animation;

public sealed class ClipTrackTests
{
    private const int Precision = 3;

    // Keys given out of order: (0, 0), (0.25, 1), (0.5, 0).
    [Theory]
    [InlineData(ClipProperty.PositionX, -1f, 0f)]
    [InlineData(ClipProperty.PositionX, 0.125f, 0.5f)]
    [InlineData(ClipProperty.PositionX, 0.25f, 1f)]
    [InlineData(ClipProperty.PositionX, 0.375f, 0.5f)]
    [InlineData(ClipProperty.PositionX, 2f, 0f)]
    [InlineData(ClipProperty.Active, 0.24f, 0f)]
    [InlineData(ClipProperty.Active, 0.25f, 1f)]
    [InlineData(ClipProperty.Active, 0.49f, 1f)]
    [InlineData(ClipProperty.Active, 0.5f, 0f)]
    public void Tracks_interpolate_linearly_hold_past_the_ends_and_step_the_active_flag(ClipProperty property, float time, float expected)
    {
        var track = new ClipTrack("", property, [new(0.5f, 0f), new(0f, 0f), new(0.25f, 1f)]);

        Assert.Equal(expected, track.Evaluate(time), Precision);
    }

    [Theory]
    [InlineData(ClipProperty.PositionX)]
    [InlineData(ClipProperty.PositionY)]
    [InlineData(ClipProperty.PositionZ)]
    [InlineData(ClipProperty.RotationZ)]
    [InlineData(ClipProperty.ScaleX)]
    [InlineData(ClipProperty.ScaleY)]
    [InlineData(ClipProperty.ScaleZ)]
    public void A_track_writes_its_own_property_and_nothing_else(ClipProperty property)
    {
        var world = new World();
        var go = new GameObject("Telo");
        go.Transform.LocalPosition = new(1f, 2f, 3f);
        go.Transform.LocalEulerAngles = new(0f, 0f, 10f);
        go.Transform.LocalScale = new(4f, 5f, 6f);
        var player = go.AddComponent<ClipPlayer>();
        // A single key makes the track constant, so one step is enough to see 30 wherever the
        // track writes.
        player.AddClip(new AnimationClip("Poza", 1f).Track("", property, (0f, 30f)));
        world.Spawn(go);
        float[] expected = [1f, 2f, 3f, 10f, 4f, 5f, 6f];
        // The enum value is used as an index, so the order of both arrays must follow the numeric
        // order of these ClipProperty members.
        expected[(int)property] = 30f;

        player.Play("Poza");
        world.Step();

        var t = go.Transform;
        float[] actual = [t.LocalPosition.X, t.LocalPosition.Y, t.LocalPosition.Z, t.LocalEulerAngles.Z, t.LocalScale.X, t.LocalScale.Y, t.LocalScale.Z];
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], actual[i], Precision);
        }
    }

    [Fact]
    public void Tracks_on_a_child_path_move_and_switch_the_child_not_the_animated_object()
    {
        var rig = new ClipRig(build: r =>
        {
            // The hand starts inactive, so it can become active only through the clip's own flag
            // track. Its position track has to be written even while it is off.
            var dlan = r.Body.AddChild("Ruka").AddChild("Dlan", active: false);
            dlan.AddComponent<Hooks>();
            r.Player.AddClip(new AnimationClip("Zamah", 0.5f)
                .Track("Ruka/Dlan", ClipProperty.PositionX, (0f, 0f), (0.5f, 30f))
                .Track("Ruka/Dlan", ClipProperty.Active, (0f, 0f), (0.25f, 1f)));
        });
        var hand = rig.Body.Transform.Find("Ruka/Dlan")!.GameObject;
        rig.Player.Play("Zamah");

        // 0.2 s in: a blended flag would read 0.8 and switch the hand on already.
        rig.Steps(13);
        Assert.False(hand.ActiveSelf);
        Assert.Equal(12f, hand.Transform.LocalPosition.X, Precision);

        // Twenty steps are 19 advances, or 0.317 s, which is past the flag's key at 0.25 s, and x
        // is 60 * 19 / 60 = 19.
        rig.Steps(7);
        Assert.True(hand.ActiveInHierarchy);
        Assert.True(hand.GetComponent<Hooks>()!.IsActiveAndEnabled);
        Assert.Equal(19f, hand.Transform.LocalPosition.X, Precision);
        Assert.Equal(0f, rig.X);
    }

    [Fact]
    public void A_destroyed_child_is_looked_up_again_by_path_and_a_missing_one_is_reported_once()
    {
        var rig = new ClipRig(build: r =>
        {
            r.Body.AddChild("Ruka").AddChild("Dlan");
            r.Player.AddClip(new AnimationClip("Zamah", 1f).Track("Ruka/Dlan", ClipProperty.PositionX, (0f, 0f), (1f, 60f)));
        });
        var arm = rig.Body.Transform.Find("Ruka")!;
        rig.Player.Play("Zamah");
        rig.Steps(5);

        rig.World.Destroy(arm.Find("Dlan")!.GameObject);
        // Three frames run with the target missing, so a report made per frame would fail the
        // single-line check below.
        rig.Steps(3);
        var replacement = arm.GameObject.AddChild("Dlan");
        rig.World.Step();

        // Nine steps in all are eight advances: the clip's time kept running while the child was
        // gone, and the replacement joins at x = 8 rather than at the start.
        Assert.Equal(8f, replacement.Transform.LocalPosition.X, Precision);
        Assert.Single(rig.Log.Lines, l => l.Contains("Ruka/Dlan", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(typeof(SpriteRenderer))]
    [InlineData(typeof(TextMesh))]
    public void A_tint_track_sets_one_colour_channel_of_the_renderer(Type rendererType)
    {
        var renderer = (Renderer)Activator.CreateInstance(rendererType)!;
        var rig = new ClipRig(build: r =>
        {
            // Red, green and blue get three different values, so a tint written to the wrong
            // channel is noticed.
            r.Body.AddComponent(renderer).Color = new Rgba8(10, 20, 30);
            r.Player.AddClip(new AnimationClip("Bledi", 0.5f).Track("", ClipProperty.TintA, (0f, 1f), (0.5f, 0f)));
        });
        rig.Player.Play("Bledi");

        // Fifteen advances are 0.25 s, half the fade, so alpha is near 255 / 2 = 127.5. The range
        // leaves room for rounding to a byte.
        rig.Steps(16);
        Assert.InRange(renderer.Color.A, (byte)126, (byte)129);
        Assert.Equal(new Rgba8(10, 20, 30, renderer.Color.A), renderer.Color);

        // This makes 35 advances, past the 30 the clip needs, so the last key's zero alpha must
        // have been applied and kept.
        rig.Steps(20);
        Assert.Equal(new Rgba8(10, 20, 30, 0), renderer.Color);
    }

    [Fact]
    public void A_key_taken_from_the_current_value_is_read_again_each_time_the_state_starts()
    {
        var rig = new ClipRig(build: r => r.Player.AddClip(
            new AnimationClip("Povratak", 0.5f).Track("", ClipProperty.PositionY, (0f, Keyframe.FromCurrent), (0.5f, 35f))));

        // The second round uses a different start, so a value remembered from the first would
        // fail. Halfway through, y is (5 + 35) / 2 = 20 and then (-25 + 35) / 2 = 5.
        foreach (var from in new[] { 5f, -25f })
        {
            // Without the stop, the second Play would continue the running state and the current
            // value would not be read again.
            rig.Player.Stop();
            rig.SetY(from);
            rig.Player.Play("Povratak");
            rig.World.Step();
            Assert.Equal(from, rig.Y, Precision);
            rig.Steps(15);
            Assert.Equal((from + 35f) / 2f, rig.Y, Precision);
        }
    }
}
