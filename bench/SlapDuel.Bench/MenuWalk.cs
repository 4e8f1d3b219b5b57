using SlapDuel.Engine.Core;
using SlapDuel.Engine.Input;
using SlapDuel.Game.Platform;
using SlapDuel.Game.SceneBuilders;

namespace SlapDuel.Bench;

/// <summary>Leaves the loading screen with the back key as soon as it shows, then moves the keyboard focus over the start screen now and then.</summary>
internal sealed class MenuWalk : Behaviour
{
    private static readonly Key[] Walk = [Key.Down, Key.Down, Key.Down, Key.Right, Key.Up, Key.Up];
    private bool _left;
    private int _step;

    protected override void Update()
    {
        var w = W;

        // Once: a second back key would reach the start screen and open the quit dialog.
        if (!_left && w.FindObjectOfType<Loader>() is { IsActiveAndEnabled: true })
        {
            _left = true;
            w.InputQueue.KeyDown(Key.Escape);
            w.InputQueue.KeyUp(Key.Escape);
            return;
        }

        if (w.Find(MainScene.StartScreenName) is not null && w.Time.FrameCount % 30 == 0)
        {
            var key = Walk[_step++ % Walk.Length];
            w.InputQueue.KeyDown(key);
            w.InputQueue.KeyUp(key);
        }
    }
}

/// <summary>Leaves the first scene at once for the table.</summary>
internal sealed class StraightToTable : Behaviour
{
    protected override void Start() => W.LoadScene(GameScenes.MainScene);
}
