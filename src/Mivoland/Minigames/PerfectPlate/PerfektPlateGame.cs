/*
 * Runs a session of drag-and-drop orders, one round after another. StartGame prepares vocabulary,
 * stage and voice, plans the orders and calls StartNextRound, which shows the next order with a
 * live food or ends in ShowComplete. A dropped card passes through HandleFoodDropped and
 * HandleAnswer to Accept or Refuse. Only Accept leads on, through a coroutine that raises
 * currentOrderIndex and calls StartNextRound again. roundLocked is set from the accepted drop to
 * the next round, and targetRects and targetIsCorrect are read with the same index.
 */
using Mivoland.Audio;
using Mivoland.Audio.Feedback;
using Mivoland.Content;
using Mivoland.Hub;
using Mivoland.Learning.Tutorial;
using Mivoland.Localization;
using static Mivoland.Content.VocabularyDatabase;

namespace Mivoland.Minigames.PerfectPlate;

/// <summary>
/// The plate game, the first that a new child plays: each order names a food and a plate colour, and the child drags that
/// food onto that plate. An order stays open until it is solved.
/// </summary>
public sealed partial class PerfektPlateGame : Component, IMinigame, ITutorialDemoSource
{
    public const string Id = "perfekt_plate";
    public const int PointsPerOrder = 10;
    public const float PlacedFoodScale = 0.92f;
    /// <summary>
    /// Counted within one order: the third wrong drop reports time pressure, and so does each one
    /// after it.
    /// </summary>
    public const int TimePressureFromWrongDrops = 3;
    public const string MarkSpotChildName = "MarkSpot";

    public static readonly string[] VoicedPlateColors = PerfectPlatePromptText.VoicedPlateColors;

    /// <summary>
    /// Lower limit for the pause after a right answer, whatever successDelaySeconds says.
    /// </summary>
    private const float ShortestSuccessPause = 0.2f;

    public VocabularyDatabase? vocabularyDatabase;
    public VocalPromptDatabase? vocalPromptDatabase;
    public SentenceAudioLibrary? sentenceAudioLibrary;
    public Button? replayOrderButton;
    public BilingualPromptPair promptPair = new();
    public ChinesePromptConnectors zhConnectors = new();
    public int roundsPerSession = 6;
    public int startingOptionCount = 3;
    public float successDelaySeconds = 0.75f;
    public AudioClip? introVoiceLine;
    public AudioClip? successVoiceLine;
    public AudioClip? retryVoiceLine;
    public AudioClip? putThePhraseClip;
    public AudioClip? onThePhraseClip;
    public AudioClip? plateWordClip;
    public Sprite? sparkleSprite;
    public Sprite? badgeStarSprite;
    public Sprite? plateSprite;
    public List<ColoredPlate> coloredPlates = [];
    public Color dropZoneIdleColor = new(1, 0.95f, 0.75f, 0.32f);
    public Color dropZoneSuccessColor = new(0.66f, 1, 0.72f, 0.82f);
    public Color dropZoneErrorColor = new(1, 0.72f, 0.72f, 0.82f);

    private readonly List<PlateOrder> orders = [];
    private readonly MinigameFlow flow;
    private Button? launcherButton;
    private int sessionPoints;
    private int roundsCompleted;
    private int currentOrderIndex;
    private int correctAnswers;
    private int retryCounter;
    private bool roundLocked;

    /// <summary>
    /// Made here because a field initializer cannot refer to this.
    /// </summary>
    public PerfektPlateGame() => flow = new MinigameFlow(this);

    public string GameId => Id;

    public string CorrectActionId => "perfekt_plate.correct";

    public string WrongActionId => "perfekt_plate.wrong";

    public bool IsPlaying => flow.IsPlaying;

    public IReadOnlyList<PlateOrder> Orders => orders;

    /// <summary>The open order, or null before the first and after the last.</summary>
    public PlateOrder? CurrentOrder => flow.IsPlaying && currentOrderIndex < orders.Count ? orders[currentOrderIndex] : null;

    public int RetryCount => retryCounter;

    public bool IsRoundLocked => roundLocked;

    /// <summary>
    /// While a game runs the call returns at once and the new callback is not taken. Otherwise the
    /// callback is registered before the start, since a game whose orders have no live food would
    /// finish within StartGame itself.
    /// </summary>
    public void StartGame(Action<MinigameResult>? onComplete)
    {
        if (flow.IsPlaying) return;

        flow.Expect(onComplete);
        sessionPoints = 0;
        roundsCompleted = 0;
        StartGame();
    }

