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
        _log.AddSink(_sink);
        _fonts = FontLibrary.Load(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), _log);
        _surface = SDL_CreateSurface(64, 64, SDL_PIXELFORMAT_RGBA32);
        Assert.True(_surface != null, SDL_GetError());
        _renderer = SDL_CreateSoftwareRenderer(_surface);
        Assert.True(_renderer != null, SDL_GetError());
    }

    public void Dispose()
    {
        SDL_DestroyRenderer(_renderer);
        SDL_DestroySurface(_surface);
        _fonts.Dispose();
    }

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
                lastFrame = DrawFrame(cache, 1215 - (size * 8), 2160 - (size * 14));
            }
        }

        Assert.True(cache.Bytes > TextureCache.FloorBytes, $"only {cache.Bytes} bytes kept before the shrink");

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
            var (width, height) = (300 + (t * 9), 533 + (t * 16));
            cache.FitScreen(width, height);
            var drawn = DrawFrame(cache, width, height);
            cache.Trim();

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
        using var cache = NewCache(fixedBudgetBytes: 256 * Megabyte);

        cache.FitScreen(270, 480);
        Assert.Equal(256 * Megabyte, cache.BudgetBytes);
        cache.FitScreen(2160, 3840);
        Assert.Equal(256 * Megabyte, cache.BudgetBytes);
    }

    private TextureCache NewCache(long fixedBudgetBytes = 0) =>
        new(_renderer, new SdlCheck(_log), new SpriteRasterizer(SpriteArtRegistry.CreateDefault(), _log), new TextRasterizer(_fonts), fixedBudgetBytes);

    /// <summary>A frame of a table game at this screen size: a backdrop over it all and hands and pieces on it.</summary>
    private List<TextureEntry> DrawFrame(TextureCache cache, int width, int height)
    {
        cache.BeginFrame();
        var drawn = new List<TextureEntry>();
        for (var i = 0; i < _sprites.Length; i++)
        {
            var share = i == 0 ? 1f : 0.5f / i;
            var entry = cache.Sprite(_sprites[i], i % 2 == 0 ? "shape/square" : "shape/circle", width * share, height * share);
            Assert.NotNull(entry);
            drawn.Add(entry);
        }

        return drawn;
    }
}
