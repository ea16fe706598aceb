using Mivoland.UI;

namespace Mivoland.Kiosk.Branding;

/// <summary>The restaurant's sign on the start screen: the logo that the operator chose, and the line naming the restaurant.</summary>
public static class RestaurantSign
{
    public const float Width = 380;
    public const float Height = 200;

    private const float LogoHeight = 104;
    private const float LineHeight = 60;
    private const float Inset = 16;

    // The backdrop's right-hand lantern hangs from the eave behind the sign: this is the middle of its body and tassel.
    private const float LanternCentreY = -234;

    /// <summary>Builds the sign under a start screen of 2048 x 1152 units, where a 4:3 screen still shows all of it.</summary>
    /// <remarks>Short or tall, the opaque sign stays centred on the lantern behind it, so only the lantern's cord shows above it
    /// and nothing of the lantern peeks out below.</remarks>
    public static Node Build(Node startScreen)
    {
        // The name is set in the setup, and the start screen is built anew whenever the game comes back from it.
        var named = new PrefsOperatorConfigStore().RestaurantName.Trim().Length > 0;
        var height = named ? Height : LogoHeight + 2 * Inset;
        var sign = startScreen.AddChild(nameof(RestaurantSign)).Place(Anchor.Center, 570, named ? -250 : LanternCentreY, Width, height);
        sign.Add(new Image { Color = Palette.PaperLight, CornerRadius = 28, TakesHits = false });

        var logo = sign.AddChild("RestaurantLogo").Place(Anchor.Top, 0, -Inset, Width - 2 * Inset, LogoHeight);
        logo.Pivot = Anchor.Top;
        logo.Add(new StartMenuLogoApplier { maxSize = new Vector2(Width - 2 * Inset, LogoHeight) });
        logo.GetOrAdd<Image>().TakesHits = false;

        var line = sign.AddChild("BrandLine").Place(Anchor.Bottom, 0, Inset, Width - 2 * Inset, LineHeight);
        line.Add(new Label { FontSize = 20, Bold = true, Color = Palette.WoodDark, AutoSize = true, MinFontSize = 16, Ellipsis = true });
        line.Add<BrandingLine>();
        return sign;
    }
}
