namespace Mivoland.UI;

/// <summary>On a click, makes a panel invisible and lets touches through it.</summary>
public sealed class HideCanvasGroupOnButtonClick() : CanvasGroupButton(shows: false)
{
    public void Hide() => Apply();
}
