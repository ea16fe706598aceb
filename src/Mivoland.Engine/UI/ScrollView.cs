namespace Mivoland.Engine.UI;

/// <summary>Moves its content within the content's parent, the viewport, by dragging, flinging and the wheel.</summary>
public sealed class ScrollView : Component, IDragListener, IWheelListener
{
    private const float RubberBand = 0.35f;
    private const float SpringBackRate = 14;
    private const float RestingSpeed = 8;

    private (Vector2 Pointer, Vector2 Content)? grab;
    private Vector2 lastPosition;

    public required Node Content { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Lets the content be pulled past its ends and spring back.</summary>
    public bool Elastic { get; set; }

    /// <summary>The share of its speed that a fling keeps after one second; 0 for no inertia.</summary>
    public float Deceleration { get; set; } = 0.135f;

    /// <summary>Units for one notch of the wheel.</summary>
    public float WheelStep { get; set; } = 80;

    /// <summary>Shown only while the content is taller than the viewport.</summary>
    public Scrollbar? Scrollbar
    {
        get;
        set
        {
            field?.Moved -= ScrollTo;
            field = value;
            field?.Moved += ScrollTo;
        }
    }

    public Vector2 Velocity { get; set; }

    public Node Viewport => Content.Parent!;

    /// <summary>1 shows the top of the content, 0 its bottom.</summary>
    public float VerticalFraction
    {
        get => Travel.Y > 0 ? (Viewport.Rect.Bottom - Bounds.Bottom) / Travel.Y : 1;
        set => ScrollTo(value);
    }

    private Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    private Rect Bounds => new(Content.LocalPosition + Content.Rect.Min, Content.Rect.Size);

    private Vector2 Travel => Vector2.Max(Bounds.Size - Viewport.Rect.Size, Vector2.Zero);

    /// <summary>The move that brings the content back within its ends. Content that is too small rests by its pivot.</summary>
    private Vector2 Overshoot
    {
        get
        {
            var slack = Vector2.Max(Viewport.Rect.Size - Bounds.Size, Vector2.Zero);
            var highest = Viewport.Rect.Min + slack * Content.Pivot;
            return (Vector2.Clamp(Bounds.Min, highest - Travel, highest) - Bounds.Min) * Axes;
        }
    }

    /// <summary>Scrolls just far enough to show a descendant of the content.</summary>
    public void Reveal(Node item, float margin = 0)
    {
        var wanted = Rect.FromCorners(Viewport.WorldToLocal(item.WorldRect.Min), Viewport.WorldToLocal(item.WorldRect.Max)).Grown(margin);
        MoveBy(Vector2.Max(Viewport.Rect.Min - wanted.Min, Vector2.Zero) + Vector2.Min(Viewport.Rect.Max - wanted.Max, Vector2.Zero));
    }

    public void OnDragPossible(Pointer pointer) => Velocity = default;

    public void OnBeginDrag(Pointer pointer) => grab = (Viewport.ScreenToLocal(pointer.Position), Content.Position);

    public void OnDrag(Pointer pointer)
    {
        if (grab is not { } start) return;

        Content.Position = start.Content + (Viewport.ScreenToLocal(pointer.Position) - start.Pointer) * Axes;
        Content.Position += Overshoot * (Elastic ? 1 - RubberBand : 1);
    }

    public void OnEndDrag(Pointer pointer) => grab = null;

    public void OnWheel(Vector2 notches) => MoveBy((Vertical ? -notches : new Vector2(notches.Y - notches.X, 0)) * WheelStep);

    protected override void OnDisable() => (grab, Velocity) = (null, default);

    protected override void OnLateUpdate()
    {
        var seconds = Host.Clock.RealDelta;
        if (grab is null) Coast(seconds);
        else if (seconds > 0) Velocity = Vector2.Lerp(Velocity, (Content.Position - lastPosition) / seconds, Maths.Approach(20, seconds));

        lastPosition = Content.Position;
        Scrollbar?.Node.SetActive(Travel.Y > 0.5f);
        Scrollbar?.Show(VerticalFraction, Viewport.Rect.Height / MathF.Max(Bounds.Height, 1));
    }

    private void Coast(float seconds)
    {
        Velocity = Velocity.Length() < RestingSpeed ? default : Velocity * MathF.Pow(Deceleration, seconds);
        Content.Position += Velocity * seconds;
        var overshoot = Overshoot;
        if (overshoot.Length() < 0.01f) return;

        Velocity = default;
        Content.Position += overshoot * (Elastic && overshoot.Length() > 0.5f ? Maths.Approach(SpringBackRate, seconds) : 1);
    }

    private void ScrollTo(float fraction) => MoveBy(new Vector2(0, (VerticalFraction - fraction) * Travel.Y));

    private void MoveBy(Vector2 offset)
    {
        Velocity = default;
        Content.Position += offset * Axes;
        Content.Position += Overshoot;
    }
}
