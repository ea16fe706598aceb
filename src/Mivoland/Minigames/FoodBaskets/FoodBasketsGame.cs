/*
 * Runs a session of card sorting from its start to its result. StartGame readies the UI and opens
 * the session; StartNextRound clears the table, picks categories and has CreateBaskets and
 * CreateItems lay out the round. A released card comes to HandleItemDropped, which sends it home
 * or hands it to PlaceInBasket. The round's last card starts a short delay that leads back to
 * StartNextRound, until the rounds are used up and ShowComplete finishes the flow. The baskets and
 * item counters belong to one round, the points and completed rounds to the session.
 */
using System.Diagnostics.CodeAnalysis;
using Mivoland.Audio;
using Mivoland.Audio.Feedback;
using Mivoland.Content;
using Mivoland.Hub;
using Mivoland.Localization;
using Mivoland.UI;
using static Mivoland.Content.VocabularyDatabase;

namespace Mivoland.Minigames.FoodBaskets;

/// <summary>The card sorting game: two to four baskets, one for each kind of food, and a row of cards to drag into them.</summary>
public sealed partial class FoodBasketsGame : Component, IMinigame
{
    public const string Id = "food_baskets";
    public const int PointsPerRound = 10;
    /// <summary>
    /// A sorted card is drawn at this size over its own, 80/130 or about 0.62 of its full scale.
    /// </summary>
    public const float PlacedStickerSize = 80;

    private const float NextRoundDelaySeconds = 0.9f;

    public VocabularyDatabase? vocabularyDatabase;
    public Node? uiRoot;

    /// <summary>Built when this node carries no <see cref="MiniGameUI"/> of its own.</summary>
    public Template? uiTemplate;

    public int roundsPerSession = 6;
    public AudioClip? sortThePhraseClip;
    public SentenceAudioLibrary? sentenceAudioLibrary;
    public FeedbackChannel? onPickupChannel;
    public bool usePhysicsPlacement = true;
    public float physicsGravityScale = BasketPhysicsWell.DefaultGravityScale;

    private readonly List<BasketView> baskets = [];
    private readonly MinigameFlow flow;
    private MiniGameLauncher.Link? launcher;
    private AudioSource? audioSource;
    private IdleHelpNudge? idleNudge;
    private Routine? phraseRoutine;
    private int currentRound;
    private int completedRounds;
    private int sessionPoints;
    private int roundsCompletedTracked;
    private int placedItems;
    private int totalItemsThisRound;
    private bool sentenceLibraryResolved;

    public FoodBasketsGame() => flow = new MinigameFlow(this);

    public bool IsPlaying => flow.IsPlaying;

    public int CurrentRound => currentRound;

    /// <summary>The baskets of the round, in their order on screen.</summary>
    public IReadOnlyList<BasketView> Baskets => baskets;

    public void StartGame(Action<MinigameResult>? onComplete)
    {
        flow.Expect(onComplete);
        sessionPoints = roundsCompletedTracked = 0;
        StartGame();
    }

    public void StartGame()
    {
        // A call while a session is running leaves its round as it stands.
        if (flow.IsPlaying) return;

        EnsureReferences();
        // Checked before the flow begins, so without a UI no session is opened.
        if (!EnsureGameUi()) return;

        ConfigureUi();
        ClearRoundVisuals();
        currentRound = completedRounds = 0;
        flow.Begin();
        gameUi.Node.SetActive(true);
        StartNextRound();
    }

    /// <summary>Says what to do; a phrase that is still playing is cut off rather than doubled.</summary>
    public void PlaySortThePhrase()
    {
        // The default library is looked for only once, even when nothing is found; the flag
        // remembers the attempt, which a null field could not.
        if (!sentenceLibraryResolved) sentenceAudioLibrary ??= SentenceAudioLibrary.LoadDefault();
        sentenceLibraryResolved = true;
        flow.Stop(ref phraseRoutine);
        audioSource?.Stop();
        // The library's sentence comes first and the assigned clip second; with neither, the game
        // stays silent.
        var clip = sentenceAudioLibrary?.Find(SentenceKeyBuilder.FoodBasketsSort()) ?? sortThePhraseClip;
        if (clip is not null && audioSource is not null) phraseRoutine = StartRoutine(audioSource.SpeakInTurn(clip));
    }

    protected override void OnWake()
    {
        // The launcher is given a function and not the node itself, because gameUi is normally
        // bound only when the game starts.
        launcher = MiniGameLauncher.AttachOutsideStage(Node, () => gameUi?.Node, StartGame);
        audioSource = Node.AddVoiceOutput();
        idleNudge = Node.Add<IdleHelpNudge>();
        idleNudge.OnNudge += PlaySortThePhrase;
    }

