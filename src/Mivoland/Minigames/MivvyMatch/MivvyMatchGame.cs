/*
 * Runs a session of drag-and-drop orders. StartGame prepares the screen and calls StartNextRound,
 * which picks the foods, shows the customer, deals the cards and speaks the order. Each dropped
 * card comes back through HandleFoodDropped, which accepts it, refuses it or sends it home; the
 * last food wanted starts a short wait that leads to the next round, and after the final round
 * ShowComplete hands over the result. The flow object holds the run's state, and its Begin must
 * precede the first round because it stops the component's routines.
 */
using Mivoland.Audio;
using Mivoland.Audio.Feedback;
using Mivoland.Content;
using Mivoland.Hub;
using Mivoland.Learning.Tutorial;
using Mivoland.Localization;
using Mivoland.Minigames.PawSomeService;
using Mivoland.UI;
using static Mivoland.Content.VocabularyDatabase;
using static Mivoland.Minigames.MiniGameRuntimeUiUtility;

namespace Mivoland.Minigames.MivvyMatch;

/// <summary>
/// The order matching game: an animal customer asks for one food, later two, and the child carries the cards of what it
/// asked for to it.
/// </summary>
public sealed class MivvyMatchGame : Component, IMinigame, ITutorialDemoSource
{
    public const string Id = "mivvy_match";
    public const int PointsPerRound = 8;
    public const float CustomerPadding = 44;
    public const float NextRoundSeconds = 0.85f;

    private const float WordGapSeconds = 0.15f;
    private const float MissingWordSeconds = 0.35f;
    private const float LockedCardScale = 0.62f;

    private static readonly Color AcceptedTint = new(0.66f, 0.92f, 0.66f);

    public VocabularyDatabase? vocabularyDatabase;
    public VocalPromptDatabase? vocalPromptDatabase;
    public PawSomeCustomerRoster? customerRoster;
    public Node? uiRoot;
    public Template? uiTemplate;
    public int roundsPerSession = 6;
    public Sprite? cardFrameSprite;
    public Image? speechBubbleIcon;
    public Image? speechBubbleIcon2;

    /// <summary>Shown in the customer's place when a customer has no picture, so that there is still someone to serve.</summary>
    public Sprite? placeholderCustomerSprite;

    /// <summary>
    /// Holds every card dealt this round in row order, including those already locked to the
    /// customer, so that clearing it removes them too and SendHome can work out a card's cell.
    /// </summary>
    private readonly List<Node> optionCards = [];
    private readonly List<FoodWord> currentTargets = [];
    /// <summary>
    /// The English words still to be served. Case is ignored, and a word leaves the set when its
    /// card is accepted, while currentTargets keeps the whole order for the prompt.
    /// </summary>
    private readonly HashSet<string> remainingTargets = new(StringComparer.OrdinalIgnoreCase);
    private readonly MinigameFlow flow;
    private MiniGameLauncher.Link? launcher;
    private AudioSource? audioSource;
    private MiniGameUI? gameUi;
    private Image? customerImage;
    private Routine? promptRoutine;
    private VocalPromptDatabase? defaultPromptDatabase;
    private int currentRound;
    private int completedRounds;
    private int sessionPoints;
    /// <summary>
    /// True from the last accepted card until the next round is set up; drops in that gap are not
    /// judged and no demo move is offered.
    /// </summary>
    private bool orderFinished;

    /// <summary>
    /// No notice delay is passed, so the hub is notified within Finish itself, right after the
    /// result handler.
    /// </summary>
    public MivvyMatchGame() => flow = new MinigameFlow(this);

    public string GameId => Id;

    public string CorrectActionId => "mivvy_match.correct";

    public string WrongActionId => "mivvy_match.wrong";

    public bool IsPlaying => flow.IsPlaying;

    public int CurrentRound => currentRound;

    public IReadOnlyList<FoodWord> Targets => currentTargets;

    public IReadOnlyCollection<string> RemainingTargets => remainingTargets;

    public Image? CustomerImage => customerImage;

