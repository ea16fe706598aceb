namespace Mivoland.Progress;

/// <summary>Balances in the settings, saved at every change.</summary>
public sealed class LocalMivletsStore : IMivletsStore
{
    public const string KeyPrefix = "Mivora.Mivlets.";

    public bool Has(string? accountKey) => !string.IsNullOrEmpty(accountKey) && Host.Settings.Has(KeyPrefix + accountKey);

    public int Load(string? accountKey) => Has(accountKey) ? Host.Settings.GetInt(KeyPrefix + accountKey) : 0;

    public void Save(string? accountKey, int balance)
    {
        if (string.IsNullOrEmpty(accountKey)) return;

        Host.Settings.SetInt(KeyPrefix + accountKey, Math.Max(0, balance));
        Host.Settings.Save();
    }

    public void Delete(string? accountKey)
    {
        if (string.IsNullOrEmpty(accountKey)) return;

        Host.Settings.Delete(KeyPrefix + accountKey);
        Host.Settings.Save();
    }
}
