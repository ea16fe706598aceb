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

    /// <summary>A stored balance always wins; the seed only starts an account that this device has never seen.</summary>
    public void LoadFor(string? accountKey, int seedBalance = 0)
    {
        var key = this.accountKey = string.IsNullOrEmpty(accountKey) ? AnonymousKey : accountKey;
        var isKnown = store.Has(key);
        wallet = new MivletsWallet(isKnown ? store.Load(key) : seedBalance);
        if (!isKnown) store.Save(key, Balance);

        BalanceChanged.Raise(Balance);
    }

    public void Bank(int amount)
    {
        if (amount <= 0 || accountKey is null) return;

        wallet.Earn(amount);
        Persist();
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
