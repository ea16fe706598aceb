/*
 * Builds the restaurant screen and keeps it in step with the round. EnsureUi finds the game's own
 * MiniGameUI or builds the template once, and BuildPlayfulStage then styles what the screen has
 * and creates what it lacks. The refresh methods redraw the queue, order, food and plate cards
 * from the round's state, each list of nodes being kept so that the next refresh can clear it.
 * Movement runs partly in routines for walking, pulsing and floating effects, and partly in
 * AnimateCurrentCustomer, which is meant to be called each frame. A round can run without a
 * screen, so the updating methods check for the nodes they need.
 */
using Mivoland.Audio.Feedback;
using Mivoland.Hub;
using Mivoland.Localization;
using Mivoland.UI;
using static Mivoland.Content.VocabularyDatabase;
using static Mivoland.Minigames.MiniGameRuntimeUiUtility;

namespace Mivoland.Minigames.PawSomeService;

// The restaurant that the game completes its screen into: plate, patience bar, serve button, cards and effects.
public sealed partial class PawSomeServiceGame
{
    public const float HappyBounceHeight = 38;
    public const float FloatingTextWidth = 720;
    public const float FloatingTextHeight = 80;
    public const float FloatingTextFontSize = 26;

    /// <summary>
    /// Units lost per second: a bounce of 38 is gone after 38 / 140, about 0.27 seconds.
    /// </summary>
    private const float HappyBounceSettle = 140;
    // A plate icon is a child's button, so it is as large as one; three still fit on the plate.
    private const float PlateIconSpacing = 104;
    /// <summary>
    /// With a spacing of 104 this leaves 8 between icons, and three of them span 2 * 104 + 96 = 304
    /// on a plate 360 wide.
    /// </summary>
    private const float PlateIconSize = 96;
    private const float AngryFlashSeconds = 0.4f;
    private const float WalkFrameSeconds = 0.1f;
    /// <summary>
    /// Clears the mood face, which is placed at 14 and is 112 wide, so it reaches to 126.
    /// </summary>
    private const float PatienceTrackLeft = 136;
    private static readonly Vector2 QueueCardSize = new(132, 156);
    private const float QueueAvatarSize = 100;

    /// <summary>
    /// Where the customer stands when the screen brings no picture of its own.
    /// </summary>
    private static readonly Vector2 CodeCustomerPosition = new(70, 300);
    /// <summary>
    /// Also the resting colour of the drop zone, so a pulse begins and ends without a jump.
    /// </summary>
    private static readonly Color PulseLow = new(1, 0.9f, 0.58f, 0.3f);
    private static readonly Color PulseHigh = new(1, 0.72f, 0.15f, 0.6f);
    private static readonly Color Yellow = new(1, 0.85f, 0.1f);
    private static readonly Color Green = new(0.25f, 0.8f, 0.35f);
    private static readonly Color CardFill = new(1, 0.93f, 0.74f);

    public Sprite? backdropSprite;
    public Sprite? foodPanelSprite;
    public Sprite? queuePanelSprite;
    public Sprite? orderPanelSprite;
    public Sprite? platePanelSprite;
    public Sprite? serveButtonSprite;
    public Sprite? patienceFillSprite;
    public Sprite? patienceFrameSprite;

    private readonly List<Node> queueCards = [];
    private readonly List<Node> orderCards = [];
    /// <summary>
    /// The cards of orderCards again, by English word; the two are cleared together so that no
    /// entry points to a destroyed card.
    /// </summary>
    private readonly Dictionary<string, Node> orderCardsByFood = [];
    private readonly List<Node> foodCards = [];
    private readonly List<Node> effects = [];
    private readonly List<Node> plateIcons = [];
    /// <summary>
    /// The row each of the screen's own option cards belongs to, noted the first time it is dealt,
    /// because a card's parent can be different while it is dragged.
    /// </summary>
    private readonly Dictionary<Node, Node?> optionRows = [];
    private MiniGameUI? gameUi;

    // A template is built once, even one without a screen in it.
    private Node? uiInstance;
    private Image? customerPicture;
    /// <summary>
    /// The resting position. Movement is worked out from it anew each time, so offsets do not add
    /// up and the picture cannot drift.
    /// </summary>
    private Vector2 customerBase;
    private Image? dropZoneHighlight;
    private Node? effectLayer;
    private Node? plateZone;
    private Node? plateIconRoot;
    private Node? patienceTrack;
    private Image? patienceFill;
    private Image? patienceFace;
    private Label? streakLabel;
    private Button? serveButton;
    private Routine? pulseRoutine;
    private Routine? walkRoutine;
    private Routine? feedbackPulse;
    private float happyBounce;

    private Node? GameRoot => gameUi?.Node;

