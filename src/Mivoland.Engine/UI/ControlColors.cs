namespace Mivoland.Engine.UI;

/// <summary>What a control multiplies its graphic by in each state.</summary>
public readonly record struct ControlColors(Color Normal, Color Hovered, Color Pressed, Color Disabled, float FadeSeconds = 0.08f)
{
    public static ControlColors Default => new(Color.White, new Color(0.96f, 0.96f, 0.96f), new Color(0.84f, 0.84f, 0.84f), new Color(0.8f, 0.8f, 0.8f, 0.55f));

    /// <summary>Leaves the graphic as it is.</summary>
    public static ControlColors None => new(Color.White, Color.White, Color.White, Color.White);
}
