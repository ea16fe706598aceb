namespace Mivoland.App.Device;

/// <summary>What a minimum-spec check can find wrong.</summary>
public enum MinSpecIssueCode
{
    InsufficientRam = 1,
    OutdatedAndroid = 2,
    LowDpi = 3,
    InsufficientStorage = 4,
    UnknownStorage = 5,
}
