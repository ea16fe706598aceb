/*
 * Runs the bubble and shatter buttons through the same tests, since both follow one cycle: a tap
 * hides the button behind flying pieces, the button stays locked until they are gone, and then it
 * springs back. The pieces live in a layer that the burst appends to the canvas, and later bursts
 * use them again. The constructor builds a plain button without a burst, so each test adds the
 * kind it needs. The last two tests start bursts directly and look at the colours and drawn
 * pictures.
 */
using Mivoland.UI.Zestkit;

namespace Mivoland.Tests.UI.Zestkit;

public sealed class BurstButtonTests : IDisposable
{
    /// <summary>
    /// A field initialiser runs before the constructor body, so the rig is up when the first node
    /// is made.
    /// </summary>
    private readonly HostRig rig = new();
    private readonly Node canvas;
    private readonly Node node;

    public BurstButtonTests()
    {
        canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        node = canvas.AddChild("Pop").Place(Anchor.Center, 0, 0, 300, 140);
        node.Add(new Image { Color = new Color(0.9f, 0.5f, 0.3f) });
        node.Add<Button>();
    }

    public void Dispose() => rig.Dispose();

    public static TheoryData<string> Kinds => ["bubble", "shatter"];

    private Component Add(string kind) => kind == "bubble" ? node.Add<BubbleButton>() : node.Add<ShatterButton>();

    /// <summary>
    /// Looked up again at each use as the last child of the canvas. It is the burst's layer just
    /// after a burst has started; before that, it is the button itself.
    /// </summary>
    private Node Layer => canvas.Children[^1];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_tap_bursts_the_button_which_springs_back_past_full_size_after_every_piece_is_gone(string kind)
    {
        Add(kind);
        var button = node.Get<Button>()!;

        rig.Tap(node);
        Assert.Equal(kind == "bubble" ? 32 : 24, Layer.Children.Count(piece => piece.IsActive));
        rig.Run(0.5f);
        Assert.False(button.Interactable);
        // A tap on the locked button must not start a second burst, so the number of pieces stays
        // at 32 or 24.
        rig.Tap(node.ScreenRect.Center);
        Assert.Equal(kind == "bubble" ? 32 : 24, Layer.Children.Count);

        var scales = new List<float>();
        // Steps frame by frame to catch the overshoot, which would be missed if just the final
        // scale of 1 were read.
        while (!button.Interactable)
        {
            rig.Step();
            scales.Add(node.Scale.X);
        }

        Assert.All(Layer.Children, piece => Assert.False(piece.IsActive));
        Assert.True(scales.Max() > 1.02f);
        Assert.Equal((1f, 1f), (node.Scale.X, node.Get<CanvasGroup>()!.Alpha));

        // The second burst takes the parked pieces, so the count does not double.
        rig.Tap(node);
        Assert.Equal(kind == "bubble" ? 32 : 24, Layer.Children.Count);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_button_turned_off_mid_burst_comes_back_whole_and_its_layer_goes_with_it(string kind)
    {
        var burst = Add(kind);
        rig.Tap(node);
        rig.Run(0.3f);

        node.SetActive(false);
        node.SetActive(true);

        Assert.Equal((1f, 1f), (node.Scale.X, node.Get<CanvasGroup>()!.Alpha));
        Assert.True(node.Get<Button>()!.Interactable);
        Assert.All(Layer.Children, piece => Assert.False(piece.IsActive));

        burst.DestroyComponent();
        // The layer goes with the next frame, after which the button is the last child of the
        // canvas again.
        rig.Step();
        Assert.Equal("Pop", canvas.Children[^1].Name);
    }

    [Fact]
    public void Without_colour_spread_every_piece_has_the_base_colour()
    {
        var bubbles = node.Add(new BubbleButton { iridescent = false, tint = new Color(0.2f, 0.6f, 0.4f) });
        bubbles.Explode();
        // The base colour is kept with alpha 0, so the expected colour has it too.
        Assert.All(bubbles.Live, bubble => Assert.Equal(new Color(0.2f, 0.6f, 0.4f, 0), bubble.baseColor));

        var other = canvas.AddChild("Glass").Place(Anchor.Center, 0, 300, 200, 100);
        var shards = other.Add(new ShatterButton { hueVariation = 0 });
        shards.Shatter();
        // The expected colour takes the same path through HSV as the shards, so rounding on the
        // way cannot make them differ.
        var (hue, saturation, value) = shards.baseTint.ToHsv();
        Assert.All(shards.Live, shard => Assert.Equal(Color.FromHsv(hue, saturation, value, 0), shard.baseColor));
    }

    [Fact]
    public void The_drawn_bubble_is_a_faint_disc_with_a_bright_rim_and_the_shard_a_glassy_triangle()
    {
        node.Add<BubbleButton>().Explode();
        var bubble = (Texture)Layer.Children[0].Get<Image>()!.Sprite!.Picture;
        // Alpha here is a byte: about 11 of 255 in the middle, over 200 at 56 pixels out, and
        // nothing at the edge of the picture.
        Assert.InRange(bubble[64, 64].A, 8, 14);
        Assert.InRange(bubble[64 + 56, 64].A, 200, 240);
        Assert.Equal(0, bubble[127, 64].A);

        var glass = canvas.AddChild("Glass").Place(Anchor.Center, 0, 300, 200, 100);
        glass.Add<ShatterButton>().Shatter();
        var shard = (Texture)canvas.Children[^1].Children[0].Get<Image>()!.Sprite!.Picture;
        Assert.Equal(0, shard[2, 60].A);
        Assert.Equal(204, shard[36, 20].A);
        Assert.Equal(255, shard[31, 56].A);
    }
}
