namespace Mivoland.Tests.Platform;

/// <summary>Compares frames, channel by channel.</summary>
internal static class Pictures
{
    /// <summary>Writes a drawing shaded and soft-edged, so that a tint or a half pixel shows everywhere, into a file of its own, shared with no screen.</summary>
    /// <returns>The file.</returns>
    public static string WriteSoftDisc(string folder)
    {
        var file = Path.Combine(folder, "disc.svg");
        File.WriteAllText(file, """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100">
              <defs><radialGradient id="g"><stop offset="0" stop-color="#fff"/><stop offset="1" stop-color="#777"/></radialGradient></defs>
              <circle cx="50" cy="50" r="45" fill="url(#g)"/>
            </svg>
            """);
        return file;
    }

    public static int LargestDifference(Texture a, Texture b) => Differences(a, b).Max();

    public static double MeanDifference(Texture a, Texture b) => Differences(a, b).Average();

    private static IEnumerable<int> Differences(Texture a, Texture b) =>
        a.Pixels.Zip(b.Pixels, (p, q) => Math.Max(Math.Abs(p.R - q.R), Math.Max(Math.Abs(p.G - q.G), Math.Abs(p.B - q.B))));
}
