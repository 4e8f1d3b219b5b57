using System.Numerics;
using System.Runtime.InteropServices;
using SDL;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;
using static SDL.SDL3;

namespace SlapDuel.Desktop.Window;

/// <summary>
/// Draws the frame's draw list through every camera, in depth order, into the game's viewport.
/// Each item is one textured quad whose four corners go through the item's transform, so rotation
/// and mirroring need nothing special. The frame is first written down as a list of SDL commands
/// and then run; what is hidden under an opaque picture that covers a camera's view (and that
/// camera's clear) is left out, and a frame whose list is the same as the last one's is not drawn
/// at all. Nothing here allocates once the textures exist.
/// On SDL's software renderer a quad whose edges run along the screen's is drawn as a plain
/// rectangle of a picture already turned the right way (the blitter's own turning and triangle
/// paths are slow and cannot blend premultiplied pixels); only a tilted quad goes as triangles.
/// </summary>
internal sealed unsafe class SceneRenderer
{
    private static readonly Comparison<Camera> ByDepth = static (a, b) => a.Depth.CompareTo(b.Depth);
    private static readonly int[] QuadIndices = [0, 1, 2, 0, 2, 3];

    private readonly SDL_Renderer* _renderer;
    private readonly SdlCheck _sdl;
    private readonly TextureCache _textures;
    private readonly List<Camera> _cameras = [];
    private DrawCommand[] _commands = new DrawCommand[64];
    private DrawCommand[] _shown = new DrawCommand[64];
    private int _count;
    private int _shownCount;
    private FrameShape _shape;
    private FrameShape _shownShape;
    private bool _invalid = true;
    private PixelRect _clip;
    private bool _clipSet;

    // Each command's screen bounds and a hash of its bytes, for the list being drawn and the one shown.
    private PixelRect[] _bounds = new PixelRect[64];
    private PixelRect[] _shownBounds = new PixelRect[64];
    private int[] _hashes = new int[64];
    private int[] _shownHashes = new int[64];
    private bool[] _matched = new bool[64];
    private bool[] _shownMatched = new bool[64];
    private readonly PixelRect[] _damage = new PixelRect[MaxDamageRects + 1];
    private int _damageCount;
    private bool _drewWhole;

    private const ulong ReadInputEveryNs = 300_000;

    // About a quarter of a millisecond of SDL's general blitter.
    private const float DefaultPixelsPerBand = 24_000f;

    private ulong _inputReadAt;

    /// <summary>For a renderer that draws on the processor: read input between draws (<see cref="ReadInputIfDue"/>).</summary>
    public bool ReadInputWhileDrawing { get; set; }

    /// <summary>The most pixels of a tinted picture drawn in one go while reading input between draws.</summary>
    internal float PixelsPerBand { get; set; } = DefaultPixelsPerBand;

    /// <summary>
    /// What is drawn into keeps its pixels from one present to the next: only the rectangles
    /// that changed since the picture shown are drawn again. Otherwise every frame is drawn whole.
    /// </summary>
    public bool DrawsChangesOnly
    {
        get => _drawsChangesOnly;
        set
        {
            // What was drawn before was not measured for comparing: the next frame is drawn whole.
            _invalid |= value != _drawsChangesOnly;
            _drawsChangesOnly = value;
        }
    }

    private bool _drawsChangesOnly;

    /// <summary>Whether the last frame drawn was drawn whole; when not, <see cref="Damage"/> holds what was drawn.</summary>
    internal bool DrewWhole => _drewWhole;

    /// <summary>The rectangles the last frame drawn in part redrew (none after a whole one).</summary>
    internal ReadOnlySpan<PixelRect> Damage => _damage.AsSpan(0, _drewWhole ? 0 : _damageCount);

    /// <summary>Changed rectangles adding up to more of the view than this are drawn as a whole frame.</summary>
    internal const float WholeAbove = 0.6f;

    // More rectangles than this are merged, the closest first.
    internal const int MaxDamageRects = 8;

    public SceneRenderer(SDL_Renderer* renderer, SdlCheck sdl, TextureCache textures)
    {
        _renderer = renderer;
        _sdl = sdl;
        _textures = textures;
    }

    private enum CommandKind : byte
    {
        Fill,
        Quad,
    }

    /// <summary>The picture on screen may be gone or out of date (window exposed, resized, device reset): draw the next frame whatever it holds.</summary>
    public void Invalidate() => _invalid = true;

    /// <summary>Draws the frame; false when it is exactly the picture already presented, and then nothing was drawn.</summary>
    public bool Draw(World world, PixelRect viewport)
    {
        _textures.BeginFrame();
        Record(world, viewport);
        _textures.Trim();
        var whole = _invalid || !DrawsChangesOnly || _shape != _shownShape;
        if (!_invalid && _shape == _shownShape && _count == _shownCount
            && MemoryMarshal.AsBytes(_commands.AsSpan(0, _count)).SequenceEqual(MemoryMarshal.AsBytes(_shown.AsSpan(0, _count))))
        {
            return false;
        }

        if (DrawsChangesOnly)
        {
            MeasureCommands();
        }

        if (whole || !FindDamage(viewport))
        {
            Run(viewport);
            _drewWhole = true;
        }
        else
        {
            _drewWhole = false;
            if (_damageCount > 0)
            {
                RunDamage();
            }
        }

        _invalid = false;
        (_commands, _shown) = (_shown, _commands);
        (_bounds, _shownBounds) = (_shownBounds, _bounds);
        (_hashes, _shownHashes) = (_shownHashes, _hashes);
        _shownCount = _count;
        _shownShape = _shape;
        return _drewWhole || _damageCount > 0;
    }

