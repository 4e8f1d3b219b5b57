using System.Numerics;
using System.Runtime.InteropServices;

namespace SlapDuel.Art;

/// <summary>
/// A drawing surface that is used again and again: RGBA8888, premultiplied alpha, rows top to
/// bottom with no padding, the same format as <see cref="RasterImage"/>. Its memory is outside the
/// garbage-collected heap and only grows, so drawing into it allocates nothing once it is big
/// enough, and a texture can be uploaded straight from it; <see cref="LetGoAbove"/> gives back
/// room a rare large picture took.
/// </summary>
public sealed unsafe class PixelBuffer : IDisposable
{
    private byte* _memory;
    private long _capacity;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public int RowBytes => Width * 4;

    /// <summary>Where the first row starts; valid until the next drawing or <see cref="Dispose"/>.</summary>
    public IntPtr Pixels => (IntPtr)_memory;

    /// <summary>Every pixel's alpha is 255: the picture hides whatever it is drawn over.</summary>
    public bool IsOpaque { get; private set; }

    public ReadOnlySpan<byte> Span => new(_memory, RowBytes * Height);

    /// <summary>Bytes of memory held, whatever the size of the picture in it.</summary>
    public long CapacityBytes => _capacity;

    /// <summary>Frees the memory if it holds more than <paramref name="bytes"/>; the picture is gone then.</summary>
    public void LetGoAbove(long bytes)
    {
        if (_capacity > bytes)
        {
            Dispose();
        }
    }

    /// <summary>A copy of the picture that owns its pixels.</summary>
    public RasterImage ToImage() => new(Width, Height, Span.ToArray());

    public void Dispose()
    {
        NativeMemory.Free(_memory);
        _memory = null;
        _capacity = 0;
        Width = 0;
        Height = 0;
    }

    /// <summary>Makes room for a picture of this size; the old contents are gone.</summary>
    internal void Resize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        var bytes = (long)width * height * 4;
        if (bytes > _capacity)
        {
            NativeMemory.Free(_memory);
            _memory = null;
            _capacity = 0;
            _memory = (byte*)NativeMemory.Alloc((nuint)bytes);
            _capacity = bytes;
        }

        Width = width;
        Height = height;
        IsOpaque = false;
    }

    internal void Clear() => NativeMemory.Clear(_memory, (nuint)((long)RowBytes * Height));

    /// <summary>Looks at every alpha once the drawing is done.</summary>
    internal void MeasureOpacity()
    {
        var pixels = new ReadOnlySpan<uint>(_memory, Width * Height);
        // Little-endian RGBA: alpha is each pixel's top byte.
        const uint alpha = 0xFF000000u;
        var all = uint.MaxValue;
        var i = 0;
        if (Vector.IsHardwareAccelerated && pixels.Length >= Vector<uint>.Count)
        {
            var acc = new Vector<uint>(uint.MaxValue);
            for (; i <= pixels.Length - Vector<uint>.Count; i += Vector<uint>.Count)
            {
                acc &= new Vector<uint>(pixels.Slice(i, Vector<uint>.Count));
            }

            for (var lane = 0; lane < Vector<uint>.Count; lane++)
            {
                all &= acc[lane];
            }
        }

        for (; i < pixels.Length; i++)
        {
            all &= pixels[i];
        }

        IsOpaque = (all & alpha) == alpha;
    }
}
