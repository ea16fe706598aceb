/*
 * Holds the text, caret and selection of an editable line and changes them in answer to typing,
 * keys and the pointer. Only the field that the host's input names as focused counts as focused,
 * so Focus first blurs the previous one. Typed and pasted characters pass through Accepted and
 * then ReplaceSelection, while assigned text passes through Accepted and replaces everything. Both
 * routes end in MoveCaret, which keeps the caret within the text. The late update later brings the
 * result to the label.
 */
using System.Globalization;

namespace Mivoland.Engine.UI;

/// <summary>One editable line, shown by a label; put the label under a <see cref="ClipMask"/> and long text scrolls.</summary>
public sealed partial class TextField : Control, IDragListener
{
    private string text = "";
    /// <summary>
    /// Unfinished input from an input method. It stays out of the text and raises no Changed;
    /// typing or losing the focus clears it.
    /// </summary>
    private string composition = "";
    /// <summary>
    /// A UTF-16 index from 0 to the text's length, standing for the gap before that character.
    /// </summary>
    private int caret;
    /// <summary>
    /// The end of the selection that stays put while the caret moves; it may lie on either side.
    /// Equal to the caret, it means that nothing is selected.
    /// </summary>
    private int selectionStart;

    public event Action<string>? Changed;

    /// <summary>Raised whenever the focus leaves, before the click that took it away.</summary>
    public event Action<string>? EditEnded;

    /// <summary>Raised on Enter, before <see cref="EditEnded"/>.</summary>
    public event Action<string>? Submitted;

    public event Action? Focused;

    public required Label Label { get; init; }

    /// <summary>Shown while the field is empty.</summary>
    public Graphic? Placeholder { get; set; }

    public TextFieldKind Kind { get; set; }

    /// <summary>0 for no limit.</summary>
    public int MaxLength { get; set; }

    public string Text
    {
        get => text;
        set
        {
            var before = text;
            SetSilently(value);
            if (text != before) Changed.Raise(text);
        }
    }

    public bool IsFocused => Host.Input.FocusedField == this;

    private int SelectionMin => Math.Min(caret, selectionStart);

    private int SelectionMax => Math.Max(caret, selectionStart);

    public void SetSilently(string? value)
    {
        var accepted = Accepted(value ?? "", 0);
        // Text that comes out the same leaves the caret and the selection alone.
        if (accepted == text) return;

        text = accepted;
        MoveCaret(text.Length, select: false);
    }

    public void Focus()
    {
        if (IsFocused || !IsInteractable) return;

        // Blurring comes first, so that the old field raises EditEnded before this one raises
        // Focused.
        Host.Input.FocusedField?.Blur();
        Host.Input.FocusedField = this;
        MoveCaret(text.Length, select: false);
        Focused.Raise();
    }

    public void Blur()
    {
        if (!IsFocused) return;

        // Cleared before the event, so a handler that calls Blur again returns at once and
        // EditEnded is not raised twice.
        Host.Input.FocusedField = null;
        composition = "";
        EditEnded.Raise(text);
    }

    public override void OnPointerDown(Pointer pointer)
    {
        base.OnPointerDown(pointer);
        Focus();
        // Comes after Focus, which puts the caret at the end when the field gains the focus.
        MoveCaret(IndexAt(pointer.Position), select: false);
    }

    public void OnDrag(Pointer pointer) => MoveCaret(IndexAt(pointer.Position), select: true);

    internal void Compose(string unfinished) => composition = Kind == TextFieldKind.Pin ? "" : unfinished;

    internal void Type(string typed)
    {
        composition = "";
        // The selection is about to go, so its length does not count: with MaxLength 8, a full
        // field and 3 characters selected, 3 more fit.
        var accepted = Accepted(typed, text.Length - (SelectionMax - SelectionMin));
        // Input with nothing acceptable in it leaves the selection standing.
        if (accepted.Length > 0) ReplaceSelection(accepted);
    }

