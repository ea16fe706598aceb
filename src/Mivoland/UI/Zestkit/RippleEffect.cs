/*
 * Draws ink ripples over a pressed element. A press makes sure the clipping container exists,
 * turns the pointer into a local point and spawns a ripple there, taken from the pool or newly
 * made. OnUpdate then ages the active ripples on the real clock, sizes and fades them, and parks
 * or destroys those whose life is over. A ripple sits in the active list or in the pool, not in
 * both, and the container must exist before one is created.
 */
namespace Mivoland.UI.Zestkit;

/// <summary>An ink ripple that grows from where an element is pressed until it covers it, then fades, clipped to the element.</summary>
public sealed class RippleEffect : Component, IPressListener
{
    public const int TexSize = 128;

    private const float PixelsPerUnit = 100;

    /// <summary>
    /// Holds one generated picture per shape, added by GetRippleSprite when a shape is first asked
    /// for.
    /// </summary>
    private static readonly PerHost<Dictionary<RippleShape, Sprite>> Sprites = new(() => []);

    public RippleShape shape = RippleShape.Circle;
    public Color rippleColor = new(1, 1, 1, 0.35f);
    public bool useClickOrigin = true;

    /// <summary>Seconds, 0.1 to 2: the whole life of one ripple.</summary>
    public float duration = 0.55f;

    /// <summary>0.1 to 1: the share of the life spent growing; the rest is the fade.</summary>
    public float scaleFraction = 0.65f;

    /// <summary>0.01 to 0.5 of the final size.</summary>
    public float startScale = 0.05f;

    /// <summary>2 to 32 finished ripples kept for reuse.</summary>
    public int poolCapacity = 8;

    private readonly Stack<Ripple> pool = new();
    private readonly List<Ripple> active = [];
    private Node? maskContainer;

    public enum RippleShape
    {
        Circle = 0,
        Rectangle = 1,
    }

    public RippleShape Shape { get => shape; set => shape = value; }

    internal IReadOnlyList<Ripple> Active => active;

    internal int Parked => pool.Count;

    public void OnPointerDown(Pointer pointer)
    {
        EnsureMaskContainer();
        var origin = useClickOrigin ? Node.ScreenToLocal(pointer.Position) : Vector2.Zero;
        // A conversion that yields NaN or infinity falls back to the node's local origin, since
        // such a value would spread into the ripple's position and size.
        SpawnRipple(float.IsFinite(origin.X) && float.IsFinite(origin.Y) ? origin : Vector2.Zero);
    }

    protected override void OnWake() => EnsureMaskContainer();

    protected override void OnUpdate()
    {
        if (active.Count == 0) return;

        // With the defaults a ripple grows for 0.55 * 0.65 = 0.3575 s and fades for the other
        // 0.1925 s. The floor of 0.001 avoids a division by zero when scaleFraction is 1.
        var grow = duration * scaleFraction;
        var fade = MathF.Max(duration - grow, 0.001f);
        // Walks backwards because RemoveAt shifts the later entries down; going forwards would
        // skip the one after a removed ripple.
        for (var i = active.Count - 1; i >= 0; i--)
        {
            var ripple = active[i];
            ripple.age += Host.Clock.RealDelta;
            // Quadratic ease-out: halfway through the growth the ripple has gone 1 - 0.5 * 0.5 =
            // 0.75 of the way from its first size to its last.
            var eased = 1 - MathF.Pow(1 - Maths.Clamp01(ripple.age / grow), 2);
            var first = startScale * ripple.targetSize;
            ripple.rt.Size = first + (ripple.targetSize - first) * eased;
            var faded = Maths.Clamp01((ripple.age - grow) / fade);
            ripple.img.Color = ripple.baseColor.WithAlpha(MathF.Max((1 - faded) * ripple.baseColor.A, 0));
            if (ripple.age < duration) continue;

            ReturnToPool(ripple);
            active.RemoveAt(i);
        }
    }