    /// <summary>Each recorded command's screen bounds and hash, kept beside it for the next frame's comparison.</summary>
    private void MeasureCommands()
    {
        if (_bounds.Length < _commands.Length)
        {
            _bounds = new PixelRect[_commands.Length];
            _hashes = new int[_commands.Length];
        }

        for (var i = 0; i < _count; i++)
        {
            _bounds[i] = BoundsOf(_commands[i]);
            var hash = default(HashCode);
            hash.AddBytes(Bytes(_commands[i]));
            _hashes[i] = hash.ToHashCode();
        }
    }

    private static ReadOnlySpan<byte> Bytes(in DrawCommand command) => MemoryMarshal.AsBytes(new ReadOnlySpan<DrawCommand>(in command));

    /// <summary>The whole pixels a command can touch: its rectangle or its corners' box, rounded out, inside its clip.</summary>
    private static PixelRect BoundsOf(in DrawCommand command)
    {
        float x0, y0, x1, y1;
        if (command.Kind == CommandKind.Fill)
        {
            var f = command.FillRect;
            (x0, y0, x1, y1) = (f.x, f.y, f.x + f.w, f.y + f.h);
        }
        else
        {
            ReadOnlySpan<SDL_Vertex> q = command.Vertices;
            x0 = x1 = q[0].position.x;
            y0 = y1 = q[0].position.y;
            for (var i = 1; i < 4; i++)
            {
                x0 = MathF.Min(x0, q[i].position.x);
                x1 = MathF.Max(x1, q[i].position.x);
                y0 = MathF.Min(y0, q[i].position.y);
                y1 = MathF.Max(y1, q[i].position.y);
            }
        }

        if (!float.IsFinite(x0 + y0 + x1 + y1))
        {
            return command.Clip;
        }

        var left = (int)MathF.Floor(MathF.Max(x0, int.MinValue / 2f));
        var top = (int)MathF.Floor(MathF.Max(y0, int.MinValue / 2f));
        var right = (int)MathF.Ceiling(MathF.Min(x1, int.MaxValue / 2f));
        var bottom = (int)MathF.Ceiling(MathF.Min(y1, int.MaxValue / 2f));
        return new PixelRect(left, top, right - left, bottom - top).Intersect(command.Clip);
    }

    /// <summary>
    /// What changed since the list shown, as a few rectangles; false when the frame is to be drawn
    /// whole. Identical commands are paired in order, each with the next identical one after the
    /// last pair: paired commands keep their order, so a pixel that only paired commands touch
    /// shows what it showed. Everything an unpaired command (new, gone or moved) touches changed.
    /// </summary>
    private bool FindDamage(PixelRect viewport)
    {
        _damageCount = 0;
        var first = Math.Max(0, _shape.CoveredFrom);
        if (_matched.Length < _commands.Length)
        {
            _matched = new bool[_commands.Length];
            _shownMatched = new bool[_commands.Length];
        }

        _matched.AsSpan(0, _count).Clear();
        _shownMatched.AsSpan(0, _shownCount).Clear();
        var next = first;
        for (var i = first; i < _count && next < _shownCount; i++)
        {
            var hash = _hashes[i];
            for (var k = next; k < _shownCount; k++)
            {
                if (_shownHashes[k] == hash && Bytes(_commands[i]).SequenceEqual(Bytes(_shown[k])))
                {
                    _matched[i] = true;
                    _shownMatched[k] = true;
                    next = k + 1;
                    break;
                }
            }
        }

        return AddUnmatched(_matched, _bounds, first, _count, viewport)
            && AddUnmatched(_shownMatched, _shownBounds, first, _shownCount, viewport)
            && Area(_damage.AsSpan(0, _damageCount)) <= WholeAbove * viewport.Width * viewport.Height;
    }

    /// <summary>Adds what the unpaired commands touch; false when one of them reaches the bars or covers the whole view (which the bars carry on).</summary>
    private bool AddUnmatched(bool[] matched, PixelRect[] bounds, int first, int count, PixelRect viewport)
    {
        for (var i = first; i < count; i++)
        {
            if (matched[i] || bounds[i].IsEmpty)
            {
                continue;
            }

            var b = bounds[i];
            if (b.Intersect(viewport) != b || b == viewport)
            {
                return false;
            }

            _damageCount = DamageRects.Add(_damage, _damageCount, b);
        }

        return true;
    }

    private static long Area(ReadOnlySpan<PixelRect> rects)
    {
        long area = 0;
        foreach (var r in rects)
        {
            area += (long)r.Width * r.Height;
        }

        return area;
    }

