using Mivoland.Content;
using Mivoland.Hub;
using Mivoland.World.Ambience;
using Mivoland.World.Animals;
using Mivoland.World.Characters;
using Mivoland.World.Input;
using Mivoland.World.Items;
using Mivoland.World.Motion;
using Mivoland.World.Panning;
using Mivoland.World.Props;
using Mivoland.World.Rooms;
using Mivoland.World.State;
using Mivoland.World.Stations;
using Mivoland.World.Voice;

namespace Mivoland.World.House;

/// <summary>Builds the house of eight rooms behind the hub from the illustrator's layouts, with its camera and its voice.</summary>
public static class WorldHouse
{
    public const string HouseFile = "data/world/house.json";

    /// <summary>The node layer of what a finger can touch; drop targets live on a layer of their own.</summary>
    public const int TouchLayer = 0;
    public const int DropLayer = 1;

    public const float FoodHeight = 92;
    public const float PandaHeight = 280;
    public const float AnimalHeight = 170;
    public const float ChefHeight = 340;
    public const float SignHeight = 84;

    /// <summary>
    /// The round board that a door or signpost picture carries for its sign, as its centre and its diameter in shares
    /// of the picture's width and height from the bottom left.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, (Vector2 Centre, float Diameter)> SignBoards =
        new Dictionary<string, (Vector2, float)>
        {
            ["world/doors/door_left"] = (new Vector2(104f / 210, 1 - 120f / 450), 124f / 450),
            ["world/doors/door_right"] = (new Vector2(104f / 210, 1 - 120f / 450), 124f / 450),
            ["world/doors/signpost"] = (new Vector2(104f / 210, 1 - 78f / 340), 124f / 340),
        };

    // The sign stands inside the board's cream disc with a rim of it showing.
    private const float SignShareOfBoard = 0.78f;

    private const int BackOrder = 0;
    private const float ExtensionHeight = 200;
    private const float FloorRowHeight = 6;
    private const int StationOrder = 10;
    private const float BadgeHeight = 96;
    private const int FurnitureOrder = 20;
    private const int ThingOrder = 30;
    private const int CharacterOrder = 40;
    private const int FoodOrder = 50;
    private const int DustOrder = 60;
    private const float LanternGlowFactor = 1.1f;

    public static readonly Template Template = new("World", Author);

    public static Vector2 RoomSize => new(1920, 1080);

    /// <summary>
    /// The strip of floor where let-go things stand, in a room's own space: the front of the floor in every picture. It
    /// ends just below the tops of the tables at the front, so that a thing dropped over one lands on it.
    /// </summary>
    public static Rect WalkingFloor => new(-900, -530, 1800, 172);

    public static WorldHouseLayout LoadHouse() => Host.Assets.ReadJson(HouseFile, WorldHouseJson.Default.WorldHouseLayout) ?? new WorldHouseLayout();

    public static WorldRoomLayout? LoadRoom(string id) => Host.Assets.ReadJson($"data/world/rooms/{id}.json", WorldHouseJson.Default.WorldRoomLayout);

    /// <summary>Where a room stands in the world: side by side along a floor, one floor above the other.</summary>
    public static Vector2 RoomPosition(WorldRoomLayout room) => new(room.column * RoomSize.X, room.floor * RoomSize.Y);

    private static readonly string[] DecoPictures = ["frame", "lantern", "blossom_tree", "fruit_bowl"];

    /// <summary>The decorations that the spots on the walls can show.</summary>
    private static List<DecoSpriteEntry> DecoCatalog() =>
    [
        .. DecoPictures.Select(key => new DecoSpriteEntry(key, Sprite.Load($"world/props/{key}") is { } sprite ? sprite with { PixelsPerUnit = 1 } : null)),
    ];

