/*
 * Draws one world through two SceneRenderers, each on a software surface of its own: _changes
 * repaints only the damaged rectangles, _whole paints every frame completely. A test builds a
 * scene, draws it on both, changes something, draws again and compares the surfaces byte by byte.
 * DrewWhole and Damage on the first renderer tell whether it really took the partial way, since a
 * full repaint would give the right picture too. DamageRects, which merges the changed rectangles
 * into a few, is also tested on plain numbers.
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
/// One scene drawn side by side on two software surfaces, one drawing only what changed from
/// frame to frame, the other every frame whole: after each change both must hold the same picture.
/// </summary>
[Collection("SDL")]
public sealed unsafe class ChangedRectanglesTests : IDisposable
{
    /// <summary>
    /// With 19.2 world units over 320 pixels and 10.8 over 180, one unit is about 16.7 pixels, and
    /// a sprite of 10.8 x 19.2 covers the view exactly.
    /// </summary>
    private const int Width = 180;
    private const int Height = 320;

    private readonly Log _log = new();
    private readonly FontLibrary _fonts;
    private readonly World _world = new();
    private readonly PixelRect _viewport = new(0, 0, Width, Height);
    private readonly Target _changes;
    private readonly Target _whole;

    /// <summary>
    /// Both targets share the fonts, and both draw the same world through the one camera. The blue
    /// clear colour shows wherever no sprite lies, so a background that was not restored stands
    /// out.
    /// </summary>
    public ChangedRectanglesTests()
    {
        _fonts = FontLibrary.Load(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), _log);
        _changes = new Target(_log, _fonts, changesOnly: true);
        _whole = new Target(_log, _fonts, changesOnly: false);
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        camera.AddComponent(new Camera { OrthographicSize = 9.6f, ClearColor = new Rgba8(0, 0, 255) });
        _world.Spawn(camera);
        _world.Input.SetScreenSize(Width, Height);
    }

    /// <summary>
    /// The targets go first, because their text rasterizers were built on the font library.
    /// </summary>
    public void Dispose()
    {
        _changes.Dispose();
        _whole.Dispose();
        _fonts.Dispose();
    }

    /// <summary>
    /// Without a table, the place a piece has left must be cleared to the camera's colour; with
    /// one, the table must be drawn there again.
    /// </summary>
    public static TheoryData<string, bool> Changes => new()
    {
        // what changes, whether there is a table under everything
        { "a hand moves across", true },
        { "a hand moves across", false },
        { "two overlapping pieces swap order", true },
        { "a banner comes in over them", true },
        { "a piece goes", true },
        { "a piece goes", false },
        { "a piece under another changes colour", true },
        { "a hand and a far plate both move", true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Drawing_only_what_changed_leaves_the_picture_a_whole_frame_gives(string change, bool table)
    {
        if (table)
        {
            Sprite("Table", "shape/square", new Vector2(10.8f, 19.2f), new Vector2(0f, 0f), new Rgba8(200, 120, 40), 0);
        }

        // Hand and Under overlap, while Plate lies far above them. Under and Plate are
        // see-through, so drawing them a second time without first restoring what lies beneath
        // would darken or tint the picture visibly.
        var hand = Sprite("Hand", "shape/circle", new Vector2(3f, 3f), new Vector2(-2f, -4f), Rgba8.White, 2);
        var under = Sprite("Under", "shape/square", new Vector2(2f, 2f), new Vector2(-1f, -3f), new Rgba8(255, 0, 0, 200), 1);
        var plate = Sprite("Plate", "shape/roundrect", new Vector2(4f, 1.5f), new Vector2(1f, 6f), new Rgba8(0, 200, 0, 160), 3);
        DrawBoth();
        // There is no earlier frame to compare with, so the first one has to be drawn whole. Only
        // the second can be drawn in part.
        Assert.True(_changes.Renderer.DrewWhole, "the first frame is drawn whole");

        switch (change)
        {
            case "a hand moves across":
                hand.Transform.LocalPosition = new Vector3(2f, -4f, 0f);
                break;
            case "two overlapping pieces swap order":
                // Order 4 lifts Under above the hand at 2 without moving anything: the order alone
                // has to count as a change.
                under.GetComponent<SpriteRenderer>()!.SortingOrder = 4;
                break;
            case "a banner comes in over them":
                Sprite("Banner", "shape/roundrect", new Vector2(8f, 2f), new Vector2(0f, -3.5f), new Rgba8(255, 255, 0, 200), 5);
                break;
            case "a piece goes":
                plate.SetActive(false);
                break;
            case "a piece under another changes colour":
                // The hand lies partly over this piece, so it has to be drawn again on top inside
                // the changed rectangle although it has not changed itself.
                under.GetComponent<SpriteRenderer>()!.Color = new Rgba8(0, 255, 255, 200);
                break;
            case "a hand and a far plate both move":
                hand.Transform.LocalPosition = new Vector3(-2.5f, -4.5f, 0f);
                plate.Transform.LocalPosition = new Vector3(1.5f, 6.5f, 0f);
                break;
        }

        DrawBoth();
        // Checked before the pictures are compared: a frame drawn whole would match without
        // testing anything.
        Assert.False(_changes.Renderer.DrewWhole, $"{change}: drawn whole");
        Assert.NotEmpty(_changes.Renderer.Damage.ToArray());
        AssertSamePicture(change);

        // And back again, from a picture that was itself drawn in part.
        hand.Transform.LocalPosition = new Vector3(-2f, -4f, 0f);
        // Only the hand and the plate are put back. In the cases that did not touch them nothing
        // changes here, and the surface must simply keep the right picture.
        plate.SetActive(true);
        plate.Transform.LocalPosition = new Vector3(1f, 6f, 0f);
        DrawBoth();
        AssertSamePicture(change + ", then back");
    }

    [Fact]
    public void Far_apart_changes_are_drawn_as_rectangles_of_their_own_and_not_one_around_both()
    {
        Sprite("Table", "shape/square", new Vector2(10.8f, 19.2f), new Vector2(0f, 0f), new Rgba8(200, 120, 40), 0);
        // Each piece is about 17 pixels across, in opposite corners. A single rectangle around
        // both would be some 150 x 283 pixels, over 42,000 in all.
        var low = Sprite("Low", "shape/circle", new Vector2(1f, 1f), new Vector2(-4f, -8f), Rgba8.White, 1);
        var high = Sprite("High", "shape/circle", new Vector2(1f, 1f), new Vector2(4f, 8f), Rgba8.White, 1);
        DrawBoth();

        low.GetComponent<SpriteRenderer>()!.Color = new Rgba8(255, 0, 0);
        high.GetComponent<SpriteRenderer>()!.Color = new Rgba8(0, 255, 0);
        DrawBoth();

        var damage = _changes.Renderer.Damage.ToArray();
        Assert.Equal(2, damage.Length);
        // A twentieth of the view is 2880 pixels: ample for one piece with a margin, far too
        // little for a rectangle reaching from one to the other.
        Assert.All(damage, r => Assert.True(r.Width * r.Height < Width * Height / 20, $"{r} is far larger than a piece"));
        AssertSamePicture("two corners");
    }

    public static TheoryData<string> WholeChanges => new()
    {
        "the table changes colour",
        "the view is cleared again",
        "most of the view changes",
    };

    [Theory]
    [MemberData(nameof(WholeChanges))]
    public void A_change_that_covers_the_view_draws_the_frame_whole(string change)
    {
        var table = Sprite("Table", "shape/square", new Vector2(10.8f, 19.2f), new Vector2(0f, 0f), new Rgba8(200, 120, 40), 0);
        // Covers 10 x 18 of 10.8 x 19.2 units, about 87 percent of the view, so the frame must be
        // drawn whole although the change leaves an edge free.
        var veil = Sprite("Veil", "shape/square", new Vector2(10f, 18f), new Vector2(0f, 0f), new Rgba8(0, 0, 0, 100), 5);
        // Hidden before the first frame, so that showing it later is a change.
        veil.SetActive(false);
        DrawBoth();

        switch (change)
        {
            case "the table changes colour":
                table.GetComponent<SpriteRenderer>()!.Color = new Rgba8(40, 120, 200);
                break;
            case "the view is cleared again":
                // Nothing in the world changes here; the renderer is only told not to rely on what
                // its surface holds. The other target needs no such call, as it draws every frame
                // whole.
                _changes.Renderer.Invalidate();
                break;
            case "most of the view changes":
                veil.SetActive(true);
                break;
        }

        DrawBoth();
        Assert.True(_changes.Renderer.DrewWhole, change);
        AssertSamePicture(change);
    }

    [Fact]
    public void A_frame_the_same_as_the_one_shown_draws_nothing()
    {
        Sprite("Hand", "shape/circle", new Vector2(3f, 3f), new Vector2(-2f, -4f), Rgba8.White, 2);
        // Draw returns whether it drew anything. The second call finds the same scene already on
        // the surface and returns false.
        Assert.True(_changes.Renderer.Draw(_world, _viewport));
        Assert.False(_changes.Renderer.Draw(_world, _viewport));
    }

    /// <summary>
    /// A merged rectangle is the box around its parts: 0,0,20,20 and 10,10,20,20 give 0,0,30,30.
    /// Sharing an edge is enough to merge. In the last case the pieces at x 100 and 110, each 4
    /// wide, become one that is 14 wide, and nine come down to eight.
    /// </summary>
    public static TheoryData<string, int[], int[]> Merges => new()
    {
        // what is added, in order; what is kept (x, y, width, height each)
        { "one inside another", [0, 0, 50, 50, 10, 10, 5, 5], [0, 0, 50, 50] },
        { "two that overlap", [0, 0, 20, 20, 10, 10, 20, 20], [0, 0, 30, 30] },
        { "two side by side", [0, 0, 20, 20, 20, 0, 20, 20], [0, 0, 40, 20] },
        { "two far apart", [0, 0, 10, 10, 100, 100, 10, 10], [0, 0, 10, 10, 100, 100, 10, 10] },
        {
            // The third joins the first two into one, which then overlaps the fourth kept before it.
            "a bridge between kept ones",
            [0, 0, 10, 10, 30, 0, 10, 10, 0, 40, 40, 10, 5, 5, 30, 40],
            [0, 0, 40, 50]
        },
        {
            // Nine far apart: the two nearest each other (the last two) become one.
            "more than are kept",
            [0, 0, 4, 4, 100, 0, 4, 4, 200, 0, 4, 4, 0, 100, 4, 4, 100, 100, 4, 4, 200, 100, 4, 4, 0, 200, 4, 4, 100, 200, 4, 4, 110, 200, 4, 4],
            [0, 0, 4, 4, 100, 0, 4, 4, 200, 0, 4, 4, 0, 100, 4, 4, 100, 100, 4, 4, 200, 100, 4, 4, 0, 200, 4, 4, 100, 200, 14, 4]
        },
    };

    [Theory]
    [MemberData(nameof(Merges))]
    public void Changed_rectangles_merge_into_few(string what, int[] addedSides, int[] keptSides)
    {
        var added = Rects(addedSides);
        var kept = Rects(keptSides);
        // One slot more than the most that are kept. Only the first count entries mean anything;
        // what lies after them may be left over from merging.
        var rects = new PixelRect[SceneRenderer.MaxDamageRects + 1];
        var count = 0;
        foreach (var r in added)
        {
            // Add returns the new count, which need not grow by one, so it has to be carried into
            // the next call.
            count = DamageRects.Add(rects, count, r);
        }

        // Both sides are sorted the same way, because the order in which rectangles are kept does
        // not matter, only which ones they are.
        var key = (PixelRect r) => (r.X, r.Y, r.Width, r.Height);
        Assert.True(kept.OrderBy(key).SequenceEqual(rects[..count].OrderBy(key)), $"{what}: kept {string.Join(", ", rects[..count])}");
        // Whatever is merged, every added pixel is still inside one of them.
        foreach (var r in added)
        {
            // An intersection equal to r means that r lies wholly inside k.
            Assert.Contains(rects[..count], k => k.Intersect(r) == r);
        }
    }

    /// <summary>
    /// Reads four numbers for each rectangle: x, y, width and height. The length of the array
    /// should be a multiple of four, as a remainder would be dropped by the division.
    /// </summary>
    private static PixelRect[] Rects(int[] sides) =>
        [.. Enumerable.Range(0, sides.Length / 4).Select(i => new PixelRect(sides[4 * i], sides[(4 * i) + 1], sides[(4 * i) + 2], sides[(4 * i) + 3]))];

    /// <summary>
    /// The world is not stepped between the two draws, so both renderers see exactly the same
    /// scene. The results are ignored, since the first may rightly find nothing to draw.
    /// </summary>
    private void DrawBoth()
    {
        _changes.Renderer.Draw(_world, _viewport);
        _whole.Renderer.Draw(_world, _viewport);
    }

    private void AssertSamePicture(string what)
    {
        var a = _changes.Pixels();
        var b = _whole.Pixels();
        var worst = 0;
        var at = -1;
        // Goes over bytes, not pixels, so alpha is compared too. The message turns the index back
        // into a place: byte 1450 is in pixel 362, which at 180 to a row is (2, 2).
        for (var i = 0; i < a.Length; i++)
        {
            var d = Math.Abs(a[i] - b[i]);
            // A strict comparison keeps the first of several equally bad bytes as the one
            // reported.
            if (d > worst)
            {
                (worst, at) = (d, i);
            }
        }

        // The same blits, only some of them clipped: at most a step of rounding apart.
        Assert.True(worst <= 2, $"{what}: pixel ({at / 4 % Width}, {at / 4 / Width}) differs by {worst}");
    }

    /// <summary>
    /// Spawns the piece into the world both targets draw and returns it, so that a test can change
    /// it between two frames. Higher orders are drawn over lower ones.
    /// </summary>
    private GameObject Sprite(string name, string id, Vector2 size, Vector2 at, Rgba8 color, int order)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        go.AddComponent(new SpriteRenderer { Sprite = id, Size = size, Color = color, SortingOrder = order });
        _world.Spawn(go);
        return go;
    }

    /// <summary>A software renderer on a surface of its own, which keeps its pixels as a window's does.</summary>
    private sealed class Target : IDisposable
    {
        private readonly SDL_Surface* _surface;
        private readonly SDL_Renderer* _renderer;
        private readonly TextureCache _textures;

        public Target(Log log, FontLibrary fonts, bool changesOnly)
        {
            // RGBA32 puts the bytes in memory as red, green, blue, alpha on any machine, which
            // fits the four bytes a pixel that Pixels copies.
            _surface = SDL_CreateSurface(Width, Height, SDL_PIXELFORMAT_RGBA32);
            _renderer = SDL_CreateSoftwareRenderer(_surface);
            var sdl = new SdlCheck(log);
            _textures = new TextureCache(_renderer, sdl, new SpriteRasterizer(SpriteArtRegistry.CreateDefault(), log), new TextRasterizer(fonts));
            // Drawing only what changed also reads input between draws, in small bands: clipped
            // to a changed rectangle, the bands must still give the whole picture's pixels.
            Renderer = changesOnly
                ? new SceneRenderer(_renderer, sdl, _textures) { DrawsChangesOnly = true, ReadInputWhileDrawing = true, PixelsPerBand = 300f }
                : new SceneRenderer(_renderer, sdl, _textures);
        }

        public SceneRenderer Renderer { get; }

        public byte[] Pixels()
        {
            // SDL may hold drawing commands back in a queue; presenting carries them out, so the
            // surface is up to date before it is read.
            SDL_RenderPresent(_renderer);
            var bytes = new byte[Width * Height * 4];
            for (var y = 0; y < Height; y++)
            {
                // Copied row by row because the pitch, the distance between the starts of two
                // rows, may be larger than the Width * 4 bytes of pixels.
                new ReadOnlySpan<byte>((byte*)_surface->pixels + (y * _surface->pitch), Width * 4).CopyTo(bytes.AsSpan(y * Width * 4));
            }

            return bytes;
        }

        public void Dispose()
        {
            // Released in the reverse order of creation: the textures belong to the renderer, and
            // the renderer draws into the surface, so each must go before what it depends on.
            _textures.Dispose();
            SDL_DestroyRenderer(_renderer);
            SDL_DestroySurface(_surface);
        }
    }
}
