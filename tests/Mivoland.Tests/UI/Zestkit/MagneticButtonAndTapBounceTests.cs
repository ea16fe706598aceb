/*
 * Tests two components that move the same kind of element: one leans towards a hovering pointer,
 * the other squashes on a press and springs back. The constructor puts a 400 by 200 element with a
 * label in the middle of the screen, and each test adds the component it needs. Pointer positions
 * are screen pixels while element positions are canvas units, so offsets go through ScaleOf.
 * Overshoots are brief, so the tests step frame by frame and keep the lowest or highest value.
 */
using Mivoland.UI.Zestkit;

namespace Mivoland.Tests.UI.Zestkit;

public sealed class MagneticButtonAndTapBounceTests : IDisposable
{
    private readonly HostRig rig = new();
    private readonly Node element;
    private readonly Node label;

    public MagneticButtonAndTapBounceTests()
    {
        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        element = canvas.AddChild("Play").Place(Anchor.Center, 0, 0, 400, 200);
        element.Add(new Image { Color = Color.White });
        label = element.AddChild("Label").Place(Anchor.Center, 0, 0, 200, 80);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The screen point of the element at rest, as it is anchored to the centre with no offset.
    /// </summary>
    private static Vector2 Home => Host.Screen.Size / 2;

    /// <summary>
    /// At 100 units the lean has reached its limit of 40; at 30 it is 21.6, still below it. The
    /// label moves 1.8 times as far within the element: 40 × 1.8 = 72.
    /// </summary>
    [Theory]
    [InlineData(100, 40)]
    [InlineData(30, 21.6f)]
    public void The_element_leans_towards_the_pointer_up_to_its_limit_and_its_label_leans_further(float pointer, float lean)
    {
        element.Add(new MagneticButton { label = label });

        rig.Move(Home + new Vector2(pointer * ScaleOf(), 0), Pointer.MouseId);
        rig.Run(2);

        Assert.Equal(lean, element.Position.X, 0.1f);
        Assert.Equal(lean * 1.8f, label.Position.X, 0.2f);
        Assert.Equal(1.06f, element.Scale.X, 0.005f);
    }

    [Fact]
    public void When_the_pointer_leaves_the_element_swings_past_home_and_then_rests_there()
    {
        element.Add(new MagneticButton { label = label });
        rig.Move(Home + new Vector2(100 * ScaleOf(), 0), Pointer.MouseId);
        rig.Run(1);

        rig.Move(new Vector2(5, 5), Pointer.MouseId);
        var lowest = float.MaxValue;
        for (var i = 0; i < 27; i++)
        {
            rig.Step();
            lowest = MathF.Min(lowest, element.Position.X);
        }

        // A position below 0 is on the far side of home, which proves a spring and not a plain
        // glide back.
        Assert.True(lowest < 0);
        rig.Run(0.5f);
        // Positions are compared exactly, so the spring has to stop on home and not just come near
        // it.
        Assert.Equal((Vector2.Zero, Vector2.Zero), (element.Position, label.Position));
        Assert.Equal(1, element.Scale.X, 0.01f);
    }

    [Fact]
    public void A_press_squashes_and_a_release_springs_back_past_rest_from_the_full_squash()
    {
        var bounce = element.Add<TapBounce>();
        var point = element.ScreenRect.Center;

        rig.Press(point);
        rig.Run(0.2f);
        Assert.Equal(0.9f, element.Scale.X, 0.001f);

        rig.Release(point);
        var highest = 0f;
        // The phase turns idle when the spring is done, so the loop covers the whole release
        // whatever its length.
        while (bounce.CurrentPhase != TapBounce.Phase.Idle)
        {
            rig.Step();
            highest = MathF.Max(highest, element.Scale.X);
        }

        Assert.True(highest > 1.005f, $"{highest}");
        Assert.Equal(Vector2.One, element.Scale);

        // A quick tap lets go before the squash is complete. The release first carries it on to
        // the full depth, so the element is smaller after letting go than before.
        rig.Press(point);
        var partly = element.Scale.X;
        rig.Release(point);
        Assert.True(element.Scale.X < partly, $"{element.Scale.X} after {partly}");
    }

    [Fact]
    public void Turning_a_pressed_element_off_restores_its_scale_at_once()
    {
        // A rest scale other than 1 shows that the element gets its own scale back, not a fixed
        // one.
        element.Scale = new Vector2(1.5f);
        element.Add<TapBounce>();
        rig.Press(element.ScreenRect.Center);
        rig.Run(0.1f);

        element.SetActive(false);

        Assert.Equal(new Vector2(1.5f), element.Scale);
    }

    private float ScaleOf() => element.Parent!.Get<Canvas>()!.ScaleFactor;
}
