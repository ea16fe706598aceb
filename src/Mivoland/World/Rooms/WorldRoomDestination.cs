using Mivoland.World.Panning;

namespace Mivoland.World.Rooms;

/// <summary>A door or a staircase: tapping it takes the child to the room behind it, or pans the free view there.</summary>
public sealed class WorldRoomDestination : Component, IWorldTappable
{
    public WorldPanController? cameraPan;
    public Vector2 destination;
    public WorldRoomDefinition? targetRoom;
    public bool isStaircase;

    public Vector2 DestinationPosition => targetRoom.IsAlive() ? targetRoom!.Node.WorldPosition : destination;

    public void OnTap()
    {
        if (cameraPan.IsMissing()) return;

        if (cameraPan!.HasFixedRoomView)
        {
            // Only a door of the room on screen leads anywhere.
            var rooms = cameraPan.Node.Get<WorldRoomCamera>()!;
            if (rooms.RoomAt(Node.WorldPosition) != rooms.CurrentRoom) return;

            rooms.TryEnter(DestinationPosition, isStaircase);
            return;
        }

        cameraPan.MoveTo(DestinationPosition);
    }
}
