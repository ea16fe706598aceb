/*
 * Arrange places the children one axis at a time: the index modulo the column count gives the
 * column, and the quotient gives the row. ContentSize uses the same column count, so the measured
 * block matches the placed one.
 */
namespace Mivoland.Engine.UI;

/// <summary>Equal cells, filled row by row.</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set => ChangeShown(ref field, value); } = new(100);

    public Vector2 Spacing { get; set => ChangeShown(ref field, value); }

    /// <summary>0 takes as many as fit, or as many as a fixed number of <see cref="Rows"/> needs.</summary>
    public int Columns { get; set => ChangeShown(ref field, value); }

    public int Rows { get; set => ChangeShown(ref field, value); }

    protected internal override void Arrange()
    {
        var children = Members();
        var columns = ColumnsFor(children.Count);
        for (var axis = 0; axis < 2; axis++)
        {
            var lead = Lead(Room[axis] - ContentSize(children, axis), axis);
            for (var i = 0; i < children.Count; i++)
            {
                Put(children[i], axis, lead + (axis == 0 ? i % columns : i / columns) * (CellSize + Spacing)[axis], CellSize[axis]);
            }
        }
    }

    private protected override float ContentSize(List<Node> children, int axis)
    {
        var columns = ColumnsFor(children.Count);
        // Rows round up: 7 children in 3 columns need (7 + 2) / 3 = 3. The last cell has no
        // spacing after it.
        var cells = axis == 0 ? Math.Min(columns, children.Count) : (children.Count + columns - 1) / columns;
        return MathF.Max(0, cells * (CellSize + Spacing)[axis] - Spacing[axis]);
    }

    /// <summary>
    /// One spacing is added because the last column needs none: room 320, cells 100 and spacing 10
    /// give 330.01 / 110, so 3. At least 1 keeps the divisions by it valid.
    /// </summary>
    private int ColumnsFor(int count) =>
        Math.Max(1, Columns > 0 ? Columns : Rows > 0 ? (count + Rows - 1) / Rows : (int)((Room.X + Spacing.X + 0.01f) / (CellSize + Spacing).X));
}
