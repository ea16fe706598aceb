namespace Mivoland.Hub;

/// <summary>Keeps the grid of game tiles fitted to the drawer as the screen changes shape or the tiles change in number.</summary>
public sealed class HubTileGridFitter : Component
{
    public GridLayout? grid;

    /// <summary>Kept clear of tiles: the top bar above, and a margin at the sides and the foot.</summary>
    public Edges margins;

    private (Vector2 Size, int Tiles) fittedTo;

    protected override void OnLateUpdate()
    {
        if (grid is null) return;

        var size = Node.Size;
        var count = grid.Node.Children.Count;
        if ((size, count) == fittedTo) return;

        fittedTo = (size, count);
        var room = new Vector2(size.X - margins.Horizontal, size.Y - margins.Bottom - margins.Top);
        var fit = HubTileGrid.For(room, count);
        (grid.Columns, grid.CellSize, grid.Spacing) = (fit.Columns, fit.Cell, new Vector2(fit.Spacing));
        var rows = (count + fit.Columns - 1) / fit.Columns;
        var height = (rows * fit.Cell.Y) + ((rows - 1) * fit.Spacing);

        // A grid that fits stands in the middle of the room left under the bar; a taller one starts at its top and scrolls.
        grid.Padding = margins with { Top = margins.Top + MathF.Max(0, (room.Y - height) / 2) };
        Layout.Rebuild(grid.Node);
    }
}
