namespace Mivoland.Engine.Text;

/// <summary>Rich text in its node's rectangle. Outside a canvas it is a world label, with its font size in world units.</summary>
public sealed partial class Label : Graphic
{
    private const int AutoSizeSteps = 7;

    private (Request Request, TextLayout Layout)? laidOut;
    private (TextStyle Style, float Width, Vector2 Size) measuredWrapped;
    private (TextStyle Style, float Width, Vector2 Size) measuredFree;
    private (TextLayout Layout, TextInk Ink, TextPicture? Picture)? drawn;
    private (string? Raw, Func<string, string>? Preprocessor, string Result) preprocessed;

    public Label() => TakesHits = false;

    public string Text { get; set => ChangeShown(ref field, value ?? ""); } = "";

    /// <summary>With <see cref="AutoSize"/>, the largest size it takes.</summary>
    public float FontSize { get; set => ChangeShown(ref field, value); } = 36;

    /// <summary>Shrinks the text, down to <see cref="MinFontSize"/>, until it fits the rectangle.</summary>
    public bool AutoSize { get; set => ChangeShown(ref field, value); }

    public float MinFontSize { get; set => ChangeShown(ref field, value); } = 14;

    /// <summary>One of the <see cref="Anchor"/> points.</summary>
    public Vector2 Alignment { get; set => ChangeShown(ref field, value); } = Anchor.Center;

    public Typeface Typeface { get; set => ChangeShown(ref field, value); }

    public bool Bold { get; set => ChangeShown(ref field, value); }

    public bool Italic { get; set => ChangeShown(ref field, value); }

    public bool RichText { get; set => ChangeShown(ref field, value); } = true;

    public bool Wrap { get; set => ChangeShown(ref field, value); } = true;

    /// <summary>Ends what does not fit with "…" instead of letting it run over.</summary>
    public bool Ellipsis { get; set => ChangeShown(ref field, value); }

    /// <summary>In hundredths of the font size.</summary>
    public float CharacterSpacing { get; set => ChangeShown(ref field, value); }

    /// <summary>In hundredths of the font size.</summary>
    public float LineSpacing { get; set => ChangeShown(ref field, value); }

    public Edges Margin { get; set => ChangeShown(ref field, value); }

    /// <summary>From 0 to 1; 0.2 is a sturdy edge.</summary>
    public float OutlineWidth { get; set => ChangeShown(ref field, value); }

    public Color OutlineColor { get; set => ChangeShown(ref field, value); } = Color.Black;

    /// <summary>Multiplies the colour across each character.</summary>
    public CornerColors? Gradient { get; set => ChangeShown(ref field, value); }

    /// <summary>Rewrites the text before its tags are read.</summary>
    public Func<string, string>? Preprocessor { get; set => ChangeShown(ref field, value); }

    /// <summary>The text without its tags.</summary>
    public string PlainText => Layout.PlainText;

    public int LineCount => Layout.LineCount;

    /// <summary>The size in use after auto-sizing.</summary>
    public float ShownFontSize => Layout.FontSize;

    public bool Overflows => !Layout.Fits(Box.Size);

    /// <summary>Where the text stands, in the node's space.</summary>
    public Rect TextBounds => new(Box.At(Alignment) - Layout.Size * Alignment + new Vector2(Shift, 0), Layout.Size);

    public override float PreferredWidth => Measure().X;

    public override float PreferredHeight => Measure(Node.Rect.Width).Y;

    /// <summary>How far a text field has scrolled the text sideways.</summary>
    internal float Shift { get; set => ChangeShown(ref field, value); }

    internal TextLayout Layout
    {
        get
        {
            var request = new Request(Style, Box.Size, Wrap, Ellipsis, AutoSize ? MinFontSize : FontSize, Alignment.X);
            if (laidOut?.Request == request) return laidOut.Value.Layout;

            laidOut = (request, LayOut(request));
            OnLaidOut();
            return laidOut.Value.Layout;
        }
    }

    private Rect Box => Node.Rect.Inset(Margin);

    private TextStyle Style
    {
        get
        {
            if (preprocessed.Raw != Text || preprocessed.Preprocessor != Preprocessor)
            {
                preprocessed = (Text, Preprocessor, Preprocessor?.Invoke(Text) ?? Text);
            }

            return new TextStyle(preprocessed.Result, RichText, Typeface, Bold, Italic, FontSize, CharacterSpacing, LineSpacing);
        }
    }

    /// <summary>The size that the text needs at <see cref="FontSize"/> within a width, margins included.</summary>
    public Vector2 Measure(float width = float.PositiveInfinity)
    {
        var wrapWidth = WrapWidth(Wrap, width - Margin.Horizontal);
        ref var last = ref float.IsFinite(wrapWidth) ? ref measuredWrapped : ref measuredFree;
        if (last.Style != Style || last.Width != wrapWidth) last = (Style, wrapWidth, new TextLayout(Style, wrapWidth).Size);
        return last.Size + new Vector2(Margin.Horizontal, Margin.Vertical);
    }

    protected override void Draw(DisplayList list, Color color)
    {
        if (DrawCharacters(list, color)) return;

        // Opacity stays out of the picture, so that a fade does not draw the letters anew.
        var (layout, ink) = (Layout, new TextInk(color.WithAlpha(1), Gradient, OutlineWidth, OutlineColor));
        if (drawn?.Layout != layout || drawn.Value.Ink != ink)
        {
            drawn = (layout, ink, layout.Letters.Count > 0 ? new TextPicture(layout.Letters, ink) : null);
        }

        if (drawn.Value.Picture is not { } picture) return;

        var bounds = TextBounds;
        var target = new Rect(new Vector2(bounds.Left + picture.Extent.Left, bounds.Top - picture.Extent.Top), picture.Size);
        list.Draw(picture, Rect.Unit, target, Color.White.WithAlpha(color.A));
    }

    private static float WrapWidth(bool wrap, float width) => wrap && width > 0 ? width : float.PositiveInfinity;

    private static TextLayout LayOut(Request request)
    {
        var budget = TextLayout.LetterBudget(request.Box, request.SmallestSize, request.Wrap || request.Ellipsis);
        TextLayout At(float size, Vector2? ellipsisBox = null) =>
            new(request.Style with { FontSize = size }, WrapWidth(request.Wrap, request.Box.X), request.Alignment, ellipsisBox, budget);

        var (fitting, tooLarge) = (request.SmallestSize, request.Style.FontSize);
        if (fitting >= tooLarge || At(tooLarge).Fits(request.Box)) fitting = tooLarge;

        for (var step = 0; step < AutoSizeSteps && fitting < tooLarge; step++)
        {
            var middle = (fitting + tooLarge) / 2;
            if (At(middle).Fits(request.Box)) fitting = middle;
            else tooLarge = middle;
        }

        return At(fitting, request.Ellipsis ? request.Box : null);
    }

    private readonly record struct Request(TextStyle Style, Vector2 Box, bool Wrap, bool Ellipsis, float SmallestSize, float Alignment);
}
