namespace Mivoland.UI.Parallax;

/// <summary>The offset of one layer for a reference.</summary>
public static class ParallaxSolver
{
    public static Vector2 ComputeOffset(Vector2 reference, ParallaxLayerConfig layer, float amplitudeMultiplier) =>
        layer.Active ? Vector2.Clamp(reference, -Vector2.One, Vector2.One) * layer.Amplitude * amplitudeMultiplier : Vector2.Zero;
}
