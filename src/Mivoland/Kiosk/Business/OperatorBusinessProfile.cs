using Mivoland.App;
using Mivoland.Kiosk.Billing;
using Mivoland.Kiosk.Branding;
using Mivoland.Localization;

namespace Mivoland.Kiosk.Business;

/// <summary>The settings that all tablets of a business share, as they travel to the service and into the backup file.</summary>
/// <remarks>It may come from outside with anything missing, so nothing is used before <see cref="IsValid"/> holds.</remarks>
public sealed record OperatorBusinessProfile
{
    public const int CurrentSchemaVersion = 2;

    /// <summary>Many times what a backup of the longest texts and lists takes; a longer file is damage, left unread.</summary>
    public const int MaxBackupBytes = 1 << 20;

    private const int MaxIdLength = 100;

    public static string BackupPath => Path.Combine(Host.DataFolder, "business-profile-backup.json");

    public int SchemaVersion { get; init; }

    public BillingMode BillingMode { get; init; }

    public string? PosItemCode { get; init; }

    public string? BarcodeTestConfirmedForCode { get; init; }

    public string? RestaurantName { get; init; }

    public string? DisabledGamesCsv { get; init; }

    public string? DefaultAlbumId { get; init; }

    public string? LogoId { get; init; }

    public float IdleTimeoutSeconds { get; init; }

    public float AutoResetSeconds { get; init; }

    public float SessionMinutes { get; init; }

    public float MivletsMultiplier { get; init; }

    public float MediaSlideSeconds { get; init; }

    public bool RequireLogin { get; init; }

    public bool RewardsEnabled { get; init; }

    public Language Language { get; init; }

    public KioskIdleContentMode IdleContentMode { get; init; }

    public float[]? Volumes { get; init; }

    public bool[]? Muted { get; init; }

    public int[]? RewardCosts { get; init; }

    private bool HasValidBilling =>
        Enum.IsDefined(BillingMode)
        && PosItemCode is not null
        && (PosItemCode == "" || BillingSettingsStore.IsValidPosItemCode(PosItemCode))
        && (BarcodeTestConfirmedForCode == "" || BarcodeTestConfirmedForCode == PosItemCode)
        && (BillingMode != BillingMode.Barcode || BarcodeTestConfirmedForCode != "");

    private bool HasValidTexts =>
        IsPlainText(RestaurantName, OperatorLimits.RestaurantNameLength)
        && IsPlainText(DisabledGamesCsv, OperatorLimits.GameListLength)
        && IsPlainText(DefaultAlbumId, MaxIdLength)
        && IsPlainText(LogoId, MaxIdLength);

    private bool HasValidNumbers =>
        OperatorLimits.IdleTimeoutSeconds.Contains(IdleTimeoutSeconds)
        && OperatorLimits.AutoResetSeconds.Contains(AutoResetSeconds)
        && OperatorLimits.SessionMinutes.Contains(SessionMinutes)
        && OperatorLimits.MivletsMultiplier.Contains(MivletsMultiplier)
        && OperatorLimits.MediaSlideSeconds.Contains(MediaSlideSeconds)
        && Enum.IsDefined(Language)
        && Enum.IsDefined(IdleContentMode);

    private bool HasValidLists =>
        Volumes?.Length == OperatorSound.Buses.Count
        && Volumes.All(OperatorLimits.Volume.Contains)
        && Muted?.Length == OperatorSound.Buses.Count
        && RewardCosts?.Length == OperatorEconomy.DefaultRewardCosts.Count
        && RewardCosts.All(cost => OperatorLimits.RewardCost.Contains(cost));

    public static OperatorBusinessProfile Capture(IOperatorConfigStore store) => new()
    {
        SchemaVersion = CurrentSchemaVersion,
        BillingMode = BillingSettingsStore.Mode,
        PosItemCode = BillingSettingsStore.PosItemCode,
        BarcodeTestConfirmedForCode = BillingSettingsStore.BarcodeTestConfirmedForCode,
        RestaurantName = store.RestaurantName,
        DisabledGamesCsv = store.DisabledGamesCsv,
        DefaultAlbumId = store.DefaultAlbumId,
        LogoId = BrandLogoStore.Load(),
        IdleTimeoutSeconds = store.IdleTimeoutSeconds,
        AutoResetSeconds = store.AutoResetSeconds,
        SessionMinutes = store.SessionMinutes,
        MivletsMultiplier = store.MivletsMultiplier,
        MediaSlideSeconds = store.MediaSlideSeconds,
        RequireLogin = store.RequireLogin,
        RewardsEnabled = store.RewardsEnabled,
        Language = LocalizationManager.Current,
        IdleContentMode = KioskIdleContentStore.Load(),
        Volumes = [.. OperatorSound.Buses.Select(OperatorSound.Volume)],
        Muted = [.. OperatorSound.Buses.Select(OperatorSound.IsMuted)],
        RewardCosts = [.. Enumerable.Range(0, OperatorEconomy.DefaultRewardCosts.Count).Select(store.GetRewardCost)],
    };

