/*
 * Register hands the world Build as a callback under scene index 0, and Build fills the scene it
 * is given with a camera and one line of text.
 */
using System.Numerics;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;

namespace SlapDuel.Desktop;

/// <summary>The program's own opening picture: the title on the table colour.</summary>
internal static class TitleScene
{
    public const int Index = 0;

    public static void Register(World world) => world.RegisterScene(Index, Build);

    public static void Build(SceneContent scene)
    {
        var camera = scene.Add("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var view = camera.AddComponent<Camera>();
        view.OrthographicSize = 9.6f;
        view.ClearColor = new Rgba8(24, 34, 58);

        var title = scene.Add("Title");
        var text = title.AddComponent<TextMesh>();
        text.Text = "Slap Duel";
        text.FontSize = 1.6f;
        text.Color = new Rgba8(255, 214, 90);
        text.Alignment = TextAlignment.Center;
        // With both pivot parts at 0.5, DrawPlacement.Text gets (0.5 - 0.5) times the block size,
        // an offset of zero, so the words centre on the object's own position.
        text.Pivot = new Vector2(0.5f, 0.5f);
    }
}
