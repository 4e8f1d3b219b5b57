using System.Numerics;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;

namespace SlapDuel.Game.scenes;

/// <summary>Scene 1: the numbered screens; for now it opens straight on the match (screen 4).</summary>
public static class MainScene
{
    public const string MatchScreenName = "Ekran4";

    public static void Build(SceneContent s) => Build(s, MatchLayout.AttackLength);

    /// <summary>The main scene with another attack clip length (the game's difficulty).</summary>
    public static void Build(SceneContent s, float attackLength)
    {
        var camera = s.Add("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        camera.AddComponent(new Camera { OrthographicSize = MatchLayout.ScreenHeight / 2f, ClearColor = new Rgba8(24, 22, 30) });

        var screens = s.Add("Ekrani");
        var match = screens.AddChild(MatchScreenName);
        MatchScreen.Create(match, camera.Transform, KeyHints.Default, attackLength);
    }
}
