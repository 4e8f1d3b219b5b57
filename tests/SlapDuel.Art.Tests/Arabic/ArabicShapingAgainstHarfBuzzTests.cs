using System.Globalization;
using System.Xml.Linq;
using HarfBuzzSharp;
using SkiaSharp;
using SlapDuel.Art.Text;
using SlapDuel.Game.Localisation;
using Buffer = HarfBuzzSharp.Buffer;

namespace SlapDuel.Art.Tests.Arabic;

/// <summary>
/// The shaped text, drawn left to right as the game draws it, must come out glyph for glyph as
/// HarfBuzz draws the original text right to left with the font's own Arabic shaping: the same
/// letter forms, the same ligatures, the same order. ICU splits each line into its direction runs
/// for the reference, so numbers and Latin words inside Arabic are checked too.
/// </summary>
public sealed class ArabicShapingAgainstHarfBuzzTests : IDisposable
{
    private static readonly string ArabicFile = Path.Combine(RepoFonts.Folder, "..", "Lokalizacija", "Arapski.xml");

    /// <summary>Game sentences of our own, checked whether or not the language file is there.</summary>
    private static readonly string[] Fixture =
    [
        "مبارزة الصفع",
        "2 لاعبين",
        "رجوع",
        "مقفل!",
        "سعيد لأنها أعجبتك!\nامنحنا خمس نجوم في المتجر؟",
        "حُفظت في صورك ونُسخ النص.\nالصقه في أي مكان وتباهَ!",
        "بانتظار خصمك...",
        "انقر للعب مرة أخرى",
        "اسحب لتصفح الأيدي،\nوانقر على واحدة لتصبح لك!",
        "اضْغَطْ بِسُرْعَةٍ قَبْلَ أَنْ يَسْحَبَ يَدَهُ!",
        "الجولة 3 من 10",
        "النتيجة: ٥ - ٣",
        "تابعنا على @slapduel",
        "الإعدادات (الصوت والموسيقى)",
        "هل أنت مستعد؟ لا، كلّا!",
        "لاعبان، شاشة واحدة:\nالمهاجم ينقر على نصفه، والمدافع يسحب يده.",

        // Numbers, Latin and brackets mixed into the line, where the order is easiest to get wrong.
        "الصوت 100% والموسيقى 50%",
        "النتيجة 3-2 لصالحك!",
        "Slap Duel (2 لاعبين)",
        "حمّل Slap Duel الآن: slapduel.example/ar",
        "الإصدار 1.2.5 - جديد",
        "(مرحباً) [يا] «بطل»!",
    ];

    private readonly FontFace _arabic;
    private readonly FontFace _latin;
    private readonly FontChain _chain;
    private readonly Dictionary<uint, uint> _sameDrawing;

    public ArabicShapingAgainstHarfBuzzTests()
    {
        _arabic = FontFace.FromFile(Path.Combine(RepoFonts.Folder, FontLibrary.ArabicFile))!;
        _latin = FontFace.FromFile(Path.Combine(RepoFonts.Folder, FontLibrary.LatinFile))!;
        // The Arabic face first, so digits and punctuation stay with it as they do in an Arabic line;
        // the Latin face takes the letters it lacks, as the game's own chain does.
        _chain = new FontChain("Arabic first", [_arabic, _latin]);
        _sameDrawing = GlyphsByDrawing(_arabic);
    }

    public static TheoryData<string, string> Texts()
    {
        var data = new TheoryData<string, string>();
        for (var i = 0; i < Fixture.Length; i++)
        {
            data.Add($"fixture {i}", Fixture[i]);
        }

        if (File.Exists(ArabicFile))
        {
            foreach (var entry in XDocument.Load(ArabicFile).Root!.Elements())
            {
                data.Add($"Arapski.xml entry {entry.Attribute("number")?.Value}", entry.Value);
            }
        }

        return data;
    }

