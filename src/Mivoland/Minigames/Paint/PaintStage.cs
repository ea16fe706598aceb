/*
 * Builds the node tree of the painting game and wires its components together. Author makes the
 * easel with its canvas first, then the motif menu, the colour controls and the tools, with small
 * helpers for the parts that repeat. PaintController, PaintMotifPicker and PaintUiBinder sit on
 * the root and get their references in object initialisers, so whatever they refer to has to be
 * made before them. Easel, paper, canvas and outline share one centre and are added from back to
 * front.
 */
using Mivoland.Audio;
using Mivoland.Content;
using Mivoland.Localization;
using Mivoland.UI;
using static Mivoland.Minigames.StageParts;

namespace Mivoland.Minigames.Paint;

/// <summary>
/// The easel in the garden: the food outlines to choose on the left, the canvas in the middle, and the colours, the
/// wheel and the tools on the right.
/// </summary>
public static class PaintStage
{
    public const string Id = "paint";

    /// <summary>
    /// Static fields are initialised in text order, so Author must not run until the class is
    /// ready: it uses MotifButton, which is set further down.
    /// </summary>
    public static readonly Template Template = new("Paint", Author);

    /// <summary>The outlines of the menu, each named by the food's English word.</summary>
    public static readonly string[] Motifs = ["apple", "banana", "strawberry", "watermelon", "carrot", "fish", "ice cream", "cake"];

    /// <summary>
    /// Twelve colours fill two rows of six in the swatch grid. The same array goes to
    /// PaintUiBinder, which pairs colours and buttons by index.
    /// </summary>
    public static readonly Color[] PaletteColors =
    [
        Palette.Lantern, Palette.Persimmon, Palette.Gold, Palette.Leaf, Palette.Sky, Palette.Plum, Palette.Blossom, Palette.Wood,
        Palette.Jade, Palette.SkyDark, Palette.InkDark, Color.White,
    ];

    /// <summary>
    /// The easel is 40 larger, which leaves a rim of 20 on each side, and the outline box is 40
    /// smaller, which leaves a margin of 20.
    /// </summary>
    private const float CanvasSide = 820;
    private const float ButtonSide = 112;

    // The stage is drawn a little smaller on a 4:3 screen, so what a child touches is made large enough to stay 96 there.
    private const float TouchSide = 106;

