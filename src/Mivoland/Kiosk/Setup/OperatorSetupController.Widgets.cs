/*
 * Builds the operator's widgets in one of two ways that look alike to the caller: Spawn returns a
 * copy of a packaged row template, or null, and then the factory assembles the nodes itself. A
 * change to the look or behaviour of a row therefore has to be made in both branches. Sliders and
 * toggles receive their value before the handler is attached. Methods ending in Key take a
 * localization key where their counterparts take finished text. Button colours go through Paint,
 * both at creation and when the highlight changes.
 */
using Mivoland.Localization;
using Mivoland.UI;

namespace Mivoland.Kiosk.Setup;

// The factories of every widget on the operator's screens. Building a widget never calls its handler. A row widget is a
// copy of its packaged template when all of them are packaged, and is otherwise built in code.
public sealed partial class OperatorSetupController
{
    /// <summary>
    /// With the limits in ButtonLabelSize, a button 76 high gets a label of about 25.8; below a
    /// height of about 47 the size stays at 16, and above about 88 at 30.
    /// </summary>
    private const float ButtonLabelShare = 0.34f;

    /// <summary>Pins the rectangle by one point of its parent, which becomes both anchors and the pivot.</summary>
    public static void SetRect(Node rect, Vector2 anchor, Vector2 position, Vector2 size) => rect.Place(anchor, position, size);

    /// <summary>Fills the parent exactly.</summary>
    public static void StretchFull(Node rect) => rect.Stretch();

    /// <summary>
    /// Rich text is off, so markup in a name or message is shown as typed and not interpreted.
    /// </summary>
    public static Label CreateText(Node parent, string name, string text, float fontSize, Spot spot) =>
        spot.Place(parent.AddChild(name))
            .Add(new Label { Text = text, FontSize = fontSize, Color = OperatorText, AutoSize = true, RichText = false });

    /// <summary>
    /// Created empty because BindKey supplies the text from the key.
    /// </summary>
    public static Label CreateTextKey(Node parent, string name, string key, float fontSize, Spot spot)
    {
        var label = CreateText(parent, name, "", fontSize, spot);
        LocalizedText.BindKey(label, key);
        return label;
    }

    /// <summary>
    /// Takes no hits, so a panel laid over or inside a control does not catch the pointer in its
    /// place. A node that must react to presses needs EnsureTransparentRaycast or a graphic of its
    /// own.
    /// </summary>
    public static Image CreatePanel(Node parent, string name, Color color, float cornerRadius) =>
        parent.AddChild(name).Add(new Image { Color = color, CornerRadius = cornerRadius, TakesHits = false });

    /// <summary>Fills its parent and keeps the pointer from all that lies under it.</summary>
    public static void CreateBlocker(Node parent, string name, Color color) =>
        parent.AddChild(name).Stretch().Add(new Image { Color = color });

    public static Image CreatePicture(Node parent, string name, Sprite? sprite) =>
        parent.AddChild(name).Add(new Image { Sprite = sprite, Mode = SpriteMode.Fit, TakesHits = false });

    /// <summary>
    /// A corner radius of half the diameter turns the square panel into a circle.
    /// </summary>
    public static void CreateDecorativeOrb(Node parent, string name, Color color, Vector2 anchor, Vector2 position, float diameter) =>
        CreatePanel(parent, name, color, diameter / 2).Node.Place(anchor, position, new Vector2(diameter));

