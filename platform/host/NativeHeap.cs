using System.Runtime.InteropServices;

namespace NarrowPath.Platform.Host;

/// <summary>How the C library's heap treats the graphics driver's large blocks. glibc serves a large
/// block by mapping fresh memory, but once such a block is freed it raises that threshold to the
/// freed size, and from then on blocks of that size (a layer's texture, 6 to 8 MB with a software
/// renderer) come from the heap instead, whose freed space is seldom given back: each texture made
/// and let go as the scenes change left its memory in the process, 60 to 80 MB within minutes. A
/// fixed threshold keeps every large block mapped, so freeing it gives the memory back at once.</summary>
public static partial class NativeHeap
{
    /// <summary>Blocks from this size on are mapped on their own (glibc's own starting threshold).</summary>
    public const int LargeBlock = 128 * 1024;

    // mallopt's parameter for the threshold (malloc.h); setting it also ends the raising.
    private const int MmapThreshold = -3;

    /// <summary>Fixes the threshold where the C library is glibc; elsewhere does nothing. Returns true
    /// when it was set.</summary>
    public static bool KeepLargeBlocksMapped()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }
        try
        {
            return MallocOption(MmapThreshold, LargeBlock) == 1;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library without mallopt (musl) maps large blocks on its own terms.
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallocOption(int parameter, int value);
}
