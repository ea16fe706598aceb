namespace Mivoland.Minigames.PawSomeService;

/// <summary>Fills a count badge's template: its ground takes the colour and its label the number.</summary>
public sealed class CountBadgeConfigurator : Component, IConfigurable<CountBadgeData>
{
    public Image? bgImage;
    public Label? countText;

    public void Configure(CountBadgeData data)
    {
        bgImage?.Color = data.tint;
        countText?.Text = data.count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
