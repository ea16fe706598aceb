/*
 * Burst finds the centre of the source in the layer's space and launches strips from around it,
 * each with its own speed, spin, sway, life and colour. OnUpdate moves them through Fly and
 * returns the expired ones to the pool. Position, rotation and colour are kept on the node and
 * image themselves, while Piece holds the rest of the flight. SpawnPiece must therefore overwrite
 * both when it reuses a strip.
 */
namespace Mivoland.UI.Zestkit;

/// <summary>Throws pooled paper strips out of a point of a canvas; they flutter down and fade, on the real clock.</summary>
public sealed class ConfettiBurst : Component, IClickListener
{
    private const int TexW = 16;
    private const int TexH = 32;
    private const float CornerRadius = 3;
    private const float MaxJitter = 30;

    private static readonly PerHost<Sprite> Strip = new(DrawStrip);

    public bool burstOnClick;
    public int defaultCount = 60;

    /// <summary>Where bursts start; the component's own node when missing.</summary>
    public Node? origin;

    /// <summary>The full opening of the launch cone, which points straight up.</summary>
    public float spreadAngle = 360;

    // Each pair is a minimum and a maximum.
    public Vector2 launchSpeed = new(200, 480);
    /// <summary>
    /// Degrees a second; the direction of the turn is drawn for each strip.
    /// </summary>
    public Vector2 spinRange = new(120, 520);
    /// <summary>
    /// Full sways a second, turned into radians when a strip is spawned.
    /// </summary>
    public Vector2 flutterFrequency = new(1.5f, 4);
    public Vector2 lifetime = new(1.2f, 2.4f);
    public Vector2 pieceWidth = new(6, 14);
    public Vector2 pieceHeight = new(10, 22);

    public float gravity = 600;
    public float flutterAmplitude = 28;
    public float fadeOutFraction = 0.25f;
    public bool randomHue = true;

    /// <summary>Used when <see cref="randomHue"/> is off.</summary>
    public List<Color> colorPalette =
        [new(1, 0.27f, 0.27f), new(1, 0.75f, 0.05f), new(0.2f, 0.8f, 0.3f), new(0.2f, 0.55f, 1), new(0.85f, 0.25f, 1), new(0.1f, 0.9f, 0.9f)];

    private readonly List<Piece> live = [];
    private readonly Stack<Piece> pool = new();
    private Node? container;

    public void Burst() => Burst(defaultCount);

    public void Burst(int count)
    {
        var layer = EnsureContainer();
        var source = (origin.OrNull() ?? Node).WorldRect;
        var center = layer.WorldToLocal(source.Center);
        // A fifth of the source's diagonal, at most 30 units: a 60 by 80 source gives 20.
        var jitter = MathF.Min(0.2f * source.Size.Length(), MaxJitter);
        for (var i = 0; i < count; i++)
        {
            // 90 degrees is straight up. A spread of 60 draws from 60 to 120; the default 360
            // covers the full circle.
            var direction = Maths.Direction(90 + Host.Random.Range(-spreadAngle / 2, spreadAngle / 2));
            SpawnPiece(layer, center + Host.Random.InsideUnitDisc() * jitter, direction * Within(launchSpeed));
        }
    }

    public void OnPointerClick(Pointer pointer)
    {
        if (burstOnClick) Burst();
    }

    protected override void OnUpdate()
    {
        for (var i = live.Count - 1; i >= 0; i--)
        {
            var piece = live[i];
            Fly(piece, Host.Clock.RealDelta);
            if (piece.age < piece.life) continue;

            piece.img.Node.SetActive(false);
            pool.Push(piece);
            live.RemoveAt(i);
        }
    }

    // The layer hangs under the root canvas, so it would outlive the component.
    protected override void OnDestroy() => container?.Destroy();

    private static float Within(Vector2 range) => Host.Random.Range(range.X, range.Y);

