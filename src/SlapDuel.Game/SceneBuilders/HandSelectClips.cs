using SlapDuel.Engine.Animation;

namespace SlapDuel.Game.SceneBuilders;

/// <summary>The hand-selection screen's own clip: the arrow's hint.</summary>
public static class HandSelectClips
{
    /// <summary>The arrow swells twice, so a new player sees where to press.</summary>
    public static AnimationClip StrelicaPulse() => new AnimationClip(HandSelect.IzborRukuPolovina.StrelicaPulse, 1.2f)
        .Track("", ClipProperty.ScaleX, (0f, 1f), (0.3f, 1.3f), (0.6f, 1f), (0.9f, 1.3f), (1.2f, 1f))
        .Track("", ClipProperty.ScaleY, (0f, 1f), (0.3f, 1.3f), (0.6f, 1f), (0.9f, 1.3f), (1.2f, 1f));
}