    public void StartGame()
    {
        if (flow.IsPlaying) return;

        flow.StopRoutines();
        EnsureReferences();
        EnsureGameUi();
        ConfigureUiForGame();
        EnsureReplayButton();
        // Needs the label that EnsureGameUi provides, so it comes after it. The call also sets
        // voiceChannel for the rounds that follow.
        promptPair.Bind(gameUi?.instructionText, ResolveVoiceChannel(), this);

        currentOrderIndex = 0;
        correctAnswers = 0;
        retryCounter = 0;
        roundLocked = false;
        flow.Begin();
        gameUi?.Node.SetActive(true);
        launcherButton?.Interactable = false;

        orders.Clear();
        // EnsureReferences has filled vocabularyDatabase by now. When a sentence library exists,
        // the planner keeps to voiced colours if the vocabulary has any. It plans at least one
        // order, even for roundsPerSession 0.
        orders.AddRange(new PlateOrderPlanner(vocabularyDatabase!, ResolveSentenceLibrary() is not null, Host.Random).BuildOrders(roundsPerSession));
        // Has to be set before StartNextRound, which reaches PromptRound in the same call.
        pendingIntroLine = introVoiceLine;
        StartNextRound();
    }

    protected override void OnWake()
    {
        launcherButton = MiniGameLauncher.Attach(Node, HandleLauncherClick);

        // Every press on the stage reaches the launcher, which stays locked while a game runs: it must not sound locked.
        audioSource = Node.Get<AudioSource>() ?? Node.AddVoiceOutput();
    }

    protected override void OnUpdate()
    {
        if (localChannel) voiceChannel?.Tick();
    }

    protected override void OnDisable() => StopVoice();

    protected override void OnDestroy()
    {
        StopVoice();
        flow.StopRoutines();
        launcherButton?.Clicked -= HandleLauncherClick;
    }

    // Every tap on the game's own stage bubbles up to the launcher, so a stage that lives on this node never starts a game.
    private void HandleLauncherClick()
    {
        if (gameUi is null) StartGame();
    }

    /// <summary>
    /// An order needs both a food and a colour, so a vocabulary that lacks either is replaced as a
    /// whole: one with twelve foods and no colours loses its foods too.
    /// </summary>
    private void EnsureReferences()
    {
        vocabularyDatabase ??= LoadDefault();
        if (vocabularyDatabase.FoodWords.Count == 0 || vocabularyDatabase.Colors.Count == 0) vocabularyDatabase = BuildFallback();
    }

    private void StartNextRound()
    {
        // Loops past orders whose food is not live. If the order at index 2 is such a one, the
        // game goes from index 1 to 3, while orders.Count, and so the total on display, stays the
        // same. The board is reset before the end check, so the closing screen starts from a reset
        // board as well.
        while (true)
        {
            ResetBoard();
            if (currentOrderIndex >= orders.Count)
            {
                ShowComplete();
                return;
            }

            var order = orders[currentOrderIndex];
            roundLocked = false;
            retryCounter = 0;
            if (PerfectPlatePromptText.IsLiveFood(order.Food))
            {
                ShowRound(order);
                return;
            }

            currentOrderIndex++;
        }
    }

    private void ShowRound(PlateOrder order)
    {
        BindBilingual(gameUi?.feedbackText, "minigame.plategame.listen_drag");
        if (gameUi?.progressText is { } progress)
        {
            // The index counts from 0 and the display from 1: the first of six orders gives 1, 6
            // and 0 correct.
            LocalizedText.BindKey(progress, "minigame.plategame.hud", currentOrderIndex + 1, orders.Count, correctAnswers);
        }

        BindFoodOptions(order);
        BuildTargets(order);
        if (gameUi?.optionsRoot is { } options) Layout.Rebuild(options);
        PromptRound(order);
    }

    private void HandleFoodDropped(MiniGameDraggableCard card)
    {
        // A drop during the success pause, outside a game or without a food as payload goes back
        // without counting as a mistake.
        if (roundLocked || !flow.IsPlaying || card.Payload is not FoodWord food)
        {
            card.SnapBack();
            return;
        }

        var point = card.Node.ScreenPosition;
        // Tests the card's own position, not the pointer's, against each plate widened by
        // DropPadding. Where two widened plates overlap, the lower index wins. A miss gives -1,
        // and the card returns with retryCounter unchanged.
        var target = targetRects.FindIndex(rect => MiniGameRuntimeUiUtility.RectangleContainsScreenPoint(rect, point, DropPadding));
        if (target < 0) card.SnapBack();
        else HandleAnswer(card, food, target);
    }

    private void HandleAnswer(MiniGameDraggableCard card, FoodWord food, int target)
    {
        var order = orders[currentOrderIndex];
        // Foods are compared by their English word, not by reference. Both halves must fit: the
        // right food on a wrong plate is refused, and so is a wrong food on the right plate.
        if (food.English == order.Food?.English && targetIsCorrect[target]) Accept(card, food);
        else Refuse(card, targetRects[target]);
    }

