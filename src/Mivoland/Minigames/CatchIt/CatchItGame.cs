/*
 * Runs a round from start to result: it picks the asked word, sends waves of foods, judges the
 * taps and reports the score. StartGame resets the counters, builds the stage and starts SpawnLoop
 * and PromptLoop, while OnUpdate counts the time down. A tap arrives at HandleTappedFood, which
 * passes it to HandleCorrectTap or HandleWrongTap; a catch then leads to a new target or, at the
 * goal, to EndGame, which the clock can reach too. EndGame clears the stage and starts a closing
 * routine that calls FireCompletion after a short hold. The methods share spawnedFood, where a
 * food's record and its node have to be removed together.
 */
using Mivoland.App;
using Mivoland.Audio;
using Mivoland.Audio.Feedback;
using Mivoland.Content;
using Mivoland.Hub;
using Mivoland.Learning.Tutorial;
using Mivoland.Progress;
using Mivoland.UI;
using static Mivoland.Content.VocabularyDatabase;

namespace Mivoland.Minigames.CatchIt;

/// <summary>The timed listening game: foods fall in waves, a voice names one, and the child taps it before it lands.</summary>
public sealed partial class CatchItGame : Component, IMinigame, ITutorialDemoSource
{
    public const string Id = "catch_it";
    public const int MaxItemsCeiling = 8;
    public const int ComboConfettiThreshold = 3;
    /// <summary>
    /// Wrong taps since the last catch or the last easing after which the game slows down.
    /// HandleWrongTap tests the hint threshold against the same counter before it is set back.
    /// </summary>
    public const int ErrorEaseThreshold = 3;
    public const int WrongTapHintThreshold = 3;

    private const float TargetChangeDelay = 0.65f;
    private const float EchoDelayRealSeconds = 0.12f;
    private const float TryAgainDelayRealSeconds = 0.5f;
    private const float PromptCheckSeconds = 0.5f;
    /// <summary>
    /// Foods of a wave start up to this far above the spawn height, so they come into view one
    /// after another and not as a row.
    /// </summary>
    private const float SpawnHeightJitter = 180;
    private const float VictoryHoldSeconds = 1.7f;
    private const float EncourageHoldSeconds = 1.6f;
    private const int WordPoolForClips = 8;

    public float gameDurationSeconds = 90;
    public float catchTimeBonusSeconds = 2;
    public int collectGoal = 12;
    public float wrongTapLockoutSeconds = 0.5f;
    public float spawnIntervalSeconds = 1.2f;
    public int spawnPointCount = 12;
    public int startWaveItems = 3;
    public int waveRampStep = 3;
    public float targetSpawnChance = 0.4f;
    public int maxTargetsOnScreen = 1;
    public float promptRepeatSeconds = 10;
    public float audioFirstDelaySeconds = 1.2f;
    public float minFallSpeed = 28;
    public float maxFallSpeed = 46;
    public int maxSimultaneousItems = 8;

    public VocabularyDatabase? vocabularyDatabase;
    public VocalPromptDatabase? vocalPromptDatabase;
    public SentenceAudioLibrary? sentenceAudioLibrary;
    public AudioClip? catchThePhraseClip;
    public AudioClip? bravoVoiceLine;
    public AudioClip? tryAgainVoiceLine;

