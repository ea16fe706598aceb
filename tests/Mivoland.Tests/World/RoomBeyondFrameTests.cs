using Mivoland.Hub;
using Mivoland.World.House;
using Mivoland.World.Rooms;

namespace Mivoland.Tests.World;

/// <summary>
/// On a screen taller than a room, what shows past the room's frame is the room going on: not its last row of floor
/// stretched below it, nor its top strip mirrored above it.
/// </summary>
public sealed class RoomBeyondFrameTests : IDisposable
{
    // Into the band past the frame, in room units: 180 of them show on a 4:3 screen.
    private const float Depth = 150;
    private const int Difference = 24;
    private const float ChangedShare = 0.02f;

    private readonly HostRig rig = new();

    public void Dispose()
    {
        HubBridge.IsGameActive = false;
        rig.Dispose();
    }

    [Fact]
    public void Past_every_room_the_floor_and_the_ceiling_go_on_instead_of_stripes_and_a_mirror()
    {
        rig.Resize(1024, 768);
        var world = WorldHouse.Template.Build();
        rig.Step();
        var rooms = world.GetInChildren<WorldRoomCamera>()!;
        rooms.transition!.Enabled = false;
        Assert.Equal(8, rooms.rooms.Count);
        foreach (var room in rooms.rooms)
        {
            rooms.TryEnter(room.Node.WorldPosition, throughStairs: true);
            rig.Run(0.2f);
            var camera = rooms.Node.Get<Camera>()!;
            var pixelsPerUnit = Host.Screen.Size.Y / (2 * camera.HalfHeight);
            var frameFoot = (room.Node.WorldPosition.Y - (WorldHouse.RoomSize.Y / 2) - (camera.Node.WorldPosition.Y - camera.HalfHeight)) * pixelsPerUnit;
            var frameTop = frameFoot + (WorldHouse.RoomSize.Y * pixelsPerUnit);
            var depth = Depth * pixelsPerUnit;
            var shot = rig.Screenshot();

            var (lastRow, deeper) = ((int)frameFoot + 2, (int)(frameFoot - depth));
            Assert.InRange(deeper, 0, lastRow);
            var changed = Changed(shot, lastRow, deeper);
            Assert.True(changed > ChangedShare * shot.Width, $"below {room.roomId} the floor repeats its last row: {changed} of {shot.Width} pixels differ");

            var (inside, above) = ((int)(frameTop - depth), (int)(frameTop + depth));
            Assert.InRange(above, inside, shot.Height - 1);
            changed = Changed(shot, inside, above);
            Assert.True(changed > ChangedShare * shot.Width, $"above {room.roomId} the wall is its top strip mirrored: {changed} of {shot.Width} pixels differ");
        }
    }

    private static int Changed(Texture shot, int row, int other) => Enumerable.Range(0, shot.Width).Count(x => Far(shot[x, row], shot[x, other]));

    private static bool Far(Color32 a, Color32 b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > Difference;
}