    /// <summary>
    /// Fill, corner radius, label size and text colour are worked out before the branches, so that
    /// a templated button and a built one come out alike. A null onClick is allowed and leaves the
    /// button without a handler, to be attached later.
    /// </summary>
    public static Button CreateButton(Node parent, string name, string text, Action? onClick, Color color, Spot spot)
    {
        var fill = ResolveOperatorButtonColor(color);
        // Follows the shorter side, so long buttons keep modest corners: 220 by 76 gives 13.68,
        // rounded to 14.
        var radius = MathF.Round(MathF.Min(spot.Width, spot.Height) * 0.18f);
        var fontSize = ButtonLabelSize(spot.Height);
        // Compares the resolved fill, not the colour passed in, since the text has to stand out
        // against what is really drawn. Gold gets dark red text, other fills get cream.
        var textColor = IsSame(fill, OperatorGold) ? OperatorRedDark : OperatorCreamText;
        var row = Spawn<OpButton>(OperatorRowKit.Button, parent, name, spot);
        if (row is { Background: { } background, Button: { } templated, Label: { } caption })
        {
            (background.CornerRadius, templated.TargetGraphic) = (radius, templated.TargetGraphic ?? background);
            (caption.Text, caption.FontSize) = (text, fontSize);
            templated.Clicked += onClick;
            // Comes after TargetGraphic has been filled in above, because Paint writes to it
            // without a check.
            Paint(templated, fill, textColor);
            caption.Color = textColor;
            return templated;
        }

        var node = spot.Place(parent.AddChild(name));
        var face = node.Add(new Image { CornerRadius = radius });
        // Eight units narrower and lower than the button, which leaves a margin of four on each
        // side.
        var label = CreateText(node, "Label", text, fontSize, Centered(spot.Width - 8, spot.Height - 8));
        label.Bold = true;

        var button = node.Add(new Button(onClick) { TargetGraphic = face });
        Paint(button, fill, textColor);
        return button;
    }

    /// <summary>A third of the button's height, within what stays readable and what fits a row.</summary>
    public static float ButtonLabelSize(float height) => Maths.Clamp(height * ButtonLabelShare, 16, 30);

    /// <summary>
    /// The label has to exist before it can be bound, so the button is made with empty text first.
    /// </summary>
    public static Button CreateButtonKey(Node parent, string name, string key, Action? onClick, Color color, Spot spot)
    {
        var button = CreateButton(parent, name, "", onClick, color, spot);
        BindButtonLabel(button, key);
        return button;
    }

    /// <summary>
    /// Binds the first label found under the button; a null button or one without a label is left
    /// alone.
    /// </summary>
    public static void BindButtonLabel(Button? button, string key)
    {
        if (button?.Node.GetInChildren<Label>() is { } label) LocalizedText.BindKey(label, key);
    }

    /// <summary>
    /// Replaces whatever colours the button was created with: gold for the selected one, jade for
    /// the rest.
    /// </summary>
    public static void SetButtonHighlighted(Button? button, bool selected)
    {
        if (button.IsMissing()) return;

        Paint(button, selected ? OperatorGold : OperatorJade, selected ? OperatorRedDark : OperatorCreamText);
    }

    /// <summary>
    /// A null or empty key clears the line by showing plain empty text instead of binding a key.
    /// The args are passed on with the key for its placeholders.
    /// </summary>
    public static void SetStatusText(Label? label, string? key, params object[] args)
    {
        if (label.IsMissing()) return;

        if (string.IsNullOrEmpty(key)) LocalizedText.ShowPlain(label, "");
        else LocalizedText.BindKey(label, key, args);
    }

    /// <summary>
    /// Range and step are set before the value, so that the value is judged against the new limits
    /// and not those of the template. Both branches then set it silently and attach onChange last,
    /// which keeps the handler from running while the page is built.
    /// </summary>
    public static Slider CreateSlider(
        Node parent, string name, SettingRange range, bool wholeNumbers, float value, Spot spot, Action<float>? onChange)
    {
        const float trackHeight = 14;
        const float handleSize = 40;
        if (Spawn<OpSlider>(OperatorRowKit.Slider, parent, name, spot) is { Slider: { } templated } row)
        {
            (templated.Min, templated.Max, templated.WholeNumbers) = (range.Min, range.Max, wholeNumbers);
            templated.SetSilently(value);
            row.Background?.Color = OperatorTrack;
            row.Fill?.Color = OperatorJade;
            row.Handle?.Color = OperatorGold;
            templated.Changed += onChange;
            return templated;
        }

        var node = spot.Place(parent.AddChild(name));
        // Track, fill and handle come from CreatePanel and take no hits, so this clear image over
        // the whole spot is what the pointer meets.
        EnsureTransparentRaycast(node);
        var track = CreatePanel(node, "Background", OperatorTrack, trackHeight / 2).Node;
        // Inset by half a handle at either end, so that the handle stays within the spot at the
        // minimum and maximum. In a spot 60 high the track has 23 above and below it.
        track.Stretch(new Edges(handleSize / 2, (spot.Height - trackHeight) / 2));
        var fill = CreatePanel(track, "Fill", OperatorJade, trackHeight / 2).Node.Stretch();
        var handle = CreatePanel(track, "Handle", OperatorGold, handleSize / 2).Node.Place(Anchor.Center, 0, 0, handleSize, handleSize);

        var slider = node.Add(new Slider { Min = range.Min, Max = range.Max, WholeNumbers = wholeNumbers, Fill = fill, Handle = handle });
        slider.SetSilently(value);
        slider.Changed += onChange;
        return slider;
    }

