using Mivoland.World.Animals;
using Mivoland.World.Items;

namespace Mivoland.World.Props;

/// <summary>
/// A piece of furniture or a prop in a room's side view. Its box, the floor that animals walk around and the top that
/// others rest on can follow its picture; what rests on it is carried when it is squashed.
/// </summary>
public sealed class WorldRoomProp : Component
{
    /// <summary>The smallest box a finger can pick a draggable prop up by.</summary>
    public const float MinDraggableBox = 32;

    public const float BoxShare = 0.95f;
    public const float FootprintInset = 0.15f;
    public const float FootprintHeightShare = 0.12f;
    public const float FootprintMaxHeight = 38;
    public const float SeatHeightShare = 0.58f;
    public const float ApproachBelow = 105;
    public const float SeatSurfaceWidthShare = 0.66f;
    public const float SeatSurfaceHeight = 26;

    /// <summary>How far the picture may drift, squared, before the geometry is fitted again.</summary>
    private const float RefitThreshold = 0.01f;

    public string propId = "";

    /// <summary>The picture whose bounds drive the geometry.</summary>
    public SpriteRenderer? artwork;

    /// <summary>The part of the floor that roaming animals walk around.</summary>
    public Collider? petFootprint;

    /// <summary>The seat of a stool or a cushion, whose anchors and top follow the picture; optional.</summary>
    public AnimalStoolSeat? seat;

    public bool providesSupport;

    /// <summary>Where resting objects stand, in this prop's space: a band, so a thing inside it rests at its own height.</summary>
    public Rect supportSurface;

    public bool fitToArtwork;

    /// <summary>The support surface as shares of the picture's rectangle, used when fitting.</summary>
    public Rect normalizedSupport = new(0.04f, 0.76f, 0.92f, 0.2f);

    private readonly List<AnimalRoamingArea> registered = [];
    private Rect fittedArtwork;
    private bool started;

    /// <summary>The picture's rectangle in this prop's space; empty without a picture.</summary>
    public Rect ArtworkRect
    {
        get
        {
            if (artwork.IsMissing() || artwork!.Sprite is null) return default;

            var world = artwork.WorldBounds;
            return Around(Node.WorldToLocal(world.Min), Node.WorldToLocal(world.Max), Node.WorldToLocal(new(world.Left, world.Top)), Node.WorldToLocal(new(world.Right, world.Bottom)));
        }
    }

    /// <summary>
    /// Where an animal sits on a stool of this picture, where it stands to climb on, and the seat it sits on, in this
    /// prop's space.
    /// </summary>
    public static (Vector2 Seat, Vector2 Approach, Rect SeatSurface) SeatFit(Rect art)
    {
        var (middle, seat) = (art.X + art.Width / 2, art.Y + SeatHeightShare * art.Height);
        var surfaceWidth = SeatSurfaceWidthShare * art.Width;
        return (new Vector2(middle, seat), new Vector2(middle, art.Y - ApproachBelow),
            new Rect(middle - surfaceWidth / 2, seat - SeatSurfaceHeight / 2, surfaceWidth, SeatSurfaceHeight));
    }

    /// <summary>The part of the floor under a picture that animals walk round: its bottom strip, a little narrower than it.</summary>
    public static Rect FootprintFit(Rect art) =>
        new(art.X + FootprintInset * art.Width, art.Y, (1 - 2 * FootprintInset) * art.Width, MathF.Min(FootprintHeightShare * art.Height, FootprintMaxHeight));

    /// <summary>Sizes the box, the footprint and the support surface from the picture.</summary>
    public void FitGeometryToArtwork()
    {
        var art = ArtworkRect;
        if (art.Width <= 0 || art.Height <= 0) return;

        if (Node.Get<BoxCollider>() is { } box)
        {
            var size = art.Size * BoxShare;
            if (Node.Get<DraggableWorldItem>() is not null) size = Vector2.Max(size, new Vector2(MinDraggableBox));
            SetBox(box, Rect.FromCenter(art.Center, size));
        }

        if (petFootprint is BoxCollider footprint)
        {
            SetBox(footprint, FootprintFit(art));
        }

        if (providesSupport)
        {
            supportSurface = new Rect(art.X + normalizedSupport.X * art.Width, art.Y + normalizedSupport.Y * art.Height, normalizedSupport.Width * art.Width, normalizedSupport.Height * art.Height);
        }

        if (seat.IsAlive()) FitSeat(seat!, art);

        fittedArtwork = art;
        foreach (var area in registered) area.RefreshFurniture();
    }