    public void StartGame(Action<MinigameResult>? onComplete)
    {
        // Checked before Expect as well as in the overload, since a second start must not replace
        // the handler of the run in progress.
        if (flow.IsPlaying) return;

        flow.Expect(onComplete);
        StartGame();
    }

    public void StartGame()
    {
        if (flow.IsPlaying) return;

        EnsureReferences();
        EnsureGameUi();
        ConfigureUi();
        ClearObjects(optionCards);
        currentRound = completedRounds = sessionPoints = 0;
        // Stops every routine of this component, so it has to come before StartNextRound, which
        // starts the card animations and the prompt.
        flow.Begin();
        gameUi?.Node.SetActive(true);
        StartNextRound();
    }

    public bool TryGetDemoMove(out TutorialDemoMove move)
    {
        move = default;
        // A demo needs a customer that is enabled and visible, and a food that is still wanted.
        if (!flow.IsPlaying || orderFinished || remainingTargets.Count == 0 || customerImage is not { Enabled: true, Node.IsActiveInTree: true }) return false;

        // Takes the first card in row order that is unlocked and still wanted; locked cards stay
        // in the list and must be passed over.
        var card = optionCards.FirstOrDefault(node => node.IsAlive() && node.IsActiveInTree
            && node.Get<MiniGameDraggableCard>() is { IsLocked: false, Payload: FoodWord food } && remainingTargets.Contains(food.English));
        if (card is null) return false;

        move = new TutorialDemoMove(TutorialGesture.Drag, card, customerImage.Node, null, (card.Get<MiniGameDraggableCard>()!.Payload as FoodWord)?.Icon);
        return true;
    }

    public void ClearOptions() => ClearObjects(optionCards);

    public void ReplayPrompt()
    {
        // The routine gets a copy because it runs over many frames, while StartNextRound clears
        // currentTargets; changing a list during its foreach would throw.
        flow.Restart(ref promptRoutine, PlayPromptSequence([.. currentTargets]));
    }

    protected override void OnWake()
    {
        // The stage is passed as a function because gameUi is still null here and is only found or
        // built at the first start.
        launcher = MiniGameLauncher.AttachOutsideStage(Node, () => gameUi?.Node, StartGame);

        // Every press on the stage reaches the launcher, which stays locked while a game runs: it must not sound locked.
        audioSource = Node.Get<AudioSource>() ?? Node.AddVoiceOutput();
    }

    protected override void OnDisable() => flow.Stop(ref promptRoutine);

    protected override void OnDestroy() => launcher?.Detach();

    private void EnsureReferences()
    {
        vocabularyDatabase = GameServices.ResolveSortedVocabulary(vocabularyDatabase);
        uiRoot ??= GameServices.UiRootOf(Node);
    }

    private void EnsureGameUi()
    {
        if (gameUi is not null) return;

        // A screen on the game's own node wins over the template. If neither gives one, gameUi
        // stays null and the next start tries again.
        gameUi = Node.Get<MiniGameUI>() ?? uiTemplate?.Build(uiRoot).Get<MiniGameUI>();
        if (gameUi is null)
        {
            Log.Warning("[MivvyMatchGame] No runtime UI template is assigned, so the game has no screen.");
            return;
        }

        customerImage = gameUi.customerImage ?? CreateCustomerImage(gameUi.Node);
    }

    private static Image CreateCustomerImage(Node root)
    {
        // Starts disabled; ShowCustomer enables the image once a round has a customer.
        var picture = root.AddChild("MivvyCustomer").Place(Anchor.Bottom, 0, 490, 300, 300);
        picture.Pivot = Anchor.Center;
        var image = picture.Add(new Image { Mode = SpriteMode.Fit, TakesHits = false, Enabled = false });
        picture.AddChild("CustomerName").Place(Anchor.Bottom, 0, -16, 220, 36)
            .Add(new Label { FontSize = 22, Color = Color.Clear, Enabled = false });
        return image;
    }

