namespace Mivoland.Kiosk.Branding;

/// <summary>Fits a logo into a box without distorting it.</summary>
public static class LogoFit
{
    public static Vector2 FitSize(Vector2 nativeSize, Vector2 maxBox)
    {
        if (nativeSize.X <= 0 || nativeSize.Y <= 0 || maxBox.X <= 0 || maxBox.Y <= 0) return maxBox;

        return nativeSize * MathF.Min(maxBox.X / nativeSize.X, maxBox.Y / nativeSize.Y);
    }
}
