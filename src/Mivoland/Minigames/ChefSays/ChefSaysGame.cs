/*
 * Runs the listening game from start to result. StartGame prepares the UI and enters
 * StartNextRound, which picks a food, deals cards, speaks the prompt and arms the idle help. Taps
 * and drops lead to Judge, which calls Accept or Refuse; the card that fills the goal starts a
 * short pause and then the next round, until ShowComplete hands the result to the flow. The
 * target, its goal and its count are shared with the card and prompt code.
 */
using Mivoland.Audio;
using Mivoland.Audio.Feedback;
using Mivoland.Content;
using Mivoland.Hub;
using Mivoland.Learning.Tutorial;
using Mivoland.Localization;
using Mivoland.UI;
using static Mivoland.Content.VocabularyDatabase;

namespace Mivoland.Minigames.ChefSays;

/// <summary>The listening game: the chef asks for a food, and the child carries it to his tray.</summary>
public sealed partial class ChefSaysGame : Component, IMinigame, ITutorialDemoSource
{
    public const string Id = "chef_says";
    public const string TrayDropZoneChildName = "ChefTrayDropZone";
    public const int BakedOptionSlotCount = 6;
    public const int WrongTapHintThreshold = 3;

    private const int PointsPerRound = 8;
    private const int MinWordPool = 6;
    private const float TrayMargin = 40;
    private const float RoundPauseSeconds = 0.85f;

    public VocabularyDatabase? vocabularyDatabase;
    public Node? uiRoot;

    /// <summary>Built when this node carries no <see cref="MiniGameUI"/> of its own.</summary>
    public Template? uiTemplate;

    public int roundsPerSession = 6;
    public AudioClip? touchThePhraseClip;
    public SentenceAudioLibrary? sentenceAudioLibrary;
    public FeedbackChannel? onPickupChannel;
    public FeedbackChannel? onLevelUpChannel;
    public Image? speechBubbleIcon;
    public ChefPuppet? chef;

    private MiniGameLauncher.Link? launcher;
    private IdleHelpNudge? idleNudge;
    private FoodWord? currentTarget;
    /// <summary>
    /// How many cards of the asked food the round wants: 1 in rounds 1 to 3, then 2.
    /// </summary>
    private int targetTapGoal;
    private int targetTapCount;
    /// <summary>
    /// Reset by a right card and by a new round, so the hint needs wrong answers in a row.
    /// </summary>
    private int consecutiveWrongTaps;
    private int currentRound;
    private int completedRounds;
    private int sessionPoints;
    private readonly MinigameFlow flow;

    /// <summary>
    /// Set in the constructor because a field initializer cannot use this.
    /// </summary>
    public ChefSaysGame() => flow = new MinigameFlow(this);

    public string GameId => Id;

    public string CorrectActionId => "chef_says.correct";

    public string WrongActionId => "chef_says.wrong";

    public bool IsPlaying => flow.IsPlaying;

    public void StartGame(Action<MinigameResult>? onComplete)
    {
        // Registered before the start, because a session with no rounds completes inside
        // StartGame.
        flow.Expect(onComplete);
        StartGame();
    }

    public void StartGame()
    {
        if (flow.IsPlaying) return;

        EnsureReferences();
        // Without a UI the flow does not begin, and a later call can try again.
        if (!EnsureGameUi()) return;

        ConfigureUi();
        currentRound = 0;
        completedRounds = 0;
        sessionPoints = 0;
        // Must come before StartNextRound, since RefreshPrompt writes nothing unless the flow is
        // playing.
        flow.Begin();
        gameUi.Node.SetActive(true);
        FollowLanguage(true);
        StartNextRound();
    }

    public bool TryGetDemoMove(out TutorialDemoMove move)
    {
        move = default;
        // Once the goal is met there is nothing to show, which covers the pause between rounds.
        if (!flow.IsPlaying || trayDropZone is not { IsActiveInTree: true } || targetTapCount >= targetTapGoal) return false;

        // Locked cards are skipped because they have already been accepted.
        var source = PlayArea?.Children.FirstOrDefault(
            child => child.IsActive && child.Get<MiniGameDraggableCard>() is { IsLocked: false } card && IsAsked(card));
        if (source is null) return false;

        move = new TutorialDemoMove(TutorialGesture.Drag, source, trayDropZone, null, currentTarget?.Icon);
        return true;
    }

    protected override void OnWake()
    {
        // The UI may not exist yet at this point, so the launcher gets a function that looks it up
        // when asked.
        launcher = MiniGameLauncher.AttachOutsideStage(Node, () => gameUi?.Node, StartGame);
        audioSource = Node.AddVoiceOutput();
        idleNudge = Node.Add<IdleHelpNudge>();
        idleNudge.OnNudge += ReplayPrompt;
    }

    /// <summary>
    /// Takes up language changes again only if a game is running; the prompt and idle help that
    /// OnDisable stopped are not restarted here.
    /// </summary>
    protected override void OnEnable() => FollowLanguage(flow.IsPlaying);

    protected override void OnDisable() => FallSilent();

    protected override void OnDestroy() => launcher?.Detach();

    private void EnsureReferences()
    {
        vocabularyDatabase = GameServices.ResolveSortedVocabulary(vocabularyDatabase);
        uiRoot ??= GameServices.UiRootOf(Node);
    }