    /// <summary>
    /// False means that there is neither a screen nor a template. True does not promise a screen:
    /// gameUi stays null when the template has no MiniGameUI.
    /// </summary>
    private bool EnsureUi()
    {
        // Checking uiInstance as well keeps a template without a screen from being built again on
        // each call.
        if (gameUi is not null || uiInstance is not null) return true;

        gameUi = Node.Get<MiniGameUI>();
        if (gameUi is null && uiTemplate is null)
        {
            Log.Warning("[PawSomeService] No UI template is assigned, so the game cannot start correctly.");
            return false;
        }

        if (gameUi is null)
        {
            uiInstance = uiTemplate!.Build(uiRoot);
            gameUi = uiInstance.Get<MiniGameUI>();
            if (gameUi is null)
            {
                Log.Warning("[PawSomeService] The UI template has no MiniGameUI, so the round runs without a screen.");
                return true;
            }
        }

        BuildPlayfulStage();
        return true;
    }

    private void BuildPlayfulStage()
    {
        // Needs gameUi to be set, so EnsureUi calls this only after it has found one.
        var ui = gameUi!;
        var root = ui.Node;
        ConfigureSharedUi(ui, MiniGameChineseText.PawSomeTitle, true, false, true, true, true);
        if (ui.titleText is { } title) LocalizedText.BindKey(title, "minigame.pawsome.title");
        CreateRestaurantBackdrop(root);
        // The theme recolours the texts, so it comes before the StyleLabel calls; afterwards it
        // would undo their colours.
        ApplyGameRootTheme(root, HubGames.AccentOf(Id));
        root.Get<Image>()?.Color = new Color(1, 0.89f, 0.68f);
        root.Get<Image>()?.TakesHits = false;
        StyleLabel(ui.titleText, 40, UITheme.RestaurantRed)?.Place(Anchor.Top, 0, -46, 640, 66);
        // The counters show the same three numbers as pictures; the line of text stays bound for whoever reads it.
        StyleLabel(ui.progressText, 20, UITheme.TextDarkOnLight)?.Place(Anchor.TopRight, -130, -30, 320, 30).SetActive(false);
        ui.progressText?.Alignment = Anchor.Right;
        StyleLabel(ui.instructionText, 30, UITheme.TextDarkOnLight)?.Place(Anchor.Top, 0, -118, 1180, 58);
        StyleLabel(ui.feedbackText, 28, UITheme.TextDarkOnLight);
        PlaceAreas(ui);
        StyleRowPanel(ui.playArea, null, new Color(1, 0.98f, 0.88f, 0.2f), 20);
        StyleRowPanel(ui.queueRoot, queuePanelSprite, new Color(1, 0.98f, 0.88f, 0.72f), 18);
        StyleRowPanel(ui.orderRoot, orderPanelSprite, new Color(1, 0.96f, 0.84f, 0.82f), 18);
        StyleRowPanel(ui.foodRoot, foodPanelSprite, new Color(1, 0.92f, 0.66f, 0.76f), 18);
        foreach (var row in new[] { ui.queueRoot, ui.orderRoot, ui.foodRoot })
        {
            // The matches are copied to a list first, since destroying a child changes the
            // collection being walked. A missing row gives an empty list.
            foreach (var placeholder in row?.Children.Where(child => child.Name.StartsWith("Option_")).ToList() ?? []) placeholder.Destroy();
        }

        customerPicture = ui.customerImage;
        if (customerPicture is null)
        {
            // Starts disabled, so no empty square shows before ShowCustomer has a sprite for it.
            customerPicture = root.AddChild("CurrentCustomer").Place(Anchor.BottomLeft, CodeCustomerPosition, new Vector2(340, 340))
                .Add(new Image { Mode = SpriteMode.Fit, TakesHits = false, Enabled = false });
        }

        // Read after the picture is in place, because the drop zone below and all later movement
        // start from this point.
        customerBase = customerPicture.Node.Position;
        dropZoneHighlight = ui.dropZone?.Get<Image>();
        if (dropZoneHighlight is null)
        {
            root.AddChild("ServiceDropZone_Shadow").Place(Anchor.BottomLeft, customerBase + new Vector2(0, -10), new Vector2(350, 350))
                .Add(new Image { Color = new Color(0.47f, 0.35f, 0.2f, 0), TakesHits = false });
            // As large as the picture made above and fully clear at first; the pulse methods give
            // it its colour.
            dropZoneHighlight = root.AddChild("ServiceDropZone").Place(Anchor.BottomLeft, customerBase, new Vector2(340, 340))
                .Add(new Image { Color = new Color(1, 0.9f, 0.58f, 0), TakesHits = false });
        }

        BuildPlate(root);
        BuildPatienceBar(root);
        BuildServeButton(root);
        BuildCounters(root);
        streakLabel = CreateChildText(root, "", 28);
        streakLabel.Bold = true;

        // Against the right edge, well clear of the order sentence that runs across the middle.
        streakLabel.Alignment = Anchor.Right;
        // Sits 8 below the counters, at -26 - 104 - 8 = -138 from the top, and is as wide as the
        // two of them with their gap: 2 * 184 + 12 = 380.
        streakLabel.Node.Place(Anchor.TopRight, -CloseButtonClearance, -CornerMargin - CounterSize.Y - 8, 2 * CounterSize.X + CounterGap, 40);
        streakLabel.Color = accentColor;
        Halo(streakLabel);
        AddDecorations(root);
        // Added last, so that floating texts and stars are drawn over the rest of the stage.
        effectLayer = root.AddChild("PawSomeEffects").Stretch();
    }

