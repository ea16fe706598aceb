namespace Mivoland.Hub.Shop;

/// <summary>Whether a reward can be bought, and when a bought one must be paid back.</summary>
public static class RewardPurchase
{
    public static RewardPurchaseOutcome Evaluate(int balance, int cost, bool hasProfile) =>
        cost <= 0 ? RewardPurchaseOutcome.InvalidCost
        : !hasProfile ? RewardPurchaseOutcome.NoProfile
        : balance < cost ? RewardPurchaseOutcome.InsufficientFunds
        : RewardPurchaseOutcome.Success;

    public static bool ShouldRefund(bool spent, bool granted) => spent && !granted;
}
