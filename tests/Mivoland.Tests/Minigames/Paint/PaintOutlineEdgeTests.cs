using Mivoland.Minigames.Paint;

namespace Mivoland.Tests.Minigames.Paint;

public sealed class PaintOutlineEdgeTests : IDisposable
{
    private static readonly Color32 Ink = new(40, 30, 20, 255);

    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_bucket_fill_of_every_shipped_outline_reaches_its_drawn_lines_without_a_pale_seam()
    {
        var player = PaintPlayer.StartAlone(rig);
        player.Press("Colour0");
        player.Press("FillButton");
        var red = PaintStage.PaletteColors[0].ToColor32();
        foreach (var key in PaintStage.Motifs)
        {
            player.ChooseMotif(key);
            player.Controller.EnsureRegionMap();
            var map = player.Canvas.RegionMap!;
            var side = map.Width;
            var outline = MotifSpriteSampler.ReadPixels(player.Controller.Contour, out var width, out var height);
            var uv = MotifPlacement.ComputeCanvasUvRect(player.Picker.referenceImage!.Node, player.Controller.Contour, player.Canvas.Node);
            var drawn = MotifProjector.Project(outline, width, height, uv, side, side);

            // The largest area inside the outside one, filled by a touch on its first pixel.
            var outside = map.RegionAt(0, 0);
            var area = Enumerable.Range(1, map.RegionCount).Where(id => id != outside).MaxBy(id => map.RegionPixels[id].Length);
            var first = map.RegionPixels[area][0];
            player.Touch(new Vector2(first % side, first / side) / (side - 1));

            // A clear pixel that touches the drawn line and the colour, and is left white, is the seam.
            var pixels = player.Canvas.Pixels;
            var seam = Enumerable.Range(0, pixels.Length).Count(i =>
                pixels[i] != red && drawn[i].A == 0 && Around(i, side).Any(n => drawn[n].A >= 128) && Around(i, side).Take(4).Any(n => pixels[n] == red));
            Assert.True(seam == 0, $"{key}: {seam} clear pixels between the colour and the line stay white");
        }
    }

    [Fact]
    public void Areas_take_the_edges_that_growing_the_lines_cost_them_but_stay_apart_through_a_gap()
    {
        var contour = new Color32[20 * 20];
        for (var y = 0; y < 20; y++)
        {
            if (y != 9) contour[10 + y * 20] = Ink;
        }

        var grown = RegionMap.Build(contour, 20, 20);
        var edged = grown.WithGrownEdges(contour);

        Assert.Equal(2, edged.RegionCount);
        Assert.Equal((0, 0), (grown.RegionAt(9, 5), grown.RegionAt(11, 5)));
        Assert.Equal((grown.RegionAt(2, 2), grown.RegionAt(17, 2)), (edged.RegionAt(9, 5), edged.RegionAt(11, 5)));
        Assert.Equal(0, edged.RegionAt(10, 5));

        // The gap's own pixel goes to one side, but no claim reaches round it into the other; every pixel is listed once,
        // under its own area.
        Assert.Contains(edged.RegionAt(10, 9), new[] { edged.RegionAt(2, 2), edged.RegionAt(17, 2) });
        Assert.All(Enumerable.Range(0, 20), y => Assert.Equal((edged.RegionAt(2, 2), edged.RegionAt(17, 2)), (edged.RegionAt(9, y), edged.RegionAt(11, y))));
        Assert.Equal(20 * 20 - 19, edged.RegionPixels.Sum(area => area.Length));
        Assert.All(Enumerable.Range(1, 2), id => Assert.All(edged.RegionPixels[id], i => Assert.Equal(id, edged.Ids[i])));
        Assert.Throws<ArgumentException>(() => grown.WithGrownEdges(new Color32[10]));
    }

    /// <summary>The pixels round one, those side by side first, then those corner to corner.</summary>
    private static IEnumerable<int> Around(int i, int side)
    {
        var (x, y) = (i % side, i / side);
        (int X, int Y)[] steps = [(-1, 0), (1, 0), (0, -1), (0, 1), (-1, -1), (1, -1), (-1, 1), (1, 1)];
        return steps.Where(step => x + step.X >= 0 && x + step.X < side && y + step.Y >= 0 && y + step.Y < side).Select(step => i + step.X + step.Y * side);
    }
}