    /// <summary>
    /// The play area keeps to the middle of the stage. A screen of the game's own lays out its rows itself; the rows of a
    /// separate template are put where this stage expects them.
    /// </summary>
    private void PlaceAreas(MiniGameUI ui)
    {
        ui.playArea?.Stretch(new Vector2(0.05f, 0.22f), new Vector2(0.95f, 0.74f)).Pivot = Anchor.Center;
        if (uiInstance is null) return;

        ui.queueRoot?.Stretch(new Vector2(0.08f, 0.75f), new Vector2(0.92f, 0.86f));
        ui.orderRoot?.Stretch(new Vector2(0.39f, 0.43f), new Vector2(0.91f, 0.64f));
        ui.foodRoot?.Stretch(new Vector2(0.08f, 0.06f), new Vector2(0.92f, 0.2f));
    }

    /// <summary>
    /// A row's panel shows its art when the game has some, and is a soft rounded panel of the colour when not. A row
    /// without an image of its own stays bare.
    /// </summary>
    private static void StyleRowPanel(Node? row, Sprite? art, Color color, int radius)
    {
        if (row?.Get<Image>() is not { } panel) return;

        panel.TakesHits = false;
        if (art is null)
        {
            UIStyleKit.StylePanel(panel, color, radius);
            return;
        }

        // Art with a border is drawn around the row, whatever its size; other art keeps its proportions.
        panel.Sprite = art;
        panel.Mode = art.Border == default ? SpriteMode.Fit : SpriteMode.Stretch;
        panel.Color = Color.White;
    }

    private static void AddDecorations(Node root)
    {
        foreach (var (anchor, size, alpha) in new[] { (new Vector2(0.12f, 0.92f), 26f, 0.35f), (new Vector2(0.9f, 0.93f), 20f, 0.28f), (new Vector2(0.95f, 0.5f), 18f, 0.22f) })
        {
            var star = root.AddChild("Decoration").Place(anchor, Vector2.Zero, new Vector2(100, 48));
            star.Add(new Label { Text = "★", FontSize = size, Color = new Color(1, 0.82f, 0.35f, alpha) });
            // Moves the star down among the root's children, so that the nodes after it are drawn
            // over it and it stays part of the scenery.
            star.SiblingIndex = 2;
        }
    }

    private void BuildPlate(Node root)
    {
        var plate = root.AddChild("PlateZone").Place(Anchor.Bottom, 0, 330, 360, 345);
        plate.Add(platePanelSprite is null
            ? new Image { Color = new Color(0.98f, 0.95f, 0.9f, 0.96f), CornerRadius = 40 }
            : new Image { Sprite = platePanelSprite, Mode = SpriteMode.Fit });
        plateZone = plate;
        // Keeps to the middle four fifths of the plate's height, so that the icons stay off its
        // rim.
        plateIconRoot = plate.AddChild("PlateIcons").Stretch(new Vector2(0, 0.1f), new Vector2(1, 0.9f));
        var hint = CreateChildText(root, "", 26);
        hint.Node.Place(Anchor.Bottom, 0, 288, 420, 40);
        Halo(hint);
        LocalizedText.BindKey(hint, "minigame.common.drag_customer");
    }

    private void BuildPatienceBar(Node root)
    {
        // The mood face leads the bar, so the bar starts after it.
        if (patienceFrameSprite is not null)
        {
            root.AddChild("PatienceFrame").Place(Anchor.BottomLeft, PatienceTrackLeft - 12, 226, 344, 58)
                .Add(new Image { Sprite = patienceFrameSprite, Mode = SpriteMode.Fit, TakesHits = false });
        }

        patienceTrack = root.AddChild("PatienceTrack").Place(Anchor.BottomLeft, PatienceTrackLeft, 238, 320, 34);
        patienceTrack.Add(new Image { Color = new Color(0.32f, 0.28f, 0.24f, 0.45f), CornerRadius = 10, TakesHits = false });
        patienceFace = root.AddChild("PatienceFace").Place(Anchor.BottomLeft, 14, 199, MoodFaceSize, MoodFaceSize)
            .Add(new Image { Sprite = Sprite.Load(MoodFaceFor(1)), Mode = SpriteMode.Fit, TakesHits = false });
        var fill = patienceTrack.AddChild("PatienceFill").Stretch();
        // The pivot is at the left end, so scaling the bar in UpdatePatienceBar shortens it from
        // the right instead of towards its middle.
        fill.Pivot = new Vector2(0, 0.5f);
        // Art is cut off by FillAmount and keeps its shape, while the plain bar has no sprite and
        // is scaled; UpdatePatienceBar tells the two apart by the sprite.
        patienceFill = fill.Add(patienceFillSprite is null
            ? new Image { Color = Green, CornerRadius = 10, TakesHits = false }
            : new Image { Sprite = patienceFillSprite, FillAmount = 1, Color = Green, TakesHits = false });
    }

