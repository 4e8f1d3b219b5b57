/*
 * Registers the game's sprite art and draws it, checking that the registry matches the catalogue
 * and that hands keep their outline, red overlay, variants and distinct looks. Catalogue builds
 * the expected ids from SpriteIds and feeds both the registration test and the per-sprite
 * theories. Each test gets its own registry, rasterizer and log sink from the constructor, so an
 * empty sink means that this test's drawing logged nothing. The pixel checks rely on four bytes
 * per pixel with alpha last.
 */
using System.Reflection;
using SlapDuel.Art.Sprites;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Game.Catalogue;

namespace SlapDuel.Art.Tests;

public sealed class GameArtTests
{
    // Hand sprites keep the 0.72 aspect the table gives them.
    private const int HandW = 72, HandH = 100;

    private readonly Log _log = new();
    private readonly MemoryLogSink _sink = new();
    private readonly SpriteArtRegistry _registry = new();
    private readonly SpriteRasterizer _sprites;

    public GameArtTests()
    {
        _log.AddSink(_sink);
        GameArt.Register(_registry);
        _sprites = new SpriteRasterizer(_registry, _log);
    }

    public static TheoryData<string> CatalogueIds()
    {
        var data = new TheoryData<string>();
        foreach (var id in Catalogue())
        {
            data.Add(id);
        }

        return data;
    }

    public static TheoryData<int> TableHands()
    {
        var data = new TheoryData<int>();
        for (var n = 0; n < SpriteIds.TableHandCount; n++)
        {
            data.Add(n);
        }

        return data;
    }

    public static TheoryData<int> HandsWithVariants()
    {
        var data = new TheoryData<int>();
        foreach (var hand in SpriteIds.HandsWithVariants)
        {
            data.Add(hand);
        }

        return data;
    }

    [Fact]
    public void Exactly_the_catalogue_ids_are_registered()
    {
        // The set folds duplicates, so the count below also fails when two parts of the catalogue
        // yield the same id.
        var catalogue = Catalogue().ToHashSet();

        Assert.Equal(SpriteIds.TableHandCount + SpriteIds.HandCount + SpriteIds.FlagCount + ConstantIds().Count(), catalogue.Count);
        Assert.Equal(catalogue.Order(StringComparer.Ordinal), _registry.Ids.Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(CatalogueIds))]
    public void Every_catalogue_id_draws_without_errors_and_with_ink(string id)
    {
        var image = _sprites.Rasterize(id, 90, 90);

        Assert.Empty(_sink.Lines);
        // 90 * 90 / 20 is 405, so more than a twentieth of the pixels must carry ink.
        Assert.True(Pixels.InkCount(image) > 90 * 90 / 20, $"{id} is nearly blank");
    }

    [Theory]
    [MemberData(nameof(CatalogueIds))]
    public void Only_the_backdrops_are_opaque_to_the_last_pixel_at_any_size(string id)
    {
        // One buffer serves all three sizes, so its opaque flag must follow the latest drawing and
        // not linger from the one before.
        using var buffer = new PixelBuffer();
        foreach (var (w, h) in new[] { (54, 96), (570, 990), (97, 31) })
        {
            _sprites.Rasterize(id, w, h, buffer);
            Assert.True(buffer.IsOpaque == (id is SpriteIds.TableBackdrop or SpriteIds.MenuBackdrop), $"{id} at {w}x{h}: opaque is {buffer.IsOpaque}");
        }
    }

