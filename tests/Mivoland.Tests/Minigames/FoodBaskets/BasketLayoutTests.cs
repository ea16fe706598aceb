using Mivoland.Minigames.FoodBaskets;

namespace Mivoland.Tests.Minigames.FoodBaskets;

public sealed class BasketLayoutTests
{
    [Theory]
    [InlineData(0, 3, 2, -45, 27.5f)]
    [InlineData(1, 3, 2, 45, 27.5f)]
    [InlineData(2, 3, 2, -45, -27.5f)]
    [InlineData(3, 3, 2, 45, -27.5f)]
    [InlineData(4, 3, 2, -45, -82.5f)]
    [InlineData(0, 1, 2, 0, 0)]
    [InlineData(1, 2, 0, 0, -27.5f)]
    public void Slots_fill_a_centred_grid_from_the_top_left(int index, int total, int columns, float x, float y)
    {
        BasketSlotLayout.Compute(index, total, 180, 110, 80, 12, columns, out var slotX, out var slotY);

        Assert.Equal((x, y), (slotX, slotY));
    }

    [Theory]
    [InlineData(24, 160, 0, -67, 228, 24, 102, 80, 24, 270)]
    [InlineData(0.5f, -10, 0, -55.5f, 182, 1, 90.5f, 0, 1, 110)]
    public void A_well_has_a_floor_under_the_content_and_walls_that_rise_above_it(
        float thickness, float extra, float floorX, float floorY, float floorWidth, float floorHeight, float wallX, float wallY, float wallWidth, float wallHeight)
    {
        BasketWellLayout.ComputeWalls(180, 110, thickness, extra, out var floor, out var left, out var right);

        Assert.Equal(new WellWall(floorX, floorY, floorWidth, floorHeight), floor);
        Assert.Equal(new WellWall(wallX, wallY, wallWidth, wallHeight), right);
        Assert.Equal(right with { CenterX = -wallX }, left);
    }

    [Theory]
    [InlineData(500, 180, 200, 0)]
    [InlineData(500, 180, 80, 50)]
    [InlineData(-20, 180, 80, -20)]
    public void A_card_starts_inside_the_walls(float x, float width, float item, float expected) =>
        Assert.Equal(expected, BasketWellLayout.ClampSpawnX(x, width, item));
}
