namespace Mivoland.Engine.UI;

/// <summary>A vertical scrollbar. It drives the vertical anchors of its handle within the handle's parent.</summary>
public sealed class Scrollbar : Control, IDragListener
{
    private float grip;

    /// <summary>Raised when the pointer moves it.</summary>
    public event Action<float>? Moved;

    public Node? Handle { get; set; }

    /// <summary>0 at the bottom, 1 at the top.</summary>
    public float Value { get; private set; } = 1;

    /// <summary>The share of the track that the handle covers.</summary>
    public float HandleShare { get; private set; } = 1;

    public bool UsesDragThreshold => false;

    private float HandleBottom => Value * (1 - HandleShare);

    public override void OnPointerDown(Pointer pointer)
    {
        base.OnPointerDown(pointer);
        var onHandle = FractionAt(pointer) - HandleBottom;
        grip = onHandle >= 0 && onHandle <= HandleShare ? onHandle : HandleShare / 2;
        OnDrag(pointer);
    }

    public void OnDrag(Pointer pointer)
    {
        if (IsInteractable && HandleShare < 1) Moved.Raise(Maths.Clamp01((FractionAt(pointer) - grip) / (1 - HandleShare)));
    }

    internal void Show(float value, float handleShare)
    {
        (Value, HandleShare) = (Maths.Clamp01(value), Maths.Clamp01(handleShare));
        Handle?.AnchorMin = Handle.AnchorMin with { Y = HandleBottom };
        Handle?.AnchorMax = Handle.AnchorMax with { Y = HandleBottom + HandleShare };
    }

    private float FractionAt(Pointer pointer)
    {
        var track = Handle?.Parent ?? Node;
        return Maths.InverseLerp(track.Rect.Bottom, track.Rect.Top, track.ScreenToLocal(pointer.Position).Y);
    }
}
