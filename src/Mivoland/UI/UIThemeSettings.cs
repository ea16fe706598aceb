namespace Mivoland.UI;

/// <summary>The theme's tokens: built-in defaults, overridden by whatever the packaged theme file names.</summary>
public sealed class UIThemeSettings
{
    public const string ResourcePath = "UIThemeSettings";

    private static readonly PerHost<UIThemeSettings> Held =
        new(() => Host.Assets.ReadJson($"data/ui/{ResourcePath}.json", UIJson.Default.UIThemeSettings) ?? new UIThemeSettings());

    // Core palette: the dark surfaces
    public Color bgDeep = new(0.05f, 0.03f, 0.14f);
    public Color bgMid = new(0.11f, 0.07f, 0.26f, 0.98f);
    public Color bgCard = new(0.16f, 0.11f, 0.36f, 0.98f);
    public Color bgPanel = new(0.22f, 0.15f, 0.46f, 0.98f);
    public Color bgWarm = new(0.2f, 0.05f, 0.09f, 0.65f);

    // Accents
    public Color gold = new(1, 0.82f, 0.12f);
    public Color goldDark = new(0.8f, 0.54f, 0.02f);
    public Color coral = new(1, 0.38f, 0.32f);
    public Color teal = new(0.08f, 0.8f, 0.72f);
    public Color mint = new(0.22f, 0.82f, 0.56f);
    public Color sky = new(0.35f, 0.72f, 1);
    public Color accentOrange = new(1, 0.52f, 0.1f);
    public Color accentGreen = new(0.18f, 0.78f, 0.44f);
    public Color accentRed = new(0.94f, 0.22f, 0.2f);
    public Color accentBlue = new(0.22f, 0.56f, 1);
    public Color accentPurple = new(0.68f, 0.34f, 1);

    // Text
    public Color textLight = new(0.97f, 0.96f, 1);
    public Color textMuted = new(0.68f, 0.62f, 0.84f);
    public Color textDark = new(0.09f, 0.07f, 0.05f);
    public Color subtleWhite = new(1, 1, 1, 0.1f);

    // Daylight surfaces, for parents and staff
    public Color bgDaylight = new(0.98f, 0.965f, 0.933f);
    public Color restaurantRed = new(0.612f, 0.18f, 0.122f);
    public Color textDarkOnLight = new(0.102f, 0.078f, 0.157f);
    public Color mutedWarmOnLight = new(0.353f, 0.31f, 0.251f);

    // Sizes, in units of the 1920 x 1200 reference layout
    public float tabletFontSizeCaption = 26;
    public float tabletFontSizeBody = 34;
    public float tabletFontSizeTitle = 50;
    public float tabletFontSizeHero = 68;
    public float tabletFontSizeEmoji = 80;
    public float tabletCardHeight = 160;
    public float tabletTouchMinSize = 96;

    /// <summary>One accent per game, in the order CatchIt, PawSome, PerfektPlate, ChefSays, FoodBaskets, MivvyMatch; a game's row
    /// in the hub's list of games names its place.</summary>
    public List<Color>? gameColors =
    [
        new(1, 0.52f, 0.1f),
        new(0.18f, 0.78f, 0.44f),
        new(0.88f, 0.22f, 0.68f),
        new(0.22f, 0.56f, 1),
        new(1, 0.82f, 0.08f),
        new(0.35f, 0.82f, 1),
    ];

    // Button states
    public float buttonHighlightLighten = 0.16f;
    public float buttonPressedDarken = 0.22f;
    public Color buttonDisabledColor = new(0.45f, 0.45f, 0.45f, 0.55f);
    public float buttonFadeDuration = 0.07f;

    // Text effects
    public Color textOutlineColor = new(0, 0, 0, 160 / 255f);
    public Color goldGradientTop = new(1, 0.96f, 0.55f);

    // Decorations
    public float bottomShadowAlpha = 0.3f;
    public float bottomShadowHeight = 18;

    public static UIThemeSettings Instance => Held.Value;
}