    /// <summary>Screen pixels of a camera's view, in window coordinates.</summary>
    internal static PixelRect CameraRect(Camera camera, PixelRect viewport)
    {
        var r = camera.PixelRect(viewport.Width, viewport.Height);
        var x0 = (int)MathF.Round(viewport.X + r.X);
        var x1 = (int)MathF.Round(viewport.X + r.X + r.Width);
        var y0 = (int)MathF.Round(viewport.Y + viewport.Height - (r.Y + r.Height));
        var y1 = (int)MathF.Round(viewport.Y + viewport.Height - r.Y);
        return new PixelRect(x0, y0, x1 - x0, y1 - y0).Intersect(viewport);
    }

    /// <summary>World x/y to window pixels for this camera, read off its own projection.</summary>
    internal static Matrix3x2 WorldToWindow(Camera camera, PixelRect viewport)
    {
        var w = viewport.Width;
        var h = viewport.Height;
        var o = camera.WorldToScreenPoint(Vector3.Zero, w, h);
        var ux = camera.WorldToScreenPoint(Vector3.UnitX, w, h);
        var uy = camera.WorldToScreenPoint(Vector3.UnitY, w, h);
        // Screen points grow upwards, window pixels downwards.
        return new Matrix3x2(
            ux.X - o.X, -(ux.Y - o.Y),
            uy.X - o.X, -(uy.Y - o.Y),
            viewport.X + o.X, viewport.Y + viewport.Height - o.Y);
    }

