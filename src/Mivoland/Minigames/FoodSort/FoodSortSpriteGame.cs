/*
 * Runs a session of sorting rounds from the start to the result. StartGameInternal prepares the
 * references and the stage, and StartNextRound plans and lays out a round. Drops come back through
 * HandleFoodDropped, whose last correct one starts NextRoundAfterDelay and so the next round. Once
 * currentRound has reached roundsPerSession, StartNextRound calls ShowComplete instead, and the
 * result goes out after the celebration. The flow object holds the state of the session, and
 * delayed or outside calls check it before they act.
 */
using Mivoland.Audio;
using Mivoland.Audio.Feedback;
using Mivoland.Content;
using Mivoland.Hub;
using Mivoland.Learning.Tutorial;
using Mivoland.Localization;
using static Mivoland.Content.VocabularyDatabase;

namespace Mivoland.Minigames.FoodSort;

/// <summary>The sprite sorting game: foods lie above a row of baskets in the orchard, and each goes into the basket of its kind.</summary>
public sealed partial class FoodSortSpriteGame : Component, IMinigame, ITutorialDemoSource
{
    public const string Id = "food_baskets";
    public const int PointsPerFood = 10;

    private const float WordDelayRealSeconds = 0.12f;
    private const float EndWaitWithoutEffects = 0.8f;
    private static readonly Color DropHintTint = new(1, 0.88f, 0.65f);

    public VocabularyDatabase? vocabularyDatabase;
    public Label? instructionText;
    public Label? feedbackText;
    public Label? progressText;
    public MivSortPlayfulEffects? playfulEffects;
    public FeedbackChannel? onCorrectChannel;
    public FeedbackChannel? onWrongChannel;
    public FeedbackChannel? onPickupChannel;
    public SentenceAudioLibrary? sentenceAudioLibrary;
    public int roundsPerSession = 6;
    public float nextRoundDelay = 0.9f;

    private readonly List<FoodSortDraggableSprite> activeFoods = [];
    /// <summary>
    /// The bowls' own colours while they are tinted. An entry means that the bowl is tinted now,
    /// and ClearDropHints needs it to undo that.
    /// </summary>
    private readonly Dictionary<SpriteRenderer, Color> dropHintColors = [];
    private readonly FoodSortInstructionPromptState promptState = new();
    private readonly MinigameFlow flow;
    private AudioSource? audioSource;
    private IdleHelpNudge? idleNudge;
    private Button? launcherButton;
    /// <summary>
    /// Raised when a round begins, so it reads 1 during the first; completedRounds rises when the
    /// round's last food is placed.
    /// </summary>
    private int currentRound;
    private int completedRounds;
    private int sessionPoints;
    private int placedThisRound;
    private int totalThisRound;

    public FoodSortSpriteGame() => flow = new MinigameFlow(this);

    public string GameId => Id;

    public string CorrectActionId => "food_baskets.correct";

    public string WrongActionId => "food_baskets.wrong";

    public bool IsPlaying => flow.IsPlaying;

    public bool IsCompletionPending => flow.IsClosing;

    public int CurrentRound => currentRound;

    public IReadOnlyList<FoodSortDraggableSprite> Foods => activeFoods;

    public void StartGame(Action<MinigameResult>? onComplete)
    {
        flow.Expect(onComplete);
        completedRounds = sessionPoints = 0;
        StartGameInternal();
    }

    public void StartGame() => StartGameInternal();

    /// <summary>
    /// Offers the first food that is free to move and has a bowl in play. Sorted foods drop out
    /// because their nodes are inactive. The result is false outside play, without a camera or when
    /// the round is already cleared.
    /// </summary>
    public bool TryGetDemoMove(out TutorialDemoMove move)
    {
        move = default;
        if (!flow.IsPlaying || minigameCamera is null || placedThisRound >= totalThisRound) return false;

        foreach (var food in activeFoods.Where(food => food.IsActiveAndEnabled && !food.IsLocked && !food.IsDragging))
        {
            if (FindDemoBowl(food.Category) is not { } bowl) continue;

            move = new TutorialDemoMove(TutorialGesture.Drag, food.Node, bowl.Renderer.Node, minigameCamera, food.Word?.Icon);
            return true;
        }

        return false;
    }

    protected override void OnWake()
    {
        launcherButton = MiniGameLauncher.Attach(Node, HandleLauncherClick);
    }

