/*
 * Works out positions around the content's centre, with y pointing up: ComputeWalls sets three
 * boxes just outside the content, and ClampSpawnX keeps a falling card between the sides.
 */
namespace Mivoland.Minigames.FoodBaskets;

/// <summary>The geometry of the open box that catches the cards falling into a basket.</summary>
public static class BasketWellLayout
{
    public static void ComputeWalls(
        float contentWidth, float contentHeight, float wallThickness, float extraSideHeight,
        out WellWall floor, out WellWall leftWall, out WellWall rightWall)
    {
        var thickness = MathF.Max(1, wallThickness);
        var sideHeight = contentHeight + MathF.Max(0, extraSideHeight);
        // Content of 164 by 94 with walls of 24 gives a floor at y -59, 212 wide, so it reaches
        // under both sides and leaves no gap at the corners.
        floor = new WellWall(0, -(contentHeight + thickness) / 2, contentWidth + 2 * thickness, thickness);
        rightWall = new WellWall((contentWidth + thickness) / 2, (sideHeight - contentHeight) / 2, thickness, sideHeight);
        leftWall = rightWall with { CenterX = -rightWall.CenterX };
    }

    public static float ClampSpawnX(float x, float contentWidth, float itemDiameter)
    {
        var half = (contentWidth - itemDiameter) / 2;
        // An item as wide as the content or wider goes to the middle.
        return half <= 0 ? 0 : Maths.Clamp(x, -half, half);
    }
}
