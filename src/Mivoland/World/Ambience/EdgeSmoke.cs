/*
 * Starts slow puffs on the outline of a box slightly smaller than the backdrop, so the smoke
 * gathers along its edges and leaves the middle clear. The drift is at most 3 units a second on
 * each axis, to either side, and the noise adds a wandering push.
 */
namespace Mivoland.World.Ambience;

/// <summary>Soft smoke creeping along the edges of a backdrop.</summary>
public sealed class EdgeSmoke : AmbientEffect
{
    public const float EdgeInset = 7;
    public const int SortingOrderAboveBackdrop = 20;

    public static readonly Color SmokeColor = new(0.88f, 0.85f, 0.82f);

    public Sprite? puffSprite;

    /// <summary>The box whose outline the smoke starts on: the backdrop, drawn in from each side a little.</summary>
    public static Vector2 EdgeBoxSize(Vector2 backdrop)
    {
        // The quarter limit keeps a small backdrop's box from turning inside out: a side of 20 is
        // inset by 5 and keeps 10, while a side of 100 is inset by 7 and keeps 86.
        var inset = Vector2.Min(backdrop * 0.25f, new Vector2(EdgeInset));
        return backdrop - 2 * inset;
    }

    protected override void Configure(AmbientParticles particles)
    {
        (particles.maxParticles, particles.emissionPerSecond, particles.lifetime) = (56, 8, new(5.5f, 8.5f));
        (particles.startSize, particles.startColorA, particles.startColorB, particles.randomStartRotation) = (new(26, 46), SmokeColor, SmokeColor, true);
        (particles.velocityX, particles.velocityY) = (new(-3, 3), new(-3, 3));
        (particles.sizeAtBirth, particles.sizeAtDeath) = (0.65f, 1.35f);
        (particles.noiseStrength, particles.noiseFrequency, particles.noiseScrollSpeed) = (7, 0.14f, 0.35f);
        // Fades in from nothing, holds at 0.55 and fades out, so no puff pops into or out of view.
        particles.alphaOverLife = [new(0, 0), new(0.22f, 0.55f), new(0.55f, 0.55f), new(1, 0)];
        particles.sprite = ParticleSprite(puffSprite);

        if (boundsSource.IsMissing()) return;

        var bounds = boundsSource!.WorldBounds;
        (particles.shape, particles.shapeBox) = (EmitterShape.BoxEdges, Rect.FromCenter(Node.WorldToLocal(bounds.Center), EdgeBoxSize(bounds.Size)));
        SortAbove(particles, SortingOrderAboveBackdrop);
    }
}
