/*
 * Supplies the glass shards for a bursting button. BurstButton is given the tuning values through
 * the overridden properties, and three methods cover a shard's life: CreatePiece builds its node,
 * Launch gives it a random shape, spin and colour, and Fly moves it by one time step and returns
 * false once its life is over. The shards show one shared white picture, drawn in code by
 * DrawShard, and differ by size, angle and tint.
 */
namespace Mivoland.UI.Zestkit;

/// <summary>A button that shatters into glass shards which fly out, spin and fall.</summary>
public sealed class ShatterButton : BurstButton<ShatterButton.Shard>
{
    public const int TexSize = 64;

    private const float FadeIn = 0.06f;
    /// <summary>
    /// The share of a shard's life after which it begins to fade out.
    /// </summary>
    private const float SteadyShare = 0.4f;

    private static readonly PerHost<Sprite> SharedSprite = new(DrawShard);

    /// <summary>6 to 64.</summary>
    public int shardCount = 24;

    /// <summary>The shard's height; its width is a quarter to a half of it.</summary>
    public Vector2 shardSize = new(10, 36);

    public Vector2 burstSpeed = new(150, 380);
    public float gravity = 420;

    /// <summary>Degrees a second, either way round.</summary>
    public Vector2 spinRange = new(90, 540);

    public Vector2 lifetime = new(0.5f, 1.4f);
    public Color baseTint = new(0.82f, 0.93f, 1);

    /// <summary>0 to 0.15: the largest shift of a shard's hue.</summary>
    public float hueVariation = 0.06f;

    public float returnDelay = 1;
    public float vanishDuration = 0.14f;
    public float returnDuration = 0.48f;

    protected override string LayerName => "ShatterLayer";

    /// <summary>
    /// The overrides read the public fields on each access, so a changed field counts from the next
    /// time the base class asks.
    /// </summary>
    protected override int PieceCount => shardCount;

    protected override Vector2 KickRange => new(30, 100);

    protected override Vector2 BurstSpeed => burstSpeed;

    protected override float GoneScale => 0.45f;

    protected override float VanishDuration => vanishDuration;

    protected override float ReturnDelay => returnDelay;

    protected override float ReturnDuration => returnDuration;

    public void Shatter() => Burst();

    /// <summary>Twice the signed area of the triangle a, b, p.</summary>
    public static float EdgeSign(float ax, float ay, float bx, float by, float px, float py) => (ay - by) * (px - bx) - (ax - bx) * (py - by);

    protected override Shard CreatePiece(Node layer)
    {
        var node = layer.AddChild("Shard");
        node.AnchorMin = node.AnchorMax = node.Pivot = Anchor.Center;
        return new Shard(node, node.Add(new Image { Sprite = SharedSprite.Value, TakesHits = false }));
    }

    /// <summary>
    /// Sets everything that Fly reads, so a shard launched a second time carries nothing over from
    /// its earlier flight.
    /// </summary>
    protected override void Launch(Shard shard, Vector2 at, Vector2 velocity)
    {
        var spin = Uniform(spinRange);
        // The range holds magnitudes only, so an even coin toss picks the direction.
        if (Uniform(0, 1) >= 0.5f) spin = -spin;
        var height = Uniform(shardSize);
        // The width is 0.25 to 0.55 of the height, so a shard 20 high is 5 to 11 wide.
        shard.rt.Size = new Vector2(height * Uniform(0.25f, 0.55f), height);
        shard.rt.LocalPosition = at;
        shard.rt.SetScale(1);
        shard.angle = Uniform(0, 360);
        shard.rt.Rotation = shard.angle;
        (shard.pos, shard.vel, shard.angularVel, shard.age, shard.life) = (at, velocity, spin, 0, Uniform(lifetime));
        var (hue, saturation, value) = baseTint.ToHsv();
        var shifted = hue + Uniform(-hueVariation, hueVariation);
        // Subtracting the floor wraps the hue back into 0 to 1: 0.02 shifted by -0.06 gives -0.04,
        // which becomes 0.96. The alpha of 0 lets the shard start unseen, and Fly replaces it on
        // each step.
        shard.baseColor = Color.FromHsv(shifted - MathF.Floor(shifted), saturation, value, 0);
        shard.img.Color = shard.baseColor;
    }

    protected override bool Fly(Shard shard, float delta)
    {
        shard.age += delta;
        // Velocity changes before position, so the step already moves with this frame's gravity.
        shard.vel.Y -= gravity * delta;
        shard.pos += shard.vel * delta;
        shard.angle += shard.angularVel * delta;
        shard.rt.LocalPosition = shard.pos;
        shard.rt.Rotation = shard.angle;
        // Fades in over 0.06 s, holds, and falls to 0 over the last 60% of life. A life of 1 s is
        // solid until 0.4 s and at half alpha at 0.7 s. Lives should stay above 0.15 s, or the
        // fade-out has already begun when the fade-in ends and the alpha jumps.
        var alpha = shard.age < FadeIn ? shard.age / FadeIn : 1 - Maths.Clamp01((shard.age / shard.life - SteadyShare) / (1 - SteadyShare));
        shard.img.Color = shard.baseColor.WithAlpha(alpha);
        return shard.age < shard.life;
    }

    private static Sprite DrawShard()
    {
        // The corners are shares of the picture: two at the bottom and the tip c near the top.
        var (a, b, c) = (new Vector2(0.12f, 0.06f) * TexSize, new Vector2(0.82f, 0.06f) * TexSize, new Vector2(0.5f, 0.92f) * TexSize);
        var texture = new Texture(TexSize, TexSize);
        for (var y = 0; y < TexSize; y++)
        {
            for (var x = 0; x < TexSize; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // The edges are taken in the order c, a, b, c, which makes all three values
                // positive inside the triangle. Swapping two corners would flip the signs and
                // leave the picture empty.
                var e1 = EdgeSign(c.X, c.Y, a.X, a.Y, p.X, p.Y);
                var e2 = EdgeSign(a.X, a.Y, b.X, b.Y, p.X, p.Y);
                var e3 = EdgeSign(b.X, b.Y, c.X, c.Y, p.X, p.Y);
                if (e1 < 0 || e2 < 0 || e3 < 0)
                {
                    // Outside pixels stay white and only lose their alpha, so smoothing at the rim
                    // has no darker colour to mix in.
                    texture[x, y] = new Color32(255, 255, 255, 0);
                    continue;
                }

                // The e values are distance times edge length, not pixels. Away from edges and tip
                // the alpha settles at 0.25 + 0.55 = 0.8; m adds brightness along the edge from c
                // to a, and o within 8.96 pixels of the tip.
                var l = Maths.Clamp01(MathF.Min(e1, MathF.Min(e2, e3)) / 6);
                var m = Maths.Clamp01(1 - e1 / 6.4f);
                var o = Maths.Clamp01(1 - Vector2.Distance(p, c) / 8.96f);
                var alpha = Maths.Clamp01(0.25f * l + 0.55f + 0.9f * m * m + 0.6f * o * o);
                texture[x, y] = new Color32(255, 255, 255, (byte)(alpha * 255));
            }
        }

        texture.Apply();
        return new Sprite(texture) { Name = "ShardSprite (generated)" };
    }

    /// <summary>One glass shard.</summary>
    public sealed class Shard(Node rt, Image img) : Piece(rt, img)
    {
        public float angularVel;
        /// <summary>
        /// Degrees, summed here and copied to the node on each step.
        /// </summary>
        public float angle;
    }
}