    /// <summary>
    /// The node is named after the id when there is one, otherwise after the text, so pass an id
    /// where the text can change.
    /// </summary>
    public static Toggle CreateToggleRow(Node parent, string text, bool value, Spot spot, Action<bool>? onChange, string? id = null)
    {
        const float boxSize = 42;
        const float labelLeft = boxSize + ButtonGap;
        const float checkShare = 0.7f;
        var name = $"Toggle_{id ?? text}";
        if (Spawn<OpToggle>(OperatorRowKit.Toggle, parent, name, spot) is { Toggle: { } templated } row)
        {
            row.Label?.Text = text;
            row.Label?.Color = OperatorText;
            row.Box?.Color = OperatorWood;
            row.Checkmark?.Color = OperatorGold;
            templated.SetSilently(value);
            templated.Changed += onChange;
            return templated;
        }

        var node = spot.Place(parent.AddChild(name));
        // Makes the whole row respond, label included, since the box and the checkmark take no
        // hits.
        EnsureTransparentRaycast(node);
        var box = CreatePanel(node, "Box", OperatorWood, 8);
        box.Node.Place(Anchor.Left, 0, 0, boxSize, boxSize);
        var checkmark = CreatePanel(box.Node, "Checkmark", OperatorGold, 6);
        checkmark.Node.Place(Anchor.Center, 0, 0, checkShare * boxSize, checkShare * boxSize);
        // The label gets the width left over after the box and one ButtonGap.
        var labelSpot = new Spot(Anchor.Left, labelLeft, 0, spot.Width - labelLeft, spot.Height);
        CreateText(node, "Label", text, BodySize, labelSpot).Alignment = Anchor.Left;

        // IsOn is set while the toggle is created, before onChange is attached, so the starting
        // value is not reported as a change.
        var toggle = node.Add(new Toggle { TargetGraphic = box, Checkmark = checkmark, IsOn = value });
        toggle.Changed += onChange;
        return toggle;
    }

    /// <summary>
    /// The text is looked up once and not bound; a change of language reaches it because the
    /// controller then rebuilds the setup. The name is made from the English text, so it does not
    /// vary with the language shown.
    /// </summary>
    public static Toggle CreateToggleRowKey(Node parent, string key, bool value, Spot spot, Action<bool>? onChange) =>
        CreateToggleRow(parent, Text(key), value, spot, onChange, English(key));

    /// <summary>
    /// Takes no handler: the caller attaches its own to the field returned.
    /// </summary>
    public static TextField CreateInput(Node parent, string name, string placeholder, Spot spot)
    {
        if (Spawn<OpInputRow>(OperatorRowKit.InputRow, parent, name, spot) is { Input: { } templated } row)
        {
            row.Background?.Color = InputRowColor;
            row.Placeholder?.Text = placeholder;
            row.Placeholder?.Color = OperatorTextMuted;
            row.Text?.Color = OperatorText;
            return templated;
        }

        var node = spot.Place(parent.AddChild(name));
        node.Add(new Image { Color = InputRowColor, CornerRadius = 16 });
        var area = node.AddChild("TextArea").Stretch(new Edges(16, 8));
        // The lines do not wrap, so a long entry would run out of the field without this mask.
        area.Add<ClipMask>();
        var hint = Line("Placeholder", placeholder, OperatorTextMuted);
        hint.Italic = true;
        // Entry and placeholder are both stretched over the same area, so the hint stands where
        // the typed text will appear.
        return node.Add(new TextField { Label = Line("Text", "", OperatorText), Placeholder = hint });

        Label Line(string line, string text, Color color) => area.AddChild(line).Stretch()
            .Add(new Label { Text = text, FontSize = BodySize, Color = color, Alignment = Anchor.Left, Wrap = false, RichText = false });
    }

