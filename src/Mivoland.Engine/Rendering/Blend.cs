namespace Mivoland.Engine.Rendering;

/// <summary>How a colour meets the picture and what is under it.</summary>
public enum Blend : byte
{
    /// <summary>The colour multiplies the picture.</summary>
    Normal,

    /// <summary>Adds light.</summary>
    Additive,

    /// <summary>The picture's shape alone, in the colour.</summary>
    Silhouette,
}
