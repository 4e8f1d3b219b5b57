/*
 * Builds the logo from vector paths on each Draw call and paints it back to front. Each letter
 * field pairs an advance width with a function that traces a centre line; Letter strokes and trims
 * that line, Word sets the results in a row and merges them, and Draw joins both words for a
 * shared outline. Geometry stays in letter units, 100 from cap line to base line, until one scale
 * in Draw fits it to the box.
 */
using SkiaSharp;
using SlapDuel.Art.Sprites.Hands;
using SlapDuel.Art.Sprites.Table;

namespace SlapDuel.Art.Sprites.Menu;

/// <summary>
/// The game's name as a logo (3:1): chunky letters built from thick strokes, "SLAP" in the bottom
/// player's warm colours and "DUEL" in the top player's blue, leaning forward and bouncing a little,
/// with an impact burst between the words. A brand, so it is paths and never a translated text.
/// </summary>
internal static class TitleLogo
{
    private const float BoxWidth = 300f;
    private const float BoxHeight = 100f;

    // Letters are designed 100 units tall; the whole logo is fitted into the box afterwards.
    private const float Pen = 24f;
    /// <summary>
    /// Less than twice Outline, so the outlines of neighbouring letters meet across the gap and
    /// read as one dark body.
    /// </summary>
    private const float Spacing = 5f;
    private const float WordGap = 46f;
    /// <summary>
    /// Sideways shift per unit of height: over 100 units the top moves 6.5 right and the base 6.5
    /// left.
    /// </summary>
    private const float Lean = 0.13f;
    private const float Outline = 5.5f;
    private const float Depth = 8f;
    private const float BurstRadius = 82f;

    /// <summary>
    /// Top, middle and bottom colours. Face pairs them with three gradient stops and reads the last
    /// one for its shade, so both arrays need three entries.
    /// </summary>
    private static readonly SKColor[] Warm = [new(0xFF, 0xE4, 0x7A), new(0xFF, 0xAE, 0x38), new(0xEE, 0x5A, 0x24)];
    private static readonly SKColor[] Cool = [new(0xC8, 0xF2, 0xFF), new(0x5C, 0xBC, 0xF7), new(0x2C, 0x66, 0xCC)];

    public static void Draw(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, BoxWidth, BoxHeight, c =>
    {
        // Tilts and lifts match letters by index. The advances 64, 54, 80 and 70 plus three
        // spacings end SLAP at 283, so DUEL starts at 329 and the burst centres on 306.
        using var slap = Word(0f, [LetterS, LetterL, LetterA, LetterP], [-3f, 2f, -2f, 3f], [1f, -2f, 2f, -1f], out var slapRight);
        using var duel = Word(slapRight + WordGap, [LetterD, LetterU, LetterE, LetterL], [-2f, 3f, -3f, 2f], [-1f, 2f, -2f, 1f], out _);
        var burstX = slapRight + (WordGap / 2f);
        using var burst = Burst(burstX, 50f, BurstRadius);
        // Copies go into the union because slap and duel are still needed whole, each for its own
        // face colours.
        using var letters = Paths.Union([new SKPath(slap), new SKPath(duel)]);

        // Fit letters, burst, outline and the depth below them into the box, centred.
        var bounds = letters.Bounds;
        bounds.Union(burst.Bounds);
        // A stroke of twice Outline reaches Outline beyond the path, so the bounds grow by that
        // much before fitting.
        bounds.Inflate(Outline, Outline);
        bounds.Bottom += Depth;
        // The smaller ratio wins, so nothing overflows; the 4 leaves at least 2 units free on each
        // side.
        var scale = Math.Min((BoxWidth - 4f) / bounds.Width, (BoxHeight - 4f) / bounds.Height);
        c.Save();
        c.Translate(BoxWidth / 2f, BoxHeight / 2f);
        c.Scale(scale, scale);
        // Points pass through these transforms last call first: centred on the origin, scaled,
        // then moved to the box's middle.
        c.Translate(-bounds.MidX, -bounds.MidY);

        DrawBurst(c, burst, burstX);

        c.Save();
        c.Translate(0f, Depth);
        // Both outline passes cover the two words before any face is painted; otherwise one
        // letter's outline would land on its neighbour's face.
        Ink.StrokeAndFill(c, letters, Palette.Outline, Outline * 2f);
        c.Restore();
        Ink.StrokeAndFill(c, letters, Palette.Outline, Outline * 2f);

        Face(c, slap, Warm);
        Face(c, duel, Cool);
        c.Restore();
    });

