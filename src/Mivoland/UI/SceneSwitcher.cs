namespace Mivoland.UI;

/// <summary>Loads a scene by name, or by its place among the packaged scenes; meant to be bound to a button.</summary>
public sealed class SceneSwitcher : Component
{
    /// <summary>Left blank to use <see cref="targetSceneBuildIndex"/>.</summary>
    public string? targetSceneName;
    public int targetSceneBuildIndex;

    public void SwitchScene()
    {
        if (string.IsNullOrWhiteSpace(targetSceneName)) SwitchScene(targetSceneBuildIndex);
        else SwitchScene(targetSceneName);
    }

    public void SwitchScene(string? sceneName)
    {
        if (string.IsNullOrWhiteSpace(sceneName)) Log.Warning("SceneSwitcher: scene name is empty.");
        else LoadIfPackaged(sceneName, nameof(SceneSwitcher));
    }

    public void SwitchScene(int buildIndex)
    {
        if (Host.Scenes.Names.ElementAtOrDefault(buildIndex) is { } name) Host.Scenes.Load(name);
        else Log.Error($"SceneSwitcher: build index {buildIndex} is out of range.");
    }

    internal static void LoadIfPackaged(string sceneName, string caller)
    {
        if (Host.Scenes.Names.Contains(sceneName)) Host.Scenes.Load(sceneName);
        else Log.Error($"{caller}: scene '{sceneName}' is not packaged.");
    }
}
