namespace Mivoland.UI.Parallax;

/// <summary>How far a layer travels at full input, and whether it moves at all.</summary>
public readonly record struct ParallaxLayerConfig(float Amplitude, bool Active);
