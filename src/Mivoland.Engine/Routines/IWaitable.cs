namespace Mivoland.Engine.Routines;

/// <summary>Something a routine can yield to sleep until it is done.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}
