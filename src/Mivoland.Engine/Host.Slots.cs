using System.Runtime.CompilerServices;

namespace Mivoland.Engine;

public sealed partial class Host
{
    private static int slotCount;

    private readonly Lock slotLock = new();
    private object?[] slots = new object?[64];

    internal static int ReserveSlot() => Interlocked.Increment(ref slotCount) - 1;

    /// <summary>This host's cell for one <see cref="PerHost{T}"/>, made on first use.</summary>
    /// <remarks>
    /// Each index belongs to one <see cref="PerHost{T}"/>, which alone fills it, and always with its own kind of cell; so what
    /// is there is taken as that kind without a type check, which the frame's updates would pay for at every use.
    /// </remarks>
    internal TCell Slot<TCell>(int index, Func<TCell> create)
        where TCell : class
    {
        var current = slots;
        if (index < current.Length && current[index] is { } found) return Unsafe.As<TCell>(found);

        lock (slotLock)
        {
            if (index < slots.Length && slots[index] is TCell raced) return raced;

            var cell = create();
            if (index >= slots.Length) Array.Resize(ref slots, index * 2);
            slots[index] = cell;
            return cell;
        }
    }
}
