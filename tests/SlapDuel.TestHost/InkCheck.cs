using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using SlapDuel.Art;
using SlapDuel.Art.Sprites;
using SlapDuel.Art.Text;
using SlapDuel.Desktop.Window;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Headless;
using SlapDuel.Engine.Input;
using SlapDuel.Engine.Rendering;
using SlapDuel.Engine.Resources;
using SlapDuel.Game.History;
using SlapDuel.Game.Localisation;
using SlapDuel.Game.Platform;
using SlapDuel.Game.SceneBuilders;
using SlapDuel.Game.Screens;

namespace SlapDuel.TestHost;

/// <summary>
/// Plays every moment that menu-shot and match-shot picture, headless, in each language and window
/// size asked for, and reads the screen the way the renderer draws it: each item of the draw list
/// placed on screen and rasterised as the window would, its ink being the pixels whose alpha is
/// above <see cref="InkAlpha"/>, kept on a grid of <see cref="Cell"/>-pixel cells. A text clashes
/// with a piece drawn over part of its ink (one that hides all of it only hides it), and with a
/// piece under it that holds only part of its ink (a text is written on the pieces whose ink holds
/// all of its own: its button, plate or panel), or with the drawing inside the piece it is written
/// on (a star on a ribbon). A piece that inks nearly the whole view is a backdrop or a veil: what
/// lies under it is set against what lies over it only where a text shows in pieces beside what
/// covers it. On menus the keys' outline is walked onto every button. Prints one line per clash,
/// tab-separated.
/// </summary>
internal static class InkCheck
{
    /// <summary>Pixels of a grid cell: ink closer than about this counts as touching.</summary>
    public const int Cell = 3;

    /// <summary>
    /// The alpha (of 255, after the piece's tint) from which a pixel counts as ink: a mark drawn at
    /// a quarter or less (the table's attack arrow) is part of the surface, not a piece on it.
    /// </summary>
    public const int InkAlpha = 64;

    /// <summary>The share of the view's cells a piece inks to count as a backdrop or veil.</summary>
    private const float BackdropShare = 0.9f;

    public static readonly string[] DefaultSizes = ["540x960", "600x1300", "1280x720"];

    /// <summary>Every moment the test host pictures, by its command and name.</summary>
    public static IEnumerable<(string Screen, Func<Shot.Script> Script)> Moments() =>
    [
        .. MenuDirector.Moments.Select(m => ("menu-shot " + m, (Func<Shot.Script>)(() => MenuShot.Script(m)))),
        .. MatchDirector.Moments.Select(m => ("match-shot " + m, (Func<Shot.Script>)(() => MatchShot.Script(m)))),
    ];

    public static int Run(string[] args)
    {
        var sizes = DefaultSizes;
        var languages = LanguageTable.All.Select(l => l.StoredName).ToArray();
        string[]? only = null;
        string? pictures = null;
        var (shard, shards) = (0, 1);
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            var value = args[i + 1].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            switch (args[i])
            {
                case "--sizes":
                    sizes = value;
                    break;
                case "--languages":
                    languages = value;
                    break;
                case "--moments":
                    only = value;
                    break;
                case "--pictures":
                    pictures = args[i + 1];
                    break;
                case "--shard" when args[i + 1].Split('/') is [var a, var b] && int.TryParse(a, CultureInfo.InvariantCulture, out shard) && int.TryParse(b, CultureInfo.InvariantCulture, out shards) && shard >= 0 && shard < shards:
                    break;
                default:
                    return Usage();
            }
        }

        if (args.Length % 2 != 0)
        {
            return Usage();
        }

        var moments = Moments().Where(m => only is null || only.Contains(m.Screen)).ToList();
        var work = (from m in moments from size in sizes from language in languages select (m.Screen, m.Script, size, language)).ToList();
        var initial = ClassWideFields.Capture(typeof(Komunikacija).Assembly);
        using var reader = new ScreenReader { PicturesFolder = pictures };
        var clock = Stopwatch.StartNew();
        var screens = 0;
        for (var k = shard; k < work.Count; k += shards)
        {
            var (screen, script, size, language) = work[k];
            initial.Restore();
            var found = reader.Check(script(), size, language);
            if (found is null)
            {
                Console.Out.WriteLine(string.Join('\t', "missing", screen, language, size));
                continue;
            }

            foreach (var clash in found)
            {
                Console.Out.WriteLine(string.Join('\t', "clash", screen, language, size, clash.Kind, clash.Text, clash.Other));
            }

            screens++;
        }

