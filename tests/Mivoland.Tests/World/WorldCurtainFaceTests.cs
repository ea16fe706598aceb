/*
 * Leaves a room by tapping an exit, waits until the cloud curtain covers the screen, and reads
 * pixels from a screenshot to see that the stars on its face really have four points. Two samples
 * on the axes must be gold and one on the diagonal must show the cloud.
 */
using Mivoland.World.House;
using Mivoland.World.Rooms;

namespace Mivoland.Tests.World;

public sealed class WorldCurtainFaceTests : IDisposable
{
    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_cloud_face_twinkles_with_four_pointed_stars_while_the_screen_is_covered()
    {
        rig.Resize(1920, 1080);
        var world = WorldHouse.Template.Build();
        rig.Step();
        rig.Tap(world.Find("Rooms/moon_gate/Exit to garden")!);
        // Until a curtain exists the coverage is null, and comparing null gives false, so the wait
        // simply goes on.
        rig.RunUntil(() => world.GetInChildren<RoomCloudCurtain>()?.Coverage >= 1);

        var curtain = world.GetInChildren<RoomCloudCurtain>()!;
        var stars = curtain.Node.Find("Face")!.Children.Where(child => child.Name == "Star").ToList();
        Assert.Equal(4, stars.Count);

        // The largest star: its long points reach out along the axes, while its diagonals stay short.
        var star = stars.MaxBy(node => node.Size.X)!;
        // The points reach half the star's width from its centre, so the sample places are given
        // as parts of that radius.
        var (centre, radius) = (star.WorldPosition, star.Size.X / 2);
        var shot = rig.Screenshot();
        Color32 At(Vector2 point) => shot[(int)MathF.Round(point.X), (int)MathF.Round(point.Y)];
        var gold = new Color(1, 0.69f, 0.2f).ToColor32();
        var cloud = WorldRoomCamera.CloudColor.ToColor32();

        Assert.True(Near(At(centre), gold), $"centre {At(centre)}");
        Assert.True(Near(At(centre + new Vector2(0.35f * radius, 0)), gold), "along its point");
        Assert.True(Near(At(centre + new Vector2(0, 0.35f * radius)), gold), "up its point");
        // This place is about 0.64 of the radius from the centre (0.45 times the root of 2). A
        // round or square star would still be gold here.
        Assert.True(Near(At(centre + (new Vector2(0.45f, 0.45f) * radius)), cloud), $"between its points {At(centre + (new Vector2(0.45f, 0.45f) * radius))}");
    }

    /// <summary>
    /// The differences of the three channels are added up and must stay under 40 in total, which
    /// allows for soft edges and rounding; alpha is not compared.
    /// </summary>
    private static bool Near(Color32 a, Color32 b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) < 40;
}
