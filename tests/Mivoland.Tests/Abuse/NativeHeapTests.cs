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
        var mappedBefore = HeapInfo().MappedBytes;
        var second = Marshal.AllocHGlobal(Block);
        var mappedAfter = HeapInfo().MappedBytes;
        Marshal.FreeHGlobal(second);

        Assert.True(mappedAfter - mappedBefore >= Block, $"The block came from the heap: mapped bytes went from {mappedBefore} to {mappedAfter}.");
    }

    [DllImport("libc", EntryPoint = "mallinfo2")]
    private static extern Info HeapInfo();

    /// <summary>The C library's figures; only the bytes in mapped blocks matter here.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private readonly struct Info
    {
        public readonly nuint Arena;
        public readonly nuint OrdinaryBlocks;
        public readonly nuint SmallBlocks;
        public readonly nuint MappedBlocks;
        public readonly nuint MappedBytes;
        public readonly nuint Unused1;
        public readonly nuint Unused2;
        public readonly nuint Allocated;
        public readonly nuint Free;
        public readonly nuint Releasable;
    }
}
