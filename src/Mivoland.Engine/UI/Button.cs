namespace Mivoland.Engine.UI;

/// <summary>A control that reports clicks.</summary>
public sealed class Button : Control, IClickListener
{
    public Button() { }

    public Button(Action? clicked) => Clicked = clicked;

    public event Action? Clicked;

    /// <summary>Acts as a click, whether or not the button could be reached.</summary>
    public void Invoke() => Clicked.Raise();

    public void RemoveAllListeners() => Clicked = null;

    public void OnPointerClick(Pointer pointer)
    {
        if (IsInteractable) Invoke();
    }
}
