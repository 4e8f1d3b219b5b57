using SlapDuel.Engine.Core;

namespace SlapDuel.Game.scenes;

/// <summary>Scene 1: the numbered screens; for now it opens straight on the match (screen 4).</summary>
public static class MainScene
{
    public const string MatchScreenName = "Ekran4";

    public static void Build(SceneContent s) => Build(s, MatchLayout.AttackLength);

    /// <summary>The main scene with another attack clip length (the game's difficulty).</summary>
    public static void Build(SceneContent s, float attackLength)
    {
        var camera = scenes.Build.MainCamera(s);

        var screens = s.Add("Ekrani");
        var match = screens.AddChild(MatchScreenName);
        MatchScreen.Create(match, camera.Transform, KeyHints.Default, attackLength);
    }
}
