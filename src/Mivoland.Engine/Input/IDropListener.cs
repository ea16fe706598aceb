namespace Mivoland.Engine.Input;

/// <summary>Hears a drag released over it, before the dragged node hears its end.</summary>
public interface IDropListener
{
    void OnDrop(Pointer pointer);
}