    private void BuildServeButton(Node root)
    {
        var size = serveButtonSprite is null ? new Vector2(160, 68) : new Vector2(200, 180);
        var node = root.AddChild("ServeButton").Place(Anchor.BottomRight, new Vector2(-330, 330), size);
        var face = node.Add(serveButtonSprite is null
            ? new Image { Color = successColor, CornerRadius = 22 }
            : new Image { Sprite = serveButtonSprite, Mode = SpriteMode.Fit });
        face.Shadow = new Shade(new Color(0.1f, 0.4f, 0.1f, 0.28f), new Vector2(0, -4));
        // Starts disabled because the plate is empty; RefreshPlateIcons enables it as soon as a
        // food is on the plate.
        serveButton = node.Add(new Button(OnServePressed) { TargetGraphic = face, Interactable = false });
        serveButton.Colors = serveButton.Colors with { Normal = Color.White, Disabled = new Color(0.6f, 0.6f, 0.6f, 0.5f) };
        var label = node.AddChild("Label").Stretch(4).Add(new Label
        {
            FontSize = 22, Bold = true, Color = Color.White, OutlineWidth = 0.25f, OutlineColor = Palette.InkDark,
        });
        LocalizedText.BindKey(label, "minigame.pawsome.serve_button");
    }

    private void CreateRestaurantBackdrop(Node parent)
    {
        // A screen that already has a background keeps it.
        if (parent.Find("Background") is not null) return;

        var backdrop = parent.AddChild("Background").Stretch();
        // The screen's own children exist by now, so without this the backdrop would cover them.
        backdrop.SendToBack();
        if (backdropSprite is not null)
        {
            backdrop.Add(new Image { Sprite = backdropSprite, Mode = SpriteMode.Cover, TakesHits = false });
            return;
        }

        // The bands overlap and later ones cover earlier ones, so their order matters: the
        // counter's top at 0.38 runs over the wall, which begins at 0.34, and the lip from 0.34 to
        // 0.4 hides that seam.
        backdrop.Add(new Image { Color = new Color(1, 0.9f, 0.7f), TakesHits = false });
        AddBackdropBand(backdrop, "WarmWall", new Color(1, 0.94f, 0.78f), new Vector2(0, 0.34f), Vector2.One);
        AddBackdropBand(backdrop, "ServiceCounter", new Color(0.92f, 0.58f, 0.24f), new Vector2(0, 0.18f), new Vector2(1, 0.38f));
        AddBackdropBand(backdrop, "CounterLip", new Color(0.72f, 0.38f, 0.15f), new Vector2(0, 0.34f), new Vector2(1, 0.4f));
        AddBackdropBand(backdrop, "Floor", new Color(0.54f, 0.32f, 0.18f), Vector2.Zero, new Vector2(1, 0.18f));
        // Nine stripes, each a ninth of the width. Even numbers are red, so the awning begins and
        // ends in red.
        for (var i = 0; i < 9; i++)
        {
            var stripe = i % 2 == 0 ? new Color(0.91f, 0.36f, 0.31f) : new Color(1, 0.95f, 0.86f);
            AddBackdropBand(backdrop, $"AwningStripe_{i}", stripe, new Vector2(i / 9f, 0.9f), new Vector2((i + 1) / 9f, 1));
        }

        AddBackdropBand(backdrop, "AwningLip", new Color(0.6f, 0.22f, 0.18f, 0.35f), new Vector2(0, 0.885f), new Vector2(1, 0.9f));
    }

    private void BuildFoodButtons()
    {
        // Holds only the cards created below; the screen's own option cards are dealt again and
        // not destroyed.
        ClearObjects(foodCards);
        // The shelf rule shows the foods of the current round, so BuildShelfRound has to run
        // first; plate mode offers the whole vocabulary, as far as there are cards.
        var foods = shelfRoundRule ? [.. shelfFoods] : LiveFoods();
        var options = gameUi?.optionCards ?? [];
        if (options.Any(card => card is not null))
        {
            foreach (var (index, card) in options.Index())
            {
                if (card is null) continue;

                // A card that another finger still holds is taken back into its row before it is dealt again.
                var home = optionRows.TryGetValue(card, out var known) ? known : optionRows[card] = card.Parent;
                // The index is set again too, since joining the row anew would otherwise leave the
                // card out of its old place.
                if (home is not null && card.Parent != home)
                {
                    card.SetParent(home);
                    card.SiblingIndex = index;
                }

                // Cards beyond the number of foods are hidden: with five cards and three foods,
                // the last two go.
                card.SetActive(index < foods.Count);
                if (index < foods.Count) BindFoodCard(card, foods[index]);
            }

            return;
        }

        if (gameUi?.foodRoot is not { } row) return;

        // Clears whatever else the row still holds, from a copied list because destroying children
        // changes the original.
        foreach (var child in row.Children.ToList()) child.Destroy();
        foreach (var food in foods)
        {
            var card = CreateCard(row, $"FoodButton_{food.English}", Color.White, CardFill, true);
            card.Add<CanvasGroup>();
            card.AddChild("Icon").Place(Anchor.Center, 0, 0, 96, 96)
                .Add(new Image { Sprite = food.Icon, Color = food.Icon is null ? ColorForFallback(food.English) : Color.White, Mode = SpriteMode.Fit, TakesHits = false });
            // The English word is the card's id and the food travels with it, so a drop can be
            // compared with an order directly.
            card.Add<MiniGameDraggableCard>().Initialize(food.English, food, GameRoot, HandleFoodDropped);
            foodCards.Add(card);
        }
    }