    private void ConfigureUi()
    {
        if (gameUi is null) return;

        ConfigureSharedUi(gameUi, LocalizationManager.Get("minigame.mivvymatch.title"), false, true, false, false, false);
        if (gameUi.titleText is { } title) LocalizedText.BindKey(title, "minigame.mivvymatch.title");
        // The order keeps the colour that it is authored in: it is written on the customer's pale bubble.
        var orderColor = gameUi.instructionText?.Color;
        ApplyGameRootTheme(gameUi.Node, UITheme.Coral);
        if (orderColor is { } authored) gameUi.instructionText!.Color = authored;
        BindBilingual(gameUi.instructionText, "minigame.mivvymatch.intro");
        if (gameUi.feedbackText is { } feedback) LocalizedText.ShowPlain(feedback, "");
        if (gameUi.Node != Node) LayOutTemplateInstance(gameUi);
    }

    // A screen made from a separate template gets the card row and the place behind the customer in code.
    private static void LayOutTemplateInstance(MiniGameUI ui)
    {
        if (ui.optionsRoot is { } options)
        {
            // Five cells of 180 and four gaps of 20 make exactly the row's width of 980.
            options.Place(new Vector2(0.5f, 0.18f), Vector2.Zero, new Vector2(980, 190));
            var grid = options.GetOrAdd<GridLayout>();
            (grid.CellSize, grid.Spacing, grid.Columns, grid.Alignment) = (new Vector2(180, 150), new Vector2(20, 14), 5, Anchor.Center);
        }

        // ConfigureUi runs at every start, so the zone stored below also keeps a restart from
        // adding a second one.
        if (ui.dropZone is not null) return;

        var zone = ui.Node.AddChild("CustomerDropZone").Place(Anchor.Center, 0, 46, 340, 320);
        zone.SendToBack();
        zone.Add(new Image { Color = new Color(1, 0.93f, 0.7f, 0.42f), TakesHits = false });
        ui.dropZone = zone;
        var hint = CreateText(zone, "DropHint", "", 24, Anchor.Bottom, new Vector2(0, 22), new Vector2(180, 36));
        hint.Color = UITheme.TextLight;
        UITheme.ApplyOutline(hint, 0.18f);
        LocalizedText.BindKey(hint, "minigame.common.drag_customer");
    }

    /// <summary>
    /// Entries without an English word are dropped, because that word is the key by which a served
    /// food is matched.
    /// </summary>
    private List<FoodWord> PlayableWords() =>
        vocabularyDatabase?.FoodWords.Where(food => food is not null && !string.IsNullOrWhiteSpace(food.English)).ToList() ?? [];

    private void StartNextRound()
    {
        ClearObjects(optionCards);
        remainingTargets.Clear();
        currentTargets.Clear();
        orderFinished = false;
        // The counter holds the rounds already started: with 6 per session, calls one to six play
        // and the seventh finishes. A setting of 0 finishes at once.
        if (currentRound >= roundsPerSession)
        {
            ShowComplete();
            return;
        }

        currentRound++;
        BindBilingual(gameUi?.progressText, "minigame.common.round", currentRound, roundsPerSession);
        var playable = PlayableWords();
        // The round number has just been raised, so the first customer is planned with 1, not 0.
        currentTargets.AddRange(MivvyMatchRound.PickDistinctWords(playable, MivvyMatchRound.TargetCount(currentRound), Host.Random));
        currentTargets.ForEach(food => remainingTargets.Add(food.English));
        if (gameUi?.instructionText is { } instruction) LocalizedText.ShowPlain(instruction, BuildCustomerPrompt(currentTargets));
        BindBilingual(gameUi?.feedbackText, "minigame.mivvymatch.intro");
        BindSpeechBubbleIcons();
        ShowCustomer();
        foreach (var food in MivvyMatchRound.PickOptionWords(currentTargets, playable, MivvyMatchRound.OptionCount(currentRound), Host.Random))
        {
            CreateFoodButton(food);
        }

        ReplayPrompt();
    }

    /// <summary>
    /// An assigned prompt database wins; otherwise the default one is built on first use and kept
    /// for later prompts.
    /// </summary>
    public string BuildCustomerPrompt(IReadOnlyList<FoodWord> targets) => MivvyMatchRound.BuildCustomerPrompt(targets, food =>
        (vocalPromptDatabase ?? (defaultPromptDatabase ??= VocalPromptDatabase.BuildDefault()))
            .Render(VocalPromptType.CustomerWantsFood, new(food: food, customer: "customer")));

