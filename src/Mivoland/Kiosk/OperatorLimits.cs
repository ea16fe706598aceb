namespace Mivoland.Kiosk;

/// <summary>The ranges that the settings store, the setup sliders and the business profile agree on.</summary>
public static class OperatorLimits
{
    public const int RestaurantNameLength = 120;

    /// <summary>A stored hash of a PIN or a staff code: 64 hex digits.</summary>
    public const int HashLength = 64;

    /// <summary>A stored id, code or time that the tablet makes or picks: longer than any that it makes.</summary>
    public const int IdLength = 256;

    /// <summary>The switched-off games, as the business profile carries them to and from the service.</summary>
    public const int GameListLength = 1000;

    /// <summary>
    /// A credential that a server issued, or an id that it is matched by, is used whole or not at all, since one cut short is
    /// refused. This is many times the longest that a server writes; a longer one cannot have been issued, and reads as none.
    /// </summary>
    public const int CredentialLength = 8192;

    public static SettingRange IdleTimeoutSeconds => new(15, 300);

    public static SettingRange AutoResetSeconds => new(0, 120);

    public static SettingRange SessionMinutes => new(3, 120);

    public static SettingRange MivletsMultiplier => new(OperatorEconomy.MinMultiplier, OperatorEconomy.MaxMultiplier);

    public static SettingRange MediaSlideSeconds => new(3, 30);

    public static SettingRange RewardCost => new(OperatorEconomy.MinRewardCost, OperatorEconomy.MaxRewardCost);

    public static SettingRange Volume => new(0, 1);
}
