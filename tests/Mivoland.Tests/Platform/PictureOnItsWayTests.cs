using Mivoland.Engine.Rendering;
using SkiaSharp;

namespace Mivoland.Tests.Platform;

/// <summary>A picture whose pixels are still being made in the background is shown by a stand-in, never painted without pixels.</summary>
public sealed class PictureOnItsWayTests : IDisposable
{
    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_picture_shown_over_a_cover_while_a_raster_for_what_it_covers_is_on_its_way_shows_the_one_at_hand()
    {
        // The drawing under the cover is made at 100 pixels in the background; it grows to 140 as the same drawing comes up
        // over the cover at 120, between the two. The raster for 140 is held back until the frame is painted.
        rig.Resize(400, 400);
        using var picture = new HeldPicture(firstWidth: 100, heldWidth: 140);

        var canvas = new Node("Canvas").Add(new Canvas { ReferenceResolution = new Vector2(400, 400) }).Node;
        canvas.Add(new Image { Color = Color.White });
        var covered = canvas.AddChild("Covered").Place(Anchor.Center, 0, 0, 100, 100);
        covered.Add(new Image { Sprite = new Sprite(picture) });
        canvas.AddChild("Cover").Stretch().Add(new Image { Color = Color.Black });
        var shown = canvas.AddChild("Shown").Place(Anchor.Center, 0, 0, 120, 120);
        shown.Add(new Image { Sprite = new Sprite(picture) });

        using var renderer = new CpuRenderer();
        shown.SetActive(false);
        rig.Step();
        renderer.Render();

        covered.Place(Anchor.Center, 0, 0, 140, 140);
        shown.SetActive(true);
        rig.Step();
        try
        {
            Assert.True(renderer.Render());
            Assert.Equal(HeldPicture.Ink, renderer.Capture()[200, 200]);
        }
        finally
        {
            picture.Release();
        }
    }

    /// <summary>
    /// Red all over. Its raster of the first width waits until the held one has begun, so that both are on their way at once; the
    /// held one waits until released.
    /// </summary>
    private sealed class HeldPicture(int firstWidth, int heldWidth) : VectorPicture, IDisposable
    {
        public static readonly Color32 Ink = new(0xEE, 0x33, 0x33);

        private readonly ManualResetEventSlim heldBegun = new();
        private readonly ManualResetEventSlim released = new();

        public override Vector2 Size => new(100, 100);

        public void Release() => released.Set();

        public void Dispose()
        {
            heldBegun.Dispose();
            released.Dispose();
        }

        protected override void Draw(SKCanvas canvas)
        {
            var width = canvas.DeviceClipBounds.Width;
            if (width == firstWidth) heldBegun.Wait();
            if (width == heldWidth)
            {
                heldBegun.Set();
                released.Wait();
            }

            canvas.DrawColor(new SKColor(Ink.R, Ink.G, Ink.B));
        }
    }
}