    private static void Author(Node world)
    {
        var vocabulary = VocabularyDatabase.LoadDefault();
        world.Add(new WorldWhisperPlayer { vocabulary = vocabulary });
        world.Add(new WorldPlaysetBootstrap { decoSpriteCatalog = DecoCatalog() });
        world.Add<WorldIdleAttractor>();

        var cameraNode = world.AddChild("WorldCamera");
        var camera = cameraNode.Add(new Camera { HalfHeight = RoomSize.Y / 2, SendsPointerEvents = true, LayerMask = ~0 });
        var roomCamera = new WorldRoomCamera { transition = AuthorCurtain(world), extendsTallScreens = true };
        var layouts = LoadHouse().rooms.Select(LoadRoom).OfType<WorldRoomLayout>().ToList();

        // The house framed room by room holds the free-pan camera still; doors and a station's zoom still move through it.
        var pan = cameraNode.Add(new WorldPanController { targetCamera = camera, navigationBounds = HouseBounds(world, layouts) });
        cameraNode.Add(new WorldTouchRouter { worldCamera = camera, interactMask = 1 << TouchLayer, panController = pan });

        var streamer = world.Add(new WorldRoomStreamer { rooms = roomCamera, vocabulary = vocabulary });
        var roomsRoot = world.AddChild("Rooms");
        foreach (var layout in layouts)
        {
            var room = roomsRoot.AddChild(layout.id);
            room.WorldPosition = RoomPosition(layout);
            var definition = room.Add(new WorldRoomDefinition { roomId = layout.id, outdoor = layout.outdoor, size = RoomSize, walkingFloor = WalkingFloor });
            roomCamera.rooms.Add(definition);
            streamer.Register(definition, layout);
        }

        roomCamera.initialRoom = roomCamera.rooms.FirstOrDefault();
        cameraNode.Add(roomCamera);
        if (roomCamera.initialRoom is { } first) streamer.KeepAround(first, beforeStart: true);
    }

    /// <summary>The rectangle round every room of the house.</summary>
    private static WorldNavigationBounds HouseBounds(Node world, List<WorldRoomLayout> layouts)
    {
        var area = layouts.Select(layout => Rect.FromCenter(RoomPosition(layout), RoomSize)).DefaultIfEmpty(Rect.FromCenter(Vector2.Zero, RoomSize)).Aggregate((a, b) => a.Union(b));
        var bounds = world.AddChild("House bounds");
        bounds.WorldPosition = area.Center;
        return bounds.Add(new WorldNavigationBounds { size = area.Size });
    }

    private static WorldRoomTransition AuthorCurtain(Node world)
    {
        var overlay = world.AddChild("RoomCurtain");
        var canvas = overlay.AddChild("Canvas");
        canvas.Add(new Canvas { SortingOrder = 500, OverridesSorting = true });
        var clouds = canvas.AddChild("Clouds").Stretch().Add<RoomCloudCurtain>();
        return overlay.Add(new WorldRoomTransition { canvas = canvas, clouds = clouds });
    }

    /// <summary>The stations of the games whose rows put them in this room.</summary>
    private static IEnumerable<WorldRoomLayout.Station> GameStationsIn(string room) => HubGames.All
        .Where(game => game.Station.Room == room)
        .Select(game => new WorldRoomLayout.Station
        {
            picture = game.Station.Picture,
            x = game.Station.X,
            y = game.Station.Y,
            game = game.Id,
            badgeX = game.Station.BadgeX,
            badgeY = game.Station.BadgeY,
        });

    /// <summary>Puts into a room everything its layout names. Doors lead to the middle of the room they name.</summary>
    internal static void Furnish(WorldRoomDefinition definition, WorldRoomLayout layout, WorldRoomCamera camera, VocabularyDatabase? vocabulary)
    {
        var room = definition.Node;
        var backdrop = Picture(room, "Backdrop", layout.picture, Vector2.Zero, RoomSize.Y, BackOrder, Anchor.Center);
        if (backdrop is not null) ExtendBeyondFrame(backdrop, layout.above, layout.below);

        var builder = new RoomBuilder(room, backdrop);
        builder.Ambience(layout.dust);
        foreach (var exit in layout.exits) builder.Exit(exit, camera);
        foreach (var station in GameStationsIn(layout.id).Concat(layout.activities)) builder.Station(station);
        foreach (var spot in layout.decoSpots) builder.DecoSpot(spot);
        foreach (var piece in layout.furniture) builder.Furniture(piece);
        foreach (var thing in layout.props) builder.Prop(thing);
        foreach (var thing in layout.toys.Concat(layout.ornaments)) builder.Thing(thing);
        foreach (var stool in layout.stools) builder.Seat("world/furniture/stool", stool.x, stool.y, stool.faceRight);
        foreach (var cushion in layout.cushions) builder.Seat("world/furniture/cushion", cushion.x, cushion.y, faceRight: true);
        if (vocabulary is not null)
        {
            foreach (var food in layout.foods) builder.Food(food, vocabulary);
        }

        foreach (var panda in layout.pandas) builder.Panda(panda);
        foreach (var animal in layout.animals) builder.Animal(animal, layout.stools);
        if (layout.chef is { } chef) builder.Chef(chef);
        if (vocabulary is not null) AnimalRoomLife.Furnish(room, layout, vocabulary);
    }

