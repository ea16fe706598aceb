using System.Runtime.InteropServices;

namespace Mivoland.Tests.Abuse;

public sealed class NativeHeapTests
{
    private const int Block = 8 << 20;

    [Fact]
    public void Once_anything_draws_a_large_block_freed_leaves_the_next_one_mapped_and_so_given_back()
    {
        if (!OperatingSystem.IsLinux()) return;

        using var renderer = new CpuRenderer();

        // Left alone, the C library would now serve blocks of this size from a heap that keeps its pages.
        Marshal.FreeHGlobal(Marshal.AllocHGlobal(Block));
        var second = Marshal.AllocHGlobal(Block);
        var mapped = IsMapped(second);
        Marshal.FreeHGlobal(second);

        Assert.True(mapped, "The block came from the heap, not from a mapping of its own.");
    }

    /// <summary>
    /// Whether the C library mapped a block on its own: the word before the block holds its size, with the second-lowest
    /// bit set for such a block. Other threads' blocks do not enter into it, as they do into the process's heap figures.
    /// </summary>
    private static bool IsMapped(nint block) => (Marshal.ReadIntPtr(block, -IntPtr.Size) & 2) != 0;
}
