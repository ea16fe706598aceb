namespace Mivoland.Minigames.FoodSort;

/// <summary>Sizes the instruction plaque around its text.</summary>
public static class InstructionPlaqueSizing
{
    public static readonly Vector2 TextRectSlack = new(0.6f, 0.5f);
    public static readonly Vector2 PlaquePadding = new(2.2f, 1.3f);

    /// <summary>Adds a padding given in world units to each side of a size given in local units.</summary>
    public static Vector2 ComputeLocalSize(Vector2 contentLocalSize, Vector2 paddingWorld, Vector2 lossyScale) =>
        contentLocalSize + 2 * new Vector2(ToLocal(paddingWorld.X, lossyScale.X), ToLocal(paddingWorld.Y, lossyScale.Y));

    private static float ToLocal(float length, float scale) => scale == 0 ? 0 : length / scale;
}