    protected override void OnEnable()
    {
        sceneRoot?.SetActive(flow.IsRunning);
    }

    protected override void OnDisable()
    {
        LocalizationManager.OnLanguageChanged -= ResizeFinishedPlaque;
        // OnLateUpdate does not run while the game is disabled, so the tint has to be taken off
        // here.
        ClearDropHints();
        idleNudge?.Disarm();
        sceneRoot?.SetActive(false);
    }

    // The sprite scene is a root of its own, so it goes when the game does.
    protected override void OnDestroy()
    {
        launcherButton?.Clicked -= HandleLauncherClick;
        sceneRoot?.Destroy();
    }

    protected override void OnLateUpdate()
    {
        // Checked every frame and not on drag events, so the hints also go when a carried food is
        // hidden or play stops.
        var dragging = flow.IsPlaying && activeFoods.Exists(food => food.IsDragging && food.Node.IsActiveInTree);
        if (!dragging)
        {
            ClearDropHints();
            return;
        }

        foreach (var bowl in bowlRuntimes.Where(bowl => bowl.Collider.Enabled && bowl.Category is not null))
        {
            // The colour is stored before the first tint and later frames mix from the stored one;
            // mixing from the current colour would deepen the tint frame by frame.
            if (!dropHintColors.ContainsKey(bowl.Renderer)) dropHintColors[bowl.Renderer] = bowl.Renderer.Color;
            var own = dropHintColors[bowl.Renderer];
            // Mixes in 40 per cent of the hint: a white bowl becomes (1, 0.952, 0.86). The bowl's
            // own alpha is kept.
            bowl.Renderer.Color = Color.Lerp(own, DropHintTint, 0.4f).WithAlpha(own.A);
        }
    }

    private void HandleLauncherClick()
    {
        if (uiRootIsStage) return;

        StartGame();
    }

    private void StartGameInternal()
    {
        if (flow.IsPlaying) return;

        // On a replay the listener from the last finish must go, or a language change in mid-game
        // would write the finished message into the instruction.
        LocalizationManager.OnLanguageChanged -= ResizeFinishedPlaque;
        EnsureReferences();
        InitializeSceneOnce();
        ApplyManualCameraScale();
        // Can be tested only after InitializeSceneOnce, which fills the bowls and closes the gaps
        // in the slots. Returning here leaves the flow not begun and the stage as it was.
        if (bowlRuntimes.Count == 0 || spawnSlots.Length == 0)
        {
            Log.Warning("[FoodSortSpriteGame] The scene has no bowls or no food slots, so the game cannot start.");
            return;
        }

        sceneRoot?.SetActive(true);
        minigameCamera?.Enabled = true;
        currentRound = completedRounds = 0;
        flow.Begin();
        playfulEffects?.PlayGameStart();
        StartNextRound();
    }

    private void EnsureReferences()
    {
        vocabularyDatabase = GameServices.ResolveVocabulary(vocabularyDatabase);
        vocabularyDatabase.EnsureFoodCategories();
        audioSource ??= Node.AddVoiceOutput();
        playfulEffects ??= Node.Get<MivSortPlayfulEffects>();
        // The handler is added together with the first lookup, so a replay does not subscribe
        // twice and nudge twice.
        if (idleNudge is null)
        {
            idleNudge = Node.Get<IdleHelpNudge>() ?? Node.Add<IdleHelpNudge>();
            idleNudge.OnNudge += HandleIdleNudge;
        }
    }

