namespace Mivoland.Tutorial;

/// <summary>Where the ghost hand is along its path, how much it shows, and whether it presses.</summary>
public readonly record struct GhostHandSample(float PathT, float Alpha, bool Pressed, bool Done);
