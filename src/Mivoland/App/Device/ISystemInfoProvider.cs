namespace Mivoland.App.Device;

/// <summary>A source of the tablet's readings.</summary>
public interface ISystemInfoProvider
{
    HardwareSnapshot GetSnapshot();
}
