namespace Mivoland.World.Ambience;

/// <summary>
/// A small, fixed budget of drifting particles (petals, puffs, motes) that move on unscaled time. Each particle takes its
/// drift, size and colour at birth and fades by its age. They are shown at each ambient step rather than every frame, on
/// whole pixels, so that a room standing still repaints only the few pixels under them, and not often.
/// </summary>
public sealed class AmbientParticles : Drawable
{
    /// <summary>A long frame is cut to this, so that coming back from a pause does not blow every particle away.</summary>
    private const float LongestStep = 0.1f;

    /// <summary>Shown turns and opacities move in steps this coarse, so that a slow change repaints seldom.</summary>
    private const float TurnStep = 3;
    private const float AlphaStep = 1 / 48f;

    public int maxParticles = 16;
    public float emissionPerSecond = 2;
    public FloatRange lifetime = new(4, 6);
    public FloatRange startSize = new(10, 20);
    public Color startColorA = Color.White;
    public Color startColorB = Color.White;

    /// <summary>Turns each particle at random when it is born.</summary>
    public bool randomStartRotation;

    /// <summary>World units a second, picked for each particle and kept for its life.</summary>
    public FloatRange velocityX;
    public FloatRange velocityY;

    /// <summary>Degrees a second, picked for each particle.</summary>
    public FloatRange spin;

    /// <summary>The size's factor at birth and at death, blended over the particle's life.</summary>
    public float sizeAtBirth = 1;
    public float sizeAtDeath = 1;

    /// <summary>A wandering push of up to this many world units a second, on smooth noise.</summary>
    public float noiseStrength;
    public float noiseFrequency = 0.1f;
    public float noiseScrollSpeed = 0.3f;

    /// <summary>Opacity over the particle's life as (age share, alpha) pairs in order; none keeps it opaque.</summary>
    public Vector2[] alphaOverLife = [];

    /// <summary>The picture of one particle; without it a particle is a soft round dot.</summary>
    public Sprite? sprite;

    public EmitterShape shape;

    /// <summary>The emitter's box in the emitter's own space.</summary>
    public Rect shapeBox;

    private Particle[] particles = [];
    private Particle[] shown = [];
    private int count;
    private int shownCount;
    private long shownStep = -1;
    private float pending;
    private double clock;

    public bool IsPlaying { get; private set; }

    public int ParticleCount => count;

    /// <summary>Where each live particle is, in the world.</summary>
    public IEnumerable<Vector2> Positions => particles.Take(count).Select(particle => particle.Position);

    public void Play()
    {
        if (particles.Length != maxParticles) (particles, shown) = (new Particle[Math.Max(maxParticles, 0)], new Particle[Math.Max(maxParticles, 0)]);
        IsPlaying = true;
    }

    /// <summary>Stops emitting and clears every live particle.</summary>
    public void Stop() => (IsPlaying, count, shownCount, pending) = (false, 0, 0, 0);

    protected override void OnDisable() => Stop();

    protected override void OnUpdate()
    {
        if (!IsPlaying) return;

        var seconds = MathF.Min((float)Host.Clock.RealDelta, LongestStep);
        if (seconds <= 0) return;

        clock += seconds;
        for (var i = count - 1; i >= 0; i--)
        {
            ref var particle = ref particles[i];
            particle.Age += seconds;
            if (particle.Age >= particle.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }

            particle.Position += (particle.Velocity + Wander(particle)) * seconds;
            particle.Rotation += particle.Spin * seconds;
        }

        pending += emissionPerSecond * seconds;
        for (; pending >= 1; pending--)
        {
            if (count < particles.Length) particles[count++] = Spawn();
        }

        // What is shown catches up with the particles at each ambient step: slow drifting things need no more.
        if (Host.Clock.AmbientStep == shownStep) return;

        shownStep = Host.Clock.AmbientStep;
        Array.Copy(particles, shown, count);
        if (count > 0 || shownCount > 0)
        {
            using (Host.Scenes.NoteAsAmbience()) NoteChange();
        }
        shownCount = count;
    }

