/*
 * Builds one control in seven ways, presses it, and checks which cue the rig played, if any. A
 * live button taps, a locked one sounds wrong, and UiTapSfx can change the cue or mute it.
 */
using Mivoland.Audio;

namespace Mivoland.Tests.Audio;

public sealed class TapSoundTests
{
    [Theory]
    [InlineData("button", SfxCue.UiTap)]
    [InlineData("marked", SfxCue.UiBack)]
    [InlineData("locked", SfxCue.FbWrong)]
    [InlineData("locked and muted", null)]
    [InlineData("slider", null)]
    [InlineData("picture", null)]
    [InlineData("covered", null)]
    public void A_press_sounds_once_as_its_control_asks(string kind, SfxCue? heard)
    {
        using var rig = new AudioRig();
        var screen = new Node("Screen").Add<Canvas>().Node;
        var control = screen.AddChild("Control").Place(Anchor.Center, 0, 0, 200, 200);
        control.AddChild("Face").Stretch().Add<Image>();
        if (kind == "slider") control.Add<Slider>();
        else if (kind != "picture") control.Add(new Button { Interactable = !kind.StartsWith("locked") });
        if (kind is "marked" or "locked and muted") control.Add<UiTapSfx>().Configure(SfxCue.UiBack, muted: kind != "marked");
        // Added after the control, the cover lies over it and takes the press.
        if (kind == "covered") screen.AddChild("Cover").Stretch().Add<Image>();
        rig.Step();

        rig.Hold(control.ScreenPosition, 0.3f);

        if (heard is { } cue) Assert.Contains(SfxCueTable.FileStem(cue), Assert.Single(rig.Played).Clip.Name);
        else Assert.Empty(rig.Played);
    }
}
