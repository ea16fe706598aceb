/*
 * Adds ready-made images, labels and buttons to a node and returns the new component, or the node
 * itself for Centre, so that calls can be chained.
 */
using Mivoland.Localization;
using Mivoland.UI;

namespace Mivoland.Learning;

/// <summary>The pictures, captions and buttons that the Learn screens are built from.</summary>
internal static class LearnParts
{
    /// <summary>
    /// Takes no hits, so a picture laid over a button lets the tap through.
    /// </summary>
    public static Image Picture(this Node node, string? sprite, SpriteMode mode = SpriteMode.Fit) =>
        node.Add(new Image { Sprite = sprite is null ? null : Sprite.Load(sprite), Mode = mode, TakesHits = false });

    public static Image Panel(this Node node) => node.Add(new Image { Sprite = Sprite.Load("ui/panel", new Edges(96)) });

    public static Label Caption(this Node node, float fontSize, Color color, string? key = null, bool bold = true)
    {
        var label = node.Add(new Label { FontSize = fontSize, AutoSize = true, Bold = bold, Color = color });
        // Without a key the label stays empty for the caller to fill.
        if (key is not null) LocalizedText.BindKey(label, key);
        return label;
    }

    /// <summary>A round button with a picture on it.</summary>
    public static Button RoundButton(this Node node, string face, string icon)
    {
        var image = node.Picture(face);
        // Picture switched hits off, but the face has to catch the button's taps.
        image.TakesHits = true;
        node.AddChild("Icon").Stretch(new Vector2(0.22f, 0.22f), new Vector2(0.78f, 0.78f)).Picture(icon);
        var button = node.Add(new Button { TargetGraphic = image });
        UIButtonMotion.Ensure(button);
        return button;
    }

    /// <summary>A wide button with a picture before its caption.</summary>
    public static Button WideButton(this Node node, string color, string icon, string key, float fontSize = 44)
    {
        node.Add(new Image { Sprite = Sprite.Load($"ui/button_{color}", new Edges(44)) });
        // The node must be placed before this call, since the icon is sized from its height: 150
        // gives 93, while 190 would give 117.8 and is capped at 110. The caption then starts 12
        // after the icon's right edge.
        var height = node.Size.Y;
        var iconSize = Math.Min(height * 0.62f, 110);
        node.AddChild("Icon").Place(Anchor.Left, 24, 2, iconSize, iconSize).Picture(icon);
        var caption = node.AddChild("Label").Stretch(new Edges(36 + iconSize, 14, 24, 10));
        UITheme.ApplyOutline(caption.Caption(fontSize, UITheme.TextLight, key));
        node.Add<UIButtonMotion>();
        return node.Add<Button>();
    }

    public static Node Centre(this Node node, Vector2 anchor, float x, float y, float width, float height)
    {
        // Place makes the anchor the pivot too; moving the pivot afterwards lets x and y give the
        // node's middle.
        node.Place(anchor, x, y, width, height).Pivot = Anchor.Center;
        return node;
    }
}
