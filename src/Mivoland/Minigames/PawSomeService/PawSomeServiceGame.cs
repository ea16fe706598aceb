/*
 * Runs a timed round around a queue whose first entry is the customer on show. A dropped card
 * reaches HandleFoodDropped, which serves at once under the shelf rule, or otherwise fills a plate
 * that OnServePressed compares with the order. OnUpdate runs down the round clock and the front
 * customer's patience, which can send the customer away or end the round. Every change of customer
 * alters the queue first and calls ShowCurrentCustomer afterwards, which resets patience, plate
 * and prompt. Between an angry exit and that call, customerLeft blocks drops and serving.
 */
using Mivoland.Audio;
using Mivoland.Audio.Feedback;
using Mivoland.Content;
using Mivoland.Hub;
using Mivoland.Learning.Tutorial;
using Mivoland.Localization;
using static Mivoland.Content.VocabularyDatabase;
using static Mivoland.Minigames.MiniGameRuntimeUiUtility;

namespace Mivoland.Minigames.PawSomeService;

/// <summary>
/// The timed restaurant service: animal customers queue at the counter, and the child puts on the plate what the one at
/// the front wants before its patience runs out.
/// </summary>
public sealed partial class PawSomeServiceGame : Component, IMinigame, ITutorialDemoSource
{
    public const string Id = "paw_some_service";
    public const int ServedPoints = 10;
    public const int StreakBonusPoints = 15;
    public const float AngryLeavePauseSeconds = 0.9f;
    /// <summary>
    /// A share of full patience, not seconds: with the default 18 seconds per customer, the warning
    /// covers about the last 5.4.
    /// </summary>
    public const float PatienceWarning = 0.3f;

    /// <summary>A new shake of the bar starts only when the last one is over, so that the bar always comes back to rest.</summary>
    public const float TimePressureIntervalSeconds = 0.25f;

    private static readonly Color LeaveRed = new(0.9f, 0.18f, 0.15f);

    public float gameDurationSeconds = 60;
    /// <summary>
    /// StartGame raises anything below 1 to 1, so there is a front customer to show.
    /// </summary>
    public int queueSize = 4;
    public int minItemsPerOrder = 1;
    public int maxItemsPerOrder = 3;
    public float duplicateOrderChance = 0.3f;
    public int maxCopiesPerFood = 2;
    /// <summary>
    /// Chooses between two sets of rules. When true, one right food serves the customer as it
    /// lands; when false, foods gather on the plate and the serve button submits them.
    /// </summary>
    public bool shelfRoundRule = true;
    public float dropZonePadding = 72;
    public float feedbackDurationSeconds = 1.35f;
    /// <summary>
    /// Compared with the streak before the current serve is added, so with 3 the fourth serve in a
    /// row is the first to earn the bonus points.
    /// </summary>
    public int happyStreakBonusThreshold = 3;
    /// <summary>
    /// Seconds for patience to fall from full to empty. It divides the frame time in DrainPatience,
    /// so it must stay above zero.
    /// </summary>
    public float customerPatienceSeconds = 18;
    public int angryLeavePenaltyPoints = 5;
    public Color panelColor = new(1, 0.97f, 0.86f);
    public Color accentColor = new(1, 0.73f, 0.29f);
    public Color successColor = new(0.36f, 0.72f, 0.44f);
    public Color gentleWarningColor = new(0.96f, 0.61f, 0.36f);
    public Color textColor = new(0.12f, 0.11f, 0.16f);

    public PawSomeCustomerRoster? customerRoster;
    public VocabularyDatabase? vocabularyDatabase;
    public VocalPromptDatabase? vocalPromptDatabase;
    public Node? uiRoot;
    public Template? uiTemplate;
    public AudioClip? theClip;
    public AudioClip? wantsClip;
    public SentenceAudioLibrary? sentenceAudioLibrary;
    public SentenceAudioLibrary? wordAudioLibrary;