    internal void Press(Key key, bool shift)
    {
        // While an input method is composing, the keys are its own.
        if (composition.Length > 0) return;

        var hasSelection = caret != selectionStart;
        switch (key)
        {
            case Key.Left or Key.Right:
                var edge = key == Key.Left ? SelectionMin : SelectionMax;
                // Without shift, an arrow key drops a selection by going to its edge, not one step
                // further.
                MoveCaret(hasSelection && !shift ? edge : Neighbour(forwards: key == Key.Right), shift);
                break;
            case Key.Home or Key.End:
                MoveCaret(key == Key.Home ? 0 : text.Length, shift);
                break;
            case Key.Backspace or Key.Delete:
                // With nothing selected, the neighbouring character is selected first and then
                // removed like any selection. At either end of the text there is no neighbour, so
                // nothing changes.
                if (!hasSelection) MoveCaret(Neighbour(forwards: key == Key.Delete), select: true);
                ReplaceSelection("");
                break;
            case Key.SelectAll:
                (selectionStart, caret) = (0, text.Length);
                break;
            case Key.Copy or Key.Cut when hasSelection && Kind != TextFieldKind.Pin:
                Host.Device.Clipboard = text[SelectionMin..SelectionMax];
                if (key == Key.Cut) ReplaceSelection("");
                break;
            case Key.Paste:
                Type(Host.Device.Clipboard);
                break;
            case Key.Enter:
                Submitted.Raise(text);
                Blur();
                break;
            case Key.Tab:
                var fields = Node.Root.GetAllInChildren<TextField>().FindAll(field => field.IsInteractable);
                // Adding Count - 1 steps back without going negative: from field 0 of 3, shift
                // gives (0 + 2) % 3 = 2.
                if (fields.Count > 0) fields[(fields.IndexOf(this) + (shift ? fields.Count - 1 : 1)) % fields.Count].Focus();
                break;
            case Key.Escape:
                Blur();
                break;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // A disabled field gives up the focus, and EditEnded is raised if it had it.
        Blur();
    }

    private string Accepted(string typed, int lengthBesides)
    {
        var accepted = string.Concat(typed.Where(character => Kind switch
        {
            TextFieldKind.Digits or TextFieldKind.Pin => char.IsAsciiDigit(character),
            TextFieldKind.Decimal => char.IsAsciiDigit(character) || character is '.' or '-',
            TextFieldKind.Email => !char.IsControl(character) && !char.IsWhiteSpace(character),
            _ => !char.IsControl(character),
        }));
        var room = MaxLength > 0 ? Math.Max(0, MaxLength - lengthBesides) : int.MaxValue;
        // The cut must not split a surrogate pair: with room for 3, "ab😀" becomes "ab".
        return accepted.Length <= room ? accepted : accepted[..(room > 0 && char.IsHighSurrogate(accepted[room - 1]) ? room - 1 : room)];
    }

    /// <summary>
    /// Steps over whole text elements, so a letter and its combining accent are passed or deleted
    /// together. At the end the next length is 0, and at the start the default is 0.
    /// </summary>
    private int Neighbour(bool forwards) => forwards
        ? caret + StringInfo.GetNextTextElementLength(text.AsSpan(caret))
        : StringInfo.ParseCombiningCharacters(text[..caret]).LastOrDefault();

    private void MoveCaret(int index, bool select)
    {
        caret = Math.Clamp(index, 0, text.Length);
        if (!select) selectionStart = caret;
        caretMovedAt = Host.Clock.RealTime;
    }

    private void ReplaceSelection(string replacement)
    {
        // The new caret place is worked out while the caret and the selection still fit the old
        // text.
        var (before, end) = (text, SelectionMin + replacement.Length);
        text = text[..SelectionMin] + replacement + text[SelectionMax..];
        // Moved before Changed is raised, so handlers find the caret within the new text.
        MoveCaret(end, select: false);
        if (text != before) Changed.Raise(text);
    }
}
