namespace Mivoland.Minigames.Configurators;

/// <summary>Tints or replaces the wall of a backdrop's template.</summary>
public sealed class RestaurantBackdropConfigurator : Component, IConfigurable<BackdropData>
{
    public Image? wallImage;

    public void Configure(BackdropData data)
    {
        wallImage?.Color = data.Tint;
        wallImage?.Sprite = data.OverrideSprite ?? wallImage.Sprite;
    }
}
