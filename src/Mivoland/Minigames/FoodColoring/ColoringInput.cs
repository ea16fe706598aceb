/*
 * Turns presses and drags into points on this node's rectangle and passes them to the mode.
 * Applied follows even when nothing changed, so listeners check the mode's state.
 */
namespace Mivoland.Minigames.FoodColoring;

/// <summary>The finger over the picture: a press and every movement of it paint through the mode.</summary>
public sealed class ColoringInput : Component, IPressListener, IDragListener
{
    public IColoringMode? mode;
    public float brushRadius = 0.11f;

    public event Action? Applied;

    public bool UsesDragThreshold => false;

    public void OnPointerDown(Pointer pointer) => Paint(pointer);

    public void OnDrag(Pointer pointer) => Paint(pointer);

    private void Paint(Pointer pointer)
    {
        if (mode is null) return;

        var rect = Node.Rect;
        var local = Node.ScreenToLocal(pointer.Position);
        // Halfway across gives 0.5, a drag beyond the edge clamps, and an empty rect gives 0
        // rather than a division by zero.
        var u = rect.Width > 0 ? Maths.Clamp01((local.X - rect.Left) / rect.Width) : 0;
        var v = rect.Height > 0 ? Maths.Clamp01((local.Y - rect.Bottom) / rect.Height) : 0;
        mode.ApplyAt(new Vector2(u, v), brushRadius);
        Applied?.Invoke();
    }
}