    private void BindSpeechBubbleIcons()
    {
        if (speechBubbleIcon is not null)
        {
            // ElementAtOrDefault covers an order with no foods, which happens when the vocabulary
            // has no playable word; the bubble icon is then switched off.
            speechBubbleIcon.Sprite = currentTargets.ElementAtOrDefault(0)?.Icon;
            speechBubbleIcon.Enabled = speechBubbleIcon.Sprite is not null;
        }

        if (speechBubbleIcon2 is not null)
        {
            speechBubbleIcon2.Sprite = currentTargets.Count == 2 ? currentTargets[1].Icon : null;
            speechBubbleIcon2.Enabled = speechBubbleIcon2.Sprite is not null;
        }
    }

    // Without a picture of the customer there must still be someone there to take the food.
    private void ShowCustomer()
    {
        if (customerImage is null) return;

        var sprite = customerRoster?.GetRandomCustomer()?.neutralSprite ?? placeholderCustomerSprite;
        customerImage.Sprite = sprite;
        customerImage.Mode = SpriteMode.Fit;
        // Without any sprite the image turns transparent but stays enabled, since TryGetDemoMove
        // requires an enabled image and the drop test uses its node.
        customerImage.Color = sprite is null ? Color.Clear : Color.White;
        customerImage.Enabled = true;
    }

    private void CreateFoodButton(FoodWord food)
    {
        if (gameUi?.optionsRoot is not { } options) return;

        var card = options.AddChild($"MivvyMatch_{food.English}").Place(Anchor.Center, 0, 0, 150, 180);
        card.Add<CanvasGroup>();
        var face = card.Add(cardFrameSprite is null
            ? new Image { Color = UITheme.BgMid }
            : new Image { Sprite = cardFrameSprite, Color = Color.White });
        if (cardFrameSprite is null) AddCardBorder(face, UITheme.Gold.WithAlpha(0.5f));
        // A food without a picture shows a plain square in a colour derived from its English word.
        card.AddChild("Icon").Place(Anchor.Top, 0, -18, 76, 76).Add(new Image
        {
            Sprite = food.Icon,
            Color = food.Icon is null ? ColorForFallback(food.English) : Color.White,
            Mode = SpriteMode.Fit,
            TakesHits = false,
        });
        var label = CreateText(card, "Label", GetFoodName(food), 26, Anchor.Bottom, new Vector2(0, 18), new Vector2(180, 48));
        label.Color = cardFrameSprite is null ? UITheme.TextLight : UITheme.TextDarkOnLight;

        // A dark outline only thickens dark letters on a pale frame; it is there to lift light ones off the dark card.
        if (cardFrameSprite is null) UITheme.ApplyOutline(label, 0.18f);
        // The food travels as the card's payload, which both the drop handler and the demo search
        // read back.
        card.Add<MiniGameDraggableCard>().Initialize(food.English, food, gameUi.Node, HandleFoodDropped);
        optionCards.Add(card);
        StartRoutine(ScaleIn(card, 0.22f));
    }

    private IEnumerator PlayPromptSequence(List<FoodWord> targets)
    {
        // Even an order with no foods lasts beyond this frame, so Restart has stored the handle
        // before the last line clears it.
        yield return null;
        foreach (var food in targets)
        {
            if (food.PromptAudio is { } clip && audioSource is not null)
            {
                audioSource.Speak(clip);
                // Waits for the clip and a short gap, so that words do not overlap: a clip of 1.2
                // seconds holds the next word back for 1.35.
                yield return Wait.Seconds(clip.Length + WordGapSeconds);
            }
            else
            {
                yield return Wait.Seconds(MissingWordSeconds);
            }
        }

        promptRoutine = null;
    }

