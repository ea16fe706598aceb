namespace Mivoland.Sessions;

/// <summary>What the Learn screen's controller offers the session clock that it carries.</summary>
public interface ILearnScreen
{
    LearnActivity CurrentActivity { get; }

    /// <summary>Goes back to the hub's scene.</summary>
    void ExitToHub();
}