    private void BindFoodCard(Node card, FoodWord food)
    {
        BindOptionCard(card, food.ShownName, food.Icon, CardFill);

        // The stage's theme lightens every text; on the pale card the name has to be dark again.
        FindDeepChild(card, "Label")?.Get<Label>()?.Color = textColor;
        // A card with art is tinted white, which leaves the art's colours as they are; a plain
        // card takes the fill colour.
        card.Get<Image>()?.Color = card.Get<Image>()?.Sprite is null ? CardFill : Color.White;
        // The same card is bound again for each new shelf, so its components are reused; adding
        // them each time would stack up duplicates.
        card.GetOrAdd<CanvasGroup>();
        card.GetOrAdd<MiniGameDraggableCard>().Initialize(food.English, food, GameRoot, HandleFoodDropped);
    }

    /// <summary>
    /// The border is the card's own image, and the fill is a second one set in by 5 on each side.
    /// Only a card with raycast set takes hits, since queue and order cards are there to be looked
    /// at.
    /// </summary>
    private static Node CreateCard(Node parent, string name, Color fill, Color border, bool raycast)
    {
        var card = parent.AddChild(name).Place(Anchor.Center, 0, 0, 126, 116);
        card.Add(new Image { Color = border, TakesHits = raycast, CornerRadius = 18, Shadow = new Shade(new Color(0.28f, 0.22f, 0.13f, 0.18f), new Vector2(0, -3)) });
        card.AddChild("Fill").Stretch(5).Add(new Image { Color = fill, CornerRadius = 14, TakesHits = false });
        return card;
    }

    private void RefreshQueueVisuals()
    {
        ClearObjects(queueCards);
        if (gameUi?.queueRoot is not { } row) return;

        foreach (var (index, customer) in queue.Index())
        {
            // Index 0 is the customer at the front, marked with a warm fill and the accent border.
            var (fill, border) = index == 0 ? (new Color(1, 0.88f, 0.43f), accentColor) : (new Color(0.9f, 0.92f, 0.95f), new Color(0.78f, 0.84f, 0.9f));
            if (gameUi.queueCardTemplate is { } template)
            {
                queueCards.Add(QueueCardFromTemplate(template, row, customer, index, fill));
                continue;
            }

            var card = CreateCard(row, $"Queue_{customer.DisplayName}_{index}", fill, border, false);
            // Replaces the common card size, because a queue card needs room for a face above its
            // text.
            card.SizeDelta = QueueCardSize;
            if (customer.Customer?.neutralSprite is { } face)
            {
                // High on the card, clear of the two lines that plate mode writes under it.
                card.AddChild("Avatar").Place(Anchor.Top, 0, -6, QueueAvatarSize, QueueAvatarSize)
                    .Add(new Image { Sprite = face, Mode = SpriteMode.Fit, TakesHits = false });
            }

            var label = CreateChildText(card, QueueCardLabel(customer), 20);
            label.AutoSize = true;
            label.MinFontSize = 12;
            label.Node.Place(Anchor.Bottom, 0, 4, QueueCardSize.X - 12, 48);
            queueCards.Add(card);
        }
    }

    /// <summary>
    /// One card stands for all copies of a food. wants is the whole order, so that two apples among
    /// three items put a count of 2 on the apple card.
    /// </summary>
    private void CreateOrderItem(FoodWord food, List<FoodWord> wants)
    {
        if (gameUi?.orderRoot is not { } row) return;

        var card = gameUi.orderCardTemplate is { } template ? OrderCardFromTemplate(template, row, food) : CreateCard(row, $"Want_{food.English}", Color.White, accentColor, false);
        if (gameUi.orderCardTemplate is null)
        {
            // Only a card made in code gets its picture here; OrderCardFromTemplate has already
            // filled the other kind.
            card.AddChild("Icon").Place(Anchor.Center, 0, 0, 96, 96)
                .Add(new Image { Sprite = food.Icon, Color = food.Icon is null ? ColorForFallback(food.English) : Color.White, Mode = SpriteMode.Fit, TakesHits = false });
        }

        orderCards.Add(card);
        orderCardsByFood[food.English] = card;
        AttachCountBadge(card, wants.Count(want => want.English == food.English), accentColor);
    }

