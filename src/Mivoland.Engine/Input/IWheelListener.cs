namespace Mivoland.Engine.Input;

/// <summary>Hears the mouse wheel turn over it.</summary>
public interface IWheelListener
{
    void OnWheel(Vector2 notches);
}
