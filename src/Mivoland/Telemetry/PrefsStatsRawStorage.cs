namespace Mivoland.Telemetry;

/// <summary>The statistics' texts in the settings. A deletion is saved by the write that follows it.</summary>
public sealed class PrefsStatsRawStorage : IStatsRawStorage
{
    public string GetString(string key, string defaultValue) => Host.Settings.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        Host.Settings.SetString(key, value);
        Host.Settings.Save();
    }

    public void DeleteKey(string key) => Host.Settings.Delete(key);

    public bool HasKey(string key) => Host.Settings.Has(key);
}
