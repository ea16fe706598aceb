/*
 * Turns drag events into a clamped target x that the node eases towards on each update; Initialize
 * comes first, since without a surface both drag handlers do nothing and the bounds are both 0.
 */
namespace Mivoland.Minigames;

/// <summary>A handle that glides left and right after the finger, between two bounds.</summary>
public sealed class MiniGameHorizontalDragHandle : Component, IDragListener
{
    public float smoothTime = 0.05f;

    private Node? dragSurface;
    private float minX;
    private float maxX;
    private float dragOffsetX;
    private float targetX;
    private float velocityX;

    public Node RectTransform => Node;

    public void Initialize(Node? surface, float minimumX, float maximumX)
    {
        dragSurface = surface;
        minX = minimumX;
        maxX = maximumX;
        targetX = Node.Position.X;
    }

    public void SetTargetX(float x) => targetX = Maths.Clamp(x, minX, maxX);

    public void OnBeginDrag(Pointer pointer)
    {
        // Keeps the gap between node and grab point, so the handle does not jump: a node at 100
        // grabbed at 130 stores -30, and a pointer at 150 then aims at 120.
        if (dragSurface is not null) dragOffsetX = Node.Position.X - dragSurface.ScreenToLocal(pointer.Position).X;
    }

    public void OnDrag(Pointer pointer)
    {
        if (dragSurface is not null) SetTargetX(dragSurface.ScreenToLocal(pointer.Position).X + dragOffsetX);
    }

    protected override void OnUpdate() =>
        Node.Position = Node.Position with { X = Maths.SmoothDamp(Node.Position.X, targetX, ref velocityX, smoothTime, Host.Clock.Delta) };
}
