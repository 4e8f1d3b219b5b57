/*
 * Draws small worlds through SceneRenderer into an SDL surface in memory and checks the pixels
 * that come out. The constructor builds the surface, the software renderer on it, the texture
 * cache and a world with one camera; tests spawn sprites or text, call Draw, then read the surface
 * through Pixel or Pixels. Draw's return value tells whether a frame was drawn, and the tests
 * check it as well as the colours. The blue clear colour marks every place that no picture covers.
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

/// <summary>The scene renderer on SDL's software renderer: what it leaves out and when it draws at all.</summary>
[Collection("SDL")]
public sealed unsafe class SceneRendererTests : IDisposable
{
    /// <summary>
    /// With the camera's orthographic size of 9.6 the view is 19.2 units high, so 160 / 19.2 gives
    /// about 8.33 pixels a unit and 90 pixels are 10.8 units. A 10.8 by 19.2 sprite therefore fills
    /// the view exactly.
    /// </summary>
    private const int Width = 90;
    private const int Height = 160;

    private readonly Log _log = new();
    private readonly FontLibrary _fonts;
    private readonly SDL_Surface* _surface;
    private readonly SDL_Renderer* _sdlRenderer;
    private readonly TextureCache _textures;
    private readonly SceneRenderer _renderer;
    private readonly World _world = new();
    private readonly PixelRect _viewport = new(0, 0, Width, Height);

    public SceneRendererTests()
    {
        _fonts = FontLibrary.Load(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), _log);
        // The software renderer draws into this surface's memory, which is why the tests can read
        // results straight from its pixels.
        _surface = SDL_CreateSurface(Width, Height, SDL_PIXELFORMAT_RGBA32);
        _sdlRenderer = SDL_CreateSoftwareRenderer(_surface);
        var sdl = new SdlCheck(_log);
        _textures = new TextureCache(_sdlRenderer, sdl, new SpriteRasterizer(SpriteArtRegistry.CreateDefault(), _log), new TextRasterizer(_fonts));
        _renderer = new SceneRenderer(_sdlRenderer, sdl, _textures);
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        camera.AddComponent(new Camera { OrthographicSize = 9.6f, ClearColor = new Rgba8(0, 0, 255) });
        _world.Spawn(camera);
        _world.Input.SetScreenSize(Width, Height);
    }

    public void Dispose()
    {
        // The order matters: textures belong to the SDL renderer and must go before it, and the
        // renderer draws into the surface, so the surface outlives it.
        _textures.Dispose();
        SDL_DestroyRenderer(_sdlRenderer);
        SDL_DestroySurface(_surface);
        _fonts.Dispose();
    }

    /// <summary>
    /// The rectangle's corners lie at (±5, ±10), and a corner exactly on the quad's edge counts as
    /// inside. The snug quad is larger in both directions yet fails: turned 10 degrees, the corner
    /// (5, 10) lies 5 cos 10° + 10 sin 10° = 6.66 along the quad's own x axis, beyond its half
    /// width of 5.5.
    /// </summary>
    public static TheoryData<string, float, float, float, bool> Quads => new()
    {
        // name, half width, half height, turn in degrees, covers a 10 x 20 rectangle at the origin
        { "the same rectangle", 5f, 10f, 0f, true },
        { "a larger one", 6f, 11f, 0f, true },
        { "one a pixel short", 4.5f, 10f, 0f, false },
        { "a large one turned", 20f, 20f, 45f, true },
        { "a snug one turned", 5.5f, 10.5f, 10f, false },
        { "a large one turned half round", 6f, 11f, 180f, true },
    };

    [Theory]
    [MemberData(nameof(Quads))]
    public void A_quad_covers_a_rectangle_only_when_every_corner_of_it_is_inside(string name, float halfWidth, float halfHeight, float degrees, bool covers)
    {
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f);
        // The corners go round the outline in order, so neighbours in the array share an edge.
        var corners = new[] { new Vector2(-halfWidth, -halfHeight), new Vector2(halfWidth, -halfHeight), new Vector2(halfWidth, halfHeight), new Vector2(-halfWidth, halfHeight) };
        var quad = corners.Select(c => Vector2.Transform(c, turn)).Select(p => new SDL_Vertex { position = new SDL_FPoint { x = p.X, y = p.Y } }).ToArray();

        Assert.True(covers == SceneRenderer.Covers(quad, new PixelRect(-5, -10, 10, 20)), name);
    }

    [Fact]
    public void An_opaque_picture_over_the_whole_view_hides_the_clear_colour_and_a_turned_one_lets_it_show_at_the_corners()
    {
        var table = Sprite("Table", "shape/square", new Vector2(10.8f, 19.2f), new Rgba8(200, 120, 40));

        Assert.True(_renderer.Draw(_world, _viewport));
        Assert.Equal((200, 120, 40), Pixel(1, 1));
        Assert.Equal((200, 120, 40), Pixel(Width / 2, Height / 2));

        // Turned 20 degrees either way, the table no longer reaches the view's corners. The
        // surface still holds the previous frame, so if the clear were skipped here too, pixel (1,
        // 1) would keep the table's colour instead of turning blue.
        table.Transform.LocalEulerAngles = new Vector3(0f, 0f, 20f);
        Assert.True(_renderer.Draw(_world, _viewport));
        Assert.Equal((0, 0, 255), Pixel(1, 1));
        Assert.Equal((200, 120, 40), Pixel(Width / 2, Height / 2));
    }

    /// <summary>
    /// Shared by the three blending tests, so turning, mirroring and tilting are each tried on
    /// every one of those drawing paths.
    /// </summary>
    public static TheoryData<string, float, float, float> Lies => new()
    {
        // how it lies, turn in degrees, x scale, y scale
        { "upright", 0f, 1f, 1f },
        { "a quarter turn", 90f, 1f, 1f },
        { "half round, as the top player's pieces", 180f, 1f, 1f },
        { "mirrored", 0f, -1f, 1f },
        { "upside down", 0f, 1f, -1f },
        { "tilted, as in a shake", 20f, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Lies))]
    public void A_see_through_picture_blends_over_what_is_under_it_however_it_lies(string lie, float degrees, float scaleX, float scaleY)
    {
        var piece = Sprite("Piece", "shape/circle", new Vector2(6f, 6f), new Rgba8(255, 0, 0, 128));
        piece.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        piece.Transform.LocalScale = new Vector3(scaleX, scaleY, 1f);

        Assert.True(_renderer.Draw(_world, _viewport));
        // Alpha 128 is 0.502 of full, so red gives about 128 and the blue beneath keeps about 127;
        // the range below leaves room for rounding.
        var centre = Pixel(Width / 2, Height / 2);
        Assert.True(centre.R is > 115 and < 140 && centre.G < 5 && centre.B is > 115 and < 140, $"{lie}: half red over blue gave {centre}");
        // Inside the picture's square, outside its circle: the clear shows through, not black.
        var corner = 2.6f * Height / 19.2f;
        // The offset is 2.6 * 160 / 19.2 = 21.67 pixels, giving pixels (66, 58) and (23, 101).
        // They are about 3.68 units from the centre, outside the circle's radius of 3. In the 20
        // degree tilt they fall outside the picture's square as well.
        Assert.Equal((0, 0, 255), Pixel((int)((Width / 2) + corner), (int)((Height / 2) - corner)));
        Assert.Equal((0, 0, 255), Pixel((int)((Width / 2) - corner), (int)((Height / 2) + corner)));
    }

    // Drawn in strips so that input is read between them, a faded picture must look the same.
    [Theory]
    [MemberData(nameof(Lies))]
    public void A_faded_picture_drawn_in_bands_gives_the_pixels_it_gives_drawn_whole(string lie, float degrees, float scaleX, float scaleY)
    {
        var piece = Sprite("Piece", "shape/circle", new Vector2(8f, 14f), new Rgba8(255, 200, 40, 90));
        piece.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        piece.Transform.LocalScale = new Vector3(scaleX, scaleY, 1f);
        Assert.True(_renderer.Draw(_world, _viewport));
        // Pixels returns a copy, so this first result survives the second drawing on the same
        // surface.
        var whole = Pixels();

        _renderer.ReadInputWhileDrawing = true;
        // Upright, the picture spans about 67 by 117 pixels, far more than 300, so it has to be
        // split into many bands.
        _renderer.PixelsPerBand = 300f;
        // Nothing in the scene has changed, and an unchanged frame is not redrawn. Without this
        // call the first drawing could end up compared with itself.
        _renderer.Invalidate();
        Assert.True(_renderer.Draw(_world, _viewport));
        // No tolerance is allowed: bands that overlapped by a row would blend the faded colour
        // twice there, and a gap would show the clear colour.
        Assert.True(whole.AsSpan().SequenceEqual(Pixels()), $"{lie}: the banded drawing differs");
    }

    // The same frame drawn by a cache that lays every tint on as it draws, and by one that draws
    // held tints into the pictures: the same pixels but for rounding.
    [Theory]
    [MemberData(nameof(Lies))]
    public void A_tint_drawn_into_the_picture_gives_the_pixels_of_the_tint_laid_on_as_drawn(string lie, float degrees, float scaleX, float scaleY)
    {
        Sprite("Table", "shape/square", new Vector2(10.8f, 19.2f), new Rgba8(40, 160, 90));
        var pieces = new[]
        {
            Sprite("Piece", "shape/circle", new Vector2(7f, 9f), new Rgba8(250, 120, 30, 170)),
            Sprite("Veil", "shape/square", new Vector2(4f, 16f), new Rgba8(0, 0, 0, 110)),
            Text("Label", "Slap 10", new Rgba8(90, 200, 255, 220)),
        };
        foreach (var piece in pieces)
        {
            piece.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
            piece.Transform.LocalScale = new Vector3(scaleX, scaleY, 1f);
        }

        var sdl = new SdlCheck(_log);
        using var laidOn = new TextureCache(_sdlRenderer, sdl, new SpriteRasterizer(SpriteArtRegistry.CreateDefault(), _log), new TextRasterizer(_fonts), bakeTints: false);
        Assert.True(new SceneRenderer(_sdlRenderer, sdl, laidOn).Draw(_world, _viewport));
        // Both renderers share one surface, so the expected pixels must be copied out before the
        // next Draw overwrites them.
        var expected = Pixels();

        Assert.True(_renderer.Draw(_world, _viewport));
        var drawn = Pixels();

        // Shows that the two caches really took different paths: four tints baked, the three
        // pieces and the table, against none. Otherwise matching pixels would prove nothing.
        Assert.True(_textures.TintsBaked == pieces.Length + 1 && laidOn.TintsBaked == 0, $"{lie}: {_textures.TintsBaked} tints drawn in");
        var worst = 0;
        for (var i = 0; i < drawn.Length; i++)
        {
            // Byte operands are widened to int before the subtraction, so a negative difference
            // does not wrap round.
            worst = Math.Max(worst, Math.Abs(drawn[i] - expected[i]));
        }

        Assert.True(worst <= 2, $"{lie}: a channel differs by {worst}");
    }

    [Fact]
    public void A_frame_that_changes_nothing_is_not_drawn_again_unless_the_window_needs_it()
    {
        var piece = Sprite("Piece", "shape/circle", new Vector2(4f, 4f), Rgba8.White);

        Assert.True(_renderer.Draw(_world, _viewport));
        // Each change to position or colour, and each Invalidate, pays for one drawing only; the
        // repeated call with the same scene must return false.
        Assert.False(_renderer.Draw(_world, _viewport));

        piece.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        Assert.True(_renderer.Draw(_world, _viewport));
        Assert.False(_renderer.Draw(_world, _viewport));

        piece.GetComponent<SpriteRenderer>()!.Color = new Rgba8(255, 255, 255, 128);
        Assert.True(_renderer.Draw(_world, _viewport));

        _renderer.Invalidate();
        Assert.True(_renderer.Draw(_world, _viewport));
        Assert.False(_renderer.Draw(_world, _viewport));
    }

    /// <summary>
    /// The returned object is already in the world, so tests can go on to turn, scale or move it.
    /// No World.Step is needed before Draw shows it.
    /// </summary>
    private GameObject Sprite(string name, string id, Vector2 size, Rgba8 color)
    {
        var go = new GameObject(name);
        go.AddComponent(new SpriteRenderer { Sprite = id, Size = size, Color = color });
        _world.Spawn(go);
        return go;
    }

    private GameObject Text(string name, string text, Rgba8 color)
    {
        var go = new GameObject(name);
        go.AddComponent(new TextMesh { Text = text, FontSize = 2f, Color = color });
        _world.Spawn(go);
        return go;
    }

    private byte[] Pixels()
    {
        // SDL may queue draw commands; presenting carries them out, so the surface is up to date
        // before it is read.
        SDL_RenderPresent(_sdlRenderer);
        // Rows are pitch bytes apart, which may be more than Width * 4, so the copy includes any
        // padding.
        var bytes = new byte[_surface->pitch * Height];
        new ReadOnlySpan<byte>((void*)_surface->pixels, bytes.Length).CopyTo(bytes);
        return bytes;
    }

    private (int R, int G, int B) Pixel(int x, int y)
    {
        SDL_RenderPresent(_sdlRenderer);
        // RGBA32 stores the bytes in the order red, green, blue, alpha on any processor.
        // Coordinates count from the top left and are not checked, so x must stay in 0..89 and y
        // in 0..159.
        var p = (byte*)_surface->pixels + (y * _surface->pitch) + (x * 4);
        return (p[0], p[1], p[2]);
    }
}
