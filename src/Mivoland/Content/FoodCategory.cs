namespace Mivoland.Content;

/// <summary>An authored food category that a word can link to.</summary>
public sealed class FoodCategory
{
    public string id = "";
    public string localizationKey = "";
    public Sprite? icon;
    public Color color = Color.White;

    public string Id => id;

    public string LocalizationKey => localizationKey;

    public Sprite? Icon => icon;

    public Color Color => color;
}