    private static Sprite DrawStrip()
    {
        var center = new Vector2(TexW - 1, TexH - 1) / 2;
        var core = center - new Vector2(CornerRadius);
        var texture = Texture.Generate(TexW, TexH, (x, y) =>
        {
            var grey = 1 - 0.28f * y / (TexH - 1);
            // Distance from an inner box, which rounds the corners. Pixel (0, 0) lies 3 beyond the
            // box on both axes, so its distance is 4.24 and it is clear. Alpha falls from 1 at
            // distance 2 to 0 at 3.
            var distance = Vector2.Max(Vector2.Abs(new Vector2(x, y) - center) - core, Vector2.Zero).Length();
            return new Color(grey, grey, grey, 1 - Maths.SmoothStep(CornerRadius - 1, CornerRadius, distance));
        });
        return new Sprite(texture) { Name = "ConfettiStrip (generated)" };
    }

    private Node EnsureContainer()
    {
        if (container.IsAlive()) return container;

        var canvas = Node.GetInParents<Canvas>()?.RootCanvas;
        // Only logged: the layer then goes under the component's own node and the burst carries
        // on.
        if (canvas is null) Log.Error("[ConfettiBurst] No parent Canvas found. ConfettiBurst must be placed inside a Canvas hierarchy.");
        // Strips are children of the layer, so those of a destroyed layer must be forgotten before
        // a new one is filled.
        live.Clear();
        pool.Clear();
        return container = (canvas?.Node ?? Node).AddChild("ConfettiLayer").Stretch();
    }

    private void SpawnPiece(Node layer, Vector2 position, Vector2 velocity)
    {
        if (!pool.TryPop(out var piece)) piece = new Piece(layer.AddChild("Confetti").Add(new Image { Sprite = Strip.Value, TakesHits = false }));

        var random = Host.Random;
        var node = piece.img.Node.SetActive(true).Place(Anchor.Center, position, new Vector2(Within(pieceWidth), Within(pieceHeight)));
        node.BringToFront();
        node.Rotation = random.Range(0, 360);
        // The range gives only the size of the spin; the sign is an even chance.
        piece.spin = Within(spinRange) * (random.Chance(0.5f) ? 1 : -1);
        // A random phase keeps the strips of one burst from swaying in step.
        piece.flutterPhase = random.Range(0, MathF.Tau);
        piece.flutterFreq = Within(flutterFrequency) * MathF.Tau;
        piece.flutterAmp = random.Range(0.4f, 1) * flutterAmplitude;
        piece.life = Within(lifetime);
        piece.vel = velocity;
        piece.age = 0;
        // A reused strip has faded out, so its alpha is restored along with the new colour.
        piece.img.Color = PickColor().WithAlpha(1);
        live.Add(piece);
    }

    private Color PickColor()
    {
        if (randomHue) return Color.FromHsv(Host.Random.NextSingle(), 0.9f, 1);
        // An empty palette gives white strips.
        return colorPalette.Count > 0 ? Host.Random.Pick(colorPalette) : Color.White;
    }

    private void Fly(Piece piece, float seconds)
    {
        var swayBefore = MathF.Sin(piece.flutterPhase);
        piece.age += seconds;
        piece.vel.Y -= gravity * seconds;
        piece.flutterPhase += piece.flutterFreq * seconds;

        var node = piece.img.Node;
        // Adding the change in the sine, not the sine itself, keeps the sway bounded at any frame
        // rate: over a flight it sums to flutterAmp times the sine now less the sine at launch.
        node.Position += piece.vel * seconds + new Vector2(piece.flutterAmp * (MathF.Sin(piece.flutterPhase) - swayBefore), 0);
        node.Rotation += piece.spin * seconds;
        // With a life of 2 s and a fraction of 0.25, fading starts at 1.5 s and alpha is 0.5 at
        // 1.75 s. Earlier the value is negative and the clamp below keeps the strip opaque. The
        // floor avoids dividing by a zero fraction.
        var fade = (piece.age / piece.life - (1 - fadeOutFraction)) / MathF.Max(fadeOutFraction, 0.0001f);
        piece.img.Color = piece.img.Color.WithAlpha(Maths.Clamp01(1 - fade));
    }

    private sealed class Piece(Image img)
    {
        public readonly Image img = img;
        public Vector2 vel;
        public float spin;
        public float flutterPhase;
        public float flutterFreq;
        public float flutterAmp;
        public float age;
        public float life;
    }
}
