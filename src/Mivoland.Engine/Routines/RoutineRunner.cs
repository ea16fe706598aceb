namespace Mivoland.Engine.Routines;

/// <summary>A component with no behaviour but to carry routines.</summary>
public sealed class RoutineRunner : Component;