    /// <summary>A word's letters side by side from x, each tipped and lifted a little; right is where it ends.</summary>
    private static SKPath Word(float x, (float Advance, Action<SKPathBuilder> Spine)[] letters, float[] tilts, float[] lifts, out float right)
    {
        var parts = new List<SKPath>(letters.Length);
        for (var i = 0; i < letters.Length; i++)
        {
            var (advance, spine) = letters[i];
            var letter = Letter(spine, advance);
            var centre = new SKPoint(advance / 2f, 50f);
            // Lean about the middle line, so the letters tip forward without drifting sideways.
            var place = SKMatrix.CreateRotationDegrees(tilts[i], centre.X, centre.Y)
                .PostConcat(SKMatrix.CreateTranslation(x, lifts[i]))
                .PostConcat(SKMatrix.CreateSkew(-Lean, 0f))
                .PostConcat(SKMatrix.CreateTranslation(50f * Lean, 0f));
            letter.Transform(in place);
            parts.Add(letter);
            x += advance + Spacing;
        }

        // Takes back the spacing added after the last letter. This is the end by advance widths,
        // before tilt and lean.
        right = x - Spacing;
        return Paths.Union(parts);
    }

    /// <summary>The spine drawn with the pen, cut flat where it runs past the cap or base line.</summary>
    private static SKPath Letter(Action<SKPathBuilder> spine, float advance)
    {
        using var builder = new SKPathBuilder();
        spine(builder);
        using var skeleton = builder.Detach();
        using var pen = new SKPaint
        {
            Style = SKPaintStyle.Stroke,
            StrokeWidth = Pen,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Butt,
        };
        using var stroked = pen.GetFillPath(skeleton) ?? throw new InvalidOperationException("A letter's spine gave no outline.");
        // The band reaches a pen's width past both sides, so it trims only above 0 and below 100
        // and leaves sideways overhang alone.
        using var band = Paths.Poly(true, -Pen, 0f, advance + Pen, 0f, advance + Pen, 100f, -Pen, 100f);
        using var cut = stroked.Op(band, SKPathOp.Intersect) ?? throw new InvalidOperationException("A letter could not be cut to its lines.");
        // Restates the cut shape for the winding fill rule, keeping counters such as the hole in D
        // open. The caller owns the returned path.
        return cut.ToWinding() ?? throw new InvalidOperationException("A letter's winding conversion failed.");
    }

    private static void Face(SKCanvas canvas, SKPath word, SKColor[] colours)
    {
        // The gradient runs over letter height, not each letter's bounds, so colours line up
        // across the word.
        Ink.Fill(canvas, word, Ink.Linear(0, 4, 0, 96, colours, [0f, 0.5f, 1f]));
        canvas.Save();
        canvas.ClipPath(word, SKClipOperation.Intersect, true);
        // Spans x from -100 to 1000, enough for both words, since DUEL ends near 600; the clip
        // confines it to the letters.
        using (var shine = Paths.Poly(true, -100f, -10f, 1000f, -10f, 1000f, 34f, -100f, 40f))
        {
            Ink.Fill(canvas, shine, Ink.Linear(0, 4, 0, 40, [SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(0)]));
        }

        using (var shade = Paths.Poly(true, -100f, 84f, 1000f, 80f, 1000f, 110f, -100f, 110f))
        {
            Ink.Fill(canvas, shade, Ink.Darken(colours[2], 0.25f).WithAlpha(120));
        }

        canvas.Restore();
    }

    /// <summary>A jagged star of eleven uneven points, the moment of the slap.</summary>
    private static SKPath Burst(float cx, float cy, float radius)
    {
        const int points = 11;
        var xy = new float[points * 4];
        for (var i = 0; i < points * 2; i++)
        {
            // Even steps are tips of varying reach, odd steps are notches at half the radius. The
            // first tip points straight up and 22 steps of about 16.4 degrees close the circle.
            var r = i % 2 == 0 ? radius * (0.82f + (0.18f * Backdrop.Noise(i + 40))) : radius * 0.5f;
            var a = (-MathF.PI / 2f) + (i * MathF.PI / points);
            xy[i * 2] = cx + (r * MathF.Cos(a));
            xy[(i * 2) + 1] = cy + (r * MathF.Sin(a));
        }

        return Paths.Poly(true, xy);
    }

