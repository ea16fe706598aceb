using Mivoland.Localization;
using Mivoland.UI;

namespace Mivoland.Hub;

/// <summary>The pictures, captions and round buttons that the hub's screens are built from.</summary>
internal static class HubWidgets
{
    /// <summary>A decoration: it takes no hits.</summary>
    public static Image AddPicture(this Node node, string sprite, SpriteMode mode = SpriteMode.Fit) =>
        node.Add(new Image { Sprite = Sprite.Load(sprite), Mode = mode, TakesHits = false });

    public static Label AddCaption(this Node node, float fontSize, Color color, string? key = null)
    {
        var label = node.Add(new Label { FontSize = fontSize, AutoSize = true, Bold = true, Color = color });
        if (key != null) LocalizedText.BindKey(label, key);
        return label;
    }

    public static Button AddPictureButton(this Node node, string face, string? icon = null, Action? clicked = null)
    {
        var image = node.Add(new Image { Sprite = Sprite.Load(face), Mode = SpriteMode.Fit });
        if (icon != null) node.AddChild("Icon").Stretch(new Vector2(0.2f, 0.24f), new Vector2(0.8f, 0.84f)).AddPicture(icon);

        var button = node.Add(new Button(clicked) { TargetGraphic = image });
        UIButtonMotion.Ensure(button);
        return button;
    }

    /// <summary>Places the node by its middle, so that it swells and shrinks on the spot.</summary>
    public static Node Centre(this Node node, Vector2 anchor, float x, float y, float width, float height)
    {
        node.Place(anchor, x, y, width, height).Pivot = Anchor.Center;
        return node;
    }
}
