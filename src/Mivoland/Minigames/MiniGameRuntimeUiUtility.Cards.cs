/*
 * Fills cards and slots that already exist with pictures, colours and words. The parts are looked
 * up by the child names "Icon", "Label" and "Avatar" at any depth through FindDeepChild, and a
 * part that is not found is skipped. The binders can run again on a reused node, since each call
 * also resets what an absent picture or text would leave behind.
 */
namespace Mivoland.Minigames;

public static partial class MiniGameRuntimeUiUtility
{
    /// <summary>The tint of a card that has no picture; the same word has the same colour in every run.</summary>
    public static Color ColorForFallback(string? key)
    {
        // Characters at even positions feed the first sum and those at odd positions the second,
        // with overflow wrapping on purpose. string.GetHashCode would not do here, as .NET seeds
        // it anew in each process.
        Span<int> sums = [5381, 5381];
        for (var i = 0; i < key?.Length && key[i] != 0; i++)
        {
            sums[i % 2] = unchecked(sums[i % 2] * 33) ^ key[i];
        }

        var hash = unchecked(sums[0] + sums[1] * 1566083941);
        // The remainder comes before Abs, which would throw on int.MinValue. It lies between -359
        // and 359, so -90 gives hue 0.25.
        return Color.FromHsv(Math.Abs(hash % 360) / 360f, 0.48f, 0.96f);
    }

    public static void AddDropShadow(Graphic? graphic) => graphic?.Shadow = new Shade(Color.Black.WithAlpha(0.2f), new Vector2(3, -3));

    public static void AddCardBorder(Graphic? graphic, Color color) => graphic?.Rim = new Shade(color, new Vector2(2, -2));

    public static void BindOptionCard(Node? card, string? label, Sprite? icon, Color tint)
    {
        if (card is null) return;

        SetSlotLabel(card, label);
        var iconNode = FindDeepChild(card, "Icon");
        if (icon is not null && (iconNode ?? card).Get<Image>() is { } image)
        {
            image.Sprite = icon;
            image.Color = Color.White;
            image.Enabled = true;
        }

        // The card's own image is left alone only when it has just become the picture itself,
        // which the tint would discolour.
        if (iconNode is not null || icon is null) card.Get<Image>()?.Color = tint;

        // A reused card must not keep the picture of the food that it showed before.
        if (icon is null) iconNode?.Get<Image>()?.Enabled = false;
    }

    public static void BindColorZoneSlot(Node? slot, Color zoneColor, string? labelText, Sprite? plateSprite)
    {
        if (slot?.Get<Image>() is { } image)
        {
            image.Sprite = plateSprite;
            image.Mode = SpriteMode.Fit;
            image.Color = zoneColor;
            image.Rim = new Shade((zoneColor * new Color(0.55f, 0.55f, 0.55f)).WithAlpha(0.8f), new Vector2(4, -4));
        }

        SetSlotLabel(slot, labelText);
    }

    public static void BindCustomerSlot(Node? slot, Color fillColor, Sprite? avatarSprite, string? labelText)
    {
        slot?.Get<Image>()?.Color = fillColor;
        if (FindDeepChild(slot, "Avatar")?.Get<Image>() is { } avatar)
        {
            avatar.Sprite = avatarSprite;
            avatar.Enabled = avatarSprite is not null;
        }

        SetSlotLabel(slot, labelText);
    }

    private static void SetSlotLabel(Node? slot, string? text) => FindDeepChild(slot, "Label")?.Get<Label>()?.Text = text ?? "";
}
