using SlapDuel.Engine.Animation;

namespace SlapDuel.Game.SceneBuilders;

/// <summary>The menus' clips: the press of a button, the loading ring, the waiting button's pulse.</summary>
public static class MenuClips
{
    public const string NastaviPuls = "NastaviPuls";
    public const string Okretanje = "Okretanje";

    /// <summary>A button squashes under the finger and springs back (played at 2.5 times: 0.2 s).</summary>
    public static AnimationClip DugmeAnim() => new AnimationClip(Screens.MeniEkran.DugmeAnim, 0.5f)
        .Track("", ClipProperty.ScaleX, (0f, 1f), (0.15f, 0.86f), (0.32f, 1.06f), (0.5f, 1f))
        .Track("", ClipProperty.ScaleY, (0f, 1f), (0.15f, 0.86f), (0.32f, 1.06f), (0.5f, 1f));

    /// <summary>The loading ring turns once a second.</summary>
    public static AnimationClip Okreni() => new AnimationClip(Okretanje, 1f, WrapMode.Loop)
        .Track("", ClipProperty.RotationZ, (0f, 0f), (1f, -360f));

    /// <summary>The tap-to-continue button breathes so the eye finds it.</summary>
    public static AnimationClip Puls() => new AnimationClip(NastaviPuls, 1.2f, WrapMode.Loop)
        .Track("", ClipProperty.ScaleX, (0f, 1f), (0.6f, 1.08f), (1.2f, 1f))
        .Track("", ClipProperty.ScaleY, (0f, 1f), (0.6f, 1.08f), (1.2f, 1f));
}