    /// <summary>
    /// Lets a backdrop reach past its frame, so that on a screen taller than the room the wall goes on upwards and the floor
    /// downwards (a 4:3 screen shows 180 units more at each end): above and below it come the room's own drawings of what
    /// lies past its frame. A room without them gets its top strip mirrored above and its floor's last row stretched below,
    /// since a mirrored floor would repeat the rugs drawn on it.
    /// </summary>
    private static void ExtendBeyondFrame(SpriteRenderer backdrop, string above, string below)
    {
        var size = backdrop.Size!.Value;
        var band = new Vector2(size.X, ExtensionHeight);
        var ceiling = Drawn(above);
        var floor = Drawn(below);
        var parts = new[]
        {
            ("Wall beyond", ceiling ?? backdrop.Sprite!.Cropped(new Rect(0, 1 - (ExtensionHeight / size.Y), 1, ExtensionHeight / size.Y)), 1f, ceiling is null),
            ("Floor beyond", floor ?? backdrop.Sprite!.Cropped(new Rect(0, 0, 1, FloorRowHeight / size.Y)), -1f, false),
        };
        foreach (var (name, sprite, side, mirrored) in parts)
        {
            var node = backdrop.Node.AddChild(name);
            node.LocalPosition = new Vector2(0, side * (size.Y + ExtensionHeight) / 2);
            node.Add(new SpriteRenderer { Sprite = sprite with { Pivot = Anchor.Center }, Size = band, FlipY = mirrored, SortingOrder = BackOrder });
        }

        static Sprite? Drawn(string picture) => picture.Length > 0 ? Sprite.Load(picture) : null;
    }

    /// <summary>A picture standing on its foot point, scaled to a height in world units, or at its drawn size for 0.</summary>
    internal static SpriteRenderer? Picture(Node parent, string name, string picture, Vector2 position, float height, int order, Vector2? pivot = null)
    {
        var node = parent.AddChild(name);
        node.LocalPosition = position;
        if (Sprite.Load(picture) is not { } sprite)
        {
            Log.Warning($"The world has no picture \"{picture}\".");
            return null;
        }

        sprite = sprite with { Pivot = pivot ?? Anchor.Bottom, PixelsPerUnit = 1 };
        var size = height > 0 ? new Vector2(sprite.Size.X * height / sprite.Size.Y, height) : sprite.Size;
        return node.Add(new SpriteRenderer { Sprite = sprite, Size = size, SortingOrder = order });
    }

    /// <summary>Places the things of one room, turning the illustrator's pixels into the room's own space.</summary>
    private sealed class RoomBuilder(Node room, SpriteRenderer? backdrop)
    {
        public void Exit(WorldRoomLayout.Exit exit, WorldRoomCamera camera)
        {
            var door = Picture(room, $"Exit to {exit.to}", exit.picture, Local(exit.x, exit.y), 0, StationOrder);
            if (door is null) return;

            Touchable(door);
            var target = camera.rooms.FirstOrDefault(room => room.roomId == exit.to);
            door.Node.Add(new WorldRoomDestination { cameraPan = camera.Node.Get<WorldPanController>(), targetRoom = target, isStaircase = exit.stairs });
            if (exit.sign == "") return;

            var size = door.Size!.Value;
            if (SignBoards.TryGetValue(exit.picture, out var board))
            {
                var centre = new Vector2((board.Centre.X - 0.5f) * size.X, board.Centre.Y * size.Y);
                Picture(door.Node, "Sign", exit.sign, centre, board.Diameter * size.Y * SignShareOfBoard, StationOrder + 1, Anchor.Center);
            }
            else
            {
                Picture(door.Node, "Sign", exit.sign, new Vector2(0, size.Y + 10), SignHeight, StationOrder + 1);
            }
        }

        /// <summary>A bare spot on a wall that a decoration can be hung on.</summary>
        public void DecoSpot(WorldRoomLayout.Spot spot)
        {
            var node = room.AddChild($"Deco {spot.id}");
            node.LocalPosition = Local(spot.x, spot.y);
            var shown = node.Add(new SpriteRenderer { SortingOrder = StationOrder, Enabled = false });
            node.Add(new WorldDecoSlot { slotId = spot.id, contentRenderer = shown });
        }

        public void Station(WorldRoomLayout.Station station)
        {
            var name = station.game != "" ? $"Station {station.game}" : station.stickers ? "Sticker album" : "Learn board";
            if (Picture(room, name, station.picture, Local(station.x, station.y), 0, StationOrder) is not { } picture) return;

            Touchable(picture);
            if (station.game == "") picture.Node.Add(new WorldHubActivity { openStickers = station.stickers });
            else if (HubGames.Find(station.game) is { } game)
            {
                picture.Node.Add(new WorldMinigameLauncher { minigameTemplate = game.Template, stationId = station.game });
                picture.Node.Add<MinigameLaunchAnimation>();
            }
            else picture.Node.Add(new WorldInteractable { squashAmount = 0.08f });

            var at = Local(station.badgeX, station.badgeY) - picture.Node.LocalPosition;
            if (Picture(picture.Node, $"{name} badge", "world/props/play_badge", at, BadgeHeight, StationOrder + 1, Anchor.Center) is not { } badge) return;

            Touchable(badge);
            badge.Node.Add<WorldStationBadge>();
        }

