/*
 * Holds the colours of the setup pages and translates the general theme's colours into them. A
 * caller may name a UITheme colour for a button, and ResolveOperatorButtonColor gives the
 * operator's counterpart. It compares through IsSame, because the channels are floats and exact
 * equality could fail on rounding.
 */
using Mivoland.UI;

namespace Mivoland.Kiosk.Setup;

// The operator's colours: a quiet back office in red, gold and jade, apart from the picture book of the game.
public sealed partial class OperatorSetupController
{
    public static readonly Color OperatorBackdrop = new(0.94f, 0.95f, 0.93f);
    public static readonly Color OperatorSurfaceSoft = new(0.99f, 0.99f, 0.97f);
    public static readonly Color OperatorRed = new(0.67f, 0.15f, 0.08f);
    public static readonly Color OperatorRedDark = new(0.38f, 0.08f, 0.04f);
    public static readonly Color OperatorGold = new(1, 0.68f, 0.08f);
    public static readonly Color OperatorGoldDark = new(0.82f, 0.42f, 0.04f);
    public static readonly Color OperatorJade = new(0.08f, 0.36f, 0.31f);
    public static readonly Color OperatorWood = new(0.31f, 0.12f, 0.07f);
    /// <summary>
    /// The fourth number is alpha: at 0.24 this tints what lies beneath it by about a quarter.
    /// </summary>
    public static readonly Color OperatorTrack = new(0.45f, 0.24f, 0.12f, 0.24f);
    public static readonly Color OperatorText = new(0.12f, 0.2f, 0.19f);
    public static readonly Color OperatorTextMuted = new(0.34f, 0.4f, 0.38f);
    public static readonly Color OperatorCreamText = new(1, 0.95f, 0.8f);

    private static readonly Color InputRowColor = new(0.96f, 0.79f, 0.48f, 0.58f);
    private static readonly Color ValuePillColor = new(1, 0.76f, 0.22f, 0.62f);
    private static readonly Color SectionDividerColor = new(0.67f, 0.15f, 0.08f, 0.24f);
    private static readonly Color TemplateSectionDividerColor = new(0.08f, 0.36f, 0.31f, 0.12f);
    private static readonly Color ScrollTrackColor = new(0.38f, 0.08f, 0.04f, 0.26f);
    private static readonly Color FieldColor = Palette.Paper;
    private static readonly Color ScrimColor = Palette.InkDark.WithAlpha(0.75f);

    /// <summary>Maps the general theme colours onto the operator's; any other colour passes unchanged.</summary>
    public static Color ResolveOperatorButtonColor(Color color)
    {
        if (IsSame(color, UITheme.Teal)) return OperatorJade;
        if (IsSame(color, UITheme.Coral)) return OperatorRed;
        // Panel and card both become wood, so the two cannot be told apart afterwards.
        if (IsSame(color, UITheme.BgPanel) || IsSame(color, UITheme.BgCard)) return OperatorWood;

        return IsSame(color, UITheme.Gold) ? OperatorGold : color;
    }

    /// <summary>Colours that differ by no more than rounding.</summary>
    private static bool IsSame(Color a, Color b)
    {
        var (r, g, bl, al) = (a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
        // The squared distance over the four channels must stay below 1e-10, which is a distance
        // of 0.00001. One step of an 8-bit channel, 1/255 or about 0.004, is already a different
        // colour.
        return r * r + g * g + bl * bl + al * al < 1e-10f;
    }
}
