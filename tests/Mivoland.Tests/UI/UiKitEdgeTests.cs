/*
 * Pins down the edge cases of the UI motion and style helpers: button press scaling, rounded
 * sprites, easing curves, and the effects that run as routines. Most tests build one button on its
 * own canvas, start an effect, move the rig's clock by known frames and compare scale, position or
 * alpha with the curve worked out by hand. An effect takes its first step inside the call that
 * starts it, using the length of the current frame, so the frame run just before matters. Time
 * scale is set to 0 to tell effects on game time from those on real time.
 */
using Mivoland.UI;

namespace Mivoland.Tests.UI;

public sealed class UiKitEdgeTests
{
    /// <summary>
    /// Zero, negative and non-finite factors fall back to the default of the state: 1 idle, 1.035
    /// highlighted, 0.94 pressed, 0.985 disabled. Other values are held to 0.5 to 1.5, so 0.3 gives
    /// 0.5 and 2 gives 1.5. The fourth case shows that disabled wins over pressed.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, 0f, 1f)]
    [InlineData(true, false, true, -1f, 1.035f)]
    [InlineData(true, true, false, float.PositiveInfinity, 0.94f)]
    [InlineData(false, true, false, float.NaN, 0.985f)]
    [InlineData(true, true, false, 0.3f, 0.5f)]
    [InlineData(true, false, true, 2f, 1.5f)]
    public void A_button_takes_its_states_factor_kept_sane(bool interactable, bool pressed, bool highlighted, float authored, float factor)
    {
        // All four states get the same authored value, so a difference between results can come
        // just from the fallback or the limits.
        var (idle, lit, down, disabled) = (authored, authored, authored, authored);

        Assert.Equal(factor, UIButtonMotion.ResolveTargetScale(interactable, pressed, highlighted, false, idle, lit, down, disabled), 4);
    }

    [Fact]
    public void A_pressed_button_shrinks_from_its_own_scale_and_a_finger_sliding_off_lets_it_go()
    {
        using var rig = new HostRig();
        var button = Button(2);
        var motion = UIButtonMotion.Ensure(button)!;
        Assert.Same(motion, UIButtonMotion.Ensure(button));
        Assert.Null(UIButtonMotion.Ensure(null));

        var point = button.Node.ScreenRect.Center;
        rig.Press(point);
        rig.Run(0.5f);
        // The pressed factor multiplies the button's own scale: 2 × 0.94 = 1.88. A button that
        // took 1 as its rest would end at 0.94.
        Assert.Equal(1.88f, button.Node.Scale.X, 2);

        rig.Slide(point, point + new Vector2(400, 0));
        rig.Run(0.5f);
        Assert.Equal(2f, button.Node.Scale.X, 2);
        rig.Release(point + new Vector2(400, 0));
    }

    [Fact]
    public void A_button_that_is_hidden_while_held_comes_back_at_rest_and_game_time_holds_one_that_asks_for_it()
    {
        using var rig = new HostRig();
        var button = Button(1);
        var motion = UIButtonMotion.Ensure(button)!;
        var point = button.Node.ScreenRect.Center;
        rig.Press(point);
        rig.Run(0.5f);
        Assert.Equal(0.94f, button.Node.Scale.X, 2);

        // Turning the node off while the finger is still down must drop the press. Otherwise the
        // button would come back shrunk, with a target of 0.94.
        button.Node.SetActive(false);
        button.Node.SetActive(true);
        rig.Step();
        Assert.Equal((1f, 1f), (button.Node.Scale.X, motion.CurrentTargetScale));
        rig.Release(point);

        // On game time a time scale of 0 freezes the motion, so the press leaves the scale at 1.
        // The finger stays down, and once the clock runs again the same press carries on to 0.94.
        motion.useUnscaledTime = false;
        Host.Clock.TimeScale = 0;
        rig.Press(point);
        rig.Run(0.5f);
        Assert.Equal(1f, button.Node.Scale.X, 3);
        Host.Clock.TimeScale = 1;
        rig.Run(0.5f);
        Assert.Equal(0.94f, button.Node.Scale.X, 2);
    }

