namespace Mivoland.Minigames.Configurators;

/// <summary>Puts a food's picture and name on a card's template.</summary>
public sealed class FoodCardConfigurator : Component, IConfigurable<FoodCardData>
{
    public Image? iconImage;
    public Label? label;

    public void Configure(FoodCardData data)
    {
        iconImage?.Sprite = data.Icon;
        iconImage?.Color = data.Icon is null ? MiniGameRuntimeUiUtility.ColorForFallback(data.FoodName) : Color.White;
        label?.Text = data.FoodName ?? "";
    }
}