    private readonly List<CustomerOrder> queue = [];
    /// <summary>
    /// Foods placed but not yet served, one entry per copy. Only the serve-button rules fill it,
    /// and ShowCurrentCustomer empties it for each customer.
    /// </summary>
    private readonly List<FoodWord> pendingPlate = [];
    private MiniGameLauncher.Link? launcher;
    private AudioSource? audioSource;
    private Routine? promptRoutine;
    private float timeRemaining;
    private int servedCustomers;
    /// <summary>
    /// Counts wrong foods, wrong orders and customers who left alike; EndGame adds it to the served
    /// count to get the total answers.
    /// </summary>
    private int fails;
    private int happyStreak;
    private int maxHappyStreak;
    private int currentSessionPoints;
    /// <summary>
    /// Runs from 1, full, down to 0. At 0 DrainPatience does nothing, which holds it still until
    /// the next customer is shown.
    /// </summary>
    private float customerPatience;
    /// <summary>
    /// True from an angry exit until ShowCurrentCustomer runs. The queue has already moved on by
    /// then, so this flag is what keeps the next customer from being served unseen.
    /// </summary>
    private bool customerLeft;
    private readonly MinigameFlow flow;
    /// <summary>
    /// Negative infinity makes the elapsed time infinite at the first check, so the first shake is
    /// not held back.
    /// </summary>
    private double lastTimePressure = double.NegativeInfinity;
    /// <summary>
    /// The four last-shown values let UpdateHud skip unchanged frames. Real values are never
    /// negative, so -1 forces a redraw.
    /// </summary>
    private int lastHudSecond = -1;
    private int lastHudServed = -1;
    private int lastHudFails = -1;
    private int lastHudStreak = -1;

    /// <summary>
    /// Set in the constructor because a field initializer cannot refer to this.
    /// </summary>
    public PawSomeServiceGame() => flow = new MinigameFlow(this);

    public string GameId => Id;

    // The shelf rule has no serve button: the right food on the plate serves at once, so nothing asks for a confirm.
    private string FirstStepKey => shelfRoundRule ? "minigame.pawsome.give_wanted" : "minigame.pawsome.place_confirm";

    /// <summary>
    /// Has to match an id passed to TutorialActionRelay.Report. Under the shelf rule a drop is
    /// reported even for a wrong food, so only the serve report shows that the choice was right.
    /// </summary>
    public string CorrectActionId => shelfRoundRule ? "paw_some.serve" : "paw_some.drop";

    public string WrongActionId => "paw_some.wrong";

    public bool IsPlaying => flow.IsPlaying;

    public bool IsCustomerLeaving => customerLeft;

    public float Patience => customerPatience;

    public int Points => currentSessionPoints;

    public int HappyStreak => happyStreak;

    /// <summary>
    /// Null only while the queue is empty. During the pause after an angry exit this is already the
    /// next customer, although the screen has not yet changed.
    /// </summary>
    public CustomerOrder? CurrentCustomer => queue.Count > 0 ? queue[0] : null;

    public IReadOnlyList<FoodWord> Plate => pendingPlate;

    public void StartGame(Action<MinigameResult>? onComplete)
    {
        // Checked here as well as in the inner StartGame, so that a refused start does not replace
        // the callback of the running round.
        if (flow.IsPlaying) return;

        flow.Expect(onComplete);
        StartGame();
    }

    public void StartGame(Action<HubBonusGameResult>? onComplete)
    {
        if (flow.IsPlaying) return;

        flow.ExpectRecord(onComplete);
        StartGame();
    }

