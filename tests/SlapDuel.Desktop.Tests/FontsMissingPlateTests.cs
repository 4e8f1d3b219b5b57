/*
 * Draws one small scene into a memory surface and reads the pixels back to find where the plate
 * was painted. The constructor builds the world; Open then creates the fonts, the surface, the SDL
 * renderer and the texture cache, so it has to run before Draw or Bounds. Bounds turns a colour
 * into the rectangle that holds it, and the tests compare that rectangle with
 * FontsMissingNotice.Layout.
 */
using System.Numerics;
using SDL;
using SlapDuel.Art.Sprites;
using SlapDuel.Art.Text;
using SlapDuel.Desktop.Window;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Rendering;
using static SDL.SDL3;

namespace SlapDuel.Desktop.Tests;

/// <summary>
/// The plate that says the fonts are missing, as the scene renderer draws it on SDL's software
/// renderer over a screen with a backdrop, a picture and a text, with and without fonts.
/// </summary>
[Collection("SDL")]
public sealed unsafe class FontsMissingPlateTests : IDisposable
{
    /// <summary>
    /// With the camera's half height of 9.6 units the view is 19.2 units high, so 480 pixels make
    /// 25 pixels a unit and the table of 10.8 by 19.2 units covers the whole surface.
    /// </summary>
    private const int Width = 270;
    private const int Height = 480;

    private static readonly string FontsFolder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
    private static readonly Rgba8 Backdrop = new(200, 120, 40);

    private readonly Log _log = new();
    private readonly World _world = new();
    private readonly PixelRect _viewport = new(0, 0, Width, Height);
    /// <summary>
    /// Open fills this field and the three below, so they stay null when a test fails before or
    /// inside it.
    /// </summary>
    private FontLibrary? _fonts;
    private SDL_Surface* _surface;
    private SDL_Renderer* _sdlRenderer;
    private TextureCache? _textures;

