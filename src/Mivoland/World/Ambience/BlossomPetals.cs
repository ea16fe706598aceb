/*
 * Fills in the particle settings once on waking, then places the emitter box over the upper part
 * of the bounds picture. Petals are born anywhere in that box, fall because their vertical speed
 * is negative, and sway with the noise.
 */
namespace Mivoland.World.Ambience;

/// <summary>Blossom petals drifting down from a tree's canopy.</summary>
public sealed class BlossomPetals : AmbientEffect
{
    public const float CanopyWidthFraction = 0.85f;
    public const float CanopyHeightFraction = 0.55f;

    public static readonly Color PetalColorLight = new(0.969f, 0.659f, 0.753f);
    public static readonly Color PetalColorPale = new(1, 0.839f, 0.89f);

    public Sprite? petalSprite;

    protected override void Configure(AmbientParticles particles)
    {
        (particles.maxParticles, particles.emissionPerSecond, particles.lifetime) = (16, 1.6f, new(6, 9));
        (particles.startSize, particles.startColorA, particles.startColorB, particles.randomStartRotation) = (new(14, 22), PetalColorLight, PetalColorPale, true);
        (particles.velocityX, particles.velocityY, particles.spin) = (new(-10, 10), new(-75, -45), new(-60, 60));
        (particles.noiseStrength, particles.noiseFrequency, particles.noiseScrollSpeed) = (12, 0.15f, 0.4f);
        // Opaque until 70% of the life, then fading evenly: at 85% the alpha is 0.5.
        particles.alphaOverLife = [new(0, 1), new(0.7f, 1), new(1, 0)];
        particles.sprite = ParticleSprite(petalSprite);

        if (boundsSource.IsMissing()) return;

        // The canopy is the upper part of the tree's picture, a little narrower than it.
        var bounds = boundsSource!.WorldBounds;
        // A picture 200 by 400 gives a box of 170 by 220, whose centre lies 110 below the top, so
        // the box's upper side meets the picture's.
        var size = new Vector2(CanopyWidthFraction * bounds.Width, CanopyHeightFraction * bounds.Height);
        (particles.shape, particles.shapeBox) = (EmitterShape.Box, LocalBox(new Vector2(bounds.Center.X, bounds.Top - size.Y / 2), size));
        SortAbove(particles, 1);
    }
}
