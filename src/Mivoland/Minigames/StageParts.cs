using Mivoland.UI;

namespace Mivoland.Minigames;

/// <summary>The signs and still pictures that a game's stage is built from.</summary>
public static class StageParts
{
    /// <summary>A rounded board in a dark tone with a light label on it.</summary>
    public static Label Sign(Node parent, string name, float x, float y, float width, float height, float fontSize, Color board)
    {
        var node = parent.AddChild(name).Place(Anchor.Center, x, y, width, height);
        var radius = height / 2.6f;
        node.Add(new Image { Color = board, CornerRadius = radius, TakesHits = false });

        // A long text shrinks to stay off the round ends, where it would look spilt over the board.
        return node.AddChild("Label").Stretch(new Edges(radius, 12))
            .Add(new Label { FontSize = fontSize, AutoSize = true, Color = Palette.PaperLight });
    }

    /// <summary>A picture that keeps its shape and takes no touches; without a name it waits for one.</summary>
    public static Image Picture(Node parent, string name, string? sprite, float x, float y, float width, float height) =>
        parent.AddChild(name).Place(Anchor.Center, x, y, width, height)
            .Add(new Image { Sprite = sprite is null ? null : Sprite.Load(sprite), Mode = SpriteMode.Fit, TakesHits = false });
}
