/*
 * Compares captured frames of a tinted backdrop with a result worked out pixel by pixel from an
 * untinted capture. The constructor builds a grey canvas with the backdrop on it and a white disc
 * on top; each test then sets the tint and moves the disc. `Step` and `Frame` both advance the rig
 * before rendering, so a change to a node shows in the next capture.
 */
using Mivoland.Engine.Rendering;

namespace Mivoland.Tests.Platform;

/// <summary>A large opaque picture in a tint, such as a room's backdrop in the drifting light of the day, and things moving on it.</summary>
public sealed class LargeTintTests : IDisposable
{
    /// <summary>
    /// In canvas units from the bottom left, and also used as pixel bounds in the capture: x from
    /// 560 to 1359, y from 350 to 849. The two agree only while one canvas unit is one pixel on the
    /// 1920 by 1200 screen.
    /// </summary>
    private const int Left = 560, Bottom = 350, Width = 800, Height = 500;

    private static readonly Color Tint = new(1, 0.9f, 0.7f);

    private readonly HostRig rig = new();
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("large-tint");
    private readonly CpuRenderer renderer = new(exactRasters: true);
    private readonly Image backdrop;
    private readonly Node disc;

    public LargeTintTests()
    {
        // Opaque everywhere and shaded along both sides, so that every channel of every pixel differs.
        var backdropFile = Path.Combine(folder.FullName, "backdrop.svg");
        File.WriteAllText(backdropFile, $"""
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {Width} {Height}">
              <defs>
                <linearGradient id="a"><stop offset="0" stop-color="#204080"/><stop offset="1" stop-color="#f0c060"/></linearGradient>
                <linearGradient id="b" x2="0" y2="1"><stop offset="0" stop-color="#fff" stop-opacity="0"/><stop offset="1" stop-color="#fff" stop-opacity="0.6"/></linearGradient>
              </defs>
              <rect width="{Width}" height="{Height}" fill="url(#a)"/>
              <rect width="{Width}" height="{Height}" fill="url(#b)"/>
            </svg>
            """);
        var discFile = Path.Combine(folder.FullName, "disc.svg");
        File.WriteAllText(discFile, """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100"><circle cx="50" cy="50" r="45" fill="#fff"/></svg>""");

        rig.Resize(1920, 1200);
        var canvas = new Node("Canvas").Add<Canvas>().Node;
        canvas.Add(new Image { Color = Color.Hex(0x808080) });
        backdrop = canvas.AddChild("Backdrop").Place(Anchor.BottomLeft, Left, Bottom, Width, Height).Add(new Image { Sprite = new Sprite(SvgPicture.At(backdropFile)) });
        disc = canvas.AddChild("Disc").Place(Anchor.BottomLeft, 100, 100, 120, 120).Add(new Image { Sprite = new Sprite(SvgPicture.At(discFile)) }).Node;
    }

    public void Dispose()
    {
        renderer.Dispose();
        rig.Dispose();
        folder.Delete(recursive: true);
    }

    [Fact]
    public void The_tint_reaches_every_pixel_of_the_picture_once_however_often_a_moving_thing_repaints_part_of_it()
    {
        // The disc stands at 100 here and again after the last move, clear of the backdrop both
        // times, so it cancels out of the comparison.
        Step(100);
        var plain = Frame();
        backdrop.Color = Tint;
        // Paints the tint before the disc sets off, so that the moves repaint parts of a picture
        // that is already tinted.
        Frame();

        // Across the picture and back to where it started, repainting strips of the picture as it goes.
        foreach (var x in new[] { 600, 700, 900, 1200, 1300, 100 }) Step(x);
        var tinted = Frame();

        var expected = new Texture(plain.Width, plain.Height);
        for (var y = 0; y < plain.Height; y++)
        {
            for (var x = 0; x < plain.Width; x++)
            {
                var inside = x >= Left && x < Left + Width && y >= Bottom && y < Bottom + Height;
                expected[x, y] = inside ? Multiplied(plain[x, y], Tint) : plain[x, y];
            }
        }

        // One level is left for rounding. A tint laid on twice would go far past it: a blue of 200
        // should come to 140, and a second pass would make it 98.
        Assert.InRange(Pictures.LargestDifference(expected, tinted), 0, 1);
    }

    [Fact]
    public void What_is_painted_over_the_tinted_picture_keeps_its_own_colours()
    {
        backdrop.Color = Tint;
        Step(900);
        var middle = disc.ScreenRect.Center;
        // Guards the test itself: off the backdrop, the disc would be white whatever the tint did.
        // Tinted along with the backdrop, its centre would be near (255, 230, 179).
        Assert.True(backdrop.Node.ScreenRect.Contains(middle));
        var centre = Frame()[(int)middle.X, (int)middle.Y];
        Assert.Equal((255, 255, 255), (centre.R, centre.G, centre.B));
    }

    private void Step(int x)
    {
        disc.Position = new Vector2(x, 400);
        Frame();
    }

    /// <summary>
    /// Alpha is carried over unchanged, and the casts cannot overflow because no channel of the
    /// tint exceeds 1.
    /// </summary>
    private static Color32 Multiplied(Color32 pixel, Color tint) =>
        new((byte)Math.Round(pixel.R * tint.R), (byte)Math.Round(pixel.G * tint.G), (byte)Math.Round(pixel.B * tint.B), pixel.A);

    private Texture Frame()
    {
        rig.Step();
        renderer.Render();
        return renderer.Capture();
    }
}
