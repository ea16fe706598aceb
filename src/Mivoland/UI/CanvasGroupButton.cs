namespace Mivoland.UI;

/// <summary>Switches a canvas group, at once, when the button on the same node is clicked.</summary>
public abstract class CanvasGroupButton(bool shows) : Component
{
    public CanvasGroup? targetCanvasGroup;

    private Button? button;

    protected void Apply()
    {
        if (targetCanvasGroup.IsMissing()) return;

        targetCanvasGroup.Alpha = shows ? 1 : 0;
        targetCanvasGroup.Interactable = shows;
        targetCanvasGroup.BlocksHits = shows;
    }

    protected override void OnWake()
    {
        button = Node.Get<Button>();
        button?.Clicked += Apply;
    }

    protected override void OnDestroy() => button?.Clicked -= Apply;
}
