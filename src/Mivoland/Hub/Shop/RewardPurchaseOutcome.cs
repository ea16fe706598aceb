/*
 * Names the answers RewardPurchase.Evaluate gives and BuyReward switches on.
 */
namespace Mivoland.Hub.Shop;

public enum RewardPurchaseOutcome
{
    Success = 0,
    InvalidCost = 1,
    NoProfile = 2,
    InsufficientFunds = 3,
}
