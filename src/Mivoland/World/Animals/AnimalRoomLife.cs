/*
 * Fits out a room that has animals, adding the components that make them walk, sit and talk.
 * Furnish makes the roaming area and the AnimalMapLife first, then adds furniture footprints and
 * seats, and brings in the animals last because they refer to both. Nodes are found by name, so
 * "Furniture ", "Seat", "Place" and the animal ids must match those that the room was built with.
 * Furnish leaves movementCollisionMask at zero, so animals go around furniture by the area's
 * footprints and not by collider tests.
 */
using System.Text.Json.Serialization;
using Mivoland.Content;
using Mivoland.World.Characters;
using Mivoland.World.House;
using Mivoland.World.Props;

namespace Mivoland.World.Animals;

/// <summary>Brings the animals of a furnished room to life: their floor, the stools they sit on, their frames and their tastes.</summary>
public static class AnimalRoomLife
{
    public const string TastesFile = "data/world/animal_tastes.json";

    /// <summary>The node layer of feet and footprints, which no finger and no dropped thing looks at.</summary>
    public const int FloorLayer = 5;

    public const float FootRadius = 30;
    public const float GridStep = 20;
    public const float Clearance = 10;
    public const float BubbleSize = 1.6f;
    public const float WalkFrameSeconds = 0.14f;
    public const float SitFrameSeconds = 0.9f;

    /// <summary>
    /// Without a tastes file to read, the animals have no profiles, so they feel Unknown about
    /// every food and still talk.
    /// </summary>
    public static AnimalFoodPreferences LoadTastes() =>
        Host.Assets.ReadJson(TastesFile, AnimalTastesJson.Default.AnimalFoodPreferences) ?? new AnimalFoodPreferences();

    /// <summary>Called once the room's things are placed, while the house is still being built, so that nothing has woken yet.</summary>
    public static AnimalMapLife? Furnish(Node room, WorldRoomLayout layout, VocabularyDatabase vocabulary)
    {
        if (layout.animals.Count == 0) return null;

        var lifeNode = room.AddChild("Animal life");
        // Without a band in the layout, the floor is the full width of the room, from 40 to 240
        // units above its bottom edge.
        var floor = layout.roaming is { } band
            ? Rect.FromCorners(Local(band.x, band.y + band.height), Local(band.x + band.width, band.y))
            : Rect.FromCorners(Local(0, WorldHouse.RoomSize.Y - 40), Local(WorldHouse.RoomSize.X, WorldHouse.RoomSize.Y - 240));
        var area = lifeNode.Add(new AnimalRoamingArea { floor = floor, gridStep = GridStep, clearance = Clearance });
        var life = lifeNode.Add(new AnimalMapLife
        {
            roamingArea = area,
            preferences = LoadTastes(),
            vocabulary = vocabulary,
            heartIcon = Sprite.Load("stock/red-heart"),
            frontLine = floor.Center.Y,
        });

        foreach (var furniture in room.Children.Where(child => child.Name.StartsWith("Furniture ", StringComparison.Ordinal)))
        {
            if (Footprint(furniture) is { } footprint) area.furnitureColliders.Add(footprint);
        }

        // The stools pair with the layout's entries by order, so the order of the "Seat" children
        // matters. Seats beyond the layout's count are left as plain pictures.
        var stools = room.Children.Where(child => child.Name == "Seat").Take(layout.stools.Count).ToList();
        for (var i = 0; i < stools.Count; i++)
        {
            if (Seat(stools[i], layout.stools[i].faceRight, area) is { } seat) life.seats.Add(seat);
        }

        foreach (var animal in layout.animals)
        {
            if (room.Find(animal.id) is not { } node) continue;

            // A stool number that is missing or out of range gives the animal no starting seat.
            var seat = animal.stool is { } index && index >= 0 && index < life.seats.Count ? life.seats[index] : null;
            Bring(node, animal.id, life, seat);
        }

        return life;
    }

    private static BoxCollider? Footprint(Node furniture)
    {
        if (furniture.Get<SpriteRenderer>() is not { } picture) return null;

        // The box is fitted to the picture's local bounds, and a child node carries it so that it
        // can have a layer of its own.
        var footprint = WorldRoomProp.FootprintFit(picture.LocalBounds);
        var node = furniture.AddChild("Footprint");
        node.Layer = FloorLayer;
        return node.Add(new BoxCollider { Offset = footprint.Center, Size = footprint.Size });
    }

