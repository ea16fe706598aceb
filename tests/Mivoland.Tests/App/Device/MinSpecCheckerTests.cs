/*
 * Checks how hardware readings become a report on whether a tablet meets the minimum, and how the
 * desktop takes those readings. Most of the work goes through MinSpecChecker.Check with a stub
 * that returns a fixed snapshot, so that each limit can be met or missed exactly. The last test
 * asks the real provider instead. Each test opens a HostRig first.
 */
using Mivoland.App.Device;

namespace Mivoland.Tests.App.Device;

public sealed class MinSpecCheckerTests
{
    /// <summary>
    /// The first row equals every minimum and passes. Zero for the API level or the DPI means
    /// unknown and raises no issue, while a storage of -1 is reported without blocking. In the
    /// second row it is therefore only the 1900 MB of RAM that makes the tablet unsuitable.
    /// </summary>
    [Theory]
    [InlineData(2048, 26, 240f, 500, "", true)]
    [InlineData(1900, 0, 0f, -1, "InsufficientRam UnknownStorage", false)]
    [InlineData(4096, 30, 320f, -1, "UnknownStorage", true)]
    [InlineData(4096, 25, 320f, 800, "OutdatedAndroid", false)]
    [InlineData(4096, 30, 239.6f, 499, "LowDpi InsufficientStorage", false)]
    public void Only_known_readings_below_the_minimum_make_a_tablet_unsuitable(
        int ram, int api, float dpi, int storage, string codes, bool acceptable)
    {
        using var rig = new HostRig();

        var report = MinSpecChecker.Check(new Readings(new HardwareSnapshot(ram, api, dpi, storage, null)));

        Assert.Equal(codes, string.Join(' ', report.Issues.Select(issue => issue.Code)));
        Assert.Equal(acceptable, report.IsAcceptable);
        Assert.All(report.Issues, issue => Assert.Equal(issue.Code != MinSpecIssueCode.UnknownStorage, issue.IsBlocker));
        // Each message has to be real text, neither empty nor a bare key that begins with
        // "operator.".
        Assert.All(report.Issues, issue => Assert.False(string.IsNullOrEmpty(issue.Message) || issue.Message.StartsWith("operator.")));
    }

    [Fact]
    public void Details_give_the_reading_then_the_minimum_and_the_report_reads_as_a_table()
    {
        using var rig = new HostRig();

        var report = MinSpecChecker.Check(new Readings(new HardwareSnapshot(1024, 25, 239.6f, 100, "Tab 7")));

        // The DPI is compared unrounded but printed rounded: 239.6 is below 240 and blocks, yet
        // its detail reads 240.
        Assert.Equal(
            ["RAM: 1024 MB, required: 2048 MB", "Android API: 25, required: 26", "DPI: 240, required: 240",
             "FreeStorage: 100 MB, required: 500 MB"],
            report.Issues.Select(issue => issue.TechnicalDetail));
        // The lines end in a plain \n on every platform, and the issues keep the order RAM, API,
        // DPI, storage.
        Assert.Equal(
            "MinSpecReport — Acceptable: False, Blockers: True\n  Device : Tab 7\n  RAM    : 1024 MB\n  API    : 25\n  DPI    : 240\n" +
            "  Storage: 100 MB\n  Issues :\n    [BLOCKER] InsufficientRam — RAM: 1024 MB, required: 2048 MB\n" +
            "    [BLOCKER] OutdatedAndroid — Android API: 25, required: 26\n    [BLOCKER] LowDpi — DPI: 240, required: 240\n" +
            "    [BLOCKER] InsufficientStorage — FreeStorage: 100 MB, required: 500 MB\n",
            report.ToString());
    }

    [Fact]
    public void A_custom_minimum_is_met_by_equal_readings_and_a_missing_source_is_refused()
    {
        using var rig = new HostRig();

        // Each reading equals its custom limit, and all four lie below the default minimum, so
        // only the passed config can explain the pass.
        var report = MinSpecChecker.Check(new Readings(new HardwareSnapshot(1024, 21, 160, 100, "")), new MinSpecConfig(1024, 21, 160, 100));

        Assert.True(report.IsAcceptable);
        Assert.EndsWith("  Issues : none\n", report.ToString());
        Assert.Equal("provider", Assert.Throws<ArgumentNullException>(() => MinSpecChecker.Check(null!)).ParamName);
    }

    [Fact]
    public void The_desktop_passes_on_what_it_cannot_know_and_measures_the_data_folders_own_volume()
    {
        using var rig = new HostRig();

        var snapshot = new DeviceSystemInfoProvider().GetSnapshot();

        // These zeros are the values that the checker takes as unknown, so a desktop is not
        // refused for them.
        Assert.Equal((0, 0f), (snapshot.AndroidApiLevel, snapshot.ScreenDpi));
        Assert.True(snapshot.FreeStorageMb > 0);
        // An empty path gives -1, the reading that the checker reports as UnknownStorage.
        Assert.Equal(-1, DeviceSystemInfoProvider.TryGetFreeStorageMb(""));

        // A memory file system is a volume of its own beside the root one, with its own free space.
        if (!OperatingSystem.IsLinux() || !Directory.Exists("/dev/shm")) return;
        var memory = new DriveInfo("/dev/shm");
        // With equal free space on both volumes the test could not tell which one was measured, so
        // it stops here.
        if (memory.AvailableFreeSpace == new DriveInfo("/").AvailableFreeSpace) return;
        // The folder is not created here; its path alone has to lead to the right volume. Bytes
        // are divided by 1 << 20 to get megabytes, and 64 either way allows for other programs
        // writing meanwhile.
        Assert.InRange(DeviceSystemInfoProvider.TryGetFreeStorageMb("/dev/shm/mivoland"), memory.AvailableFreeSpace / (1 << 20) - 64,
            memory.AvailableFreeSpace / (1 << 20) + 64);
    }

    private sealed class Readings(HardwareSnapshot snapshot) : ISystemInfoProvider
    {
        public HardwareSnapshot GetSnapshot() => snapshot;
    }
}
