namespace Mivoland.Engine.UI;

/// <summary>Scales a node of a fixed design size to its parent, so that what stands on an illustration stays in its place.</summary>
public sealed class StageFitter : LayoutController
{
    public Vector2 DesignSize { get; set => ChangeShown(ref field, value); } = new(1920, 1200);

    /// <summary>Covers the parent instead of fitting inside it.</summary>
    public bool Envelops { get; set => ChangeShown(ref field, value); }

    internal override void Attached() => Arrange();

    protected internal override void Arrange()
    {
        var ratio = (Node.Parent?.Size ?? DesignSize) / DesignSize;
        Node.Place(Anchor.Center, Vector2.Zero, DesignSize).SetScale(Envelops ? MathF.Max(ratio.X, ratio.Y) : MathF.Min(ratio.X, ratio.Y));
    }
}
