/*
 * Flips a state on a click, raising Changed through the IsOn setter, and lets the late update copy
 * the state to the checkmark.
 */
namespace Mivoland.Engine.UI;

/// <summary>A check box or a switch.</summary>
public sealed class Toggle : Control, IClickListener
{
    private bool isOn;

    public event Action<bool>? Changed;

    /// <summary>Shown only while it is on.</summary>
    public Graphic? Checkmark { get; set; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;

            isOn = value;
            Changed.Raise(value);
        }
    }

    /// <summary>
    /// Raises no Changed; the checkmark still follows at the next late update.
    /// </summary>
    public void SetSilently(bool value) => isOn = value;

    public void OnPointerClick(Pointer pointer)
    {
        if (IsInteractable) IsOn = !IsOn;
    }

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        Checkmark?.Enabled = isOn;
    }
}
