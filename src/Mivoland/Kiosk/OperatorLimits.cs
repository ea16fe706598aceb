namespace Mivoland.Kiosk;

/// <summary>The ranges that the settings store, the setup sliders and the business profile agree on.</summary>
public static class OperatorLimits
{
    public const int RestaurantNameLength = 120;

    /// <summary>A stored hash of a PIN or a staff code: 64 hex digits.</summary>
    public const int HashLength = 64;

    /// <summary>A stored id, token, code, time or list of game ids: longer than any that the game or a server makes.</summary>
    public const int IdLength = 256;

    public static SettingRange IdleTimeoutSeconds => new(15, 300);

    public static SettingRange AutoResetSeconds => new(0, 120);

    public static SettingRange SessionMinutes => new(3, 120);

    public static SettingRange MivletsMultiplier => new(OperatorEconomy.MinMultiplier, OperatorEconomy.MaxMultiplier);

    public static SettingRange MediaSlideSeconds => new(3, 30);

    public static SettingRange RewardCost => new(OperatorEconomy.MinRewardCost, OperatorEconomy.MaxRewardCost);

    public static SettingRange Volume => new(0, 1);
}