    private static Sprite GetRippleSprite(RippleShape shape)
    {
        if (Sprites.Value.TryGetValue(shape, out var sprite)) return sprite;

        const float half = (TexSize - 1) / 2f;
        var texture = Texture.Generate(TexSize, TexSize, (column, row) =>
        {
            var (a, b) = (row - half, column - half);
            // Distance from the middle as a share of the half width, straight-line for the circle
            // and along the larger axis for the rectangle, so 1 is the rim of either shape.
            var reach = (shape == RippleShape.Circle ? MathF.Sqrt(a * a + b * b) : MathF.Max(MathF.Abs(a), MathF.Abs(b))) / half;
            // The cosine gives 1 in the middle, 0.5 halfway and 0 at the rim. Beyond the rim it
            // would rise again, to about 0.37 in a circle's corners, so those pixels are forced to
            // 0.
            var falloff = reach <= 1 ? Maths.Clamp01((MathF.Cos(reach * MathF.PI) + 1) / 2) : 0;
            var edge = Maths.Clamp01((1 - reach) * 64);
            return Color.White.WithAlpha(MathF.Min(falloff, edge));
        });
        return Sprites.Value[shape] = new Sprite(texture) { Name = $"RippleSprite {shape} (generated)", PixelsPerUnit = PixelsPerUnit };
    }

    private void EnsureMaskContainer()
    {
        // Checked on wake and again at each press, so a container destroyed in between is rebuilt.
        if (maskContainer.IsAlive()) return;

        maskContainer = Node.AddChild("RippleMask").Stretch();
        maskContainer.SendToBack();
        maskContainer.Add<ClipMask>();
        maskContainer.Add(new Image { Color = Color.Clear, TakesHits = false });
    }

    private void SpawnRipple(Vector2 origin)
    {
        var ripple = pool.Count > 0 ? pool.Pop() : CreateRipple();
        ripple.rt.SetActive(true);
        ripple.rt.BringToFront();
        ripple.rt.Position = origin;

        var bounds = Node.Rect;
        // The farther side on each axis sets the size, so the ripple reaches the whole element
        // from an off-centre press. For a 200 by 100 element centred on its origin and pressed at
        // (50, 0), reach is (150, 50): the rectangle ends at 300 by 100, the circle at a diameter
        // of 2 * 158.1 = 316.2.
        var reach = new Vector2(
            MathF.Max(MathF.Abs(origin.X - bounds.Left), MathF.Abs(origin.X - bounds.Right)),
            MathF.Max(MathF.Abs(origin.Y - bounds.Bottom), MathF.Abs(origin.Y - bounds.Top)));
        ripple.targetSize = shape == RippleShape.Rectangle ? 2 * reach : new Vector2(2 * reach.Length());

        // A pooled ripple may still carry the picture of another shape.
        ripple.img.Sprite = GetRippleSprite(shape);
        ripple.rt.Size = startScale * ripple.targetSize;
        ripple.rt.Scale = Vector2.One;
        ripple.age = 0;
        // Kept per ripple, so a later change of rippleColor leaves running ripples alone. The
        // image starts clear and gets its alpha from the next OnUpdate.
        ripple.baseColor = rippleColor;
        ripple.img.Color = rippleColor.WithAlpha(0);
        active.Add(ripple);
    }

    private Ripple CreateRipple()
    {
        var node = maskContainer!.AddChild("Ripple");
        node.AnchorMin = node.AnchorMax = node.Pivot = Anchor.Center;
        var image = node.Add(new Image { Sprite = GetRippleSprite(shape), Color = Color.Clear, TakesHits = false });
        return new Ripple(node, image);
    }

    /// <summary>
    /// Leaves the active list to the caller. The capacity is compared only here, so lowering it
    /// does not trim ripples already parked.
    /// </summary>
    private void ReturnToPool(Ripple ripple)
    {
        ripple.rt.SetActive(false);
        if (pool.Count < poolCapacity) pool.Push(ripple);
        else ripple.rt.Destroy();
    }

    /// <summary>One wave, owned by its component.</summary>
    internal sealed class Ripple(Node rt, Image img)
    {
        public readonly Node rt = rt;
        public readonly Image img = img;
        public float age;
        public Vector2 targetSize;
        public Color baseColor;
    }
}