    private void HandleFoodDropped(MiniGameDraggableCard card)
    {
        // Nothing is judged between a finished order and the next customer: a card let go then simply goes home.
        if (card.Payload is not FoodWord food || !flow.IsPlaying || orderFinished)
        {
            SendHome(card);
            return;
        }

        // The card's own position is tested, not the finger's. A missing customer image counts as
        // a miss, which is why Accept can rely on having one.
        if (!RectangleContainsScreenPoint(customerImage?.Node, card.Node.ScreenPosition, CustomerPadding))
        {
            SendHome(card);
        }
        else if (remainingTargets.Remove(food.English))
        {
            // Remove has already struck the word off, so Accept sees the count of foods left after
            // this card.
            Accept(card);
        }
        else
        {
            Refuse(card, food);
        }
    }

    /// <summary>Puts a card back in its own cell: the row lays its cards out in their order.</summary>
    private void SendHome(MiniGameDraggableCard card)
    {
        card.SnapBack();
        var row = card.Node.Parent;
        // Counts the earlier cards that are still in the row: with A, B, C and D dealt and B
        // locked to the customer, C returns to index 1.
        card.Node.SiblingIndex = optionCards.TakeWhile(other => other != card.Node).Count(other => other.Parent == row);
    }

    private void Accept(MiniGameDraggableCard card)
    {
        TutorialActionRelay.Report(CorrectActionId);
        card.Node.Get<Image>()?.Color = AcceptedTint;
        card.LockTo(customerImage!.Node, Vector2.Zero);
        card.Node.AnchorMin = card.Node.AnchorMax = card.Node.Pivot = Anchor.Center;
        // The position is set after LockTo, as it is relative to the customer. With two foods the
        // first lands at -90 and the last at 90; a single food lands at 90.
        card.Node.Position = new Vector2(remainingTargets.Count > 0 ? -90 : 90, -70);
        card.Node.SetScale(LockedCardScale);
        if (remainingTargets.Count > 0)
        {
            BindBilingual(gameUi?.feedbackText, "minigame.mivvymatch.partial");
            return;
        }

        // Set before the wait for the next round, so that another card let go meanwhile is sent
        // home instead of being refused.
        orderFinished = true;
        completedRounds++;
        sessionPoints += PointsPerRound;
        // The hub's session total grows with each order, while sessionPoints is kept apart for the
        // final result.
        HubSessionPoints.Current?.AddPoints(PointsPerRound);
        FeedbackOrchestrator.OnCorrectAnswer(this, gameUi?.Node, PointsPerRound, null, customerImage.Node);
        BindBilingual(gameUi?.feedbackText, ChildFriendlyMessages.PickCorrectKey());
        StartRoutine(NextRoundAfterDelay());
    }

    private void Refuse(MiniGameDraggableCard card, FoodWord food)
    {
        TutorialActionRelay.Report(WrongActionId);
        FeedbackOrchestrator.OnWrongAnswer(this, gameUi?.Node, null, customerImage?.Node, food.English);
        BindBilingual(gameUi?.feedbackText, ChildFriendlyMessages.PickRetryKey());
        // Repeats the whole order, including a food already served, because currentTargets does
        // not shrink.
        ReplayPrompt();
        SendHome(card);
    }

    private IEnumerator NextRoundAfterDelay()
    {
        yield return Wait.Seconds(NextRoundSeconds);
        if (flow.IsPlaying) StartNextRound();
    }

    private void ShowComplete()
    {
        flow.Stop(ref promptRoutine);
        ClearObjects(optionCards);
        BindBilingual(gameUi?.instructionText, "minigame.mivvymatch.finished");
        BindBilingual(gameUi?.feedbackText, "minigame.mivvymatch.complete", completedRounds, roundsPerSession);
        BindBilingual(gameUi?.progressText, "minigame.common.done");
        speechBubbleIcon?.Enabled = false;
        speechBubbleIcon2?.Enabled = false;

        // Comes last because it runs the result handler and the hub's notice before returning, and
        // a handler may start a new run that later lines would disturb. Six orders give 48 points
        // and 3 stars; wrong drops do not count in the result.
        flow.Finish(MinigameResultFactory.FromRounds(Id, sessionPoints, completedRounds, roundsPerSession));
    }

    private static void BindBilingual(Label? label, string key, params object[] args)
    {
        // Also enables the bound text, in case it was switched off before.
        if (label is not null) LocalizedText.Bind(label, key, LocalizedTextMode.Bilingual, args).Enabled = true;
    }
}
