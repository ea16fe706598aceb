namespace Mivoland.UI;

/// <summary>On a click, makes a panel visible and usable.</summary>
public sealed class ShowCanvasGroupOnButtonClick() : CanvasGroupButton(shows: true)
{
    public void Show() => Apply();
}
