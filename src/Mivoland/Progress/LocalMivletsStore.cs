/*
 * Keeps two numbers for each account in the host's settings, the balance and the amount owed, each
 * under its own prefix. A null or empty account key reads as unknown or 0, and writing to it does
 * nothing.
 */
namespace Mivoland.Progress;

/// <summary>Balances in the settings, saved at every change.</summary>
public sealed class LocalMivletsStore : IMivletsStore
{
    public const string KeyPrefix = "Mivora.Mivlets.";

    /// <summary>Kept apart from the balances, so that wiping a signed-out family's balance keeps what it is still owed.</summary>
    public const string OwedPrefix = "Mivora.MivletsOwed.";

    /// <summary>
    /// Tells a stored 0 from no entry, and MivletsAccount relies on that: an account that has spent
    /// everything is still known and is not given its seed again.
    /// </summary>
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

    public int LoadOwed(string? accountKey) => string.IsNullOrEmpty(accountKey) ? 0 : Math.Max(0, Host.Settings.GetInt(OwedPrefix + accountKey));

    public void SaveOwed(string? accountKey, int amount)
    {
        if (string.IsNullOrEmpty(accountKey)) return;

        // A cleared debt leaves no entry behind.
        if (amount > 0) Host.Settings.SetInt(OwedPrefix + accountKey, amount);
        else Host.Settings.Delete(OwedPrefix + accountKey);
        Host.Settings.Save();
    }
}
