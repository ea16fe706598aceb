namespace Mivoland.UI;

/// <summary>Moves a presentation between its demo scenes and back to the entry scene.</summary>
public static class PitchSceneFlow
{
    public const string SelectSceneName = "SelectScene";

    public static void LoadScene(string sceneName) => SceneSwitcher.LoadIfPackaged(sceneName, nameof(PitchSceneFlow));

    public static void ReturnToSelect() => Host.Scenes.Load(SelectSceneName);
}
