/*
 * Each chosen axis is resized by the difference between preferred and current size, width first,
 * so that the height is measured at the new width.
 */
namespace Mivoland.Engine.UI;

/// <summary>Gives its node the preferred size of its text, sprite or layout group.</summary>
public sealed class ContentFitter : LayoutController
{
    public bool FitsWidth { get; set => ChangeShown(ref field, value); }

    public bool FitsHeight { get; set => ChangeShown(ref field, value); }

    protected internal override void Arrange()
    {
        if (FitsWidth) Fit(0);
        if (FitsHeight) Fit(1);
    }

    private void Fit(int axis)
    {
        var growth = Layout.PreferredSize(Node, axis) - Node.Size[axis];
        if (MathF.Abs(growth) < 0.01f) return;

        Node.SizeDelta += Vector2.Zero.WithElement(axis, growth);
        // The children were placed for the old size, so they are arranged again.
        Node.Get<LayoutGroup>()?.Arrange();
    }
}