        Console.Out.WriteLine(string.Join('\t', "checked", screens.ToString(CultureInfo.InvariantCulture), clock.Elapsed.TotalSeconds.ToString("0.0", CultureInfo.InvariantCulture)));
        return 0;
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: ink-check [--moments SCREEN,...] [--languages NAME,...] [--sizes WxH,...] [--shard I/N] [--pictures FOLDER]");
        return 2;
    }

    /// <param name="Kind">"over" when the other piece is drawn over part of the text, "edge" when the text runs over the edge of a piece under it,
    /// "drawing" when it runs into the drawing inside the piece it is written on, "behind" when it shows in pieces beside what covers it over a veil.</param>
    internal sealed record Clash(string Kind, string Text, string Other);

    /// <summary>A piece's ink on the cell grid, inside its bounding box of cells.</summary>
    private sealed class Ink(int left, int top, int width, int height)
    {
        public int Left { get; } = left;

        public int Top { get; } = top;

        public int Width { get; } = width;

        public int Height { get; } = height;

        public bool[] Cells { get; } = new bool[width * height];

        public int Count { get; private set; }

        public void Mark(int x, int y)
        {
            ref var cell = ref Cells[((y - Top) * Width) + (x - Left)];
            if (!cell)
            {
                cell = true;
                Count++;
            }
        }

        public bool Has(int x, int y) =>
            x >= Left && x < Left + Width && y >= Top && y < Top + Height && Cells[((y - Top) * Width) + (x - Left)];

        /// <summary>Cells inked by both, and cells of this one that <paramref name="other"/> leaves bare.</summary>
        public (int Shared, int Outside) Against(Ink other)
        {
            var (shared, outside) = (0, 0);
            for (var y = 0; y < Height; y++)
            {
                for (var x = 0; x < Width; x++)
                {
                    if (Cells[(y * Width) + x])
                    {
                        if (other.Has(x + Left, y + Top))
                        {
                            shared++;
                        }
                        else
                        {
                            outside++;
                        }
                    }
                }
            }

            return (shared, outside);
        }

        public bool Meets(Ink other) =>
            Left < other.Left + other.Width && other.Left < Left + Width && Top < other.Top + other.Height && other.Top < Top + Height;
    }

    /// <summary>One drawn piece: what it is, where it comes in the drawing order, and its ink.</summary>
    /// <param name="Detail">For a picture, where its own drawing changes sharply inside it (a star on a ribbon, a trophy on a panel): a text written on it must keep off those cells.</param>
    /// <param name="Cover">Where it hides what lies under it (its opaque pixels).</param>
    /// <param name="Backdrop">A backdrop or veil: it starts a layer and is set against nothing.</param>
    /// <param name="Beneath">On a menu screen with another one open over it, which may hide any part of it.</param>
    private sealed record Piece(string Name, string? Text, int Layer, Ink Ink, Ink? Detail, Ink Cover, bool Backdrop, bool Beneath);

    /// <summary>A picture's alpha as rasterised, with a text's block size.</summary>
    private sealed record Alpha(int Width, int Height, byte[] Values, float BlockWidth, float BlockHeight, byte[]? Detail);

    /// <summary>Plays moments and reads their screens; keeps the rasterised pictures between screens.</summary>
    private sealed class ScreenReader : IDisposable
    {
        private readonly Log _log = new();
        private readonly FontLibrary _fonts;
        private readonly SpriteRasterizer _sprites;
        private readonly TextRasterizer _texts;
        private readonly PixelBuffer _pixels = new();
        private readonly string _assets = Path.Combine(AppContext.BaseDirectory, "assets");
        private readonly Dictionary<(string, int, int), Alpha> _spriteAlpha = [];
        private readonly Dictionary<(string, string, float, TextAlign), Alpha> _textAlpha = [];
        private readonly Dictionary<(string, int, int, Matrix3x2, PixelRect, int), (Ink Ink, Ink Detail, Ink Cover)> _spriteInk = [];

        public ScreenReader()
        {
            _fonts = FontLibrary.Load(Path.Combine(_assets, "fonts"), _log);
            var art = SpriteArtRegistry.CreateDefault();
            GameArt.Register(art);
            _sprites = new SpriteRasterizer(art, _log);
            _texts = new TextRasterizer(_fonts);
        }

        public void Dispose()
        {
            _pixels.Dispose();
            _fonts.Dispose();
        }

        /// <summary>The clashes on the moment's screen, or null when the moment never came.</summary>
        public List<Clash>? Check(Shot.Script script, string size, string language)
        {
            var (width, height) = Shot.WindowSize(["--size", size]);
            using var game = new HeadlessGame(new HeadlessOptions
            {
                RegisterScenes = w =>
                {
                    w.Services.Set<IShareSheet>(new CopyingShareSheet(w));
                    w.Services.Set<IMatchHistory>(new InMemoryMatchHistory());
                    Shot.WithHost(w, script.Register);
                    w.Settings.SetString(LanguageTable.SettingsKey, language);
                    if (LanguageTable.Find(language) is { } info)
                    {
                        w.Settings.SetInt(LanguageTable.FlagIndexKey, info.FlagIndex);
                    }
                },
                Bindings = GameScenes.Bindings,
                ScreenWidth = width,
                ScreenHeight = height,
                Resources = new FolderTextResources(_assets, _log),
            });
            game.World.LoadSceneNow(GameScenes.FirstScene);
            if (!game.RunUntil(() => Shot.Came(script, game.World), Shot.MostFrames))
            {
                return null;
            }

            var viewport = new PixelRect(0, 0, width, height);
            var clashes = Clashes(game.World, viewport);
            foreach (var _ in FocusWalk(game))
            {
                // The same screen with the keys' outline on another button.
                clashes.AddRange(Clashes(game.World, viewport).Where(c => !clashes.Contains(c)));
            }

            return clashes;
        }

        /// <summary>A folder to write a picture of each clash's cells into (the text red, the other piece blue, both white), or null.</summary>
        public string? PicturesFolder { get; init; }

        private List<Clash> Clashes(World world, PixelRect viewport)
        {
            var pieces = Read(world, viewport);
            var clashes = Clashes(pieces);
            if (PicturesFolder is { } folder)
            {
                Picture(folder, pieces, clashes, viewport.Width, viewport.Height);
            }

            return clashes;
        }

        /// <summary>
        /// On a menu screen, moves the keys' focus with the arrow keys onto every button it can
        /// reach, stopping at each one newly reached. Arrows only move the focus, so the screen
        /// stays as its moment left it.
        /// </summary>
        private static IEnumerable<GameObject> FocusWalk(HeadlessGame game)
        {
            var w = game.World;
            var screen = MeniStek.Of(w).Vrh;
            if (w.FindObjectOfType<MeniFokus>() is not { } focus || screen is null)
            {
                yield break;
            }

            Key[] arrows = [Key.Down, Key.Up, Key.Left, Key.Right];
            GameObject? Press(Key key)
            {
                game.TapKey(key);
                game.Step(2);
                return MeniStek.Of(w).Vrh == screen && focus.Vidljiv ? focus.Fokusirano : null;
            }

            // The first arrow only shows the outline where the focus is.
            if (Press(Key.Down) is not { } at)
            {
                yield break;
            }

            yield return at;
            var moves = new Dictionary<(GameObject, Key), GameObject>();
            var seen = new HashSet<GameObject> { at };
            for (var presses = 0; presses < 400; presses++)
            {
                var untried = arrows.Where(k => !moves.ContainsKey((at, k))).ToList();
                if (untried.Count > 0)
                {
                    if (Press(untried[0]) is not { } next)
                    {
                        yield break;
                    }

                    moves[(at, untried[0])] = next;
                    at = next;
                    if (seen.Add(next))
                    {
                        yield return next;
                    }

                    continue;
                }

                // Back over known moves to the nearest button with an arrow not yet tried.
                if (PathToUntried(at, moves, arrows) is not [var first, ..])
                {
                    yield break;
                }

                if (Press(first) is not { } moved)
                {
                    yield break;
                }

                at = moved;
            }
        }

        private static List<Key>? PathToUntried(GameObject from, Dictionary<(GameObject, Key), GameObject> moves, Key[] arrows)
        {
            var paths = new Dictionary<GameObject, List<Key>> { [from] = [] };
            var queue = new Queue<GameObject>([from]);
            while (queue.TryDequeue(out var at))
            {
                if (arrows.Any(k => !moves.ContainsKey((at, k))))
                {
                    return paths[at];
                }

                foreach (var key in arrows)
                {
                    var to = moves[(at, key)];
                    if (paths.TryAdd(to, [.. paths[at], key]))
                    {
                        queue.Enqueue(to);
                    }
                }
            }

            return null;
        }

        /// <summary>Every piece of the frame's draw list with ink on screen, camera by camera as the renderer goes.</summary>
        private List<Piece> Read(World world, PixelRect viewport)
        {
            var pieces = new List<Piece>();
            var items = world.Rendering.BuildDrawList().Items;
            var cameras = world.Rendering.Cameras.Where(c => c.Enabled && c.IsAlive && c.GameObject.ActiveInHierarchy).OrderBy(c => c.Depth).ToList();
            var layer = 0;
            var top = MeniStek.Of(world).Vrh;
            foreach (var camera in cameras)
            {
                var rect = SceneRenderer.CameraRect(camera, viewport);
                if (rect.IsEmpty)
                {
                    continue;
                }

                if (camera.ClearsScreen)
                {
                    layer++;
                }

                var viewCells = ((rect.Width + Cell - 1) / Cell) * ((rect.Height + Cell - 1) / Cell);
                var toWindow = SceneRenderer.WorldToWindow(camera, viewport);
                foreach (ref readonly var item in items)
                {
                    if ((camera.CullingMask & (1 << item.ObjectLayer)) == 0 || item.Color.A == 0)
                    {
                        continue;
                    }

                    var clip = item.Clipped ? SceneRenderer.ClipRect(item.ClipMin, item.ClipMax, toWindow).Intersect(rect) : rect;
                    if (clip.IsEmpty)
                    {
                        continue;
                    }

                    var m = item.Transform * toWindow;
                    if (InkOf(item, m, clip) is not ({ Count: > 0 } ink, var detail, var cover))
                    {
                        continue;
                    }

                    // A backdrop or a veil: what comes after it is a layer of its own.
                    var backdrop = ink.Count >= BackdropShare * viewCells;
                    layer += backdrop ? 1 : 0;
                    pieces.Add(new Piece(Describe(item), item.Text?.Text, layer, ink, detail, cover, backdrop, Beneath(item.Renderer.GameObject, top)));
                }
            }

            return pieces;
        }

        /// <summary>Whether the object lies on a menu screen other than the topmost one.</summary>
        private static bool Beneath(GameObject go, MeniEkran? top)
        {
            for (var t = go.Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<MeniEkran>() is { } screen)
                {
                    return screen != top;
                }
            }

            return false;
        }

        private static List<Clash> Clashes(List<Piece> pieces)
        {
            var clashes = new List<Clash>();
            for (var t = 0; t < pieces.Count; t++)
            {
                var text = pieces[t];
                if (text.Text is null || text.Backdrop)
                {
                    continue;
                }

                // The piece it is written on: the last one under it whose ink holds all of the
                // text's. It hides whatever lies under it.
                var host = -1;
                for (var p = t - 1; p >= 0 && host < 0; p--)
                {
                    if (Along(text, pieces[p]) && text.Ink.Against(pieces[p].Ink) is { Shared: > 0, Outside: 0 })
                    {
                        host = p;
                    }
                }

                // A shadow lies a hair off its text, which is the one that must keep off the drawing.
                var shadow = pieces.Skip(t + 1).Any(p => p.Text == text.Text && p.Layer == text.Layer && p.Ink.Meets(text.Ink) && text.Ink.Against(p.Ink).Shared > 0);
                if (host >= 0 && !shadow && pieces[host].Detail is { } detail && text.Ink.Against(detail).Shared > 0)
                {
                    clashes.Add(new Clash("drawing", text.Name, pieces[host].Name));
                }

                if (!text.Beneath && Behind(pieces, t) is { } cover)
                {
                    clashes.Add(new Clash("behind", text.Name, cover.Name));
                }

                // Past a piece that hides it whole, nothing drawn can run into it.
                var hidden = pieces.Count;
                for (var p = t + 1; p < pieces.Count && hidden == pieces.Count; p++)
                {
                    if (Along(text, pieces[p]) && text.Ink.Against(pieces[p].Cover).Outside == 0)
                    {
                        hidden = p;
                    }
                }

                for (var p = host + 1; p < hidden; p++)
                {
                    var other = pieces[p];
                    if (p == t || !Along(text, other))
                    {
                        continue;
                    }

                    if (text.Ink.Against(other.Ink).Shared == 0)
                    {
                        continue;
                    }

                    if (p > t)
                    {
                        clashes.Add(new Clash("over", text.Name, other.Name));
                    }
                    else if (other.Text is null || !Reported(clashes, other.Name, text.Name))
                    {
                        clashes.Add(new Clash("edge", text.Name, other.Name));
                    }
                }
            }

            return clashes;
        }

        /// <summary>
        /// A text under a veil is dimmed with its screen, and what lies over the veil (a page, a
        /// dialog) may hide it, but wholly: a text only partly hidden shows pieces of itself at
        /// the edge of what covers it. Returns the piece over the veil that covers most of it then.
        /// </summary>
        private static Piece? Behind(List<Piece> pieces, int t)
        {
            var text = pieces[t];
            var over = pieces.Skip(t + 1).Where(p => p.Layer > text.Layer && text.Ink.Meets(p.Cover)).ToList();
            if (over.Count == 0)
            {
                return null;
            }

            var (hidden, shown) = (0, 0);
            var ink = text.Ink;
            for (var y = ink.Top; y < ink.Top + ink.Height; y++)
            {
                for (var x = ink.Left; x < ink.Left + ink.Width; x++)
                {
                    if (ink.Has(x, y))
                    {
                        if (over.Exists(p => p.Cover.Has(x, y)))
                        {
                            hidden++;
                        }
                        else
                        {
                            shown++;
                        }
                    }
                }
            }

            return hidden > 0 && shown > 0 ? over.MaxBy(p => text.Ink.Against(p.Cover).Shared) : null;
        }

        /// <summary>
        /// Whether the two could clash at all: drawn in one layer, near each other, and not a text
        /// and its shadow (a text drawn twice in the same words).
        /// </summary>
        private static bool Along(Piece text, Piece other) =>
            !other.Backdrop && other.Layer == text.Layer && text.Ink.Meets(other.Ink) && (other.Text is null || other.Text != text.Text);

        private int _pictures;

        private void Picture(string folder, List<Piece> pieces, List<Clash> clashes, int width, int height)
        {
            foreach (var clash in clashes)
            {
                var text = pieces.First(p => p.Name == clash.Text);
                var other = pieces.First(p => p.Name == clash.Other);
                var otherInk = clash.Kind == "drawing" ? other.Detail! : other.Ink;
                using var bitmap = new SkiaSharp.SKBitmap(width / Cell + 1, height / Cell + 1);
                for (var y = 0; y < bitmap.Height; y++)
                {
                    for (var x = 0; x < bitmap.Width; x++)
                    {
                        var (a, b, c) = (text.Ink.Has(x, y), otherInk.Has(x, y), other.Ink.Has(x, y));
                        bitmap.SetPixel(x, y, a && b ? SkiaSharp.SKColors.White : a ? SkiaSharp.SKColors.Red : b ? SkiaSharp.SKColors.DeepSkyBlue : c ? SkiaSharp.SKColors.DarkBlue : SkiaSharp.SKColors.Black);
                    }
                }

                using var file = File.Create(Path.Combine(folder, $"clash-{_pictures++}.png"));
                bitmap.Encode(file, SkiaSharp.SKEncodedImageFormat.Png, 100);
            }
        }

        private static bool Reported(List<Clash> clashes, string text, string other) =>
            clashes.Exists(c => c.Text == text && c.Other == other);

        private (Ink Ink, Ink? Detail, Ink Cover)? InkOf(in DrawItem item, in Matrix3x2 m, PixelRect clip)
        {
            // Below this much alpha in the picture the pixel, tinted, is no ink.
            var need = (int)MathF.Ceiling(InkAlpha * 255f / item.Color.A);
            if (need > 255)
            {
                return null;
            }

            if (item.Sprite is { } sprite)
            {
                if (!DrawPlacement.SpritePixels(item, m, out var wide, out var high))
                {
                    return null;
                }

                // The sizes the texture cache settles on for a picture that keeps its size.
                var w = DrawPlacement.SettledSide(wide, 16384);
                var h = DrawPlacement.SettledSide(high, 16384);
                var key = (sprite.Sprite, w, h, Round(m), clip, need);
                if (!_spriteInk.TryGetValue(key, out var ink))
                {
                    var id = (sprite.Sprite, w, h);
                    if (!_spriteAlpha.TryGetValue(id, out var alpha))
                    {
                        _sprites.Rasterize(sprite.Sprite, w, h, _pixels);
                        _spriteAlpha[id] = alpha = AlphaOf(_pixels, 0f, 0f, withDetail: true);
                    }

                    var placement = DrawPlacement.Sprite(item);
                    var opaque = (int)MathF.Ceiling(OpaqueAlpha * 255f / item.Color.A);
                    var drawn = Stamp(alpha.Values, alpha, placement, m, clip, need);
                    ink = (drawn, Stamp(alpha.Detail!, alpha, placement, m, clip, 1), opaque > 255 ? new Ink(0, 0, 0, 0) : Stamp(alpha.Values, alpha, placement, m, clip, opaque));
                    _spriteInk[key] = ink;
                }

                return ink;
            }

            if (item.Text is { } text)
            {
                if (!DrawPlacement.TextPixels(item, m, out var pixelSize))
                {
                    return null;
                }

                var size = DrawPlacement.SettledTextSize(pixelSize);
                var align = DrawPlacement.Align(text.Alignment);
                var id = (text.Text, text.Font, size, align);
                if (!_textAlpha.TryGetValue(id, out var alpha))
                {
                    _texts.Rasterize(text.Text, text.Font, size, align, _pixels);
                    var (blockWidth, blockHeight) = _texts.Measure(text.Text, text.Font, size);
                    _textAlpha[id] = alpha = AlphaOf(_pixels, blockWidth, blockHeight, withDetail: false);
                }

                var ink = Stamp(alpha.Values, alpha, DrawPlacement.Text(item, size, alpha.BlockWidth, alpha.BlockHeight, alpha.Width, alpha.Height), m, clip, need);
                return (ink, null, ink);
            }

            return null;
        }

        private static Matrix3x2 Round(Matrix3x2 m) => new(
            MathF.Round(m.M11, 3), MathF.Round(m.M12, 3), MathF.Round(m.M21, 3), MathF.Round(m.M22, 3), MathF.Round(m.M31, 1), MathF.Round(m.M32, 1));

        /// <summary>
        /// The picture's alpha and, for a sprite, its drawing inside: the opaque pixels whose colour
        /// differs sharply from an opaque one two pixels on (wide enough to take an antialiased edge
        /// whole). Gradients, gloss and faint lines stay below it; outlines, stars and icons do not.
        /// </summary>
        private static Alpha AlphaOf(PixelBuffer pixels, float blockWidth, float blockHeight, bool withDetail)
        {
            var span = pixels.Span;
            var (width, height) = (pixels.Width, pixels.Height);
            var values = new byte[width * height];
            for (var i = 0; i < values.Length; i++)
            {
                values[i] = span[(i * 4) + 3];
            }

            byte[]? detail = null;
            if (withDetail)
            {
                detail = new byte[values.Length];
                for (var y = 0; y < height; y++)
                {
                    for (var x = 0; x < width; x++)
                    {
                        var i = (y * width) + x;
                        if (values[i] < OpaqueAlpha)
                        {
                            continue;
                        }

                        if ((x + 2 < width && Sharp(span, i, i + 2, values)) || (y + 2 < height && Sharp(span, i, i + (2 * width), values)))
                        {
                            detail[i] = 1;
                        }
                    }
                }
            }

            return new Alpha(width, height, values, blockWidth, blockHeight, detail);
        }

        private const int OpaqueAlpha = 250;

        /// <summary>A colour step, on any channel, that a text written on the picture must not cross.</summary>
        private const int SharpStep = 90;

        private static bool Sharp(ReadOnlySpan<byte> rgba, int a, int b, byte[] alpha)
        {
            if (alpha[b] < OpaqueAlpha)
            {
                return false;
            }

            for (var c = 0; c < 3; c++)
            {
                if (Math.Abs(rgba[(a * 4) + c] - rgba[(b * 4) + c]) > SharpStep)
                {
                    return true;
                }
            }

            return false;
        }

        /// <summary>The cells that the picture's inked pixels land in, each pixel's centre taken through the placement and the transform.</summary>
        private static Ink Stamp(byte[] values, Alpha alpha, DrawPlacement r, in Matrix3x2 m, PixelRect clip, int need)
        {
            Span<Vector2> corners =
            [
                Vector2.Transform(new Vector2(r.X0, r.Y0), m), Vector2.Transform(new Vector2(r.X1, r.Y0), m),
                Vector2.Transform(new Vector2(r.X0, r.Y1), m), Vector2.Transform(new Vector2(r.X1, r.Y1), m),
            ];
            var lo = Vector2.Max(Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3])), new Vector2(clip.X, clip.Y));
            var hi = Vector2.Min(Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3])), new Vector2(clip.X + clip.Width, clip.Y + clip.Height));
            if (hi.X <= lo.X || hi.Y <= lo.Y)
            {
                return new Ink(0, 0, 0, 0);
            }

            var left = (int)MathF.Floor(lo.X) / Cell;
            var top = (int)MathF.Floor(lo.Y) / Cell;
            var ink = new Ink(left, top, ((int)MathF.Ceiling(hi.X) / Cell) - left + 1, ((int)MathF.Ceiling(hi.Y) / Cell) - top + 1);

            // A step of one texel across a row and down a column, on screen.
            var origin = Vector2.Transform(new Vector2(r.X0, r.Y1), m);
            var across = Vector2.TransformNormal(new Vector2((r.X1 - r.X0) / alpha.Width, 0f), m);
            var down = Vector2.TransformNormal(new Vector2(0f, -(r.Y1 - r.Y0) / alpha.Height), m);
            var start = origin + (0.5f * (across + down));
            for (var y = 0; y < alpha.Height; y++)
            {
                var row = start + (y * down);
                var at = y * alpha.Width;
                for (var x = 0; x < alpha.Width; x++)
                {
                    if (values[at + x] < need)
                    {
                        continue;
                    }

                    var p = row + (x * across);
                    if (p.X >= clip.X && p.Y >= clip.Y && p.X < clip.X + clip.Width && p.Y < clip.Y + clip.Height)
                    {
                        ink.Mark((int)p.X / Cell, (int)p.Y / Cell);
                    }
                }
            }

            return ink;
        }

        /// <summary>A piece as a player could find it: what it shows, and its object's path from its scene root.</summary>
        private static string Describe(in DrawItem item)
        {
            var names = new List<string>();
            for (var t = item.Renderer.Transform; t is not null; t = t.Parent)
            {
                names.Add(t.GameObject.Name);
            }

            names.Reverse();
            var what = item.Text is { } text
                ? "text \"" + text.Text.Replace("\n", "\\n", StringComparison.Ordinal).Replace("\t", " ", StringComparison.Ordinal) + "\""
                : "sprite " + item.Sprite?.Sprite;
            return $"{what} ({string.Join('/', names)})";
        }
    }

    /// <summary>Shares as the desktop does in a scripted run: at once, and the game shows its confirmation.</summary>
    private sealed class CopyingShareSheet(World world) : IShareSheet
    {
        public bool IsAppInstalled(string packageName) => false;

        public void Share(ShareRequest request, Action<ShareOutcome, string> done) =>
            world.RunBetweenFrames(() => done(ShareOutcome.Shared, "clipboard"));
    }
}
