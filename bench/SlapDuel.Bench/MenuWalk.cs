using SlapDuel.Engine.Core;
using SlapDuel.Engine.Input;
using SlapDuel.Game.Platform;
using SlapDuel.Game.SceneBuilders;

namespace SlapDuel.Bench;

/// <summary>Taps through the loading screen, then moves the keyboard focus over the start screen now and then.</summary>
internal sealed class MenuWalk : Behaviour
{
    private static readonly Key[] Walk = [Key.Down, Key.Down, Key.Down, Key.Right, Key.Up, Key.Up];
    private readonly SlowClick _click = new();
    private int _step;

    protected override void Update()
    {
        var w = W;
        if (w.Find(Loader.NastaviDugme) is { } button && w.ScreenPointOf(button) is { } point)
        {
            _click.Next(w.InputQueue, point);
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
