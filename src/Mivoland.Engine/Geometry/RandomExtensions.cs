/*
 * Builds its draws on the caller's Random, so a seeded one repeats them.
 */
namespace Mivoland.Engine.Geometry;

/// <summary>The random draws that games need beyond <see cref="Random.Next(int, int)"/>.</summary>
public static class RandomExtensions
{
    public static float Range(this Random random, float min, float max) => min + (max - min) * random.NextSingle();

    public static bool Chance(this Random random, float probability) => random.NextSingle() < probability;

    public static T Pick<T>(this Random random, IReadOnlyList<T> items) => items[random.Next(items.Count)];

    /// <summary>
    /// The square root spreads points evenly by area: a draw of 0.25 gives radius 0.5, enclosing a
    /// quarter of the disc.
    /// </summary>
    public static Vector2 InsideUnitDisc(this Random random) => Maths.Direction(random.Range(0, 360)) * MathF.Sqrt(random.NextSingle());
}
