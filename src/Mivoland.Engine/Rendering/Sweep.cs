namespace Mivoland.Engine.Rendering;

/// <summary>A slice around a rectangle's centre, in degrees counter-clockwise from the x axis. The default is all of it.</summary>
public readonly record struct Sweep(float From, float Degrees);