    /// <summary>
    /// In order of spawning, which is how the oldest food is found. A food that is popping or
    /// flying to the basket stays in the list until its animation calls back.
    /// </summary>
    private readonly List<SpawnedFoodState> spawnedFood = [];
    /// <summary>
    /// Scratch list shared by PickRandomWord and PickDistractor; each clears it first, so nothing
    /// in it may be kept between calls.
    /// </summary>
    private readonly List<FoodWord> availableWordBuffer = [];
    private readonly MinigameFlow flow;
    private MiniGameLauncher.Link? launcher;
    /// <summary>
    /// Set by the catch that reaches the goal, while the round still counts as playing; it stops
    /// the clock until that food has reached the basket.
    /// </summary>
    private bool goalReached;
    private float timeRemaining;
    private int correctAnswers;
    private int wrongAnswers;
    private int comboCount;
    private int maxComboReached;
    private int consecutiveErrors;
    private int sessionPoints;
    private FoodWord? targetWord;
    private FoodWord? previousTargetWord;
    /// <summary>
    /// Clock time before which taps are ignored; a wrong tap moves it forward.
    /// </summary>
    private double inputLockedUntil;
    /// <summary>
    /// Moved by PlayPrompt and PlayTryAgain, so PromptLoop measures the silence since the last
    /// spoken line and not since its own last repeat.
    /// </summary>
    private double lastPromptTime = -999;
    /// <summary>
    /// Added to the drawn speed of each new food; never below zero.
    /// </summary>
    private float currentFallSpeedBonus;
    private float currentSpawnInterval;
    private int spawnWaveIndex;
    private float[] spawnPointXs = [];
    /// <summary>
    /// Indexes into spawnPointXs, shuffled for each wave so that the positions themselves can stay
    /// sorted.
    /// </summary>
    private int[] spawnOrder = [];
    private Routine? spawnRoutine;
    private Routine? promptRoutine;
    private Routine? targetChangeRoutine;
    private Routine? closingRoutine;
    private Node? hintGlowRunner;

    public CatchItGame() => flow = new MinigameFlow(this, MinigameFlow.CompletionNoticeDelay);

    public string GameId => Id;

    public string CorrectActionId => "catch_it.correct";

    public string WrongActionId => "catch_it.wrong";

    public bool IsPlaying => flow.IsPlaying;

    /// <summary>Between the end of a round and its result.</summary>
    public bool IsClosing => flow.IsClosing;

    public FoodWord? TargetWord => targetWord;

    public float TimeRemaining => timeRemaining;

    public int CorrectAnswers => correctAnswers;

    public int SessionPoints => sessionPoints;

    public float CurrentFallSpeedBonus => currentFallSpeedBonus;

    public float CurrentSpawnInterval => currentSpawnInterval;

    /// <summary>The falling foods, oldest first, with those still playing their pop.</summary>
    public IEnumerable<CatchItFallingFoodItem> Items => spawnedFood.Select(state => state.FallingItem).OfType<CatchItFallingFoodItem>();

    public bool IsTarget(CatchItFallingFoodItem item) =>
        spawnedFood.Exists(state => state.FallingItem == item && IsSameWord(state.Word, targetWord));

    /// <summary>The hub's start: the game's own result reaches it as rounds, one for each tap.</summary>
    public void StartGame(Action<MinigameResult>? onComplete)
    {
        // Tested before the callback is handed over, so that a second start cannot replace the one
        // the running round has to answer.
        if (flow.IsRunning) return;

        flow.Expect(onComplete);
        StartGame();
    }

    public void StartRound(Action<HubBonusGameResult?>? onComplete)
    {
        if (flow.IsRunning) return;

        flow.ExpectRecord(onComplete);
        StartGame();
    }

    /// <summary>Nothing while a round runs or is closing: a finished round always reaches its result.</summary>
    public void StartGame()
    {
        if (flow.IsRunning) return;

        // Ends what is left of an earlier round, such as a voice line, before the state it uses is
        // reset.
        StopSessionRoutines();
        AndroidSystemUiHelper.ApplyImmersiveSticky();
        // Comes before EnsureGameUi, which needs uiRoot, and before PickNewTarget, which needs the
        // vocabulary.
        EnsureReferences();
        if (!EnsureGameUi()) return;

        CleanupBackButtons();
        ConfigureUiForGame();
        comboCount = consecutiveErrors = correctAnswers = wrongAnswers = maxComboReached = sessionPoints = spawnWaveIndex = 0;
        currentFallSpeedBonus = 0;
        currentSpawnInterval = spawnIntervalSeconds;
        // The field is public and may have changed since OnWake, so it is held in range again
        // here.
        maxSimultaneousItems = Math.Clamp(maxSimultaneousItems, 1, MaxItemsCeiling);
        timeRemaining = gameDurationSeconds;
        goalReached = false;
        inputLockedUntil = 0;
        previousTargetWord = null;
        // The loops started below run only while the flow is playing, so the round has to begin
        // before them.
        flow.Begin();
        gameRoot?.SetActive(true);
        flow.Stop(ref targetChangeRoutine);
        PickNewTarget();
        // The food size and bounds set here feed BuildSpawnPoints, and SpawnLoop reads the points
        // that it builds; a different order would place foods by old measures.
        ApplyScreenScaling();
        BuildSpawnPoints();
        SpawnTimeBar();
        flow.Restart(ref spawnRoutine, SpawnLoop());
        flow.Restart(ref promptRoutine, PromptLoop());
    }

