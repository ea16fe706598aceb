namespace Mivoland.Audio;

/// <summary>Gives every press on a control its sound: a tap, the control's own cue, or the locked sound when it cannot be used.</summary>
public sealed class UiTapRouter : Component
{
    protected override void OnUpdate()
    {
        var pointers = Host.Input.Pointers;
        for (var i = 0; i < pointers.Count; i++)
        {
            if (pointers[i].WasPressed) HandlePress(pointers[i].PressedOn.OrNull());
        }
    }

    private static void HandlePress(Node? pressed)
    {
        var control = pressed?.GetInParents<Control>();
        if (control is null or Slider or Scrollbar) return;

        var marker = control.Node.Get<UiTapSfx>();
        if (marker is { Mute: true }) return;

        SfxService.Play(control.IsInteractable ? marker?.Cue ?? SfxCue.UiTap : SfxCue.UiLocked);
    }
}