    private static void Author(Node root)
    {
        root.Stretch();
        root.AddChild("Background").Stretch().Add(new Image { Sprite = Sprite.Load("paint/easel"), Mode = SpriteMode.Cover, TakesHits = false });
        var stage = root.AddChild("Stage");
        stage.Add<StageFitter>();
        var title = Sign(stage, "Title", -160, 540, 360, 96, 46, Palette.LanternDark);
        LocalizedText.BindKey(title, "minigame.paint.title");

        var board = stage.AddChild("Easel").Place(Anchor.Center, -160, -50, CanvasSide + 40, CanvasSide + 40);
        board.Add(new Image { Color = Palette.WoodDark, CornerRadius = 28, TakesHits = false });
        // The white sheet seen through the canvas on a motif, where the picker clears the canvas
        // to a transparent colour.
        stage.AddChild("Paper").Place(Anchor.Center, -160, -50, CanvasSide, CanvasSide).Add(new Image { Color = Color.White, TakesHits = false });
        var canvasNode = stage.AddChild("Canvas").Place(Anchor.Center, -160, -50, CanvasSide, CanvasSide);
        // TakesHits stays at its default here, unlike on the easel, paper and outline, so that
        // touches land on the node that carries PaintInput.
        var canvasImage = canvasNode.Add(new Image { Color = Color.White });
        var canvas = canvasNode.Add(new PaintCanvas { target = canvasImage, background = Color.White });
        var input = canvasNode.Add<PaintInput>();
        var reference = stage.AddChild("Outline").Place(Anchor.Center, -160, -50, CanvasSide - 40, CanvasSide - 40)
            .Add(new Image { Mode = SpriteMode.Fit, TakesHits = false });
        // Both references are set before the component is added, because OnEnable subscribes to
        // the input and gives up when there is none.
        var controller = root.Add(new PaintController { canvas = canvas, input = input });

        var menu = stage.AddChild("Motifs").Place(Anchor.Center, -790, -20, 280, 4 * 132);
        // Two cells of 124 and a gap of 12 make 260, the width given to the free drawing button
        // below. Eight motifs give four rows.
        menu.Add(new GridLayout { CellSize = new Vector2(124), Spacing = new Vector2(12), Columns = 2, Alignment = Anchor.Center });
        var free = ToolButton(stage, "FreeDrawButton", -790, -380, "paint/free", "minigame.paint.free", 260);
        // Spaces in a key become underscores in the sprite path, so "ice cream" loads
        // paint/ice_cream. The key itself keeps its space, because the picker compares it with the
        // vocabulary's English word.
        var picker = root.Add(new PaintMotifPicker
        {
            vocab = VocabularyDatabase.LoadDefault(),
            controller = controller,
            canvas = canvas,
            motifs = [.. Motifs.Select(key => new PaintMotifEntry(key, Sprite.Load($"paint/{key.Replace(' ', '_')}")))],
            referenceImage = reference,
            menuContent = menu,
            motifButtonTemplate = MotifButton,
            audioSource = root.AddVoiceOutput(),
        });

        var swatches = stage.AddChild("Palette").Place(Anchor.Center, 612, 360, 666, 224);
        // Six cells of 106 with five gaps of 6 make 666, exactly the width of the node. A larger
        // TouchSide needs a wider node as well.
        swatches.Add(new GridLayout { CellSize = new Vector2(TouchSide), Spacing = new Vector2(6), Columns = 6, Alignment = Anchor.Center });
        // ToArray builds the swatches here and once; a lazy sequence would add new nodes each time
        // it was read.
        var paletteButtons = PaletteColors.Select((colour, i) => Swatch(swatches, i, colour)).ToArray();

        var wheel = stage.AddChild("Wheel").Place(Anchor.Center, 540, 90, 300, 300);
        var wheelImage = wheel.Add(new Image());
        var marker = wheel.AddChild("Marker").Place(Anchor.Center, 0, 0, 36, 36);
        // A dark disc of 36 with a white one inset by 7 leaves a ring that stands out on light and
        // dark colours alike. Neither takes hits, so the wheel beneath still gets the touch.
        marker.Add(new Image { Sprite = Sprite.Load("ui/disc"), Color = Palette.InkDark, TakesHits = false });
        marker.AddChild("Inside").Stretch(7).Add(new Image { Sprite = Sprite.Load("ui/disc"), Color = Color.White, TakesHits = false });
        var slider = BrightnessSlider(stage);
        var preview = stage.AddChild("Preview").Place(Anchor.Center, 790, 170, 120, 120)
            .Add(new Image { Sprite = Sprite.Load("ui/disc"), Color = Color.Black, TakesHits = false });
        var hex = HexField(stage);
        var wheelPicker = wheel.Add(new HsvColorPicker { wheel = wheelImage, wheelRect = wheel, wheelMarker = marker, valueSlider = slider, hexField = hex, preview = preview });

        // The position in this list is the brush step that PaintUiBinder sends, so S, M and L give
        // the controller's default radii 4, 10 and 20. The numbers 24, 44 and 70 only size the
        // drawn dot. The buttons stand at x 470, 600 and 730, in line with the three tools below.
        var sizes = new[] { ("S", 24f, "minigame.paint.size_s"), ("M", 44f, "minigame.paint.size_m"), ("L", 70f, "minigame.paint.size_l") }
            .Select((size, i) => SizeButton(stage, 470 + i * 130, -250, size.Item1, size.Item2, size.Item3)).ToArray();
        // Comes last because it takes the colour picker, the motif picker and the buttons made
        // above.
        root.Add(new PaintUiBinder
        {
            controller = controller,
            picker = wheelPicker,
            paletteButtons = paletteButtons,
            paletteColors = PaletteColors,
            sizeButtons = sizes,
            eraserButton = ToolButton(stage, "EraserButton", 470, -420, "paint/eraser", "minigame.paint.erase"),
            fillButton = ToolButton(stage, "FillButton", 600, -420, "paint/bucket", "minigame.paint.fill"),
            clearButton = ToolButton(stage, "ClearButton", 730, -420, "paint/clear", "minigame.paint.clear"),
            motifPicker = picker,
            freeDrawButton = free,
        });
    }

    /// <summary>
    /// Built once for each key by PaintMotifPicker, which puts the outline into the first image it
    /// finds among the children. Another image added before "Icon" would receive it instead. The
    /// size matches the menu's grid cell.
    /// </summary>
    private static readonly Template MotifButton = new("MotifButton", node =>
    {
        node.Place(Anchor.Center, 0, 0, 124, 124);
        node.Add(new Image { Sprite = Sprite.Load("ui/button_paper", new Edges(40)) });
        node.AddChild("Icon").Stretch(14).Add(new Image { Mode = SpriteMode.Fit, TakesHits = false });
        node.Add<Button>();
    });