    private void StartNextRound()
    {
        // Runs before the end check, so the foods of the last round are cleared as well.
        ClearRoundVisuals();
        placedThisRound = totalThisRound = 0;
        // With 6 rounds, the seventh call finds currentRound at 6 and ends the session. A setting
        // of zero ends it at the first call.
        if (currentRound >= roundsPerSession)
        {
            ShowComplete();
            return;
        }

        currentRound++;
        if (progressText is not null) LocalizedText.BindKey(progressText, "minigame.common.round", currentRound, roundsPerSession);
        // The same groups feed the planner with words and let SpawnFoods turn the planned words
        // back into entries with icon and audio.
        var groups = FoodWordCategoryCatalog.GroupByCategory(vocabularyDatabase!.FoodWords);
        var plan = FoodSortRoundPlanner.Plan(
            [.. groups.Keys], category => groups.TryGetValue(category, out var words) ? [.. words.Select(word => word.English)] : [],
            bowlRuntimes.Count, spawnSlots.Length, new Random(Host.Random.Next()));
        ApplyBowlCategories(plan.BowlCategories);
        if (instructionText is not null)
        {
            LocalizedText.ShowPlain(instructionText, MiniGameChineseText.FoodBasketsPromptRichText);
            // Must follow the text, since the plaque is measured from it.
            ApplyInstructionPlaqueSize();
        }

        if (feedbackText is not null) LocalizedText.Bind(feedbackText, "minigame.foodbaskets.intro", LocalizedTextMode.Bilingual).Enabled = true;
        SpawnFoods(plan.Items, groups);
        playfulEffects?.PlayRoundStart(bowlRuntimes.Select(bowl => (SpriteRenderer?)bowl.Renderer).ToList(), spawnSlots, currentRound);
        promptState.Reset();
        ApplyPromptVisibility();
        StartRoutine(InstructionOnceQuiet());
        idleNudge?.Arm();
    }

    private void HandleFoodPickedUp(FoodSortDraggableSprite food)
    {
        SfxService.Play(SfxCue.SortPickup);
        onPickupChannel?.Raise(food.Node);
        playfulEffects?.PlayPickup(food);
        idleNudge?.ResetTimer();
        audioSource?.SayInstead(LocalizedAudioResolver.ResolveForFood(food.Word, AudioLocale.English));
    }

    private void HandleFoodDropped(FoodSortDraggableSprite food)
    {
        // Taken off before any early return, without waiting for the next OnLateUpdate.
        ClearDropHints();
        if (!flow.IsPlaying || food.IsMissing()) return;

        idleNudge?.ResetTimer();
        // The food's own position decides, not the finger's, which may be off it by the grab
        // offset.
        var point = food.Node.WorldPosition;
        // Where hit areas overlap, the first bowl in the list wins.
        var bowl = bowlRuntimes.Find(bowl => bowl.Category is not null && bowl.Collider.Enabled && bowl.Collider.Contains(point));
        // A drop beside the bowls sends the food home with a sound, but is not reported as a wrong
        // action and changes no feedback text.
        if (bowl is null)
        {
            SfxService.Play(SfxCue.SortDropWrong);
            playfulEffects?.PlayMiss(food);
            food.SnapBack();
            return;
        }

        // The food stays in play after a wrong bowl and no points are taken, so the child can try
        // again.
        if (!bowl.Category!.Equals(food.Category, StringComparison.OrdinalIgnoreCase))
        {
            TutorialActionRelay.Report(WrongActionId);
            SfxService.Play(SfxCue.SortDropWrong);
            ShowDropFeedback(false);
            onWrongChannel?.Raise(bowl.Renderer.Node);
            playfulEffects?.PlayWrong(bowl.Renderer.Node, food);
            food.SnapBack();
            return;
        }

        SfxService.Play(SfxCue.SortDropCorrect);
        SfxService.Play(SfxCue.FbCorrect);
        bowl.Placed++;
        TutorialActionRelay.Report(CorrectActionId);
        ShowDropFeedback(true);
        onCorrectChannel?.Raise(bowl.Renderer.Node);
        playfulEffects?.PlayCorrect(bowl.Renderer.Node, food);
        // Hidden only after the effect has been handed the food. OnEndDrag has already let go of
        // the pointer, so disabling it here does not snap it home.
        food.Node.SetActive(false);
        promptState.NotifyCorrectDrop();
        ApplyPromptVisibility();
        // Looked up now, so that the delayed call holds the clip and does not depend on the food,
        // which the next round removes.
        var clip = LocalizedAudioResolver.ResolveForFood(food.Word, AudioLocale.English);
        StartRoutine(AfterRealDelay(WordDelayRealSeconds, () =>
        {
            if (IsActiveAndEnabled) audioSource?.SayInstead(clip);
        }));
        sessionPoints += PointsPerFood;
        HubSessionPoints.Current?.AddPoints(PointsPerFood);
        // With 5 foods, the fourth correct drop makes 4 and returns; the fifth makes 5 and goes on
        // to close the round.
        if (++placedThisRound < totalThisRound) return;

        completedRounds++;
        SfxService.Play(SfxCue.FbRoundWin);
        playfulEffects?.PlayRoundCleared();
        StartRoutine(NextRoundAfterDelay());
    }