    public FontsMissingPlateTests()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        camera.AddComponent(new Camera { OrthographicSize = 9.6f, ClearColor = new Rgba8(0, 0, 255) });
        _world.Spawn(camera);
        _world.Input.SetScreenSize(Width, Height);
        var table = new GameObject("Table");
        table.AddComponent(new SpriteRenderer { Sprite = "shape/square", Size = new Vector2(10.8f, 19.2f), Color = Backdrop });
        _world.Spawn(table);
        var piece = new GameObject("Piece");
        // At 25 pixels a unit the circle is 150 pixels across in the middle of the screen, where
        // the plate has to cover it. Its green is the colour the first test looks for inside the
        // plate.
        piece.AddComponent(new SpriteRenderer { Sprite = "shape/circle", Size = new Vector2(6f, 6f), Color = new Rgba8(40, 160, 60) });
        _world.Spawn(piece);
        var title = new GameObject("Title");
        // Seven units up is (9.6 - 7) * 25 = 65 pixels below the top edge, inside the top quarter
        // that is searched for the title's white.
        title.Transform.LocalPosition = new Vector3(0f, 7f, 0f);
        title.AddComponent(new TextMesh { Text = "Slap Duel", FontSize = 1.2f, Color = Rgba8.White, SortingOrder = 1 });
        _world.Spawn(title);
    }

    public void Dispose()
    {
        // The textures belong to the SDL renderer and go before it; the renderer draws into the
        // surface, so the surface goes after it.
        _textures?.Dispose();
        if (_sdlRenderer != null)
        {
            SDL_DestroyRenderer(_sdlRenderer);
        }

        if (_surface != null)
        {
            SDL_DestroySurface(_surface);
        }

        _fonts?.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_plate_is_drawn_in_the_middle_over_the_screen_exactly_when_no_font_loads(bool fontsLoad)
    {
        var renderer = Open(fontsLoad);

        Assert.True(renderer.Draw(_world, _viewport));

        var plate = Bounds(FontsMissingNotice.Plate.Red, FontsMissingNotice.Plate.Green, FontsMissingNotice.Plate.Blue);
        var titleInk = Bounds(255, 255, 255, top: 0, bottom: Height / 4);
        if (fontsLoad)
        {
            Assert.Null(plate);
            Assert.NotNull(titleInk);
            return;
        }

        // Inside its rim; the rim is a cell wide.
        Assert.NotNull(plate);
        var layout = FontsMissingNotice.Layout(Width, Height);
        var (left, top, right, bottom) = plate.Value;
        // Both edges are inclusive, hence the + 1. The rim may have another colour, which takes a
        // cell off each side, and two more pixels allow for rounding: a layout 200 wide with a
        // cell of 3 accepts 192 to 200.
        Assert.InRange(right - left + 1, layout.Width - (2 * layout.Cell) - 2, layout.Width);
        Assert.InRange(bottom - top + 1, layout.Height - (2 * layout.Cell) - 2, layout.Height);
        // The left margin is compared with the right one. An odd number of spare pixels cannot be
        // halved, so they may differ by one.
        Assert.InRange(left - (Width - 1 - right), -1, 1);
        Assert.InRange(top - (Height - 1 - bottom), -1, 1);
        // Over the picture in the middle: none of its green shows through the plate.
        Assert.Null(Bounds(40, 160, 60, top, bottom, left, right));
        // Texts still draw nothing; only the plate speaks.
        Assert.Null(titleInk);
    }

    [Fact]
    public void The_plate_is_made_once_and_a_frame_that_changes_nothing_is_not_drawn_again()
    {
        var renderer = Open(fontsLoad: false);
        Assert.True(renderer.Draw(_world, _viewport));
        // Read after the first frame, when the plate's texture exists; any texture made later
        // would raise the count.
        var made = _textures!.FirstDraws;

        Assert.False(renderer.Draw(_world, _viewport));
        // Draw returned false because nothing had changed. Invalidate makes the same scene count
        // as undrawn, so the next Draw has to paint the plate again from what the cache holds.
        renderer.Invalidate();
        Assert.True(renderer.Draw(_world, _viewport));

        Assert.Equal(made, _textures.FirstDraws);
        Assert.NotNull(Bounds(FontsMissingNotice.Plate.Red, FontsMissingNotice.Plate.Green, FontsMissingNotice.Plate.Blue));
    }

    /// <summary>
    /// Call it once per test: it overwrites the fields that Dispose releases, so a second call
    /// would leave the first set unreleased.
    /// </summary>
    private SceneRenderer Open(bool fontsLoad)
    {
        // The fonts folder gone and the system lending none: the installation the plate is for.
        _fonts = fontsLoad ? FontLibrary.Load(FontsFolder, _log) : FontLibrary.Load(FontsFolder + "-removed", _log, static () => null);
        // RGBA32 lays the bytes out as red, green, blue, alpha on every machine, the order in
        // which Bounds reads them.
        _surface = SDL_CreateSurface(Width, Height, SDL_PIXELFORMAT_RGBA32);
        Assert.True(_surface != null, SDL_GetError());
        _sdlRenderer = SDL_CreateSoftwareRenderer(_surface);
        var sdl = new SdlCheck(_log);
        _textures = new TextureCache(_sdlRenderer, sdl, new SpriteRasterizer(SpriteArtRegistry.CreateDefault(), _log), new TextRasterizer(_fonts));
        return new SceneRenderer(_sdlRenderer, sdl, _textures);
    }

    /// <summary>The smallest rectangle holding every pixel of exactly this colour in the given rows and columns; null when there is none.</summary>
    private (int Left, int Top, int Right, int Bottom)? Bounds(int r, int g, int b, int top = 0, int bottom = Height - 1, int left = 0, int right = Width - 1)
    {
        // SDL queues its drawing commands; presenting carries them out, so the surface holds the
        // finished frame before it is read.
        SDL_RenderPresent(_sdlRenderer);
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (var y = top; y <= bottom; y++)
        {
            // Rows are pitch bytes apart, which can be more than four bytes times the width.
            var row = (byte*)_surface->pixels + (y * _surface->pitch);
            for (var x = left; x <= right; x++)
            {
                var p = row + (x * 4);
                if (p[0] == r && p[1] == g && p[2] == b)
                {
                    (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
                }
            }
        }

        // x1 starts at -1 and only a matching pixel raises it, so a negative value means that none
        // was found.
        return x1 < 0 ? null : (x0, y0, x1, y1);
    }
}
