/*
 * Turns the pointer's horizontal place over the track into a number and shows that number through
 * anchors. A press is handled as a first drag, and both end in the Value setter, which raises
 * Changed. The late update reads Fraction afresh and writes the anchors, so a silent change or a
 * new range shows without another call.
 */
namespace Mivoland.Engine.UI;

/// <summary>A horizontal slider. It drives the horizontal anchors of its fill and its handle within their parents.</summary>
public sealed class Slider : Control, IDragListener
{
    /// <summary>
    /// Kept as given, since rounding and clamping happen on reading: with Max 10 a stored 15 reads
    /// 10, and reads 15 once Max is 20.
    /// </summary>
    private float stored;

    public event Action<float>? Changed;

    public float Min { get; set; }

    public float Max { get; set; } = 1;

    public bool WholeNumbers { get; set; }

    public Node? Fill { get; set; }

    public Node? Handle { get; set; }

    public float Value
    {
        get => Maths.Clamp(WholeNumbers ? MathF.Round(stored) : stored, Min, Max);
        set
        {
            // Compares what is read, not what is stored: with WholeNumbers, going from 2.1 to 2.4
            // raises nothing.
            var before = Value;
            stored = value;
            if (Value != before) Changed.Raise(Value);
        }
    }

    public float Fraction => Maths.InverseLerp(Min, Max, Value);

    public bool UsesDragThreshold => false;

    /// <summary>The rectangle whose width the value is spread over.</summary>
    public Node Track => (Handle ?? Fill)?.Parent ?? Node;

    public void SetSilently(float value) => stored = value;

    public override void OnPointerDown(Pointer pointer)
    {
        base.OnPointerDown(pointer);
        OnDrag(pointer);
    }

    public void OnDrag(Pointer pointer)
    {
        if (IsInteractable) Value = Maths.Lerp(Min, Max, Maths.InverseLerp(Track.Rect.Left, Track.Rect.Right, Track.ScreenToLocal(pointer.Position).X));
    }

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        Fill?.AnchorMin = Fill.AnchorMin with { X = 0 };
        Fill?.AnchorMax = Fill.AnchorMax with { X = Fraction };
        Handle?.AnchorMin = Handle.AnchorMin with { X = Fraction };
        Handle?.AnchorMax = Handle.AnchorMax with { X = Fraction };
    }
}