    protected override void OnDisable() => idleNudge?.Disarm();

    protected override void OnDestroy() => launcher?.Detach();

    private void EnsureReferences()
    {
        vocabularyDatabase = GameServices.ResolveSortedVocabulary(vocabularyDatabase);
        uiRoot ??= GameServices.UiRootOf(Node);
    }

    [MemberNotNullWhen(true, nameof(gameUi))]
    private bool EnsureGameUi()
    {
        // This early return also keeps BindSlots to a single run, so the card pool is created once
        // and reused by later sessions.
        if (gameUi is not null) return true;

        // A UI on this node wins over the template. The template is built under uiRoot, which is
        // why EnsureReferences runs before this method.
        gameUi = Node.Get<MiniGameUI>() ?? uiTemplate?.Build(uiRoot).Get<MiniGameUI>();
        if (gameUi is null)
        {
            Log.Warning("[FoodBasketsGame] No runtime UI template is assigned.");
            return false;
        }

        BindSlots(gameUi);
        return true;
    }

    private void ConfigureUi()
    {
        MiniGameRuntimeUiUtility.ConfigureSharedUi(
            gameUi, LocalizationManager.Get("operator.game.food_baskets"), showPlayArea: true, false, false, false, false);
        MiniGameRuntimeUiUtility.ApplyGameRootTheme(gameUi?.Node, HubGames.AccentOf(Id), recolorTextsToLight: false);
        if (gameUi?.titleText is { } title) LocalizedText.BindKey(title, "minigame.cardbaskets.title");
        ShowPlain(gameUi?.instructionText, MiniGameChineseText.FoodBasketsIntro);
        ShowPlain(gameUi?.feedbackText, "");
    }

    private void StartNextRound()
    {
        ClearRoundVisuals();
        baskets.Clear();
        placedItems = totalItemsThisRound = 0;
        // The test comes before the counter goes up: with six rounds, the seventh call ends the
        // session while currentRound is still 6.
        if (currentRound >= roundsPerSession)
        {
            ShowComplete();
            return;
        }

        currentRound++;
        ShowPlain(gameUi?.progressText, MiniGameChineseText.Round(currentRound, roundsPerSession));
        var groups = FoodWordCategoryCatalog.GroupByCategory(vocabularyDatabase!.FoodWords);
        // Rounds 1 and 2 ask for two baskets, 3 and 4 for three, and later ones for four, limited
        // by the vocabulary: with three categories, round 5 still gets three.
        var wanted = currentRound <= 2 ? 2 : currentRound <= 4 ? 3 : 4;
        var categories = PickCategories(groups, Math.Min(wanted, Math.Max(2, groups.Count)));
        ShowPlain(gameUi?.instructionText, MiniGameChineseText.FoodBasketsPrompt);
        ShowPlain(gameUi?.feedbackText, MiniGameChineseText.FoodBasketsIntro);
        StartRoutine(PhraseOnceQuiet());
        // Baskets come first, because CreateItems writes the expected number of cards into them.
        CreateBaskets(categories);
        CreateItems(groups, categories);
        idleNudge?.Arm();
    }

    private static List<string> PickCategories(Dictionary<string, List<FoodWord>> groups, int count)
    {
        // Shuffling the keys and taking the first ones gives no category twice; if there are fewer
        // than count, the list is simply shorter.
        var keys = groups.Keys.ToList();
        MiniGameUtility.Shuffle(keys);
        return keys.Take(count).ToList();
    }

    private void HandleItemDropped(FoodBasketsDraggableItem item)
    {
        // Any release counts as activity, even one that misses the baskets.
        idleNudge?.ResetTimer();
        if (!flow.IsPlaying || item.IsMissing()) return;

        // The card's own position decides and not the finger's, so a card held by its edge has to
        // be over the basket itself.
        var point = item.Node.ScreenPosition;
        var basket = baskets.Find(basket => basket.Root.IsAlive() && basket.Root.ScreenRect.Contains(point));
        if (basket is null)
        {
            // A card released outside the baskets is not a wrong answer: it goes home without
            // feedback.
            item.SnapBack();
            return;
        }

        var word = item.Word;
        if (!basket.Category.Equals(item.Category, StringComparison.OrdinalIgnoreCase))
        {
            var clip = LocalizedAudioResolver.ResolveForFood(word, AudioLocale.English);
            FeedbackOrchestrator.OnWrongAnswer(this, PlayArea, anchor: basket.Root, vocabWord: item.EnglishWord, correctWordClip: clip);
            gameUi?.onWrongChannel?.Raise(basket.Root);
            BindBilingual(gameUi?.feedbackText, ChildFriendlyMessages.PickRetryKey());
            // The card stays unlocked and the counters unchanged, so the child can try again as
            // often as needed.
            item.SnapBack();
            return;
        }

        PlaceInBasket(item, basket);
        FeedbackOrchestrator.OnCorrectAnswer(this, PlayArea, PointsPerRound, anchor: basket.Root, vocabWord: item.EnglishWord);
        gameUi?.onCorrectChannel?.Raise(basket.Root);
        onPickupChannel?.Raise(item.Node);
        BindBilingual(gameUi?.feedbackText, ChildFriendlyMessages.PickCorrectKey());
        audioSource?.SayInstead(LocalizedAudioResolver.ResolveForFood(word, AudioLocale.English));
        // Counts only cards sorted correctly, and a locked card cannot be dropped again. With five
        // cards, the fifth makes 5 < 5 false and the round is complete.
        if (++placedItems < totalItemsThisRound) return;

        completedRounds++;
        HubSessionPoints.Current?.AddPoints(PointsPerRound);
        // Added once a round and not for each card, so six finished rounds come to 60.
        sessionPoints += PointsPerRound;
        roundsCompletedTracked++;
        StartRoutine(NextRoundAfterDelay());
    }

