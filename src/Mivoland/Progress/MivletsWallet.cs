/*
 * Counts a balance in memory and announces it after each earning or spending that goes through;
 * amounts of zero or less are refused.
 */
namespace Mivoland.Progress;

/// <summary>A balance that neither goes below zero nor overflows.</summary>
public sealed class MivletsWallet(int initialBalance = 0)
{
    public event Action<int>? BalanceChanged;

    public int Balance { get; private set; } = Math.Max(0, initialBalance);

    public void Earn(int amount)
    {
        if (amount <= 0) return;

        // Adds no more than the room left: 5 below int.MaxValue, earning 10 adds 5.
        Balance += Math.Min(amount, int.MaxValue - Balance);
        BalanceChanged.Raise(Balance);
    }

    public bool TrySpend(int cost)
    {
        if (cost <= 0 || Balance < cost) return false;

        Balance -= cost;
        BalanceChanged.Raise(Balance);
        return true;
    }
}
