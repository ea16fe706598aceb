namespace Mivoland.Kiosk;

/// <summary>The limits within which an operator tunes the Mivlets that a round pays and a reward costs.</summary>
public static class OperatorEconomy
{
    public const float MinMultiplier = 0.25f;
    public const float MaxMultiplier = 3f;
    public const int MinRewardCost = 5;
    public const int MaxRewardCost = 500;

    /// <summary>One cost for each slot of the reward shop, in the shop's order.</summary>
    public static IReadOnlyList<int> DefaultRewardCosts { get; } = [20, 30, 40, 50, 60, 100];

    public static int ScaledAward(int points, float multiplier)
    {
        if (points <= 0) return 0;

        var scaled = Math.Clamp(multiplier, MinMultiplier, MaxMultiplier) * points;
        return (int)Math.Round(scaled, MidpointRounding.AwayFromZero);
    }
}
