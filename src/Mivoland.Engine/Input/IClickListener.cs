namespace Mivoland.Engine.Input;

/// <summary>Hears a press that is released over the same node without having become a drag.</summary>
public interface IClickListener
{
    void OnPointerClick(Pointer pointer);
}