    private Node QueueCardFromTemplate(Template template, Node row, CustomerOrder customer, int index, Color fill)
    {
        var card = template.Build(row);
        card.Name = $"Queue_{customer.DisplayName}_{index}";
        card.SetActive(true);
        card.Get<Image>()?.Color = fill;
        if (FindDeepChild(card, "Avatar")?.Get<Image>() is { } avatar)
        {
            avatar.Sprite = customer.Customer?.neutralSprite;
            // An image without a sprite would show as a plain block, so it is switched off for a
            // customer who has no face.
            avatar.Enabled = avatar.Sprite is not null;
        }

        if (FindDeepChild(card, "Label")?.Get<Label>() is { } label)
        {
            label.Text = QueueCardLabel(customer);
            label.Color = textColor;
        }

        return card;
    }

    private Node OrderCardFromTemplate(Template template, Node row, FoodWord food)
    {
        var card = template.Build(row);
        card.Name = $"Want_{food.English}";
        card.SetActive(true);
        // The empty label leaves the card to its picture, as the foods are named in the order
        // sentence.
        BindOptionCard(card, "", food.Icon, panelColor);
        card.Get<Image>()?.Color = card.Get<Image>()?.Sprite is null ? panelColor : Color.White;
        FindDeepChild(card, "Label")?.Get<Label>()?.Color = UITheme.TextDarkOnLight;
        // A food without a picture gets a block in its fallback colour. This comes after
        // BindOptionCard, so that binding cannot overwrite it.
        if (food.Icon is null && FindDeepChild(card, "Icon")?.Get<Image>() is { } icon)
        {
            icon.Color = ColorForFallback(food.English);
            icon.Enabled = true;
        }

        return card;
    }

    private void AttachCountBadge(Node parent, int count, Color tint)
    {
        // A single food needs no number, so its card stays free of a badge.
        if (count <= 1) return;

        if (gameUi?.countBadgeTemplate is { } template)
        {
            var instance = template.Build(parent).Place(Anchor.TopLeft, 2, -2, 28, 28);
            instance.Get<CountBadgeConfigurator>()?.Configure(new CountBadgeData(count, tint));
            return;
        }

        var badge = parent.AddChild("CountBadge").Place(Anchor.TopLeft, 2, -2, 44, 34);
        badge.Add(new Label { Text = $"×{count}", FontSize = 26, Bold = true, Color = tint, OutlineWidth = 0.2f, OutlineColor = Palette.InkDark });
    }

    private void RefreshPlateIcons()
    {
        ClearObjects(plateIcons);
        // Set before the check for the icon root, so the button follows the plate even when no
        // icons can be drawn.
        serveButton?.Interactable = pendingPlate.Count > 0;
        if (plateIconRoot is null) return;

        // Copies share one icon and are told apart only by the badge: two apples and a banana make
        // two icons.
        var distinct = pendingPlate.DistinctBy(food => food.English).ToList();
        foreach (var (index, food) in distinct.Index())
        {
            // Centres the row on the plate: three foods stand at -104, 0 and 104, two at -52 and
            // 52, and one at 0.
            var x = (1 - distinct.Count) * PlateIconSpacing / 2 + index * PlateIconSpacing;
            var icon = plateIconRoot.AddChild($"PlateIcon_{index}").Place(Anchor.Center, x, 0, PlateIconSize, PlateIconSize);
            icon.Add(new Image { Sprite = food.Icon, Color = food.Icon is null ? ColorForFallback(food.English) : Color.White, Mode = SpriteMode.Fit });
            // Each pass has its own food variable, so every button removes the food it shows.
            icon.Add(new Button(() => RemoveFromPlate(food)));
            AttachCountBadge(icon, pendingPlate.Count(placed => placed.English == food.English), accentColor);
            var cross = CreateChildText(icon, "x", 30);
            cross.Node.Place(Anchor.TopRight, -2, -2, 30, 30);
            cross.Color = LeaveRed;
            cross.Bold = true;
            plateIcons.Add(icon);
        }
    }

    private void UpdatePatienceBar()
    {
        if (patienceFill is null) return;

        var p = customerPatience;
        if (patienceFill.Sprite is not null) patienceFill.FillAmount = p;
        else patienceFill.Node.Scale = new Vector2(p, 1);
        // Green turns to yellow over the upper half and yellow to red over the lower. At 0.75 the
        // bar is halfway between yellow and green, at 0.25 halfway between red and yellow, and
        // both branches meet in yellow at 0.5, so the colour does not jump.
        patienceFill.Color = p > 0.5f
            ? Color.Lerp(Yellow, Green, Maths.Clamp01((p - 0.5f) * 2))
            : Color.Lerp(LeaveRed, Yellow, Maths.Clamp01(p * 2));
        patienceFace?.Sprite = Sprite.Load(MoodFaceFor(p));
    }

