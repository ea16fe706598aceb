/*
 * Builds the number pad panel: a display, ten digit keys placed by NumpadLayout, and the clear,
 * backspace and close buttons. Key makes each button of the grid, and the finished parts are
 * handed to a NumberPadView, which does the typing and speaking.
 */
using Mivoland.UI;

namespace Mivoland.Learning.Numbers;

/// <summary>The number pad: a display over three columns of digit keys, with clear, backspace and close.</summary>
public static class NumberPadPanel
{
    /// <summary>
    /// With the gap, columns lie 210 units apart and rows 165. Three columns take 3 * 190 + 2 * 20
    /// = 610 of the panel's 740, so a change here must be checked against the panel's size.
    /// </summary>
    private const float KeyWidth = 190;
    private const float KeyHeight = 145;
    private const float Gap = 20;

    public static readonly Template Template = new("NumberPad", root =>
    {
        root.Place(Anchor.Center, 0, 30, 740, 1000);
        root.Panel();
        root.AddChild("Heading").Place(Anchor.Top, 0, -40, 500, 70).Caption(50, Palette.InkDark, "learn.numbers.label");
        var screen = root.AddChild("Display").Place(Anchor.Top, 0, -115, 640, 130);
        screen.Add(new Image { Color = Palette.JadeDark, CornerRadius = 30, TakesHits = false });
        var display = screen.AddChild("Digits").Stretch(20).Caption(96, Palette.PaperLight);

        // Indexed by digit and not by place on the pad: the first key laid out is 7 and goes into
        // keys[7], as NumberPadView expects.
        var keys = new Button?[10];
        for (var index = 0; index < NumpadLayout.Keys.Length; index++)
        {
            var digit = NumpadLayout.Keys[index];
            keys[digit] = Key(root, $"Key{digit}", NumpadLayout.ColumnOf(index), NumpadLayout.RowOf(index), "gold", digit.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        // Clear and backspace take columns 0 and 2 of the bottom row, which NumpadLayout leaves
        // free on both sides of the 0 key.
        root.Add(new NumberPadView
        {
            digitButtons = keys,
            display = display,
            clearButton = Key(root, "Clear", 0, 3, "red", null, "ui/icon_trash"),
            backspaceButton = Key(root, "Backspace", 2, 3, "blue", null, "ui/icon_undo"),
            closeButton = root.AddChild("Close").Centre(Anchor.TopRight, -10, -10, 120, 120).RoundButton("ui/round_orange", "ui/icon_close"),
        });
    });

    private static Button Key(Node pad, string name, int column, int row, string color, string? digit, string? icon = null)
    {
        // Column 1 is the middle, so columns 0, 1 and 2 give x offsets of -210, 0 and 210. Row 3
        // gives -335 - 3 * 165 = -830.
        var key = pad.AddChild(name).Centre(Anchor.Top, (column - 1) * (KeyWidth + Gap), -335 - row * (KeyHeight + Gap), KeyWidth, KeyHeight);
        var face = key.Add(new Image { Sprite = Sprite.Load($"ui/button_{color}", new Edges(44)) });
        if (digit is not null) UITheme.ApplyOutline(key.AddChild("Label").Stretch(10).Caption(84, UITheme.TextLight));
        if (digit is not null) key.Find("Label")!.Get<Label>()!.Text = digit;
        if (icon is not null) key.AddChild("Icon").Stretch(new Vector2(0.3f, 0.2f), new Vector2(0.7f, 0.8f)).Picture(icon);
        key.Add<UIButtonMotion>();
        return key.Add(new Button { TargetGraphic = face });
    }
}
