using System.Runtime.InteropServices;

namespace Mivoland.Desktop;

/// <summary>
/// Keeps the C library's allocator from hoarding the pixel buffers that drawing frees. By default glibc gives each drawing
/// thread an arena of its own and, once a large buffer has been freed, serves later ones from those arenas instead of
/// mapping them afresh, so a kiosk that opens game after game grows by tens of megabytes each time and never shrinks.
/// </summary>
internal static unsafe class NativeHeap
{
    private const int ArenaMaxOption = -8;
    private const int MapThresholdOption = -3;
    private const int Arenas = 2;

    // Buffers from this size up are mapped and unmapped on their own; fixing it also stops glibc from raising it.
    private const int MapThresholdBytes = 128 << 10;

    /// <summary>Call before the first window or thread; elsewhere than on glibc it does nothing.</summary>
    public static void Tune()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var library)) return;

        if (NativeLibrary.TryGetExport(library, "mallopt", out var address))
        {
            var mallopt = (delegate* unmanaged<int, int, int>)address;
            mallopt(ArenaMaxOption, Arenas);
            mallopt(MapThresholdOption, MapThresholdBytes);
        }
    }
}