    private static Button Swatch(Node parent, int index, Color colour)
    {
        var node = parent.AddChild($"Colour{index}").Place(Anchor.Center, 0, 0, TouchSide, TouchSide);
        node.Add(new Image { Sprite = Sprite.Load("ui/disc"), Color = Palette.WoodDark });
        // Inset by 6, the paint disc is 94 wide and leaves a wooden rim, so that the white swatch
        // has an edge too.
        node.AddChild("Paint").Stretch(6).Add(new Image { Sprite = Sprite.Load("ui/disc"), Color = colour, TakesHits = false });
        return node.Add(new Button());
    }

    /// <summary>
    /// The node is 30 taller than wide to make room for the caption, and the dot sits 16 above the
    /// middle for the same reason.
    /// </summary>
    private static Button SizeButton(Node parent, float x, float y, string name, float dot, string key)
    {
        var node = parent.AddChild($"Size{name}").Place(Anchor.Center, x, y, ButtonSide, ButtonSide + 30);
        node.Add(new Image { Sprite = Sprite.Load("ui/button_paper", new Edges(40)) });
        node.AddChild("Dot").Place(Anchor.Center, 0, 16, dot, dot).Add(new Image { Sprite = Sprite.Load("paint/brush"), TakesHits = false });
        Caption(node, key);
        return node.Add(new Button());
    }

    /// <summary>
    /// A larger width stretches only the paper and the caption; the icon stays 70 square.
    /// </summary>
    private static Button ToolButton(Node parent, string name, float x, float y, string icon, string key, float width = ButtonSide)
    {
        var node = parent.AddChild(name).Place(Anchor.Center, x, y, width, ButtonSide + 30);
        node.Add(new Image { Sprite = Sprite.Load("ui/button_paper", new Edges(40)) });
        node.AddChild("Icon").Place(Anchor.Center, 0, 22, 70, 70).Add(new Image { Sprite = Sprite.Load(icon), Mode = SpriteMode.Fit, TakesHits = false });
        Caption(node, key);
        return node.Add(new Button());
    }

    private static void Caption(Node button, string key)
    {
        // Reads the button's size, so the button must be placed before its caption is added: 112
        // gives a label of 100, and 260 gives 248.
        var label = button.AddChild("Caption").Place(Anchor.Bottom, 0, 24, button.Size.X - 12, 36)
            .Add(new Label { FontSize = 26, AutoSize = true, Color = Palette.Ink });
        LocalizedText.BindKey(label, key);
    }

    private static Slider BrightnessSlider(Node parent)
    {
        var node = parent.AddChild("Brightness").Place(Anchor.Center, 540, -120, 320, TouchSide);
        // An invisible image over the whole node lets a finger catch the slider anywhere in its
        // 106 of height, though the track drawn is only 28 high.
        node.Add(new Image { Color = Color.Clear });
        var track = node.AddChild("Track").Place(Anchor.Center, 0, 0, 260, 28);
        track.Add(new Image { Color = Palette.PaperDark, CornerRadius = 14 });
        var fill = track.AddChild("Fill").Stretch();
        fill.Add(new Image { Color = Palette.Gold, CornerRadius = 14 });
        var handle = track.AddChild("Handle").Place(Anchor.Center, 0, 0, 72, 72);
        var knob = handle.Add(new Image { Sprite = Sprite.Load("ui/icon_sun"), Mode = SpriteMode.Fit });
        // Starts at 1, the full brightness.
        return node.Add(new Slider { Fill = fill, Handle = handle, TargetGraphic = knob, Value = 1 });
    }

    private static TextField HexField(Node parent)
    {
        var node = parent.AddChild("ColourCode").Place(Anchor.Center, 815, 40, 220, TouchSide);
        node.Add(new Image { Color = Palette.PaperLight, CornerRadius = 18 });
        var area = node.AddChild("Area").Stretch(14);
        var placeholder = area.AddChild("Placeholder").Stretch().Add(new Label { FontSize = 24, Color = Palette.InkLight, Alignment = Anchor.Left, Wrap = false });
        LocalizedText.BindKey(placeholder, "minigame.paint.hex_placeholder");
        // RichText is off so that typed characters appear as they are and are not read as markup.
        var text = area.AddChild("Text").Stretch().Add(new Label { FontSize = 30, Color = Palette.Ink, Alignment = Anchor.Left, Wrap = false, RichText = false });
        // Nine characters hold the longest code that TryParseHex accepts, "#RRGGBBAA".
        return node.Add(new TextField { Label = text, Placeholder = placeholder, MaxLength = 9 });
    }

}
