/*
 * Adds an overview button and a hear-English button beside the controls the view was given, and a
 * scrolling grid of tiles for jumping to a word. Initialize calls the two Ensure methods;
 * OpenOverview builds the panel at the first opening, then recolours the kept tiles from the
 * model. Tapping a tile goes through Pick, which moves the model, renders the card and hides the
 * panel. Tile i stands for card i of the deck, and both colouring and picking depend on that
 * match.
 */
using Mivoland.Localization;
using Mivoland.UI;

namespace Mivoland.Learning.Words;

// The two buttons that the view adds for itself, and the grid of every word to jump to.
public sealed partial class MivWordsFlashcardView
{
    private const float CodeLabelSize = 38;
    private const float HearWidth = 250;

    private static readonly Color Backdrop = new(0.09f, 0.055f, 0.025f, 0.64f);
    private static readonly Color CardColor = new(1, 0.97f, 0.87f);
    private static readonly Color TitleColor = new(0.43f, 0.16f, 0.075f);
    private static readonly Color CloseColor = new(0.6f, 0.19f, 0.1f);
    private static readonly Color Track = new(0.76f, 0.6f, 0.36f, 0.25f);
    private static readonly Color Handle = new(0.66f, 0.38f, 0.13f);
    private static readonly Color PlainTile = new(1, 0.985f, 0.94f);
    private static readonly Color CurrentTile = new(1, 0.8f, 0.33f);
    private static readonly Color LearnedTile = new(0.8f, 0.92f, 0.75f);

    /// <summary>
    /// Holds the background image of each tile in deck order, so an index here is also a card index
    /// in the model.
    /// </summary>
    private readonly List<Image> overviewTiles = [];
    private Button? overviewButton;
    private Button? hearEnglishButton;
    private Node? overviewPanel;

    public bool IsOverviewOpen => overviewPanel is { IsActive: true };

    /// <summary>
    /// Recolours the tiles at each opening, because the current card and the learned marks may have
    /// changed while the panel was hidden.
    /// </summary>
    public void OpenOverview()
    {
        overviewPanel ??= BuildOverview();
        for (var i = 0; i < overviewTiles.Count; i++)
        {
            // The current card's colour wins over the learned one: if card 2 is both current and
            // learned, its tile takes CurrentTile.
            overviewTiles[i].Color = i == Model?.CurrentIndex ? CurrentTile : Model?.IsLearned(i) == true ? LearnedTile : PlainTile;
        }

        overviewPanel.BringToFront();
        overviewPanel.SetActive(true);
    }

    /// <summary>
    /// Hides the panel without destroying it, so the tiles remain for the next opening; before the
    /// first opening this does nothing.
    /// </summary>
    public void CloseOverview() => overviewPanel?.SetActive(false);

    private void Pick(int index)
    {
        // MoveTo refuses an index outside the deck, and then the panel stays open. Picking the
        // card already shown counts as a move, so it renders again and closes the panel.
        if (Model?.MoveTo(index) != true) return;

        Render();
        CloseOverview();
    }

    private void EnsureOverviewButton()
    {
        // Keeps a repeated Initialize from adding a second button while the first is alive.
        if (overviewButton.IsAlive()) return;

        var node = Node.AddChild("WordOverviewButton").Place(Anchor.TopLeft, 40, -30, 260, 80);
        node.Pivot = Anchor.TopLeft;
        overviewButton = GoldButton(node, "learn.words.overview", "learning/word_cards", OpenOverview);
    }

    private void EnsureHearEnglishButton()
    {
        // The button copies its anchors, pivot and height from the mark-learned button, so without
        // that one there is nowhere to put it and none is made.
        if (hearEnglishButton.IsAlive() || markLearnedButton is not { } mark) return;

        var node = mark.Node.Parent!.AddChild("HearEnglishButton");
        node.AnchorMin = mark.Node.AnchorMin;
        node.AnchorMax = mark.Node.AnchorMax;
        node.Pivot = mark.Node.Pivot;
        node.Size = new Vector2(HearWidth, mark.Node.Size.Y);
        // Half of both widths plus 20 leaves a gap of 20 between the buttons when their pivots are
        // centred. For a mark button 320 wide the shift is (320 + 250) / 2 + 20 = 305.
        node.Position = mark.Node.Position + new Vector2((mark.Node.Size.X + HearWidth) / 2 + 20, 0);
        hearEnglishButton = GoldButton(node, "learn.words.hear", "ui/icon_speaker", HearEnglish);
    }

    /// <summary>Its picture sits on the left, so that a child who cannot read the caption still knows the button.</summary>
    private static Button GoldButton(Node node, string key, string icon, Action clicked)
    {
        var image = node.Add(new Image());
        UIStyleKit.StylePanel(image, UITheme.Gold, 24);
        var button = node.Add(new Button(clicked) { TargetGraphic = image, Colors = UITheme.ButtonColors(UITheme.Gold) });
        // The icon is a square of 0.7 of the button's height, and the label's left inset follows
        // from it. At a height of 80 the icon is 56 wide and ends at 12 + 56 = 68, while the label
        // starts at 56 + 16 = 72.
        var size = node.Size.Y * 0.7f;
        node.AddChild("Icon").Place(Anchor.Left, 12, 0, size, size).Add(new Image { Sprite = Sprite.Load(icon), Mode = SpriteMode.Fit, TakesHits = false });
        var label = CodeLabel(node, LocalizationManager.Get(key), CodeLabelSize, Color.White);
        label.Node.OffsetMin = new Vector2(size + 16, 0);
        UITheme.ApplyOutline(label);
        return button;
    }

