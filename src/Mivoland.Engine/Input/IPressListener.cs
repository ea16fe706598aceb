namespace Mivoland.Engine.Input;

/// <summary>Hears a press on its node, or on a descendant with no listener of its own.</summary>
public interface IPressListener
{
    void OnPointerDown(Pointer pointer);

    /// <summary>Also when another node takes the press over as a drag.</summary>
    void OnPointerUp(Pointer pointer) { }
}