    [Fact]
    public void Rounded_panels_share_a_picture_per_radius_and_a_tiny_radius_is_square()
    {
        using var rig = new HostRig();

        // Radii up to 1 share a single square sprite, and an equal radius returns the same object.
        // Callers that changed a sprite would therefore change it for everyone using that radius.
        Assert.Same(UIStyleKit.GetRoundedSprite(0), UIStyleKit.GetRoundedSprite(-3));
        Assert.Same(UIStyleKit.GetRoundedSprite(1), UIStyleKit.GetRoundedSprite(0));
        Assert.Same(UIStyleKit.GetRoundedSprite(16), UIStyleKit.GetRoundedSprite(16));
        // The border is the radius plus 1. The sprite must hold two borders and a stretchable
        // middle of 2 pixels, but is at least 64 wide: radius 32 needs 33 + 33 + 2 = 68, and
        // radius 30 fits exactly, with 31 + 31 + 2 = 64.
        Assert.Equal((64f, 17f), (UIStyleKit.GetRoundedSprite(16).Size.X, UIStyleKit.GetRoundedSprite(16).Border.Left));
        Assert.Equal((68f, 33f), (UIStyleKit.GetRoundedSprite(32).Size.X, UIStyleKit.GetRoundedSprite(32).Border.Left));
        Assert.Equal(64f, UIStyleKit.GetRoundedSprite(30).Size.X);
        Assert.All(((Texture)UIStyleKit.GetRoundedSprite(1).Picture).Pixels, pixel => Assert.Equal(255, pixel.A));
    }

    /// <summary>
    /// At 0.25 the in-out curve gives 4 × 0.25³ = 0.0625, and the out curve gives 1 - 0.75³ =
    /// 0.578125.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.0625f, 0.578125f)]
    [InlineData(0.5f, 0.5f, 0.875f)]
    [InlineData(0.75f, 0.9375f, 0.984375f)]
    public void The_cubic_curves_ease_as_drawn(float t, float inOut, float outCubic)
    {
        Assert.Equal(inOut, UIStyleKit.EaseInOutCubic(t), 4);
        Assert.Equal(outCubic, UIStyleKit.EaseOutCubic(t), 4);
    }

    [Fact]
    public void A_bounce_overshoots_and_settles_and_a_slide_starts_where_it_is_told()
    {
        using var rig = new HostRig();
        var card = Button(1).Node;
        var runner = new Node("Runner").Add<RoutineRunner>();

        // This sets the frame length to 0.02 s, which the routine uses for the step it takes as
        // soon as it is started.
        rig.Step(0.02f);
        runner.StartRoutine(UIStyleKit.BounceIn(card, 1));
        // The first 68% of a bounce eases from 0 to 1.1, and the rest settles at 1. At half time
        // 0.5 / 0.68 is 0.735, which eases to 0.981 and gives a scale of about 1.08.
        Assert.Equal(1.1f * UIStyleKit.EaseOutCubic(0.02f / 0.68f), card.Scale.X, 4);
        rig.Run(0.48f, frameSeconds: 0.02f);
        Assert.Equal(1.08f, card.Scale.X, 1);
        rig.Run(0.6f, frameSeconds: 0.02f);
        Assert.Equal(1, card.Scale.X, 3);

        card.Position = new Vector2(120, 40);
        // The slide keeps x and ends at y 0, whatever y was before; the 40 set above is dropped. A
        // duration of 0 reaches the end within the call.
        runner.StartRoutine(UIStyleKit.SlideUpIn(card, -60, duration: 0));
        Assert.Equal(new Vector2(120, 0), card.Position);
        runner.StartRoutine(UIStyleKit.SlideUpIn(card, -60));
        Assert.Equal(-60 + 60 * UIStyleKit.EaseOutCubic(0.02f / 0.36f), card.Position.Y, 3);
        rig.Run(1);
        Assert.Equal(new Vector2(120, 0), card.Position);
    }

    [Theory]
    [InlineData("style fade")]
    [InlineData("style bounce")]
    [InlineData("juice pulse")]
    [InlineData("juice flash")]
    public void An_effect_that_a_tap_starts_has_already_moved_when_that_frame_is_drawn(string effect)
    {
        using var rig = new HostRig();
        var button = Button(1);
        var card = button.Node;
        var group = card.Add<CanvasGroup>();
        var screen = card.Parent!;
        // Read through a function because the flash node does not exist until the tap has started
        // the effect.
        Func<float> pose = () => effect switch
        {
            "style fade" => group.Alpha,
            "juice flash" => screen.Find("ScreenFlash")!.Get<Image>()!.Color.A,
            _ => card.Scale.X,
        };
        button.Clicked += () =>
        {
            if (effect == "style fade") button.StartRoutine(UIStyleKit.FadeIn(group, 0.5f));
            else if (effect == "style bounce") button.StartRoutine(UIStyleKit.BounceIn(card, 0.5f));
            else if (effect == "juice pulse") JuiceEffects.PulseScaleOnce(button, card, 1.5f, 0.5f);
            else JuiceEffects.FlashScreen(screen, Color.White, 0.5f);
        };

        rig.Tap(card);

        // One frame of 1/60 s into half a second: a thirtieth of the way.
        var expected = effect switch
        {
            "style fade" => 1 / 30f,
            "style bounce" => 1.1f * UIStyleKit.EaseOutCubic(1 / 30f / 0.68f),
            "juice pulse" => 1 + 0.5f * 2 / 30f,
            _ => 0.35f * (1 - 1 / 30f),
        };
        Assert.Equal(expected, pose(), 4);
    }

