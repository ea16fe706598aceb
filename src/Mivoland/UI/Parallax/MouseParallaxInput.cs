namespace Mivoland.UI.Parallax;

/// <summary>The pointer's place on the screen, the centre being (0, 0).</summary>
public sealed class MouseParallaxInput : IParallaxInput
{
    public Vector2 ReadReference()
    {
        var screen = Host.Screen.Size;
        if (screen.X <= 0 || screen.Y <= 0) return Vector2.Zero;

        return Host.Input.Primary.Position / screen * 2 - Vector2.One;
    }
}