    private void StartNextRound()
    {
        ClearOptions();
        StopTargetHint();
        // currentRound counts the rounds already started, so with 6 per session the seventh call
        // ends the game.
        if (currentRound >= roundsPerSession)
        {
            ShowComplete();
            return;
        }

        // The increment comes first because ChefSaysRound counts from 1.
        targetTapGoal = ChefSaysRound.Goal(++currentRound);
        targetTapCount = 0;
        consecutiveWrongTaps = 0;
        // Goal and target must be set before the calls below, which read them for the text, the
        // cards and the voice. If no word is found, no cards are dealt and the prompt stays
        // silent.
        currentTarget = PickRandomWord();
        speechBubbleIcon?.Sprite = currentTarget?.Icon;
        speechBubbleIcon?.Enabled = currentTarget?.Icon is not null;

        RefreshPrompt();
        ShowFeedbackKey("minigame.chefsays.listen_first");
        BindBilingual(gameUi?.progressText, "minigame.common.round", currentRound, roundsPerSession);
        SpawnOptions();
        ReplayPrompt();
        idleNudge?.Arm();
    }

    private FoodWord? PickRandomWord() => VocabWordPicker.PickNext(vocabularyDatabase?.FoodWords, MinWordPool);

    /// <summary>
    /// Compares words, not card objects, so either copy is right when two are asked for.
    /// </summary>
    private bool IsAsked(MiniGameDraggableCard card) =>
        card.Payload is FoodWord word && word.English.Equals(currentTarget?.English, StringComparison.OrdinalIgnoreCase);

    private void HandleDropOnTray(MiniGameDraggableCard card)
    {
        idleNudge?.ResetTimer();
        if (!flow.IsPlaying) return;

        // The card's own position is tested, with 40 of leeway around the tray. A drop elsewhere
        // just returns the card and does not count as a wrong answer.
        if (MiniGameRuntimeUiUtility.RectangleContainsScreenPoint(trayDropZone, card.Node.ScreenPosition, TrayMargin)) Judge(card);
        else card.SnapBack();
    }

    // The prompts say "touch" and "tap": a tapped card goes to the tray just as a dropped one does.
    private void HandleTap(MiniGameDraggableCard card)
    {
        idleNudge?.ResetTimer();
        // A tap has no position to test, but PutOnTray still needs a tray to exist.
        if (flow.IsPlaying && trayDropZone is not null) Judge(card);
    }

    private void Judge(MiniGameDraggableCard card)
    {
        if (IsAsked(card)) Accept(card);
        else Refuse(card);
    }

    private void Accept(MiniGameDraggableCard card)
    {
        consecutiveWrongTaps = 0;
        StopTargetHint();
        // Passes the old count as the card's place, 0 for the first, and raises it before the goal
        // check below.
        PutOnTray(card, targetTapCount++);
        TutorialActionRelay.Report(CorrectActionId);
        chef?.Cheer();
        // With a goal of 2, the first card brings feedback but no points; these are given once for
        // the whole round.
        if (targetTapCount < targetTapGoal)
        {
            ShowFeedbackKey("minigame.chefsays.partial");
            onPickupChannel?.Raise(trayDropZone);
            return;
        }

        completedRounds++;
        sessionPoints += PointsPerRound;
        HubSessionPoints.Current?.AddPoints(PointsPerRound);
        ShowFeedbackKey("minigame.chefsays.correct");
        FeedbackOrchestrator.OnCorrectAnswer(this, PlayArea, PointsPerRound, trayDropZone, vocabWord: currentTarget?.English);
        gameUi?.onCorrectChannel?.Raise(trayDropZone);
        // The streak is the number of completed rounds, which wrong answers do not reset.
        onLevelUpChannel?.Raise(trayDropZone, FeedbackContext.FromStreak(completedRounds));
        StartRoutine(NextRoundAfterDelay());
    }

    private void Refuse(MiniGameDraggableCard card)
    {
        ShowFeedbackKey("minigame.chefsays.wrong");
        TutorialActionRelay.Report(WrongActionId);
        ReplayPrompt();
        card.SnapBack();
        chef?.Wince();
        FeedbackOrchestrator.OnWrongAnswer(this, PlayArea, buttonHit: card.Node, vocabWord: currentTarget?.English);
        gameUi?.onWrongChannel?.Raise(card.Node);
        // The glow starts at the third wrong answer in a row.
        if (++consecutiveWrongTaps >= WrongTapHintThreshold) ShowTargetHint();
    }

    private IEnumerator NextRoundAfterDelay()
    {
        yield return Wait.Seconds(RoundPauseSeconds);
        // The game may have ended during the pause, so the state is checked again.
        if (flow.IsPlaying) StartNextRound();
    }

    private void ShowComplete()
    {
        // Comes before the closing texts: once language changes are no longer followed,
        // RefreshPrompt cannot overwrite the finished message.
        FallSilent();
        BindBilingual(gameUi?.instructionText, "minigame.chefsays.finished");
        ShowFeedbackKey("minigame.chefsays.complete", completedRounds, roundsPerSession);
        BindBilingual(gameUi?.progressText, "minigame.common.done");

        flow.Finish(MinigameResultFactory.FromRounds(Id, sessionPoints, completedRounds, roundsPerSession));
    }

    /// <summary>
    /// Shared by the end of a game and by disabling, so it must also cope with a game that never
    /// started.
    /// </summary>
    private void FallSilent()
    {
        FollowLanguage(false);
        StopPrompt();
        StopTargetHint();
        idleNudge?.Disarm();
    }

    private void FollowLanguage(bool follow)
    {
        // Removing first keeps a single subscription although OnEnable and StartGame may both ask
        // for one; removing an absent handler does nothing.
        LocalizationManager.OnLanguageChanged -= RefreshPrompt;
        if (follow) LocalizationManager.OnLanguageChanged += RefreshPrompt;
    }

    /// <summary>One card to show.</summary>
    public readonly record struct SpawnSpec(FoodWord Word, bool IsTarget);
}
