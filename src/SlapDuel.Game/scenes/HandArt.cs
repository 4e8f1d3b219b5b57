namespace SlapDuel.Game.scenes;

/// <summary>Where the padlock sits on the back of each hand (hand-local units) and how big it is.</summary>
public static class HandArt
{
    public static (float X, float Y, float Scale) PadlockSpot(int hand) => (0f, -0.2f, 1f);
}
