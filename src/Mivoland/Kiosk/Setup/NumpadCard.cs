/*
 * Builds a code-entry card and turns its key taps into calls of a submit callback. Digit keys go
 * through Type and the delete key through Delete; both change the shared PinEntry and then redraw
 * the masked display. The card does not judge a code: its owner receives four digits through
 * submit, answers with SetStatus, and ends the card with Close.
 */
using static Mivoland.Kiosk.Setup.OperatorSetupController;

namespace Mivoland.Kiosk.Setup;

/// <summary>A card with a title, four masked slots, a status line and a numpad. The fourth digit submits the code and empties the slots.</summary>
internal sealed class NumpadCard
{
    private const float NumpadCell = 130;
    private const float NumpadGap = 14;
    /// <summary>
    /// Four rows and the three gaps between them: 4 * 130 + 3 * 14 = 562.
    /// </summary>
    private const float NumpadHeight = 4 * NumpadCell + 3 * NumpadGap;
    private const float NumpadFooterGap = 28;
    private const float FooterHeight = 64;
    private const float FooterMargin = 32;
    private const float CardWidth = 700;
    private const float TextWidth = 620;
    private const float SubtitleHeight = 70;
    /// <summary>
    /// Grid positions count from 0, row by row, three to a row. So 10 is the middle of the fourth
    /// row and 11 its right end, and position 9 stays empty.
    /// </summary>
    private const int DeleteIndex = 11;
    private const int ZeroIndex = 10;

    private readonly PinEntry entry = new();
    private readonly Node root;
    private readonly Node card;
    private readonly Label display;
    private readonly Label status;
    private readonly Action<string> submit;

    /// <param name="root">The screen that the card is centred on; closing destroys it.</param>
    public NumpadCard(Node root, string titleKey, string? subtitleKey, Action<string> submit)
    {
        this.root = root;
        this.submit = submit;
        // The distance from the card's top edge to the first key row: 230, or 300 with a subtitle.
        // The card is then 916 or 986 high.
        var numpadTop = 230 + (subtitleKey is null ? 0 : SubtitleHeight);
        var height = numpadTop + NumpadHeight + NumpadFooterGap + FooterHeight + FooterMargin;
        // The frame is 16 larger than the card both ways, which leaves a rim of 8 on each side.
        CreatePanel(root, "CardFrame", OperatorGoldDark, 40).Node.Place(Anchor.Center, 0, 0, CardWidth + 16, height + 16);
        card = CreatePanel(root, "Card", OperatorSurfaceSoft, 32).Node.Place(Anchor.Center, 0, 0, CardWidth, height);

        CreateTextKey(card, "Title", titleKey, 40, Line(36, 60)).Bold = true;
        if (subtitleKey is not null) CreateTextKey(card, "Subtitle", subtitleKey, 24, Line(100, SubtitleHeight)).Color = OperatorTextMuted;
        display = CreateText(card, "Display", "", 56, Line(numpadTop - 130, 72));
        (display.Color, display.Bold) = (OperatorJade, true);
        status = CreateText(card, "Status", "", 24, Line(numpadTop - 54, 40));
        status.Color = OperatorRed;
        BuildNumpad(numpadTop);
        RefreshDisplay();

        // Takes a distance down from the card's top and negates it, because a Spot's y grows
        // upwards.
        static Spot Line(float top, float height) => new(Anchor.Top, 0, -top, TextWidth, height);
    }

    /// <summary>
    /// Raised for digits and for delete, before the entry changes; footer buttons do not raise it.
    /// </summary>
    public event Action? KeyPressed;

    /// <summary>
    /// As wide as the three key columns, 418. The spot is fixed, so a second button would cover the
    /// first.
    /// </summary>
    public void AddFooterButton(string name, string labelKey, Action onClick, Color color) =>
        CreateButtonKey(card, name, labelKey, onClick, color, new Spot(Anchor.Bottom, 0, FooterMargin, 3 * NumpadCell + 2 * NumpadGap, FooterHeight));

    public void SetStatus(string key, params object[] args) => SetStatusText(status, key, args);

    public void Close() => root.SetActive(false).Destroy();

    private void BuildNumpad(float top)
    {
        foreach (var index in Enumerable.Range(0, 9).Append(ZeroIndex))
        {
            var digit = index == ZeroIndex ? "0" : $"{index + 1}";
            var key = CreateButton(card, $"Num_{digit}_{index}", digit, () => Type(digit), OperatorWood, KeySpot(index));
            key.Node.GetInChildren<Label>()!.FontSize = 48;
        }

        CreateButtonKey(card, $"Num_DEL_{DeleteIndex}", "operator.pin.delete", Delete, OperatorWood, KeySpot(DeleteIndex));

        // Integer division gives the row and the remainder the column. Index 6 is row 2, column 0:
        // x is -144 and y is 288 below the top of the numpad.
        Spot KeySpot(int index) =>
            new(Anchor.Top, (index % 3 - 1) * (NumpadCell + NumpadGap), -top - index / 3 * (NumpadCell + NumpadGap), NumpadCell, NumpadCell);
    }

    /// <summary>
    /// Take empties the entry before submit runs, so the next tap begins a new code whether or not
    /// this one was accepted.
    /// </summary>
    private void Type(string digit)
    {
        KeyPressed?.Invoke();
        entry.Append(digit);
        if (entry.IsComplete) submit(entry.Take());
        RefreshDisplay();
    }

    /// <summary>
    /// On an empty entry nothing is removed, but the key press is still reported.
    /// </summary>
    private void Delete()
    {
        KeyPressed?.Invoke();
        entry.DeleteLast();
        RefreshDisplay();
    }

    private void RefreshDisplay() => display.Text = entry.Masked('*');
}
