/*
 * Sets puffs to rise from a thin box around the object's own origin, growing from 0.7 to 1.6 times
 * their size as they age. The bounds picture only decides the sorting here, so the emitter is
 * placed without one too.
 */
namespace Mivoland.World.Ambience;

/// <summary>Steam rising in soft puffs over a pot, a steamer or an oven.</summary>
public sealed class CounterSteam : AmbientEffect
{
    /// <summary>
    /// In world units: the box is multiplied by the inverse scale, so at a node scale of 2 it is 35
    /// wide locally and still 70 in the world.
    /// </summary>
    public const float EmitterWidth = 70;
    public const float EmitterHeight = 8;

    public static readonly Color SteamColor = new(1, 0.98f, 0.95f);

    public Sprite? puffSprite;

    protected override void Configure(AmbientParticles particles)
    {
        (particles.maxParticles, particles.emissionPerSecond, particles.lifetime) = (28, 7, new(3, 5));
        (particles.startSize, particles.startColorA, particles.startColorB) = (new(30, 50), SteamColor, SteamColor);
        (particles.velocityX, particles.velocityY) = (new(-12, 12), new(50, 85));
        (particles.sizeAtBirth, particles.sizeAtDeath) = (0.7f, 1.6f);
        (particles.noiseStrength, particles.noiseFrequency, particles.noiseScrollSpeed) = (8, 0.2f, 0.5f);
        particles.alphaOverLife = [new(0, 0), new(0.18f, 0.5f), new(0.62f, 0.5f), new(1, 0)];
        particles.sprite = ParticleSprite(puffSprite);
        (particles.shape, particles.shapeBox) = (EmitterShape.Box, Rect.FromCenter(Vector2.Zero, new Vector2(EmitterWidth, EmitterHeight) * InverseScale));
        SortAbove(particles, 1);
    }
}
