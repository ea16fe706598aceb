namespace Mivoland.Learning.Tutorial;

/// <summary>What a game offers the tutorial so that it can be demonstrated.</summary>
public interface ITutorialDemoSource
{
    string GameId { get; }

    /// <summary>What the game reports to <see cref="TutorialActionRelay"/> on a right answer.</summary>
    string CorrectActionId { get; }

    string WrongActionId { get; }

    /// <summary>False, with the empty move, while nothing can be shown. It is polled, so it is cheap and changes nothing.</summary>
    bool TryGetDemoMove(out TutorialDemoMove move);
}
