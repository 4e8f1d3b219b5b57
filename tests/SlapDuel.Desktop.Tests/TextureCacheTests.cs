/*
 * Drives a real texture cache on a 64 by 64 software-rendered surface and checks its byte budget,
 * what it lets go, when a tint is drawn into a texture, and its scratch memory. A test gets its
 * cache from NewCache, sets a screen size where that matters, opens each frame with BeginFrame,
 * asks for sprites or text, and calls Trim where surplus must go. Counters and returned entries
 * tell what the cache did, while DrawnPart and DrawnCentre read pixels back from the surface. The
 * renderer, surface and fonts belong to the test instance and must outlive its cache.
 */
using SDL;
using SlapDuel.Art.Sprites;
using SlapDuel.Art.Text;
using SlapDuel.Desktop.Window;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Rendering;
using static SDL.SDL3;

namespace SlapDuel.Desktop.Tests;

/// <summary>The texture cache's budget against the game's screen size, on SDL's software renderer (no display needed).</summary>
[Collection("SDL")]
public sealed unsafe class TextureCacheTests : IDisposable
{
    private const long Megabyte = 1024 * 1024;

    private readonly Log _log = new();
    private readonly MemoryLogSink _sink = new();
    private readonly FontLibrary _fonts;
    private readonly SDL_Surface* _surface;
    private readonly SDL_Renderer* _renderer;

    // One per sprite on the table, as in a scene: each remembers the size it was last drawn at.
    private readonly SpriteRenderer[] _sprites = [.. Enumerable.Range(0, 6).Select(_ => new SpriteRenderer())];

