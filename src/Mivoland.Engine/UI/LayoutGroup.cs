namespace Mivoland.Engine.UI;

/// <summary>Places its active children, from the top left.</summary>
public abstract class LayoutGroup : LayoutController
{
    private readonly List<Node> members = [];

    public Edges Padding { get; set => ChangeShown(ref field, value); }

    /// <summary>Where the children stand when there is room to spare; one of the <see cref="Anchor"/> points.</summary>
    public Vector2 Alignment { get; set => ChangeShown(ref field, value); } = Anchor.Center;

    /// <summary>The node's rectangle less the padding.</summary>
    private protected Vector2 Room => Node.Rect.Inset(Padding).Size;

    public float PreferredSize(int axis) => ContentSize(Members(), axis) + (axis == 0 ? Padding.Horizontal : Padding.Vertical);

    private protected abstract float ContentSize(List<Node> children, int axis);

    private protected List<Node> Members()
    {
        members.Clear();
        foreach (var child in Node.ChildList)
        {
            if (child.IsActive && !child.IsDoomed && child.Get<LayoutElement>() is not { Ignored: true }) members.Add(child);
        }

        return members;
    }

    /// <summary>The gap before something that leaves this much room to spare, counted from the left or the top.</summary>
    private protected float Lead(float spare, int axis) => spare * (axis == 0 ? Alignment.X : 1 - Alignment.Y);

    /// <summary>Places a child on one axis, at a distance from the left or the top of the padded area.</summary>
    private protected void Put(Node child, int axis, float distance, float size)
    {
        (child.AnchorMin, child.AnchorMax) = (Anchor.TopLeft, Anchor.TopLeft);
        child.SizeDelta = child.SizeDelta.WithElement(axis, size);
        var position = axis == 0 ? Padding.Left + distance + size * child.Pivot.X : -Padding.Top - distance - size * (1 - child.Pivot.Y);
        child.Position = child.Position.WithElement(axis, position);
    }
}
