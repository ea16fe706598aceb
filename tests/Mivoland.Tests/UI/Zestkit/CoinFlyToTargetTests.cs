/*
 * Follows coins from a reward button to a balance icon and checks when they land, how waves are
 * counted and what is left behind. The constructor hooks both events: one adds a time to arrivals
 * per coin, the other counts waves that have fully landed. Coins live in a CoinFlyLayer on the
 * canvas, made by the first wave that really flies and then kept for later ones.
 */
using Mivoland.UI.Zestkit;

namespace Mivoland.Tests.UI.Zestkit;

public sealed class CoinFlyToTargetTests : IDisposable
{
    private readonly HostRig rig = new();
    private readonly Node canvas;
    private readonly Node icon;
    private readonly CoinFlyToTarget coins;
    private readonly List<double> arrivals = [];
    private int waves;

    public CoinFlyToTargetTests()
    {
        canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        icon = canvas.AddChild("Balance").Place(Anchor.TopLeft, 120, -60, 96, 96);
        var button = canvas.AddChild("Reward").Place(Anchor.Center, 0, 0, 200, 200);
        coins = button.Add(new CoinFlyToTarget { target = icon });
        // Real time is noted because game time stands still in the paused test.
        coins.onCoinArrived += () => arrivals.Add(Host.Clock.RealTime);
        coins.onAllArrived += () => waves++;
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Coins_leave_one_after_another_and_arrive_at_the_icon_each_with_a_pop_even_while_the_game_is_paused()
    {
        Host.Clock.TimeScale = 0;
        var start = Host.Clock.RealTime;
        coins.Collect(3);
        var layer = canvas.Find("CoinFlyLayer")!;
        Assert.Equal(layer, canvas.Children[^1]);

        rig.Run(1.2f, 0.01f);

        // The coins land 0.06 s apart. The tolerance is half that gap, enough for frames of 0.01
        // s.
        Assert.Equal([0.87, 0.93, 0.99], arrivals.Select(at => Math.Round(at - start, 2)), new Within(0.03));
        Assert.Equal(1, waves);
        Assert.All(layer.Children, coin => Assert.False(coin.IsActive));
    }

    [Fact]
    public void Overlapping_waves_end_once_and_a_later_wave_reuses_the_coins()
    {
        coins.Collect(4);
        rig.Run(0.1f);
        // The first coins need about 0.87 s, so they are still in the air here. The two waves
        // merge into one that ends when all eight have landed.
        coins.Collect(4);
        rig.Run(2);
        Assert.Equal((8, 1), (arrivals.Count, waves));

        coins.Collect(8);
        rig.Run(2);
        Assert.Equal(8, canvas.Find("CoinFlyLayer")!.Children.Count);
        Assert.Equal(2, waves);
    }

    [Fact]
    public void No_coin_flies_without_a_target_and_the_layer_goes_with_the_component()
    {
        // Neither a count of zero nor a missing target may create the layer.
        coins.Collect(0);
        coins.target = null;
        coins.Collect(5);
        Assert.Null(canvas.Find("CoinFlyLayer"));

        coins.target = icon;
        coins.Collect(2);
        rig.Run(0.3f);
        // At 0.3 s no coin has landed. Turning the node off parks the coins without reporting an
        // arrival, so the wave count stays at 0 to the end.
        coins.Node.SetActive(false);
        Assert.All(canvas.Find("CoinFlyLayer")!.Children, coin => Assert.False(coin.IsActive));

        coins.Node.Destroy();
        rig.Step();
        Assert.Null(canvas.Find("CoinFlyLayer"));
        Assert.Equal(0, waves);
    }

    /// <summary>
    /// Along the middle row the coin is solid from column 6 inwards, partly clear at column 5 and
    /// empty at column 3.
    /// </summary>
    [Theory]
    [InlineData(63, 1f, 1f)]
    [InlineData(6, 1f, 1f)]
    [InlineData(5, 0.1f, 0.9f)]
    [InlineData(3, 0f, 0f)]
    public void The_drawn_coin_is_solid_to_its_rim_and_fades_within_two_pixels(int column, float least, float most)
    {
        coins.Collect(1);
        var texture = (Texture)canvas.Find("CoinFlyLayer/Coin")!.Get<Image>()!.Sprite!.Picture;

        Assert.InRange(texture[column, 63].A / 255f, least, most);
    }

    private sealed class Within(double tolerance) : IEqualityComparer<double>
    {
        public bool Equals(double a, double b) => Math.Abs(a - b) <= tolerance;

        /// <summary>
        /// Values that compare equal must share a hash, and with a tolerance no finer hash can
        /// promise that.
        /// </summary>
        public int GetHashCode(double value) => 0;
    }
}
