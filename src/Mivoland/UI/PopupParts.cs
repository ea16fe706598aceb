namespace Mivoland.UI;

/// <summary>The pieces that the settings panel and the quit confirmation are both made of.</summary>
internal static class PopupParts
{
    private const float FadeInSeconds = 0.2f;
    private const float BounceInSeconds = 0.38f;

    /// <summary>Makes the root a canvas of its own, with a dark backdrop that takes every touch beside the card.</summary>
    public static Button AddBackdrop(Node root, int sortingOrder)
    {
        root.Add(new Canvas { SortingOrder = sortingOrder });
        root.Add<CanvasGroup>();
        var backdrop = root.AddChild("Backdrop").Stretch();
        backdrop.Add(new Image { Color = Color.Black.WithAlpha(0.72f) });
        return backdrop.Add(new Button { Colors = ControlColors.None });
    }

    public static Node AddCard(Node root, float width, float height)
    {
        var card = root.AddChild("Card").Place(Anchor.Center, 0, 0, width, height);
        card.Add(new Image { Sprite = Sprite.Load("ui/panel", new Edges(96)) });
        return card;
    }

    public static Label AddLabel(Node node, float fontSize, Color color, string text = "") =>
        node.Add(new Label { Text = text, FontSize = fontSize, Color = color, Bold = true, AutoSize = true });

    public static Image AddPicture(Node node, string picture) =>
        node.Add(new Image { Sprite = Sprite.Load(picture), Mode = SpriteMode.Fit, TakesHits = false });

    /// <summary>A button in one of the drawn colours, with a glyph before its caption.</summary>
    public static Button AddPictureButton(Node node, string color, string icon)
    {
        node.Add(new Image { Sprite = Sprite.Load($"ui/button_{color}", new Edges(44)) });
        var height = node.Size.Y;
        AddPicture(node.AddChild("Icon").Place(Anchor.Left, 28, 4, height * 0.6f, height * 0.6f), $"ui/icon_{icon}");
        var caption = node.AddChild("Label").Stretch(Vector2.Zero, Vector2.One);
        caption.OffsetMin = new Vector2(28 + height * 0.6f, 16);
        caption.OffsetMax = new Vector2(-28, -8);
        UITheme.ApplyOutline(AddLabel(caption, 44, UITheme.TextLight));
        node.Add<UIButtonMotion>();
        return node.Add<Button>();
    }

    /// <returns>The fade, which has to be stopped before the popup can fade out.</returns>
    public static Routine Enter(Component popup, Node? card)
    {
        popup.StartRoutine(UIStyleKit.BounceIn(card, BounceInSeconds));
        return popup.StartRoutine(UIStyleKit.FadeIn(popup.Node.GetOrAdd<CanvasGroup>(), FadeInSeconds));
    }

    public static IEnumerator FadeOutAndDestroy(Node root, float seconds)
    {
        yield return UIStyleKit.FadeOut(root.Get<CanvasGroup>(), seconds);
        root.Destroy();
    }
}
