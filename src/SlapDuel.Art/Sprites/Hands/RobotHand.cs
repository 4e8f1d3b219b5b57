/*
 * Draws a mechanical hand from straight plates and joint bars instead of the smooth digits of the
 * human rig. Paint works from back to front: arm, collars, thumb, fingers, then the palm over
 * their roots, and last the bolts and the core. SilhouettePieces builds its shapes with the same
 * helpers, Arm, Collars, DigitPieces and Palm, so a change there moves the painting and the
 * silhouette together. The variant is not read, so one look serves for whatever number is passed.
 */
using SkiaSharp;

namespace SlapDuel.Art.Sprites.Hands;

/// <summary>Hand 2: a steel robot hand of plates and joints, with a glowing core on its back.</summary>
internal sealed class RobotHand : HandDesign
{
    private static readonly SKColor Steel = new(0xA7, 0xB5, 0xC6);
    private static readonly SKColor Joint = new(0x58, 0x66, 0x78);
    private static readonly SKColor Glow = new(0x45, 0xE0, 0xFF);

    /// <summary>
    /// Width and TipWidth are equal to match the straight bars of the plates. Only the fingers are
    /// changed here; the thumb has its own field, so use Thumb rather than Rig.Thumb.
    /// </summary>
    private static readonly HandRig Rig = HandRig.Human.WithFingers((f, _) => f with { Width = 9.2f, TipWidth = 9.2f });

    private static readonly Digit Thumb = HandRig.Human.Thumb with { Width = 10.5f, TipWidth = 10.5f };

    private static readonly float[] FingerJoints = [0.42f, 0.72f];
    /// <summary>
    /// Start and end of each plate as fractions along the finger. The gaps are centred on
    /// FingerJoints: 0.39 to 0.45 around 0.42, and 0.69 to 0.75 around 0.72, so move both tables
    /// together. The negative start pushes the first plate back past the root, where the palm is
    /// painted over it.
    /// </summary>
    private static readonly (float A, float B)[] FingerPlates = [(-0.2f, 0.39f), (0.45f, 0.69f), (0.75f, 1f)];
    private static readonly float[] ThumbJoints = [0.5f];
    private static readonly (float A, float B)[] ThumbPlates = [(-0.3f, 0.47f), (0.53f, 1f)];

    protected override IEnumerable<SKPath> SilhouettePieces()
    {
        yield return Arm();
        foreach (var collar in Collars())
        {
            yield return collar;
        }

        foreach (var piece in DigitPieces(Thumb, ThumbPlates, ThumbJoints))
        {
            yield return piece.Path;
        }

        foreach (var finger in Rig.Fingers)
        {
            foreach (var piece in DigitPieces(finger, FingerPlates, FingerJoints))
            {
                yield return piece.Path;
            }
        }

        yield return Palm();
    }

    /// <summary>
    /// Each path made here is disposed as soon as it is drawn, since the helpers build a new one on
    /// every call.
    /// </summary>
    public override void Paint(SKCanvas canvas, int variant)
    {
        using (var arm = Arm())
        {
            Ink.Piece(canvas, arm, Ink.Linear(25, 0, 50, 0, [Ink.Lighten(Steel, 0.2f), Steel, Ink.Darken(Steel, 0.35f)]), DetailWidth);
        }

        foreach (var collar in Collars())
        {
            using (collar)
            {
                Ink.Piece(canvas, collar, Ink.Linear(21, 0, 54, 0, [Ink.Lighten(Joint, 0.35f), Joint, Ink.Darken(Joint, 0.35f)]), DetailWidth);
            }
        }

        PaintDigit(canvas, Thumb, ThumbPlates, ThumbJoints);
        foreach (var finger in Rig.Fingers)
        {
            PaintDigit(canvas, finger, FingerPlates, FingerJoints);
        }

        // Drawn after the digits so that it covers the inner ends of their first plates.
        using (var palm = Palm())
        {
            Ink.Piece(canvas, palm, Ink.Linear(18, 42, 58, 80, [Ink.Lighten(Steel, 0.4f), Steel, Ink.Darken(Steel, 0.3f)]), DetailWidth);
        }

        using (var seam = Paths.Poly(false, 22f, 52f, 53f, 52f))
        {
            Ink.Stroke(canvas, seam, Ink.Darken(Steel, 0.4f), 0.9f);
        }

        foreach (var (x, y) in new[] { (22.5f, 48f), (52.5f, 48f), (25f, 72f), (50f, 72f) })
        {
            Bolt(canvas, x, y);
        }

        using (var socket = Paths.Circle(37.5f, 63f, 8.2f))
        {
            Ink.Piece(canvas, socket, Ink.Radial(37.5f, 63f, 8.2f, [Ink.Darken(Joint, 0.5f), Joint]), DetailWidth);
        }

        using (var core = Paths.Circle(37.5f, 63f, 5.4f))
        {
            Ink.Fill(canvas, core, Ink.Radial(36.5f, 62f, 5.6f, [new SKColor(0xF0, 0xFF, 0xFF), Glow, Ink.Darken(Glow, 0.45f)], [0f, 0.5f, 1f]));
        }

        Ink.Glint(canvas, 35.8f, 61.2f, 2.2f, 1.6f, 230);
        Ink.Glint(canvas, 28f, 47f, 9f, 4f, 90);
    }

