namespace Mivoland.World.Rooms;

/// <summary>A room of the house: the area that the camera frames and the strip of floor that things stand on.</summary>
public sealed class WorldRoomDefinition : Component
{
    public string roomId = "";
    public bool outdoor;
    public Vector2 size = new(1920, 1080);
    public Rect walkingFloor = new(-850, -440, 1700, 225);

    public Rect WorldBounds => Rect.FromCenter(Node.WorldPosition, size * Vector2.Abs(Node.WorldScale));

    public bool ContainsFloorPoint(Vector2 point) => walkingFloor.Contains(Node.WorldToLocal(point));
}
