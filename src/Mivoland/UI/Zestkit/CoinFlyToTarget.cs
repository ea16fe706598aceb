namespace Mivoland.UI.Zestkit;

/// <summary>
/// Sends a wave of coins along randomised arcs to a target icon, each wobbling in flight and popping on arrival, on the real
/// clock. The coins are drawn here, pooled, and fly on a layer of the root canvas, which goes with the component.
/// </summary>
public sealed class CoinFlyToTarget : Component
{
    public const int TexSize = 128;

    private const float Wobble = 0.06f;
    private const float WobbleSpeed = 8;

    private static readonly PerHost<Sprite> SharedSprite = new(DrawCoin);

    public Node? target;

    /// <summary>Diameter in canvas units, 16 to 128.</summary>
    public float coinSize = 48;

    /// <summary>1 to 40 coins for <see cref="Collect()"/>.</summary>
    public int defaultCount = 8;

    /// <summary>40 to 600: how far an arc rises over the straight way; each coin takes 0.6 to 1.4 of it.</summary>
    public float arcHeight = 220;

    /// <summary>Seconds of flight, 0.2 to 3.</summary>
    public float duration = 0.75f;

    /// <summary>Seconds of extra delay for each coin after the first, 0 to 0.5.</summary>
    public float stagger = 0.06f;

    /// <summary>1 to 3.</summary>
    public float arrivalPopScale = 1.55f;

    /// <summary>Seconds, 0.05 to 0.4.</summary>
    public float arrivalPopDuration = 0.12f;

    private readonly Stack<Coin> pool = new();
    private readonly List<Coin> live = [];
    private readonly List<Coin> popping = [];
    private Node? container;
    private int pendingThisWave;

    /// <summary>Once for each coin, after its pop.</summary>
    public event Action? onCoinArrived;

    /// <summary>When no coin of the waves under way is left.</summary>
    public event Action? onAllArrived;

    public void Collect() => Collect(defaultCount);

    /// <summary>A wave from the component's own place.</summary>
    public void Collect(int count) => CollectFromScreen(count, Node.ScreenPosition);

    /// <summary>A wave from a point of the screen, in pixels.</summary>
    public void Collect(int count, Vector2 screenStart) => CollectFromScreen(count, screenStart);

    public Camera? GetCamera() => Node.GetInParents<Canvas>()?.RootCanvas.Node.ViewCamera;

    protected override void OnUpdate()
    {
        for (var i = live.Count - 1; i >= 0; i--)
        {
            var coin = live[i];
            coin.age += Host.Clock.RealDelta;
            var flown = coin.age - coin.delay;
            if (flown <= 0) continue;

            var t = Maths.Clamp01(flown / coin.duration);
            var eased = Ease.Smooth(t);
            coin.rt.LocalPosition = Maths.Bezier(coin.p0, coin.p1, coin.p2, eased);
            coin.rt.SetScale(1 + Wobble * MathF.Sin(flown * WobbleSpeed));
            if (t < 1) continue;

            live.RemoveAt(i);
            popping.Add(coin);
            StartRoutine(ArrivalPop(coin));
        }
    }

    /// <summary>Coins still under way, popping ones too, are dropped with their part of the wave, so no arrival is told late.</summary>
    protected override void OnDisable()
    {
        foreach (var coin in live.Concat(popping)) Recycle(coin);
        live.Clear();
        popping.Clear();
        pendingThisWave = 0;
    }

    protected override void OnDestroy() => container?.Destroy();

    private static Sprite DrawCoin()
    {
        const float radius = 0.46f * TexSize;
        var center = new Vector2(63.5f);
        var glint = center + new Vector2(-0.28f, 0.3f) * radius;
        var texture = Texture.Generate(TexSize, TexSize, (x, y) =>
        {
            var d = Vector2.Distance(new Vector2(x, y), center);
            var alpha = 1 - Maths.SmoothStep(radius - 1, radius + 1, d);
            if (alpha <= 0) return Color.Clear;

            var rim = Maths.SmoothStep(0.8f * radius, radius, d);
            var color = new Color(1, 0.78f + 0.17f * rim, 0.1f + 0.45f * rim);
            var shade = Maths.Clamp01(0.12f * Maths.SmoothStep(0, 0.5f * radius, d));
            var darker = 1 - 0.3f * shade;
            color = new Color(color.R * darker, color.G * darker, color.B * darker);
            var near = Maths.Clamp01(1 - Vector2.Distance(new Vector2(x, y), glint) / (0.22f * radius));
            var highlight = Maths.Clamp01(0.9f * near * near);
            return new Color(
                color.R + (1 - color.R) * highlight, color.G + (1 - color.G) * highlight, color.B + (0.9f - color.B) * highlight, alpha);
        });
        return new Sprite(texture) { Name = "CoinSprite (generated)", PixelsPerUnit = 100 };
    }

