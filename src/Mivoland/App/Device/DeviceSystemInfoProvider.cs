namespace Mivoland.App.Device;

/// <summary>Reads the tablet that the game runs on. Off Android the system level is unknown, and so is a monitor's density.</summary>
public sealed class DeviceSystemInfoProvider : ISystemInfoProvider
{
    private const long BytesPerMegabyte = 1 << 20;

    public HardwareSnapshot GetSnapshot() =>
        new(Host.Device.MemoryMegabytes, GetAndroidApiLevel(), Host.Device.ScreenDensity, TryGetFreeStorageMb(Host.DataFolder), Host.Device.Model);

    public static int GetAndroidApiLevel()
    {
        try
        {
            return Host.Device.Android?.SdkLevel ?? 0;
        }
        catch (Exception)
        {
            return 0;
        }
    }

    /// <summary>The free megabytes of the volume that holds the folder, which need not be the one its path's root is on.</summary>
    public static int TryGetFreeStorageMb(string? folder)
    {
        if (string.IsNullOrEmpty(folder)) return -1;

        try
        {
            var path = Path.GetFullPath(folder);
            var volume = DriveInfo.GetDrives().Where(drive => Holds(drive, path)).MaxBy(drive => drive.RootDirectory.FullName.Length);
            return volume is { IsReady: true } ? (int)Math.Min(int.MaxValue, volume.AvailableFreeSpace / BytesPerMegabyte) : -1;
        }
        catch (Exception)
        {
            return -1;
        }
    }

    private static bool Holds(DriveInfo drive, string path)
    {
        var separator = Path.DirectorySeparatorChar;
        var mountPoint = Path.TrimEndingDirectorySeparator(drive.RootDirectory.FullName).TrimEnd(separator) + separator;
        var comparison = OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        return (path.TrimEnd(separator) + separator).StartsWith(mountPoint, comparison);
    }
}
