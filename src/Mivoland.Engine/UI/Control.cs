namespace Mivoland.Engine.UI;

/// <summary>Something that can be pressed, and shows that by tinting a graphic. The graphics on and under it take its hits.</summary>
public abstract class Control : Component, IPressListener, IHoverListener
{
    // The first group on each node from this one up, found again only after the tree's ancestry changed: a control is asked
    // every frame, and walking to the root each time cost more than all else that it does.
    private readonly List<CanvasGroup> groupsAbove = [];
    private long groupsFoundAt = -1;
    private bool isHovered;

    public bool Interactable { get; set; } = true;

    /// <summary>By default the graphic on the same node.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ControlColors Colors { get; set; } = ControlColors.Default;

    public bool IsPressed { get; private set; }

    /// <summary>Whether it is enabled, and neither it nor a canvas group above it is locked.</summary>
    public bool IsInteractable
    {
        get
        {
            foreach (var group in GroupsAbove())
            {
                if (group is { Enabled: true, Interactable: false }) return false;
            }

            return Interactable && IsActiveAndEnabled;
        }
    }

    private Color StateColor => !IsInteractable ? Colors.Disabled : IsPressed ? Colors.Pressed : isHovered ? Colors.Hovered : Colors.Normal;

    public virtual void OnPointerDown(Pointer pointer) => IsPressed = true;

    public void OnPointerUp(Pointer pointer) => IsPressed = false;

    public void OnPointerEnter(Pointer pointer) => isHovered = true;

    public void OnPointerExit(Pointer pointer) => isHovered = false;

    protected override void OnStart() => Tint(1);

    protected override void OnLateUpdate() => Tint(Colors.FadeSeconds > 0 ? Host.Clock.RealDelta / Colors.FadeSeconds : 1);

    protected override void OnDisable() => (IsPressed, isHovered) = (false, false);

    private List<CanvasGroup> GroupsAbove()
    {
        if (groupsFoundAt == Node.Tree.Ancestry) return groupsAbove;

        groupsAbove.Clear();
        for (var node = Node; node is not null; node = node.Parent)
        {
            if (node.Get<CanvasGroup>() is { } group) groupsAbove.Add(group);
        }

        groupsFoundAt = Node.Tree.Ancestry;
        return groupsAbove;
    }

    private void Tint(float step)
    {
        if ((TargetGraphic ??= Node.Get<Graphic>()) is not { } graphic) return;

        var (from, to) = (graphic.StateTint, StateColor);
        if (from == to) return;

        graphic.StateTint = new Color(
            Maths.MoveTowards(from.R, to.R, step),
            Maths.MoveTowards(from.G, to.G, step),
            Maths.MoveTowards(from.B, to.B, step),
            Maths.MoveTowards(from.A, to.A, step));
    }
}
