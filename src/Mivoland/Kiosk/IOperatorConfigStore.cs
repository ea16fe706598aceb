namespace Mivoland.Kiosk;

/// <summary>The operator's settings of this tablet. A write takes effect at once and reaches the disk with <see cref="Save"/>.</summary>
public interface IOperatorConfigStore
{
    bool SetupComplete { get; set; }

    /// <summary>A start is under way that has not shown the hub for one frame yet.</summary>
    bool BootMarkerOpen { get; set; }

    /// <summary>The hash of the admin PIN, or empty while none is set.</summary>
    string PinHash { get; set; }

    float IdleTimeoutSeconds { get; set; }

    float AutoResetSeconds { get; set; }

    float SessionMinutes { get; set; }

    bool RequireLogin { get; set; }

    bool RewardsEnabled { get; set; }

    bool DemoMode { get; set; }

    string RestaurantName { get; set; }

    /// <summary>The switched-off games, in the format of <see cref="OperatorGames"/>.</summary>
    string DisabledGamesCsv { get; set; }

    string DefaultAlbumId { get; set; }

    float MivletsMultiplier { get; set; }

    float MediaSlideSeconds { get; set; }

    int GetRewardCost(int index);

    void SetRewardCost(int index, int cost);

    void Save();
}
