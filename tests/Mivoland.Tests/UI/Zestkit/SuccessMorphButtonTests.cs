/*
 * Drives a SuccessMorphButton through its states by taps, by calls and by the rig's time, and
 * checks the size, colour, marks and spinner that go with them. The constructor builds a pill with
 * an Image, a Button and a label below it before the morph is added, while the spinner and the
 * result marks are looked up by name under the morph's node. A full pass goes from idle through
 * morphing and loading to a result and back to idle. The last test leaves the states aside and
 * reads the pixels of the drawn ring and check.
 */
using Mivoland.UI.Zestkit;
using static Mivoland.UI.Zestkit.SuccessMorphButton;

namespace Mivoland.Tests.UI.Zestkit;

public sealed class SuccessMorphButtonTests : IDisposable
{
    private readonly HostRig rig = new();
    private readonly Image image;
    private readonly Label label;
    private readonly SuccessMorphButton morph;

    public SuccessMorphButtonTests()
    {
        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        var node = canvas.AddChild("Send").Place(Anchor.Center, 0, 0, 420, 120);
        // The corner radius is half the height of 120, so the pill becomes a circle once its width
        // has shrunk from 420 to 120.
        image = node.Add(new Image { Color = new Color(0.3f, 0.4f, 0.9f), CornerRadius = 60 });
        node.Add<Button>();
        label = node.AddChild("Label").Stretch().Add(new Label { Text = "Send" });
        morph = node.Add(new SuccessMorphButton { labelGraphic = label });
    }

    public void Dispose() => rig.Dispose();

    private Node Mark(string name) => morph.Node.Find($"ResultMark/{name}")!;

    [Fact]
    public void A_tap_shrinks_the_pill_to_a_spinning_circle_and_then_shows_the_check_on_green()
    {
        rig.Tap(morph.Node);
        // The runs add up from the tap: still morphing at 0.5 s, loading at 0.6 s, success by 3.2
        // s and idle again by 5.8 s.
        rig.Run(0.5f);
        Assert.Equal(State.Morphing, morph.CurrentState);
        rig.Run(0.1f);
        Assert.Equal(State.Loading, morph.CurrentState);
        Assert.Equal(new Vector2(120, 120), morph.Node.Size);
        Assert.True(morph.Node.Find("Spinner")!.IsActive);
        Assert.False(morph.Node.Get<Button>()!.Interactable);

        rig.Run(2.6f);
        Assert.Equal(State.Success, morph.CurrentState);
        Assert.Equal(morph.successColor, image.Color);
        // The check must be on together with its parents, while for the cross its own switch has
        // to be off, since both hang under the same ResultMark.
        Assert.True(Mark("Check").IsActiveInTree && !Mark("Cross").IsActive);

        rig.Run(2.6f);
        Assert.Equal(State.Idle, morph.CurrentState);
        Assert.Equal((new Vector2(420, 120), 1f), (morph.Node.Size, label.Node.Get<CanvasGroup>()!.Alpha));
        Assert.True(morph.Node.Get<Button>()!.Interactable);
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(1.0f)]
    public void An_error_told_on_the_way_or_while_loading_waits_for_the_work_time_and_the_last_report_wins(float after)
    {
        morph.ShowLoading();
        // A report at 0.2 s falls in the morph, which the tap test finds still going at 0.5 s; one
        // at 1 s falls in the loading.
        rig.Run(after);
        morph.ShowSuccess();
        morph.ShowError();

        // Taking off the time already run puts this look at 2.3 s after the start in both cases,
        // and the next at 3.1 s.
        rig.Run(2.3f - after);
        Assert.Equal(State.Loading, morph.CurrentState);
        rig.Run(0.8f);
        Assert.Equal(State.Error, morph.CurrentState);
        Assert.True(Mark("Cross").IsActiveInTree);
    }

    [Fact]
    public void Without_the_self_ending_work_the_spinner_turns_until_a_result_comes()
    {
        morph.autoCompleteAfterDelay = false;
        morph.ShowLoading();
        // Five seconds go well past the 3.2 s by which the button reaches success when left to end
        // its own work.
        rig.Run(5);
        Assert.Equal(State.Loading, morph.CurrentState);
        var angle = morph.Node.Find("Spinner")!.Rotation;
        rig.Run(0.1f);
        Assert.True(morph.Node.Find("Spinner")!.Rotation < angle);

        morph.ShowSuccess();
        rig.Run(1);
        Assert.Equal(State.Success, morph.CurrentState);
    }

    [Fact]
    public void A_result_from_idle_pops_its_mark_past_full_size_without_a_spinner()
    {
        morph.autoReset = false;
        morph.ShowSuccess();
        var scales = new List<float>();
        for (var i = 0; i < 80; i++)
        {
            rig.Step();
            Assert.False(morph.Node.Find("Spinner")!.IsActive);
            // The scale is noted at each frame because the overshoot falls between the start and
            // the end: the peak must pass 1.05 and the last of the 80 samples must be exactly 1.
            scales.Add(morph.Node.Find("ResultMark")!.Scale.X);
        }

        Assert.Equal(State.Success, morph.CurrentState);
        Assert.True(scales.Max() > 1.05f);
        Assert.Equal(1, scales[^1]);
        rig.Run(3);
        Assert.Equal(State.Success, morph.CurrentState);
    }

    [Fact]
    public void A_reset_restores_the_idle_look_at_once_and_stops_the_step_under_way()
    {
        morph.ShowError();
        rig.Run(0.3f);
        // The width is already below 420, so the reset comes in the middle of a step; the second
        // run after it would show the shrinking if that step went on.
        Assert.True(morph.Node.Size.X < 420);

        morph.ResetButton();
        rig.Run(1);

        Assert.Equal((State.Idle, new Vector2(420, 120)), (morph.CurrentState, morph.Node.Size));
        Assert.Equal(new Color(0.3f, 0.4f, 0.9f), image.Color);
        Assert.Equal(1f, label.Node.Get<CanvasGroup>()!.Alpha);
        Assert.False(morph.Node.Find("ResultMark")!.IsActive);
    }

    [Fact]
    public void The_ring_and_the_check_are_drawn_with_soft_edges()
    {
        // Along the row through the middle, the ring is clear at the centre, half clear 40 pixels
        // out on its inner edge, solid at 48 and clear again at 64.
        var ring = (Texture)morph.Node.Find("Spinner")!.Get<Image>()!.Sprite!.Picture;
        Assert.Equal(0, ring[63, 63].A);
        Assert.Equal(255, ring[63 + 48, 63].A);
        Assert.InRange(ring[63 + 40, 63].A, 100, 190);
        Assert.Equal(0, ring[127, 63].A);

        var check = new Color32[MarkTexSize * MarkTexSize];
        DrawLine(check, MarkTexSize, new Vector2(23.04f, 56.32f), new Vector2(51.2f, 30.72f), 12.16f);
        // The pixels lie row by row, so this is column 37 of row 43, next to the middle of the
        // line at (37.12, 43.52); column 10 of row 100 lies far from it and stays untouched.
        Assert.Equal(255, check[43 * MarkTexSize + 37].A);
        Assert.Equal(default, check[100 * MarkTexSize + 10]);
    }
}