    /// <summary>
    /// Offers the asked food as the move to show. False while no round is playing, while taps are
    /// locked, or when no such food is alive with its centre inside the play area.
    /// </summary>
    public bool TryGetDemoMove(out TutorialDemoMove move)
    {
        move = default;
        if (!flow.IsPlaying || targetWord is null || Host.Clock.Time < inputLockedUntil) return false;

        // A food still above the stall is clipped away: the hand would press where nothing can be seen or touched.
        var target = spawnedFood.FirstOrDefault(state => state.Root is { IsActiveInTree: true } && state.FallingItem is { IsDying: false }
            && IsSameWord(state.Word, targetWord) && (playArea is null || playArea.ScreenRect.Contains(state.Root.ScreenRect.Center)));
        if (target is null) return false;

        move = new TutorialDemoMove(TutorialGesture.Tap, target.Root, null, null, null);
        return true;
    }

    protected override void OnWake()
    {
        KeepSettingsInBounds();
        // The screen is passed as a function because gameUi is still null here and is filled at
        // the first start.
        launcher = MiniGameLauncher.AttachOutsideStage(Node, () => gameUi?.Node, StartGame);
        audioSource = Node.AddVoiceOutput();
    }

    protected override void OnUpdate()
    {
        // Placed before the test of goalReached, so a resize is still followed while the last
        // caught food flies to the basket.
        if (flow.IsPlaying) FollowPlayAreaSize();
        if (!flow.IsPlaying || goalReached) return;

        timeRemaining -= Host.Clock.Delta;
        UpdateTimeBar();
        if (timeRemaining <= 0) EndGame(false);
    }

    protected override void OnDisable()
    {
        // The round is given up first; the routines, foods and hint that belong to it are cleared
        // after that.
        flow.Abandon();
        StopSessionRoutines();
        ClearSpawnedFood();
        StopTargetHint();
    }

    protected override void OnDestroy() => launcher?.Detach();

    // A template may carry any number: one outside these bounds would end a round at its first catch, stall the foods, or
    // let them fall faster than the child can follow.
    private void KeepSettingsInBounds()
    {
        gameDurationSeconds = MathF.Max(10, gameDurationSeconds);
        collectGoal = Math.Max(1, collectGoal);
        wrongTapLockoutSeconds = MathF.Max(0, wrongTapLockoutSeconds);
        spawnIntervalSeconds = MathF.Max(0.1f, spawnIntervalSeconds);
        spawnPointCount = Math.Clamp(spawnPointCount, 1, 24);
        startWaveItems = Math.Clamp(startWaveItems, 1, 24);
        waveRampStep = Math.Clamp(waveRampStep, 0, 24);
        maxTargetsOnScreen = Math.Clamp(maxTargetsOnScreen, 1, 24);
        promptRepeatSeconds = MathF.Max(1, promptRepeatSeconds);
        minFallSpeed = MathF.Max(1, minFallSpeed);
        // Depends on the line above: with a minimum of -5 and a maximum of 0, the minimum becomes
        // 1 first and the maximum follows to 1, so the range is never reversed.
        maxFallSpeed = MathF.Max(minFallSpeed, maxFallSpeed);
        maxSimultaneousItems = Math.Clamp(maxSimultaneousItems, 1, MaxItemsCeiling);
    }

