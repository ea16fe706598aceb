/*
 * Spreads small, nearly transparent dots over the whole bounds picture; no sprite is given, so
 * each is drawn as a soft round dot.
 */
namespace Mivoland.World.Ambience;

/// <summary>Faint motes of dust floating up through a room's light.</summary>
public sealed class DustMotes : AmbientEffect
{
    protected override void Configure(AmbientParticles particles)
    {
        (particles.maxParticles, particles.emissionPerSecond, particles.lifetime) = (24, 3, new(6, 10));
        (particles.startSize, particles.startColorA, particles.startColorB) = (new(4, 9), new Color(1, 1, 1, 0.1f), new Color(1, 1, 1, 0.18f));
        (particles.velocityX, particles.velocityY) = (FloatRange.Exactly(0), new(15, 30));
        (particles.noiseStrength, particles.noiseFrequency, particles.noiseScrollSpeed) = (6, 0.08f, 0.3f);

        // Without a picture the emitter's shape is left as it was, which is a point at the
        // object's origin by default.
        if (boundsSource.IsMissing()) return;

        var bounds = boundsSource!.WorldBounds;
        (particles.shape, particles.shapeBox) = (EmitterShape.Box, LocalBox(bounds.Center, bounds.Size));
    }
}
