namespace Mivoland.World.Ambience;

/// <summary>Where new particles start.</summary>
public enum EmitterShape
{
    /// <summary>At the emitter's own origin.</summary>
    Point,

    /// <summary>Anywhere inside a box.</summary>
    Box,

    /// <summary>On the outline of a box.</summary>
    BoxEdges,
}
