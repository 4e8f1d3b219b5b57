/*
 * Paints the human rig as ice, with crystal shards behind it and facet lines, shading and sparkles
 * in front. The shard table feeds both the silhouette and Paint, so moving a point changes the
 * outline and the picture together. Facets are surface lines only and add nothing to the
 * silhouette.
 */
using SkiaSharp;

namespace SlapDuel.Art.Sprites.Hands;

/// <summary>Hand 20: a hand of ice, faceted and frosted, with crystal shards growing from the forearm.</summary>
internal sealed class IceHand : HandDesign
{
    private static readonly SKColor Ice = new(0xB4, 0xE6, 0xFB);
    private static readonly SKColor Deep = new(0x5F, 0xAE, 0xDC);

    private static readonly HandRig Rig = HandRig.Human;

    /// <summary>
    /// Triangles as x, y pairs. The second point must be the tip, because Paint runs the gradient
    /// from it to the first point. The base corners lie inside the hand so that no gap shows.
    /// </summary>
    private static readonly float[][] Shards =
    [
        [23f, 79f, 13f, 78f, 22.5f, 88f],
        [22.5f, 91f, 11.5f, 93f, 22.5f, 100f],
        [54f, 78f, 63f, 74f, 54.5f, 87f],
        [54.5f, 89f, 65f, 90.5f, 55f, 98f],
        [56f, 49f, 64f, 46f, 56.5f, 59f],
    ];

    /// <summary>
    /// Open lines that meet in shared corners such as (30, 56) and (50, 66); move such a corner in
    /// each row that uses it.
    /// </summary>
    private static readonly float[][] Facets =
    [
        [19f, 47f, 30f, 56f, 27f, 72f],
        [30f, 56f, 45f, 50f, 56f, 46f],
        [45f, 50f, 50f, 66f, 57f, 62f],
        [30f, 56f, 37f, 77f, 50f, 66f],
        [24f, 84f, 36f, 78f, 48f, 88f, 40f, 104f],
        [36f, 78f, 53f, 74f],
    ];

    protected override IEnumerable<SKPath> SilhouettePieces() => Rig.Pieces().Concat(Shards.Select(s => Paths.Poly(true, s)));

    public override void Paint(SKCanvas canvas, int variant)
    {
        var crystal = new[] { SKColors.White, Ice, Deep };
        foreach (var shard in Shards)
        {
            using var path = Paths.Poly(true, shard);
            // From white at the tip to the deep blue at the base.
            Ink.Piece(canvas, path, Ink.Linear(shard[2], shard[3], shard[0], shard[1], crystal), DetailWidth);
        }

        // Limbs and palm come after the shards and cover their roots.
        SkinPainter.Limbs(canvas, Rig, Ice);
        SkinPainter.Palm(canvas, Rig, Ice);
        foreach (var facet in Facets)
        {
            using var line = Paths.Poly(false, facet);
            Ink.Stroke(canvas, line, SKColors.White.WithAlpha(200), 1.1f);
        }

        // This fill and the next reuse corners from Facets, so each darkens the area between drawn
        // lines and must move with them.
        using (var dark = Paths.Poly(true, 30f, 56f, 37f, 77f, 27f, 72f))
        {
            Ink.Fill(canvas, dark, Deep.WithAlpha(90));
        }

        using (var dark = Paths.Poly(true, 45f, 50f, 50f, 66f, 57f, 62f, 56f, 46f))
        {
            Ink.Fill(canvas, dark, Deep.WithAlpha(70));
        }

        foreach (var digit in Rig.Fingers.Append(Rig.Thumb))
        {
            // A slanted scratch that crosses the digit from one side to the other between 55% and
            // 75% of its length.
            Ink.Line(canvas, SKColors.White.WithAlpha(180), 0.9f, digit.At(0.55f, -digit.Width * 0.3f), digit.At(0.75f, digit.Width * 0.3f));
            var c = digit.TipCentre;
            Ink.Glint(canvas, c.X, c.Y, digit.TipWidth * 0.6f, digit.TipWidth * 0.6f, 240);
        }

        SkinPainter.Highlights(canvas, Rig, 150);
        foreach (var (x, y, r) in new[] { (26f, 62f, 2.6f), (46f, 56f, 1.8f), (33f, 93f, 2.2f), (37.5f, 14f, 1.8f) })
        {
            using var sparkle = Paths.Star(x, y, r, 0.25f, 4);
            Ink.Fill(canvas, sparkle, SKColors.White);
        }
    }
}
