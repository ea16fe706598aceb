/*
 * Sets up what the animal tests share. The constructor builds one root node with a roaming area
 * and the director that uses it; Animal, Stool and Furniture then add nodes under that root and
 * hand them to the director or the area. A stool must be made before an animal that starts on it.
 * Animal also runs one step of the rig, so time moves on a little with each animal placed.
 * Disposing the stage disposes the rig.
 */
using Mivoland.Content;
using Mivoland.World.Animals;

namespace Mivoland.Tests.World;

/// <summary>A bare floor with a director, for the animals' rules: no house, no hub, only what a test puts there.</summary>
internal sealed class WorldAnimalStage : IDisposable
{
    /// <summary>
    /// Radius of the foot circle given to each animal; two animals touch at twice this, 60 units.
    /// </summary>
    public const float Foot = 30;

    public WorldAnimalStage(Rect? floor = null, string[]? foods = null)
    {
        Rig.Resize(1920, 1080);
        Root = Node.Build("Stage", null, root =>
        {
            // The area comes first because the director below takes it as its roamingArea.
            Area = root.Add(new AnimalRoamingArea { floor = floor ?? new Rect(-500, -100, 1000, 200), gridStep = 10, clearance = 5 });
            Life = root.Add(new AnimalMapLife
            {
                roamingArea = Area,
                vocabulary = Vocabulary(foods ?? ["apple", "milk", "fish", "carrot"]),
                preferences = Tastes(),
                heartIcon = Sprite.Load("stock/red-heart"),

                // Left alone, the animals of a stage stay where a test puts them.
                sitChance = 0,
                wanderRadius = 0,
            });
        });
    }

    public HostRig Rig { get; } = new();

    public Node Root { get; }

    public AnimalRoamingArea Area { get; private set; } = null!;

    public AnimalMapLife Life { get; private set; } = null!;

    /// <summary>
    /// All words share one icon, so a test that needs to tell foods apart has to go by their
    /// English name.
    /// </summary>
    public static VocabularyDatabase Vocabulary(params string[] foods) => new()
    {
        foodWords = [.. foods.Select(food => new VocabularyDatabase.FoodWord { English = food, Icon = Sprite.Load("stock/red-apple") })],
    };

    /// <summary>
    /// The lists overlap on purpose of the feeling tests: the cat has fish under both loves and
    /// dislikes, and milk only as its favourite, which shows what takes precedence. An animal
    /// without a profile, such as an owl, has no known taste.
    /// </summary>
    public static AnimalFoodPreferences Tastes() => new()
    {
        profiles =
        [
            new() { animal = "Cat", favoriteFood = "milk", loves = ["fish"], likes = ["apple"], dislikes = ["carrot", "fish"] },
            new() { animal = "Dog", likes = ["carrot"] },
        ],
    };

    /// <summary>
    /// The setup action runs after the agent has its parts and before the step at the end, so its
    /// settings hold from the animal's first frame. Whatever the id, the pictures are the cat's;
    /// the id decides the tastes.
    /// </summary>
    public MapAnimalAgent Animal(string id, Vector2 at, AnimalStoolSeat? seat = null, Action<MapAnimalAgent>? setup = null)
    {
        MapAnimalAgent? agent = null;
        Node.Build(id, Root, node =>
        {
            node.LocalPosition = at;
            // The pivot at the bottom makes the node's position the point where the animal stands,
            // with the body of 145 by 170 rising above it.
            var body = node.Add(new SpriteRenderer { Sprite = Sprite.Load("animals/cat_idle")! with { Pivot = Anchor.Bottom, PixelsPerUnit = 1 }, Size = new Vector2(145, 170) });
            var animator = node.Add(new AnimalAnimator { body = body });
            animator.AddState(AnimalAnimator.Idle, [body.Sprite!], 1, Sprite.Load("animals/cat_blink"));
            animator.AddState(AnimalAnimator.Walking, [.. Enumerable.Range(0, 4).Select(k => Sprite.Load($"animals/cat_walk_{k}")!)], 0.14f);
            animator.AddState(AnimalAnimator.Sitting, [Sprite.Load("animals/cat_sit_0")!], 1);
            var foot = node.AddChild("Foot");
            foot.Layer = AnimalRoomLife.FloorLayer;
            agent = node.Add(new MapAnimalAgent
            {
                animalId = id,
                mapLife = Life,
                startingSeat = seat,
                body = body,
                animator = animator,
                footCollider = foot.Add(new CircleCollider { Radius = Foot, IsTrigger = true }),
                sittingContactOffset = Vector2.Zero,
            });
            setup?.Invoke(agent);
        });
        Rig.Step();
        return agent!;
    }

    /// <summary>A stool whose seat is 60 above its foot and whose climbing point is where the test says.</summary>
    public AnimalStoolSeat Stool(Vector2 at, Vector2 approach, bool faceRight = true)
    {
        AnimalStoolSeat? seat = null;
        Node.Build("Stool", Root, node =>
        {
            node.LocalPosition = at;
            var anchor = node.AddChild("Seat anchor");
            anchor.LocalPosition = new Vector2(0, 60);
            var step = node.AddChild("Approach");
            // This is a world position, set after the stool has its own place; the other way
            // round, moving the stool would carry the step along. For a stool at (0, 20) and an
            // approach of (0, -50) the step ends up 70 below the stool.
            step.WorldPosition = approach;
            var place = node.AddChild("Place");
            place.LocalPosition = new Vector2(0, 70);
            seat = node.Add(new AnimalStoolSeat { seatAnchor = anchor, approachAnchor = step, dropPoint = place, faceRight = faceRight });
        });
        // The director picks seats from this list, so a stool has to be entered here to be found
        // by an idle animal.
        Life.seats.Add(seat!);
        return seat!;
    }

    /// <summary>A solid thing on the floor that animals walk round, such as a table put down by a child.</summary>
    public Node Furniture(Rect footprint)
    {
        var node = new Node("Furniture", Root) { Layer = AnimalRoomLife.FloorLayer };
        node.LocalPosition = footprint.Center;
        // The box lies centred on its node, which is why the node goes to the footprint's centre:
        // Rect(-60, -90, 120, 80) gives a node at (0, -50) and a box of 120 by 80. Entering it in
        // the list makes the area count it as blocked.
        Area.furnitureColliders.Add(node.Add(new BoxCollider { Size = footprint.Size }));
        return node;
    }

    /// <summary>
    /// A distance equal to the tolerance still passes. Walks end less exactly than seats, so a test
    /// of a walk gives a wider one.
    /// </summary>
    public static void Near(Vector2 expected, Vector2 actual, float within = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) <= within, $"Expected {expected}, but it is {actual}.");

    public void Dispose() => Rig.Dispose();
}
