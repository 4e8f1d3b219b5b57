/*
 * Checks the geometry behind taps: mapping between screen and world, ray casts against boxes, and
 * nested transforms. Most tests use the camera from `Table`, which stands at z = -10, looks along
 * +z and shows 19.2 units of height. On a 540x960 screen that makes 50 pixels per unit, the figure
 * behind the expected coordinates. Camera methods take the screen size as arguments, while ray
 * casts are given none, so `Table` sets it on the world's input.
 */
using System.Numerics;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Physics;
using SlapDuel.Engine.Rendering;

namespace SlapDuel.Engine.Tests.Scene;

public class RaycastAndCameraTests
{
    private static (World World, Camera Camera) Table()
    {
        var w = new World();
        w.Input.SetScreenSize(540, 960);
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = cam.AddComponent(new Camera());
        w.Spawn(cam);
        return (w, camera);
    }

    /// <summary>
    /// Spawns the box into the world, since ray casts are made against that world's colliders. Size
    /// is the full extent, so a depth of 1 puts the front face half a unit before the centre.
    /// </summary>
    private static GameObject Box(World w, string name, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = at;
        go.AddComponent(new BoxCollider { Size = size });
        return w.Spawn(go);
    }

    /// <summary>
    /// With 50 pixels per unit and the origin at the bottom left, y = 720 gives 720 / 50 - 9.6 =
    /// 4.8. The left edge gives 0 - 5.4 = -5.4.
    /// </summary>
    [Theory]
    [InlineData(270f, 480f, 0f, 0f)]
    [InlineData(0f, 0f, -5.4f, -9.6f)]
    [InlineData(540f, 960f, 5.4f, 9.6f)]
    [InlineData(270f, 720f, 0f, 4.8f)]
    public void Screen_points_map_to_the_orthographic_view_with_the_origin_bottom_left(float sx, float sy, float wx, float wy)
    {
        var (_, camera) = Table();
        // The z of 10 is the distance in front of the camera, which lands on world z = 0. The same
        // point is then mapped back to show that the two methods are inverses.
        var p = camera.ScreenToWorldPoint(new Vector3(sx, sy, 10f), 540, 960);
        Assert.Equal(wx, p.X, 4);
        Assert.Equal(wy, p.Y, 4);
        Assert.Equal(0f, p.Z, 4);
        var back = camera.WorldToScreenPoint(p, 540, 960);
        Assert.Equal(sx, back.X, 2);
        Assert.Equal(sy, back.Y, 2);
    }

    [Theory]
    // 9:16 and wider: the height is kept, as without a kept width.
    [InlineData(540, 960, 5.4f, 9.6f)]
    [InlineData(960, 960, 9.6f, 9.6f)]
    // Narrower: the width is kept and the view grows taller.
    [InlineData(540, 1260, 5.4f, 12.6f)]
    [InlineData(600, 1300, 5.4f, 11.7f)]
    public void A_camera_with_a_kept_width_sees_more_height_on_a_narrower_screen_and_never_less_width(int width, int height, float halfWidth, float halfHeight)
    {
        var (_, camera) = Table();
        // Keeping 10.8 units at 600x1300 gives 600 / 10.8 = 55.56 pixels per unit, so the half
        // height is 1300 / 55.56 / 2 = 11.7. At 960x960 the usual height already shows 19.2 units
        // of width, so nothing changes.
        camera.KeptWidth = 10.8f;

        var corner = camera.ScreenToWorldPoint(new Vector3(width, height, 10f), width, height);
        Assert.Equal(halfWidth, corner.X, 3);
        Assert.Equal(halfHeight, corner.Y, 3);
        Assert.Equal(halfHeight, camera.ViewHalfHeight(width, height), 3);
        Assert.Equal(height / (2f * halfHeight), camera.PixelsPerUnit(width, height), 3);
        // The top right corner was mapped above; the opposite corner must come back as pixel (0,
        // 0), which checks the inverse under a kept width.
        var back = camera.WorldToScreenPoint(new Vector3(-halfWidth, -halfHeight, 0f), width, height);
        Assert.Equal(0f, back.X, 2);
        Assert.Equal(0f, back.Y, 2);
    }

    [Fact]
    public void Without_a_kept_width_a_narrower_screen_cuts_the_sides()
    {
        var (_, camera) = Table();
        var corner = camera.ScreenToWorldPoint(new Vector3(540, 1260, 10f), 540, 1260);
        Assert.Equal(9.6f, corner.Y, 3);
        // Height stays at 9.6 and width follows the aspect ratio, about 4.11 units each side
        // instead of 5.4.
        Assert.Equal(9.6f * 540f / 1260f, corner.X, 3);
    }

