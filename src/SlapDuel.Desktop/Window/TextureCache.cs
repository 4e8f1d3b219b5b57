using System.Runtime.CompilerServices;
using SDL;
using SlapDuel.Art;
using SlapDuel.Art.Sprites;
using SlapDuel.Art.Text;
using SlapDuel.Engine.Rendering;
using static SDL.SDL3;

namespace SlapDuel.Desktop.Window;

/// <summary>
/// Sprites and texts rasterised once and kept as textures, least recently used first out once the
/// pixel budget is exceeded. The budget follows the size of the game's screen, since textures are
/// drawn at screen size: a resized window leaves the old sizes behind, and they must not pile up.
/// A lookup that hits allocates nothing.
/// On SDL's software renderer every picture is stored the way its blitter copies fastest and
/// blends correctly: in the window's byte order, with straight alpha, and already turned the way
/// it lies on screen, so that each draw is a plain rectangle copy.
/// A piece drawn with a tint or alpha that holds from frame to frame gets its picture drawn with
/// that tint (see <see cref="TintMemo"/>), so the blitter copies it plainly instead of multiplying
/// every pixel by the tint at every draw, its slowest path. A GPU tints for nothing (even GL on the
/// processor measured no faster), so there the textures stay untinted and take no more memory.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    /// <summary>
    /// Screens' worth of textures kept: twice what the busiest frame draws with. A match frame
    /// draws up to 1.9 screens (the table, the hands, a banner), a menu frame 1.5; with the
    /// second half the animations find the sizes and turns they come back to. At three screens
    /// a match at 2160x3840 already makes its pictures again every few frames.
    /// </summary>
    public const int ScreensKept = 4;

    /// <summary>The least budget, for windows so small that the pieces' least sizes outweigh the screen.</summary>
    public const long FloorBytes = 8L * 1024 * 1024;

    /// <summary>
    /// The most room the drawing surface keeps between pictures. Hands, plates and texts fit in it
    /// at any window size; a picture as large as a big screen is rare (made once, kept as a
    /// texture), and holding its room would cost a whole screen's memory for good.
    /// </summary>
    public const long ScratchKeptBytes = 4L * 1024 * 1024;

    // Words in a band of rows sent to a software texture at a time: a few rows of a large picture.
    private const int BandWords = 32 * 1024;

    // Sizes that keep changing snap up to steps of one eighth, so a scale animation re-rasterises
    // only every eighth of growth and the texture is never drawn enlarged.
    private const float StepRatio = 1.125f;
    private const int SmallestStepped = 16;

    // Keyed beside the sprites by a name no sprite id takes (they have no spaces).
    private const string NoticeName = "fonts missing";

    private readonly SDL_Renderer* _renderer;
    private readonly SdlCheck _sdl;
    private readonly SpriteRasterizer _sprites;
    private readonly TextRasterizer _texts;
    private readonly bool _fixedBudget;
    private readonly int _maxTextureSide;
    private readonly Dictionary<TextureKey, TextureEntry> _entries = [];
    private readonly LinkedList<TextureEntry> _recent = new();
    private readonly ConditionalWeakTable<Renderer, PieceMemo> _memos = new();

    // Every picture is drawn here and uploaded from here, so making one of the usual sizes
    // allocates no pixels; the room a larger one took is given back at once (see ScratchKeptBytes).
    private readonly PixelBuffer _pixels = new();

    // The software renderer's pixels of one band of a picture's rows, on their way to its texture.
    private readonly BandBuffer _band = new();

    private long _bytes;
    private long _serial;
    private long _piecesSeen;
    private long _frame;
    private long _frameBytes;
    private long _tintsBaked;
    private long _tintedDraws;

    /// <param name="fixedBudgetBytes">A budget that stays whatever the screen size; 0 to follow the screen.</param>
    /// <param name="bakeTints">Whether tints that hold are drawn into the software renderer's textures; otherwise every tint is laid on at each draw.</param>
    public TextureCache(SDL_Renderer* renderer, SdlCheck sdl, SpriteRasterizer sprites, TextRasterizer texts, long fixedBudgetBytes = 0, bool bakeTints = true)
    {
        _renderer = renderer;
        _sdl = sdl;
        _sprites = sprites;
        _texts = texts;
        _fixedBudget = fixedBudgetBytes > 0;
        BudgetBytes = _fixedBudget ? fixedBudgetBytes : FloorBytes;
        var props = SDL_GetRendererProperties(renderer);
        ForBlitter = SDL_GetRendererName(renderer) == RendererChoice.SoftwareName;
        BakesTints = bakeTints && ForBlitter;
        _maxTextureSide = (int)Math.Clamp(SDL_GetNumberProperty(props, SDL_PROP_RENDERER_MAX_TEXTURE_SIZE_NUMBER, 4096), 256, 16384);
    }

    public int Count => _entries.Count;

    /// <summary>Textures made so far (each a picture rasterised and uploaded) and pieces drawn for the first time.</summary>
    public long FirstDraws => _serial + _piecesSeen;

    /// <summary>Textures made so far, and those of them let go to keep to the budget: a count of let-go that keeps climbing is churn.</summary>
    public long Made => _serial;

    public long LetGo { get; private set; }

    /// <summary>Pictures are kept for SDL's software blitter: turned on upload, straight alpha.</summary>
    public bool ForBlitter { get; }

    /// <summary>Tints and alphas that hold are drawn into the textures.</summary>
    public bool BakesTints { get; }

    /// <summary>Textures made with a tint drawn in.</summary>
    public long TintsBaked => _tintsBaked;

    /// <summary>Draws that lay a tint over an untinted texture: tints that were changing, or every tint when none are baked.</summary>
    public long TintedDraws => _tintedDraws;

    /// <summary>Bytes of all textures kept.</summary>
    public long Bytes => _bytes;

    public long BudgetBytes { get; private set; }

    /// <summary>The most bytes held at once (a new texture counts before older ones make room).</summary>
    public long PeakBytes { get; private set; }

    /// <summary>The most texture bytes a single frame drew with.</summary>
    public long PeakFrameBytes { get; private set; }

    /// <summary>Bytes the drawing surface holds between pictures.</summary>
    public long ScratchBytes => _pixels.CapacityBytes;

    /// <summary>The budget for a game screen of this many pixels.</summary>
    public static long BudgetFor(int width, int height) =>
        Math.Max(FloorBytes, ScreensKept * (long)Math.Max(0, width) * Math.Max(0, height) * 4);

    /// <summary>Sizes the budget to the game's screen; going smaller lets the surplus go at once.</summary>
    public void FitScreen(int width, int height)
    {
        if (_fixedBudget)
        {
            return;
        }

        BudgetBytes = BudgetFor(width, height);
        Trim();
    }

    public void BeginFrame()
    {
        _frame++;
        _frameBytes = 0;
    }

    /// <summary>A sprite for drawing <paramref name="width"/> by <paramref name="height"/> screen pixels.</summary>
    public TextureEntry? Sprite(Renderer owner, string id, float width, float height, Turn turn = Turn.Upright) =>
        Sprite(owner, id, width, height, turn, Rgba8.White);

    /// <summary>
    /// A sprite for drawing <paramref name="width"/> by <paramref name="height"/> screen pixels with
    /// <paramref name="tint"/>; the entry's <see cref="TextureEntry.Tint"/> says how much of it is
    /// already drawn in (all of it, or none).
    /// </summary>
    public TextureEntry? Sprite(Renderer owner, string id, float width, float height, Turn turn, Rgba8 tint)
    {
        var memo = Memo(owner);
        memo.Size.Observe(width, height);
        var settled = memo.Size.Settled;
        var w = settled ? DrawPlacement.SettledSide(width, _maxTextureSide) : Math.Clamp(Step(width), 1, _maxTextureSide);
        var h = settled ? DrawPlacement.SettledSide(height, _maxTextureSide) : Math.Clamp(Step(height), 1, _maxTextureSide);
        var key = TextureKey.ForSprite(id, w, h, turn, TintToDraw(memo.Tint, tint));
        if (Hit(key) is { } hit)
        {
            return hit;
        }

        _sprites.Rasterize(id, w, h, _pixels);
        return Add(key, 0f, 0f, 0f);
    }

    /// <summary>A text whose font size covers <paramref name="pixelSize"/> screen pixels, drawn with <paramref name="tint"/> as for a sprite.</summary>
    public TextureEntry? Text(Renderer owner, string text, string font, float pixelSize, TextAlign align, Turn turn, Rgba8 tint)
    {
        var memo = Memo(owner);
        memo.Size.Observe(pixelSize, 0f);
        var settled = memo.Size.Settled;
        var size = settled ? DrawPlacement.SettledTextSize(pixelSize) : Math.Max(Step(pixelSize), 1f);
        var key = TextureKey.ForText(text, font, (int)(size * 4f), (int)align, turn, TintToDraw(memo.Tint, tint));
        if (Hit(key) is { } hit)
        {
            return hit;
        }

        _texts.Rasterize(text, font, size, align, _pixels);
        if (_pixels.Width > _maxTextureSide || _pixels.Height > _maxTextureSide)
        {
            // Far larger than any screen: draw it smaller and let the quad stretch it.
            var shrink = _maxTextureSide / (float)Math.Max(_pixels.Width, _pixels.Height);
            size = MathF.Max(1f, MathF.Floor(size * shrink));
            _texts.Rasterize(text, font, size, align, _pixels);
        }

        var (blockWidth, blockHeight) = _texts.Measure(text, font, size);
        return Add(key, size, blockWidth, blockHeight);
    }

    /// <summary>No font could be read: every text is blank, and the frame carries <see cref="Notice"/> instead.</summary>
    public bool FontsMissing => _texts.FontsMissing;

    /// <summary>The plate that says the fonts are missing, drawn for a window of this size.</summary>
    public TextureEntry? Notice(int windowWidth, int windowHeight)
    {
        var key = TextureKey.ForSprite(NoticeName, windowWidth, windowHeight);
        if (Hit(key) is { } hit)
        {
            return hit;
        }

        FontsMissingNotice.Draw(windowWidth, windowHeight, _pixels);
        return Add(key, 0f, 0f, 0f);
    }

    /// <summary>Drops least recently used textures until the budget holds; this frame's are kept.</summary>
    public void Trim()
    {
        while (_bytes > BudgetBytes && _recent.Last is { } last && last.Value.LastUsedFrame != _frame)
        {
            Remove(last.Value);
            LetGo++;
        }
    }

    public void Dispose()
    {
        Clear();
        _pixels.Dispose();
        _band.Dispose();
    }

    /// <summary>Destroys every texture; they are rasterised again when next drawn.</summary>
    public void Clear()
    {
        foreach (var entry in _entries.Values)
        {
            entry.Release();
        }

        _entries.Clear();
        _recent.Clear();
        _bytes = 0;
    }

    internal static int Step(float size)
    {
        if (size <= SmallestStepped)
        {
            return Math.Max(1, (int)MathF.Ceiling(size - 0.01f));
        }

        var steps = Math.Floor(Math.Log(size / (double)SmallestStepped) / Math.Log(StepRatio));
        var snapped = (int)Math.Ceiling(SmallestStepped * Math.Pow(StepRatio, steps) - 0.01);
        while (snapped < size)
        {
            steps++;
            snapped = (int)Math.Ceiling(SmallestStepped * Math.Pow(StepRatio, steps) - 0.01);
        }

        return snapped;
    }

    private PieceMemo Memo(Renderer owner)
    {
        if (!_memos.TryGetValue(owner, out var memo))
        {
            memo = new PieceMemo();
            _memos.Add(owner, memo);
            _piecesSeen++;
        }

        return memo;
    }

    /// <summary>The tint to draw into the picture: the piece's own once it holds, white while it changes.</summary>
    private Rgba8 TintToDraw(TintMemo memo, Rgba8 tint)
    {
        if (!BakesTints)
        {
            _tintedDraws += tint != Rgba8.White ? 1 : 0;
            return Rgba8.White;
        }

        memo.Observe(tint, _frame);
        if (tint == Rgba8.White || memo.Settled)
        {
            return tint;
        }

        _tintedDraws++;
        return Rgba8.White;
    }

    private TextureEntry? Hit(in TextureKey key)
    {
        if (!_entries.TryGetValue(key, out var entry))
        {
            return null;
        }

        Touch(entry);
        return entry;
    }

    private void Touch(TextureEntry entry)
    {
        if (entry.LastUsedFrame != _frame)
        {
            CountForFrame(entry);
        }

        entry.LastUsedFrame = _frame;
        if (_recent.First != entry.Node)
        {
            _recent.Remove(entry.Node);
            _recent.AddFirst(entry.Node);
        }
    }

    /// <summary>Uploads the picture just drawn into the pixel buffer.</summary>
    private TextureEntry? Add(in TextureKey key, float pixelSize, float blockWidth, float blockHeight)
    {
        var width = _pixels.Width;
        var height = _pixels.Height;
        var opaque = _pixels.IsOpaque;
        var texture = ForBlitter ? BlitterTexture(key, width, height) : GpuTexture(width, height);
        _pixels.LetGoAbove(ScratchKeptBytes);
        if (texture == null)
        {
            return null;
        }

        _sdl.Ok(SDL_SetTextureScaleMode(texture, SDL_ScaleMode.SDL_SCALEMODE_LINEAR));
        var entry = new TextureEntry(key, texture, width, height)
        {
            Opaque = opaque && key.Tint.A == 255,
            Serial = ++_serial,
            PixelSize = pixelSize,
            BlockWidth = blockWidth,
            BlockHeight = blockHeight,
            LastUsedFrame = _frame,
        };
        _entries.Add(key, entry);
        _tintsBaked += key.Tint != Rgba8.White ? 1 : 0;
        _recent.AddFirst(entry.Node);
        _bytes += entry.Bytes;
        PeakBytes = Math.Max(PeakBytes, _bytes);
        CountForFrame(entry);
        Trim();
        return entry;
    }

    /// <summary>
    /// The software renderer's texture, its turned and reordered pixels made a band of rows at a
    /// time, so no second whole picture is held beside the drawing surface. (A streaming texture
    /// could be written in place, but the blitter blends it a shade differently.)
    /// </summary>
    private SDL_Texture* BlitterTexture(in TextureKey key, int width, int height)
    {
        var swapped = key.Turn.HasFlag(Turn.Swapped);
        var targetWidth = swapped ? height : width;
        var targetHeight = swapped ? width : height;
        var texture = _sdl.NotNull(SDL_CreateTexture(
            _renderer,
            SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888,
            SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC,
            targetWidth,
            targetHeight));
        if (texture == null)
        {
            return null;
        }

        var bandRows = Math.Clamp(BandWords / targetWidth, 1, targetHeight);
        var band = _band.Words((long)bandRows * targetWidth);
        for (var row = 0; row < targetHeight; row += bandRows)
        {
            var rows = Math.Min(bandRows, targetHeight - row);
            BlitterPixels.ConvertRows(_pixels.Span, width, height, band, key.Turn, key.Tint, row, rows);
            var rect = new SDL_Rect { x = 0, y = row, w = targetWidth, h = rows };
            fixed (uint* words = band)
            {
                _sdl.Ok(SDL_UpdateTexture(texture, &rect, (IntPtr)words, targetWidth * 4));
            }
        }

        _sdl.Ok(SDL_SetTextureBlendMode(texture, SDL_BlendMode.SDL_BLENDMODE_BLEND));
        return texture;
    }

    private SDL_Texture* GpuTexture(int width, int height)
    {
        var texture = _sdl.NotNull(SDL_CreateTexture(_renderer, SDL_PIXELFORMAT_RGBA32, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, width, height));
        if (texture == null)
        {
            return null;
        }

        _sdl.Ok(SDL_UpdateTexture(texture, null, _pixels.Pixels, _pixels.RowBytes));
        // The art layer hands out premultiplied pixels.
        _sdl.Ok(SDL_SetTextureBlendMode(texture, SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED));
        return texture;
    }

    private void CountForFrame(TextureEntry entry)
    {
        _frameBytes += entry.Bytes;
        PeakFrameBytes = Math.Max(PeakFrameBytes, _frameBytes);
    }

    private void Remove(TextureEntry entry)
    {
        _entries.Remove(entry.Key);
        _recent.Remove(entry.Node);
        _bytes -= entry.Bytes;
        entry.Release();
    }
}