    private void ShowCustomer(PawSomeCustomerRoster.CustomerEntry? entry)
    {
        if (customerPicture is null) return;

        // The last customer's walk has to stop first, or its next frame would replace the new
        // customer's sprite.
        flow.Stop(ref walkRoutine);
        if (entry?.neutralSprite is null)
        {
            // AnimateCurrentCustomer skips a disabled picture, so a customer without a sprite is
            // neither seen nor moved.
            customerPicture.Enabled = false;
            return;
        }

        customerPicture.Sprite = entry.neutralSprite;
        customerPicture.Mode = SpriteMode.Fit;
        customerPicture.Enabled = true;
        // Undoes any bounce and breathing left over from the customer before.
        customerPicture.Node.Position = customerBase;
        customerPicture.Node.SetScale(1);
        customerPicture.Node.GetOrAdd<AnimalEmotionController>();
        if (entry.walkFrames.Length > 0) walkRoutine = StartRoutine(PlayCustomerWalk(entry.walkFrames));
    }

    private IEnumerator PlayCustomerWalk(Sprite?[] frames)
    {
        // Repeats the frames until play ends or the picture is destroyed. ShowCustomer starts it
        // only for a list that is not empty, which the remainder below depends on.
        for (var k = 0; flow.IsPlaying && customerPicture.IsAlive(); k++)
        {
            // A missing frame keeps the one before it on show for its tenth of a second, so the
            // rhythm holds.
            if (frames[k % frames.Length] is { } frame) customerPicture!.Sprite = frame;
            yield return Wait.Seconds(WalkFrameSeconds);
        }
    }

    private void AnimateCurrentCustomer()
    {
        if (customerPicture is not { Enabled: true }) return;

        // Falls by elapsed time and stops at 0, so the bounce lasts equally long at any frame
        // rate.
        happyBounce = MathF.Max(0, happyBounce - HappyBounceSettle * Host.Clock.Delta);
        var t = (float)Host.Clock.Time;
        // A steady sway of 6 up and down under the bounce, with a slower-looking breath of 1.8
        // percent in the scale below. The two rates differ, so the movements do not fall into
        // step.
        customerPicture.Node.Position = customerBase + new Vector2(0, happyBounce + 6 * MathF.Sin(3.2f * t));
        customerPicture.Node.SetScale(1 + 0.018f * MathF.Sin(4.4f * t));
    }

    private IEnumerator FlashCustomerAngry()
    {
        if (customerPicture is not { } picture) yield break;

        var before = picture.Color;
        picture.Color = new Color(1, 0.3f, 0.3f);
        yield return Wait.Seconds(AngryFlashSeconds);
        picture.Color = before;
    }

    private void StartDropZonePulse()
    {
        // Ends a pulse that is already running, so that two routines never write the same colour.
        StopDropZonePulse();
        if (dropZoneHighlight is { } image && (image.Color.A > 0 || image.Sprite is not null)) pulseRoutine = StartRoutine(PulseDropZone(image));
    }

    private void StopDropZonePulse()
    {
        flow.Stop(ref pulseRoutine);
        // A stopped routine does not reach its own last line, so the resting colour has to be set
        // here.
        dropZoneHighlight?.Color = PulseLow;
    }

    private IEnumerator PulseDropZone(Image image)
    {
        while (flow.IsPlaying && image.IsAlive())
        {
            var s = 0.85f * (float)Host.Clock.Time;
            // A triangle wave: as s goes from 0 to 1 to 2, the blend goes from 0 to 1 and back to
            // 0. At 0.85 per second a full cycle takes about 2.35 seconds.
            image.Color = Color.Lerp(PulseLow, PulseHigh, 1 - MathF.Abs(Maths.Repeat(s, 2) - 1));
            yield return null;
        }

        // The loop also ends when the image has been destroyed, so it is checked again before it
        // is coloured.
        image.OrNull()?.Color = PulseLow;
    }

    private void ShowFeedbackKey(string key, Color color, bool pulse, params object[] args)
    {
        if (gameUi?.feedbackText is not { } label) return;

        // The old pulse could otherwise go on scaling the label under the new message. Stopped
        // midway, it leaves an odd scale, which is why the scale is set back to 1 below.
        flow.Stop(ref feedbackPulse);
        LocalizedText.Bind(label, key, LocalizedTextMode.Bilingual, args).Enabled = true;
        label.Color = color;
        label.Node.SetScale(1);
        if (pulse) feedbackPulse = StartRoutine(FeedbackPulse(label));
    }

    private IEnumerator FeedbackPulse(Label label)
    {
        // t runs from 0 to 1, so multiplying by the duration makes the swing 18 radians per
        // second, nearly three swings, however long the message stays. The factor 1 - t lets it
        // die away from 3.5 percent to nothing.
        yield return Tween.Over(feedbackDurationSeconds, t =>
            label.Node.SetScale(1 + 0.035f * MathF.Sin(18 * t * feedbackDurationSeconds) * (1 - t)), label.Node);
        label.Node.SetScale(1);
    }

