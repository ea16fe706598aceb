namespace Mivoland.Engine.UI;

/// <summary>A node's wishes towards the layout group above it.</summary>
public sealed class LayoutElement : Component
{
    /// <summary>Leaves the node where it was put.</summary>
    public bool Ignored { get; set => ChangeShown(ref field, value); }

    public Vector2 MinSize { get; set => ChangeShown(ref field, value); }

    public float? PreferredWidth { get; set => ChangeShown(ref field, value); }

    public float? PreferredHeight { get; set => ChangeShown(ref field, value); }

    /// <summary>Its share of the room that is left over, on each axis.</summary>
    public Vector2 Flex { get; set => ChangeShown(ref field, value); }
}