    [Fact]
    public void A_rotated_camera_turns_screen_points_with_it()
    {
        var (_, camera) = Table();
        camera.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        var p = camera.ScreenToWorldPoint(new Vector3(270, 720, 10), 540, 960);
        // Unrotated, this point is y = 4.8; half a turn about z flips its sign.
        Assert.Equal(-4.8f, p.Y, 4);
    }

    [Fact]
    public void The_nearest_active_box_is_hit_and_inactive_or_too_far_boxes_are_not()
    {
        var (w, camera) = Table();
        // `Far` is created before `Near`, so taking the first box found would give the wrong
        // answer. `Hidden` is closer than both and would win if inactive objects were not skipped.
        Box(w, "Far", new Vector3(0, 4.8f, 5), new Vector3(4, 4, 1));
        Box(w, "Near", new Vector3(0, 4.8f, 0), new Vector3(4, 4, 1));
        var hidden = Box(w, "Hidden", new Vector3(0, 4.8f, -2), new Vector3(4, 4, 1));
        hidden.SetActive(false);
        var point = new Vector2(270, 720);

        Assert.True(w.Physics.Raycast(camera, point, out var hit, 100f));
        Assert.Equal("Near", hit.GameObject.Name);
        // The front face of `Near` is at z = -0.5, 9.5 from the camera. Distance is measured from
        // the near plane, where the ray starts, hence the subtraction.
        Assert.Equal(9.5f - camera.NearClip, hit.Distance, 3);
        Assert.False(w.Physics.Raycast(camera, point, out _, 5f));
        // Pixel y = 100 is world y = -7.6, well below the boxes, which span 2.8 to 6.8.
        Assert.False(w.Physics.Raycast(camera, new Vector2(270, 100), out _, 100f));
    }

    [Fact]
    public void A_box_around_the_ray_origin_is_not_hit()
    {
        var (w, camera) = Table();
        // Reaches from z = -35 to 15 and so encloses the start of the ray. Counting it as a hit at
        // distance zero would hide `Target`.
        Box(w, "Around", new Vector3(0, 0, -10), new Vector3(50, 50, 50));
        Box(w, "Target", Vector3.Zero, Vector3.One);
        Assert.True(w.Physics.Raycast(camera, new Vector2(270, 480), out var hit));
        Assert.Equal("Target", hit.GameObject.Name);
    }

    [Fact]
    public void Rotated_and_mirrored_parents_carry_their_children_in_world_space()
    {
        var parent = new GameObject("P");
        parent.Transform.LocalPosition = new Vector3(1, 2, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var child = parent.AddChild("C");
        child.Transform.LocalPosition = new Vector3(2, 0, 0);

        // The quarter turn takes the child's offset (2, 0) to (0, 2), and adding the parent's (1,
        // 2) gives (1, 4).
        Assert.Equal(1f, child.Transform.Position.X, 4);
        Assert.Equal(4f, child.Transform.Position.Y, 4);
        Assert.Equal(90f, child.Transform.EulerAngles.Z, 3);

        parent.Transform.LocalEulerAngles = Vector3.Zero;
        parent.Transform.LocalScale = new Vector3(-1, 1, 1);
        // The mirrored x scale turns the offset 2 into -2, so the child is at 1 - 2 = -1.
        Assert.Equal(-1f, child.Transform.Position.X, 4);

        // Setting a world position must undo the parent's move and mirror: (5 - 1) / -1 = -4 and 5
        // - 2 = 3.
        child.Transform.Position = new Vector3(5, 5, 0);
        Assert.Equal(new Vector3(-4, 3, 0), child.Transform.LocalPosition);
    }

    /// <summary>
    /// Different angle triples can describe the same rotation, so reading must settle on the one
    /// that was set, with 270 not returned as -90. The row with three angles also fails if reading
    /// and setting apply the axes in different orders.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 90f)]
    [InlineData(0f, 0f, 180f)]
    [InlineData(0f, 0f, 270f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 45f, 0f)]
    [InlineData(20f, 40f, 60f)]
    public void Euler_angles_read_back_as_they_were_set(float x, float y, float z)
    {
        var go = new GameObject("R");
        go.Transform.LocalEulerAngles = new Vector3(x, y, z);
        var back = go.Transform.LocalEulerAngles;
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(z, back.Z, 2);
    }
}
