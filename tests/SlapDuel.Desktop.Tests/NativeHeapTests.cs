using System.Runtime.InteropServices;

namespace SlapDuel.Desktop.Tests;

/// <summary>Pictures' pixels in the C library's heap: each large block in a mapping of its own, whatever was freed before it.</summary>
public sealed unsafe class NativeHeapTests
{
    // GNU malloc marks a block it mapped on its own in the size word just before the block.
    private const nuint Mapped = 2;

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
        var block = NativeMemory.Alloc((nuint)bytes);
        try
        {
            Assert.Equal(Mapped, ((nuint*)block)[-1] & Mapped);
        }
        finally
        {
            NativeMemory.Free(block);
        }
    }
}
