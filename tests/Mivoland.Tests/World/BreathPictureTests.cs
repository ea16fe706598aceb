using Mivoland.Engine.Rendering;
using Mivoland.Tests.Platform;
using Mivoland.World.Characters;

namespace Mivoland.Tests.World;

/// <summary>A breathing character is copied from a raster of each size of its breath, and so are its closed eyes.</summary>
public sealed class BreathPictureTests : IDisposable
{
    private readonly HostRig rig = new();
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("breath-pictures");

    public void Dispose()
    {
        rig.Dispose();
        folder.Delete(recursive: true);
    }

    /// <param name="pixelsPerUnit">
    /// The disc stands some 260 pixels tall, as the panda does, or 57, where a twentieth rounded down would leave a breath's
    /// last size outside the others.
    /// </param>
    /// <param name="framesPerSecond">
    /// Fifteen as the window runs at rest, a frame for each ambient step, or more: at the highest a breath takes more frames than
    /// a picture unwanted is kept for.
    /// </param>
    [Theory]
    [InlineData(0.38f, 60)]
    [InlineData(1.74f, 15)]
    [InlineData(0.38f, 240)]
    public void After_one_breath_every_step_and_blink_of_the_next_is_painted_as_rasters_made_at_exactly_its_size_paint_it(
        float pixelsPerUnit, int framesPerSecond)
    {
        var panda = new Node("Panda").At(0.3f, 0.2f);
        var actor = Character(panda, pixelsPerUnit, blinksAfter: 0.4f);

        using var shown = new CpuRenderer();
        using var exact = new CpuRenderer(exactRasters: true);
        // A character breathes in 3.2 s.
        var framesOfABreath = (int)(3.2f * framesPerSecond);
        for (var frame = 0; frame < framesOfABreath; frame++)
        {
            rig.Step(1f / framesPerSecond);
            shown.Render();
        }

        // What the breath began in the background is there before the next one: after that, nothing waits on a thread.
        Assert.True(shown.Rasters.AwaitComing(TimeSpan.FromMinutes(1)));
        var (sizes, blinks) = (new HashSet<Vector2>(), 0);
        for (var frame = 0; frame < framesOfABreath; frame++)
        {
            rig.Step(1f / framesPerSecond);
            shown.Render();
            exact.Render();
            var difference = Pictures.LargestDifference(exact.Capture(), shown.Capture());
            Assert.True(difference == 0, $"Frame {frame} of the breath, at a scale of {panda.Scale.X}, differed by {difference} levels.");
            sizes.Add(panda.Scale);
            blinks += actor.IsBlinking ? 1 : 0;
        }

        // It went through the steps of its breath, and shut its eyes now and then.
        Assert.InRange(sizes.Count, 9, 11);
        Assert.True(blinks > 0);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_breathing_character_zoomed_or_squashed_through_many_sizes_gets_a_raster_for_few_of_them(bool keepsShape)
    {
        var room = new Node("Room");
        var actor = Character(room.AddChild("Panda"), 0.38f);

        // A pixel wider at each frame, from 263, with whatever the background makes there before the next.
        using var renderer = new CpuRenderer();
        for (var frame = 0; frame < 60; frame++)
        {
            var wider = 1 + frame / 263f;
            room.Scale = keepsShape ? new Vector2(wider) : new Vector2(wider, 1);
            rig.Step();
            renderer.Render();
            Assert.True(renderer.Rasters.AwaitComing(TimeSpan.FromMinutes(1)));
        }

        // A zoom takes the sizes within a twentieth of where it began, as a breath would; a squash takes none.
        var most = keepsShape ? 1 + (263 + 19) / 20 : 1;
        Assert.InRange(renderer.Rasters.SizesOf((VectorPicture)actor.bodyRenderer!.Sprite!.Picture), 1, most);
        Assert.InRange(renderer.Rasters.SizesOf((VectorPicture)actor.blinkSprite!.Picture), 0, most);
    }

    [Fact]
    public void A_breathing_character_under_a_cover_keeps_a_raster_of_one_size_and_lets_the_other_sizes_of_its_breath_go()
    {
        var panda = new Node("Panda").At(0.3f, 0.2f);
        var actor = Character(panda, 0.38f, blinksAfter: 0.4f);
        var body = (VectorPicture)actor.bodyRenderer!.Sprite!.Picture;
        using var renderer = new CpuRenderer();
        Node? ball = null;
        void Breathe()
        {
            // A breath at 60 frames a second, with whatever the background makes at each frame before the next.
            for (var frame = 0; frame < 192; frame++)
            {
                ball?.Place(Anchor.Center, frame, 0, 20, 20);
                rig.Step(1 / 60f);
                renderer.Render();
                Assert.True(renderer.Rasters.AwaitComing(TimeSpan.FromMinutes(1)));
            }
        }

        Breathe();
        Assert.InRange(renderer.Rasters.SizesOf(body), 9, 11);

        // A game opens over it, a ball rolling across it, and the character breathes on beneath it for two breaths: fewer
        // frames than a drawing unwanted is kept for.
        var game = new Node("Game").Add<Canvas>().Node;
        game.Add(new Image { Color = Color.Black });
        ball = game.AddChild("Ball");
        ball.Add(new Image { Color = Color.White });
        Breathe();
        Breathe();
        Assert.Equal(1, renderer.Rasters.SizesOf(body));
        Assert.InRange(renderer.Rasters.SizesOf((VectorPicture)actor.blinkSprite!.Picture), 0, 1);
    }

    /// <summary>A soft disc that breathes and blinks, its eyes shut in another shade, before a camera of a pixel to the unit.</summary>
    private CharacterActor Character(Node node, float pixelsPerUnit, float blinksAfter = 3)
    {
        var open = Pictures.WriteSoftDisc(folder.FullName);
        var shut = Path.Combine(folder.FullName, "shut.svg");
        File.WriteAllText(shut, File.ReadAllText(open).Replace("#777", "#336"));
        rig.Resize(400, 400);
        new Node("Camera").Add(new Camera { HalfHeight = 200, Background = Color.Black });
        node.Add(new SpriteRenderer { Sprite = new Sprite(SvgPicture.At(open)) { PixelsPerUnit = pixelsPerUnit } });
        var closed = new Sprite(SvgPicture.At(shut)) { PixelsPerUnit = pixelsPerUnit };
        return node.Add(new CharacterActor { blinkSprite = closed, minBlinkInterval = blinksAfter, maxBlinkInterval = 2 * blinksAfter });
    }
}
