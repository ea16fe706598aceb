namespace Mivoland.Engine.UI;

/// <summary>
/// The root of a piece of UI. An overlay canvas fills the screen and scales from its reference resolution, and its world
/// units are pixels. Under another canvas it is part of that one, unless it <see cref="OverridesSorting"/>.
/// </summary>
public sealed class Canvas : LayoutController
{
    /// <summary>Keeps its own placement and is seen through the cameras, sorted among the sprites.</summary>
    public bool IsInWorld { get; init; }

    public int SortingLayer { get; set => ChangeShown(ref field, value); }

    public int SortingOrder { get; set => ChangeShown(ref field, value); }

    /// <summary>Lets a nested canvas draw at its own order, free of the masks above it.</summary>
    public bool OverridesSorting { get; set => ChangeShown(ref field, value); }

    public bool TakesHits { get; set; } = true;

    public Vector2 ReferenceResolution { get; set => ChangeShown(ref field, value); } = new(1920, 1200);

    /// <summary>0 scales with the screen's width, 1 with its height.</summary>
    public float MatchWidthOrHeight { get; set => ChangeShown(ref field, value); } = 0.5f;

    public Canvas RootCanvas => Node.Parent?.GetInParents<Canvas>()?.RootCanvas ?? this;

    /// <summary>Screen pixels to a canvas unit.</summary>
    public float ScaleFactor => RootCanvas.Node.Scale.X;

    internal override void Attached() => Arrange();

    protected internal override void Arrange()
    {
        if (IsInWorld || RootCanvas != this) return;

        var screen = Host.Screen.Size;
        var ratio = screen / ReferenceResolution;
        var scale = MathF.Pow(ratio.X, 1 - MatchWidthOrHeight) * MathF.Pow(ratio.Y, MatchWidthOrHeight);
        Node.Place(Anchor.Center, screen / 2, screen / scale).SetScale(scale);
    }
}