    private static Label CodeLabel(Node parent, string text, float size, Color color) =>
        parent.AddChild("Label").Stretch().Add(new Label { Text = text, FontSize = size, Color = color, AutoSize = true, Bold = true });

    /// <summary>
    /// Builds the panel from back to front: dimmed backdrop, card, title, close button, scrolling
    /// grid, then one tile per card. The caller sets the tiles' state colours.
    /// </summary>
    private Node BuildOverview()
    {
        var panel = Node.AddChild("WordOverviewPanel").Stretch();
        panel.Add(new Image { Color = Backdrop });
        // Makes the whole backdrop a close button, so a tap outside the card dismisses the panel.
        panel.Add(new Button(CloseOverview) { Colors = ControlColors.None });

        var card = panel.AddChild("Card").Stretch(new Vector2(0.05f, 0.06f), new Vector2(0.95f, 0.94f));
        var face = card.Add(new Image());
        if (overviewFrameSprite is not null) (face.Sprite, face.Mode) = (overviewFrameSprite, SpriteMode.Fit);
        else UIStyleKit.StylePanel(face, CardColor, 36);
        // This button has no action. It takes taps on the card's own surface, which would
        // otherwise reach the backdrop's button and close the panel.
        card.Add(new Button { Colors = ControlColors.None });

        card.AddChild("Title").Stretch(new Vector2(0.12f, 0.8f), new Vector2(0.84f, 0.94f))
            .Add(new Label { Text = LocalizationManager.Get("learn.words.pick"), Bold = true, Color = TitleColor, AutoSize = true, FontSize = 52, MinFontSize = 28 });

        var close = card.AddChild("Close").Place(Anchor.TopRight, -86, -74, 64, 64);
        close.Pivot = Anchor.TopRight;
        var closeFace = close.Add(new Image());
        UIStyleKit.StylePanel(closeFace, CloseColor, 24);
        close.Add(new Button(CloseOverview) { TargetGraphic = closeFace });
        CodeLabel(close, "×", 44, CardColor);

        var scroll = card.AddChild("Scroll").Stretch(new Vector2(0.08f, 0.1f), new Vector2(0.9f, 0.8f));
        var viewport = scroll.AddChild("Viewport").Stretch();
        viewport.Add<ClipMask>();
        viewport.Add(new Image { Color = Color.Clear });
        var content = viewport.AddChild("Content").Stretch(new Vector2(0, 1), Vector2.One);
        // With anchors and pivot on the top edge, the height that the fitter gives the content
        // extends downward and the first row stays at the top.
        content.Pivot = new Vector2(0.5f, 1);
        content.Add(new GridLayout { CellSize = new Vector2(170, 170), Spacing = new Vector2(20, 20), Padding = new Edges(20), Alignment = Anchor.Top });
        content.Add(new ContentFitter { FitsHeight = true });

        // Both horizontal anchors are 0.925, which alone gives the bar no width; the SizeDelta
        // below supplies its 16.
        var bar = card.AddChild("Scrollbar").Stretch(new Vector2(0.925f, 0.12f), new Vector2(0.925f, 0.78f));
        bar.SizeDelta = new Vector2(16, bar.SizeDelta.Y);
        bar.Add(new Image { Color = Track, CornerRadius = 8 });
        var handle = bar.AddChild("Handle").Stretch().Add(new Image { Color = Handle, CornerRadius = 8 });
        scroll.Add(new ScrollView { Content = content, Vertical = true, Horizontal = false, WheelStep = 45, Scrollbar = bar.Add(new Scrollbar { Handle = handle.Node }) });

        overviewTiles.Clear();
        for (var i = 0; i < deck.Count; i++)
        {
            // The lambda needs its own copy, since a for loop shares one variable among its
            // closures. With 3 cards, each tile would otherwise ask for index 3, which MoveTo
            // refuses.
            var index = i;
            var word = deck[i];
            var tile = content.AddChild($"Word_{i}");
            var tileImage = tile.Add(new Image { Color = PlainTile, CornerRadius = 24 });
            tile.Add(new Button(() => Pick(index)) { TargetGraphic = tileImage, Colors = ControlColors.None });
            overviewTiles.Add(tileImage);

            var (picture, swatch, _, _) = Resolve(word);
            // A word that resolves to neither picture nor colour shows its display text, so its
            // tile can still be recognised.
            if (picture is null && swatch is null)
            {
                CodeLabel(tile, word.Display, 30, UITheme.TextDark);
                continue;
            }

            // A picture is drawn untinted in white with square corners; a colour word has no
            // sprite, so the image becomes a rounded patch of its swatch.
            tile.AddChild("Icon").Stretch(new Vector2(0.14f, 0.14f), new Vector2(0.86f, 0.86f))
                .Add(new Image { Sprite = picture, Color = swatch ?? Color.White, Mode = SpriteMode.Fit, TakesHits = false, CornerRadius = picture is null ? 20 : 0 });
        }

        return panel;
    }
}
