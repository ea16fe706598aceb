namespace Mivoland.App.Device;

/// <summary>What one minimum-spec check read of the tablet.</summary>
/// <param name="AndroidApiLevel">0 when it cannot be read.</param>
/// <param name="ScreenDpi">0 when the platform does not know it.</param>
/// <param name="FreeStorageMb">-1 when it cannot be determined.</param>
public sealed record HardwareSnapshot(int RamMb, int AndroidApiLevel, float ScreenDpi, int FreeStorageMb, string? DeviceModel)
{
    public string DeviceModel { get; } = DeviceModel ?? "";
}
