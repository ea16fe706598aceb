/*
 * Carries one MivletsAccount across scenes and ties it to the profile service. OnWake loads the
 * anonymous account, so Mivlets can be banked before a profile is there. OnUpdate waits for the
 * profile service and subscribes to it, and from then on each profile change loads that profile's
 * balance. Changes flow back out of the account to the active child through MirrorToProfile, and
 * to listeners through Announce.
 */
using Mivoland.Accounts;

namespace Mivoland.Progress;

/// <summary>The Mivlets of whoever is playing, for the whole run.</summary>
public sealed class MivletsService : Component
{
    private static readonly PerHost<MivletsService?> Live = new();

    private MivletsAccount? account;
    private ProfileService? profiles;

    public event Action<int>? BalanceChanged;

    public static MivletsService? Instance => Live.Value.OrNull();

    public int Balance => account?.Balance ?? 0;

    public static void Bootstrap()
    {
        if (Instance is null) new Node(nameof(MivletsService)).KeepAcrossScenes().Add<MivletsService>();
    }

    /// <summary>The key of the account whose balance is loaded.</summary>
    public string? AccountKey => account?.AccountKey;

    public void Bank(int amount) => account?.Bank(amount);

    /// <summary>Banks into the account that earned the amount, whoever plays now.</summary>
    public void BankInto(string? accountKey, int amount) => account?.BankInto(accountKey, amount);

    public bool TrySpend(int cost) => account?.TrySpend(cost) ?? false;

    protected override void OnWake()
    {
        if (Instance is not null)
        {
            DestroyComponent();
            return;
        }

        Live.Value = this;
        account = new MivletsAccount(new LocalMivletsStore(), MirrorToProfile);
        account.BalanceChanged += Announce;
        account.LoadFor(null);
    }

    protected override void OnUpdate()
    {
        // Looks again once the held service is no longer alive, so a later one is picked up.
        if (account is null || profiles.IsAlive() || ProfileService.Instance is not { } service) return;

        profiles = service;
        service.ActiveProfileChanged += LoadFor;
        // A profile that became active before the subscription raised no event here, so it is
        // loaded directly.
        if (service.ActiveChildProfile is { } child) LoadFor(child);
    }

    protected override void OnDestroy()
    {
        profiles?.ActiveProfileChanged -= LoadFor;
        account?.BalanceChanged -= Announce;
        // A duplicate that gave way in OnWake was never the live one, and its end must not clear
        // the instance.
        if (Live.Value == this) Live.Value = null;
    }

    /// <summary>
    /// Without a profile the id is null, which the account turns into its anonymous key.
    /// </summary>
    private void LoadFor(ChildProfile? profile) => account?.LoadFor(profile?.Id, profile?.Mivlets ?? 0);

    private void MirrorToProfile(int balance)
    {
        if (profiles?.ActiveChildProfile is not { } child) return;

        child.Mivlets = balance;
        profiles.ScheduleSync();
    }

    private void Announce(int balance) => BalanceChanged.Raise(balance);
}