    /// <summary>Puts the seat's anchors where an animal sits and where it climbs on, and sizes the seat's top.</summary>
    private void FitSeat(AnimalStoolSeat stool, Rect art)
    {
        var (sitsAt, stepsFrom, top) = SeatFit(art);
        stool.seatAnchor?.WorldPosition = Node.LocalToWorld(sitsAt);
        stool.approachAnchor?.WorldPosition = Node.LocalToWorld(stepsFrom);
        if (stool.seatSurface is BoxCollider surface) SetBox(surface, top);
    }

    /// <summary>Makes a box collider, on this node or below it, cover a rectangle of this prop's space.</summary>
    public void SetBox(BoxCollider box, Rect rect)
    {
        Vector2 Into(Vector2 corner) => box.Node.WorldToLocal(Node.LocalToWorld(corner));
        var local = Around(Into(rect.Min), Into(rect.Max), Into(new(rect.Left, rect.Top)), Into(new(rect.Right, rect.Bottom)));
        (box.Offset, box.Size) = (local.Center, local.Size);
    }

    /// <summary>Appends the props that rest on this one, directly or stacked. A group is carried once, through its root.</summary>
    public void CollectSupportedObjects(List<Node> result)
    {
        var props = Host.Scenes.FindAll<WorldRoomProp>().FindAll(prop => prop.IsActiveAndEnabled);
        HashSet<WorldRoomProp> visited = [this];

        void Collect(WorldRoomProp support)
        {
            if (!support.providesSupport || !support.IsActiveAndEnabled) return;

            foreach (var prop in props)
            {
                if (prop.Node == WorldPlaysetActivity.CurrentDraggedTransform || !support.Holds(prop) || !visited.Add(prop)) continue;

                if (!prop.Node.IsUnder(Node) && !result.Exists(prop.Node.IsUnder)) result.Add(prop.Node);
                Collect(prop);
            }
        }

        Collect(this);
    }

    /// <summary>Whether a world point rests in this prop's support band: inside its width and no lower than its bottom.</summary>
    internal bool TryRestingHeight(Vector2 point, out float height)
    {
        var local = Node.WorldToLocal(point);
        var surface = supportSurface;
        height = 0;
        if (local.X < surface.Left || local.X > surface.Right || local.Y < surface.Bottom) return false;

        height = Node.LocalToWorld(new Vector2(local.X, MathF.Min(local.Y, surface.Top - WorldPropGravity.SurfaceSkin))).Y;
        return true;
    }

    protected override void OnWake()
    {
        if (fitToArtwork) FitGeometryToArtwork();
    }

    protected override void OnStart()
    {
        started = true;
        Register();
    }

    protected override void OnEnable()
    {
        if (started) Register();
    }

    protected override void OnDisable()
    {
        foreach (var area in registered)
        {
            if (area.IsMissing()) continue;

            if (petFootprint is not null) area.furnitureColliders.Remove(petFootprint);
            area.RefreshFurniture();
        }

        registered.Clear();
    }

    protected override void OnLateUpdate()
    {
        if (!fitToArtwork || artwork.IsMissing()) return;

        var art = ArtworkRect;
        if ((art.Center - fittedArtwork.Center).LengthSquared() > RefitThreshold || (art.Size - fittedArtwork.Size).LengthSquared() > RefitThreshold)
        {
            FitGeometryToArtwork();
        }
    }

    /// <summary>Tells the roaming areas of the scene to keep their animals off this prop's footprint.</summary>
    private void Register()
    {
        foreach (var area in Host.Scenes.FindAll<AnimalRoamingArea>())
        {
            if (!area.IsActiveAndEnabled || registered.Contains(area)) continue;

            if (petFootprint is not null && !area.furnitureColliders.Contains(petFootprint)) area.furnitureColliders.Add(petFootprint);
            area.RefreshFurniture();
            registered.Add(area);
        }
    }

    private bool Holds(WorldRoomProp prop) => supportSurface.Contains(Node.WorldToLocal(prop.Node.WorldPosition));

    private static Rect Around(Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
        Rect.FromCorners(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
}