    /// <summary>A start while a round runs is ignored, so that a stray tap cannot throw the queue and the points away.</summary>
    public void StartGame()
    {
        if (flow.IsPlaying) return;

        vocabularyDatabase ??= LoadDefault();
        // With two foods or fewer the built-in fallback takes over; three are enough to keep the
        // given database.
        if (vocabularyDatabase.FoodWords.Count <= 2) vocabularyDatabase = BuildFallback();
        uiRoot ??= GameServices.UiRootOf(Node);
        if (!EnsureUi()) return;

        ClearDynamicVisuals();
        currentSessionPoints = 0;
        // Forces the first UpdateHud to draw, even if the new round opens with the same numbers
        // the last one ended on.
        lastHudSecond = lastHudServed = lastHudFails = lastHudStreak = -1;
        happyStreak = maxHappyStreak = servedCustomers = fails = 0;
        timeRemaining = gameDurationSeconds;
        happyBounce = 0;
        flow.Begin();
        gameUi?.Node.SetActive(true);
        launcher?.Button.Interactable = false;
        serveButton?.Node.SetActive(!shelfRoundRule);

        queue.Clear();
        // The shelf has to be ready before the food buttons are built and before
        // ShowCurrentCustomer assigns the front customer's order.
        if (shelfRoundRule) BuildShelfRound();
        for (var i = 0; i < Math.Max(1, queueSize); i++) queue.Add(NewCustomer());
        BuildFoodButtons();
        ShowCurrentCustomer(resetFeedback: true);
        UpdateHud();
        ShowFeedbackKey(FirstStepKey, textColor, false);
        StartDropZonePulse();
    }

    public bool TryGetDemoMove(out TutorialDemoMove move)
    {
        move = default;
        if (!flow.IsPlaying || customerLeft || CurrentCustomer is not { } customer || plateZone is not { IsActiveInTree: true }) return false;

        // The shelf round names its own target; under the other rules the first food of the order
        // is shown. With no order there is no move to demonstrate.
        var wanted = shelfRoundRule ? shelfRound?.CurrentTarget : customer.AllWants?.FirstOrDefault()?.English;
        if (wanted is null) return false;

        // Looks through the fixed option cards first and then the built ones, dropping empty
        // slots. Only a visible, unlocked card with the wanted food will do, since the demo has to
        // show a drag the child can repeat.
        var card = gameUi?.optionCards.OfType<Node>().Concat(foodCards).FirstOrDefault(node => node is { IsActiveInTree: true }
            && node.Get<MiniGameDraggableCard>() is { IsLocked: false, Payload: FoodWord food }
            && food.English.Equals(wanted, StringComparison.OrdinalIgnoreCase));
        if (card is null) return false;

        move = new TutorialDemoMove(TutorialGesture.Drag, card, plateZone, null, (card.Get<MiniGameDraggableCard>()!.Payload as FoodWord)?.Icon);
        return true;
    }

    protected override void OnWake()
    {
        // The stage is passed as a lambda because gameUi can still be null here; it is read when
        // asked for.
        launcher = MiniGameLauncher.AttachOutsideStage(Node, () => gameUi?.Node, StartGame);

        // Every press on the stage reaches the launcher, which stays locked while a game runs: it must not sound locked.
        audioSource = Node.Get<AudioSource>() ?? Node.AddVoiceOutput();
    }

    protected override void OnUpdate()
    {
        if (!flow.IsPlaying) return;

        timeRemaining -= Host.Clock.Delta;
        AnimateCurrentCustomer();
        UpdateHud();
        // Patience is drained before the clock is tested, so a customer whose patience ends on the
        // last frame still counts as a fail in the result.
        DrainPatience();
        if (timeRemaining <= 0) EndGame();
    }

    protected override void OnDestroy() => launcher?.Detach();

    private CustomerOrder NewCustomer() => shelfRoundRule ? CreateShelfCustomerIdentity() : CreateRandomOrder();