    private void CollectFromScreen(int count, Vector2 screenStart)
    {
        if (count <= 0 || target.IsMissing()) return;

        var layer = EnsureContainer();
        var end = layer.WorldToLocal(target!.WorldRect.Center);
        var start = layer.ScreenToLocal(screenStart);
        if (!float.IsFinite(start.X) || !float.IsFinite(start.Y))
        {
            var corners = layer.ScreenRect;
            var size = Vector2.Max(corners.Size, Vector2.One);
            start = ((screenStart - corners.Min) / size - new Vector2(0.5f)) * layer.Rect.Size;
        }

        pendingThisWave += count;
        for (var index = 0; index < count; index++) SpawnCoin(layer, start, end, index);
    }

    private Node EnsureContainer()
    {
        if (container.IsAlive()) return container!;

        var parent = Node.GetInParents<Canvas>()?.RootCanvas.Node ?? Node;
        container = parent.AddChild("CoinFlyLayer").Stretch();
        container.BringToFront();
        return container;
    }

    private void SpawnCoin(Node layer, Vector2 start, Vector2 end, int index)
    {
        var coin = pool.Count > 0 ? pool.Pop() : CreateCoin(layer);
        coin.rt.SetActive(true);
        coin.rt.BringToFront();

        var way = end - start;
        var across = new Vector2(-way.Y, way.X);
        var perpendicular = across == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(across);
        var middle = (start + end) * 0.5f;
        var lift = arcHeight * Host.Random.Range(0.6f, 1.4f);
        var side = arcHeight * Host.Random.Range(-0.25f, 0.25f);
        var jitter = Host.Random.InsideUnitDisc();

        coin.p1 = middle + perpendicular * side + new Vector2(0, lift);
        coin.p2 = end;
        coin.p0 = start + jitter * coinSize * 0.6f;
        (coin.age, coin.delay, coin.duration) = (0, stagger * index, duration);
        coin.rt.LocalPosition = coin.p0;
        coin.rt.Size = new Vector2(coinSize);
        coin.rt.SetScale(1);
        coin.img.Color = Color.White;
        live.Add(coin);
    }

    private static Coin CreateCoin(Node layer)
    {
        var node = layer.AddChild("Coin");
        node.AnchorMin = node.AnchorMax = node.Pivot = Anchor.Center;
        return new Coin(node, node.Add(new Image { Sprite = SharedSprite.Value, TakesHits = false, Mode = SpriteMode.Fit }));
    }

    private IEnumerator ArrivalPop(Coin coin)
    {
        coin.rt.LocalPosition = coin.p2;
        for (var elapsed = 0f; elapsed < arrivalPopDuration;)
        {
            elapsed += Host.Clock.RealDelta;
            var a = Maths.Clamp01(elapsed / arrivalPopDuration);
            coin.rt.SetScale(a < 0.5f ? 1 + (arrivalPopScale - 1) * 2 * a : arrivalPopScale * (1 - (2 * a - 1)));
            coin.img.Color = Color.White.WithAlpha(1 - a);
            yield return null;
        }

        onCoinArrived.Raise();
        popping.Remove(coin);
        Recycle(coin);
        pendingThisWave--;
        if (pendingThisWave > 0) yield break;

        pendingThisWave = 0;
        onAllArrived.Raise();
    }

    private void Recycle(Coin coin)
    {
        coin.rt.SetActive(false);
        pool.Push(coin);
    }

    /// <summary>One pooled coin and its arc, in the layer's space.</summary>
    internal sealed class Coin(Node rt, Image img)
    {
        public readonly Node rt = rt;
        public readonly Image img = img;
        public Vector2 p0;
        public Vector2 p1;
        public Vector2 p2;
        public float delay;
        public float age;
        public float duration;
    }
}
