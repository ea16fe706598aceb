namespace Mivoland.Engine.Physics;

/// <summary>Queries over the enabled colliders. A mask has one bit for each node layer.</summary>
public static class Colliders
{
    private const float Touching = 1e-4f;
    private const int MostCastSteps = 200;

    private static readonly PerHost<List<Collider>> Enabled = new(() => []);

    internal static List<Collider> Live => Enabled.Value;

    /// <summary>Front first, by the sorting of the drawable on or under each collider's node.</summary>
    public static List<Collider> AtPoint(Vector2 point, int mask = ~0, bool includeTriggers = true) =>
    [
        .. On(mask, includeTriggers).Where(collider => collider.Contains(point)).OrderByDescending(collider =>
        {
            var drawable = collider.Node.GetInChildren<Drawable>();
            return (drawable?.SortingLayer ?? 0, drawable?.SortingOrder ?? 0, -collider.Node.WorldZ);
        }),
    ];

    public static List<Collider> InCircle(Vector2 center, float radius, int mask = ~0, bool includeTriggers = true) =>
        [.. On(mask, includeTriggers).Where(collider => collider.DistanceTo(center) <= radius)];

    /// <summary>Everything that a circle touches on its way, nearest first. A radius of 0 casts a ray.</summary>
    public static List<CastHit> CastCircle(
        Vector2 from, float radius, Vector2 direction, float distance, int mask = ~0, bool includeTriggers = true)
    {
        direction = direction.Normalized();
        var hits = new List<CastHit>();
        foreach (var collider in On(mask, includeTriggers))
        {
            // The circle can always move as far as the gap is wide without passing anything.
            var travelled = 0f;
            for (var step = 0; step < MostCastSteps && travelled <= distance; step++)
            {
                var gap = collider.DistanceTo(from + direction * travelled) - radius;
                if (gap <= Touching)
                {
                    hits.Add(new CastHit(collider, travelled));
                    break;
                }

                travelled += MathF.Max(gap, distance / (MostCastSteps - 1));
            }
        }

        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return hits;
    }

    private static IEnumerable<Collider> On(int mask, bool includeTriggers) =>
        Live.Where(collider => collider.Node.IsOnLayers(mask) && (includeTriggers || !collider.IsTrigger));
}
