namespace Mivoland.UI.Parallax;

/// <summary>The tilt of the device, in g.</summary>
public sealed class GyroParallaxInput : IParallaxInput
{
    public GyroParallaxInput() => Host.Device.GyroscopeEnabled = true;

    public Vector2 ReadReference() => new(Host.Device.Tilt.X, Host.Device.Tilt.Y);
}