    /// <summary>True when the convex quad (corners in order) contains the whole rectangle.</summary>
    internal static bool Covers(ReadOnlySpan<SDL_Vertex> quad, PixelRect rect)
    {
        Span<Vector2> corners = [new(rect.X, rect.Y), new(rect.X + rect.Width, rect.Y), new(rect.X + rect.Width, rect.Y + rect.Height), new(rect.X, rect.Y + rect.Height)];
        var sign = 0;
        for (var i = 0; i < 4; i++)
        {
            var a = new Vector2(quad[i].position.x, quad[i].position.y);
            var b = new Vector2(quad[(i + 1) % 4].position.x, quad[(i + 1) % 4].position.y);
            var edge = b - a;
            foreach (var c in corners)
            {
                var cross = (edge.X * (c.Y - a.Y)) - (edge.Y * (c.X - a.X));
                // On the edge counts as inside; a side that turns the other way means outside.
                var s = cross > 1e-3f ? 1 : cross < -1e-3f ? -1 : 0;
                if (s == 0)
                {
                    continue;
                }

                if (sign == 0)
                {
                    sign = s;
                }
                else if (s != sign)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private void Record(World world, PixelRect viewport)
    {
        _count = 0;
        int outputWidth = 0, outputHeight = 0;
        _sdl.Ok(SDL_GetCurrentRenderOutputSize(_renderer, &outputWidth, &outputHeight));
        _shape = new FrameShape(viewport, outputWidth, outputHeight, -1);
        if (viewport.IsEmpty)
        {
            return;
        }

        var items = world.Rendering.BuildDrawList().Items;
        CollectCameras(world);
        if (_cameras.Count > 0)
        {
            // The bars are the game's own dark, not black, wherever no backdrop carries on into them.
            _shape = _shape with { BarColour = _cameras[0].ClearColor };
        }

        foreach (var camera in _cameras)
        {
            RecordCamera(camera, viewport, items);
        }

        if (_textures.FontsMissing)
        {
            RecordNotice(outputWidth, outputHeight);
        }
    }

    /// <summary>With no font to write in, the plate saying so goes over everything, in the middle of the window.</summary>
    private void RecordNotice(int windowWidth, int windowHeight)
    {
        var entry = _textures.Notice(windowWidth, windowHeight);
        if (entry is null)
        {
            return;
        }

        // Drawn texel for pixel on whole pixels, so its square letters stay sharp.
        ref var quad = ref AddQuad(entry, new PixelRect(0, 0, windowWidth, windowHeight), false, SDL_ScaleMode.SDL_SCALEMODE_NEAREST);
        var left = (windowWidth - entry.Width) / 2;
        var top = (windowHeight - entry.Height) / 2;
        SetCorners(quad.Vertices, left, top, entry.Width, entry.Height, White);
    }

    private void RecordCamera(Camera camera, PixelRect viewport, ReadOnlySpan<DrawItem> items)
    {
        var rect = CameraRect(camera, viewport);
        if (rect.IsEmpty)
        {
            return;
        }

        var start = _count;
        if (camera.ClearsScreen)
        {
            ref var fill = ref Add(CommandKind.Fill, rect);
            fill.FillRect = new SDL_FRect { x = rect.X, y = rect.Y, w = rect.Width, h = rect.Height };
            fill.FillColor = camera.ClearColor;
        }

        var toWindow = WorldToWindow(camera, viewport);
        var mask = camera.CullingMask;
        foreach (ref readonly var item in items)
        {
            if ((mask & (1 << item.ObjectLayer)) == 0)
            {
                continue;
            }

            var clip = rect;
            if (item.Clipped)
            {
                clip = ClipRect(item.ClipMin, item.ClipMax, toWindow).Intersect(rect);
                if (clip.IsEmpty)
                {
                    continue;
                }
            }

            var m = item.Transform * toWindow;
            var before = _count;
            var opaque = item.Kind == DrawKind.Sprite ? RecordSprite(item, m, clip) : RecordText(item, m, clip);
            if (opaque && !item.Clipped && _count > before && Covers(_commands[before].Vertices, rect))
            {
                // Nothing drawn so far in this view can show: start the view with this picture.
                _commands[start] = _commands[before];
                _count = start + 1;
                if (rect == viewport)
                {
                    _shape = _shape with { CoveredFrom = start };
                }
            }
        }
    }

    private void CollectCameras(World world)
    {
        _cameras.Clear();
        var cameras = world.Rendering.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.Enabled && camera.IsAlive && camera.GameObject.ActiveInHierarchy)
            {
                _cameras.Add(camera);
            }
        }

        _cameras.Sort(ByDepth);
    }

    /// <summary>True when what was recorded hides everything under it.</summary>
    private bool RecordSprite(in DrawItem item, in Matrix3x2 m, PixelRect clip)
    {
        var sprite = item.Sprite;
        if (sprite is null)
        {
            return false;
        }

        if (!DrawPlacement.SpritePixels(item, m, out var pixelsWide, out var pixelsHigh))
        {
            return false;
        }

        var size = item.Size;
        var turn = _textures.ForBlitter ? TurnOf(m, size.X < 0f, size.Y < 0f) : null;
        var entry = _textures.Sprite(sprite, sprite.Sprite, pixelsWide, pixelsHigh, turn ?? Turn.Upright, item.Color);
        if (entry is null)
        {
            return false;
        }

        var r = DrawPlacement.Sprite(item);
        var tint = TintLeft(entry, item.Color);
        RecordQuad(entry, m, r.X0, r.Y0, r.X1, r.Y1, tint, clip, pixelsWide, pixelsHigh, turn);
        return entry.Opaque && tint.A == 255;
    }

    private bool RecordText(in DrawItem item, in Matrix3x2 m, PixelRect clip)
    {
        var text = item.Text;
        if (text is null)
        {
            return false;
        }

        if (!DrawPlacement.TextPixels(item, m, out var pixelSize))
        {
            return false;
        }

        var turn = _textures.ForBlitter ? TurnOf(m, false, false) : null;
        var entry = _textures.Text(text, text.Text, text.Font, pixelSize, DrawPlacement.Align(text.Alignment), turn ?? Turn.Upright, item.Color);
        if (entry is null || entry.PixelSize <= 0f)
        {
            return false;
        }

        var r = DrawPlacement.Text(item, entry.PixelSize, entry.BlockWidth, entry.BlockHeight, entry.Width, entry.Height);
        var (pixelsWide, pixelsHigh) = r.PixelsUnder(m);
        RecordQuad(entry, m, r.X0, r.Y0, r.X1, r.Y1, TintLeft(entry, item.Color), clip, pixelsWide, pixelsHigh, turn);
        return false;
    }

    /// <summary>The tint still to lay on at the draw: none when the texture has it drawn in already.</summary>
    private static Rgba8 TintLeft(TextureEntry entry, Rgba8 tint) => entry.Tint == tint ? Rgba8.White : tint;

    /// <summary>The local rectangle (x0, y0)-(x1, y1), y up, with the texture's top row at y1, drawn over <paramref name="pixelsWide"/> x <paramref name="pixelsHigh"/> screen pixels.</summary>
    private void RecordQuad(TextureEntry entry, in Matrix3x2 m, float x0, float y0, float x1, float y1, Rgba8 tint, PixelRect clip, float pixelsWide, float pixelsHigh, Turn? turn)
    {
        if (_textures.ForBlitter)
        {
            RecordBlit(entry, m, x0, y0, x1, y1, tint, clip, turn);
            return;
        }

        // Premultiplied blending wants the tint premultiplied too.
        var a = tint.A / 255f;
        var color = new SDL_FColor { r = tint.R / 255f * a, g = tint.G / 255f * a, b = tint.B / 255f * a, a = a };
        ref var quad = ref AddQuad(entry, clip, entry.Opaque && tint.A == 255, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        Span<SDL_Vertex> v = quad.Vertices;
        SetCorners(v, m, x0, y0, x1, y1, color);
        if (MathF.Abs(m.M12) < 1e-4f && MathF.Abs(m.M21) < 1e-4f)
        {
            // Unrotated: put texels on whole pixels, or every edge is smeared over two of them.
            var corner = v[0].position;
            var dx = MathF.Round(corner.x) - corner.x;
            var dy = MathF.Round(corner.y) - corner.y;
            for (var i = 0; i < 4; i++)
            {
                v[i].position.x += dx;
                v[i].position.y += dy;
            }

            // Texel for pixel: every pixel centre falls on a texel centre, so the nearest texel is
            // exactly what filtering would give, at less cost.
            if (MathF.Abs(pixelsWide - entry.Width) < 0.01f && MathF.Abs(pixelsHigh - entry.Height) < 0.01f)
            {
                quad.Scale = SDL_ScaleMode.SDL_SCALEMODE_NEAREST;
            }
        }
    }

    /// <summary>
    /// How a picture lies on screen when its edges run along the screen's; null when it is tilted.
    /// The local rectangle runs the other way along x or y when its size there is negative.
    /// </summary>
    internal static Turn? TurnOf(in Matrix3x2 m, bool xReversed, bool yReversed)
    {
        // Where the picture's rows run (left to right in the picture) and its columns (top to
        // bottom, which is down the local y axis).
        var rows = new Vector2(m.M11, m.M12) * (xReversed ? -1f : 1f);
        var columns = new Vector2(m.M21, m.M22) * (yReversed ? 1f : -1f);
        if (Along(rows.X, rows.Y) && Along(columns.Y, columns.X))
        {
            return (rows.X < 0f ? Turn.RowsReversed : Turn.Upright) | (columns.Y < 0f ? Turn.ColumnsReversed : Turn.Upright);
        }

        if (Along(rows.Y, rows.X) && Along(columns.X, columns.Y))
        {
            return Turn.Swapped | (rows.Y < 0f ? Turn.RowsReversed : Turn.Upright) | (columns.X < 0f ? Turn.ColumnsReversed : Turn.Upright);
        }

        return null;

        static bool Along(float main, float across) => MathF.Abs(main) > 0f && MathF.Abs(across) <= MathF.Abs(main) * 1e-4f;
    }

    /// <summary>The software renderer's quad: a whole-pixel rectangle of the turned picture, straight-alpha tint.</summary>
    private void RecordBlit(TextureEntry entry, in Matrix3x2 m, float x0, float y0, float x1, float y1, Rgba8 tint, PixelRect clip, Turn? turn)
    {
        var color = new SDL_FColor { r = tint.R / 255f, g = tint.G / 255f, b = tint.B / 255f, a = tint.A / 255f };
        ref var quad = ref AddQuad(entry, clip, entry.Opaque && tint.A == 255, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        if (turn is not { } t)
        {
            SetCorners(quad.Vertices, m, x0, y0, x1, y1, color);
            return;
        }

        var a = Vector2.Transform(new Vector2(x0, y0), m);
        var b = Vector2.Transform(new Vector2(x1, y1), m);
        var left = MathF.Round(MathF.Min(a.X, b.X));
        var top = MathF.Round(MathF.Min(a.Y, b.Y));
        var wide = MathF.Round(MathF.Abs(b.X - a.X));
        var high = MathF.Round(MathF.Abs(b.Y - a.Y));
        SetCorners(quad.Vertices, left, top, wide, high, color);
        var swapped = (t & Turn.Swapped) != 0;
        if (wide == (swapped ? entry.Height : entry.Width) && high == (swapped ? entry.Width : entry.Height))
        {
            quad.Scale = SDL_ScaleMode.SDL_SCALEMODE_NEAREST;
        }
    }

    /// <summary>
    /// A quad of the entry's texture. One that <paramref name="covers"/> what is under it is copied,
    /// not blended: the same pixels for less work. Otherwise it blends the way the cache stores
    /// pictures: premultiplied, or straight for the software blitter.
    /// </summary>
    private ref DrawCommand AddQuad(TextureEntry entry, PixelRect clip, bool covers, SDL_ScaleMode scale)
    {
        ref var quad = ref Add(CommandKind.Quad, clip);
        quad.Texture = entry.Texture;
        quad.TextureSerial = entry.Serial;
        quad.Blend = covers ? SDL_BlendMode.SDL_BLENDMODE_NONE
            : _textures.ForBlitter ? SDL_BlendMode.SDL_BLENDMODE_BLEND : SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED;
        quad.Scale = scale;
        return ref quad;
    }

    /// <summary>The local rectangle (x0, y0)-(x1, y1), the texture's top row at y1, through <paramref name="m"/>.</summary>
    private static void SetCorners(Span<SDL_Vertex> v, in Matrix3x2 m, float x0, float y0, float x1, float y1, SDL_FColor color)
    {
        v[0] = Vertex(m, x0, y1, 0f, 0f, color);
        v[1] = Vertex(m, x1, y1, 1f, 0f, color);
        v[2] = Vertex(m, x1, y0, 1f, 1f, color);
        v[3] = Vertex(m, x0, y0, 0f, 1f, color);
    }

    /// <summary>A rectangle already in window pixels, y down, the texture upright on it.</summary>
    private static void SetCorners(Span<SDL_Vertex> v, float left, float top, float wide, float high, SDL_FColor color)
    {
        v[0] = Corner(left, top, 0f, 0f, color);
        v[1] = Corner(left + wide, top, 1f, 0f, color);
        v[2] = Corner(left + wide, top + high, 1f, 1f, color);
        v[3] = Corner(left, top + high, 0f, 1f, color);
    }

    private static SDL_Vertex Corner(float x, float y, float u, float v, SDL_FColor color) => new()
    {
        position = new SDL_FPoint { x = x, y = y },
        color = color,
        tex_coord = new SDL_FPoint { x = u, y = v },
    };

    private static SDL_Vertex Vertex(in Matrix3x2 m, float x, float y, float u, float v, SDL_FColor color)
    {
        var p = Vector2.Transform(new Vector2(x, y), m);
        return new SDL_Vertex
        {
            position = new SDL_FPoint { x = p.X, y = p.Y },
            color = color,
            tex_coord = new SDL_FPoint { x = u, y = v },
        };
    }

    private ref DrawCommand Add(CommandKind kind, PixelRect clip)
    {
        if (_count == _commands.Length)
        {
            Array.Resize(ref _commands, _commands.Length * 2);
            Array.Resize(ref _shown, _commands.Length);
        }

        ref var command = ref _commands[_count++];
        command = default;
        command.Kind = kind;
        command.Clip = clip;
        return ref command;
    }

    private void Run(PixelRect viewport)
    {
        SetClip(null);
        _sdl.Ok(SDL_SetRenderDrawBlendMode(_renderer, SDL_BlendMode.SDL_BLENDMODE_NONE));
        var bar = _shape.BarColour;
        _sdl.Ok(SDL_SetRenderDrawColor(_renderer, bar.R, bar.G, bar.B, 255));
        var first = 0;
        if (_shape.CoveredFrom < 0)
        {
            _sdl.Ok(SDL_RenderClear(_renderer));
        }
        else
        {
            // The game's screen is covered edge to edge: only the bars around it need filling.
            first = _shape.CoveredFrom;
            FillBars(viewport);
            BackdropInBars(_commands[first], viewport);
        }

        for (var i = first; i < _count; i++)
        {
            RunCommand(_commands[i], _commands[i].Clip);
        }

        SetClip(null);
    }

    /// <summary>
    /// Draws only the changed rectangles, each on its own: from the last opaque command that covers
    /// it (or the bars' colour, as a whole frame starts), every later command that reaches into it,
    /// in the list's order and clipped to it.
    /// </summary>
    private void RunDamage()
    {
        _sdl.Ok(SDL_SetRenderDrawBlendMode(_renderer, SDL_BlendMode.SDL_BLENDMODE_NONE));
        var first = Math.Max(0, _shape.CoveredFrom);
        for (var d = 0; d < _damageCount; d++)
        {
            var rect = _damage[d];
            var start = -1;
            for (var i = _count - 1; i >= first; i--)
            {
                if (Hides(_commands[i], rect))
                {
                    start = i;
                    break;
                }
            }

            if (start < 0)
            {
                start = first;
                var bar = _shape.BarColour;
                var fill = new SDL_FRect { x = rect.X, y = rect.Y, w = rect.Width, h = rect.Height };
                SetClip(rect);
                _sdl.Ok(SDL_SetRenderDrawColor(_renderer, bar.R, bar.G, bar.B, 255));
                _sdl.Ok(SDL_RenderFillRect(_renderer, &fill));
            }

            for (var i = start; i < _count; i++)
            {
                if (_bounds[i].Intersect(rect).IsEmpty)
                {
                    continue;
                }

                var clip = _commands[i].Clip.Intersect(rect);
                if (!clip.IsEmpty)
                {
                    RunCommand(_commands[i], clip);
                }
            }
        }

        SetClip(null);
    }

    /// <summary>True when the command paints every pixel of the rectangle without looking at what is under it.</summary>
    private static bool Hides(in DrawCommand command, PixelRect rect)
    {
        if (command.Clip.Intersect(rect) != rect)
        {
            return false;
        }

        if (command.Kind == CommandKind.Fill)
        {
            var f = command.FillRect;
            return f.x <= rect.X && f.y <= rect.Y && f.x + f.w >= rect.X + rect.Width && f.y + f.h >= rect.Y + rect.Height;
        }

        return command.Blend == SDL_BlendMode.SDL_BLENDMODE_NONE && Covers(command.Vertices, rect);
    }

    private void RunCommand(in DrawCommand command, PixelRect clip)
    {
        SetClip(clip);
        if (command.Kind == CommandKind.Fill)
        {
            var c = command.FillColor;
            var fill = command.FillRect;
            _sdl.Ok(SDL_SetRenderDrawColor(_renderer, c.R, c.G, c.B, 255));
            _sdl.Ok(SDL_RenderFillRect(_renderer, &fill));
            return;
        }

        _sdl.Ok(SDL_SetTextureBlendMode(command.Texture, command.Blend));
        _sdl.Ok(SDL_SetTextureScaleMode(command.Texture, command.Scale));
        ReadOnlySpan<SDL_Vertex> quad = command.Vertices;
        var bands = ReadInputWhileDrawing && command.Scale == SDL_ScaleMode.SDL_SCALEMODE_NEAREST ? BandsFor(quad) : 1;
        if (bands > 1)
        {
            DrawInBands(command.Texture, quad, bands);
            return;
        }

        fixed (SDL_Vertex* vertices = quad)
        fixed (int* indices = QuadIndices)
        {
            _sdl.Ok(SDL_RenderGeometry(_renderer, command.Texture, vertices, 4, indices, 6));
        }

        if (ReadInputWhileDrawing)
        {
            ReadInputIfDue();
        }
    }

    /// <summary>
    /// A tinted or faded picture is drawn on the processor by SDL's slow general blitter, about a
    /// millisecond for a hand-sized one: so many bands of it that each takes a fraction of that,
    /// for input to be read between them. Only an upright texel-for-pixel copy is cut, along whole
    /// rows, where the bands give exactly the pixels of the whole.
    /// </summary>
    private int BandsFor(ReadOnlySpan<SDL_Vertex> quad)
    {
        var c = quad[0].color;
        if (c is { r: 1f, g: 1f, b: 1f, a: 1f } || quad[0].position.y != quad[1].position.y || quad[0].position.x != quad[3].position.x
            || quad[0].tex_coord is not { x: 0f, y: 0f } || quad[2].tex_coord is not { x: 1f, y: 1f })
        {
            return 1;
        }

        var wide = MathF.Abs(quad[1].position.x - quad[0].position.x) + MathF.Abs(quad[1].position.y - quad[0].position.y);
        var high = MathF.Abs(quad[3].position.y - quad[0].position.y) + MathF.Abs(quad[3].position.x - quad[0].position.x);
        return Math.Clamp((int)MathF.Ceiling(wide * high / PixelsPerBand), 1, (int)MathF.Max(1f, high));
    }

    /// <summary>
    /// The quad in strips across its height, each a copy of whole rows of the texture to the same
    /// whole rows on screen, tinted as the quad's corners say.
    /// </summary>
    private void DrawInBands(SDL_Texture* texture, ReadOnlySpan<SDL_Vertex> quad, int bands)
    {
        SetTint(texture, quad[0].color);
        var left = quad[0].position.x;
        var top = quad[0].position.y;
        var wide = quad[1].position.x - left;
        var high = (int)(quad[3].position.y - top);
        var from = 0;
        for (var i = 1; i <= bands; i++)
        {
            var to = high * i / bands;
            var source = new SDL_FRect { x = 0, y = from, w = wide, h = to - from };
            var target = new SDL_FRect { x = left, y = top + from, w = wide, h = to - from };
            _sdl.Ok(SDL_RenderTexture(_renderer, texture, &source, &target));
            ReadInputIfDue();
            from = to;
        }

        SetTint(texture, White);
    }

    /// <summary>
    /// Drawing on the processor takes milliseconds, and SDL stamps an input event when it reads it:
    /// run the queued drawing now and let SDL read what came in, about every
    /// <see cref="ReadInputEveryNs"/>. The events stay in SDL's queue for the next frame.
    /// </summary>
    private void ReadInputIfDue()
    {
        _sdl.Ok(SDL_FlushRenderer(_renderer));
        var now = SDL_GetTicksNS();
        if (now - _inputReadAt >= ReadInputEveryNs)
        {
            SDL_PumpEvents();
            _inputReadAt = now;
        }
    }

    /// <summary>
    /// The picture that covers the game's screen (its backdrop) carries on into the bars, mirrored
    /// at each edge so it runs on without a seam, and darkened so the game's own screen stands out.
    /// Only an upright backdrop is carried on; anything else leaves the bars their plain colour.
    /// </summary>
    private void BackdropInBars(in DrawCommand backdrop, PixelRect viewport)
    {
        ReadOnlySpan<SDL_Vertex> q = backdrop.Vertices;
        if (backdrop.Kind != CommandKind.Quad || q[0].position.y != q[1].position.y || q[0].position.x != q[3].position.x
            || q[2].position.x != q[1].position.x || q[2].position.y != q[3].position.y
            || q[0].tex_coord is not { x: 0f, y: 0f } || q[2].tex_coord is not { x: 1f, y: 1f })
        {
            return;
        }

        var left = q[0].position.x;
        var top = q[0].position.y;
        var width = q[1].position.x - left;
        var height = q[3].position.y - top;
        if (width < 1f || height < 1f)
        {
            return;
        }

        Span<PixelRect> bars = stackalloc PixelRect[4];
        var count = Bars(viewport, bars);
        // A tinted backdrop keeps its tint in the bars too.
        SetTint(backdrop.Texture, q[0].color);
        _sdl.Ok(SDL_SetTextureBlendMode(backdrop.Texture, backdrop.Blend));
        _sdl.Ok(SDL_SetTextureScaleMode(backdrop.Texture, backdrop.Scale));
        for (var b = 0; b < count; b++)
        {
            var r = bars[b];
            SetClip(r);
            var i0 = (int)MathF.Floor((r.X - left) / width);
            var i1 = (int)MathF.Floor((r.X + r.Width - 1 - left) / width);
            var j0 = (int)MathF.Floor((r.Y - top) / height);
            var j1 = (int)MathF.Floor((r.Y + r.Height - 1 - top) / height);
            for (var j = j0; j <= j1; j++)
            {
                for (var i = i0; i <= i1; i++)
                {
                    var target = new SDL_FRect { x = left + (i * width), y = top + (j * height), w = width, h = height };
                    var flip = ((i & 1) != 0 ? SDL_FlipMode.SDL_FLIP_HORIZONTAL : SDL_FlipMode.SDL_FLIP_NONE)
                        | ((j & 1) != 0 ? SDL_FlipMode.SDL_FLIP_VERTICAL : SDL_FlipMode.SDL_FLIP_NONE);
                    _sdl.Ok(SDL_RenderTextureRotated(_renderer, backdrop.Texture, null, &target, 0, null, flip));
                }
            }
        }

        SetClip(null);
        SetTint(backdrop.Texture, White);
        VeilsInBars(viewport, bars[..count]);
        _sdl.Ok(SDL_SetRenderDrawBlendMode(_renderer, SDL_BlendMode.SDL_BLENDMODE_BLEND));
        _sdl.Ok(SDL_SetRenderDrawColor(_renderer, 0, 0, 0, BarShade));
        Fill(bars[..count]);
        _sdl.Ok(SDL_SetRenderDrawBlendMode(_renderer, SDL_BlendMode.SDL_BLENDMODE_NONE));
    }

    /// <summary>
    /// A veil over the whole screen (an overlay's dimming) dims the bars as well, or they would
    /// stand out brighter than the screen they frame: it is stretched over each bar.
    /// </summary>
    private void VeilsInBars(PixelRect viewport, ReadOnlySpan<PixelRect> bars)
    {
        for (var i = _shape.CoveredFrom + 1; i < _count; i++)
        {
            ref readonly var veil = ref _commands[i];
            if (veil.Kind != CommandKind.Quad || veil.Clip != viewport || !Covers(veil.Vertices, viewport))
            {
                continue;
            }

            SetTint(veil.Texture, veil.Vertices[0].color);
            _sdl.Ok(SDL_SetTextureBlendMode(veil.Texture, veil.Blend));
            foreach (var bar in bars)
            {
                var target = new SDL_FRect { x = bar.X, y = bar.Y, w = bar.Width, h = bar.Height };
                _sdl.Ok(SDL_RenderTexture(_renderer, veil.Texture, null, &target));
            }

            SetTint(veil.Texture, White);
        }
    }

    private static readonly SDL_FColor White = new() { r = 1f, g = 1f, b = 1f, a = 1f };

    /// <summary>Colour and alpha laid over the texture wherever it is drawn as a rectangle; white takes them off again.</summary>
    private void SetTint(SDL_Texture* texture, SDL_FColor tint)
    {
        _sdl.Ok(SDL_SetTextureColorModFloat(texture, tint.r, tint.g, tint.b));
        _sdl.Ok(SDL_SetTextureAlphaModFloat(texture, tint.a));
    }

    // How much of the backdrop's light the bars keep back: enough to frame the game, not to hide the table.
    private const byte BarShade = 110;

    /// <summary>The window's parts outside the game's screen: left, right, above, below; returns how many there are.</summary>
    private int Bars(PixelRect viewport, Span<PixelRect> bars)
    {
        var width = _shape.OutputWidth;
        var height = _shape.OutputHeight;
        var n = 0;
        Span<PixelRect> all =
        [
            new PixelRect(0, 0, viewport.X, height),
            new PixelRect(viewport.X + viewport.Width, 0, width - viewport.X - viewport.Width, height),
            new PixelRect(viewport.X, 0, viewport.Width, viewport.Y),
            new PixelRect(viewport.X, viewport.Y + viewport.Height, viewport.Width, height - viewport.Y - viewport.Height),
        ];
        foreach (var bar in all)
        {
            if (!bar.IsEmpty)
            {
                bars[n++] = bar;
            }
        }

        return n;
    }

    private void FillBars(PixelRect viewport)
    {
        Span<PixelRect> bars = stackalloc PixelRect[4];
        Fill(bars[..Bars(viewport, bars)]);
    }

    /// <summary>Fills each rectangle with the draw colour and blend mode set.</summary>
    private void Fill(ReadOnlySpan<PixelRect> rects)
    {
        foreach (var r in rects)
        {
            var fill = new SDL_FRect { x = r.X, y = r.Y, w = r.Width, h = r.Height };
            _sdl.Ok(SDL_RenderFillRect(_renderer, &fill));
        }
    }

    internal static PixelRect ClipRect(Vector2 min, Vector2 max, in Matrix3x2 toWindow)
    {
        var a = Vector2.Transform(min, toWindow);
        var b = Vector2.Transform(max, toWindow);
        var c = Vector2.Transform(new Vector2(min.X, max.Y), toWindow);
        var d = Vector2.Transform(new Vector2(max.X, min.Y), toWindow);
        var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        var x0 = (int)MathF.Round(lo.X);
        var y0 = (int)MathF.Round(lo.Y);
        return new PixelRect(x0, y0, (int)MathF.Round(hi.X) - x0, (int)MathF.Round(hi.Y) - y0);
    }

    private void SetClip(PixelRect? rect)
    {
        if (rect is not { } r)
        {
            if (_clipSet)
            {
                _clipSet = false;
                _sdl.Ok(SDL_SetRenderClipRect(_renderer, null));
            }

            return;
        }

        if (_clipSet && r == _clip)
        {
            return;
        }

        _clip = r;
        _clipSet = true;
        var sdlRect = new SDL_Rect { x = r.X, y = r.Y, w = r.Width, h = r.Height };
        _sdl.Ok(SDL_SetRenderClipRect(_renderer, &sdlRect));
    }

    /// <summary>What the frame's commands are drawn into, and from which command on they show.</summary>
    private readonly record struct FrameShape(PixelRect Viewport, int OutputWidth, int OutputHeight, int CoveredFrom, Rgba8 BarColour = default);

    /// <summary>One SDL draw, kept as plain data so two frames can be compared byte for byte.</summary>
    private struct DrawCommand
    {
        public CommandKind Kind;
        public SDL_BlendMode Blend;
        public SDL_ScaleMode Scale;
        public PixelRect Clip;
        public SDL_FRect FillRect;
        public Rgba8 FillColor;
        public SDL_Texture* Texture;

        // Told apart by serial, not address: a texture made after another was let go can get its address.
        public long TextureSerial;
        public Quad Vertices;
    }

    [System.Runtime.CompilerServices.InlineArray(4)]
    private struct Quad
    {
        private SDL_Vertex _first;
    }
}
