/*
 * Checks the components that pin an object to an edge or corner of the camera's view, and the one
 * that sets a text's drawing layer. EdgeTable supplies a world with a camera and a screen size;
 * Add puts an object with its anchor into it, and the anchor places the object at once. Some
 * anchors repeat the placement in each of the next IvicaEkrana.Ponavljanja frames, so the tests
 * move the object in between and watch whether it returns.
 */
using System.Numerics;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;
using SlapDuel.Game.Layout;

namespace SlapDuel.Game.Tests.Layout;

public class AnchorTests
{
    private static readonly Vector3 Start = new(1.25f, -2.5f, 3f);

    /// <summary>Moves its object by a step in x and y in every Update, as other code might.</summary>
    private sealed class Mover : Behaviour
    {
        /// <summary>
        /// Both axes move, so a test can tell the coordinate an anchor resets from the one it
        /// leaves alone.
        /// </summary>
        public static readonly Vector3 StepBy = new(0.5f, 0.25f, 0f);

        protected override void Update() => Transform.Position += StepBy;
    }

    /// <summary>
    /// The view is always 10.8 units wide, so the side edges stay at 5.4 and the height follows the
    /// screen: 5.4 * 960 / 540 = 9.6, and for 600 by 1300 it is 5.4 * 1300 / 600 = 11.7.
    /// </summary>
    public static TheoryData<string, int, int, float?, float?> Placements => new()
    {
        // anchor, screen, then the x and y it sets (null: the coordinate it keeps)
        { nameof(ZalepiDole), 540, 960, null, -9.6f },
        { nameof(ZalepiGore), 540, 960, null, 9.6f },
        { nameof(zalepiLevo), 540, 960, -5.4f, null },
        { nameof(zalepiDesno), 540, 960, 5.4f, null },
        { nameof(ZalepiGoreLevo), 540, 960, -5.4f, 9.6f },
        { nameof(zalepiGoreDesno), 540, 960, 5.4f, 9.6f },
        // A 9:21 screen: the width is the same, the edges above and below move out.
        { nameof(ZalepiDole), 540, 1260, null, -12.6f },
        { nameof(ZalepiGore), 540, 1260, null, 12.6f },
        { nameof(zalepiLevo), 540, 1260, -5.4f, null },
        { nameof(zalepiGoreDesno), 540, 1260, 5.4f, 12.6f },
        { nameof(ZalepiGoreLevo), 600, 1300, -5.4f, 11.7f },
    };

