/*
 * Tests the parallax background and the idle movements beside it. Input becomes a reference
 * vector, from the pointer or from ScriptInput, which ParallaxSolver scales into an offset, and
 * Parallax25DRig eases each layer towards its rest place plus that offset. The bobbing and
 * blinking tests call pure functions of time first, then run the component on a node. The Rig
 * helper builds a stage with one layer of amplitude 3 driven by script.
 */
using Mivoland.UI.Parallax;

namespace Mivoland.Tests.UI.Parallax;

public sealed class ParallaxRigTests : IDisposable
{
    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// At 1.5 screen widths the pointer reads 1.5 × 2 - 1 = 2, yet the layer moves no further than
    /// at the edge: amplitude 2 × 1.5 = 3. The middle of the screen gives 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 1f)]
    [InlineData(0.5f, 0f)]
    public void The_pointer_steers_the_layers_and_their_travel_stops_at_one_amplitude(float across, float reference)
    {
        rig.Move(new Vector2(across * Host.Screen.Width, Host.Screen.Height / 2f), Pointer.MouseId);
        rig.Step();

        var read = new MouseParallaxInput().ReadReference();
        var offset = ParallaxSolver.ComputeOffset(read, new ParallaxLayerConfig(2, true), 1.5f);

        Assert.Equal(across * 2 - 1, read.X, 0.01f);
        Assert.Equal(reference * 3, offset.X, 0.01f);
        Assert.Equal(Vector2.Zero, ParallaxSolver.ComputeOffset(read, new ParallaxLayerConfig(2, false), 1.5f));
    }

    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(1 / 15f)]
    public void A_layer_covers_the_same_share_of_its_way_at_any_frame_rate(float frame)
    {
        var (parallax, layer) = Rig(new Vector2(10, 20));
        parallax.ScriptInput.Reference = new Vector2(1, 0);

        rig.Run(0.2f, frame);

        // The layer closes in exponentially and covers 1 - 1/e, about 63 %, of its 3 units in 0.2
        // s, reaching about 11.9. A fixed share per frame would give different places at 60 and 15
        // frames a second.
        Assert.Equal(10 + 3 * (1 - MathF.Exp(-1)), layer.LocalPosition.X, 0.05f);
        Assert.Equal(20, layer.LocalPosition.Y, 0.001f);
    }

    [Fact]
    public void A_layer_switched_off_glides_home_and_a_paused_game_holds_it()
    {
        var (parallax, layer) = Rig(Vector2.Zero);
        parallax.ScriptInput.Reference = new Vector2(0, -1);
        rig.Run(3);
        Assert.Equal(-3, layer.LocalPosition.Y, 0.01f);

        parallax._layers[0].Active = false;
        rig.Step();
        // One step after the switch it has left -3 but is still far from 0, so it glides and does
        // not jump.
        Assert.InRange(layer.LocalPosition.Y, -2.99f, -2.5f);

        Host.Clock.TimeScale = 0;
        var held = layer.LocalPosition;
        rig.Run(1);
        Assert.Equal(held, layer.LocalPosition);
    }

    [Fact]
    public void A_layer_added_later_settles_around_its_parents_origin_until_its_place_is_taken()
    {
        var (parallax, _) = Rig(Vector2.Zero);
        var late = new Node("Late") { LocalPosition = new Vector2(50, 50) };
        // AddLayer does not take the node's present place as its rest, so the layer travels from
        // (50, 50) to the origin plus 1.
        parallax.AddLayer(late, 1);
        parallax.ScriptInput.Reference = new Vector2(1, 1);

        rig.Run(4);
        Assert.Equal(new Vector2(1, 1), late.LocalPosition, new Near());

        late.LocalPosition = new Vector2(50, 50);
        // The new place has to be set before this call, which makes it the rest: 50 + 1 = 51.
        parallax.CacheStartPositions();
        rig.Run(4);
        Assert.Equal(new Vector2(51, 51), late.LocalPosition, new Near());
    }

    [Fact]
    public void Bobbing_pictures_with_half_a_cycle_between_them_move_in_counter_phase()
    {
        foreach (var t in new[] { 0.3, 1.1, 2.7 })
        {
            // Half a cycle apart, a sine has the same size and the opposite sign.
            Assert.Equal(-FloatBob.BobOffset(t, 0.15f, 0.5f, 0), FloatBob.BobOffset(t, 0.15f, 0.5f, 0.5f), 0.0001f);
        }

        var node = new Node("Cloud") { LocalPosition = new Vector2(4, 4), Rotation = 10 };
        node.Add<FloatBob>();
        rig.Run(0.5f);
        Assert.NotEqual(4, node.LocalPosition.Y);
        Assert.NotEqual(10, node.Rotation);
    }

    [Fact]
    public void The_panda_blinks_at_the_start_of_every_interval_and_never_without_a_closed_eyes_picture()
    {
        // Time is taken modulo 3.5 and compared with 0.12: 3.55 leaves 0.05 and blinks, 3.7 leaves
        // 0.2 and does not. An interval of 0 never blinks.
        double[] times = [0.05, 0.2, 3.55, 3.7];
        Assert.Equal([true, false, true, false], times.Select(t => PandaBlink.IsBlinking(t, 3.5f, 0.12f)));
        Assert.False(PandaBlink.IsBlinking(0, 0, 0.12f));

        var open = Sprite.Load("panda/normal")!;
        var panda = new Node("Panda");
        var renderer = panda.Add(new SpriteRenderer { Sprite = open });
        panda.Add<PandaBlink>();
        rig.Run(4);
        Assert.Same(open, renderer.Sprite);
    }

    private static (Parallax25DRig Rig, Node Layer) Rig(Vector2 rest)
    {
        var stage = new Node("Stage");
        var layer = stage.AddChild("Hills");
        layer.LocalPosition = rest;
        var parallax = new Parallax25DRig { _mode = ParallaxInputMode.Script };
        // The layer is listed before the component joins the stage, so its place at that moment
        // becomes its rest.
        parallax._layers.Add(new Parallax25DRig.Layer { Target = layer, Amplitude = 3 });
        stage.Add(parallax);
        return (parallax, layer);
    }

    /// <summary>
    /// Compares with a tolerance. The hash is constant because vectors that count as equal must
    /// share one, and nearby values would otherwise hash apart.
    /// </summary>
    private sealed class Near : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;

        public int GetHashCode(Vector2 value) => 0;
    }
}