        public void Furniture(WorldRoomLayout.Furniture piece)
        {
            if (Picture(room, $"Furniture {piece.word}", piece.picture, Local(piece.x, piece.y), 0, FurnitureOrder) is not { } picture) return;

            Touchable(picture);
            picture.Node.Add(new WorldInteractable { vocabKey = piece.word, squashAmount = 0.06f });
            var top = piece.topDepth > 0 ? new Rect(0.04f, piece.topFrom, 0.92f, piece.topDepth) : default;
            RoomProp(picture, piece.word, top);
        }

            /// <summary>The slow change of light over the whole room, and the dust that floats in the rooms that have it.</summary>
        public void Ambience(bool dust)
        {
            if (backdrop is null) return;

            backdrop.Node.Add(new MoodLightDrift { target = backdrop });
            if (!dust) return;

            var motes = room.AddChild("Dust");
            motes.Add(new AmbientParticles { SortingOrder = DustOrder });
            motes.Add(new DustMotes { boundsSource = backdrop });
        }

        /// <summary>Petals falling from a tree, steam over a pot or an oven, and a lantern's glow.</summary>
        private void Effect(string effect, SpriteRenderer picture)
        {
            var bounds = picture.WorldBounds;
            switch (effect)
            {
                case "petals":
                    room.AddChild("Petals").Add(new BlossomPetals { boundsSource = picture, petalSprite = Sprite.Load("world/props/petal") });
                    break;
                case "steam" or "smoke":
                    var steam = room.AddChild("Steam");
                    steam.WorldPosition = new Vector2(bounds.Center.X, bounds.Top - 10);
                    steam.Add(new CounterSteam { boundsSource = picture, puffSprite = Sprite.Load("world/props/puff") });
                    break;
                case "lantern":
                    // A glow a little wider than the lantern warms the wall round it without reaching over the characters
                    // below, whose breathing would then repaint the glow with them.
                    picture.Node.Add(new LanternLight { outerRadiusFactor = LanternGlowFactor });
                    break;
            }
        }

        /// <summary>A small thing that a child can pick up; let go, it stands or falls onto a table or the floor.</summary>
        public void Prop(WorldRoomLayout.Thing thing)
        {
            if (Thing(thing) is not { } picture) return;

            // Carried about like the foods, it is drawn among them, in front of the characters it may be let go over.
            picture.SortingOrder = FoodOrder;
            picture.Node.Add(new DraggableWorldItem { itemKey = thing.id != "" ? thing.id : thing.word, edible = false, dropMask = 1 << DropLayer, worldBoundsSource = backdrop });
            picture.Node.Add<WorldPropGravity>();
            RoomProp(picture, thing.word, default);
        }

        public SpriteRenderer? Thing(WorldRoomLayout.Thing thing)
        {
            if (Picture(room, thing.id != "" ? thing.id : $"Thing {thing.word}", thing.picture, Local(thing.x, thing.y), thing.height, ThingOrder) is not { } picture) return null;

            Touchable(picture);
            picture.Node.Add(new WorldInteractable { vocabKey = thing.word });
            if (thing.effect == "sway") WorldMotionDriver.Instance.RegisterSway(picture.Node, 5, 3.4f);
            Effect(thing.effect, picture);
            return picture;
        }

        public void Seat(string art, float x, float y, bool faceRight)
        {
            if (Picture(room, "Seat", art, Local(x, y), 0, FurnitureOrder) is not { } seat) return;

            seat.FlipX = !faceRight;
            RoomProp(seat, "seat", default);
            var target = seat.Node.AddChild("Place");
            target.Layer = DropLayer;
            target.LocalPosition = new Vector2(0, seat.Size!.Value.Y * 0.7f);
            target.Add(new BoxCollider { Size = new Vector2(seat.Size.Value.X, seat.Size.Value.Y * 1.2f), IsTrigger = true });
            target.Add(new WorldDropTarget { kind = DropZoneKind.Seat });
        }

