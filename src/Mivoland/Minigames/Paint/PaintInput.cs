namespace Mivoland.Minigames.Paint;

/// <summary>The touch on the canvas, as points 0..1 from its bottom left; a finger beyond the edge paints along the edge.</summary>
public sealed class PaintInput : Component, IPressListener, IDragListener
{
    public event Action<Vector2>? Painted;

    public event Action? StrokeStarted;

    public bool UsesDragThreshold => false;

    public void OnPointerDown(Pointer pointer)
    {
        StrokeStarted?.Invoke();
        Emit(pointer);
    }

    public void OnDrag(Pointer pointer) => Emit(pointer);

    public bool TryNormalized(Pointer pointer, out Vector2 uv)
    {
        var rect = Node.Rect;
        var local = Node.ScreenToLocal(pointer.Position);
        uv = new Vector2(
            rect.Width <= 0 ? 0 : Math.Clamp((local.X - rect.X) / rect.Width, 0, 1),
            rect.Height <= 0 ? 0 : Math.Clamp((local.Y - rect.Y) / rect.Height, 0, 1));
        return float.IsFinite(local.X) && float.IsFinite(local.Y);
    }

    private void Emit(Pointer pointer)
    {
        if (TryNormalized(pointer, out var uv)) Painted?.Invoke(uv);
    }
}
