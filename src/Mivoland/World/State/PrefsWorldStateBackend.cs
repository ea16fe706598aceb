namespace Mivoland.World.State;

/// <summary>Keeps the playset's record in the settings, saving at once.</summary>
public sealed class PrefsWorldStateBackend : IWorldStateBackend
{
    public string Load(string key) => Host.Settings.GetString(key);

    public void Save(string key, string json)
    {
        Host.Settings.SetString(key, json);
        Host.Settings.Save();
    }
}
