using System.Runtime.InteropServices;
using Engine.Raylib;

namespace Desktop.Tests;

// Ten minutes of software-rendered play grew the C heap from 20 to 50 MB while what it held stayed near 28 MB:
// glibc took each freed block of a megabyte or more as a reason to serve the next ones from inside the heap, and the
// holes they left among the driver's small blocks were never given back.
public sealed unsafe class NativeHeapTests
{
    // glibc marks a block served from a mapping of its own in the size word just before it.
    const nuint Mapped = 2;

    [Fact]
    public void A_large_block_keeps_a_mapping_of_its_own_after_others_were_freed()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        NativeHeap.KeepLargeBlocksApart();
        for (var i = 0; i < 3; i++)
        {
            var block = NativeMemory.Alloc(1024 * 1024);
            var size = ((nuint*)block)[-1];
            NativeMemory.Free(block);
            Assert.True((size & Mapped) != 0, $"block {i + 1} of 1 MB was served from inside the heap");
        }
    }
}
