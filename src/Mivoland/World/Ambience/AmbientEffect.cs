namespace Mivoland.World.Ambience;

/// <summary>
/// A piece of room decoration drawn with particles. It sets up the particles on its object once, when it wakes, then
/// plays them while it is enabled; disabled, it stops and clears them.
/// </summary>
public abstract class AmbientEffect : Component
{
    /// <summary>The side, in pixels, of the picture that one particle is drawn from; every size scales that one.</summary>
    private const int ParticlePixels = 64;

    /// <summary>The picture whose bounds place the effect and whose sorting places it; optional.</summary>
    public SpriteRenderer? boundsSource;

    public AmbientParticles? Particles { get; private set; }

    /// <summary>The picture's world bounds as a box in this object's own space, scaled as this object is.</summary>
    protected Rect LocalBox(Vector2 worldCenter, Vector2 worldSize) => Rect.FromCenter(Node.WorldToLocal(worldCenter), worldSize * InverseScale);

    protected Vector2 InverseScale
    {
        get
        {
            var scale = Node.WorldScale;
            return new Vector2(scale.X == 0 ? 1 : 1 / MathF.Abs(scale.X), scale.Y == 0 ? 1 : 1 / MathF.Abs(scale.Y));
        }
    }

    protected abstract void Configure(AmbientParticles particles);

    /// <summary>Draws the particles just above the bounds picture, by this many places.</summary>
    protected void SortAbove(AmbientParticles particles, int places)
    {
        if (boundsSource.IsMissing()) return;

        (particles.SortingLayer, particles.SortingOrder) = (boundsSource!.SortingLayer, boundsSource.SortingOrder + places);
    }

    /// <summary>A particle picture, drawn once at a fixed size so that growing puffs are not drawn again at every size.</summary>
    protected static Sprite? ParticleSprite(Sprite? sprite) =>
        sprite is null ? null : new Sprite(sprite.ToTexture(ParticlePixels, ParticlePixels)) { Name = sprite.Name, PixelsPerUnit = ParticlePixels };

    protected override void OnWake()
    {
        Particles = Node.GetOrAdd<AmbientParticles>();
        Configure(Particles);
    }

    protected override void OnEnable() => Particles?.Play();

    protected override void OnDisable() => Particles?.Stop();
}
