namespace Mivoland.UI;

/// <summary>Turns a brightness into the opacity of the black layer that dims the screen.</summary>
public static class BrightnessMath
{
    public static float AlphaForBrightness(float brightness, float minBrightness) => 1 - Math.Clamp(brightness, minBrightness, 1);
}
