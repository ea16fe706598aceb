namespace Mivoland.Minigames.FoodBaskets;

/// <summary>The centred grid in which sorted cards lie in a basket when they do not fall into it.</summary>
public static class BasketSlotLayout
{
    public static void Compute(
        int index, int total, float contentWidth, float contentHeight, float stickerSize, float gutter, int maxColumns,
        out float x, out float y)
    {
        total = Math.Max(1, total);
        var columns = Math.Min(Math.Max(1, maxColumns), total);
        var rows = (total + columns - 1) / columns;
        var (row, column) = Math.DivRem(Math.Max(0, index), columns);
        x = (column - (columns - 1) / 2f) * MathF.Min(stickerSize + gutter, contentWidth / columns);
        y = ((rows - 1) / 2f - row) * MathF.Min(stickerSize + gutter, contentHeight / rows);
    }
}
