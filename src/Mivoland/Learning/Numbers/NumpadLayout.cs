namespace Mivoland.Learning.Numbers;

/// <summary>A pad of three columns and four rows in reading order, with the 0 key in the middle of the bottom row.</summary>
public static class NumpadLayout
{
    public const int Columns = 3;
    public const int Rows = 4;

    public static readonly int[] Keys = [7, 8, 9, 4, 5, 6, 1, 2, 3, 0];

    public static int RowOf(int index) => index / Columns;

    public static int ColumnOf(int index) => index == Keys.Length - 1 ? 1 : index % Columns;
}
