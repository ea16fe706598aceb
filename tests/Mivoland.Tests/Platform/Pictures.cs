namespace Mivoland.Tests.Platform;

/// <summary>Compares frames, channel by channel.</summary>
internal static class Pictures
{
    public static int LargestDifference(Texture a, Texture b) => Differences(a, b).Max();

    public static double MeanDifference(Texture a, Texture b) => Differences(a, b).Average();

    private static IEnumerable<int> Differences(Texture a, Texture b) =>
        a.Pixels.Zip(b.Pixels, (p, q) => Math.Max(Math.Abs(p.R - q.R), Math.Max(Math.Abs(p.G - q.G), Math.Abs(p.B - q.B))));
}