    public static TextField CreateInputRow(Node content, string name, string placeholder, float y) =>
        CreateInput(content, name, placeholder, Cell(RowLeftMargin, y, InputWidth));

    /// <summary>
    /// Returns the label and not the pill, so that the caller can update the number as its slider
    /// moves.
    /// </summary>
    public static Label CreateValuePill(Node content, string name, string text, float y)
    {
        var spot = new Spot(Anchor.TopLeft, PillLeft, y - 8, 132, 44);
        if (Spawn<OpValuePill>(OperatorRowKit.ValuePill, content, name + "Pill", spot) is { Value: { } value } row)
        {
            row.Pill?.Color = ValuePillColor;
            (value.Text, value.Color) = (text, OperatorRed);
            return value;
        }

        var pill = spot.Place(CreatePanel(content, name + "Pill", ValuePillColor, 16).Node);
        var label = CreateText(pill, name, text, 22, Centered(122, 38));
        (label.Bold, label.Color) = (true, OperatorRed);
        return label;
    }

    public static Scrollbar CreateScrollbar(Node parent)
    {
        var node = parent.AddChild("Scrollbar").Stretch(Anchor.BottomRight, Anchor.TopRight, new Edges(-24, 24, 12, 24));
        // The bar is drawn only 12 wide, so the hit margin gives a finger more to aim at.
        node.Add(new Image { Color = ScrollTrackColor, CornerRadius = 6, HitMargin = 12 });
        // As on a button, the red comes from the state colours over a white face.
        var handle = CreatePanel(node, "Handle", Color.White, 6);
        StretchFull(handle.Node);
        return node.Add(new Scrollbar { Handle = handle.Node, TargetGraphic = handle, Colors = UITheme.ButtonColors(OperatorRed) });
    }

    /// <summary>
    /// Uses the graphic already on the node if there is one, and otherwise adds an invisible image.
    /// Either way it ends up taking hits.
    /// </summary>
    public static void EnsureTransparentRaycast(Node node) =>
        (node.Get<Graphic>() ?? node.Add(new Image { Color = Color.Clear })).TakesHits = true;

    /// <summary>
    /// Reuses a forwarder already on the node, so a second call changes its settings instead of
    /// scrolling twice.
    /// </summary>
    public static void ForwardTo(Node node, ScrollView scroll, ScrollDragForwarder.DragMode mode, Control? suppress = null) =>
        node.GetOrAdd<ScrollDragForwarder>().Configure(scroll, mode, suppress);

    // A white face under the button's state colours, so that it lightens when the pointer is over it and darkens when pressed.
    private static void Paint(Button button, Color fill, Color text)
    {
        // Needs a button whose TargetGraphic is set and which has a label beneath it, even an
        // inactive one; either missing would throw.
        button.TargetGraphic!.Color = Color.White;
        button.Colors = UITheme.ButtonColors(fill);
        button.Node.GetInChildren<Label>(includeInactive: true)!.Color = text;
    }

    /// <summary>A named copy of a row template in its place, when every row template is packaged.</summary>
    private static T? Spawn<T>(string key, Node parent, string name, Spot spot)
        where T : Component
    {
        // Null tells the factory to build the widget in code, both when the templates are not
        // available and when this one yields no row.
        if (!OperatorRowKit.Available || OperatorRowKit.Spawn<T>(key, parent) is not { } row) return null;

        row.Node.Name = name;
        spot.Place(row.Node);
        return row;
    }
}
