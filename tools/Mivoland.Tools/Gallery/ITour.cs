namespace Mivoland.Tools.Gallery;

/// <summary>A walk through some of the game's screens. It is run once in each language, on a thread of its own.</summary>
public interface ITour
{
    /// <summary>Starts a rig, plays to each screen and calls <see cref="Photographer.Snap"/> there.</summary>
    void Run(Photographer photographer);
}