    private void DrainPatience()
    {
        if (customerPatience <= 0) return;

        // Each frame takes its share of the whole: at 18 seconds, a frame of 0.018 seconds removes
        // 0.001. The floor at 0 makes the early return above hold afterwards, so CustomerLeaves is
        // called once per customer.
        customerPatience = MathF.Max(0, customerPatience - Host.Clock.Delta / customerPatienceSeconds);
        UpdatePatienceBar();
        if (customerPatience > 0 && customerPatience < PatienceWarning) ApplyTimePressure();
        if (customerPatience <= 0) CustomerLeaves();
    }

    private void ApplyTimePressure()
    {
        if (Host.Clock.Time - lastTimePressure < TimePressureIntervalSeconds) return;

        lastTimePressure = Host.Clock.Time;
        FeedbackOrchestrator.OnTimePressure(this, patienceTrack);
    }

    /// <summary>
    /// Puts queue[0] on show and starts its turn; callers remove the old customer first. Pass false
    /// for resetFeedback when a message about the previous customer should stay readable.
    /// </summary>
    private void ShowCurrentCustomer(bool resetFeedback)
    {
        customerLeft = false;
        ClearObjects(orderCards);
        orderCardsByFood.Clear();
        RefreshQueueVisuals();
        pendingPlate.Clear();
        RefreshPlateIcons();
        if (queue.Count == 0) queue.Add(NewCustomer());

        customerPatience = 1;
        UpdatePatienceBar();
        var customer = queue[0];
        // Must come before the prompt, the speech and the order cards, which all read the order.
        // Customers queued under the shelf rule receive theirs only on reaching the front.
        if (shelfRoundRule) EnsureShelfOrderAssigned(customer);
        if (gameUi?.instructionText is { } label)
        {
            LocalizedText.ShowPlain(label, BuildCustomerPrompt(customer));
            label.Color = textColor;
        }

        ShowCustomer(customer.Customer);
        if (customerPicture?.Node.Get<AnimalEmotionController>() is { } emotion && customer.Customer is { } entry)
        {
            emotion.SetSprites(entry.neutralSprite, entry.happySprite, entry.sadSprite, entry.angrySprite);
            emotion.SetEmotion(AnimalEmotion.Neutral);
        }

        // The old routine is stopped as well as the sound; otherwise it could go on to speak the
        // rest of the previous order over the new one.
        flow.Stop(ref promptRoutine);
        audioSource?.Stop();
        promptRoutine = StartRoutine(PlayPromptSequence(BuildSpokenOrder(customer)));
        // One card per food, however many copies are wanted. The full list goes along because the
        // distinct foods no longer tell the number of copies.
        foreach (var food in (customer.AllWants ?? []).DistinctBy(food => food.English)) CreateOrderItem(food, customer.AllWants!);
        if (resetFeedback) ShowFeedbackKey(FirstStepKey, textColor, false);
    }

    private IEnumerator PlayPromptSequence(List<AudioClip> clips)
    {
        if (audioSource is null) yield break;

        yield return audioSource.SpeakInTurn(clips);
    }

    private void HandleFoodDropped(MiniGameDraggableCard card)
    {
        // A card let go while nothing can take it goes home: left where it fell, it could never be picked up again.
        if (card.Payload is not FoodWord food || !flow.IsPlaying || customerLeft)
        {
            SendHome(card);
            return;
        }

        // Has to be tested before SendHome, which moves the card away from where it was let go.
        // The padding makes near misses count.
        if (!MiniGameRuntimeUiUtility.RectangleContainsScreenPoint(plateZone, card.Node.ScreenPosition, dropZonePadding))
        {
            ShowFeedbackKey("minigame.pawsome.put_on_plate", textColor, true);
            SendHome(card);
            return;
        }

        if (shelfRoundRule)
        {
            SendHome(card);
            TutorialActionRelay.Report("paw_some.drop");
            ServeShelfDrop(food);
            return;
        }

        var wanted = CurrentCustomer?.AllWants?.Count(want => want.English == food.English) ?? 0;
        var onPlate = pendingPlate.Count(placed => placed.English == food.English);
        SendHome(card);
        // A food nobody ordered is accepted, so the mistake shows when the plate is served. Only
        // surplus copies of a wanted food are refused: with two apples ordered, the third stays
        // off the plate.
        if (wanted == 0 || onPlate < wanted)
        {
            TutorialActionRelay.Report("paw_some.drop");
            AddToPlate(food);
        }
        else
        {
            ShowFeedbackKey("minigame.pawsome.already_on_plate", gentleWarningColor, true, SentenceStart(food));
        }
    }

