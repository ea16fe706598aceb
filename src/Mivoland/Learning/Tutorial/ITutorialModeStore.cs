namespace Mivoland.Learning.Tutorial;

/// <summary>Keeps the operator's <see cref="TutorialMode"/>.</summary>
public interface ITutorialModeStore
{
    TutorialMode Mode { get; set; }
}
