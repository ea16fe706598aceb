namespace Mivoland.Minigames.FoodPuzzle;

/// <summary>
/// The board of one round: a grid of cells around the board's centre, y up, numbered row by row from the top left.
/// Piece p belongs in cell p and snaps only there.
/// </summary>
public sealed class PuzzleBoardLogic
{
    private const float SnapFraction = 0.35f;

    private readonly bool[] cellFilled;

    public PuzzleBoardLogic(int columns, int rows, float boardWidth, float boardHeight)
    {
        Columns = Math.Max(1, columns);
        Rows = Math.Max(1, rows);
        BoardWidth = boardWidth > 0 ? boardWidth : 1;
        BoardHeight = boardHeight > 0 ? boardHeight : 1;
        cellFilled = new bool[PieceCount];
    }

    public int Columns { get; }

    public int Rows { get; }

    public float BoardWidth { get; }

    public float BoardHeight { get; }

    public int FilledCount { get; private set; }

    public int PieceCount => Columns * Rows;

    public float CellWidth => BoardWidth / Columns;

    public float CellHeight => BoardHeight / Rows;

    public bool IsComplete => FilledCount >= PieceCount;

    public int ColumnOf(int cellIndex) => cellIndex % Columns;

    public int RowOf(int cellIndex) => cellIndex / Columns;

    public Vector2 CellCenter(int cellIndex) => new(
        -BoardWidth / 2 + CellWidth * (ColumnOf(cellIndex) + 0.5f),
        BoardHeight / 2 - CellHeight * (RowOf(cellIndex) + 0.5f));

    public int CorrectCellForPiece(int pieceIndex) => pieceIndex;

    public float SnapRadius() => SnapFraction * MathF.Min(CellWidth, CellHeight);

    public bool IsCellFilled(int cellIndex) => cellIndex >= 0 && cellIndex < PieceCount && cellFilled[cellIndex];

    /// <summary>The piece's cell when the drop is within reach of its centre and the cell is free, else -1.</summary>
    public int TrySnap(int pieceIndex, Vector2 dropLocalPos)
    {
        if (pieceIndex < 0 || pieceIndex >= PieceCount) return -1;

        var cell = CorrectCellForPiece(pieceIndex);
        if (cellFilled[cell] || Vector2.Distance(dropLocalPos, CellCenter(cell)) > SnapRadius()) return -1;

        cellFilled[cell] = true;
        FilledCount++;
        return cell;
    }

    public void Reset()
    {
        Array.Clear(cellFilled);
        FilledCount = 0;
    }

    /// <summary>0 to count - 1 in a random order.</summary>
    public static int[] ShuffleOrder(int count, Random? rng)
    {
        ArgumentNullException.ThrowIfNull(rng);

        var order = Enumerable.Range(0, Math.Max(0, count)).ToArray();
        for (var i = order.Length - 1; i > 0; i--)
        {
            var j = rng.Next(i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }

        return order;
    }
}
