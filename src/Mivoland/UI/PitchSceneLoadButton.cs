namespace Mivoland.UI;

/// <summary>Turns the button on its node into a link to a demo scene.</summary>
public sealed class PitchSceneLoadButton : Component
{
    public string? sceneName;

    /// <summary>Blank keeps the caption that the screen gave the button.</summary>
    public string? label;

    protected override void OnWake()
    {
        var button = Node.Get<Button>();
        var caption = Node.GetInChildren<Label>(includeInactive: true);
        if (string.IsNullOrWhiteSpace(sceneName))
        {
            caption?.Text = "-";
            button?.Interactable = false;
            return;
        }

        if (!string.IsNullOrWhiteSpace(label)) caption?.Text = label;
        button?.Clicked += () => PitchSceneFlow.LoadScene(sceneName);
    }
}