    /// <summary>
    /// A food's name where it opens a sentence, as these messages do: "Pineapple is on the plate." in English, and its
    /// Chinese name in the Chinese line.
    /// </summary>
    private static InEachLanguage SentenceStart(FoodWord food) => new(EnglishText.SentenceStart(food.ShownName), food.Chinese);

    /// <summary>Puts a card back in its own place in its row: a row that lays out its cards does so in their order.</summary>
    private void SendHome(MiniGameDraggableCard card)
    {
        card.SnapBack();
        var index = Array.IndexOf(gameUi?.optionCards ?? [], card.Node);
        // A card is in one of two collections, and its index there is its place in the row. A card
        // found in neither keeps its sibling order.
        if (index < 0) index = foodCards.IndexOf(card.Node);
        if (index >= 0) card.Node.SiblingIndex = index;
    }

    private void ServeShelfDrop(FoodWord food)
    {
        if (!flow.IsPlaying || customerLeft || CurrentCustomer is null || shelfRound is null) return;

        // A wrong food leaves the queue, the shelf and the patience as they are, so the same
        // customer can be tried again.
        if (!shelfRound.TryServe(food.English))
        {
            RegisterGentleMiss();
            return;
        }

        shelfFoods.RemoveAll(shelf => shelf.English.Equals(food.English, StringComparison.OrdinalIgnoreCase));
        TutorialActionRelay.Report("paw_some.serve");
        var points = ScoreServedCustomer();
        queue.RemoveAt(0);
        queue.Add(NewCustomer());
        // A finished shelf is replaced before the buttons are rebuilt and before CelebrateServed
        // shows the next customer, whose order must come from the new shelf.
        var newShelf = shelfRound.IsRoundComplete;
        if (newShelf) BuildShelfRound();
        BuildFoodButtons();
        CelebrateServed(points, newShelf, customerPicture?.Node);
    }

    /// <summary>
    /// Costs the streak and counts as a fail, but takes no points and no patience.
    /// </summary>
    private void RegisterGentleMiss()
    {
        TutorialActionRelay.Report("paw_some.wrong");
        happyStreak = 0;
        fails++;
        ShowFeedbackKey("minigame.pawsome.not_in_order", gentleWarningColor, true);
        SpawnFloatingText(LocalizationManager.GetBilingual("minigame.pawsome.try_again"), gentleWarningColor, plateZone);
        UpdateHud();
    }

    private void AddToPlate(FoodWord food)
    {
        pendingPlate.Add(food);
        RefreshPlateIcons();
        ShowFeedbackKey("minigame.pawsome.on_plate", accentColor, true, SentenceStart(food));
    }

    public void RemoveFromPlate(FoodWord food)
    {
        if (!flow.IsPlaying || customerLeft) return;

        var index = pendingPlate.FindIndex(placed => placed.English == food.English);
        // Takes off a single copy, so a second one of the same food stays on the plate.
        if (index >= 0) pendingPlate.RemoveAt(index);
        RefreshPlateIcons();
        ShowFeedbackKey("minigame.pawsome.taken_off", textColor, true, SentenceStart(food));
    }

