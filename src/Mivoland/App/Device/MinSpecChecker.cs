using System.Globalization;
using Mivoland.Localization;

namespace Mivoland.App.Device;

/// <summary>Compares the tablet with the least it needs. A reading that is unknown is never held against it.</summary>
public static class MinSpecChecker
{
    public static MinSpecConfig DefaultConfig { get; } = new();

    public static MinSpecReport Check(ISystemInfoProvider provider, MinSpecConfig? config = null)
    {
        ArgumentNullException.ThrowIfNull(provider);
        config ??= DefaultConfig;
        var snapshot = provider.GetSnapshot();
        var issues = new List<MinSpecIssue>();
        void Add(MinSpecIssueCode code, bool isBlocker, string key, FormattableString detail) =>
            issues.Add(new MinSpecIssue(code, isBlocker, LocalizationManager.Get(key), detail.ToString(CultureInfo.InvariantCulture)));

        if (snapshot.RamMb < config.MinRamMb)
        {
            Add(MinSpecIssueCode.InsufficientRam, true, "operator.minspec.ram", $"RAM: {snapshot.RamMb} MB, required: {config.MinRamMb} MB");
        }

        if (snapshot.AndroidApiLevel > 0 && snapshot.AndroidApiLevel < config.MinAndroidApiLevel)
        {
            Add(MinSpecIssueCode.OutdatedAndroid, true, "operator.minspec.android",
                $"Android API: {snapshot.AndroidApiLevel}, required: {config.MinAndroidApiLevel}");
        }

        if (snapshot.ScreenDpi > 0 && snapshot.ScreenDpi < config.MinScreenDpi)
        {
            Add(MinSpecIssueCode.LowDpi, true, "operator.minspec.dpi", $"DPI: {snapshot.ScreenDpi:F0}, required: {config.MinScreenDpi:F0}");
        }

        if (snapshot.FreeStorageMb == -1)
        {
            Add(MinSpecIssueCode.UnknownStorage, false, "operator.minspec.storage_unknown", $"FreeStorageMb: unknown (-1)");
        }
        else if (snapshot.FreeStorageMb < config.MinFreeStorageMb)
        {
            Add(MinSpecIssueCode.InsufficientStorage, true, "operator.minspec.storage_low",
                $"FreeStorage: {snapshot.FreeStorageMb} MB, required: {config.MinFreeStorageMb} MB");
        }

        return new MinSpecReport(issues, snapshot);
    }
}
