using System.Text.Json.Serialization;

namespace Mivoland.World.House;

/// <summary>
/// How one room of the house is furnished, as drawn by the illustrator: points are in the room picture's pixels, from
/// its top left corner, and each is where the thing stands (the middle of its foot).
/// </summary>
public sealed class WorldRoomLayout
{
    public string id = "";
    public string picture = "";

    /// <summary>The room's ceiling or sky drawn on above its frame, 1920 x 200; without one the frame's top strip is mirrored.</summary>
    public string above = "";

    /// <summary>
    /// The room's floor drawn on past the foot of its frame, 1920 x 200, for screens taller than the room: its rows of tiles
    /// or boards, its lawn and its pond go on as they would. Without one the floor's last row is stretched.
    /// </summary>
    public string below = "";
    public int column;
    public int floor;
    public bool outdoor;
    public bool dust;
    public List<Exit> exits = [];
    public List<Station> activities = [];
    public List<Furniture> furniture = [];
    public List<Food> foods = [];
    public List<Thing> props = [];
    public List<Thing> toys = [];
    public List<Thing> ornaments = [];
    public List<Stool> stools = [];
    public List<Spot> pandas = [];
    public List<Spot> cushions = [];
    public List<Spot> decoSpots = [];
    public List<Animal> animals = [];
    public Spot? chef;
    public Area? roaming;

    public sealed class Exit
    {
        public string picture = "";
        public float x;
        public float y;
        public string to = "";
        public string sign = "";
        public bool stairs;
    }

    /// <summary>A station in a room: a game's, built from its row, or the sticker album's or the Learn board's, authored here.</summary>
    public sealed class Station
    {
        public string picture = "";
        public float x;
        public float y;
        public string game = "";
        public bool stickers;
        public float badgeX;
        public float badgeY;
    }

    public sealed class Furniture
    {
        public string picture = "";
        public float x;
        public float y;
        public string word = "";
        public float topFrom;
        public float topDepth;
    }

    public sealed class Food
    {
        public string word = "";
        public float x;
        public float y;
    }

    public sealed class Thing
    {
        public string picture = "";
        public float x;
        public float y;
        public float height;
        public string word = "";
        public string id = "";
        public string effect = "";
    }

    public sealed class Stool
    {
        public bool faceRight;
        public float x;
        public float y;
    }

    public sealed class Spot
    {
        public string id = "";
        public float x;
        public float y;
    }

    public sealed class Animal
    {
        public string id = "";
        public int? stool;
        public float x;
        public float y;
    }

    public sealed class Area
    {
        public float x;
        public float y;
        public float width;
        public float height;
    }
}

/// <summary>The rooms of the house, in the order a child meets them.</summary>
public sealed class WorldHouseLayout
{
    public List<string> rooms = [];
}

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(WorldRoomLayout))]
[JsonSerializable(typeof(WorldHouseLayout))]
internal sealed partial class WorldHouseJson : JsonSerializerContext;