    public void OnServePressed()
    {
        if (!flow.IsPlaying || customerLeft || CurrentCustomer is not { } customer) return;

        if (pendingPlate.Count == 0)
        {
            ShowFeedbackKey("minigame.pawsome.plate_first", gentleWarningColor, true);
            return;
        }

        // Sorting both sides makes the order of placing irrelevant while copies still count: pear,
        // apple, apple matches apple, apple, pear, but apple, pear does not.
        var ordered = (customer.AllWants ?? []).Select(food => food.English).Order(StringComparer.Ordinal);
        if (ordered.SequenceEqual(pendingPlate.Select(food => food.English).Order(StringComparer.Ordinal)))
        {
            TutorialActionRelay.Report("paw_some.serve");
            var points = ScoreServedCustomer();
            queue.RemoveAt(0);
            queue.Add(NewCustomer());
            CelebrateServed(points, false, serveButton?.Node);
            return;
        }

        happyStreak = 0;
        fails++;
        KeepOnlyWhatIsOrdered(customer);
        ShowFeedbackKey("minigame.pawsome.wrong_order", gentleWarningColor, true);
        SpawnFloatingText(LocalizationManager.GetBilingual("minigame.pawsome.wrong_short"), gentleWarningColor, plateZone);
        customerPicture?.Node.Get<AnimalEmotionController>()?.SetEmotion(AnimalEmotion.Sad);
        FeedbackOrchestrator.OnWrongAnswer(this, plateZone);
        UpdateHud();
    }

    /// <summary>
    /// Trims the plate after a wrong serve so that right foods need not be placed again. With one
    /// apple ordered and apple, apple, pear on the plate, the pear and the later apple go and the
    /// first apple stays.
    /// </summary>
    private void KeepOnlyWhatIsOrdered(CustomerOrder customer)
    {
        var allowed = BuildFoodCounts(customer.AllWants);
        var kept = BuildFoodCounts(pendingPlate);
        // Walks backwards so that removing an entry does not shift those still to be visited, and
        // so that the latest surplus copies go first.
        for (var i = pendingPlate.Count - 1; i >= 0; i--)
        {
            var english = pendingPlate[i].English;
            if (kept[english] <= allowed.GetValueOrDefault(english)) continue;

            kept[english]--;
            pendingPlate.RemoveAt(i);
        }

        RefreshPlateIcons();
    }

    private int ScoreServedCustomer()
    {
        // Reads the streak before raising it: at the defaults, four serves in a row give 10, 10,
        // 10 and 15.
        var points = happyStreak < happyStreakBonusThreshold ? ServedPoints : StreakBonusPoints;
        servedCustomers++;
        currentSessionPoints += points;
        // The hub keeps its own tally beside the session's; without a current one, only the
        // session total grows.
        HubSessionPoints.Current?.AddPoints(points);
        happyStreak++;
        maxHappyStreak = Math.Max(maxHappyStreak, happyStreak);
        return points;
    }

    /// <summary>
    /// Callers have already scored the serve and moved the queue on. Message, burst and feedback
    /// come first because ShowCurrentCustomer then turns the stage over to the next customer.
    /// </summary>
    private void CelebrateServed(int points, bool newShelf, Node? hit)
    {
        ShowServedMessage(points, newShelf);
        SpawnCelebrateBurst(customerPicture?.Node, 8);
        happyBounce = HappyBounceHeight;
        customerPicture?.Node.Get<AnimalEmotionController>()?.SetEmotion(AnimalEmotion.Happy);
        FeedbackOrchestrator.OnCorrectAnswer(this, customerPicture?.Node, points, hit);
        ShowCurrentCustomer(resetFeedback: false);
    }

    private void ShowServedMessage(int points, bool newShelf)
    {
        var streak = happyStreak >= happyStreakBonusThreshold;
        var key = (streak, newShelf) switch
        {
            (false, false) => "minigame.pawsome.points",
            (false, true) => "minigame.pawsome.new_shelf_points",
            (true, false) => "minigame.pawsome.super_streak",
            (true, true) => "minigame.pawsome.new_shelf_super",
        };
        object[] args = streak ? [happyStreak, points] : [points];
        ShowFeedbackKey(key, successColor, true, args);
        SpawnFloatingText(LocalizationManager.GetBilingual(key, args), accentColor, customerPicture?.Node);
    }