    private void ShowDropFeedback(bool correct)
    {
        if (feedbackText is null) return;

        var key = correct ? ChildFriendlyMessages.PickCorrectKey() : ChildFriendlyMessages.PickRetryKey();
        LocalizedText.Bind(feedbackText, key, LocalizedTextMode.Bilingual).Enabled = true;
    }

    /// <summary>
    /// Brings back and speaks the instruction that a correct drop had hidden. The nudge can arrive
    /// outside play, where it must change nothing.
    /// </summary>
    private void HandleIdleNudge()
    {
        if (!flow.IsPlaying) return;

        promptState.NotifyIdleNudge();
        ApplyPromptVisibility();
        ApplyInstructionPlaqueSize();
        PlayInstructionClip();
    }

    private void ApplyPromptVisibility() => instructionText?.Node.SetActive(promptState.IsVisible);

    // The word of the round's last food is heard to its end before the next round is explained.
    private IEnumerator InstructionOnceQuiet()
    {
        while (audioSource is { IsPlaying: true }) yield return null;

        PlayInstructionClip();
    }

    private void PlayInstructionClip()
    {
        sentenceAudioLibrary ??= SentenceAudioLibrary.LoadDefault();
        audioSource?.SayInstead(sentenceAudioLibrary?.Find(SentenceKeyBuilder.FoodBasketsSort()));
    }

    private void ClearDropHints()
    {
        // Bowls destroyed in the meantime are skipped. Emptying the list makes the next drag read
        // the colours afresh.
        foreach (var (renderer, color) in dropHintColors.Where(entry => entry.Key.IsAlive())) renderer.Color = color;
        dropHintColors.Clear();
    }

    private IEnumerator NextRoundAfterDelay()
    {
        yield return Wait.Seconds(nextRoundDelay);
        // Play may have stopped during the wait, and a round must not start then.
        if (flow.IsPlaying) StartNextRound();
    }

    private void ShowComplete()
    {
        // A second call while closing would start another celebration and another result.
        if (flow.IsClosing) return;

        flow.Close();
        idleNudge?.Disarm();
        foreach (var slot in spawnSlots.OfType<SpriteRenderer>()) slot.Node.SetActive(false);
        foreach (var bowl in bowlRuntimes) bowl.Label?.Node.SetActive(false);
        if (instructionText is not null)
        {
            LocalizedText.Bind(instructionText, "minigame.foodbaskets.finished", LocalizedTextMode.Bilingual).Enabled = true;
            // Shown directly, because a correct drop hides this label through promptState and the
            // finished message has to appear all the same.
            instructionText.Node.SetActive(true);
            ResizeFinishedPlaque();
            // Removed first, so that the handler is on the event once however often the session
            // ends.
            LocalizationManager.OnLanguageChanged -= ResizeFinishedPlaque;
            LocalizationManager.OnLanguageChanged += ResizeFinishedPlaque;
        }

        if (feedbackText is not null)
        {
            LocalizedText.Bind(feedbackText, "minigame.foodbaskets.complete", LocalizedTextMode.Bilingual, completedRounds, roundsPerSession).Enabled = true;
        }

        if (progressText is not null) LocalizedText.BindKey(progressText, "minigame.common.done");
        playfulEffects?.PlayCelebration();
        StartRoutine(FinishCompleteAfterCelebration());
    }

    // The orchard stays behind the result card; it goes with the game.
    private IEnumerator FinishCompleteAfterCelebration()
    {
        // Waits as long as the celebration lasts, or 0.8 seconds without effects, before the
        // result is handed over.
        yield return Wait.Seconds(playfulEffects?.CelebrationDuration ?? EndWaitWithoutEffects);
        flow.Finish(MinigameResultFactory.FromRounds(Id, sessionPoints, completedRounds, roundsPerSession));
    }

    /// <summary>
    /// The message differs in length between languages, so the plaque is measured again at each
    /// change. Passing the text means the size does not depend on whether the label has already
    /// been updated.
    /// </summary>
    private void ResizeFinishedPlaque() => ApplyInstructionPlaqueSize(LocalizationManager.GetBilingual("minigame.foodbaskets.finished"));

    private static IEnumerator AfterRealDelay(float seconds, Action action)
    {
        // Counts real time, so a slowed or paused game clock does not hold back the action.
        yield return Wait.RealSeconds(seconds);
        action();
    }
}