    /// <summary>Floats a text up from just above <paramref name="near"/>, wherever on the screen that is.</summary>
    private void SpawnFloatingText(string message, Color color, Node? near)
    {
        if (effectLayer is null) return;

        // The point is the target's centre, and 124 lifts the text clear of it.
        var start = PointOnEffectLayer(near) + new Vector2(0, 124);
        var label = effectLayer.AddChild("FloatingText").Place(Anchor.Center, start, new Vector2(FloatingTextWidth, FloatingTextHeight))
            .Add(new Label { Text = message, FontSize = FloatingTextFontSize, Bold = true, Color = color, OutlineWidth = 0.22f, OutlineColor = Palette.InkDark });
        var group = label.Node.Add<CanvasGroup>();
        // Listed so that ClearDynamicVisuals can remove an effect that is still in flight.
        effects.Add(label.Node);
        StartRoutine(FloatAndFade(label.Node, group, start, 0.95f));
    }

    private void SpawnCelebrateBurst(Node? near, int count)
    {
        if (effectLayer is null) return;

        var centre = PointOnEffectLayer(near) + new Vector2(0, 60);
        for (var i = 0; i < count; i++)
        {
            var angle = Host.Random.NextSingle() * MathF.Tau;
            // The square root spreads the stars evenly over a disc of radius 72; without it they
            // would crowd the centre. A draw of 0.25 gives a distance of 36, and a quarter of the
            // disc's area does lie within half its radius.
            var at = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * MathF.Sqrt(Host.Random.NextSingle()) * 72;
            var star = effectLayer.AddChild("Sparkle").Place(Anchor.Center, at, new Vector2(60, 60)).Add(new Label
            {
                Text = Host.Random.Next(2) == 0 ? "★" : "☆",
                FontSize = Maths.Lerp(20, 34, Host.Random.NextSingle()),
                Color = Color.Lerp(accentColor, successColor, Host.Random.NextSingle()),
            });
            var group = star.Node.Add<CanvasGroup>();
            effects.Add(star.Node);
            // Each star lives for its own time between 0.55 and 0.9 seconds, so the burst thins
            // out instead of vanishing at once.
            StartRoutine(FloatAndFade(star.Node, group, at, Maths.Lerp(0.55f, 0.9f, Host.Random.NextSingle())));
        }
    }

    // An effect is placed where its target is seen, whatever the parents of the two.
    private Vector2 PointOnEffectLayer(Node? near) =>
        near.IsMissing() || effectLayer is null ? Vector2.Zero : effectLayer.WorldToLocal(near.WorldRect.Center) - effectLayer.Rect.Center;

    private IEnumerator FloatAndFade(Node rect, CanvasGroup group, Vector2 start, float duration)
    {
        // A random drift sideways and upwards keeps effects that start together from moving as one
        // block.
        var end = start + new Vector2(Maths.Lerp(-22, 22, Host.Random.NextSingle()), Maths.Lerp(52, 86, Host.Random.NextSingle()));
        yield return Tween.Over(duration, t =>
        {
            rect.Position = Vector2.Lerp(start, end, Ease.Smooth(t));
            // Swells from 0.9 to 1.12 at the halfway point and shrinks back, while the opacity
            // falls evenly to 0.
            rect.SetScale(0.9f + 0.22f * Maths.Clamp01(MathF.Sin(MathF.PI * t)));
            group.Alpha = 1 - t;
        }, rect);
        // Taken off the list before it is destroyed, so that a later clearing does not meet a dead
        // node. The null check covers an effect that ClearDynamicVisuals has removed already.
        effects.Remove(rect);
        rect.OrNull()?.Destroy();
    }

    /// <summary>
    /// Leaves the plate's icons alone; they follow pendingPlate and are cleared by
    /// RefreshPlateIcons.
    /// </summary>
    private void ClearDynamicVisuals()
    {
        ClearObjects(orderCards);
        orderCardsByFood.Clear();
        ClearObjects(foodCards);
        ClearObjects(queueCards);
        ClearObjects(effects);
    }

    /// <summary>
    /// Returns the label's node so that a caller can place it in the same statement; a missing
    /// label gives null, and the caller's ?. then skips the placing.
    /// </summary>
    private static Node? StyleLabel(Label? label, float fontSize, Color color)
    {
        if (label is null) return null;

        label.FontSize = fontSize;
        label.Color = color;
        label.Wrap = true;
        label.Ellipsis = true;
        return label.Node;
    }

    // The corner texts stand over the striped awning: a rim of paper keeps them readable on its red and on its cream.
    private static void Halo(Label? label)
    {
        if (label is null) return;

        label.OutlineWidth = 0.35f;
        label.OutlineColor = Palette.PaperLight;
    }

    /// <summary>
    /// The text takes the theme's textColor and has no place of its own yet, so callers position
    /// it, and those that pass an empty text fill it later.
    /// </summary>
    private Label CreateChildText(Node parent, string text, float size) =>
        parent.AddChild("Label").Add(new Label { Text = text, FontSize = size, Color = textColor, Wrap = true, Ellipsis = true });
}
