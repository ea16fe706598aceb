namespace Mivoland.Engine.Input;

/// <summary>The mouse or one finger, as it stands this frame. It never goes down and up in the same frame.</summary>
public sealed class Pointer(int id)
{
    public const int MouseId = -1;

    public int Id => id;

    public bool IsMouse => id == MouseId;

    /// <summary>Screen pixels from the bottom left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>The movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public bool IsDown { get; internal set; }

    public bool WasPressed { get; internal set; }

    public bool WasReleased { get; internal set; }

    /// <summary>Whether this frame's release was the system's doing rather than the player's.</summary>
    public bool WasLost { get; internal set; }

    /// <summary>The frontmost node under it.</summary>
    public Node? Over { get; internal set; }

    /// <summary>The frontmost node under it when it went down.</summary>
    public Node? PressedOn { get; internal set; }

    /// <summary>The node that it is dragging.</summary>
    public Node? Dragged { get; internal set; }

    internal Node? PressTarget { get; set; }

    internal Node? ClickTarget { get; set; }

    internal Node? DragCandidate { get; set; }

    internal List<Node> Hovered { get; } = [];
}
