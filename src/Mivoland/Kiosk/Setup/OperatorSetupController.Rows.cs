/*
 * Provides the headings, rows and buttons from which the setup pages are put together, on a grid
 * 1560 wide with rows from x 60 to 1500. Cell turns a corner and a width into a place of standard
 * height, and sharing it keeps the columns of different sections in line. Since y falls as the
 * page grows, callers pass on the returned value; helpers that return no y, such as RowLabel and
 * RowButton, leave the step to the caller. Choices and sliders reach the stored values through
 * delegates.
 */
using Mivoland.Localization;

namespace Mivoland.Kiosk.Setup;

// The grid that all pages share. A builder takes the y of its top edge, counted down from 0, and returns the y below it.
public sealed partial class OperatorSetupController
{
    public const float RowLeftMargin = 60;

    private const float RowWidth = ColumnWidth - 2 * RowLeftMargin;
    private const float RowHeight = 60;
    /// <summary>
    /// A row of 60 and a gap of 16. Switches step by RowHeight instead and so stand without a gap.
    /// </summary>
    private const float RowStep = 76;
    private const float SectionGap = 30;
    private const float ButtonGap = 16;
    private const float ControlLeft = 420;
    private const float SliderWidth = 660;
    /// <summary>
    /// Slider (420 + 660) and input field (60 + 1020) both end at 1080, 30 before this column.
    /// </summary>
    private const float PillLeft = 1110;
    private const float InputWidth = 1020;
    /// <summary>
    /// Four choices fit: the last ends at 420 + 3 * 272 + 256 = 1492, while a fifth would end at
    /// 1764, past the row.
    /// </summary>
    private const float ChoiceWidth = 256;
    private const float ButtonWidth = 440;
    private const float SecondButtonLeft = RowLeftMargin + ButtonWidth + ButtonGap;
    private const float BodySize = 24;

    public static float SectionHeader(Node content, float y, string title, string? id = null)
    {
        const float height = 44;
        const float titleLeft = RowLeftMargin + 24;
        id ??= title;
        var row = new Spot(Anchor.TopLeft, 0, y, 1400, RowHeight);
        // The template is used when it can be spawned; otherwise the header is drawn by hand
        // below. Both ways return the same y, so the rows beneath do not depend on which one was
        // taken.
        if (Spawn<OpSectionHeader>(OperatorRowKit.SectionHeader, content, $"Section_{id}", row) is { } header)
        {
            header.Title?.Text = title;
            header.Title?.Color = OperatorText;
            header.Accent?.Color = OperatorGold;
            header.Divider?.Color = TemplateSectionDividerColor;
            return y - RowHeight;
        }

        CreatePanel(content, $"SectionAccent_{id}", OperatorGold, 4).Node.Place(Anchor.TopLeft, RowLeftMargin, y - 4, 8, height - 8);
        var label = CreateText(content, $"Section_{id}", title, 30, new Spot(Anchor.TopLeft, titleLeft, y, RowWidth - 24, height));
        (label.Alignment, label.Bold, label.Color) = (Anchor.Left, true, OperatorRed);

        // Measured after bold is set, since bold changes the width. A title 300 wide puts the line
        // at 84 + 300 + 24 = 408, from where it runs 1092 to x 1500.
        var dividerLeft = titleLeft + label.PreferredWidth + 24;
        var divider = CreatePanel(content, $"SectionDivider_{id}", SectionDividerColor, 0);
        divider.Node.Place(Anchor.TopLeft, dividerLeft, y - height / 2, RowLeftMargin + RowWidth - dividerLeft, 2);
        return y - RowHeight;
    }

    /// <summary>Objects are named after the English title, so their names are the same in both languages.</summary>
    public static float SectionHeaderFor(Node content, float y, string titleKey) => SectionHeader(content, y, Text(titleKey), English(titleKey));

    /// <summary>A paragraph as high as its text.</summary>
    public static float SetupHelp(Node content, float y, string message, string name = "SetupHelp")
    {
        var label = CreateText(content, name, message, BodySize, Cell(RowLeftMargin, y, RowWidth));
        (label.Alignment, label.Color, label.AutoSize) = (Anchor.TopLeft, OperatorTextMuted, false);
        // The width is fixed first, since the height depends on where the lines break. A text 90
        // high makes the method return y - 106.
        label.Node.Size = new Vector2(RowWidth, label.PreferredHeight);
        return y - label.Node.Size.Y - ButtonGap;
    }

    private static string English(string key) => LocalizationManager.Get(key, Language.EN);

