using Mivoland.Localization;
using Mivoland.UI;

namespace Mivoland.Kiosk.Setup;

// The factories of every widget on the operator's screens. Building a widget never calls its handler.
public sealed partial class OperatorSetupController
{
    public static Label CreateText(Node parent, string name, string text, float fontSize, Spot spot) =>
        spot.Place(parent.AddChild(name))
            .Add(new Label { Text = text, FontSize = fontSize, Color = OperatorText, AutoSize = true, RichText = false });

    public static Label CreateTextKey(Node parent, string name, string key, float fontSize, Spot spot)
    {
        var label = CreateText(parent, name, "", fontSize, spot);
        LocalizedText.BindKey(label, key);
        return label;
    }

    public static Image CreatePanel(Node parent, string name, Color color, float cornerRadius) =>
        parent.AddChild(name).Add(new Image { Color = color, CornerRadius = cornerRadius, TakesHits = false });

    /// <summary>Fills its parent and keeps the pointer from all that lies under it.</summary>
    public static void CreateBlocker(Node parent, string name, Color color) =>
        parent.AddChild(name).Stretch().Add(new Image { Color = color });

    public static Image CreatePicture(Node parent, string name, Sprite? sprite) =>
        parent.AddChild(name).Add(new Image { Sprite = sprite, Mode = SpriteMode.Fit, TakesHits = false });

    public static void CreateDecorativeOrb(Node parent, string name, Color color, Vector2 anchor, Vector2 position, float diameter) =>
        CreatePanel(parent, name, color, diameter / 2).Node.Place(anchor, position, new Vector2(diameter));

    public static Button CreateButton(Node parent, string name, string text, Action? onClick, Color color, Spot spot)
    {
        var node = spot.Place(parent.AddChild(name));
        var face = node.Add(new Image { CornerRadius = MathF.Round(MathF.Min(spot.Width, spot.Height) * 0.18f) });
        var label = CreateText(node, "Label", text, Maths.Clamp(spot.Height * 0.38f, 16, 30), spot);
        label.Bold = true;
        label.Node.Place(Anchor.Center, 0, 0, 0, 0).Stretch(new Edges(12, 4));

        var button = node.Add(new Button(onClick) { TargetGraphic = face });
        var fill = ResolveOperatorButtonColor(color);
        Paint(button, fill, fill == OperatorGold ? OperatorRedDark : OperatorCreamText);
        return button;
    }

    public static Button CreateButtonKey(Node parent, string name, string key, Action? onClick, Color color, Spot spot)
    {
        var button = CreateButton(parent, name, "", onClick, color, spot);
        BindButtonLabel(button, key);
        return button;
    }

    public static void BindButtonLabel(Button? button, string key)
    {
        if (button?.Node.GetInChildren<Label>() is { } label) LocalizedText.BindKey(label, key);
    }

    public static void SetButtonHighlighted(Button? button, bool selected)
    {
        if (button.IsMissing()) return;

        Paint(button, selected ? OperatorGold : OperatorJade, selected ? OperatorRedDark : OperatorCreamText);
    }

    public static void SetStatusText(Label? label, string? key, params object[] args)
    {
        if (label.IsMissing()) return;

        if (string.IsNullOrEmpty(key)) LocalizedText.ShowPlain(label, "");
        else LocalizedText.BindKey(label, key, args);
    }

    public static Slider CreateSlider(
        Node parent, string name, SettingRange range, bool wholeNumbers, float value, Spot spot, Action<float>? onChange)
    {
        const float trackHeight = 14;
        const float handleSize = 40;
        var node = spot.Place(parent.AddChild(name));
        EnsureTransparentRaycast(node);
        var track = CreatePanel(node, "Background", OperatorTrack, trackHeight / 2).Node;
        track.Stretch(new Edges(handleSize / 2, (spot.Height - trackHeight) / 2));
        var fill = CreatePanel(track, "Fill", OperatorJade, trackHeight / 2).Node.Stretch();
        var handle = CreatePanel(track, "Handle", OperatorGold, handleSize / 2).Node.Place(Anchor.Center, 0, 0, handleSize, handleSize);

        var slider = node.Add(new Slider { Min = range.Min, Max = range.Max, WholeNumbers = wholeNumbers, Fill = fill, Handle = handle });
        slider.SetSilently(value);
        slider.Changed += onChange;
        return slider;
    }

