/*
 * Runs the ready-made interface effects to their end, or cuts them short, and checks what remains:
 * the card's position, colour and scale, its child nodes, and the routines that drove it. Tests
 * build a card on a canvas with AddCard, start effects on it or on a separate RoutineRunner node,
 * and let HostRig advance time. Interruptions come from hiding the runner or the parent,
 * destroying the target, or pausing the game clock.
 */
using Mivoland.UI;
using Mivoland.UI.Zestkit;

namespace Mivoland.Tests.UI;

public sealed class EffectTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Overlapping_shakes_return_to_the_first_origin(bool cutOff)
    {
        using var rig = new HostRig();
        var card = AddCard();
        var origin = card.Position;
        var runner = new Node("Runner").Add<RoutineRunner>();

        JuiceEffects.ShakeRect(runner, card);
        rig.Run(0.03f);
        Assert.NotEqual(origin, card.Position);
        // The second shake starts while the first holds the card off its place. Taking the current
        // position as its origin would leave the card displaced for good.
        runner.StartRoutine(UIStyleKit.ShakeX(card));
        rig.Run(0.1f);
        // Hiding the runner 0.13 s after the first shake began must not strand the card.
        if (cutOff) runner.Node.SetActive(false);
        rig.Run(1);

        Assert.Equal(origin, card.Position);
    }

    [Fact]
    public void A_tween_ends_when_its_target_is_gone()
    {
        using var rig = new HostRig();
        var card = AddCard();
        var runner = new Node("Runner").Add<RoutineRunner>();
        // The 9 s durations, and a pulse that loops, keep the tweens far from their natural end,
        // so being done after 0.1 s can only come from the lost target.
        IEnumerator[] tweens =
        [
            UIStyleKit.FadeIn(card.Add<CanvasGroup>(), 9),
            UIStyleKit.BounceIn(card, 9),
            UIStyleKit.SlideUpIn(card, -60, 0, 9),
            UIStyleKit.ShakeX(card, 9),
            UIStyleKit.ColorFlash(card.Get<Image>(), Color.Black, 9),
            UIStyleKit.PulseLoop(card),
        ];
        var running = tweens.Select(tween => runner.StartRoutine(tween)).ToList();
        Assert.DoesNotContain(running, routine => routine.IsDone);

        card.Destroy();
        rig.Run(0.1f);

        Assert.All(running, routine => Assert.True(routine.IsDone));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Spawned_effects_leave_nothing_whether_they_finish_or_their_parent_is_hidden(bool hidden)
    {
        using var rig = new HostRig();
        var card = AddCard();
        JuiceEffects.SpawnFloatText(card, "+5", Vector2.Zero, Color.White);
        JuiceEffects.SpawnIcon(card, Sprite.Load("ui/heart"), Vector2.Zero);
        JuiceEffects.FlashScreen(card, Color.White);
        JuiceEffects.SpawnStarBurst(card, Vector2.Zero);
        JuiceEffects.RainConfetti(card, null);
        rig.Run(0.1f);
        // Without this check the final one would also pass if nothing had been spawned.
        Assert.NotEmpty(card.Children);

        card.SetActive(!hidden);
        // A hidden parent gets only 0.05 s, too short for the effects to play out, so the clean-up
        // must come from the hiding itself.
        rig.Run(hidden ? 0.05f : 5);

        Assert.Empty(card.Children);
    }

    [Fact]
    public void Ending_a_glow_restores_the_colour()
    {
        using var rig = new HostRig();
        var image = AddCard().Get<Image>()!;
        var glow = JuiceEffects.GlowPulse(image.Node, image, 0.2f, 0.6f)!;
        rig.Run(0.2f);
        Assert.InRange(image.Color.A, 0.2f, 0.6f);

        glow.Destroy();
        rig.Step();

        Assert.Equal(Color.White, image.Color);
    }

    [Fact]
    public void Confetti_is_reused_and_its_layer_goes_with_the_component()
    {
        using var rig = new HostRig();
        var confetti = AddCard().Add<ConfettiBurst>();
        confetti.Burst(20);
        // After 3 s the first pieces are free again, so the second burst leaves 20 children and
        // not 40.
        rig.Run(3);
        confetti.Burst(20);
        Assert.Equal(20, rig.Find("ConfettiLayer").Children.Count);

        confetti.Node.Destroy();
        rig.Run(0.05f);

        Assert.Empty(rig.FindAll("ConfettiLayer"));
    }

    [Fact]
    public void A_held_button_shrinks_from_its_own_scale_and_still_clicks_while_the_game_is_paused()
    {
        using var rig = new HostRig();
        var card = AddCard().SetScale(2);
        var group = card.Add<CanvasGroup>();
        UIButtonMotion.Ensure(card.Add<Button>());
        card.Add(new HideCanvasGroupOnButtonClick { targetCanvasGroup = group });
        // With the game clock stopped, the shrink has to run on unscaled time.
        Host.Clock.TimeScale = 0;
        var point = rig.Reach(card);

        rig.Press(point);
        rig.Run(2);
        // The press factor is 0.94 and applies to the card's own scale: 2 × 0.94 = 1.88, where
        // starting from 1 would give 0.94.
        Assert.Equal(1.88f, card.Scale.X, 2);

        rig.Release(point);
        rig.Step();
        // The click handler hides the canvas group, so a card that can no longer be tapped proves
        // the click arrived.
        Assert.False(rig.CanTap(card));
    }

    /// <summary>
    /// The first three pixels walk the corner's diagonal from clear through half covered to solid.
    /// The last lies on the border row beyond the 16-pixel corner and must be fully opaque.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 0)]
    [InlineData(4, 4, 124)]
    [InlineData(5, 5, 255)]
    [InlineData(32, 0, 255)]
    public void A_rounded_panel_is_soft_on_its_arcs_only(int x, int y, int alpha)
    {
        using var rig = new HostRig();

        Assert.Equal(alpha, ((Texture)UIStyleKit.GetRoundedSprite(16).Picture)[x, y].A);
    }

    /// <summary>
    /// The off-centre place gives the shake test an origin other than zero, so a reset to zero
    /// would not pass as a return.
    /// </summary>
    private static Node AddCard()
    {
        var card = new Node("Canvas").Add<Canvas>().Node.AddChild("Card").Place(Anchor.Center, 120, 40, 200, 200);
        card.Add<Image>();
        return card;
    }
}
