using System.Runtime.InteropServices;

namespace Mivoland.Engine.Rendering;

/// <summary>
/// Keeps the C heap that the drawing library allocates from small. By default the C library on Linux raises the size from
/// which it maps a block on its own each time a mapped block is freed, so the pixels of rasters and bands soon come from
/// heaps that keep their pages once freed; and it gives each painting thread a heap of its own, whose free holes add up.
/// </summary>
internal static partial class NativeHeap
{
    private const int MapThresholdOption = -3;
    private const int ArenaCountOption = -8;

    // Rasters and bands are larger than this; the many small allocations of drawing are not.
    private const int MapThresholdBytes = 256 << 10;

    // Painting allocates little beyond its pixels, so two heaps are enough for all the painting threads.
    private const int ArenaCount = 2;

    private static int isGivingBack;

    /// <summary>Fixes the size from which blocks are mapped, and the number of heaps. Harmless where the C library is another one, or on another system.</summary>
    public static void MapLargeBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;

        try
        {
            // Each gives 0 where the library refuses the option; the heap then keeps its defaults, which cost memory, not correctness.
            _ = SetOption(MapThresholdOption, MapThresholdBytes);
            _ = SetOption(ArenaCountOption, ArenaCount);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not the GNU C library, whose threshold is the one that moves.
        }
    }

    /// <summary>
    /// Hands the whole free pages inside the heaps back to the system, off the calling thread, once a lot has been freed at
    /// once, as when drawings that nothing shows any more are forgotten.
    /// </summary>
    public static void GiveBackFreePages()
    {
        if (!OperatingSystem.IsLinux() || Interlocked.Exchange(ref isGivingBack, 1) == 1) return;

        Task.Run(static () =>
        {
            try
            {
                _ = Trim(0); // says only whether any page went back
            }
            catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
            {
                // Not the GNU C library.
            }
            finally
            {
                Volatile.Write(ref isGivingBack, 0);
            }
        });
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint pad);
}
