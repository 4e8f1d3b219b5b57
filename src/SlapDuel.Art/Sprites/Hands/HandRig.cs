using SkiaSharp;

namespace SlapDuel.Art.Sprites.Hands;

/// <summary>
/// The bones of a drawn hand in hand units (72 x 100, y down): a right hand seen from above, palm
/// down, so the thumb is on the left and the fingers point up. Designs bend it to their own shape.
/// </summary>
internal sealed record HandRig
{
    public required Digit[] Fingers { get; init; }

    public required Digit Thumb { get; init; }

    /// <summary>Points of the smooth palm outline.</summary>
    public required float[] PalmOutline { get; init; }

    /// <summary>Corners of the forearm, which runs past the bottom edge so no outline shows there.</summary>
    public required float[] ArmOutline { get; init; }

    public static HandRig Human { get; } = new()
    {
        Fingers =
        [
            new Digit(24.5f, 45f, -9f, 34f, 10.2f, 9.4f),
            new Digit(34.5f, 42.5f, -2.5f, 38.5f, 10.4f, 9.6f),
            new Digit(44.5f, 43.5f, 4.5f, 35.5f, 10f, 9.2f),
            new Digit(53.5f, 47.5f, 13f, 27f, 8.8f, 8.2f),
        ],
        Thumb = new Digit(24.5f, 67f, -48f, 25f, 13f, 11f),
        PalmOutline =
        [
            19.5f, 47f, 27f, 42f, 37f, 40.5f, 47f, 41.5f, 56f, 45.5f, 58f, 55f,
            57f, 65f, 53.5f, 74f, 45f, 79f, 31f, 79f, 22f, 72f, 17.5f, 61f,
        ],
        ArmOutline = [23f, 70f, 54.5f, 70f, 56f, 104f, 20.5f, 104f],
    };

    public SKPath Palm() => Paths.Blob(PalmOutline);

    public SKPath Arm() => Paths.Poly(true, ArmOutline);

    /// <summary>Arm, thumb, fingers and palm: the pieces whose union is the bare hand.</summary>
    public IEnumerable<SKPath> Pieces()
    {
        yield return Arm();
        yield return Thumb.Path();
        foreach (var finger in Fingers)
        {
            yield return finger.Path();
        }

        yield return Palm();
    }

    public HandRig WithFingers(Func<Digit, int, Digit> change) => this with { Fingers = Fingers.Select(change).ToArray() };
}
