using SlapDuel.Engine.Core;
using SlapDuel.Engine.Input;
using SlapDuel.Game.platform;
using SlapDuel.Game.scenes;

namespace SlapDuel.Bench;

/// <summary>Taps through the loading screen, then moves the keyboard focus over the start screen now and then.</summary>
internal sealed class MenuWalk : Behaviour
{
    private static readonly Key[] Walk = [Key.Down, Key.Down, Key.Down, Key.Right, Key.Up, Key.Up];
    private bool _pressed;
    private int _step;

    protected override void Update()
    {
        var w = W;
        if (w.Find(Loader.NastaviDugme) is { } button && w.ScreenPointOf(button) is { } point)
        {
            if (_pressed)
            {
                w.InputQueue.MouseUp(0, point);
            }
            else
            {
                w.InputQueue.MouseDown(0, point);
            }

            _pressed = !_pressed;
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
