namespace Mivoland.Hub;

/// <summary>Keeps the grid of game tiles fitted to the drawer as the screen changes shape.</summary>
public sealed class HubTileGridFitter : Component
{
    public GridLayout? grid;

    /// <summary>Kept clear of tiles: the top bar above, and a margin at the sides and the foot.</summary>
    public Edges margins;

    private Vector2 fittedTo;

    protected override void OnLateUpdate()
    {
        var size = Node.Size;
        if (grid is null || size == fittedTo) return;

        fittedTo = size;
        var room = new Vector2(size.X - margins.Horizontal, size.Y - margins.Bottom - margins.Top);
        var fit = HubTileGrid.For(room, grid.Node.Children.Count);
        (grid.Columns, grid.CellSize, grid.Spacing) = (fit.Columns, fit.Cell, new Vector2(fit.Spacing));
        var rows = (grid.Node.Children.Count + fit.Columns - 1) / fit.Columns;
        var height = (rows * fit.Cell.Y) + ((rows - 1) * fit.Spacing);

        // A grid that fits stands in the middle of the room left under the bar; a taller one starts at its top and scrolls.
        grid.Padding = margins with { Top = margins.Top + MathF.Max(0, (room.Y - height) / 2) };
        Layout.Rebuild(grid.Node);
    }
}
