/*
 * Maps a time to a place in the cycle and blends the two neighbouring colours there; missing or
 * empty keys give plain white.
 */
namespace Mivoland.World.Ambience;

/// <summary>A closed cycle of colours, each blending into the next.</summary>
public sealed class MoodGradient(IReadOnlyList<Color>? keys, float secondsPerKey = 240)
{
    private const float ShortestKey = 0.01f;

    private readonly Color[] colors = keys is { Count: > 0 } ? [.. keys] : [Color.White];
    private readonly float secondsPerKey = MathF.Max(secondsPerKey, ShortestKey);

    public Color Evaluate(double time)
    {
        // With four keys of 240 s, time 900 gives 3.75: three quarters of the way from the last
        // colour to the first.
        var position = Maths.Repeat(time / secondsPerKey, colors.Length);
        var index = (int)position;
        return Color.Lerp(colors[index % colors.Length], colors[(index + 1) % colors.Length], position - index);
    }
}