    private void EnsureReferences()
    {
        vocabularyDatabase ??= LoadDefault();
        // One word is not enough for a target and something to tell it apart from, so the built-in
        // list takes over.
        if (vocabularyDatabase.FoodWords.Count <= 1) vocabularyDatabase = BuildFallback();
        uiRoot ??= GameServices.UiRootOf(Node);
    }

    private void PickNewTarget()
    {
        StopTargetHint();
        // Stored before the pick, which leaves this word out. targetWord survives the end of a
        // round, so a new round also avoids the last word of the one before.
        previousTargetWord = targetWord;
        targetWord = PickRandomWord();
        ShowTargetLabels();
        PlayPrompt(targetWord);
    }

    private FoodWord? PickRandomWord()
    {
        availableWordBuffer.Clear();
        availableWordBuffer.AddRange(vocabularyDatabase!.FoodWords.Where(word => word is not null && !IsSameWord(word, previousTargetWord)));
        // The buffer is empty when the list holds nothing but the previous word; repeating it is
        // then better than having no target.
        return availableWordBuffer.Count > 0
            ? VocabWordPicker.PickNext(availableWordBuffer, WordPoolForClips)
            : Host.Random.Pick(vocabularyDatabase.FoodWords);
    }

    /// <summary>
    /// Leaves out the target and the words already falling, so no distractor appears twice at once.
    /// Null when nothing is left.
    /// </summary>
    private FoodWord? PickDistractor(FoodWord? target)
    {
        availableWordBuffer.Clear();
        availableWordBuffer.AddRange(vocabularyDatabase?.FoodWords.Where(word => word is not null && !IsSameWord(word, target)
            && !IsWordOnScreen(word)) ?? []);
        return availableWordBuffer.Count == 0 ? null : availableWordBuffer[Host.Random.Next(availableWordBuffer.Count)];
    }

    private IEnumerator PickNewTargetAfterDelay()
    {
        yield return Wait.Seconds(TargetChangeDelay);
        // The round may have ended during the wait; picking then would show and speak a new target
        // over the closing.
        if (flow.IsPlaying) PickNewTarget();
    }

    private IEnumerator SpawnLoop()
    {
        // Gives the child time to hear the target before the first foods appear.
        if (audioFirstDelaySeconds > 0) yield return Wait.Seconds(audioFirstDelaySeconds);

        while (flow.IsPlaying)
        {
            SpawnWave();
            spawnWaveIndex++;
            // Read anew for each wave, so a change of difficulty takes effect from the next wait
            // on.
            yield return Wait.Seconds(currentSpawnInterval);
        }
    }

    /// <summary>
    /// Visits the spawn points in shuffled order, using each at most once, until the wave's budget
    /// or the limit of foods is reached. If the target is not on screen, the first point is kept
    /// for it, so the child is not left with nothing to catch.
    /// </summary>
    private void SpawnWave()
    {
        var targets = CountTargetsOnScreen();
        var forced = targets == 0;
        // With the default settings the waves may hold 3, 6, 9 and then 12 foods, held there by
        // the 12 spawn points. The limit of foods on screen, 8 by default, usually stops a wave
        // earlier.
        var budget = Math.Min(startWaveItems + (Math.Max(0, waveRampStep) * spawnWaveIndex), spawnPointXs.Length);
        ShuffleSpawnOrder();
        var spawned = 0;
        for (var i = 0; i < spawnOrder.Length && flow.IsPlaying; i++)
        {
            var x = spawnPointXs[spawnOrder[i]];
            var y = spawnTopY + Host.Random.Range(0, SpawnHeightJitter);
            if (i == 0 && forced)
            {
                // The asked food comes in even on a full screen, at the cost of the oldest other
                // food.
                if (spawnedFood.Count >= maxSimultaneousItems) RemoveOldestDistractor();
                SpawnFoodAt(x, y, targetWord);
                spawned++;
                continue;
            }

            if (spawned >= budget || spawnedFood.Count >= maxSimultaneousItems) return;

            var wantsTarget = Host.Random.NextSingle() <= targetSpawnChance && targets < maxTargetsOnScreen && !IsWordOnScreen(targetWord);
            var word = wantsTarget ? targetWord : PickDistractor(targetWord);
            // All other words may be falling already; the point is left empty and the next one
            // tried.
            if (word is null) continue;

            SpawnFoodAt(x, y, word);
            spawned++;
            if (wantsTarget) targets++;
        }
    }

