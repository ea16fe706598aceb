namespace Mivoland.Rig;

/// <summary>The rig could not do what a person was meant to do.</summary>
public sealed class RigException(string message) : Exception(message);
