namespace Mivoland.Engine;

/// <summary>The facilities of the machine under the game.</summary>
public interface IDevice
{
    string Name { get; }

    string Model { get; }

    string OperatingSystem { get; }

    int MemoryMegabytes { get; }

    /// <summary>Dots per inch, or 0 when unknown.</summary>
    float ScreenDensity { get; }

    /// <summary>Borderless full screen. Asking for the current state changes nothing.</summary>
    bool FullScreen { get; set; }

    /// <summary>Keeps the screen saver away.</summary>
    bool KeepAwake { get; set; }

    int TargetFrameRate { get; set; }

    string Clipboard { get; set; }

    /// <summary>The accelerometer in g, or zero without one.</summary>
    Vector3 Tilt { get; }

    bool GyroscopeEnabled { get; set; }

    /// <summary>Null everywhere but on Android.</summary>
    IAndroidBridge? Android { get; }

    void Vibrate();

    /// <summary>Opens a web link in the system's browser.</summary>
    void OpenLink(string url);
}
