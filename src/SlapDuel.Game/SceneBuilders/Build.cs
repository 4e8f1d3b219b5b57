using System.Numerics;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Physics;
using SlapDuel.Engine.Rendering;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.Layout;

namespace SlapDuel.Game.SceneBuilders;

/// <summary>Small helpers that keep scene code readable.</summary>
public static class Build
{
    public static GameObject Child(GameObject parent, string name, float x = 0f, float y = 0f, bool active = true)
    {
        var go = parent.AddChild(name, active);
        go.Transform.LocalPosition = new Vector3(x, y, 0f);
        return go;
    }

    public static SpriteRenderer Sprite(GameObject go, string id, float w, float h, string layer, int order = 0, Rgba8? color = null) =>
        go.AddComponent(new SpriteRenderer
        {
            Sprite = id,
            Size = new Vector2(w, h),
            SortingLayer = layer,
            SortingOrder = order,
            Color = color ?? Rgba8.White,
        });

    public static TextMesh Text(GameObject go, string text, float size, string layer = SortingLayerNames.Interface, int order = 0, Rgba8? color = null) =>
        go.AddComponent(new TextMesh
        {
            Text = text,
            FontSize = size,
            SortingLayer = layer,
            SortingOrder = order,
            Color = color ?? Rgba8.White,
        });

    public static BoxCollider Collider(GameObject go, float w, float h, float depth = 1f) =>
        go.AddComponent(new BoxCollider { Size = new Vector3(w, h, depth) });

    /// <summary>
    /// The main camera every scene has: orthographic, showing the whole 10.8 by 19.2 table, and
    /// more of its height, never less of its width, on a taller screen.
    /// </summary>
    public static GameObject MainCamera(SceneContent s)
    {
        var camera = s.Add("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        camera.AddComponent(new Camera
        {
            OrthographicSize = MatchLayout.ScreenHeight / 2f,
            KeptWidth = MatchLayout.ScreenWidth,
            ClearColor = new Rgba8(24, 22, 30),
        });
        return camera;
    }

    /// <summary>
    /// An empty object whose pivot <paramref name="anchor"/> keeps on an edge of the screen; it
    /// starts where that edge is on the 9:16 screen, so pieces under it keep their 9:16 places
    /// there and follow the edge on a taller screen.
    /// </summary>
    public static GameObject Edge(GameObject parent, string name, float x, float y, IvicaEkrana anchor)
    {
        var edge = Child(parent, name, x, y);
        edge.AddComponent(anchor);
        return edge;
    }

    /// <summary>A piece drawn for the whole 9:16 screen, made big enough on a tall screen to cover its extra height too.</summary>
    public static GameObject FullScreen(GameObject piece)
    {
        piece.AddComponent(new IphoneX { objekat = piece, PodesiVelicinu = true, velicina = MatchLayout.TallCover });
        return piece;
    }

    public static void Turn(GameObject go, float degrees) =>
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
}
