namespace Mivoland.World.Motion;

/// <summary>Something that rides on a squashed prop; the anchor is its place in the prop's own space.</summary>
internal sealed record SupportedObject(Node Target, Vector2 RestScale, Vector2 Anchor, Vector2 OriginalPosition);
