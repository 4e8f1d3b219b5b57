/*
 * Checks that SceneRenderer.Draw allocates no managed memory once the textures exist. The test
 * loads the scene that Build describes, runs a few frames to fill the cache, and then compares the
 * thread's allocation counter before and after thirty more calls. The texture count is checked at
 * the end, because a scene that never drew would also allocate nothing.
 */
using System.Numerics;
using SDL;
using SlapDuel.Art;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Rendering;
using static SDL.SDL3;

namespace SlapDuel.Desktop.Tests;

// SDL keeps global state; tests that use it take turns.
/// <summary>The renderer on SDL's software renderer into a plain surface: no display needed.</summary>
[Collection("SDL")]
public sealed unsafe class FrameAllocationTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so the constructor can check the
    /// surface before it makes a renderer on it.
    /// </summary>
    private readonly SDL_Surface* _surface = SDL_CreateSurface(540, 960, SDL_PIXELFORMAT_RGBA32);
    private readonly SDL_Renderer* _renderer;

    public FrameAllocationTests()
    {
        Assert.True(_surface != null, SDL_GetError());
        _renderer = SDL_CreateSoftwareRenderer(_surface);
        Assert.True(_renderer != null, SDL_GetError());
    }

    public void Dispose()
    {
        // The renderer draws into the surface, so it is destroyed first.
        SDL_DestroyRenderer(_renderer);
        SDL_DestroySurface(_surface);
    }

    [Fact]
    public void Drawing_a_frame_whose_textures_exist_allocates_nothing()
    {
        var log = new Log();
        var sdl = new SdlCheck(log);
        using var fonts = FontLibrary.Load(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), log);
        // Locals declared with using are disposed in reverse order: the textures before the fonts,
        // and both before Dispose destroys the SDL renderer.
        using var textures = new TextureCache(_renderer, sdl, new SpriteRasterizer(SpriteArtRegistry.CreateDefault(), log), new TextRasterizer(fonts));
        var renderer = new SceneRenderer(_renderer, sdl, textures);
        var world = new World(new WorldOptions { Log = log });
        world.RegisterScene(0, Build);
        world.LoadSceneNow(0);
        var viewport = new PixelRect(0, 0, 540, 960);

        // Sizes settle after a few frames; those first frames rasterise.
        for (var i = 0; i < 5; i++)
        {
            world.Step();
            renderer.Draw(world, viewport);
        }

        // The counter only grows and covers this thread alone, so the difference is what counts
        // and work on other threads does not disturb it. World.Step stays out of the counted loop,
        // which leaves Draw's own allocations.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 30; i++)
        {
            renderer.Draw(world, viewport);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(textures.Count >= 4, $"only {textures.Count} textures: the scene did not draw");
    }

    /// <summary>
    /// Puts different kinds of drawing into one scene: two cameras, a turned and mirrored sprite, a
    /// masked sprite and a translucent text.
    /// </summary>
    private static void Build(SceneContent s)
    {
        var camera = s.Add("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();

        // A second, smaller camera drawing only layer 3, above the first.
        var inset = s.Add("Inset Camera");
        inset.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var insetView = inset.AddComponent<Camera>();
        // Half the width and half the height: 270 by 480 of the 540 by 960 viewport.
        insetView.Rect = new Vector4(0.5f, 0.5f, 0.5f, 0.5f);
        insetView.Depth = 1f;
        // The mask has one bit per layer; bit 3 matches the label's Layer = 3 below.
        insetView.CullingMask = 1 << 3;

        var turned = s.Add("Turned");
        turned.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        // The negative x scale mirrors the sprite as well as stretching it.
        turned.Transform.LocalScale = new Vector3(-1.5f, 1f, 1f);
        turned.AddComponent<SpriteRenderer>().Sprite = "shape/pointer";

        var area = s.Add("Area");
        // The mask is one unit wide and the circle under it three, so the circle reaches past the
        // mask on all sides and has to be clipped.
        area.AddComponent<SpriteMask>().Size = new Vector2(1f, 1f);
        var clipped = area.AddChild("Clipped").AddComponent<SpriteRenderer>();
        clipped.Sprite = "shape/circle";
        clipped.Size = new Vector2(3f, 3f);
        clipped.MaskInteraction = MaskInteraction.VisibleInsideMask;

        var label = s.Add("Label");
        label.Layer = 3;
        label.Transform.LocalPosition = new Vector3(0f, -3f, 0f);
        var text = label.AddComponent<TextMesh>();
        text.Text = "Slap Duel";
        text.Color = new Rgba8(255, 0, 0, 200);
    }
}
