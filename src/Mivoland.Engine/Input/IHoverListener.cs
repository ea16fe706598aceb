namespace Mivoland.Engine.Input;

/// <summary>Hears a pointer come over its node or any descendant, move there and leave.</summary>
public interface IHoverListener
{
    void OnPointerEnter(Pointer pointer) { }

    void OnPointerMove(Pointer pointer) { }

    void OnPointerExit(Pointer pointer) { }
}
