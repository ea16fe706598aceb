/*
 * Checks drawn frames and label layout against values that can be worked out by hand or against
 * the rig's own screenshot. Each test builds its nodes in the host behind its HostRig; xUnit makes
 * a new instance, and so a new rig, for each test case. The drawing tests compare pixels once the
 * scene is built or edited, while the text tests read only what the label reports.
 */
namespace Mivoland.Tests.Platform;

public sealed class RenderingTests : IDisposable
{
    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Repainting_only_the_damage_gives_the_same_frame_as_a_full_repaint()
    {
        rig.Resize(640, 400);
        // The fixed seed repeats the same edits at each run, so a step that fails can be played
        // again.
        var random = new Random(5);
        var root = new Node("Canvas").Add<Canvas>().Node;
        root.Add(new Image { Color = Color.Hex(0xFFF1D6) });
        Vector2 Somewhere() => random.InsideUnitDisc() * 700;
        void AddOne() => root.AddChild("Item").Place(Anchor.Center, Somewhere(), new Vector2(300, 200)).Add<Graphic>(random.Next(3) switch
        {
            0 => new Image { Color = Color.FromHsv(random.NextSingle(), 1, 1) },
            1 => new Image { Sprite = Sprite.Load("stock/red-apple") },
            _ => new Label { Text = "Apple 苹果", FontSize = 70, Color = Color.Black },
        });

        for (var i = 0; i < 20; i++) AddOne();
        using var renderer = new CpuRenderer(exactRasters: true);
        for (var step = 0; step < 80; step++)
        {
            var node = random.Pick(root.Children);
            // Just one of the six actions is called. The text edit does nothing to an image, for
            // which Get<Label>() is null, so some steps change nothing.
            random.Pick<Action>(
            [
                () => node.Position = Somewhere(),
                () => node.Get<Graphic>()!.Alpha = random.NextSingle(),
                () => node.SiblingIndex = random.Next(root.Children.Count),
                () => node.Get<Label>()?.Text = $"梨 {step}",
                node.DestroyNow,
                AddOne,
            ])();
            rig.Step();
            renderer.Render();

            Assert.InRange(Pictures.LargestDifference(renderer.Capture(), rig.Screenshot()), 0, 4);
        }

        // No step has run since the last painting, so there is no damage left to paint.
        Assert.False(renderer.Render());
    }

    [Fact]
    public void A_camera_sorts_its_sprites_by_order_and_leaves_out_other_layers()
    {
        rig.Resize(100, 100);
        new Node("Camera").Add(new Camera { HalfHeight = 1, LayerMask = 1, Background = Color.White });
        var square = new Sprite(Texture.Generate(100, 100, (_, _) => Color.White));
        Color red = new(1, 0, 0), blue = new(0, 0, 1);
        new Node("Front").At(0.5f, 0.5f).Add(new SpriteRenderer { Sprite = square, Color = red, SortingOrder = 1 });
        new Node("Back").Add(new SpriteRenderer { Sprite = square, Color = blue });
        // Layer 3 is bit 3, worth 8, which a mask of 1 lacks. Were it drawn, order 9 would put its
        // black over both squares.
        new Node("Hidden") { Layer = 3 }.Add(new SpriteRenderer { Sprite = square, Color = Color.Black, SortingOrder = 9 });
        Vector2[] corners = [new(0.5f, -1), new(1, -1), new(1, -0.5f)];
        new Node("Mesh").Add(new MeshRenderer { Mesh = new Mesh(corners, [blue, blue, blue], [0, 1, 2]) });

        var shot = rig.Screenshot();

        // Two units fill 100 pixels, so pixel p stands at (p - 50) / 50, counted from the bottom
        // left. Pixel 60 is 0.2, where both squares lie and the higher order wins; pixel 40 is
        // -0.2, in the back square alone. (97, 3) is (0.94, -0.94), inside the mesh's triangle.
        Assert.Equal<Color>([red, blue, Color.White, blue], [shot[60, 60], shot[40, 40], shot[10, 90], shot[97, 3]]);
    }

    [Theory]
    [InlineData("<b>a</b> <color=#F00>b</color><size=50%>c</size>", "a bc")]
    [InlineData(">_< <u>x</u> <size=big>", ">_< <u>x</u> <size=big>")]
    public void Only_known_tags_are_read_and_a_literal_keeps_them_all(string text, string shown)
    {
        var label = new Node("Label").Add(new Label { Text = text });
        Assert.Equal(shown, label.PlainText);

        // The text opens with a closing tag, which must neither vanish nor end the literal early.
        label.Text = Markup.Literal($"</noparse>{text}");
        Assert.Equal($"</noparse>{text}", label.PlainText);
    }

    [Theory]
    [InlineData("苹果苹果苹果", 2)]
    [InlineData("苹果苹。果苹", 3)]
    public void Chinese_wraps_between_characters_but_not_before_closing_punctuation(string text, int lines)
    {
        // At size 100 a line of 305 holds three characters, so six take two lines. In the second
        // text the full stop would begin line two, so the character before it moves down too: 2, 3
        // and 1 characters make three lines.
        var label = new Node("Label") { Size = new Vector2(305, 1000) }.Add(new Label { Text = text, FontSize = 100 });

        Assert.Equal(lines, label.LineCount);
    }
}
