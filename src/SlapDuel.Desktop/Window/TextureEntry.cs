using SDL;
using SlapDuel.Engine.Rendering;

namespace SlapDuel.Desktop.Window;

/// <summary>One uploaded texture and what the renderer needs to place it.</summary>
internal sealed unsafe class TextureEntry
{
    public TextureEntry(TextureKey key, SDL_Texture* texture, int width, int height)
    {
        Key = key;
        Texture = texture;
        Width = width;
        Height = height;
        Node = new LinkedListNode<TextureEntry>(this);
    }

    public TextureKey Key { get; }

    public SDL_Texture* Texture { get; private set; }

    public int Width { get; }

    public int Height { get; }

    public long Bytes => (long)Width * Height * 4;

    /// <summary>Every pixel's alpha is 255, so drawn untinted it needs no blending.</summary>
    public bool Opaque { get; init; }

    /// <summary>The tint drawn into the picture, white for none: drawn with that tint, the picture is copied as it is.</summary>
    public Rgba8 Tint => Key.Tint;

    /// <summary>Unique among the textures this cache ever made, unlike the texture's address.</summary>
    public long Serial { get; init; }

    /// <summary>Texts: the pixel size it was drawn at and its text block, which the image is centred on.</summary>
    public float PixelSize { get; init; }

    public float BlockWidth { get; init; }

    public float BlockHeight { get; init; }

    public long LastUsedFrame { get; set; }

    public LinkedListNode<TextureEntry> Node { get; }

    public void Release()
    {
        if (Texture != null)
        {
            SDL.SDL3.SDL_DestroyTexture(Texture);
            Texture = null;
        }
    }
}