    /// <summary>
    /// The camera property is spelled GlavnaKamera in some anchors and GlavnaKameran in others, so
    /// each kind needs its own initialiser.
    /// </summary>
    internal static IvicaEkrana Make(string kind, Camera camera) => kind switch
    {
        nameof(ZalepiDole) => new ZalepiDole { GlavnaKameran = camera },
        nameof(ZalepiGore) => new ZalepiGore { GlavnaKameran = camera },
        nameof(zalepiLevo) => new zalepiLevo { GlavnaKamera = camera },
        nameof(zalepiDesno) => new zalepiDesno { GlavnaKameran = camera },
        nameof(ZalepiGoreLevo) => new ZalepiGoreLevo { GlavnaKamera = camera },
        nameof(zalepiGoreDesno) => new zalepiGoreDesno { GlavnaKameran = camera },
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Each_anchor_puts_its_pivot_on_its_edge_as_the_camera_sees_it_and_keeps_the_other_coordinates(string kind, int width, int height, float? x, float? y)
    {
        var t = new EdgeTable(width, height);
        var go = t.Add("Komad", Start, Make(kind, t.Camera));

        // Placed as it is created, before any frame.
        var p = go.Transform.Position;
        // A null in the row means the anchor must leave that coordinate at its value in Start.
        Assert.Equal(x ?? Start.X, p.X, 4);
        Assert.Equal(y ?? Start.Y, p.Y, 4);
        Assert.Equal(Start.Z, p.Z, 4);
    }

    [Fact]
    public void The_edges_follow_the_anchors_own_camera()
    {
        var t = new EdgeTable();
        var other = new GameObject("Druga");
        other.Transform.LocalPosition = new Vector3(100f, 50f, -10f);
        var camera = other.AddComponent(new Camera { OrthographicSize = 5f });
        t.World.Spawn(other);

        var go = t.Add("Komad", Start, new zalepiGoreDesno { GlavnaKameran = camera });

        // Half the height is 5 and half the width 5 * 540 / 960 = 2.8125, so the corner lies at
        // (102.8125, 55). The depth stays the object's own 3, not the camera's -10.
        Assert.Equal(new Vector3(100f + (5f * 540f / 960f), 55f, Start.Z), go.Transform.Position);
    }

    [Fact]
    public void Left_keeps_a_y_that_other_code_moves_in_its_first_four_frames_while_x_goes_back_to_the_edge_each_frame()
    {
        var t = new EdgeTable();
        var go = t.Add("Komad", Start, new zalepiLevo { GlavnaKamera = t.Camera });
        go.AddComponent<Mover>();

        for (var frame = 1; frame <= IvicaEkrana.Ponavljanja; frame++)
        {
            t.Step();
            Assert.Equal(-5.4f, go.Transform.Position.X, 4);
            // The y steps add up untouched, from -2.5 to -1.5 after four frames, while the x step
            // is undone each time.
            Assert.Equal(Start.Y + (frame * Mover.StepBy.Y), go.Transform.Position.Y, 4);
        }

        // Its routine is over: from now on the other code's x stands.
        t.Step();
        // In the fifth frame the x step of 0.5 is kept, giving -4.9.
        Assert.Equal(-5.4f + Mover.StepBy.X, go.Transform.Position.X, 4);
    }

    [Theory]
    [InlineData(nameof(ZalepiDole), false, false, true)]
    [InlineData(nameof(ZalepiGore), false, false, true)]
    [InlineData(nameof(zalepiDesno), true, true, false)]
    [InlineData(nameof(ZalepiGoreLevo), true, true, true)]
    [InlineData(nameof(zalepiGoreDesno), true, true, true)]
    public void Bottom_and_top_place_once_the_others_again_in_each_of_the_next_four_frames(string kind, bool repeats, bool setsX, bool setsY)
    {
        var t = new EdgeTable();
        var go = t.Add("Komad", Start, Make(kind, t.Camera));
        // Only the axes this anchor sets are pushed, since it would not bring the others back.
        var push = new Vector3(setsX ? 0.7f : 0f, setsY ? 0.7f : 0f, 0f);

        // The loop runs one frame past the last repetition, to show that the repeating anchors
        // stop as well.
        for (var frame = 1; frame <= IvicaEkrana.Ponavljanja + 1; frame++)
        {
            // Pushed off the edge between frames: only a repetition brings it back.
            var placed = go.Transform.Position;
            // The position is read afresh each frame, so where nothing brings the object back the
            // pushes add up.
            go.Transform.Position = placed + push;
            t.Step();
            var back = repeats && frame <= IvicaEkrana.Ponavljanja;
            Assert.Equal(back ? placed : placed + push, go.Transform.Position);
        }
    }

    [Fact]
    public void Switched_off_and_on_again_on_the_same_screen_an_anchor_leaves_its_object_where_it_is()
    {
        var t = new EdgeTable();
        var go = t.Add("Komad", Start, new ZalepiGoreLevo { GlavnaKamera = t.Camera });
        // The repetitions must be over first, or they would move the object for a reason other
        // than the switching.
        t.Step(IvicaEkrana.Ponavljanja + 1);
        go.Transform.Position = Vector3.Zero;
        go.SetActive(false);
        go.SetActive(true);
        t.Step(2);

        Assert.Equal(Vector3.Zero, go.Transform.Position);
    }

    [Fact]
    public void A_text_layer_with_no_settings_draws_in_the_default_layer_at_order_zero_and_a_set_one_takes_the_name_and_the_order()
    {
        var t = new EdgeTable();
        t.World.Rendering.SortingLayers.Define(["Default", "Sto", "Interfejs"]);

        var plain = new GameObject("Obican");
        // The text begins with a layer and order of its own, so ending at Default and 0 proves
        // that textLayers overwrote them.
        var plainText = plain.AddComponent(new TextMesh { SortingLayer = "Interfejs", SortingOrder = 7 });
        plain.AddComponent<textLayers>();
        t.World.Spawn(plain);

        var set = new GameObject("Podesen");
        var setText = set.AddComponent(new TextMesh());
        // Despite their names, sortingLayer carries the order number and sortingID the name of the
        // layer.
        set.AddComponent(new textLayers { sortingLayer = 4, sortingID = "Sto" });
        t.World.Spawn(set);

        Assert.Equal(("Default", 0), (plainText.SortingLayer, plainText.SortingOrder));
        Assert.Equal(("Sto", 4), (setText.SortingLayer, setText.SortingOrder));
    }
}
