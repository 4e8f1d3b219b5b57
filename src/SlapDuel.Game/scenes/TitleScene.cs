/*
 * Fills a scene with a still picture: one camera, two coloured panels and the game's name twice,
 * once per side of the table. Build adds these objects to the SceneContent it is given and calls
 * Half for each panel. The class holds only two fixed colours and handles no input.
 */
using System.Numerics;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;

namespace SlapDuel.Game.scenes;

/// <summary>The first scene: the table in the two players' colours with the game's name across it.</summary>
public static class TitleScene
{
    public static readonly Rgba8 BottomColour = new(232, 96, 76);
    public static readonly Rgba8 TopColour = new(66, 133, 214);

    public static void Build(SceneContent s)
    {
        var camera = s.Add("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        camera.AddComponent(new Camera { OrthographicSize = 9.6f, ClearColor = new Rgba8(24, 22, 30) });

        // Centred at 4.8 either side of zero and 9.2 high, the panels cover 0.2 to 9.4 each way,
        // leaving a 0.4 strip of clear colour between them.
        Half(s, "Dole", -4.8f, BottomColour);
        Half(s, "Gore", 4.8f, TopColour);

        var title = s.Add("Naslov");
        title.AddComponent(new TextMesh
        {
            Text = "Slap Duel",
            FontSize = 1.6f,
            SortingLayer = SortingLayerNames.Interface,
        });
        var flipped = s.Add("NaslovGore");
        flipped.Transform.LocalPosition = new Vector3(0f, 2.2f, 0f);
        // Half a turn about z makes this copy read upright from the top edge.
        flipped.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        flipped.AddComponent(new TextMesh
        {
            Text = "Slap Duel",
            FontSize = 1.1f,
            Color = new Rgba8(255, 255, 255, 200),
            SortingLayer = SortingLayerNames.Interface,
        });
        title.Transform.LocalPosition = new Vector3(0f, -2.2f, 0f);
    }

    private static void Half(SceneContent s, string side, float y, Rgba8 colour)
    {
        var half = s.Add("Polovina" + side);
        // With the camera at z -10, z 1 lies behind the texts at z 0.
        half.Transform.LocalPosition = new Vector3(0f, y, 1f);
        half.AddComponent(new SpriteRenderer
        {
            Sprite = "shape/roundrect",
            Size = new Vector2(10.2f, 9.2f),
            Color = colour,
            SortingLayer = SortingLayerNames.Table,
        });
    }
}
