/*
 * Applies the theme to things that already exist: button state colours, text outlines and
 * gradients, and strips along a panel's edges. Values are read from the settings at the time of
 * the call and written to the target.
 */
namespace Mivoland.UI;

public static partial class UITheme
{
    /// <summary>
    /// Gold (1, 0.82, 0.12) with the default amounts highlights to (1, 0.98, 0.28) and presses to
    /// (0.78, 0.6, 0), each channel being clamped.
    /// </summary>
    public static ControlColors ButtonColors(Color normal) => new(
        normal, Lighten(normal, S.buttonHighlightLighten), Darken(normal, S.buttonPressedDarken), S.buttonDisabledColor, S.buttonFadeDuration);

    public static void ApplyOutline(Label text, float width = 0.22f)
    {
        text.OutlineWidth = width;
        text.OutlineColor = S.textOutlineColor.ToColor32();
    }

    public static void ApplyGoldGradient(Label text) =>
        text.Gradient = CornerColors.Vertical(S.goldGradientTop, GoldDark);

    /// <summary>Hangs a dark strip below the parent's bottom edge.</summary>
    public static void AddBottomShadow(Node parent) =>
        AddStrip(parent, "_Shadow", new Vector2(0.02f, 0), S.bottomShadowHeight, Color.Black.WithAlpha(S.bottomShadowAlpha));

    /// <summary>Lays a coloured bar inside the parent's top edge.</summary>
    public static void AddTopAccentBar(Node parent, Color color, float height = 8) =>
        AddStrip(parent, "_AccentBar", new Vector2(0, 1), height, color);

    /// <summary>
    /// The strip always extends downwards from the height of leftEnd: at 0 it hangs outside the
    /// parent, at 1 it lies inside. The right end mirrors the left, so 0.02 gives 0.98.
    /// </summary>
    private static void AddStrip(Node parent, string name, Vector2 leftEnd, float height, Color color)
    {
        var strip = parent.AddChild(name);
        strip.Pivot = Anchor.Top;
        strip.AnchorMin = leftEnd;
        strip.AnchorMax = leftEnd with { X = 1 - leftEnd.X };
        strip.OffsetMin = new Vector2(0, -height);
        strip.OffsetMax = Vector2.Zero;
        strip.Add(new Image { Color = color, TakesHits = false });
    }
}
