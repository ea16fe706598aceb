using System.Runtime.CompilerServices;

namespace Mivoland.Engine;

/// <summary>
/// A "static" value that belongs to the running host. Every host starts with a fresh one, so nothing has to be reset and
/// hosts can run side by side.
/// </summary>
public sealed class PerHost<T>
{
    private readonly int index = Host.ReserveSlot();
    private readonly Func<StrongBox<T>> createCell;

    /// <param name="create">Makes the first value when it is first asked for; without it the value starts as default.</param>
    public PerHost(Func<T>? create = null) => createCell = () => new StrongBox<T>(create is null ? default! : create());

    public ref T Value => ref Host.Current.Slot(index, createCell).Value!;
}
