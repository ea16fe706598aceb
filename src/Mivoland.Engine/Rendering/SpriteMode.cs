namespace Mivoland.Engine.Rendering;

/// <summary>How a sprite fills a rectangle.</summary>
public enum SpriteMode
{
    /// <summary>Stretched; nine-sliced when the sprite has a border.</summary>
    Stretch,

    /// <summary>As large as fits, keeping its proportions.</summary>
    Fit,

    /// <summary>Covers the rectangle, keeping its proportions, with the excess cut off.</summary>
    Cover,

    Tile,
}
