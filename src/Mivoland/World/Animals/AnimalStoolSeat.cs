namespace Mivoland.World.Animals;

/// <summary>A stool or cushion that one animal at a time may reserve, climb onto and sit on.</summary>
public sealed class AnimalStoolSeat : Component
{
    public SpriteRenderer? stoolRenderer;

    /// <summary>Where the sitting animal's contact point goes.</summary>
    public Node? seatAnchor;

    /// <summary>Where an animal stands to climb on, and where it steps down to.</summary>
    public Node? approachAnchor;

    /// <summary>The floor under the stool, which a seated animal occupies.</summary>
    public Collider? groundFootprint;

    public Collider? seatSurface;

    /// <summary>The point where a child drops an animal to seat it here.</summary>
    public Node? dropPoint;

    public bool faceRight = true;

    public MapAnimalAgent? Occupant { get; private set; }

    public Vector2 SeatPosition => seatAnchor.IsAlive() ? seatAnchor!.WorldPosition : Node.WorldPosition;

    public Vector2 ApproachPosition => approachAnchor.IsAlive() ? approachAnchor!.WorldPosition : Node.WorldPosition;

    public Vector2 GroundPosition => groundFootprint.IsAlive() ? groundFootprint!.WorldBounds.Center : ApproachPosition;

    public bool HasApproachAnchor => approachAnchor.IsAlive();

    public bool Available => IsActiveAndEnabled && Occupant.IsMissing();

    public bool TryReserve(MapAnimalAgent? animal)
    {
        if (animal.IsMissing() || !IsActiveAndEnabled) return false;
        if (Occupant.IsAlive() && Occupant != animal) return false;

        Occupant = animal;
        return true;
    }

    public void Release(MapAnimalAgent? animal)
    {
        if (Occupant == animal) Occupant = null;
    }

    /// <summary>A seated animal is drawn among the stool's layer and order, just in front of it.</summary>
    public void CopySorting(SpriteRenderer? animalRenderer)
    {
        if (animalRenderer is null || stoolRenderer.IsMissing()) return;

        (animalRenderer.SortingLayer, animalRenderer.SortingOrder) = (stoolRenderer!.SortingLayer, stoolRenderer.SortingOrder);
    }

    protected override void OnDisable()
    {
        if (Occupant.OrNull() is not { } occupant) return;

        Occupant = null;
        occupant.SeatUnavailable(this);
    }
}