    [Theory]
    [MemberData(nameof(TableHands))]
    public void A_table_hand_runs_off_the_bottom_edge_and_keeps_its_outline_inside_the_other_edges(int tableHand)
    {
        var (hand, variant) = SpriteIds.TableHand(tableHand);

        var image = _sprites.Rasterize(SpriteIds.Hand(hand, variant), HandW, HandH);

        // Looks at the middle half of the bottom row, x from 18 to 53. One fully opaque pixel
        // there is enough to show that the arm reaches the edge.
        Assert.Contains(Enumerable.Range(HandW / 4, HandW / 2), x => Pixels.Alpha(image, x, HandH - 1) == 255);
        for (var x = 0; x < HandW; x++)
        {
            Assert.Equal(0, Pixels.Alpha(image, x, 0));
        }

        // The side columns are checked down to the last row, so the arm may leave through the
        // bottom but not through its corners.
        for (var y = 0; y < HandH; y++)
        {
            Assert.Equal(0, Pixels.Alpha(image, 0, y));
            Assert.Equal(0, Pixels.Alpha(image, HandW - 1, y));
        }
    }

    [Theory]
    [MemberData(nameof(TableHands))]
    public void The_red_overlay_covers_exactly_the_hand(int tableHand)
    {
        // Doubling both sides to 144 x 200 keeps the 0.72 aspect.
        const int w = HandW * 2, h = HandH * 2;
        var (hand, variant) = SpriteIds.TableHand(tableHand);

        var drawn = _sprites.Rasterize(SpriteIds.Hand(hand, variant), w, h);
        // The overlay is chosen by hand alone, so one red shape has to fit each of that hand's
        // variants.
        var red = _sprites.Rasterize(SpriteIds.HandRed(hand), w, h);

        var misses = new List<(int X, int Y)>();
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var a = Pixels.Alpha(drawn, x, y);
                var r = Pixels.Alpha(red, x, y);
                var solid = a > 200;
                var clear = a < 10;
                // A drawn alpha of 255 over a red alpha of 120 is a miss, unless the outline is
                // within two pixels. A drawn alpha of 100 is neither solid nor clear, so it is not
                // judged.
                if (((solid && r <= 200) || (clear && r >= 10)) && !NearEdge(drawn, x, y, solid))
                {
                    misses.Add((x, y));
                }

                // Colour is judged only where the overlay is fully opaque; partly covered edge
                // pixels are skipped.
                if (r == 255)
                {
                    var (pr, pg, pb, _) = Pixels.At(red, x, y);
                    Assert.True(pr > 200 && pg < 60 && pb < 60, $"overlay pixel ({x}, {y}) is not red");
                }
            }
        }

        // The message is built even when the test passes, so FirstOrDefault is needed: First would
        // throw on an empty list.
        Assert.True(misses.Count == 0, $"{misses.Count} pixels differ, first at {misses.FirstOrDefault()}");
    }

    [Fact]
    public void No_drawing_of_one_hand_passes_for_a_drawing_of_another()
    {
        var drawings = Enumerable.Range(0, SpriteIds.TableHandCount)
            .Select(SpriteIds.TableHand)
            .Select(t => (t.Hand, t.Variant, Image: _sprites.Rasterize(SpriteIds.Hand(t.Hand, t.Variant), HandW, HandH)))
            .ToArray();

        foreach (var a in drawings)
        {
            // Taking only higher hand numbers compares each pair of hands once and leaves out
            // variants of the same hand, which are meant to look alike.
            foreach (var b in drawings.Where(b => b.Hand > a.Hand))
            {
                var changed = ChangedShare(a.Image, b.Image, 60);
                // Of 72 * 100 = 7200 pixels, more than 216 must differ.
                Assert.True(changed > 0.03, $"hand {a.Hand}/{a.Variant} and {b.Hand}/{b.Variant} differ in only {changed:P1} of their pixels");
            }
        }
    }

    [Theory]
    [MemberData(nameof(HandsWithVariants))]
    public void The_variants_of_a_hand_share_its_outline_and_differ_in_colour(int hand)
    {
        var variants = Enumerable.Range(0, 4).Select(v => _sprites.Rasterize(SpriteIds.Hand(hand, v), HandW, HandH)).ToArray();

        for (var i = 0; i < variants.Length; i++)
        {
            for (var j = i + 1; j < variants.Length; j++)
            {
                // Starting at 3 and stepping by 4 visits only the alpha bytes, so colour cannot
                // affect the outline check. The tolerance of 32 leaves room for small edge
                // differences.
                for (var p = 3; p < variants[i].Pixels.Length; p += 4)
                {
                    Assert.True(Math.Abs(variants[i].Pixels[p] - variants[j].Pixels[p]) <= 32, $"variants {i} and {j} differ in outline at pixel {p / 4}");
                }

                // A finer threshold than between hands, as variants may differ only in shade: more
                // than 36 of the 7200 pixels must change.
                var changed = ChangedShare(variants[i], variants[j], 24);
                Assert.True(changed > 0.005, $"variants {i} and {j} differ in only {changed:P2} of their pixels");
            }
        }
    }

    [Fact]
    public void The_variant_of_a_hand_without_variants_falls_back_to_its_only_drawing()
    {
        // Comparing pixels instead of ids lets the test hold wherever the fallback from variant 3
        // to variant 0 is made.
        Assert.Equal(_sprites.Rasterize("hand/2/0", HandW, HandH).Pixels, _sprites.Rasterize(SpriteIds.Hand(2, 3), HandW, HandH).Pixels);
    }

    private static IEnumerable<string> Catalogue()
    {
        for (var n = 0; n < SpriteIds.TableHandCount; n++)
        {
            var (hand, variant) = SpriteIds.TableHand(n);
            yield return SpriteIds.Hand(hand, variant);
        }

        for (var hand = 0; hand < SpriteIds.HandCount; hand++)
        {
            yield return SpriteIds.HandRed(hand);
        }

        // The language screen's flags.
        for (var flag = 0; flag < SpriteIds.FlagCount; flag++)
        {
            yield return SpriteIds.Flag(flag);
        }

        foreach (var id in ConstantIds())
        {
            yield return id;
        }
    }

    /// <summary>
    /// Reads the constants by reflection, so a new public string constant in SpriteIds joins the
    /// catalogue by itself and must then have registered art. IsLiteral keeps only const fields,
    /// which GetRawConstantValue needs, and the type test drops constants that are not strings.
    /// </summary>
    private static IEnumerable<string> ConstantIds() =>
        typeof(SpriteIds).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!);

    /// <summary>Whether a pixel of the other kind (solid against not solid, clear against not clear) lies within 2 px.</summary>
    private static bool NearEdge(RasterImage image, int x, int y, bool solid)
    {
        for (var dy = -2; dy <= 2; dy++)
        {
            for (var dx = -2; dx <= 2; dx++)
            {
                int nx = x + dx, ny = y + dy;
                // Neighbours outside the image are skipped and do not count as clear, so a
                // mismatch at the bottom edge, where the hand runs off, is not excused.
                if (nx < 0 || ny < 0 || nx >= image.Width || ny >= image.Height)
                {
                    continue;
                }

                var a = Pixels.Alpha(image, nx, ny);
                // The limits 200 and 10 are those of the overlay test and must change together
                // with them.
                if (solid ? a <= 200 : a >= 10)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Share of pixels where some channel differs by more than the threshold.</summary>
    private static double ChangedShare(RasterImage a, RasterImage b, int threshold)
    {
        // Both images must have the same size, since the offsets of the first are used to read the
        // second.
        var changed = 0;
        for (var i = 0; i < a.Pixels.Length; i += 4)
        {
            for (var k = 0; k < 4; k++)
            {
                if (Math.Abs(a.Pixels[i + k] - b.Pixels[i + k]) > threshold)
                {
                    changed++;
                    // Stops at the first channel over the threshold, so a pixel counts once even
                    // if all four differ.
                    break;
                }
            }
        }

        // The cast comes before the division; between integers, any share below one would become
        // 0.
        return changed / (double)(a.Width * a.Height);
    }
}
