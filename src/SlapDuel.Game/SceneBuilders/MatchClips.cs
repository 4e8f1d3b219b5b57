using SlapDuel.Engine.Animation;
using L = SlapDuel.Game.SceneBuilders.MatchLayout;

namespace SlapDuel.Game.SceneBuilders;

/// <summary>The match table's clips. A key value of <see cref="Here"/> starts a track from wherever the value is.</summary>
public static class MatchClips
{
    public const float Here = float.NaN;

    /// <summary>
    /// The strike: a short wind-up, the hand rises and slams onto the other hand at 18% of the clip,
    /// just inside the defender's window of a fifth of it.
    /// </summary>
    public static AnimationClip Napad(string name, float length = L.AttackLength)
    {
        var n = length;
        return new AnimationClip(name, n)
            .Track("", ClipProperty.PositionY, (0f, L.HandRestY), (0.06f * n, L.HandRestY - 0.45f), (0.18f * n, L.HandStrikeY), (0.32f * n, L.HandStrikeY), (0.72f * n, L.HandRestY), (n, L.HandRestY))
            .Track("", ClipProperty.ScaleX, (0f, 1f), (0.06f * n, 1.04f), (0.13f * n, 1.16f), (0.18f * n, 0.98f), (0.24f * n, 1f), (n, 1f))
            .Track("", ClipProperty.ScaleY, (0f, 1f), (0.06f * n, 1.04f), (0.13f * n, 1.16f), (0.18f * n, 0.98f), (0.24f * n, 1f), (n, 1f));
    }

    /// <summary>The pull-away: the hand snaps back towards its owner and stays out.</summary>
    public static AnimationClip Odbrana(string name) => new AnimationClip(name, 0.3f)
        .Track("", ClipProperty.PositionY, (0f, Here), (0.07f, L.HandPulledY), (0.3f, L.HandPulledY))
        .Track("", ClipProperty.ScaleX, (0f, 1f), (0.3f, 1f))
        .Track("", ClipProperty.ScaleY, (0f, 1f), (0.3f, 1f));

    /// <summary>A pulled-back hand comes back to its place.</summary>
    public static AnimationClip VracaSe(string name) => new AnimationClip(name, 0.35f)
        .Track("", ClipProperty.PositionY, (0f, Here), (0.26f, L.HandRestY + 0.25f), (0.35f, L.HandRestY));

    /// <summary>Both hands leave the table before it turns.</summary>
    public static AnimationClip Kraj(string name) => new AnimationClip(name, 0.45f)
        .Track("", ClipProperty.PositionY, (0f, Here), (0.45f, L.HandAwayY))
        .Track("", ClipProperty.ScaleX, (0f, Here), (0.45f, 1f))
        .Track("", ClipProperty.ScaleY, (0f, Here), (0.45f, 1f));

    /// <summary>After the turn the hands come back in (backwards from the end: they leave).</summary>
    public static AnimationClip VracaSe1(string name) => new AnimationClip(name, 0.5f)
        .Track("", ClipProperty.PositionY, (0f, L.HandAwayY), (0.4f, L.HandRestY + 0.3f), (0.5f, L.HandRestY))
        .Track("", ClipProperty.ScaleX, (0f, 1f), (0.5f, 1f))
        .Track("", ClipProperty.ScaleY, (0f, 1f), (0.5f, 1f));

    /// <summary>The attack arrow turns from the bottom attacker (0) to the top attacker (180).</summary>
    public static AnimationClip Pozadina() => new AnimationClip("Pozadina", 0.6f)
        .Track("Strelica", ClipProperty.RotationZ, (0f, 0f), (0.6f, 180f))
        .Track("Strelica", ClipProperty.ScaleX, (0f, 1f), (0.3f, 0.8f), (0.6f, 1f))
        .Track("Strelica", ClipProperty.ScaleY, (0f, 1f), (0.3f, 0.8f), (0.6f, 1f));

    /// <summary>A player's button leaves the table (backwards from the end: it comes back); it moves under its player's edge of the screen.</summary>
    public static AnimationClip DugmeNazad(string name) => new AnimationClip(name, 0.3f)
        .Track("", ClipProperty.PositionY, (0f, L.ButtonY - L.EdgeY), (0.3f, L.ButtonAwayY - L.EdgeY))
        .Track("", ClipProperty.ScaleX, (0f, 1f), (0.3f, 0.6f))
        .Track("", ClipProperty.ScaleY, (0f, 1f), (0.3f, 0.6f));
}
