using Mivoland.Engine.Rendering;
using Mivoland.World.House;
using Mivoland.World.Rooms;

namespace Mivoland.Tests.World;

/// <summary>A walk through a door rasterises the next room while the curtain closes, not on the frame that shows it.</summary>
public sealed class RoomWalkPictureTests
{
    [Fact]
    public void The_room_behind_a_door_is_rasterised_before_the_curtain_opens_on_it()
    {
        using var rig = new HostRig();
        rig.Resize(1920, 1200);
        var world = WorldHouse.Template.Build();
        var rooms = world.GetInChildren<WorldRoomCamera>()!;
        using var renderer = new CpuRenderer();
        void Frame()
        {
            rig.Step();
            renderer.Render();
        }

        for (var frame = 0; frame < 30; frame++) Frame();
        var garden = world.Find("Rooms/garden")!;
        Assert.NotEqual(garden, rooms.CurrentRoom?.Node);
        Assert.True(rooms.TryEnter(garden.WorldPosition));
        Frame();

        // The curtain closes in 0.3 s of play; however loaded the machine, the background is given what time it needs before
        // it covers the screen. Pictures that the room brings out later, such as a bird's next pose, are not asked for.
        var pictures = garden.GetAllInChildren<SpriteRenderer>(includeInactive: true)
            .Where(sprite => sprite.Enabled && IsSwitchedOn(sprite.Node, garden) && sprite.Sprite?.Picture is VectorPicture)
            .Select(sprite => (VectorPicture)sprite.Sprite!.Picture).Distinct().ToList();
        for (var wait = 0; wait < 1000 && !pictures.TrueForAll(renderer.Rasters.HasMade); wait++) Thread.Sleep(10);

        Assert.NotEmpty(pictures);
        Assert.True(rooms.IsTransitioning);
        Assert.NotEqual(garden, rooms.CurrentRoom?.Node);
        Assert.True(pictures.TrueForAll(renderer.Rasters.HasMade));
        for (var frame = 0; frame < 120 && rooms.IsTransitioning; frame++) Frame();
        Assert.Equal(garden, rooms.CurrentRoom?.Node);
    }

    private static bool IsSwitchedOn(Node node, Node room)
    {
        for (var each = node; each != room; each = each.Parent!)
        {
            if (!each.IsActive) return false;
        }

        return true;
    }
}
