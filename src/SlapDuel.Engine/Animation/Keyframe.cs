namespace SlapDuel.Engine.Animation;

/// <summary>
/// A value at a time (seconds from the clip start). A NaN value (<see cref="FromCurrent"/>) stands for
/// whatever the property holds when the state starts playing, so a clip can begin from where code left it.
/// </summary>
public readonly record struct Keyframe(float Time, float Value)
{
    public const float FromCurrent = float.NaN;

    public static implicit operator Keyframe((float Time, float Value) key) => new(key.Time, key.Value);
}
