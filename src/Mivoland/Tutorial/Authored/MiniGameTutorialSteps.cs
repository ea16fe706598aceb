namespace Mivoland.Tutorial.Authored;

/// <summary>Carried by a game's template: the id under which the tutorial knows the game, and that game's authored steps.</summary>
public sealed class MiniGameTutorialSteps : Component
{
    public string gameId = "";
    public List<TutorialStepDefinition> steps = [];

    public string GameId => gameId;

    public IReadOnlyList<TutorialStepDefinition> Steps => steps;
}
