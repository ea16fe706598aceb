/*
 * Gives the base class's burst its bubbles. For each one the base takes a pooled Bubble or calls
 * CreatePiece, then Launch resets its state and Fly moves it each frame until it returns false.
 * The bubbles share one white generated sprite, so size and colour are set on each bubble's node
 * and image.
 */
namespace Mivoland.UI.Zestkit;

/// <summary>A button that bursts into iridescent soap bubbles which drift up, wobble and pop.</summary>
public sealed class BubbleButton : BurstButton<BubbleButton.Bubble>
{
    public const int TexSize = 128;

    private const float FadeIn = 0.08f;
    private const float PopSeconds = 0.14f;
    private const float BigChance = 0.22f;
    private const float BigFactor = 1.7f;

    private static readonly PerHost<Sprite> SharedSprite = new(DrawBubble);

    /// <summary>8 to 80.</summary>
    public int bubbleCount = 32;

    public Vector2 bubbleSize = new(14, 40);
    public Vector2 burstSpeed = new(120, 320);

    /// <summary>Upward pull, canvas units a second squared.</summary>
    public float riseSpeed = 90;

    public float drag = 1.4f;
    public Vector2 lifetime = new(0.8f, 1.7f);

    /// <summary>The peak sideways speed of the wobble.</summary>
    public float wobbleAmplitude = 26;

    /// <summary>Radians a second.</summary>
    public Vector2 wobbleFrequency = new(2, 5);

    public float returnDelay = 1.1f;
    public float vanishDuration = 0.18f;
    public float returnDuration = 0.5f;
    public bool iridescent = true;
    public Color tint = new(0.8f, 0.95f, 1);

    protected override string LayerName => "BubbleLayer";

    protected override int PieceCount => bubbleCount;

    protected override Vector2 KickRange => new(40, 140);

    protected override Vector2 BurstSpeed => burstSpeed;

    protected override float GoneScale => 0.5f;

    protected override float VanishDuration => vanishDuration;

    protected override float ReturnDelay => returnDelay;

    protected override float ReturnDuration => returnDuration;

    /// <summary>
    /// Does nothing while IsVanished is true, because Burst returns early.
    /// </summary>
    public void Explode() => Burst();

    protected override Bubble CreatePiece(Node layer)
    {
        var node = layer.AddChild("Bubble");
        node.AnchorMin = node.AnchorMax = node.Pivot = Anchor.Center;
        return new Bubble(node, node.Add(new Image { Sprite = SharedSprite.Value, TakesHits = false, Mode = SpriteMode.Fit }));
    }

    protected override void Launch(Bubble bubble, Vector2 at, Vector2 velocity)
    {
        var diameter = Uniform(bubbleSize);
        // With the default sizes of 14 to 40, a big bubble measures 23.8 to 68.
        if (Uniform(0, 1) < BigChance) diameter *= BigFactor;
        bubble.rt.Size = new Vector2(diameter);
        bubble.rt.LocalPosition = at;
        // A pooled bubble still has the swollen scale of its last pop.
        bubble.rt.SetScale(1);
        (bubble.pos, bubble.vel, bubble.age, bubble.life) = (at, velocity, 0, Uniform(lifetime));
        bubble.wobblePhase = Uniform(0, MathF.Tau);
        bubble.wobbleSpeed = Uniform(wobbleFrequency);
        bubble.wobbleAmp = wobbleAmplitude * Uniform(0.5f, 1.2f);
        // Starts clear because Fly fades it in; Fly replaces only the alpha, so the hue lasts the
        // whole flight.
        bubble.baseColor = (iridescent ? Color.FromHsv(Uniform(0, 1), 0.5f, 1) : tint).WithAlpha(0);
        bubble.img.Color = bubble.baseColor;
    }

    protected override bool Fly(Bubble bubble, float delta)
    {
        bubble.age += delta;
        bubble.vel.Y += riseSpeed * delta;
        // The exponential keeps the factor between 0 and 1 however long the frame is. Against the
        // upward pull it settles the climb near riseSpeed / drag, about 64 units a second by
        // default.
        bubble.vel *= MathF.Exp(-drag * delta);
        bubble.pos.Y += bubble.vel.Y * delta;
        bubble.wobblePhase += bubble.wobbleSpeed * delta;
        // The wobble is added to the position, not to the velocity, so drag does not damp it. A
        // speed of 26 at 2 radians a second swings about 13 units to each side.
        bubble.pos.X += bubble.vel.X * delta + bubble.wobbleAmp * MathF.Sin(bubble.wobblePhase) * delta;
        bubble.rt.LocalPosition = bubble.pos;

        var alpha = bubble.age < FadeIn ? bubble.age / FadeIn : 1;
        var scale = 1f;
        if (bubble.life - bubble.age < PopSeconds)
        {
            // With 0.07 s left this is 0.5, giving scale 1.14 and half the alpha. The clamp
            // matters on the last frame, when the age may have passed the life.
            var popped = Maths.Clamp01(1 - (bubble.life - bubble.age) / PopSeconds);
            scale = 1 + 0.28f * popped;
            alpha *= 1 - popped;
        }

        bubble.rt.SetScale(scale);
        bubble.img.Color = bubble.baseColor.WithAlpha(alpha);
        return bubble.age < bubble.life;
    }

    private static Sprite DrawBubble()
    {
        const float radius = 0.46f * TexSize;
        // The middle of pixels 0 to 127, so it must change together with TexSize.
        var center = new Vector2(63.5f);
        var glint = center + radius * new Vector2(-0.34f, 0.36f);
        var texture = Texture.Generate(TexSize, TexSize, (x, y) =>
        {
            var point = new Vector2(x, y);
            var r = Vector2.Distance(point, center) / radius;
            var highlight = Maths.Clamp01(1 - Vector2.Distance(point, glint) / (0.42f * radius));
            var body = Maths.Lerp(0.04f, 0.10f, r);
            var rim = Maths.SmoothStep(0.62f, 0.95f, r);
            var edge = 1 - Maths.SmoothStep(0.96f, 1.02f, r);
            // Taking the larger value keeps the glint from adding to the rim. The glint needs no
            // edge mask: it ends about 0.92 of the radius from the centre.
            return Color.White.WithAlpha(Maths.Clamp01(MathF.Max(edge * (body + 0.8f * rim), 0.95f * highlight * highlight)));
        });
        return new Sprite(texture) { Name = "BubbleSprite (generated)" };
    }

    /// <summary>One soap bubble.</summary>
    public sealed class Bubble(Node rt, Image img) : Piece(rt, img)
    {
        public float wobblePhase;
        public float wobbleSpeed;
        public float wobbleAmp;
    }
}
