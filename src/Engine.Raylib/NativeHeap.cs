using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// The C heap that raylib and the GL driver allocate from. glibc serves a large block from a mapping of its own,
/// but raises the size it takes as large each time such a block is freed, so that a driver which frees and makes
/// blocks of a megabyte or two (textures, a draw's vertices) soon gets them inside the heap, where the holes they
/// leave among small blocks are never given back. Held at glibc's first value, large blocks keep mappings of their
/// own and go back to the system when freed.
/// </summary>
public static partial class NativeHeap
{
    // M_MMAP_THRESHOLD in glibc's malloc.h, and its starting value.
    const int MmapThreshold = -3;
    const int LargeBlockBytes = 128 * 1024;

    public static void KeepLargeBlocksApart()
    {
        if (OperatingSystem.IsLinux())
        {
            _ = MallOpt(MmapThreshold, LargeBlockBytes);
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int option, int value);
}
