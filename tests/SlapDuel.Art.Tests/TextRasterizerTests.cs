/*
 * Lays out and draws strings in several scripts with the fonts the game ships, then checks either
 * the layout's runs of glyphs or the drawn ink. Layout tells which face supplied each glyph and
 * where it was placed; Rasterize takes the same arguments and gives an image, which Pixels reads.
 * The tests share the font library of RepoFonts, except the one on unknown font names, which loads
 * its own to watch the log. Arabic is given as presentation forms, already shaped and in
 * left-to-right drawing order.
 */
using SlapDuel.Art.Text;
using SlapDuel.Engine.Diagnostics;

namespace SlapDuel.Art.Tests;

public sealed class TextRasterizerTests
{
    private const float Size = 48f;

    private readonly TextRasterizer _text = new(RepoFonts.Shared);

    /// <summary>
    /// The expected file is the face that must supply every glyph, which need not be the font asked
    /// for: Thai text under "Default" must still come from the Thai face.
    /// </summary>
    [Theory]
    [InlineData("Slap Duel", "Default", FontLibrary.LatinFile)]
    [InlineData("Tiếng Việt", "Default", FontLibrary.LatinFile)]
    [InlineData("Zażółć gęślą jaźń", "Default", FontLibrary.LatinFile)]
    [InlineData("Işık ĞÜŞÖÇ İstanbul", "Default", FontLibrary.LatinFile)]
    [InlineData("Đurđevak čćšž", "Default", FontLibrary.LatinFile)]
    [InlineData("Größe Français œuvre Æblegrød på ø ñ ã", "Default", FontLibrary.LatinFile)]
    [InlineData("Привет", "Default", FontLibrary.LatinFile)]
    [InlineData("Љубав ђак", "Default", FontLibrary.LatinFile)]
    [InlineData("Γειά", "Default", FontLibrary.LatinFile)]
    [InlineData("\uFEE3\uFEAE\uFEA3\uFE92\uFE8E", "Default", FontLibrary.ArabicFile)]
    [InlineData("\uFEFB\uFDF2", "Default", FontLibrary.ArabicFile)]
    [InlineData("สวัสดี", "Thai", FontLibrary.ThaiFile)]
    [InlineData("สวัสดี", "Default", FontLibrary.ThaiFile)]
    [InlineData("你好", "Default", FontLibrary.ChineseFile)]
    public void Each_script_is_drawn_with_real_glyphs_from_the_face_that_has_them(string text, string font, string expectedFile)
    {
        var layout = _text.Layout(text, font, Size, TextAlign.Left);

        var runs = layout.Lines.SelectMany(l => l.Runs).ToList();
        Assert.NotEmpty(runs);
        Assert.All(runs, run =>
        {
            Assert.Equal(expectedFile, run.Face.Name);
            Assert.NotEmpty(run.Glyphs);
            // Glyph 0 is a font's missing-glyph box, so a zero here means the chosen face lacks a
            // character.
            Assert.DoesNotContain((ushort)0, run.Glyphs);
        });
        // A correct layout could still be drawn blank, so the ink is counted as well.
        Assert.True(Pixels.InkCount(_text.Rasterize(text, font, Size, TextAlign.Left)) > 50);
    }

    [Fact]
    public void A_line_mixing_scripts_switches_face_per_character()
    {
        // The acute accent after a Chinese character is not in the Chinese face: it must not become a box.
        const string text = "Hi 你\u0301好 สวัสดี \uFEE3\uFEAE";

        var runs = _text.Layout(text, "Default", Size, TextAlign.Left).Lines.Single().Runs;

        // Distinct yields the faces in order of first appearance, so a face that comes back,
        // perhaps for a space, does not add an entry.
        Assert.Equal(
            [FontLibrary.LatinFile, FontLibrary.ChineseFile, FontLibrary.ThaiFile, FontLibrary.ArabicFile],
            runs.Select(r => r.Face.Name).Distinct());
        Assert.All(runs, run => Assert.DoesNotContain((ushort)0, run.Glyphs));
    }