    private void CustomerLeaves()
    {
        if (!flow.IsPlaying || CurrentCustomer is null) return;

        customerPatience = 0;
        happyStreak = 0;
        customerLeft = true;
        fails++;
        customerPicture?.Node.Get<AnimalEmotionController>()?.SetEmotion(AnimalEmotion.Angry);
        // Capped at what the session has earned, so the total cannot go below zero: with 0 points
        // nothing is taken, with 10 the default penalty leaves 5.
        var penalty = Math.Min(angryLeavePenaltyPoints, currentSessionPoints);
        if (penalty >= 1)
        {
            currentSessionPoints -= penalty;
            HubSessionPoints.Current?.TrySpendPoints(penalty);
        }

        ShowFeedbackKey("minigame.pawsome.customer_left", LeaveRed, true, penalty);
        SpawnFloatingText($"-{penalty}!", LeaveRed, customerPicture?.Node);
        StartRoutine(FlashCustomerAngry());
        FeedbackOrchestrator.OnTimePressure(this, patienceTrack);
        // The queue moves on at once, but the next customer is shown only after the pause, leaving
        // time to see the angry one.
        queue.RemoveAt(0);
        queue.Add(NewCustomer());
        UpdateHud();
        StartRoutine(NextCustomerAfterLeave());
    }

    private IEnumerator NextCustomerAfterLeave()
    {
        yield return Wait.Seconds(AngryLeavePauseSeconds);
        // The round can end during the pause, and a finished stage must not be given a new
        // customer.
        if (flow.IsPlaying) ShowCurrentCustomer(resetFeedback: false);
    }

    private void EndGame()
    {
        if (!flow.IsPlaying) return;

        launcher?.Button.Interactable = true;
        StopDropZonePulse();
        ClearDynamicVisuals();
        foreach (var card in gameUi?.optionCards ?? []) card?.SetActive(false);
        customerPicture?.Enabled = false;
        if (gameUi?.instructionText is { } label) LocalizedText.Bind(label, "minigame.pawsome.finished", LocalizedTextMode.Bilingual).Enabled = true;
        // "1 friends" is not English: one friend has a line of its own.
        ShowFeedbackKey(servedCustomers == 1 ? "minigame.pawsome.helped_one" : "minigame.pawsome.helped", successColor, false, servedCustomers);

        flow.Finish(new HubBonusGameResult
        {
            GameId = Id,
            PointsEarned = currentSessionPoints,
            CorrectAnswers = servedCustomers,
            TotalAnswers = servedCustomers + fails,
            Details = $"happy_streak_max={maxHappyStreak}",
        });
    }

    private void UpdateHud()
    {
        // Rounded up, so 0.2 seconds left still reads 1 and 0 appears only when time is up.
        var seconds = (int)MathF.Ceiling(MathF.Max(timeRemaining, 0));
        if (seconds == lastHudSecond && servedCustomers == lastHudServed && fails == lastHudFails && happyStreak == lastHudStreak) return;

        (lastHudSecond, lastHudServed, lastHudFails, lastHudStreak) = (seconds, servedCustomers, fails, happyStreak);
        ShowCounters(seconds);
        if (gameUi?.progressText is { } timer)
        {
            LocalizedText.BindKey(timer, "minigame.pawsome.hud", seconds, servedCustomers, fails);
            timer.Color = textColor;
        }

        if (streakLabel is null) return;

        // A single serve is not yet a streak; the label is blank until the second in a row.
        if (happyStreak > 1) LocalizedText.BindKey(streakLabel, "minigame.pawsome.streak.hud", happyStreak);
        else LocalizedText.ShowPlain(streakLabel, "");
    }
}
