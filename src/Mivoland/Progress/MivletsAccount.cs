namespace Mivoland.Progress;

/// <summary>The wallet of one account at a time. Every change is stored, then mirrored, then announced.</summary>
public sealed class MivletsAccount(IMivletsStore store, Action<int>? mirror = null)
{
    public const string AnonymousKey = "__anon__";

    private readonly IMivletsStore store = store ?? throw new ArgumentNullException(nameof(store));
    private string? accountKey;
    private MivletsWallet wallet = new();

    public event Action<int>? BalanceChanged;

    public int Balance => wallet.Balance;

    /// <summary>The account now loaded, or null before the first load.</summary>
    public string? AccountKey => accountKey;

    /// <summary>A stored balance always wins; the seed only starts an account that this device has never seen.</summary>
    public void LoadFor(string? accountKey, int seedBalance = 0)
    {
        var key = this.accountKey = string.IsNullOrEmpty(accountKey) ? AnonymousKey : accountKey;
        var isKnown = store.Has(key);
        wallet = new MivletsWallet(isKnown ? store.Load(key) : seedBalance);
        if (!isKnown) store.Save(key, Balance);

        // The balance is stored before the debt is cleared: a crash in between may pay twice, but never loses it.
        if (store.LoadOwed(key) is > 0 and var owed)
        {
            wallet.Earn(owed);
            Persist();
            store.SaveOwed(key, 0);
            return;
        }

        BalanceChanged.Raise(Balance);
    }

    public void Bank(int amount)
    {
        if (amount <= 0 || accountKey is null) return;

        wallet.Earn(amount);
        Persist();
    }

    /// <summary>Banks into the named account, now when it is the loaded one or none is named, else as soon as it is loaded.</summary>
    public void BankInto(string? otherKey, int amount)
    {
        if (amount <= 0 || accountKey is null) return;
        if (string.IsNullOrEmpty(otherKey) || otherKey == accountKey)
        {
            Bank(amount);
            return;
        }

        store.SaveOwed(otherKey, (int)Math.Min(int.MaxValue, (long)store.LoadOwed(otherKey) + amount));
    }

    public bool TrySpend(int cost)
    {
        if (accountKey is null || !wallet.TrySpend(cost)) return false;

        Persist();
        return true;
    }

    private void Persist()
    {
        store.Save(accountKey, Balance);
        mirror?.Invoke(Balance);
        BalanceChanged.Raise(Balance);
    }
}