        public void Food(WorldRoomLayout.Food food, VocabularyDatabase vocabulary)
        {
            var word = vocabulary.FoodWords.FirstOrDefault(each => string.Equals(each.English, food.word, StringComparison.OrdinalIgnoreCase));
            var art = word?.Icon?.Name is { Length: > 0 } icon ? icon : $"food/{food.word.Replace(' ', '_')}";
            if (Picture(room, $"Food {food.word}", art, Local(food.x, food.y), FoodHeight, FoodOrder) is not { } picture) return;

            Touchable(picture);
            picture.Node.Add(new DraggableWorldItem { itemKey = food.word, dropMask = 1 << DropLayer, worldBoundsSource = backdrop });
            picture.Node.Add(new WorldInteractable { vocabKey = food.word });
            RoomProp(picture, food.word, default);
        }

        public void Panda(WorldRoomLayout.Spot panda) =>
            Character(panda.id, "panda/normal", panda.x, panda.y, PandaHeight, "panda", withMouth: true, "panda/blink");

        public void Animal(WorldRoomLayout.Animal animal, List<WorldRoomLayout.Stool> stools)
        {
            var (x, y) = animal.stool is { } index && index >= 0 && index < stools.Count ? (stools[index].x, stools[index].y - 80) : (animal.x, animal.y);
            var kind = animal.id.ToLowerInvariant();
            Character(animal.id, $"animals/{kind}_idle", x, y, AnimalHeight, kind, withMouth: false, $"animals/{kind}_blink");
        }

        public void Chef(WorldRoomLayout.Spot chef)
        {
            if (Picture(room, "Chef", "chef/idle", Local(chef.x, chef.y), ChefHeight, CharacterOrder) is not { } picture) return;

            Touchable(picture);
            picture.Node.Add<WorldKitchenChef>();
        }

        private void Character(string id, string art, float x, float y, float height, string word, bool withMouth, string blink)
        {
            if (Picture(room, id, art, Local(x, y), height, CharacterOrder) is not { } picture) return;

            var node = picture.Node;
            var size = picture.Size!.Value;
            Touchable(picture);
            var hand = node.AddChild("Hand");
            hand.LocalPosition = new Vector2(size.X * 0.38f, size.Y * 0.42f);
            var slot = hand.Add<AttachmentSlot>();
            var closed = Sprite.Load(blink) is { } eyes ? eyes with { Pivot = picture.Sprite!.Pivot, PixelsPerUnit = picture.Sprite.PixelsPerUnit } : null;
            var actor = node.Add(new CharacterActor { actorId = id, nameWord = word, handSlot = slot, blinkSprite = closed });
            AddTarget(hand, DropZoneKind.Hand, actor, new Vector2(size.X * 0.3f, size.Y * 0.25f));
            if (withMouth)
            {
                var mouth = node.AddChild("Mouth");
                mouth.LocalPosition = new Vector2(0, size.Y * 0.62f);
                AddTarget(mouth, DropZoneKind.Mouth, actor, new Vector2(size.X * 0.5f, size.Y * 0.3f));
            }

            node.Add(new DraggableWorldItem { itemKey = id, isCharacter = true, dropMask = 1 << DropLayer, worldBoundsSource = backdrop });
            node.Add(new WorldInteractable { vocabKey = "", squashAmount = 0.1f });
        }

        /// <summary>
        /// Makes a picture a prop of the room: furniture with a top (in shares of its picture) carries what stands on it,
        /// and a small thing is carried by what it stands on. The animals of a room mark the floor under furniture themselves.
        /// </summary>
        private static void RoomProp(SpriteRenderer picture, string id, Rect top)
        {
            var movable = picture.Node.Get<DraggableWorldItem>() is not null;
            picture.Node.Add(new WorldRoomProp
            {
                propId = id,
                artwork = picture,
                providesSupport = top != default,
                normalizedSupport = top != default ? top : new Rect(0.04f, 0.76f, 0.92f, 0.2f),
                fitToArtwork = !movable,
            });
        }

        private static void AddTarget(Node node, DropZoneKind kind, CharacterActor owner, Vector2 size)
        {
            node.Layer = DropLayer;
            node.Add(new BoxCollider { Size = size, IsTrigger = true });
            node.Add(new WorldDropTarget { kind = kind, owner = owner });
        }

        private static void Touchable(SpriteRenderer picture)
        {
            var size = picture.Size!.Value;
            var pivot = picture.Sprite!.Pivot;
            picture.Node.Layer = TouchLayer;
            picture.Node.Add(new BoxCollider { Size = size, Offset = (new Vector2(0.5f) - pivot) * size });
        }

        private static Vector2 Local(float x, float y) => new(x - (RoomSize.X / 2), (RoomSize.Y / 2) - y);
    }
}
