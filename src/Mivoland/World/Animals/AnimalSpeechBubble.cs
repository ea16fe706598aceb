using Mivoland.Hub;

namespace Mivoland.World.Animals;

/// <summary>The bubble over a talking animal: the food's picture, the line in English, and a heart for a food it loves.</summary>
public sealed class AnimalSpeechBubble : Component
{
    public static readonly Color Paper = new(1, 0.97f, 0.86f, 1);
    public static readonly Color Ink = new(0.28f, 0.12f, 0.06f, 1);

    /// <summary>The bubble sits this far to the side of the animal, and this far over its head.</summary>
    public const float SideOffset = 80;
    public const float HeightOverHead = 60;
    public const float Depth = -3;
    public const int Order = 100;

    /// <summary>A bubble keeps this far inside the room's edges, so that the whole of it is seen.</summary>
    public const float RoomMargin = 16;

    public MapAnimalAgent? actor;
    public AnimalMapLife? map;
    public AnimalBubbleShape? shape;
    public SpriteRenderer? foodIcon;
    public SpriteRenderer? heart;
    public Label? words;

    /// <summary>How many times the drawn size the bubble is, so that the food can be seen from across the room.</summary>
    public float size = 1;

    private static readonly PerHost<int> ShowCount = new();

    private Node? content;
    private int shownAs;

    public bool IsShown => Node.IsActive;

    public string Text => words?.Text ?? "";

    public Sprite? FoodPicture => foodIcon is { Enabled: true } ? foodIcon.Sprite : null;

    public bool ShowsHeart => heart?.Enabled == true;

    /// <summary>The point of the tail, in the world.</summary>
    public Vector2 TailTip => shape is null ? Node.WorldPosition : Node.LocalToWorld(new Vector2(shape.TailX, shape.Body.Bottom - AnimalBubbleShape.CornerRadius));

    public static AnimalSpeechBubble Create(MapAnimalAgent actor, AnimalMapLife map, float size = 1)
    {
        var node = map.Node.AddChild("Speech Bubble");
        var scale = map.Node.WorldScale;
        node.Scale = new Vector2(size / MathF.Abs(scale.X), size / MathF.Abs(scale.Y));
        var content = node.AddChild("Content");
        var layer = actor.Body?.SortingLayer ?? 0;
        var shape = content.AddChild("Bubble Shape").Add(new AnimalBubbleShape { Color = Paper, SortingLayer = layer, SortingOrder = Order });
        var food = Make<SpriteRenderer>("Food", content, new Vector2(-87, 0), Vector2.Zero);
        (food.SortingLayer, food.SortingOrder) = (layer, Order + 1);
        // Between the food's picture (right edge at -58) and the heart (left edge at 84), with a little air on either side.
        var words = Make<Label>("Words", content, new Vector2(14, 0), new Vector2(130, 66));
        (words.FontSize, words.AutoSize, words.MinFontSize, words.Color, words.SortingLayer, words.SortingOrder) = (22, true, 16, Ink, layer, Order + 1);
        words.RichText = false;
        var heart = Make<SpriteRenderer>("Heart", content, new Vector2(99, 0), Vector2.Zero);
        (heart.Sprite, heart.SortingLayer, heart.SortingOrder) = (Fit(map.heartIcon, 30), layer, Order + 1);
        var bubble = node.Add(new AnimalSpeechBubble { actor = actor, map = map, shape = shape, foodIcon = food, heart = heart, words = words, size = size, content = content });
        node.SetActive(false);
        return bubble;
    }

    /// <summary>A new node with a rectangle, placed by its centre under a parent, carrying a new component.</summary>
    public static T Make<T>(string name, Node parent, Vector2 position, Vector2 size)
        where T : Component, new()
    {
        var node = parent.AddChild(name);
        node.LocalPosition = position;
        node.Size = size;
        return node.Add(new T());
    }

    public void Show(Sprite? food, string text, bool love)
    {
        foodIcon?.Sprite = Fit(food, 57);
        foodIcon?.Enabled = food is not null;
        words?.Text = text;
        heart?.Enabled = love && map.IsAlive() && map!.heartIcon is not null;
        if (!IsShown) shownAs = ++ShowCount.Value;
        Node.SetActive(true);
        Follow();
    }

    public void Hide() => Node.SetActive(false);

    protected override void OnLateUpdate() => Follow();

    private void Follow()
    {
        if (actor.IsMissing() || !actor!.IsActiveAndEnabled)
        {
            Node.Destroy();
            return;
        }

        var side = actor.IsFacingLeft ? 1 : -1;
        var top = actor.Body is { } body ? body.WorldBounds.Top : actor.Node.WorldPosition.Y;
        var animalX = actor.Node.WorldPosition.X;
        var position = new Vector2(animalX + SideOffset * side * size, top + HeightOverHead * size);
        position.X += ClearOfEarlierBubbles(position, side);
        if (map?.Room is { } room && shape is not null)
        {
            var (bounds, half) = (room.WorldBounds, shape.Body.Width * size / 2);
            position.X = Math.Clamp(position.X, bounds.Left + half + RoomMargin, MathF.Max(bounds.Left + half + RoomMargin, bounds.Right - half - RoomMargin));
        }

        // The tail points at the animal, even when the bubble had to move aside, as long as it stays under the body.
        var reach = (shape?.Body.Width ?? 0) / 2 - 2 * AnimalBubbleShape.CornerRadius;
        shape?.SetTail(Math.Clamp((animalX - position.X) / size, -reach, reach));
        Node.WorldPosition = position;
        Node.Z = Depth - (Node.Parent?.WorldZ ?? 0);
        content?.SetActive(!HubBridge.IsGameActive);
    }

    /// <summary>How far to move sideways, away from the bubbles shown before this one, so that two never cover each other.</summary>
    private float ClearOfEarlierBubbles(Vector2 position, int side)
    {
        if (map.IsMissing() || shape is null) return 0;

        var shift = 0f;
        var box = Rect.FromCenter(position, shape.Body.Size * size);
        var animals = map!.Animals;
        for (var i = 0; i < animals.Count; i++)
        {
            var animal = animals[i];
            if (animal.Bubble is not { IsShown: true } other || other == this || other.shownAs > shownAs || other.shape is null) continue;

            var theirs = Rect.FromCenter(other.Node.WorldPosition, other.shape.Body.Size * other.size);
            var moved = box.Moved(new Vector2(shift, 0));
            if (!moved.Overlaps(theirs)) continue;

            var away = moved.Center.X == theirs.Center.X ? side : MathF.Sign(moved.Center.X - theirs.Center.X);
            shift += away > 0 ? theirs.Right - moved.Left : theirs.Left - moved.Right;
        }

        return shift;
    }

    /// <summary>The picture, made to fit a square of the given side with its proportions kept.</summary>
    private static Sprite? Fit(Sprite? sprite, float side)
    {
        if (sprite is null) return null;

        var scale = side / MathF.Max(sprite.Size.X, sprite.Size.Y);
        return sprite with { Pivot = Anchor.Center, PixelsPerUnit = 1 / scale };
    }
}
