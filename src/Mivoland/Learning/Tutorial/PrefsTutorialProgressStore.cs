namespace Mivoland.Learning.Tutorial;

/// <summary>Keeps one tutorial's completed flag in the settings store; without a key, the hub tutorial's.</summary>
public sealed class PrefsTutorialProgressStore(string? key = null) : ITutorialProgressStore
{
    public const string DefaultKey = "Mivora.Tutorial.Completed";

    private readonly string key = string.IsNullOrEmpty(key) ? DefaultKey : key;

    public bool Completed => Host.Settings.GetBool(key);

    public void MarkCompleted()
    {
        Host.Settings.SetBool(key, true);
        Host.Settings.Save();
    }
}
