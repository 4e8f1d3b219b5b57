namespace SlapDuel.Game.SceneBuilders;

/// <summary>Where the padlock sits on the back of each hand (hand-local units, y up from the hand's centre) and how big it is.</summary>
public static class HandArt
{
    /// <summary>Width of the padlock body at scale 1, in world units.</summary>
    public const float PadlockWidth = 1.6f;

    public static (float X, float Y, float Scale) PadlockSpot(int hand) => hand switch
    {
        3 => (0.099f, -0.552f, 1.32f / PadlockWidth),
        5 => (0.132f, 0.092f, 1.58f / PadlockWidth),
        8 => (0.165f, 0.368f, 1.58f / PadlockWidth),
        10 => (0.099f, -0.460f, 1.45f / PadlockWidth),
        11 or 18 => (0.066f, -0.552f, 1.32f / PadlockWidth),
        12 => (0.099f, -0.552f, 1.45f / PadlockWidth),
        13 => (0.066f, -0.230f, 1.45f / PadlockWidth),
        17 => (0.132f, 0.184f, 1.58f / PadlockWidth),
        _ => (0.066f, -0.552f, 1.45f / PadlockWidth),
    };
}
