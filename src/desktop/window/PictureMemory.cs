using System.Runtime.InteropServices;

namespace Velmora.Desktop;

/// <summary>Sees to it that the memory of pictures that have been unloaded goes back to the system.</summary>
static unsafe class PictureMemory
{
    const int MappingThresholdOption = -3;
    const int LargeBlock = 512 * 1024;

    /// <summary>
    /// Left alone, the GNU C library learns to keep ever larger freed blocks, once for each thread that decodes
    /// pictures, which comes to a quarter of the game's memory.
    /// </summary>
    public static void ReturnLargeBlocks()
    {
        if (OperatingSystem.IsLinux()
            && NativeLibrary.TryLoad("libc.so.6", out var library)
            && NativeLibrary.TryGetExport(library, "mallopt", out var setOption))
        {
            ((delegate* unmanaged[Cdecl]<int, int, int>)setOption)(MappingThresholdOption, LargeBlock);
        }
    }

    /// <summary>Hands back to the system the free memory that the C library keeps between its blocks in use.</summary>
    public static void Trim()
    {
        if (OperatingSystem.IsLinux()
            && NativeLibrary.TryLoad("libc.so.6", out var library)
            && NativeLibrary.TryGetExport(library, "malloc_trim", out var trim))
        {
            ((delegate* unmanaged[Cdecl]<nuint, int>)trim)(0);
        }
    }
}