    private IEnumerator PromptLoop()
    {
        while (flow.IsPlaying)
        {
            yield return Wait.Seconds(PromptCheckSeconds);
            // Looked at every half second, so with a setting of 10 the repeat comes 10 to about
            // 10.5 seconds after the last spoken line.
            if (flow.IsPlaying && Host.Clock.Time - lastPromptTime >= promptRepeatSeconds) PlayPrompt(targetWord);
        }
    }

    /// <summary>
    /// Counts a target that is still popping or flying to the basket, so a wave does not force a
    /// new one until that food has left the list.
    /// </summary>
    private int CountTargetsOnScreen() => spawnedFood.Count(state => IsSameWord(state.Word, targetWord));

    private bool IsWordOnScreen(FoodWord? word) => spawnedFood.Exists(state => IsSameWord(state.Word, word));

    private void ShuffleSpawnOrder()
    {
        for (var i = spawnOrder.Length - 1; i > 0; i--)
        {
            // The upper limit is exclusive, so i + 1 lets an entry stay in place; that makes all
            // orders equally likely.
            var j = Host.Random.Next(i + 1);
            (spawnOrder[i], spawnOrder[j]) = (spawnOrder[j], spawnOrder[i]);
        }
    }

    private void RemoveOldestDistractor()
    {
        // The first match is the oldest because foods are added at the end. If only targets are
        // falling, nothing is removed.
        var oldest = spawnedFood.FindIndex(state => state.Word is null || !IsSameWord(state.Word, targetWord));
        if (oldest < 0) return;

        spawnedFood[oldest].Root.DestroyNow();
        spawnedFood.RemoveAt(oldest);
    }

    private void RemoveSpawnedFood(Node? foodObject)
    {
        // Harmless for a food whose record is already gone: no record matches, and the node is
        // destroyed if there is one.
        spawnedFood.RemoveAll(state => state.Root == foodObject);
        foodObject?.DestroyNow();
    }

    private void ClearSpawnedFood()
    {
        foreach (var state in spawnedFood) state.Root.DestroyNow();
        spawnedFood.Clear();
    }

    private void HandleTappedFood(Node tappedObject, FoodWord? tappedWord)
    {
        // Taps during the lockout are dropped and not counted as errors.
        if (!flow.IsPlaying || Host.Clock.Time < inputLockedUntil) return;
        // A food already caught or popping is refused, so a quick double tap counts once. The
        // pattern also proves that FallingItem is not null, which HandleCorrectTap relies on.
        if (spawnedFood.Find(state => state.Root == tappedObject) is not { FallingItem: { IsDying: false } } state) return;

        if (IsSameWord(tappedWord, targetWord)) HandleCorrectTap(state);
        else HandleWrongTap(state);
    }

