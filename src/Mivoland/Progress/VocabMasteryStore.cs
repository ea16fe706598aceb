namespace Mivoland.Progress;

/// <summary>Mastery in the settings. Saving does not touch the disk, since it happens at every answer.</summary>
public sealed class VocabMasteryStore : IVocabMasteryStore
{
    public const string KeyPrefix = "Mivora.Mastery.";
    public const string AnonymousKey = MivletsAccount.AnonymousKey;

    private const string ActiveProfileKey = "Mivora.Profile.ActiveProfileId";

    /// <summary>The active child's profile id, or the guest's key.</summary>
    public string ResolveAccountKey()
    {
        var profileId = Host.Settings.GetString(ActiveProfileKey);
        return string.IsNullOrWhiteSpace(profileId) ? AnonymousKey : profileId;
    }

    public bool Has(string? accountKey) => !string.IsNullOrEmpty(accountKey) && Host.Settings.Has(KeyPrefix + accountKey);

    public VocabMasteryTable Load(string? accountKey) =>
        VocabMasteryTable.Deserialize(Has(accountKey) ? Host.Settings.GetString(KeyPrefix + accountKey) : null);

    public void Save(string? accountKey, VocabMasteryTable? table)
    {
        if (string.IsNullOrEmpty(accountKey) || table is null) return;

        Host.Settings.SetString(KeyPrefix + accountKey, VocabMasteryTable.Serialize(table));
    }

    public void Commit() => Host.Settings.Save();

    /// <summary>Also drops the account's table from memory, or the next commit would write it back.</summary>
    public void DeleteAccount(string? accountKey)
    {
        if (string.IsNullOrEmpty(accountKey)) return;

        VocabMasteryRuntime.Discard(accountKey);
        Host.Settings.Delete(KeyPrefix + accountKey);
        Host.Settings.Save();
    }
}