    public TextureCacheTests()
    {
        // Attached before the fonts load, so what is logged from here on also counts in the tests
        // that demand an empty sink.
        _log.AddSink(_sink);
        _fonts = FontLibrary.Load(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), _log);
        // RGBA32 puts the bytes of a pixel in memory as R, G, B, A, which the pixel reads below
        // rely on.
        _surface = SDL_CreateSurface(64, 64, SDL_PIXELFORMAT_RGBA32);
        Assert.True(_surface != null, SDL_GetError());
        _renderer = SDL_CreateSoftwareRenderer(_surface);
        Assert.True(_renderer != null, SDL_GetError());
    }

    public void Dispose()
    {
        // The renderer draws into the surface, so it goes first. The caches are gone by now, since
        // each test holds its own in a using declaration.
        SDL_DestroyRenderer(_renderer);
        SDL_DestroySurface(_surface);
        _fonts.Dispose();
    }

    /// <summary>
    /// Four screens at 4 bytes a pixel: 600 x 1300 x 16 is 12,480,000 bytes, or 11.9 MB. 540 x 960
    /// comes to only 7.9 MB, so the floor of 8 applies.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 8.0)]
    [InlineData(304, 540, 8.0)]
    [InlineData(540, 960, 8.0)]
    [InlineData(600, 1300, 11.9)]
    [InlineData(1215, 2160, 40.0)]
    [InlineData(2160, 3840, 126.6)]
    public void The_budget_is_four_screens_of_the_games_screen_and_never_below_8_MB(int width, int height, double megabytes) =>
        Assert.Equal(megabytes, TextureCache.BudgetFor(width, height) / (double)Megabyte, precision: 1);

    [Fact]
    public void Going_from_a_large_screen_to_a_small_one_lets_the_surplus_go_at_once_and_keeps_the_last_frame()
    {
        using var cache = NewCache();
        cache.FitScreen(1215, 2160);
        var lastFrame = new List<TextureEntry>();
        for (var size = 0; size < 20; size++)
        {
            // Held long enough for textures of exactly this size.
            for (var frame = 0; frame <= SizeMemo.FramesToSettle; frame++)
            {
                // Twenty sizes, from 1215 x 2160 down to 1063 x 1894, leave their textures behind,
                // as nothing calls Trim here. The list is replaced on each pass and ends up
                // holding only the entries of the very last frame.
                lastFrame = DrawFrame(cache, 1215 - (size * 8), 2160 - (size * 14));
            }
        }

        // Without this the test could pass emptily: a cache already under the floor would have no
        // surplus to let go.
        Assert.True(cache.Bytes > TextureCache.FloorBytes, $"only {cache.Bytes} bytes kept before the shrink");

        // Four screens of 270 x 480 are about 2 MB, so the budget falls to the floor. No Trim
        // follows: FitScreen alone has to release the surplus.
        cache.FitScreen(270, 480);

        Assert.Equal(TextureCache.FloorBytes, cache.BudgetBytes);
        // The last frame's big textures stay until a frame at the new size replaces them; nothing else does.
        Assert.True(cache.Bytes <= Math.Max(TextureCache.FloorBytes, lastFrame.Sum(e => e.Bytes)), $"{cache.Bytes} bytes kept after the shrink");
        Assert.All(lastFrame, entry => Assert.True(entry.Texture != null, "a texture the last frame drew was let go"));
        Assert.Empty(_sink.Lines);
    }

    [Fact]
    public void While_the_window_is_resized_frame_after_frame_the_cache_stays_within_the_budget_of_the_current_size()
    {
        using var cache = NewCache();
        var peak = 0L;
        for (var frame = 0; frame < 400; frame++)
        {
            // Grows and shrinks back, twice over, like a hand dragging the window's corner.
            var t = frame % 200 < 100 ? frame % 100 : 100 - (frame % 100);
            // t climbs to 100 and comes back: frame 99 gives 99, frame 100 gives 100, frame 199
            // gives 1. The window so runs between 300 x 533 and 1200 x 2133, the size the peak is
            // held against.
            var (width, height) = (300 + (t * 9), 533 + (t * 16));
            cache.FitScreen(width, height);
            var drawn = DrawFrame(cache, width, height);
            cache.Trim();

            // The textures of the frame just drawn may outgrow the budget by themselves, so the
            // bound is whichever of the two is larger.
            Assert.True(cache.Bytes <= Math.Max(cache.BudgetBytes, drawn.Sum(e => e.Bytes)), $"frame {frame}: {cache.Bytes} bytes kept at {width}x{height}");
            peak = Math.Max(peak, cache.Bytes);
        }

        // Never more than the largest screen's budget, however many sizes went by.
        Assert.True(peak <= TextureCache.BudgetFor(1200, 2133), $"{peak} bytes at most");
        Assert.Empty(_sink.Lines);
    }

    [Fact]
    public void A_fixed_budget_stays_whatever_the_screen_size()
    {
        // 256 MB is more than either screen below would be given by its size (8 and 126.6 MB), so
        // a budget that followed the screen would show.
        using var cache = NewCache(fixedBudgetBytes: 256 * Megabyte);

        cache.FitScreen(270, 480);
        Assert.Equal(256 * Megabyte, cache.BudgetBytes);
        cache.FitScreen(2160, 3840);
        Assert.Equal(256 * Megabyte, cache.BudgetBytes);
    }

    public static TheoryData<string, byte, byte, byte, byte> HeldTints => new()
    {
        // what, tint
        { "an opaque colour", 200, 40, 40, 255 },
        { "a fade held half way", 255, 255, 255, 128 },
        { "a dark veil", 0, 0, 0, 150 },
    };

    [Theory]
    [MemberData(nameof(HeldTints))]
    public void A_tint_that_holds_is_drawn_into_one_texture_that_is_then_only_looked_up(string what, byte r, byte g, byte b, byte a)
    {
        using var cache = NewCache();
        var tint = new Rgba8(r, g, b, a);
        for (var frame = 0; frame < 30; frame++)
        {
            cache.BeginFrame();
            var sprite = cache.Sprite(_sprites[0], "shape/square", 40f, 30f, Turn.Upright, tint);
            var text = cache.Text(_sprites[1], "Slap", "Default", 20f, TextAlign.Center, Turn.Upright, tint);
            // An entry that carries the asked tint has the colour in its own pixels. This must
            // hold from frame 0 on, without a plain texture first.
            Assert.True(sprite?.Tint == tint && text?.Tint == tint, $"{what}: frame {frame} drew the tint at the draw");
        }

        // Sixty requests, a sprite and a text in each of 30 frames, may make only two textures,
        // and both are tinted ones.
        Assert.True(cache.TintsBaked == 2 && cache.Count == 2 && cache.TintedDraws == 0, $"{what}: {cache.TintsBaked} tinted textures of {cache.Count}, {cache.TintedDraws} draws tinted");
    }

    /// <summary>
    /// A hold of 0 selects the pulse, which also keeps the division by hold from running with zero.
    /// The fade in steps changes one frame before a tint would count as settled.
    /// </summary>
    public static TheoryData<string, int, int> Fades => new()
    {
        // what, frames, frames each alpha holds
        { "a quick fade", 30, 1 },
        { "a slow fade", 240, 2 },
        { "a fade in steps", 240, TintMemo.FramesToSettle - 1 },
        { "a pulse", 600, 0 },
    };

    [Theory]
    [MemberData(nameof(Fades))]
    public void A_changing_tint_makes_no_more_than_a_few_textures_and_the_one_it_ends_on_is_drawn_in(string what, int frames, int hold)
    {
        using var cache = NewCache();
        TextureEntry? entry = null;
        Rgba8 tint = default;
        for (var frame = 0; frame <= frames + TintMemo.FramesToSettle; frame++)
        {
            // Past the last step t stays put, so the final tint is held for FramesToSettle more
            // frames. Integer division rounds t down to a multiple of hold: in the slow fade, t =
            // 5 gives 4 and an alpha of 20 + 200 * 4 / 240 = 23.
            var t = Math.Min(frame, frames);
            // A pulse changes its colour every frame; a fade steps its alpha from 20 to 220.
            tint = hold == 0
                ? new Rgba8(255, (byte)(128 + (100 * MathF.Sin(t * 0.3f))), 60)
                : new Rgba8(255, 255, 255, (byte)(20 + (200 * (t / hold * hold) / frames)));
            cache.BeginFrame();
            entry = cache.Sprite(_sprites[0], "shape/circle", 48f, 48f, Turn.Upright, tint);
            Assert.NotNull(entry);
        }

        // The first frame's tint is drawn in (it may hold), the plain picture serves the change,
        // and the last tint is drawn in once it holds.
        Assert.True(cache.Count <= 3, $"{what}: {cache.Count} textures");
        // The entry is the one returned by the last frame; the plain picture would carry another
        // tint than the one asked for.
        Assert.Equal(tint, entry!.Tint);
        Assert.Empty(_sink.Lines);
    }

    [Fact]
    public void A_tinted_texture_let_go_for_room_is_drawn_again_with_its_tint()
    {
        // Room for one picture at a time.
        using var cache = NewCache(fixedBudgetBytes: 1);
        var red = new Rgba8(220, 20, 20);
        cache.BeginFrame();
        var first = cache.Sprite(_sprites[0], "shape/square", 16f, 16f, Turn.Upright, red)!;
        Assert.Equal((220, 20, 20), DrawnCentre(first));

        cache.BeginFrame();
        // Another picture from another sprite, so the red one is no longer part of the current
        // frame and Trim may release it.
        cache.Sprite(_sprites[1], "shape/square", 32f, 32f);
        cache.Trim();
        // The entry object outlives its texture; a null Texture is how a holder sees that it was
        // let go.
        Assert.True(first.Texture == null, "the first texture was kept beyond the budget");

        cache.BeginFrame();
        var again = cache.Sprite(_sprites[0], "shape/square", 16f, 16f, Turn.Upright, red)!;
        // A higher serial proves a newly made entry, not the old one handed out again.
        Assert.True(again.Serial > first.Serial && again.Tint == red, $"drawn again as serial {again.Serial} with {again.Tint}");
        Assert.Equal((220, 20, 20), DrawnCentre(again));
    }

    [Fact]
    public void Looking_up_tinted_pictures_allocates_nothing()
    {
        using var cache = NewCache();
        void Frame(int frame)
        {
            cache.BeginFrame();
            cache.Sprite(_sprites[0], "shape/square", 40f, 30f, Turn.Upright, new Rgba8(200, 40, 40, 200));
            // Changing every frame: drawn over the plain picture, which is looked up too.
            cache.Sprite(_sprites[1], "shape/circle", 40f, 30f, Turn.RowsReversed, new Rgba8(255, 255, 255, (byte)(frame % 2 == 0 ? 100 : 101)));
            cache.Text(_sprites[2], "Slap", "Default", 20f, TextAlign.Left, Turn.Upright, new Rgba8(90, 200, 255));
        }

        // These frames make the textures and let the tints settle, so that the measured ones have
        // only lookups left.
        for (var frame = 0; frame < 20; frame++)
        {
            Frame(frame);
        }

        // Counts managed memory of this thread alone, so work on other threads cannot disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 20; frame < 120; frame++)
        {
            Frame(frame);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(40, 30, (int)Turn.Upright)]
    [InlineData(300, 200, (int)Turn.Swapped)]
    [InlineData(2160, 3840, (int)Turn.Upright)]
    [InlineData(2160, 3840, (int)(Turn.Swapped | Turn.RowsReversed))]
    [InlineData(4000, 1200, (int)Turn.Swapped)]
    public void The_drawing_surface_never_stays_above_its_cap_once_a_picture_is_made(int width, int height, int turn)
    {
        using var cache = NewCache();
        // Raises the budget to 126.6 MB, with ample room for the largest picture here, 2160 x 3840
        // x 4 or about 33 million bytes.
        cache.FitScreen(2160, 3840);
        cache.BeginFrame();

        Assert.NotNull(cache.Sprite(_sprites[0], "shape/square", width, height, (Turn)turn));

        Assert.InRange(cache.ScratchBytes, 0, TextureCache.ScratchKeptBytes);
        // The size is the same whichever way the picture is turned, as swapping the sides leaves
        // the product alone.
        if ((long)width * height * 4 <= TextureCache.ScratchKeptBytes)
        {
            // A picture of a usual size keeps its room for the next one.
            Assert.Equal((long)width * height * 4, cache.ScratchBytes);
        }
    }

    [Theory]
    [InlineData((int)Turn.Upright)]
    [InlineData((int)Turn.Swapped)]
    [InlineData((int)(Turn.Swapped | Turn.RowsReversed))]
    public void Every_row_of_a_picture_taller_than_a_band_reaches_its_texture(int turn)
    {
        using var cache = NewCache();
        cache.BeginFrame();
        var entry = cache.Sprite(_sprites[0], "shape/square", 60f, 3000f, (Turn)turn);
        Assert.NotNull(entry);
        int textureWidth, textureHeight;
        float w, h;
        // Asked of SDL instead of taken from 60 x 3000, because a swapped turn exchanges the
        // texture's sides.
        Assert.True(SDL_GetTextureSize(entry.Texture, &w, &h), SDL_GetError());
        (textureWidth, textureHeight) = ((int)w, (int)h);

        // The middle of the picture, then the far end of it in its last rows.
        var middle = DrawnPart(entry, (textureWidth / 2) - 8, (textureHeight / 2) - 8);
        // The patch starts 24 rows before the end and is read at its centre, 16 rows before it:
        // row 2984 of a texture 3000 rows high.
        var lastRows = DrawnPart(entry, (textureWidth / 2) - 8, textureHeight - 24);

        // Two blank patches would be equal too, so the middle must first prove to be drawn. The
        // square has one colour throughout, which makes the comparison below fair.
        Assert.NotEqual((0, 0, 0), middle);
        Assert.Equal(middle, lastRows);
    }

    /// <summary>16 x 16 of the entry's texture from this corner copied onto the black surface: the colour at its centre.</summary>
    private (int R, int G, int B) DrawnPart(TextureEntry entry, int x, int y)
    {
        // Clearing to black first wipes what an earlier read left, so a part of the texture that
        // was never filled reads as (0, 0, 0).
        SDL_SetRenderDrawColor(_renderer, 0, 0, 0, 255);
        SDL_RenderClear(_renderer);
        var source = new SDL_FRect { x = x, y = y, w = 16, h = 16 };
        var target = new SDL_FRect { x = 0, y = 0, w = 16, h = 16 };
        Assert.True(SDL_RenderTexture(_renderer, entry.Texture, &source, &target), SDL_GetError());
        // SDL queues its drawing; presenting carries it out, so the surface's memory holds the
        // result before it is read directly.
        SDL_RenderPresent(_renderer);
        // Row 8, column 8 of the patch. The pitch is the length of a row in bytes, and a pixel
        // takes 4.
        var p = (byte*)_surface->pixels + (8 * _surface->pitch) + (8 * 4);
        return (p[0], p[1], p[2]);
    }

    /// <summary>
    /// With 0 the budget follows FitScreen; any other value here fixes it. The caller disposes the
    /// cache, which only borrows the renderer and the fonts.
    /// </summary>
    private TextureCache NewCache(long fixedBudgetBytes = 0) =>
        new(_renderer, new SdlCheck(_log), new SpriteRasterizer(SpriteArtRegistry.CreateDefault(), _log), new TextRasterizer(_fonts), fixedBudgetBytes);

    /// <summary>The entry's texture copied untinted onto the black surface: the colour at its centre.</summary>
    private (int R, int G, int B) DrawnCentre(TextureEntry entry)
    {
        SDL_SetRenderDrawColor(_renderer, 0, 0, 0, 255);
        SDL_RenderClear(_renderer);
        // Drawn at the entry's own size from the surface's corner, so its centre has to lie within
        // 64 x 64; a 16 x 16 entry is read at (8, 8).
        var target = new SDL_FRect { x = 0, y = 0, w = entry.Width, h = entry.Height };
        Assert.True(SDL_RenderTexture(_renderer, entry.Texture, null, &target), SDL_GetError());
        SDL_RenderPresent(_renderer);
        var p = (byte*)_surface->pixels + (entry.Height / 2 * _surface->pitch) + (entry.Width / 2 * 4);
        return (p[0], p[1], p[2]);
    }

    /// <summary>A frame of a table game at this screen size: a backdrop over it all and hands and pieces on it.</summary>
    private List<TextureEntry> DrawFrame(TextureCache cache, int width, int height)
    {
        cache.BeginFrame();
        var drawn = new List<TextureEntry>();
        for (var i = 0; i < _sprites.Length; i++)
        {
            // The backdrop fills the screen and the other five shrink to 1/2, 1/4, 1/6, 1/8 and
            // 1/10 of each side, so each sprite asks for a size of its own.
            var share = i == 0 ? 1f : 0.5f / i;
            var entry = cache.Sprite(_sprites[i], i % 2 == 0 ? "shape/square" : "shape/circle", width * share, height * share);
            Assert.NotNull(entry);
            drawn.Add(entry);
        }

        return drawn;
    }
}
