using SlapDuel.Engine.Core;

namespace SlapDuel.Monkey.Checks;

/// <summary>Rules that hold on every screen: nothing fails inside the engine, input and drawing stay sane.</summary>
public sealed class EngineChecks : ScreenChecks<World>
{
    /// <summary>
    /// More touches than this can only be touches left hanging. The monkey holds at most one
    /// touch per id it uses (23 finger ids, the mouse, two keys and two pads) and puts at most
    /// <see cref="InputMonkey.MaxDownsPerStep"/> contacts down between two steps: 52 at worst.
    /// </summary>
    public const int MaxTouches = 64;

    public const string ScreenName = "engine";

    /// <summary>Not a rule read from the state: the monkey reports under it anything a frame throws.</summary>
    public const string FrameCheck = "a frame runs to its end";

    private static readonly Invariant<World>[] Rules =
    [
        new("no error is logged", (_, c) => c.Log.Errors.Count > 0 ? FirstLine(c.Log.Errors[0]) : null),
        new("the touch list stays bounded", (w, _) =>
            w.Input.TouchCount > MaxTouches ? $"{w.Input.TouchCount} touches tracked at once" : null),
        new("everything drawn sits at a finite place", (w, _) => NotFinite(w)),
    ];

    public EngineChecks()
        : base(ScreenName, Rules)
    {
    }

    protected override World? Find(World world) => world;

    protected override string Describe(World w, CheckContext context) =>
        $"scene {w.CurrentScene}, {w.Objects.Count} objects, {w.Input.TouchCount} touches, {w.Scheduler.RunningRoutines} routines, paused {w.ApplicationPaused}";

    private static string? NotFinite(World w)
    {
        foreach (var item in w.Rendering.DrawList.Items)
        {
            var m = item.Transform;
            if (!float.IsFinite(m.M11) || !float.IsFinite(m.M12) || !float.IsFinite(m.M21) || !float.IsFinite(m.M22)
                || !float.IsFinite(m.M31) || !float.IsFinite(m.M32))
            {
                return $"'{item.Renderer.GameObject.Name}' is drawn with {m}";
            }
        }

        return null;
    }

    private static string FirstLine(string message)
    {
        var end = message.IndexOf('\n', StringComparison.Ordinal);
        return end < 0 ? message : message[..end].TrimEnd();
    }
}
