using Mivoland.UI;

namespace Mivoland.Kiosk.Setup;

// The operator's colours: the quiet end of the picture book's palette.
public sealed partial class OperatorSetupController
{
    public static readonly Color OperatorBackdrop = Color.Lerp(Palette.Paper, Palette.StoneLight, 0.5f);
    public static readonly Color OperatorSurfaceSoft = Palette.PaperLight;
    public static readonly Color OperatorRed = Palette.LanternDark;
    public static readonly Color OperatorRedDark = Palette.InkDark;
    public static readonly Color OperatorGold = Palette.Gold;
    public static readonly Color OperatorGoldDark = Palette.WoodLight;
    public static readonly Color OperatorJade = Palette.JadeDark;
    public static readonly Color OperatorWood = Palette.WoodDark;
    public static readonly Color OperatorTrack = Palette.PaperDark;
    public static readonly Color OperatorText = Palette.Ink;
    public static readonly Color OperatorTextMuted = Palette.InkLight;
    public static readonly Color OperatorCreamText = Palette.PaperLight;

    private static readonly Color FieldColor = Palette.Paper;
    private static readonly Color ScrimColor = Palette.InkDark.WithAlpha(0.75f);

    /// <summary>Maps the general theme colours onto the operator's; any other colour passes unchanged.</summary>
    public static Color ResolveOperatorButtonColor(Color color)
    {
        if (color == UITheme.Teal) return OperatorJade;
        if (color == UITheme.Coral) return OperatorRed;
        if (color == UITheme.BgPanel || color == UITheme.BgCard) return OperatorWood;

        return color == UITheme.Gold ? OperatorGold : color;
    }
}