    private void HandleCorrectTap(SpawnedFoodState state)
    {
        TutorialActionRelay.Report(CorrectActionId);
        VocabMasteryRuntime.RegisterAnswer(state.Word?.English, true);
        maxComboReached = Math.Max(maxComboReached, ++comboCount);
        consecutiveErrors = 0;
        StopTargetHint();
        // The goal is marked now but the round ends only when the food lands in the basket;
        // without the flag the clock could run out during the flight and turn a win into a loss.
        if (++correctAnswers >= collectGoal) goalReached = true;

        timeRemaining = CatchItAntiIdle.ApplyCatchBonus(timeRemaining, catchTimeBonusSeconds, gameDurationSeconds);
        // Two points for the first and second catch of a combo and three from the third on, so
        // three in a row bring 2 + 2 + 3 = 7.
        var points = comboCount > 2 ? 3 : 2;
        sessionPoints += points;
        HubSessionPoints.Current?.AddPoints(points);
        ShowCatchFeedback();
        UpdateCounterText();
        var word = state.Word;
        StartRoutine(AfterDelay(EchoDelayRealSeconds, () => PlayWordEcho(word)));
        Host.Device.Vibrate();
        AdaptDifficultyOnCorrect();
        ShowCatchEffects(state, points);
        state.FallingItem!.TriggerFlyToBasket(null, () =>
        {
            RemoveSpawnedFood(state.Root);
            // Runs when the flight ends. Restart replaces a pending change of target, so two quick
            // catches lead to one new target and not two.
            if (correctAnswers < collectGoal) flow.Restart(ref targetChangeRoutine, PickNewTargetAfterDelay());
            else EndGame(true);
        });
    }

    private void HandleWrongTap(SpawnedFoodState state)
    {
        TutorialActionRelay.Report(WrongActionId);
        SfxService.Play(SfxCue.FbWrong);
        wrongAnswers++;
        consecutiveErrors++;
        inputLockedUntil = Host.Clock.Time + wrongTapLockoutSeconds;
        // Recorded against the asked word and not the tapped one, as the asked word is what the
        // child did not recognise.
        VocabMasteryRuntime.RegisterAnswer(targetWord?.English, false);
        // Has to come before AdaptDifficultyOnError, which sets the counter back to zero at the
        // third error; after it the threshold would not be met.
        if (consecutiveErrors >= WrongTapHintThreshold) ShowTargetHint();
        ShowWrongFeedback();
        UpdateCounterText();
        state.FallingItem?.Shake();
        AdaptDifficultyOnError();
        // Held in a local because the target may change during the delay, and the voice should
        // name the word that was asked when the child tapped.
        var asked = targetWord;
        StartRoutine(AfterDelay(TryAgainDelayRealSeconds, () => PlayTryAgain(asked)));
    }

    /// <summary>
    /// A food that lands unhurt pops first and leaves the list when the pop ends; one already dying
    /// is removed at once. No answer is counted, so a missed target costs no score, and the next
    /// wave can bring it back.
    /// </summary>
    private void HandleFoodMissed(Node? foodObject)
    {
        if (foodObject is null) return;

        if (foodObject.Get<CatchItFallingFoodItem>() is { IsDying: false } item) item.TriggerPop(() => RemoveSpawnedFood(foodObject));
        else RemoveSpawnedFood(foodObject);
    }

    private void ShowTargetHint()
    {
        // One glow at a time; further wrong taps leave the running one as it is.
        if (hintGlowRunner.IsAlive() || targetWord is null) return;

        var first = spawnedFood.Find(state => state.Root.IsAlive() && IsSameWord(state.Word, targetWord));
        if (first?.FallingItem?.Picture is { } picture) hintGlowRunner = JuiceEffects.GlowPulse(picture.Node, picture, 0.4f, 1, 1.8f);
    }

    private void StopTargetHint()
    {
        // The glow may have been destroyed along with its food, so it is checked for being alive
        // before it is destroyed here.
        hintGlowRunner.OrNull()?.DestroyNow();
        hintGlowRunner = null;
    }

    private void AdaptDifficultyOnCorrect()
    {
        // Every fifth catch makes the game harder. With the default settings the speed bonus rises
        // by 2.8 and the interval falls from 1.2 to 1.15 seconds, down to 0.3 at the least.
        if (correctAnswers % 5 != 0) return;

        currentFallSpeedBonus += 0.1f * minFallSpeed;
        currentSpawnInterval = MathF.Max(0.3f, currentSpawnInterval - 0.05f);
        Log.Info($"[CatchIt] Difficulty UP — bonus speed: {currentFallSpeedBonus:F1}, interval: {currentSpawnInterval:F2}s");
    }

