namespace Mivoland.Audio;

/// <summary>Changes or mutes the sound of a press on the control that carries it.</summary>
public sealed class UiTapSfx : Component
{
    public SfxCue cue = SfxCue.UiTap;
    public bool mute;

    public SfxCue Cue => cue;

    public bool Mute => mute;

    public void Configure(SfxCue newCue, bool muted = false) => (cue, mute) = (newCue, muted);
}
