namespace Mivoland.Telemetry;

/// <summary>Where the daily statistics keep their texts.</summary>
public interface IStatsRawStorage
{
    string GetString(string key, string defaultValue);

    void SetString(string key, string value);

    void DeleteKey(string key);

    bool HasKey(string key);
}