    private static SKPath Arm() => Paths.Poly(true, 25f, 72f, 50f, 72f, 51f, 104f, 24f, 104f);

    private static IEnumerable<SKPath> Collars()
    {
        yield return Paths.RoundRect(21.5f, 79f, 53.5f, 85f, 2.5f);
        yield return Paths.RoundRect(22.5f, 92f, 52.5f, 97f, 2.5f);
    }

    private static SKPath Palm() => Paths.Poly(true, 21f, 43f, 54f, 43f, 59f, 49f, 58.5f, 66f, 52f, 77f, 23f, 77f, 17.5f, 66f, 17f, 49f);

    /// <summary>
    /// Yields joints before plates, because the order is also the paint order: a joint bar reaches
    /// 0.07 either side of its centre, and the plates then cover its ends, leaving only the gap
    /// visible. The paths are made lazily and belong to whoever enumerates them.
    /// </summary>
    private static IEnumerable<(SKPath Path, bool IsJoint)> DigitPieces(Digit digit, (float A, float B)[] plates, float[] joints)
    {
        foreach (var t in joints)
        {
            yield return (Paths.Bar(digit.At(t - 0.07f), digit.At(t + 0.07f), digit.Width * 0.66f, 1f), true);
        }

        foreach (var (a, b) in plates)
        {
            // The plate that reaches the end of the digit gets a rounder corner, 9.2 * 0.42 = 3.9
            // on a finger against 1.8 elsewhere.
            var tip = b >= 1f;
            yield return (Paths.Bar(digit.At(a), digit.At(b), digit.Width, tip ? digit.Width * 0.42f : 1.8f), false);
        }
    }

    private static void PaintDigit(SKCanvas canvas, Digit digit, (float A, float B)[] plates, float[] joints)
    {
        foreach (var (path, isJoint) in DigitPieces(digit, plates, joints))
        {
            using (path)
            {
                if (isJoint)
                {
                    Ink.Piece(canvas, path, digit.Across([Ink.Lighten(Joint, 0.3f), Joint, Ink.Darken(Joint, 0.4f)]), DetailWidth);
                }
                else
                {
                    Ink.Piece(canvas, path, digit.Across([Ink.Lighten(Steel, 0.45f), Steel, Ink.Darken(Steel, 0.4f)]), DetailWidth);
                }
            }
        }

        // The last plate gets no bolt; it carries the light streak drawn below instead.
        for (var i = 0; i < plates.Length - 1; i++)
        {
            // The start is raised to at least 0.12 so the bolt is centred on the part of the first
            // plate clear of the root: (0.12 + 0.39) / 2 = 0.255 on a finger, where the raw start
            // would give 0.095.
            var p = digit.At((Math.Max(0.12f, plates[i].A) + plates[i].B) / 2f);
            Bolt(canvas, p.X, p.Y);
        }

        Ink.Line(canvas, SKColors.White.WithAlpha(150), 1.2f, digit.At(0.78f, -digit.Width * 0.22f), digit.At(0.95f, -digit.Width * 0.22f));
    }

    private static void Bolt(SKCanvas canvas, float x, float y)
    {
        using var bolt = Paths.Circle(x, y, 1.5f);
        Ink.Fill(canvas, bolt, Ink.Radial(x - 0.4f, y - 0.4f, 1.6f, [SKColors.White, Ink.Darken(Steel, 0.2f)]));
        Ink.Stroke(canvas, bolt, Ink.Darken(Joint, 0.4f), 0.6f);
    }
}