    protected override void Draw(DisplayList list)
    {
        if (shownCount == 0 || !Matrix3x2.Invert(Node.ToWorld, out var toLocal)) return;

        var worldToScreen = toLocal * list.ToScreen;
        var stretch = worldToScreen with { Translation = Vector2.Zero };
        var pixels = new Vector2(stretch.M11, stretch.M12).Length();
        for (var i = 0; i < shownCount; i++)
        {
            ref readonly var particle = ref shown[i];
            var life = particle.Age / particle.Lifetime;
            var size = MathF.Round(particle.Size * float.Lerp(sizeAtBirth, sizeAtDeath, life) * pixels) / pixels;
            var color = particle.Color * Color;
            color = color.WithAlpha(MathF.Round(color.A * AlphaAt(life) / AlphaStep) * AlphaStep);
            var at = Vector2.Transform(particle.Position, worldToScreen);
            var turn = MathF.Round(particle.Rotation / TurnStep) * TurnStep * Maths.DegreesToRadians;
            list.ToScreen = Matrix3x2.CreateRotation(turn) * stretch * Matrix3x2.CreateTranslation(MathF.Round(at.X), MathF.Round(at.Y));
            var target = Rect.FromCenter(Vector2.Zero, new Vector2(size));
            if (sprite is not null) list.Draw(sprite, target, color);
            else list.Fill(target, color, size / 2);
        }
    }

    private Particle Spawn()
    {
        var random = Host.Random;
        var local = shape switch
        {
            EmitterShape.Box => shapeBox.At(new Vector2(random.NextSingle(), random.NextSingle())),
            EmitterShape.BoxEdges => OnOutline(shapeBox, random.NextSingle()),
            _ => Vector2.Zero,
        };

        return new Particle
        {
            Position = Node.LocalToWorld(local),
            Velocity = new Vector2(velocityX.Pick(random), velocityY.Pick(random)),
            Lifetime = MathF.Max(lifetime.Pick(random), 0.01f),
            Size = startSize.Pick(random),
            Color = Color.Lerp(startColorA, startColorB, random.NextSingle()),
            Rotation = randomStartRotation ? random.Range(0, 360) : 0,
            Spin = spin.Pick(random),
            Seed = random.Range(0, 1000),
        };
    }

    /// <summary>A point on the outline of a box, walked around from its bottom left corner by a share of its perimeter.</summary>
    private static Vector2 OnOutline(Rect box, float share)
    {
        var along = share * 2 * (box.Width + box.Height);
        if (along < box.Width) return new Vector2(box.Left + along, box.Bottom);
        along -= box.Width;
        if (along < box.Height) return new Vector2(box.Right, box.Bottom + along);
        along -= box.Height;
        if (along < box.Width) return new Vector2(box.Right - along, box.Top);
        return new Vector2(box.Left, box.Top - (along - box.Width));
    }

    private Vector2 Wander(in Particle particle)
    {
        if (noiseStrength <= 0) return Vector2.Zero;

        var (x, y) = (particle.Position.X * noiseFrequency + clock * noiseScrollSpeed, particle.Position.Y * noiseFrequency);
        return new Vector2(Noise.Perlin(x, particle.Seed) - 0.5f, Noise.Perlin(particle.Seed, y + clock * noiseScrollSpeed) - 0.5f) * 2 * noiseStrength;
    }

    private float AlphaAt(float life)
    {
        if (alphaOverLife.Length == 0) return 1;
        if (life <= alphaOverLife[0].X) return alphaOverLife[0].Y;

        for (var i = 1; i < alphaOverLife.Length; i++)
        {
            var (from, to) = (alphaOverLife[i - 1], alphaOverLife[i]);
            if (life <= to.X) return float.Lerp(from.Y, to.Y, to.X > from.X ? (life - from.X) / (to.X - from.X) : 1);
        }

        return alphaOverLife[^1].Y;
    }

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public Color Color;
        public float Rotation;
        public float Spin;
        public float Seed;
    }
}
