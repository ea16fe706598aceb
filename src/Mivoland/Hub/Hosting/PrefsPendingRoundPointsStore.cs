namespace Mivoland.Hub.Hosting;

/// <summary>Keeps an interrupted round's points in the settings, for the device rather than for an account.</summary>
public sealed class PrefsPendingRoundPointsStore : IPendingRoundPointsStore
{
    public const string Key = "mivora.pending_round_safety_points";

    public int Read() => Host.Settings.GetInt(Key);

    public void Write(int points)
    {
        Host.Settings.SetInt(Key, points);
        Host.Settings.Save();
    }

    public void Clear()
    {
        Host.Settings.Delete(Key);
        Host.Settings.Save();
    }
}
