namespace Mivoland.World;

/// <summary>What the child last did in the world, on the real clock: drags, taps and launches write it, idle behaviour reads it.</summary>
public static class WorldPlaysetActivity
{
    private static readonly PerHost<double> LastInteraction = new();
    private static readonly PerHost<Node?> Dragged = new();
    private static readonly PerHost<bool> DraggedIsCharacter = new();

    public static double LastInteractionTime { get => LastInteraction.Value; set => LastInteraction.Value = value; }

    public static Node? CurrentDraggedTransform { get => Dragged.Value.OrNull(); set => Dragged.Value = value; }

    public static bool CurrentDraggedIsCharacter { get => DraggedIsCharacter.Value; set => DraggedIsCharacter.Value = value; }

    public static void Ping(double now) => LastInteractionTime = now;

    public static double IdleSeconds(double now) => Math.Max(0, now - LastInteractionTime);

    public static void Reset() => (LastInteractionTime, CurrentDraggedTransform, CurrentDraggedIsCharacter) = (0, null, false);
}
