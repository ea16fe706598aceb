namespace Mivoland.Rig;

// The window that the rig does not have.
public partial class HostRig
{
    /// <summary>Raised after every frame, for a tool that paints or measures them.</summary>
    public event Action? Stepped;

    /// <summary>The size that every rig started by this code, from now on, opens with.</summary>
    public static AsyncLocal<(int Width, int Height)?> ScreenSize { get; } = new();

    public void Resize(int width, int height)
    {
        Host.Screen.Resize(width, height);
        Step();
    }

    /// <summary>Paints the frame as it stands.</summary>
    public Texture Screenshot()
    {
        using var renderer = new CpuRenderer(exactRasters: true);
        renderer.Render();
        ThrowIfAnythingThrew();
        return renderer.Capture();
    }

    public void SaveScreenshot(string path) => File.WriteAllBytes(path, Screenshot().EncodePng());
}
