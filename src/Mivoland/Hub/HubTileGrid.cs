namespace Mivoland.Hub;

/// <summary>
/// Chooses the columns and the size of the game tiles so that all of them fit the drawer at their largest, at any screen
/// shape. Where they cannot all fit without shrinking too far, they keep a readable size and the grid scrolls.
/// </summary>
public static class HubTileGrid
{
    public static readonly Vector2 TileSize = new(372, 344);

    /// <summary>
    /// Tiles never grow past their drawn size, nor shrink below this share of it: at this share twenty tiles still share the
    /// drawer at every supported screen, and a tile stays several fingertips wide.
    /// </summary>
    public const float SmallestScale = 0.55f;

    /// <summary>Kept whole whatever the tiles' size: tiles closer than 32 units invite a finger onto the wrong one.</summary>
    public const float Spacing = 40;

    public readonly record struct Fit(int Columns, Vector2 Cell, float Spacing);

    /// <param name="room">The area that the tiles share, margins already taken off.</param>
    public static Fit For(Vector2 room, int count)
    {
        if (count <= 0 || room.X <= 0 || room.Y <= 0) return new Fit(1, TileSize, Spacing);

        var best = new Fit(1, TileSize * SmallestScale, Spacing);
        var bestScale = -1f;
        for (var columns = 1; columns <= count; columns++)
        {
            var rows = (count + columns - 1) / columns;
            // The spacing stays whole, so only what is left of the room beside it is shared among the tiles.
            var across = (room.X - ((columns - 1) * Spacing)) / (columns * TileSize.X);
            var down = (room.Y - ((rows - 1) * Spacing)) / (rows * TileSize.Y);
            var scale = MathF.Min(1, MathF.Min(across, down));

            // Strictly larger only, so that of two arrangements with tiles of one size the one with fewer columns wins.
            if (scale > bestScale + 0.0001f) (best, bestScale) = (new Fit(columns, TileSize * scale, Spacing), scale);
        }

        if (bestScale >= SmallestScale) return best;

        // Too many for one screen: as many readable columns as the width holds, and the rest is scrolled to.
        var fitting = (int)((room.X + Spacing) / ((TileSize.X * SmallestScale) + Spacing));
        return new Fit(Math.Clamp(fitting, 1, count), TileSize * SmallestScale, Spacing);
    }
}
