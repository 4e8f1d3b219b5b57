using SlapDuel.Engine.Rendering;

namespace SlapDuel.Desktop;

/// <summary>
/// What a cached texture shows: a sprite id at a pixel size, or a text in a font at a pixel size
/// (quarter pixels) and alignment. A struct of existing strings, so looking one up allocates nothing.
/// </summary>
internal readonly struct TextureKey(DrawKind kind, string name, string font, int width, int height, int align) : IEquatable<TextureKey>
{
    public DrawKind Kind { get; } = kind;

    public string Name { get; } = name;

    public string Font { get; } = font;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public int Align { get; } = align;

    public static TextureKey ForSprite(string id, int width, int height) => new(DrawKind.Sprite, id, "", width, height, 0);

    public static TextureKey ForText(string text, string font, int quarterPixels, int align) => new(DrawKind.Text, text, font, quarterPixels, 0, align);

    public bool Equals(TextureKey other) =>
        Kind == other.Kind && Width == other.Width && Height == other.Height && Align == other.Align
        && string.Equals(Name, other.Name, StringComparison.Ordinal) && string.Equals(Font, other.Font, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is TextureKey other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Kind, Name, Font, Width, Height, Align);

    public static bool operator ==(TextureKey left, TextureKey right) => left.Equals(right);

    public static bool operator !=(TextureKey left, TextureKey right) => !left.Equals(right);
}