    public static Toggle CreateToggleRow(Node parent, string text, bool value, Spot spot, Action<bool>? onChange, string? id = null)
    {
        const float boxSize = 42;
        const float labelLeft = boxSize + ButtonGap;
        var node = spot.Place(parent.AddChild($"Toggle_{id ?? text}"));
        EnsureTransparentRaycast(node);
        var box = CreatePanel(node, "Box", OperatorWood, 8);
        box.Node.Place(Anchor.Left, 0, 0, boxSize, boxSize);
        CreatePanel(box.Node, "Inside", OperatorSurfaceSoft, 5).Node.Stretch(3);
        var checkmark = CreatePanel(box.Node, "Checkmark", OperatorJade, 4);
        checkmark.Node.Stretch(8);
        var labelSpot = new Spot(Anchor.Left, labelLeft, 0, spot.Width - labelLeft, spot.Height);
        CreateText(node, "Label", text, BodySize, labelSpot).Alignment = Anchor.Left;

        var toggle = node.Add(new Toggle { TargetGraphic = box, Checkmark = checkmark, IsOn = value });
        toggle.Changed += onChange;
        return toggle;
    }

    public static Toggle CreateToggleRowKey(Node parent, string key, bool value, Spot spot, Action<bool>? onChange) =>
        CreateToggleRow(parent, Text(key), value, spot, onChange, English(key));

    public static TextField CreateInput(Node parent, string name, string placeholder, Spot spot)
    {
        var node = spot.Place(parent.AddChild(name));
        node.Add(new Image { Color = OperatorTrack, CornerRadius = 16 });
        CreatePanel(node, "Inside", FieldColor, 14).Node.Stretch(2);
        var area = node.AddChild("TextArea").Stretch(new Edges(16, 8));
        area.Add<ClipMask>();
        var hint = Line("Placeholder", placeholder, OperatorTextMuted);
        hint.Italic = true;
        return node.Add(new TextField { Label = Line("Text", "", OperatorText), Placeholder = hint });

        Label Line(string line, string text, Color color) => area.AddChild(line).Stretch()
            .Add(new Label { Text = text, FontSize = BodySize, Color = color, Alignment = Anchor.Left, Wrap = false, RichText = false });
    }

    public static TextField CreateInputRow(Node content, string name, string placeholder, float y) =>
        CreateInput(content, name, placeholder, Cell(RowLeftMargin, y, InputWidth));

    public static Label CreateValuePill(Node content, string name, string text, float y)
    {
        var pill = CreatePanel(content, name + "Pill", Palette.GoldLight, 16).Node.Place(Anchor.TopLeft, PillLeft, y - 8, 132, 44);
        var label = CreateText(pill, name, text, 22, Centered(122, 38));
        label.Bold = true;
        return label;
    }

    public static Scrollbar CreateScrollbar(Node parent)
    {
        var node = parent.AddChild("Scrollbar").Stretch(Anchor.BottomRight, Anchor.TopRight, new Edges(-24, 24, 12, 24));
        node.Add(new Image { Color = OperatorTrack, CornerRadius = 6, HitMargin = 12 });
        var handle = CreatePanel(node, "Handle", OperatorJade, 6);
        return node.Add(new Scrollbar { Handle = handle.Node.Stretch(), TargetGraphic = handle });
    }

    public static void EnsureTransparentRaycast(Node node) =>
        (node.Get<Graphic>() ?? node.Add(new Image { Color = Color.Clear })).TakesHits = true;

    public static void ForwardTo(Node node, ScrollView scroll, ScrollDragForwarder.DragMode mode, Control? suppress = null) =>
        node.GetOrAdd<ScrollDragForwarder>().Configure(scroll, mode, suppress);

    private static void Paint(Button button, Color fill, Color text)
    {
        button.TargetGraphic!.Color = fill;
        button.Node.GetInChildren<Label>()!.Color = text;
    }
}
