/*
 * Lays its members out one after another on the main axis and side by side on the other. Arrange
 * runs both passes, width before height, and each pass asks for the members anew and places them
 * through Put. Along the main axis, spare room is dealt out by Flex, and a shortage is taken from
 * what children have above their minimum. ContentSize serves that pass and also the preferred size
 * that an outer layout may ask for.
 */
namespace Mivoland.Engine.UI;

/// <summary>A row or a column. Children keep their own sizes on an axis that it does not control.</summary>
public sealed class StackLayout : LayoutGroup
{
    public bool Vertical { get; set => ChangeShown(ref field, value); }

    public float Spacing { get; set => ChangeShown(ref field, value); }

    /// <summary>Gives each child its preferred width, and shrinks them when they do not fit.</summary>
    public bool ControlsWidth { get; set => ChangeShown(ref field, value); }

    public bool ControlsHeight { get; set => ChangeShown(ref field, value); }

    /// <summary>Shares the spare width out among the children.</summary>
    public bool ExpandsWidth { get; set => ChangeShown(ref field, value); }

    public bool ExpandsHeight { get; set => ChangeShown(ref field, value); }

    private int MainAxis => Vertical ? 1 : 0;

    protected internal override void Arrange()
    {
        // Widths come first, since a text's height depends on its width.
        for (var axis = 0; axis < 2; axis++)
        {
            if (axis == MainAxis) ArrangeAlong(Members(), axis);
            else ArrangeAcross(Members(), axis);
        }
    }

    private protected override float ContentSize(List<Node> children, int axis)
    {
        var size = 0f;
        foreach (var child in children) size = axis == MainAxis ? size + Wanted(child, axis) : MathF.Max(size, Wanted(child, axis));
        // Gaps lie only between children, so three have two gaps and an empty group has none.
        return axis == MainAxis ? size + Spacing * Math.Max(children.Count - 1, 0) : size;
    }

    private bool Controls(int axis) => axis == 0 ? ControlsWidth : ControlsHeight;

    private float Wanted(Node child, int axis) => Controls(axis) ? Layout.PreferredSize(child, axis) : child.SizeDelta[axis];

    /// <summary>
    /// How far a child can shrink. An uncontrolled child gives nothing, so it may overflow.
    /// </summary>
    private float Give(Node child, int axis) => Controls(axis) ? Wanted(child, axis) - (child.Get<LayoutElement>()?.MinSize[axis] ?? 0) : 0;

    private float Flex(Node child, int axis) =>
        MathF.Max(child.Get<LayoutElement>()?.Flex[axis] ?? 0, (axis == 0 ? ExpandsWidth : ExpandsHeight) ? 1 : 0);

    private void ArrangeAlong(List<Node> children, int axis)
    {
        var spare = Room[axis] - ContentSize(children, axis);
        var shares = 0f;
        foreach (var child in children) shares += spare > 0 ? Flex(child, axis) : Give(child, axis);

        // At -1 each child is down to its minimum, hence the floor. Say the room is 200 without
        // spacing and two children want 150, with minimums of 100 and 0: spare is -100, they can
        // give 50 + 150, perShare is -0.5, and they end at 125 and 75.
        var perShare = shares > 0 ? MathF.Max(spare / shares, -1) : 0;
        var distance = Lead(spare - perShare * shares, axis);
        foreach (var child in children)
        {
            var cell = Wanted(child, axis) + perShare * (spare > 0 ? Flex(child, axis) : Give(child, axis));
            // A child that is not controlled can still win a wider cell; it keeps its size and is
            // aligned inside.
            var size = Controls(axis) ? cell : Wanted(child, axis);
            Put(child, axis, distance + Lead(cell - size, axis), size);
            distance += cell + Spacing;
        }
    }

    private void ArrangeAcross(List<Node> children, int axis)
    {
        foreach (var child in children)
        {
            var size = Wanted(child, axis);
            // Here the room wins even over the child's minimum size.
            if (Controls(axis) && (Flex(child, axis) > 0 || size > Room[axis])) size = Room[axis];
            Put(child, axis, Lead(Room[axis] - size, axis), size);
        }
    }
}
