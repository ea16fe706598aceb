/*
 * Stands in for a device in memory: settings are plain values that a test can set and read back,
 * while vibrating and opening a link leave only a count and a list entry.
 */
namespace Mivoland.Rig;

/// <summary>A device that remembers what it was asked to do.</summary>
public sealed class RigDevice : IDevice
{
    public string Name { get; set; } = "Test tablet";

    public string Model { get; set; } = "Rig";

    public string OperatingSystem { get; set; } = "Headless";

    public int MemoryMegabytes { get; set; } = 4096;

    public float ScreenDensity { get; set; }

    public bool FullScreen { get; set; }

    public bool KeepAwake { get; set; }

    public int TargetFrameRate { get; set; } = 60;

    public string Clipboard { get; set; } = "";

    public Vector3 Tilt { get; set; }

    public bool GyroscopeEnabled { get; set; }

    public IAndroidBridge? Android { get; set; }

    public int Vibrations { get; private set; }

    /// <summary>
    /// Kept in the order of the calls, repeats included.
    /// </summary>
    public List<string> OpenedLinks { get; } = [];

    public void Vibrate() => Vibrations++;

    public void OpenLink(string url) => OpenedLinks.Add(url);
}
