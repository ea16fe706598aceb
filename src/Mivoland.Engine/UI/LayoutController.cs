namespace Mivoland.Engine.UI;

/// <summary>A component that places its node or its children, once a frame before drawing, parents first.</summary>
public abstract class LayoutController : Component
{
    /// <summary>Called every frame, so it must not allocate.</summary>
    protected internal abstract void Arrange();
}
