using System.Runtime.InteropServices;

namespace SlapDuel.Desktop.Tests;

/// <summary>Pictures' pixels in the C library's heap: each large block in a mapping of its own, whatever was freed before it.</summary>
public sealed unsafe class NativeHeapTests
{
    // GNU malloc marks a block it mapped on its own in the size word just before the block.
    private const nuint Mapped = 2;

    // Room enough for whatever free space the heap this thread shares with the rest may hold.
    private const long Budget = 256L * 1024 * 1024;

    [Theory]
    [InlineData(NativeHeap.OwnMappingBytes)]
    [InlineData(2 * 1024 * 1024)]
    [InlineData(8 * 1024 * 1024)]
    public void A_large_block_made_after_a_larger_one_was_freed_gets_a_mapping_of_its_own(int bytes)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        Assert.True(NativeHeap.KeepLargeBlocksApart());

        // Freeing a mapped block is what used to raise the size, sending the next one to the main heap.
        var larger = NativeMemory.Alloc(16u * 1024 * 1024);
        NativeMemory.Free(larger);

        // The size decides only where a block goes when the heap has no free space for it: one
        // that fits in space other blocks left free is made there, as in a busy program. Such a
        // space is made here too, between two live blocks. Blocks are held until the free space
        // is used up; from then on each one has to be a mapping of its own, which no block ever
        // is once the size has risen past it.
        var small = new List<nint>();
        for (var i = 0; i < (bytes / 4096) + 32; i++)
        {
            small.Add((nint)NativeMemory.Alloc(4096));
        }

        for (var i = 1; i < small.Count - 1; i++)
        {
            NativeMemory.Free((void*)small[i]);
        }

        var held = new List<nint>();
        try
        {
            var mapped = false;
            for (long made = 0; !mapped && made < Budget; made += bytes)
            {
                var block = NativeMemory.Alloc((nuint)bytes);
                held.Add((nint)block);
                mapped = (((nuint*)block)[-1] & Mapped) == Mapped;
            }

            Assert.True(mapped, $"none of {held.Count} blocks of {bytes} bytes got a mapping of its own");
        }
        finally
        {
            foreach (var block in held)
            {
                NativeMemory.Free((void*)block);
            }

            NativeMemory.Free((void*)small[0]);
            NativeMemory.Free((void*)small[^1]);
        }
    }
}