    [Fact]
    public void The_language_file_when_present_is_read_entry_by_entry()
    {
        // Guards the theory's data: a present file must add its entries, not be passed over.
        var fromFile = Texts().Count(row => ((string)row[0]).StartsWith("Arapski.xml", StringComparison.Ordinal));
        Assert.Equal(File.Exists(ArabicFile) ? XDocument.Load(ArabicFile).Root!.Elements().Count() : 0, fromFile);
        Assert.True(Texts().Count >= Fixture.Length);
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void Shaped_text_drawn_left_to_right_matches_the_original_drawn_right_to_left(string source, string logical)
    {
        var shaped = new ArabicShaper().Shape(logical).Split('\n');
        var lines = logical.Split('\n');
        Assert.Equal(lines.Length, shaped.Length);
        for (var i = 0; i < lines.Length; i++)
        {
            var expected = Reference(lines[i]);
            var actual = LeftToRight(shaped[i]);
            Assert.True(expected.SequenceEqual(actual), $"{source}, line {i}: \"{lines[i]}\"\n reference:  {string.Join(' ', expected)}\n shaped LTR: {string.Join(' ', actual)}");
        }
    }

    /// <summary>
    /// The shaped line as the game lays it out: runs split by face, each shaped with its guessed
    /// script and the direction forced left to right.
    /// </summary>
    private List<string> LeftToRight(string line)
    {
        var tokens = new List<string>();
        foreach (var run in TextLayout.Create(line, _chain, 32f, TextAlign.Left).Lines.Single().Runs)
        {
            for (var g = 0; g < run.Glyphs.Length; g++)
            {
                var c = line[run.Clusters[g]];
                if (run.Face == _arabic && run.Glyphs[g] != 0)
                {
                    tokens.Add(Drawing(run.Glyphs[g]));
                }
                else if (_arabic.HbFont.TryGetNominalGlyph(c, out var own) && own != 0)
                {
                    // A space after a Latin word stays in the Latin face's run; which face draws a
                    // space is the layout's choice, not the shaping's, so it counts as the Arabic face's.
                    tokens.Add(Drawing(own));
                }
                else
                {
                    tokens.Add(Missing(c));
                }
            }
        }

        return tokens;
    }

    /// <summary>The logical line run by run in ICU's visual order, right-to-left runs shaped as Arabic.</summary>
    private List<string> Reference(string line)
    {
        var tokens = new List<string>();
        foreach (var (start, length, rightToLeft) in IcuBidi.VisualRuns(line))
        {
            using var buffer = new Buffer();
            // The whole line goes in as context, so letters at a run's edge see their neighbours.
            buffer.AddUtf16(line.AsSpan(), start, length);
            buffer.GuessSegmentProperties();
            if (rightToLeft)
            {
                buffer.Script = Script.Arabic;
                buffer.Direction = Direction.RightToLeft;
            }
            else
            {
                buffer.Direction = Direction.LeftToRight;
            }

            _arabic.HbFont.Shape(buffer);
            foreach (var glyph in buffer.GetGlyphInfoSpan())
            {
                // HarfBuzz mirrors brackets in a right-to-left run before it looks them up.
                var c = (int)line[(int)glyph.Cluster];
                tokens.Add(glyph.Codepoint != 0 ? Drawing(glyph.Codepoint) : Missing(rightToLeft ? UnicodeFunctions.Default.GetMirroring(c) : c));
            }
        }

        return tokens;
    }

    /// <summary>
    /// The font draws a letter standing alone with the letter's own glyph, and maps the isolated
    /// presentation form to a copy of it under another id (alef, reh, waw, ain, teh marbuta ...).
    /// The copies draw alike, so a glyph is named by the first glyph with the same outline and advance.
    /// </summary>
    private static Dictionary<uint, uint> GlyphsByDrawing(FontFace face)
    {
        using var font = new SKFont(face.Typeface, face.UnitsPerEm);
        var first = new Dictionary<string, uint>(StringComparer.Ordinal);
        var byDrawing = new Dictionary<uint, uint>();
        for (uint g = 0; g < face.Typeface.GlyphCount; g++)
        {
            using var path = font.GetGlyphPath((ushort)g);
            var key = path.ToSvgPathData() + "|" + face.HbFont.GetHorizontalGlyphAdvance(g).ToString(CultureInfo.InvariantCulture);
            byDrawing[g] = first.TryAdd(key, g) ? g : first[key];
        }

        return byDrawing;
    }

    private string Drawing(uint glyph) => "g" + _sameDrawing[glyph].ToString(CultureInfo.InvariantCulture);

    /// <summary>A character the Arabic face has no glyph for (Latin letters, @, brackets), by the character.</summary>
    private static string Missing(int c) => "missing:" + char.ConvertFromUtf32(c);

    public void Dispose()
    {
        _arabic.Dispose();
        _latin.Dispose();
    }
}