    [Fact]
    public void The_fade_in_shows_its_first_frame_clear_and_only_then_grows_in()
    {
        using var rig = new HostRig();
        var card = Button(1).Node;
        var host = new Node("Host").Add<RoutineRunner>();
        rig.Step();

        // Started within a frame, as the hub starts it when it launches a game.
        JuiceEffects.FadeInCanvasGroup(host, card, 0.3f);
        // The card had no canvas group; the fade adds one and sets it clear in the same call, so
        // the card is not drawn at full strength for a frame.
        var group = card.Get<CanvasGroup>()!;
        Assert.Equal(0, group.Alpha);
        rig.Step();
        Assert.Equal(Ease.Smooth(HostRig.FrameSeconds / 0.3f), group.Alpha, 4);
        rig.Run(0.3f);
        Assert.Equal(1, group.Alpha);

        group.Alpha = 0.5f;
        // With no duration the group jumps to full alpha at once, even from half.
        JuiceEffects.FadeInCanvasGroup(host, card, 0);
        Assert.Equal(1, group.Alpha);
    }

    [Fact]
    public void A_zero_length_effect_ends_in_the_call_and_a_paused_game_holds_all_but_the_fade_in()
    {
        using var rig = new HostRig();
        var card = Button(2).Node;
        var origin = card.Position;
        var host = new Node("Host").Add<RoutineRunner>();

        JuiceEffects.PulseScaleOnce(host, card, 1.3f, 0);
        JuiceEffects.ShakeRect(host, card, 0);
        // The card began at scale 2, yet a pulse ends at 1: it returns to full size, not to the
        // scale it found.
        Assert.Equal((Vector2.One, origin), (card.Scale, card.Position));

        // A quarter of the pulse has passed when the clock stops, so the card is held mid-climb,
        // above 1.05. The fade runs on real time and still finishes.
        JuiceEffects.PulseScaleOnce(host, card, 1.3f, 0.4f);
        rig.Run(0.1f);
        Host.Clock.TimeScale = 0;
        var held = card.Scale;
        var group = card.Add<CanvasGroup>();
        JuiceEffects.FadeInCanvasGroup(host, card, 0.3f);
        rig.Run(1);
        Assert.True(held.X > 1.05f, $"{held}");
        Assert.Equal(held, card.Scale);
        Assert.Equal(1, group.Alpha);

        Host.Clock.TimeScale = 1;
        rig.Run(1);
        Assert.Equal(Vector2.One, card.Scale);
    }

    [Fact]
    public void An_inactive_host_or_parent_plays_nothing()
    {
        using var rig = new HostRig();
        var card = Button(1).Node;
        var host = new Node("Host").Add<RoutineRunner>();
        host.Node.SetActive(false);
        var hidden = new Node("Hidden").Add<Canvas>().Node.SetActive(false);

        JuiceEffects.PulseScaleOnce(host, card);
        JuiceEffects.SpawnStarBurst(hidden, Vector2.Zero);
        JuiceEffects.FlashScreen(hidden, Color.White);
        // The check comes after a short run, because a finished pulse also rests at 1 and could
        // not be told from one that never played.
        rig.Run(0.05f);

        Assert.Equal(Vector2.One, card.Scale);
        Assert.Empty(hidden.Children);
    }

    /// <summary>
    /// The button's parent is the canvas, which the flash test uses as its screen. The scale is set
    /// before any motion is attached, so that it counts as the button's own.
    /// </summary>
    private static Button Button(float scale)
    {
        var node = new Node("Canvas").Add<Canvas>().Node.AddChild("Button").Place(Anchor.Center, 0, 0, 200, 200).SetScale(scale);
        node.Add(new Image { Color = Palette.Leaf });
        return node.Add<Button>();
    }
}
