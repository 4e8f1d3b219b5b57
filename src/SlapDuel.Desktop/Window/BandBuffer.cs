using System.Runtime.InteropServices;

namespace SlapDuel.Desktop.Window;

/// <summary>Words outside the garbage-collected heap, grown as needed and kept for the next picture.</summary>
internal sealed unsafe class BandBuffer : IDisposable
{
    private uint* _words;
    private long _capacity;

    /// <summary>Words held, whatever the last band used of them.</summary>
    public long Capacity => _capacity;

    /// <summary>Room for <paramref name="count"/> words; the old contents are gone.</summary>
    public Span<uint> Words(long count)
    {
        if (count > _capacity)
        {
            NativeMemory.Free(_words);
            _words = null;
            _capacity = 0;
            _words = (uint*)NativeMemory.Alloc((nuint)count, sizeof(uint));
            _capacity = count;
        }

        return new Span<uint>(_words, (int)count);
    }

    public void Dispose()
    {
        NativeMemory.Free(_words);
        _words = null;
        _capacity = 0;
    }
}
