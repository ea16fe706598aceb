/*
 * Colours a game's root and builds a restaurant backdrop from one picture or, without one, from
 * flat bands. Each backdrop colour passes through ApplyBrandTint, which reads the cached branding
 * at that moment, so a backdrop built before the branding is known keeps the plain colours. The
 * root theme can be applied repeatedly, but it overwrites label colours, so a caller that wants to
 * keep one must save it first.
 */
using Mivoland.Kiosk.Branding;
using Mivoland.UI;

namespace Mivoland.Minigames;

public static partial class MiniGameRuntimeUiUtility
{
    public const float BrandTintStrength = 0.18f;

    private const string AccentBarName = "_AccentBar";
    private const int AwningStripes = 9;

    /// <summary>Gives a game without a "Background" picture the deep ground and a strip of its own colour.</summary>
    public static void ApplyGameRootTheme(Node? gameRoot, Color accentColor, bool recolorTextsToLight = true)
    {
        if (gameRoot is null) return;

        if (gameRoot.Get<Image>() is { Sprite: null } ground) ground.Color = UITheme.BgDeep;

        // A background picture hides the accent bar; without one, a bar is asked for only when no
        // child has its name, so repeated calls do not stack bars.
        if (gameRoot.Find("Background")?.Get<Image>()?.Sprite is not null)
        {
            gameRoot.Find(AccentBarName)?.SetActive(false);
        }
        else if (gameRoot.Find(AccentBarName) is null)
        {
            UITheme.AddTopAccentBar(gameRoot, accentColor, 10);
        }

        if (!recolorTextsToLight) return;

        // Inactive labels are included so that those shown later are light too; labels that take
        // hits keep their colour.
        foreach (var label in gameRoot.GetAllInChildren<Label>(includeInactive: true).Where(label => !label.TakesHits))
        {
            label.Color = UITheme.TextLight;
        }
    }

    /// <summary>Leans a colour towards the restaurant's own, once that is known.</summary>
    public static Color ApplyBrandTint(Color baseColor) => RestaurantBrandingClient.CachedBranding is { } branding
        ? Color.Lerp(baseColor, branding.Tint, BrandTintStrength).WithAlpha(baseColor.A)
        : baseColor;

    public static Node BuildWarmRestaurantBackdrop(Node parent, string name, Sprite? overrideSprite = null)
    {
        var backdrop = parent.AddChild(name).Stretch();
        // A picture starts from white, so that nothing but the brand tint colours it.
        var color = overrideSprite is null ? new Color(1, 0.9f, 0.7f) : Color.White;
        backdrop.Add(new Image { Sprite = overrideSprite, Mode = SpriteMode.Cover, Color = ApplyBrandTint(color), TakesHits = false });
        if (overrideSprite is not null) return backdrop;

        // Bottom and top are fractions of the height. The counter reaches 0.28 and the wall starts
        // at 0.26, a seam that the lip from 0.26 to 0.3 spans.
        Band("WarmWall", new Color(1, 0.94f, 0.78f), 0.26f, 1);
        Band("Counter", new Color(0.92f, 0.58f, 0.24f), 0.12f, 0.28f);
        Band("CounterLip", new Color(0.72f, 0.38f, 0.15f), 0.26f, 0.3f);
        Band("Floor", new Color(0.54f, 0.32f, 0.18f), 0, 0.12f);
        // Stripe 0 spans 0 to 1/9 of the width and stripe 8 spans 8/9 to 1; the odd count gives
        // both ends the red tone.
        for (var i = 0; i < AwningStripes; i++)
        {
            var stripe = i % 2 == 0 ? new Color(0.91f, 0.36f, 0.31f) : new Color(1, 0.95f, 0.86f);
            Band($"Awning_{i}", stripe, 0.95f, 1, (float)i / AwningStripes, (i + 1f) / AwningStripes);
        }

        Band("AwningLip", new Color(0.6f, 0.22f, 0.18f, 0.35f), 0.94f, 0.95f);
        return backdrop;

        void Band(string band, Color tone, float bottom, float top, float left = 0, float right = 1) =>
            AddBackdropBand(backdrop, band, ApplyBrandTint(tone), new Vector2(left, bottom), new Vector2(right, top));
    }

    public static Image AddBackdropBand(Node parent, string name, Color color, Vector2 anchorMin, Vector2 anchorMax) =>
        parent.AddChild(name).Stretch(anchorMin, anchorMax).Add(new Image { Color = color, TakesHits = false });
}
