using SlapDuel.Engine.Animation;

namespace SlapDuel.Game.Screens;

/// <summary>Plays a clip over from its first frame, even while it is still playing.</summary>
public static class ClipPlayer
{
    /// <summary>Plays <paramref name="clip"/> from its start at <paramref name="speed"/>; an object without that clip stays as it is.</summary>
    public static void PlayFromStart(Animation? animation, string clip, float speed)
    {
        if (animation?[clip] is not { } state)
        {
            return;
        }

        state.Speed = speed;
        state.Time = 0f;
        animation.Play(clip);
    }
}
