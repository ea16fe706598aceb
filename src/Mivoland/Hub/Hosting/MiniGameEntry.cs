namespace Mivoland.Hub.Hosting;

/// <summary>One tile of the hub and the game behind it.</summary>
public sealed class MiniGameEntry
{
    /// <summary>The id in the operator's switch-off list; when blank, <see cref="title"/> stands for it.</summary>
    public string id = "";

    public string title = "";

    /// <summary>The id that the tutorial knows the game by.</summary>
    public string? gameId;

    public Button? launchButton;
    public Template? template;

    /// <summary>Narrows the albums that the round's sticker may go to; null allows all.</summary>
    public string? category;

    public bool IsLaunchable => template != null && launchButton.IsAlive() && launchButton.Interactable;

    public bool Launches(Template? game) => game != null && game.Name == template?.Name;
}
