/*
 * Checks the waves that spread from a press on a button: their size, start point, shape and reuse.
 * The constructor adds the effect after the label, and the effect puts its RippleMask in front of
 * the label in the child order, so waves are drawn beneath the text. A press takes a wave into
 * Active; when its time is up it is parked for reuse or dropped.
 */
using Mivoland.UI.Zestkit;

namespace Mivoland.Tests.UI.Zestkit;

public sealed class RippleEffectTests : IDisposable
{
    private readonly HostRig rig = new();
    private readonly Node element;
    private readonly RippleEffect ripples;

    public RippleEffectTests()
    {
        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        element = canvas.AddChild("Button").Place(Anchor.Center, 0, 0, 200, 100);
        element.Add(new Image { Color = Color.Black });
        element.AddChild("Label").Stretch().Add(new Label { Text = "Go" });
        ripples = element.Add<RippleEffect>();
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The target is twice the distance to the farthest corner. For a circle from the middle of 200
    /// by 100 that is 2 × √(100² + 50²) = 223.607. A rectangle pressed at 1% has 99% of each side
    /// to cover: 2 × 198 = 396 wide and 2 × 99 = 198 high.
    /// </summary>
    [Theory]
    [InlineData(RippleEffect.RippleShape.Circle, 0.5f, 0.5f, 223.607f, 223.607f)]
    [InlineData(RippleEffect.RippleShape.Rectangle, 0.01f, 0.01f, 396, 198)]
    [InlineData(RippleEffect.RippleShape.Rectangle, 0.5f, 0.5f, 200, 100)]
    public void A_wave_grows_from_the_press_until_it_reaches_the_farthest_corner(RippleEffect.RippleShape shape, float x, float y, float width, float height)
    {
        ripples.Shape = shape;

        rig.Press(element.ScreenRect.At(new Vector2(x, y)));
        var wave = Assert.Single(ripples.Active);
        Assert.Equal(new Vector2(width, height), wave.targetSize, new ToleranceComparer(0.5f));
        Assert.InRange(wave.rt.Size.X, 0.05f * width, 0.5f * width);
        Assert.Equal(ripples.rippleColor.A, wave.img.Color.A);

        // Growth takes the scaleFraction part of the duration and fading goes on after it, so here
        // the wave has its full size but is still partly visible.
        rig.Run(ripples.duration * ripples.scaleFraction);
        Assert.Equal(new Vector2(width, height), wave.rt.Size, new ToleranceComparer(0.5f));
        Assert.InRange(wave.img.Color.A, 0.01f, ripples.rippleColor.A - 0.01f);
    }

    [Fact]
    public void Without_the_press_point_every_wave_starts_in_the_middle_under_the_label()
    {
        ripples.useClickOrigin = false;

        rig.Press(element.ScreenRect.At(new Vector2(0.1f, 0.9f)));

        // The press was near a corner, so position zero shows that the press point was ignored.
        Assert.Equal(Vector2.Zero, Assert.Single(ripples.Active).rt.Position);
        Assert.Equal(["RippleMask", "Label"], element.Children.Select(child => child.Name));
    }

    [Fact]
    public void Rapid_presses_overlap_and_only_the_pool_size_stay_parked()
    {
        for (var i = 0; i < 10; i++)
        {
            rig.Tap(element);
        }

        // The ten taps come faster than a wave ends, so none is refused for lack of a parked one.
        // Afterwards eight are kept and the two others leave the mask as well.
        Assert.Equal(10, ripples.Active.Count);
        rig.Run(ripples.duration + 0.1f);

        Assert.Empty(ripples.Active);
        Assert.Equal(8, ripples.Parked);
        Assert.Equal(8, element.Find("RippleMask")!.Children.Count);
    }

    [Fact]
    public void A_reused_wave_takes_the_shape_of_the_moment()
    {
        rig.Tap(element);
        // Keeps the circle's sprite, because the wave object itself is used again below and its
        // image will have changed by then.
        var circle = Assert.Single(ripples.Active).img.Sprite;
        rig.Run(1);

        ripples.Shape = RippleEffect.RippleShape.Rectangle;
        rig.Tap(element);

        Assert.NotEqual(circle, Assert.Single(ripples.Active).img.Sprite);
        Assert.Equal("RippleSprite Rectangle (generated)", ripples.Active[0].img.Sprite!.Name);
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// A constant hash keeps the rule that equal values share one, which closeness within a
        /// tolerance could not otherwise meet.
        /// </summary>
        public int GetHashCode(Vector2 value) => 0;
    }
}