    private static Spot Cell(float x, float y, float width) => new(Anchor.TopLeft, x, y, width, RowHeight);

    /// <summary>
    /// Column 0 starts at 60 and column 1 at 780, both 704 wide, with 16 between them.
    /// </summary>
    private static Spot HalfCell(int column, float y) => Cell(RowLeftMargin + column * RowWidth / 2, y, RowWidth / 2 - ButtonGap);

    private static Spot Centered(float width, float height) => new(Anchor.Center, 0, 0, width, height);

    private static float PageHeading(Node content, float y, string key)
    {
        var label = CreateTextKey(content, "PageHeading", key, 38, Cell(RowLeftMargin, y, RowWidth));
        (label.Alignment, label.Bold, label.Color) = (Anchor.Left, true, OperatorJade);
        return y - RowHeight;
    }

    private static void RowLabel(Node content, string name, string key, float y) =>
        CreateTextKey(content, name, key, BodySize, Cell(RowLeftMargin, y, ControlLeft - RowLeftMargin - ButtonGap)).Alignment = Anchor.Left;

    private static void RowButton(Node content, string name, string key, Action onClick, Color color, float y, float x = RowLeftMargin) =>
        CreateButton(content, name, Text(key), onClick, color, Cell(x, y, ButtonWidth));

    /// <summary>The button to the right of an input row.</summary>
    private static void InputButton(Node content, string name, string key, Action onClick, float y) =>
        CreateButton(content, name, Text(key), onClick, OperatorJade, Cell(PillLeft, y, 280));

    private static Label StatusLine(Node content, string name, float x, float y)
    {
        var label = CreateText(content, name, "", BodySize, Cell(x, y, RowLeftMargin + RowWidth - x));
        label.Alignment = Anchor.Left;
        return label;
    }

    private static void ShowStatus(Label? label, StatusMessage status)
    {
        // The label may not be built yet or may have gone with its page; the callers that report
        // later keep the message in a field for the next build.
        if (label.IsMissing()) return;

        label.Color = status.Ok ? OperatorJade : OperatorRed;
        if (status.Key.Length == 0) LocalizedText.ShowPlain(label, status.Text);
        else LocalizedText.BindKey(label, status.Key, status.Args);
    }

    /// <summary>Buttons of which the one for the stored value is marked.</summary>
    /// <returns>What marks them again after the value has changed elsewhere.</returns>
    private static Action ChoiceButtons<T>(
        Node content, float y, string namePrefix, IReadOnlyList<(T Value, string LabelKey)> choices, Func<T> read, Action<T> write)
    {
        var buttons = new List<Button>();
        foreach (var (index, (value, labelKey)) in choices.Index())
        {
            var cell = Cell(ControlLeft + index * (ChoiceWidth + ButtonGap), y, ChoiceWidth);
            buttons.Add(CreateButton(content, $"{namePrefix}{value}", Text(labelKey), () => Choose(value), OperatorJade, cell));
        }

        Refresh();
        return Refresh;

        void Choose(T value)
        {
            write(value);
            Refresh();
        }

        void Refresh()
        {
            // The mark follows what read returns, not the button that was tapped. A stored value
            // outside the choices leaves them all unmarked.
            foreach (var (button, choice) in buttons.Zip(choices)) SetButtonHighlighted(button, Equals(choice.Value, read()));
        }
    }

    private static float ChoiceRow<T>(
        Node content, float y, string namePrefix, IReadOnlyList<(T Value, string LabelKey)> choices, Func<T> read, Action<T> write)
    {
        // The returned Refresh is dropped, so a value changed elsewhere shows in such a row after
        // the next build.
        ChoiceButtons(content, y, namePrefix, choices, read, write);
        return y - RowStep;
    }

    private float SliderRow(Node content, float y, SliderSetting setting)
    {
        RowLabel(content, $"{setting.Name}Label{setting.NameSuffix}", setting.LabelKey, y);
        var pill = CreateValuePill(content, $"{setting.Name}Value{setting.NameSuffix}", setting.Describe(setting.Value), y);
        var name = $"{setting.Name}Slider{setting.NameSuffix}";
        CreateSlider(content, name, setting.Range, setting.WholeNumbers, setting.Value, Cell(ControlLeft, y, SliderWidth), value =>
        {
            // The value is written at every move, while the save is merely requested, so a drag
            // does not save at each step.
            setting.Write(value);
            pill.Text = setting.Describe(value);
            RequestSaveDebounced();
        });
        return y - RowStep;
    }
}