    private void Accept(MiniGameDraggableCard card, FoodWord food)
    {
        TutorialActionRelay.Report(CorrectActionId);
        StickFoodOnTarget(card, correctTarget);

        // Locks the round until StartNextRound, so a second card dropped during the celebration
        // cannot score again.
        roundLocked = true;
        correctAnswers++;
        HubSessionPoints.Current?.AddPoints(PointsPerOrder);
        sessionPoints += PointsPerOrder;
        roundsCompleted++;
        FeedbackOrchestrator.OnCorrectAnswer(this, dragSurface, PointsPerOrder, null, MarkSpotOf(correctTarget));
        gameUi?.onCorrectChannel?.Raise(correctTarget ?? Node);
        BindBilingual(gameUi?.feedbackText, ChildFriendlyMessages.PickCorrectKey());
        // Sets successVoiceEnd, which the coroutine started next waits for.
        PlaySuccessVoiceQueue(food);
        StartRoutine(PlaySuccessFxAndContinue());
    }

    // The tick or cross pops up on the corner of a plate's mark spot when it has one: the plate's own corner lies
    // under the feedback banner.
    private static Node? MarkSpotOf(Node? plate) => plate?.Find(MarkSpotChildName).OrNull() ?? plate;

    /// <summary>
    /// Leaves roundLocked and currentOrderIndex alone, so the same order stays open and the child
    /// can try again while the plate still shakes.
    /// </summary>
    private void Refuse(MiniGameDraggableCard card, Node plate)
    {
        TutorialActionRelay.Report(WrongActionId);
        retryCounter++;
        BindBilingual(gameUi?.feedbackText, ChildFriendlyMessages.PickRetryKey());
        FeedbackOrchestrator.OnWrongAnswer(this, dragSurface, null, MarkSpotOf(plate));
        // Falls back to the game's own node if the plate no longer exists.
        gameUi?.onWrongChannel?.Raise(plate.OrNull() ?? Node);
        voiceChannel?.Play(retryVoiceLine, 1, this);
        StartRoutine(PlayErrorFx(plate));
        card.SnapBack();
        if (retryCounter >= TimePressureFromWrongDrops) FeedbackOrchestrator.OnTimePressure(this, dragSurface);
    }

    private IEnumerator PlaySuccessFxAndContinue()
    {
        TintDropZone(dropZoneSuccessColor);
        StartRoutine(SpawnSparkles(SparklesPerSuccess));
        // Waits for the longer of the pause and the voice: with the default 0.75 s and a praise of
        // 2.1 s, the next round comes after about 2.1 s.
        yield return Wait.Seconds(MathF.Max(successDelaySeconds, ShortestSuccessPause));
        while (Host.Clock.Time < successVoiceEnd) yield return null;

        TintDropZone(dropZoneIdleColor);
        // Raised only after the wait, so CurrentOrder and a replay still refer to the solved order
        // during the celebration.
        currentOrderIndex++;
        StartNextRound();
    }

    private void ShowComplete()
    {
        if (gameUi?.instructionText is { } english)
        {
            LocalizedText.ShowPlain(english, LocalizationManager.Get("minigame.plategame.complete", Language.EN));
        }

        // The Chinese line would otherwise still tell the last order beside the English of the end.
        if (promptPair.ZhText is { } chinese) LocalizedText.ShowPlain(chinese, LocalizationManager.Get("minigame.plategame.complete", Language.ZH));

        // Comes after both closing texts are set, since the fit depends on them.
        promptPair.FitToBubble();
        BindBilingual(gameUi?.feedbackText, "minigame.plategame.stars", correctAnswers, orders.Count);
        if (gameUi?.progressText is { } progress) LocalizedText.BindKey(progress, "minigame.common.great");

        promptPair.Hide();
        replayOrderButton?.Node.SetActive(false);
        TintDropZone(dropZoneSuccessColor);
        // Without a star sprite the image is left as it is.
        if (gameUi?.foodImage is { } badge && badgeStarSprite is not null)
        {
            badge.Sprite = badgeStarSprite;
            badge.Color = Color.White;
            badge.Mode = SpriteMode.Fit;
            badge.Enabled = true;
        }

        // Comes last, so the closing screen is already set up when the result goes out.
        flow.Finish(MinigameResultFactory.FromRounds(Id, sessionPoints, roundsCompleted, roundsPerSession));
    }

    private static void BindBilingual(Label? label, string key, params object[] args)
    {
        // Switches the binding on again in case it was disabled on this label; a stage without the
        // label is simply skipped.
        if (label is not null) LocalizedText.Bind(label, key, LocalizedTextMode.Bilingual, args).Enabled = true;
    }
}