    /// <summary>
    /// Lowers its dark copy by 4.8 units, less than the letters' 8, so the depth Draw adds to the
    /// bounds covers it too.
    /// </summary>
    private static void DrawBurst(SKCanvas canvas, SKPath burst, float cx)
    {
        canvas.Save();
        canvas.Translate(0f, Depth * 0.6f);
        Ink.StrokeAndFill(canvas, burst, Palette.Outline, Outline * 2f);
        canvas.Restore();
        Ink.StrokeAndFill(canvas, burst, Palette.Outline, Outline * 2f);
        Ink.Fill(canvas, burst, Ink.Radial(cx, 50f, BurstRadius, [SKColors.White, new SKColor(0xFF, 0xF0, 0x9A), Palette.Gold], [0f, 0.45f, 1f]));
        // The noise input ignores the radius, so this smaller star uses the same tip pattern as
        // the one behind it.
        using var core = Burst(cx, 50f, BurstRadius * 0.5f);
        Ink.Fill(canvas, core, SKColors.White.WithAlpha(200));
    }

    private static readonly (float, Action<SKPathBuilder>) LetterS = (64f, b =>
    {
        b.MoveTo(55f, 21f);
        b.CubicTo(49f, 14f, 41f, 12f, 32f, 12f);
        b.CubicTo(20f, 12f, 12f, 19f, 12f, 30f);
        b.CubicTo(12f, 42f, 22f, 46f, 32f, 49f);
        b.CubicTo(42f, 52f, 52f, 56f, 52f, 69f);
        b.CubicTo(52f, 81f, 42f, 88f, 31f, 88f);
        b.CubicTo(21f, 88f, 13f, 85f, 7f, 78f);
    });

    /// <summary>
    /// With a 24-unit pen, a spine at 12 or 88 puts the stroke's edge on 0 or 100. The stem starts
    /// at -10 so that the cut, not the stroke's end, forms its top.
    /// </summary>
    private static readonly (float, Action<SKPathBuilder>) LetterL = (54f, b =>
    {
        b.MoveTo(12f, -10f);
        b.LineTo(12f, 88f);
        b.LineTo(54f, 88f);
    });

    /// <summary>
    /// The legs run on to 118 to be cut level at 100, where the feet overhang the 80-unit advance
    /// by about 9 on each side. The crossbar's ends lie hidden inside the legs.
    /// </summary>
    private static readonly (float, Action<SKPathBuilder>) LetterA = (80f, b =>
    {
        b.MoveTo(-2f, 118f);
        b.LineTo(30f, 12f);
        b.LineTo(50f, 12f);
        b.LineTo(82f, 118f);
        b.MoveTo(18f, 70f);
        b.LineTo(62f, 70f);
    });

    private static readonly (float, Action<SKPathBuilder>) LetterP = (70f, b =>
    {
        b.MoveTo(12f, 112f);
        b.LineTo(12f, 12f);
        b.LineTo(36f, 12f);
        b.CubicTo(50f, 12f, 58f, 22f, 58f, 36f);
        b.CubicTo(58f, 50f, 50f, 60f, 36f, 60f);
        b.LineTo(12f, 60f);
    });

    /// <summary>
    /// Close draws the stem, from 88 back up to 12, and gives its corners round joins.
    /// </summary>
    private static readonly (float, Action<SKPathBuilder>) LetterD = (76f, b =>
    {
        b.MoveTo(12f, 12f);
        b.LineTo(32f, 12f);
        b.CubicTo(54f, 12f, 64f, 28f, 64f, 50f);
        b.CubicTo(64f, 72f, 54f, 88f, 32f, 88f);
        b.LineTo(12f, 88f);
        b.Close();
    });

    private static readonly (float, Action<SKPathBuilder>) LetterU = (70f, b =>
    {
        b.MoveTo(12f, -10f);
        b.LineTo(12f, 58f);
        b.CubicTo(12f, 78f, 22f, 88f, 35f, 88f);
        b.CubicTo(48f, 88f, 58f, 78f, 58f, 58f);
        b.LineTo(58f, -10f);
    });

    /// <summary>
    /// The middle arm starts on the stem's centre line and stops 6 units short of the other two.
    /// </summary>
    private static readonly (float, Action<SKPathBuilder>) LetterE = (56f, b =>
    {
        b.MoveTo(56f, 12f);
        b.LineTo(12f, 12f);
        b.LineTo(12f, 88f);
        b.LineTo(56f, 88f);
        b.MoveTo(12f, 50f);
        b.LineTo(50f, 50f);
    });
}