    private void AdaptDifficultyOnError()
    {
        if (consecutiveErrors < ErrorEaseThreshold) return;

        // Starting over means that three more wrong taps are needed before the game eases again.
        consecutiveErrors = 0;
        // One step down is smaller than one step up: after a rise to 2.8 it takes off 2.24 and
        // leaves 0.56. Neither the speed nor the interval gets easier than at the start of the
        // round.
        currentFallSpeedBonus = MathF.Max(0, currentFallSpeedBonus - (0.08f * minFallSpeed));
        currentSpawnInterval = MathF.Min(spawnIntervalSeconds, currentSpawnInterval + 0.04f);
        Log.Info($"[CatchIt] Difficulty DOWN — bonus speed: {currentFallSpeedBonus:F1}, interval: {currentSpawnInterval:F2}s");
    }

    private float AdaptedFallSpeed() => Host.Random.Range(minFallSpeed, maxFallSpeed) + currentFallSpeedBonus;

    private void EndGame(bool victory)
    {
        // The clock and the last catch can both ask for the end; only the first gets through, so
        // the result is reported once.
        if (!flow.IsPlaying) return;

        flow.Close();
        // Has to come before the closing routine is started, as it also stops the voice and drops
        // the handle of that routine.
        StopSessionRoutines();
        comboCount = 0;
        ClearSpawnedFood();
        StopTargetHint();
        ShowCatchThisIcon(null);
        closingRoutine = StartRoutine(victory ? PlayVictoryThenComplete() : PlayEncourageThenComplete());
    }

    private IEnumerator PlayVictoryThenComplete()
    {
        ShowVictoryFeedback();
        ShowWonStar();
        JuiceEffects.RainConfetti(playArea, playArea, 2);
        audioSource?.SayInstead(bravoVoiceLine);
        MusicManager.Instance?.DuckOnce(1.5f);
        yield return Wait.Seconds(VictoryHoldSeconds);
        FireCompletion();
    }

    private IEnumerator PlayEncourageThenComplete()
    {
        ShowEncourageFeedback(correctAnswers);
        // Confetti and praise are kept for a round with at least one catch; without any, only the
        // encouraging text is shown.
        if (correctAnswers > 0)
        {
            JuiceEffects.RainConfetti(playArea, playArea, 1);
            audioSource?.SayInstead(bravoVoiceLine);
            MusicManager.Instance?.DuckOnce(1.2f);
        }

        yield return Wait.Seconds(EncourageHoldSeconds);
        FireCompletion();
    }

    private void FireCompletion()
    {
        // The total is made of taps alone: 12 catches and 3 wrong taps give 15, however many foods
        // landed.
        flow.Finish(new HubBonusGameResult
        {
            GameId = Id,
            PointsEarned = sessionPoints,
            CorrectAnswers = correctAnswers,
            TotalAnswers = correctAnswers + wrongAnswers,
            Details = $"combo_max={maxComboReached},goal={collectGoal}",
        });
    }

    private void StopSessionRoutines()
    {
        flow.StopRoutines();
        // The handles are dropped too, so that later code does not try to stop a routine of a
        // finished round.
        spawnRoutine = promptRoutine = targetChangeRoutine = closingRoutine = promptSequenceRoutine = instructionScaleRoutine = null;
        audioSource?.Stop();
        echoAudioSource?.Stop();
    }

    private static IEnumerator AfterDelay(float realSeconds, Action action)
    {
        yield return Wait.RealSeconds(realSeconds);
        action();
    }

    /// <summary>
    /// Ignores case. Two missing words count as the same, so callers that need a real target test
    /// for null first.
    /// </summary>
    private static bool IsSameWord(FoodWord? a, FoodWord? b) => string.Equals(a?.English, b?.English, StringComparison.OrdinalIgnoreCase);

    /// <summary>One falling food of the round.</summary>
    private sealed record SpawnedFoodState(Node Root, CatchItFallingFoodItem? FallingItem, FoodWord? Word);
}
