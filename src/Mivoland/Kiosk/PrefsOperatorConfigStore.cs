/*
 * Keeps the operator settings as separate entries in Host.Settings, with no copy held here, so a
 * getter reads the store afresh and a setter writes to it at once. Numeric setters limit the value
 * on the way in, while getters return what is stored, or a default, without checking its range.
 * Save is a call of its own, so a caller can set several properties and then save once.
 */
namespace Mivoland.Kiosk;

/// <summary>The operator's settings, kept in the settings store. Writes clamp; reads give back whatever is stored.</summary>
public sealed class PrefsOperatorConfigStore : IOperatorConfigStore
{
    /// <summary>
    /// Begins each key except the two below, which are written out whole. A changed key string no
    /// longer finds the values stored under the old one, and reads then give the defaults.
    /// </summary>
    public const string Prefix = "Mivora.Operator.";
    public const string SessionMinutesKey = "mivora.session_minutes";
    public const string RestaurantNameKey = "mivora.restaurant_name";

    /// <summary>
    /// The cost read for an index outside the default list when nothing is stored under its key.
    /// </summary>
    private const int CostOfUnknownReward = 10;

    public bool SetupComplete
    {
        get => Host.Settings.GetBool(Prefix + "SetupComplete");
        set => Host.Settings.SetBool(Prefix + "SetupComplete", value);
    }

    public bool BootMarkerOpen
    {
        get => Host.Settings.GetBool(Prefix + "BootMarker");
        set => Host.Settings.SetBool(Prefix + "BootMarker", value);
    }

    /// <summary>
    /// Stored as given, so the caller must hash first. An empty text means that no PIN is set, and
    /// Verify then matches nothing.
    /// </summary>
    public string PinHash
    {
        get => Host.Settings.GetText(Prefix + "PinHash", OperatorLimits.HashLength);
        set => Host.Settings.SetString(Prefix + "PinHash", value);
    }

    /// <summary>
    /// Only the lower end is applied on writing: 5 is stored as 15, while 900 stays 900.
    /// </summary>
    public float IdleTimeoutSeconds
    {
        get => Host.Settings.GetFloat(Prefix + "IdleTimeoutSeconds", 60);
        set => Host.Settings.SetFloat(Prefix + "IdleTimeoutSeconds", Math.Max(value, OperatorLimits.IdleTimeoutSeconds.Min));
    }

    /// <summary>
    /// Only the lower end is applied on writing, so a negative value is stored as 0.
    /// </summary>
    public float AutoResetSeconds
    {
        get => Host.Settings.GetFloat(Prefix + "AutoResetSeconds", 30);
        set => Host.Settings.SetFloat(Prefix + "AutoResetSeconds", Math.Max(value, OperatorLimits.AutoResetSeconds.Min));
    }

    /// <summary>
    /// Both ends apply on writing: 1 is stored as 3, and 200 as 120.
    /// </summary>
    public float SessionMinutes
    {
        get => Host.Settings.GetFloat(SessionMinutesKey, 15);
        set => Host.Settings.SetFloat(SessionMinutesKey, OperatorLimits.SessionMinutes.Clamp(value));
    }

    public bool RequireLogin
    {
        get => Host.Settings.GetBool(Prefix + "RequireLogin", true);
        set => Host.Settings.SetBool(Prefix + "RequireLogin", value);
    }

    public bool RewardsEnabled
    {
        get => Host.Settings.GetBool(Prefix + "RewardsEnabled", true);
        set => Host.Settings.SetBool(Prefix + "RewardsEnabled", value);
    }

    public bool DemoMode
    {
        get => Host.Settings.GetBool(Prefix + "DemoMode");
        set => Host.Settings.SetBool(Prefix + "DemoMode", value);
    }

    public string RestaurantName
    {
        get => Host.Settings.GetText(RestaurantNameKey, OperatorLimits.RestaurantNameLength);
        set => Host.Settings.SetString(RestaurantNameKey, value);
    }

    public string DisabledGamesCsv
    {
        get => Host.Settings.GetText(Prefix + "DisabledGames", OperatorLimits.GameListLength);
        set => Host.Settings.SetString(Prefix + "DisabledGames", value);
    }

    public string DefaultAlbumId
    {
        get => Host.Settings.GetText(Prefix + "DefaultAlbumId", OperatorLimits.IdLength);
        set => Host.Settings.SetString(Prefix + "DefaultAlbumId", value);
    }

    public float MivletsMultiplier
    {
        get => Host.Settings.GetFloat(Prefix + "MivletsMultiplier", 1);
        set => Host.Settings.SetFloat(Prefix + "MivletsMultiplier", OperatorLimits.MivletsMultiplier.Clamp(value));
    }

    public float MediaSlideSeconds
    {
        get => Host.Settings.GetFloat(Prefix + "MediaSlideSeconds", 8);
        set => Host.Settings.SetFloat(Prefix + "MediaSlideSeconds", OperatorLimits.MediaSlideSeconds.Clamp(value));
    }

    /// <summary>
    /// The default is worked out before the store is read, so the slot check is what keeps an index
    /// of -1, or one past the end, from throwing in the list lookup.
    /// </summary>
    public int GetRewardCost(int index) =>
        Host.Settings.GetInt(RewardCostKey(index), IsRewardSlot(index) ? OperatorEconomy.DefaultRewardCosts[index] : CostOfUnknownReward);

    /// <summary>
    /// An index outside the default list is ignored. The clamp works in floats, hence the cast back
    /// to a whole number.
    /// </summary>
    public void SetRewardCost(int index, int cost)
    {
        if (IsRewardSlot(index)) Host.Settings.SetInt(RewardCostKey(index), (int)OperatorLimits.RewardCost.Clamp(cost));
    }

    public void Save() => Host.Settings.Save();

    private static bool IsRewardSlot(int index) => index >= 0 && index < OperatorEconomy.DefaultRewardCosts.Count;

    /// <summary>
    /// The index is part of the key, so slot 2 is kept under "Mivora.Operator.RewardCost.2".
    /// Reordering the default costs would leave stored costs attached to the old positions.
    /// </summary>
    private static string RewardCostKey(int index) => $"{Prefix}RewardCost.{index}";
}
