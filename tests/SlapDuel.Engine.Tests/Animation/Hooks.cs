/*
 * Lets a test place a delegate in the Update or LateUpdate phase of a frame, with an unset
 * delegate doing nothing.
 */
using SlapDuel.Engine.Core;

namespace SlapDuel.Engine.Tests.Animation;

/// <summary>Runs test code from Update and LateUpdate.</summary>
internal sealed class Hooks : Behaviour
{
    public Action? OnUpdate { get; set; }

    public Action? OnLateUpdate { get; set; }

    protected override void Update() => OnUpdate?.Invoke();

    protected override void LateUpdate() => OnLateUpdate?.Invoke();
}
