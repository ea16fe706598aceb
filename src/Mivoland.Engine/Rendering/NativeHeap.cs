using System.Runtime.InteropServices;

namespace Mivoland.Engine.Rendering;

/// <summary>
/// Makes the C heap that the drawing library allocates from give large blocks back. By default the C library on Linux raises
/// the size from which it maps a block on its own each time a mapped block is freed, so the pixels of rasters and bands soon
/// come from heaps that keep their pages once freed, one heap per painting thread, and a kiosk's resident memory climbs all day.
/// </summary>
internal static partial class NativeHeap
{
    private const int MapThresholdOption = -3;

    // Rasters and bands are larger than this; the many small allocations of drawing are not.
    private const int MapThresholdBytes = 256 << 10;

    /// <summary>Fixes the size from which blocks are mapped. Harmless where the C library is another one, or on another system.</summary>
    public static void MapLargeBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;

        try
        {
            SetOption(MapThresholdOption, MapThresholdBytes);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not the GNU C library, whose threshold is the one that moves.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