    /// <summary>
    /// Writes the settings in force to the backup file. A backup there that could not be restored is kept aside first, as it
    /// was. File errors reach the caller, and then nothing is written over the old backup.
    /// </summary>
    /// <returns>False, with the old backup kept, for settings that could never be restored.</returns>
    public static bool Backup(IOperatorConfigStore store)
    {
        var profile = Capture(store);
        if (!profile.IsValid()) return false;

        if (StoredFile.Exists(BackupPath) && ReadBackup() is null)
        {
            var aside = DurableFile.MoveAside(BackupPath, Host.Clock.UnixNow);
            Log.Warning($"[Business] {Path.GetFileName(BackupPath)} could not be restored; it was kept as {Path.GetFileName(aside)}.");
        }

        AtomicFile.WriteAllText(BackupPath, Json.Write(profile, KioskJson.Default.OperatorBusinessProfile, indented: true));
        return true;
    }

    /// <summary>Applies the backup file. False, with nothing changed, when there is no usable one.</summary>
    public static bool TryRestore(IOperatorConfigStore store)
    {
        try
        {
            if (ReadBackup() is not { } profile) return false;

            profile.Apply(store);
            return true;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    public bool IsValid() => SchemaVersion == CurrentSchemaVersion && HasValidBilling && HasValidTexts && HasValidNumbers && HasValidLists;

    /// <returns>
    /// The backup when it can be restored; null otherwise: when it cannot be read, is no file, or is unread for being far
    /// larger than any backup.
    /// </returns>
    private static OperatorBusinessProfile? ReadBackup()
    {
        try
        {
            return StoredFile.ReadAllText(BackupPath, MaxBackupBytes) is { } text &&
                Json.TryRead(text, KioskJson.Default.OperatorBusinessProfile, out var profile) && profile.IsValid()
                ? profile
                : null;
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            Log.Warning($"[Business] {Path.GetFileName(BackupPath)} could not be read: {exception.Message}");
            return null;
        }
    }

    /// <exception cref="InvalidDataException">The profile is not valid; nothing was changed.</exception>
    public void Apply(IOperatorConfigStore store)
    {
        if (!IsValid()) throw new InvalidDataException("Unsupported or incomplete business profile.");

        store.RestaurantName = RestaurantName!;
        store.DisabledGamesCsv = DisabledGamesCsv!;
        store.DefaultAlbumId = DefaultAlbumId!;
        store.IdleTimeoutSeconds = IdleTimeoutSeconds;
        store.AutoResetSeconds = AutoResetSeconds;
        store.SessionMinutes = SessionMinutes;
        store.MivletsMultiplier = MivletsMultiplier;
        store.MediaSlideSeconds = MediaSlideSeconds;
        store.RequireLogin = RequireLogin;
        store.RewardsEnabled = RewardsEnabled;
        foreach (var (slot, cost) in RewardCosts!.Index()) store.SetRewardCost(slot, cost);
        foreach (var bus in OperatorSound.Buses)
        {
            OperatorSound.SetVolume(bus, Volumes![(int)bus]);
            OperatorSound.SetMuted(bus, Muted![(int)bus]);
        }

        BrandLogoStore.SaveFromProfile(LogoId);
        KioskIdleContentStore.Save(IdleContentMode);
        LocalizationManager.SetLanguage(Language);
        BillingSettingsStore.ApplyFromProfile(BillingMode, PosItemCode, BarcodeTestConfirmedForCode);
        store.Save();
    }

    /// <summary>Whether applying this would change nothing. A custom logo that this tablet lacks is never applied, so it is no change.</summary>
    internal bool IsInForce(IOperatorConfigStore store)
    {
        var current = Capture(store);
        var applied = BrandLogoStore.IsAvailable(LogoId) ? this : this with { LogoId = current.LogoId };
        return applied.ToJson() == current.ToJson();
    }

    private static bool IsPlainText(string? text, int maxLength) =>
        text?.Length <= maxLength && !text.Any(character => character is < ' ' or '<' or '>');

    private string ToJson() => Json.Write(this, KioskJson.Default.OperatorBusinessProfile);
}