    [Theory]
    [InlineData("\uFE8D\uFE91")]
    [InlineData("\uFEE3\uFEAE\uFEA3\uFE92\uFE8E")]
    [InlineData("\uFE8E\uFE92\uFEA3\uFEAE\uFEE3 \uFEE1\uFEFC\uFEB3")]
    public void Arabic_presentation_forms_keep_their_order_left_to_right(string text)
    {
        var line = _text.Layout(text, "Default", Size, TextAlign.Left).Lines.Single();
        // Flattens the runs and sorts by drawn x, so glyph i is the i-th from the left whatever
        // order the runs came in. A cluster is the index of the character its glyph came from.
        var glyphs = line.Runs
            .SelectMany(r => r.Glyphs.Select((g, i) => (Face: r.Face, Glyph: g, Cluster: r.Clusters[i], X: r.Positions[i].X)))
            .OrderBy(g => g.X)
            .ToList();

        // Clusters 0, 1, 2 and so on mean one glyph per character, with nothing merged, dropped or
        // turned round.
        Assert.Equal(Enumerable.Range(0, text.Length), glyphs.Select(g => g.Cluster));
        for (var i = 0; i < text.Length; i++)
        {
            Assert.True(glyphs[i].Face.HbFont.TryGetNominalGlyph(text[i], out var nominal));
            // The nominal glyph is the font's plain mapping for the code point; equality shows
            // that shaping did not swap in another form.
            Assert.Equal(nominal, glyphs[i].Glyph);
        }
    }

    [Theory]
    [InlineData("\uFE8D\uFEB1", true)]
    [InlineData("\uFEB1\uFE8D", false)]
    public void The_first_arabic_letter_is_drawn_on_the_left(string text, bool tallAlefFirst)
    {
        // The isolated alef is the tallest glyph here, so the highest ink shows where it landed.
        var image = _text.Rasterize(text, "Default", Size, TextAlign.Left);
        // Finds the first row with any ink; First throws if the image is blank.
        var top = Enumerable.Range(0, image.Height).First(y => Enumerable.Range(0, image.Width).Any(x => Pixels.Alpha(image, x, y) > 0));
        // The top three inked rows hold the alef alone, since it is the tallest glyph, so their
        // centre gives its x.
        var alefX = Pixels.InkCentreX(image, top, top + 3);
        var (left, right) = Pixels.InkColumns(image);
        var middle = (left + right) / 2.0;

        Assert.Equal(tallAlefFirst, alefX < middle);
    }

    [Theory]
    [InlineData(TextAlign.Left, 0.0)]
    [InlineData(TextAlign.Center, 0.5)]
    [InlineData(TextAlign.Right, 1.0)]
    public void Each_line_is_aligned_within_the_block(TextAlign align, double expectedPlace)
    {
        var image = _text.Rasterize("WWWWWWWW\nii", "Default", Size, align);
        // The two lines are equally tall, so half the image's height separates them.
        var firstLine = Pixels.InkCentreX(image, 0, image.Height / 2);
        var secondLine = Pixels.InkCentreX(image, image.Height / 2, image.Height);
        var (left, right) = Pixels.InkColumns(image);

        // Where the short line sits between the long line's ends: 0 at the left, 1 at the right.
        var place = (secondLine - left) / (right - left);
        // The long line sets the block's width, so its centre stays near the image's middle under
        // each alignment.
        Assert.InRange(firstLine, image.Width * 0.45, image.Width * 0.55);
        // Place uses the short line's centre, so even flush left it lies a little above 0, and the
        // 0.1 has to cover that. With ink from column 10 to 210 and the short line centred on 20,
        // place is 10 / 200 = 0.05.
        Assert.InRange(place, expectedPlace - 0.1, expectedPlace + 0.1);
    }

