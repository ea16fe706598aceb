namespace Mivoland.Engine.Input;

/// <summary>A node under a screen point, and the camera it is seen through, if any.</summary>
public readonly record struct Hit(Node Node, Camera? Camera);
