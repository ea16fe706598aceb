/*
 * Copies a DropZoneData onto the parts of a basket, skipping those left null; DressBasket calls
 * Configure when a basket carries this component, and otherwise colours and labels the basket
 * itself.
 */
using Mivoland.UI;

namespace Mivoland.Minigames.Configurators;

/// <summary>Gives a basket's template the colour and name of a category.</summary>
public sealed class DropZoneConfigurator : Component, IConfigurable<DropZoneData>
{
    private const float BackgroundDarkening = 0.18f;

    public Image? bgImage;
    public Image? accentBar;
    public Label? labelText;
    public Node? contentRect;

    public Node? Content => contentRect;

    public void Configure(DropZoneData data)
    {
        bgImage?.Color = UITheme.Darken(data.CategoryColor, BackgroundDarkening);
        accentBar?.Color = data.CategoryColor;
        labelText?.Text = data.Label ?? "";
    }
}
