using Mivoland.Progress;

namespace Mivoland.Hub.Hosting;

/// <summary>Keeps an interrupted round's points in the settings, with the account that earned them.</summary>
/// <remarks>The next start banks them before a signed-in family is back, so they must say whose they are.</remarks>
public sealed class PrefsPendingRoundPointsStore : IPendingRoundPointsStore
{
    public const string Key = "mivora.pending_round_safety_points";
    public const string AccountKey = Key + ".account";

    public int Read() => Host.Settings.GetInt(Key);

    public string? ReadAccount() => Host.Settings.GetString(AccountKey) is { Length: > 0 } account ? account : null;

    public void Write(int points)
    {
        Host.Settings.SetInt(Key, points);
        if (MivletsService.Instance?.AccountKey is { } account) Host.Settings.SetString(AccountKey, account);
        else Host.Settings.Delete(AccountKey);
        Host.Settings.Save();
    }

    public void Clear()
    {
        Host.Settings.Delete(Key);
        Host.Settings.Delete(AccountKey);
        Host.Settings.Save();
    }
}
