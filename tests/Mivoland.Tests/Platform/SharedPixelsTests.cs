/*
 * Runs two CPU renderers over the same scene, one with pixels of its own and one painting into
 * memory that the test allocates, and expects equal pictures. PaintInto hands the memory over, and
 * Render then fills it. The comparison goes through Read, which leaves out the padding at the end
 * of each row.
 */
using System.Runtime.InteropServices;

namespace Mivoland.Tests.Platform;

/// <summary>The CPU renderer paints straight into pixels that a window owns, as it would into its own.</summary>
public sealed class SharedPixelsTests : IDisposable
{
    private const int Side = 64;
    /// <summary>
    /// 64 pixels of 4 bytes and 32 spare bytes make 288, so a renderer that took the rows to be
    /// packed would put each one after the first in the wrong place.
    /// </summary>
    private const int RowBytes = (Side * 4) + 32;

    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Pixels_handed_over_get_the_whole_screen_and_each_change_and_new_ones_are_painted_whole()
    {
        rig.Resize(Side, Side);
        var canvas = new Node("Canvas").Add(new Canvas { ReferenceResolution = new Vector2(Side, Side) }).Node;
        canvas.Add(new Image { Color = Color.Hex(0x2040C0) });
        var spot = canvas.AddChild("Spot").Place(Anchor.BottomLeft, 0, 0, 8, 8);
        spot.Add(new Image { Color = Color.Hex(0xE03020) });

        using var own = new CpuRenderer();
        using var shared = new CpuRenderer();
        var first = Marshal.AllocHGlobal(RowBytes * Side);
        var second = Marshal.AllocHGlobal(RowBytes * Side);
        try
        {
            // One step, then both renderers, so that both draw the same state of the scene.
            void Frame()
            {
                rig.Step();
                own.Render();
                shared.Render();
            }

            shared.PaintInto(first, RowBytes);
            Frame();
            Assert.Equal(Read(own), Read(first));

            spot.Position = new Vector2(40, 30);
            Frame();
            Assert.Equal(Read(own), Read(first));

            // Nothing moved, yet the new pixels hold nothing yet.
            shared.PaintInto(second, RowBytes);
            // The other renderer is left out: nothing has changed, so its pixels still show this
            // frame.
            rig.Step();
            Assert.True(shared.Render());
            Assert.Equal(Read(own), Read(second));
        }
        finally
        {
            Marshal.FreeHGlobal(first);
            Marshal.FreeHGlobal(second);
        }
    }

    private static int[] Read(CpuRenderer renderer) => Read(renderer.Pixels, renderer.RowBytes);

    private static int[] Read(nint pixels, int rowBytes = RowBytes)
    {
        var all = new int[Side * Side];
        // Row 1 starts at byte 288 of the shared memory but at index 64 of the array.
        for (var row = 0; row < Side; row++) Marshal.Copy(pixels + (row * rowBytes), all, row * Side, Side);
        return all;
    }
}
