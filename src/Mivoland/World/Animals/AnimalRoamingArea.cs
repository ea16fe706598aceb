/*
 * Decides where animals may stand and finds ways around what is in the way. IsWalkable tests a
 * point, ClearSegment samples a line with it, and TryPath tries the straight line before it falls
 * back on SearchGrid. Furniture counts only through the footprints that RefreshFurniture last
 * copied, so it must run again after furniture moves. Points are local inside, but TryPath and
 * TryRandomPoint hand out world points.
 */
namespace Mivoland.World.Animals;

/// <summary>The floor that animals may walk on, less obstacles and furniture, and the ways across it. Its numbers are local.</summary>
public sealed class AnimalRoamingArea : Component
{
    public Rect floor = new(-125, -23, 250, 19);
    public List<Rect> obstacles = [];
    public List<Collider> furnitureColliders = [];
    public float gridStep = 2;
    public float clearance = 0.8f;

    private const int MostCells = 12000;
    private const int RandomPointAttempts = 80;
    private const float SmallestStep = 0.1f;
    private const int Unvisited = -2;
    private const int NoCell = -1;

    private readonly List<Rect> colliderFootprints = [];

    public Vector2 ToLocal(Vector2 world) => Node.WorldToLocal(world);

    public Vector2 ToWorld(Vector2 local) => Node.LocalToWorld(local);

    public void RefreshFurniture()
    {
        colliderFootprints.Clear();
        foreach (var furniture in furnitureColliders)
        {
            // Triggers and disabled colliders leave no footprint, so animals may walk through
            // them.
            if (furniture is not { IsActiveAndEnabled: true, IsTrigger: false }) continue;

            colliderFootprints.Add(Rect.FromCorners(ToLocal(furniture.WorldBounds.Min), ToLocal(furniture.WorldBounds.Max)));
        }
    }

    public bool IsWalkable(Vector2 point) =>
        floor.Grown(-clearance).Contains(point) && !Blocks(obstacles, point) && !Blocks(colliderFootprints, point);

    public bool ClearSegment(Vector2 from, Vector2 to)
    {
        // With a grid step of 2 the samples are at most 0.4 apart. A clearance of 0.8 makes even
        // the thinnest obstacle 1.6 wide, so a line can miss no more than a clipped corner.
        var spacing = MathF.Max(gridStep * 0.2f, 0.05f);
        var samples = Math.Max(1, Maths.CeilToInt(Vector2.Distance(from, to) / spacing));
        for (var k = 0; k <= samples; k++)
        {
            if (!IsWalkable(Vector2.Lerp(from, to, (float)k / samples))) return false;
        }

        return true;
    }

    public bool TryRandomPoint(out Vector2 point)
    {
        for (var attempt = 0; attempt < RandomPointAttempts; attempt++)
        {
            var local = floor.At(new Vector2(Host.Random.NextSingle(), Host.Random.NextSingle()));
            point = ToWorld(local);
            if (IsWalkable(local)) return true;
        }

        // After 80 misses the point is the node's own position, which has not been tested, so
        // callers must heed the false.
        point = Node.WorldPosition;
        return false;
    }

    /// <summary>Fills <paramref name="result"/> with the world points to walk to in turn, the destination last.</summary>
    public bool TryPath(Vector2 fromWorld, Vector2 toWorld, List<Vector2> result)
    {
        result.Clear();
        var (from, to) = (ToLocal(fromWorld), ToLocal(toWorld));
        if (!IsWalkable(from) || !IsWalkable(to)) return false;

        var route = ClearSegment(from, to) ? [from, to] : SearchGrid(from, to);
        if (route is null) return false;

        for (var i = 0; i < route.Count - 1;)
        {
            // Skips to the farthest route point in a clear line, which straightens the grid's
            // stairs. Neighbours on the route are already known to be clear, so the search may
            // stop at i + 1 without a test, and each turn moves on. The starting point is not
            // added.
            var farthest = route.Count - 1;
            while (farthest > i + 1 && !ClearSegment(route[i], route[farthest])) farthest--;
            result.Add(ToWorld(route[farthest]));
            i = farthest;
        }

        return true;
    }

    protected override void OnEnable() => RefreshFurniture();

    private bool Blocks(List<Rect> areas, Vector2 point)
    {
        foreach (var area in areas)
        {
            if (area.Grown(clearance).Contains(point)) return true;
        }

        return false;
    }

    /// <summary>A breadth-first search over the centres of the floor's cells.</summary>
    private List<Vector2>? SearchGrid(Vector2 from, Vector2 to)
    {
        var step = MathF.Max(gridStep, SmallestStep);
        var (columns, rows) = (Maths.CeilToInt(floor.Width / step), Maths.CeilToInt(floor.Height / step));
        // The default floor of 250 by 19 with a step of 2 gives 125 by 10, or 1250 cells. The
        // product is taken as a long so that a huge floor cannot overflow past the limit.
        if (columns <= 0 || rows <= 0 || (long)columns * rows > MostCells) return null;

        var (start, goal) = (NearestCell(from), NearestCell(to));
        if (start == NoCell || goal == NoCell) return null;

        var parents = Enumerable.Repeat(Unvisited, columns * rows).ToArray();
        // The start's parent is NoCell, which marks it as visited and ends the walk back from the
        // goal.
        parents[start] = NoCell;
        var queue = new Queue<int>([start]);
        while (parents[goal] == Unvisited && queue.TryDequeue(out var cell))
        {
            var (row, column) = Math.DivRem(cell, columns);
            // The column checks keep a step sideways from wrapping onto the next or previous row.
            if (column > 0) Visit(cell - 1, cell);
            if (column < columns - 1) Visit(cell + 1, cell);
            if (row > 0) Visit(cell - columns, cell);
            if (row < rows - 1) Visit(cell + columns, cell);
        }

        if (parents[goal] == Unvisited) return null;

        List<Vector2> route = [to];
        for (var cell = goal; cell != NoCell; cell = parents[cell]) route.Add(Centre(cell));
        route.Add(from);
        route.Reverse();
        return route;

        Vector2 Centre(int cell) => floor.Min + step * new Vector2(cell % columns + 0.5f, cell / columns + 0.5f);

        // The nearest cell may lie behind an obstacle, so this takes the nearest one that the
        // point reaches in a clear line. NoCell is the fallback because 0 is a real cell.
        int NearestCell(Vector2 point) => Enumerable.Range(0, columns * rows)
            .OrderBy(cell => Vector2.DistanceSquared(Centre(cell), point))
            .FirstOrDefault(cell => ClearSegment(point, Centre(cell)), NoCell);

        void Visit(int neighbour, int parent)
        {
            if (parents[neighbour] != Unvisited || !ClearSegment(Centre(parent), Centre(neighbour))) return;

            parents[neighbour] = parent;
            queue.Enqueue(neighbour);
        }
    }
}
