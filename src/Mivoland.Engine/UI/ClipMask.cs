namespace Mivoland.Engine.UI;

/// <summary>Cuts the children's drawing and hits to this node's rectangle.</summary>
public sealed class ClipMask : Component;