    /// <summary>
    /// The samples stack marks above and below letters or have strokes that hang, where ink may
    /// pass the line's height or a glyph's advance.
    /// </summary>
    [Theory]
    [InlineData("Ỗ Ặ ẫ Ḁ gjpqy", "Default")]
    [InlineData("ปั้น ฎีฏุ ญู", "Thai")]
    [InlineData("\uFEB1\uFEDD\uFE8D\uFEE1 \uFEEF", "Default")]
    [InlineData("ƒj/\\|", "Default")]
    public void Ink_never_reaches_the_image_edge(string text, string font)
    {
        var image = _text.Rasterize(text, font, Size, TextAlign.Left);

        for (var x = 0; x < image.Width; x++)
        {
            Assert.Equal(0, Pixels.Alpha(image, x, 0));
            Assert.Equal(0, Pixels.Alpha(image, x, image.Height - 1));
        }

        for (var y = 0; y < image.Height; y++)
        {
            Assert.Equal(0, Pixels.Alpha(image, 0, y));
            Assert.Equal(0, Pixels.Alpha(image, image.Width - 1, y));
        }
    }

    [Fact]
    public void Text_is_white_with_premultiplied_alpha()
    {
        var image = _text.Rasterize("Slap ØŞ 你", "Default", Size, TextAlign.Left);

        var partial = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var (r, g, b, a) = Pixels.At(image, x, y);
                // Premultiplied white has each colour channel equal to alpha: half-covered white
                // is (128, 128, 128, 128), not (255, 255, 255, 128).
                Assert.Equal((a, a, a), (r, g, b));
                if (a is > 0 and < 255)
                {
                    partial++;
                }
            }
        }

        // Solid white looks the same with straight alpha, so the check above proves
        // premultiplication only if some pixels are partly covered.
        Assert.True(partial > 0, "expected antialiased edges");
    }

    [Fact]
    public void Measure_gives_the_block_that_the_image_holds()
    {
        var one = _text.Measure("Slap", "Default", Size);
        var two = _text.Measure("Slap\nDuel duel", "Default", Size);
        var image = _text.Rasterize("Slap\nDuel duel", "Default", Size, TextAlign.Left);

        Assert.True(one.Width > Size);
        // Line height does not depend on the letters, so two lines are twice one, compared to
        // three decimals because the values are floats.
        Assert.Equal(one.Height * 2, two.Height, 3);
        Assert.True(two.Width > one.Width);
        // The image must exceed the measured block by the minimum padding on both sides, and by at
        // most Size, 48 here, beyond that.
        Assert.InRange(image.Width - two.Width, 2 * TextRasterizer.MinPadding, (2 * TextRasterizer.MinPadding) + Size);
        Assert.InRange(image.Height - two.Height, 2 * TextRasterizer.MinPadding, (2 * TextRasterizer.MinPadding) + Size);
    }

    [Fact]
    public void Empty_text_is_one_transparent_pixel()
    {
        var image = _text.Rasterize("", "Default", Size, TextAlign.Center);

        Assert.Equal((1, 1), (image.Width, image.Height));
        Assert.Equal(new byte[4], image.Pixels);
        // Here the image is not the measured block plus padding, as it is for other text: the
        // block is zero while the image stays 1 x 1.
        Assert.Equal((0f, 0f), _text.Measure("", "Default", Size));
    }

    [Fact]
    public void Font_names_ignore_case_and_an_unknown_one_is_logged_once_and_drawn_as_default()
    {
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        // The shared library writes to a log this test cannot read, so it loads one with its own
        // sink. This one can be disposed at the end; the shared one is still needed by other
        // tests.
        using var fonts = FontLibrary.Load(RepoFonts.Folder, log);
        var text = new TextRasterizer(fonts);

        var expected = text.Rasterize("Slap Duel", "Default", Size, TextAlign.Left);
        var lower = text.Rasterize("Slap Duel", "default", Size, TextAlign.Left);
        var unknown = text.Rasterize("Slap Duel", "Comic", Size, TextAlign.Left);
        // Repeats the unknown name so that the single log line below shows it is reported once.
        text.Rasterize("Slap Duel", "Comic", Size, TextAlign.Left);
        var thai = text.Rasterize("สวัสดี", "THAI", Size, TextAlign.Left);

        Assert.Equal(expected.Pixels, lower.Pixels);
        Assert.Equal(expected.Pixels, unknown.Pixels);
        Assert.Equal(text.Rasterize("สวัสดี", "Thai", Size, TextAlign.Left).Pixels, thai.Pixels);
        // Single also shows that "default" and "THAI" were not reported as unknown.
        Assert.Equal("Unknown font 'Comic'; using 'Default'", Assert.Single(sink.Lines));
    }
}
