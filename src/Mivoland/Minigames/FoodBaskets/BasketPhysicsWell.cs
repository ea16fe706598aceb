/*
 * Gives a basket's content node three static walls and lets sorted cards fall between them as
 * round bodies. GetOrBuild finds or adds the component on the content node, and the walls are
 * built once, from the size that node has then. DropIn gives a card its collider and body, and
 * RemovePhysicsFrom takes them away before the card is used again. Cards and walls share one
 * physics layer.
 */
namespace Mivoland.Minigames.FoodBaskets;

/// <summary>The open box inside a basket into which sorted cards drop and pile up.</summary>
public sealed class BasketPhysicsWell : Component
{
    /// <summary>Cards and walls live on this layer and meet nothing else.</summary>
    public const int PhysicsLayer = 9;
    public const float WallThickness = 24;
    public const float ExtraSideHeight = 160;
    public const float DefaultGravityScale = 130;
    public const float ColliderRadiusFactor = 0.45f;

    private static readonly PhysicsMaterial SharedMaterial = new("BasketItem", Bounciness: 0.15f, Friction: 0.4f);
    private static readonly PerHost<bool> LayerIsolationDone = new();

    private Node? content;
    private bool built;

    public static BasketPhysicsWell? GetOrBuild(Node? basketContent)
    {
        if (basketContent.IsMissing()) return null;

        var well = basketContent.GetOrAdd<BasketPhysicsWell>();
        well.content = basketContent;
        well.EnsureWalls();
        return well;
    }

    /// <summary>Lets a card go where the child let go of it, pulled inside the walls and never below the floor.</summary>
    public void DropIn(Node? item, float itemSize, float gravityScale = DefaultGravityScale)
    {
        if (item.IsMissing() || content.IsMissing()) return;

        EnsureWalls();
        // The clamps below count from the middle of the rectangle, while LocalPosition does not,
        // so the centre is taken off first and added back after.
        var center = content.Rect.Center;
        var local = item.LocalPosition - center;
        // With content of 164 by 94 and an item size of 104.9, x stays within about 29.6 of the
        // middle and y at least 5.4 above it. There is no upper limit, so a card released high
        // falls from there.
        item.LocalPosition = center + new Vector2(
            BasketWellLayout.ClampSpawnX(local.X, content.Rect.Width, itemSize),
            MathF.Max(local.Y, (itemSize / 2) - (content.Rect.Height / 2)));
        ApplyPhysicsLayer(item);
        var circle = item.GetOrAdd<CircleCollider>();
        // The card's scale shrinks its collider too, so the radius is divided by it: 104.9 * 0.45
        // is 47.2, which at a scale of 80/130 becomes 76.7 in the card's own units. The floor of
        // 0.01 prevents a division by zero.
        circle.Radius = itemSize * ColliderRadiusFactor / MathF.Max(0.01f, MathF.Abs(item.Scale.X));
        var body = item.Get<RigidBody>() ?? item.Add(new RigidBody { Material = SharedMaterial });
        body.GravityScale = gravityScale;
        body.LinearDamping = 1;
        body.AngularDamping = 2;
        body.ContinuousCollision = true;
        body.AngularVelocity = Host.Random.Range(-90, 90);
        body.Refresh();
    }

    /// <summary>Makes a card a plain picture on the screen again.</summary>
    public static void RemovePhysicsFrom(Node? item)
    {
        if (item.IsMissing()) return;

        item.Get<RigidBody>()?.DestroyComponentNow();
        item.Get<CircleCollider>()?.DestroyComponentNow();
        // Tumbling turned the node itself, so it is set upright here; its scale is left to the
        // caller.
        item.Rotation = 0;
    }

    /// <summary>
    /// Walls are built only once, so a later change of the content's size does not move them.
    /// </summary>
    private void EnsureWalls()
    {
        if (built) return;

        content ??= Node;
        var rect = content.Rect;
        BasketWellLayout.ComputeWalls(rect.Width, rect.Height, WallThickness, ExtraSideHeight, out var floor, out var left, out var right);
        CreateWall("_WellFloor", floor, rect.Center);
        CreateWall("_WellLeft", left, rect.Center);
        CreateWall("_WellRight", right, rect.Center);
        built = true;
    }

    private void CreateWall(string wallName, WellWall wall, Vector2 contentCenter)
    {
        var node = Node.Find(wallName) ?? Node.AddChild(wallName);
        node.LocalPosition = new Vector2(wall.CenterX, wall.CenterY) + contentCenter;
        node.GetOrAdd<BoxCollider>().Size = new Vector2(wall.Width, wall.Height);
        ApplyPhysicsLayer(node);
        (node.Get<RigidBody>() ?? node.Add(new RigidBody { Kind = BodyKind.Static })).Refresh();
    }

    private static void ApplyPhysicsLayer(Node node)
    {
        node.Layer = PhysicsLayer;
        if (LayerIsolationDone.Value) return;

        LayerIsolationDone.Value = true;
        // The layer is set to collide with itself alone; one pass covers the wells of all baskets,
        // since they share it.
        for (var layer = 0; layer < 32; layer++) PhysicsWorld.SetLayerCollision(PhysicsLayer, layer, layer == PhysicsLayer);
    }
}
