namespace Mivoland.UI;

/// <summary>Gives screens built in code their rounded panels, gradients and entrance motion.</summary>
public static partial class UIStyleKit
{
    private const int MinRoundedSize = 64;
    private const int GradientRows = 128;

    private static readonly PerHost<Dictionary<int, Sprite>> Rounded = new(() => []);

    /// <summary>A white nine-slice rounded square, shared by everything with that radius.</summary>
    public static Sprite GetRoundedSprite(int cornerRadius = 32)
    {
        var radius = Math.Max(1, cornerRadius);
        if (!Rounded.Value.TryGetValue(radius, out var sprite)) Rounded.Value[radius] = sprite = DrawRounded(radius);
        return sprite;
    }

    public static void StylePanel(Image img, Color color, int cornerRadius = 32)
    {
        img.Sprite = GetRoundedSprite(cornerRadius);
        img.Mode = SpriteMode.Stretch;
        img.Color = color;
    }

    public static void StyleButton(Button btn, Color color, int cornerRadius = 22)
    {
        StylePanel(btn.Node.GetOrAdd<Image>(), color, cornerRadius);
        btn.Colors = UITheme.ButtonColors(color);
    }

    /// <summary>Fills the parent, behind its other children.</summary>
    public static Image AddGradientBg(Node parent, Color topColor, Color bottomColor)
    {
        var texture = Texture.Generate(1, GradientRows, (_, row) => Color.Lerp(bottomColor, topColor, row / (GradientRows - 1f)));
        var node = parent.AddChild("_Gradient").Stretch();
        node.SendToBack();
        return node.Add(new Image { Sprite = new Sprite(texture), TakesHits = false });
    }

    /// <summary>Deprecated: a faint gloss along the top of a card, never added by default.</summary>
    public static void AddShineStrip(Node parent, int cornerRadius = 32)
    {
        var strip = parent.AddChild("_Shine").Stretch();
        strip.AnchorMin = new Vector2(0.04f, 0.84f);
        strip.AnchorMax = new Vector2(0.96f, 1);
        strip.OffsetMin = new Vector2(0, -cornerRadius / 2f);
        StylePanel(strip.Add(new Image { TakesHits = false }), Color.White.WithAlpha(0.06f), cornerRadius);
    }

    public static void AddDropShadow(Label text)
    {
        text.Shadow = new Shade(Color.Black.WithAlpha(0.35f), new Vector2(0, -3));
        UITheme.ApplyOutline(text, 0.2f);
    }

    private static Sprite DrawRounded(int radius)
    {
        var size = Math.Max(MinRoundedSize, 2 * radius + 4);
        var center = new Vector2(size / 2f);
        var texture = Texture.Generate(size, size, (x, y) =>
        {
            var beyondArcCentres = Vector2.Abs(new Vector2(x + 0.5f, y + 0.5f) - center) - (center - new Vector2(radius));
            var distance = Vector2.Max(beyondArcCentres, Vector2.Zero).Length() - radius;

            // The 0.75 keeps the straight sides opaque and softens only the arcs.
            return new Color32(255, 255, 255, (byte)(Maths.Clamp01(0.75f - distance) * 255));
        });
        return new Sprite(texture) { Border = new Edges(radius + 1) };
    }
}
