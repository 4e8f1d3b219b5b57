using SlapDuel.Engine.Rendering;

namespace SlapDuel.Desktop.Window;

/// <summary>
/// What a cached texture shows: a sprite id at a pixel size, or a text in a font at a pixel size
/// (quarter pixels) and alignment, in one of the eight ways a picture can lie on the screen, with
/// the tint drawn into it (white for none). A struct of existing strings, so looking one up
/// allocates nothing.
/// </summary>
internal readonly struct TextureKey(DrawKind kind, string name, string font, int width, int height, int align, Turn turn, Rgba8 tint) : IEquatable<TextureKey>
{
    public DrawKind Kind { get; } = kind;

    public string Name { get; } = name;

    public string Font { get; } = font;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public int Align { get; } = align;

    public Turn Turn { get; } = turn;

    public Rgba8 Tint { get; } = tint;

    public static TextureKey ForSprite(string id, int width, int height, Turn turn = Turn.Upright) => ForSprite(id, width, height, turn, Rgba8.White);

    public static TextureKey ForSprite(string id, int width, int height, Turn turn, Rgba8 tint) => new(DrawKind.Sprite, id, "", width, height, 0, turn, tint);

    public static TextureKey ForText(string text, string font, int quarterPixels, int align, Turn turn, Rgba8 tint) => new(DrawKind.Text, text, font, quarterPixels, 0, align, turn, tint);

    public bool Equals(TextureKey other) =>
        Kind == other.Kind && Width == other.Width && Height == other.Height && Align == other.Align && Turn == other.Turn && Tint == other.Tint
        && string.Equals(Name, other.Name, StringComparison.Ordinal) && string.Equals(Font, other.Font, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is TextureKey other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Kind, Name, Font, Width, Height, Align, Turn, Tint);

    public static bool operator ==(TextureKey left, TextureKey right) => left.Equals(right);

    public static bool operator !=(TextureKey left, TextureKey right) => !left.Equals(right);
}
