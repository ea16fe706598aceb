/*
 * Builds one template that shows text, pictures and controls side by side, and photographs it in a
 * bare host. The template hands each of its three areas to a helper that fills the node it is
 * given. Only the text typed into the field depends on the tour's language; the other texts are
 * fixed and the same in each picture.
 */
using Mivoland.Localization;

namespace Mivoland.Tools.Gallery;

/// <summary>One sheet of what the engine can draw.</summary>
public sealed class ToolkitTour : ITour
{
    private static readonly Color Ink = Color.Hex(0x4A3630);
    private static readonly Color Jade = Color.Hex(0x4DB6A0);

    /// <summary>
    /// The areas hang from different corners, and their offsets point inwards: a negative x from
    /// the right edge, a negative y from the top and a positive y from the bottom.
    /// </summary>
    public static Template Sheet { get; } = new("Toolkit", sheet =>
    {
        sheet.Add<Canvas>();
        sheet.Add(new Image { Color = Color.Hex(0xFFF1D6) });
        AddTexts(sheet.AddChild("Texts").Place(Anchor.TopLeft, 60, -40, 900, 1100));
        AddPictures(sheet.AddChild("Pictures").Place(Anchor.TopRight, -60, -40, 820, 620));
        AddControls(sheet.AddChild("Controls").Place(Anchor.BottomRight, -60, 60, 820, 420));
    });

    public void Run(Photographer photographer)
    {
        using var rig = new HostRig();
        Sheet.Build();
        // The sheet must be built first, because this looks up the node named Field that
        // AddControls creates.
        rig.Fill("Field", photographer.Language == Language.ZH ? "小熊猫" : "Little panda");
        photographer.Snap(rig, "engine_toolkit");
    }

    private static void AddTexts(Node column)
    {
        column.Add(new StackLayout { Vertical = true, Spacing = 24, ControlsWidth = true, ControlsHeight = true, ExpandsWidth = true });
        // Each label covers a different part of text drawing: outline, accented letters with a
        // shadow, inline tags, a long Chinese line and a gradient.
        Label[] labels =
        [
            new() { Text = "Apple 苹果", FontSize = 110, Bold = true, OutlineWidth = 0.25f, OutlineColor = Ink, Color = Color.Hex(0xFFC93C) },
            new() { Text = "píng guǒ · lǜ sè", FontSize = 64, Color = Ink, Shadow = new Shade(Ink.WithAlpha(0.25f), new Vector2(3, -4)) },
            new() { Text = "<b>Bold</b>, <i>slanted</i>, <color=#E8503F>red</color> and <size=60%>small</size> >_< ★ ♪", FontSize = 48, Color = Ink },
            new() { Text = "把苹果放到红色的盘子里，然后送给正在等待的小兔子。做得真好！", FontSize = 56, Color = Ink, Alignment = Anchor.Left },
            new() { Text = "Gradient", FontSize = 110, Bold = true, Gradient = CornerColors.Vertical(Jade, Color.Hex(0x71549F)) },
        ];
        // Each label gets a child of its own, so the column's stack layout places them one below
        // the other in the order of the array.
        foreach (var label in labels) column.AddChild("Label").Add(label);
    }

    private static void AddPictures(Node grid)
    {
        // Three cells across take 3 * 260 + 2 * 20 = 820, the exact width given to this area, and
        // two rows take 2 * 290 + 20 = 600 of its 620. The six pictures fill that grid; a seventh
        // would need a third row.
        grid.Add(new GridLayout { CellSize = new Vector2(260, 290), Spacing = new Vector2(20) });
        var apple = Sprite.Load("stock/red-apple");
        // The apple is loaded once and shared by two entries, one with a shadow and one partly
        // filled. The last picture uses no file: its 16 by 16 texture is computed, with hue x / 16
        // going from 0 to 0.9375 across and y / 15 from 0 to 1.
        Image[] images =
        [
            new() { Sprite = Sprite.Load("panda/wave"), Mode = SpriteMode.Fit },
            new() { Sprite = apple, Mode = SpriteMode.Fit, Shadow = new Shade(Ink.WithAlpha(0.3f), new Vector2(8, -8)) },
            new() { Sprite = apple, Mode = SpriteMode.Fit, FillAmount = 0.7f, FillDirection = FillDirection.Clockwise },
            new() { Sprite = Sprite.Load("ui/panel", new Edges(96)) },
            new() { Color = Jade, CornerRadius = 48, FillAmount = 0.6f, FillDirection = FillDirection.Upwards },
            new() { Sprite = new Sprite(Texture.Generate(16, 16, (x, y) => Color.FromHsv(x / 16f, 0.7f, 1, y / 15f))) },
        ];
        foreach (var image in images) grid.AddChild("Picture").Add(image);
    }

    private static void AddControls(Node panel)
    {
        var field = panel.AddChild("Field").Place(Anchor.Top, 0, 0, 800, 100);
        field.Add(new Image { CornerRadius = 20 });
        // The text sits under an inset node with a clip mask, so a long entry is cut off there and
        // doesn't run over the field's rounded edge.
        var line = field.AddChild("Line").Stretch(16);
        line.Add<ClipMask>();
        field.Add(new TextField { Label = line.AddChild("Text").Stretch().Add(new Label { FontSize = 48, Color = Ink, Alignment = Anchor.Left }) });

        var slider = panel.AddChild("Slider").Place(Anchor.Center, 0, 0, 760, 40);
        slider.Add(new Image { CornerRadius = 20 });
        var fill = slider.AddChild("Fill").Stretch().Add(new Image { Color = Jade, CornerRadius = 20 });
        // A corner radius of 36 on a 72 by 72 image makes the handle a circle. The slider receives
        // the fill and handle nodes, to place them from its value.
        var handle = slider.AddChild("Handle").Place(Anchor.Center, 0, 0, 72, 72).Add(new Image { Color = Ink, CornerRadius = 36 });
        slider.Add(new Slider { Fill = fill.Node, Handle = handle.Node, Value = 0.4f });

        var button = panel.AddChild("Button").Place(Anchor.Bottom, 0, 0, 400, 110);
        button.Add(new Image { Color = Color.Hex(0x2C7F73), CornerRadius = 55 });
        button.Add<Button>();
        // An inset of 20 on each side leaves 360 by 70 of the 400 by 110 button, too little for
        // this caption at size 60, so AutoSize has something to shrink.
        button.AddChild("Caption").Stretch(20).Add(new Label { Text = "A caption that shrinks to fit", FontSize = 60, AutoSize = true });
    }
}