    private static AnimalStoolSeat? Seat(Node stool, bool faceRight, AnimalRoamingArea area)
    {
        if (stool.Get<SpriteRenderer>() is not { } picture) return null;

        // Placed from the picture now; the stool's room prop keeps them there should the picture change.
        var (sitsAt, stepsFrom, _) = WorldRoomProp.SeatFit(picture.LocalBounds);
        var seatAnchor = stool.AddChild("Seat anchor");
        seatAnchor.LocalPosition = sitsAt;
        var approach = stool.AddChild("Approach");
        approach.LocalPosition = stepsFrom;
        // Not null here, since the picture that Footprint needs has just been found.
        var footprint = Footprint(stool)!;
        // A stool stands in the way like other furniture, so animals walk around it to reach the
        // approach point.
        area.furnitureColliders.Add(footprint);
        var seat = stool.Add(new AnimalStoolSeat
        {
            stoolRenderer = picture,
            seatAnchor = seatAnchor,
            approachAnchor = approach,
            groundFootprint = footprint,
            dropPoint = stool.Find("Place"),
            faceRight = faceRight,
        });
        stool.Get<WorldRoomProp>()?.seat = seat;
        return seat;
    }

    private static void Bring(Node node, string id, AnimalMapLife life, AnimalStoolSeat? seat)
    {
        // A node with no picture to stand idle in gets no animator and no agent.
        if (node.Get<SpriteRenderer>() is not { Sprite: { } idle } body) return;

        var kind = id.ToLowerInvariant();
        // Each frame takes the idle picture's pivot and scale, so the animal neither jumps nor
        // changes size between frames. The id "Cat" with the name "walk_0" loads
        // animals/cat_walk_0.
        Sprite? Frame(string name) => Sprite.Load($"animals/{kind}_{name}") is { } sprite ? sprite with { Pivot = idle.Pivot, PixelsPerUnit = idle.PixelsPerUnit } : null;

        // The frames blink in their own time, so the character's own blink would put the standing picture back mid-walk.
        node.Get<CharacterActor>()?.blinkSprite = null;
        var animator = node.Add(new AnimalAnimator { body = body });
        animator.AddState(AnimalAnimator.Idle, [idle], 1, Frame("blink"));
        animator.AddState(AnimalAnimator.Walking, Frames(Frame, "walk", 4), WalkFrameSeconds);
        animator.AddState(AnimalAnimator.Sitting, Frames(Frame, "sit", 2), SitFrameSeconds);
        // The lifted state is added only when its picture exists.
        if (Frame("happy") is { } happy) animator.AddState(AnimalAnimator.Lifted, [happy], 1);

        var foot = node.AddChild("Foot");
        foot.Layer = FloorLayer;
        // Being a trigger, the foot is left out of the collider tests in AnimalMapLife, which ask
        // for solid ones only. Animals keep apart through BlockedByAnimal instead.
        var footCollider = foot.Add(new CircleCollider { Radius = FootRadius, IsTrigger = true });
        node.Add(new MapAnimalAgent
        {
            animalId = id,
            mapLife = life,
            startingSeat = seat,
            sittingContactOffset = new Vector2(0, 10),
            body = body,
            animator = animator,
            footCollider = footCollider,
            bubbleSize = BubbleSize,
        });
    }

    /// <summary>
    /// Frames that fail to load are dropped, so the list may be shorter than count, or empty.
    /// </summary>
    private static List<Sprite> Frames(Func<string, Sprite?> frame, string name, int count) =>
        [.. Enumerable.Range(0, count).Select(k => frame($"{name}_{k}")).OfType<Sprite>()];

    /// <summary>
    /// Turns layout coordinates, with y running down from the top left corner, into room
    /// coordinates, with y running up from the centre. A y of 40 less than the room's height lands
    /// 40 above its bottom edge.
    /// </summary>
    private static Vector2 Local(float x, float y) => new(x - (WorldHouse.RoomSize.X / 2), (WorldHouse.RoomSize.Y / 2) - y);
}

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(AnimalFoodPreferences))]
internal sealed partial class AnimalTastesJson : JsonSerializerContext;
