namespace Mivoland.Learning.Learn;

/// <summary>The board that the Learn screen and its lessons are written on, and where their headings stand on it.</summary>
public static class LearnBoard
{
    private const float Y = -50;
    private const float Width = 1760;
    private const float Height = 1010;
    private const float Top = Y + (Height / 2);

    /// <summary>Adds the board, in the middle of the screen.</summary>
    public static Node Add(Node parent) => parent.AddChild("Board").Place(Anchor.Center, 0, Y, Width, Height);

    /// <summary>Places a node a distance below the board's top edge: the board stays in the middle while the screen's
    /// top edge moves away from it on a squarer screen, so a heading placed from the screen's top would leave the board.</summary>
    /// <param name="side"><see cref="Anchor.Left"/>, <see cref="Anchor.Center"/> or <see cref="Anchor.Right"/>: what x counts from.</param>
    public static Node PlaceBelowTop(this Node node, Vector2 side, float x, float belowTop, float width, float height) =>
        node.Place(side, x, Top - belowTop - (height / 2), width, height);
}
