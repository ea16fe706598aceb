namespace Mivoland.World.Rooms;

/// <summary>A door or a staircase: tapping it takes the child to the room behind it.</summary>
public sealed class WorldRoomDestination : Component, IWorldTappable
{
    public WorldRoomCamera? roomCamera;
    public Vector2 destination;
    public WorldRoomDefinition? targetRoom;
    public bool isStaircase;

    public Vector2 DestinationPosition => targetRoom.IsAlive() ? targetRoom!.Node.WorldPosition : destination;

    public void OnTap()
    {
        if (roomCamera is not { IsActiveAndEnabled: true } rooms) return;

        // Only a door of the room on screen leads anywhere.
        if (rooms.RoomAt(Node.WorldPosition) != rooms.CurrentRoom) return;

        rooms.TryEnter(DestinationPosition, isStaircase);
    }
}