    private void PlaceInBasket(FoodBasketsDraggableItem item, BasketView basket)
    {
        if (usePhysicsPlacement && basket.Content is { } content)
        {
            basket.PlacedCount++;
            // The order matters: LockFree moves the card into the content, whose coordinates
            // DropIn uses, and the shrinking must come before DropIn, which reads the scale to
            // size the collider.
            item.LockFree(content);
            ShrinkToSticker(item.Node);
            BasketPhysicsWell.GetOrBuild(content)!.DropIn(item.Node, WellItemSize, physicsGravityScale);
            return;
        }

        var size = basket.Content?.Size ?? new Vector2(180, 110);
        // PlacedCount gives the index from 0 before it goes up. With two cards expected in content
        // 164 wide, the step is the smaller of 92 and 82, so they lie at x -41 and 41, both at y
        // 0.
        BasketSlotLayout.Compute(basket.PlacedCount++, Math.Max(1, basket.ExpectedCount), size.X, size.Y, PlacedStickerSize, 12, 2, out var x, out var y);
        item.LockTo(basket.Content ?? basket.Root, new Vector2(x, y));
        ShrinkToSticker(item.Node);
    }

    // A card keeps its own layout in a basket and is only drawn smaller, so that its name stays in its place.
    private static void ShrinkToSticker(Node card) => card.SetScale(PlacedStickerSize / MathF.Max(1, card.Size.X));

    // The word of the round's last card is heard to its end before the next round is explained.
    private IEnumerator PhraseOnceQuiet()
    {
        while (audioSource is { IsPlaying: true }) yield return null;

        PlaySortThePhrase();
    }

    private IEnumerator NextRoundAfterDelay()
    {
        yield return Wait.Seconds(NextRoundDelaySeconds);
        // The session may have ended during the wait, and then no new round may be laid out.
        if (flow.IsPlaying) StartNextRound();
    }

    private void ShowComplete()
    {
        // Disarmed first, so that the idle help does not explain the sorting over the closing
        // words.
        idleNudge?.Disarm();
        ClearRoundVisuals();
        ShowPlain(gameUi?.instructionText, MiniGameChineseText.FoodBasketsFinished);
        ShowPlain(gameUi?.feedbackText, MiniGameChineseText.FoodBasketsComplete(completedRounds, roundsPerSession));
        ShowPlain(gameUi?.progressText, MiniGameChineseText.Done);
        flow.Finish(MinigameResultFactory.FromRounds(Id, sessionPoints, roundsCompletedTracked, roundsPerSession));
    }

    private static void ShowPlain(Label? label, string text)
    {
        // A UI may lack some of its labels, so a missing one is passed over here instead of at the
        // callers.
        if (label is not null) LocalizedText.ShowPlain(label, text);
    }

    private static void BindBilingual(Label? label, string key)
    {
        if (label is not null) LocalizedText.Bind(label, key, LocalizedTextMode.Bilingual).Enabled = true;
    }

    /// <summary>One basket of the round and what has been sorted into it.</summary>
    public sealed class BasketView(string category, Node root, Node? content)
    {
        public string Category { get; } = category;

        public Node Root { get; } = root;

        /// <summary>
        /// Null when the basket has no such node; its cards are then laid out in a grid on Root.
        /// </summary>
        public Node? Content { get; } = content;

        public int PlacedCount { get; set; }

        /// <summary>
        /// Set by CreateItems after the words are chosen; the grid uses it as its total, so the
        /// first card already lies where the full set needs it.
        /// </summary>
        public int ExpectedCount { get; set; }
    }
}
