namespace Mivoland.Engine;

/// <summary>What a host runs: the packaged scenes and the start-up hooks.</summary>
public interface IGame
{
    /// <summary>The scenes by index; the first one loads at start.</summary>
    IReadOnlyList<Template> Scenes { get; }

    void BeforeFirstScene();

    void AfterFirstScene();
}
