/*
 * Gives the UI one static place to ask for theme colours and sizes. The properties forward through
 * S to the held UIThemeSettings, so nothing from the settings is copied into this class. The
 * methods below derive further colours from them: per game, lighter or darker, faded, or by time
 * left.
 */
namespace Mivoland.UI;

/// <summary>The colours and sizes of every screen, read afresh from <see cref="UIThemeSettings"/> at each call.</summary>
public static partial class UITheme
{
    /// <summary>
    /// The middle stop of TimeColor, fixed here and not a settings token, so a theme file cannot
    /// change it. The two blends meet at it: t = 0.25 is halfway from red to amber, 0.5 is amber
    /// itself, and 0.75 is halfway on to mint.
    /// </summary>
    private static readonly Color Amber = new(1, 0.8f, 0);

    public static Color BgDeep => S.bgDeep;

    public static Color BgMid => S.bgMid;

    public static Color BgCard => S.bgCard;

    public static Color BgPanel => S.bgPanel;

    public static Color BgWarm => S.bgWarm;

    public static Color Gold => S.gold;

    public static Color GoldDark => S.goldDark;

    public static Color Coral => S.coral;

    public static Color Teal => S.teal;

    public static Color Mint => S.mint;

    public static Color Sky => S.sky;

    public static Color AccentOrange => S.accentOrange;

    public static Color AccentGreen => S.accentGreen;

    public static Color AccentRed => S.accentRed;

    public static Color AccentBlue => S.accentBlue;

    public static Color AccentPurple => S.accentPurple;

    public static Color TextLight => S.textLight;

    public static Color TextMuted => S.textMuted;

    public static Color TextDark => S.textDark;

    public static Color SubtleWhite => S.subtleWhite;

    public static Color BgDaylight => S.bgDaylight;

    public static Color RestaurantRed => S.restaurantRed;

    public static Color TextDarkOnLight => S.textDarkOnLight;

    public static Color MutedWarmOnLight => S.mutedWarmOnLight;

    public static float TabletFontSizeCaption => S.tabletFontSizeCaption;

    public static float TabletFontSizeBody => S.tabletFontSizeBody;

    public static float TabletFontSizeTitle => S.tabletFontSizeTitle;

    public static float TabletFontSizeHero => S.tabletFontSizeHero;

    public static float TabletFontSizeEmoji => S.tabletFontSizeEmoji;

    public static float TabletCardHeight => S.tabletCardHeight;

    public static float TabletTouchMinSize => S.tabletTouchMinSize;

    private static UIThemeSettings S => UIThemeSettings.Instance;

    /// <summary>
    /// The index wraps around, so with the six default colours index 7 takes the second one. It
    /// must not be negative, as the remainder would be negative too. A theme file may set the list
    /// to null or leave it empty, and then every game gets the orange accent.
    /// </summary>
    public static Color GameColor(int index) => S.gameColors is { Count: > 0 } colors ? colors[index % colors.Count] : AccentOrange;

    /// <summary>Always empty: games are told apart by their pictures.</summary>
    public static string GameEmoji(int index) => "";

    /// <summary>
    /// Adds the same amount to each channel instead of blending towards white, so a channel near 1
    /// clips: 0.95 + 0.16 gives 1. Alpha is left as it was.
    /// </summary>
    public static Color Lighten(Color color, float amount) =>
        new(Maths.Clamp01(color.R + amount), Maths.Clamp01(color.G + amount), Maths.Clamp01(color.B + amount), color.A);

    /// <summary>
    /// The clamp in Lighten also holds the lower end: 0.1 darkened by 0.22 gives 0.
    /// </summary>
    public static Color Darken(Color color, float amount) => Lighten(color, -amount);

    public static Color WithAlpha(Color color, float alpha) => color.WithAlpha(alpha);

    /// <summary>The colour of a timer with the fraction <paramref name="t"/> left: red, through amber, to green.</summary>
    public static Color TimeColor(float t) =>
        t <= 0.5f ? Color.Lerp(AccentRed, Amber, Maths.Clamp01(2 * t)) : Color.Lerp(Amber, Mint, Maths.Clamp01(2 * t - 1));
}
