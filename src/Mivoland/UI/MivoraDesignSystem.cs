/*
 * Holds design values as plain fields with defaults, and has no behaviour of its own. The fields
 * belong to an instance and can be written, so a change to one instance leaves the others alone,
 * unlike the shared read-only colours of Palette.
 */
namespace Mivoland.UI;

/// <summary>The designers' tokens for a planned handmade paper-cookbook look; no screen reads them.</summary>
public sealed class MivoraDesignSystem
{
    public Color paper = Color.Hex(0xF5ECD9);
    public Color paperDeep = Color.Hex(0xE9DCC0);
    public Color paperShadow = Color.Hex(0xD4C2A0);
    public Color toban = Color.Hex(0xB94A36);
    public Color tobanDeep = Color.Hex(0x8C3424);
    public Color soy = Color.Hex(0x4D3A26);
    public Color soyDeep = Color.Hex(0x2E2515);
    public Color tea = Color.Hex(0x7A9D6A);
    public Color peach = Color.Hex(0xE6A672);
    public Color ink = Color.Hex(0x2C2418);

    // Font names: for English, for Chinese and for small labels
    public string? handwriting;
    /// <summary>
    /// Like the other names without a default, this is null until it is set, so a reader has to
    /// allow for that.
    /// </summary>
    public string? brush;
    public string? uiSans;

    public float fontSizeXs = 14;
    public float fontSizeSm = 16;
    public float fontSizeMd = 20;
    public float fontSizeLg = 26;
    public float fontSizeXl = 38;
    public float fontSize2xl = 56;
    /// <summary>
    /// The steps are multiples of 8, but the last one jumps from 32 to 56.
    /// </summary>
    public float spaceXs = 8;
    public float spaceSm = 16;
    public float spaceMd = 24;
    public float spaceLg = 32;
    public float spaceXl = 56;

    public float cardCornerRadius = 6;
    public float cardBorderWidth = 2;
    public float cardRotationRangeDegrees = 1.5f;
    public Vector2 cardShadowOffset = new(0, -3);
    /// <summary>
    /// The fourth number is the alpha, so the shadow covers about a third of what lies under it.
    /// </summary>
    public Color cardShadowColor = new(0.28f, 0.18f, 0.08f, 0.32f);
    public float cardInnerDashWidth = 1;

    public float buttonCornerRadius = 2;
    public float buttonBorderWidth = 2;
    public float buttonPaddingX = 22;
    public float buttonPaddingY = 10;

    public float stampRotationDegrees = -2.5f;
    public float stampBorderOpacity = 0.72f;

    /// <summary>The name of a tiled rice-paper picture.</summary>
    public string? paperNoiseOverlay;
    public float paperNoiseOpacity = 0.5f;

    /// <summary>
    /// The indentation before the closing quotes is cut from every line, so move the text and the
    /// quotes together.
    /// </summary>
    public string anchorNote = """
        Lane A: Handmade Paper Cookbook.
        The style anchor is kept with the design project's documents.
        A throw-away mock-up lies beside it.
        Sprites come from an outside image service trained on six to eight sample renders.
        """;

    public string imageModelElementId = "";
}
