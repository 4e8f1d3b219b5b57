/*
 * Builds the small animated scene that the animation tests share and exposes its parts. The
 * constructor wires the log, objects, player and two clips, lets the caller extend them, and only
 * then spawns the tree into the world. Tests then call Steps and read X and Y as the visible
 * result of the clips.
 */
using SlapDuel.Engine.Animation;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Diagnostics;
using ClipPlayer = SlapDuel.Engine.Animation.Animation;

namespace SlapDuel.Engine.Tests.Animation;

/// <summary>
/// A world with "Scena/Telo" carrying a clip player. "Udarac" moves y from 10 to 40 over 0.5 s,
/// so y = 10 + 60 t and every advancing 1/60 s frame adds exactly 1. "Mahanje" moves x 0..60 over 1 s.
/// </summary>
internal sealed class ClipRig
{
    public const float StartY = 10f;
    public const float EndY = 40f;

    public ClipRig(WrapMode wrap = WrapMode.Once, bool bodyActive = true, Action<ClipRig>? build = null)
    {
        // The sink is attached before anything is built, so messages from the build callback and
        // from spawning are captured too.
        World.Log.AddSink(Log);
        Root = new GameObject("Scena");
        Body = Root.AddChild("Telo", bodyActive);
        Player = Body.AddComponent<ClipPlayer>();
        Udarac = Player.AddClip(new AnimationClip("Udarac", 0.5f, wrap).Track("", ClipProperty.PositionY, (0f, StartY), (0.5f, EndY)));
        Mahanje = Player.AddClip(new AnimationClip("Mahanje", 1f).Track("", ClipProperty.PositionX, (0f, 0f), (1f, 60f)));
        // The callback runs after the properties are filled but before the spawn, so it can use
        // the player and body and add components that are present from the first frame.
        build?.Invoke(this);
        World.Spawn(Root);
    }

    public World World { get; } = new();

    public MemoryLogSink Log { get; } = new();

    public GameObject Root { get; }

    public GameObject Body { get; }

    public ClipPlayer Player { get; }

    public AnimationState Udarac { get; }

    public AnimationState Mahanje { get; }

    public float X => Body.Transform.LocalPosition.X;

    public float Y => Body.Transform.LocalPosition.Y;

    public void Steps(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step();
        }
    }

    /// <summary>
    /// Only y is replaced, so a test can disturb one axis without hiding what a clip did to x.
    /// </summary>
    public void SetY(float y) => Body.Transform.LocalPosition = Body.Transform.LocalPosition with { Y = y };
}
